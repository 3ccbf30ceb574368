namespace KxCore.Framework.Thread;

/// <summary>
/// One worker: a pending list it runs in order and a finished list the main thread drains one
/// task per frame. Each list has its own lock, held only for one list operation: the worker never
/// holds both, and no task step runs under either. It rests after each task and, when idle, looks
/// for work at a fixed interval, so a burst of tasks is spread out; a stop cuts either wait short.
/// </summary>
public sealed class CThread
{
    public const int RestAfterTaskMs = 30;
    public const int IdleLookMs = 40;

    private System.Threading.Thread? m_tIns;
    private readonly LinkedList<IThreadMsg> m_listTaskArray = new();
    private readonly LinkedList<IThreadMsg> m_ListEndTask = new();
    private readonly CThreadLock m_lockTask = new();
    private readonly CThreadLock m_lockEndMsg = new();
    private readonly AutoResetEvent m_wake = new(false);
    private readonly ManualResetEventSlim m_closeEvt = new(false);
    private volatile bool m_bLiveFlag = true;
    private volatile bool m_bStopWhenDrained;
    // A task taken from the pending list and not yet handed back; guarded by the pending list's lock.
    private bool m_running;
    private readonly string m_name;
    private readonly Action? m_onHandedBack;
    private readonly int m_restMs;
    private readonly int m_idleMs;

    /// <param name="onHandedBack">Called on the worker each time a task has been handed back.</param>
    /// <param name="restMs">The rest after each task.</param>
    /// <param name="idleMs">How often an idle worker looks for work.</param>
    public CThread(string name, Action? onHandedBack = null, int restMs = RestAfterTaskMs, int idleMs = IdleLookMs)
    {
        m_name = name;
        m_onHandedBack = onHandedBack;
        m_restMs = restMs;
        m_idleMs = idleMs;
    }

    public void Start()
    {
        if (m_tIns is not null) return;
        // Background so a worker never holds up the process at exit.
        m_tIns = new System.Threading.Thread(_TMain) { IsBackground = true, Name = m_name };
        m_tIns.Start();
    }

    public void PushMsg(IThreadMsg? msg, bool highPriority)
    {
        if (msg is null) return;
        if (m_tIns is null) CLogHelp.GetInstance().LogWarning("[Warning] : BackGround Thread Is Not Exist!!");
        using (m_lockTask.Hold())
        {
            if (highPriority) m_listTaskArray.AddFirst(msg);
            else m_listTaskArray.AddLast(msg);
        }
    }

    public int GetPendingCount()
    {
        using (m_lockTask.Hold()) return m_listTaskArray.Count;
    }

    /// <summary>True while a task is pending or running, false once each has been handed back.</summary>
    public bool IsWorking()
    {
        using (m_lockTask.Hold()) return m_running || m_listTaskArray.Count > 0;
    }

    /// <summary>Completes at most one finished task on the calling (main) thread, outside the list's lock.</summary>
    public void GetEndMsg()
    {
        IThreadMsg? msg = null;
        if (!m_lockEndMsg.Lock()) return;
        try
        {
            if (m_ListEndTask.First is { } node)
            {
                msg = node.Value;
                m_ListEndTask.RemoveFirst();
            }
        }
        finally
        {
            m_lockEndMsg.UnLock();
        }
        if (msg is null) return;
        try
        {
            msg.OnEndExcute();
        }
        catch (Exception ex)
        {
            // One task's completion fault must not stop the pump for the others.
            CLogHelp.GetInstance().LogError("[Error] thread task completion: " + ex.Message);
        }
    }

    /// <summary>Drops every pending and finished task and lets the loop end; does not wait.</summary>
    public void Stop()
    {
        using (m_lockTask.Hold()) m_listTaskArray.Clear();
        using (m_lockEndMsg.Hold()) m_ListEndTask.Clear();
        m_bLiveFlag = false;
        m_wake.Set();
    }

    /// <summary>Lets the worker run what is pending, then waits for its loop to end.</summary>
    public void SlienceStop()
    {
        m_bStopWhenDrained = true;
        m_wake.Set();
        if (m_tIns is not null) m_closeEvt.Wait();
        m_bLiveFlag = false;
    }

    private void _TMain()
    {
        while (m_bLiveFlag)
        {
            IThreadMsg? msg = TakeNext();
            if (msg is null)
            {
                if (m_bStopWhenDrained) break;
                m_wake.WaitOne(m_idleMs);
                continue;
            }
            RunOne(msg);
            using (m_lockEndMsg.Hold()) m_ListEndTask.AddLast(msg);
            using (m_lockTask.Hold()) m_running = false;
            m_onHandedBack?.Invoke();
            if (m_bLiveFlag && !m_bStopWhenDrained) m_wake.WaitOne(m_restMs);
        }
        m_closeEvt.Set();
    }

    private IThreadMsg? TakeNext()
    {
        using (m_lockTask.Hold())
        {
            if (m_listTaskArray.First is not { } node) return null;
            m_listTaskArray.RemoveFirst();
            m_running = true;
            return node.Value;
        }
    }

    private static void RunOne(IThreadMsg msg)
    {
        try
        {
            msg.OnBackGroundExcute();
        }
        catch (Exception)
        {
            // The failure is the task's to handle in its later steps.
            msg.SetFailded();
        }
        try
        {
            msg.OnBackGroundExcuteEnd();
        }
        catch (Exception ex)
        {
            // A fault here would kill the worker; the task is marked failed and still handed back.
            msg.SetFailded();
            CLogHelp.GetInstance().LogError("[Error] thread task end step: " + ex.Message);
        }
    }
}
