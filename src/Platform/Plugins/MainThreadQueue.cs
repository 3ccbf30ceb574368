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
    private static readonly List<(double due, long order, Action run)> s_later = new();
    private static long s_order;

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
        lock (s_later) s_later.Add((Time.RealtimeSeconds + seconds, s_order++, action));
    }

    public static int pendingCount
    {
        get { lock (s_later) return s_now.Count + s_later.Count; }
    }

    /// <summary>Runs everything that is due, in the order it was posted.</summary>
    public static void Drain()
    {
        var due = new List<Action>();
        while (s_now.TryDequeue(out var a)) due.Add(a);
        lock (s_later)
        {
            double now = Time.RealtimeSeconds;
            var ready = s_later.Where(x => x.due <= now).OrderBy(x => x.due).ThenBy(x => x.order).ToList();
            foreach (var r in ready) s_later.Remove(r);
            due.AddRange(ready.Select(r => r.run));
        }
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
