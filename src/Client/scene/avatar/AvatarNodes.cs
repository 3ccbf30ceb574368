using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Node searches the worn-item code shares.</summary>
public static class AvatarNodes
{
    /// <summary>The first node below <paramref name="root"/> of that name, each child before its own children, skipping one node.</summary>
    public static Transform? FindDepthFirst(Transform? root, string name, Transform? exclude)
    {
        if (root is null) return null;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child != exclude && child.name == name) return child;
            if (FindDepthFirst(child, name, exclude) is { } found) return found;
        }
        return null;
    }

    /// <summary>The category node name of a body: the category in two digits.</summary>
    public static string CategoryNodeName(int category) => category.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A node and all its descendants, parents first, with a name map (a later duplicate wins); nulls when empty.</summary>
    public static (Transform[]? nodes, Dictionary<string, int>? map) Collect(Transform? from)
    {
        if (from is null) return (null, null);
        var list = new List<Transform>();
        from.Walk(list.Add);
        if (list.Count == 0) return (null, null);
        var map = new Dictionary<string, int>(list.Count, StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++) map[list[i].name] = i;
        return (list.ToArray(), map);
    }
}
