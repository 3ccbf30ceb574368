using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore;

/// <summary>
/// The program's "--home-steps": once the home's main page has settled, runs a list of steps one
/// after another, as a player and a camera would: "page:N" opens page N by id, "chat:ID" opens the
/// chat window on the private conversation with player ID, "tap:X,Y" taps the
/// screen at design position (X, Y) (origin at the centre, y up) through the device input,
/// "drag:X1,Y1,X2,Y2" presses at the first position, moves to the second and lets go there,
/// "shot:FILE" saves a screenshot, "wait" lets one step's time pass, "until:LEVEL" holds the
/// next steps until level LEVEL is the current one, "shown:NAME" until a scene object NAME exists
/// and is shown (the dance's result, a window, the card draw after it), "seen:PATH" (or
/// "seen:PATH=TEXT") until the object at PATH (a path below the first object named by its first
/// part) is seen by the shown check and, with TEXT, its label reads TEXT, saying what it reads,
/// "gone:NAME" until none is shown, "clear" (or "clear:NAME") closes what the home puts in front of
/// the player, in whichever order it comes (a message box by its close, the posters and other pages by
/// their own close), until the home's main page is on top with no box showing or waiting and none of
/// its first popups due, and, with NAME, until a scene object NAME has been shown since the step began, "unturned:NAME" until scene object NAME stands unturned (a
/// turning display model facing front again) and then runs the next step at once, "particles:NAME=N" until
/// the particle systems under scene object NAME hold at least N live particles together (an effect shot at a
/// moment of its own course, whatever frame its start fell on) and then runs the next step at once, or after
/// <see cref="ParticlesLimitSeconds"/>, saying how many there are, "answered" holds
/// them until a server message has come since the last request (an animation the answer starts is shot
/// in its course), "settle" holds them until nothing is loading or awaited (see <see cref="IsSettled"/>), "heap" prints the live heap after a full collection, the resident memory and the
/// GPU's meshes and textures, "quit" ends the program. For the ways back: "press:NAME" taps the shown control NAME of the top page (else of the
/// home's main page), "back" taps the shared Back, "close" the top page's own close, and "home" holds
/// the next steps until the home's main page is the top page again, saying so, or after
/// <see cref="HomeLimitSeconds"/> (at once after a tap step that found nothing) which page still
/// stands, and closes it by hand. The taps are laid over whatever input was there before (the "--script" keys still
/// reach the game). With "--road-steps" the same steps run from the program's start instead, for the
/// road to the home (role creation, the introduction), where "press" finds a control of the level's
/// own template: failing the pages and the UI camera, it takes a shown object of that name (or path)
/// anywhere in the scene.
/// </summary>
[RegisteredClass]
public sealed class HomeSteps : Behaviour
{
    public const string Switch = "--home-steps";
    public const string RoadSwitch = "--road-steps";
    public const int SettleFrames = 90;
    public const int StepFrames = 45;
    /// <summary>Frames a drag takes from its press to its last position.</summary>
    public const int DragFrames = 20;
    /// <summary>Frames in a row the program must be settled before a "settle" step lets the next steps go.</summary>
    public const int SettledFrames = 10;
    /// <summary>
    /// Wall-clock seconds those frames must span as well: frames stepped fast (drawn thin) pass in a few
    /// milliseconds, before a loaded machine's server has answered a request that another message made look answered.
    /// </summary>
    public const double SettledSeconds = 0.1;
    /// <summary>
    /// A "settle" gives up after this many real seconds, so a stream of loads never holds the steps for ever; the frames
    /// it holds while a reply is awaited (see <see cref="HoldForReply"/>) do not count them down.
    /// </summary>
    public const float SettleLimitSeconds = 30f;
    /// <summary>A "home" step lets the next steps go after this many real seconds, naming the page that still stands.</summary>
    public const float HomeLimitSeconds = 15f;
    /// <summary>A "clear" step lets the next steps go after this many real seconds, naming what still stands or is awaited.</summary>
    public const float ClearLimitSeconds = 40f;
    /// <summary>A "particles" step lets the next steps go after this many real seconds, saying how many particles live.</summary>
    public const float ParticlesLimitSeconds = 15f;
    /// <summary>Degrees of turn within which an "unturned" step counts an object as unturned: a few frames of a slow turn.</summary>
    public const float UnturnedDegrees = 3f;

    // Each step with its line, made as the steps are taken: a step's frame makes no garbage of its own.
    private static readonly Queue<(string step, string line)> s_steps = new();
    private bool m_atHome;
    private int m_frames;
    private Vector2? m_tap;
    private int m_tapFrames;
    private (Vector2 from, Vector2 to, int frame)? m_drag;
    private string? m_untilLevel;
    private string? m_untilShown;
    private (string path, string? text)? m_untilSeen;
    private string? m_untilGone;
    private string? m_untilUnturned;
    // A "particles" step: the object, the live particles it waits for and since when.
    private (string name, int count, float since)? m_untilParticles;
    // An "answered" step holds the next steps until a server message has come since the last request.
    private bool m_untilAnswered;
    private float m_settleSince = -1f;
    private float m_homeSince = -1f;
    // A "clear" step: since when, what it waits to have seen (empty for nothing), whether that was seen, and frames since its last tap.
    private float m_clearSince = -1f;
    // Wall-clock seconds at the end of the last frame KeepToWall held.
    private double m_heldAt;
    private string m_clearAwaits = "";
    private bool m_clearMet;
    private int m_clearFrames;
    // The last "back", "close" or "press" found nothing to tap: a "home" after it waits for nothing.
    private bool m_tapMissed;
    private string m_tapReaches = "";
    private int m_settledFrames;
    private long m_settledSince;

    /// <summary>
    /// Takes the steps and makes the object that runs them, kept through level changes; they start
    /// once the home has settled, or at once <paramref name="fromStart"/>.
    /// </summary>
    public static void Install(string steps, bool fromStart = false)
    {
        foreach (string step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) s_steps.Enqueue((step, "home step: " + step));
        var host = new GameObject("HomeSteps");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<HomeSteps>().m_atHome = fromStart;
        var before = Input.Injector;
        Input.Injector = before is null ? InjectTap : state => InjectTap(before(state));
    }

    private static HomeSteps? s_running;
    // Wall-clock seconds of the last request the steps saw go out (the beat and the reports aside) and of the last server
    // message handed on: frames stepped fast pass the link's patience on the stepped clock before a loaded machine's server
    // has answered. Any message after a request counts as its answer, so a dance's stream of messages lets a settle go.
    private static readonly Stopwatch s_wall = Stopwatch.StartNew();
    private double m_lastRequestAt = -1, m_lastDeliveredAt = -1;

    protected override void Awake()
    {
        s_running = this;
        CNetService.Sent += OnSent;
        CNetService.Delivered += OnDelivered;
    }

    protected override void OnDestroy()
    {
        CNetService.Sent -= OnSent;
        CNetService.Delivered -= OnDelivered;
        if (s_running == this) s_running = null;
    }

    private void OnSent(INetMsgBaseC2S msg)
    {
        if (AwaitedReplies.IsRequest(msg)) m_lastRequestAt = s_wall.Elapsed.TotalSeconds;
    }

    private void OnDelivered(INetMsgBaseS2C msg) => m_lastDeliveredAt = s_wall.Elapsed.TotalSeconds;

    /// <summary>True while a request went out after the last server message, within the reply patience on the wall clock.</summary>
    private bool AwaitingReply() =>
        m_lastRequestAt > m_lastDeliveredAt && s_wall.Elapsed.TotalSeconds - m_lastRequestAt < CNetService.ReplyPatienceSeconds;

    private static InputState InjectTap(InputState state)
    {
        if (s_running is not { m_tap: { } at } steps) return state;
        state.PointerTopLeft = at;
        state.Buttons[0] = steps.m_tapFrames > 1;
        return state;
    }

    protected override void Update()
    {
        if (m_drag is { } drag)
        {
            m_tap = Vector2.Lerp(drag.from, drag.to, Math.Min(1f, drag.frame / (float)DragFrames));
            m_drag = drag with { frame = drag.frame + 1 };
        }
        if (m_tap is not null && --m_tapFrames <= 0)
        {
            m_tap = null;
            m_drag = null;
        }
        if (!m_atHome)
        {
            // The main page is the home's root page even while a full popup opened at login (the
            // posters) has taken its place on the stack.
            m_atHome = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
                && CWndController.GetInstance().RootPage == enumPersonPage.PersonPage_Main;
            return;
        }
        if (m_untilLevel is not null)
        {
            if (!CLevelManager.GetInstance().IsLevel(m_untilLevel)) return;
            m_untilLevel = null;
        }
        if (m_untilShown is not null)
        {
            if (GameObject.Find(m_untilShown) is not { activeInHierarchy: true }) return;
            m_untilShown = null;
        }
        if (m_untilSeen is { } seen)
        {
            var node = SeenAt(seen.path);
            string text = node?.GetComponentInChildren<UILabel>()?.text ?? "";
            if (!UIShown.IsShown(node) || seen.text is { } wanted && text != wanted) return;
            m_untilSeen = null;
            Console.WriteLine($"home step: seen {seen.path}: {text}");
        }
        if (m_untilGone is not null)
        {
            if (GameObject.Find(m_untilGone) is { activeInHierarchy: true }) return;
            m_untilGone = null;
        }
        if (m_untilUnturned is not null)
        {
            if (GameObject.Find(m_untilUnturned) is not { } turning || !IsUnturned(turning.transform.localRotation)) return;
            m_untilUnturned = null;
            // The next step runs on this frame, while the object still stands so: a turn started by
            // work off the frame reaches it after any number of frames.
            m_frames = SettleFrames + StepFrames - 1;
        }
        if (m_untilParticles is { } burst)
        {
            int live = LiveParticles(burst.name);
            bool late = Time.realtimeSinceStartup - burst.since > ParticlesLimitSeconds;
            if (live < burst.count && !late) return;
            m_untilParticles = null;
            Console.WriteLine(late ? $"home step: particles gave up after {ParticlesLimitSeconds} s: {live} live under {burst.name}"
                : $"home step: particles {live} live under {burst.name}");
            // As for "unturned": the next step runs on this frame, in the course the effect has now.
            m_frames = SettleFrames + StepFrames - 1;
        }
        if (m_settleSince >= 0f && !Settling()) return;
        if (m_untilAnswered && !Answered()) return;
        if (m_homeSince >= 0f && !BackHome()) return;
        if (m_clearSince >= 0f && !Cleared()) return;
        if (++m_frames < SettleFrames || (m_frames - SettleFrames) % StepFrames != 0 || !s_steps.TryDequeue(out var next)) return;
        Console.WriteLine(next.line);
        Run(next.step);
    }

    /// <summary>True once the settle is over: settled for <see cref="SettledFrames"/> frames, or past its limit.</summary>
    private bool Settling()
    {
        HoldForReply();
        if (BusyOffFrame()) KeepToWall();
        m_settledFrames = Busy(out _) is null ? m_settledFrames + 1 : 0;
        if (m_settledFrames == 1) m_settledSince = Stopwatch.GetTimestamp();
        bool settled = m_settledFrames >= SettledFrames && Stopwatch.GetElapsedTime(m_settledSince).TotalSeconds >= SettledSeconds;
        bool late = Time.realtimeSinceStartup - m_settleSince > SettleLimitSeconds;
        if (!settled && !late) return false;
        if (late) Console.WriteLine($"home step: settle gave up after {SettleLimitSeconds} s, still busy: {Unsettled()}");
        m_settleSince = -1f;
        // The next step runs on the next step frame, counted from here.
        m_frames = SettleFrames;
        return true;
    }

    /// <summary>
    /// True once a server message has come since the last request the steps saw go out (or its patience has
    /// passed) and been handed on; the next step then runs on the next step frame, counted from here.
    /// </summary>
    private bool Answered()
    {
        HoldForReply();
        if (AwaitingReply() || CRoot.GetInstance().GetNetService()?.GetQueuedCount() > 0) return false;
        m_untilAnswered = false;
        m_frames = SettleFrames;
        return true;
    }

    /// <summary>
    /// On a clock that follows the frames (the fixed step), holds this frame while a request it awaits has had
    /// no answer and no server message waits to be handed on, until one comes or the request's patience on the
    /// wall clock passes: frames stepped on meanwhile would run a test's frame limit down and move the page's
    /// animations on while a loaded machine's server is still answering.
    /// </summary>
    private void HoldForReply()
    {
        if (!Time.realtimeIsStandIn || CRoot.GetInstance().GetNetService() is not { } net) return;
        while (net.GetQueuedCount() == 0 && AwaitingReply()) Thread.Sleep(1);
    }

    /// <summary>
    /// On a clock that follows the frames (the fixed step), holds this frame until a frame's step has passed on the wall
    /// since the last frame held: a step that waits on work off the frame (a server's timed push, a web fetch, a load)
    /// would otherwise step through its limit in a few wall seconds, before a loaded machine has done that work.
    /// </summary>
    private void KeepToWall()
    {
        if (!Time.realtimeIsStandIn) return;
        while (s_wall.Elapsed.TotalSeconds - m_heldAt < Time.unscaledDeltaTime) Thread.Sleep(1);
        m_heldAt = s_wall.Elapsed.TotalSeconds;
    }

    /// <summary>True while work off the frame is under way: an asset load, a web fetch or a background task.</summary>
    private static bool BusyOffFrame() =>
        Resources.pendingLoadCount > 0 || WebFetch.inFlightCount > 0 || KxCore.Framework.Thread.CThreadManager.GetInstance().IsWorking();

    /// <summary>True once the home's main page is the top page again, or the "home" step's limit has passed.</summary>
    private bool BackHome()
    {
        var windows = CWndController.GetInstance();
        bool home = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) && windows.ActivePage == enumPersonPage.PersonPage_Main;
        if (!home && !m_tapMissed && Time.realtimeSinceStartup - m_homeSince < HomeLimitSeconds) return false;
        Console.WriteLine(home ? "home step: home again" : $"home step: still on page {PageText(windows.ActivePage)}");
        // The page that stood is closed by hand, so that the next steps start from the home.
        for (int i = 0; i < 8 && !home && windows.ActivePage is not (enumPersonPage.PersonPage_Main or enumPersonPage.PersonPage_MaxVal); i++)
            windows.HideUI(windows.ActivePage);
        m_homeSince = -1f;
        m_frames = SettleFrames;
        return true;
    }

    /// <summary>
    /// True once the home stands clear (see the "clear" step), or past <see cref="ClearLimitSeconds"/>; until then,
    /// one step's frames after each tap, taps the close of what stands in front.
    /// </summary>
    private bool Cleared()
    {
        if (!m_clearMet && GameObject.Find(m_clearAwaits) is { activeInHierarchy: true }) m_clearMet = true;
        string? front = InFront();
        // Nothing to close: what is still to come comes off the frame (the server's pushes, the posters' fetch).
        if (!CanTapInFront()) KeepToWall();
        bool late = Time.realtimeSinceStartup - m_clearSince > ClearLimitSeconds;
        if (front is null && m_clearMet || late)
        {
            Console.WriteLine(late ? $"home step: clear gave up after {ClearLimitSeconds} s: {front ?? "no " + m_clearAwaits + " shown"}" : "home step: cleared");
            m_clearSince = -1f;
            m_frames = SettleFrames;
            return true;
        }
        if (front is null || ++m_clearFrames < StepFrames) return false;
        m_clearFrames = 0;
        var windows = CWndController.GetInstance();
        if (CMsgBoxControl.GetInstance().IsMsgBoxActive())
        {
            // The box's close answers it as its refusal does.
            var close = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MessageBox)?.transform.Find(uiMessageBox.RootPath + "/Button/btnClose/Background");
            TapShown(close is { gameObject.activeInHierarchy: true } ? close : null, "clear closes the message box", "clear finds no close on the message box");
        }
        else if (windows.ActivePage is not (enumPersonPage.PersonPage_Main or enumPersonPage.PersonPage_MaxVal))
        {
            var way = OwnClose() ?? SharedBack();
            TapShown(way, $"clear: {way?.name} on page {PageText(windows.ActivePage)}", "clear finds no way back on page " + PageText(windows.ActivePage));
        }
        return false;
    }

    /// <summary>True while a message box or a page other than the home's main page stands in front, which a "clear" taps the close of.</summary>
    private static bool CanTapInFront() =>
        CMsgBoxControl.GetInstance().IsMsgBoxActive() || CWndController.GetInstance().ActivePage is not (enumPersonPage.PersonPage_Main or enumPersonPage.PersonPage_MaxVal);

    /// <summary>What stands in front of the home's main page or is still to come before it stands clear; none when clear.</summary>
    private static string? InFront()
    {
        var windows = CWndController.GetInstance();
        var boxes = CMsgBoxControl.GetInstance();
        if (boxes.IsMsgBoxActive()) return "a message box";
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)) return "another level";
        if (windows.ActivePage != enumPersonPage.PersonPage_Main) return "page " + PageText(windows.ActivePage);
        if (boxes.GetCount() > 0) return "a message box waiting";
        return ScenePersonalMainPage.FirstPopupsDue() ? "the home's first popups" : null;
    }

    private static string PageText(enumPersonPage page) =>
        $"{((int)page).ToString(CultureInfo.InvariantCulture)} ({CWndConfig.GetInstance().GetWndName(page)})";

    /// <summary>The shown control of that name under the top page, else under the home's main page, else of the UI camera.</summary>
    private static Transform? ShownControl(string name)
    {
        var windows = CWndController.GetInstance();
        foreach (var page in new[] { windows.ActivePage, enumPersonPage.PersonPage_Main })
            if (windows.FindDelayBindWndUI(page) is { activeInHierarchy: true } window
                && window.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.name == name && t.gameObject.activeInHierarchy) is { } found)
                return found;
        // Else a shown object of the UI camera's own (a gift effect over the home), else one of a level's own template (role creation).
        if (IHelp.GetUICamera()?.transform.Find(name) is { gameObject.activeInHierarchy: true } own) return own;
        return GameObject.Find(name) is { activeInHierarchy: true } anywhere ? anywhere.transform : null;
    }

    // The systems a "particles" step counts, filled anew each frame it holds.
    private static readonly List<ParticleSystem> s_systems = new();

    /// <summary>The live particles of the particle systems under the scene object of that name; none when it is not found.</summary>
    internal static int LiveParticles(string name)
    {
        if (GameObject.Find(name) is not { } root) return 0;
        root.GetComponentsInChildren(s_systems);
        int live = 0;
        foreach (var system in s_systems) live += system.particleCount;
        s_systems.Clear();
        return live;
    }

    /// <summary>The object at a path below the first scene object named by the path's first part.</summary>
    private static GameObject? SeenAt(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return GameObject.Find(path);
        return GameObject.Find(path[..slash])?.transform.Find(path[(slash + 1)..])?.gameObject;
    }

    /// <summary>The top page's own close: a shown control with a collider whose name or tap handler says it closes.</summary>
    private static Transform? OwnClose()
    {
        var windows = CWndController.GetInstance();
        if (windows.FindDelayBindWndUI(windows.ActivePage) is not { } window) return null;
        static bool Says(string text) => text.Contains("close", StringComparison.OrdinalIgnoreCase);
        foreach (var collider in window.GetComponentsInChildren<UIBoxCollider>())
        {
            var node = collider.gameObject;
            if (Says(node.name) || node.GetComponent<UIButtonMessage>() is { } message && Says(message.functionName)) return node.transform;
        }
        return null;
    }

    /// <summary>The shared Back's tap target, while the home shows it.</summary>
    private static Transform? SharedBack() =>
        IHelp.GetUICamera()?.GetComponent<ScenePersonalMainPage>()?.m_WndReturnObj is { activeInHierarchy: true } shown
            ? shown.GetComponentInChildren<UIBoxCollider>()?.transform : null;

    /// <summary>Taps a control where it stands on the screen; false when it stands under no UI root.</summary>
    private bool TapAt(Transform node)
    {
        if (node.GetComponentInParent<UIRoot>()?.transform is not { } root) return false;
        var at = root.InverseTransformPoint(node.position);
        m_tap = PageTourChecks.ScreenPoint(new Vector2(at.X, at.Y));
        m_tapReaches = PageTourChecks.HitName(new Vector2(at.X, at.Y));
        m_tapFrames = 3;
        return true;
    }

    private void TapShown(Transform? node, string said, string missing)
    {
        m_tapMissed = node is null || !TapAt(node);
        Console.WriteLine("home step: " + (m_tapMissed ? missing : $"{said}, reaching {m_tapReaches}"));
    }

    public static bool IsSettled() => Unsettled() is null;

    /// <summary>True when the rotation turns by no more than <see cref="UnturnedDegrees"/>, about any axis.</summary>
    public static bool IsUnturned(Quaternion rotation) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(rotation.W))) * (180f / MathF.PI) <= UnturnedDegrees;

    /// <summary>
    /// What still loads or is awaited: a model of the scene, an asynchronous asset (texture) load, a
    /// web fetch or background web task, a server message yet to be handed on, while steps run a
    /// reply to a request they saw go out after the server's last message (within the reply patience
    /// on the wall clock; the reports no reply follows aside), or the player's enter-room animation;
    /// none once all is quiet.
    /// </summary>
    public static string? Unsettled() => Busy(out string? model) is { } busy ? busy + model : null;

    // What Unsettled says, with the name of a loading model apart: a settle asks every frame, and
    // only its give-up line needs the two joined.
    private static string? Busy(out string? model)
    {
        model = null;
        if (Resources.pendingLoadCount > 0) return "an asset load";
        if (WebFetch.inFlightCount > 0) return "a web fetch";
        if (KxCore.Framework.Thread.CThreadManager.GetInstance().IsWorking()) return "a background task";
        if (CRoot.GetInstance().GetNetService()?.GetQueuedCount() > 0) return "a server message to hand on";
        if (s_running?.AwaitingReply() == true) return "a server reply";
        // The room's panel takes no touches while the player's enter-room animation plays.
        if (CRoot.GetInstance().GetSceneService()?.GetMainRole() is { IsPlayingEnterRoomAnim: true }) return "the enter-room animation";
        model = ModelLoading();
        return model is null ? null : "the model of ";
    }

    /// <summary>
    /// The name of a shown scene object whose model still loads (or the display spot, while it shows
    /// its loading effect), or none. A hidden object asks for its worn items only once shown (a
    /// baby made while the chat hides its owner), so it is never counted as loading.
    /// </summary>
    public static string? ModelLoading()
    {
        // The display spot shows its loading effect until the models it stands up (a couple's) are dressed.
        if (KxCore.Framework.Scene.ScenePersonalMainRole.GetInstance()?.LoadingEffect is { activeInHierarchy: true }) return "the display spot";
        // An object without a model path (a placeholder) has nothing to load.
        return CRoot.GetInstance().GetSceneService()?.Find(static obj => obj.IsEnable() && obj.GetModelPath().Length > 0 && !obj.IsReady())?.GetName();
    }

    /// <summary>The screen point of a design position given as text, or none when it is not two numbers.</summary>
    private static Vector2? ScreenAt(string x, string y)
    {
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float dx)
            || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float dy)) return null;
        float scale = Screen.height / (float)Screen.DesignHeight;
        return new Vector2(Screen.width / 2f + dx * scale, Screen.height / 2f - dy * scale);
    }

    public const string HeapLine = "home step heap: ";

    /// <summary>
    /// The session's memory now: the live heap after a full collection, the resident memory, what the
    /// GPU holds and the memory the collector keeps committed, so that resident memory outside the
    /// managed heap can be told from the heap's own. The collection is the aggressive one, which gives
    /// the free room back to the system: after a plain one the committed memory (and the resident
    /// memory with it) stood at 36 or 40 MiB by where the last collection had left it.
    /// </summary>
    internal static string HeapText()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long heap = GC.GetTotalMemory(false);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var (meshes, textures) = Orvane.Platform.Render.WindowHost.gpuLive;
        return FormattableString.Invariant(
            $"{HeapLine}live {heap} B, RSS {self.WorkingSet64} B, GPU meshes {meshes}, GPU textures {textures}, GC committed {GC.GetGCMemoryInfo().TotalCommittedBytes} B");
    }

    private void Run(string step)
    {
        int colon = step.IndexOf(':');
        string kind = colon < 0 ? step : step[..colon];
        string arg = colon < 0 ? "" : step[(colon + 1)..];
        switch (kind)
        {
            case "page" when int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page):
                CWndController.GetInstance().ShowUI((enumPersonPage)page);
                break;
            case "chat" when long.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out long peer):
                CChatManager.GetInstance().PrivateTargetID = peer;
                CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_Private;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
                break;
            case "tap" when arg.Split(',') is [var x, var y] && ScreenAt(x, y) is { } at:
                m_tap = at;
                m_tapFrames = 3;
                break;
            // Held down through the move and one frame at its end, then let go.
            case "drag" when arg.Split(',') is [var x1, var y1, var x2, var y2] && ScreenAt(x1, y1) is { } from && ScreenAt(x2, y2) is { } to:
                m_drag = (from, to, 0);
                m_tap = from;
                m_tapFrames = DragFrames + 3;
                break;
            case "shot":
                ScreenCapture.CaptureScreenshot(arg);
                break;
            case "wait":
                break;
            case "until" when arg.Length > 0:
                m_untilLevel = arg;
                break;
            case "shown" when arg.Length > 0:
                m_untilShown = arg;
                break;
            case "seen" when arg.Length > 0:
                int equals = arg.IndexOf('=');
                m_untilSeen = equals < 0 ? (arg, null) : (arg[..equals], arg[(equals + 1)..]);
                break;
            case "gone" when arg.Length > 0:
                m_untilGone = arg;
                break;
            case "unturned" when arg.Length > 0:
                m_untilUnturned = arg;
                break;
            case "particles" when arg.Split('=') is [var name, var wanted] && name.Length > 0
                && int.TryParse(wanted, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count):
                m_untilParticles = (name, count, Time.realtimeSinceStartup);
                break;
            case "answered":
                m_untilAnswered = true;
                break;
            case "settle":
                m_settleSince = Time.realtimeSinceStartup;
                m_settledFrames = 0;
                break;
            case "press" when arg.Length > 0:
                TapShown(ShownControl(arg), "pressed " + arg, arg + " not shown");
                break;
            case "back":
            {
                var windows = CWndController.GetInstance();
                TapShown(SharedBack(), "back on page " + PageText(windows.ActivePage), "no shared Back on page " + PageText(windows.ActivePage));
                break;
            }
            case "close":
            {
                var page = CWndController.GetInstance().ActivePage;
                var close = OwnClose();
                TapShown(close, $"close {close?.name} on page {PageText(page)}", "no close on page " + PageText(page));
                break;
            }
            case "home":
                m_homeSince = Time.realtimeSinceStartup;
                break;
            case "clear":
                m_clearSince = Time.realtimeSinceStartup;
                m_clearAwaits = arg;
                m_clearMet = arg.Length == 0;
                m_clearFrames = StepFrames - 1;
                break;
            case "heap":
                Console.WriteLine(HeapText());
                break;
            case "quit":
                Application.Quit();
                break;
            default:
                Console.WriteLine("home step not understood: " + step);
                break;
        }
    }
}
