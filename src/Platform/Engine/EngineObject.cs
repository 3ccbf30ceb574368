namespace Orvane.Platform.Engine;

/// <summary>
/// Base of objects the engine owns (game objects and components). A destroyed one compares
/// equal to null, so game code can test "is it still there" with a plain null check.
/// </summary>
public abstract class EngineObject
{
    internal bool m_destroyed;

    public abstract string name { get; set; }

    /// <summary>True while the object exists (not destroyed).</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.m_destroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && m_destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => World.DestroyLater(obj, 0f);

    /// <summary>Destroys after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => World.DestroyLater(obj, delaySeconds);

    /// <summary>Destroys at once: hooks run now and the object is gone when this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.DestroyNow(obj);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (!IsAlive(go)) return;
        go!.transform.root.gameObject.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>Deep copy of an object tree; references inside the original point inside the copy.</summary>
    public static GameObject Instantiate(GameObject original) => Cloner.Clone(original, null, false);

    public static GameObject Instantiate(GameObject original, Transform? parent) => Cloner.Clone(original, parent, false);

    /// <summary>
    /// The copy <see cref="Instantiate(GameObject)"/> would make, made now for a later frame: it is
    /// in no scene, so nothing finds it and none of its components wakes, till <see cref="PlaceAhead"/>.
    /// Which per-frame hooks its kinds of behaviour have is read now too: read as the first of a kind
    /// woke, it was 1,328 B a kind in the frame that placed the copy.
    /// </summary>
    public static GameObject InstantiateAhead(GameObject original)
    {
        var copy = Cloner.CloneAhead(original);
        World.ReadHooksOfTree(copy);
        return copy;
    }

    /// <summary>Puts a copy made ahead into the active scene, where its components wake as those of a new copy.</summary>
    public static void PlaceAhead(GameObject copy)
    {
        if (IsAlive(copy) && copy.scene is null) copy.MoveToScene(SceneManager.ActiveScene);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays) =>
        Cloner.Clone(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(original, parent, false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        return copy;
    }

    /// <summary>Clones the object a component sits on and answers the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component => Cloner.Clone(original, parent);
}
