using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// The song list (page 64) opened over the home against the runnable server's sample world: its
/// song cells draw over the list's own dark panel, their pictures and names readable.
/// </summary>
public sealed class SongListWindowTests
{
    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r + p.g + p.b > 450;

    [SkippableFact]
    public void The_song_cells_show_over_the_list_panel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string list = client.File("songs.png");
        var (exit, output) = client.RunWorld(
            $"--frames 20000 --home-steps \"settle;close;home;settle;close;home;settle;page:64;settle;wait;shot:{list};quit\"", timedPushes: false);
        Assert.True(exit == 0 && output.Contains("home step: quit"), client.Trace(output));
        TestArtefacts.Keep(list, "song-list.png");
        // The right-hand column of cells: their light pictures and names, which the panel's dark ground hid.
        int light = PngImage.Load(list).CountMatching(720, 70, 180, 430, Light);
        Assert.True(light > 3000, $"only {light} light pixels in the song cells");
    }
}
