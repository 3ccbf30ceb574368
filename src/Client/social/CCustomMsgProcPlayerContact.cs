using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcPlayerContact
{
    public static void OnPrisePlayer(CDataArray msg) { }
    public static void OnAddFocus(CDataArray msg) { }
    public static void OnGiveGift(CDataArray msg) { }
    public static void OnSendOrRecvGiftResult(CDataArray msg) { }
}
