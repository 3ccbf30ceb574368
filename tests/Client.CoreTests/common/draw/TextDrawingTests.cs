/*
 * Covers text drawing from the prepared string to the finished mesh. CFontHelp.Print adds four
 * vertices per visible character to one static queue, and a flush with a container present turns
 * that queue into a mesh listed in UIImmediate.Meshes. Tests that paint through PaintEachFrame
 * look at the meshes after a harness step; tests that call Print directly read the queue itself by
 * reflection, before anything flushes it. Each drawing test opens its own DrawStage first, since
 * the font, the queue and the mesh list are static.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Common.Draw;

public sealed class TextDrawingTests
{
    /// <summary>
    /// The input holds a backslash followed by the letter n, two characters, and only that pair
    /// becomes a line break; a lone backslash stays. Null comes back as an empty string, so callers
    /// need no check of their own.
    /// </summary>
    [Theory]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("\\n\\n", "\n\n")]
    [InlineData("a\\b", "a\\b")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ProcessTextTurnsBackslashNIntoLineBreaks(string? text, string expected) =>
        Assert.Equal(expected, CFontHelp.ProcessText(text));

    // Pixel size 1: a block an odd number of pixels wide or high is anchored on a half pixel.
    [Theory]
    [InlineData(37f, 2f, 100.5f, 10f)]
    [InlineData(36f, 2f, 100f, 10f)]
    [InlineData(36f, 21f, 100f, 9.5f)]
    public void ProcessPositionSnapsTheAnchorToThePixelGrid(float width, float height, float x, float y)
    {
        using var stage = new DrawStage();
        // The area's middle is x = 50.3 + 50 = 100.3, and a line of size 1 centred in height 20.4
        // starts at y = 9.7. Even blocks snap to whole pixels, 100 and 10; odd ones to the nearest
        // half, 100.5 and 9.5.
        var area = new Rect(50.3f, 0f, 100f, 20.4f);

        var p = CFontHelp.ProcessPosition(area, 1f, enumFontAlignment.enumFontAlignment_Center, new Vector2(width, height));

        Assert.Equal(new Vector3(x, y, 0f), p);
    }

    /// <summary>
    /// Right gives 20 + 200 = 220, and a value outside the enum falls back to the centre, 120. The
    /// y is the same for every alignment: 40 + (30 - 20) / 2 = 45 places a line of size 20 in the
    /// middle of the height 30.
    /// </summary>
    [Theory]
    [InlineData(enumFontAlignment.enumFontAlignment_Left, 20f)]
    [InlineData(enumFontAlignment.enumFontAlignment_Right, 220f)]
    [InlineData((enumFontAlignment)7, 120f)]
    public void ProcessPositionAnchorsAtTheAlignedSideOfTheArea(enumFontAlignment align, float x)
    {
        using var stage = new DrawStage();

        var p = CFontHelp.ProcessPosition(new Rect(20, 40, 200, 30), 20f, align, new Vector2(10, 1));

        Assert.Equal(new Vector3(x, 45f, 0f), p);
    }

    [Fact]
    public void TwoPrintsAndOneFlushMakeOneMeshHoldingBoth()
    {
        using var stage = new DrawStage();
        stage.PaintEachFrame(() =>
        {
            CFontHelp.Print("Ann", new Rect(10, 10, 300, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
            CFontHelp.Print("Bob", new Rect(10, 40, 300, 20), Color.red, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        });

        stage.Harness.Step();

        // Six characters at four vertices and six indices each make 24 and 36. The last colour
        // belongs to the second print, so red there shows that joining the prints keeps their
        // colours apart.
        var mesh = Assert.Single(UIImmediate.Meshes);
        Assert.Equal(24, mesh.Positions.Count);
        Assert.Equal(36, mesh.Indices.Count);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.Indices.Take(6));
        Assert.Same(CFontHelp.GetFont()!.font, mesh.Texture);
        Assert.Equal(Color.red, mesh.Colors[^1]);
        Assert.Equal(0, CFontHelp.QueuedVertexCount);
    }

    [Fact]
    public void AWarmNameOverAHeadAndItsFlushMakeNoGarbage()
    {
        using var stage = new DrawStage();
        // Starts at -1 so that the final comparison with 0 also fails if the paint callback never
        // ran.
        long bytes = -1;
        stage.PaintEachFrame(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            SceneTitles.PrintLine("Ann", new Vector3(200, 300, 5), -56f, Color.white);
            CFontHelp.Print("Bob", new Rect(10, 10, 300, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
            CFontHelp.Flush();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        // The first three frames may allocate while caches and buffers fill. Each frame overwrites
        // the count, so only the fourth, warm frame is judged.
        stage.Harness.Step(3);

        stage.Harness.Step();

        Assert.Equal(0, bytes);
        Assert.Equal(2, UIImmediate.Meshes.Count(m => ReferenceEquals(m.Texture, CFontHelp.GetFont()!.font)));
    }

    [Fact]
    public void TitlesOverHeadsGoUnderTheWindowsAndEveryOtherDrawingOverThem()
    {
        using var stage = new DrawStage();
        var badge = DrawStage.MakeTexture("badge");
        var key = DrawStage.MakeTexture("key");
        stage.PaintEachFrame(() =>
        {
            SceneTitles.PrintLine("Ann", new Vector3(200, 300, 5), -56f, Color.white);
            SceneTitles.Canvas.DrawImage(new Vector2(200, 200), badge, 1f, 0f);
            CFontHelp.Print("Bobby", new Rect(10, 10, 300, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
            CImageHelp.DrawImage(new Vector2(100, 100), key);
        });

        stage.Harness.Step();

        var meshes = UIImmediate.Meshes;
        Assert.True(Assert.Single(meshes, m => ReferenceEquals(m.Texture, badge)).UnderWindows);
        Assert.False(Assert.Single(meshes, m => ReferenceEquals(m.Texture, key)).UnderWindows);
        var texts = meshes.Where(m => ReferenceEquals(m.Texture, CFontHelp.GetFont()!.font)).ToList();
        Assert.Equal(2, texts.Count);
        // The vertex counts tell the two texts apart: "Ann" is 3 * 4 = 12 and must lie under the
        // windows, "Bobby" is 5 * 4 = 20 and must not.
        Assert.Equal(12, Assert.Single(texts, m => m.UnderWindows).Positions.Count);
        Assert.Equal(20, Assert.Single(texts, m => !m.UnderWindows).Positions.Count);
        // The flag is static, so one left set after the titles would push later drawings under the
        // windows too.
        Assert.False(KxUIContainer.UnderWindows);
    }

    [Theory]
    [InlineData(enumFontAlignment.enumFontAlignment_Left, 100f)]
    [InlineData(enumFontAlignment.enumFontAlignment_Center, 200f)]
    public void PrintPlacesTheLineAtTheAlignedAnchorInWholePixels(enumFontAlignment align, float expectedX)
    {
        using var stage = new DrawStage();
        var font = CFontHelp.GetFont()!;
        float width = font.CalculatePrintedSize("Name", true).X * 20f;

        CFontHelp.Print("Name", new Rect(100, 50, 200, 20), Color.white, 20, 0, align, 0);
        CFontHelp.Print("Name", new Rect(100, 50, 200, 20), Color.white, 20, 0, align, 0);

        var pixels = Pixels().ToList();
        // Glyph cells carry a margin around the pen, so the box is a little wider than the text.
        float pad = font.font.CellPadding * 20f / font.font.dynamicFontSize;
        float left = pixels.Min(p => p.X) + pad;
        // For centred text the anchor is the middle of the line, so half the measured width is
        // added to the left edge before comparing with 100 + 200 / 2 = 200.
        float centre = align == enumFontAlignment.enumFontAlignment_Left ? left : left + width / 2f;
        Assert.InRange(centre, expectedX - 1.5f, expectedX + 1.5f);
        Assert.InRange(pixels.Min(p => p.Y) + pad, 49f, 51f);
        // Both prints are identical, vertex for vertex.
        Assert.Equal(pixels.Take(pixels.Count / 2), pixels.Skip(pixels.Count / 2));
    }

    [Fact]
    public void RightAlignedTextEndsAtTheAreaWidthInFontUnitsPastTheAnchor()
    {
        using var stage = new DrawStage();
        var area = new Rect(0, 50, 5, 20);
        float printed = CFontHelp.GetFont()!.CalculatePrintedSize("Name", true).X;

        CFontHelp.Print("Name", area, Color.white, 10, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        float left = Pixels().Min(p => p.X);
        // The queue is emptied between the prints; otherwise the second minimum would still
        // include the left-aligned vertices.
        CFontHelp.ClearQueue();
        CFontHelp.Print("Name", area, Color.white, 10, 0, enumFontAlignment.enumFontAlignment_Right, 0);
        float right = Pixels().Min(p => p.X);

        // The anchor moves to the area's right edge, and the line is right-aligned within the
        // area's width taken in font units, as the wrapping takes it.
        Assert.InRange(right - left, 5f + (5f - printed) * 10f - 1f, 5f + (5f - printed) * 10f + 1f);
    }

    [Fact]
    public void PrintShowsOnlyTheFirstLineAndNothingForAnEmptyText()
    {
        using var stage = new DrawStage();

        CFontHelp.Print("ab\\ncd", new Rect(0, 0, 300, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);

        // Only "ab" is queued, 2 * 4 = 8 vertices; the line after the break is left out, and the
        // empty text below adds nothing.
        Assert.Equal(8, CFontHelp.QueuedVertexCount);
        CFontHelp.Print("", new Rect(0, 0, 300, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        Assert.Equal(8, CFontHelp.QueuedVertexCount);
    }

    [Fact]
    public void FlushWithoutContainerKeepsTheTextForTheNextFlush()
    {
        using var stage = new DrawStage(withContainer: false);
        CFontHelp.Print("Ann", new Rect(10, 10, 300, 20), Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);

        CFontHelp.Flush();
        // With no container the flush must leave the 12 vertices of "Ann" queued. Once one is
        // added, the next frame draws them and empties the queue.
        Assert.Equal(12, CFontHelp.QueuedVertexCount);

        stage.Camera.AddComponent<KxCore.Logic.KxUIContainer>();
        stage.Harness.Step();
        Assert.Single(UIImmediate.Meshes);
        Assert.Equal(0, CFontHelp.QueuedVertexCount);
    }

    [Fact]
    public void TextThatIsNeverFlushedIsDroppedOnceTheQueueIsFull()
    {
        using var stage = new DrawStage(withContainer: false);
        var area = new Rect(0, 0, 300, 20);
        // Four characters of "Name" at four vertices each. The equality after the loop holds only
        // while MaxQueuedVertices is a multiple of these 16.
        int perPrint = 4 * 4;
        int prints = CFontHelp.MaxQueuedVertices / perPrint;
        for (int i = 0; i < prints; i++) CFontHelp.Print("Name", area, Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        Assert.Equal(CFontHelp.MaxQueuedVertices, CFontHelp.QueuedVertexCount);

        // This print finds the queue full: the old text is dropped as a whole, and the print
        // itself is still queued. With the one after it that leaves 2 * 16 vertices, and the drop
        // is traced once.
        CFontHelp.Print("Name", area, Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        CFontHelp.Print("Name", area, Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);

        Assert.Equal(2 * perPrint, CFontHelp.QueuedVertexCount);
        Assert.Single(stage.TraceLines(), l => l.Contains("immediate text dropped"));
    }

    [Fact]
    public void LabelMeasuresUseScalePlusOneHalfRoundedUp()
    {
        using var stage = new DrawStage();
        var go = new GameObject("label");
        go.transform.localScale = new Vector3(20, 20, 1);
        var label = go.AddComponent<UILabel>();
        // The placeholder font gives a wide character one font unit: five of them measure (5, 1).
        label.font = UIFont.Missing("measure");
        label.text = "舞舞舞舞舞";

        Assert.Equal(new Vector2(5, 1), label.DrawSize);
        // The scale 20 plus one half gives 20.5 pixels per font unit: 5 * 20.5 = 102.5 rounds up
        // to 103, and 1 * 20.5 to 21. A null label measures 1, not 0.
        Assert.Equal(103f, CFontHelp.GetDrawPixelWidth(label));
        Assert.Equal(21f, CFontHelp.GetDrawPixelHeight(label));
        Assert.Equal(1f, CFontHelp.GetDrawPixelWidth(null));
        Assert.Equal(1f, CFontHelp.GetDrawPixelHeight(null));
    }

    [Fact]
    public void PixelSizeOfATextIsItsPrintedSizeTimesTheFontSizeWithSpacingCleared()
    {
        using var stage = new DrawStage();
        var font = CFontHelp.GetFont()!;
        // The spacing is set to non-zero values so that the clearing can be seen. GetDrawPixelSize
        // leaves it at 0 on the font afterwards, which is why the expected size further down can
        // be measured from the same font.
        font.spacingX = 3;
        font.spacingY = 3;

        var size = CFontHelp.GetDrawPixelSize("[FF0000]Abc[-]", 18f, true);

        Assert.Equal((0f, 0f), (font.spacingX, font.spacingY));
        Assert.Equal(new Vector3(font.CalculatePrintedSize("Abc", false) * 18f, 0f), size);
        // With the last argument false the colour marks are measured as ordinary characters, so
        // the same text comes out wider.
        Assert.True(CFontHelp.GetDrawPixelSize("[FF0000]Abc[-]", 18f, false).X > size.X);
    }

    /// <summary>The queued vertices back in screen pixels.</summary>
    [Fact]
    public void AReprintedTextFollowsItsColourAndTheFontsSpacing()
    {
        using var stage = new DrawStage();
        var font = CFontHelp.GetFont()!;
        var area = new Rect(100, 50, 400, 20);
        // Gives the width of what is queued and then empties the queue, so each measure covers one
        // print only.
        float Span()
        {
            var xs = Pixels().Select(p => p.X).ToList();
            float span = xs.Max() - xs.Min();
            CFontHelp.ClearQueue();
            return span;
        }

        CFontHelp.Print("Name", area, Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        float plain = Span();
        // Text, area and size match the first print, so a layout reused by those alone would come
        // out white here, and with the old width once the spacing changes.
        CFontHelp.Print("Name", area, Color.red, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
        Assert.Equal(Color.red, Queue().cols[0]);
        CFontHelp.ClearQueue();
        float spacing = font.spacingX;
        font.spacingX = 10f;
        try
        {
            CFontHelp.Print("Name", area, Color.white, 20, 0, enumFontAlignment.enumFontAlignment_Left, 0);
            Assert.True(Span() > plain);
        }
        finally
        {
            // The font is the one CFontHelp hands out to every caller, so the spacing is put back
            // even when the assertion fails.
            font.spacingX = spacing;
        }
    }

    /// <summary>
    /// The queue is private and is found by its field name, so renaming s_DrawCommands compiles but
    /// breaks these tests when they run.
    /// </summary>
    private static textDrawCall Queue() =>
        (textDrawCall)typeof(CFontHelp).GetField("s_DrawCommands", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null)!;

    /// <summary>
    /// The queue holds clip-space vertices, which FromClip turns back into screen pixels. The
    /// sequence is evaluated lazily, so callers must consume it before the queue is cleared.
    /// </summary>
    private static IEnumerable<Vector2> Pixels() => Queue().verts.Select(v => UIImmediate.FromClip(v));
}
