namespace Orvane.TestServer;

/// <summary>
/// The side shops' activity kinds: sample detail replies of the gift packs (99), the limited
/// package (48), the exchanges (24, 75, 96), the rebates (27, 28) and the discounts (17, 52, 999);
/// every claim of them succeeds and names the claimed index.
/// </summary>
public sealed class OfferResponder : IActivityOwner
{
    
    public const int GiftPacks = 99, LimitedPackage = 48, Wish = 17, ItemExchange = 24, SingleRebate = 27, TotalRebate = 28;
    public const int Jackpot = 52, RechargeExchange = 75, MultipleExchange = 96;

    /// <summary>The price steps of the pack products 14010 to 14019.</summary>
    public static readonly float[] PriceSteps = { 1, 3, 12, 25, 50, 88, 108, 208, 318, 618 };

    /// <summary>The list records: the exchanges, rebates and the jackpot discount as specials; packs, package and wish discount outside the centre.</summary>
    public static IReadOnlyList<ActivityRecord> Activities { get; } = new[]
    {
        new ActivityRecord(RechargeExchange, 3), new ActivityRecord(MultipleExchange, 3), new ActivityRecord(ItemExchange, 3),
        new ActivityRecord(SingleRebate, 3), new ActivityRecord(TotalRebate, 3), new ActivityRecord(Jackpot, 3),
        new ActivityRecord(GiftPacks, 0, ListMode: 1), new ActivityRecord(LimitedPackage, 0, ListMode: 1), new ActivityRecord(Wish, 0, ListMode: 1),
    };

    private readonly TestGameServer m_server;

    public OfferResponder(TestGameServer server) => m_server = server;

    /// <summary>One offer of activity 99: pack, product, limit, times, seconds left, purchases left, then its item triples.</summary>
    public static object[] Offer(int pack, int product, int max, int left, int buy, params (int id, int num, int days)[] items) =>
        new object[] { pack, product, max, "2026-12-01 00:00:00", "2027-01-31 23:59:59", left, buy, items.Length }
            .Concat(items.SelectMany(i => new object[] { i.id, i.num, i.days })).ToArray();

    public static object[] GiftPackUnits() =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, GiftPacks, 5 }
            .Concat(Offer(2, 14015, 3, 0, 3, (1001, 1, 7)))
            .Concat(Offer(1, 14015, 3, 90061, 2, (21001, 1, 999), (10007, 2, 30), (1001, 5, 7)))
            .Concat(Offer(3, 14019, 1, 43199, 1, (21001, 1, 999), (10007, 1, 7)))
            .Concat(Offer(4, 14019, 2, 3599, 0, (1001, 3, 7)))
            .Concat(Offer(5, 14015, 5, 200000, 5, (10007, 3, 30), (21001, 1, 999))).ToArray();

    public static object[] DetailUnits(int id) => id switch
    {
        GiftPacks => GiftPackUnits(),
        LimitedPackage => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, LimitedPackage, 0, 30, 2, 3, 1001, 1, 7, 10007, 2, 30, 21001, 1, 999 },
        ItemExchange => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, ItemExchange, 3, 1001, 10, 21001, 1, 7, 1001, 30, 10007, 1, 30, 1001, 50, 21001, 2, 999 },
        RechargeExchange => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, RechargeExchange, 2, 2, 1001, 5, 12, 10007, 3, 7, 0, 21001, 1, 7, 5, 1, 1, 1001, 20, 12, 0, 10007, 2, 30, 3, 0 },
        MultipleExchange => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, MultipleExchange, 4,
            5, 0, 1, 0, 2, 0, 1, 4, 10, 1, 1001, 2, 7, 1, 1, 21001, 1, 999,
            2, 1, 8, 1, 1, 4, 10, 2, 1001, 2, 7, 9, 10007, 1, 30, 9, 1, 21001, 1, 999,
            9, 0, 10, 0, 1, 4, 10, 1, 1001, 1, 7, 1, 1, 10007, 1, 7,
            1, 1, 0, 0, 1, 4, 3, 1, 10007, 1, 30, 5, 2, 21001, 1, 999, 1001, 2, 7 },
        // The single rebate not reached yet (state 2), the total one to claim (state 1).
        SingleRebate => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, SingleRebate, 600f, 600, 2, 15 },
        TotalRebate => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, TotalRebate, 1000f, 1000, 10, 1 },
        Jackpot or WireIds.Gifting.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, id, 0 },
        Wish => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, Wish },
        _ => Array.Empty<object>(),
    };

    /// <summary>Answers a request of these kinds; says what it did, or nothing for any other request.</summary>
    public bool Owns(int request, int activity) => DetailUnits(activity).Length > 0;

    string IActivityOwner.AnswerActivity(ReceivedMessage msg) => Answer(msg);

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Units: [_, int activity, ..] } request || DetailUnits(activity).Length == 0) return "";
        switch (request.Id)
        {
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA:
                m_server.SendCustom(DetailUnits(activity));
                return "offer detail " + activity;
            case WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD:
                int index = request.Int(2);
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, activity, 1, index);
                return $"offer claim {activity}: {index}";
            default:
                return "";
        }
    }
}
