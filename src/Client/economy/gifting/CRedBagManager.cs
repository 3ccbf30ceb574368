using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of gifting and red bags: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CRedBagManager
{
    private static CRedBagManager? s_instance;

    public static CRedBagManager GetInstance() => s_instance ??= new CRedBagManager();

    public void ReceiveRedBagResult(CDataArray msg) { }
    public void ReceiveRedBagInfo(CDataArray msg) { }
    public void RequestGetMyRedbagData(CDataArray msg) { }
    public void RequestMyGuildBaseInfo(CDataArray msg) { }
}
