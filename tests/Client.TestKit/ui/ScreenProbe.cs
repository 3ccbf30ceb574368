using KxCore;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Xunit.Sdk;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// What a player sees of nodes found by a path under a window or a row: the shown check for what
/// shows, the node's own switch for what is hidden (stronger than not shown), and a template no page
/// opens placed under the UI camera as a page's window is, so that it is laid out and drawn.
/// </summary>
internal static class ScreenProbe
{
    public static Transform Find(Component root, string path) => root.transform.Find(path) ?? throw new XunitException($"no {path} under {UIShown.PathOf(root.transform)}");

    /// <summary>Fails unless a player sees the node at the path.</summary>
    public static void Shows(Component root, string path) => Shown.Assert(Find(root, path));

    /// <summary>Fails unless a player sees the node at the path when it should show, and unless it is switched off when it should not.</summary>
    public static void Shows(bool shown, Component root, string path) => Shows(shown, Find(root, path));

    /// <summary>Fails unless a player sees the node when it should show, and unless it is switched off when it should not.</summary>
    public static void Shows(bool shown, Component node)
    {
        if (shown) Shown.Assert(node);
        else if (node.gameObject.activeSelf) throw new XunitException($"Switched on: {UIShown.PathOf(node.transform)}");
    }

    /// <summary>Fails unless a player sees the label at the path reading the text.</summary>
    public static void ShowsText(string expected, Component root, string path) =>
        Shown.Text(expected, Find(root, path).gameObject.GetComponent<UILabel>() ?? throw new XunitException(path + " has no label"));

    /// <summary>Whether the node at the path is switched on itself: for what is hidden, and for waits.</summary>
    public static bool On(Component root, string path) => Find(root, path).gameObject.activeSelf;

    /// <summary>Puts a rig's bare UI camera under a UI root, as the game's "UI Root/Camera" is: the root scales design pixels to the screen.</summary>
    public static void UnderUIRoot(GameObject camera) => camera.transform.SetParent(new GameObject("UI Root").AddComponent<UIRoot>().transform, false);

    /// <summary>The template made under the UI camera, where a page's window is made.</summary>
    public static GameObject Place(string template)
    {
        var camera = IHelp.GetUICamera() ?? throw new XunitException("no UI camera");
        var go = CMiscHelp.Instantiate(template) ?? throw new XunitException("no " + template);
        go.transform.SetParent(camera.transform, false);
        return go;
    }
}
