namespace Orvane.TestServer;

/// <summary>
/// The task and achievement side of the game server. At the lobby login it sends the sample task
/// list (1035: main, daily, weekly, couple and a guild weekly task); it answers the main task
/// information (827 with 1049), claims (1020 with 1036, a claimed main task followed by the next),
/// the activeness ladder and its claims (955/956 with 1255/1256), the guild weekly ladder (799/800
/// with 1743/1744), and the achievements (945, 946, 947 with 1220, 1221, 1222). The reply builders serve the tests as well.
/// </summary>
public sealed class TaskResponder : IAnswerer
{
    public string Name => "tasks";

    public Routes Routes { get; } = Routes.Answering(WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_DATA, WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_AWARD, WireIds.Task.CLIENT_CUSTOMMSG_MAIN_TASK_INFO_REQ, WireIds.Achievement.CustomClient_GET_ACHIEVEMENT, WireIds.Achievement.CustomClient_RECV_ACHIEVEMENT_AWARD, WireIds.Achievement.CustomClient_GET_ACHIEVEMENT_DATA, WireIds.Activity.CLEINT_CUSTOMMSG_GET_VITALITY_DATA, WireIds.Activity.CLEINT_CUSTOMMSG_GET_VITALITY_AWARD, WireIds.Activity.CustomClient_QUERY_TASK_AWARD).AndWatching(Route.Message(WireIds.Messages.CLIENT_LOGIN_LOBBY));

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const int ChoosableMain = 101, NextMain = 102;

    /// <summary>One task: type, id, pass, current, state, show order, go id, activeness, replaced id, and its awards (item, count, validity, choosable).</summary>
    public sealed record SampleTask(int Type, int Id, int Pass, int Cur, int State, int Order, int Go, int Active, int Replaced, params (int item, int count, int valid, int choosable)[] Awards);

    public static readonly SampleTask[] SampleTasks =
    {
        new(1, ChoosableMain, 3, 3, 1, 1, 1, 0, 0, (30001, 5, 999, 0), (10700038, 1, 7, 1), (20700020, 1, 7, 1), (20700021, 1, 7, 1)),
        new(2, 201, 1, 1, 3, 1, 10, 10, 0, (30002, 2, 999, 0)),
        new(2, 202, 2, 2, 1, 2, 1, 20, 0, (30001, 2, 999, 0), (70001, 1, 999, 0)),
        new(2, 203, 1, 0, 2, 3, 3, 20, 0, (30004, 1, 999, 0)),
        new(2, 204, 1, 0, 2, 4, 2, 10, 0, (10001, 1, 999, 0), (31010, 1, 999, 0)),
        new(2, 205, 1, 0, 2, 5, 6, 20, 0, (70002, 1, 999, 0)),
        new(3, 301, 20, 12, 2, 1, 1, 40, 0, (30001, 10, 999, 0), (70001, 3, 999, 0), (31010, 2, 999, 0)),
        new(3, 302, 5, 5, 1, 2, 7, 30, 0, (30002, 5, 999, 0)),
        new(2, 550, 1, 0, 2, 1, 1, 0, 0, (30001, 1, 999, 0)),
        new(2, 551, 1, 1, 1, 2, 3, 0, 0, (30001, 3, 999, 0)),
        new(3, 750, 3, 1, 2, 1, 14, 0, 0, (30002, 1, 999, 0)),
    };

    /// <summary>The main task that follows the first once it is claimed.</summary>
    public static readonly SampleTask FollowingMain = new(1, NextMain, 5, 1, 2, 2, 8, 0, 0, (30002, 3, 999, 0), (70001, 2, 999, 0));

    /// <summary>The ladder levels: number, value needed and gift list.</summary>
    public static readonly (int level, int value, string gift)[] DailyLevels = { (1, 40, "Vitality1"), (2, 80, "Vitality2"), (3, 120, "Vitality3") };

    public const int SampleActiveness = 60, SampleContribution = 81;

    /// <summary>
    /// An achievement's progress as its text counts it (a song, seven days, ten clothes, level ten, five friends,
    /// 1000 contribution), full where the sample list marks it reached, and whether its award was drawn.
    /// </summary>
    public static (int cur, int total, int drawn) SampleProgress(int id)
    {
        int total = id switch { 2 => 7, 5 or 9 => 10, 20 => 5, 21 => 1000, _ => 1 };
        int partial = id switch { 2 => 3, 21 => SampleContribution, _ => 0 };
        var sample = SampleAchievements.FirstOrDefault(a => a.id == id);
        return (sample.comp == 1 ? total : partial, total, sample.got);
    }

    /// <summary>Sample achievements of every player: id, group, reached, claimed.</summary>
    public static readonly (int id, int group, int comp, int got)[] SampleAchievements =
    {
        (5, 1, 1, 0), (2, 1, 0, 0), (9, 1, 1, 0), (1, 1, 1, 1), (20, 2, 1, 0), (21, 2, 0, 0),
    };

    private readonly TestGameServer m_server;
    private readonly HashSet<int> m_claimedLevels = new();
    private readonly HashSet<int> m_claimedGuildLevels = new();
    private readonly HashSet<int> m_claimedTasks = new();
    private readonly object m_gate = new();

    public TaskResponder(TestGameServer server)
    {
        m_server = server;
    }

    /// <summary>A task list reply: the type to empty first (0: none), then the tasks with nine values and their awards of four.</summary>
    public static object[] TaskListReply(int clearType, params SampleTask[] tasks)
    {
        var units = new List<object> { WireIds.Net.CustomServer_TASK_LIST, clearType, tasks.Length, 9, 4 };
        foreach (var t in tasks)
        {
            units.AddRange(new object[] { t.Type, t.Id, t.Pass, t.Cur, t.State, t.Order, t.Go, t.Active, t.Replaced, t.Awards.Length });
            foreach (var (item, count, valid, choosable) in t.Awards) units.AddRange(new object[] { item, count, valid, choosable });
        }
        return units.ToArray();
    }

    public static object[] TaskItemReply(int type, int id, int pass, int cur, int state) => new object[] { WireIds.Task.CustomServer_TASK_ITEM_FRESH, type, id, pass, cur, state };

    /// <summary>The main task shown: id, pass, current, state, earlier and later flags, an unused value and its awards.</summary>
    public static object[] MainInfoReply(SampleTask t, int hasLast, int hasNext)
    {
        var units = new List<object> { WireIds.Task.SERVER_CUSTOMMSG_MAIN_TASK_INFO, t.Id, t.Pass, t.Cur, t.State, hasLast, hasNext, 0, t.Awards.Length };
        foreach (var (item, count, valid, choosable) in t.Awards) units.AddRange(new object[] { item, count, valid, choosable });
        return units.ToArray();
    }

    /// <summary>A ladder reply (1255 or 1743): the current value and the levels as number, value, state and gift list.</summary>
    public static object[] LadderReply(int id, int value, params (int level, int need, int state, string gift)[] levels)
    {
        var units = new List<object> { id, value, levels.Length };
        foreach (var (level, need, state, gift) in levels) units.AddRange(new object[] { level, need, state, gift });
        return units.ToArray();
    }

    public static object[] AchListReply(long userId, params (int id, int group, int comp, int got)[] items)
    {
        var units = new List<object> { WireIds.Task.CustomServer_GET_ACHIEVEMENT_ACK, userId, items.Length };
        foreach (var (id, group, comp, got) in items) units.AddRange(new object[] { id, group, comp, got });
        return units.ToArray();
    }

    /// <summary>The details of an achievement: steps done and needed, claimed flag, title and award triples.</summary>
    public static object[] AchDetailReply(int id, int cur, int total, int drawn, int title, params (int item, int count, int valid)[] awards)
    {
        var units = new List<object> { WireIds.Task.CustomServer_GET_ACHIEVEMENT_DATA_ACK, id, cur, total, drawn, title, awards.Length };
        foreach (var (item, count, valid) in awards) units.AddRange(new object[] { item, count, valid });
        return units.ToArray();
    }

    private SampleTask? Find(int id)
    {
        if (FollowingMain.Id == id) return FollowingMain;
        return Array.Find(SampleTasks, t => t.Id == id);
    }

    private (int level, int need, int state, string gift)[] Levels(HashSet<int> claimed) =>
        DailyLevels.Select(l => (l.level, l.value, claimed.Contains(l.level) ? 1 : 0, l.gift)).ToArray();

    /// <summary>Answers one client message; empty for one it leaves to the others (the lobby login only brings the list).</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Id == WireIds.Messages.CLIENT_LOGIN_LOBBY)
        {
            lock (m_gate)
            {
                m_claimedLevels.Clear();
                m_claimedGuildLevels.Clear();
                m_claimedTasks.Clear();
            }
            m_server.SendCustom(TaskListReply(0, SampleTasks));
            return "";
        }
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Task.CLIENT_CUSTOMMSG_MAIN_TASK_INFO_REQ:
                    bool first = m_claimedTasks.Contains(ChoosableMain);
                    var shown = request.Int(2) == -1 || !first ? SampleTasks[0] : FollowingMain;
                    m_server.SendCustom(MainInfoReply(shown, shown.Id == ChoosableMain ? 0 : 1, shown.Id == ChoosableMain && first ? 1 : 0));
                    return "main task " + shown.Id;
                case WireIds.Activity.CustomClient_QUERY_TASK_AWARD when Find(request.Int(1)) is { } task:
                    m_claimedTasks.Add(task.Id);
                    m_server.SendCustom(TaskItemReply(task.Type, task.Id, task.Pass, task.Pass, 3));
                    if (task.Id == ChoosableMain) m_server.SendCustom(TaskListReply(0, FollowingMain));
                    return $"task {task.Id} claimed with award {request.Int(2)}";
                case WireIds.Activity.CLEINT_CUSTOMMSG_GET_VITALITY_DATA:
                    m_server.SendCustom(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, SampleActiveness, Levels(m_claimedLevels)));
                    return "activeness ladder";
                case WireIds.Activity.CLEINT_CUSTOMMSG_GET_VITALITY_AWARD:
                    int level = request.Int(1);
                    bool reached = DailyLevels.Any(l => l.level == level && l.value <= SampleActiveness);
                    int code = !reached ? 2 : m_claimedLevels.Add(level) ? 0 : 1;
                    m_server.SendCustom(WireIds.Task.CutomServer_GET_VITALITY_AWARD_ACK, code);
                    return $"activeness level {level}: {code}";
                case WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_DATA:
                    m_server.SendCustom(LadderReply(WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_DATA_ACK, SampleContribution,
                        Enumerable.Range(1, 5).Select(l => (l, l * 30, m_claimedGuildLevels.Contains(l) || l == 1 ? 1 : 0, "Vitality1")).ToArray()));
                    return "guild weekly ladder";
                case WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_AWARD:
                    m_claimedGuildLevels.Add(request.Int(1));
                    m_server.SendCustom(WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_ACK, 0);
                    return "guild weekly level " + request.Int(1);
                case WireIds.Achievement.CustomClient_GET_ACHIEVEMENT:
                    m_server.SendCustom(AchListReply(request.Long(1), SampleAchievements));
                    return "achievements of " + request.Long(1);
                case WireIds.Achievement.CustomClient_GET_ACHIEVEMENT_DATA:
                    var (cur, total, drawn) = SampleProgress(request.Int(1));
                    m_server.SendCustom(AchDetailReply(request.Int(1), cur, total, drawn, 0, (30001, 2, 999), (70001, 1, 999)));
                    return "achievement " + request.Int(1);
                case WireIds.Achievement.CustomClient_RECV_ACHIEVEMENT_AWARD:
                    m_server.SendCustom(WireIds.Task.CustomServer_UPDATE_COND_ACK, request.Int(1), 5, 1, 1);
                    return "achievement award " + request.Int(1);
                default:
                    return "";
            }
        }
    }
}
