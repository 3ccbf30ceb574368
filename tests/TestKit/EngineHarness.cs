using System.Numerics;
using System.Reflection;
using Orvane.Platform.Engine;

namespace Orvane.TestKit;

/// <summary>
/// Drives the engine without a window: a fresh world, frames stepped with a chosen delta, injected
/// pointer and key input, and the log captured. Dispose restores the clocks and the content folder.
/// Tests that use it must not run in parallel (the engine is one world per process).
/// </summary>
public sealed class EngineHarness : IDisposable
{
    private readonly InputState m_input = new();
    private readonly InputState[] m_frames = { new(), new() };
    private int m_nextFrame;
    private readonly string m_previousContent;

    public EngineHarness(string? contentRoot = null, params Assembly[] classAssemblies)
    {
        World.Reset();
        m_previousContent = Resources.ContentRoot;
        Resources.ContentRoot = contentRoot ?? RepoContent;
        foreach (var a in classAssemblies) ClassRegistry.RegisterAssembly(a);
        // Real time follows the stepped clock, so timings are deterministic.
        Time.SetRealtimeSource(() => Time.unscaledTime);
        EngineRandom.Seed(12345);
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
        Log = new LogCapture();
    }

    /// <summary>Every engine log line since the harness was made.</summary>
    public LogCapture Log { get; }

    /// <summary>The repository's content folder (found above the test's output folder).</summary>
    public static string RepoContent => Path.Combine(RepoRoot, "content");

    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Orvane.sln"))) return dir.FullName;
            throw new InvalidOperationException("Orvane.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Runs frames, each with the current injected input.</summary>
    public void Step(int frames = 1, float delta = 1f / 30f)
    {
        for (int i = 0; i < frames; i++)
        {
            // As the window does: two states filled in turn, the one-frame values (typing, wheel) carried by this frame.
            var frame = m_frames[m_nextFrame];
            m_nextFrame ^= 1;
            m_input.CopyTo(frame);
            frame.Typed = m_input.Typed;
            frame.Wheel = m_input.Wheel;
            foreach (var e in m_input.Events) frame.Events.Add(e);
            m_input.Events.Clear();
            Input.BeginFrame(frame);
            m_input.Typed = "";
            m_input.Wheel = 0f;
            World.Tick(delta);
        }
    }

    /// <summary>Steps until the condition holds or the frame limit passes; answers whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 300, float delta = 1f / 30f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }

    /// <summary>
    /// Steps frames until the condition holds, handing off to the socket and worker threads before
    /// each look at it (see <see cref="ThreadHandoff"/>); false when it does not within
    /// <paramref name="ms"/> of real time.
    /// </summary>
    public bool StepWhileThreadsWork(Func<bool> condition, int ms, float delta = 1f / 30f)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        ThreadHandoff.Settle(until);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Step(1, delta);
            ThreadHandoff.Settle(until);
        }
        return true;
    }

    /// <summary>
    /// Steps this many frames, handing off to the socket and worker threads before each and after the
    /// last (see <see cref="ThreadHandoff"/>), so that an answer already on its way lands in the same
    /// frame however the threads are scheduled; false when at some handoff they still had something
    /// in hand after <paramref name="ms"/> of real time.
    /// </summary>
    public bool StepWhileThreadsWork(int frames, int ms, float delta = 1f / 30f)
    {
        bool settled = true;
        for (int i = 0; i < frames; i++)
        {
            settled &= ThreadHandoff.Settle(DateTime.UtcNow.AddMilliseconds(ms));
            Step(1, delta);
        }
        return ThreadHandoff.Settle(DateTime.UtcNow.AddMilliseconds(ms)) && settled;
    }

    // ---- pointer, in screen pixels with the origin at the top left ----

    public void MoveTo(float x, float y) => m_input.PointerTopLeft = new Vector2(x, y);

    public void Press(float x, float y, int button = 0)
    {
        MoveTo(x, y);
        m_input.Buttons[button] = true;
    }

    public void Release(int button = 0) => m_input.Buttons[button] = false;

    /// <summary>Presses for one frame and releases in the next.</summary>
    public void Click(float x, float y, int button = 0)
    {
        Press(x, y, button);
        Step();
        Release(button);
        Step();
    }

    /// <summary>Adds or moves an extra finger (ids above 0).</summary>
    public void Touch(int fingerId, float x, float y)
    {
        m_input.ExtraTouches.RemoveAll(t => t.fingerId == fingerId);
        m_input.ExtraTouches.Add((fingerId, new Vector2(x, y)));
    }

    public void Lift(int fingerId) => m_input.ExtraTouches.RemoveAll(t => t.fingerId == fingerId);

    // ---- keyboard ----

    public void KeyDown(KeyCode key) => m_input.Keys.Add(key);
    public void KeyUp(KeyCode key) => m_input.Keys.Remove(key);

    /// <summary>The key down from the next frame, its change stamped at <paramref name="time"/> on the input clock.</summary>
    public void KeyDownAt(KeyCode key, double time)
    {
        KeyDown(key);
        m_input.Events.Add(new InputEvent(InputEventKind.KeyDown, key, -1, time));
    }

    public void Tap(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Text arriving with the next frame, as a keyboard or input method would type it.</summary>
    public void Type(string text) => m_input.Typed += text;

    public void Dispose()
    {
        Log.Dispose();
        World.Reset();
        Resources.ContentRoot = m_previousContent;
    }
}

/// <summary>Collects engine log lines for assertions.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogKind kind, string text)> m_lines = new();
    private readonly object m_lock = new();

    public LogCapture()
    {
        EngineLog.Echo = false;
        EngineLog.MessageLogged += OnLine;
    }

    public IReadOnlyList<(LogKind kind, string text)> Lines
    {
        get { lock (m_lock) return m_lines.ToArray(); }
    }

    public IReadOnlyList<string> Errors => Lines.Where(l => l.kind == LogKind.Error).Select(l => l.text).ToList();
    public IReadOnlyList<string> Warnings => Lines.Where(l => l.kind == LogKind.Warning).Select(l => l.text).ToList();

    private void OnLine(LogKind kind, string text, EngineObject? context)
    {
        lock (m_lock) m_lines.Add((kind, text));
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLine;
        EngineLog.Echo = true;
    }
}
