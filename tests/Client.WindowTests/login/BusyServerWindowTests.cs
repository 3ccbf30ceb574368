using System.Net.Sockets;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The running program against the runnable server while another player holds it: the server
/// serves one player at a time, so the second client is told that it is busy, not left waiting.
/// </summary>
[LongRun(6)]
public sealed class BusyServerWindowTests
{
    [SkippableFact]
    public void A_second_client_is_told_the_server_is_busy_with_another_player()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer { RefusesSecondClient = true };
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        int refused = 0;
        game.Refused += _ => Interlocked.Increment(ref refused);
        using var first = new TcpClient();
        first.Connect(game.Address, game.Port);
        Assert.True(game.WaitForClient(), "the first player's connection was not taken");
        // The first player has logged in: a bare connection would give way to the client.
        first.GetStream().Write(game.Frame.BuildPlain(TestGameServer.Body(2, new WireWriter())));
        Assert.True(game.WaitRecorded(m => m.Id == 2), "the first player's login did not arrive");

        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --quit-after-object WndMsgBox --frames 3000",
            ContentCopy.FreshMachine(folder));

        Assert.True(exit == 0, output);
        Assert.Contains(KxCore.ObjectGoal.ShownLine + "WndMsgBox", output);
        Assert.Contains(LoginRoadWindowTests.Trace(folder), l => l.EndsWith("Server Error Code : " + TestGameServer.BusyErrorCode, StringComparison.Ordinal));
        Assert.Equal(1, Volatile.Read(ref refused));
        Assert.True(game.IsConnected, "the first player lost the server to the second");
        string busy = File.ReadAllText(Path.Combine(folder.Path, "content", "Localization", "EN", "text", "serverText.xml"));
        Assert.Contains($"id=\"errorCode_{TestGameServer.BusyErrorCode}\" text=\"The server is busy with another player", busy);
    }
}
