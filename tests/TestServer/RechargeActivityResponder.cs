namespace Orvane.TestServer;

/// <summary>
/// The recharge-type activities of the game server: a sample detail (936 answered by 1121) for the
/// first recharge (2), the daily recharge (14), the cumulative recharge (22), the rebate (49), the
/// member investments (57, six gift lists: three types), the single recharges (53 and 95), the
/// recharge welfare (76) and the membership (1000); their claims
/// (937 answered by 1122 with success and the claim's value, a float threshold for 22); and pushes
/// of the recharge, membership and VIP properties. The reply builders serve the tests as well.
/// </summary>
public sealed class RechargeActivityResponder : IActivityOwner
{
    
    public const int FirstRecharge = 2, DayRecharge = 14, ComulRecharge = 22, Rebate = 49, MemberInvest = 57, SingleRecharge = 95,
        OldSingleRecharge = 53, Welfare = 76, Member = 1000;
    public static readonly int[] Activities = { FirstRecharge, DayRecharge, ComulRecharge, Rebate, MemberInvest, SingleRecharge, OldSingleRecharge, Welfare, Member };

    /// <summary>The recharge tab (main type 6) that the runnable server lists beside the activity samples.</summary>
    public static IReadOnlyList<ActivityRecord> RechargeTab { get; } = new[]
    {
        new ActivityRecord(FirstRecharge, 6), new ActivityRecord(DayRecharge, 6), new ActivityRecord(ComulRecharge, 6), new ActivityRecord(Rebate, 6),
        new ActivityRecord(SingleRecharge, 6),
    };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;

    public RechargeActivityResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>The first-recharge offer: recharged, state, time and seconds left, three items, the hour flag.</summary>
    public static object[] FirstRechargeDetail(int state, long secondsLeft = 3600) =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, FirstRecharge, 0f, state, secondsLeft, secondsLeft, 10001, 1, 999, 21001, 2, 7, 30001, 3, 30, 0 };

    /// <summary>The older single recharge: the recharged amount texts, the grades (condition, claimed) and one item list per grade.</summary>
    public static object[] OldSingleDetail(string[] recharged, (int condition, int claimed)[] grades, params (int id, int amount, int valid)[][] lists)
    {
        var units = new List<object> { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, OldSingleRecharge, recharged.Length };
        units.AddRange(recharged);
        units.Add(grades.Length);
        foreach (var (condition, claimed) in grades) units.AddRange(new object[] { condition, claimed });
        units.Add(lists.Length);
        foreach (var list in lists)
        {
            units.Add(list.Length);
            foreach (var (id, amount, valid) in list) units.AddRange(new object[] { id, amount, valid });
        }
        return units.ToArray();
    }

    /// <summary>The welfare entries: price, diamonds, state (0 claimed, 1 claimable, else not reached) and rebate.</summary>
    public static object[] WelfareDetail(params (int price, int count, int state, int rebate)[] entries) =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, Welfare, entries.Length }.Concat(entries.SelectMany(e => new object[] { e.price, e.count, e.state, e.rebate })).ToArray();

    /// <summary>The day's entry: server state (2 claimed, 1 claimable, 0 no recharge), the amount and the items.</summary>
    public static object[] DayRechargeDetail(int state, int money, params (int id, int amount, int valid)[] items) =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, DayRecharge, state, money, items.Length }.Concat(items.SelectMany(i => new object[] { i.id, i.amount, i.valid })).ToArray();

    /// <summary>The cumulative grades: the player's total, then per entry its threshold, server state (0 claimable, 1 claimed, 2 not yet) and items.</summary>
    public static object[] ComulDetail(float total, params (float threshold, int state, string items)[] entries) =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, ComulRecharge, total, entries.Length }.Concat(entries.SelectMany(e => new object[] { e.threshold, e.state, e.items })).ToArray();

    public static object[] RebateDetail(int type, int recharged, int state, int rate, int leftDays) =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, Rebate, type, recharged, state, rate, leftDays };

    /// <summary>The gears: need, claims left, claims in all and status, then each gear's items.</summary>
    public static object[] SingleDetail(params (int need, int rest, int total, int status, (int id, int amount, int valid)[] items)[] gears)
    {
        var units = new List<object> { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, SingleRecharge, gears.Length };
        foreach (var g in gears) units.AddRange(new object[] { g.need, g.rest, g.total, g.status });
        units.Add(0);
        foreach (var g in gears)
        {
            units.Add(g.items.Length);
            foreach (var (id, amount, valid) in g.items) units.AddRange(new object[] { id, amount, valid });
        }
        return units.ToArray();
    }

    /// <summary>
    /// Investment types from (purchase tag, gift tag, current, target, gifts, total gifts): the award
    /// pairs, the gift lists two per type and one progress entry per list.
    /// </summary>
    public static object[] InvestDetail(params (int tag, int giftTag, int cur, int target, (int id, int count, int valid)[] gifts, (int id, int count, int valid)[] total)[] types)
    {
        var units = new List<object> { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, MemberInvest, types.Length * 2 };
        foreach (var t in types) units.AddRange(new object[] { 0, t.tag, 0, t.giftTag });
        units.Add(types.Length * 2);
        foreach (var t in types)
            foreach (var list in new[] { t.gifts, t.total })
            {
                units.Add(list.Length);
                foreach (var (id, count, valid) in list) units.AddRange(new object[] { id, count, valid });
            }
        units.Add(types.Length * 2);
        foreach (var t in types) units.AddRange(new object[] { 0, t.cur, t.target, 0, t.cur, t.target });
        return units.ToArray();
    }

    /// <summary>Three sample types: the first bought with its gift waiting, the second half way, the third not bought.</summary>
    public static object[] SampleInvest() => InvestDetail(
        (1, 1, 7, 7, new[] { (10001, 1, 999), (21001, 2, 999), (30001, 1, 999) }, new[] { (30001, 3, 999), (10001, 1, 999) }),
        (2, 0, 150, 300, new[] { (21001, 2, 999), (30001, 2, 999) }, new[] { (10001, 1, 30), (21001, 4, 999), (30001, 1, 7) }),
        (0, 0, 0, 500, new[] { (10001, 5, 999), (21001, 5, 999), (30001, 5, 999), (10001, 2, 7) }, new[] { (21001, 1, 999) }));

    /// <summary>
    /// The day's gift of the runnable server, with a gift package in the middle: the recharge activity
    /// window's panel opens it into its contents (the gift windows' side answers 896); the daily page's
    /// carousel waits for contents only that window takes, so the plain sample keeps plain items.
    /// </summary>
    public static readonly object[] DayRechargeWithPackage = DayRechargeDetail(1, 128, (10001, 1, 999), (31002, 1, 999), (30001, 1, 30));

    /// <summary>The day's gift holds <see cref="DayRechargeWithPackage"/>'s package.</summary>
    public bool DayGiftPackage { get; init; }

    public static object[] Sample(int activity) => activity switch
    {
        FirstRecharge => FirstRechargeDetail(0),
        DayRecharge => DayRechargeDetail(1, 128, (10001, 1, 999), (21001, 2, 7), (30001, 1, 30)),
        ComulRecharge => ComulDetail(300f, (30f, 1, "10001;2"), (100f, 0, "21001;1|30001;1"), (1288.5f, 2, "10001;5|21001;2|30001;1")),
        Rebate => RebateDetail(5, 1999, 1, 15, 7),
        MemberInvest => SampleInvest(),
        OldSingleRecharge => OldSingleDetail(new[] { "6", "30" }, new[] { (6, 1), (30, 0), (98, 0) }, new[] { (10001, 1, 999) }, new[] { (21001, 2, 7) }, new[] { (30001, 1, 999) }),
        Welfare => WelfareDetail((6, 60, 0, 10), (30, 300, 1, 15), (98, 980, -1, 20)),
        Member => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, Member },
        _ => SingleDetail((60, 1, 1, 2, new[] { (10001, 1, 999) }), (300, 2, 3, 1, new[] { (21001, 2, 7), (30001, 1, 999) }), (680, 3, 3, 0, new[] { (10001, 3, 999), (21001, 1, 30), (30001, 2, 7) })),
    };

    /// <summary>Changes the main role's recharge flag, membership level or VIP level.</summary>
    public void PushRecharged(long userId, float value) => m_chain.ChangeProperty(userId, LoginChain.Named(("IsRecharge", value)));

    public void PushMemberLevel(long userId, int level) => m_chain.ChangeProperty(userId, LoginChain.Named(("mbship_lv", level)));

    public void PushVip(long userId, int level) => m_chain.ChangeProperty(userId, LoginChain.Named(("Vip", level)));

    /// <summary>Answers a detail request or a claim of a recharge-type activity; says what it did, or nothing otherwise.</summary>
    public bool Owns(int request, int activity) => Activities.Contains(activity);

    string IActivityOwner.AnswerActivity(ReceivedMessage msg) => Answer(msg);

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id, Units: [_, int activity, ..] } request || !Activities.Contains(activity)) return "";
        switch (id)
        {
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA:
                m_server.SendCustom(activity == DayRecharge && DayGiftPackage ? DayRechargeWithPackage : Sample(activity));
                return "recharge activity detail " + activity;
            case WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD:
                object value = request.Count > 2 ? request[2] : 0;
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, activity, 1, value);
                return "recharge activity claim " + activity;
            default:
                return "";
        }
    }
}
