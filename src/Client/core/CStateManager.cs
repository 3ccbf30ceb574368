using KxCore.Framework;
using KxCore.Net;

namespace KxCore;

/// <summary>
/// One pending change of the main role's busy state at a time: the request goes to the server and
/// its call-back hears the outcome once, from the reply or from the time-out.
/// </summary>
public sealed class CStateManager
{
    public const int NoState = 0xFFFFF;
    public const float OVERTIME = 5.0f;
    public const string BusyStateProperty = "BusyState";

    private static CStateManager? s_instance;

    private bool m_bWaitResult;
    private int m_opState = NoState;
    private int m_operation;
    private CDataArray? m_data;
    private ChangeStateCallback? m_callback;
    private int m_timerId = -1;

    public static CStateManager GetInstance() => s_instance ??= new CStateManager();

    public bool IsWaiting => m_bWaitResult;

    /// <summary>False, with nothing sent, while a request is pending.</summary>
    public bool ChangeMainRoleState(int state, int op, ChangeStateCallback? callback, CDataArray? data)
    {
        if (m_bWaitResult) return false;
        m_data = data;
        m_callback = callback;
        m_opState = state;
        m_operation = op;
        m_bWaitResult = true;
        m_timerId = CTimerManager.GetInstance().CreateTimer(OVERTIME, ChangeOverTimeCallback, 1);
        CustomRequest.Send(CustomClient.CustomClient_CUSTOMMSG_BUSY_CTRL, request =>
        {
            request.Push(state);
            request.Push(op);
        });
        return true;
    }

    /// <summary>The reply's outcome; the reply's own state and operation are not used.</summary>
    public void ChangeMainRoleStateResult(bool result, int state, int op) => Complete(result);

    public void ChangeOverTimeCallback()
    {
        // The timer is spent once it has called.
        m_timerId = -1;
        Complete(false);
    }

    /// <summary>The reply handler of the busy-state reply: result code 0 is success.</summary>
    public static void OnBusyStateReply(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1510 busy state");
        int code = reply.Int();
        int state = reply.Int(NoState);
        int op = reply.Int();
        GetInstance().ChangeMainRoleStateResult(code == 0, state, op);
    }

    /// <summary>The busy state of a role in the scene; 0 when it is not there or has none.</summary>
    public int GetRoleState(long userId) =>
        IHelp.GetSceneManager()?.GetSceneBaseObj(userId)?.GetNetProperty().GetInt(BusyStateProperty, 0) ?? 0;

    /// <summary>Forgets the pending request without calling anyone.</summary>
    public void Init()
    {
        KillTimeout();
        Clear();
    }

    private void Complete(bool result)
    {
        if (!m_bWaitResult) return;
        KillTimeout();
        var callback = m_callback;
        int state = m_opState, op = m_operation;
        var data = m_data;
        Clear();
        callback?.Invoke(result, state, op, data);
    }

    private void KillTimeout()
    {
        if (m_timerId >= 0) CTimerManager.GetInstance().KillTimer(m_timerId);
        m_timerId = -1;
    }

    private void Clear()
    {
        m_bWaitResult = false;
        m_data = null;
        m_callback = null;
        m_opState = NoState;
        m_operation = 0;
    }
}

public delegate void ChangeStateCallback(bool result, int state, int op, CDataArray? data);
