using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The idol show's replies: each handler gets the whole reply array (the id at index 0), reads it by
/// through the reply reader with the defaults of the protocol and fills <see cref="CIdolShowManager"/>.
/// A count larger than the reply reads the entries it holds, so a wrong count cannot hang the client.
/// </summary>
public static class cbIdolShow
{
    private static CIdolShowManager Manager => CIdolShowManager.GetInstance();

    private static long OwnId() => IHelp.GetMainRole()?.GetUserId() ?? long.MinValue;

    private static CReplyReader Reader(CDataArray msg, string what) => new(msg, what);

    /// <summary>Appends the m photo ids at the cursor that the reply holds; false (logged) when it holds fewer.</summary>
    internal static bool ReadPhotos(CReplyReader reply, int m, List<long> into)
    {
        int held = reply.Count(m);
        for (int j = 0; j < held; j++) into.Add(reply.Long());
        return held == Math.Max(0, m);
    }

    /// <summary>
    /// The entries of a fixed stride that start inside the reply, one cut short read with defaults for
    /// what it lacks; none is made past the end, so a count near 2^31 cannot fill memory. Each entry
    /// reads its whole stride, so the next starts where it ends.
    /// </summary>
    private static void EachStarted(CReplyReader reply, int claimed, int stride, Action<CReplyReader> entry)
    {
        if (claimed <= 0)
        {
            reply.Count(claimed);
            return;
        }
        int started = (int)Math.Min(((long)reply.Remaining + stride - 1) / stride, CReplyReader.ListLimit);
        int n = Math.Min(claimed, started);
        if (n < claimed) reply.OverCounted(claimed, n);
        for (int k = 0; k < n; k++) entry(reply);
    }

    /// <summary>1537: the hit rank, ten values an entry from index 3.</summary>
    public static void OnHitRankList(CDataArray msg)
    {
        var manager = Manager;
        var reply = Reader(msg, "1537 idol show");
        reply.Skip();
        int n = reply.Int();
        if (n == 0) manager.RefreshNoRankList(new CDataArray());
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageHitRankList);
        EachStarted(reply, n, 10, r => manager.Add(new CIdolInfo
        {
            _CurrRankIndex = r.Int(),
            _nUpWeekRankIndex = r.Int(),
            _userID = r.Long(),
            _name = r.Str(),
            _photoHeadID = r.Long(),
            _nWelcomeValue = r.Int(),
            _nStoreFlag = r.Int(-1),
            _sex = r.Int(),
            _headBox = r.Int(),
            _xuanyan = r.Str(),
        }, enumIdolShowPage.enumIdolShowPageHitRankList));
    }

    /// <summary>1538: one week's top ten; entries carry their photos, so each starts where the one before ended.</summary>
    public static void OnTop10IdolsList(CDataArray msg)
    {
        var manager = Manager;
        var reply = Reader(msg, "1538 idol show");
        manager.CurNYear = reply.Int();
        manager.CurNVolume = reply.Int();
        manager.Top10Date = reply.Str();
        manager.IsTopLeftEnd = reply.Int();
        manager.IsTopRightEnd = reply.Int();
        manager.SetTop10TitleRefresh();
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageTop10);
        reply.Skip();
        // An entry takes its thirteen values at least.
        int claimed = reply.Int();
        int n = reply.Count(claimed, 13);
        for (int k = 0; k < n; k++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, k);
                return;
            }
            var entry = new CIdolInfo
            {
                _CurrRankIndex = reply.Int(-1),
                _nUpWeekRankIndex = reply.Int(-1),
                _userID = reply.Long(),
                _name = reply.Str(),
                _photoHeadID = reply.Long(),
                _nWelcomeValue = reply.Int(),
                _nStoreFlag = reply.Int(),
                _sex = reply.Int(),
                _nlnRankWeekCount = reply.Int(),
                _nMaxRanking = reply.Int(),
                _headBox = reply.Int(),
                _nPhotoCount = reply.Int(),
            };
            // A negative count holds no photos and must not move the next entry backwards.
            bool whole = ReadPhotos(reply, Math.Max(0, entry._nPhotoCount), entry._photoIds);
            entry._xuanyan = reply.Str();
            manager.Add(entry, enumIdolShowPage.enumIdolShowPageTop10);
            // Photos running past the end leave nothing for later entries.
            if (!whole) return;
        }
    }

    /// <summary>1539: the player's collection, ten values an entry from index 2.</summary>
    public static void OnCollectList(CDataArray msg)
    {
        var manager = Manager;
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageCollect);
        var reply = Reader(msg, "1539 idol show");
        int n = reply.Int();
        manager.CurrentCollectNum = n;
        manager.SetCollectTitle(n);
        long own = OwnId();
        EachStarted(reply, n, 10, r =>
        {
            var entry = new CIdolInfo
            {
                _CurrRankIndex = r.Int(),
                _nUpWeekRankIndex = r.Int(),
                _userID = r.Long(),
                _name = r.Str(),
                _photoHeadID = r.Long(),
                _nWelcomeValue = r.Int(),
            };
            bool notIdol = r.Int() == 2;
            entry._nStoreFlag = notIdol ? 2 : 1;
            entry._isNotIdol = notIdol ? 1 : 0;
            entry._sex = r.Int();
            entry._headBox = r.Int();
            entry._xuanyan = r.Str();
            if (entry._userID == own) manager.CurrentCollectNum--;
            manager.Add(entry, enumIdolShowPage.enumIdolShowPageCollect);
        });
    }

    /// <summary>1540: the result of collecting (1) or un-collecting (2) an idol.</summary>
    public static void OnAddOrDeleteIdol(CDataArray msg)
    {
        var manager = Manager;
        var reply = Reader(msg, "1540 idol show");
        long userId = reply.Long();
        int action = reply.Int(), result = reply.Int();
        var hints = CMsgManager.GetInstance();
        switch ((action, result))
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
        var reply = Reader(msg, "1542 idol show");
        int state = reply.Int();
        manager.ClearPerList(enumIdolShowPage.enumIdolShowPageSearch);
        var entry = new CIdolInfo();
        if (state != 1)
        {
            entry._CurrRankIndex = reply.Int();
            entry._nUpWeekRankIndex = reply.Int();
            entry._userID = reply.Long();
            entry._name = reply.Str();
            entry._photoHeadID = reply.Long();
            if (state == 0)
            {
                entry._sex = reply.Int();
                entry._nWelcomeValue = reply.Int();
                entry._nStoreFlag = reply.Int(-1);
                entry._nPraise = reply.Int();
            }
            else
            {
                entry._nWelcomeValue = reply.Int(-1);
                entry._nStoreFlag = reply.Int(-1);
                entry._nPraise = reply.Int();
                reply.Skip();
            }
            entry._nHasPraised = reply.Int();
            entry._nGiveGiftCount = reply.Int();
            entry._nGiveFashCount = reply.Int();
            entry._headBox = reply.Int();
            entry._nPhotoCount = reply.Int();
            ReadPhotos(reply, Math.Max(0, entry._nPhotoCount), entry._photoIds);
            entry._xuanyan = reply.Str();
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
        var reply = Reader(msg, "1543 idol show");
        bool success = reply.Int() == 0;
        long userId = reply.Long();
        int kind = reply.Int();
        if (kind == 4) manager.RefreshGiftPanel(new CDataArray());
        if (success && kind is 1 or 3 or 4) manager.GetPresent(kind, userId, reply.Int(), reply.Int());
    }

    /// <summary>1544: the popularity log, nine values a row from index 3.</summary>
    public static void OnGetPopularityDetailLog(CDataArray msg)
    {
        var manager = Manager;
        var list = new List<PopularInfo>();
        var reply = Reader(msg, "1544 idol show");
        reply.Skip();
        // A row cut short is kept with defaults, as the rank lists keep theirs.
        EachStarted(reply, reply.Int(), 9, r =>
        {
            var row = new PopularInfo
            {
                nUserId = r.Long(),
                wstrName = r.Str(),
                nSex = r.Int(),
                nHeadId = r.Long(),
                type = r.Int(),
                date = r.Str(),
                childType = r.Int(),
                count = r.Int(),
                level = r.Int(),
            };
            manager.SetPopularityDetail(row);
            list.Add(row);
        });
        uiPopularity.OnResetRankList(list);
    }

    /// <summary>1545: the per-idol limits, sent unasked.</summary>
    public static void OnGetIdolConfig(CDataArray msg)
    {
        var manager = Manager;
        var reply = Reader(msg, "1545 idol show");
        manager.MaxClothNum = reply.Int();
        manager.MaxPraiseNum = reply.Int();
        manager.MaxGiftNum = reply.Int();
    }

    public static void OnGetIdolDetail(CDataArray msg) => Manager.SetIdolDetail(msg);

    /// <summary>1547: a player's popularity totals, then the ids of the players in the log.</summary>
    public static void OnGetPopularityPlayerList(CDataArray msg)
    {
        var manager = Manager;
        var reply = Reader(msg, "1547 idol show");
        manager.SetPopularitySelfData(reply.Int(), reply.Int(), reply.Int(), reply.Int(), reply.Int(), reply.Int(), reply.Int(),
            reply.Int(), reply.Int(), reply.Int(), reply.Int(), reply.Int(), reply.Int());
        manager.RefreshSelfPopularityInfo(new PopularInfo());
        manager.m_PopularityPlayId.Clear();
        int n = reply.Int();
        if (n < 1) return;
        reply.Each(n, 1, r => manager.m_PopularityPlayId.Add(r.Long()));
        manager.PopularityChanged = true;
    }

    /// <summary>1548: the player's rank in last week's top ten, sent unasked; only 0 to 10 are kept.</summary>
    public static void OnPromptLastWeekRank(CDataArray msg)
    {
        int rank = Reader(msg, "1548 idol show").Int(-1);
        if (rank is >= 0 and <= 10) Manager.SetLastWeekTop10Rank(rank);
    }

    /// <summary>1565: the popularity gifts with the popularity each adds; an empty list keeps the last one.</summary>
    public static void ReceiveIdolGiftList(CDataArray msg)
    {
        var reply = Reader(msg, "1565 idol show");
        int n = reply.Int();
        if (n <= 0) return;
        var table = CIdolConfig.GetInstance();
        table.ClearIdolGiftList();
        reply.Each(n, 2, r => table.AddGiftList(r.Int(), r.Int()));
        table.SortGiftList();
    }
}
