using System.Globalization;
using System.Xml;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// A player's way through a room's dance in one program run against the runnable server's own
/// answers, on the fixed-step clock: login, home, the dance hall, a room created, Start, the
/// countdown, the stage danced with the swing keys pressed on the chart's judge times (on the
/// dance's music clock), the result, the card draw with the player's own card turned over, the way
/// back into the room and, by the room's Leave, the dance hall again.
/// Each step is captured; the home's first moments, the Bag over the home, the room with its Leave
/// and the hall again are kept as artefacts.
/// </summary>
[LongRun(30)]
public sealed class RoomJourneyWindowTests
{
    // Design positions: the hall's create button, the create box's confirm and the room's Start.
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string Start = "390,-250";
    private const string Leave = "430,130";
    // The card window's own row: its first card, and that card's award once it is turned over.
    private const string OwnFirstCard = "120,160";
    private static readonly string Rows = KxCore.DanceMode.CDanceMode_Normal.ResultRootName + "/UI Root/Camera/"
        + KxCore.DanceMode.uiDanceScoreMyScore.CardWindowName + "/AnchorRight/";
    private static readonly string OwnFirstAward = Rows + "role0/root/Card1/award";
    // The other dancers' opened cards, which the server sends after the player's: Mira's second, Theo's third.
    private static readonly string[] OtherAwards = { Rows + "role1/root/Card2/award", Rows + "role2/root/Card3/award" };
    private const int Frames = 17500;

    /// <summary>
    /// Both swing buttons at every judge time of a level's keys (a new player's room dances the easy
    /// level; every song shares the chart), a hold key's held on every half frame of its hold.
    /// </summary>
    internal static string KeysOnTheBeat(string sequence = "beatKeyEasy")
    {
        var chart = new XmlDocument();
        chart.Load(Path.Combine(EngineHarness.RepoContent, "SoundInfo/1.xml"));
        var times = new List<float>();
        foreach (XmlElement key in chart.SelectNodes($"/movie/sequence[@name='{sequence}']/animNode[@judegTime]")!)
        {
            float at = float.Parse(key.GetAttribute("judegTime"), CultureInfo.InvariantCulture);
            float hold = key.HasAttribute("holdtime") ? float.Parse(key.GetAttribute("holdtime"), CultureInfo.InvariantCulture) : 0f;
            for (float t = at; t <= at + hold; t += 1f / 120f) times.Add(t);
        }
        return string.Join(";", times.SelectMany(t => new[] { "F", "J" }.Select(k => string.Format(CultureInfo.InvariantCulture, "keyat:{0}@{1:0.####}", k, t))));
    }

    [SkippableFact]
    public void A_created_room_dances_its_song_judges_the_keys_shows_the_result_draws_a_card_goes_back_to_the_room_and_leaves_it_for_the_hall()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        // The card draw after a room's dance belongs to the editions other than the English ones.
        Login.ContentCopy.ChooseLanguage(client.Folder, "CN_SIMPLIFIED");
        string Shot(string name) => client.File(name);
        string steps = string.Join(";",
            "settle", "shot:" + Shot("0_home.png"), "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait",
            "shot:" + Shot("1_home.png"), "page:2", "wait", "wait", "shot:" + Shot("1_bag.png"), "page:17", "settle", "shot:" + Shot("2_hall.png"),
            "tap:" + Create, "wait", "wait", "shot:" + Shot("3_create.png"), "tap:" + Confirm,
            "until:waitingroom", "settle", "shot:" + Shot("4_room.png"),
            // The countdown comes with the server's answer to Start, when the server sends it, and stands its three seconds.
            "tap:" + Start, "seen:countdown/panel/sprite", "shot:" + Shot("5_countdown.png"),
            "until:stage", "settle", "shot:" + Shot("6_loaded.png"),
            "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait", "wait",
            "shot:" + Shot("7_dance.png"),
            "shown:" + KxCore.DanceMode.CDanceMode_Normal.ResultRootName, "wait", "wait", "wait", "wait", "shot:" + Shot("8_result.png"),
            "shown:" + KxCore.DanceMode.uiDanceScoreMyScore.CardWindowName, "wait", "shot:" + Shot("8_cards.png"), "tap:" + OwnFirstCard,
            "shown:" + OwnFirstAward, "shown:" + OtherAwards[0], "shown:" + OtherAwards[1], "wait", "shot:" + Shot("8_opened.png"),
            "until:waitingroom", "settle", "shot:" + Shot("9_back.png"), "tap:" + Leave, "until:personal", "shown:Wnd_CreateRoom", "settle", "shot:" + Shot("10_hall.png"), "quit");

        // Without the world's timed pushes: a kinship proposal landing on the create window would take
        // the journey's taps, whenever the machine's load puts it there. A player of the protected level
        // makes a new players' room, whose song is danced on the easy chart the keys are pressed for
        // (another room draws its chart at random).
        var (exit, output) = client.RunWorld($"--frames {Frames} --script \"{KeysOnTheBeat()}\" --home-steps \"{steps}\"", timedPushes: false,
            playerLevel: KxCore.Common.PROTECTED_LEVEL);

        // Kept before the checks, so a failing run leaves its captures to look at.
        foreach (var (file, name) in new[] { ("0_home.png", "home-first-minute-settled.png"), ("1_home.png", "home-first-minute-later.png"), ("1_bag.png", "bag-over-home.png"), ("8_cards.png", "card-draw-after-the-dance.png"), ("8_opened.png", "card-draw-own-card-opened.png"), ("9_back.png", "room-with-leave.png"), ("10_hall.png", "room-left-for-the-hall.png") })
            TestArtefacts.Keep(Shot(file), name);
        string served = $"session of connection {client.World?.Connection} of {client.Game.ConnectionCount}, {client.Game.BadFrames} bad frames, received {string.Join(" ", client.Game.Record.Take(12).Select(m => m.Id))}, ended: {client.World?.Ended}\n" + string.Join("\n", client.Answered);
        Assert.True(exit == 0, output);
        Assert.True(output.Contains("home step: quit", StringComparison.Ordinal),
            "the steps did not end; the server did:\n" + served + "\nthe client's trace ends:\n" + string.Join("\n", Login.LoginRoadWindowTests.Trace(client.Folder).TakeLast(8)) + "\n" + output);
        var routed = client.World!.Routed;
        Assert.Contains(routed, r => r.MessageId == 15 && r.Answerer == "rooms");
        Assert.Contains(routed, r => r.RequestId == WireIds.Dance.CustomClient_START_DANCE_MANUAL && r.Answerer == "rooms");
        Assert.Contains(routed, r => r.RequestId == WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING && r.Did.EndsWith("room dance stage entered", StringComparison.Ordinal));
        Assert.Contains(routed, r => r.RequestId == 2290 && r.Did.EndsWith("card draw", StringComparison.Ordinal));
        Assert.Contains(routed, r => r.RequestId == 2291 && r.Did.EndsWith("opened card", StringComparison.Ordinal));
        Assert.Contains(routed, r => r.RequestId == WireIds.DanceResults.CustomClient_RestartGame && r.Did.EndsWith("restart to the room", StringComparison.Ordinal));
        // Every section the player reported, with its judge counts: at least nine keys in ten PERFECT.
        var sections = routed.Where(r => r.Did.Contains("section result", StringComparison.Ordinal)).Select(r => Counts(r.Did)).ToList();
        Assert.Equal(5, sections.Count);
        int perfect = sections.Sum(c => c[0]), judged = sections.Sum(c => c.Sum());
        Assert.True(judged > 10 && perfect >= 0.9 * judged, $"{perfect} PERFECT of {judged} keys judged");
        var trace = Login.LoginRoadWindowTests.Trace(client.Folder);
        Assert.Equal(2, trace.Count(l => l.Contains("level loaded: waitingroom", StringComparison.Ordinal)));
        Assert.Contains(routed, r => r.RequestId == WireIds.Dance.CustomClient_ReturnLobby && r.Did.EndsWith("left the room for the lobby", StringComparison.Ordinal));

        // The hall's cells, the created room's Start, the countdown's digit, the dance's combo, the result's panels, the room again.
        Assert.True(PngImage.Load(Shot("2_hall.png")).CountMatching(120, 150, 820, 260, p => Near(p, 6, 10, 38)) > 50000, "no room cells");
        Assert.True(PngImage.Load(Shot("4_room.png")).DistinctColoursIn(805, 540, 130, 60) > 3, "no Start in the room");
        Assert.True(PngImage.Load(Shot("5_countdown.png")).CountMatching(400, 220, 160, 200, p => p.r > 200 && p.g > 120 && p.g < 210 && p.b < 90) > 3000, "no countdown digit");
        Assert.True(PngImage.Load(Shot("7_dance.png")).DistinctColoursIn(430, 505, 100, 70) > 3, "no combo counting on the stage");
        Assert.True(PngImage.Load(Shot("8_result.png")).DistinctColoursIn(460, 130, 400, 260) > 20, "no result panels");
        // The card draw: the own row's three faces (SP, SSR, SR); once turned over, the first shows its award,
        // and the other dancers' rows (in the order of their scores) their opened cards' awards, one of each item.
        var cards = PngImage.Load(Shot("8_cards.png"));
        Assert.True(cards.CountNear(600, 160, 20, (255, 90, 160)) > 1000 && cards.CountNear(680, 160, 20, (255, 200, 40)) > 1000
            && cards.CountNear(760, 160, 20, (150, 110, 255)) > 1000, "no face-down cards in the own row");
        var opened = PngImage.Load(Shot("8_opened.png"));
        Assert.True(opened.CountNear(600, 160, 20, (255, 90, 160)) < 100 && opened.CountNear(600, 160, 16, (120, 230, 140)) > 300, "the own first card shows no award");
        Assert.True(opened.CountNear(680, 160, 20, (255, 200, 40)) > 1000, "the own second card turned over too");
        Assert.True(opened.CountMatching(560, 215, 240, 190, p => Near(p, 120, 230, 140, 30)) > 300
            && opened.CountMatching(560, 215, 240, 190, p => Near(p, 240, 150, 80, 30)) > 300, "no opened cards in the other dancers' rows");
        Assert.True(PngImage.Load(Shot("9_back.png")).CountMatching(660, 100, 220, 150, p => Near(p, 108, 92, 224)) > 8000, "no member panel back in the room");
        // The Bag's full page hides the home's button rows; the hall's room cells are back after the room's Leave.
        Assert.True(PngImage.Load(Shot("1_home.png")).DistinctColoursIn(330, 570, 590, 60) > 3, "no home buttons");
        Assert.True(PngImage.Load(Shot("10_hall.png")).CountMatching(120, 150, 820, 260, p => Near(p, 6, 10, 38)) > 50000, "no room cells after the room's Leave");
    }

    /// <summary>The PERFECT, COOL, HIT and MISS counts of a section result as the server's record says them.</summary>
    private static int[] Counts(string did) =>
        System.Text.RegularExpressions.Regex.Matches(did, @"(\d+) (?:perfect|cool|hit|miss)").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();

    private static bool Near((byte r, byte g, byte b, byte a) p, int r, int g, int b, int within = 24) =>
        Math.Abs(p.r - r) <= within && Math.Abs(p.g - g) <= within && Math.Abs(p.b - b) <= within;
}
