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
        var reader = new CReplyReader(msg, "1780 dress-up", 6);
        int n = msg.GetInt(5, 0);
        var (items, skin) = DressUpOutfit.Read(reader, n);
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
        reader.Position = 9;
        var (items, skin) = DressUpOutfit.Read(reader, msg.GetInt(8, 0));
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
            Praise = reader.Int(),
            Flower = reader.Int(),
            Score = reader.Int(),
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
        var reader = new CReplyReader(msg, "1783 dress-up", 7);
        int n = msg.GetInt(6, 0);
        var (items, skin) = DressUpOutfit.Read(reader, n);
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
        var reader = new CReplyReader(msg, "1790 dress-up", 7);
        var info = new DressUpActivityInfo
        {
            Key = msg.GetInt(2, 0),
            title = msg.GetWideStr(3, "") ?? "",
            startTime = msg.GetWideStr(4, "") ?? "",
            endTime = msg.GetWideStr(5, "") ?? "",
            rank_Count = msg.GetInt(6, 0),
        };
        for (int i = 0; i < info.rank_Count; i++)
        {
            if (reader.AtEnd)
            {
                reader.OverCounted(info.rank_Count, i);
                break;
            }
            var rank = new DressUpRankInfo
            {
                rank_id = reader.Int(),
                role_id = reader.Long(),
                role_name = reader.Str(),
                Sex = reader.Int(),
            };
            (rank.dressList, rank.skin_id) = DressUpOutfit.Read(reader, Math.Max(reader.Int(), 0));
            info.rankList.Add(rank);
        }
        int k = reader.Int();
        for (int i = 0; i < k; i++)
        {
            if (reader.AtEnd)
            {
                reader.OverCounted(k, i);
                break;
            }
            int value = reader.Int(-1);
            if (value is >= 0 and <= 99) info.rule_Type.Add(value);
            else if (value >= 101) info.rule_ID.Add(value);
        }
        var manager = Manager;
        manager.DressUpActivityInfo = info;
        manager.RefreshActiviInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpActivity);
        ReadAwards(reader);
    }

    /// <summary>The award entries from the cursor: their count, then each with its cells.</summary>
    private static void ReadAwards(CReplyReader reader)
    {
        int a = reader.Int();
        if (a < 1) return;
        var cfg = CDressUpCfgManager.GetInstance();
        cfg.GetItemDataList().Clear();
        for (int i = 0; i < a; i++)
        {
            if (reader.AtEnd)
            {
                reader.OverCounted(a, i);
                break;
            }
            var award = new DressUpAwardItemData
            {
                Top_first = reader.Int(-1),
                Top_last = reader.Int(-1),
                TitleId = reader.Int(),
            };
            int claimed = reader.Int();
            int c = reader.Each(claimed, 3, r => award.CellListData.Add(new DressUpAwardCellData { CellID = r.Int(), Amount = r.Int(), Vaild = r.Int() }));
            cfg.PutDressUpRankAwardList(award);
            // Cells past the reply's end: nothing follows them.
            if (c < claimed) break;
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
