namespace Orvane.TestServer;

/// <summary>
/// The beginner-guide side of the game server: records every saved guide step (981), answers the
/// guide courses' requests (1650 to 1653 with 1725 to 1728) and the level-award list (1567 with
/// 1577), and raises the player's level by one when a guided chain ends (a saved step above 90)
/// or, in the sample world, when a room's dance ends, so that the level-up reward page shows back home. The reply builders serve the tests as well.
/// </summary>
public sealed class GuideResponder : IAnswerer
{
    public string Name => "guide";

    public Routes Routes { get; } = Routes.Answering(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, WireIds.Level.CustomClient_LeveLUp_Award_List, WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_INFO, WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP, WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD, WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO);

    public const int SampleItem = 10001;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly List<int> m_steps = new();
    private readonly Dictionary<long, int> m_levels = new();

    /// <summary>The level the player logs in with, which the first raise counts from.</summary>
    public int StartLevel { get; init; } = 1;

    public GuideResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>The steps the client saved, in order.</summary>
    public IReadOnlyList<int> SavedSteps
    {
        get { lock (m_steps) return m_steps.ToArray(); }
    }

    /// <summary>1725: a lesson's state with one award.</summary>
    public static object[] Lesson(int id, bool done, int item = SampleItem, int count = 2, int valid = 7) => new object[] { WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK, id, done ? 1 : 0, item, count, valid };

    /// <summary>1728: a course's progress, state code (1 award ready, 2 claimed) and award.</summary>
    public static object[] Course(int type, int cur, int pass, int state, int item = SampleItem, int count = 5, int valid = 7) =>
        new object[] { WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_STEP_INFO_ACK2, type, cur, pass, state, item, count, valid };

    /// <summary>1577: entries of type (1 level, 2 member), level, item, amount and validity.</summary>
    public static object[] LevelAwards(params (int type, int level, int item, int amount, int valid)[] entries)
    {
        var units = new List<object> { WireIds.Guide.CustomServer_LeveLUp_Award_List, entries.Length };
        foreach (var (type, level, item, amount, valid) in entries) units.AddRange(new object[] { type, level, item, amount, valid });
        return units.ToArray();
    }

    /// <summary>The sample courses: friends half done, dressing up ready to claim, dancing not started.</summary>
    private static object[] SampleCourse(int type) => type switch
    {
        1 => Course(1, 1, 4, 0),
        2 => Course(2, 3, 3, 1),
        _ => Course(3, 0, 2, 0),
    };

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        int value = request.Int(1);
        switch (id)
        {
            case WireIds.Guide.CustomClient_SAVE_GUIDE_STEP:
                int step = request.Int(2);
                lock (m_steps) m_steps.Add(step);
                if (step <= 90) return "guide step saved: " + step;
                return $"guide step saved: {step}, level {RaiseLevel(userId)}";
            case WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_INFO:
                m_server.SendCustom(Lesson(value, value % 2 == 1));
                return "guide lesson " + value;
            case WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP:
                m_server.SendCustom(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP_ACK, value, 0);
                return "guide lesson done " + value;
            case WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD:
                m_server.SendCustom(WireIds.Guide.SERVER_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD_ACK, value, 0);
                return "guide course award " + value;
            case WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO:
                m_server.SendCustom(SampleCourse(value));
                return "guide course " + value;
            case WireIds.Level.CustomClient_LeveLUp_Award_List:
                // The awards of the two levels above the one the player starts at, which the guide's end reaches.
                int next = StartLevel + 1;
                m_server.SendCustom(LevelAwards((1, next, SampleItem, 3, 7), (1, next, 10002, 1, 7), (2, next, 10003, 1, 7), (1, next + 1, SampleItem, 5, 7)));
                return "level awards";
            default:
                return "";
        }
    }

    /// <summary>One level more for the player (the guide's end, a dance's experience); the level reached.</summary>
    public int RaiseLevel(long userId)
    {
        int level;
        lock (m_levels)
        {
            level = (m_levels.TryGetValue(userId, out int held) ? held : StartLevel) + 1;
            m_levels[userId] = level;
        }
        m_chain.ChangeProperty(userId, LoginChain.Named(("Level", level)));
        return level;
    }
}
