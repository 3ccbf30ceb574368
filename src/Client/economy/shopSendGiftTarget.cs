using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of gifting and red bags: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class shopSendGiftTarget
{
    private static shopSendGiftTarget? s_instance;

    public static shopSendGiftTarget GetInstance() => s_instance ??= new shopSendGiftTarget();

    public void ResponseSendPresentResult(CDataArray msg) { }
}
