using System.Globalization;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The single-player stage panel in a real window, no server running: the program's own local
/// demo dances stage 1-1; the back key, pressed through the window's input, opens the pause
/// window and stops music and timeline, and the next press goes on from the music's time. The
/// captures of the panel and of the pause window are probed.
/// </summary>
public sealed class PveStageWindowTests
{
    private const int Timeout = 300_000;

    private static bool ButtonBlue((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.r is > 70 and < 110 && p.g is > 120 and < 160;

    private static bool StarGrey((byte r, byte g, byte b, byte a) p) => p.r is > 80 and < 100 && p.g is > 80 and < 100 && p.b is > 100 and < 120;

    [SkippableFact]
    public void The_back_key_pauses_the_local_stage_with_its_pause_window_and_the_next_press_goes_on()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, "--scene pvepause --fixed-step --draw-every 10 --frames 20000", Timeout);
        Assert.True(exit == 0, output);
        string folder = Path.Combine(data.Path, "Orvane");
        string report = Path.Combine(folder, "pve_pause.txt");
        Assert.True(File.Exists(report), "no report written\n" + output);
        var seen = File.ReadAllLines(report).Select(l => l.Split(' ')).ToDictionary(p => p[0], p => p[1]);
        bool Flag(string key) => bool.Parse(seen[key]);
        float Number(string key) => float.Parse(seen[key], CultureInfo.InvariantCulture);

        Assert.True(Flag("before.timeline") && Flag("before.music") && !Flag("before.shown"), string.Join(", ", seen));
        // The first press: the window opens and music and timeline stand still while it is open.
        Assert.True(Flag("paused.shown"));
        Assert.False(Flag("paused.timeline"));
        Assert.False(Flag("paused.music"));
        Assert.Equal(0f, Number("held.musicDrift"));
        Assert.Equal(0f, Number("held.timelineDrift"));
        // The second press: the window closes and the dance goes on with the timeline on the music's time.
        Assert.False(Flag("resumed.shown"));
        Assert.True(Flag("resumed.timeline") && Flag("resumed.music"));
        Assert.True(Number("resumed.musicTime") > Number("paused.musicTime"));
        Assert.InRange(Number("resumed.timelineTime") - Number("resumed.musicTime"), -0.1f, 0.1f);

        var panel = PngImage.Load(Path.Combine(folder, "pve_panel.png"));
        var paused = PngImage.Load(Path.Combine(folder, "pve_pause.png"));
        // The panel on the left: the quest row and the three stars not yet earned on its frame.
        Assert.True(panel.DistinctColoursIn(10, 82, 290, 54) > 6, "no quest panel");
        Assert.True(panel.CountMatching(14, 108, 86, 26, StarGrey) > 60, "no stars");
        // The pause window in the middle, with its three buttons, only after the back key.
        Assert.True(paused.CountMatching(390, 255, 180, 140, ButtonBlue) > 3000, "no pause buttons");
        Assert.True(panel.CountMatching(390, 255, 180, 140, ButtonBlue) < 500, "buttons before the pause");
        Assert.True(paused.CountDiffering(panel, 335, 200, 290, 240) > 20000, "the pause window looks like the dance");
    }
}
