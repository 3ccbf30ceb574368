using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore;

/// <summary>The figures a page shows (roles, babies, pets) and the names over them, as a player sees them.</summary>
public static partial class PageTourChecks
{
    // A name stands this far over the head it belongs to, at most, in design pixels.
    private const float NameReach = 60f;

    /// <summary>
    /// A figure on the screen: its node's name, whether its camera draws it over the windows, its bounds in design
    /// pixels, the kind of scene object it is, the height of its skeleton in the world, feet to crown (0 when it has none),
    /// and whether its body is the dancers' stand-in figure (a model that stands in for a missing one).
    /// </summary>
    public readonly record struct Figure(string name, bool overWindows, Vector4 rect, enumSceneObjType kind = enumSceneObjType.SCENE_OBJ_BASE, float height = 0f, bool dancer = false);

    /// <summary>A grown stand-in figure's height, feet to crown, in metres.</summary>
    public const float GrownHeight = 1.81f;
    // A pet or a baby past this share of a grown figure's height (in the world, or beside a grown figure on the screen) stands
    // as a grown one: a pet shown on its stand and a baby in its windows stand at about half of it.
    private const float GrownShare = 0.6f;

    /// <summary>The figures drawn now (the scene's objects, the home's top players, the previewed pet), each seen by the camera that draws its layer; over the windows when that camera comes after the UI's depth.</summary>
    public static List<Figure> Figures(float uiDepth)
    {
        var bodies = new List<(Transform body, enumSceneObjType kind)>();
        void Take(Transform t, enumSceneObjType kind)
        {
            if (!bodies.Any(b => b.body == t)) bodies.Add((t, kind));
        }
        if (CRoot.GetInstance().GetSceneService() is { } scene)
            foreach (var obj in scene.GetEnumerator())
                if (obj.IsEnable() && obj.GetTransform() is { } t) Take(t, obj.GetObjType());
        var top = CTopShowModel.GetInstance();
        for (int i = 0; i < top.getCount(); i++)
            if (top.indexList(i)?.Role is { } role && role.IsValid() && role.GetTransform() is { } t) Take(t, enumSceneObjType.SCENE_OBJ_ROLE);
        if (CPetManager.GetInstance().CurrentSelectedPetObj?.GetTransform() is { } pet) Take(pet, enumSceneObjType.SCENE_OBJ_PET);
        var found = new List<Figure>();
        foreach (var (body, kind) in bodies)
        {
            if (!body.gameObject.activeInHierarchy || EngineCamera.FindForLayer(body.gameObject.layer) is not { enabled: true } camera) continue;
            if (FigureRect(body, camera) is { } r)
                found.Add(new Figure(body.gameObject.name, camera.depth > uiDepth, r, kind, SkeletonHeight(body), body.GetComponent<Orvane.Platform.Engine.Figure>() is { isStandIn: true }));
        }
        return found;
    }

    /// <summary>A skeleton's height in the world, from its feet's track ("Bip01 Footsteps") to its crown ("Bip01 HeadNub"); 0 without them.</summary>
    public static float SkeletonHeight(Transform body)
    {
        Transform? feet = null, crown = null;
        body.Walk(node =>
        {
            if (node.gameObject.name == "Bip01 Footsteps") feet ??= node;
            else if (node.gameObject.name == "Bip01 HeadNub") crown ??= node;
        });
        return feet is null || crown is null ? 0f : Vector3.Distance(feet.position, crown.position);
    }

    /// <summary>
    /// Pets and babies standing as grown figures: a pet drawn as the dancers' stand-in figure, a pet or a baby whose
    /// skeleton is nearly a grown figure's height in the world, or nearly as tall on the screen as a grown figure beside it; each with its page's area
    /// in sight (the screen for a full page, the page's area for a popup, where the figure is drawn over the windows).
    /// </summary>
    public static List<string> FiguresGrown(IReadOnlyList<Figure> figures, Vector4 area, bool full)
    {
        var found = new List<string>();
        var grown = figures.Where(f => f.kind is enumSceneObjType.SCENE_OBJ_ROLE or enumSceneObjType.SCENE_OBJ_MAIN_ROLE).Select(f => f.rect.W - f.rect.Y).DefaultIfEmpty(0f).Max();
        foreach (var f in figures)
        {
            if (f.kind is not (enumSceneObjType.SCENE_OBJ_PET or enumSceneObjType.SCENE_OBJ_BABY)) continue;
            if (!(full ? OnScreen(f.rect) : f.overWindows && Inside(Centre(f.rect), area))) continue;
            string what = f.kind == enumSceneObjType.SCENE_OBJ_PET ? "pet" : "baby";
            // A baby is a small dancer; a pet drawn as the dancers' stand-in is a person on its stand, whatever its size.
            if (f.dancer && f.kind == enumSceneObjType.SCENE_OBJ_PET)
                found.Add($"the pet {f.name} stands as a dancer's stand-in figure, not an animal");
            else if (f.height >= GrownHeight * GrownShare)
                found.Add($"the {what} {f.name} stands {f.height:0.00} m tall, a grown figure's height ({GrownHeight:0.00} m)");
            else if (grown > 0f && f.rect.W - f.rect.Y >= grown * GrownShare)
                found.Add($"the {what} {f.name} stands {f.rect.W - f.rect.Y:0} pixels tall beside a grown figure of {grown:0}");
        }
        return found;
    }

    // A figure's middle on the screen.
    private static bool OnScreen(Vector4 r) => Inside(Centre(r), new Vector4(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight));

    /// <summary>The figures as the report lists them: name, kind, height and place.</summary>
    public static IEnumerable<string> FigureLines(IReadOnlyList<Figure> figures) => figures.Where(f => OnScreen(f.rect))
        .Select(f => $"{f.name}\t{f.kind}\t{f.height:0.00}\t{f.rect.X:0},{f.rect.Y:0},{f.rect.Z:0},{f.rect.W:0}\t{(f.overWindows ? "over" : "under")}");

    /// <summary>The design-pixel bounds of a figure's nodes (its bones) in front of the camera; none when none is.</summary>
    public static Vector4? FigureRect(Transform body, EngineCamera camera)
    {
        float scale = Screen.height / (float)Screen.DesignHeight;
        Vector4? rect = null;
        body.Walk(node =>
        {
            var v = camera.WorldToViewportPoint(node.position);
            if (v.Z < camera.nearClipPlane || v.Z > camera.farClipPlane) return;
            var p = new Vector2((v.X - 0.5f) * Screen.width / scale, (v.Y - 0.5f) * Screen.height / scale);
            rect = rect is { } u ? new Vector4(MathF.Min(u.X, p.X), MathF.Min(u.Y, p.Y), MathF.Max(u.Z, p.X), MathF.Max(u.W, p.Y)) : new Vector4(p, p.X, p.Y);
        });
        return rect;
    }

    /// <summary>
    /// Figures a page shows past its own area: drawn over the windows, with their middle on the page,
    /// yet reaching past the page's frame (a popup's) or the screen.
    /// </summary>
    public static List<string> FiguresTooLarge(GameObject page, Transform root, IReadOnlyList<Figure> figures)
    {
        var found = new List<string>();
        if (Bounds(page, root) is not { } area) return found;
        var screen = new Vector4(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight);
        foreach (var f in figures)
        {
            if (!f.overWindows || !Inside(Centre(f.rect), area)) continue;
            var frame = IsBackdrop(area) ? screen : area;
            float past = MathF.Max(MathF.Max(frame.X - f.rect.X, f.rect.Z - frame.Z), MathF.Max(frame.Y - f.rect.Y, f.rect.W - frame.W));
            if (past > Slack) found.Add($"{f.name} spans x {f.rect.X:0}..{f.rect.Z:0}, y {f.rect.Y:0}..{f.rect.W:0}, {past:0} pixels past {(IsBackdrop(area) ? "the screen" : "its page")}");
        }
        return found;
    }

    /// <summary>
    /// Names over the home's stands with no figure under them: a shown name of a stand (a node with
    /// a "rolePos" beside its "name") under the top node whose point just below finds no figure's bounds.
    /// </summary>
    public static List<string> NamesWithoutFigure(GameObject top, IReadOnlyList<Figure> figures)
    {
        var found = new List<string>();
        float scale = Screen.height / (float)Screen.DesignHeight;
        foreach (var label in top.GetComponentsInChildren<UILabel>())
        {
            if (label.gameObject.name != "name" || label.transform.parent?.Find("rolePos") is null || !IsVisible(label)) continue;
            // The stand's own camera may pan: its screen place, in design pixels.
            var s = ScreenRect.Bounds(label.ScreenCorners(UICamera.Drawing(label.transform)));
            var r = new Vector4((s.xMin - Screen.width / 2f) / scale, (Screen.height / 2f - s.yMax) / scale, (s.xMax - Screen.width / 2f) / scale, (Screen.height / 2f - s.yMin) / scale);
            var below = new Vector4(r.X, r.Y - NameReach, r.Z, r.Y);
            if (figures.Any(f => Overlap(below, f.rect))) continue;
            found.Add($"\"{Markup().Replace(label.text, "").Trim()}\" at {PathOf(label.transform, top.transform)} stands over no figure");
        }
        return found;
    }
}
