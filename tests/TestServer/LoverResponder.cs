using System.Collections.Concurrent;

namespace Orvane.TestServer;

/// <summary>
/// The lover relation of the game server for a sample couple, the player and Leo (9102): the card
/// (1508 → 1508), watering (1507 → 1507), the package claim (1509 → 1509), ending and restoring
/// (1511 → 1511), divorce (1518 → 1511 type 3), the love log (1512 → 1512), the packages
/// (1638 → 1506 over 100, 300 and 600) and the confession (1506 → 1504, 943 → 1505, a gift also →
/// 1529 with 99 of its charm gift) and the partner's worn items (1043 → 1027); the lover state of a
/// card is sent for the card's request, the love fruit is among the goods details. <see cref="PushLoveValue"/> sends a 1549 on cue. Every request it answers is
/// recorded with its values after the id.
/// </summary>
public sealed class LoverResponder : IAnswerer
{
    public string Name => "lovers";

    /// <summary>
    /// The worn items of a player other than the partner (1043 is this answerer's route): the feature
    /// that knows the player sends them and says so, or says nothing.
    /// </summary>
    public Func<long, string>? OtherAvatars { get; init; }

    public Routes Routes { get; } = Routes.Answering(WireIds.Couple.CustomClient_REQUEST_LOVERS_DECLARATION, WireIds.Menu.CustomClient_REQUEST_PROFESS, WireIds.Couple.CustomClient_REQUEST_WATER_LOVE_TREE, WireIds.Card.CustomClient_REQUEST_LOVERS_DATA, WireIds.Couple.CustomClient_REQUEST_COUPLE_GIFT, WireIds.Couple.CustomClient_REQUEST_RELIVE_LOVERS, WireIds.Couple.CustomClient_REQUEST_LOVE_LOG, WireIds.Couple.CustomClient_REQUEST_BREAK_MARRAY, WireIds.Couple.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ, WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR);

    public const int LoveFruit = 40002;

    public const int FirstCharmGift = 30001, ConfessionGiftCount = 99;
    public const long PartnerId = 9102;
    public const string PartnerName = "Leo";
    /// <summary>Names of the sample players a confession may be made to: the partner and the room's members.</summary>
    private static readonly Dictionary<long, string> s_names = new()
    {
        [PartnerId] = PartnerName, [InteractionResponder.SampleMember] = "Mira", [HallPanelResponder.SampleReady] = "Theo", [HallPanelResponder.SampleLooker] = "Luna",
    };
    public const int RemoveSeconds = 259200;
    public static readonly int[] Thresholds = { 100, 300, 600 };
    /// <summary>The love fruit's goods record: 100 diamonds at a discount of 0.8.</summary>
    /// <summary>What the partner wears on the card's display model: a blue coat.</summary>
    public static readonly (int item, int gem)[] PartnerWorn = { (10200005, 0), (10700038, 0), (11500007, 0) };
    public static readonly ShopGoods FruitGoods = new(LoveFruit, LoveFruit, 0, 100, DisCount: 0.8f);

    private readonly TestGameServer m_server;
    private readonly object m_gate = new();
    private readonly ConcurrentQueue<(int id, List<object> values)> m_recorded = new();
    private int m_love = 180, m_level = 2, m_waterings = 3, m_tag = 1;
    private long m_firstRemove;

    public LoverResponder(TestGameServer server) => m_server = server;

    /// <summary>The player's name on the card and in a confession; without one, the login road's default name.</summary>
    public string? PlayerName { get; set; }

    private string NameOfPlayer(long userId) => PlayerName ?? "Dancer" + userId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public IReadOnlyCollection<(int id, List<object> values)> Recorded => m_recorded;

    /// <summary>The package the couple stands on: the first threshold not reached yet, else the last.</summary>
    private int CurrentThreshold => Thresholds.FirstOrDefault(t => t > m_love, Thresholds[^1]);

    public object[] Card(long userId) => new object[]
    {
        WireIds.Couple.CustomServer_RESPONSE_LOVERS_DATA, 2, m_love, m_level, 0, 0, 0, "52", m_tag, (long)(m_tag is 1 or 2 ? 0 : RemoveSeconds), CurrentThreshold, m_waterings, 0,
        "40002|2|1;", m_firstRemove, 0, "", 3,
        userId, NameOfPlayer(userId), RelationCardResponder.SamplePhoto, RechargeResponder.SampleVip, 1, RechargeResponder.GoldLevel, RelationCardResponder.SampleHeadBox,
        PartnerId, PartnerName, 0L, 0, 0, 0, 0,
    };

    public static object[] Package(int threshold, int love)
    {
        int at = Array.IndexOf(Thresholds, threshold);
        int state = love >= threshold ? 2 : 0;
        return new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVER_PACKAGE_INFO_ACK, threshold, state, at > 0 ? 1 : 0, at < Thresholds.Length - 1 ? 1 : 0, 1, 0, 40002, 2 * (at + 1), 0, at == 2 ? 7 : 0 };
    }

    /// <summary>The couple's history as the player lived it: her own name on her waterings and her confession.</summary>
    public static object[] Log(string player) => new object[]
    {
        WireIds.Couple.CustomServer_RESPONSE_LOVE_LOG, 3,
        3, "2026-03-01 20:15:00", player, "40002", "2",
        1, "2026-01-14 19:00:00", player, PartnerName, "",
        2, "2026-02-14 12:30:00", PartnerName, "", "",
    };

    /// <summary>Reply 1549: a love value added by the server outside a watering.</summary>
    public void PushLoveValue(int add)
    {
        lock (m_gate) m_love += add;
        m_server.SendCustom(WireIds.Couple.CustomServer_Add_LoveValue, add, m_love, m_level);
    }

    private static string NameOf(long userId) => s_names.GetValueOrDefault(userId, PartnerName);

    /// <summary>The lover state of a player's card (953 → 1523): bound to the partner only.</summary>
    public void SendState(long player) => m_server.SendCustom(WireIds.Card.CustomServer_RESPONSE_IS_LOVERS, player == PartnerId ? 1 : 0);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Card.CustomClient_REQUEST_LOVERS_DATA:
                    m_server.SendCustom(Card(userId));
                    break;
                case WireIds.Couple.CustomClient_REQUEST_WATER_LOVE_TREE:
                    if (m_waterings > 0)
                    {
                        m_waterings--;
                        m_love += 20;
                    }
                    m_server.SendCustom(WireIds.Couple.CustomServer_RESPONSE_WATER_LOVE_TREE, 20, m_love, m_waterings, m_level);
                    break;
                case WireIds.Couple.CustomClient_REQUEST_COUPLE_GIFT:
                    m_server.SendCustom(WireIds.Couple.CustomServer_RESPONSE_COUPLE_GIFT, 1, 0);
                    break;
                case WireIds.Couple.CustomClient_REQUEST_RELIVE_LOVERS:
                    m_tag = request.Int(1) == 1 ? 3 : 1;
                    m_firstRemove = request.Int(1) == 1 ? userId : 0;
                    m_server.SendCustom(WireIds.Couple.CustomServer_RESPONSE_RELIVE_LOVERS, request.Int(1), 1, request.Int(1) == 1 ? RemoveSeconds : 0, m_firstRemove);
                    break;
                case WireIds.Couple.CustomClient_REQUEST_BREAK_MARRAY:
                    m_server.SendCustom(WireIds.Couple.CustomServer_RESPONSE_RELIVE_LOVERS, 3, 1, 0, userId);
                    break;
                case WireIds.Couple.CustomClient_REQUEST_LOVE_LOG:
                    m_server.SendCustom(Log(NameOfPlayer(userId)));
                    break;
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ:
                    int at = Array.IndexOf(Thresholds, request.Int(1));
                    int next = at < 0 ? CurrentThreshold : Thresholds[Math.Clamp(at + request.Int(2), 0, Thresholds.Length - 1)];
                    m_server.SendCustom(Package(next, m_love));
                    break;
                case WireIds.Menu.CustomClient_REQUEST_PROFESS when request.Int(1) == 1:
                    m_server.SendCustom(WireIds.Couple.CustomServer_RESPONSE_PROFESS, 1, userId, NameOfPlayer(userId), request.Long(2), NameOf(request.Long(2)));
                    break;
                case WireIds.Menu.CustomClient_REQUEST_PROFESS:
                    m_server.SendCustom(WireIds.Couple.CustomServer_RESPONSE_PROFESS, request.Int(1), request.Long(2), NameOf(request.Long(2)), userId, NameOfPlayer(userId));
                    break;
                case WireIds.Couple.CustomClient_REQUEST_LOVERS_DECLARATION:
                    m_server.SendCustom(WireIds.Couple.CustomServer_LOVERS_DECLARATION_ACK, request.Int(1), request.Int(2), userId, NameOfPlayer(userId), 0L, NameOf(request.Long(3)), NameOfPlayer(userId));
                    // A confessor's gift comes back as the gift result of the charm gift of that type, which plays its full-screen effect.
                    if (request.Int(1) == 1)
                        m_server.SendCustom(WireIds.Couple.CustomServer_GIVE_ITEM_GLAMOUR, 1, request.Long(3), NameOf(request.Long(3)), FirstCharmGift + request.Int(2) - 1, ConfessionGiftCount);
                    break;
                case WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR when request.Long(1) == PartnerId:
                    new PackageScripts(m_server).SendAvatar(PartnerId, 0, PartnerWorn, 0);
                    break;
                case WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR when OtherAvatars?.Invoke(request.Long(1)) is { Length: > 0 } other:
                    return other;
                default:
                    return "";
            }
        }
        m_recorded.Enqueue((id, request.Units.Skip(1).ToList()));
        return "lovers " + id;
    }
}
