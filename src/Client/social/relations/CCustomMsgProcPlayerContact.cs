using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0: praise, follow and gift results become hints and update the cached card, idol and guild data.
/// </summary>
public static class CCustomMsgProcPlayerContact
{
    /// <summary>A praise result (1066): [1] long user id, [2] result, 0 for success.</summary>
    public static void OnPrisePlayer(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1066 praise result");
        long userId = reply.Long();
        if (reply.Int() != 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("prisedAllready", true);
            return;
        }
        CMsgManager.GetInstance().PushHintUseTextHelp("priseSuccess", true);
        var cards = logicCardManager.GetInstance();
        if (cards.GetUserCardInfo(userId) is { } card)
        {
            var store = card.GetPropPtr();
            store.Add(Key(enumCardParams.enumCardParam_Praise), card.GetInt(enumCardParams.enumCardParam_Praise, 0) + 1);
            store.Add(Key(enumCardParams.enumCardParam_EnablePraise), 0);
            cards.SetChanged(true);
        }
        var idols = CIdolShowManager.GetInstance();
        if (idols.GetIdolInfo(userId) is not { } idol) return;
        idol._nHasPraised = 1;
        idols.ChangeHasPraiseState(userId, idol);
    }

    private static string Key(enumCardParams param) => ((int)param).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A follow result (1068): [1] long user id, [2] result; the open card pages are told of a success.</summary>
    public static void OnAddFocus(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1068 follow result");
        long userId = reply.Long();
        if (reply.Int() != 0) return;
        var guilds = CGuildManager.GetInstance();
        guilds.UpdateGuildMemberInfo(userId, "concern_ok", "");
        guilds.IsSelfGuildMemberChanged = true;
        if (IHelp.GetUICamera() is not { } camera) return;
        TellCard(camera, "Wnd_Card/SubWnd_Main/SubWnd_ViewCard", "SubWnd_ViewCard");
        TellCard(camera, "Wnd_NewCard/SubWnd_Main/editCard", "editCard");
        // The combined card panel sits at "editCardNew" in both new card pages and is the root of the
        // stand-alone card (page 90); the names above reach none of them.
        TellCard(camera, "Wnd_NewCard/SubWnd_Main/editCardNew", "Wnd_New2Card/SubWnd_Main/editCardNew");
        TellCard(camera, "Wnd_SubViewCard", "Wnd_SubViewCard");
    }

    private static void TellCard(Orvane.Platform.Engine.GameObject camera, string path, string fallback)
    {
        var target = CMiscHelp.FindChildTransform(camera.transform, path) ?? CMiscHelp.FindChildTransform(camera.transform, fallback);
        target?.gameObject.SendMessage("OnConcernSuccess", Orvane.Platform.Engine.SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A gift result (1076): [2] result, 0 sent, 1 failed, else the gift does not exist.</summary>
    public static void OnGiveGift(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1076 gift result");
        reply.Skip();
        CMsgManager.GetInstance().PushHintUseTextHelp(reply.Int() switch
        {
            0 => "giveGiftSuccess",
            1 => "giveGiftFailed",
            _ => "giftNotExist",
        }, true);
    }

    /// <summary>A gift result (1529): [1] type, [2] long user id, [3] user name, [4] gift id, [5] count.</summary>
    public static void OnSendOrRecvGiftResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1529 gift sent or received");
        int type = reply.Int();
        long userId = reply.Long();
        string name = reply.Str();
        int giftId = reply.Int();
        CGiftManager.GetInstance().GiftResultAdd(type, userId, name, giftId, reply.Int());
    }
}
