using System.Runtime.CompilerServices;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Path lookups inside a window (a node right under a UI camera's node) that found nothing: each
/// window and path, from the window's node, logged once and kept for whoever reads a window's faults.
/// Lookups from the camera's own node (is this window open?) are questions, not faults.
/// </summary>
public static class UIPathMisses
{
    // A window that looks a missing node up every frame must not grow these.
    private const int MaxKept = 4096;

    private static readonly HashSet<(string window, string path)> s_seen = new();
    private static readonly List<(string window, string path)> s_misses = new();
    // The paths already noted from each node: a lookup missed again, as a line of the chat misses its
    // red bag each time, is answered without joining its path from the window (800 B a miss).
    private static readonly ConditionalWeakTable<Transform, HashSet<string>> s_noted = new();
    private static readonly object s_lock = new();
    private static bool s_installed;

    /// <summary>Starts listening to the engine's lookups; once is enough.</summary>
    public static void Install()
    {
        lock (s_lock)
        {
            if (s_installed) return;
            s_installed = true;
        }
        Transform.LookupMissed += Note;
        World.WorldReset += Clear;
    }

    /// <summary>The paths that were missed under the window of that name, as seen from its node, in the order first missed.</summary>
    public static IReadOnlyList<string> Of(string window)
    {
        lock (s_lock) return s_misses.Where(m => m.window == window).Select(m => m.path).ToList();
    }

    public static void Clear()
    {
        lock (s_lock)
        {
            s_seen.Clear();
            s_misses.Clear();
            s_noted.Clear();
        }
    }

    private static void Note(Transform from, string path)
    {
        lock (s_lock)
        {
            if (s_noted.TryGetValue(from, out var noted) && noted.Contains(path)) return;
        }
        if (WindowOf(from) is not { } window) return;
        string full = window == from ? path : PathBetween(window, from) + "/" + path;
        var key = (window.gameObject.name, full);
        lock (s_lock)
        {
            if (s_seen.Count >= MaxKept) return;
            s_noted.GetOrCreateValue(from).Add(path);
            if (!s_seen.Add(key)) return;
            s_misses.Add(key);
        }
        EngineLog.Warning($"Window {key.name} has no {full}");
    }

    // The node right under a UI camera's node that holds this one.
    private static Transform? WindowOf(Transform node)
    {
        for (var t = node; t.parent is { } parent; t = parent)
            if (parent.gameObject.GetComponent<UICamera>() is not null) return t;
        return null;
    }

    private static string PathBetween(Transform top, Transform node)
    {
        var names = new List<string>();
        for (var t = node; t != top; t = t.parent!) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
