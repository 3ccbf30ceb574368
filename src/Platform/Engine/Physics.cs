using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// Ray casts against the enabled colliders of active objects, and trigger overlaps checked every
/// fixed step: a trigger and another collider whose bounds start or stop overlapping hear
/// "OnTriggerEnter" or "OnTriggerExit" with the other collider.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = -1;

    private static readonly List<Collider> s_colliders = new();
    private static readonly HashSet<(Collider trigger, Collider other)> s_touching = new();

    /// <summary>Whether casts hit trigger colliders unless a cast says otherwise.</summary>
    public static bool castsHitTriggers { get; set; } = true;

    static Physics()
    {
        World.AddSystem(FramePhase.FixedUpdate, _ => StepTriggers());
        World.WorldReset += () =>
        {
            s_touching.Clear();
            castsHitTriggers = true;
        };
    }

    internal static void Add(Collider c) => s_colliders.Add(c);

    internal static void Remove(Collider c)
    {
        s_colliders.Remove(c);
        s_touching.RemoveWhere(p => p.trigger == c || p.other == c);
    }

    /// <summary>The nearest hit within the distance on the masked layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.Default)
    {
        hit = default;
        bool found = false;
        foreach (var c in Candidates(layerMask, triggers))
        {
            if (!c.Raycast(ray, out var h, maxDistance)) continue;
            if (found && h.distance >= hit.distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every hit within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        TriggerQuery triggers = TriggerQuery.Default)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Candidates(layerMask, triggers))
            if (c.Raycast(ray, out var h, maxDistance)) hits.Add(h);
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    private static IEnumerable<Collider> Candidates(int layerMask, TriggerQuery triggers)
    {
        bool hitTriggers = triggers == TriggerQuery.Hit || triggers == TriggerQuery.Default && castsHitTriggers;
        foreach (var c in s_colliders.ToArray())
        {
            if (!c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.isTrigger && !hitTriggers) continue;
            yield return c;
        }
    }

    // Scratch of the trigger step, kept so that a fixed step allocates nothing.
    private static readonly List<(Collider collider, Bounds bounds)> s_stepLive = new();
    private static readonly HashSet<(Collider, Collider)> s_stepNow = new();
    private static readonly List<(Collider, Collider)> s_stepEnded = new();

    private static void StepTriggers()
    {
        // Each collider's bounds once a step: a mesh collider's walk every vertex.
        foreach (var c in s_colliders)
            if (c.isActiveAndEnabled) s_stepLive.Add((c, c.bounds));
        foreach (var (t, tb) in s_stepLive)
        {
            if (!t.isTrigger) continue;
            foreach (var (o, ob) in s_stepLive)
                if (o != t && tb.Intersects(ob)) s_stepNow.Add((t, o));
        }
        s_stepLive.Clear();
        foreach (var pair in s_stepNow)
            if (s_touching.Add(pair)) Notify(pair, "OnTriggerEnter");
        foreach (var pair in s_touching)
            if (!s_stepNow.Contains(pair)) s_stepEnded.Add(pair);
        s_stepNow.Clear();
        foreach (var pair in s_stepEnded)
        {
            s_touching.Remove(pair);
            Notify(pair, "OnTriggerExit");
        }
        s_stepEnded.Clear();
    }

    private static void Notify((Collider trigger, Collider other) pair, string message)
    {
        pair.trigger.gameObject.SendMessage(message, pair.other);
        pair.other.gameObject.SendMessage(message, pair.trigger);
    }
}

/// <summary>Whether a cast sees trigger colliders: as <see cref="Physics.castsHitTriggers"/> says, never, or always.</summary>
public enum TriggerQuery { Default, Ignore, Hit }

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 min => center - size * 0.5f;
    public Vector3 max => center + size * 0.5f;

    public bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>The world box around local corners transformed by a matrix.</summary>
    public static Bounds Around(Vector3 localMin, Vector3 localMax, Matrix4x4 toWorld)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? localMin.X : localMax.X, (i & 2) == 0 ? localMin.Y : localMax.Y, (i & 4) == 0 ? localMin.Z : localMax.Z);
            p = Vector3.Transform(p, toWorld);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }
}
