/*
 * Checks that a body is drawn where the stage's own camera says it should be, and that it moves.
 * The expected pixel is worked out in the test process by loading the stage template and
 * projecting the place, while the pictures come from separate runs of the scene host. Two pictures
 * taken at different frame counts are then compared by counting pixels in boxes around that point.
 */
using System.Numerics;
using KxCore;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene;

/// <summary>Stage 3 with a body at its second place, drawn in the real window.</summary>
[Collection(EngineWorldCollection.Name)]
public sealed class StageWindowTests
{
    private static readonly (int r, int g, int b) Backdrop = (0x20, 0x18, 0x38);

    private static PngImage Shoot(int frames)
    {
        // Fixed steps tie the animation to the frame count, not to the machine's speed, so
        // pictures from two separate runs can be compared.
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene stagesample --fixed-step --frames {frames}");
        Assert.True(code == 0, output);
        Assert.DoesNotContain("Can't Find AudioSource", output);
        return Assert.IsType<PngImage>(shot);
    }

    /// <summary>Where the middle of a body standing at "pos1" lands on the 960 x 640 screen, from the stage's own camera.</summary>
    private static (int x, int y) ProjectedPlace()
    {
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var stage = EngineObject.Instantiate(Resources.LoadTemplate("scene/scene3/scene3")!);
        var camera = stage.transform.Find("StageCamera")!.GetComponent<Orvane.Platform.Engine.Camera>()!;
        var place = stage.transform.Find("stagePos/pos1")!.position;
        var screen = camera.WorldToScreenPoint(place + new Vector3(0, 1f, 0));
        // WorldToScreenPoint counts y upward and image rows run downward, hence the flip: a point
        // at y 400 lands on row 240.
        return ((int)screen.X, Screen.DesignHeight - (int)screen.Y);
    }

    /// <summary>
    /// The three channel differences are summed, so (40, 30, 60) is 8 + 6 + 4 = 18 away and still
    /// counts as backdrop.
    /// </summary>
    private static bool IsBackdrop((int r, int g, int b) p) =>
        Math.Abs(p.r - Backdrop.r) + Math.Abs(p.g - Backdrop.g) + Math.Abs(p.b - Backdrop.b) < 30;

    /// <summary>
    /// The box is clipped to the image and leaves out its right and bottom edges, so a half of 30
    /// covers at most 60 by 60 pixels.
    /// </summary>
    private static int Count(PngImage img, int cx, int cy, int half, Func<int, int, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, cy - half); y < Math.Min(img.Height, cy + half); y++)
        for (int x = Math.Max(0, cx - half); x < Math.Min(img.Width, cx + half); x++)
            if (test(x, y)) n++;
        return n;
    }

    private static (int r, int g, int b) Rgb(PngImage img, int x, int y)
    {
        var p = img[x, y];
        return (p.r, p.g, p.b);
    }

    [SkippableFact]
    public void TheBodyStandsWherePos1ProjectsAndItsIdleMovesBetweenFrames()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        var (px, py) = ProjectedPlace();

        var early = Shoot(20);
        var late = Shoot(50);

        foreach (var img in new[] { early, late })
        {
            int body = Count(img, px, py, 30, (x, y) => !IsBackdrop(Rgb(img, x, y)));
            Assert.True(body > 600, $"only {body} body pixels around ({px}, {py})");
        }
        bool Changed(int x, int y)
        {
            var (a, b) = (Rgb(early, x, y), Rgb(late, x, y));
            return Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 30;
        }
        // The stage's scenery stands still behind the place facing pos1, so a body drawn there would show as change.
        int far = Count(early, early.Width - px, py, 30, Changed);
        Assert.True(far < 20, $"{far} pixels moved where no body stands");
        // The box is centred 60 pixels higher and is 240 wide, to take in limbs that swing outside
        // the small box used above.
        int moved = Count(early, px, py - 60, 120, Changed);
        Assert.True(moved > 40, $"only {moved} pixels of the body changed between the frames");
    }
}
