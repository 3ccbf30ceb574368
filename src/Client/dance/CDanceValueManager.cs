using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of in-dance HUD, dance props and results: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CDanceValueManager
{
    private static CDanceValueManager? s_instance;

    public static CDanceValueManager GetInstance() => s_instance ??= new CDanceValueManager();

    public void ReceiveGiftList(CDataArray msg) { }
    public void ReceiveGetGift(CDataArray msg) { }
    public void ReceiveGiftCount(CDataArray msg) { }
}
