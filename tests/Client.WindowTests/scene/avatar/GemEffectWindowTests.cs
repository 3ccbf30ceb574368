/*
 * Compares one role drawn with two gem sets by counting the pixels that differ inside fixed boxes.
 * Two boxes must change, at the feet and at the hair, and a wide strip beside the role must stay
 * almost the same, which shows that the changes belong to the effects.
 */
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>Another player's role with gems of one kind in four, then three, of its items, drawn in the real window.</summary>
public sealed class GemEffectWindowTests
{
    private static PngImage Shoot(string scene)
    {
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene {scene} --fixed-step --frames 60");
        Assert.True(code == 0, output);
        return Assert.IsType<PngImage>(shot);
    }

    /// <summary>Pixels of a box that differ clearly between the two shots.</summary>
    private static int Differing(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        // The right and bottom edges are left out and nothing is clipped, so the box must lie
        // inside both pictures.
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var (p, q) = (a[x, y], b[x, y]);
            if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 60) n++;
        }
        return n;
    }

    [SkippableFact]
    public void Four_gems_show_at_the_feet_and_three_show_at_their_own_items()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        var four = Shoot("gems4");
        var three = Shoot("gems3");
        Assert.True(Differing(four, three, 420, 540, 540, 640) > 500, "the combined effect stands at the feet with four gems only");
        Assert.True(Differing(four, three, 420, 40, 540, 125) > 100, "the hair's own effect shows with three gems only");
        // This strip holds 400 * 640 = 256,000 pixels, so the limit of 50 leaves room only for
        // stray differences.
        Assert.True(Differing(four, three, 0, 0, 400, 640) < 50, "nothing changes away from the role");
    }
}
