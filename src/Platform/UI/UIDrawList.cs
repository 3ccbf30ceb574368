using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// The frame's UI as draw batches, built headless from every UI root: widgets in draw order
/// (camera depth, panel depth, widget depth, then local z with the smaller z in front), quads turned into
/// screen pixels, runs of one texture, material and clip merged into one batch.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawBatch> m_batches = new();
    // Every batch made so far. A frame takes again first the batches that drew the same texture, in
    // the order they were made: a batch goes on serving much the same widgets, and its vertex list
    // keeps the room they need, when batches of other textures come and go (a drifting cloud merges
    // and splits the runs around it).
    private readonly List<UIDrawBatch> m_made = new();
    /// <summary>
    /// Vertex room a drawing batch keeps however little it uses: too small to be worth a new list.
    /// Taken again for other textures, a batch's room only ever grew to the largest run it had served,
    /// so a long session's batches crept toward the largest room any window's runs had needed; the
    /// room is given back in the build where what is drawn falls by a quarter or more (a window
    /// closed), never in a steady frame, whose batches must keep what they use.
    /// </summary>
    public const int KeptRoom = 64;
    private int m_lastVertices;
    private readonly List<Entry> m_entries = new();
    private readonly List<UIQuad> m_quads = new();
    /// <summary>Each panel's clip, soft edges and alpha, taken once per build, and the order the panel was met in.</summary>
    private readonly Dictionary<UIPanel, (ScreenRect? clip, Vector2 softness, float alpha, int index)> m_panelInfo = new();
    private readonly HashSet<UIWidget> m_failed = new();

    private struct Entry
    {
        public UIWidget Widget;
        public UIPanel? Panel;
        public UICamera? Camera;
        public int PanelDepth, PanelIndex, Depth, Order;
        public float Z, CameraDepth;
    }

    public IReadOnlyList<UIDrawBatch> Batches => m_batches;

    /// <summary>Widgets that produced quads in the last build.</summary>
    public int WidgetCount { get; private set; }

    public void Build()
    {
        foreach (var b in m_batches)
        {
            b.Vertices.Clear();
            b.m_taken = false;
        }
        m_batches.Clear();
        m_entries.Clear();
        m_panelInfo.Clear();
        WidgetCount = 0;
        int order = 0;
        var roots = UIRoot.list;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.isActiveAndEnabled) continue;
            var cam = root.gameObject.GetComponentInChildren<UICamera>(includeInactive: true);
            var toCamera = cam?.transform.worldToLocalMatrix ?? Matrix4x4.Identity;
            Collect(root.transform, null, cam, toCamera, ref order);
        }
        m_entries.Sort(static (a, b) =>
        {
            // Roots seen by deeper cameras draw over those of shallower ones.
            int c = a.CameraDepth.CompareTo(b.CameraDepth);
            if (c == 0) c = a.PanelDepth.CompareTo(b.PanelDepth);
            if (c == 0) c = a.PanelIndex.CompareTo(b.PanelIndex);
            if (c == 0) c = a.Depth.CompareTo(b.Depth);
            if (c == 0) c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        var screen = new ScreenRect(0, 0, Screen.width, Screen.height);
        foreach (var e in m_entries) Emit(e, screen);
        GiveBackSpareRoom();
    }

    /// <summary>The vertex room the batches made so far keep, drawing or not.</summary>
    public int MadeRoom
    {
        get
        {
            int room = 0;
            foreach (var b in m_made) room += b.Vertices.Capacity;
            return room;
        }
    }

    private void GiveBackSpareRoom()
    {
        int drawn = 0;
        foreach (var b in m_made) drawn += b.Vertices.Count;
        bool fell = m_lastVertices > 0 && drawn * 4 <= m_lastVertices * 3;
        m_lastVertices = drawn;
        if (!fell) return;
        for (int i = m_made.Count - 1; i >= 0; i--)
        {
            var v = m_made[i].Vertices;
            if (v.Count == 0) m_made.RemoveAt(i);
            else if (v.Capacity > KeptRoom && v.Count * 4 <= v.Capacity)
                v.Capacity = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(KeptRoom, v.Count));
        }
    }

    /// <summary>Whether widget <paramref name="a"/> draws after (over) widget <paramref name="b"/>: the order <see cref="Build"/> sorts by.</summary>
    public static bool DrawsOver(UIWidget a, UIWidget b)
    {
        var (cameraA, panelA, zA) = KeyOf(a);
        var (cameraB, panelB, zB) = KeyOf(b);
        int c = cameraA.CompareTo(cameraB);
        if (c == 0) c = (panelA?.depth ?? 0).CompareTo(panelB?.depth ?? 0);
        // Panels of one depth draw in the order the build meets them: tree order.
        if (c == 0 && panelA != panelB) c = panelA is null ? -1 : panelB is null ? 1 : TreeOrder(panelA.transform, panelB.transform);
        if (c == 0) c = a.depth.CompareTo(b.depth);
        if (c == 0) c = zB.CompareTo(zA);
        if (c == 0) c = TreeOrder(a.transform, b.transform);
        return c > 0;
    }

    private static (float cameraDepth, UIPanel? panel, float z) KeyOf(UIWidget w)
    {
        var cam = w.GetComponentInParent<UIRoot>()?.gameObject.GetComponentInChildren<UICamera>(includeInactive: true);
        float z = Vector3.Transform(w.transform.position, cam?.transform.worldToLocalMatrix ?? Matrix4x4.Identity).Z;
        UIPanel? panel = null;
        for (var t = w.transform; t is not null && panel is null; t = t.parent)
            panel = t.gameObject.GetComponent<UIPanel>() is { enabled: true } p ? p : null;
        return (UICamera.ForLayer(w.gameObject.layer)?.depth ?? cam?.depth ?? 0f, panel, z);
    }

    // Negative when a comes first in a depth-first walk of their tree (a parent before its children).
    private static int TreeOrder(Transform a, Transform b)
    {
        if (a == b) return 0;
        var pathA = PathFromTop(a);
        var pathB = PathFromTop(b);
        int i = 0;
        while (i < pathA.Count && i < pathB.Count && pathA[i] == pathB[i]) i++;
        if (i == pathA.Count) return -1;
        if (i == pathB.Count) return 1;
        return pathA[i].GetSiblingIndex().CompareTo(pathB[i].GetSiblingIndex());
    }

    private static List<Transform> PathFromTop(Transform node)
    {
        var path = new List<Transform>();
        for (var t = node; t is not null; t = t.parent) path.Add(t);
        path.Reverse();
        return path;
    }

    private void Collect(Transform node, UIPanel? panel, UICamera? cam, in Matrix4x4 toCamera, ref int order)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIPanel p && p.enabled)
            {
                panel = p;
                if (!m_panelInfo.ContainsKey(p)) m_panelInfo[p] = (p.ClipScreenRect(cam), p.SoftnessPixels(cam), p.finalAlpha, m_panelInfo.Count);
                break;
            }
        }
        float? z = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || !w.enabled) continue;
            z ??= Vector3.Transform(node.position, toCamera).Z;
            float cameraDepth = UICamera.ForLayer(go.layer)?.depth ?? cam?.depth ?? 0f;
            m_entries.Add(new Entry
            {
                Widget = w, Panel = panel, Camera = cam,
                PanelDepth = panel?.depth ?? 0, PanelIndex = panel is null ? -1 : m_panelInfo[panel].index,
                Depth = w.depth, Z = z.Value, Order = order++, CameraDepth = cameraDepth,
            });
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], panel, cam, toCamera, ref order);
    }

    private UIDrawBatch TakeBatch(object texture)
    {
        UIDrawBatch? any = null;
        foreach (var b in m_made)
        {
            if (b.m_taken) continue;
            if (ReferenceEquals(b.Texture, texture))
            {
                any = b;
                break;
            }
            any ??= b;
        }
        if (any is null) m_made.Add(any = new UIDrawBatch());
        any.m_taken = true;
        return any;
    }

    private void Emit(in Entry e, ScreenRect screen)
    {
        var w = e.Widget;
        ScreenRect? clip = null;
        Vector2 softness = Vector2.Zero;
        float panelAlpha = 1f;
        if (e.Panel is not null)
        {
            (clip, softness, panelAlpha, _) = m_panelInfo[e.Panel];
            if (clip is { } c && (c.width <= 0f || c.height <= 0f)) return;
        }
        var tint = w.color.WithAlpha(w.color.a * panelAlpha);
        if (tint.a <= 0.001f) return;
        var texture = w.mainTextureKey;
        if (texture is null) return;
        m_quads.Clear();
        try
        {
            w.Fill(m_quads, tint);
        }
        catch (Exception ex)
        {
            // One broken widget must not take the page with it; it is reported once.
            if (m_failed.Add(w)) EngineLog.Error($"Widget {w.GetType().Name} on '{w.name}' could not be drawn: {ex.Message}", w.gameObject);
            return;
        }
        if (m_quads.Count == 0) return;

        var m = w.transform.localToWorldMatrix;
        float size = e.Camera?.orthographicSize ?? 1f;
        var camPos = e.Camera is null ? Vector3.Zero : e.Camera.transform.position;
        float k = Screen.height * 0.5f / size;
        float ox = Screen.width * 0.5f - camPos.X * k, oy = Screen.height * 0.5f + camPos.Y * k;
        Vector2 ToScreen(Vector2 p)
        {
            var world = Vector3.Transform(new Vector3(p, 0f), m);
            return new Vector2(ox + world.X * k, oy - world.Y * k);
        }

        var bounds = clip is { } cr ? cr.Intersect(screen) : screen;
        var material = w.drawMaterial;
        UIDrawBatch? batch = m_batches.Count > 0 ? m_batches[^1] : null;
        if (batch is null || !ReferenceEquals(batch.Texture, texture) || !ReferenceEquals(batch.Material, material) || batch.Clip != clip
            || batch.Softness != softness || batch.CameraDepth != e.CameraDepth)
            batch = null;
        bool any = false;
        foreach (var q in m_quads)
        {
            Vector2 a = ToScreen(q.P0), b = ToScreen(q.P1), c = ToScreen(q.P2), d = ToScreen(q.P3);
            float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            if (maxX <= bounds.xMin || minX >= bounds.xMax || maxY <= bounds.yMin || minY >= bounds.yMax) continue;
            if (batch is null)
            {
                batch = TakeBatch(texture);
                batch.Texture = texture;
                batch.Material = material;
                batch.Clip = clip;
                batch.Softness = softness;
                batch.CameraDepth = e.CameraDepth;
                m_batches.Add(batch);
            }
            var v = batch.Vertices;
            v.Add(new UIVertex { Position = a, Uv = q.Uv0, Color = q.C0 });
            v.Add(new UIVertex { Position = b, Uv = q.Uv1, Color = q.C1 });
            v.Add(new UIVertex { Position = c, Uv = q.Uv2, Color = q.C2 });
            v.Add(new UIVertex { Position = d, Uv = q.Uv3, Color = q.C3 });
            any = true;
        }
        if (any) WidgetCount++;
    }
}
