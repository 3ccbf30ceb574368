using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>
/// 3D cameras and UI cameras draw as one stack by depth, in a real window: a figure whose camera
/// lies between a painted wall's UI camera and a window strip's stands over the wall and under the
/// strip, and over a nearer pillar that a lower 3D camera drew, since its camera clears the depth alone.
/// </summary>
public sealed class CameraStackWindowTests
{
    private static bool Near((byte r, byte g, byte b, byte a) p, int r, int g, int b) =>
        Math.Abs(p.r - r) + Math.Abs(p.g - g) + Math.Abs(p.b - b) < 40;

    private static bool Wall((byte r, byte g, byte b, byte a) p) => Near(p, 0x20, 0x50, 0xC0);

    private static bool Strip((byte r, byte g, byte b, byte a) p) => Near(p, 0xE0, 0xC0, 0x20);

    private static bool Pillar((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g < 70 && p.b < 70;

    /// <summary>Pixels of neither the wall, the strip nor the pillar in a band 120 pixels wide around x.</summary>
    private static int Figure(PngImage img, int cx, int top, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = cx - 60; x < cx + 60; x++)
                if (!Wall(img[x, y]) && !Strip(img[x, y]) && !Pillar(img[x, y])) n++;
        return n;
    }

    [SkippableFact]
    public void A_figure_between_two_ui_cameras_stands_over_the_wall_and_the_pillar_and_under_the_strip()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, "--scene camerastack --fixed-step --frames 10");
        Assert.True(code == 0, output);
        var img = Assert.IsType<PngImage>(shot);
        int cx = img.Width / 2, cy = img.Height / 2;

        Assert.True(Wall(img[20, 20]) && Wall(img[img.Width - 20, img.Height - 20]), "the wall should fill the screen");
        Assert.True(Pillar(img[cx, 40]) && Pillar(img[cx, img.Height - 40]), "the pillar should stand over the wall");
        Assert.False(Pillar(img[cx, 230]), "the figure's chest should hide the nearer pillar");
        Assert.True(Strip(img[100, cy]) && Strip(img[cx, cy]), "the strip should lie over the figure");
        // Above and below the strip the figure hides the wall.
        Assert.True(Figure(img, cx, cy - 150, cy - 40) > 1500, "no figure over the wall above the strip");
        Assert.True(Figure(img, cx, cy + 40, cy + 150) > 800, "no figure over the wall below the strip");
    }
}
