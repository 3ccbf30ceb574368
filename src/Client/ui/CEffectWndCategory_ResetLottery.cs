namespace KxCore.Logic;

/// <summary>The lottery's level-up effect as one category of the effect queue.</summary>
public sealed class CEffectWndCategory_ResetLottery : IEffectWndBase
{
    public override bool IsOnShow() => CLottery.GetInstance().IsLevelUpFxShow;

    public override void TryExcute() => CLottery.GetUI()?.SendMessage("ShowLevelUpAnimation");

    public override void ForceStop() => CLottery.GetInstance().IsLevelUpFxShow = false;
}
