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
    // The batch objects made so far, taken in draw order by each build. Made ahead in a number no
    // ordinary screen reaches, so that a window shown for the first time makes none.
    private readonly List<UIDrawBatch> m_made = new();
    private const int BatchesMadeAhead = 64;
    /// <summary>
    /// Vertex room the list keeps however little is drawn: too small to be worth a smaller array.
    /// All batches draw from one array in draw order (a batch only ever grows while it is the last),
    /// so the room follows what the whole frame draws, not each run's largest: runs of textures that
    /// merge, split or change places as windows come and go take no new room. The room grows to a
    /// power of two; it is given back, to twice what is drawn, once <see cref="GiveBackAfter"/>
    /// builds in a row have drawn a quarter of it or less (a large window closed and stayed closed;
    /// builds that draw nothing, as while a level loads, are not counted),
    /// so that a window shown and hidden again and again keeps its room. The arrays it grew out of
    /// are kept (together never more than the room itself) and the smaller room is one of them, so
    /// that the steady frame giving it back allocates nothing.
    /// </summary>
    public const int KeptRoom = 64;
    /// <summary>About five seconds of frames.</summary>
    public const int GiveBackAfter = 150;
    private UIVertex[] m_vertices = Array.Empty<UIVertex>();
    private int m_vertexCount;
    private int m_sparseBuilds;
    // The arrays the room grew out of, smallest first; a power of two each, so a few dozen at most.
    private readonly List<UIVertex[]> m_outgrown = new(32);
    // Sized ahead for a busy screen's widgets: a window shown for the first time grows none.
    private readonly List<Entry> m_entries = new(256);
    // One widget's quads at a time, sized ahead for a long line of text (with its shadow): the first
    // longer one grew it mid-frame, 32 KB at 256 quads.
    private readonly List<UIQuad> m_quads = new(512);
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

    public UIDrawList()
    {
        m_batches.Capacity = BatchesMadeAhead;
        for (int i = 0; i < BatchesMadeAhead; i++) m_made.Add(new UIDrawBatch());
    }

    public void Build()
    {
        m_batches.Clear();
        m_vertexCount = 0;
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
        // The array is final only now: a batch's view of it is set once it can no longer move.
        for (int i = 0; i < m_batches.Count; i++)
        {
            var b = m_batches[i];
            int end = i + 1 < m_batches.Count ? m_batches[i + 1].m_start : m_vertexCount;
            b.Vertices = new ArraySegment<UIVertex>(m_vertices, b.m_start, end - b.m_start);
        }
    }

    /// <summary>The vertex room the list keeps for all its batches.</summary>
    public int MadeRoom => m_vertices.Length;

    private void GiveBackSpareRoom()
    {
        // A level loading behind its own picture draws no UI at all: no window closed, and the next
        // screen (the stage's HUD after the home) would grow the room again in its first frames.
        if (m_vertexCount == 0) return;
        if (m_vertices.Length <= KeptRoom || m_vertexCount * 4 > m_vertices.Length)
        {
            m_sparseBuilds = 0;
            return;
        }
        if (++m_sparseBuilds < GiveBackAfter) return;
        m_sparseBuilds = 0;
        int room = RoomFor(2 * m_vertexCount);
        int k = 0;
        while (k < m_outgrown.Count && m_outgrown[k].Length < room) k++;
        if (k == m_outgrown.Count)
        {
            Array.Resize(ref m_vertices, room);
            return;
        }
        var smaller = m_outgrown[k];
        Array.Copy(m_vertices, smaller, m_vertexCount);
        m_vertices = smaller;
        m_outgrown.RemoveRange(k, m_outgrown.Count - k);
    }

    private static int RoomFor(int vertices) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(KeptRoom, vertices));

    private void AddVertex(in UIVertex v)
    {
        if (m_vertexCount == m_vertices.Length) Grow();
        m_vertices[m_vertexCount++] = v;
    }

    private void Grow()
    {
        var outgrown = m_vertices;
        Array.Resize(ref m_vertices, RoomFor(m_vertexCount + 1));
        if (outgrown.Length > 0) m_outgrown.Add(outgrown);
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
            // A frame read with parts left out draws the rest as they are.
            if (UIFrameReads.Current is { } variant && variant.Hides(w)) continue;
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

    private UIDrawBatch NextBatch()
    {
        if (m_batches.Count == m_made.Count) m_made.Add(new UIDrawBatch());
        var batch = m_made[m_batches.Count];
        batch.m_start = m_vertexCount;
        m_batches.Add(batch);
        return batch;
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
                batch = NextBatch();
                batch.Texture = texture;
                batch.Material = material;
                batch.Clip = clip;
                batch.Softness = softness;
                batch.CameraDepth = e.CameraDepth;
            }
            AddVertex(new UIVertex { Position = a, Uv = q.Uv0, Color = q.C0 });
            AddVertex(new UIVertex { Position = b, Uv = q.Uv1, Color = q.C1 });
            AddVertex(new UIVertex { Position = c, Uv = q.Uv2, Color = q.C2 });
            AddVertex(new UIVertex { Position = d, Uv = q.Uv3, Color = q.C3 });
            any = true;
        }
        if (any) WidgetCount++;
    }
}
