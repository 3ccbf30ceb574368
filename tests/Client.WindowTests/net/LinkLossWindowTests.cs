using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>
/// The running program against the runnable server's sample world, the link lost at home: dropped by
/// the server, or ended by a server error that sends the player away. The box shows its sentence
/// over the home, and confirming it leads back through the start and the login to a home served by
/// a new connection, with no box of the session left behind.
/// </summary>
[LongRun(40)]
public sealed class LinkLossWindowTests
{
    private const string BoxText = "WndMsgBox/" + KxCore.Logic.uiMessageBox.RootPath + "/content";

    [SkippableFact]
    public void A_link_lost_at_home_shows_the_relink_box_and_its_OK_brings_the_player_home_again()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png"), box = client.File("relink.png"), again = client.File("home-again.png");
        string relink = Text(client, "ReLink");
        string steps = $"settle;shot:{home};seen:{BoxText}={relink};shot:{box};press:btnOK;until:login;settle;press:btn_start;until:personal;settle;shot:{again};quit";
        int dropped = 0;
        // The home's shot says the player is at home: the server drops the link then, once.
        void DropAtHome()
        {
            if (File.Exists(home) && Interlocked.Exchange(ref dropped, 1) == 0) client.Game.CloseClient();
        }
        var (code, output) = client.RunWorld($"--frames 40000 --home-steps \"{steps}\"", timedPushes: false, timeoutMs: 300_000, between: DropAtHome);

        Assert.True(code == 0 && output.Contains("home step: quit"), "the steps did not end:\n" + client.Trace(output));
        TestArtefacts.Keep(box, "relink-box-over-home.png");
        Assert.Contains($"home step: seen {BoxText}: {relink}", output);
        Assert.True(File.Exists(again), "no shot of the home after the relink");
        TestArtefacts.Keep(again, "home-after-relink.png");
        Assert.True(client.World?.Connection > 1, "the home after the relink was not served by a new connection");
    }

    [SkippableFact]
    public void A_player_the_server_sends_away_at_home_reads_one_box_and_comes_back_through_the_login()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string home = client.File("home.png"), box = client.File("box.png"), again = client.File("home-again.png");
        string elsewhere = Text(client, "errorCode_1", "serverText.xml"), relink = Text(client, "ReLink");
        // One box leads back to the login, whichever came first: the server's reason or the lost link's question.
        // Back home, no box of the session left waits to open (the last press finds none).
        string steps = $"settle;shot:{home};seen:{BoxText};shot:{box};settle;press:btnOK;until:login;settle;press:btn_start;"
            + $"until:personal;settle;shot:{again};press:btnOK;quit";
        int sent = 0, dropped = 0;
        // The account signed in elsewhere: the server says so and, once the client has taken it, drops the link.
        void SendAway()
        {
            if (File.Exists(home) && Interlocked.Exchange(ref sent, 1) == 0) client.Game.Send(0, new WireWriter().Int(1));
            if (Volatile.Read(ref sent) == 1 && Volatile.Read(ref dropped) == 0
                && Login.LoginRoadWindowTests.Trace(client.Folder).Any(l => l.EndsWith("Server Error Code : 1", StringComparison.Ordinal)))
            {
                dropped = 1;
                client.Game.CloseClient();
            }
        }
        var (code, output) = client.RunWorld($"--frames 40000 --home-steps \"{steps}\"", timedPushes: false, timeoutMs: 300_000, between: SendAway);

        Assert.True(code == 0 && output.Contains("home step: quit"), "the steps did not end:\n" + client.Trace(output));
        TestArtefacts.Keep(box, "box-of-a-player-sent-away.png");
        string seen = Assert.Single(output.Split('\n'), l => l.StartsWith($"home step: seen {BoxText}: ", StringComparison.Ordinal)).Trim();
        Assert.Contains(seen[$"home step: seen {BoxText}: ".Length..], new[] { elsewhere, relink });
        Assert.Equal(1, Volatile.Read(ref dropped));
        Assert.Contains("home step: btnOK not shown", output);
        Assert.True(File.Exists(again), "no shot of the home after the login");
        Assert.True(client.World?.Connection > 1, "the home after the login was not served by a new connection");
    }

    /// <summary>The sentence the player reads for a display-text id, from the run's own table.</summary>
    private static string Text(ServedClient client, string id, string file = "textItem.xml")
    {
        string table = File.ReadAllText(Path.Combine(client.Folder.Path, "content", "Localization", "EN", "text", file));
        var row = System.Text.RegularExpressions.Regex.Match(table, $"id=\"{id}\" text=\"([^\"]*)\"");
        Assert.True(row.Success, "no text " + id);
        return row.Groups[1].Value;
    }
}
