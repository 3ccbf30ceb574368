namespace KxCore.Framework.Thread;

/// <summary>Names of the workers; only the web and IO workers ever get tasks.</summary>
public enum enumThreadID
{
    enumThread_Web = 0,
    enumThread_IO = 5,
    enumThread_Receive = 10,
    enumThread_Send = 11,
}

/// <summary>A recursive lock with an optional bounded wait.</summary>
public sealed class CThreadLock
{
    private readonly Mutex m_lock = new(false);

    public bool Lock() => Lock(Timeout.Infinite);

    public bool Lock(int ms)
    {
        try
        {
            return m_lock.WaitOne(ms);
        }
        catch (AbandonedMutexException)
        {
            // The owner thread died holding it; the wait still took ownership.
            return true;
        }
    }

    public void UnLock() => m_lock.ReleaseMutex();
}
