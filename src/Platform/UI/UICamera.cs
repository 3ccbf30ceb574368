using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// The UI camera of a root: an orthographic view whose screen is 2 × <see cref="orthographicSize"/>
/// world units high, centred on its node, and the event component that hit-tests touches against
/// the colliders below its root. Disabling the component blocks every touch through it; drawing
/// goes on.
/// </summary>
[RegisteredClass]
public sealed class UICamera : Behaviour
{
    private static readonly List<UICamera> s_enabled = new();

    /// <summary>Cameras with a higher depth are asked first.</summary>
    public float depth;
    public float orthographicSize = 1f;
    /// <summary>
    /// Layers this camera takes over from the other roots' cameras, one bit per layer: a widget or
    /// collider on such a layer draws and is hit-tested with this camera's depth wherever it sits
    /// in the tree (the guide lifts a window's button above its mask this way). 0 takes none.
    /// </summary>
    public int claimedLayers;

    static UICamera()
    {
        UIAssets.EnsureLoaders();
        UIPathMisses.Install();
    }

    /// <summary>Enabled cameras, highest depth first.</summary>
    public static IReadOnlyList<UICamera> enabledCameras => s_enabled;

    /// <summary>The first enabled camera, or none.</summary>
    public static UICamera? mainCamera => s_enabled.Count > 0 ? s_enabled[0] : null;

    /// <summary>The object under the mouse pointer, if it has a collider.</summary>
    public static GameObject? hoveredObject => UIEventSystem.Hovered;

    /// <summary>The object that took the last press (text inputs stay selected until a press elsewhere).</summary>
    public static GameObject? selectedObject
    {
        get => UIEventSystem.Selected;
        set => UIEventSystem.Select(value);
    }

    /// <summary>The touch being handled: finger id and position in top-left pixels.</summary>
    public static int currentTouchId => UIEventSystem.CurrentTouchId;
    public static Vector2 currentTouchPosition => UIEventSystem.CurrentTouchPosition;
    /// <summary>When the touch of the current event went down, on the platform's input clock (see <see cref="InputEvent"/>).</summary>
    public static double currentTouchTime => UIEventSystem.CurrentTouchTime;

    /// <summary>True while some pressed touch has moved beyond the drag threshold.</summary>
    public static bool isDragging => UIEventSystem.IsDragging;

    /// <summary>Whether a widget with a collider is under the given touch point (top-left pixels).</summary>
    public static bool IsOverWidget(Vector2 topLeftPixels) => UIEventSystem.Raycast(topLeftPixels) is not null;

    /// <summary>Whether the given object is the one under the mouse pointer.</summary>
    public static bool IsHovered(GameObject? go) => go is not null && UIEventSystem.Hovered == go;

    protected override void OnEnable()
    {
        if (!s_enabled.Contains(this)) s_enabled.Add(this);
        s_enabled.Sort((a, b) => b.depth.CompareTo(a.depth));
        UIEventSystem.EnsureInstalled();
    }

    protected override void OnDisable() => s_enabled.Remove(this);

    /// <summary>A world point to top-left screen pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Map(this, world);

    /// <summary>Top-left screen pixels to a world point at the camera's depth.</summary>
    public Vector3 ScreenToWorld(Vector2 topLeft)
    {
        float k = 2f * orthographicSize / Screen.height;
        var c = transform.position;
        return new Vector3(c.X + (topLeft.X - Screen.width * 0.5f) * k, c.Y + (Screen.height * 0.5f - topLeft.Y) * k, c.Z);
    }

    /// <summary>Maps a world point through a camera, or through the default UI view (centre at 0, 2 units high).</summary>
    public static Vector2 Map(UICamera? camera, Vector3 world)
    {
        float size = camera?.orthographicSize ?? 1f;
        var c = camera is null ? Vector3.Zero : camera.transform.position;
        float k = Screen.height * 0.5f / size;
        return new Vector2(Screen.width * 0.5f + (world.X - c.X) * k, Screen.height * 0.5f - (world.Y - c.Y) * k);
    }

    /// <summary>The enabled camera, highest depth first, that claims the layer.</summary>
    public static UICamera? ForLayer(int layer)
    {
        if (layer is < 0 or > 31) return null;
        for (int i = 0; i < s_enabled.Count; i++)
            if ((s_enabled[i].claimedLayers & (1 << layer)) != 0 && s_enabled[i].isActiveAndEnabled) return s_enabled[i];
        return null;
    }

    public static UICamera? ForLayer(string layerName) => ForLayer(LayerMask.NameToLayer(layerName));

    /// <summary>The camera whose depth a node draws at and whose touches it takes: the one claiming its layer, else <see cref="For"/>.</summary>
    public static UICamera? Drawing(Transform node) => ForLayer(node.gameObject.layer) ?? For(node);

    /// <summary>The camera that draws and hit-tests a node: the nearest one above it, else its root's.</summary>
    public static UICamera? For(Transform node)
    {
        var own = node.gameObject.GetComponentInParent<UICamera>();
        if (own is not null) return own;
        var root = node.gameObject.GetComponentInParent<UIRoot>();
        return root?.gameObject.GetComponentInChildren<UICamera>(includeInactive: true);
    }
}
