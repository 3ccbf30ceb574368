using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// The input of the current frame. Positions are pixels with the origin at the bottom left and y
/// up; the left mouse button held down is the touch with finger id 0, the right button (or Left
/// Control with the left button, mirrored through the window centre) the touch with finger id 1.
/// </summary>
public static class Input
{
    private static InputState s_now = new();
    private static InputState s_last = new();
    private static readonly List<Touch> s_touches = new();

    // The buttons as the game sees them, this frame and the last; a held-back button is down but not shown.
    private static readonly bool[] s_shown = new bool[3];
    private static readonly bool[] s_shownLast = new bool[3];
    private static readonly bool[] s_heldBack = new bool[3];
    private static HashSet<int> s_heldBackFingers = new();
    private static HashSet<int> s_stillHeldBack = new();
    // The keys as the game sees them, this frame and the last; a key down while captured stays held back until it lifts.
    private static HashSet<KeyCode> s_shownKeys = new();
    private static HashSet<KeyCode> s_shownKeysLast = new();
    private static readonly HashSet<KeyCode> s_heldBackKeys = new();
    private static readonly List<Func<bool>> s_captures = new();
    private static readonly Predicate<Func<bool>> s_captureOver = holds => !holds();

    // When each key and button last went down: its event's time, or the frame's when a state came without events.
    private static readonly double[] s_keyDownTime = new double[(int)KeyCode.F12 + 1];
    private static readonly double[] s_buttonDownTime = new double[3];

    /// <summary>When this frame's input was read, on the platform's monotonic clock.</summary>
    public static double frameTime => s_now.time;

    /// <summary>When the key last went down (the time of its event); the frame's time for a key not seen going down.</summary>
    public static double GetKeyDownTime(KeyCode key) => key is > KeyCode.None and <= KeyCode.F12 ? s_keyDownTime[(int)key] : s_now.time;

    /// <summary>When the mouse button last went down, as <see cref="GetKeyDownTime"/>.</summary>
    public static double GetMouseButtonDownTime(int button) => button is >= 0 and < 3 ? s_buttonDownTime[button] : s_now.time;

    public static Vector2 mousePosition => ToEngine(s_now.PointerTopLeft);

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && s_shown[button];
    public static bool GetMouseButtonDown(int button) => GetMouseButton(button) && !s_shownLast[button];
    // A button held back while down never goes up for the game: its press was taken from it.
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !s_now.Buttons[button] && s_shownLast[button];

    /// <summary>The button went down this frame, whether or not the pointer is captured: for the capture's owner.</summary>
    internal static bool GetMouseButtonDownUncaptured(int button) =>
        button is >= 0 and < 3 && s_now.Buttons[button] && !s_last.Buttons[button];

    /// <summary>The key went down this frame, whether or not input is captured: for the capture's owner.</summary>
    internal static bool GetKeyDownUncaptured(KeyCode key) => s_now.Keys.Contains(key) && !s_last.Keys.Contains(key);

    /// <summary>Something drawn over everything owns the pointer and the keys this frame (see <see cref="CapturePointer"/>).</summary>
    public static bool pointerCaptured { get; private set; }

    /// <summary>
    /// Hands the pointer, from the next frame on, to something drawn over everything (a full-screen
    /// movie) for as long as <paramref name="holds"/> answers true: the game then sees no touch, no
    /// mouse button, no key and no typing. A finger, button or key that is down while captured stays
    /// hidden until it lifts, so neither the press that ends the capture nor one held when it began
    /// reaches the game, not even as a release. The pointer's position is not captured.
    /// </summary>
    public static void CapturePointer(Func<bool> holds)
    {
        if (!s_captures.Contains(holds)) s_captures.Add(holds);
    }

    public static bool GetKey(KeyCode key) => s_shownKeys.Contains(key);
    public static bool GetKeyDown(KeyCode key) => s_shownKeys.Contains(key) && !s_shownKeysLast.Contains(key);
    // A key held back while down never goes up for the game, as a button.
    public static bool GetKeyUp(KeyCode key) => !s_now.Keys.Contains(key) && s_shownKeysLast.Contains(key);
    /// <summary>
    /// How many times the key went down this frame, the device's repeats of a held key included: for
    /// editing keys such as Backspace, where every tap counts even when several fall between two
    /// frames or in frames one after the other. None while input is captured or the key is held back.
    /// </summary>
    public static int GetKeyPressCount(KeyCode key)
    {
        if (pointerCaptured || s_heldBackKeys.Contains(key)) return 0;
        int count = 0;
        foreach (var e in s_now.Events)
            if (e.key == key && e.kind is InputEventKind.KeyDown or InputEventKind.KeyRepeat) count++;
        // A state without events (a test's or a script's) still has its press.
        return count == 0 && GetKeyDown(key) ? 1 : count;
    }

    public static bool anyKeyDown => s_shownKeys.Any(k => !s_shownKeysLast.Contains(k)) || Enumerable.Range(0, 3).Any(GetMouseButtonDown);

    /// <summary>Text typed during this frame; none while input is captured.</summary>
    public static string inputString => pointerCaptured ? "" : s_now.Typed;

    public static float mouseScrollDelta => s_now.Wheel;

    public static int touchCount => s_touches.Count;
    public static Touch GetTouch(int index) => s_touches[index];
    public static IReadOnlyList<Touch> touches => s_touches;

    /// <summary>Finger id of the right mouse button, the desktop's second finger.</summary>
    public const int SecondFingerId = 1;

    /// <summary>
    /// Whether this platform reports touches: phones do, and the desktop does from the mouse. A test
    /// may switch it off to play a platform without touch; a world reset switches it on again.
    /// </summary>
    public static bool touchSupported { get; set; } = true;

    /// <summary>
    /// Edits each frame's device input before it is used: scripted touches, keys and typing for
    /// tests and tools. Cleared by a world reset.
    /// </summary>
    public static Func<InputState, InputState>? Injector { get; set; }

    /// <summary>Makes the given state the current frame's input; the previous one becomes "last frame".</summary>
    public static void BeginFrame(InputState state)
    {
        if (Injector is { } inject) state = inject(state);
        s_last = s_now;
        s_now = state;
        RecordDownTimes(state);
        s_captures.RemoveAll(s_captureOver);
        pointerCaptured = s_captures.Count > 0;
        for (int b = 0; b < s_shown.Length; b++)
        {
            s_shownLast[b] = s_shown[b];
            s_heldBack[b] = state.Buttons[b] && (pointerCaptured || s_heldBack[b]);
            s_shown[b] = state.Buttons[b] && !s_heldBack[b];
        }
        ShowUncapturedKeys(state);
        s_touches.Clear();
        if (state.Buttons[0]) s_touches.Add(new Touch(0, ToEngine(state.PointerTopLeft), s_buttonDownTime[0]));
        // The right button is the second finger unless a touch already has that id.
        bool second = state.ExtraTouches.Exists(t => t.fingerId == SecondFingerId);
        if (state.Buttons[1] && !second)
        {
            s_touches.Add(new Touch(SecondFingerId, ToEngine(state.PointerTopLeft), s_buttonDownTime[1]));
            second = true;
        }
        // Left Control with the left button: the second finger mirrors the pointer through the
        // window centre, so dragging toward or away from the centre pinches.
        if (state.Buttons[0] && state.Keys.Contains(KeyCode.LeftControl) && !second)
            s_touches.Add(new Touch(SecondFingerId, ToEngine(MirrorThroughCentre(state.PointerTopLeft)), s_buttonDownTime[0]));
        foreach (var (id, p) in state.ExtraTouches) s_touches.Add(new Touch(id, ToEngine(p), state.time));
        foreach (var finger in s_keyFingers)
            if (state.Keys.Contains(finger.key) && !HasTouch(finger.fingerId))
                s_touches.Add(new Touch(finger.fingerId, ToEngine(finger.TopLeft()), GetKeyDownTime(finger.key)));
        HoldBackCapturedFingers();
    }

    /// <summary>
    /// A key or button newly down takes the time of its last down event of the frame, or the
    /// frame's time when the state carries none (a test's or a script's state).
    /// </summary>
    private static void RecordDownTimes(InputState state)
    {
        for (int b = 0; b < s_buttonDownTime.Length; b++)
            if (state.Buttons[b] && !s_last.Buttons[b]) s_buttonDownTime[b] = state.time;
        foreach (var key in state.Keys)
            if (key is > KeyCode.None and <= KeyCode.F12 && !s_last.Keys.Contains(key)) s_keyDownTime[(int)key] = state.time;
        foreach (var e in state.Events)
        {
            if (e.kind == InputEventKind.KeyDown && e.key is > KeyCode.None and <= KeyCode.F12) s_keyDownTime[(int)e.key] = e.time;
            else if (e.kind == InputEventKind.ButtonDown && e.button is >= 0 and < 3) s_buttonDownTime[e.button] = e.time;
        }
    }

    private static void ShowUncapturedKeys(InputState state)
    {
        (s_shownKeysLast, s_shownKeys) = (s_shownKeys, s_shownKeysLast);
        s_shownKeys.Clear();
        s_heldBackKeys.IntersectWith(state.Keys);
        foreach (var key in state.Keys)
        {
            if (pointerCaptured) s_heldBackKeys.Add(key);
            if (!s_heldBackKeys.Contains(key)) s_shownKeys.Add(key);
        }
    }

    /// <summary>Takes out of the frame's touches every finger that is or was down while the pointer was captured.</summary>
    private static void HoldBackCapturedFingers()
    {
        s_stillHeldBack.Clear();
        int kept = 0;
        for (int i = 0; i < s_touches.Count; i++)
        {
            var t = s_touches[i];
            if (pointerCaptured || s_heldBackFingers.Contains(t.fingerId)) s_stillHeldBack.Add(t.fingerId);
            else s_touches[kept++] = t;
        }
        s_touches.RemoveRange(kept, s_touches.Count - kept);
        (s_heldBackFingers, s_stillHeldBack) = (s_stillHeldBack, s_heldBackFingers);
    }

    // A loop rather than a capturing lambda: asked every frame for each held key finger.
    private static bool HasTouch(int fingerId)
    {
        foreach (var t in s_touches)
            if (t.fingerId == fingerId) return true;
        return false;
    }

    private static readonly List<IKeyFinger> s_keyFingers = new();

    /// <summary>A finger stood on the screen while its key is down (the desktop key bindings).</summary>
    public static void AddKeyFinger(IKeyFinger finger)
    {
        if (!s_keyFingers.Contains(finger)) s_keyFingers.Add(finger);
    }

    public static void RemoveKeyFinger(IKeyFinger finger) => s_keyFingers.Remove(finger);

    private static Vector2 ToEngine(Vector2 topLeft) => new(topLeft.X, Screen.height - topLeft.Y);

    private static Vector2 MirrorThroughCentre(Vector2 topLeft) => new(Screen.width - topLeft.X, Screen.height - topLeft.Y);

    internal static void Reset()
    {
        Injector = null;
        s_keyFingers.Clear();
        touchSupported = true;
        s_now = new InputState();
        s_last = new InputState();
        s_touches.Clear();
        s_captures.Clear();
        pointerCaptured = false;
        Array.Clear(s_shown);
        Array.Clear(s_shownLast);
        Array.Clear(s_heldBack);
        s_heldBackFingers.Clear();
        s_shownKeys.Clear();
        s_shownKeysLast.Clear();
        s_heldBackKeys.Clear();
        Array.Clear(s_keyDownTime);
        Array.Clear(s_buttonDownTime);
    }
}

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public const int DesignWidth = 960;
    public const int DesignHeight = 640;

    public static int width { get; private set; } = DesignWidth;
    public static int height { get; private set; } = DesignHeight;

    /// <summary>Raised when the host reports a new size.</summary>
    public static event Action<int, int>? resized;

    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == width && h == height) return;
        width = w;
        height = h;
        resized?.Invoke(w, h);
    }
}
