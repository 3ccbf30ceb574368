using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// An emitter of billboard particles. After the start delay it emits for its duration at its rate
/// while emission is on, and starts over when looping. A system plays when its object becomes
/// active (when play on awake is set), and starts afresh after being deactivated.
/// </summary>
[RegisteredClass]
public sealed class ParticleSystem : Component
{
    private static readonly List<ParticleSystem> s_live = new();

    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startDelay;
    public float startLifetime = 2f;
    public float startSpeed = 1f;
    public float minSize = 0.1f;
    public float maxSize = 0.2f;
    public Color startColor = Color.white;
    /// <summary>Particles per second.</summary>
    public float emissionRate = 10f;
    public bool enableEmission = true;
    public int maxParticles = 500;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    /// <summary>Velocity added to every particle, in world or local units per second.</summary>
    public Vector3 worldVelocity;
    public Vector3 localVelocity;
    /// <summary>Each axis of a particle's start velocity varies by up to this much either way.</summary>
    public Vector3 randomVelocity;
    public Vector3 gravity;
    /// <summary>The billboard's look; its main texture, when set, is drawn on each particle.</summary>
    public Material? material;

    /// <summary>The picture drawn on each particle, as a template names it: the look's main texture, on a look made for it when there is none.</summary>
    public Texture? texture
    {
        get => material?.mainTexture;
        set => (material ??= new Material(Shader.Default) { name = "particle" }).mainTexture = value;
    }

    /// <summary>The longest frame whose emission the room made at the start holds beside the particles alive.</summary>
    public const float LongFrameSeconds = 0.25f;

    /// <summary>Fixed steps one <see cref="Simulate"/> call runs at most (ten minutes at 30 steps a second).</summary>
    public const int MaxSimulateSteps = 30 * 600;

    private readonly List<Particle> m_particles = new();
    private bool m_badRateReported;
    private float m_time;
    private float m_emitCarry;
    private bool m_playing;

    static ParticleSystem() => World.AddSystem(FramePhase.Update, StepAll, 100);

    public IReadOnlyList<Particle> particles => m_particles;
    public int particleCount => m_particles.Count;
    public bool isPlaying => m_playing;
    public bool isStopped => !m_playing && m_particles.Count == 0;
    /// <summary>Seconds since play began, delay included.</summary>
    public float time => m_time;

    public static IReadOnlyList<ParticleSystem> Live => s_live;

    /// <summary>Seconds until every system in the tree has finished; -1 when any loops.</summary>
    public static float TotalLength(GameObject root)
    {
        float longest = 0f;
        foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (ps.loop) return -1f;
            longest = MathF.Max(longest, ps.startDelay + ps.duration + ps.startLifetime);
        }
        return longest;
    }

    public void Play(bool withChildren = true) => ForTree(withChildren, ps =>
    {
        if (!ps.m_playing) ps.m_time = 0f;
        ps.m_playing = true;
    });

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop(bool withChildren = true) => ForTree(withChildren, ps => ps.m_playing = false);

    public void Clear(bool withChildren = true) => ForTree(withChildren, ps => ps.m_particles.Clear());

    /// <summary>Runs the system ahead by the given seconds at once (from the start when asked).</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true) => ForTree(withChildren, ps =>
    {
        if (restart)
        {
            ps.m_particles.Clear();
            ps.m_time = 0f;
            ps.m_emitCarry = 0f;
        }
        ps.m_playing = true;
        const float step = 1f / 30f;
        if (!(seconds > 0f)) return;
        int steps = (int)MathF.Min(MathF.Ceiling(seconds / step), MaxSimulateSteps);
        float last = MathF.Min(step, seconds - (steps - 1) * step);
        for (int i = 0; i < steps; i++) ps.Step(i == steps - 1 && last > 0f ? last : step);
    });

    private void ForTree(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }
        foreach (var ps in gameObject.GetComponentsInChildren<ParticleSystem>(true)) act(ps);
    }

    protected override void OnEnable()
    {
        s_live.Add(this);
        s_stepping.EnsureCapacity(s_live.Count);
        m_particles.Clear();
        // Room for as many as the rate keeps alive, made as the system comes on rather than in the frames it fills:
        // a particle lives on to the step that finds it past its life, so a long frame's emission lands
        // beside the ones still there, and the lives, summed step by step, may end a step late.
        float alive = EmissionRate() * (MathF.Max(startLifetime, 1e-3f) + LongFrameSeconds);
        if (enableEmission && float.IsFinite(alive)) m_particles.EnsureCapacity(Math.Clamp((int)MathF.Ceiling(alive) + 2, 0, Math.Max(0, maxParticles)));
        m_emitCarry = 0f;
        m_time = 0f;
        m_playing = playOnAwake;
    }

    protected override void OnDisable()
    {
        s_live.Remove(this);
        m_playing = false;
    }

    // The systems a frame steps: a copy, as stepping may start or stop systems.
    private static readonly List<ParticleSystem> s_stepping = new();

    private static void StepAll(float dt)
    {
        s_stepping.Clear();
        s_stepping.AddRange(s_live);
        foreach (var ps in s_stepping)
            if (ps.isActiveAndEnabled) ps.Step(dt);
        s_stepping.Clear();
    }

    private void Step(float dt)
    {
        for (int i = m_particles.Count - 1; i >= 0; i--)
        {
            var p = m_particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                m_particles.RemoveAt(i);
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            m_particles[i] = p;
        }
        if (!m_playing) return;
        m_time += dt;
        float active = m_time - startDelay;
        if (active <= 0f) return;
        if (active > duration)
        {
            if (!loop)
            {
                m_playing = false;
                return;
            }
            m_time = startDelay + active % MathF.Max(duration, 1e-3f);
        }
        if (!enableEmission) return;
        m_emitCarry += EmissionRate() * dt;
        if (m_emitCarry < 1f) return;
        // Whole particles due this step; those beyond the capacity are dropped rather than carried.
        float due = MathF.Floor(m_emitCarry);
        m_emitCarry -= due;
        int room = Math.Max(0, maxParticles - m_particles.Count);
        for (int n = (int)MathF.Min(due, room); n > 0; n--) m_particles.Add(Emit());
    }

    /// <summary>The rate in particles a second; a rate that is not a number, negative or infinite emits none.</summary>
    private float EmissionRate()
    {
        if (float.IsFinite(emissionRate) && emissionRate >= 0f) return emissionRate;
        if (!m_badRateReported)
        {
            m_badRateReported = true;
            EngineLog.Error($"{gameObject.name}: particle emission rate {emissionRate} is not a finite number of particles a second; none are emitted");
        }
        return 0f;
    }

    private Particle Emit()
    {
        var random = new Vector3(EngineRandom.Range(-1f, 1f) * randomVelocity.X, EngineRandom.Range(-1f, 1f) * randomVelocity.Y,
            EngineRandom.Range(-1f, 1f) * randomVelocity.Z);
        bool world = simulationSpace == ParticleSimulationSpace.World;
        Vector3 forward = world ? transform.forward : Vector3.UnitZ;
        Vector3 local = world ? transform.TransformDirection(localVelocity) : localVelocity;
        Vector3 worldV = world ? worldVelocity : transform.InverseTransformDirection(worldVelocity);
        return new Particle
        {
            position = world ? transform.position : Vector3.Zero,
            velocity = forward * startSpeed + local + worldV + random,
            lifetime = MathF.Max(startLifetime, 1e-3f),
            size = EngineRandom.Range(minSize, maxSize),
            color = startColor,
        };
    }

    /// <summary>A particle's world position.</summary>
    public Vector3 WorldPosition(in Particle p) => simulationSpace == ParticleSimulationSpace.World ? p.position : transform.TransformPoint(p.position);
}

public enum ParticleSimulationSpace { Local, World }
