namespace KxCore.Logic;

/// <summary>The charm gifts' full-screen effect as one category of the effect queue.</summary>
public sealed class CEffectWndCategory_Gift : IEffectWndBase
{
    public override bool IsOnShow() => CGiftManager.isShow;

    public override void TryExcute() => CGiftManager.GetInstance().OnTryExecuteHead();

    public override void ForceStop() => CGiftManager.isShow = false;
}
