using System.Numerics;
using Orvane.Platform.Engine;
using Color = Orvane.Platform.Engine.Color;

namespace KxCore.Framework.Scene;

/// <summary>
/// A ribbon that follows a bone of the dancer whose model holds this object: the bone is sampled
/// at most every 0.03 seconds, the newest samples kept, and a strip of quads in the world's x-y
/// plane is built through them. The build arrays are reused while the node count stays the same,
/// and the index array is rebuilt only when it changes.
/// </summary>
[RegisteredClass]
public sealed class SkinedTrail : Behaviour
{
    public const float SampleInterval = 0.03f;
    public const float JumpDistance = 2f;

    public string watchBonePath = "";
    public int fadeOutCount = 9;
    public float tailWidth = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public Vector3 offset;

    private readonly List<stTrailNode> _listTrailNode = new();
    private Mesh? m_Mesh;
    private Vector3[] m_vertices = Array.Empty<Vector3>();
    private Vector2[] m_UVs = Array.Empty<Vector2>();
    private Color[] m_colors = Array.Empty<Color>();
    private int[] m_Indecies = Array.Empty<int>();
    // The trail's length changes from frame to frame: its buffers are kept for every length met,
    // so that a dance makes them once. The strips depend on the length alone and are shared.
    private readonly Dictionary<int, (Vector3[] vertices, Vector2[] uvs, Color[] colors)> m_buffers = new();
    private static readonly Dictionary<int, int[]> s_strips = new();
    private Transform? m_RootCache;
    private float m_fLastTime;
    private Vector3 m_lastPos;
    private bool m_bMissingLogged;

    public IReadOnlyList<stTrailNode> GetNodes() => _listTrailNode;

    public Mesh? GetMesh() => m_Mesh;

    /// <summary>The nodes kept at most: never fewer than two, one quad.</summary>
    public int MaxNodes => Math.Max(2, fadeOutCount);

    protected override void Awake()
    {
        m_Mesh = new Mesh { name = "trail" };
        m_Mesh.MarkDynamic();
        if (GetComponent<MeshFilter>() is { } filter) filter.sharedMesh = m_Mesh;
        else LogOnce("mesh filter");
        m_RootCache = null;
        m_lastPos = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        m_Mesh?.Clear();
        if (GetComponent<MeshFilter>() is { } filter && filter.sharedMesh == m_Mesh) filter.sharedMesh = null;
        m_Mesh = null;
    }

    public void ClearTail() => m_Mesh?.Clear();

    protected override void LateUpdate() => UpdateTail();

    public void UpdateTail()
    {
        if (m_Mesh is null) return;
        if (!EngineObject.IsAlive(m_RootCache))
        {
            m_RootCache = KxSceneInterface.TryGetBoneTransform(transform, watchBonePath);
            if (m_RootCache is null)
            {
                LogOnce("bone '" + watchBonePath + "'");
                return;
            }
        }
        var bone = m_RootCache!;
        var p = bone.position;
        float now = Time.timeSinceLevelLoad;
        if (_listTrailNode.Count == 0)
        {
            _listTrailNode.Add(new stTrailNode(p));
            m_lastPos = p;
            m_fLastTime = now;
            return;
        }
        if (now - m_fLastTime < SampleInterval) return;
        m_fLastTime = now;
        float d = Vector3.Distance(m_lastPos, p);
        m_lastPos = p;
        if (d > JumpDistance)
        {
            _listTrailNode.Clear();
            _listTrailNode.Add(new stTrailNode(p));
            m_Mesh.Clear();
            return;
        }
        var head = _listTrailNode[0]._position;
        var node = new stTrailNode(p + Vector3.Transform(offset, bone.rotation));
        int max = MaxNodes;
        if (_listTrailNode.Count < max)
        {
            _listTrailNode.Insert(0, node);
        }
        else
        {
            if (_listTrailNode.Count > max) _listTrailNode.RemoveRange(max, _listTrailNode.Count - max);
            for (int i = max - 1; i > 0; i--) _listTrailNode[i] = _listTrailNode[i - 1];
            _listTrailNode[0] = node;
        }
        Build(head, max);
    }

    private void Build(Vector3 head, int max)
    {
        int n = _listTrailNode.Count;
        if (m_Indecies.Length != 6 * (n - 1))
        {
            m_Mesh!.Clear();
            if (!s_strips.TryGetValue(n, out m_Indecies!)) s_strips[n] = m_Indecies = QuadStrip(n);
        }
        if (m_vertices.Length != 2 * n)
        {
            if (!m_buffers.TryGetValue(n, out var buffers))
                m_buffers[n] = buffers = (new Vector3[2 * n], new Vector2[2 * n], new Color[2 * n]);
            (m_vertices, m_UVs, m_colors) = buffers;
        }
        float half = tailWidth / 2f;
        for (int i = 0; i < n; i++)
        {
            var at = _listTrailNode[i]._position;
            var side = SideVector(i == 0 ? head : _listTrailNode[i - 1]._position, at) * half;
            float u = (float)i / max;
            m_vertices[2 * i] = transform.InverseTransformPoint(at - side);
            m_vertices[2 * i + 1] = transform.InverseTransformPoint(at + side);
            m_UVs[2 * i] = new Vector2(u, 1f);
            m_UVs[2 * i + 1] = new Vector2(u, 0f);
            var colour = Color.Lerp(startColor, endColor, u);
            m_colors[2 * i] = colour;
            m_colors[2 * i + 1] = colour;
        }
        var mesh = m_Mesh!;
        mesh.vertices = m_vertices;
        mesh.colors = m_colors;
        mesh.uv = m_UVs;
        mesh.triangles = m_Indecies;
    }

    /// <summary>Two triangles per quad k over the vertices 2k .. 2k + 3.</summary>
    public static int[] QuadStrip(int nodes)
    {
        var indices = new int[6 * Math.Max(0, nodes - 1)];
        for (int k = 0; k < nodes - 1; k++)
        {
            int v = 2 * k, at = 6 * k;
            indices[at] = v;
            indices[at + 1] = v + 1;
            indices[at + 2] = v + 2;
            indices[at + 3] = v + 2;
            indices[at + 4] = v + 1;
            indices[at + 5] = v + 3;
        }
        return indices;
    }

    /// <summary>
    /// The ribbon's width direction at a node: the direction toward the newer node turned a quarter
    /// about z; straight up when the two differ (almost) only in depth.
    /// </summary>
    public static Vector3 SideVector(Vector3 prev, Vector3 position)
    {
        var v = prev - position;
        if (new Vector2(v.X, v.Y).Length() <= 0.0001f) return Vector3.UnitY;
        var u = Vector3.Normalize(v);
        return new Vector3(-u.Y, u.X, 0f);
    }

    private void LogOnce(string what)
    {
        if (m_bMissingLogged) return;
        m_bMissingLogged = true;
        StageRoles.LogMissing(this, what);
    }
}

/// <summary>One sampled point of a ribbon trail, in world space.</summary>
public struct stTrailNode
{
    public Vector3 _position;

    public stTrailNode(Vector3 position) => _position = position;
}
