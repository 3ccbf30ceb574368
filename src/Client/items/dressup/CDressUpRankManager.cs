using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The rank list of the dress-up activity (reply 1793) in the top lists' row type.</summary>
public sealed class CDressUpRankManager
{
    private static CDressUpRankManager? s_instance;

    public event CallBack? RefrRankData;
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
        var reader = new CReplyReader(cd, "1793 dress-up ranks");
        if (reader.Int() != 1) return;
        int myRank = reader.Int();
        int n = reader.Int();
        // A row cut short keeps defaults for the values it lacks.
        for (int i = 0; i < n; i++)
        {
            if (reader.AtEnd)
            {
                reader.OverCounted(n, i);
                break;
            }
            m_listTopList.Add(new ITopListItem
            {
                _rank = reader.Int(),
                _userID = reader.Long(),
                _name = reader.Str(),
                _photoID = reader.Long(),
                _sex = reader.Int(),
                _vipLevel = reader.Int(),
                _value = reader.Long(),
                _member_level = reader.Int(),
                _headBoxID = reader.Int(),
            });
        }
        MyRankNum = myRank;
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
