using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// A camera on a node. Camera space has x right, y up and z forward (the depth). Screen points are
/// pixels with the origin at the bottom left and y up; viewport points are 0..1 across the view.
/// </summary>
[RegisteredClass]
public sealed class Camera : Component
{
    private static readonly List<Camera> s_enabled = new();
    private static Camera? s_scene;
    private static Camera? s_ui;

    public bool orthographic;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Cameras draw in ascending depth: a higher one draws over a lower one.</summary>
    public float depth;
    /// <summary>The layers drawn, one bit per layer.</summary>
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.Depth;
    public Color backgroundColor = new(0.12f, 0.1f, 0.22f);
    public string renderingPath = "Forward";

    private float m_aspect;

    static Camera() => World.WorldReset += () =>
    {
        s_scene = null;
        s_ui = null;
        RenderSettings.Reset();
    };

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float aspect
    {
        get => m_aspect > 0f ? m_aspect : Screen.width / (float)Screen.height;
        set => m_aspect = value;
    }

    public void ResetAspect() => m_aspect = 0f;

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>Enabled cameras on active objects, by ascending depth.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            GetAllCameras(list);
            return list.ToArray();
        }
    }

    /// <summary>The same into a caller's list (cleared first), for the drawing of every frame.</summary>
    public static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in s_enabled)
            if (c.gameObject.activeInHierarchy) into.Add(c);
        into.Sort(static (a, b) => a.depth.CompareTo(b.depth));
    }

    public static int allCamerasCount => allCameras.Length;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            // In depth order without a sorted copy: the drawing asks every frame.
            Camera? tagged = null, first = null;
            foreach (var c in s_enabled)
            {
                if (!c.gameObject.activeInHierarchy) continue;
                if (first is null || c.depth < first.depth) first = c;
                if (c.tag == "MainCamera" && (tagged is null || c.depth < tagged.depth)) tagged = c;
            }
            return tagged ?? first;
        }
    }

    /// <summary>The driven 3D scene camera; the main camera when none is set or it is gone.</summary>
    public static Camera? sceneCamera
    {
        get => IsAlive(s_scene) ? s_scene : main;
        set => s_scene = value;
    }

    /// <summary>The camera the UI toolkit registered as its own; the 3D pass leaves it to the UI.</summary>
    public static Camera? uiCamera
    {
        get => IsAlive(s_ui) ? s_ui : null;
        set => s_ui = value;
    }

    /// <summary>The first camera (by depth) whose culling mask draws the layer.</summary>
    public static Camera? FindForLayer(int layer)
    {
        if (layer is < 0 or > 31) return null;
        return allCameras.FirstOrDefault(c => (c.cullingMask & (1 << layer)) != 0);
    }

    public static Camera? FindForLayer(string layerName) => FindForLayer(LayerMask.NameToLayer(layerName));

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => s_enabled.Add(this);
    protected override void OnDisable() => s_enabled.Remove(this);

    // ---- matrices ----

    /// <summary>World to camera space (scale of the node ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(cameraToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>Camera space to clip space (row vectors; w is the depth for a perspective view).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane, a = aspect;
            if (orthographic)
            {
                float s = MathF.Max(orthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float k = 1f / MathF.Tan(fieldOfView * MathEx.Deg2Rad * 0.5f);
            return new Matrix4x4(
                k / a, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    // ---- projections ----

    /// <summary>A world point in viewport units; z is its depth in camera space.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(c, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>The world point at a viewport position and a camera-space depth z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f, z = viewport.Z;
        float halfH = orthographic ? orthographicSize : z * MathF.Tan(fieldOfView * MathEx.Deg2Rad * 0.5f);
        var c = new Vector3(x * halfH * aspect, y * halfH, z);
        return Vector3.Transform(c, cameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>A ray from the near clip plane through a screen point (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        var far = ViewportToWorldPoint(viewport with { Z = farClipPlane });
        return new Ray(near, far - near);
    }

    /// <summary>Whether a world point lies inside the view and between the clip planes.</summary>
    public bool IsVisible(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f && v.Z >= nearClipPlane && v.Z <= farClipPlane;
    }
}

/// <summary>Scene-wide lighting: a flat ambient colour and one key light.</summary>
public static class RenderSettings
{
    private static readonly Color s_defaultAmbient = new(0.62f, 0.6f, 0.66f);
    private static readonly Vector3 s_defaultLightDirection = Vector3.Normalize(new Vector3(-0.3f, -0.8f, 0.5f));
    private static readonly Color s_defaultLightColor = new(0.55f, 0.52f, 0.5f);

    public static Color ambientLight { get; set; } = s_defaultAmbient;

    /// <summary>Direction the key light shines along, in world space.</summary>
    public static Vector3 lightDirection { get; set; } = s_defaultLightDirection;
    public static Color lightColor { get; set; } = s_defaultLightColor;

    internal static void Reset()
    {
        ambientLight = s_defaultAmbient;
        lightDirection = s_defaultLightDirection;
        lightColor = s_defaultLightColor;
    }
}
