using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Replies of features not built yet are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcPlayerContact
{
    /// <summary>A praise result (1066): [1] long user id, [2] result, 0 for success.</summary>
    public static void OnPrisePlayer(CDataArray msg)
    {
        if (msg.GetInt(2, 0) != 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("prisedAllready", true);
            return;
        }
        CMsgManager.GetInstance().PushHintUseTextHelp("priseSuccess", true);
        long userId = msg.GetLong(1, 0);
        var idols = CIdolShowManager.GetInstance();
        if (idols.GetIdolInfo(userId) is not { } idol) return;
        idol._nHasPraised = 1;
        idols.ChangeHasPraiseState(userId, idol);
    }
    public static void OnAddFocus(CDataArray msg) { }

    /// <summary>A gift send result (1076): [1] long, [2] result; 0 success, 1 failure, others an unknown gift.</summary>
    public static void OnGiveGift(CDataArray msg)
    {
        string key = msg.GetInt(2, -1) switch
        {
            0 => "giveGiftSuccess",
            1 => "giveGiftFailed",
            _ => "giftNotExist",
        };
        CMiscHelp.ShowMessageHint(key, true);
    }

    /// <summary>A gift result (1529): [1] type, [2] long user id, [3] user name, [4] gift id, [5] count.</summary>
    public static void OnSendOrRecvGiftResult(CDataArray msg) =>
        CGiftManager.GetInstance().GiftResultAdd(msg.GetInt(1, 0), msg.GetLong(2, 0), msg.GetWideStr(3, "") ?? "", msg.GetInt(4, 0), msg.GetInt(5, 0));
}
