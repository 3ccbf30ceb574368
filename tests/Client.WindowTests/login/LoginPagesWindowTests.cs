using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The server page, the language window and the share window in a real window, through the scene
/// host's login samples; the server page reads its list from the test server's web side.
/// </summary>
public sealed class LoginPagesWindowTests
{
    private static readonly (int r, int g, int b) NewLabel = (60, 200, 90);
    private static readonly (int r, int g, int b) RecommendLabel = (70, 140, 240);
    private static readonly (int r, int g, int b) HotLabel = (240, 90, 40);
    private static readonly (int r, int g, int b) FreeLight = (60, 220, 80);
    private static readonly (int r, int g, int b) CrowdLight = (240, 50, 50);
    private static readonly (int r, int g, int b) MaintainLight = (150, 150, 150);

    private static void AssertPixel(PngImage img, int x, int y, (int r, int g, int b) expected)
    {
        var p = img[x, y];
        bool near = Math.Abs(p.r - expected.r) <= 8 && Math.Abs(p.g - expected.g) <= 8 && Math.Abs(p.b - expected.b) <= 8;
        Assert.True(near, $"pixel ({x}, {y}) is ({p.r}, {p.g}, {p.b}), expected {expected}");
    }

    /// <summary>
    /// A screenshot of a login sample scene, which must run without errors; on the real clock, as
    /// the start-up objects finish on worker threads that stepped frames could outrun.
    /// </summary>
    private static PngImage Render(string scene)
    {
        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene {scene} --frames 20");
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        return Assert.IsType<PngImage>(shot);
    }

    /// <summary>The repository's content copied, with the plug-in configuration pointing the server list at the web side.</summary>
    private static TempFolder ContentFor(TestHttpServer http) =>
        ContentCopy.With(("serverListURL", http.BaseUrl + ServerListTexts.ListPath), ("serverStateURL", http.BaseUrl + ServerListTexts.StatePath));

    [SkippableFact]
    public void TheServerPageListsTheTestServersWithLabelsAndLightsAndOkSavesTheTappedOne()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentFor(http);
        string content = Path.Combine(folder.Path, "content");

        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--content \"{content}\" --scene loginservers --frames 40");
        Assert.True(exit == 0, output);
        var img = Assert.IsType<PngImage>(shot);
        // Each label's left end, clear of its word.
        AssertPixel(img, 263, 175, NewLabel);
        AssertPixel(img, 263, 245, RecommendLabel);
        AssertPixel(img, 263, 315, HotLabel);
        AssertPixel(img, 570, 175, FreeLight);
        AssertPixel(img, 570, 245, CrowdLight);
        AssertPixel(img, 570, 315, MaintainLight);

        // The second row sits at (480, 245) and OK at (370, 545) in top-left pixels.
        using var machine = new TempFolder();
        var (clicked, clickOutput) = ClientProcess.RunWindowedIn(machine.Path, ClientProcess.SceneHostDll,
            $"--content \"{content}\" --scene loginservers --frames 50 --script \"click:480,245@25;click:370,545@35\"");
        Assert.True(clicked == 0, clickOutput);
        Assert.Contains("chosen: 2", clickOutput);
        Assert.Contains("<serverInfo serverID=\"2\" />", File.ReadAllText(Path.Combine(machine.Path, "user", "Account.bytes")));
    }

    [SkippableFact]
    public void TheLanguageWindowShowsTheChannelsLanguagesWithTheCurrentOneHighlighted()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render("loginlanguage");
        // Simplified Chinese, then English: the shipped main language, current on a first start.
        AssertPixel(img, 340, 225, (255, 255, 255));
        AssertPixel(img, 340, 305, (255, 255, 0));
        Assert.True(img.DistinctColours() > 8, "the language items show no text");
    }

    [SkippableFact]
    public void TheShareWindowShowsItsPictureAndTheMicroblogButton()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        var img = Render("loginshare");
        // The prepared poster: its gold rim, its dusk gradient and its words in light letters.
        AssertPixel(img, 281, 260, (240, 190, 80));
        AssertPixel(img, 380, 185, (112, 52, 134));
        Assert.True(img.CountMatching(330, 190, 300, 140, p => p.r > 240 && p.g > 225 && p.b > 180) > 500, "the poster shows no words");
        AssertPixel(img, 600, 500, (240, 90, 40));
        // The microblog button names itself: light letters on its face.
        Assert.True(img.CountMatching(590, 495, 140, 50, p => p.r > 200 && p.g > 200 && p.b > 200) > 20, "the microblog button has no caption");
        // Without a chat platform the plug-in answers "0": both chat buttons are hidden.
        AssertPixel(img, 300, 520, (8, 6, 16));
    }
}
