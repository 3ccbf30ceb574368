using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Ladder;

/// <summary>Builds a small object tree from slash paths, for components that look their widgets up by path.</summary>
internal static class Tree
{
    private static readonly List<GameObject> s_built = new();

    public static GameObject Build(string name, params string[] paths)
    {
        var root = new GameObject(name);
        s_built.Add(root);
        foreach (var path in paths) Ensure(root, path);
        return root;
    }

    public static GameObject Ensure(GameObject root, string path)
    {
        var at = root.transform;
        foreach (var part in path.Split('/'))
        {
            var next = at.Find(part);
            if (next is null)
            {
                var go = new GameObject(part);
                go.transform.SetParent(at, false);
                next = go.transform;
            }
            at = next;
        }
        return at.gameObject;
    }

    public static T Add<T>(GameObject root, string path) where T : Component, new() => Ensure(root, path).AddComponent<T>();

    /// <summary>Destroys every tree built since the last call.</summary>
    public static void DestroyAll()
    {
        foreach (var root in s_built) EngineObject.DestroyImmediate(root);
        s_built.Clear();
    }

    /// <summary>Whether the node is switched on itself: a bare tree has no UI root, so nothing lays it out to be seen.</summary>
    public static bool SwitchedOn(GameObject root, string path) => root.transform.Find(path)!.gameObject.activeSelf;
}
