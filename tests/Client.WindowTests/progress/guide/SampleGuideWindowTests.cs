using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The runnable server's sample dancer, of the sample world's level, walked through the beginner
/// guide in a real window: the guide's end raises her one level from where she stood, the level-up
/// page names that level, and back home the buttons of her level stay.
/// </summary>
public sealed class SampleGuideWindowTests
{
    [SkippableFact]
    public void The_guides_end_raises_the_sample_dancer_one_level_above_hers_and_her_home_keeps_its_buttons()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string guide = client.File("guide.png"), reward = client.File("reward.png"), home = client.File("home.png");
        // Design positions, as the guide leads: the bag, its Back, the guide's quit and its confirmation.
        var (exit, output) = client.RunWorld(
            $"--frames 9000 --home-steps \"shot:{guide};tap:400,-280;settle;tap:-430,290;settle;tap:430,270;settle;tap:-7,-170;settle;wait;shot:{reward};close;home;settle;shot:{home};quit\"",
            timedPushes: false, guideStep: 0);
        foreach (var (shot, kept) in new[] { (guide, "sample-guide.png"), (reward, "sample-guide-level-up.png"), (home, "sample-guide-home-after.png") }) TestArtefacts.Keep(shot, kept);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        var routed = client.World!.Routed;
        string raised = $"guide step saved: 90000, level {SampleWorld.PlayerLevel + 1}";
        Assert.Contains(routed, r => r.RequestId == WireIds.Guide.CustomClient_SAVE_GUIDE_STEP && r.Did.EndsWith(raised, StringComparison.Ordinal));
        // Her home after the level-up page: the Pass button of her level in the bottom row, with its label.
        var after = PngImage.Load(home);
        Assert.True(after.CountNear(460, 600, 25, (63, 138, 91)) > 800 && after.DistinctColoursIn(435, 590, 50, 20) > 3, "no Pass button at home");
    }
}
