namespace Orvane.Platform.Engine;

/// <summary>
/// A node of a scene: name, tag, layer, activation, a transform and its components. Objects made
/// with the public constructor join the active scene; template objects (loaded assets) belong to
/// no scene, never run hooks and serve only as originals for <see cref="EngineObject.Instantiate(GameObject)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string m_name;
    internal readonly List<Component> m_components = new(2);
    internal Scene? m_scene;
    internal bool m_activeSelf = true;
    internal bool m_activeInHierarchy = true;
    internal bool m_running;
    internal bool m_pendingDestroy;

    public GameObject(string name = "New Game Object") : this(name, SceneManager.ActiveScene) { }

    public GameObject(string name, Transform? parent) : this(name, parent is null ? SceneManager.ActiveScene : null)
    {
        if (parent is not null) transform.SetParent(parent, false);
    }

    internal GameObject(string name, Scene? scene)
    {
        m_name = name;
        transform = new Transform { m_gameObject = this };
        m_components.Add(transform);
        if (scene is not null)
        {
            m_scene = scene;
            scene.AddRoot(this);
            World.UpdateRunningState(this);
        }
    }

    public override string name { get => m_name; set => m_name = value ?? ""; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public GameObject gameObject => this;

    /// <summary>Layer 0 to 31; see <see cref="LayerMask"/> for the names.</summary>
    public int layer
    {
        get => m_layer;
        set => m_layer = value is >= 0 and <= 31 ? value : 0;
    }
    private int m_layer;

    public bool activeSelf => m_activeSelf;
    public bool activeInHierarchy => m_activeInHierarchy;

    /// <summary>The scene the object lives in; none for templates.</summary>
    public Scene? scene => m_scene;

    /// <summary>Marked to be destroyed at the end of this frame (or destroyed already).</summary>
    public bool IsBeingDestroyed => m_pendingDestroy || m_destroyed;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (m_destroyed || m_activeSelf == value) return;
        m_activeSelf = value;
        World.RefreshHierarchy(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component? AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform)) return null;
        if (Activator.CreateInstance(type) is not Component c) return null;
        return AddComponent(c);
    }

    /// <summary>Adds a component by its registered class name; none when the name is not registered.</summary>
    public Component? AddComponent(string className)
    {
        Type? t = ClassRegistry.FindComponentType(className);
        if (t is null)
        {
            EngineLog.Warning($"AddComponent: class '{className}' is not registered");
            return null;
        }
        return AddComponent(t);
    }

    internal Component AddComponent(Component c)
    {
        c.m_gameObject = this;
        m_components.Add(c);
        if (m_running) World.ActivateComponent(c);
        return c;
    }

    /// <summary>The first component that is of the type or derives from it.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
            if (c is T t && !c.m_destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_components)
            if (type.IsInstanceOfType(c) && !c.m_destroyed) return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Adds the components of the type to a caller's list (cleared first), making nothing new.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in m_components)
            if (c is T t && !c.m_destroyed) into.Add(t);
    }

    /// <summary>Every component of this object, in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => m_components;

    /// <summary>On this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>On this object or its first descendant (depth first, in child order) that has one.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.m_children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of the type on this object and its descendants, each node before its children.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into a caller's list (cleared first), for code that asks every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return;
        foreach (var c in m_components)
            if (c is T t && !c.m_destroyed) list.Add(t);
        foreach (var child in transform.m_children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    // ---- messages ----

    /// <summary>Calls the named method on every component of this object that has it.</summary>
    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Send(this, methodName, Messages.NoArgument, options);

    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Send(this, methodName, value, options);

    /// <summary>
    /// Finds now the methods a message of this name calls on this object and every descendant, so
    /// that its first sending, in the middle of a scene, has no lookup to make.
    /// </summary>
    public void PrepareMessage(string methodName) => Messages.Prepare(this, methodName);

    /// <summary>
    /// Reads now the methods that messages may call on components of these types (others are
    /// passed over), so that a window made later hears its first messages with no reading to do.
    /// </summary>
    public static void PrepareMessages(IEnumerable<Type> componentTypes) => Messages.Prepare(componentTypes);

    /// <summary>
    /// Finds now the methods that a message of each name calls on a component of its type, so that
    /// the message's first sending to one, from an object made later, has no lookup to make.
    /// </summary>
    public static void PrepareMessages(IEnumerable<(Type componentType, string methodName)> messages) => Messages.Prepare(messages);

    /// <summary>Sends to this object and every descendant, active or not.</summary>
    public void BroadcastMessage(string methodName, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Broadcast(this, methodName, Messages.NoArgument, options);

    public void BroadcastMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Broadcast(this, methodName, value, options);

    /// <summary>Sends to this object and then each of its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? value, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Upwards(this, methodName, value, options);

    public void SendMessageUpwards(string methodName, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Upwards(this, methodName, Messages.NoArgument, options);

    // ---- global lookup ----

    /// <summary>
    /// A name finds the first object of that name (depth first over the scenes' roots, inactive ones
    /// too); a slash path is resolved from a root whose name is the first step.
    /// </summary>
    /// <summary>
    /// A root or descendant by name, or by a path of names from a root ("root/child/leaf"); the active
    /// scene's roots before the persistent ones. Nothing is copied: it is asked every frame.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        var active = SceneManager.ActiveScene;
        var persistent = SceneManager.PersistentScene;
        if (!nameOrPath.Contains('/')) return active.FindDeep(nameOrPath) ?? persistent.FindDeep(nameOrPath);
        var path = nameOrPath.AsSpan().TrimStart('/');
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
        return active.FindPath(rootName, rest) ?? persistent.FindPath(rootName, rest);
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in SceneManager.AllRoots())
            root.transform.Walk(t => { if (t.gameObject.tag == tag) list.Add(t.gameObject); });
        return list.ToArray();
    }

    /// <summary>The first component of the type anywhere in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in SceneManager.AllRoots())
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    // ---- scene membership ----

    internal void MoveToScene(Scene? target)
    {
        if (transform.parent is not null) transform.SetParent(null, true);
        if (m_scene == target) return;
        m_scene?.RemoveRoot(this);
        target?.AddRoot(this);
        transform.SetSceneOfTree(target);
        World.UpdateRunningState(this);
    }
}
