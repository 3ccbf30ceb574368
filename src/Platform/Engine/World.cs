using System.Buffers;
using System.Reflection;

namespace Orvane.Platform.Engine;

/// <summary>
/// The headless heart of the engine: runs one frame at a time and owns the lifecycle of every
/// component. One frame is: time, asynchronous loads asked for last frame, input systems, Start of new components, fixed steps, Update,
/// timed routines, update systems, animation, LateUpdate, late systems, then the end of the frame
/// (destroys and pending scene loads). Drawing comes after, from the host. Within a phase,
/// behaviours run by their <see cref="ExecutionOrderAttribute"/>, equal orders in the order they woke.
/// </summary>
public static class World
{
    private sealed class HookInfo
    {
        public bool Update, LateUpdate, FixedUpdate;
        public int UpdateOrder, LateOrder;
    }

    private static readonly Dictionary<Type, HookInfo> s_hooks = new();
    private static readonly List<Behaviour> s_update = new();
    private static readonly List<Behaviour> s_lateUpdate = new();
    private static readonly List<Behaviour> s_fixedUpdate = new();
    private static readonly List<Component> s_pendingStart = new();
    private static readonly List<Behaviour> s_routineOwners = new();
    private static List<EngineObject> s_destroyQueue = new();
    // The batch of the queue being destroyed at the end of a frame; the queue takes this list's place meanwhile.
    private static List<EngineObject> s_destroyBatch = new();
    private static readonly List<(EngineObject obj, float at)> s_delayed = new();
    private static readonly SortedDictionary<FramePhase, List<(int order, Action<float> run)>> s_systems = new();
    // What each phase runs: a copy made as its systems change (not at the next frame, which may be a
    // dance's first), so a system may add or remove systems.
    private static readonly Dictionary<FramePhase, (int order, Action<float> run)[]> s_systemsToRun = new();
    private static readonly List<Behaviour> s_routineOwnersToStep = new();
    private static readonly List<Routine> s_routinesToStep = new();
    private static bool s_listsDirty;
    private static float s_fixedAccumulator;

    /// <summary>Raised by <see cref="Reset"/> so systems can drop state tied to the old world.</summary>
    public static event Action? WorldReset;

    /// <summary>Adds a per-frame system to a phase; lower order runs first. Systems outlive resets.</summary>
    public static void AddSystem(FramePhase phase, Action<float> run, int order = 0)
    {
        if (!s_systems.TryGetValue(phase, out var list)) s_systems[phase] = list = new();
        list.Add((order, run));
        list.Sort((a, b) => a.order.CompareTo(b.order));
        s_systemsToRun[phase] = list.ToArray();
    }

    public static void RemoveSystem(FramePhase phase, Action<float> run)
    {
        if (!s_systems.TryGetValue(phase, out var list)) return;
        list.RemoveAll(s => s.run == run);
        s_systemsToRun[phase] = list.ToArray();
    }

    /// <summary>Runs one frame with the given unscaled delta in seconds.</summary>
    public static void Tick(float deltaSeconds)
    {
        Time.BeginFrame(deltaSeconds);
        Resources.CompletePendingLoads();
        RunSystems(FramePhase.Input, Time.deltaTime);
        RunStarts();

        s_fixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (s_fixedAccumulator >= Time.fixedDeltaTime && Time.fixedDeltaTime > 0f && steps < 8)
        {
            s_fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            RunHooks(s_fixedUpdate, static b => b.CallFixedUpdate());
            RunSystems(FramePhase.FixedUpdate, Time.fixedDeltaTime);
        }
        if (steps == 8) s_fixedAccumulator = 0f;

        RunHooks(s_update, static b => b.CallUpdate());
        StepRoutines();
        RunSystems(FramePhase.Update, Time.deltaTime);
        RunSystems(FramePhase.Animation, Time.deltaTime);
        RunHooks(s_lateUpdate, static b => b.CallLateUpdate());
        RunSystems(FramePhase.LateUpdate, Time.deltaTime);
        EndOfFrame();
    }

    /// <summary>Clears every scene, object and clock, for a fresh world (tests, restarts).</summary>
    public static void Reset()
    {
        foreach (var root in SceneManager.AllRoots().ToArray()) DestroyNow(root);
        s_update.Clear();
        s_lateUpdate.Clear();
        s_fixedUpdate.Clear();
        s_pendingStart.Clear();
        s_routineOwners.Clear();
        s_destroyQueue.Clear();
        s_destroyBatch.Clear();
        s_delayed.Clear();
        s_fixedAccumulator = 0f;
        SceneManager.Reset();
        Resources.ResetPending();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        ClassRegistry.ForgetHandRegistrations();
        WorldReset?.Invoke();
    }

    private static void RunSystems(FramePhase phase, float dt)
    {
        if (!s_systemsToRun.TryGetValue(phase, out var systems)) return;
        foreach (var (_, run) in systems)
        {
            try { run(dt); }
            catch (Exception ex) { EngineLog.Error($"Frame system ({phase}) failed: {ex}"); }
        }
    }

    private static void RunStarts()
    {
        for (int i = 0; i < s_pendingStart.Count; i++)
        {
            var c = s_pendingStart[i];
            if (c.m_started || c.m_destroyed || !c.isActiveAndEnabled) continue;
            c.m_started = true;
            Call(c, static x => x.CallStart(), "Start");
        }
        s_pendingStart.Clear();
    }

    private static void RunHooks(List<Behaviour> list, Action<Behaviour> hook)
    {
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.m_enabled || !b.m_started || b.m_destroyed || b.m_pendingDestroy) continue;
            var go = b.m_gameObject;
            if (!go.m_running || go.m_pendingDestroy) continue;
            try { hook(b); }
            catch (Exception ex) { EngineLog.Error($"{b.GetType().Name} on '{go.name}' failed: {ex}", go); }
        }
    }

    private static void StepRoutines()
    {
        if (s_routineOwners.Count == 0) return;
        s_routineOwnersToStep.Clear();
        s_routineOwnersToStep.AddRange(s_routineOwners);
        foreach (var owner in s_routineOwnersToStep)
        {
            var routines = owner.m_routines;
            if (routines is null) continue;
            if (owner.m_destroyed || !owner.m_gameObject.m_running)
            {
                routines.Clear();
            }
            else
            {
                s_routinesToStep.Clear();
                s_routinesToStep.AddRange(routines);
                foreach (var r in s_routinesToStep) r.Step();
                s_routinesToStep.Clear();
                routines.RemoveAll(static r => r.IsDone);
            }
            if (routines.Count == 0)
            {
                owner.m_routinesTracked = false;
                s_routineOwners.Remove(owner);
            }
        }
        s_routineOwnersToStep.Clear();
    }

    private static void EndOfFrame()
    {
        if (s_delayed.Count > 0)
        {
            for (int i = s_delayed.Count - 1; i >= 0; i--)
            {
                if (s_delayed[i].at > Time.time) continue;
                var obj = s_delayed[i].obj;
                s_delayed.RemoveAt(i);
                DestroyLater(obj, 0f);
            }
        }
        while (s_destroyQueue.Count > 0)
        {
            // The two lists change places: what the batch's destroys queue goes to the emptied one.
            (s_destroyQueue, s_destroyBatch) = (s_destroyBatch, s_destroyQueue);
            foreach (var obj in s_destroyBatch) DestroyNow(obj);
            s_destroyBatch.Clear();
        }
        SceneManager.ProcessPending();
        if (s_listsDirty)
        {
            s_update.RemoveAll(static b => b.m_destroyed);
            s_lateUpdate.RemoveAll(static b => b.m_destroyed);
            s_fixedUpdate.RemoveAll(static b => b.m_destroyed);
            s_listsDirty = false;
        }
    }

    // ---- lifecycle ----

    internal static void TrackRoutines(Behaviour b)
    {
        if (b.m_routinesTracked) return;
        b.m_routinesTracked = true;
        s_routineOwners.Add(b);
    }

    /// <summary>Recomputes activity below an object whose activation, parent or scene changed.</summary>
    internal static void RefreshHierarchy(GameObject go)
    {
        var parent = go.transform.parent;
        Apply(go, parent is null || parent.gameObject.m_activeInHierarchy);
    }

    internal static void UpdateRunningState(GameObject go) => RefreshHierarchy(go);

    private static void Apply(GameObject go, bool parentActive)
    {
        if (go.m_destroyed) return;
        bool active = parentActive && go.m_activeSelf;
        go.m_activeInHierarchy = active;
        bool running = active && go.m_scene is not null;
        if (running == go.m_running)
        {
            ApplyToChildren(go);
            return;
        }
        go.m_running = running;
        if (running)
        {
            var components = Snapshot(go.m_components, out int count);
            for (int i = 0; i < count && go.m_running; i++) ActivateComponent(components[i]);
            Release(components, count);
            ApplyToChildren(go);
        }
        else
        {
            ApplyToChildren(go);
            var components = Snapshot(go.m_components, out int count);
            for (int i = 0; i < count; i++) DeactivateComponent(components[i], stopRoutines: true);
            Release(components, count);
        }
    }

    private static void ApplyToChildren(GameObject go)
    {
        var children = Snapshot(go.transform.m_children, out int count);
        for (int i = 0; i < count; i++) Apply(children[i].gameObject, go.m_activeInHierarchy);
        Release(children, count);
    }

    // The walk goes over a copy, as the hooks it calls may add or remove components and children; a
    // pooled one, as a HUD shows and hides its parts every few frames.
    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        if (count == 0) return Array.Empty<T>();
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        if (copy.Length == 0) return;
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    internal static void ActivateComponent(Component c)
    {
        if (c is Transform || c.m_destroyed || !c.m_gameObject.m_running) return;
        if (!c.m_awoken)
        {
            c.m_awoken = true;
            if (c is Behaviour b) Register(b);
            Call(c, static x => x.CallAwake(), "Awake");
        }
        if (c.m_enabled && !c.m_enabledCalled && !c.m_destroyed && c.m_gameObject.m_running)
        {
            c.m_enabledCalled = true;
            Call(c, static x => x.CallOnEnable(), "OnEnable");
            if (!c.m_started) s_pendingStart.Add(c);
        }
    }

    private static void DeactivateComponent(Component c, bool stopRoutines)
    {
        if (c is Transform) return;
        if (c.m_enabledCalled)
        {
            c.m_enabledCalled = false;
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }
        if (stopRoutines && c is Behaviour b) b.m_routines?.Clear();
    }

    internal static void RefreshEnabledState(Component c)
    {
        if (c.m_destroyed || !c.m_gameObject.m_running) return;
        if (c.m_enabled) ActivateComponent(c);
        else DeactivateComponent(c, stopRoutines: false);
    }

    private static void Register(Behaviour b)
    {
        var info = HooksOf(b.GetType());
        if (info.Update) InsertByOrder(s_update, b, info.UpdateOrder, static h => h.UpdateOrder);
        if (info.LateUpdate) InsertByOrder(s_lateUpdate, b, info.LateOrder, static h => h.LateOrder);
        if (info.FixedUpdate) InsertByOrder(s_fixedUpdate, b, info.UpdateOrder, static h => h.UpdateOrder);
    }

    /// <summary>After every behaviour of the same or a lower order: the order is explicit, and stable among equals.</summary>
    private static void InsertByOrder(List<Behaviour> list, Behaviour b, int order, Func<HookInfo, int> orderOf)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (orderOf(HooksOf(list[mid].GetType())) <= order) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, b);
    }

    /// <summary>Reads now the hooks of each kind of behaviour at and below the object.</summary>
    internal static void ReadHooksOfTree(GameObject go)
    {
        foreach (var c in go.m_components)
            if (c is Behaviour) HooksOf(c.GetType());
        foreach (var child in go.transform.m_children) ReadHooksOfTree(child.gameObject);
    }

    private static HookInfo HooksOf(Type type)
    {
        if (s_hooks.TryGetValue(type, out var info)) return info;
        static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>();
        info = new HookInfo
        {
            Update = Overrides(type, "Update"),
            LateUpdate = Overrides(type, "LateUpdate"),
            FixedUpdate = Overrides(type, "FixedUpdate"),
            UpdateOrder = order?.update ?? 0,
            LateOrder = order?.late ?? 0,
        };
        s_hooks[type] = info;
        return info;
    }

    private static void Call(Component c, Action<Component> hook, string what)
    {
        try { hook(c); }
        catch (Exception ex) { EngineLog.Error($"{what} of {c.GetType().Name} on '{c.m_gameObject.name}' failed: {ex}", c.m_gameObject); }
    }

    // ---- destroying ----

    internal static void DestroyLater(EngineObject? obj, float delay)
    {
        if (!EngineObject.IsAlive(obj)) return;
        if (delay > 0f)
        {
            s_delayed.Add((obj!, Time.time + delay));
            return;
        }
        switch (obj)
        {
            case GameObject go:
                if (go.m_pendingDestroy) return;
                go.transform.Walk(static t => t.gameObject.m_pendingDestroy = true);
                break;
            case Transform t:
                EngineLog.Warning($"A transform cannot be destroyed ('{t.name}'); destroy its object", t.gameObject);
                return;
            case Component c:
                if (c.m_pendingDestroy) return;
                c.m_pendingDestroy = true;
                break;
        }
        s_destroyQueue.Add(obj!);
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform t:
                EngineLog.Warning($"A transform cannot be destroyed ('{t.name}'); destroy its object", t.gameObject);
                break;
            case Component c:
                DeactivateComponent(c, stopRoutines: true);
                if (c.m_awoken) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
                c.m_destroyed = true;
                c.m_gameObject.m_components.Remove(c);
                s_listsDirty = true;
                break;
        }
    }

    // The components of an object as they were, in a pooled array: their hooks may add or remove
    // components, and a window closed makes a copy for each of its objects otherwise.
    private static Component[] Snapshot(GameObject g, out int count)
    {
        count = g.m_components.Count;
        var components = ArrayPool<Component>.Shared.Rent(Math.Max(1, count));
        g.m_components.CopyTo(components);
        return components;
    }

    private static void Release(Component[] components, int count)
    {
        Array.Clear(components, 0, count);
        ArrayPool<Component>.Shared.Return(components);
    }

    private static void DestroyTree(GameObject go)
    {
        // Hooks first, parents before children, while the tree is still whole.
        go.transform.Walk(static t =>
        {
            var g = t.gameObject;
            g.m_pendingDestroy = true;
            var components = Snapshot(g, out int n);
            for (int i = 0; i < n; i++) DeactivateComponent(components[i], stopRoutines: true);
            Release(components, n);
            g.m_running = false;
        });
        go.transform.Walk(static t =>
        {
            var components = Snapshot(t.gameObject, out int n);
            for (int i = 0; i < n; i++)
                if (components[i] is { m_awoken: true, m_destroyed: false } c) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
            Release(components, n);
        });
        if (go.m_destroyed) return;
        var parent = go.transform.parent;
        if (parent is not null) parent.m_children.Remove(go.transform);
        else go.m_scene?.RemoveRoot(go);
        go.transform.Walk(static t =>
        {
            var g = t.gameObject;
            g.m_destroyed = true;
            g.m_activeInHierarchy = false;
            foreach (var c in g.m_components) c.m_destroyed = true;
        });
        s_listsDirty = true;
    }
}
