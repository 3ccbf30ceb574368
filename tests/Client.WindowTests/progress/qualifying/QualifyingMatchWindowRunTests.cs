using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window plays a qualifying match against the test server, on the
/// fixed-step clock: page 300's start, the queue, the match, the face-to-face loading in the home,
/// the countdown, the stage danced with the swing keys pressed on the chart's judge times, the
/// result screen that the match result brings over the stage, won or lost by the two dancers' scores,
/// the dance's result with its judge counts, and the way back to page 300 once that result has counted
/// down; page 50's mode cell, whose search the queue answers with the matching panel and which the page's close
/// leaves; and the runnable server's own ladder, played on the classic ladder's classical keys.
/// </summary>
[LongRun(76)]
public sealed class QualifyingMatchWindowRunTests
{
    // Design position of page 300's start button (centre origin, y up).
    private const string Start = "-230,-150";

    [SkippableTheory]
    [InlineData(0, "win")]
    [InlineData(1_000_000, "defeat")]
    public void Page_300_starts_a_search_that_is_matched_loaded_danced_on_the_beat_shows_the_result_of_the_scores_and_returns_to_page_300(
        int opponentSectionScore, string outcome)
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ladder = new QualifyingResponder(run.Game) { MatchAfterQueue = TimeSpan.FromSeconds(1) };
        // The swing keys, which the keyboard plays, at the match's level (normal: the chart's "beatKey");
        // the opponent scores nothing, or more than any dance can.
        var room = new QualifyingMatchRoom(run.Game) { KeyMode = SharedSceneResponder.SwingKeys, OpponentSectionScore = opponentSectionScore };
        ladder.Room = room;
        string home = run.File("home.png"), queued = run.File("queued.png"), loading = run.File("loading.png"), dance = run.File("dance.png");
        string scores = run.File("scores.png"), resultShot = run.File("result.png"), back = run.File("back.png");
        string waits = string.Concat(Enumerable.Repeat("wait;", 14));
        string steps = $"page:300;settle;shot:{home};tap:{Start};answered;shot:{queued};{waits}shot:{loading};until:stage;settle;{waits}shot:{dance};"
            + $"shown:Wnd_Determine;wait;shot:{resultShot};shown:{KxCore.DanceMode.CDanceMode_Normal.ResultRootName};wait;wait;wait;wait;shot:{scores};"
            + $"until:personal;settle;shot:{back};back;quit";
        var (exit, output) = run.Run(msg => room.Answer(msg) is { Length: > 0 } did ? did : ladder.Answer(msg, run.Road.CurrentUserId),
            $"--frames 20000 --script \"{Dance.Session.RoomJourneyWindowTests.KeysOnTheBeat("beatKey")}\" --home-steps \"{steps}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), "the steps did not end:\n" + string.Join("\n", answered.TakeLast(12)) + "\n" + output);
        Assert.Contains("match kind 1, then kind 0", answered);
        Assert.Contains("qualifying countdown", answered);
        Assert.Contains("qualifying stage entered by Me, key mode 2", answered);
        // The match result follows the dance: the end result after the player's fifth section, not the first key.
        Assert.Equal(4, answered.Count(a => a.StartsWith("qualifying section result: ", StringComparison.Ordinal)));
        string result = Assert.Single(answered, a => a.StartsWith("qualifying result after the dance's section result and end result", StringComparison.Ordinal));
        // The server decided the match by the two scores.
        Assert.EndsWith(", " + outcome, result);
        // The face-to-face panel reported its full step once, before the countdown's own steps.
        var steps100 = room.Steps.TakeWhile(s => s != 2).ToList();
        Assert.Equal(1, steps100.Count(s => s == 100));
        // Page 300's home: the mode card on the right is drawn.
        Assert.True(PngImage.Load(home).DistinctColoursIn(540, 130, 280, 360) > 10, "no mode card on page 300");
        // The result screen's panel over the stage.
        Assert.True(PngImage.Load(resultShot).DistinctColoursIn(280, 200, 400, 280) > 6, "no result panel");
        // The own panel is headed with the player's name in the male colour, won or lost, never with the female rival's.
        var counted = PngImage.Load(scores);
        int own = counted.CountNear(180, 90, 30, (0x6C, 0x47, 0xFF)), rival = counted.CountNear(180, 90, 30, (0xFF, 0x33, 0x97));
        Assert.True(own > 15 && rival < 5, $"the own panel's heading: {own} pixels of the player's colour, {rival} of the rival's");
        // Danced on the beat: at least nine keys in ten PERFECT, as the sections reported them; the way home took the ladder's leave.
        var counts = answered.Where(a => a.Contains("section result", StringComparison.Ordinal))
            .Select(a => System.Text.RegularExpressions.Regex.Matches(a, @"(\d+) (?:perfect|cool|hit|miss)").Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList();
        int perfect = counts.Sum(c => c.Length > 0 ? c[0] : 0), judged = counts.Sum(c => c.Sum());
        Assert.True(judged > 10 && perfect >= 0.9 * judged, $"{perfect} PERFECT of {judged} keys judged:\n" + string.Join("\n", answered));
        Assert.Contains("qualifying room left", answered);
        // The lobby login answer brought the home back on page 300, whose Back the step found.
        Assert.Contains("home step: back on page 300 (", output);
        foreach (var (file, name) in new[] { (dance, "ladder-dance.png"), (scores, "ladder-result-counts-" + outcome + ".png"), (resultShot, "ladder-match-result-" + outcome + ".png"), (back, "ladder-back-300.png") })
            TestArtefacts.Keep(file, name);
    }

    [SkippableFact]
    public void Page_50s_mode_cell_starts_a_search_the_queue_shows_the_matching_panel_and_closing_the_page_leaves_the_queue()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        // The search stays queued: the server never finds an opponent.
        var ladder = new QualifyingResponder(run.Game) { MatchKind = 1 };
        string queued = run.File("queued-50.png");
        string steps = $"page:50;settle;wait;press:btn_start;answered;settle;seen:Wnd_Qualifying/match/uiRootMin/matchsimulate;shot:{queued};back;home;settle;quit";
        var (exit, output) = run.Run(msg => ladder.Answer(msg, run.Road.CurrentUserId), $"--frames 6000 --home-steps \"{steps}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), "the steps did not end:\n" + string.Join("\n", answered.TakeLast(12)) + "\n" + output);
        TestArtefacts.Keep(queued, "ladder-queued-50.png");
        // The first ladder's cell asked for its search; the queue reply brought the matching panel.
        Assert.Contains("match kind 1", answered);
        Assert.Contains("home step: seen Wnd_Qualifying/match/uiRootMin/matchsimulate", output);
        // Closing the page while queued left the queue.
        Assert.True(ladder.Recorded.Any(r => r.Count > 0 && Equals(r[0], WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH)), string.Join("\n", answered.TakeLast(8)) + "\n" + output);
    }

    [SkippableFact]
    public void The_runnable_servers_classic_ladder_dances_classical_keys_by_the_players_role_loses_undanced_and_returns_to_page_300()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        string stage = run.File("stage.png"), result = run.File("result.png"), ladderPage = run.File("ladder.png"), home = run.File("home.png");
        // No key pressed: the player scores nothing against the sample opponent's sections.
        string steps = $"page:300;wait;press:btn_cutMode;settle;tap:{Start};until:stage;settle;wait;wait;wait;wait;wait;wait;shot:{stage};"
            + $"shown:Wnd_Determine;wait;shot:{result};until:personal;settle;shot:{ladderPage};back;settle;wait;shot:{home};quit";
        var (exit, output) = run.RunWorld($"--frames 24000 --home-steps \"{steps}\"", timedPushes: false);
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal), "the steps did not end:\n" + string.Join("\n", answered.TakeLast(12)) + "\n" + output);
        foreach (var (file, name) in new[] { (stage, "ladder-classic-stage.png"), (result, "ladder-classic-defeat.png"), (ladderPage, "ladder-classic-back-300.png"), (home, "ladder-classic-home.png") })
            TestArtefacts.Keep(file, name);
        // The classic ladder's room dances classical keys (1), by the player's own role, not a stand-in.
        Assert.Contains(answered, a => System.Text.RegularExpressions.Regex.IsMatch(a, @"qualifying stage entered by Dancer\d+, key mode 1$"));
        string decided = Assert.Single(answered, a => a.Contains("qualifying result after", StringComparison.Ordinal));
        Assert.EndsWith("; 0 to " + 5 * QualifyingMatchRoom.SampleOpponentSectionScore + ", defeat", decided);
        Assert.Contains("home step: back on page 300 (", output);
        // The stage scene stands behind the dancers (its wall over its floor at the screen's left edge, wherever the camera has moved),
        // where each has a place of its own; without it the edge is the plain clear colour.
        Assert.True(PngImage.Load(stage).DistinctColoursIn(0, 300, 60, 160) > 1, "no stage scene behind the dancers");
        // The opponent left the room's scene before the stage added it: the stage has each dancer once.
        string trace = Path.Combine(run.Folder.Path, "user", "KxTrace.log");
        Assert.True(File.Exists(trace), "no trace at " + trace);
        Assert.DoesNotContain("OnSMsgSceneAddObj Twice", File.ReadAllText(trace));
    }
}
