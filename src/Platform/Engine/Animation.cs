using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// Clips held under names and played on the nodes below this one. States advance and pose the
/// nodes once a frame in the engine's animation phase, after Update and before LateUpdate, so
/// late code may still override bones for the frame. Weights of the playing states are blended;
/// whatever share is missing keeps a node's pose from before it was first animated.
/// </summary>
[RegisteredClass]
public sealed class Animation : Component
{
    /// <summary>The bone path of the animated node itself.</summary>
    public const string SelfPath = ".";

    private static readonly List<Animation> s_live = new();
    // Copies the frame walks, as clip events and end callbacks may add or remove components and states.
    private static readonly List<Animation> s_evaluating = new();
    private static readonly List<AnimationState> s_advancing = new();
    // The breadth-first walk of a node lookup, shared: a clip change looks up again the nodes that were missing.
    private static readonly List<Transform> s_level = new(), s_next = new();

    /// <summary>The default clip, added under its own name.</summary>
    public AnimationClip? clip;
    /// <summary>More clips, each added under its own name.</summary>
    public AnimationClip[] clips = Array.Empty<AnimationClip>();
    /// <summary>Plays the default clip whenever the component is enabled.</summary>
    public bool playAutomatically = true;
    public WrapMode wrapMode = WrapMode.Default;
    /// <summary>Kept for the game to set; this platform animates every component always.</summary>
    public AnimationCulling cullingMode = AnimationCulling.AlwaysAnimate;

    private readonly List<AnimationState> m_states = new();
    // States removed, given again to the next clip added: roles change clips every few beats.
    private readonly Stack<AnimationState> m_spareStates = new();
    private readonly Dictionary<string, Transform?> m_bindings = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, (Vector3 pos, Quaternion rot, Vector3 scale)> m_rest = new();
    private readonly Dictionary<Transform, PoseSum> m_pose = new();
    private readonly Dictionary<(Transform node, string name), (float sum, float weight)> m_values = new();
    // Room up front: the first clip of a role to end would grow them in the middle of a dance.
    private List<AnimationState> m_ended = new(4);
    private List<AnimationState> m_reporting = new(4);
    // Room up front: a dressed role's first clip with named values would grow it mid-dance.
    private readonly List<IAnimatedValues> m_receivers = new(4);
    private bool m_defaultsAdded;

    private struct PoseSum
    {
        public Vector3 pos, scale;
        public Vector4 rot;
        public float posW, rotW, scaleW;
    }

    /// <summary>Raised when a state plays to its end (once or clamp forever), after its last pose.</summary>
    public event Action<AnimationState>? clipEnded;

    static Animation() => World.AddSystem(FramePhase.Animation, Evaluate);

    public IReadOnlyList<AnimationState> states
    {
        get { AddDefaults(); return m_states; }
    }

    public AnimationState? this[string name]
    {
        get
        {
            AddDefaults();
            foreach (var s in m_states)
                if (s.name == name) return s;
            return null;
        }
    }

    public bool isPlaying
    {
        get
        {
            AddDefaults();
            foreach (var s in m_states)
                if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public int GetClipCount() => states.Count;

    /// <summary>The object's animation; one added that waits to be told what to play when it has none.</summary>
    public static Animation GetOrAddIdle(GameObject go)
    {
        if (go.GetComponent<Animation>() is { } existing) return existing;
        var added = go.AddComponent<Animation>();
        added.playAutomatically = false;
        return added;
    }

    // ---- clips ----

    /// <summary>Adds a clip under a name, replacing one of the same name.</summary>
    public AnimationState? AddClip(AnimationClip? newClip, string name)
    {
        if (newClip is null || string.IsNullOrEmpty(name))
        {
            EngineLog.Warning($"Animation on '{gameObject.name}': no clip or no name to add", gameObject);
            return null;
        }
        AddDefaults();
        RemoveStates(name);
        AnimationState state;
        if (m_spareStates.TryPop(out var spare))
        {
            state = spare;
            state.Reuse(name, newClip);
        }
        else state = new AnimationState(this, name, newClip);
        m_states.Add(state);
        return state;
    }

    /// <summary>
    /// Binds the clip's nodes and makes room for its pose now, so that its first play (a dance's
    /// next move) finds nothing to look up or grow.
    /// </summary>
    public void Prepare(AnimationClip clip)
    {
        int values = 0;
        foreach (var curve in clip.curves)
        {
            Bind(curve.path);
            values += curve.values.Count;
        }
        m_pose.EnsureCapacity(m_bindings.Count);
        // The clip's values beside those the last frame blended: a move blends in from another.
        m_values.EnsureCapacity(m_values.Count + values);
    }

    /// <summary>
    /// Makes now the states of that many clips to come, and room in the list that holds them, so
    /// that adding them later makes no garbage; the clip only fills the spares until they are used.
    /// </summary>
    public void ReserveStates(AnimationClip filler, int count)
    {
        m_states.EnsureCapacity(m_states.Count + count);
        for (int i = m_spareStates.Count; i < count; i++) m_spareStates.Push(new AnimationState(this, "", filler));
    }

    public void RemoveClip(string name)
    {
        AddDefaults();
        RemoveStates(name);
    }

    // A loop, not a predicate: a lambda capturing the name would be garbage at every clip change.
    private void RemoveStates(string name)
    {
        for (int i = m_states.Count - 1; i >= 0; i--)
        {
            if (m_states[i].name != name) continue;
            m_spareStates.Push(m_states[i]);
            m_states.RemoveAt(i);
        }
    }

    public void RemoveClip(AnimationClip old)
    {
        AddDefaults();
        m_states.RemoveAll(s => s.clip == old);
        if (clip == old) clip = null;
    }

    /// <summary>Removes every clip but the one of this name.</summary>
    public void RemoveClipsExcept(string keep)
    {
        AddDefaults();
        m_states.RemoveAll(s => s.name != keep);
    }

    private void AddDefaults()
    {
        if (m_defaultsAdded) return;
        m_defaultsAdded = true;
        foreach (var c in clips)
            if (c is not null) AddClip(c, c.name);
        if (clip is not null && !m_states.Any(s => s.name == clip.name)) AddClip(clip, clip.name);
    }

    // ---- playing ----

    /// <summary>Plays the default clip.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer) => clip is not null && Play(clip.name, mode);

    /// <summary>Plays a clip at full weight, stopping the others of its layer (or all); a stopped clip starts over.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Find(name);
        if (state is null) return false;
        foreach (var s in m_states)
            if (s != state && s.enabled && (mode == PlayMode.StopAll || s.layer == state.layer)) StopState(s);
        Start(state);
        state.weight = state.targetWeight = 1f;
        state.fadeRate = 0f;
        Sample();
        return true;
    }

    /// <summary>Plays a clip once from its start; the call-back runs when it reaches its end.</summary>
    public bool PlayOnce(string name, Action<AnimationState>? onEnd = null, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Find(name);
        if (state is null) return false;
        state.wrapMode = WrapMode.Once;
        state.enabled = false;
        state.onEnd = onEnd;
        return Play(name, mode);
    }

    /// <summary>Fades a clip in and the others of its layer (or all) out over the fade length.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (fadeLength <= 0f) return Play(name, mode);
        var state = Find(name);
        if (state is null) return false;
        float rate = 1f / fadeLength;
        foreach (var s in m_states)
        {
            if (s == state || !s.enabled || mode == PlayMode.StopSameLayer && s.layer != state.layer) continue;
            s.targetWeight = 0f;
            s.fadeRate = rate;
            s.stopWhenFaded = true;
        }
        if (!state.enabled)
        {
            Start(state);
            state.weight = 0f;
        }
        state.targetWeight = 1f;
        state.fadeRate = rate;
        state.stopWhenFaded = false;
        return true;
    }

    public void Stop()
    {
        AddDefaults();
        foreach (var s in m_states) StopState(s);
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s is not null) StopState(s);
    }

    /// <summary>Sets the clip's time back to its start.</summary>
    public void Rewind(string name)
    {
        var s = this[name];
        if (s is not null) s.time = s.StartTime;
    }

    /// <summary>Poses the nodes now from the current states (after a seek, without waiting for the frame).</summary>
    public void Sample() => Apply();

    /// <summary>Looks the clips' nodes up again (after the hierarchy below changed).</summary>
    public void Rebind() => m_bindings.Clear();

    private AnimationState? Find(string name)
    {
        var state = this[name];
        if (state is null) EngineLog.Warning($"Animation on '{gameObject.name}' has no clip '{name}'", gameObject);
        // Nodes that were missing may have been added since.
        foreach (var (path, node) in m_bindings)
            if (node is null) m_bindings.Remove(path);
        return state;
    }

    private static void Start(AnimationState s)
    {
        if (!s.enabled) s.time = s.StartTime;
        s.enabled = true;
        s.endReported = false;
        s.stopWhenFaded = false;
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.weight = 0f;
        s.fadeRate = 0f;
        s.time = 0f;
    }

    protected override void OnEnable()
    {
        s_live.Add(this);
        AddDefaults();
        if (playAutomatically && clip is not null) Play();
    }

    protected override void OnDisable() => s_live.Remove(this);

    // ---- the frame ----

    private static void Evaluate(float dt)
    {
        s_evaluating.Clear();
        s_evaluating.AddRange(s_live);
        foreach (var anim in s_evaluating)
        {
            if (!anim.isActiveAndEnabled) continue;
            try
            {
                anim.Advance(dt);
                anim.Apply();
                anim.ReportEnds();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Animation on '{anim.gameObject.name}' failed: {ex}", anim.gameObject);
            }
        }
        s_evaluating.Clear();
    }

    private void Advance(float dt)
    {
        s_advancing.Clear();
        s_advancing.AddRange(m_states);
        foreach (var s in s_advancing)
        {
            if (!s.enabled) continue;
            if (s.fadeRate > 0f)
            {
                float step = s.fadeRate * dt;
                s.weight = s.weight < s.targetWeight ? MathF.Min(s.targetWeight, s.weight + step) : MathF.Max(s.targetWeight, s.weight - step);
                if (s.weight == s.targetWeight)
                {
                    s.fadeRate = 0f;
                    if (s.stopWhenFaded)
                    {
                        StopState(s);
                        continue;
                    }
                }
            }
            float before = s.time;
            s.time += dt * s.speed;
            FireEvents(s, before, s.time);
            var wrap = s.wrapMode;
            if (wrap is not (WrapMode.Once or WrapMode.ClampForever) || s.endReported) continue;
            bool atEnd = s.speed >= 0f ? s.time >= s.length : s.time <= 0f;
            if (!atEnd) continue;
            s.time = Math.Clamp(s.time, 0f, s.length);
            s.endReported = true;
            m_ended.Add(s);
        }
    }

    /// <summary>Loops of one clip whose events a single frame fires at most.</summary>
    public const int MaxLoopsFiredPerFrame = 4;

    private void FireEvents(AnimationState s, float from, float to)
    {
        var events = s.clip.events;
        if (events.Count == 0 || from == to) return;
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to), len = s.length;
        bool loops = s.wrapMode == WrapMode.Loop && len >= AnimationClip.MinLength;
        double first = loops ? Math.Floor((double)lo / len) : 0, last = loops ? Math.Floor((double)hi / len) : 0;
        if (!double.IsFinite(first) || !double.IsFinite(last)) return;
        // A frame that spans many loops fires the events of its last few only.
        first = Math.Max(first, last - MaxLoopsFiredPerFrame + 1);
        for (double k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float t = (float)(k * len + e.time);
                // Forward play fires on (from, to], backward on [to, from).
                bool inside = to > from ? t > lo && t <= hi : t >= lo && t < hi;
                if (!inside) continue;
                if (e.stringParameter.Length > 0) gameObject.SendMessage(e.functionName, e.stringParameter);
                else gameObject.SendMessage(e.functionName);
            }
        }
    }

    private void ReportEnds()
    {
        if (m_ended.Count == 0) return;
        // Swapped rather than copied: the callbacks may end more states, which wait for the next frame.
        (m_ended, m_reporting) = (m_reporting, m_ended);
        try
        {
            foreach (var s in m_reporting)
            {
                // A once clip stops after its last pose; clamp forever holds it and keeps playing.
                if (s.wrapMode == WrapMode.Once) s.enabled = false;
                var callback = s.onEnd;
                s.onEnd = null;
                callback?.Invoke(s);
                clipEnded?.Invoke(s);
            }
        }
        finally
        {
            m_reporting.Clear();
        }
    }

    private void Apply()
    {
        m_pose.Clear();
        m_values.Clear();
        foreach (var s in m_states)
        {
            if (!s.enabled || s.weight <= 0f) continue;
            float t = s.SampleTime, w = s.weight;
            foreach (var curve in s.clip.curves)
            {
                var target = Bind(curve.path);
                if (target is null) continue;
                m_pose.TryGetValue(target, out var sum);
                if (curve.positions.Count > 0)
                {
                    sum.pos += BoneCurve.Sample(curve.positions, t) * w;
                    sum.posW += w;
                }
                if (curve.rotations.Count > 0)
                {
                    var q = BoneCurve.Sample(curve.rotations, t);
                    var v = new Vector4(q.X, q.Y, q.Z, q.W);
                    // Keep every rotation on the same side so their sum blends the short way.
                    if (sum.rotW > 0f && Vector4.Dot(sum.rot, v) < 0f) v = -v;
                    sum.rot += v * w;
                    sum.rotW += w;
                }
                if (curve.scales.Count > 0)
                {
                    sum.scale += BoneCurve.Sample(curve.scales, t) * w;
                    sum.scaleW += w;
                }
                m_pose[target] = sum;
                foreach (var (valueName, keys) in curve.values)
                {
                    m_values.TryGetValue((target, valueName), out var v);
                    m_values[(target, valueName)] = (v.sum + BoneCurve.Sample(keys, t) * w, v.weight + w);
                }
            }
        }
        foreach (var (target, sum) in m_pose)
        {
            if (target == null) continue;
            var rest = m_rest[target];
            var pos = sum.posW > 0f ? Blend(sum.pos, sum.posW, rest.pos) : target.localPosition;
            var scale = sum.scaleW > 0f ? Blend(sum.scale, sum.scaleW, rest.scale) : target.localScale;
            var rot = target.localRotation;
            if (sum.rotW > 0f)
            {
                var r = new Vector4(rest.rot.X, rest.rot.Y, rest.rot.Z, rest.rot.W);
                if (Vector4.Dot(sum.rot, r) < 0f) r = -r;
                var v = sum.rotW >= 1f ? sum.rot : sum.rot + r * (1f - sum.rotW);
                if (v.LengthSquared() > 1e-12f) rot = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
            }
            target.localScale = scale;
            target.SetLocalPositionAndRotation(pos, rot);
        }
        foreach (var ((node, valueName), (sum, weight)) in m_values)
        {
            if (node == null || weight <= 0f) continue;
            float value = sum / weight;
            node.gameObject.GetComponents(m_receivers);
            foreach (var receiver in m_receivers) receiver.SetAnimatedValue(valueName, value);
        }
    }

    private static Vector3 Blend(Vector3 sum, float w, Vector3 rest) => w >= 1f ? sum / w : sum + rest * (1f - w);

    private Transform? Bind(string path)
    {
        if (m_bindings.TryGetValue(path, out var t) && (t is null || IsAlive(t))) return t;
        t = path == SelfPath || transform.name == path ? transform : path.Contains('/') ? transform.Find(path) : Shallowest(path);
        m_bindings[path] = t;
        if (t is not null && !m_rest.ContainsKey(t)) m_rest[t] = (t.localPosition, t.localRotation, t.localScale);
        return t;
    }

    /// <summary>
    /// The nearest node of the name: a dressed role keeps its own skeleton under itself and the
    /// skeleton copies its worn items came with deeper down, and its meshes follow the former.
    /// </summary>
    private Transform? Shallowest(string name)
    {
        var level = s_level;
        var next = s_next;
        level.Add(transform);
        try
        {
            while (level.Count > 0)
            {
                next.Clear();
                foreach (var node in level)
                    for (int i = 0; i < node.childCount; i++)
                    {
                        var child = node.GetChild(i);
                        if (child.gameObject.name == name) return child;
                        next.Add(child);
                    }
                (level, next) = (next, level);
            }
            return null;
        }
        finally
        {
            s_level.Clear();
            s_next.Clear();
        }
    }
}
