using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the dress-up show: each handler gets the whole reply, its id at index 0.</summary>
public static class cbDressUp
{
    private static CDressUpManager Manager => CDressUpManager.GetInstance();

    private static void Hint(string key) => CMsgManager.GetInstance().PushHintUseTextHelp(key, true);

    /// <summary>1780: the own entry of one kind; every such reply lets each player be praised again.</summary>
    public static void OnReceBaseInfo(CDataArray msg)
    {
        CDressUpCfgManager.GetInstance().ClearPraiseData();
        var reader = new CReplyReader(msg, "1780 dress-up");
        int n = msg.GetInt(5, 0);
        var (items, skin) = DressUpOutfit.Read(reader, 6, n);
        Manager.SetBaseInfo(new DressUpBaseInfo
        {
            Type = msg.GetInt(1, 0),
            role_id = msg.GetLong(2, -1),
            Key = msg.GetInt(3, 0),
            title = msg.GetWideStr(4, "") ?? "",
            dress_count = n,
            dressList = items,
            skin_id = skin,
        });
    }

    /// <summary>The outfit layout of 1781 and 1791 from index 5 (sex) on.</summary>
    private static DressUpInfo ReadOutfit(CDataArray msg, CReplyReader reader)
    {
        int n = msg.GetInt(8, 0);
        var (items, skin) = DressUpOutfit.Read(reader, 9, Math.Max(n, 0));
        int after = 9 + Math.Max(n, 0);
        return new DressUpInfo
        {
            Type = msg.GetInt(1, 0),
            role_id = msg.GetLong(2, 0),
            Key = msg.GetInt(3, 0),
            Succ = msg.GetInt(4, 0),
            Sex = msg.GetInt(5, -1),
            role_name = msg.GetWideStr(6, "") ?? "",
            title = msg.GetWideStr(7, "") ?? "",
            dressList = items,
            skin_id = skin,
            Praise = msg.GetInt(after, 0),
            Flower = msg.GetInt(after + 1, 0),
            Score = msg.GetInt(after + 2, 0),
            nPage = 0,
        };
    }

    /// <summary>1781: stored and announced whatever its result; from a rank list it also opens page 532.</summary>
    public static void OnReceDressUpInfo(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1781 dress-up");
        var info = ReadOutfit(msg, reader);
        var manager = Manager;
        manager.Type = (DressUpType)info.Type;
        manager.DressUpInfo = info;
        manager.RefreshDressUpInfo();
        if (CDressUpCfgManager.GetInstance().IsGetDressUpInfoByRank)
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpRankShow);
    }

    /// <summary>1783: a saved entry takes the title and outfit echoed; a kind other than 1 or 2 has no entry to change.</summary>
    public static void OnSaveDressUp(CDataArray msg)
    {
        int type = msg.GetInt(1, 0);
        if (msg.GetInt(4, 0) != 1)
        {
            Hint("dress_fail");
            return;
        }
        if (Manager.GetBaseInfo(type) is not { } entry)
        {
            CLogHelp.GetInstance().LogError("[cbDressUp] 1783 for kind " + type + ": no own entry of that kind");
            return;
        }
        var reader = new CReplyReader(msg, "1783 dress-up");
        int n = msg.GetInt(6, 0);
        var (items, skin) = DressUpOutfit.Read(reader, 7, n);
        entry.title = msg.GetWideStr(5, "") ?? "";
        entry.dress_count = n;
        entry.dressList = items;
        entry.skin_id = skin;
        Hint("dress_succ");
        Manager.SaveSelfDressSucc();
    }

    public static void OnRecePraise(CDataArray msg)
    {
        var manager = Manager;
        manager.Praise_succ = msg.GetInt(4, 0);
        manager.DressUpScore = msg.GetInt(7, 0);
        manager.RefreshPraise();
    }

    public static void OnReceFlower(CDataArray msg)
    {
        var manager = Manager;
        if (msg.GetInt(4, 0) != 1)
        {
            manager.FlowerCount = 0;
            Hint("giveGiftFailed");
            return;
        }
        manager.FlowerCount = msg.GetInt(6, 0);
        manager.DressUpScore = msg.GetInt(7, 0);
        manager.RefreshFlower();
        Hint("giveGiftSuccess");
    }

    /// <summary>1790: the activity record, then its award entries; blocks past the reply's end are not read.</summary>
    public static void OnReceActivity(CDataArray msg)
    {
        if (msg.GetInt(1, 0) != 1) return;
        var reader = new CReplyReader(msg, "1790 dress-up");
        var info = new DressUpActivityInfo
        {
            Key = msg.GetInt(2, 0),
            title = msg.GetWideStr(3, "") ?? "",
            startTime = msg.GetWideStr(4, "") ?? "",
            endTime = msg.GetWideStr(5, "") ?? "",
            rank_Count = msg.GetInt(6, 0),
        };
        int p = 6;
        for (int i = 0; i < info.rank_Count; i++)
        {
            if (!reader.Has(p + 1))
            {
                reader.OverCounted(info.rank_Count, i);
                break;
            }
            int m = Math.Max(msg.GetInt(p + 5, 0), 0);
            var (items, skin) = DressUpOutfit.Read(reader, p + 6, m);
            info.rankList.Add(new DressUpRankInfo
            {
                rank_id = msg.GetInt(p + 1, 0),
                role_id = msg.GetLong(p + 2, 0),
                role_name = msg.GetWideStr(p + 3, "") ?? "",
                Sex = msg.GetInt(p + 4, 0),
                dressList = items,
                skin_id = skin,
            });
            p += 5 + m;
        }
        int k = msg.GetInt(p + 1, 0);
        for (int i = 0; i < k; i++)
        {
            if (!reader.Has(p + 2 + i))
            {
                reader.OverCounted(k, i);
                break;
            }
            int value = msg.GetInt(p + 2 + i, -1);
            if (value is >= 0 and <= 99) info.rule_Type.Add(value);
            else if (value >= 101) info.rule_ID.Add(value);
        }
        int q = k > 0 ? p + 1 + k : p + 1;
        var manager = Manager;
        manager.DressUpActivityInfo = info;
        manager.RefreshActiviInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpActivity);
        ReadAwards(msg, reader, q);
    }

    private static void ReadAwards(CDataArray msg, CReplyReader reader, int q)
    {
        int a = msg.GetInt(q + 1, 0);
        if (a < 1) return;
        var cfg = CDressUpCfgManager.GetInstance();
        cfg.GetItemDataList().Clear();
        int r = q + 1;
        for (int i = 0; i < a; i++)
        {
            if (!reader.Has(r + 1))
            {
                reader.OverCounted(a, i);
                break;
            }
            var award = new DressUpAwardItemData
            {
                Top_first = msg.GetInt(r + 1, -1),
                Top_last = msg.GetInt(r + 2, -1),
                TitleId = msg.GetInt(r + 3, 0),
            };
            int claimed = msg.GetInt(r + 4, 0);
            int c = reader.CountFrom(r + 5, claimed, 3);
            for (int j = 0; j < c; j++)
                award.CellListData.Add(new DressUpAwardCellData
                {
                    CellID = msg.GetInt(r + 5 + 3 * j, 0),
                    Amount = msg.GetInt(r + 6 + 3 * j, 0),
                    Vaild = msg.GetInt(r + 7 + 3 * j, 0),
                });
            cfg.PutDressUpRankAwardList(award);
            // Cells past the reply's end: nothing follows them.
            if (c < claimed) break;
            r += 4 + 3 * c;
        }
    }

    /// <summary>1791: a random outfit, kept as both the random and the opened outfit; a refusal keeps the last one.</summary>
    public static void OnRandomDressUpInfo(CDataArray msg)
    {
        if (msg.GetInt(4, 0) != 1)
        {
            Hint("dress_random");
            return;
        }
        var reader = new CReplyReader(msg, "1791 dress-up");
        var info = ReadOutfit(msg, reader);
        var manager = Manager;
        manager.RandomDressUpInfo = info;
        manager.DressUpInfo = info;
        manager.RefreshRandomShow();
    }
}
