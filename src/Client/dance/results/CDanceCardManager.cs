using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The card draw after the dance: whether the dance allows it, with whom, each player's cards from
/// the draw's reply (2290) and each player's opened card from the open reply (2291). The counts a
/// reply gives are never trusted beyond the values it holds.
/// </summary>
public sealed class CDanceCardManager
{
    /// <summary>A card's fixed values (index, level, award count) and an award's (item, count).</summary>
    private const int CardValues = 3, AwardValues = 2;

    private static CDanceCardManager? s_instance;
    private readonly List<long> m_players = new();
    private readonly Dictionary<long, DanceCard[]> m_DanceCardDic = new();
    private readonly Dictionary<long, DanceCard> m_DanceOpenCardDic = new();

    public static CDanceCardManager GetInstance() => s_instance ??= new CDanceCardManager();

    /// <summary>Set when new card data arrived; the window clears it once it has refreshed.</summary>
    public bool IsChanged { get; set; }

    /// <summary>Set when a section result found more than one real player in an ordinary room dance.</summary>
    public bool IsCanOpenCard { get; set; }

    public IReadOnlyList<long> GetPlayerList() => m_players;

    public void SetPlayerList(IEnumerable<long> ids)
    {
        m_players.Clear();
        m_players.AddRange(ids);
    }

    public DanceCard[]? GetDanceCardData(long userid) => m_DanceCardDic.GetValueOrDefault(userid);

    public DanceCard? GetOpenCard(long user_id) => m_DanceOpenCardDic.GetValueOrDefault(user_id);

    /// <summary>Forgets the cards opened in the last draw.</summary>
    public void ClearOpenCardDic() => m_DanceOpenCardDic.Clear();

    /// <summary>Forgets every player's cards and opened card.</summary>
    public void ClearAll()
    {
        m_DanceCardDic.Clear();
        m_DanceOpenCardDic.Clear();
        m_players.Clear();
        IsChanged = false;
        IsCanOpenCard = false;
    }

    /// <summary>Asks to turn a card over, naming the dance's players.</summary>
    public void ReqOpenCard(int idx, int level)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_OPEN_CARD_REQ, request =>
        {
            request.Push(idx);
            request.Push(level);
            if (m_players.Count > 0)
            {
                request.Push(m_players.Count);
                foreach (long id in m_players) request.Push(id);
            }
        });
    }

    /// <summary>One player's cards: id, price, then each card with its awards; only a card's last award counts.</summary>
    public void RspCardData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "dance cards");
        long userId = reply.Long();
        int price = reply.Int();
        int claimed = reply.Int();
        int count = reply.Count(claimed, CardValues);
        var cards = new List<DanceCard>(count);
        for (int i = 0; i < count && reply.More(claimed, i); i++)
        {
            var card = new DanceCard { CardIndex = reply.Int(), CardLevel = reply.Int(), Price = price };
            ReadAwards(reply, card);
            cards.Add(card);
        }
        m_DanceCardDic[userId] = cards.ToArray();
        IsChanged = true;
    }

    /// <summary>One player's opened card: who, which card and its awards.</summary>
    public void RspOpenCardData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "dance card opened");
        reply.Skip();
        long userId = reply.Long();
        var card = new DanceCard { CardIndex = reply.Int(), CardLevel = reply.Int() };
        ReadAwards(reply, card);
        m_DanceOpenCardDic[userId] = card;
    }

    /// <summary>Reads the award count at the cursor and its pairs; the cursor ends after them.</summary>
    private static void ReadAwards(CReplyReader reply, DanceCard card) =>
        reply.ReadEach(AwardValues, r => card.awardItem = new AwardItem { m_GiftID = r.Int(), m_GiftNum = r.Int() });
}
