using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// A rig's reads of a node's switch and a label's text that hold to what a player sees: a node
/// switched on, or a label switched on with a text, that a player does not see (a parent switched
/// off, cut by a clip, off the screen, covered) fails the test with the reason. Something switched
/// off reads as it is, so a test expecting it hidden stays as strict as before.
/// </summary>
internal static class ShownReads
{
    /// <summary>Whether the node is switched on; one switched on that a player does not see fails.</summary>
    public static bool On(GameObject node)
    {
        if (!node.activeSelf) return false;
        Shown.Assert(node);
        return true;
    }

    /// <summary>The label's text; one switched on with a text a player does not see fails.</summary>
    public static string Text(UILabel label)
    {
        if (label.gameObject.activeSelf && UIMarkup.Strip(label.text).Trim().Length > 0) Shown.Assert(label);
        return label.text;
    }
}
