using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>
/// The drawing sample ("Scenes/drawsample") in a real window: the sample texture upright, mirrored
/// and as its top sector, and a printed name, read back from a screenshot.
/// </summary>
public sealed class DrawWindowTests
{
    private static readonly (int r, int g, int b) Backdrop = (16, 32, 48);
    private static readonly (int r, int g, int b) Red = (230, 40, 40);
    private static readonly (int r, int g, int b) Green = (40, 200, 60);
    private static readonly (int r, int g, int b) Blue = (40, 80, 230);
    private static readonly (int r, int g, int b) Yellow = (240, 220, 40);

    private static PngImage Render()
    {
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, "--scene drawsample --fixed-step --frames 20");
        Assert.True(exit == 0, $"the scene host failed ({exit}):\n{output}");
        Assert.DoesNotContain("[Error]", output);
        return Assert.IsType<PngImage>(shot);
    }

    private static void AssertPixel(PngImage img, int x, int y, (int r, int g, int b) expected)
    {
        var p = img[x, y];
        bool near = Math.Abs(p.r - expected.r) <= 6 && Math.Abs(p.g - expected.g) <= 6 && Math.Abs(p.b - expected.b) <= 6;
        Assert.True(near, $"pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    private static int NamePixels(PngImage img, int x0, int y0, int x1, int y1) =>
        img.CountMatching(x0, y0, x1 - x0, y1 - y0, p => p.r > 150 && p.g < 130 && p.b > 150);

    [SkippableFact]
    public void SampleTextureAndPrintedNameAppearAtTheirScreenPixels()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render();

        Assert.Equal((960, 640), (img.Width, img.Height));
        AssertPixel(img, 900, 600, Backdrop);
        // Upright at (200, 200), four times its 32 pixels: the texture's top row at the top.
        AssertPixel(img, 168, 168, Red);
        AssertPixel(img, 232, 168, Green);
        AssertPixel(img, 168, 232, Blue);
        AssertPixel(img, 232, 232, Yellow);
        AssertPixel(img, 132, 200, Backdrop);
        AssertPixel(img, 268, 200, Backdrop);
        // Mirrored at (480, 200): left and right swapped.
        AssertPixel(img, 448, 168, Green);
        AssertPixel(img, 512, 168, Red);
        AssertPixel(img, 448, 232, Yellow);
        AssertPixel(img, 512, 232, Blue);
        // The sector from 45 to 135 degrees at (760, 200): the triangle above the centre only.
        AssertPixel(img, 745, 150, Red);
        AssertPixel(img, 775, 150, Green);
        AssertPixel(img, 760, 230, Backdrop);
        AssertPixel(img, 700, 190, Backdrop);
        // The name, left-aligned in the area (100, 400, 400, 40) at 32 pixels: glyphs there and nowhere else.
        Assert.True(NamePixels(img, 95, 395, 270, 445) > 150, "no name printed in its area");
        Assert.Equal(0, NamePixels(img, 0, 0, 960, 390));
        Assert.Equal(0, NamePixels(img, 0, 450, 960, 640));
        Assert.Equal(0, NamePixels(img, 280, 390, 960, 450));
    }
}
