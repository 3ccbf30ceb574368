using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore;

/// <summary>
/// What a player must see on an open page, read from its UI tree: no text key on a visible label,
/// no label's text wider than its box, nothing outside the design screen, and the page on top of
/// every page opened after it. Positions are design pixels: origin at the screen centre, y up.
/// </summary>
public static partial class PageTourChecks
{
    public const float HalfWidth = Screen.DesignWidth / 2f;
    public const float HalfHeight = Screen.DesignHeight / 2f;
    // Rounding of scaled nodes and outline effects.
    private const float Slack = 2f;
    // One report line per kind and page at most this many times; the rest are counted.
    private const int MaxPerKind = 4;

    [GeneratedRegex(@"^[a-z][a-z0-9]*(_[a-z0-9]+)+$")]
    private static partial Regex KeyLike();

    [GeneratedRegex(@"\[([0-9a-fA-F]{6}|-|[bius]|/[bius])\]")]
    private static partial Regex Markup();

    /// <summary>Every problem of the open page as (kind, detail).</summary>
    public static List<(string kind, string detail)> Run(enumPersonPage page, enumPersonPage? parent, IReadOnlySet<enumPersonPage> before)
    {
        var found = new List<(string kind, string detail)>();
        var controller = CWndController.GetInstance();
        var stack = controller.Stack.Pages;
        int at = stack.ToList().IndexOf(page);
        if (controller.FindDelayBindWndUI(page) is not { activeInHierarchy: true } go || at < 0)
        {
            if (controller.GetDescription(page) is not null) found.Add(("open", "the page is not shown"));
            return found;
        }
        for (int i = at + 1; i < stack.Count; i++)
            if (!before.Contains(stack[i]) && stack[i] != parent && Covers(stack[i], go))
                found.Add(("covered", $"page {(int)stack[i]} ({CWndConfig.GetInstance().GetWndName(stack[i])}) opened later lies over it"));

        var counts = new Dictionary<string, int>();
        void Add(string kind, string detail)
        {
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
            if (counts[kind] <= MaxPerKind) found.Add((kind, detail));
        }
        var root = go.GetComponentInParent<UIRoot>()?.transform;
        if (root is not null)
        {
            var later = stack.Skip(at + 1).Select(p => controller.FindDelayBindWndUI(p)).OfType<GameObject>().ToList();
            bool full = controller.GetWndTypeSafe(page) == EnumWndType.EnumWndType_Main;
            foreach (var (over, under) in DrawnOver(go, later, root, full))
                Add("under", $"{OwnerOf(over.transform)} {PathOf(over.transform, null)} draws over {PathOf(under.transform, go.transform)}");
        }
        foreach (var w in go.GetComponentsInChildren<UIWidget>())
        {
            if (!IsVisible(w)) continue;
            if (w is UILabel label)
            {
                string text = Markup().Replace(label.text, "").Trim();
                if (IsTextKey(text)) Add("text-key", $"\"{text}\" at {PathOf(w.transform, go.transform)}");
                if (Overflow(label) is { } over) Add("label-cut", $"\"{text}\" {over} at {PathOf(w.transform, go.transform)}");
            }
            if (root is not null && DesignRect(w, root) is var r && OffScreen(r))
                Add("off-screen", $"{PathOf(w.transform, go.transform)} spans x {r.X:0}..{r.Z:0}, y {r.Y:0}..{r.W:0}");
        }
        if (root is not null)
        {
            foreach (var (kind, detail) in Looks(go, root)) Add(kind, detail);
            if (controller.GetWndTypeSafe(page) == EnumWndType.EnumWndType_Pop)
            {
                var later = stack.Skip(at + 1).Select(p => controller.FindDelayBindWndUI(p)).OfType<GameObject>().ToList();
                foreach (var (kind, detail) in Backdrop(go, root, later)) Add(kind, detail);
            }
        }
        if (root is not null)
        {
            var figures = Figures(UICamera.For(go.transform)?.depth ?? 0f);
            foreach (var detail in FiguresTooLarge(go, root, figures)) Add("figure-large", detail);
            bool wholePage = controller.GetWndTypeSafe(page) == EnumWndType.EnumWndType_Main;
            if (Bounds(go, root) is { } area)
                foreach (var detail in FiguresGrown(figures, area, wholePage)) Add("figure-grown", detail);
            if (page == enumPersonPage.PersonPage_Main)
                foreach (var top in SceneManager.ActiveScene.GetRootGameObjects().ToList())
                    foreach (var detail in NamesWithoutFigure(top, figures)) Add("name-alone", detail);
        }
        foreach (var (kind, detail) in Unseen(go)) Add(kind, detail);
        foreach (var path in UIPathMisses.Of(WindowNode(go).gameObject.name)) Add("lookup-miss", $"no {path} in its window");
        foreach (var (kind, n) in counts)
            if (n > MaxPerKind) found.Add((kind, $"{n - MaxPerKind} more"));
        return found;
    }

    /// <summary>The findings with at most a few lines of each kind, the rest counted in one line.</summary>
    public static List<(string kind, string detail)> Capped(IEnumerable<(string kind, string detail)> findings)
    {
        var capped = new List<(string kind, string detail)>();
        var counts = new Dictionary<string, int>();
        foreach (var (kind, detail) in findings)
        {
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
            if (counts[kind] <= MaxPerKind) capped.Add((kind, detail));
        }
        foreach (var (kind, n) in counts)
            if (n > MaxPerKind) capped.Add((kind, $"{n - MaxPerKind} more"));
        return capped;
    }

    /// <summary>A text that is a key of the text tables (and not its own text), or looks like one.</summary>
    public static bool IsTextKey(string text)
    {
        if (text.Length == 0) return false;
        if (KeyLike().IsMatch(text)) return true;
        // A key that is one plain word ("Recharge") is also a word a label may show.
        if (!text.Any(c => c == '_' || char.IsDigit(c)) && !text.Skip(1).Any(char.IsUpper)) return false;
        const string none = "\u0001";
        string found = CTextHelp.GetInstance().GetText(text, none);
        return found != none && found != text;
    }

    /// <summary>Why a label's text does not fit its box: the line width and count, or its button's box; none when it fits.</summary>
    public static string? Overflow(UILabel label)
    {
        if (!label.fits) return $"does not fit {label.lineWidth} pixels in {label.maxLineCount} lines";
        if (CellOf(label) is { } grid)
        {
            float text = label.DrawSize.X * MathF.Abs(label.transform.lossyScale.X), cell = grid.cellWidth * MathF.Abs(grid.transform.lossyScale.X);
            if (text > cell + Slack * Scale(label)) return $"is {text / Scale(label):0} pixels wide in a cell of {cell / Scale(label):0}";
        }
        // A wrapping label has its own room.
        if (label.lineWidth > 0) return null;
        if (BoxOf(label) is not { } box) return null;
        float width = label.DrawSize.X * MathF.Abs(label.transform.lossyScale.X);
        float room = MathF.Abs(box.localBox.Z - box.localBox.X) * MathF.Abs(box.transform.lossyScale.X);
        float scale = Scale(label);
        if (width > room + Slack) return $"is {width / scale:0} pixels wide in a box of {room / scale:0}";
        // A list row's text may fit its width yet start too far in: it runs past the row's edge.
        // (Elsewhere a label beside its box, as a toggle's, or over its corner, as a mark, is meant so.)
        if (box.GetComponent<KxListViewItem>() is null) return null;
        var (left, right) = SpanX(box);
        var corners = label.worldCorners;
        float past = MathF.Max(left - MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X) - right);
        return past > Slack * scale ? $"runs {past / scale:0} pixels past its box" : null;
    }

    /// <summary>The grid of columns a label lies in a cell of: one of its four nearest parents is laid out by it.</summary>
    private static UIGrid? CellOf(UILabel label)
    {
        var node = label.transform;
        for (int i = 0; i < 4 && node.parent is { } parent; i++, node = parent)
            if (parent.gameObject.GetComponent<UIGrid>() is { enabled: true } grid)
                // A grid of one column spaces its rows only: its cell width means nothing.
                return grid.arrangement == UIGridArrangement.Vertical ? (grid.maxPerLine == 0 ? null : grid) : (grid.maxPerLine == 1 ? null : grid);
        return null;
    }

    // The box's left and right edges in world units.
    private static (float left, float right) SpanX(UIBoxCollider box)
    {
        var lb = box.localBox;
        float a = box.transform.TransformPoint(new Vector3(lb.X, lb.Y, 0f)).X, b = box.transform.TransformPoint(new Vector3(lb.Z, lb.W, 0f)).X;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    // World units per design pixel.
    private static float Scale(Component c) => MathF.Abs(c.GetComponentInParent<UIRoot>()?.transform.lossyScale.X ?? 1f);

    /// <summary>The button box a label is drawn in: a collider of one of its three nearest parents that does not follow a widget.</summary>
    private static UIBoxCollider? BoxOf(UILabel label)
    {
        var node = label.transform.parent;
        for (int i = 0; i < 3 && node is not null; i++, node = node.parent)
            if (node.GetComponent<UIBoxCollider>() is { fitWidget: false } box && box.isActiveAndEnabled) return box;
        return null;
    }

    private static bool IsVisible(UIWidget w)
    {
        if (!w.isActiveAndEnabled || w.finalAlpha < 0.01f) return false;
        if (w is UILabel label && label.text.Trim().Length == 0) return false;
        var size = w.localSize;
        if (MathF.Abs(size.X) < 0.5f || MathF.Abs(size.Y) < 0.5f) return false;
        // A widget clipped out of its panel is not seen.
        if (w.panel is { isClipping: true } panel)
        {
            var c = w.worldCorners;
            if (!panel.IsVisible((c[0] + c[2]) * 0.5f)) return false;
        }
        return true;
    }

    /// <summary>Left, bottom, right, top of a widget in design pixels.</summary>
    public static Vector4 DesignRect(UIWidget w, Transform root)
    {
        var corners = w.worldCorners;
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var c in corners)
        {
            var p = root.InverseTransformPoint(c);
            l = MathF.Min(l, p.X);
            r = MathF.Max(r, p.X);
            b = MathF.Min(b, p.Y);
            t = MathF.Max(t, p.Y);
        }
        return new Vector4(l, b, r, t);
    }

    /// <summary>Past an edge of the screen, unless it spans the whole screen that way (a backdrop or a bar).</summary>
    public static bool OffScreen(Vector4 r)
    {
        bool across = r.X <= -HalfWidth && r.Z >= HalfWidth, upright = r.Y <= -HalfHeight && r.W >= HalfHeight;
        bool outX = r.X < -HalfWidth - Slack || r.Z > HalfWidth + Slack, outY = r.Y < -HalfHeight - Slack || r.W > HalfHeight + Slack;
        return (outX && !across) || (outY && !upright);
    }

    /// <summary>
    /// The speaker box and the system broadcast's strip: they open and close on the server's
    /// broadcasts and their own clocks, whatever the page on show does.
    /// </summary>
    public static bool IsBanner(enumPersonPage page) => page is enumPersonPage.PersonPage_SpeakerBox or enumPersonPage.PersonPage_ZZSysBroadcast;

    /// <summary>Whether a page's visible widgets overlap the other page's content (its full-screen backdrop aside).</summary>
    private static bool Covers(enumPersonPage over, GameObject under)
    {
        if (CWndController.GetInstance().FindDelayBindWndUI(over) is not { activeInHierarchy: true } go) return false;
        var root = under.GetComponentInParent<UIRoot>()?.transform;
        if (root is null) return false;
        var content = under.GetComponentsInChildren<UIWidget>().Where(IsVisible).Select(w => DesignRect(w, root)).Where(r => !IsBackdrop(r)).ToList();
        return go.GetComponentsInChildren<UIWidget>().Where(IsVisible).Select(w => DesignRect(w, root)).Any(r => content.Any(c => Overlap(r, c)));
    }

    /// <summary>The union of a window's visible widgets in design pixels, cut to the screen.</summary>
    public static Vector4? Bounds(GameObject go, Transform root)
    {
        Vector4? bounds = null;
        foreach (var w in go.GetComponentsInChildren<UIWidget>())
        {
            if (!IsVisible(w)) continue;
            var r = DesignRect(w, root);
            bounds = bounds is { } u ? new Vector4(MathF.Min(u.X, r.X), MathF.Min(u.Y, r.Y), MathF.Max(u.Z, r.Z), MathF.Max(u.W, r.W)) : r;
        }
        if (bounds is not { } v) return null;
        return new Vector4(MathF.Max(v.X, -HalfWidth), MathF.Max(v.Y, -HalfHeight), MathF.Min(v.Z, HalfWidth), MathF.Min(v.W, HalfHeight));
    }

    /// <summary>
    /// Widgets of what lies under the page (the pages before it, the level's own screen) drawn over
    /// one of its own, first one per widget of the page; the page's full-screen backdrop aside. Over a
    /// full page the level's shared bars and buttons are meant to show: there only a text or a button
    /// of the page under them counts.
    /// </summary>
    public static List<(UIWidget over, UIWidget under)> DrawnOver(GameObject page, IReadOnlyList<GameObject> later, Transform root, bool full = false)
    {
        var windows = new List<Transform>();
        CWndController.GetInstance().ForEachExistWnd((_, go) => windows.Add(go.transform));
        bool Shared(UIWidget o) => full && !windows.Any(w => o.transform.IsChildOf(w));
        var own = page.GetComponentsInChildren<UIWidget>().Where(w => IsVisible(w) && !IsBackdrop(DesignRect(w, root)))
            .Select(w => (w, r: DesignRect(w, root))).ToList();
        // The touch effect follows the finger over every page: the tour's own taps leave it showing.
        var others = root.gameObject.GetComponentsInChildren<UIWidget>()
            .Where(w => !w.transform.IsChildOf(page.transform) && !later.Any(l => w.transform.IsChildOf(l.transform)) && IsVisible(w)
                && w.GetComponentInParent<TouchEffect>() is null)
            .Select(w => (w, r: DesignRect(w, root))).ToList();
        var found = new List<(UIWidget over, UIWidget under)>();
        foreach (var (w, r) in own)
            foreach (var (o, q) in others)
                if (Overlap(r, q) && UIDrawList.DrawsOver(o, w) && (!Shared(o) || w is UILabel || IsButton(w)))
                {
                    found.Add((o, w));
                    break;
                }
        return found;
    }

    // A widget of a button: a collider on it or one of its two nearest parents, a screen-wide one (a page's tap blocker) aside.
    private static bool IsButton(UIWidget w)
    {
        var node = w.transform;
        for (int i = 0; i < 3 && node is not null; i++, node = node.parent)
            if (node.GetComponent<UIBoxCollider>() is { enabled: true } box && !(box.size.X >= Screen.DesignWidth && box.size.Y >= Screen.DesignHeight)) return true;
        return false;
    }

    // Spans the whole screen both ways.
    private static bool IsBackdrop(Vector4 r) => r.X <= -HalfWidth + Slack && r.Z >= HalfWidth - Slack && r.Y <= -HalfHeight + Slack && r.W >= HalfHeight - Slack;

    // More than the rounding slack in common.
    private static bool Overlap(Vector4 a, Vector4 b) =>
        MathF.Min(a.Z, b.Z) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.W, b.W) - MathF.Max(a.Y, b.Y) > Slack;

    // The page a node belongs to, or the level's own screen.
    private static string OwnerOf(Transform node)
    {
        string owner = "the level's";
        CWndController.GetInstance().ForEachExistWnd((page, go) =>
        {
            if (node.IsChildOf(go.transform)) owner = "page " + ((int)page).ToString(CultureInfo.InvariantCulture) + "'s";
        });
        return owner;
    }

    /// <summary>The top-left screen pixel of a design point.</summary>
    public static Vector2 ScreenPoint(Vector2 design)
    {
        float scale = Screen.height / (float)Screen.DesignHeight;
        return new Vector2(Screen.width / 2f + design.X * scale, Screen.height / 2f - design.Y * scale);
    }

    /// <summary>
    /// The point of a popup's own surface (its pictures, its dim over the screen aside) farthest from
    /// every control, of its own and of the pages over it, where no button takes the tap: a player's tap
    /// on the popup where nothing is. Ties go to the point nearer the area's middle; none when the popup
    /// shows no surface free of controls.
    /// </summary>
    public static Vector2? EmptyPointOf(enumPersonPage page)
    {
        var controller = CWndController.GetInstance();
        if (controller.FindDelayBindWndUI(page) is not { activeInHierarchy: true } go || go.GetComponentInParent<UIRoot>()?.transform is not { } root) return null;
        var stack = controller.Stack.Pages.ToList();
        var over = stack.Skip(stack.IndexOf(page) + 1).Select(p => controller.FindDelayBindWndUI(p)).OfType<GameObject>().ToList();
        return EmptyPoint(go, root, over, hit => IsUnder(hit, page));
    }

    /// <summary>
    /// <see cref="EmptyPointOf(enumPersonPage)"/> for a popup's window, the windows over it and a test of
    /// whether a tap's hit belongs to a page under it.
    /// </summary>
    public static Vector2? EmptyPoint(GameObject go, Transform root, IEnumerable<GameObject> over, Func<GameObject, bool> under)
    {
        if (OwnArea(go, root) is not { } area) return null;
        var controls = over.Append(go).SelectMany(g => Controls(g, root, area)).ToList();
        var surface = go.GetComponentsInChildren<UIWidget>()
            .Where(w => w is not UILabel && IsVisible(w) && !IsBackdrop(DesignRect(w, root))).Select(w => DesignRect(w, root)).ToList();
        const float step = 12f, margin = 6f;
        var middle = Centre(area);
        Vector2? best = null;
        float bestRoom = -1f, bestToMiddle = 0f;
        for (float y = area.W - margin; y >= area.Y + margin; y -= step)
            for (float x = area.X + margin; x <= area.Z - margin; x += step)
            {
                var point = new Vector2(x, y);
                if (!surface.Any(r => Inside(point, r))) continue;
                // A tap that reaches a page under the popup is where no control of it is: the tap's check reports it.
                var hit = UIEventSystem.Raycast(ScreenPoint(point));
                if (hit is not null && !under(hit) && TakesTap(hit, go, root, area)) continue;
                float room = controls.Count == 0 ? float.MaxValue : controls.Min(c => Distance(point, c));
                float toMiddle = Vector2.Distance(point, middle);
                if (room > bestRoom + 0.5f || (MathF.Abs(room - bestRoom) <= 0.5f && toMiddle < bestToMiddle))
                {
                    best = point;
                    bestRoom = room;
                    bestToMiddle = toMiddle;
                }
            }
        return best;
    }

    /// <summary>The union of a popup's own widgets, its dim over the screen aside, in design pixels; none when it shows nothing else.</summary>
    public static Vector4? OwnArea(GameObject go, Transform root)
    {
        Vector4? area = null;
        foreach (var w in go.GetComponentsInChildren<UIWidget>())
        {
            if (!IsVisible(w) || DesignRect(w, root) is var r && IsBackdrop(r)) continue;
            area = area is { } u ? new Vector4(MathF.Min(u.X, r.X), MathF.Min(u.Y, r.Y), MathF.Max(u.Z, r.Z), MathF.Max(u.W, r.W)) : r;
        }
        return area;
    }

    // The boxes of a window's controls, in design pixels: its colliders switched on and not clipped away, a backdrop or a blocker (half the area or more) aside.
    private static IEnumerable<Vector4> Controls(GameObject go, Transform root, Vector4 area)
    {
        foreach (var box in go.GetComponentsInChildren<UIBoxCollider>())
            if (box.isActiveAndEnabled && BoxRect(box, root) is { } r && Area(r) < Area(area) * 0.5f && !ClippedAway(box, r)) yield return r;
    }

    // Whether a tap's hit is a control: anything but a collider of the popup as large as half its area (its backdrop or blocker).
    private static bool TakesTap(GameObject hit, GameObject popup, Transform root, Vector4 area) =>
        !(hit.transform.IsChildOf(popup.transform) && hit.GetComponent<UIBoxCollider>() is { } box && BoxRect(box, root) is { } r && Area(r) >= Area(area) * 0.5f);

    // Whether the hit belongs to a page drawn under the popup (one before it on the stack).
    private static bool IsUnder(GameObject hit, enumPersonPage popup)
    {
        var controller = CWndController.GetInstance();
        var stack = controller.Stack.Pages;
        for (int i = 0; i < stack.Count && stack[i] != popup; i++)
            if (controller.FindDelayBindWndUI(stack[i]) is { } go && hit.transform.IsChildOf(go.transform)) return true;
        return false;
    }

    // How far a point lies from a box, 0 inside it.
    private static float Distance(Vector2 p, Vector4 r)
    {
        float dx = MathF.Max(0f, MathF.Max(r.X - p.X, p.X - r.Z)), dy = MathF.Max(0f, MathF.Max(r.Y - p.Y, p.Y - r.W));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>What a tap at a design point reaches: the page and the node's path, or "nothing".</summary>
    public static string HitName(Vector2 design)
    {
        if (UIEventSystem.Raycast(ScreenPoint(design)) is not { } hit) return "nothing";
        string where = "";
        CWndController.GetInstance().ForEachExistWnd((page, go) =>
        {
            if (where.Length == 0 && hit.transform.IsChildOf(go.transform))
                where = ((int)page).ToString(CultureInfo.InvariantCulture) + ":" + PathOf(hit.transform, go.transform);
        });
        return where.Length > 0 ? where : hit.name;
    }

    // The node under the UI camera's that holds the window (a window's name may be a path below it).
    private static Transform WindowNode(GameObject go)
    {
        var t = go.transform;
        while (t.parent is { } parent && parent.gameObject.GetComponent<UICamera>() is null) t = parent;
        return t;
    }

    private static string PathOf(Transform node, Transform? top)
    {
        var names = new List<string>();
        for (var t = node; t is not null && t != top && t.GetComponent<UICamera>() is null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
