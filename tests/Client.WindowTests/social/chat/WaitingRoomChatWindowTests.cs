using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The waiting room's chat strip as a player meets it in one program run against the runnable
/// server, on the fixed-step clock: a room created, and the sample member's greeting, a line of the
/// room channel, shown in the strip by the shown check; then the room shared with the world, which
/// the server carries back as an invitation line, whose room card the chat window's Invites tab shows.
/// </summary>
[LongRun(15)]
public sealed class WaitingRoomChatWindowTests
{
    // Design positions: the hall's create button and the create box's confirm.
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string FirstLine = "Wnd_WaitingRoom/anchorLB/ChatContentListView/Controler/item0/content";
    // The chat window's Invites tab, and the room card in the player's own invitation line.
    private const string InvitesTab = "-388,85";
    private const string CardName = "Wnd_Chat/anchorCenter/ChatContentList/Controler/item0/Wnd_ChatMe/ChatBubble/ChatRoom(Clone)/Title/RoomName";

    [SkippableFact]
    public void A_player_entering_a_room_reads_the_sample_members_greeting_shares_the_room_with_the_world_and_sees_its_card_in_the_chat()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("room-chat.png");
        string steps = string.Join(";", "settle", "page:17", "settle", "tap:" + Create, "wait", "wait", "tap:" + Confirm,
            "until:waitingroom", $"seen:{FirstLine}={InteractionResponder.Greeting}", "shot:" + shot,
            "press:Btn_Invite", "wait", "press:Btn_InvitationB", "wait", "wait", "settle",
            "page:13", "settle", "tap:" + InvitesTab, "seen:" + CardName, "quit");

        var (exit, output) = client.RunWorld($"--frames 12000 --home-steps \"{steps}\"", timedPushes: false, playerLevel: KxCore.Common.PROTECTED_LEVEL);

        TestArtefacts.Keep(shot, "greeting-in-the-room-chat.png");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains($"home step: seen {FirstLine}: {InteractionResponder.Greeting}", StringComparison.Ordinal),
            "the greeting was not seen in the strip; the server did:\n" + string.Join("\n", client.Answered) + "\n" + output);
        Assert.Contains("home step: pressed Btn_InvitationB", output);
        Assert.True(client.World!.Routed.Any(r => r.RequestId == WireIds.WaitingRoom.CLIENT_CUSTOMMSG_INVITE_WORLD && r.Answerer == "chat" && r.Did.EndsWith("shared with the world", StringComparison.Ordinal)), string.Join("\n", client.Answered) + "\n" + output);
        Assert.Matches($"home step: seen {System.Text.RegularExpressions.Regex.Escape(CardName)}: \\S", output);
        Assert.Contains("home step: quit", output);
    }
}
