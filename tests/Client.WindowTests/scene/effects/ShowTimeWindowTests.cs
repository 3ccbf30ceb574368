/*
 * Compares the stage in its two modes at points found through its own camera. Probes loads the
 * stage in the test process and turns world positions into pixels, then the scene host is run once
 * for each mode and both pictures are read at those same pixels. Lights are judged by the mean of
 * a small patch against the backdrop colour, the backboard by the median of a larger one.
 */
using System.Globalization;
using System.Numerics;
using KxCore;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Effects;

/// <summary>Stage 3 drawn in the real window in default time and in show time.</summary>
[Collection(EngineWorldCollection.Name)]
public sealed class ShowTimeWindowTests
{
    /// <summary>
    /// Both modes are captured at the same frame, so they differ by mode and not by how far the
    /// animation has run.
    /// </summary>
    private const int Frames = 90;

    private static PngImage Shoot(string scene)
    {
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene {scene} --fixed-step --frames {Frames}");
        Assert.True(code == 0, output);
        return Assert.IsType<PngImage>(shot);
    }

    /// <summary>Screen pixels (top-left origin) of the tempo lights and of a patch of backboard, from the stage's own camera.</summary>
    private static (List<(int x, int y)> lights, (int x, int y) board) Probes()
    {
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var stage = EngineObject.Instantiate(Resources.LoadTemplate("scene/scene3/scene3")!);
        var camera = stage.transform.Find("StageCamera")!.GetComponent<Orvane.Platform.Engine.Camera>()!;
        (int, int) Project(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return ((int)s.X, Screen.DesignHeight - (int)s.Y);
        }
        // The names run from object01 to object06. ToList makes the projections happen here, while
        // the harness is still alive; a lazy query would run after it is disposed.
        var lights = Enumerable.Range(1, 6)
            .Select(i => Project(stage.transform.Find("tempoLights/object" + i.ToString("D2", CultureInfo.InvariantCulture))!.position)).ToList();
        return (lights, Project(new Vector3(1.1f, 0.9f, 3.2f)));
    }

    /// <summary>
    /// Both ends are included, so a half of 4 averages 9 * 9 = 81 pixels, and the patch must lie
    /// wholly inside the image.
    /// </summary>
    private static (float r, float g, float b) Mean(PngImage img, (int x, int y) at, int half)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = at.y - half; y <= at.y + half; y++)
        for (int x = at.x - half; x <= at.x + half; x++)
        {
            var p = img[x, y];
            (r, g, b, n) = (r + p.r, g + p.g, b + p.b, n + 1);
        }
        return (r / n, g / n, b / n);
    }

    /// <summary>The middle value of each channel, so that a few particles crossing the patch do not count.</summary>
    private static (float r, float g, float b) Median(PngImage img, (int x, int y) at, int half)
    {
        var pixels = new List<(byte r, byte g, byte b)>();
        for (int y = at.y - half; y <= at.y + half; y++)
        for (int x = at.x - half; x <= at.x + half; x++)
        {
            var p = img[x, y];
            pixels.Add((p.r, p.g, p.b));
        }
        // Each channel is sorted on its own, so the result may match no single pixel. A half of 12
        // gives 625 values, and index 312 is the exact middle.
        float Middle(Func<(byte r, byte g, byte b), byte> channel) => pixels.Select(channel).OrderBy(v => v).ElementAt(pixels.Count / 2);
        return (Middle(p => p.r), Middle(p => p.g), Middle(p => p.b));
    }

    private static bool IsBackdrop((float r, float g, float b) c) => Math.Abs(c.r - 0x20) + Math.Abs(c.g - 0x18) + Math.Abs(c.b - 0x38) < 12;

    [SkippableFact]
    public void ShowTimeDarkensTheTempoLightsAndDimsTheBackboard()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        var (lights, board) = Probes();

        var normal = Shoot("stagesample");
        var show = Shoot("stageshowtime");

        // Default time needs only two of the six lights to stand out, whereas show time must hide
        // all six.
        var lit = lights.Select(l => Mean(normal, l, 4)).Where(c => !IsBackdrop(c)).ToList();
        Assert.True(lit.Count >= 2, $"only {lit.Count} tempo lights are lit in default time");
        Assert.All(lights, l => Assert.True(IsBackdrop(Mean(show, l, 4)), $"a tempo light at {l} still shows in show time: {Mean(show, l, 4)}"));

        var bright = Median(normal, board, 12);
        var dim = Median(show, board, 12);
        // The floor of 50 lies above the backdrop's red of 32, so an empty patch cannot pass as
        // the backboard. From a red of 100, show time must fall below 85.
        Assert.True(bright.r > 50 && dim.r < 0.85f * bright.r && dim.b < 0.85f * bright.b, $"the backboard reads {bright} in default time and {dim} in show time");
    }
}
