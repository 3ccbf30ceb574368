using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Xunit.Sdk;

namespace Orvane.TestKit;

/// <summary>
/// Assertions that a player sees a widget, by <see cref="UIShown"/>: switched on up its parents,
/// not see-through, inside its clips and the screen, its text whole and nothing opaque over it. A
/// failure names what failed and the widget's path. A test that means only that a node is switched
/// on says so with <see cref="SwitchedOn"/>.
/// </summary>
public static class Shown
{
    /// <summary>Fails unless a player sees the node (or, for a node without a widget, one widget below it).</summary>
    public static void Assert(GameObject? node)
    {
        if (UIShown.WhyNot(node) is { } why) throw new XunitException("Not shown: " + why);
    }

    /// <summary>Fails unless a player sees the component's widget, or its node's.</summary>
    public static void Assert(Component? component)
    {
        if (component is UIWidget widget)
        {
            if (UIShown.WhyNot(widget) is { } why) throw new XunitException("Not shown: " + why);
        }
        else Assert(component?.gameObject);
    }

    /// <summary>Fails unless a player sees the label and it reads the text.</summary>
    public static void Text(string expected, UILabel? label)
    {
        Xunit.Assert.Equal(expected, label?.text);
        Assert(label);
    }

    /// <summary>Whether a player sees the node, for waits on a condition.</summary>
    public static bool Now(GameObject? node) => UIShown.IsShown(node);

    /// <summary>Whether a player sees the component's widget, or its node's, for waits on a condition.</summary>
    public static bool Now(Component? component) => component is UIWidget w ? UIShown.IsShown(w) : UIShown.IsShown(component?.gameObject);

    /// <summary>
    /// Fails unless the node is switched on itself: for a node that holds state or logic, or is judged
    /// before anything lays it out, where the screen is not the point.
    /// </summary>
    public static void SwitchedOn(GameObject? node)
    {
        Xunit.Assert.NotNull(node);
        if (!node!.activeSelf) throw new XunitException($"Not switched on: {UIShown.PathOf(node.transform)}");
    }

    /// <summary>
    /// Fails unless the widget is shown and drawn inside the plate under it, with at least the share
    /// <paramref name="margin"/> of the plate's width (and height) to spare on each side: a caption
    /// or figure that runs to its panel's edge or past it.
    /// </summary>
    public static void Within(UIWidget? widget, UIWidget? plate, float margin = 0f)
    {
        Assert(widget);
        Xunit.Assert.NotNull(plate);
        var (w, p) = (Box(widget!), Box(plate!));
        float dx = (p.Z - p.X) * margin, dy = (p.W - p.Y) * margin;
        if (w.X < p.X + dx || w.Z > p.Z - dx || w.Y < p.Y + dy || w.W > p.W - dy)
            throw new XunitException($"Not within its plate: {UIShown.PathOf(widget!.transform)} spans {w}, {UIShown.PathOf(plate!.transform)} {p} (margin {margin:P0})");
    }

    /// <summary>Fails unless the two widgets' drawn rectangles do not overlap: a mark or a button drawn over a text.</summary>
    public static void Apart(UIWidget? one, UIWidget? other)
    {
        Xunit.Assert.NotNull(one);
        Xunit.Assert.NotNull(other);
        var (a, b) = (Box(one!), Box(other!));
        if (a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W)
            throw new XunitException($"Drawn over each other: {UIShown.PathOf(one!.transform)} {a} and {UIShown.PathOf(other!.transform)} {b}");
    }

    private static System.Numerics.Vector4 Box(UIWidget widget)
    {
        var corners = widget.worldCorners;
        return new(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
