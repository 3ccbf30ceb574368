using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The rank list of the dress-up activity (reply 1793) in the top lists' row type.</summary>
public sealed class CDressUpRankManager
{
    public const int RowStride = 9;

    private static CDressUpRankManager? s_instance;

    public event Action? RefrRankData;
    private readonly List<ITopListItem> m_listTopList = new();
    private int MyRankNum;

    public static CDressUpRankManager GetInstance() => s_instance ??= new CDressUpRankManager();

    public static void RequestDressUpRank()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_ACT_RANK_LIST_REQ);
    }

    /// <summary>Reply 1793: result, own rank, N, then N rows of nine values; a row past the reply's end is not read.</summary>
    public void PushDressUpRankList(CDataArray cd)
    {
        m_listTopList.Clear();
        if (cd.GetInt(1, 0) != 1) return;
        var reader = new CReplyReader(cd, "1793 dress-up ranks");
        int n = cd.GetInt(3, 0);
        for (int i = 0; i < n; i++)
        {
            int at = 4 + RowStride * i;
            if (!reader.Has(at))
            {
                reader.OverCounted(n, i);
                break;
            }
            m_listTopList.Add(new ITopListItem
            {
                _rank = cd.GetInt(at, 0),
                _userID = cd.GetLong(at + 1, 0),
                _name = cd.GetWideStr(at + 2, "") ?? "",
                _photoID = cd.GetLong(at + 3, 0),
                _sex = cd.GetInt(at + 4, 0),
                _vipLevel = cd.GetInt(at + 5, 0),
                _value = cd.GetLong(at + 6, 0),
                _member_level = cd.GetInt(at + 7, 0),
                _headBoxID = cd.GetInt(at + 8, 0),
            });
        }
        MyRankNum = cd.GetInt(2, 0);
        RefreshRankList();
    }

    public void RefreshRankList() => RefrRankData?.Invoke();

    public int GetMyRankNum() => MyRankNum;

    public ITopListItem? GetTopListItem(int index) => index >= 0 && index < m_listTopList.Count ? m_listTopList[index] : null;

    public List<ITopListItem> GetTopListItems() => m_listTopList;

    internal void Reset()
    {
        m_listTopList.Clear();
        MyRankNum = 0;
    }
}
