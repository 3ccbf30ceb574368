using System.Numerics;
using System.Text.RegularExpressions;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore;

/// <summary>What a player sees of a page's own widgets: stand-in pictures, placeholder texts, cut contents, blank buttons, a bare frame.</summary>
public static partial class PageTourChecks
{
    // Texts a template or a row leaves for the code to fill.
    private static readonly HashSet<string> s_placeholderWords = new(StringComparer.OrdinalIgnoreCase) { "desc", "label", "new label", "text", "content", "title" };

    [GeneratedRegex(@"\{\d+(,-?\d+)?(:[^}]*)?\}|%(\d+\$)?[sd]\b")]
    private static partial Regex FormatHole();

    [GeneratedRegex(@"^(Wnd|wnd|PersonPage)_[A-Za-z0-9_]+$")]
    private static partial Regex WindowNameLike();

    // A caption filled with an empty value ("Scene :", "Song : [Lv3]"), or a row of dashes left for values ("1.-- 2.--").
    [GeneratedRegex(@"\s:\s*(\[[^\]]*\]\s*)?$|^[^A-Za-z]*--[^A-Za-z]*--[^A-Za-z]*$")]
    private static partial Regex EmptyValue();

    // Two words run together: a small letter straight before a capital in a word of mixed case ("Miaof RedBag", "BobX1").
    [GeneratedRegex(@"\b[A-Za-z]*[a-z][A-Z][A-Za-z0-9]*\b")]
    private static partial Regex GluedWords();

    /// <summary>The faults a player sees in a page's own widgets, as (kind, detail).</summary>
    public static List<(string kind, string detail)> Looks(GameObject page, Transform root)
    {
        var found = new List<(string kind, string detail)>();
        var visible = page.GetComponentsInChildren<UIWidget>().Where(IsVisible).ToList();
        var names = WindowNames();
        foreach (var w in visible)
        {
            string at = PathOf(w.transform, page.transform);
            if (StandIn(w) is { } what) found.Add(("stand-in", $"{at} shows the missing-picture squares for {what}"));
            if (w is UILabel label && PlaceholderText(label.text, names) is { } text) found.Add(("placeholder-text", $"\"{text}\" at {at}"));
            if (w is UILabel glued && GluedText(glued.text) is { } words) found.Add(("glued-text", $"\"{words}\" at {at}"));
            if (ClippedEdge(w) is { } edge) found.Add(("clipped", $"{at} is cut by {edge}"));
        }
        foreach (var (box, close) in BlankButtons(page, root, visible))
            found.Add(close ? ("close-mark", $"{PathOf(box.transform, page.transform)} shows no mark") : ("blank-button", $"{PathOf(box.transform, page.transform)} shows neither caption nor icon"));
        if (visible.Count > 0 && OnlyFrame(page, root, visible)) found.Add(("empty", "it shows nothing but its frame"));
        return found;
    }

    /// <summary>What a widget draws the missing-picture squares for (its sprite, picture or font), none when it draws its own.</summary>
    public static string? StandIn(UIWidget w) => w switch
    {
        UISprite s when s.isPlaceholder => $"sprite \"{s.spriteName}\" of {(s.atlasPath ?? s.atlas?.name ?? "no atlas")}",
        UITexture t when t.mainTextureKey is Texture { IsPlaceholder: true } => $"picture {t.texturePath}",
        UILabel l when !l.hasFont => "its font",
        _ => null,
    };

    /// <summary>A text left for the code to fill: a template's word, an unfilled format hole, a window's name; none for a real text.</summary>
    public static string? PlaceholderText(string raw, IReadOnlySet<string> windowNames)
    {
        string text = Markup().Replace(raw, "").Trim();
        if (text.Length == 0) return null;
        if (s_placeholderWords.Contains(text) || FormatHole().IsMatch(text) || windowNames.Contains(text) || WindowNameLike().IsMatch(text) || EmptyValue().IsMatch(text)) return text;
        return null;
    }

    /// <summary>The words of a text run together, as a player reads them; none for a text whose words stand apart.</summary>
    public static string? GluedText(string raw)
    {
        string text = Markup().Replace(raw, "").Trim();
        return GluedWords().Match(text) is { Success: true } m ? m.Value : null;
    }

    private static HashSet<string> WindowNames()
    {
        var config = CWndConfig.GetInstance();
        return config.WndIDList.Select(id => config.GetWndName((enumPersonPage)id)).Where(n => n.Length > 0).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The clipping panel that cuts a widget where nothing scrolls it into view; none when it shows whole or its panel scrolls.</summary>
    public static string? ClippedEdge(UIWidget w)
    {
        if (w.panel is not { isClipping: true } panel || panel.IsFullyVisible(w)) return null;
        // A list's or a scroll view's panel shows the rest once dragged; a moving widget (a running text) slides through it.
        if (panel.GetComponent<UIScrollView>() is not null || panel.GetComponent<KxDragScroll>() is not null) return null;
        for (var t = w.transform; t is not null && t != panel.transform; t = t.parent)
            if (t.gameObject.GetComponent<UITweener>() is { enabled: true }) return null;
        var camera = UICamera.For(panel.transform);
        if (panel.ClipScreenRect(camera) is not { } clip) return null;
        var b = ScreenRect.Bounds(w.ScreenCorners(camera));
        float slack = Slack * Screen.height / Screen.DesignHeight;
        float cut = MathF.Max(MathF.Max(clip.xMin - b.xMin, b.xMax - clip.xMax), MathF.Max(clip.yMin - b.yMin, b.yMax - clip.yMax));
        return cut > slack ? $"panel {panel.gameObject.name}, which does not scroll" : null;
    }

    /// <summary>
    /// Buttons a player sees only as a bare box: a tap target with a plate under it (a sliced sprite
    /// spanning its box) and nothing else over its box, neither caption nor icon. A close box (a node
    /// named so) is told apart: it lacks its mark. Tap targets with nothing drawn (a row's or a
    /// picture's hot area), text inputs and a page's backdrop are not buttons.
    /// </summary>
    public static List<(UIBoxCollider box, bool close)> BlankButtons(GameObject page, Transform root, IReadOnlyList<UIWidget> visible)
    {
        var found = new List<(UIBoxCollider, bool)>();
        var rects = visible.Select(w => (w, r: DesignRect(w, root))).ToList();
        foreach (var box in page.GetComponentsInChildren<UIBoxCollider>())
        {
            if (!box.isActiveAndEnabled || BoxRect(box, root) is not { } r || IsBackdrop(r) || Area(r) >= Screen.DesignWidth * Screen.DesignHeight / 4f) continue;
            if (ClippedAway(box, r)) continue;
            if (box.GetComponent<UIInput>() is not null || box.GetComponentInParent<UIInput>() is not null) continue;
            var over = rects.Where(x => Overlap(x.r, r)).ToList();
            bool Plate((UIWidget w, Vector4 r) x) => x.w is UISprite { type: UISpriteType.Sliced or UISpriteType.Tiled } && Inside(Centre(r), x.r) && Area(x.r) >= Area(r) * 0.5f;
            if (!over.Any(Plate) || over.Any(x => !Plate(x) && (x.w is not UILabel l || Markup().Replace(l.text, "").Trim().Length > 0))) continue;
            found.Add((box, IsClose(box.transform)));
        }
        return found;
    }

    /// <summary>
    /// Whether the page shows only its frame: every visible widget is a backdrop, a plate spanning most
    /// of the page, a title (a text along the page's top) or part of a close box.
    /// </summary>
    public static bool OnlyFrame(GameObject page, Transform root, IReadOnlyList<UIWidget> visible)
    {
        if (Bounds(page, root) is not { } b) return false;
        float area = Area(b), titleLine = b.W - (b.W - b.Y) * 0.18f;
        foreach (var w in visible)
        {
            var r = DesignRect(w, root);
            if (IsBackdrop(r) || Area(r) >= area * 0.5f || IsClose(w.transform, page.transform)) continue;
            if (w is UILabel && Centre(r).Y >= titleLine) continue;
            return false;
        }
        return true;
    }

    // A node named as a close box, or one under it (up to the page).
    private static bool IsClose(Transform node, Transform? top = null)
    {
        for (var t = node; t is not null && t != top; t = t.parent)
        {
            if (t.gameObject.name.Contains("close", StringComparison.OrdinalIgnoreCase)) return true;
            if (top is null) break;
        }
        return false;
    }

    // A box its panel clips wholly away (a list's row past the list's edge) takes no tap and shows nothing: no button a player meets.
    private static bool ClippedAway(UIBoxCollider box, Vector4 r)
    {
        if (box.gameObject.GetComponentInParent<UIPanel>() is not { } panel || panel.ClipScreenRect(UICamera.For(panel.transform)) is not { } clip) return false;
        Vector2 a = ScreenPoint(new Vector2(r.X, r.W)), b = ScreenPoint(new Vector2(r.Z, r.Y));
        float slack = Slack * Screen.height / Screen.DesignHeight;
        return MathF.Min(b.X, clip.xMax) - MathF.Max(a.X, clip.xMin) <= slack || MathF.Min(b.Y, clip.yMax) - MathF.Max(a.Y, clip.yMin) <= slack;
    }

    // A collider's box in design pixels.
    private static Vector4? BoxRect(UIBoxCollider box, Transform root)
    {
        var lb = box.localBox;
        var a = root.InverseTransformPoint(box.transform.TransformPoint(new Vector3(lb.X, lb.Y, 0f)));
        var b = root.InverseTransformPoint(box.transform.TransformPoint(new Vector3(lb.Z, lb.W, 0f)));
        var r = new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return r.Z - r.X < 1f || r.W - r.Y < 1f ? null : r;
    }

    private static float Area(Vector4 r) => (r.Z - r.X) * (r.W - r.Y);

    private static Vector2 Centre(Vector4 r) => new((r.X + r.Z) * 0.5f, (r.Y + r.W) * 0.5f);

    private static bool Inside(Vector2 p, Vector4 r) => p.X >= r.X && p.X <= r.Z && p.Y >= r.Y && p.Y <= r.W;
}
