namespace Orvane.Platform.Engine;

/// <summary>
/// A piece of behaviour or data attached to a game object. Hooks are called by the engine in this
/// order: Awake (once, when the object is first active in a live scene), OnEnable, Start (once,
/// before the first Update), Update, LateUpdate (each frame while enabled and active), OnDisable,
/// OnDestroy (once, only if Awake ran).
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject m_gameObject = null!;
    internal bool m_enabled = true;
    internal bool m_awoken;
    internal bool m_started;
    internal bool m_enabledCalled;
    internal bool m_pendingDestroy;

    public GameObject gameObject => m_gameObject;
    public Transform transform => m_gameObject.transform;

    /// <summary>Whether the engine has run this component's start (its first frame as an enabled component).</summary>
    public bool hasStarted => m_started;

    public override string name { get => m_gameObject.name; set => m_gameObject.name = value; }
    public string tag { get => m_gameObject.tag; set => m_gameObject.tag = value; }

    /// <summary>An enabled component on an object active in the hierarchy gets its frame hooks.</summary>
    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            World.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => m_enabled && !m_destroyed && m_gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => m_gameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => m_gameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => m_gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => m_gameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? arg = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        m_gameObject.SendMessage(methodName, arg, options);

    public void BroadcastMessage(string methodName, object? arg = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        m_gameObject.BroadcastMessage(methodName, arg, options);
}

/// <summary>A component with per-frame hooks and timed routines.</summary>
public abstract class Behaviour : Component
{
    internal List<Routine>? m_routines;
    internal bool m_routinesTracked;

    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }

    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();

    /// <summary>
    /// Starts a timed routine. Yield null to wait one frame, a <see cref="WaitForSeconds"/>, a
    /// <see cref="WaitUntil"/> or another enumerator to run it to its end first. Routines run after
    /// Update and end when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartCoroutine(System.Collections.IEnumerator routine)
    {
        var r = new Routine(this, routine);
        (m_routines ??= new List<Routine>()).Add(r);
        World.TrackRoutines(this);
        r.Step();
        return r;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is null || m_routines is null) return;
        routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (m_routines is null) return;
        foreach (var r in m_routines) r.Stop();
    }
}

public enum SendMessageOptions
{
    DontRequireReceiver,
    RequireReceiver,
}
