using System.Collections.Concurrent;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// Work handed to the main thread: any thread may post; the queue is drained at the start of every
/// frame, so answers of plug-ins and services always arrive on the main thread, never during the
/// call that caused them. Delayed work runs in the first frame at or after its real-time due time.
/// A world reset drops what is pending (it belongs to the old world).
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> s_now = new();
    // Kept in due order; work due at the same time stays in the order it was posted.
    private static readonly List<(double due, Action run)> s_later = new();

    static MainThreadQueue()
    {
        World.AddSystem(FramePhase.Input, _ => Drain(), -900);
        World.WorldReset += Clear;
    }

    /// <summary>Runs the action on the main thread at the start of the next frame.</summary>
    public static void Post(Action action) => s_now.Enqueue(action);

    /// <summary>Runs the action on the main thread once the given real-time seconds have passed.</summary>
    public static void PostAfter(double seconds, Action action)
    {
        if (seconds <= 0)
        {
            Post(action);
            return;
        }
        double due = Time.RealtimeSeconds + seconds;
        lock (s_later)
        {
            int at = s_later.Count;
            while (at > 0 && s_later[at - 1].due > due) at--;
            s_later.Insert(at, (due, action));
        }
    }

    public static int pendingCount
    {
        get { lock (s_later) return s_now.Count + s_later.Count; }
    }

    /// <summary>Runs everything that is due, in the order it was posted.</summary>
    public static void Drain()
    {
        // Most frames have nothing to run: they allocate nothing.
        List<Action>? due = null;
        while (s_now.TryDequeue(out var a)) (due ??= new()).Add(a);
        lock (s_later)
        {
            double now = Time.RealtimeSeconds;
            int ready = 0;
            while (ready < s_later.Count && s_later[ready].due <= now) ready++;
            if (ready > 0)
            {
                due ??= new();
                for (int i = 0; i < ready; i++) due.Add(s_later[i].run);
                s_later.RemoveRange(0, ready);
            }
        }
        if (due is null) return;
        foreach (var run in due)
        {
            try { run(); }
            catch (Exception ex) { EngineLog.Error($"Main-thread work failed: {ex}"); }
        }
    }

    private static void Clear()
    {
        while (s_now.TryDequeue(out _)) { }
        lock (s_later) s_later.Clear();
    }
}
