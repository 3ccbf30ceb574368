using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Whether a player sees a widget, judged as the draw judges it: it and every parent switched on, not
/// see-through, inside every clipping panel above it and inside the screen, a label's text laid out
/// whole, and no opaque widget drawn after it over its centre. A flag such as a node's own
/// activation says only what the code set; this says what reaches the screen. A node that is not a
/// widget itself is shown when one of the widgets at or below it is.
/// </summary>
public static class UIShown
{
    // Rounding of scaled nodes and outlines, in design pixels.
    private const float SlackPixels = 2f;
    // An alpha at or below this draws nothing a player notices.
    private const float Unseen = 0.01f;
    // A widget at least this opaque hides what lies under it.
    private const float Opaque = 0.95f;

    /// <summary>Why the node is not shown, starting with its path; none when a player sees it.</summary>
    public static string? WhyNot(GameObject? node)
    {
        if (node is null) return "there is no such node";
        if (Inactive(node.transform) is { } off) return $"{PathOf(node.transform)}: {off}";
        if (node.GetComponent<UIWidget>() is { } own) return WhyNot(own);
        string? first = null;
        foreach (var w in node.GetComponentsInChildren<UIWidget>())
        {
            if (WhyNot(w) is not { } why) return null;
            first ??= why;
        }
        return first ?? $"{PathOf(node.transform)}: it has no widget to draw";
    }

    /// <summary>Why the widget is not shown, starting with its path; none when a player sees it.</summary>
    public static string? WhyNot(UIWidget? widget) => widget is null ? "there is no such widget" : Reason(widget) is { } why ? $"{PathOf(widget.transform)}: {why}" : null;

    /// <summary>Whether a player sees the node (see <see cref="WhyNot(GameObject)"/>).</summary>
    public static bool IsShown(GameObject? node) => WhyNot(node) is null;

    /// <summary>Whether a player sees the widget (see <see cref="WhyNot(UIWidget)"/>).</summary>
    public static bool IsShown(UIWidget? widget) => WhyNot(widget) is null;

    private static string? Reason(UIWidget w)
    {
        if (Inactive(w.transform) is { } off) return off;
        if (!w.enabled) return "its widget is switched off";
        if (w.GetComponentInParent<UIRoot>() is not { } root) return "it lies under no UI root, so nothing draws it";
        if (!root.enabled) return $"its UI root {root.gameObject.name} is switched off";
        if (w.finalAlpha <= Unseen)
            return $"it is see-through: alpha {w.color.a:0.##} times its panels' {w.panel?.finalAlpha ?? 1f:0.##}";
        if (Drawn(w) is { } blank) return blank;
        var cam = UICamera.For(w.transform);
        var rect = ScreenRect.Bounds(w.ScreenCorners(cam));
        float slack = SlackPixels * Screen.height / Screen.DesignHeight;
        if (rect.width < 0.5f || rect.height < 0.5f) return "it has no size on the screen";
        if (w.panel?.ClipScreenRect(cam) is { } clip && !Inside(rect, clip, slack))
            return $"it is cut by the clipping of {ClipperOf(w.panel)}: it spans {Span(rect)}, the clip {Span(clip)}";
        var screen = new ScreenRect(0, 0, Screen.width, Screen.height);
        if (!InsideScreen(rect, screen, slack)) return $"it lies off the screen: it spans {Span(rect)} of {Screen.width} x {Screen.height}";
        if (CoveredBy(w, rect) is { } over) return w is UILabel ? $"{PathOf(over.transform)} is drawn over its centre" : $"{PathOf(over.transform)} is drawn over it";
        return null;
    }

    // What the widget's own kind leaves undrawn: an empty or cut text, a missing picture, an empty fill.
    private static string? Drawn(UIWidget w)
    {
        switch (w)
        {
            case UILabel label:
                if (UIMarkup.Strip(label.text).Trim().Length == 0) return "its text is empty";
                if (!label.hasFont) return "its font is missing, boxes stand in for the text";
                if (!label.fits) return $"its text is cut: \"{label.text}\" does not fit {label.lineWidth} pixels in {label.maxLineCount} lines";
                return null;
            case UISprite sprite:
                if (sprite.isPlaceholder) return $"its picture is missing: no sprite {sprite.spriteName} in {sprite.atlas?.name ?? sprite.atlasPath ?? "no atlas"}";
                if (sprite.type == UISpriteType.Filled && sprite.fillAmount <= 0f) return "it is filled to nothing";
                return null;
            case UITexture texture:
                return ReferenceEquals(texture.mainTextureKey, Texture.Placeholder) || texture.mainTextureKey is null
                    ? $"its picture is missing: {texture.texturePath ?? "no texture"}"
                    : null;
            default:
                return null;
        }
    }

    // The node switched off nearest the top, if the node or a parent is.
    private static string? Inactive(Transform node)
    {
        if (node.gameObject.activeInHierarchy) return null;
        Transform? off = null;
        for (var t = node; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf) off = t;
        if (off is null) return "it is not in an active scene";
        return off == node ? "it is switched off" : $"its parent {off.gameObject.name} is switched off";
    }

    private static bool Inside(ScreenRect r, ScreenRect clip, float slack) =>
        r.xMin >= clip.xMin - slack && r.yMin >= clip.yMin - slack && r.xMax <= clip.xMax + slack && r.yMax <= clip.yMax + slack;

    // Past an edge of the screen, unless it spans the whole screen that way (a backdrop or a bar).
    private static bool InsideScreen(ScreenRect r, ScreenRect screen, float slack)
    {
        bool across = r.xMin <= screen.xMin && r.xMax >= screen.xMax, upright = r.yMin <= screen.yMin && r.yMax >= screen.yMax;
        bool inX = r.xMin >= screen.xMin - slack && r.xMax <= screen.xMax + slack, inY = r.yMin >= screen.yMin - slack && r.yMax <= screen.yMax + slack;
        return (inX || across) && (inY || upright);
    }

    // The clipping panel nearest the widget, by name.
    private static string ClipperOf(UIPanel panel)
    {
        for (UIPanel? p = panel; p is not null; p = p.parentPanel)
            if (p.isClipping) return p.gameObject.name;
        return panel.gameObject.name;
    }

    private static readonly List<UIWidget> s_others = new();

    /// <summary>
    /// The first shown widget drawn after this one that hides it: over a text's centre, or over the
    /// centre and the four corners just inside the edges of a picture (a frame or halo behind a smaller plate still
    /// shows its rim).
    /// </summary>
    private static UIWidget? CoveredBy(UIWidget w, ScreenRect rect)
    {
        Span<Vector2> points = stackalloc Vector2[5];
        float cx = (rect.xMin + rect.xMax) * 0.5f, cy = (rect.yMin + rect.yMax) * 0.5f;
        points[0] = new Vector2(cx, cy);
        int count = 1;
        if (w is not UILabel)
        {
            // Just inside the edges: a highlight a few pixels larger than the plate over it shows as its rim.
            float inset = InsetPixels * Screen.height / Screen.DesignHeight;
            float dx = MathF.Max(rect.width * 0.5f - inset, rect.width * 0.25f), dy = MathF.Max(rect.height * 0.5f - inset, rect.height * 0.25f);
            points[1] = new Vector2(cx - dx, cy - dy);
            points[2] = new Vector2(cx + dx, cy - dy);
            points[3] = new Vector2(cx - dx, cy + dy);
            points[4] = new Vector2(cx + dx, cy + dy);
            count = 5;
        }
        UIWidget? first = null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var over = OpaqueOver(w, points[i]);
                if (over is null) return null;
                first ??= over;
            }
            return first;
        }
        finally
        {
            s_others.Clear();
        }
    }

    // How far in from its edges a picture's corner points are taken, in design pixels.
    private const float InsetPixels = 1.5f;

    private static UIWidget? OpaqueOver(UIWidget w, Vector2 point)
    {
        foreach (var root in UIRoot.list)
        {
            if (!root.isActiveAndEnabled) continue;
            root.gameObject.GetComponentsInChildren(s_others);
            foreach (var o in s_others)
                if (o != w && IsOpaqueAt(o, point) && UIDrawList.DrawsOver(o, w)) return o;
        }
        return null;
    }

    // Whether the widget draws a solid picture at the point: switched on, inside its clip, and its
    // pixel there (where the picture's file can be read) times its alpha near opaque. Texts, hollow
    // frames, partial fills and soft or ring-shaped pictures leave what is under them to be seen.
    private static bool IsOpaqueAt(UIWidget o, Vector2 point)
    {
        if (o is UILabel || !o.isActiveAndEnabled || o.finalAlpha < Opaque) return false;
        if (o is UISprite s && (s.isPlaceholder || (s.type == UISpriteType.Sliced && !s.fillCenter) || (s.type == UISpriteType.Filled && s.fillAmount < 1f))) return false;
        if (o is not (UISprite or UITexture)) return false;
        var cam = UICamera.For(o.transform);
        if (!ScreenRect.Bounds(o.ScreenCorners(cam)).Contains(point)) return false;
        if (o.panel?.ClipScreenRect(cam) is { } clip && !clip.Contains(point)) return false;
        return PixelAlpha(o, cam, point) * o.finalAlpha >= Opaque;
    }

    // The picture's own alpha (0 to 1) at a screen point; 1 where its pixels cannot be read.
    private static float PixelAlpha(UIWidget o, UICamera? cam, Vector2 point)
    {
        var r = o.localRect;
        var local = o.transform.InverseTransformPoint(ScreenToWorld(cam, point));
        float u = (local.X - r.X) / (r.Z - r.X), v = (local.Y - r.Y) / (r.W - r.Y);
        if (!float.IsFinite(u) || !float.IsFinite(v)) return 1f;
        switch (o)
        {
            case UISprite sprite when sprite.sprite is { } data && sprite.atlas is { } atlas && PixelsOf(atlas.texture) is { } px:
                var size = new Vector2(MathF.Abs(o.transform.lossyScale.X), MathF.Abs(o.transform.lossyScale.Y)) / MathF.Abs(o.GetComponentInParent<UIRoot>()?.transform.lossyScale.X ?? 1f);
                float x = data.x + SpriteOffset(u, size.X, data.width, data.borderLeft, data.borderRight, sprite.type);
                float y = data.y + data.height - SpriteOffset(v, size.Y, data.height, data.borderBottom, data.borderTop, sprite.type);
                return px.At(x, y);
            case UITexture texture when texture.mainTexture is { } t && PixelsOf(t) is { } px:
                var uv = texture.DrawnUvRect;
                return px.At((uv.X + u * uv.Z) * px.Width, (1f - (uv.Y + v * uv.W)) * px.Height);
            default:
                return 1f;
        }
    }

    // A sprite pixel's offset from the sprite's left (or bottom) edge for a point a part along the
    // widget: borders keep their pixel size, tiles repeat, the rest stretches.
    private static float SpriteOffset(float part, float widgetPixels, int spritePixels, int nearBorder, int farBorder, UISpriteType type)
    {
        float at = part * widgetPixels;
        if (type == UISpriteType.Tiled) return spritePixels > 0 ? at % spritePixels : 0f;
        if (type != UISpriteType.Sliced) return part * spritePixels;
        if (at < nearBorder) return at;
        if (widgetPixels - at < farBorder) return spritePixels - (widgetPixels - at);
        float inner = widgetPixels - nearBorder - farBorder, innerSprite = spritePixels - nearBorder - farBorder;
        return inner > 0f ? nearBorder + (at - nearBorder) / inner * innerSprite : nearBorder;
    }

    private static Vector3 ScreenToWorld(UICamera? cam, Vector2 p)
    {
        float size = cam?.orthographicSize ?? 1f;
        var c = cam is null ? Vector3.Zero : cam.transform.position;
        float k = Screen.height * 0.5f / size;
        return new Vector3(c.X + (p.X - Screen.width * 0.5f) / k, c.Y + (Screen.height * 0.5f - p.Y) / k, c.Z);
    }

    /// <summary>A picture's alpha channel, read once from its pixels or its PNG file.</summary>
    private sealed class AlphaMap(int width, int height, byte[] alpha)
    {
        public int Width => width;
        public int Height => height;

        public float At(float x, float y)
        {
            int ix = Math.Clamp((int)x, 0, width - 1), iy = Math.Clamp((int)y, 0, height - 1);
            return alpha[iy * width + ix] / 255f;
        }

        public static AlphaMap? Of(Texture t)
        {
            byte[]? rgba = t.Pixels;
            int w = t.width, h = t.height;
            try
            {
                if (rgba is null)
                {
                    byte[]? file = t.encoded ?? (t.file is { } path && path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? File.ReadAllBytes(path) : null);
                    if (file is null) return null;
                    rgba = PngDecoder.Decode(file, out w, out h);
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                return null;
            }
            if (w <= 0 || h <= 0 || rgba.Length < w * h * 4) return null;
            var alpha = new byte[w * h];
            for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[i * 4 + 3];
            return new AlphaMap(w, h, alpha);
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, System.Runtime.CompilerServices.StrongBox<AlphaMap?>> s_alpha = new();

    private static AlphaMap? PixelsOf(Texture t) => s_alpha.GetValue(t, static tex => new(AlphaMap.Of(tex))).Value;

    private static string Span(ScreenRect r) => $"x {r.xMin:0}..{r.xMax:0}, y {r.yMin:0}..{r.yMax:0}";

    /// <summary>The node's path from its top, by names.</summary>
    public static string PathOf(Transform node)
    {
        var names = new List<string>();
        for (var t = node; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
