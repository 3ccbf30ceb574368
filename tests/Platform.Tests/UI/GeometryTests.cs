/*
 * Checks the arithmetic that places and sizes widgets, mostly on a design screen of 960 by 640
 * with the origin in its middle and y upwards, while screen pixels count from the top left with y
 * downwards. A widget's size is held in its transform's scale, so tests set or read localScale
 * rather than a size field. Anchors and stretches are worked out by calling Apply directly after
 * their fields are set, so no frame has to run. The two comparers at the end let float vectors
 * differ by a small rounding error.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>Widget geometry: pivots, sizes held in scale, and design units against pixels.</summary>
public sealed class GeometryTests
{
    /// <summary>
    /// The numbers are left, bottom, right and top with the node at 0, 0 and y upwards. For TopLeft
    /// the node is the top left corner, so a size of 40 by 20 reaches right to 40 and down to -20.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.TopLeft, 0f, -20f, 40f, 0f)]
    [InlineData(UIPivot.Top, -20f, -20f, 20f, 0f)]
    [InlineData(UIPivot.TopRight, -40f, -20f, 0f, 0f)]
    [InlineData(UIPivot.Left, 0f, -10f, 40f, 10f)]
    [InlineData(UIPivot.Center, -20f, -10f, 20f, 10f)]
    [InlineData(UIPivot.Right, -40f, -10f, 0f, 10f)]
    [InlineData(UIPivot.BottomLeft, 0f, 0f, 40f, 20f)]
    [InlineData(UIPivot.Bottom, -20f, 0f, 20f, 20f)]
    [InlineData(UIPivot.BottomRight, -40f, 0f, 0f, 20f)]
    public void Pivot_places_the_rectangle_around_the_node(UIPivot pivot, float left, float bottom, float right, float top)
    {
        Assert.Equal(new Vector4(left, bottom, right, top), UIPivotMath.LocalRect(pivot, new Vector2(40f, 20f)));
    }

    [Fact]
    public void Sprite_size_is_its_scale_and_design_units_are_pixels_at_the_design_size()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", new Vector3(100f, 50f, 0f), new Vector2(40f, 20f));
        s.pivot = UIPivot.TopLeft;
        var corners = s.ScreenCorners(ui.Camera);
        // Corner 0 is the bottom left: x is 480 + 100 = 580, and the top edge at 320 - 50 = 270
        // plus the height of 20 gives 290. Corner 2 is the top right, 40 further right and 20
        // higher.
        Assert.Equal(new Vector2(580f, 290f), corners[0], new Vector2Comparer());
        Assert.Equal(new Vector2(620f, 270f), corners[2], new Vector2Comparer());
        Assert.Equal(new Vector2(40f, 20f), s.localSize);
        // The screen is 2 world units high: design y 320 is world y 1.
        Assert.Equal(1f, ui.Root.transform.TransformPoint(new Vector3(0f, 320f, 0f)).Y, 4);
    }

    [Fact]
    public void Label_scale_is_its_font_size_and_its_printed_size_is_in_units_of_that_scale()
    {
        using var ui = new UITestScene();
        var label = ui.Label("l", Vector3.Zero, 20f, "Hello");
        var size = label.DrawSize;
        Assert.Equal(1f, size.Y, 4);
        // The width depends on the font's letter widths, so only a plausible range is checked; the
        // height of one line is exactly 1.
        Assert.InRange(size.X, 2f, 3.5f);
        Assert.Equal(size * 20f, label.localSize, new Vector2Comparer());
        // Doubling the scale must leave DrawSize as it was, because it is measured in font sizes;
        // only localSize grows.
        label.transform.localScale = new Vector3(40f, 40f, 1f);
        Assert.Equal(size, label.DrawSize, new Vector2Comparer());
    }

    [Theory]
    [InlineData(UIAnchorSide.TopLeft, 0f, 0f)]
    [InlineData(UIAnchorSide.TopRight, 960f, 0f)]
    [InlineData(UIAnchorSide.BottomLeft, 0f, 640f)]
    [InlineData(UIAnchorSide.Bottom, 480f, 640f)]
    [InlineData(UIAnchorSide.Center, 480f, 320f)]
    public void Anchor_keeps_the_node_at_its_screen_side(UIAnchorSide side, float x, float y)
    {
        using var ui = new UITestScene();
        // The window is wider than the design but equally high, so the rows' x values are
        // stretched by 1280 / 960 and y stays: 960 becomes 1280 and 480 becomes 640.
        Screen.SetSize(1280, 640);
        var go = ui.Node("anchor", Vector3.Zero, Vector3.One);
        var anchor = go.AddComponent<UIAnchor>();
        anchor.side = side;
        anchor.Apply();
        var p = ui.Camera.WorldToScreen(go.transform.position);
        Assert.Equal(new Vector2(x * 1280f / 960f, y), p, new Vector2Comparer());
    }

    [Fact]
    public void Anchor_pixel_offset_moves_up_and_right()
    {
        using var ui = new UITestScene();
        var go = ui.Node("anchor", Vector3.Zero, Vector3.One);
        var anchor = go.AddComponent<UIAnchor>();
        anchor.side = UIAnchorSide.BottomLeft;
        anchor.pixelOffset = new Vector2(10f, 20f);
        anchor.Apply();
        // The bottom left corner is at -480, -320, and the offset of 10, 20 moves it to -470,
        // -300.
        Assert.Equal(new Vector3(-470f, -300f, 0f), go.transform.localPosition, new Vector3Comparer());
    }

    /// <summary>
    /// With a relative size of one half, 960 gives 480 and 640 gives 320. An axis the style doesn't
    /// cover keeps its scale of 1, and BasedOnHeight uses the height for both axes.
    /// </summary>
    [Theory]
    [InlineData(UIStretchStyle.Horizontal, 480f, 1f)]
    [InlineData(UIStretchStyle.Vertical, 1f, 320f)]
    [InlineData(UIStretchStyle.Both, 480f, 320f)]
    [InlineData(UIStretchStyle.BasedOnHeight, 320f, 320f)]
    public void Stretch_sizes_the_node_to_the_screen(UIStretchStyle style, float x, float y)
    {
        using var ui = new UITestScene();
        var go = ui.Node("bg", Vector3.Zero, Vector3.One);
        var stretch = go.AddComponent<UIStretch>();
        stretch.style = style;
        stretch.relativeSize = new Vector2(0.5f, 0.5f);
        stretch.Apply();
        Assert.Equal(new Vector3(x, y, 1f), go.transform.localScale, new Vector3Comparer());
        Assert.Equal(style, UIStretch.StyleOf(go));
    }

    [Fact]
    public void Pixel_perfect_sets_the_scale_to_the_sprite_and_texture_size()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(3f, 3f), "frame");
        s.MakePixelPerfect();
        // The old scale of 3 is replaced by the sprite's size of 24, not multiplied with it; the
        // argument 2 then gives twice that size.
        Assert.Equal(new Vector3(24f, 24f, 1f), s.transform.localScale);
        s.MakePixelPerfect(2f);
        Assert.Equal(new Vector3(48f, 48f, 1f), s.transform.localScale);
        var t = ui.Node("t", Vector3.Zero, Vector3.One).AddComponent<UITexture>();
        t.texturePath = "ui/sample/photo";
        t.MakePixelPerfect();
        Assert.Equal(new Vector3(32f, 32f, 1f), t.transform.localScale);
    }
}

internal sealed class Vector2Comparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and two within the tolerance can have
    /// different bits, so one constant serves them all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
    public int GetHashCode(Vector3 v) => 0;
}
