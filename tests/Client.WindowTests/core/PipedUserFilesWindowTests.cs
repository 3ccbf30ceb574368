using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The program started with named pipes where its preferences file and the activity read flags
/// belong: neither is opened so that it could block, and the start, the login and the home come;
/// the desktop SDK's secret it was given shows in no log.
/// </summary>
public sealed class PipedUserFilesWindowTests
{
    private static void Pipe(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", file)!;
        mkfifo.WaitForExit();
    }

    [SkippableFact]
    public void Pipes_in_place_of_the_preferences_and_the_read_flags_block_nothing_and_the_home_comes()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string preferences = Path.Combine(client.Folder.Path, "data", Orvane.Platform.Device.AppFolders.ProgramFolder, Orvane.Platform.Device.Preferences.FileName);
        string flags = Path.Combine(client.Folder.Path, "user", KxCore.Logic.CActivityWebManager.ReadFlagFile);
        Pipe(preferences);
        Pipe(flags);
        const string secret = "Sx7-unique-app-secret-q9";
        System.IO.File.WriteAllText(Path.Combine(Path.GetDirectoryName(preferences)!, Orvane.Platform.Plugins.OrvaneSdkStandIn.SettingsFileName), "appSecret=" + secret + "\n");
        string home = client.File("home.png");

        var (exit, output) = client.RunWorld($"--frames 20000 --home-steps \"settle;shot:{home};quit\"", timedPushes: false, timeoutMs: 60_000);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(home, "home-after-piped-files.png");
        Assert.True(PngImage.Load(home).DistinctColours() > 20, "the home shows nothing");
        // The pipe was set aside unread; what a save put in its place is a plain file.
        Assert.True(File.Exists(preferences + Orvane.Platform.Device.PlainFile.AsideSuffix));
        Assert.True(!File.Exists(preferences) || new FileInfo(preferences).Length > 0);
        string trace = File.ReadAllText(Path.Combine(client.Folder.Path, "user", KxCore.Framework.CLogHelp.TraceFileName));
        Assert.DoesNotContain(secret, output);
        Assert.DoesNotContain(secret, trace);
    }
}
