using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window plays a qualifying match against the test server: page
/// 300's start, the queue, the match, the face-to-face loading in the home, the countdown, the
/// stage and the result screen that the match result brings.
/// </summary>
public sealed class QualifyingMatchWindowRunTests
{
    // Design position of page 300's start button (centre origin, y up).
    private const string Start = "-230,-150";

    [SkippableFact]
    public void Page_300_starts_a_search_that_is_matched_loaded_danced_and_ends_on_the_result_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var ladder = new QualifyingResponder(run.Game) { MatchAfterQueue = TimeSpan.FromSeconds(1) };
        var room = new QualifyingMatchRoom(run.Game);
        ladder.Room = room;
        string home = run.File("home.png"), queued = run.File("queued.png"), loading = run.File("loading.png"), result = run.File("result.png");
        string waits = string.Concat(Enumerable.Repeat("wait;", 14));
        string steps = $"page:300;wait;shot:{home};tap:{Start};wait;shot:{queued};{waits}shot:{loading}";
        var (exit, output) = run.Run(msg => room.Answer(msg) is { Length: > 0 } did ? did : ladder.Answer(msg, run.Road.CurrentUserId),
            $"--frames 20000 --home-steps \"{steps}\" --quit-after-object Wnd_Determine --screenshot \"{result}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains(KxCore.ObjectGoal.ShownLine + "Wnd_Determine", output);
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
    }
}
