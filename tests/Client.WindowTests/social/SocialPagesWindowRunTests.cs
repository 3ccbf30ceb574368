using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the runnable server's own answers, one run per
/// host: at home, after joining the first sample guild, the my-guild window's challenge button,
/// the earlier challenge's bosses with the shown boss's card, the kinship page's applications, the
/// chat's World tab and the card page's return button; in a waiting room, the chat's channel list
/// of a guild member, a big emoticon sent from the room's chat, a confession over the gift effect
/// of the confessor's own gift, and the room's window back once the chat is closed.
/// </summary>
[LongRun(59)]
public sealed class SocialPagesWindowRunTests
{
    // Design positions (centre origin, y up): the home's guild button, the first list row and the info window's apply button.
    private const string JoinGuild = "tap:148,-210;settle;tap:-250,140;settle;tap:-90,-160;settle;wait";
    private const string ChallengeButton = "400,-262", ShowApplications = "-330,-220", WorldTab = "-388,-16";
    // In the room: the hall's create button and the create box's confirm; the room chat's emoticon button,
    // the panel's big card and first big emoticon; the sample member, the menu's say-love item, the box's
    // confirm and the confession's first gift; the chat's Guild tab, its channel button and its close button.
    private const string Create = "-250,-262", Confirm = "-80,-150", GuildTab = "-388,34", ChannelButton = "-250,-280", CloseChat = "430,292";
    private const string Emoticons = "-148,-295", BigCard = "-340,-150", BigEmoticon = "-400,65";
    private const string Member = "-150,20", SayLove = "330,-170", ConfirmBox = "-7,-170", FirstGift = "-300,110";

    [SkippableFact]
    public void At_home_the_challenge_button_the_boss_card_the_applications_the_world_tab_and_the_cards_return_show()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string Shot(string name) => client.File(name);
        string steps = string.Join(";", "settle", JoinGuild, "shot:" + Shot("my-guild.png"),
            "tap:" + ChallengeButton, "settle", "wait", "shot:" + Shot("challenge.png"),
            "page:47", "settle", "wait", "shot:" + Shot("bosses.png"),
            "page:127", "settle", "tap:" + ShowApplications, "settle", "shot:" + Shot("applications.png"),
            "page:13", "settle", "tap:" + WorldTab, "settle", "shot:" + Shot("world.png"),
            "page:571", "settle", "wait", "shot:" + Shot("card.png"), "quit");

        var (exit, output) = client.RunWorld($"--frames 9000 --home-steps \"{steps}\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        foreach (string name in new[] { "my-guild", "challenge", "bosses", "applications", "world", "card" }) TestArtefacts.Keep(Shot(name + ".png"), "social-home-" + name + ".png");
        var routed = client.World!.Routed;
        Assert.Contains(routed, r => r.Did.Contains($"guild challenge boss 1 of guild {GuildResponder.FirstGuildId}", StringComparison.Ordinal));
        Assert.Contains(routed, r => r.Did.Contains("team form bosses", StringComparison.Ordinal));

        // The my-guild window's challenge button beside the shop's, with its caption.
        Assert.True(PngImage.Load(Shot("my-guild.png")).DistinctColoursIn(835, 565, 90, 34) > 4, "no challenge button");
        Assert.True(PngImage.Load(Shot("challenge.png")).CountNear(120, 480, 6, (224, 72, 139)) > 30, "the challenge button opened no filled challenge");
        // The first boss's card: 65 of 100 hit points left on its bar, and its challenge button with 2 of 5 used.
        var bosses = PngImage.Load(Shot("bosses.png"));
        Assert.True(bosses.CountNear(300, 539, 4, (192, 64, 64)) > 20, "no hit points on the boss card");
        Assert.True(bosses.CountNear(480, 539, 4, (192, 64, 64)) < 5, "the card's bar is filled past the hit points left");
        Assert.True(bosses.DistinctColoursIn(600, 505, 160, 40) > 4, "no challenge button on the boss card");
        // The two waiting proposals, each with its name, its line and its accept button.
        var apps = PngImage.Load(Shot("applications.png"));
        foreach (int y in new[] { 195, 245 })
        {
            Assert.True(apps.DistinctColoursIn(230, y - 20, 300, 40) > 4, $"no application on the row at {y}");
            Assert.True(apps.CountNear(625, y, 10, (63, 138, 91)) > 50, $"no accept button on the row at {y}");
        }
        // Under the World tab the send button carries its horn and one caption, no missing picture.
        var world = PngImage.Load(Shot("world.png"));
        Assert.True(world.CountNear(800, 600, 7, (255, 210, 80)) > 10, "no horn on the send button");
        Assert.Equal(0, world.CountMatching(785, 578, 90, 44, p => p.r > 200 && p.g < 60 && p.b > 200));
        // The shared Back over the card page is drawn as over the chat, not dimmed by the card's backdrop.
        var card = PngImage.Load(Shot("card.png"));
        Assert.True(card.CountDiffering(world, 14, 4, 72, 52) < 72 * 52 / 20, "the Back button is dimmed over the card");
    }

    [SkippableFact]
    public void In_a_room_a_guild_member_sees_the_third_channel_list_sends_a_big_emoticon_and_confesses_above_the_gift_effect()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string Shot(string name) => client.File(name);
        string steps = string.Join(";", "settle", JoinGuild, "page:17", "settle", "wait", "tap:" + Create, "settle", "wait", "tap:" + Confirm,
            "until:waitingroom", "settle",
            "tap:" + Emoticons, "settle", "tap:" + BigCard, "settle", "tap:" + BigEmoticon, "settle", "wait", "shot:" + Shot("emoticon.png"),
            "tap:" + Member, "settle", "tap:" + SayLove, "settle", "tap:" + ConfirmBox, "settle", "wait", "wait", "wait", "wait", "wait",
            "tap:" + FirstGift, "wait", "shot:" + Shot("confession.png"),
            "page:13", "settle", "tap:" + GuildTab, "settle", "tap:" + ChannelButton, "settle", "shot:" + Shot("channels.png"),
            "tap:" + CloseChat, "settle", "wait", "shot:" + Shot("back.png"), "quit");

        var (exit, output) = client.RunWorld($"--frames 12000 --home-steps \"{steps}\"", timedPushes: false);

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        foreach (string name in new[] { "channels", "emoticon", "confession", "back" }) TestArtefacts.Keep(Shot(name + ".png"), "social-room-" + name + ".png");
        var routed = client.World!.Routed;
        Assert.Contains(routed, r => r.RequestId == WireIds.Chat.CustomClient_CHAT_SCENE && r.Did.EndsWith("room line", StringComparison.Ordinal));
        Assert.Contains(routed, r => r.RequestId == WireIds.Couple.CustomClient_REQUEST_LOVERS_DECLARATION);

        // The big emoticon's face on the room's chat strip, after the player's name: the second row, under the sample member's greeting.
        Assert.True(PngImage.Load(Shot("emoticon.png")).CountNear(158, 463, 7, (255, 200, 60)) > 10, "no big emoticon on the room's chat strip");
        // The confession window over the rose effect of the confessor's own gift: its names and gift buttons, no rose of the effect over them.
        var confession = PngImage.Load(Shot("confession.png"));
        Assert.True(confession.CountMatching(296, 160, 330, 20, p => p.r > 150 && p.g < 60 && p.b > 100) > 30, "no names on the confession window");
        Assert.True(confession.DistinctColoursIn(120, 185, 120, 230) > 8, "no gift buttons on the confession window");
        Assert.True(confession.CountMatching(330, 400, 300, 200, p => p.r > 200 && p.g < 80 && p.b < 120) < 50, "a rose of the gift effect over the confession window");
        // A guild member in a room gets the third channel list: Public, Room and Private.
        var channels = PngImage.Load(Shot("channels.png"));
        foreach (int y in new[] { 380, 430, 480 }) Assert.True(channels.DistinctColoursIn(195, y - 15, 70, 30) > 3, $"no channel button at {y}");
        // Closing the chat brings the room's window back, with its Start.
        Assert.True(PngImage.Load(Shot("back.png")).DistinctColoursIn(805, 540, 130, 60) > 3, "no room window after closing the chat");
    }
}
