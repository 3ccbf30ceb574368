/*
 * Runs the separate 3D host program in a real window and judges the figure by the pixels of its
 * screenshots. Shoot starts the host for a given number of frames and loads the picture it saved;
 * the test does this twice, compares the two pictures for motion and uses Foreground to check the
 * figure's size and place. The host must be built beforehand, and the test is skipped where no
 * window can be opened.
 */
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

public sealed class FigureWindowTests
{
    /// <summary>
    /// The configuration is taken from the test's own output folder: a run from bin/Debug/net10.0
    /// gives "Debug".
    /// </summary>
    private static string HostDll
    {
        get
        {
            // The host is built beside this project with the same configuration.
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            return Path.Combine(EngineHarness.RepoRoot, "tests", "Scene3DHost", "bin", config, "net10.0", "Orvane.Scene3DHost.dll");
        }
    }

    private static PngImage Shoot(int frames)
    {
        // A fresh GUID in the name keeps parallel or repeated runs from reading each other's
        // picture.
        string shot = Path.Combine(Path.GetTempPath(), $"orvane-figure-{frames}-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = ClientProcess.RunWindowed(HostDll, $"--frames {frames} --screenshot \"{shot}\"");
            Assert.True(code == 0, output);
            return PngImage.Load(shot);
        }
        finally
        {
            // Runs on failure too, and the existence check covers a host that ended before saving
            // anything.
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    /// <summary>The box around the pixels that differ from the backdrop colour in the top-left corner.</summary>
    private static (int left, int top, int right, int bottom, int count) Foreground(PngImage img)
    {
        var bg = img[2, img.Height - 3];
        // The box starts inside out so that the first differing pixel sets all four sides. With no
        // such pixel, right and bottom stay at -1 and count at 0.
        int left = img.Width, top = img.Height, right = -1, bottom = -1, count = 0;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            var p = img[x, y];
            // The three channel differences are added up: 10 + 10 + 9 = 29 still counts as
            // backdrop, 30 does not. This lets slight colour noise pass.
            if (Math.Abs(p.r - bg.r) + Math.Abs(p.g - bg.g) + Math.Abs(p.b - bg.b) < 30) continue;
            count++;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        return (left, top, right, bottom, count);
    }

    [SkippableFact]
    public void The_stand_in_figure_dances_in_the_middle_of_the_screen_and_moves_between_frames()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(HostDll), "build the solution first: " + HostDll);

        var early = Shoot(20);
        var late = Shoot(50);

        int changed = 0;
        // Every second pixel in both directions is sampled, a quarter of the picture, so 200
        // changed samples stand for roughly 800 pixels.
        for (int y = 0; y < early.Height; y += 2)
        for (int x = 0; x < early.Width; x += 2)
        {
            var a = early[x, y];
            var b = late[x, y];
            if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 30) changed++;
        }
        Assert.True(changed > 200, $"only {changed} sampled pixels changed between the frames");

        foreach (var img in new[] { early, late })
        {
            var (left, top, right, bottom, count) = Foreground(img);
            Assert.True(count > 5000, $"the figure covers only {count} pixels");
            int cx = (left + right) / 2, cy = (top + bottom) / 2;
            // The box centre must lie in the middle 40 percent of the width and, below, the middle
            // 60 percent of the height, which leaves room for the dance to sway.
            Assert.InRange(cx, img.Width * 3 / 10, img.Width * 7 / 10);
            Assert.InRange(cy, img.Height / 5, img.Height * 4 / 5);
            Assert.True(bottom - top > img.Height / 3, "the figure should stand over a third of the screen high");
        }
    }
}
