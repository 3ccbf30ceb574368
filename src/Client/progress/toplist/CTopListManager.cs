using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The seventeen ranking lists the server keeps, as far as their replies have come: rows in reply
/// order, each list's completeness flag and the player's own rank as the server last reported it.
/// Handbook rankings (list numbers from 200) travel on the same messages and go to their own store.
/// </summary>
public sealed class CTopListManager
{
    public const int ListCount = (int)enumTopListType.enumTopList_Max;
    public const int FirstHandbookList = 200;
    public const string WindowName = "Wnd_Rank_";

    private static CTopListManager? s_Instance;

    public static CTopListManager GetInstance() => s_Instance ??= new CTopListManager();

    internal static void ResetInstance() => s_Instance = null;

    private readonly List<ITopListItem>[] m_listTopListAll = Enumerable.Range(0, ListCount).Select(_ => new List<ITopListItem>()).ToArray();
    private bool m_bIfChanged;
    private readonly int[] m_listTopVersion = new int[ListCount];
    private readonly int[] m_isAllDataOk = new int[ListCount];
    private readonly int[] m_my_rank = Enumerable.Repeat(-1, ListCount).ToArray();

    private static bool IsList(int type) => type >= 0 && type < ListCount;

    public void QuestTopList(enumTopListType type)
    {
        int i = (int)type;
        if (!IsList(i)) return;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_TOPLIST_INFO, i + 1, m_listTopVersion[i]);
    }

    public void PushList(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = TopListRows.Open(msg, out int n);
        if (n >= FirstHandbookList)
        {
            CTu2JianRankManager.GetInstance().PushList(msg);
            return;
        }
        int i = n - 1;
        if (!IsList(i))
        {
            CLogHelp.GetInstance().LogError($"[TopList] reply for unknown list {n} dropped");
            return;
        }
        m_bIfChanged = true;
        TopListRows.Store(reply, n, m_listTopListAll[i], ref m_isAllDataOk[i], ref m_my_rank[i]);
    }

    public int GetCount(enumTopListType type) => IsList((int)type) ? m_listTopListAll[(int)type].Count : 0;

    public ITopListItem? GetItem(enumTopListType type, int index) =>
        IsList((int)type) && index >= 0 && index < m_listTopListAll[(int)type].Count ? m_listTopListAll[(int)type][index] : null;

    public bool IfChanged() => m_bIfChanged;

    public void SetChanged(bool changed) => m_bIfChanged = changed;

    public int IsRankDataOK(int rank_type) => IsList(rank_type) ? m_isAllDataOk[rank_type] : 0;

    public int GetMyRank(int rank_type) => IsList(rank_type) ? m_my_rank[rank_type] : -1;

    public void SetMyRank(int rank_type, int rank_value)
    {
        if (IsList(rank_type)) m_my_rank[rank_type] = rank_value;
    }

    /// <summary>Asks for a list that is not complete yet; a complete one is served from memory.</summary>
    public bool ReadyToUpdateRankData(int rank_type)
    {
        if (!IsList(rank_type) || m_isAllDataOk[rank_type] != 0) return false;
        ClearRankData(rank_type);
        QuestTopList((enumTopListType)rank_type);
        return false;
    }

    public void ClearRankData(int rank_type)
    {
        if (IsList(rank_type)) m_listTopListAll[rank_type].Clear();
    }

    public void ClearAllRankData()
    {
        foreach (var list in m_listTopListAll) list.Clear();
    }

    public void ClearALLChangeDataFlag() => Array.Clear(m_isAllDataOk);

    /// <summary>The open ranking window, found by its object's name under the UI camera.</summary>
    public static uiTopListWnd? GetTopListScript() => CMiscHelp.FindTransFromUICamera(WindowName)?.GetComponent<uiTopListWnd>();
}
