namespace Orvane.Platform.Engine;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }
    public int rootCount => m_roots.Count;
    public IReadOnlyList<GameObject> GetRootGameObjects() => m_roots;

    /// <summary>The first root named so, or else the first node named so below a root, root by root.</summary>
    internal GameObject? FindDeep(string name)
    {
        for (int i = 0; i < m_roots.Count; i++)
        {
            var root = m_roots[i];
            if (root.name == name) return root;
            if (root.transform.FindDeep(name) is { } found) return found.gameObject;
        }
        return null;
    }

    /// <summary>The node at the path below the first root named so that has it.</summary>
    internal GameObject? FindPath(ReadOnlySpan<char> rootName, ReadOnlySpan<char> rest)
    {
        for (int i = 0; i < m_roots.Count; i++)
        {
            var root = m_roots[i];
            if (!rootName.SequenceEqual(root.name)) continue;
            if (rest.IsEmpty) return root;
            if (root.transform.Find(rest) is { } found) return found.gameObject;
        }
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!m_roots.Contains(go)) m_roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => m_roots.IndexOf(go);

    public override string ToString() => name;
}

/// <summary>The progress of an asynchronous scene load, polled across frames.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public bool isDone { get; internal set; }

    /// <summary>Rises while the file is read and parsed; 1 once the scene is built.</summary>
    public float progress { get; internal set; }

    /// <summary>False when the scene could not be found or read; the old scene then stays.</summary>
    public bool succeeded { get; internal set; }

    public event Action<AsyncOperation>? completed;

    internal void Complete(bool ok)
    {
        succeeded = ok;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
