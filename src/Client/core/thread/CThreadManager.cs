namespace KxCore.Framework.Thread;

/// <summary>
/// Owns the workers (each made by the first task pushed to its id) and the per-frame completion
/// pump, which finishes at most one task per worker in the order web, picture, receive, send, IO.
/// Pushes, the pump and stops all come from the main thread.
/// </summary>
public sealed class CThreadManager
{
    private static readonly Lazy<CThreadManager> s_instance = new(() => new CThreadManager());

    private readonly enumThreadID[] m_listTID =
    {
        enumThreadID.enumThread_Web, enumThreadID.enumThread_Picture, enumThreadID.enumThread_Receive, enumThreadID.enumThread_Send, enumThreadID.enumThread_IO,
    };
    private readonly Dictionary<enumThreadID, CThread> m_list = new();

    private CThreadManager() { }

    public static CThreadManager GetInstance() => s_instance.Value;

    public void PushMsg(enumThreadID id, IThreadMsg? msg) => PushMsg(id, msg, false);

    public void PushMsg(enumThreadID id, IThreadMsg? msg, bool highPriority)
    {
        if (!m_list.TryGetValue(id, out var worker))
        {
            worker = new CThread("worker-" + id, () => TaskHandedBack?.Invoke());
            m_list[id] = worker;
            worker.Start();
        }
        worker.PushMsg(msg, highPriority);
    }

    public bool HasWorker(enumThreadID id) => m_list.ContainsKey(id);

    /// <summary>Raised on a worker each time it has handed a finished task back to the pump.</summary>
    public event Action? TaskHandedBack;

    /// <summary>True while any worker has a task pending or running.</summary>
    public bool IsWorking() => m_list.Values.Any(w => w.IsWorking());

    public void OnGetMsg()
    {
        foreach (var id in m_listTID)
            if (m_list.TryGetValue(id, out var worker)) worker.GetEndMsg();
    }

    public void Stop(enumThreadID id)
    {
        if (!m_list.Remove(id, out var worker)) return;
        worker.Stop();
    }

    public void SlienceStop(enumThreadID id)
    {
        if (!m_list.TryGetValue(id, out var worker)) return;
        worker.SlienceStop();
        m_list.Remove(id);
    }

    public void StopAll()
    {
        foreach (var worker in m_list.Values) worker.Stop();
        m_list.Clear();
    }
}
