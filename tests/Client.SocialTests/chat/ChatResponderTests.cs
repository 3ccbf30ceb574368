/*
 * Runs the client's chat code against the test server's ChatResponder, so that requests sent by
 * the client come back as replies and end up in the hub's conversations. Each test first installs
 * a responder with Serve, then sends, and steps the program until the answer is filed. Replies
 * arrive some steps after the request, so a check that something did not come needs a later reply,
 * or a later line, to have arrived first.
 */
using KxCore.Framework.Plugin;
using KxCore.Logic;
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>The test server's chat side as the running program meets it.</summary>
public sealed class ChatResponderTests : IDisposable
{
    /// <summary>
    /// The player starts in room 12, the room that the lines of the last test are sent to.
    /// </summary>
    private readonly ChatRig m_rig = new(("RoomId", 12));

    public void Dispose() => m_rig.Dispose();

    private static CChatManager Hub => ChatRig.Hub;

    private static int Room => Hub.GetChatCount(enumChatChannel.enumChatChannel_Room);

    [Fact]
    public void The_runnable_server_grants_a_world_channel_with_sample_lines()
    {
        m_rig.Serve(new ChatResponder(m_rig.Server) { SendsSamples = true });
        Hub.joinChannel();
        // The grant alone is not enough to wait for, as the sample lines are separate replies.
        Assert.True(m_rig.StepUntil(() => Hub.GetWorldChannel() == "1" && Hub.GetPrivateConversation(ChatResponder.SamplePeer).GetCount() == 2));
        Assert.Equal("Welcome to the dance floor!", ChatRig.Lines(enumChatChannel.enumChatChannel_Public).Single().MessageInfo.ChatContent);
        // The sample peer's record is asked for and answered.
        Assert.True(m_rig.StepUntil(() => { Hub.UpdateUserInfoOfChatData(); return Hub.GetChatUser(ChatResponder.SamplePeer) is not null; }));
    }

    /// <summary>The sample world's red bag comes as a public line with its id, which the red-bag tab lists.</summary>
    [Fact]
    public void The_sample_red_bag_comes_as_a_public_line_the_red_bag_tab_lists()
    {
        m_rig.Serve(new ChatResponder(m_rig.Server) { SendsSamples = true, SampleRedBag = GiftResponder.RedBagId });
        Hub.joinChannel();
        Assert.True(m_rig.StepUntil(() => ChatRig.Lines(enumChatChannel.enumChatChannel_Redbag).Count == 1));
        var bag = ChatRig.Lines(enumChatChannel.enumChatChannel_Redbag).Single().MessageInfo;
        Assert.Equal((GiftResponder.RedBagId, ChatResponder.RedBagText, enumChatMessageType.enumChatMessageType_Redbag), (bag.RedbagID, bag.ChatContent, bag.Type));
        // The two are the welcome line and the red bag, which is filed under public as well as in
        // its own conversation.
        Assert.Equal(2, ChatRig.Lines(enumChatChannel.enumChatChannel_Public).Count);
    }

    [Fact]
    public void A_chosen_world_channel_brings_no_second_set_of_sample_lines()
    {
        m_rig.Serve(new ChatResponder(m_rig.Server) { SendsSamples = true });
        Hub.joinChannel();
        // The first set must be in completely, or a late line of it could be taken for a second
        // set.
        Assert.True(m_rig.StepUntil(() => Hub.GetWorldChannel() == "1" && Hub.GetPrivateConversation(ChatResponder.SamplePeer).GetCount() == 2));
        // Channel 7 is asked for by number, and the server grants exactly that one.
        CustomRequest.Send(CustomClient.CustomClient_ENTRY_CHNL, m => m.Push(7));
        Assert.True(m_rig.StepUntil(() => Hub.GetWorldChannel() == "7"));
        // Anything the server sent with the grant has arrived once a later reply has.
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_PUMSGCHNL, 99, 1);
        Assert.Single(ChatRig.Lines(enumChatChannel.enumChatChannel_Public));
        Assert.Equal(2, Hub.GetPrivateConversation(ChatResponder.SamplePeer).GetCount());
    }

    [Fact]
    public void A_room_shared_with_the_world_comes_back_as_the_players_own_invitation_card()
    {
        m_rig.Serve();
        // As the waiting room's share sends it: room, name, song line, song, mode, scene, type and main type.
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_INVITE_WORLD, m =>
        {
            // The server reads these values by position, so they must keep this order.
            m.Push(12);
            m.Push("Moonlight Hall");
            m.Push("[Lv2] Paper Moon Waltz");
            m.Push(3);
            m.Push(104);
            m.Push(2001);
            m.Push(0);
            m.Push(0);
        });
        Assert.True(m_rig.StepUntil(() => ChatRig.Lines(enumChatChannel.enumChatChannel_Invitation).Count == 1));
        var line = ChatRig.Lines(enumChatChannel.enumChatChannel_Invitation).Single();
        var room = line.MessageInfo.RoomInfo!;
        // The last value, the player's own id, was not in the request; it comes from the reply, as
        // does the sender of the line.
        Assert.Equal((12, "Moonlight Hall", "[Lv2] Paper Moon Waltz", 3, 104, 2001, 0, 0, ChatRig.Own),
            (room.RoomID, room.RoomName, room.SongName, room.SongID, room.ModeID, room.SceneID, room.RoomType, room.RoomMainType, room.UserID));
        Assert.Equal(ChatRig.Own, line.UserInfo.SenderID);
        Assert.Single(ChatRig.Lines(enumChatChannel.enumChatChannel_Ordinary));
    }

    [Fact]
    public void A_line_whose_sender_is_another_user_or_in_a_silenced_channel_is_not_passed_on()
    {
        m_rig.Serve();
        // The line names user 5 as its sender while the connection belongs to the player, and it
        // is sent directly because it is built by hand.
        CCustomMsgProcChat.SendChatMessage(CYunvaSDK.CHAT_TYPE_ROOM, new CYunvaSDK.ChatContent(ChatRig.LineFrom(5, "room12", "forged")));
        m_rig.Responder.Silence = ChatResponder.SilenceRoom;
        Hub.SendSceneChatMsg("silenced");
        // Both refusals must be counted before the silence is lifted, or the second line might
        // reach the server afterwards and be passed on.
        Assert.True(m_rig.StepUntil(() => m_rig.Responder.Refused == 2));
        m_rig.Responder.Silence = 0;
        Hub.SendSceneChatMsg("passed");
        Assert.True(m_rig.StepUntil(() => Room == 1));
        // This line was sent last, so finding it alone shows that neither refused line came before
        // it.
        Assert.Equal("passed", ChatRig.Lines(enumChatChannel.enumChatChannel_Room).Single().MessageInfo.ChatContent);
    }
}
