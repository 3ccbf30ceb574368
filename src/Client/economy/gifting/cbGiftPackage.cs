using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the gift-package contents: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbGiftPackage
{
    public const int ItemListMode = 1, KindListMode = 2;
    public const int DailyRechargeActivity = 14;

    /// <summary>
    /// 1638: [1] mode, [2] unused; mode 1 [3] n and n triples (id, amount, validity) from [4];
    /// mode 2 [4] the kinds, comma-separated. Another mode leaves the list empty; the refresh is raised in every case.
    /// </summary>
    public static void OnReceiveGiftPackageData(CDataArray msg)
    {
        var manager = GiftPreviewManager.GetInstance();
        var list = manager.GetCurGiftPackageList();
        list.Clear();
        var reply = new CReplyReader(msg, "1638 gift-package contents");
        int mode = reply.Int(-1);
        reply.Skip();
        if (mode == KindListMode)
        {
            reply.Skip();
            ReadKinds(reply.Str(), list);
        }
        else if (mode == ItemListMode) ReadItems(reply, list);
        else CLogHelp.GetInstance().LogError("[Error]: gift-package contents 1638 with unknown mode " + mode);
        manager.NeedRefreshGiftPackageUI.Data = true;
    }

    /// <summary>
    /// Every non-empty piece is a kind: a list without its final comma keeps its last kind, which the
    /// player could otherwise never choose, and an empty piece makes no box without a kind.
    /// </summary>
    private static void ReadKinds(string kinds, List<GiftPackageItemUnit> list)
    {
        foreach (string piece in kinds.Split(','))
            if (piece.Length > 0) list.Add(new GiftPackageItemUnit { m_giftKind = piece });
    }

    private static void ReadItems(CReplyReader reply, List<GiftPackageItemUnit> list)
    {
        // The daily recharge page (35) slides the day's gift by as the recharge activity window does, so a
        // package it asked for is unpacked for it too: else its carousel would stay empty.
        var active = CWndController.GetInstance().ActivePage;
        bool toActivity = active is enumPersonPage.PersonPage_RechargeActivity or enumPersonPage.PersonPage_DayRecharge
            && CActivityManager.CurrentActivityID == DailyRechargeActivity;
        // A cut reply still gives every claimed content, its missing values -1; the claim is bounded
        // all the same, as a reply can never hold more values than that.
        int count = Math.Max(0, reply.Int(-1));
        if (count > CReplyReader.ListLimit)
        {
            reply.OverCounted(count, CReplyReader.ListLimit);
            count = CReplyReader.ListLimit;
        }
        for (int i = 0; i < count; i++)
        {
            var unit = new GiftPackageItemUnit { configID = reply.Int(-1), count = reply.Int(-1), vaild = reply.Int(-1) };
            list.Add(unit);
            if (toActivity && CActivityManager.GetInstance().GetActivityDetail(DailyRechargeActivity) is CActivityDayRechargeAward award)
                award.AddConfigList(new CAwardItem(unit.configID, unit.count, unit.vaild));
        }
    }
}
