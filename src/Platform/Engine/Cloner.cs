using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Platform.Engine;

/// <summary>
/// Deep copies of object trees. Every instance field of a component is copied except
/// [NoClone] ones and delegates (event subscriptions belong to the original); references
/// to objects or components inside the original tree are pointed at their copies, and lists and
/// arrays are copied element by element. Other reference fields are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Maps of originals to their copies, kept for the next copy: a window's tree maps hundreds of
    // objects, and a map made for each copy grew and was thrown away every time. A copy made
    // while another is being made rents a map of its own; a map grown past the bound is let go.
    [ThreadStatic] private static Stack<Dictionary<EngineObject, EngineObject>>? t_maps;
    private const int MaxKeptEntries = 8192;

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = RentMap();
        try { return Clone(original, parent, worldPositionStays, map); }
        finally { ReturnMap(map); }
    }

    /// <summary>Copies the object a component sits on and answers the copy's matching component.</summary>
    public static T Clone<T>(T original, Transform? parent) where T : Component
    {
        var map = RentMap();
        try
        {
            Clone(original.gameObject, parent, false, map);
            return (T)map[original];
        }
        finally { ReturnMap(map); }
    }

    private static Dictionary<EngineObject, EngineObject> RentMap()
    {
        var maps = t_maps ??= new Stack<Dictionary<EngineObject, EngineObject>>();
        return maps.Count > 0 ? maps.Pop() : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
    }

    private static void ReturnMap(Dictionary<EngineObject, EngineObject> map)
    {
        bool keep = map.Count <= MaxKeptEntries;
        map.Clear();
        if (keep) t_maps!.Push(map);
    }

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Copy(original, parent is null || worldPositionStays, map);
        if (parent is not null) copy.transform.SetParent(parent, worldPositionStays);
        else copy.MoveToScene(SceneManager.ActiveScene);
        return copy;
    }

    /// <summary>A copy as a copy with no parent starts, but left outside every scene: none of its components wakes till it is placed.</summary>
    public static GameObject CloneAhead(GameObject original)
    {
        var map = RentMap();
        try { return Copy(original, true, map); }
        finally { ReturnMap(map); }
    }

    private static GameObject Copy(GameObject original, bool worldPose, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = CopyTree(original, map);
        copy.name = original.name + "(Clone)";
        foreach (var pair in map)
            if (pair.Key is Component src && src is not Transform) CopyFields(src, (Component)pair.Value, map);
        if (worldPose)
        {
            // A copy placed by world pose starts where the original is in the world.
            var t = copy.transform;
            t.localPosition = original.transform.position;
            t.localRotation = original.transform.rotation;
            t.localScale = original.transform.lossyScale;
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.name, (Scene?)null)
        {
            tag = src.tag,
            layer = src.layer,
        };
        dst.m_activeSelf = src.m_activeSelf;
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;

        foreach (var c in src.m_components)
        {
            if (c is Transform || c.m_destroyed) continue;
            if (Activator.CreateInstance(c.GetType()) is not Component cc) continue;
            cc.m_gameObject = dst;
            cc.m_enabled = c.m_enabled;
            dst.m_components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.m_children)
        {
            if (child.m_destroyed) continue;
            var cc = CopyTree(child.gameObject, map);
            cc.transform.SetParentDetached(dst.transform);
        }
        dst.m_activeInHierarchy = false;
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        var type = src.GetType();
        if (FieldCopier.Find(type) is { } compiled)
        {
            compiled(src, dst, map);
            return;
        }
        CopyFieldsByReflection(src, dst, map);
        FieldCopier.BuildLater(type);
    }

    /// <summary>The copy of every field through reflection: what a type's compiled copier does, before it is built.</summary>
    internal static void CopyFieldsByReflection(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    /// <summary>Has the compiled copiers of every component type in the tree built on a worker, so that its first copy needs no reflection.</summary>
    public static void PrepareCopies(GameObject template)
    {
        foreach (var c in template.m_components)
            if (c is not Transform && !c.m_destroyed) FieldCopier.BuildLater(c.GetType());
        foreach (var child in template.transform.m_children)
            if (!child.m_destroyed) PrepareCopies(child.gameObject);
    }

    internal static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array arr:
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default:
                return value;
        }
    }

    internal static FieldInfo[] FieldsOf(Type type)
    {
        if (s_fields.TryGetValue(type, out var found)) return found;
        var list = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Flags))
            {
                if (f.IsDefined(typeof(NoCloneAttribute)) || f.IsInitOnly || f.IsLiteral) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        found = list.ToArray();
        s_fields[type] = found;
        return found;
    }
}

/// <summary>A component field that a copy does not take over (caches, run-time state); it keeps its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoCloneAttribute : Attribute
{
}
