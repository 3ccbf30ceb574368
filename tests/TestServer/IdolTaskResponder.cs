namespace Orvane.TestServer;

/// <summary>
/// The idol task page's side of the game server: the star level (860 to 865 answered by 1660 to
/// 1664 and 1652, a level-up bringing a fresh 1660), the gig tasks (870 to 877 answered by 1665 to
/// 1672, a start and a refresh bringing a fresh 1666, 1673 and 1674 sent on cue) and the function
/// store's goods (858 answered by 1627). The base info also sets the main role's gig integral and
/// head photo; energy and VIP come from the energy scripts.
/// </summary>
public sealed class IdolTaskResponder : IAnswerer
{
    public string Name => "idol tasks";

    public Routes Routes { get; } = Routes.Answering(WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_BASE_INFO_REQ, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_REQ, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_REQ, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_FULL_INFO_REQ, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO_REQ, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_START, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK);

    public const int Integral = 240, RefreshPrice = 20;

    /// <summary>The six main tasks: id, level, experience, level experience, unlocking star level.</summary>
    public static readonly (int id, int level, int exp, int maxExp, int unlock)[] Tasks =
    {
        (101, 3, 40, 100, 1), (102, 2, 10, 80, 5), (103, 1, 0, 60, 10), (104, 1, 30, 60, 15), (105, 1, 0, 60, 20), (106, 1, 0, 60, 30),
    };

    /// <summary>
    /// The friends that may help: user id, task level, time value, invited. They are two of the sample
    /// friend list (Aria and Bo), since the panel names a helper, and fetches its photo, from the friends held.
    /// </summary>
    public static readonly (long id, int level, int time, int invited)[] Friends = { (900701, 3, 45, 0), (900702, 2, 30, 1) };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private int m_starLevel = 17;
    private int m_refreshes = 3;
    private int m_subTask = 1;
    private readonly Dictionary<int, int> m_states = new() { [101] = 1 };

    public IdolTaskResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    public object[] BaseInfoReply() => new object[]
    {
        1660, m_starLevel, (m_starLevel - 1) / 10 + 1, 120, 300, 50, 50, 3, 8, 1, 4, 5,
        1001, "", 3, 3, 1, 1002, "", 2, 5, 0, 1003, "", 0, 2, 0, 1031, "", 0, 1, 0,
    };

    public static object[] FullInfoReply(int refreshes) =>
        new object[] { WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_FULL_INFO, Tasks[0].id, refreshes, RefreshPrice, Integral, Tasks.Length, 6 }
            .Concat(Tasks.SelectMany(t => new object[] { t.id, t.level, t.exp, t.maxExp, 0, t.unlock })).ToArray();

    /// <summary>The gig offered for a task: state 1 runs for 3661 seconds, 0 waits for its start.</summary>
    public static object[] SubTaskReply(int task, int sub, int state) => new object[]
    {
        1666, task, sub, state, 5, 10, 60, state == 1 ? 3661 : 0, 30, 12, 0L, "",
        2, 3, 32001, 2, 7, 32002, 1, 0,
        1, 3, 32003, 1, 0,
    };

    public static object[] FriendListReply() =>
        new object[] { WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST, 0, Friends.Length, 4 }.Concat(Friends.SelectMany(f => new object[] { f.id, f.level, f.time, f.invited })).ToArray();

    public static object[] StoreReply(int type) => new object[] { WireIds.Idols.SERVER_CUSTOMMSG_FUNCTION_STORE, type, 2, 0, 32001, 1, 50, 7, 5, 0, 32002, 3, 120, 0, 1, 0 };

    /// <summary>A main task level-up, sent when a test or script asks for it.</summary>
    public void SendTaskLevelUp(int task, int level, int maxExp) => m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_MAIN_TASK_LEVELUP_RES, task, 0, level, maxExp);

    /// <summary>An experience change of a main task, sent when a test or script asks for it.</summary>
    public void SendExp(int task, int exp) => m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_DATA, task, exp);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_BASE_INFO_REQ:
                    m_chain.ChangeProperty(userId, LoginChain.Named(("IdolPJTongGaoScore", Integral)));
                    m_server.SendCustom(BaseInfoReply());
                    return "idol star level " + m_starLevel;
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_REQ:
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_ACK, m_starLevel, 1, 2, 3, 32001, 2, 7, 32002, 1, 0);
                    return "level-up award";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD:
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD_ACK, 0);
                    return "level-up award taken";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_REQ:
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_ACK, 0, 2, 3, 32003, 1, 0, 32004, 1, 0);
                    return "day award";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD:
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD_ACK, 0);
                    return "day award taken";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP:
                    m_starLevel++;
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP, 0);
                    m_server.SendCustom(BaseInfoReply());
                    return "star level up to " + m_starLevel;
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_FULL_INFO_REQ:
                    m_server.SendCustom(FullInfoReply(m_refreshes));
                    return "gig tasks";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO_REQ:
                    m_server.SendCustom(SubTaskReply(request.Int(1), m_subTask, m_states.GetValueOrDefault(request.Int(1))));
                    return "gig of task " + request.Int(1);
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_START:
                    m_states[request.Int(1)] = 1;
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_START_RES, 0);
                    m_server.SendCustom(SubTaskReply(request.Int(1), m_subTask, 1));
                    return "gig started";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL:
                    m_states.Clear();
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL_RES, 0);
                    return "gig cancelled";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST:
                    m_server.SendCustom(FriendListReply());
                    return "gig helpers";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE:
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_RES, request.Long(1), 0);
                    return "gig helper invited";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD:
                    m_states.Clear();
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD_RES, 0);
                    return "gig award claimed";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK:
                    if (m_refreshes > 0) m_refreshes--;
                    m_subTask = m_subTask % 3 + 1;
                    m_server.SendCustom(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK_RES, 0, 0, m_refreshes, RefreshPrice);
                    m_server.SendCustom(SubTaskReply(request.Int(1), m_subTask, 0));
                    return "gig refreshed";
                case WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE:
                    m_server.SendCustom(StoreReply(request.Int(1)));
                    return "function store " + request.Int(1);
                default:
                    return "";
            }
        }
    }
}
