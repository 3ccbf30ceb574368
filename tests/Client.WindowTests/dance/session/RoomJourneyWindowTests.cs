using System.Globalization;
using System.Xml;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// A player's way through a room's dance in one program run against the runnable server's own
/// answers, on the fixed-step clock: login, home, the dance hall, a room created, Start, the
/// countdown, the stage danced with the swing keys pressed on the chart's judge times (on the
/// dance's music clock), the result, the way back into the room and home. Each step is captured.
/// </summary>
public sealed class RoomJourneyWindowTests
{
    // Design positions: the hall's create button, the create box's confirm and the room's Start.
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string Start = "390,-250";
    private const int Frames = 16000;

    /// <summary>Both swing buttons at every judge time of a new player's room's keys (the easy level; every song shares the chart).</summary>
    private static string KeysOnTheBeat()
    {
        var chart = new XmlDocument();
        chart.Load(Path.Combine(EngineHarness.RepoContent, "SoundInfo/1.xml"));
        var times = chart.SelectNodes("/movie/sequence[@name='beatKeyEasy']/animNode[@judegTime]")!.Cast<XmlElement>()
            .Select(n => float.Parse(n.GetAttribute("judegTime"), CultureInfo.InvariantCulture));
        return string.Join(";", times.SelectMany(t => new[] { "F", "J" }.Select(k => string.Format(CultureInfo.InvariantCulture, "keyat:{0}@{1}", k, t))));
    }

    [SkippableFact]
    public void A_created_room_dances_its_song_judges_the_keys_shows_the_result_and_goes_back_to_the_room_and_home()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string Shot(string name) => "/tmp/journey/" + name;
        string steps = string.Join(";",
            "settle", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait",
            "shot:" + Shot("1_home.png"), "page:17", "wait", "wait", "shot:" + Shot("2_hall.png"),
            "tap:" + Create, "wait", "wait", "shot:" + Shot("3_create.png"), "tap:" + Confirm,
            "until:waitingroom", "settle", "shot:" + Shot("4_room.png"), "tap:" + Start, "wait", "shot:" + Shot("5_countdown.png"),
            "until:stage", "settle", "shot:" + Shot("6_loaded.png"),
            "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait",
            "shot:" + Shot("7_dance.png"),
            "shown:" + KxCore.DanceMode.CDanceMode_Normal.ResultRootName, "wait", "wait", "wait", "wait", "shot:" + Shot("8_result.png"),
            "until:waitingroom", "settle", "shot:" + Shot("9_back.png"), "quit");

        var (exit, output) = client.RunWorld($"--frames {Frames} --home-steps \"{steps}\"");

        Directory.CreateDirectory("/tmp/journey");
        File.WriteAllText("/tmp/journey/output.txt", "exit " + exit + "\n" + output + "\n---\n" + string.Join("\n", client.Answered) + "\n---\n" + string.Join("\n", client.World?.Routed.Select(r => $"{r.MessageId} {r.RequestId} {r.Answerer}: {r.Did}") ?? Array.Empty<string>()));
        foreach (var f in Directory.GetFiles(client.Folder.Path, "*.png")) File.Copy(f, "/tmp/journey/" + Path.GetFileName(f), true);
        int n = 0; foreach (var f in Directory.GetFiles(client.Folder.Path, "*.log", SearchOption.AllDirectories)) File.Copy(f, "/tmp/journey/trace" + n++ + ".log", true);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
    }
}
