using System.Globalization;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The settings window and its customer-service panel in the real program's window: the client logs
/// in with "--auto-login" against the test server, and at home its "--home-steps" open page 5 by id
/// (the home's settings button opens nothing yet), tap the contact and the own-questions buttons,
/// capture both screens, then tap the answered question and capture its conversation.
/// </summary>
public sealed class SettingsScreenshotTests
{
    private static void Near(PngImage shot, int x, int y, (int r, int g, int b) colour)
    {
        var p = shot[x, y];
        Assert.True(Math.Abs(p.r - colour.r) < 40 && Math.Abs(p.g - colour.g) < 40 && Math.Abs(p.b - colour.b) < 40, $"pixel {x},{y} is {p}, not near {colour}");
    }

    [SkippableFact]
    public void The_home_shows_the_settings_window_and_the_panel_lists_the_services_questions_with_the_new_reply_mark()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient(settings: http =>
        {
            new CustomerServiceSite("").Serve(http);
            return CustomerServiceSite.Addresses.Select(a =>
                (a.Key, http.BaseUrl + a.Value + (a.Key == "GetQuestionSignsURL" ? CustomerServiceSite.ChangeListQuery.Replace("&", "&amp;") : ""))).ToArray();
        });
        var http = client.Http;
        // The button rows as the simplified-Chinese edition lays them out.
        ContentCopy.ChooseLanguage(client.Folder, "CN_SIMPLIFIED");
        string settingsShot = client.File("settings.png"), listShot = client.File("questions.png"), chatShot = client.File("chat.png");
        string steps = $"page:5;settle;shot:{settingsShot};tap:10,-20;tap:180,-190;settle;wait;shot:{listShot};tap:-120,123;settle;wait;shot:{chatShot};quit";
        var (exit, output) = client.Run(_ => "", $"--frames 4000 --home-steps \"{steps}\"", timeoutMs: 300_000);
        Assert.True(exit == 0, output);
        Assert.True(File.Exists(settingsShot) && File.Exists(listShot) && File.Exists(chatShot), output);
        Assert.Contains(http.Requests, r => r.Target.StartsWith("/cs/list?", StringComparison.Ordinal));

        var settings = PngImage.Load(settingsShot);
        // The ticks of the switches that are on (vibration, sound, invitations) and the empty box of the low display mode.
        foreach (var (x, y) in new[] { (240, 200), (540, 200), (540, 260) }) Near(settings, x, y, (64, 192, 128));
        Assert.True(settings[240, 260].g < 100, "the low display mode is ticked");
        // Both button rows and the fixed row carry captions; the row's left end is empty where hidden buttons left no gap.
        foreach (var (x, y) in new[] { (440, 325), (560, 325), (680, 325), (440, 385), (560, 385), (680, 385), (320, 445) })
            Assert.True(settings.DistinctColoursIn(x, y, 100, 30) > 8, $"no caption at {x},{y}");
        Assert.True(settings.DistinctColoursIn(200, 325, 100, 30) <= 3, "a button where the row should be empty");

        var list = PngImage.Load(listShot);
        // Three rows with their texts, the new-reply mark on the answered question only, and the count.
        foreach (int y in new[] { 185, 241, 297 }) Assert.True(list.DistinctColoursIn(240, y, 240, 24) > 8, $"no question text at row {y}");
        Near(list, 810, 183, (235, 40, 50));
        Assert.True(list[810, 239].r < 100 && list[810, 295].r < 100, "a mark on a question without a new reply");
        Assert.True(list.DistinctColoursIn(730, 508, 60, 24) > 5, "no count label");

        var chat = PngImage.Load(chatShot);
        // A tap on the answered question opens its conversation: the player's bubble ends on the right
        // beside the photo, the service's starts on the left, both with their texts.
        Near(chat, 757, 200, (53, 25, 93));
        Near(chat, 203, 300, (14, 45, 128));
        Assert.True(chat.DistinctColoursIn(420, 200, 300, 24) > 8 && chat.DistinctColoursIn(220, 292, 300, 24) > 8, "a bubble without its text");
        Assert.Contains(http.Requests, r => r.Target.StartsWith("/cs/detail?", StringComparison.Ordinal));
    }
}
