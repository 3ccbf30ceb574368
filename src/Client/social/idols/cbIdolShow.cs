using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The idol show's replies: each handler gets the whole reply array (the id at index 0), reads it by
/// index with the defaults of the protocol and fills <see cref="CIdolShowManager"/>. A count larger
/// than the reply makes no entry that would start past its end, so a wrong count cannot hang the client.
/// </summary>
public static class cbIdolShow
{
    private static CIdolShowManager Manager => CIdolShowManager.GetInstance();

    private static long OwnId() => IHelp.GetMainRole()?.GetUserId() ?? long.MinValue;

    private static int Int(CDataArray msg, long at, int def) => at <= int.MaxValue ? msg.GetInt((int)at, def) : def;
    private static long Long(CDataArray msg, long at) => at <= int.MaxValue ? msg.GetLong((int)at, 0) : 0;
    private static string Str(CDataArray msg, long at) => (at <= int.MaxValue ? msg.GetWideStr((int)at, "") : "") ?? "";

    private static void LogShort(CDataArray msg, string what, long claimed) =>
        CLogHelp.GetInstance().LogError($"[Error] idol show reply {msg.GetInt(0, 0)}: {what} {claimed} run past its {msg.GetCount()} values");

    /// <summary>The entry indexes k whose first value lies inside the reply, one log line when the count claims more.</summary>
    private static IEnumerable<int> Entries(CDataArray msg, int first, int stride, int n, string what)
    {
        for (int k = 0; k < n; k++)
        {
            if (first + (long)stride * k >= msg.GetCount())
            {
                LogShort(msg, what, n);
                yield break;
            }
            yield return k;
        }
    }

    /// <summary>Appends the m photo ids from <paramref name="start"/> that the reply holds; false (logged) when it holds fewer.</summary>
    internal static bool ReadPhotos(CDataArray msg, long start, int m, List<long> into)
    {
        for (long j = 0; j < m; j++)
        {
            if (start + j >= msg.GetCount())
            {
                LogShort(msg, "photos", m);
                return false;
            }
            into.Add(Long(msg, start + j));
        }
        return true;
    }

    /// <summary>1537: the hit rank, ten values an entry from index 3.</summary>
    public static void OnHitRankList(CDataArray msg)
    {
        var manager = Manager;
        int n = msg.GetInt(2, 0);
        if (n == 0) manager.RefreshNoRankList(new CDataArray());
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageHitRankList);
        foreach (int k in Entries(msg, 3, 10, n, "entries"))
        {
            int p = 3 + 10 * k;
            manager.Add(new CIdolInfo
            {
                _CurrRankIndex = msg.GetInt(p, 0),
                _nUpWeekRankIndex = msg.GetInt(p + 1, 0),
                _userID = msg.GetLong(p + 2, 0),
                _name = msg.GetWideStr(p + 3, "") ?? "",
                _photoHeadID = msg.GetLong(p + 4, 0),
                _nWelcomeValue = msg.GetInt(p + 5, 0),
                _nStoreFlag = msg.GetInt(p + 6, -1),
                _sex = msg.GetInt(p + 7, 0),
                _headBox = msg.GetInt(p + 8, 0),
                _xuanyan = msg.GetWideStr(p + 9, "") ?? "",
            }, enumIdolShowPage.enumIdolShowPageHitRankList);
        }
    }

    /// <summary>1538: one week's top ten; entries carry their photos, so each starts where the one before ended.</summary>
    public static void OnTop10IdolsList(CDataArray msg)
    {
        var manager = Manager;
        manager.CurNYear = msg.GetInt(1, 0);
        manager.CurNVolume = msg.GetInt(2, 0);
        manager.Top10Date = msg.GetWideStr(3, "") ?? "";
        manager.IsTopLeftEnd = msg.GetInt(4, 0);
        manager.IsTopRightEnd = msg.GetInt(5, 0);
        manager.SetTop10TitleRefresh();
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageTop10);
        int n = msg.GetInt(7, 0);
        long p = 8;
        for (int k = 0; k < n; k++)
        {
            if (p >= msg.GetCount())
            {
                LogShort(msg, "entries", n);
                return;
            }
            var entry = new CIdolInfo
            {
                _CurrRankIndex = Int(msg, p, -1),
                _nUpWeekRankIndex = Int(msg, p + 1, -1),
                _userID = Long(msg, p + 2),
                _name = Str(msg, p + 3),
                _photoHeadID = Long(msg, p + 4),
                _nWelcomeValue = Int(msg, p + 5, 0),
                _nStoreFlag = Int(msg, p + 6, 0),
                _sex = Int(msg, p + 7, 0),
                _nlnRankWeekCount = Int(msg, p + 8, 0),
                _nMaxRanking = Int(msg, p + 9, 0),
                _headBox = Int(msg, p + 10, 0),
                _nPhotoCount = Int(msg, p + 11, 0),
            };
            // A negative count holds no photos and must not move the next entry backwards.
            int m = Math.Max(0, entry._nPhotoCount);
            bool whole = ReadPhotos(msg, p + 12, m, entry._photoIds);
            entry._xuanyan = Str(msg, p + 12 + m);
            manager.Add(entry, enumIdolShowPage.enumIdolShowPageTop10);
            // Photos running past the end leave nothing for later entries.
            if (!whole) return;
            p += 13 + (long)m;
        }
    }

    /// <summary>1539: the player's collection, ten values an entry from index 2.</summary>
    public static void OnCollectList(CDataArray msg)
    {
        var manager = Manager;
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageCollect);
        int n = msg.GetInt(1, 0);
        manager.CurrentCollectNum = n;
        manager.SetCollectTitle(n);
        long own = OwnId();
        foreach (int k in Entries(msg, 2, 10, n, "entries"))
        {
            int p = 2 + 10 * k;
            bool notIdol = msg.GetInt(p + 6, 0) == 2;
            var entry = new CIdolInfo
            {
                _CurrRankIndex = msg.GetInt(p, 0),
                _nUpWeekRankIndex = msg.GetInt(p + 1, 0),
                _userID = msg.GetLong(p + 2, 0),
                _name = msg.GetWideStr(p + 3, "") ?? "",
                _photoHeadID = msg.GetLong(p + 4, 0),
                _nWelcomeValue = msg.GetInt(p + 5, 0),
                _nStoreFlag = notIdol ? 2 : 1,
                _isNotIdol = notIdol ? 1 : 0,
                _sex = msg.GetInt(p + 7, 0),
                _headBox = msg.GetInt(p + 8, 0),
                _xuanyan = msg.GetWideStr(p + 9, "") ?? "",
            };
            if (entry._userID == own) manager.CurrentCollectNum--;
            manager.Add(entry, enumIdolShowPage.enumIdolShowPageCollect);
        }
    }

    /// <summary>1540: the result of collecting (1) or un-collecting (2) an idol.</summary>
    public static void OnAddOrDeleteIdol(CDataArray msg)
    {
        var manager = Manager;
        long userId = msg.GetLong(1, 0);
        var hints = CMsgManager.GetInstance();
        switch ((msg.GetInt(2, 0), msg.GetInt(3, 0)))
        {
            case (1, 0):
                hints.PushHintUseTextHelp("IdolCollectPlayerSuccess", true);
                manager.RefreshCollectList();
                manager.SetRankListChanged(true);
                manager.RefreshCollectState(1, userId);
                break;
            case (1, 1):
                hints.PushHintUseTextHelp("IdolCollectPlayerFull", true);
                break;
            case (2, 2):
                hints.PushHintUseTextHelp("IdolNotCollectYet", true);
                break;
            case (2, 0):
                hints.PushHintUseTextHelp("IdolCollectDeletSuccess", true);
                manager.RefreshCollectState(0, userId);
                manager.DeleteCollectIdol(userId);
                manager.SetRankListChanged(true);
                manager.RefreshCollectList();
                break;
        }
    }

    /// <summary>1542: a search by user id; state 0 found an idol, 1 no such player, 2 a player who is not an idol.</summary>
    public static void OnSearchResult(CDataArray msg)
    {
        var manager = Manager;
        int state = msg.GetInt(1, 0);
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageSearch);
        var entry = new CIdolInfo();
        if (state != 1)
        {
            entry._CurrRankIndex = msg.GetInt(2, 0);
            entry._nUpWeekRankIndex = msg.GetInt(3, 0);
            entry._userID = msg.GetLong(4, 0);
            entry._name = msg.GetWideStr(5, "") ?? "";
            entry._photoHeadID = msg.GetLong(6, 0);
            if (state == 0)
            {
                entry._sex = msg.GetInt(7, 0);
                entry._nWelcomeValue = msg.GetInt(8, 0);
                entry._nStoreFlag = msg.GetInt(9, -1);
                entry._nPraise = msg.GetInt(10, 0);
            }
            else
            {
                entry._nWelcomeValue = msg.GetInt(7, -1);
                entry._nStoreFlag = msg.GetInt(8, -1);
                entry._nPraise = msg.GetInt(9, 0);
            }
            entry._nHasPraised = msg.GetInt(11, 0);
            entry._nGiveGiftCount = msg.GetInt(12, 0);
            entry._nGiveFashCount = msg.GetInt(13, 0);
            entry._headBox = msg.GetInt(14, 0);
            entry._nPhotoCount = msg.GetInt(15, 0);
            int m = Math.Max(0, entry._nPhotoCount);
            ReadPhotos(msg, 16, m, entry._photoIds);
            entry._xuanyan = Str(msg, 16L + m);
        }
        bool isSelf = entry._userID == OwnId();
        if (isSelf) manager.SetSelfInfo(entry);
        if (state == 0) manager.AddSearchResult(entry);
        else manager.GetSearchPrompt(state, isSelf);
    }

    /// <summary>1543: the result of a present; kinds 1 praise, 3 clothes, 4 popularity gift.</summary>
    public static void OnGetPresent(CDataArray msg)
    {
        var manager = Manager;
        bool success = msg.GetInt(1, 0) == 0;
        long userId = msg.GetLong(2, 0);
        int kind = msg.GetInt(3, 0);
        if (kind == 4) manager.RefreshGiftPanel(new CDataArray());
        if (success && kind is 1 or 3 or 4) manager.GetPresent(kind, userId, msg.GetInt(4, 0), msg.GetInt(5, 0));
    }

    /// <summary>1544: the popularity log, nine values a row from index 3.</summary>
    public static void OnGetPopularityDetailLog(CDataArray msg)
    {
        var manager = Manager;
        var list = new List<PopularInfo>();
        foreach (int k in Entries(msg, 3, 9, msg.GetInt(2, 0), "rows"))
        {
            int p = 3 + 9 * k;
            var row = new PopularInfo
            {
                nUserId = msg.GetLong(p, 0),
                wstrName = msg.GetWideStr(p + 1, "") ?? "",
                nSex = msg.GetInt(p + 2, 0),
                nHeadId = msg.GetLong(p + 3, 0),
                type = msg.GetInt(p + 4, 0),
                date = msg.GetWideStr(p + 5, "") ?? "",
                childType = msg.GetInt(p + 6, 0),
                count = msg.GetInt(p + 7, 0),
                level = msg.GetInt(p + 8, 0),
            };
            manager.SetPopularityDetail(row);
            list.Add(row);
        }
        uiPopularity.OnResetRankList(list);
    }

    /// <summary>1545: the per-idol limits, sent unasked.</summary>
    public static void OnGetIdolConfig(CDataArray msg)
    {
        var manager = Manager;
        manager.MaxClothNum = msg.GetInt(1, 0);
        manager.MaxPraiseNum = msg.GetInt(2, 0);
        manager.MaxGiftNum = msg.GetInt(3, 0);
    }

    public static void OnGetIdolDetail(CDataArray msg) => Manager.SetIdolDetail(msg);

    /// <summary>1547: a player's popularity totals, then the ids of the players in the log.</summary>
    public static void OnGetPopularityPlayerList(CDataArray msg)
    {
        var manager = Manager;
        int V(int at) => msg.GetInt(at, 0);
        manager.SetPopularitySelfData(V(1), V(2), V(3), V(4), V(5), V(6), V(7), V(8), V(9), V(10), V(11), V(12), V(13));
        manager.RefreshSelfPopularityInfo(new PopularInfo());
        manager.m_PopularityPlayId.Clear();
        int n = msg.GetInt(14, 0);
        if (n < 1) return;
        foreach (int k in Entries(msg, 15, 1, n, "player ids")) manager.m_PopularityPlayId.Add(msg.GetLong(15 + k, 0));
        manager.PopularityChanged = true;
    }

    /// <summary>1548: the player's rank in last week's top ten, sent unasked; only 0 to 10 are kept.</summary>
    public static void OnPromptLastWeekRank(CDataArray msg)
    {
        int rank = msg.GetInt(1, -1);
        if (rank is >= 0 and <= 10) Manager.SetLastWeekTop10Rank(rank);
    }

    /// <summary>1565: the popularity gifts with the popularity each adds; an empty list keeps the last one.</summary>
    public static void ReceiveIdolGiftList(CDataArray msg)
    {
        int n = msg.GetInt(1, 0);
        if (n <= 0) return;
        var table = CIdolConfig.GetInstance();
        table.ClearIdolGiftList();
        foreach (int k in Entries(msg, 2, 2, n, "gifts")) table.AddGiftList(msg.GetInt(2 + 2 * k, 0), msg.GetInt(3 + 2 * k, 0));
        table.SortGiftList();
    }
}
