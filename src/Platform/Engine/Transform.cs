using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and the tree of children.
/// World values are cached and recomputed only after a change above or at the node.
/// Rotations follow the Hamilton product: world = parent * local; Euler angles are degrees
/// applied about z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Transform? m_parent;
    internal readonly List<Transform> m_children = new();

    private bool m_worldDirty = true;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    private Quaternion m_worldRotation = Quaternion.Identity;

    public Transform? parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.m_parent is not null) t = t.m_parent;
            return t;
        }
    }

    public int childCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>The children in order; a foreach over them makes no garbage, which per-frame walks rely on.</summary>
    public ChildList Children => new(m_children);

    // ---- local pose ----

    public Vector3 localPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => m_localRotation;
        set { m_localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => m_localScale;
        set { m_localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathEx.ToEuler(m_localRotation);
        set => localRotation = MathEx.FromEuler(value);
    }

    // ---- world pose ----

    public Matrix4x4 localToWorldMatrix
    {
        get { EnsureWorld(); return m_localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get { EnsureWorld(); return m_localToWorld.Translation; }
        set => localPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { EnsureWorld(); return m_worldRotation; }
        set => localRotation = m_parent is null ? value : Quaternion.Inverse(m_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathEx.ToEuler(rotation);
        set => rotation = MathEx.FromEuler(value);
    }

    /// <summary>World scale, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = m_localScale;
            for (var p = m_parent; p is not null; p = p.m_parent) s *= p.m_localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetLocalPositionAndRotation(Vector3 p, Quaternion q)
    {
        m_localPosition = p;
        m_localRotation = Quaternion.Normalize(q);
        MarkDirty();
    }

    /// <summary>Moves along the node's own axes (or the world's).</summary>
    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees about the node's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = MathEx.FromEuler(eulerDegrees);
        if (relativeToSelf) localRotation = m_localRotation * q;
        else rotation = q * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathEx.LookRotation(dir, worldUp);
    }

    // ---- hierarchy ----

    /// <summary>
    /// Sets the parent. With worldPositionStays the world pose is kept; without it the local
    /// position, rotation and scale are kept. A null parent detaches the node to the top level.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == m_parent || m_destroyed) return;
        for (var p = newParent; p is not null; p = p.m_parent)
            if (p == this) return;

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var go = gameObject;
        Scene? oldScene = go.m_scene;
        if (m_parent is not null) m_parent.m_children.Remove(this);
        else oldScene?.RemoveRoot(go);

        m_parent = newParent;
        Scene? newScene;
        if (newParent is not null)
        {
            newParent.m_children.Add(this);
            newScene = newParent.gameObject.m_scene;
        }
        else
        {
            newScene = oldScene ?? SceneManager.ActiveScene;
            newScene.AddRoot(go);
        }
        if (newScene != oldScene) SetSceneOfTree(newScene);

        if (worldPositionStays)
        {
            m_localPosition = m_parent is null ? worldPos : m_parent.InverseTransformPoint(worldPos);
            m_localRotation = m_parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(m_parent.rotation) * worldRot);
            Vector3 ps = m_parent?.lossyScale ?? Vector3.One;
            m_localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        World.RefreshHierarchy(go);
    }

    /// <summary>Links a parent without any lifecycle work; only for trees outside every scene.</summary>
    internal void SetParentDetached(Transform newParent)
    {
        m_parent = newParent;
        newParent.m_children.Add(this);
        MarkDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (m_parent is not null) return m_parent.m_children.IndexOf(this);
        return gameObject.m_scene?.IndexOfRoot(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null) return;
        var list = m_parent.m_children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves every child to the top level, keeping their world poses.</summary>
    public void DetachChildren()
    {
        foreach (var c in m_children.ToArray()) c.SetParent(null, true);
    }

    public bool IsChildOf(Transform? ancestor)
    {
        for (Transform? t = this; t is not null; t = t.m_parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>
    /// A descendant by a relative slash path of exact names, inactive ones included; none when any
    /// step is missing. Empty steps (doubled or trailing slashes) are skipped.
    /// </summary>
    public Transform? Find(string path) => string.IsNullOrEmpty(path) ? null : Noted(FindIn(path.AsSpan()), path);

    /// <summary>The node at the path of names below this one, read in place.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty) return null;
        var found = FindIn(path);
        if (found is null) LookupMissed?.Invoke(this, path.ToString());
        return found;
    }

    /// <summary>
    /// The node at the path, as <see cref="Find(string)"/>, for a node that some templates or editions
    /// have and others lack and that the caller tests for: its miss is not told to <see cref="LookupMissed"/>.
    /// </summary>
    public Transform? FindOptional(string? path) => string.IsNullOrEmpty(path) ? null : FindIn(path.AsSpan());

    /// <summary>
    /// The child of that name, or null. A question rather than a lookup: its miss is not told to
    /// <see cref="LookupMissed"/>, for a node made when first needed is asked for before it is made.
    /// </summary>
    public Transform? FindChild(string name)
    {
        foreach (var c in m_children)
            if (c.gameObject.name == name) return c;
        return null;
    }

    /// <summary>Told of every path lookup that finds nothing, with the node it started from.</summary>
    public static Action<Transform, string>? LookupMissed { get; set; }

    private Transform? Noted(Transform? found, string path)
    {
        if (found is null) LookupMissed?.Invoke(this, path);
        return found;
    }

    private Transform? FindIn(ReadOnlySpan<char> path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int next = path[start..].IndexOf('/');
            int slash = next < 0 ? -1 : start + next;
            int end = slash < 0 ? path.Length : slash;
            if (end > start)
            {
                var step = path[start..end];
                Transform? child = null;
                foreach (var c in current.m_children)
                {
                    if (step.SequenceEqual(c.gameObject.name)) { child = c; break; }
                }
                if (child is null) return null;
                current = child;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return current == this ? null : current;
    }

    /// <summary>The first node named so below this one (never this one); each child before its subtree.</summary>
    public Transform? FindDeep(string name, Transform? exclude = null)
    {
        foreach (var c in m_children)
            if (c != exclude && c.gameObject.name == name) return c;
        foreach (var c in m_children)
        {
            var found = c.FindDeep(name, exclude);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Puts this object and all under it in the scene. A loop, not <see cref="Walk"/>: a lambda over
    /// the scene would make its closure at every call of the method holding it, and pooled displays
    /// are reparented every beat.
    /// </summary>
    internal void SetSceneOfTree(Scene? scene)
    {
        gameObject.m_scene = scene;
        for (int i = 0; i < m_children.Count; i++) m_children[i].SetSceneOfTree(scene);
    }

    /// <summary>Visits this node and every descendant, parents before children.</summary>
    public void Walk(Action<Transform> visit)
    {
        visit(this);
        for (int i = 0; i < m_children.Count; i++) m_children[i].Walk(visit);
    }

    // ---- cache ----

    private void MarkDirty()
    {
        if (m_worldDirty) return;
        m_worldDirty = true;
        for (int i = 0; i < m_children.Count; i++) m_children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!m_worldDirty) return;
        var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
        if (m_parent is null)
        {
            m_localToWorld = local;
            m_worldRotation = m_localRotation;
        }
        else
        {
            m_localToWorld = local * m_parent.localToWorldMatrix;
            m_worldRotation = Quaternion.Normalize(m_parent.rotation * m_localRotation);
        }
        m_worldDirty = false;
    }
}

/// <summary>A transform's children, read only, with an enumerator that is a value so a foreach boxes nothing.</summary>
public readonly struct ChildList(List<Transform> children) : IReadOnlyList<Transform>
{
    public int Count => children.Count;
    public Transform this[int index] => children[index];
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => children.GetEnumerator();
}
