using KxCore.Framework.Navigation;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Walking in shared scenes: one running walk event per user, started, ticked and stopped here;
/// the server's walk message turned into events; the scene's walk data (floor, grid, interaction
/// points) set up when the scene starts; riders kept on the role they follow. Owns the walk
/// camera, the walk range and the interaction range.
/// </summary>
public sealed class CWalkManager
{
    private static CWalkManager? s_instance;
    private static bool s_bEnableChangeModel;

    private bool m_bMove;
    private bool m_bPaused;
    private readonly CWalkCamera m_walkCamera = new();
    private readonly CWalkRange m_walkRange = new();
    private readonly CInteractionRange m_interactionRange = new();
    private readonly Dictionary<long, CWalkEvent> m_arrayWalkTask = new();
    private readonly List<long> m_arrayCach = new();
    private readonly List<KeyValuePair<long, CWalkEvent>> m_ticking = new();

    public static CWalkManager GetInstance() => s_instance ??= new CWalkManager();

    /// <summary>Forgets the manager, the switch and the grid (tests only).</summary>
    internal static void ResetInstance()
    {
        s_instance = null;
        s_bEnableChangeModel = false;
        CNavService.ResetCurrent();
    }

    /// <summary>The player's role holds a single action; no role starts a random idle action meanwhile.</summary>
    public bool isKeepAct { get; set; }

    /// <summary>The end of the player's current single action has been asked for already.</summary>
    public bool isMove
    {
        get => m_bMove;
        set => m_bMove = value;
    }

    public bool Paused => m_bPaused;

    /// <summary>Roles show their pretender model while on; setting it applies it to every role of the scene.</summary>
    public static bool EnableChangeModel
    {
        get => s_bEnableChangeModel;
        set
        {
            s_bEnableChangeModel = value;
            var scene = IHelp.GetSceneManager();
            for (int i = 0; scene?.GetRoleObj(i) is { } obj; i++)
                if (obj is ISceneRole role) role.SetPretenderModeEnable(value);
        }
    }

    public CWalkCamera GetWalkCamera() => m_walkCamera;
    public CWalkRange GetWalkRange() => m_walkRange;
    public CInteractionRange GetInteractionRange() => m_interactionRange;

    public CWalkEvent? GetWalkEvent(long userID) => m_arrayWalkTask.GetValueOrDefault(userID);

    public int RunningEvents => m_arrayWalkTask.Count;

    /// <summary>The player's role's mover; none without a player's role.</summary>
    public CRoleMovePlugin? GetMovePlugin() => IHelp.GetMainRole()?.MovePlugin;

    public void Pause(bool bPause) => m_bPaused = bPause;

    /// <summary>The scene's walk data from its model's root: "range" the floor, "rangeNew" the grid, "action" the points.</summary>
    public void OnInitScene(Transform? sceneTrans)
    {
        if (sceneTrans is null) return;
        if (sceneTrans.Find("range") is { } range) m_walkRange.ReadScene(range);
        if (sceneTrans.Find("rangeNew") is { } grid) CNavService.Current.ReadScene(grid);
        if (sceneTrans.Find("action") is { } action) m_interactionRange.ReadScene(action);
    }

    /// <summary>Reply 2000: walk records back to back, read until the values run out or a type is unknown.</summary>
    public void OnServerMsg(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "2000 walk records");
        // A move record of an unknown sub-type is no record: its sub-type is read again as the next record's type.
        int? nextType = null;
        while (nextType is not null || !reply.AtEnd)
        {
            int type = nextType ?? reply.Int(-1);
            nextType = null;
            if (CWalkEvent.GetWalkEvtIns(type) is not { } evt) return;
            if (type == (int)enumWalkEventType.enumWalkEventType_Move)
            {
                int sub = reply.Int(-1);
                if (sub == 1) CSceneMoveSync.GetInstance().OnGetMsg(reply);
                else if (sub == 0) evt.OnGetMsg(reply);
                else nextType = sub;
            }
            else
            {
                evt.OnGetMsg(reply);
            }
            PushWalkEvent(evt);
        }
    }

    public void OnGetInteractInfo(CDataArray msg) => PushFromReply(enumWalkEventType.enumWalkEventType_InteractionWithBaby, msg);

    public void OnGetPoseInfo(CDataArray msg) => PushFromReply(enumWalkEventType.enumWalkEventType_Pose, msg);

    private void PushFromReply(enumWalkEventType type, CDataArray msg)
    {
        if (CWalkEvent.GetWalkEvtIns((int)type) is not { } evt) return;
        evt.OnGetMsg(new CReplyReader(msg));
        PushWalkEvent(evt);
    }

    /// <summary>Starts an event for its user: the user's running event is cut short first; one that ends at once is never kept.</summary>
    public void PushWalkEvent(CWalkEvent evtIns)
    {
        if (evtIns.IsNeedSkip()) return;
        long user = evtIns.m_userID;
        if (m_arrayWalkTask.TryGetValue(user, out var running)) running.OnStop();
        evtIns.OnStart();
        if (evtIns.IsEnd())
        {
            evtIns.OnStop();
            m_arrayWalkTask.Remove(user);
            return;
        }
        m_arrayWalkTask[user] = evtIns;
    }

    public void OnTick()
    {
        if (m_bPaused) return;
        m_walkCamera.OnTick();
        m_arrayCach.Clear();
        // A tick or stop may push another event, so the frame ticks the events it began with.
        m_ticking.Clear();
        m_ticking.AddRange(m_arrayWalkTask);
        foreach (var (user, evt) in m_ticking)
        {
            if (!ReferenceEquals(m_arrayWalkTask.GetValueOrDefault(user), evt)) continue;
            evt.OnTick();
            if (!evt.IsEnd()) continue;
            evt.OnStop();
            m_arrayCach.Add(user);
        }
        foreach (long user in m_arrayCach)
            if (m_arrayWalkTask.TryGetValue(user, out var ended) && ended.IsEnd()) m_arrayWalkTask.Remove(user);
        ProcessFollowTarget();
    }

    /// <summary>Riders stand where the role they follow stands, facing its way.</summary>
    public void ProcessFollowTarget()
    {
        var scene = IHelp.GetSceneManager();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++)
        {
            if (!role.IsValid() || !role.CheckRoleState(enumRoleState.enumWalkRole_Follow)) continue;
            long target = role.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0);
            if (target == 0 || scene.FindRoleByUserID(target) is not { } followed || !followed.IsValid()) continue;
            role.SetLocation(followed.GetPosition());
            role.SetForward(followed.GetForward());
        }
    }

    /// <summary>Before a level load: the previous scene's walking is cleared; other users' events stay, the player's goes unstopped.</summary>
    public void OnReset()
    {
        m_bPaused = false;
        m_walkCamera.Clear();
        m_interactionRange.Clear();
        m_walkRange.Clear();
        if (IHelp.GetMainRole() is { } main) m_arrayWalkTask.Remove(main.GetUserId());
    }
}
