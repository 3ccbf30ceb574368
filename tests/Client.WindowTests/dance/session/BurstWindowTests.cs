using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The burst panel during a burst and the guild boss panel, drawn in a real window and probed by their pixels.</summary>
public sealed class BurstWindowTests
{
    private static PngImage Hud(string scene, string shot)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        var (exit, output) = ClientProcess.RunWindowedIn(data.Path, ClientProcess.SceneHostDll, $"--scene {scene} --fixed-step --draw-every 10 --frames 400", 120_000);
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        string file = Path.Combine(data.Path, "Orvane", shot);
        Assert.True(File.Exists(file), shot + " was not captured\n" + output);
        return PngImage.Load(file);
    }

    private static bool Near((byte r, byte g, byte b, byte a) pixel, int r, int g, int b, int within = 40) =>
        Math.Abs(pixel.r - r) <= within && Math.Abs(pixel.g - g) <= within && Math.Abs(pixel.b - b) <= within;

    [SkippableFact]
    public void During_a_burst_the_panel_draws_the_burst_bar_its_lagging_bar_and_the_points()
    {
        var shot = Hud("danceburst", "dance_burst_hud.png");
        // The burst-time bar starts red at its left end; the lagging bar runs on in white past it.
        Assert.True(Near(shot[318, 470], 230, 60, 70), $"burst bar {shot[318, 470]}");
        Assert.True(Enumerable.Range(320, 250).Any(x => Near(shot[x, 470], 255, 255, 255, 10)), "no lagging bar");
        // The owned point shows its full icon; the spent one has lost its background.
        Assert.True(Near(shot[460, 408], 255, 150, 20, 60), $"full point {shot[460, 408]}");
        Assert.True(shot.DistinctColoursIn(360, 380, 60, 60) > 2, "the spent point is blank");
        // The burst button with its burst glow.
        Assert.True(shot.DistinctColoursIn(600, 380, 100, 90) > 4, "the button is blank");
    }

    [SkippableFact]
    public void During_a_burst_the_slots_draw_their_energy_cells_the_last_judgement_and_the_players_score_effect()
    {
        var shot = Hud("danceburst", "dance_burst_hud.png");
        // The player's slot (third from the left): a used cell without its frame, a full one with its icon, one collecting.
        // Each cell carries its percentage across its middle, so the probes keep to the bands above and below it.
        Assert.True(Near(shot[540, 121], 255, 150, 20), $"full cell {shot[540, 121]}");
        Assert.True(shot.DistinctColoursIn(482, 100, 28, 11) <= 1 && shot.DistinctColoursIn(482, 121, 28, 11) <= 1, "the used cell keeps its frame");
        Assert.True(shot.DistinctColoursIn(570, 101, 30, 30) > 2, "the collecting cell is blank");
        // Ben's PERFECT on its backdrop, and the COOL score effect over the player's slot during the burst.
        Assert.True(Near(shot[262, 84], 120, 40, 110), $"judgement backdrop {shot[262, 84]}");
        Assert.True(shot.DistinctColoursIn(256, 70, 150, 28) > 3, "the judgement is blank");
        Assert.True(Near(shot[600, 40], 120, 230, 255), $"score effect {shot[600, 40]}");
    }

    [SkippableFact]
    public void The_boss_panel_draws_the_boss_picture_its_score_bar_and_the_round()
    {
        var shot = Hud("danceboss", "dance_boss_hud.png");
        Assert.True(Near(shot[262, 50], 150, 40, 170), $"boss picture {shot[262, 50]}");
        Assert.True(Near(shot[310, 58], 230, 60, 70), $"score bar {shot[310, 58]}");
        Assert.True(shot.DistinctColoursIn(400, 590, 160, 30) > 2, "no round banner");
    }
}
