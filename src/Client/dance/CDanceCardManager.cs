using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>One card of the draw: its id, rarity (1 SP, 2 SSR, 3 SR, 4 R), price and the item on it.</summary>
public sealed class DanceCard
{
    public int CardIndex = -1;
    public int CardLevel = -1;
    public int Price = 999999;
    public AwardItem? awardItem;
}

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
        long userId = msg.GetLong(1, 0);
        int price = msg.GetInt(2, 0);
        int count = Bounded(msg.GetInt(3, 0), msg.GetCount() - 4, CardValues);
        var cards = new List<DanceCard>(count);
        int at = 4;
        for (int i = 0; i < count && at < msg.GetCount(); i++)
        {
            var card = new DanceCard { CardIndex = msg.GetInt(at, 0), CardLevel = msg.GetInt(at + 1, 0), Price = price };
            at = ReadAwards(msg, at + 2, card);
            cards.Add(card);
        }
        m_DanceCardDic[userId] = cards.ToArray();
        IsChanged = true;
    }

    /// <summary>One player's opened card: who, which card and its awards.</summary>
    public void RspOpenCardData(CDataArray msg)
    {
        long userId = msg.GetLong(2, 0);
        var card = new DanceCard { CardIndex = msg.GetInt(3, 0), CardLevel = msg.GetInt(4, 0) };
        ReadAwards(msg, 5, card);
        m_DanceOpenCardDic[userId] = card;
    }

    /// <summary>Reads the award count at <paramref name="at"/> and its pairs; returns the index after them.</summary>
    private static int ReadAwards(CDataArray msg, int at, DanceCard card)
    {
        int awards = Bounded(msg.GetInt(at, 0), msg.GetCount() - at - 1, AwardValues);
        at++;
        for (int k = 0; k < awards; k++, at += AwardValues)
            card.awardItem = new AwardItem { m_GiftID = msg.GetInt(at, 0), m_GiftNum = msg.GetInt(at + 1, 0) };
        return at;
    }

    /// <summary>A count no larger than the entries of its size that the values left can hold.</summary>
    private static int Bounded(int count, int valuesLeft, int entrySize) => Math.Clamp(count, 0, Math.Max(0, valuesLeft) / entrySize);
}
