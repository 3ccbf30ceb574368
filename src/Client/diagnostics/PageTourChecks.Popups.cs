using System.Numerics;
using System.Text.RegularExpressions;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore;

/// <summary>A popup hides and holds what lies under it: a screen-wide dim or an opaque plate, and no tap beside it reaching through.</summary>
public static partial class PageTourChecks
{
    // A dim this dark or darker hides the page under it enough; a plate this opaque hides it whole.
    private const float DimAlpha = 0.3f;
    private const float PlateAlpha = 0.85f;
    // How far beside the popup's own area the tour taps.
    private const float Beside = 16f;

    /// <summary>The popup's backdrop faults as (kind, detail): see-through, and each tap beside it that reaches what lies under it.</summary>
    public static List<(string kind, string detail)> Backdrop(GameObject popup, Transform root, IReadOnlyList<GameObject> later)
    {
        var found = new List<(string kind, string detail)>();
        var visible = popup.GetComponentsInChildren<UIWidget>().Where(IsVisible).Select(w => (w, r: DesignRect(w, root))).ToList();
        var own = visible.Where(x => !IsBackdrop(x.r)).ToList();
        if (own.Count == 0) return found;
        var area = own.Select(x => x.r).Aggregate((u, r) => new Vector4(MathF.Min(u.X, r.X), MathF.Min(u.Y, r.Y), MathF.Max(u.Z, r.Z), MathF.Max(u.W, r.W)));
        bool dim = visible.Any(x => x.w is not UILabel && IsBackdrop(x.r) && x.w.finalAlpha >= DimAlpha);
        bool plate = own.Any(x => x.w is not UILabel && x.w.finalAlpha >= PlateAlpha && Area(x.r) >= Area(area) * 0.7f);
        if (!dim && !plate) found.Add(("see-through", $"neither a dim over the screen nor an opaque plate hides what lies under its area x {area.X:0}..{area.Z:0}, y {area.Y:0}..{area.W:0}"));
        foreach (var point in BesidePoints(area))
        {
            if (UIEventSystem.Raycast(ScreenPoint(point)) is not { } hit) continue;
            if (hit.transform.IsChildOf(popup.transform) || later.Any(l => hit.transform.IsChildOf(l.transform))) continue;
            found.Add(("tap-through", $"a tap beside it at {point.X:0},{point.Y:0} reaches {HitName(point)}"));
        }
        return found;
    }

    // Just left of, right of, above and below the area, where the screen has room.
    private static IEnumerable<Vector2> BesidePoints(Vector4 a)
    {
        var c = Centre(a);
        if (a.X - Beside > -HalfWidth) yield return new Vector2(a.X - Beside, c.Y);
        if (a.Z + Beside < HalfWidth) yield return new Vector2(a.Z + Beside, c.Y);
        if (a.W + Beside < HalfHeight) yield return new Vector2(c.X, a.W + Beside);
        if (a.Y - Beside > -HalfHeight) yield return new Vector2(c.X, a.Y - Beside);
    }

    [GeneratedRegex(@"close|cancel|back|return|exit|quit|^(btn_?)?(no|x)$", RegexOptions.IgnoreCase)]
    private static partial Regex CloseName();

    [GeneratedRegex(@"^(x|close|cancel|back|no|back to (the )?game)$", RegexOptions.IgnoreCase)]
    private static partial Regex CloseCaption();

    [GeneratedRegex(@"^(ok|got it|done|confirm)$", RegexOptions.IgnoreCase)]
    private static partial Regex AnswerCaption();

    /// <summary>
    /// The controls of a popup a player taps to leave it, shown: those named or captioned as a close, a
    /// cancel or a back, and its lone answer (an OK), which may act as well as close; none when it has none or several.
    /// </summary>
    public static (List<(Transform node, string path)> closes, (Transform node, string path)? answer) CloseControls(GameObject popup)
    {
        var closes = new List<(Transform, string)>();
        var answers = new List<(Transform, string)>();
        foreach (var box in popup.GetComponentsInChildren<UIBoxCollider>())
        {
            var node = box.transform;
            // A bare click box laid over its button (nothing drawn below it) is seen as the button, and read by the caption beside it.
            var button = node.GetComponentInChildren<UIWidget>() is null && node.parent is { } parent && parent != popup.transform ? parent : null;
            if (!box.isActiveAndEnabled || !UIShown.IsShown((button ?? node).gameObject)) continue;
            var captions = Captions(node.gameObject.GetComponentsInChildren<UILabel>());
            var entry = (node, PathOf(node, popup.transform));
            var beside = button is not null
                ? Captions(Enumerable.Range(0, button.childCount).Select(i => button.GetChild(i).GetComponent<UILabel>()).OfType<UILabel>())
                : captions;
            if (CloseName().IsMatch(node.gameObject.name) || beside.Any(c => CloseCaption().IsMatch(c))) closes.Add(entry);
            else if (captions.Count == 1 && AnswerCaption().IsMatch(captions[0])) answers.Add(entry);
        }
        return (closes, answers.Count == 1 ? answers[0] : null);
    }

    private static List<string> Captions(IEnumerable<UILabel> labels) => labels.Select(l => Markup().Replace(l.text, "").Trim()).Where(t => t.Length > 0).ToList();

    /// <summary>A point just beside a popup's own area where a tap reaches the popup itself (its backdrop); none when no tap there does.</summary>
    public static Vector2? BackdropPoint(GameObject popup, Transform root)
    {
        if (OwnArea(popup, root) is not { } area) return null;
        foreach (var point in BesidePoints(area))
            if (UIEventSystem.Raycast(ScreenPoint(point)) is { } hit && hit.transform.IsChildOf(popup.transform)) return point;
        return null;
    }
}
