using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Replies of features not built yet are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcPlayerContact
{
    public static void OnPrisePlayer(CDataArray msg) { }
    public static void OnAddFocus(CDataArray msg) { }
    public static void OnGiveGift(CDataArray msg) { }

    /// <summary>A gift result (1529): [1] type, [2] long user id, [3] user name, [4] gift id, [5] count.</summary>
    public static void OnSendOrRecvGiftResult(CDataArray msg) =>
        CGiftManager.GetInstance().GiftResultAdd(msg.GetInt(1, 0), msg.GetLong(2, 0), msg.GetWideStr(3, "") ?? "", msg.GetInt(4, 0), msg.GetInt(5, 0));
}
