using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window plays a qualifying match against the test server, on the
/// fixed-step clock: page 300's start, the queue, the match, the face-to-face loading in the home,
/// the countdown, the stage danced with the swing keys pressed on the chart's judge times, the
/// result screen that the match result brings over the stage, the dance's result with its judge
/// counts, and the way home once that result has counted down.
/// </summary>
public sealed class QualifyingMatchWindowRunTests
{
    // Design position of page 300's start button (centre origin, y up).
    private const string Start = "-230,-150";

    [SkippableFact]
    public void Page_300_starts_a_search_that_is_matched_loaded_danced_on_the_beat_shows_its_results_and_goes_home()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ladder = new QualifyingResponder(run.Game) { MatchAfterQueue = TimeSpan.FromSeconds(1) };
        // The swing keys, which the keyboard plays, at the match's level (normal: the chart's "beatKey").
        var room = new QualifyingMatchRoom(run.Game) { KeyMode = SharedSceneResponder.SwingKeys };
        ladder.Room = room;
        string home = run.File("home.png"), queued = run.File("queued.png"), loading = run.File("loading.png"), dance = run.File("dance.png");
        string scores = run.File("scores.png"), result = run.File("result.png"), back = run.File("back.png");
        string waits = string.Concat(Enumerable.Repeat("wait;", 14));
        string steps = $"page:300;wait;shot:{home};tap:{Start};wait;shot:{queued};{waits}shot:{loading};until:stage;settle;{waits}shot:{dance};"
            + $"shown:Wnd_Determine;wait;shot:{result};shown:{KxCore.DanceMode.CDanceMode_Normal.ResultRootName};wait;wait;wait;wait;shot:{scores};"
            + $"until:personal;settle;shot:{back};quit";
        var (exit, output) = run.Run(msg => room.Answer(msg) is { Length: > 0 } did ? did : ladder.Answer(msg, run.Road.CurrentUserId),
            $"--frames 20000 --script \"{Dance.Session.RoomJourneyWindowTests.KeysOnTheBeat("beatKey")}\" --home-steps \"{steps}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), "the steps did not end:\n" + string.Join("\n", answered.TakeLast(12)) + "\n" + output);
        Assert.Contains("match kind 1, then kind 0", answered);
        Assert.Contains("qualifying countdown", answered);
        Assert.Contains("qualifying stage entered", answered);
        // The match result follows the dance: the end result after the player's fifth section, not the first key.
        Assert.Equal(4, answered.Count(a => a.StartsWith("qualifying section result: ", StringComparison.Ordinal)));
        Assert.Single(answered, a => a.StartsWith("qualifying result after the dance's section result and end result", StringComparison.Ordinal));
        // The face-to-face panel reported its full step once, before the countdown's own steps.
        var steps100 = room.Steps.TakeWhile(s => s != 2).ToList();
        Assert.Equal(1, steps100.Count(s => s == 100));
        // Page 300's home: the mode card on the right is drawn.
        Assert.True(PngImage.Load(home).DistinctColoursIn(540, 130, 280, 360) > 10, "no mode card on page 300");
        // The result screen's panel over the stage.
        Assert.True(PngImage.Load(result).DistinctColoursIn(280, 200, 400, 280) > 6, "no result panel");
        // Danced on the beat: at least nine keys in ten PERFECT, as the sections reported them; the way home took the ladder's leave.
        var counts = answered.Where(a => a.Contains("section result", StringComparison.Ordinal))
            .Select(a => System.Text.RegularExpressions.Regex.Matches(a, @"(\d+) (?:perfect|cool|hit|miss)").Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList();
        int perfect = counts.Sum(c => c.Length > 0 ? c[0] : 0), judged = counts.Sum(c => c.Sum());
        Assert.True(judged > 10 && perfect >= 0.9 * judged, $"{perfect} PERFECT of {judged} keys judged:\n" + string.Join("\n", answered));
        Assert.Contains("qualifying room left", answered);
        foreach (var (file, name) in new[] { (dance, "ladder-dance.png"), (scores, "ladder-result-counts.png"), (result, "ladder-match-result.png"), (back, "ladder-back-home.png") })
            TestArtefacts.Keep(file, name);
    }
}
