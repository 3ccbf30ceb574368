/*
 * Turns the server's dress-up replies into manager state. Each handler reads its fields in message
 * order through a CReplyReader, whose cursor starts just after the id, stores the result in the
 * manager and then announces it or opens a page. Storing has to come first, because listeners and
 * pages take their data from the manager and not from the message. Reads move the cursor, so
 * adding, dropping or reordering one shifts every field after it.
 */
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
        int type = reader.Int();
        long roleId = reader.Long(-1);
        int key = reader.Int();
        string title = reader.Str();
        int n = reader.Int();
        // dress_count keeps the number the reply claims, while the items come from
        // DressUpOutfit.Read. Pages test dress_count to see whether an entry is saved.
        var (items, skin) = DressUpOutfit.Read(reader, n);
        Manager.SetBaseInfo(new DressUpBaseInfo
        {
            Type = type,
            role_id = roleId,
            Key = key,
            title = title,
            dress_count = n,
            dressList = items,
            skin_id = skin,
        });
    }

    /// <summary>The outfit layout of 1781 and 1791 from index 5 (sex) on, after its kind, owner, key and result.</summary>
    private static DressUpInfo ReadOutfit(CReplyReader reader, int type, long roleId, int key, int succ)
    {
        int sex = reader.Int(-1);
        string roleName = reader.Str();
        string title = reader.Str();
        var (items, skin) = DressUpOutfit.Read(reader, reader.Int());
        // Initializers run in written order, so Praise, Flower and Score must stay in this
        // sequence: each takes the next value after the outfit.
        return new DressUpInfo
        {
            Type = type,
            role_id = roleId,
            Key = key,
            Succ = succ,
            Sex = sex,
            role_name = roleName,
            title = title,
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
        // Arguments are evaluated from left to right, so these four reads take kind, owner, key
        // and result from indexes 1 to 4 and leave the cursor at the sex.
        var info = ReadOutfit(reader, reader.Int(), reader.Long(), reader.Int(), reader.Int());
        var manager = Manager;
        manager.Type = (DressUpType)info.Type;
        manager.DressUpInfo = info;
        // Raised after both the type and the outfit are stored. A refused request gets here too,
        // so listeners test Succ themselves where it matters to them.
        manager.RefreshDressUpInfo();
        if (CDressUpCfgManager.GetInstance().IsGetDressUpInfoByRank)
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpRankShow);
    }

    /// <summary>1783: a saved entry takes the title and outfit echoed; a kind other than 1 or 2 has no entry to change.</summary>
    public static void OnSaveDressUp(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1783 dress-up");
        int type = reader.Int();
        // Passes over indexes 2 and 3 to reach the result at index 4.
        reader.Skip(2);
        if (reader.Int() != 1)
        {
            Hint("dress_fail");
            return;
        }
        if (Manager.GetBaseInfo(type) is not { } entry)
        {
            CLogHelp.GetInstance().LogError("[cbDressUp] 1783 for kind " + type + ": no own entry of that kind");
            return;
        }
        string title = reader.Str();
        int n = reader.Int();
        var (items, skin) = DressUpOutfit.Read(reader, n);
        // The own entry is changed only now, after the whole outfit is read, and before the event
        // that opens the share page, which shows this entry.
        entry.title = title;
        entry.dress_count = n;
        entry.dressList = items;
        entry.skin_id = skin;
        Hint("dress_succ");
        Manager.SaveSelfDressSucc();
    }

    /// <summary>
    /// Index 4 is the result and index 7 the score, with the values around them skipped. Both are
    /// stored and announced for a refusal as well, so a listener must look at Praise_succ.
    /// </summary>
    public static void OnRecePraise(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1784 dress-up praise");
        reader.Skip(3);
        var manager = Manager;
        manager.Praise_succ = reader.Int();
        reader.Skip(2);
        manager.DressUpScore = reader.Int();
        manager.RefreshPraise();
    }

    public static void OnReceFlower(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1785 dress-up flowers");
        reader.Skip(3);
        var manager = Manager;
        // A refusal clears the flower count but leaves the score alone, and listeners are not
        // told.
        if (reader.Int() != 1)
        {
            manager.FlowerCount = 0;
            Hint("giveGiftFailed");
            return;
        }
        // After the result at index 4 one value is skipped; the flower count is at index 6 and the
        // new score at index 7.
        reader.Skip();
        manager.FlowerCount = reader.Int();
        manager.DressUpScore = reader.Int();
        manager.RefreshFlower();
        Hint("giveGiftSuccess");
    }

    /// <summary>1790: the activity record, then its award entries; blocks past the reply's end are not read.</summary>
    public static void OnReceActivity(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1790 dress-up");
        // Any other result leaves the stored record in place and opens no page.
        if (reader.Int() != 1) return;
        var info = new DressUpActivityInfo
        {
            Key = reader.Int(),
            title = reader.Str(),
            startTime = reader.Str(),
            endTime = reader.Str(),
            rank_Count = reader.Int(),
        };
        for (int i = 0; i < info.rank_Count; i++)
        {
            // The count comes from the reply, so the end is tested before each entry. If 10 are
            // claimed and 4 are present, rankList gets 4 while rank_Count stays 10.
            if (reader.AtEnd)
            {
                reader.OverCounted(info.rank_Count, i);
                break;
            }
            // A negative item count is read as 0, which keeps the entry with no items.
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
            // One list carries two sorts of value, split by range: 0 to 99 go to rule_Type and 101
            // upward to rule_ID. From 5, 100, 250 the 100 is dropped, as are negative values such
            // as the fallback -1.
            if (value is >= 0 and <= 99) info.rule_Type.Add(value);
            else if (value >= 101) info.rule_ID.Add(value);
        }
        var manager = Manager;
        // Stored before ShowUI because the activity page copies the record when it is enabled.
        manager.DressUpActivityInfo = info;
        manager.RefreshActiviInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpActivity);
        ReadAwards(reader);
    }

    /// <summary>The award entries from the cursor: their count, then each with its cells.</summary>
    private static void ReadAwards(CReplyReader reader)
    {
        int a = reader.Int();
        // A count below 1 keeps the awards already held; otherwise the old list is cleared before
        // the new ones are added.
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
            // Each cell takes three values. If 4 cells are claimed and only 2 are read, the award
            // is still stored with those 2 and the loop then ends.
            int c = reader.Each(claimed, 3, r => award.CellListData.Add(new DressUpAwardCellData { CellID = r.Int(), Amount = r.Int(), Vaild = r.Int() }));
            cfg.PutDressUpRankAwardList(award);
            // Cells past the reply's end: nothing follows them.
            if (c < claimed) break;
        }
    }

    /// <summary>1791: a random outfit, kept as both the random and the opened outfit; a refusal keeps the last one.</summary>
    public static void OnRandomDressUpInfo(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1791 dress-up");
        int type = reader.Int();
        long roleId = reader.Long();
        int key = reader.Int();
        int succ = reader.Int();
        // Tested before ReadOutfit, so a refusal never builds an outfit from its remaining fields.
        if (succ != 1)
        {
            Hint("dress_random");
            return;
        }
        var info = ReadOutfit(reader, type, roleId, key, succ);
        var manager = Manager;
        manager.RandomDressUpInfo = info;
        // Both properties refer to the same object, so a change made through one is seen through
        // the other.
        manager.DressUpInfo = info;
        manager.RefreshRandomShow();
    }
}
