using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The pet activation effect (page 101) over the home against the runnable server's sample world:
/// a burst of small particles about the middle of the screen, the home still seen around it.
/// </summary>
[LongRun(22)]
public sealed class PetActivationWindowTests
{
    // The burst's soft dots, cream where they pile up (the home's clouds are white, its buttons' text whiter).
    private static bool Burst((byte r, byte g, byte b, byte a) p) => p.r > 215 && p.g > 200 && p.b > 160 && p.b < 225 && p.r - p.b > 15;

    // The burst is shot once this many of its particles live (it keeps 48 from 1.2 s to 2 s of its course):
    // the shot's moment is the burst's own, not that of the answers or the frames before it.
    private const int Alive = 40;

    [SkippableFact]
    public void The_activation_bursts_about_the_middle_and_leaves_the_home_seen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png"), effect = client.File("effect.png");
        var (exit, output) = client.RunWorld(
            $"--frames 20000 --home-steps \"settle;close;home;settle;close;home;settle;wait;shot:{home};page:101;particles:{CPetManager.ActiveEffectChild}={Alive};shot:{effect};quit\"", timedPushes: false);
        Assert.True(exit == 0 && output.Contains("home step: quit"), client.Trace(output));
        TestArtefacts.Keep(effect, "pet-activation.png");
        var before = PngImage.Load(home);
        var during = PngImage.Load(effect);
        int all = during.Width * during.Height;
        int burst = during.CountMatching(0, 0, during.Width, during.Height, Burst) - before.CountMatching(0, 0, before.Width, before.Height, Burst);
        Assert.True(burst > 300, $"the burst adds only {burst} pixels of its colour");
        Assert.True(burst < all / 10, $"the burst covers {burst} of {all} pixels");
        // The home's menu stays as it was under the effect.
        Assert.True(before.CountDiffering(during, 250, 570, 670, 60) < 2000, "the home's menu is covered");
    }
}
