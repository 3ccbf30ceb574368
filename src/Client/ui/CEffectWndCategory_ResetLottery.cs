namespace KxCore.Logic;

public sealed class CEffectWndCategory_ResetLottery : IEffectWndBase
{
    public override bool IsOnShow() => CLottery.GetInstance().IsLevelUpFxShow;

    public override void TryExcute() => CLottery.GetUI()?.SendMessage("ShowLevelUpAnimation");

    public override void ForceStop() => CLottery.GetInstance().IsLevelUpFxShow = false;
}
