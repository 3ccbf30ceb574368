using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    /// <summary>
    /// The one lookup every binding helper goes through: the node at the slash path below the node.
    /// A miss inside a window is recorded with the window's faults, unless the lookup is optional:
    /// a node some templates or editions lack, which the caller tests for.
    /// </summary>
    public static Transform? FindChildTransform(Transform? local, string? path, bool optional = false) =>
        local is null || string.IsNullOrEmpty(path) ? null : optional ? local.FindOptional(path) : local.Find(path);

    public static GameObject? GetChildGameObject(Transform? local, string? path) => FindChildTransform(local, path)?.gameObject;

    public static T? GetChildComponent<T>(Transform? local, string? path) where T : class =>
        GetChildGameObject(local, path)?.GetComponent<T>();

    /// <summary><see cref="GetChildGameObject"/> for a node some templates or editions lack: its absence is no fault.</summary>
    public static GameObject? GetOptionalChildGameObject(Transform? local, string? path) => FindChildTransform(local, path, true)?.gameObject;

    public static T? GetOptionalChildComponent<T>(Transform? local, string? path) where T : class =>
        GetOptionalChildGameObject(local, path)?.GetComponent<T>();

    /// <summary>Adds the handler to the click listener of the node at the path; handlers already there stay.</summary>
    public static GameObject? BindBtn(Transform? local, string? path, Action<GameObject>? delegateClk)
    {
        var target = GetChildGameObject(local, path);
        if (target is null) return null;
        UIEventListener.Get(target).onClick += delegateClk;
        return target;
    }

    public static Transform? FindTransFromUICamera(string? name) =>
        string.IsNullOrEmpty(name) ? null : IHelp.GetUICamera()?.transform.Find(name);

    /// <summary>Depth first: each child is tested before its own subtree is searched.</summary>
    public static Transform? FindFirstFromChildren(Transform? transRoot, string goName, Transform? except)
    {
        if (transRoot is null) return null;
        foreach (var child in transRoot.Children)
        {
            if (child != except && child.gameObject.name == goName) return child;
            var found = FindFirstFromChildren(child, goName, except);
            if (found is not null) return found;
        }
        return null;
    }

    public static void FindFromChildren(List<Transform> outr, Transform? transRoot, string goName, Transform? except)
    {
        if (transRoot is null) return;
        foreach (var child in transRoot.Children)
        {
            if (child != except && child.gameObject.name == goName) outr.Add(child);
            FindFromChildren(outr, child, goName, except);
        }
    }

    public static T? GetParentComponent<T>(Transform? local) where T : class
    {
        for (var node = local; node is not null; node = node.parent)
            if (node.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public static bool GetChildComponentRecursively<T>(Transform? root, out T? component) where T : class
    {
        component = null;
        if (root is null) return false;
        component = root.gameObject.GetComponent<T>();
        if (component is not null) return true;
        foreach (var child in root.Children)
            if (GetChildComponentRecursively(child, out component)) return true;
        return false;
    }

    public static void GetChildrenComponentRecursively<T>(Transform? root, List<T> listResult) where T : class =>
        root?.Walk(node =>
        {
            if (node.gameObject.GetComponent<T>() is { } found) listResult.Add(found);
        });

    /// <summary>The names from the top node down to the component's node, joined by "/".</summary>
    public static string GetFullGameObjName(Component? u3dComponent)
    {
        if (u3dComponent is null) return "";
        var node = u3dComponent.transform;
        string path = node.gameObject.name;
        for (var p = node.parent; p is not null; p = p.parent) path = string.Format("{0}/{1}", p.gameObject.name, path);
        return path;
    }

    /// <summary>The path from just below the ancestor down to the node; none when it is no ancestor.</summary>
    public static string? FindTransNameParent(Transform? trans, Transform? parent)
    {
        if (trans is null || parent is null) return null;
        string path = trans.gameObject.name;
        for (var p = trans.parent; p is not null; p = p.parent)
        {
            if (p == parent) return path;
            path = p.gameObject.name + "/" + path;
        }
        return null;
    }

    public static string? FindTransNameFromUICamera(Transform? trans) =>
        IHelp.GetUICamera() is { } camera ? FindTransNameParent(trans, camera.transform) : null;

    public static bool IfParentAndChild(Transform? parent, Transform? child)
    {
        if (parent is null || child is null) return false;
        for (var node = child; node is not null; node = node.parent)
            if (node == parent) return true;
        return false;
    }

    /// <summary>The local positions summed upwards, stopping below the first node that carries a camera.</summary>
    public static Vector3 GetLocalPositionReal(Transform? trans)
    {
        var sum = Vector3.Zero;
        for (var node = trans; node is not null && node.gameObject.GetComponent<Orvane.Platform.Engine.Camera>() is null; node = node.parent)
            sum += node.localPosition;
        return sum;
    }
}

/// <summary>Path helpers of the game layer.</summary>
public static class CGameHelp
{
    public static string GetFullName(GameObject? obj) => obj is null ? "" : CMiscHelp.GetFullGameObjName(obj.transform);

    public static Transform? GetRootTransform(Transform? trans) => trans?.root;
}
