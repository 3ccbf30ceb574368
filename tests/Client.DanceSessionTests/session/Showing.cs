using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// What the dance tests read for "does it show": false for a node switched off, true for a node a
/// player sees. A node switched on that no player sees fails the test with the reason, so a true
/// means the screen and a false keeps meaning switched off.
/// </summary>
internal static class Showing
{
    /// <summary>False when the node itself is switched off.</summary>
    public static bool Of(Transform? node) => Judge(node, static n => n.activeSelf);

    public static bool Of(Transform root, string path) => Of(root.Find(path));

    /// <summary>False when the node or a parent is switched off.</summary>
    public static bool InTree(Transform? node) => Judge(node, static n => n.activeInHierarchy);

    public static bool InTree(Transform root, string path) => InTree(root.Find(path));

    private static bool Judge(Transform? node, Func<GameObject, bool> switchedOn)
    {
        Assert.NotNull(node);
        if (!switchedOn(node!.gameObject)) return false;
        Orvane.TestKit.Shown.Assert(node.gameObject);
        return true;
    }

    /// <summary>The node under a UI root and its camera, as the game's pages stand, so that what it draws is judged as on the screen.</summary>
    public static GameObject UnderUIRoot(GameObject node)
    {
        var root = new GameObject("UI Root (2D)").AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform).AddComponent<UICamera>();
        node.transform.SetParent(camera.transform, false);
        return node;
    }
}
