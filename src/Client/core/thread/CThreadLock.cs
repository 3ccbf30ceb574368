namespace KxCore.Framework.Thread;

/// <summary>
/// A recursive lock with an optional bounded wait, on the runtime's monitor. Take it with
/// <see cref="Hold"/> in a <c>using</c>, or pair <see cref="Lock()"/> and <see cref="UnLock"/> in
/// <c>try</c>/<c>finally</c>, so a fault never leaves it held.
/// </summary>
public sealed class CThreadLock
{
    private readonly object m_lock = new();

    public bool Lock() => Lock(Timeout.Infinite);

    public bool Lock(int ms)
    {
        bool taken = false;
        Monitor.TryEnter(m_lock, ms, ref taken);
        return taken;
    }

    public void UnLock() => Monitor.Exit(m_lock);

    /// <summary>Takes the lock until the returned scope is disposed.</summary>
    public Held Hold()
    {
        Monitor.Enter(m_lock);
        return new Held(m_lock);
    }

    public readonly struct Held : IDisposable
    {
        private readonly object m_lock;

        internal Held(object owner) => m_lock = owner;

        public void Dispose() => Monitor.Exit(m_lock);
    }
}
