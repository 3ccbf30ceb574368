namespace KxCore.Framework.Thread;

/// <summary>
/// One worker: a pending list it runs in order and a finished list the main thread drains one
/// task per frame. Each list has its own lock and the worker never holds both.
/// </summary>
public sealed class CThread
{
    public const int SleepAfterTaskMs = 30;
    public const int IdleSleepMs = 40;

    private System.Threading.Thread? m_tIns;
    private readonly LinkedList<IThreadMsg> m_listTaskArray = new();
    private readonly LinkedList<IThreadMsg> m_ListEndTask = new();
    private readonly CThreadLock m_lockTask = new();
    private readonly CThreadLock m_lockEndMsg = new();
    private readonly ManualResetEventSlim m_closeEvt = new(false);
    private volatile bool m_bLiveFlag = true;
    private readonly string m_name;

    public CThread(string name) => m_name = name;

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
        m_lockTask.Lock();
        if (highPriority) m_listTaskArray.AddFirst(msg);
        else m_listTaskArray.AddLast(msg);
        m_lockTask.UnLock();
    }

    public int GetPendingCount()
    {
        m_lockTask.Lock();
        int count = m_listTaskArray.Count;
        m_lockTask.UnLock();
        return count;
    }

    /// <summary>Completes at most one finished task on the calling (main) thread.</summary>
    public void GetEndMsg()
    {
        if (!m_lockEndMsg.Lock()) return;
        try
        {
            if (m_ListEndTask.First is { } node)
            {
                m_ListEndTask.RemoveFirst();
                try
                {
                    node.Value.OnEndExcute();
                }
                catch (Exception ex)
                {
                    // One task's completion fault must not stop the pump for the others.
                    CLogHelp.GetInstance().LogError("[Error] thread task completion: " + ex.Message);
                }
            }
        }
        finally
        {
            m_lockEndMsg.UnLock();
        }
    }

    /// <summary>Drops every pending and finished task and lets the loop end; does not wait.</summary>
    public void Stop()
    {
        m_lockTask.Lock();
        m_listTaskArray.Clear();
        m_lockTask.UnLock();
        m_lockEndMsg.Lock();
        m_ListEndTask.Clear();
        m_lockEndMsg.UnLock();
        m_bLiveFlag = false;
    }

    /// <summary>Waits for the pending list to drain, then for the loop to end.</summary>
    public void SlienceStop()
    {
        while (GetPendingCount() != 0) System.Threading.Thread.Sleep(300);
        m_bLiveFlag = false;
        if (m_tIns is not null) m_closeEvt.Wait();
    }

    private void _TMain()
    {
        while (m_bLiveFlag)
        {
            if (!m_lockTask.Lock(SleepAfterTaskMs))
            {
                System.Threading.Thread.Sleep(SleepAfterTaskMs);
                continue;
            }
            IThreadMsg? msg = null;
            if (m_listTaskArray.First is { } node)
            {
                msg = node.Value;
                m_listTaskArray.RemoveFirst();
            }
            m_lockTask.UnLock();
            if (msg is null)
            {
                System.Threading.Thread.Sleep(IdleSleepMs);
                continue;
            }
            RunOne(msg);
            m_lockEndMsg.Lock();
            m_ListEndTask.AddLast(msg);
            m_lockEndMsg.UnLock();
            System.Threading.Thread.Sleep(SleepAfterTaskMs);
        }
        m_closeEvt.Set();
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
