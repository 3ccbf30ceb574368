using System.Globalization;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// The page tour in a real window under Xvfb against the runnable server's answers: every page of
/// the page table opened from the home, screenshotted and held to what a player must see, read
/// from the tour's report.
/// </summary>
[LongRun(72)]
public sealed class PageTourWindowTests
{
    /// <summary>Pages whose problem is their own state in the sample world, with the reason.</summary>
    public static readonly IReadOnlyDictionary<(int page, string kind), string> Allowed = new Dictionary<(int page, string kind), string>
    {
        [(234, "open")] = "the play-time window opens only for an unverified account of the simplified-Chinese edition",
        [(82, "open")] = "the system broadcast shows only while the server broadcasts",
        [(101, "open")] = "the pet's burst plays for its own time, which a loaded machine's settling can outlast before the shot",
        [(99, "open")] = "the fruit machine's result closes itself after its show time, which a slow answer to its activity request (936) can outlast under load",
        [(27, "open")] = "the bill opens with the day's posters; the tour's account has seen them",
        [(49, "covered")] = "the idol show opens last week's ranking (page 85) over itself",
        [(65, "covered")] = "the fruit machine shows the waiting cover (185) over itself until the server's join answer is taken in, a frame or two after the answer lands",
        [(153, "tap")] = "the login notice's backdrop closes it and its closing loads the login level, which closes every page",
        [(32, "opener")] = "the confession opens in a waiting room when the server announces one there, never over the home",
        [(73, "under")] = "the song panel is the stage's: over the home the speaker box and the broadcast's top strip meet it, in the stage the speaker box never shows and the broadcast runs along the bottom",
        [(92, "see-through")] = "a chat bubble over the chat's own rows, see-through as its template is meant to be",
        [(93, "see-through")] = "a chat bubble over the chat's own rows, see-through as its template is meant to be",
        [(561, "see-through")] = "the chat rows' notice line, drawn over the chat's own rows",
        [(92, "tap-through")] = "a chat bubble: the chat under it stays usable",
        [(92, "no-close")] = "a chat bubble goes with the chat it is drawn over, which has its own close",
        [(93, "no-close")] = "a chat bubble goes with the chat it is drawn over, which has its own close",
        [(561, "no-close")] = "the chat rows' notice line goes with the chat it is drawn over",
        [(92, "no-picture")] = "a chat bubble opened by number has no speaker whose photo it would show",
        [(93, "no-picture")] = "a chat bubble opened by number has no speaker whose photo it would show",
        [(93, "tap-through")] = "a chat bubble: the chat under it stays usable",
        [(561, "tap-through")] = "the chat rows' notice line: the chat under it stays usable",
        [(561, "placeholder-text")] = "the notice bubble's label is the format its chat rows fill; opened by itself it shows that format",
        [(71, "tap-through")] = "the emoticon panel opens over the chat, whose input and send button stay usable",
        [(41, "tap-through")] = "the candy window is a small tap-to-collect panel over the wedding room, which stays usable",
        [(990, "clipped")] = "the widget sample's progress bar is drawn by clipping its fill",
        [(250, "clipped")] = "the day's gift carousel slides its items through its clipping panel, one after another, for as long as the page shows",
        [(0, "lookup-miss")] = "the home asks for its optional role button and settings mark only to use them when they are there",
        [(571, "lookup-miss")] = "the card asks for its optional role button and status root only to use them when they are there",
        [(10, "lookup-miss")] = "the top list makes its rank and cash digits when it finds none",
        [(239, "lookup-miss")] = "the handbook ranks make their rank digits when they find none",
        [(16, "lookup-miss")] = "an activity row's new mark is lit only where the row has one",
        [(250, "lookup-miss")] = "a recharge activity row's new mark is lit only where the row has one",
        [(19, "lookup-miss")] = "the speaker box makes its emoticon, status and combo nodes when it finds none",
        [(82, "lookup-miss")] = "the broadcast makes its emoticon node when it finds none",
        [(70, "empty")] = "the message hint shows the text its caller hands over",
        [(91, "empty")] = "the countdown shows the seconds its caller starts",
        [(78, "empty")] = "the ladder's result shows the match its caller hands over",
        [(23, "empty")] = "the lighter guide's box shows the task its caller names",
        [(82, "empty")] = "the system broadcast shows only while the server broadcasts",
        [(19, "empty")] = "the speaker box shows once it is handed a line to show, as the server sends one",
        [(125, "empty")] = "the item display shows the item a try-on hands over",
        [(225, "empty")] = "the guild log lists a member's guild; the sample player has none, and a player without a guild never reaches it",
        [(242, "blank-button")] = "the empty places of the kept-items grid keep their plates; only a place's contents are hidden",
        [(203, "blank-button")] = "the empty places of the baby wardrobe's grid keep their plates; only a place's contents are hidden",
        [(1, "blank-button")] = "the goods grid's places past the tab's last goods keep their plates; only a place's contents are hidden",
        [(237, "blank-button")] = "an empty handbook cell keeps its frame, as its clearing step leaves it",
        [(1, "label-unseen")] = "the clothing category column's second and third rows wait below its clip until its More button slides them in, their captions read whole once in",
        // The baby shop, toured from the baby window's shop button, shows the world's five baby clothes in the shop's goods grid.
        [(204, "blank-button")] = "the baby goods grid is the shop's: its places past the tab's last goods hide only their contents, as on the shop page",
        [(231, "opener")] = "the gift on stage opens from the prop bar of a dance, never over the home",
        [(90, "opener")] = "the sub card opens over the waiting and wedding rooms; over the home a player's card opens as page 571",
        [(260, "opener")] = "the bet on a player opens from a waiting room's player list, never over the home",
        [(61, "opener")] = "the level-up awards open when the server raises the player's level; the sample world raises it after a room dance or at a new player's guide end, and the tour opens its pages over the home without a dance",
        [(106, "opener")] = "the narration opens over the stage list once the player's furthest stage reaches a story's stage, which takes a stage danced; the sample player has no story pending at home",
        [(85, "opener")] = "last week's place comes unasked, once, and the idol show hands it over as it opens the prompt over itself: the tour's shot of page 49 shows it with its place; opened again over the idol show the prompt has no place to show",
        [(235, "opener")] = "the second handbook's window shows the first handbook's subjects, suits and details, which no reply fills (the handbook replies go to the second handbook's own table) and which no control or feature opens: a player never reaches it, and opened by number it shows its buttons over no subjects",
        [(45, "opener")] = "the contribution shop shows the goods its openers ask for, the my-guild window's shop button and the spirit guide's guild-shop way, both a guild member's; the sample player has no guild, and opened by number the shop asks for nothing",
        [(150, "opener")] = "the couple wall's post detail shows the post stored for it, which no control or feature chooses or opens: a player never reaches it, and opened by number it shows a blank post",
        [(528, "lookup-miss")] = "the event rank list makes its own place's digits when it finds none",
        [(528, "blank-button")] = "the rank list's seventh row stands all but its top edge below the list's clipped bottom, its name and photo out of sight until the list scrolls",
        [(63, "placeholder-text")] = "the room settings read the song and scene of the room they are opened in; over the home there is no room, so the lines show their titles over no song or scene",
        [(132, "placeholder-text")] = "the chat room settings read the song and scene of the room they are opened in; over the home there is no room, so the lines show their titles over no song or scene",
        [(210, "placeholder-text")] = "the search filter opens with its five tag places empty, each shown as its number and a dash pair until a tag is chosen",
        [(90, "no-picture")] = "the sub card's love-state mark is set by the answer about the card's player, which it asks for only with a player its opener hands over",
        [(901, "no-picture")] = "a new arrival's suit is known once its kind has been fetched, which the window asks for the arrival it shows; the next arrival's cell fills when the player turns to it",
    };

    /// <summary>Seams the tour found that are still open, each to leave this list with its fix.</summary>
    public static readonly IReadOnlyDictionary<(int page, string kind), string> NotFixedYet = new Dictionary<(int page, string kind), string>
    {
        [(45, "low-contrast")] = "texts stand below 3:1 against the backdrop drawn under them",
        [(571, "no-picture")] = "an icon it switches on has no picture",
    };

    /// <summary>Faults of the sample world's pages that the tour's checks of pixels, figures and closes find.</summary>
    private static readonly (int page, string kind)[] Seen =
    {
        // The stand-in pictures and the dim texts of the sample world's pages are mended; the checks' own tests hold those kinds on drawn frames.
        (561, "see-through"), (1, "label-unseen"),
    };

    /// <summary>Popups that show what their opener hands over, empty when opened by number alone.</summary>
    private static readonly int[] CallerData = { 551, 86, 87, 109, 144, 72, 37, 138, 141, 32, 36, 40,
        231, 89, 214, 207, 542, 229, 552, 154, 526, 571, 38, 42, 129, 130, 131, 149, 150, 90, 85, 262, 260, 39, 69, 61, 106, 235,
        192, 115, 550, 527, 528, 20, 88, 45 };

    /// <summary>The idol's online animation, played by the sample world's idol announcement at the lobby, shows over the home for its table time.</summary>
    private static bool IdolFlourishOverHome(string page, string kind, string detail) =>
        page == "0" && kind == "under" && detail.StartsWith("the level's idolAnim/", StringComparison.Ordinal);

    /// <summary>
    /// The levels' own pages (start, loading, login, personal, stage, create role, waiting room, introduction, wedding) and
    /// the waiting room's and wedding room's windows: each opens with its level, not over the home.
    /// </summary>
    private static readonly int[] LevelPages = { 58, 53, 54, 56, 57, 51, 1059, 52, 1055, 59, 55 };

    private sealed record Report(List<string[]> Pages, List<string[]> Levels, List<string[]> Problems, List<string[]> Sent, List<string[]> Taps, double Seconds);

    private static Report Read(string file)
    {
        var lines = File.ReadAllLines(file).Select(l => l.Split('\t')).ToList();
        List<string[]> Of(string kind) => lines.Where(l => l[0] == kind).ToList();
        double seconds = Of("time") is [var t, ..] ? double.Parse(t[1], CultureInfo.InvariantCulture) : -1;
        return new Report(Of("page"), Of("level"), Of("check"), Of("sent"), Of("tap"), seconds);
    }

    [SkippableFact]
    public void Every_page_opens_from_the_home_answered_on_top_without_keys_cut_labels_or_widgets_off_the_screen()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string dir = client.File("tour");

        // With the world's timed pushes, as a player meets them: the kinship proposal and the home's gift
        // effects land on whichever page the timing puts them, and the tour deals with them before it shoots the page.
        // A page whose request goes unanswered holds the tour for the link's patience, in real time: a slow machine's tour runs for minutes.
        var (exit, output) = client.RunWorld($"--page-tour \"{dir}\"", timeoutMs: 600_000);
        // The client's trace beside the report, for a person reading why a page showed what it showed.
        TestArtefacts.Keep(Path.Combine(client.Folder.Path, "user", KxCore.Framework.CLogHelp.TraceFileName), "page-tour-trace.log");

        Assert.True(exit == 0, client.Trace(output));
        TestArtefacts.Keep(Path.Combine(dir, "tour.txt"), "page-tour.txt");
        string sheet = Path.Combine(dir, "contact-sheet.png");
        TestArtefacts.Keep(sheet, "page-tour.png");
        var report = Read(Path.Combine(dir, "tour.txt"));
        var table = System.Xml.Linq.XDocument.Load(Path.Combine(EngineHarness.RepoContent, "Localization", "EN", "Config", "uiPageCfg.xml"))
            .Root!.Elements("page").Select(e => int.Parse(e.Attribute("ID")!.Value, CultureInfo.InvariantCulture)).Distinct().ToList();
        // Every row but the home's own: a window opened from the home, or a level's page, opened with its level.
        Assert.Equal(table.Where(id => id != 0).Order(), report.Pages.Concat(report.Levels).Select(p => int.Parse(p[1], CultureInfo.InvariantCulture)).Order());
        Assert.Equal(LevelPages.Order(), report.Levels.Select(p => int.Parse(p[1], CultureInfo.InvariantCulture)).Order());
        var png = PngImage.Load(sheet);
        Assert.True(png.Width > 1000 && png.DistinctColours() > 100, "the contact sheet is empty");
        foreach (var page in report.Pages)
        {
            string shot = Path.Combine(dir, $"page-{page[1]}.png");
            Assert.True(File.Exists(shot), "no screenshot of page " + page[1]);
            // Each page at full size beside the sheet, for a person to look at.
            TestArtefacts.Keep(shot, $"page-tour-{page[1]}.png");
        }
        // Pages are shot with the server's answers: the collection's subject cards.
        Assert.True(PngImage.Load(Path.Combine(dir, "page-236.png")).CountNear(330, 320, 130, (0x26, 0x2B, 0x58)) > 2000, "page 236 shot before its subjects");
        // The baby creation's two previews, whose models load after the page's answers.
        var creation = PngImage.Load(Path.Combine(dir, "page-202.png"));
        Assert.True(creation.CountMatching(370, 250, 60, 130, p => p.r + p.g + p.b > 150) > 500
            && creation.CountMatching(535, 245, 60, 135, p => p.r + p.g + p.b > 150) > 500, "page 202 shot before its previews");
        // The dance value window's first award tier with its item cells.
        Assert.True(PngImage.Load(Path.Combine(dir, "page-252.png")).DistinctColoursIn(240, 280, 320, 100) > 20, "page 252 shows no awards");
        // The gift pack's dancer on its role picture: her skin over the picture's gradient.
        Assert.True(PngImage.Load(Path.Combine(dir, "page-564.png")).CountMatching(150, 165, 190, 330,
            p => Math.Abs(p.r - 250) + Math.Abs(p.g - 214) + Math.Abs(p.b - 186) < 24) > 300, "page 564's role picture shows no dancer");
        // The cart opened by the shop's cart button lists the world's goods; the gem window's chooser, the clothes a gem fits.
        Assert.True(PngImage.Load(Path.Combine(dir, "page-192.png")).DistinctColoursIn(160, 140, 640, 200) > 10, "page 192 shows no cart rows");
        Assert.True(PngImage.Load(Path.Combine(dir, "page-115.png")).DistinctColoursIn(270, 135, 380, 150) > 5, "page 115 lists no clothes");
        // A diamond changed for gold by the exchange's button: the world pays the gold and its rise shows over the exchange.
        Assert.True(PngImage.Load(Path.Combine(dir, "page-88.png")).CountMatching(440, 255, 150, 50,
            p => Math.Abs(p.r - 255) + Math.Abs(p.g - 224) + Math.Abs(p.b - 112) < 60) > 100, "page 88 shows no gold rise");
        // The precious shop opened by the home's button: its page's goods beside the figure.
        Assert.True(PngImage.Load(Path.Combine(dir, "page-550.png")).DistinctColoursIn(420, 190, 420, 260) > 8, "page 550 shows no goods");

        // Every request a page sent reached the runnable server and was answered, or is one it leaves unanswered on purpose.
        var routed = client.World?.Routed ?? Array.Empty<RoutedMessage>();
        var unanswered = report.Sent
            .Select(s => (page: s[1], id: short.Parse(s[2], CultureInfo.InvariantCulture), request: int.Parse(s[3], CultureInfo.InvariantCulture)))
            .Where(s => !routed.Any(r => r.MessageId == s.id && r.RequestId == s.request && (r.Answerer.Length > 0 || SampleWorld.Unanswered.Contains(s.request))))
            .Select(s => $"page {s.page} sent message {s.id} request {s.request}: {(routed.Any(r => r.MessageId == s.id && r.RequestId == s.request) ? "no answerer" : "not routed")}")
            .ToList();
        Assert.True(report.Sent.Count > 0, "the tour recorded no requests");
        Assert.True(unanswered.Count == 0, string.Join("\n", unanswered));

        // A popup that needs its opener's data opens through it, or its reason is listed.
        var openedBy = report.Pages.Where(p => p[5] != "0").ToDictionary(p => int.Parse(p[1], CultureInfo.InvariantCulture), p => int.Parse(p[5], CultureInfo.InvariantCulture));
        foreach (var (popup, (opener, _)) in KxCore.PageTour.OpenedBy)
            Assert.True(openedBy.GetValueOrDefault((int)popup) == (int)opener, $"page {(int)popup} was not opened over page {(int)opener}");
        var unopened = CallerData.Where(id => !KxCore.PageTour.OpenedBy.ContainsKey((KxCore.Logic.enumPersonPage)id)
            && !Allowed.ContainsKey((id, "opener")) && !NotFixedYet.ContainsKey((id, "opener"))).ToList();
        Assert.True(unopened.Count == 0, "opened without their opener's data, and no reason given: " + string.Join(", ", unopened));

        // The checks of the drawn pixels, the figures and the closes each name a fault a player sees on a page of the sample world.
        foreach (var (page, kind) in Seen)
            Assert.True(report.Problems.Any(p => p[1] == page.ToString(CultureInfo.InvariantCulture) && p[2] == kind),
                $"page {page} was not found to show {kind}; found on pages {string.Join(", ", report.Problems.Where(p => p[2] == kind).Select(p => p[1]).Distinct())}");
        // A popup's empty-area tap lands where its own surface is free of controls, not at one corner of every popup.
        var tapPoints = report.Taps.Select(t => t[2]).ToList();
        Assert.True(tapPoints.Distinct().Count() * 2 > tapPoints.Count, $"{tapPoints.Distinct().Count()} places for {tapPoints.Count} taps");

        bool Excused(string[] p) => (int.Parse(p[1], CultureInfo.InvariantCulture), p[2]) is var key && (Allowed.ContainsKey(key) || NotFixedYet.ContainsKey(key) || IdolFlourishOverHome(p[1], p[2], p[3]));
        // The count of a page's lines past the first few goes with those lines.
        bool Counted(string[] p) => p[3].EndsWith(" more", StringComparison.Ordinal)
            && report.Problems.Where(q => q[1] == p[1] && q[2] == p[2] && q != p).All(Excused);
        var problems = report.Problems.Where(p => !Excused(p) && !Counted(p)).Select(p => $"page {p[1]} {p[2]}: {p[3]}").ToList();
        Assert.True(problems.Count == 0, $"{problems.Count} problems in {report.Seconds} s:\n" + string.Join("\n", problems));
    }
}
