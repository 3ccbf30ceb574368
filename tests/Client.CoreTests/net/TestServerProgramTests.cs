/*
 * Checks that a test server started by hand listens where the client's own settings point.
 * ClientServerSetting reads those files for the package, address and ports, and the last test
 * starts the server as a separate process on exactly those ports. That test is skipped where the
 * ports are taken, since it cannot choose others.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using KxCore.Net;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The test server as a person starts it: where the client's own settings send the client.</summary>
public sealed class TestServerProgramTests
{
    [Fact]
    public void The_setting_names_the_address_and_ports_of_the_builds_package()
    {
        // Reads the real content files, so a change of package or ports there has to be repeated
        // here.
        var setting = ClientServerSetting.Load();
        Assert.Equal("com.orvane.dance", setting.Package);
        Assert.Equal(IPAddress.Loopback, setting.GameAddress);
        Assert.Equal((CNetServerConfig.DefaultPort, 8080), (setting.GamePort, setting.WebPort));
    }

    [Theory]
    [InlineData("<setting />", "names no env_package")]
    [InlineData("<setting><item name=\"env_package\" value=\"other\" /></setting>", "has no package 'other'")]
    public void A_setting_without_the_package_is_an_error_that_says_what_is_missing(string setting, string message)
    {
        // The real server list is used and only the setting is faulty, so the error must come from
        // the setting: no env_package item, or one naming an unlisted package.
        string servers = File.ReadAllText(WireSetting.FindContentFile(ClientServerSetting.ServerFile));
        var error = Assert.Throws<InvalidDataException>(() => ClientServerSetting.Parse(setting, servers));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Tries to listen on the port and lets go at once; a SocketException is read as taken.
    /// </summary>
    private static bool IsFree(int port)
    {
        try
        {
            var probe = new TcpListener(IPAddress.Loopback, port);
            probe.Start();
            probe.Stop();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [SkippableFact]
    public async Task Run_by_hand_it_listens_where_the_client_looks_and_says_so_first()
    {
        var setting = ClientServerSetting.Load();
        Skip.IfNot(IsFree(setting.GamePort) && IsFree(setting.WebPort), "the client's ports are taken on this machine");
        string dll = Path.Combine(AppContext.BaseDirectory, "Orvane.TestServer.dll");
        // Output can be redirected only without the shell, and the quotes keep a path with spaces
        // in one argument.
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\"") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var server = Process.Start(psi)!;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            // The token ends the wait if the server starts but prints nothing.
            string? first = await server.StandardOutput.ReadLineAsync(timeout.Token);
            Assert.StartsWith($"game server 127.0.0.1:{setting.GamePort}, web http://127.0.0.1:{setting.WebPort}", first);

            using var client = new TcpClient();
            // There is no retry, so the server must already be listening when it prints its first
            // line.
            client.Connect(IPAddress.Loopback, setting.GamePort);
            Assert.True(client.Connected);
        }
        finally
        {
            // The server runs on by itself, so it is killed even after a failure; the wait gives
            // it time to let go of the ports.
            server.Kill();
            server.WaitForExit(5000);
        }
    }
}
