using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Turns the frame's touches into UI events, before components update: the collider under a
/// touch (through the enabled UI cameras, highest depth first; the nearest collider by camera z
/// wins, then the one drawn on top) gets "OnPress" (true, false), "OnClick", "OnDoubleClick",
/// "OnDragStart", "OnDrag" (delta in pixels, y up), "OnDragEnd" and "OnSelect"; the object under
/// the mouse pointer gets "OnHover" (true, false). Finger 0 is the left mouse button. While the
/// pointer is captured (<see cref="Input.CapturePointer"/>) no widget is touched or hovered.
/// </summary>
public static class UIEventSystem
{
    public const float DragThreshold = 8f;
    public const float DoubleClickSeconds = 0.35f;

    private sealed class TouchState
    {
        public GameObject? Pressed;
        public Vector2 Start, Last;
        public bool Dragging;
    }

    private static readonly Dictionary<int, TouchState> s_touches = new();
    // Touches ended, taken again by the next presses: a dance presses a key every beat. Room for a
    // few fingers here and in the ended list below, so that the first release grows neither.
    private static readonly Stack<TouchState> s_spareTouches = new(4);
    private static readonly List<int> s_gone = new(4);
    private static readonly HashSet<int> s_seen = new();
    private static bool s_installed;
    private static GameObject? s_lastClicked;
    private static float s_lastClickTime = -10f;

    internal static GameObject? Hovered { get; private set; }
    internal static GameObject? Selected { get; private set; }
    internal static int CurrentTouchId { get; private set; } = -1;
    /// <summary>When the current touch went down, on the platform's input clock.</summary>
    internal static double CurrentTouchTime { get; private set; }
    internal static Vector2 CurrentTouchPosition { get; private set; }
    internal static bool IsDragging
    {
        get
        {
            foreach (var t in s_touches.Values)
                if (t.Dragging) return true;
            return false;
        }
    }

    /// <summary>Adds the dispatch to the frame once; it outlives world resets.</summary>
    public static void EnsureInstalled()
    {
        if (s_installed) return;
        s_installed = true;
        World.AddSystem(FramePhase.Input, _ => Process(), order: 100);
        World.WorldReset += () =>
        {
            s_touches.Clear();
            Hovered = Selected = s_lastClicked = null;
            s_lastClickTime = -10f;
        };
    }

    internal static void Select(GameObject? go)
    {
        if (Selected == go) return;
        var old = Selected;
        Selected = go;
        if (EngineObject.IsAlive(old)) old!.SendMessage("OnSelect", Messages.Box(false));
        if (EngineObject.IsAlive(go)) go!.SendMessage("OnSelect", Messages.Box(true));
    }

    private static Vector2 TopLeft(Vector2 engine) => new(engine.X, Screen.height - engine.Y);

    private static void Process()
    {
        if (UICamera.enabledCameras.Count == 0)
        {
            ReleaseAll();
            return;
        }
        if (Input.pointerCaptured)
        {
            // The widgets are covered: a touch held when the capture began lets go of its widget without a click.
            ReleaseAll();
            SetHover(null);
            return;
        }
        s_seen.Clear();
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            s_seen.Add(t.fingerId);
            var p = TopLeft(t.position);
            CurrentTouchId = t.fingerId;
            CurrentTouchTime = t.time;
            CurrentTouchPosition = p;
            if (!s_touches.TryGetValue(t.fingerId, out var state)) Press(t.fingerId, p);
            else Move(state, p);
        }
        s_gone.Clear();
        foreach (var id in s_touches.Keys)
            if (!s_seen.Contains(id)) s_gone.Add(id);
        foreach (var id in s_gone)
        {
            CurrentTouchId = id;
            CurrentTouchPosition = s_touches[id].Last;
            Release(id, s_touches[id].Last);
        }
        UpdateHover(TopLeft(Input.mousePosition));
    }

    private static void UpdateHover(Vector2 pointer)
    {
        // While a touch is held the hover stays where it was.
        if (s_touches.Count > 0) return;
        SetHover(Raycast(pointer));
    }

    private static void SetHover(GameObject? hit)
    {
        if (hit == Hovered) return;
        var old = Hovered;
        Hovered = hit;
        if (EngineObject.IsAlive(old)) old!.SendMessage("OnHover", Messages.Box(false));
        if (hit is not null) hit.SendMessage("OnHover", Messages.Box(true));
    }

    private static void Press(int id, Vector2 p)
    {
        var hit = Raycast(p);
        // A first touch hovers what it pressed: a pointer that jumped there in the same frame (a touch
        // screen, an injected tap) would otherwise leave the hover, held while touching, on the old spot.
        if (s_touches.Count == 0) SetHover(hit);
        var state = s_spareTouches.Count > 0 ? s_spareTouches.Pop() : new TouchState();
        state.Pressed = hit;
        state.Start = state.Last = p;
        state.Dragging = false;
        s_touches[id] = state;
        Select(hit);
        hit?.SendMessage("OnPress", Messages.Box(true));
    }

    private static void Move(TouchState s, Vector2 p)
    {
        var delta = p - s.Last;
        s.Last = p;
        if (!EngineObject.IsAlive(s.Pressed)) return;
        if (!s.Dragging && Vector2.Distance(p, s.Start) >= DragThreshold)
        {
            s.Dragging = true;
            s.Pressed!.SendMessage("OnDragStart");
        }
        if (s.Dragging && delta != Vector2.Zero) s.Pressed!.SendMessage("OnDrag", Messages.Box(new Vector2(delta.X, -delta.Y)));
    }

    private static void Release(int id, Vector2 p)
    {
        var s = s_touches[id];
        s_touches.Remove(id);
        var pressed = s.Pressed;
        bool dragging = s.Dragging;
        Recycle(s);
        if (!EngineObject.IsAlive(pressed)) return;
        var go = pressed!;
        go.SendMessage("OnPress", Messages.Box(false));
        if (dragging)
        {
            go.SendMessage("OnDragEnd");
            return;
        }
        if (Raycast(p) != go) return;
        go.SendMessage("OnClick");
        float now = Time.unscaledTime;
        if (s_lastClicked == go && now - s_lastClickTime <= DoubleClickSeconds)
        {
            go.SendMessage("OnDoubleClick");
            s_lastClicked = null;
            return;
        }
        s_lastClicked = go;
        s_lastClickTime = now;
    }

    private static void ReleaseAll()
    {
        foreach (var s in s_touches.Values)
        {
            if (EngineObject.IsAlive(s.Pressed)) s.Pressed!.SendMessage("OnPress", Messages.Box(false));
            Recycle(s);
        }
        s_touches.Clear();
    }

    private static void Recycle(TouchState s)
    {
        s.Pressed = null;
        s_spareTouches.Push(s);
    }

    /// <summary>The object whose collider is under a point (top-left pixels), or none.</summary>
    public static GameObject? Raycast(Vector2 topLeft)
    {
        // Indexed loops: asked every frame, and enumerating the read-only lists would box.
        var cameras = UICamera.enabledCameras;
        for (int ci = 0; ci < cameras.Count; ci++)
        {
            var cam = cameras[ci];
            if (!cam.isActiveAndEnabled) continue;
            var root = cam.gameObject.GetComponentInParent<UIRoot>()?.transform ?? cam.transform;
            UIBoxCollider? best = null;
            float bestZ = 0f;
            long bestOrder = 0;
            var colliders = UIBoxCollider.All;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                // Asked every frame for the hover: the box test first, as it rules out nearly every collider.
                if (!c.isActiveAndEnabled || !c.Contains(topLeft, cam)) continue;
                var claimed = UICamera.ForLayer(c.gameObject.layer);
                if (claimed is null ? !c.transform.IsChildOf(root) || UICamera.For(c.transform) != cam : claimed != cam) continue;
                if (IsClippedOut(c, topLeft, cam)) continue;
                float z = MathF.Round(cam.transform.InverseTransformPoint(c.transform.TransformPoint(c.effectiveCenter)).Z, 2);
                long order = c.DrawOrder();
                if (best is null || z < bestZ || z == bestZ && order > bestOrder)
                {
                    best = c;
                    bestZ = z;
                    bestOrder = order;
                }
            }
            if (best is not null) return IsCovered(best, bestZ, topLeft, cam) ? null : best.gameObject;
        }
        return null;
    }

    /// <summary>How much nearer the camera than a collider a window must stand to take its taps.</summary>
    public const float WindowDepthGap = 10f;

    private static readonly List<UIWidget> s_coverWidgets = new();

    /// <summary>The window (the node under the camera's) that a node belongs to.</summary>
    private static Transform WindowOf(Transform node, Transform camera)
    {
        var t = node;
        while (t.parent is { } parent && parent != camera) t = parent;
        return t;
    }

    /// <summary>
    /// Whether a picture or sprite of another window, drawn nearer the camera than the collider, lies
    /// under the point: a popup takes the taps on its area even where it has no button.
    /// </summary>
    private static bool IsCovered(UIBoxCollider best, float bestZ, Vector2 topLeft, UICamera cam)
    {
        var camera = cam.transform;
        var own = WindowOf(best.transform, camera);
        // A button whose panel draws above a picture is not covered by it, whatever their depths in space.
        int ownDepth = best.gameObject.GetComponentInParent<UIPanel>()?.depth ?? int.MinValue;
        var world = cam.ScreenToWorld(topLeft);
        for (int i = 0; i < camera.childCount; i++)
        {
            var window = camera.GetChild(i);
            if (window == own || !window.gameObject.activeInHierarchy) continue;
            // Windows are whole pages, stacked well apart in depth (the page framework puts them 30
            // apart): a mark a unit in front of its button, or a window behind, hides nothing.
            if (camera.InverseTransformPoint(window.position).Z > bestZ - WindowDepthGap) continue;
            window.gameObject.GetComponentsInChildren(s_coverWidgets);
            try
            {
                foreach (var w in s_coverWidgets)
                {
                    if (w is UILabel || !w.enabled || w.finalAlpha < 0.01f || w.mainTextureKey is null) continue;
                    if (w.panel is { } panel && (panel.depth < ownDepth || panel.touchThrough)) continue;
                    var at = world;
                    at.Z = w.transform.position.Z;
                    var local = w.transform.InverseTransformPoint(at);
                    var r = w.localRect;
                    if (local.X < MathF.Min(r.X, r.Z) || local.X > MathF.Max(r.X, r.Z) || local.Y < MathF.Min(r.Y, r.W) || local.Y > MathF.Max(r.Y, r.W)) continue;
                    if (w.panel?.ClipScreenRect(cam) is { } clip && !clip.Contains(topLeft)) continue;
                    return true;
                }
            }
            finally
            {
                s_coverWidgets.Clear();
            }
        }
        return false;
    }

    private static bool IsClippedOut(UIBoxCollider c, Vector2 p, UICamera cam)
    {
        var panel = c.gameObject.GetComponentInParent<UIPanel>();
        return panel?.ClipScreenRect(cam) is { } r && !r.Contains(p);
    }
}
