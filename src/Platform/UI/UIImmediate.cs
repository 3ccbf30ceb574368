using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Immediate drawing: meshes submitted during a frame are drawn after the scene and the windows
/// (those marked <see cref="UIMesh.UnderWindows"/> after the scene camera, under the windows), in
/// the order they were handed over, and dropped when the next frame starts.
/// </summary>
public static class UIImmediate
{
    private static readonly List<UIMesh> s_meshes = new();
    private static bool s_installed;

    public static IReadOnlyList<UIMesh> Meshes => s_meshes;

    /// <summary>Queues a mesh for this frame; a malformed one is dropped with a warning.</summary>
    public static bool Submit(UIMesh mesh)
    {
        EnsureInstalled();
        if (!mesh.IsValid)
        {
            EngineLog.Warning("Immediate mesh dropped: its lists do not match or an index is out of range");
            return false;
        }
        s_meshes.Add(mesh);
        return true;
    }

    /// <summary>Room for that many meshes in a frame, made now rather than as a frame hands them over.</summary>
    public static void Reserve(int meshes)
    {
        EnsureInstalled();
        s_meshes.EnsureCapacity(meshes);
    }

    /// <summary>Top-left screen pixels to clip space at depth 0.5.</summary>
    public static Vector3 ToClip(Vector2 topLeft) => new(2f * topLeft.X / Screen.width - 1f, 1f - 2f * topLeft.Y / Screen.height, 0.5f);

    public static Vector2 FromClip(Vector3 clip) => new((clip.X + 1f) * 0.5f * Screen.width, (1f - clip.Y) * 0.5f * Screen.height);

    internal static void EnsureInstalled()
    {
        if (s_installed) return;
        s_installed = true;
        World.AddSystem(FramePhase.Input, _ => s_meshes.Clear(), order: -1000);
        World.WorldReset += s_meshes.Clear;
    }
}

/// <summary>A component with an immediate-mode GUI pass, run once a frame after the late updates.</summary>
public abstract class UIGuiBehaviour : Behaviour
{
    private static readonly List<UIGuiBehaviour> s_active = new();
    private static bool s_installed;

    protected abstract void OnGUI();

    protected override void OnEnable()
    {
        if (!s_active.Contains(this)) s_active.Add(this);
        if (s_installed) return;
        s_installed = true;
        UIImmediate.EnsureInstalled();
        World.AddSystem(FramePhase.LateUpdate, _ => RunPass(), order: 1000);
    }

    protected override void OnDisable() => s_active.Remove(this);

    private static void RunPass()
    {
        if (s_active.Count == 0) return;
        UIDevGui.BeginPass();
        foreach (var g in s_active.ToArray())
        {
            if (!g.isActiveAndEnabled) continue;
            try { g.OnGUI(); }
            catch (Exception ex) { EngineLog.Error($"OnGUI of {g.GetType().Name} failed: {ex}", g.gameObject); }
        }
        UIDevGui.EndPass();
    }
}

/// <summary>
/// The developer tools' immediate-mode GUI, valid inside <see cref="UIGuiBehaviour"/> passes:
/// coloured buttons with captions and labels in top-left screen pixels, drawn as immediate
/// meshes; a button answers true in the pass of the frame its click ends inside it.
/// </summary>
public static class UIDevGui
{
    private static UIMesh? s_boxes;
    private static UIMesh? s_text;
    private static Vector2 s_pressAt;

    /// <summary>The pointer in top-left pixels and its state in this pass.</summary>
    public static Vector2 pointer => new(Input.mousePosition.X, Screen.height - Input.mousePosition.Y);
    public static bool pointerDown => Input.GetMouseButtonDown(0);
    public static bool pointerHeld => Input.GetMouseButton(0);
    public static bool pointerUp => Input.GetMouseButtonUp(0);

    public static bool Button(ScreenRect rect, Color background, string caption, int fontSize = 16, Color? textColor = null)
    {
        Box(rect, rect.Contains(pointer) && pointerHeld ? Color.Lerp(background, Color.black, 0.3f) : background);
        var size = UITextLayout.Layout(UIAssets.DefaultFont, caption, new TextSettings()).PrintedSize * fontSize;
        Label(new Vector2(rect.xMin + (rect.width - size.X) * 0.5f, rect.yMin + (rect.height - size.Y) * 0.5f), fontSize, caption, textColor ?? Color.white);
        return pointerUp && rect.Contains(pointer) && rect.Contains(s_pressAt);
    }

    public static void Box(ScreenRect rect, Color color)
    {
        if (s_boxes is null) return;
        int i = s_boxes.Positions.Count;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(rect.xMin, rect.yMin), new(rect.xMax, rect.yMin), new(rect.xMax, rect.yMax), new(rect.xMin, rect.yMax),
        };
        foreach (var p in corners)
        {
            s_boxes.Positions.Add(UIImmediate.ToClip(p));
            s_boxes.Uvs.Add(Vector2.Zero);
            s_boxes.Colors.Add(color);
        }
        AddQuad(s_boxes, i);
    }

    /// <summary>The two triangles of the quad whose four corners start at a vertex index.</summary>
    private static void AddQuad(UIMesh mesh, int first)
    {
        var ix = mesh.Indices;
        ix.Add(first); ix.Add(first + 1); ix.Add(first + 2);
        ix.Add(first); ix.Add(first + 2); ix.Add(first + 3);
    }

    /// <summary>One text with its top-left corner at a point, colour codes honoured.</summary>
    public static void Label(Vector2 topLeft, int fontSize, string text, Color color)
    {
        if (s_text is null) return;
        var font = UIAssets.DefaultFont;
        var layout = UITextLayout.Layout(font, text, new TextSettings { Color = color });
        foreach (var g in UITextLayout.GlyphQuads(font, layout))
        {
            int i = s_text.Positions.Count;
            for (int k = 0; k < 4; k++)
            {
                var corner = g.Corner(k);
                s_text.Positions.Add(UIImmediate.ToClip(new Vector2(topLeft.X + corner.X * fontSize, topLeft.Y - corner.Y * fontSize)));
                s_text.Uvs.Add(g.Uv(k));
                s_text.Colors.Add(g.Color);
            }
            AddQuad(s_text, i);
        }
    }

    internal static void BeginPass()
    {
        if (pointerDown) s_pressAt = pointer;
        s_boxes = new UIMesh { Texture = Texture.White };
        var font = UIAssets.DefaultFont;
        s_text = new UIMesh { Texture = font.IsPlaceholder ? Texture.White : font };
    }

    internal static void EndPass()
    {
        if (s_boxes is { Indices.Count: > 0 }) UIImmediate.Submit(s_boxes);
        if (s_text is { Indices.Count: > 0 }) UIImmediate.Submit(s_text);
        s_boxes = s_text = null;
    }
}
