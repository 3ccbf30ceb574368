/*
 * Draws the same role in two outfits and tells them apart by counting pixels near known colours at
 * fixed screen spots. Each outfit is its own run of the scene host, stopped at the same frame
 * under a fixed step, so the pose matches and the same coordinates serve both pictures.
 */
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>A female role dressed in the shipped defaults with skin 2 and the wing, drawn in the real window.</summary>
public sealed class DressedBodyWindowTests
{
    private static PngImage Shoot(string scene)
    {
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene {scene} --fixed-step --frames 40");
        Assert.True(code == 0, output);
        Assert.DoesNotContain("Can't Find Bone", output);
        return Assert.IsType<PngImage>(shot);
    }

    private static int Near(PngImage img, int cx, int cy, int half, (int r, int g, int b) colour) => img.CountNear(cx, cy, half, colour);

    private static readonly (int, int, int) Pink = (0xFF, 0x66, 0xAA), Green = (0x33, 0xCC, 0x55), Gold = (0xFF, 0xE0, 0x66);

    [SkippableFact]
    public void TheSecondCoatTakesThePlaceOfTheDefaultWhereTheCoatIs()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        var dressed = Shoot("dressed");
        var coated = Shoot("dressedcoat");
        // These are screen pixels, bound to the pose at frame 40; the coat checks below need more
        // than 20 * 20 * 3 = 1200 matching pixels.
        const int chestX = 480, chestY = 230, half = 20;
        Assert.True(Near(dressed, chestX, chestY, half, Pink) > half * half * 3, "the default coat shows pink on the chest");
        // With no green under the default coat, the green counted next can only come from the
        // second coat.
        Assert.Equal(0, Near(dressed, chestX, chestY, half, Green));
        Assert.True(Near(coated, chestX, chestY, half, Green) > half * half * 3, "the second coat shows green on the chest");
        Assert.True(Near(dressed, 390, 200, 10, Gold) > 200, "the wing shows beside the body");
        Assert.True(Near(coated, 390, 200, 10, Gold) > 200, "the wing stays with the second coat");
    }
}
