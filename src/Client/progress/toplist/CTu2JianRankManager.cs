/*
 * Keeps the rows, a completeness flag and the own rank of each handbook ranking in parallel arrays
 * indexed 0 to 6. ReadyToUpdateRankData either reports complete data or empties the list and sends
 * a request; PushList then fills the same slot through TopListRows and raises the changed flag.
 * Readers given a type outside the range answer with 0, null or -1 instead of throwing.
 */
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The seven handbook rankings: asked for with the top-list request (list 200 + value), stored
/// from the top-list replies the top-list store hands on.
/// </summary>
public sealed class CTu2JianRankManager
{
    public const int ListCount = (int)enumTu2JianType.enumTu2Jian_Max;

    private static CTu2JianRankManager? s_Instance;

    public static CTu2JianRankManager GetInstance() => s_Instance ??= new CTu2JianRankManager();

    internal static void ResetInstance() => s_Instance = null;

    private readonly List<ITopListItem>[] m_listTopListAll = Enumerable.Range(0, ListCount).Select(_ => new List<ITopListItem>()).ToArray();
    private readonly int[] m_isAllDataOk = new int[ListCount];
    /// <summary>
    /// -1 stands for no own rank; Store also turns a received 0 into -1.
    /// </summary>
    private readonly int[] m_my_rank = Enumerable.Repeat(-1, ListCount).ToArray();
    private readonly int[] m_listTopVersion = new int[ListCount];
    /// <summary>
    /// Raised by PushList whichever list arrived, and not lowered by reading it, so a consumer has
    /// to call SetChanged(false) itself.
    /// </summary>
    private bool m_bIfChanged;

    private static bool IsList(int type) => type >= 0 && type < ListCount;

    public void QuestTopList(int type)
    {
        if (!IsList(type)) return;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_TOPLIST_INFO, CTopListManager.FirstHandbookList + type, m_listTopVersion[type]);
    }

    public void PushList(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = TopListRows.Open(msg, out int n);
        // With handbook lists starting at 200, list 203 gives index 3, while 207 gives 7 and is
        // dropped below.
        int t = n - CTopListManager.FirstHandbookList;
        if (!IsList(t))
        {
            CLogHelp.GetInstance().LogError($"[Tu2JianRank] reply for unknown list {n} dropped");
            return;
        }
        // The slots go in by ref because Store reads the old flag to choose between clearing and
        // appending, then overwrites it.
        TopListRows.Store(reply, n, m_listTopListAll[t], ref m_isAllDataOk[t], ref m_my_rank[t]);
        m_bIfChanged = true;
    }

    public int GetCount(int type) => IsList(type) ? m_listTopListAll[type].Count : 0;

    public ITopListItem? GetItem(int type, int index) =>
        IsList(type) && index >= 0 && index < m_listTopListAll[type].Count ? m_listTopListAll[type][index] : null;

    public bool IfChanged() => m_bIfChanged;

    public void SetChanged(bool changed) => m_bIfChanged = changed;

    public int IsRankDataOK(int type) => IsList(type) ? m_isAllDataOk[type] : 0;

    public int GetMyRank(int type) => IsList(type) ? m_my_rank[type] : -1;

    public void SetMyRank(int type, int rank)
    {
        if (IsList(type)) m_my_rank[type] = rank;
    }

    /// <summary>True when the list is complete in memory; otherwise it is emptied and asked for.</summary>
    public bool ReadyToUpdateRankData(int type)
    {
        if (!IsList(type)) return false;
        if (m_isAllDataOk[type] != 0) return true;
        // Store appends while the stored flag is 0, so rows left here would stay in front of the
        // new reply's rows.
        ClearRankData(type);
        QuestTopList(type);
        return false;
    }

    public void ClearRankData(int type)
    {
        if (IsList(type)) m_listTopListAll[type].Clear();
    }

    public void ClearAllRankData()
    {
        foreach (var list in m_listTopListAll) list.Clear();
    }

    /// <summary>
    /// Marks the lists incomplete but keeps their rows until ReadyToUpdateRankData next runs for a
    /// type and empties it.
    /// </summary>
    public void ClearALLChangeDataFlag() => Array.Clear(m_isAllDataOk);

    public void PutListItem(ITopListItem? item, int type)
    {
        if (item is not null && IsList(type)) m_listTopListAll[type].Add(item);
    }

    /// <summary>No caller looks the handbook window up, so menus opened from its rows carry no callbacks.</summary>
    public static uiTopListWnd? GetTopListScript() => null;
}
