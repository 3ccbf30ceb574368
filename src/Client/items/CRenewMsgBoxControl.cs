namespace KxCore.Logic;

/// <summary>The renewal box of expiring items; no item expires until the item store is built.</summary>
public sealed class CRenewMsgBoxControl
{
    private static CRenewMsgBoxControl? s_instance;

    public static CRenewMsgBoxControl GetInstance() => s_instance ??= new CRenewMsgBoxControl();

    public int TryCount { get; private set; }

    /// <summary>Shows the renewal box when one is due.</summary>
    public void OnTryExecuteRenewBox() => TryCount++;
}
