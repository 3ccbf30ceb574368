using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The card draw after the dance: whether the dance allows it, with whom, and the replies of the
/// draw (2290) and of opening a card (2291), which the result screens fill.
/// </summary>
public sealed class CDanceCardManager
{
    private static CDanceCardManager? s_instance;
    private readonly List<long> m_players = new();
    private readonly Dictionary<long, int> m_openCardDic = new();

    public static CDanceCardManager GetInstance() => s_instance ??= new CDanceCardManager();

    /// <summary>Set when a section result found more than one real player in an ordinary room dance.</summary>
    public bool IsCanOpenCard { get; set; }

    public IReadOnlyList<long> GetPlayerList() => m_players;

    public void SetPlayerList(IEnumerable<long> ids)
    {
        m_players.Clear();
        m_players.AddRange(ids);
    }

    /// <summary>Forgets the cards opened in the last draw.</summary>
    public void ClearOpenCardDic() => m_openCardDic.Clear();

    public void RspCardData(CDataArray msg) { }
    public void RspOpenCardData(CDataArray msg) { }
}
