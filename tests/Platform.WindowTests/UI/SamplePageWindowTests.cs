using Orvane.TestKit;

namespace Orvane.Platform.Tests.UI;

/// <summary>Renders the sample page in a real window (Xvfb) and reads pixels of its screenshot.</summary>
public sealed class SamplePageWindowTests
{
    private static readonly (byte r, byte g, byte b) Background = (32, 32, 48);
    private static readonly (byte r, byte g, byte b) Orange = (255, 128, 0);
    private static readonly (byte r, byte g, byte b) DarkBlue = (30, 40, 90);
    private static readonly (byte r, byte g, byte b) ButtonEdge = (40, 60, 160);
    private static readonly (byte r, byte g, byte b) ButtonFace = (90, 140, 230);
    private static readonly (byte r, byte g, byte b) BoxFace = (200, 200, 200);
    private static readonly (byte r, byte g, byte b) Check = (40, 200, 80);

    private static PngImage Render(string? script)
    {
        string args = "--fixed-step --frames 45" + (script is null ? "" : $" --script \"{script}\"");
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, args);
        Assert.True(exit == 0, $"the sample host failed ({exit}):\n{output}");
        Assert.DoesNotContain("[Error]", output);
        return Assert.IsType<PngImage>(shot);
    }

    private static void AssertPixel(PngImage img, int x, int y, (byte r, byte g, byte b) expected)
    {
        var p = img[x, y];
        bool near = Math.Abs(p.r - expected.r) <= 3 && Math.Abs(p.g - expected.g) <= 3 && Math.Abs(p.b - expected.b) <= 3;
        Assert.True(near, $"pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> match) =>
        img.CountMatching(x0, y0, x1 - x0, y1 - y0, match);

    [SkippableFact]
    public void Sample_page_draws_every_widget_at_its_design_pixels()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        var img = Render(null);
        Assert.Equal((960, 640), (img.Width, img.Height));
        AssertPixel(img, 900, 600, Background);
        // Sliced frame: 200 x 120 at (-300, 100); its 6-pixel border stays 6 pixels wide.
        AssertPixel(img, 80, 220, Orange);
        AssertPixel(img, 85, 220, Orange);
        AssertPixel(img, 86, 220, DarkBlue);
        AssertPixel(img, 79, 220, Background);
        AssertPixel(img, 180, 165, Orange);
        AssertPixel(img, 180, 166, DarkBlue);
        // Texture: 128 x 128 at (0, 100), four coloured quarters.
        AssertPixel(img, 416, 200, (230, 40, 40));
        AssertPixel(img, 415, 200, Background);
        AssertPixel(img, 543, 160, (40, 200, 60));
        AssertPixel(img, 420, 283, (40, 80, 230));
        AssertPixel(img, 540, 280, (240, 220, 40));
        // Button: sliced, 160 x 48 at (300, 100) with an 8-pixel edge.
        AssertPixel(img, 702, 220, ButtonEdge);
        AssertPixel(img, 712, 210, ButtonFace);
        // Toggle unchecked: its box face shows.
        AssertPixel(img, 180, 380, BoxFace);
        // Clipped list: the clip spans y 360 .. 520; the first and last visible items are cut at it.
        AssertPixel(img, 700, 355, Background);
        AssertPixel(img, 700, 361, ButtonFace);
        AssertPixel(img, 700, 515, ButtonEdge);
        AssertPixel(img, 700, 521, Background);
        // Soft-clipped greyscale texture: full grey inside, fading out within 20 pixels of the clip edge.
        AssertPixel(img, 140, 525, (97, 97, 97));
        var faded = img[103, 540];
        Assert.InRange((int)faded.r, 33, 80);
        AssertPixel(img, 99, 540, Background);
        // Title with an outline: yellow glyphs edged in black.
        Assert.True(Count(img, 380, 20, 580, 60, p => p.r > 200 && p.g > 200 && p.b < 80) > 30);
        Assert.True(Count(img, 380, 20, 580, 60, p => p.r < 16 && p.g < 16 && p.b < 16) > 30);
        // The empty input shows its grey default text, no dark text.
        Assert.Equal(0, Count(img, 366, 366, 596, 394, p => p.r < 80));
        Assert.True(Count(img, 366, 366, 596, 394, p => p.r is > 120 and < 180) > 20);
    }

    [SkippableFact]
    public void Injected_clicks_flip_the_toggle_and_type_into_the_input()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        var img = Render("click:180,380@10;click:480,380@20;type:abc@30");
        AssertPixel(img, 180, 380, Check);
        Assert.True(Count(img, 366, 366, 596, 394, p => p.r < 80 && p.g < 80 && p.b < 80) > 40, "typed text is drawn in black");
    }
}
