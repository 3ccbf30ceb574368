using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The two player searches and the criteria of the making-friends search window kept between two
/// openings of it: the saved choices, the search text, the result page and the five tag slots.
/// </summary>
public sealed class CSearchFriendConfig : ITextBase
{
    /// <summary>One search result shown in a grid cell.</summary>
    public sealed class SearchFriendItemData : UIItemData
    {
        public CFriendInfo? info;
    }

    private static CSearchFriendConfig? s_Instance;
    private readonly CDataModelInt m_modelTagData = new();
    private readonly Dictionary<int, int> m_allDict = new();
    private string m_searchkey = "";
    private int m_lastPageIndex = 1;
    private readonly Dictionary<int, int> m_dict = new();

    public static CSearchFriendConfig GetInstance() => s_Instance ??= new CSearchFriendConfig();

    /// <summary>A fresh state (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public override void Clear() { }

    public string SearchKey { get => m_searchkey; set => m_searchkey = value ?? ""; }

    public int LastPageIndex { get => m_lastPageIndex; set => m_lastPageIndex = value; }

    /// <summary>Request 822: the criteria pairs in the map's insertion order.</summary>
    public void RequestSearchFriendInfo(IEnumerable<KeyValuePair<int, int>> dict)
    {
        var pairs = dict.ToList();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SEARCH_FRIEND_CARD_REQ, m =>
        {
            foreach (var (key, value) in pairs)
            {
                m.Push(key);
                m.Push(value);
            }
        });
    }

    /// <summary>Request 1004: a player's name or id.</summary>
    public void RequestSearchFriendInfo2(string idOrName) =>
        CustomRequest.Send(CustomClient.CustomClient_Search_Target_Friend, m => m.Push(idOrName ?? ""));

    public void SetSaveOneData(CNewCardConfig.MAKE_FRIEND key, int value) => m_allDict[(int)key] = value;

    public int GetSaveOneData(CNewCardConfig.MAKE_FRIEND key) => m_allDict.TryGetValue((int)key, out int v) ? v : 0;

    public bool HasSaveData() => m_allDict.Count > 0 || m_searchkey.Length > 0;

    /// <summary>Forgets the saved criteria and text; the page index and the tag slots stay.</summary>
    public void CleanSaveData()
    {
        m_allDict.Clear();
        m_searchkey = "";
    }

    public int GetTag(int pos) => pos is >= 1 and <= 5 && m_dict.TryGetValue(pos + 5, out int v) ? v : 0;

    public void SetTag(int pos, int value)
    {
        if (pos is >= 1 and <= 5) m_dict[pos + 5] = value;
    }

    public int GetTagIDFunc(int pos) => m_dict.TryGetValue(pos + 5, out int v) ? v : 0;

    public void ClearTags() => m_dict.Clear();

    /// <summary>Takes keys 6 to 10 of a criteria map; a missing key empties its slot.</summary>
    public void Set(IReadOnlyDictionary<int, int> dict)
    {
        for (int key = 6; key <= 10; key++) m_dict[key] = dict.TryGetValue(key, out int v) ? v : 0;
    }

    public CDataModelInt GetTagFlag() => m_modelTagData;

    /// <summary>A hook for trying the search by hand; does nothing.</summary>
    public void Test() { }
}
