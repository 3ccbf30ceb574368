using KxCore.Net;
using KxCore.Framework;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The wedding rooms and the bless ranking as the server last listed them, the application and
/// room-entry requests, and the ceremony flags the marry room window consumes.
/// </summary>
public sealed class CMarryListManager
{
    public const double PageRequestGap = 1.0;
    public const int EntryMarryRoomMainType = 1;

    private static CMarryListManager? s_instance;
    private uiMarryList? mUIMarryList;

    public static CMarryListManager GetInstance() => s_instance ??= new CMarryListManager();

    /// <summary>Starts afresh (tests only; the game keeps one per process).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The clock of the page throttle, in seconds since start-up.</summary>
    internal Func<double> Clock { get; set; } = () => Time.realtimeSinceStartup;

    public MarryListItemData? myData { get; private set; }
    public List<MarryListItemData> otherList { get; private set; } = new();
    public List<MarryListItemData> allData { get; } = new();
    public List<BlessListData>? blessData { get; private set; }

    public int MaxPage { get; set; }
    public int CurPage { get; set; }
    public bool MarryChanged { get; set; }
    public bool BlessChanged { get; set; }
    public bool MarryStart { get; set; }
    public bool MarryEnd { get; set; }

    private bool m_MarryRoomList;
    private double m_lastRequstTimePos;

    public bool IsDataReady => !m_MarryRoomList;

    public void InitMarryData(MarryListItemData? own, List<MarryListItemData> otherData)
    {
        myData = own;
        otherList = otherData;
        allData.Clear();
        if (own is not null) allData.Add(own);
        allData.AddRange(otherData);
        MarryChanged = true;
    }

    /// <summary>The page counters of a received list; a page outside 1..total is brought inside.</summary>
    public void SetPages(int curPage, int totalPage)
    {
        MaxPage = Math.Max(totalPage, 1);
        CurPage = Math.Clamp(curPage, 1, MaxPage);
    }

    public void InitBlessData(List<BlessListData> data, int result)
    {
        blessData ??= new List<BlessListData>();
        blessData.AddRange(data);
        if (result == 1) BlessChanged = true;
    }

    public void ClearOldBlessData()
    {
        blessData?.Clear();
        mUIMarryList?.GetBlessList()?.DeleteAll();
    }

    /// <summary>The wedding-list window, bound (made without showing) on first use.</summary>
    public uiMarryList? MarryListInstance
    {
        get
        {
            // A window the cache destroyed is made again: the list goes to the new one, not to the dead one kept here.
            if (mUIMarryList is { gameObject: { } shown } && shown) return mUIMarryList;
            var go = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_MarryList);
            mUIMarryList = go is null ? null : CMonoManager.FindMono(go.transform, nameof(uiMarryList)) as uiMarryList ?? uiMarryList.GetInstance();
            return mUIMarryList;
        }
    }

    public void RefreshMarryListData()
    {
        m_MarryRoomList = false;
        MarryListInstance?.Init(allData);
    }

    public void RefreshBlessListData() => MarryListInstance?.InitBless(blessData ?? new List<BlessListData>());

    /// <summary>Asks for a room page; dropped within a second of the last request and outside the pages the server has.</summary>
    public void RequestRoomPage(int page)
    {
        double now = Clock();
        if (now - m_lastRequstTimePos < PageRequestGap) return;
        if (page < 1 || (MaxPage > 0 && page > MaxPage)) return;
        m_lastRequstTimePos = now;
        CRoot.GetInstance().GetNetControl()?.SendFixedMsg(new CMsgRequestMarryList { nSelectType = 0, nPage = page });
        m_MarryRoomList = true;
    }

    public static void RequestApplyMarry(int marrySceneId) => CustomRequest.Send(CustomClient.CustomClient_REQUEST_APPLY_MARRY, marrySceneId);

    public static void RequestEntryMarryRoom(int entryType, int roomType, int roomId) =>
        CRoot.GetInstance().GetNetControl()?.SendFixedMsg(new CMsgEntryMarryRoom
        {
            nEntryType = entryType, nRoomMainType = roomType, nRoomType = 0, nRoomId = roomId, nGuildPass = 0, count = 0, password = "",
        });

    public void RequestBlessList()
    {
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_MARRAY_BLESSLIST);
        CLogHelp.GetInstance().Log("###request bless list");
        ClearOldBlessData();
    }

    public void ChangeClicked(int no)
    {
        if (no < 1) return;
        uiMarryList.GetInstance()?.OnClickCellItem((no - 1) / 3, (no - 1) % 3);
    }

}
