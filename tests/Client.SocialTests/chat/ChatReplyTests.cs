/*
 * Checks where the chat code files each kind of server reply: into the channel conversations, the
 * private ones, the speaker queue, the hints or the trace. A test pushes a reply through ChatRig,
 * waits and then reads those places. Push waits for a condition and suits replies with a visible
 * effect; PushAndSettle serves where nothing may change, so that a count of zero is not read too
 * early. The values of a reply are told apart by position alone, so their order and number types
 * in these arrays matter.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>The game server's chat replies over loopback, filed into their conversations and the speaker queue.</summary>
public sealed class ChatReplyTests : IDisposable
{
    private readonly ChatRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static int Count(enumChatChannel channel) => ChatRig.Hub.GetChatCount(channel);

    private static Queue<PublicSpeakerMessage> Speaker => CSpeaker.GetInstance().GetPublicMessageQueue();

    /// <summary>
    /// The text stands last, so replies that carry more, such as a room or a server, can have their
    /// values appended. A red bag id of 0 makes a plain line.
    /// </summary>
    private static object[] Public(int id, string text, int redbag = 0, long sender = 42) =>
        new object[] { id, redbag, sender, "Ann", 1, 2, 0L, 0, 1, text };

    [Fact]
    public void A_repeated_public_line_merges_in_public_and_ordinary_and_the_speaker_gets_the_count()
    {
        // The first line must be filed before the repeat comes, or there would be nothing to merge
        // with.
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Public) == 1, Public(1033, "hello"));
        // The ending &3 is read as the repeat count and does not stay in the text.
        m_rig.Push(() => Speaker.Count == 2, Public(1033, "hello&3"));
        foreach (var channel in new[] { enumChatChannel.enumChatChannel_Public, enumChatChannel.enumChatChannel_Ordinary })
        {
            var line = Assert.Single(ChatRig.Lines(channel));
            Assert.Equal(("hello", 3, 1), (line.MessageInfo.ChatContent, line.MessageInfo.RepeatCount, ChatRig.Hub.GetChatGroup(channel)!.GetRefIndex()));
        }
        // The conversations merge the repeat into one line, but the speaker queue holds two
        // entries, of which one carries the count.
        var spoken = Assert.Single(Speaker, s => s.Count == "3");
        Assert.Equal(("hello", "-1/-1", -1), (spoken.Text, spoken.Progress, CSpeaker.GetInstance().effectId));
    }

    [Fact]
    public void A_black_listed_senders_red_bag_enters_only_the_red_bag_conversation()
    {
        // The black list is consulted when the line arrives, so the sender has to be on it before
        // the push.
        CFriendManager.GetInstance().AddFriend(new CFriendInfo { _FriendType = enumFriendType.enumFriendType_Black, _userID = 42, _name = "Ann" });
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Redbag) == 1, Public(1033, "hello", redbag: 5));
        Assert.Equal((0, 0), (Count(enumChatChannel.enumChatChannel_Public), Count(enumChatChannel.enumChatChannel_Ordinary)));
        Assert.Empty(Speaker);
        Assert.Equal(enumChatMessageType.enumChatMessageType_Redbag, ChatRig.Lines(enumChatChannel.enumChatChannel_Redbag)[0].MessageInfo.Type);
    }

    [Fact]
    public void A_red_bag_line_shows_the_red_bag_text_in_the_speaker()
    {
        m_rig.Push(() => Speaker.Count == 1, Public(1033, "hello", redbag: 9));
        Assert.Equal(ChatRig.T("redbag_pubilc"), Speaker.Peek().Text);
        // For a sender who is not black-listed the same line is filed under both red bag and
        // public.
        Assert.Equal((1, 1), (Count(enumChatChannel.enumChatChannel_Redbag), Count(enumChatChannel.enumChatChannel_Public)));
    }

    /// <summary>
    /// Without an outfit the key is -1 here, whereas ChatContent reads a missing key as 0. Endings
    /// that are not integers stay part of the text.
    /// </summary>
    [Theory]
    [InlineData("hello|2|15", "hello", 2, 15)]
    [InlineData("hello", "hello", 0, -1)]
    [InlineData("hi|x|y", "hi|x|y", 0, -1)]
    public void A_public_line_may_carry_a_shared_outfit(string text, string shown, int type, int key)
    {
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Public) == 1, Public(1033, text));
        var line = ChatRig.Lines(enumChatChannel.enumChatChannel_Public)[0];
        Assert.Equal((shown, type, key), (line.MessageInfo.ChatContent, line.DressUpType, line.DressUpKey));
    }

    [Theory]
    [InlineData(2260, false)]
    [InlineData(2270, true)]
    public void Ordinary_and_invitation_lines_never_reach_the_speaker(int reply, bool invitation)
    {
        // Both replies reach the ordinary conversation, so waiting for it serves either case; 2270
        // is filed under invitation as well.
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Ordinary) == 1, Public(reply, "come"));
        Assert.Equal(invitation ? 1 : 0, Count(enumChatChannel.enumChatChannel_Invitation));
        Assert.Equal(0, Count(enumChatChannel.enumChatChannel_Public));
        Assert.Empty(Speaker);
    }

    [Fact]
    public void An_invitation_carries_its_room()
    {
        // The room's values begin after seven times -1 and a 0. The user id 42 expected below is
        // not among them: it is the sender's, from the public part.
        var units = Public(2270, "come").Concat(new object[] { -1, -1, -1, -1, -1, -1, -1, 0, 12, "Room", "Song", 3, 1, 2, 2000, 0, 1 }).ToArray();
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Invitation) == 1, units);
        var room = ChatRig.Lines(enumChatChannel.enumChatChannel_Invitation)[0].MessageInfo.RoomInfo!;
        Assert.Equal((12, "Room", "Song", 42L), (room.RoomID, room.RoomName, room.SongName, room.UserID));
    }

    [Fact]
    public void A_cross_server_line_registers_its_server_and_its_sender()
    {
        // After the same seven values comes the server id, 3, which is registered for sender 5001.
        var units = Public(1091, "hey", sender: 5001).Concat(new object[] { -1, -1, -1, -1, -1, -1, -1, 3 }).ToArray();
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Cross) == 1, units);
        Assert.Equal(3, CCrossConfig.GetInstance().GetCrossServerID(5001));
        Assert.True(ChatRig.Lines(enumChatChannel.enumChatChannel_Cross)[0].MessageInfo.IsCross);
        Assert.True(Speaker.Single().IsCross);
        // The user-record reply does not overwrite a cross-server contact.
        m_rig.Push(() => true, new object[] { 1046, 1, 14 }.Concat(ChatResponder.UserRecord(5001, "Other")).ToArray());
        // The condition of the push before is met at once, so it does not wait for the record.
        // Settling a reply sent after it makes sure the record named Other has been handled before
        // the name is checked.
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_CHAT_PUBLIC_RESULT, 0);
        Assert.Equal("Ann", ChatRig.Hub.GetChatUser(5001)!.UserName);
    }

    [Theory]
    [InlineData(true, "/dance", "/dance")]
    [InlineData(true, "坏蛋", "**")]
    [InlineData(false, "坏蛋", "**")]
    public void Only_a_big_emoticon_code_passes_unmasked_after_the_panel_sent(bool panelSent, string text, string shown)
    {
        // The flag is static and the next public line uses it up: it is false afterwards even when
        // the text was masked after all.
        CCustomMsgProcChat.OnPlayingBigEmotion = panelSent;
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Public) == 1, Public(1033, text));
        Assert.Equal(shown, ChatRig.Lines(enumChatChannel.enumChatChannel_Public)[0].MessageInfo.ChatContent);
        Assert.False(CCustomMsgProcChat.OnPlayingBigEmotion);
    }

    [Fact]
    public void Offline_private_lines_are_read_three_values_apart()
    {
        // A claimed count of 0 is a valid reply and files nothing.
        m_rig.PushAndSettle(WireIds.Chat.SERVER_CLIENT_CUSTOMMSG_CHAT_PRIVATE_INFO, 0);
        Assert.Equal(0, Count(enumChatChannel.enumChatChannel_Ordinary));
        m_rig.Responder.SendOffline(ChatRig.LineFrom(900601, "77", "one"), ChatRig.LineFrom(900602, "77", "two"));
        Assert.True(m_rig.StepUntil(() => Count(enumChatChannel.enumChatChannel_Ordinary) == 2));
        Assert.Equal("one", ChatRig.Lines(ChatRig.Hub.GetPrivateConversation(900601))[0].MessageInfo.ChatContent);
        Assert.Equal("two", ChatRig.Lines(ChatRig.Hub.GetPrivateConversation(900602))[0].MessageInfo.ChatContent);
        // Index 0 is the peer whose line was read last, so the list runs from the newest contact.
        Assert.Equal(900602, CRecentInteractiveObj.GetRecentInteractiveID(0));
    }

    /// <summary>
    /// The start of the receiver's name picks the channel; scene stands for the world channel.
    /// </summary>
    [Theory]
    [InlineData("room12", enumChatChannel.enumChatChannel_Room)]
    [InlineData("guild3", enumChatChannel.enumChatChannel_Guild)]
    [InlineData("scene1", enumChatChannel.enumChatChannel_World)]
    public void A_channel_line_lands_in_its_channel_and_ordinary(string receiver, enumChatChannel channel)
    {
        m_rig.Push(() => Count(channel) == 1, 1032, 0L, ChatRig.LineFrom(42, receiver, "hi"));
        var line = ChatRig.Lines(channel)[0];
        Assert.Equal(("hi", "Dancer42", channel), (line.MessageInfo.ChatContent, line.UserInfo.UserName, line.MessageInfo.enumChatChannel));
        // Both conversations hold the same object, so a change made to the line through one shows
        // in the other.
        Assert.Same(line, ChatRig.Lines(enumChatChannel.enumChatChannel_Ordinary).Single());
    }

    [Fact]
    public void A_line_to_no_channel_is_dropped_and_a_guild_red_bag_is_filed_as_one()
    {
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_CHAT_SCENE, 0L, ChatRig.LineFrom(42, "friend", "hi"));
        Assert.Equal(0, Count(enumChatChannel.enumChatChannel_Ordinary));
        // This reply puts the red bag id, 7, before the line, as the line's text has no field for
        // it.
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Guild) == 1, 1085, 7, 0L, ChatRig.LineFrom(42, "guild3", "bag", "REDBAG"));
        Assert.Equal(7, ChatRig.Lines(enumChatChannel.enumChatChannel_Redbag).Single().MessageInfo.RedbagID);
    }

    [Fact]
    public void A_peers_private_line_in_a_room_is_filed_with_the_peer_in_ordinary_and_in_the_room()
    {
        // The room copy depends on the player's RoomId, so it is set before the line comes.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("RoomId", 12);
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Room) == 1, 1031, 0L, ChatRig.LineFrom(42, "77", "psst"));
        Assert.Equal(1, Count(enumChatChannel.enumChatChannel_Ordinary));
        // Being shown in the room does not change the line's own channel, which stays private.
        Assert.Equal(enumChatChannel.enumChatChannel_Private, ChatRig.Lines(ChatRig.Hub.GetPrivateConversation(42)).Single().MessageInfo.enumChatChannel);
    }

    [Fact]
    public void The_players_own_private_line_goes_only_to_its_peer_with_the_own_record()
    {
        // The receiver is peer 42 and the sender the player, so the conversation is chosen by the
        // receiver here, not by the sender.
        var own = ChatResponder.Line("42", "TEXT", ChatRig.Own, "Ann", "hi there");
        m_rig.Push(() => ChatRig.Hub.GetPrivateConversation(42).GetCount() == 1, 1030, 0L, own);
        var line = ChatRig.Lines(ChatRig.Hub.GetPrivateConversation(42)).Single();
        Assert.Equal((ChatRig.Own, enumChatMessageState.enumChatMessageState_Ready), (line.UserInfo.SenderID, line.MessageInfo.State));
        Assert.Equal(0, Count(enumChatChannel.enumChatChannel_Ordinary));
    }

    [Fact]
    public void Broken_and_truncated_replies_are_logged_and_later_lines_are_handled()
    {
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_CHAT_PRIVATE_CALL, 0L, "garbage|line");
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_CHAT_PRIVATE_CALL);
        // The reply claims 5 entries but holds two: an empty line, which is dropped, and a
        // readable one, which is kept. Reading has to stop at the end of the values without losing
        // what it already has.
        m_rig.PushAndSettle(WireIds.Chat.SERVER_CLIENT_CUSTOMMSG_CHAT_PRIVATE_INFO, 5, 0L, "", ChatRig.LineFrom(42, "77", "kept"));
        Assert.Equal(1, Count(enumChatChannel.enumChatChannel_Ordinary));
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Public) == 1, 1033);
        // The three are the kept offline line, the public line that came without any values, and
        // this one.
        m_rig.Push(() => Count(enumChatChannel.enumChatChannel_Ordinary) == 3, 1031, 0L, ChatRig.LineFrom(43, "77", "later"));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("chat line dropped"));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("2271 offline private lines: 5 entries claimed"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_public_send_result_is_a_hint(int result)
    {
        m_rig.Push(() => ChatRig.Hints().Count == 1, 1037, result);
        // The result code is the ending of the text's key, and 0 brings a hint just as 2 does.
        Assert.Equal(ChatRig.T("chat_send_public_result_" + result), ChatRig.Hints()[0]);
    }
}
