/*
 * Answer matches a request by its custom id, updates the level, the claimed level or the gift flag
 * under one lock, sends the reply through the test server and returns a line saying what was done.
 * The explicit IAnswerer.Answer drops the user id, so the progress belongs to the instance and not
 * to a user. The static builders only lay out unit arrays and touch no state, so they can be
 * called without an instance.
 */
namespace Orvane.TestServer;

/// <summary>
/// The war order of the sample player: the state (1639, the claim 1642 and a level purchase 1641,
/// each answered by 1716), the award table of thirty levels (1640 by 1717), the weekly tasks (1643
/// by 1718), the two advanced cards (1644 by 1719) and the weekly gift (1645 by 1721, 0 the first
/// time and 1 after). The reply builders serve the tests as well.
/// </summary>
public sealed class WarOrderResponder : IAnswerer
{
    public string Name => "war order";

    /// <summary>
    /// These seven ids repeat the case labels in Answer; a new request needs both, since an id
    /// without a case gets the empty string.
    /// </summary>
    public Routes Routes { get; } = Routes.Answering(WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_AWARD_DATA, WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_BUY_LEVEL_DATA, WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_GET_AWARD, WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_TASK_DATA, WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_CARD_DATA, WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_WEEK_ADDEXP);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const int Levels = 30, SampleLevel = 12, SampleReceived = 10, SampleExp = 350, SampleNeedExp = 1000;
    public const int CommonCard = 31, SuperCard = 32;

    private readonly TestGameServer m_server;
    /// <summary>
    /// Held across the state change and the send, so replies leave in the order of the changes they
    /// report.
    /// </summary>
    private readonly object m_gate = new();
    /// <summary>
    /// Starting at 12 with 10 claimed makes the first state reply say that something can be
    /// claimed.
    /// </summary>
    private int m_level = SampleLevel, m_received = SampleReceived;
    private bool m_giftTaken;

    public WarOrderResponder(TestGameServer server) => m_server = server;

    public static object[] StateReply(int level, int count, int exp, int needExp, int advanced, int state, int received) =>
        new object[] { WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, level, count, exp, needExp, advanced, state, received, 0 };

    /// <summary>Reply 1717: per level one normal award and two advanced ones; every fifth level is a milestone.</summary>
    public static object[] AwardReply(int levels)
    {
        // The header is two units and each level adds 6 + 7, so thirty levels give 2 + 30 * 13 =
        // 392 units.
        var units = new List<object> { WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, levels };
        for (int level = 1; level <= levels; level++)
        {
            units.AddRange(new object[] { level, level % 5 == 0 ? 1 : 0, 1, level % 2 == 0 ? 30001 : 10001, level % 5 == 0 ? 5 : 1, 999 });
            units.AddRange(new object[] { 2, 70001, 1, 7, 10002, level, 999 });
        }
        return units.ToArray();
    }

    public static object[] TaskReply(int cur, int next, int week, int weekGift, params (int id, int cur, int max)[] tasks)
    {
        // The task count closes the header, and five units follow for each task.
        var units = new List<object> { WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_TASK_DATA, 0, 0, 0, 0, cur, next, week, weekGift, tasks.Length };
        // Progress and maximum are written twice: (1, 3, 5) becomes 1, 3, 5, 3, 5.
        foreach (var (id, done, max) in tasks) units.AddRange(new object[] { id, done, max, done, max });
        return units.ToArray();
    }

    /// <summary>
    /// The fifth unit of each card counts the triples after it: 2 for the first card, 3 for the
    /// second. Keep them in step.
    /// </summary>
    public static object[] CardReply() => new object[]
    {
        WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_BUY_CARD_AWARD, CommonCard, 40, 0, 0, 2, 70001, 0, 0, 10002, 0, 0,
        SuperCard, 128, 0, 0, 3, 70001, 0, 0, 10002, 0, 0, 30001, 0, 0,
    };

    /// <summary>Answers a war-order request; says what it did, or nothing for any other message.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_AWARD_DATA:
                    SendState();
                    return "war order state";
                case WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD:
                    m_server.SendCustom(AwardReply(Levels));
                    return "war order awards";
                case WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_BUY_LEVEL_DATA:
                    // A negative count buys nothing and the level stops at 30: 25 bought at level
                    // 12 gives 30. The returned text still shows the count asked for.
                    m_level = Math.Min(Levels, m_level + Math.Max(0, request.Int(1)));
                    SendState();
                    return "war order levels bought: " + request.Int(1);
                case WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_GET_AWARD:
                    // Claims everything up to the current level, so the claim unit falls to 0
                    // until more levels are bought.
                    m_received = m_level;
                    SendState();
                    return "war order awards claimed";
                case WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_TASK_DATA:
                    m_server.SendCustom(TaskReply(300, 1000, 2, m_giftTaken ? 0 : 1, (1, 3, 5), (2, 5, 5), (3, 0, 0)));
                    return "war order tasks";
                case WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_CARD_DATA:
                    m_server.SendCustom(CardReply());
                    return "war order cards";
                case WireIds.WarOrder.CLIENT_CUSTOMMSG_DANCE_GOD_WEEK_ADDEXP:
                    // Sent before the flag is set, so the first request gets 0 and later ones 1.
                    m_server.SendCustom(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_WEEK_ADDEXP, m_giftTaken ? 1 : 0);
                    m_giftTaken = true;
                    return "war order weekly gift";
                default:
                    return "";
            }
        }
    }

    private void SendState() => m_server.SendCustom(StateReply(m_level, Levels, SampleExp, SampleNeedExp, 0, m_received < m_level ? 1 : 0, m_received));
}
