/*
 * Runs the client once, as its own process, and judges the run by its step output, the handbook
 * requests answered and the screenshots written. A background task plays the server meanwhile: it
 * offers each message to the handbook responder and passes on to the login road what that one
 * leaves unanswered. The task and the test thread share the list of answers, so both lock it.
 */
using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The running program in a real window against the test server: from the home the player opens the
/// illustrated handbook (page 554), which the server fills with new arrivals, the themes tab with
/// its suit rows and sub-type counts, and the book level; then the level awards (page 555).
/// </summary>
public sealed class HandbookWindowTests
{
    [SkippableFact]
    public void The_handbook_shows_new_arrivals_then_theme_suits_with_counts_and_the_level_then_its_level_awards()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http);
        var road = new LoginRoad(game);
        var book = new HandbookResponder(game);
        var asked = new List<string>();
        using var stop = new CancellationTokenSource();
        // Has to be running before the client starts, since RunWindowed holds this thread until it
        // returns.
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // The 100 ms limit lets the loop look at the stop token again even when no message
                // comes.
                if (game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                try
                {
                    string answered = book.Answer(msg);
                    // An empty string means the message was not the handbook's; the login road's
                    // answers are not noted.
                    if (answered.Length > 0) lock (asked) asked.Add(answered);
                    else road.Answer(msg);
                }
                catch (Exception ex) when (ex is InvalidOperationException or IOException or InvalidDataException) { }
            }
        });
        string newShot = Path.Combine(folder.Path, "book-new.png"), themeShot = Path.Combine(folder.Path, "book-themes.png"),
            awardShot = Path.Combine(folder.Path, "book-awards.png");
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --frames 4000 "
            + $"--home-steps \"page:554;wait;shot:{newShot};tap:160,255;wait;tap:422,20;wait;shot:{themeShot};page:555;wait;shot:{awardShot};quit\"",
            ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        // An exception the loop does not catch is rethrown here; running past five seconds only
        // returns false, which is ignored.
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        lock (asked)
        {
            Assert.Contains("handbook suits of (1, 1)", asked);
            Assert.Contains("handbook suits of (2, 21)", asked);
        }
        foreach (var shot in new[] { newShot, themeShot, awardShot }) Assert.True(File.Exists(shot), output);
        // Optional copy for viewing: the named folder must already exist, and earlier shots in it
        // are overwritten.
        var shotsCopy = Environment.GetEnvironmentVariable("HANDBOOK_SHOTS");
        if (!string.IsNullOrEmpty(shotsCopy))
            foreach (var shot in new[] { newShot, themeShot, awardShot }) File.Copy(shot, Path.Combine(shotsCopy, Path.GetFileName(shot)), true);
    }
}
