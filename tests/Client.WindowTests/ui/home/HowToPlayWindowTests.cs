using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The README's "How to play", tried in the running program against the runnable server, the keys
/// from another program through the display server: the home's dance building opens the play-mode
/// window, whose room card opens the dance hall (page 17); the back key on that page opens the exit
/// notice rather than leaving the page, and the notice's way back finds the hall still there.
/// </summary>
public sealed class HowToPlayWindowTests
{
    // Design positions: the home's dance building and the exit notice's way back to the game.
    private const string DanceBuilding = "-330,-190";
    private const string BackToGame = "-120,-215";
    private const ulong Escape = 0xFF1B;
    private const int Timeout = 6000;

    [SkippableFact]
    public void The_dance_building_leads_to_the_hall_and_the_back_key_there_opens_the_exit_notice()
    {
        Skip.IfNot(OwnDisplayRun.CanRun, "no xvfb-run for a display of the run's own");
        using var client = new ServedClient();
        string hall = client.File("hall.png"), notice = client.File("notice.png"), after = client.File("after.png");
        string? keyFailed = null;
        OwnDisplayRun? run = null;
        run = new OwnDisplayRun(line =>
        {
            // The hall is up: one press of the back key, then the program waits for the notice.
            if (line != "home step: shown:Wnd_ExitGame") return false;
            keyFailed = run!.PressKey(Escape);
            return true;
        });

        var (exit, output) = client.RunWorld($"--frames {Timeout} --home-steps "
            + $"\"settle;tap:{DanceBuilding};shown:Wnd_ModeChoosePVP;wait;press:Btn_PVP;shown:Wnd_CreateRoom;settle;shot:{hall};"
            + $"shown:Wnd_ExitGame;wait;shot:{notice};tap:{BackToGame};gone:Wnd_ExitGame;wait;shot:{after};quit\"",
            timedPushes: false, runner: run.Run);

        Assert.True(run.Done, "the hall never came:\n" + client.Trace(output));
        Assert.Null(keyFailed);
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(notice, "back-key-on-the-hall.png");
        // The notice's way back over the hall; the hall's room cells before and after it.
        Assert.True(PngImage.Load(notice).CountNear(360, 535, 40, (0x50, 0xC0, 0x50)) > 1500, "no exit notice after the back key");
        foreach (string shot in new[] { hall, after })
            Assert.True(PngImage.Load(shot).CountMatching(120, 150, 820, 260, p => Math.Abs(p.r - 6) < 25 && Math.Abs(p.g - 10) < 25 && Math.Abs(p.b - 38) < 25) > 50000, "no hall in " + Path.GetFileName(shot));
    }
}
