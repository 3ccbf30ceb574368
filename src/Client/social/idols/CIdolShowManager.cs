/*
 * Keeps the idol show's state between the server's replies and the windows. Request methods send a
 * message and remember its arguments; replies come back through methods such as Add, SetSelfInfo
 * and SetIdolDetail, which update the page lists and then raise an event or a change flag. Lookups
 * by user or by index work on the list of the active page, so CurrentPage has to be set before
 * they find anything. Events mostly carry a CDataArray built by Payload, whose values handlers
 * read by position. The constructor also loads the online animation table, and a language change
 * loads it again.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The idol show: one list per page (hit rank, top ten, collection, search), the requests of the
/// show, and the events and change flags through which its windows learn of the replies.
/// </summary>
public sealed partial class CIdolShowManager
{
    public const string AnimationTablePath = "Config/IdolOnlineAni";

    /// <summary>One row of the online animation table: the rank, how long the animation stays, its object.</summary>
    public sealed class AnimationCfg
    {
        public AnimationCfg(int _cout, float _time, string _path)
        {
            count = _cout;
            time = _time;
            path = _path;
        }

        public int count { get; }
        public float time { get; }
        public string path { get; }
    }

    private static CIdolShowManager? s_Instance;

    /// <summary>
    /// The starting value names a page that has no list, so active-page lookups find nothing until
    /// a window sets CurrentPage.
    /// </summary>
    private enumIdolShowPage m_ActivePage = enumIdolShowPage.enumIdolShowPageMax;
    /// <summary>
    /// 0 means there is no rank to announce; ShowLastWeekRank puts it back to 0 after showing one.
    /// </summary>
    public int lastWeekSelfRank;
    public int CurrentCollectNum;
    public float OriControllorPos;
    public int LastUnFoldIndex;
    public long LastSearchId;
    public long lastGiveClothId;
    public long lastGiveGiftId;

    public event DataRefreshCallBack? resetCollectList;
    public event DataRefreshCallBack? refreCollectState;
    public event DataRefreshCallBack? showSerch;
    public event DataRefreshCallBack? refreshTop10;
    public event DataRefreshCallBack? showDetail;
    public event DataRefreshCallBack? refreshMyRank;
    public event DataRefreshCallBack? refreshCollect;
    public event DataRefreshCallBack? refreshSelfPopularity;
    public event DataRefreshCallBack? refreshSelfPhotos;
    public event DataRefreshCallBack? interactCallback;
    public event DataRefreshCallBack? refreshNoRankData;
    public event DataRefreshCallBack? refreshGiftPanel;
    public event SendPopularLogDetail? sendPopularLogDetail;
    public event SendPopularLogDetail? refreshSelfPopularityInfo;

    private int curHitRankSex;
    /// <summary>
    /// The volume on display; RequestTop10RankList sends both values as the point that its Pos
    /// argument moves from.
    /// </summary>
    private int curNYear, curNVolume;
    private int curTop10Ntype;
    private int isTopLeftEnd, isTopRightEnd;
    private string top10Date = "";
    /// <summary>
    /// A list is created by the first entry added to its page, so a missing key and an empty list
    /// both mean no entries. Entries are held by reference: a counter changed here is seen by every
    /// holder of that CIdolInfo.
    /// </summary>
    private readonly Dictionary<enumIdolShowPage, List<CIdolInfo>> s_listIdols = new();
    /// <summary>
    /// Raised when an entry is added or replaced, and kept until SetRankListChanged(false) or
    /// DelIdolAll lowers it.
    /// </summary>
    private bool rankListChanged;
    private bool searchTableChanged;
    private bool m_IsTargetSelf;
    private long m_TargetUserId;
    private CIdolInfo? selfInfo;
    public readonly Dictionary<int, AnimationCfg> m_Animateidol = new();

    private CIdolShowManager()
    {
        CLocalizationManager.AddWatcher(OnLanguageChanged);
        // s_Instance is assigned only after this constructor returns, so nothing called from here
        // may go through GetInstance; it would start building another manager.
        LoadCfg(null);
    }

    public static CIdolShowManager GetInstance() => s_Instance ??= new CIdolShowManager();

    internal static void ResetInstance() => s_Instance = null;

    /// <summary>
    /// Static, so the watcher holds no particular manager: it forwards to the current one and does
    /// nothing when there is none.
    /// </summary>
    private static void OnLanguageChanged(object? evt) => s_Instance?.LoadCfg(evt);

    public enumIdolShowPage CurrentPage
    {
        get => m_ActivePage;
        set => m_ActivePage = value;
    }

    public bool M_IsTargetSelf { get => m_IsTargetSelf; set => m_IsTargetSelf = value; }
    public long M_TargetUserId { get => m_TargetUserId; set => m_TargetUserId = value; }
    public CIdolInfo? SelfInfo { get => selfInfo; set => selfInfo = value; }
    public int CurHitRankSex => curHitRankSex;
    public int CurNYear { get => curNYear; set => curNYear = value; }
    public int CurNVolume { get => curNVolume; set => curNVolume = value; }
    public int IsTopLeftEnd { get => isTopLeftEnd; set => isTopLeftEnd = value; }
    public int IsTopRightEnd { get => isTopRightEnd; set => isTopRightEnd = value; }
    public string Top10Date { get => top10Date; set => top10Date = value ?? ""; }

    // ---- the animation table ----

    /// <summary>Reads the online animation table; rows are added or replaced, never removed.</summary>
    public void LoadCfg(object? evt)
    {
        // The path depends on the current language, which is why a language change has to run the
        // whole load again.
        string path = CLocalizationManager.GetLocalizePath(AnimationTablePath);
        var resources = IResourceManager.GetInstance();
        if (resources.CreateResource(path, false) is not TextAsset asset)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load IdolOnlineAni File!");
            resources.ClearCache(path);
            // Rows from an earlier load stay in use when the new language's table can't be loaded.
            return;
        }
        ReadAnimationTable(asset.text);
        // The cached resource is released only after its text has been read into m_Animateidol,
        // which keeps no reference to the asset.
        resources.ClearCache(path);
    }

    /// <summary>Stores each row under its rank, a later row of a rank replacing the earlier one.</summary>
    internal void ReadAnimationTable(string text)
    {
        // The rows are the children of the document's first child; if the text yields no such
        // node, the table stays as it was.
        if (KxXmlDocument.LoadXml(text)?.FirstChild is not { } rows) return;
        for (int i = 0; i < rows.ChildNodes.Count; i++)
        {
            var row = rows.ChildNodes.Item(i);
            // A row without "num" is stored under rank 0, and one without "Time" gets 1.
            int num = row.GetAttributeInt("num", 0);
            m_Animateidol[num] = new AnimationCfg(num, row.GetAttributeFloat("Time", 1f), row.GetAttributeString("AniPath", ""));
        }
    }

    // ---- requests ----

    public void RequestHitRankList(int sex)
    {
        // Remembered so that RequestCurrentList can repeat the request for the same sex.
        curHitRankSex = sex;
        CustomRequest.Send(CustomClient.CustomClient_Request_Idol_Rank, sex);
    }

    /// <summary>Pos 0 asks for the volume given, 1 for the one before, 2 for the one after.</summary>
    public void RequestTop10RankList(int Pos, int nType)
    {
        // Remembered for RequestCurrentList, which repeats the type with Pos 0 and so stays on the
        // current volume.
        curTop10Ntype = nType;
        CustomRequest.Send(CustomClient.CustomClient_Request_Idol_Top_Rank, curNYear, curNVolume, Pos, nType);
    }

    /// <summary>type 1 collects, 2 un-collects.</summary>
    public void RequestIdolCollect(int type, long userID) => CustomRequest.Send(CustomClient.CustomClient_Request_Idol_Collection, type, userID);

    public void RequestCollectRankList() => CustomRequest.Send(CustomClient.CustomClient_Request_Get_Idol_Collection);

    public void RequestQueryIdol(long userId) => CustomRequest.Send(CustomClient.CustomClient_Request_Query_Player_Idol_Info, userId);

    public void RequestQueryIdolDetail(long userId) =>
        CustomRequest.Send(CustomClient.CustomClient_Request_Idol_Details, m_ActivePage == enumIdolShowPage.enumIdolShowPageHitRankList ? 1 : 2, userId);

    /// <summary>
    /// Repeats the active page's last request with its remembered arguments. Search and card pages
    /// have no case here, so nothing is sent for them.
    /// </summary>
    public void RequestCurrentList()
    {
        switch (m_ActivePage)
        {
            case enumIdolShowPage.enumIdolShowPageHitRankList: RequestHitRankList(curHitRankSex); break;
            case enumIdolShowPage.enumIdolShowPageTop10: RequestTop10RankList(0, curTop10Ntype); break;
            case enumIdolShowPage.enumIdolShowPageCollect: RequestCollectRankList(); break;
        }
    }

    public void ChooseWomanOrMan(bool isWoman)
    {
        // The same code serves as the sex of a hit rank request and as the type of a top ten
        // request.
        int code = isWoman ? 1 : 0;
        switch (m_ActivePage)
        {
            case enumIdolShowPage.enumIdolShowPageHitRankList:
                // Add only appends, so the list is emptied before asking; otherwise the new
                // entries would land behind those of the other choice.
                ClearPerList(m_ActivePage);
                RequestHitRankList(code);
                break;
            case enumIdolShowPage.enumIdolShowPageTop10:
                ClearPerList(m_ActivePage);
                RequestTop10RankList(0, code);
                break;
        }
    }

    // ---- the page lists ----

    private static enumIdolShowPage ListOf(enumIdolShowPage page) =>
        page == enumIdolShowPage.enumIdolShowFromCard ? enumIdolShowPage.enumIdolShowPageSearch : page;

    /// <summary>
    /// Gives null when the page has no list yet. The card page is mapped to the search list by
    /// ListOf, so results added by AddSearchResult serve both.
    /// </summary>
    private List<CIdolInfo>? ActiveList() => s_listIdols.GetValueOrDefault(ListOf(m_ActivePage));

    private List<CIdolInfo> MakeList(enumIdolShowPage type)
    {
        if (!s_listIdols.TryGetValue(type, out var list)) s_listIdols[type] = list = new List<CIdolInfo>();
        return list;
    }

    /// <summary>Appends to the hit rank, top ten or collection list.</summary>
    public void Add(CIdolInfo idolInfo, enumIdolShowPage type)
    {
        // Other pages are ignored without raising the flag; search results have their own method
        // and their own flag.
        if (type is not (enumIdolShowPage.enumIdolShowPageHitRankList or enumIdolShowPage.enumIdolShowPageTop10 or enumIdolShowPage.enumIdolShowPageCollect)) return;
        MakeList(type).Add(idolInfo);
        rankListChanged = true;
    }

    public void AddSearchResult(CIdolInfo info)
    {
        MakeList(enumIdolShowPage.enumIdolShowPageSearch).Add(info);
        searchTableChanged = true;
    }

    /// <summary>
    /// Empties the list in place and leaves rankListChanged alone, so clearing by itself does not
    /// announce a change.
    /// </summary>
    public void ClearPerList(enumIdolShowPage type) => s_listIdols.GetValueOrDefault(type)?.Clear();

    public void DelIdolAll()
    {
        // Drops the lists themselves, search results included; MakeList creates new ones when
        // entries arrive again.
        s_listIdols.Clear();
        rankListChanged = false;
    }

    public void DeleteCollectIdol(long userId)
    {
        if (s_listIdols.GetValueOrDefault(enumIdolShowPage.enumIdolShowPageCollect) is not { } list) return;
        int at = list.FindIndex(i => i._userID == userId);
        if (at >= 0) list.RemoveAt(at);
    }

    /// <summary>
    /// Outside the list this gives null, unlike GetIdolInfo(int), which gives a new default entry
    /// that belongs to no list.
    /// </summary>
    public CIdolInfo? GetIdol(enumIdolShowPage type, int nIndex) =>
        s_listIdols.GetValueOrDefault(type) is { } list && nIndex >= 0 && nIndex < list.Count ? list[nIndex] : null;

    /// <summary>The user's entry on the active page.</summary>
    public CIdolInfo? GetIdolInfo(long userId) => ActiveList()?.Find(i => i._userID == userId);

    /// <summary>The entry at an index of the active page; a new default entry outside the list.</summary>
    public CIdolInfo GetIdolInfo(int index) =>
        ActiveList() is { } list && index >= 0 && index < list.Count ? list[index] : new CIdolInfo();

    /// <summary>
    /// -1 stands both for a user who is not listed and for a page without a list.
    /// </summary>
    public int GetIdolIndex(long userId) => ActiveList()?.FindIndex(i => i._userID == userId) ?? -1;

    /// <summary>
    /// Searches just the hit rank and collection lists; for other pages the result is -1 whatever
    /// they hold.
    /// </summary>
    public int GetIdolIndex(long userId, enumIdolShowPage page) =>
        page is enumIdolShowPage.enumIdolShowPageHitRankList or enumIdolShowPage.enumIdolShowPageCollect
            ? s_listIdols.GetValueOrDefault(page)?.FindIndex(i => i._userID == userId) ?? -1
            : -1;

    public int GetIdolCount(enumIdolShowPage type) => s_listIdols.GetValueOrDefault(type)?.Count ?? 0;

    public void ChangeHasPraiseState(long userid, CIdolInfo idol)
    {
        if (ActiveList() is not { } list) return;
        int at = list.FindIndex(i => i._userID == userid);
        if (at < 0) return;
        // Swaps the object, not its fields, so code still holding the old CIdolInfo no longer sees
        // later updates to this row.
        list[at] = idol;
        rankListChanged = true;
    }

    public void SetRankListChanged(bool changed) => rankListChanged = changed;
    public bool IfRankListChanged() => rankListChanged;
    public void SetSearchTableChanged(bool changed) => searchTableChanged = changed;
    public bool IfSearchTableChaged() => searchTableChanged;

    // ---- events ----

    private static CDataArray Payload(params object[] values)
    {
        var cd = new CDataArray();
        foreach (object value in values)
        {
            // The runtime type picks the Push overload, so 5 goes in as an int and 5L as a long,
            // and handlers must read them back accordingly. A value of another type is skipped,
            // which moves the ones after it forward.
            switch (value)
            {
                case int i: cd.Push(i); break;
                case long l: cd.Push(l); break;
                case string s: cd.Push(s); break;
            }
        }
        return cd;
    }

    /// <summary>End state 1 for the first volume, 2 for the last, 3 for both, 0 otherwise.</summary>
    public void SetTop10TitleRefresh()
    {
        // Only the value 1 counts as an end. A left of 0 and a right of 1 give 0 + 2 = 2; both at
        // 1 give 1 + 2 = 3.
        int end = (isTopLeftEnd == 1 ? 1 : 0) + (isTopRightEnd == 1 ? 2 : 0);
        refreshTop10?.Invoke(Payload(curNYear, curNVolume, top10Date, end));
    }

    public void SetCollectTitle(int collectNum) => refreshCollect?.Invoke(Payload(collectNum));

    public void RefreshCollectList() => resetCollectList?.Invoke(new CDataArray());

    public void RefreshCollectState(int isAdd, long userId) => refreCollectState?.Invoke(Payload(isAdd, userId));

    public void GetSearchPrompt(int state, bool isSelf)
    {
        // Checked before CIdolConfig is touched, because its first use queues the table and sends
        // the gift list request.
        if (showSerch is not { } handlers || state is not (1 or 2)) return;
        // State 1 means nothing was found. State 2 picks its text by whether the player searched
        // for themselves.
        string id = state == 1 ? "search_no_result" : isSelf ? "self_not_Idol" : "search_not_idol";
        handlers(Payload(CIdolConfig.GetInstance().GetStr(id) ?? ""));
    }

    public void SetSelfInfo(CIdolInfo info)
    {
        // Stored before the event so that handlers reading SelfInfo get the new entry.
        selfInfo = info;
        refreshMyRank?.Invoke(Payload(info._CurrRankIndex));
    }

    public void RefreshNoRankList(CDataArray cd) => refreshNoRankData?.Invoke(cd);

    /// <summary>A detail reply (1546): the counters and album of an entry of the active page.</summary>
    public void SetIdolDetail(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1546 idol show");
        long userId = reply.Long();
        // userId is a long, which selects the lookup by user; an int would select the one by
        // index. If the user is not on the active page, the rest of the reply is dropped and no
        // event follows.
        if (GetIdolInfo(userId) is not { } entry) return;
        // The reader moves forward with each call, so these reads must keep the order of the
        // reply's fields.
        entry._nPraise = reply.Int();
        entry._nHasPraised = reply.Int();
        entry._nGiveGiftCount = reply.Int();
        entry._nGiveFashCount = reply.Int();
        entry._nPhotoCount = reply.Int();
        // The album is refilled in place, so ids from an earlier reply have to go first.
        entry._photoIds.Clear();
        cbIdolShow.ReadPhotos(reply, entry._nPhotoCount, entry._photoIds);
        // Raised last, since handlers get just the user id and look up the entry for the new
        // counters.
        showDetail?.Invoke(Payload(userId));
    }

    public void SetLastWeekTop10Rank(int rank) => lastWeekSelfRank = rank;

    /// <summary>Shows last week's top-ten prompt once per rank told.</summary>
    public void ShowLastWeekRank()
    {
        if (lastWeekSelfRank == 0) return;
        var windows = CWndController.GetInstance();
        // The window is shown first, then fetched to hand the rank to its component.
        windows.ShowUI(enumPersonPage.PersonPage_RankingsPanel);
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_RankingsPanel)?.GetComponent<uiIdowShowLastWeekTop10>()?.SetRankNum(lastWeekSelfRank);
        // With the rank back at 0, further calls return at the guard until SetLastWeekTop10Rank
        // stores another.
        lastWeekSelfRank = 0;
    }

    public void OpenPopularity()
    {
        // Does nothing while there is no UI camera.
        if (IHelp.GetUICamera() is not null) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Popularity);
    }

    public void OnDestroyUI() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Popularity);
}
