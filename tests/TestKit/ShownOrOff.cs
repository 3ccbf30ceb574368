using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Xunit.Sdk;

namespace Orvane.TestKit;

/// <summary>
/// For checks that go both ways, such as a table of which parts show: true when a player sees the
/// node, false when the node itself is switched off. A node switched on that a player would not see
/// fails with the reason, so a "no" stays as strong as reading the switch and a "yes" is judged as
/// the screen shows it.
/// </summary>
public static class ShownOrOff
{
    public static bool Of(GameObject? node)
    {
        if (node is null) throw new XunitException("Not shown: there is no such node");
        if (!node.activeSelf) return false;
        Shown.Assert(node);
        return true;
    }

    public static bool Of(Component? component) => Of(component?.gameObject);

    /// <summary>As <see cref="Of(GameObject?)"/>, with false for a node switched off by a parent too.</summary>
    public static bool InTree(GameObject? node)
    {
        if (node is null) throw new XunitException("Not shown: there is no such node");
        if (!node.activeInHierarchy) return false;
        Shown.Assert(node);
        return true;
    }

    public static bool InTree(Component? component) => InTree(component?.gameObject);

    /// <summary>The label's text, read as a player reads it: one switched on with a text a player does not see fails.</summary>
    public static string Text(UILabel label)
    {
        if (label.gameObject.activeSelf && UIMarkup.Strip(label.text).Trim().Length > 0) Shown.Assert(label);
        return label.text;
    }
}
