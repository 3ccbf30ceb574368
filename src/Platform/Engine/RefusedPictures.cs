namespace Orvane.Platform.Engine;

/// <summary>A downloaded picture by its name, length and content.</summary>
internal readonly record struct EncodedKey(string Name, int Length, int Hash);

/// <summary>An image file by its full path, length and last write time.</summary>
internal readonly record struct FileKey(string Path, long Length, long WriteTicks);

/// <summary>
/// Pictures refused once, each warned about once: a window that asks for a refused picture every
/// frame gets none at once, with no read, decode or warning. The oldest are forgotten past a bound,
/// so that a server naming ever new refused pictures cannot grow it.
/// </summary>
internal static class RefusedPictures
{
    public const int MaxKept = 1024;

    private static readonly object s_lock = new();
    private static readonly HashSet<object> s_refused = new();
    private static readonly Queue<object> s_order = new();

    // A fresh world (a restart, the next test) takes every picture afresh.
    static RefusedPictures() => World.WorldReset += Clear;

    public static bool Has(object key)
    {
        lock (s_lock) return s_refused.Contains(key);
    }

    /// <summary>Remembers a refusal and logs its warning, unless it was refused already.</summary>
    public static void Add(object key, string warning)
    {
        lock (s_lock)
        {
            if (!s_refused.Add(key)) return;
            s_order.Enqueue(key);
            if (s_order.Count > MaxKept) s_refused.Remove(s_order.Dequeue());
        }
        EngineLog.Warning(warning);
    }

    private static void Clear()
    {
        lock (s_lock)
        {
            s_refused.Clear();
            s_order.Clear();
        }
    }
}
