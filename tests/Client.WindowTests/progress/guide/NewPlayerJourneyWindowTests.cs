using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// A new player's whole road in a real window against the runnable server's sample world: role
/// creation, the introduction left by its pause, then the beginner guide at home, each lifted button
/// tapped through the frame loop (the guide's quit question, asked and declined on the way, holds every
/// tap while it stands, the lifted bag's too), the guide's end raising the level, the level-up reward
/// page over whatever stands at home, and the home again. Every step's screenshot is kept. The world's
/// timed pushes are off, so that no box comes at a moment the road does not expect.
/// </summary>
public sealed class NewPlayerJourneyWindowTests
{
    private const string NarrationNext = "UserGuide/Camera/AnchorCenter/GuidePage/aside/rightArrow";

    private static readonly (int r, int g, int b) Arrow = (255, 214, 40), Mascot = (255, 160, 200);

    [SkippableFact]
    public void A_new_player_is_led_through_the_guide_to_the_level_up_page_and_home()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string[] names =
        {
            "create", "introduction", "introduction-paused", "guide-bag", "box-over-guide", "box-holds-taps", "box-answered", "bag",
            "guide-tasks", "tasks", "guide-ranks", "ranks", "narration", "narration-last", "level-up", "home-after",
        };
        var shots = names.ToDictionary(n => n, n => client.File($"journey-{n}.png"));
        string Shot(string name) => "shot:" + shots[name];
        string steps = string.Join(";",
            "until:createrole", "settle", Shot("create"), "press:btn_submit",
            "until:introduction", "settle", Shot("introduction"), "press:BtnStart", "wait", "press:BtnPractice", "shown:PauseButton", "wait",
            "press:PauseButton", "wait", Shot("introduction-paused"), "press:BtnQuit",
            "until:personal", "home", "wait", Shot("guide-bag"),
            // The guide's quit asks first: a tap on the lifted bag meanwhile reaches the box, which stays till it is answered.
            "press:QuitBtn", "shown:WndMsgBox", "wait", Shot("box-over-guide"), "press:btn_MyPackage", "wait", Shot("box-holds-taps"),
            "press:btnClose", "gone:WndMsgBox", "wait", Shot("box-answered"),
            "press:btn_MyPackage", "shown:Wnd_MyPackage", "wait", Shot("bag"), "back", "home", "wait", "wait", Shot("guide-tasks"),
            "press:btn_Task", "shown:Wnd_Task", "wait", Shot("tasks"), "close", "home", "wait", "wait", Shot("guide-ranks"),
            "press:btn_TopList", "shown:Wnd_Rank_", "wait", Shot("ranks"), "back", "home", "wait", Shot("narration"),
            "press:" + NarrationNext, "wait", Shot("narration-last"),
            // The guide's end saves its last step; the server's level raise opens the reward page once the level tip has gone.
            "shown:Wnd_LevelUpReward", "gone:UI Root/Camera/AnimationTips/levelup", Shot("level-up"), "close", "wait",
            // Whatever the home brings now that the guide is over is closed, as it comes.
            "clear", "wait", Shot("home-after"), "quit");
        var (exit, output) = client.RunWorld($"--frames 40000 --road-steps \"{steps}\"", timedPushes: false, newPlayer: true);
        foreach (var (name, file) in shots)
            if (File.Exists(file)) TestArtefacts.Keep(file, $"new-player-{Array.IndexOf(names, name) + 1:00}-{name}.png");
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: quit", output);
        Assert.All(shots.Values, f => Assert.True(File.Exists(f), "no screenshot " + f + "\n" + client.Trace(output)));

        // The box takes the tap meant for the lifted bag; the bag's Back then brings the home and the guide's next step.
        Assert.Contains("home step: pressed btn_MyPackage, reaching 69:blocker", output);
        Assert.Contains("home step: back on page 2 (Wnd_MyPackage)", output);
        Assert.Contains("home step: close BtnClose on page 61 (Wnd_LevelUpReward)", output);
        var saved = client.World!.Routed.Where(r => r.RequestId == WireIds.Guide.CustomClient_SAVE_GUIDE_STEP).Select(r => r.Did).ToArray();
        Assert.Equal(new[] { "guide step saved: 2", "guide step saved: 3", "guide step saved: 4", $"guide step saved: 100, level {SampleWorld.PlayerLevel + 1}" }, saved);

        var img = shots.ToDictionary(s => s.Key, s => PngImage.Load(s.Value));
        // Role creation with the female preview's pink top.
        Assert.True(img["create"].CountNear(480, 230, 20, (225, 80, 150)) > 300, "no preview on role creation");
        // The arrow over each lifted button in turn, the mascot beside the dialogue.
        Assert.True(img["guide-bag"].CountNear(880, 520, 40, Arrow) > 200, "no arrow over the bag");
        Assert.True(img["guide-bag"].CountNear(810, 390, 40, Mascot) > 300, "no mascot beside the dialogue");
        Assert.True(img["box-answered"].CountNear(880, 520, 40, Arrow) > 200, "no arrow over the bag once the box was answered");
        Assert.True(img["guide-tasks"].CountNear(796, 520, 40, Arrow) > 200, "no arrow over Tasks after the bag's Back");
        Assert.True(img["guide-ranks"].CountNear(544, 100, 40, Arrow) > 200, "no arrow over Ranks");
        // The tap under the box left the box up and the bag shut: the box's frame over the home, the bag's Back nowhere.
        Assert.True(img["box-holds-taps"].CountNear(480, 545, 20, (255, 128, 0)) > 100, "the box went with the tap meant for the bag");
        // The level-up page, over the home or its posters: its yellow title and its award cells.
        var reward = img["level-up"];
        Assert.True(reward.CountNear(480, 140, 60, (255, 224, 112)) > 100, "no level-up title");
        Assert.True(reward.DistinctColoursIn(240, 215, 480, 240) > 10, "no award cells on the level-up page");
        // Home again, the bottom row's buttons uncovered.
        Assert.True(img["home-after"].CountNear(460, 600, 25, (63, 138, 91)) > 800, "not back on the home");
    }
}
