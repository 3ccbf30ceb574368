namespace KxCore.Logic;

public sealed class CEffectWndCategory_Gift : IEffectWndBase
{
    public override bool IsOnShow() => CGiftManager.isShow;

    public override void TryExcute() => CGiftManager.GetInstance().OnTryExecuteHead();

    public override void ForceStop() => CGiftManager.isShow = false;
}
