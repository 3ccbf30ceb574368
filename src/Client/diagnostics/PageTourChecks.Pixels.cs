using System.Numerics;
using System.Text.RegularExpressions;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore;

/// <summary>
/// What the drawn pixels of a page's shot show: the shot, the same frame with the page's labels left
/// out (the backdrop under each text, the pictures bare) and, for a popup, the same frame with what lies
/// under it left out. Each is drawn from one state of the world, so they differ only by what was left out.
/// </summary>
public static partial class PageTourChecks
{
    /// <summary>The least contrast a text needs against its backdrop (WCAG's for large text and pictures of text).</summary>
    public const double MinContrast = 3.0;
    // A pixel of a text differs from its bare backdrop by more than this (the three channels summed).
    private const int GlyphDifference = 40;
    // A label's contrast is that of its text's pixels at this share from the faintest: the anti-aliased rims are paler.
    private const double GlyphPercentile = 0.85;
    // A pixel of a popup's panel changes with the page under it when a channel moves more than this: on a dark
    // plate a few levels already draw the page's shapes for the eye.
    private const int ReadThroughDifference = 2;
    // The page under a panel reads through when this share of the panel's pixels changes with it.
    public const double ReadThroughShare = 0.05;
    // A picture is one flat colour when this share of its inner pixels lies this near its commonest colour.
    private const double FlatShare = 0.95;
    private const int FlatDifference = 24;
    // A checker or stripe: pixels half a period apart differ by this much at least, whole periods apart by this share of it at most.
    private const int PatternDifference = 36;
    private const double PatternRepeat = 0.3;

    /// <summary>A text of the page as it reaches the screen: its path, its text and the box of its glyphs in screen pixels.</summary>
    public readonly record struct LookedLabel(string path, string text, ScreenRect rect);

    /// <summary>
    /// A picture of the page: its path, its box in screen pixels, whether it stands where a goods, item or pet
    /// picture belongs, and whether it shows by itself (no more than a little of it under other pictures of the page).
    /// </summary>
    public readonly record struct LookedPicture(string path, ScreenRect rect, bool icon, bool alone = true);

    /// <summary>What the tour reads of a page's shot, gathered from its widgets in the frame that is read.</summary>
    public sealed record Look(List<LookedLabel> labels, List<LookedPicture> pictures, string? panelPath, ScreenRect? panel, IReadOnlyList<UIFrameVariant> variants);

    /// <summary>
    /// The page's shown texts and pictures and, for a popup, its own panel (its largest picture, the
    /// rim aside), with the frames to draw again: without the page's labels, and for a popup without
    /// what lies under it, its own dim over the screen included: a dim passes nothing, the panel must hide the page.
    /// </summary>
    public static Look LookOf(GameObject page, Transform root, bool popup, IReadOnlyList<GameObject> later)
    {
        var labels = new List<LookedLabel>();
        var pictures = new List<LookedPicture>();
        UIWidget? plate = null;
        float plateArea = 0f;
        var screen = new ScreenRect(0, 0, Screen.width, Screen.height);
        float scale = Screen.height / (float)Screen.DesignHeight;
        var widgets = page.GetComponentsInChildren<UIWidget>().Where(IsVisible).ToList();
        foreach (var w in widgets)
        {
            var rect = ScreenRect.Bounds(w.ScreenCorners(UICamera.For(w.transform))).Intersect(screen);
            if (rect.width < 1f || rect.height < 1f) continue;
            var design = DesignRect(w, root);
            // A panel's plate is shown though its own content covers its middle; a plain sprite of a drawn shape (a digit,
            // a ring) is a picture, not a plate, while one of a solid fill is.
            if (popup && w is UITexture or UISprite { type: not UISpriteType.Simple } or UISprite { spriteName: SolidSprite } && !IsBackdrop(design)
                && Area(design) >= MinPlate * MinPlate && Area(design) > plateArea)
            {
                plate = w;
                plateArea = Area(design);
            }
            if (!UIShown.IsShown(w)) continue;
            string path = PathOf(w.transform, page.transform);
            if (w is UILabel label)
            {
                if (GlyphBox(label) is { } box) labels.Add(new LookedLabel(path, Markup().Replace(label.text, "").Trim(), box.Intersect(screen)));
            }
            else if (!IsBackdrop(design) && rect.width >= MinPicture * scale && rect.height >= MinPicture * scale && Area(design) <= Screen.DesignWidth * Screen.DesignHeight * 0.4f)
                pictures.Add(new LookedPicture(path, rect, IsIcon(w) && design.Z - design.X <= MaxIcon && design.W - design.Y <= MaxIcon,
                    Covered(w, design, widgets, root) <= MaxCovered));
        }
        var variants = new List<UIFrameVariant> { new(w => w is UILabel && w.transform.IsChildOf(page.transform)) };
        ScreenRect? panel = null;
        if (plate is not null)
        {
            var r = ScreenRect.Bounds(plate.ScreenCorners(UICamera.For(plate.transform))).Intersect(screen);
            float dx = r.width * PanelRim, dy = r.height * PanelRim;
            panel = new ScreenRect(r.xMin + dx, r.yMin + dy, r.xMax - dx, r.yMax - dy);
            var own = page.transform;
            var over = later.Select(l => l.transform).ToList();
            bool Under(UIWidget w) => w.transform.IsChildOf(own)
                ? w is not UILabel && IsBackdrop(DesignRect(w, root))
                : !over.Any(o => w.transform.IsChildOf(o)) && UIDrawList.DrawsOver(plate, w);
            variants.Add(new UIFrameVariant(Under, UICamera.For(own)?.depth ?? 0f));
        }
        return new Look(labels, pictures, plate is null ? null : PathOf(plate.transform, page.transform), panel, variants);
    }

    // The share of a panel's width and height on each side left out as its rim (rounded corners, shadows, a frame's edge).
    private const float PanelRim = 0.08f;
    // Pictures smaller than this, in design pixels, are marks (a dot, a tick), not pictures.
    private const float MinPicture = 14f;

    /// <summary>The box of a label's glyphs on the screen, from the quads it draws (its shadow or outline aside); none when it draws none.</summary>
    private static ScreenRect? GlyphBox(UILabel label)
    {
        var quads = new List<UIQuad>();
        label.Fill(quads, label.color);
        int copies = label.effectStyle switch { UILabelEffect.None => 0, UILabelEffect.Shadow => 1, UILabelEffect.Outline => 4, _ => 8 };
        int own = quads.Count / (copies + 1);
        if (own == 0) return null;
        var camera = UICamera.For(label.transform);
        var points = quads.Skip(quads.Count - own).SelectMany(q => new[] { q.P0, q.P1, q.P2, q.P3 })
            .Select(p => UICamera.Map(camera, label.transform.TransformPoint(new Vector3(p, 0f)))).ToArray();
        return ScreenRect.Bounds(points);
    }

    // A picture may lie this much under other pictures of the page and still be judged by its own pixels.
    private const float MaxCovered = 0.15f;

    // A plate covers at least this square's area, in design pixels: a smaller picture over the screen (a spinner, a digit) is no panel.
    private const float MinPlate = 100f;

    // The atlas sprite of one solid colour that plates and marks are tinted from.
    private const string SolidSprite = "white";

    // An icon is at most this large, in design pixels: a larger block is an entry's plate or a banner.
    private const float MaxIcon = 120f;

    // A picture loaded for what it shows (a goods or item icon), a widget named as an icon, a picture or a photo, or lying in
    // one, or a widget named as a thing's mark (a currency's "goldMark"; a button's "closeMark" holds its plate, a tick's "mark" is no picture).
    private static bool IsIcon(UIWidget w) =>
        w is UITexture { mainTextureKey: Texture { file: not null } } || PictureName().IsMatch(w.gameObject.name)
        || w.transform.parent is { } parent && PictureName().IsMatch(parent.gameObject.name) || ThingMark().IsMatch(w.gameObject.name);

    [GeneratedRegex("icon|pic|photo", RegexOptions.IgnoreCase)]
    private static partial Regex PictureName();

    [GeneratedRegex("^[a-z]+Mark$")]
    private static partial Regex ThingMark();

    // The share of a widget's area that other pictures of the page drawn over it cover (their overlaps summed).
    private static float Covered(UIWidget w, Vector4 r, IReadOnlyList<UIWidget> widgets, Transform root)
    {
        float covered = 0f;
        foreach (var o in widgets)
        {
            if (o == w || o is UILabel || !UIDrawList.DrawsOver(o, w)) continue;
            var q = DesignRect(o, root);
            covered += MathF.Max(0f, MathF.Min(r.Z, q.Z) - MathF.Max(r.X, q.X)) * MathF.Max(0f, MathF.Min(r.W, q.W) - MathF.Max(r.Y, q.Y));
        }
        return covered / MathF.Max(1f, Area(r));
    }

    /// <summary>The share of a popup's panel through which the page under it changes what is drawn; none for a page without a panel or frames.</summary>
    public static double? ReadThrough(Look look, IReadOnlyList<CapturedFrame> frames) =>
        look.panel is { } panel && frames.Count > 2 ? SeeThroughShare(frames[0], frames[2], panel) : null;

    /// <summary>The faults the read frames show, as (kind, detail): the usual frame, the frame without the page's labels, and a popup's without what lies under it.</summary>
    public static List<(string kind, string detail)> PixelFindings(Look look, IReadOnlyList<CapturedFrame> frames) =>
        Judged(look, frames).Select(f => (f.kind, f.detail)).ToList();

    /// <summary>
    /// The faults of a second read of the page that the first read showed as well, of the same kind on the same
    /// widget: what the moving scene under a page, or a page's own effect, does to a pixel count near its bound by
    /// chance in one read is not named, while a fault a player sees shows in both.
    /// </summary>
    public static List<(string kind, string detail)> SteadyFindings(Look first, IReadOnlyList<CapturedFrame> firstFrames, Look second, IReadOnlyList<CapturedFrame> secondFrames)
    {
        var before = Judged(first, firstFrames).Select(f => (f.kind, f.subject)).ToHashSet();
        return Judged(second, secondFrames).Where(f => before.Contains((f.kind, f.subject))).Select(f => (f.kind, f.detail)).ToList();
    }

    // Each fault with the widget it is found on: its panel, label or picture path.
    private static List<(string kind, string subject, string detail)> Judged(Look look, IReadOnlyList<CapturedFrame> frames)
    {
        var found = new List<(string kind, string subject, string detail)>();
        if (frames.Count < 2) return found;
        CapturedFrame shown = frames[0], bare = frames[1];
        if (ReadThrough(look, frames) is { } share and > ReadThroughShare)
            found.Add(("see-through", look.panelPath ?? "", $"{share:P0} of its panel {look.panelPath} changes with the page under it left out"));
        foreach (var label in look.labels)
        {
            if (label.text.Length == 0) continue;
            if (ContrastOn(shown, bare, label.rect) is not { } ratio)
                found.Add(("low-contrast", label.path, $"\"{Short(label.text)}\" at {label.path} draws nothing that stands out from its backdrop"));
            else if (ratio < MinContrast)
                found.Add(("low-contrast", label.path, $"\"{Short(label.text)}\" at {label.path} stands {ratio:0.0}:1 against its backdrop"));
        }
        foreach (var picture in look.pictures)
        {
            if (picture.alone && PatternOf(bare, picture.rect) is { } pattern) found.Add(("pattern-picture", picture.path, $"{picture.path} shows a {pattern} stand-in picture"));
            else if (picture.icon && IsFlat(bare, picture.rect)) found.Add(("flat-picture", picture.path, $"{picture.path} shows one flat colour where its picture belongs"));
        }
        return found;
    }

    private static string Short(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>WCAG's relative luminance of an sRGB colour.</summary>
    public static double Luminance((byte r, byte g, byte b) c)
    {
        static double Linear(byte v)
        {
            double s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);
    }

    /// <summary>WCAG's contrast ratio of two colours, 1 to 21.</summary>
    public static double ContrastRatio((byte r, byte g, byte b) a, (byte r, byte g, byte b) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static int Difference((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    private static int Largest((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) => Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));

    // The whole pixels of a rectangle, cut to the frame.
    private static (int x0, int y0, int x1, int y1) Pixels(CapturedFrame f, ScreenRect r) =>
        ((int)MathF.Max(0, MathF.Ceiling(r.xMin)), (int)MathF.Max(0, MathF.Ceiling(r.yMin)), (int)MathF.Min(f.width, MathF.Floor(r.xMax)), (int)MathF.Min(f.height, MathF.Floor(r.yMax)));

    /// <summary>The share of an area's pixels that differ between the shot and the same frame without what lies under the popup.</summary>
    public static double SeeThroughShare(CapturedFrame shown, CapturedFrame without, ScreenRect area)
    {
        var (x0, y0, x1, y1) = Pixels(shown, area);
        int all = 0, changed = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                all++;
                if (Largest(shown.At(x, y), without.At(x, y)) > ReadThroughDifference) changed++;
            }
        return all == 0 ? 0 : changed / (double)all;
    }

    /// <summary>
    /// The contrast of a text against its backdrop, on the colours drawn: each pixel of the box that the text
    /// changes, as shown against the same pixel without the text; the text's is that of its pixels near the most
    /// contrasting (its anti-aliased rims are paler), so that a shadow or an outline edging a pale text carries it,
    /// as it does for the eye; none when the text changes no pixel.
    /// </summary>
    public static double? ContrastOn(CapturedFrame shown, CapturedFrame bare, ScreenRect box)
    {
        var (x0, y0, x1, y1) = Pixels(shown, box);
        var ratios = new List<double>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var text = shown.At(x, y);
                var under = bare.At(x, y);
                if (Difference(text, under) > GlyphDifference) ratios.Add(ContrastRatio(text, under));
            }
        if (ratios.Count < 3) return null;
        ratios.Sort();
        return ratios[Math.Min(ratios.Count - 1, (int)(ratios.Count * GlyphPercentile))];
    }

    /// <summary>Whether a picture is all but one flat colour up to its corners (a thin rim aside): a square of paint, not a drawn shape.</summary>
    public static bool IsFlat(CapturedFrame frame, ScreenRect box)
    {
        float dx = box.width * 0.06f, dy = box.height * 0.06f;
        var (x0, y0, x1, y1) = Pixels(frame, new ScreenRect(box.xMin + dx, box.yMin + dy, box.xMax - dx, box.yMax - dy));
        var counts = new Dictionary<int, int>();
        var samples = new List<(byte r, byte g, byte b)>();
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var c = frame.At(x, y);
                samples.Add(c);
                int key = (c.r >> 3) << 10 | (c.g >> 3) << 5 | c.b >> 3;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        if (samples.Count < 16) return false;
        int common = counts.MaxBy(kv => kv.Value).Key;
        var mode = ((byte)((common >> 10) << 3), (byte)(((common >> 5) & 31) << 3), (byte)((common & 31) << 3));
        return samples.Count(c => Difference(c, mode) <= FlatDifference) >= samples.Count * FlatShare;
    }

    /// <summary>"checkered" or "striped" for a picture made of a repeated two-tone pattern, as the content generators draw stand-ins; none for any other picture.</summary>
    public static string? PatternOf(CapturedFrame frame, ScreenRect box)
    {
        var (x0, y0, x1, y1) = Pixels(frame, new ScreenRect(box.xMin + 2, box.yMin + 2, box.xMax - 2, box.yMax - 2));
        int w = x1 - x0, h = y1 - y0;
        if (w < 12 || h < 12) return null;
        var grey = new int[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = frame.At(x0 + x, y0 + y);
                grey[y * w + x] = c.r + c.g + c.b;
            }
        bool across = Repeats(grey, w, h, 1, 0), down = Repeats(grey, w, h, 0, 1);
        return across && down ? "checkered" : across || down ? "striped" : null;
    }

    // Whether the picture repeats along one axis for three periods or more: for some half period, pixels an odd number of halves
    // apart differ and pixels a whole number of periods apart do not. A drawn shape (a digit, a window's panes) repeats once at most.
    private static bool Repeats(int[] grey, int w, int h, int sx, int sy)
    {
        int length = sx == 1 ? w : h;
        for (int half = 3; half <= Math.Min(32, length / 6); half++)
        {
            double apart = Shifted(grey, w, h, half * sx, half * sy);
            if (apart < PatternDifference) continue;
            if (Shifted(grey, w, h, 2 * half * sx, 2 * half * sy) <= apart * PatternRepeat
                && Shifted(grey, w, h, 3 * half * sx, 3 * half * sy) >= apart * (1 - PatternRepeat)
                && Shifted(grey, w, h, 4 * half * sx, 4 * half * sy) <= apart * PatternRepeat) return true;
        }
        return false;
    }

    // The mean difference of pixels a shift apart, on every other row or column across the shift.
    private static double Shifted(int[] grey, int w, int h, int dx, int dy)
    {
        long sum = 0;
        int n = 0;
        for (int y = 0; y + dy < h; y += dx > 0 ? 2 : 1)
            for (int x = 0; x + dx < w; x += dy > 0 ? 2 : 1)
            {
                sum += Math.Abs(grey[y * w + x] - grey[(y + dy) * w + x + dx]);
                n++;
            }
        return n == 0 ? 0 : sum / (double)n;
    }
}
