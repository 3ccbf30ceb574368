using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>The touch effect in the running program: a tap at home leaves its rings at the finger for a second.</summary>
public sealed class TouchEffectWindowTests
{
    // An empty stretch of sky at home (design position), the pixel it falls on, and the
    // frames the login road may take before the run counts as stuck.
    private const string Tap = "-230,80";
    private const int TapX = 250, TapY = 240;
    private const int Timeout = 3000;

    private static bool IsRing((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 190 && p.b > 110 && p.b < 200;

    [SkippableFact]
    public void A_tap_at_home_shows_the_touch_rings_where_the_finger_was()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string before = client.File("before.png"), after = client.File("after.png");
        var (exit, output) = client.Run(_ => "", $"--home-steps \"shot:{before};tap:{Tap};shot:{after};quit\" --frames {Timeout}", timeoutMs: 120_000);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        int Rings(string file)
        {
            var img = PngImage.Load(file);
            int count = 0;
            for (int y = TapY - 28; y <= TapY + 28; y++)
                for (int x = TapX - 28; x <= TapX + 28; x++)
                    if (IsRing(img[x, y])) count++;
            return count;
        }
        Assert.Equal(0, Rings(before));
        Assert.True(Rings(after) > 40, $"no touch rings at the tap ({Rings(after)} ring pixels)");
    }
}
