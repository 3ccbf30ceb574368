using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// What the dance tests read for "does it show", by a path: false for a node switched off, true for
/// a node a player sees, and a failure with the reason for one switched on that no player sees.
/// </summary>
internal static class Showing
{
    public static bool Of(Transform? node) => ShownOrOff.Of(node);

    public static bool Of(Transform root, string path) => ShownOrOff.Of(root.Find(path));

    /// <summary>False when the node or a parent is switched off.</summary>
    public static bool InTree(Transform? node) => ShownOrOff.InTree(node);

    public static bool InTree(Transform root, string path) => ShownOrOff.InTree(root.Find(path));

    /// <summary>The node under a UI root and its camera, as the game's pages stand, so that what it draws is judged as on the screen.</summary>
    public static GameObject UnderUIRoot(GameObject node)
    {
        var root = new GameObject("UI Root (2D)").AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform).AddComponent<UICamera>();
        node.transform.SetParent(camera.transform, false);
        return node;
    }
}
