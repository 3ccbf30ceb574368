using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The running program against the runnable server, asked to close by the display server as a
/// window manager asks when its close button is pressed: one request at the home opens the exit
/// notice, the quit flow the back key starts there, and the notice's Quit ends the program.
/// </summary>
public sealed class WindowCloseWindowTests
{
    // Design position of the exit notice's Quit.
    private const string Quit = "120,-215";
    private const int Timeout = 6000;

    [SkippableFact]
    public void One_close_request_opens_the_exit_notice_and_its_quit_ends_the_program()
    {
        Skip.IfNot(OwnDisplayRun.CanRun, "no xvfb-run for a display of the run's own");
        using var client = new ServedClient();
        string notice = client.File("notice.png");
        string? closeFailed = null;
        OwnDisplayRun? run = null;
        run = new OwnDisplayRun(line =>
        {
            // The home is settled: one close request, then the program waits for the notice.
            if (line != "home step: shown:Wnd_ExitGame") return false;
            closeFailed = run!.RequestClose();
            return true;
        });

        // After the Quit the steps would still wait and then quit by themselves; the Quit must come first.
        var (exit, output) = client.RunWorld($"--frames {Timeout} --home-steps "
            + $"\"settle;wait;shown:Wnd_ExitGame;wait;shot:{notice};tap:{Quit};wait;wait;wait;wait;quit\"",
            // No kinship box, which would stand over the notice, may come before the request.
            timedPushes: false, runner: run.Run);

        Assert.True(run.Done, "the home never got to the close request:\n" + client.Trace(output));
        Assert.Null(closeFailed);
        TestArtefacts.Keep(notice, "window-close-exit-notice.png");
        Assert.True(exit == 0, client.Trace(output));
        Assert.Contains("home step: tap:" + Quit, output);
        Assert.DoesNotContain("home step: quit", output);
        // The notice's frame with its two buttons, the green way back and the red Quit, over the dimmed home.
        var shot = PngImage.Load(notice);
        Assert.True(shot.CountNear(360, 535, 40, (0x50, 0xC0, 0x50)) > 1500, "no exit notice after the close request");
    }
}
