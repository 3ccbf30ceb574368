/*
 * Drives the chat hub by pushing numbered server replies at the client, then checks the requests
 * it sends, the conversations it fills, the hints it shows and the calls it makes to the voice
 * service. Most replies go through Push with a condition that must come true before the test reads
 * on. Where a reply should change nothing there is no such condition, so PushAndSettle is used.
 * The hub, the voice recorder and the hint list are reached through static members of ChatRig,
 * while the rig itself belongs to one test and is disposed after it.
 */
using KxCore;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>The chat hub's users, world channel and outgoing lines against the test server.</summary>
public sealed class ChatHubTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so this rig and the state it
    /// sets up start afresh for each theory row too.
    /// </summary>
    private readonly ChatRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CChatManager Hub => ChatRig.Hub;

    /// <summary>
    /// Needed before a test that expects channel logins or messages at the voice service; it signs
    /// in the player's own id under the name Ann.
    /// </summary>
    private static void StartService() => CYunvaApi.StartYunvaService(ChatRig.Own, "Ann");

    private static List<string> VoiceCalls(string method) =>
        ChatRig.Voice.calls.Where(c => c.method == method).Select(c => string.Join(",", c.args)).ToList();

    /// <summary>
    /// The first lookup of 99 answers null and sends the request; the second also answers null, but
    /// sends nothing because the id is still pending. Id 0 answers null, and the player's own
    /// record is there without a reply.
    /// </summary>
    [Fact]
    public void An_unknown_user_is_asked_for_once()
    {
        Assert.Null(Hub.GetChatUser(99));
        Assert.Equal(new object[] { 99L }, m_rig.Sent(WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE));
        Assert.Null(Hub.GetChatUser(99));
        Assert.True(m_rig.NotSent(1017));
        Assert.Null(Hub.GetChatUser(0));
        Assert.Equal("Ann", Hub.GetChatUser(ChatRig.Own)!.UserName);
    }

    [Fact]
    public void A_user_record_reply_fills_both_records_and_clears_both_ids()
    {
        Hub.RequestUserInfo(5, 6);
        Assert.Equal(new object[] { 5L, 6L }, m_rig.Sent(WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE));
        // The reply starts with its message id 1046, the number of records and the units per
        // record, so 2 and 14 announce two records of 14 units.
        var units = new List<object> { 1046, 2, 14 };
        units.AddRange(ChatResponder.UserRecord(5, "Bea"));
        units.AddRange(ChatResponder.UserRecord(6, "Cid"));
        // Both ids must have left the pending state before the records are read, since until then
        // GetChatUser may still answer null.
        m_rig.Push(() => !Hub.TaskController.IsProcessing(5) && !Hub.TaskController.IsProcessing(6), units.ToArray());
        Assert.Equal(("Bea", "Cid"), (Hub.GetChatUser(5)!.UserName, Hub.GetChatUser(6)!.UserName));
    }

    [Fact]
    public void A_user_record_reply_whose_counts_overrun_it_keeps_what_is_there()
    {
        Hub.RequestUserInfo(5);
        m_rig.Sent(WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE);
        // Three records are claimed, but the data holds one whole record and the single unit 8 of
        // a second. The whole one is kept, id 5 stops being pending, and the log tells claimed
        // from read.
        m_rig.Push(() => !Hub.TaskController.IsProcessing(5), new object[] { 1046, 3, 14 }.Concat(ChatResponder.UserRecord(5, "Bea")).Append(8L).ToArray());
        Assert.Equal("Bea", Hub.GetChatUser(5)!.UserName);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("reply 1046 user records: 3 entries claimed, 1 read"));
    }

    /// <summary>
    /// Multiplied as 32-bit integers, the two maxima wrap round to 1, so a size check built on that
    /// product would see a tiny reply. The other rows cover a negative count and a width of zero,
    /// which would not move a reader forward.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-1, 14)]
    [InlineData(2, 0)]
    public void A_user_record_reply_of_absurd_sizes_is_logged_and_read_no_further(int count, int width)
    {
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_GET_USERINFO_SIMPLE, count, width, 5L, "Bea");
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("user records reply of") || l.Contains("reply 1046 user records:"));
    }

    [Theory]
    [InlineData("enableWorldChat", enumChatChannel.enumChatChannel_World, "chat_channel_disable_tip_4")]
    [InlineData("enableVoiceChatMsg", null, "chat_message_disable_tip_1")]
    [InlineData("enableImageChatMsg", null, "chat_message_disable_tip_2")]
    public void A_setting_of_zero_closes_the_world_channel_or_a_message_kind_with_a_hint(string key, enumChatChannel? channel, string tip)
    {
        // Matters for the two rows without a channel; the world row gets the image type here, but
        // Open then asks about the channel instead.
        var type = key == "enableVoiceChatMsg" ? enumChatMessageType.enumChatMessageType_Voice : enumChatMessageType.enumChatMessageType_Image;
        bool Open(bool tips) => channel is { } c ? Hub.IsChannelEnabled(c, tips) : Hub.IsChatMessageEnabled(type, tips);
        Assert.True(Open(true));
        Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.PluginConfigStandIn>().Set(key, "0");
        // Asking with tips off must report the closed state silently, so the hint list is still
        // empty before the call with tips on adds its one hint.
        Assert.False(Open(false));
        Assert.Empty(ChatRig.Hints());
        Assert.False(Open(true));
        Assert.Equal(new[] { ChatRig.T(tip) }, ChatRig.Hints());
        Assert.True(Hub.IsChannelEnabled(enumChatChannel.enumChatChannel_Guild, true));
    }

    /// <summary>
    /// A target with no record fails the check, gives a hint and sends one request for the record.
    /// Checking again while that request is pending sends no second one.
    /// </summary>
    [Fact]
    public void A_private_target_without_a_record_is_no_valid_target_and_is_asked_for()
    {
        Hub.PrivateTargetID = 99;
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_Private;
        Assert.False(Hub.IsValidPrivateTarget());
        Assert.Equal(new[] { ChatRig.T("chat_conversation_target_invalid_tip") }, ChatRig.Hints());
        Assert.Equal(new object[] { 99L }, m_rig.Sent(WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE));
        Assert.False(Hub.IsValidPrivateTarget());
        Assert.True(m_rig.NotSent(1017));
    }

    [Fact]
    public void A_world_line_with_permission_goes_through_the_voice_service_and_is_filed_at_once()
    {
        StartService();
        // In reply 1090 the first value is the outcome, with 1 for granted, and the second is the
        // channel number, which GetWorldChannel answers as text.
        m_rig.Push(() => Hub.GetWorldChannel() == "1", 1090, 1, 1, 0);
        // Outcome 0 is the permission that sends the line. It goes to the voice channel named
        // "scene" plus the channel number, here scene1, and is filed under the world and ordinary
        // channels without waiting for an echo.
        m_rig.Push(() => Hub.GetChatCount(enumChatChannel.enumChatChannel_World) == 1, 1038, 0, "hi");
        var send = ChatRig.Voice.calls.Single(c => c.method == "SendMessage");
        Assert.Equal(("hi", "scene1"), (send.args[0], send.args[1]));
        Assert.Equal(ChatRig.Own, new CYunvaSDK.UserInfo(send.args[2]).UserID);
        Assert.Equal("hi", ChatRig.Lines(enumChatChannel.enumChatChannel_Ordinary).Single().MessageInfo.ChatContent);
        // An outcome other than 0 must not send the line, so the count of SendMessage calls stays
        // at one.
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_TRUMPET_CHAT_RESULT, 1, "hi");
        Assert.Single(ChatRig.Voice.calls, c => c.method == "SendMessage");
    }

    [Fact]
    public void A_second_channel_grant_clears_the_world_conversation_and_says_so()
    {
        StartService();
        m_rig.Push(() => Hub.GetWorldChannel() == "1", 1090, 1, 1, 0);
        Assert.Empty(ChatRig.Hints());
        // Puts a line from another player into the world conversation, so that the switch to
        // channel 7 has something to clear.
        m_rig.Push(() => Hub.GetChatCount(enumChatChannel.enumChatChannel_World) == 1, 1032, 0L, ChatRig.LineFrom(42, "scene1", "hey"));
        m_rig.Push(() => Hub.GetWorldChannel() == "7", 1090, 1, 7, 1);
        Assert.Equal(0, Hub.GetChatCount(enumChatChannel.enumChatChannel_World));
        Assert.Equal(new[] { ChatRig.T("channel_switching_success").Replace("{0}", "7") }, ChatRig.Hints());
        // LogoutChannel has no arguments and so shows as its bare name. The order matters: a
        // logout comes before the login on the first grant as well as on the switch.
        var joins = ChatRig.Voice.calls.Where(c => c.method is "LogoutChannel" or "LoginChannel").Select(c => c.method + string.Join(",", c.args));
        Assert.Equal(new[] { "LogoutChannel", "LoginChannelscene1", "LogoutChannel", "LoginChannelscene7" }, joins);
        Hub.joinChannel();
        Assert.True(m_rig.NotSent(949));
    }

    /// <summary>
    /// Outcome 2 picks the hint ending in _2 and leaves the channel empty, so joinChannel still
    /// asks for one, with 0. Once channel 3 is set, a head count of 90 for channel 4 must not
    /// replace its own.
    /// </summary>
    [Fact]
    public void A_refused_channel_grant_only_hints_and_a_number_for_another_channel_changes_nothing()
    {
        m_rig.Push(() => ChatRig.Hints().Count == 1, 1090, 2, 5, 0);
        Assert.Equal(ChatRig.T("channel_switching_failure_2"), ChatRig.Hints()[0]);
        Assert.Equal("", Hub.GetWorldChannel());
        Hub.joinChannel();
        Assert.Equal(new object[] { 0 }, m_rig.Sent(WireIds.Chat.CustomClient_ENTRY_CHNL));
        Hub.OnUpdataChannelData("3");
        m_rig.PushAndSettle(WireIds.Chat.CustomServer_PUMSGCHNL, 4, 90);
        Assert.NotEqual(90, Hub.GetCurChannelNum());
    }

    [Fact]
    public void Private_room_and_guild_lines_come_back_from_the_server_into_their_conversations()
    {
        m_rig.Rig.Chain.ChangeProperty(ChatRig.Own, LoginChain.Named(("RoomId", 12), ("GuildId", 3)));
        // The property change reaches the client as a message, so the test steps until the role
        // shows it; room and guild lines depend on these ids.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetInt("GuildId", 0) == 3));
        m_rig.Serve();
        Hub.SendChatMessage("42", CYunvaSDK.CHAT_TYPE_PRIVATE, CYunvaSDK.CHAT_MSG_TEXT, "psst", null);
        Assert.True(m_rig.StepUntil(() => Hub.GetPrivateConversation(42).GetCount() == 1));
        // The two filtered characters come back as two asterisks, and the rest of the line is
        // kept.
        Hub.SendSceneChatMsg("坏蛋 hi");
        Assert.True(m_rig.StepUntil(() => Hub.GetChatCount(enumChatChannel.enumChatChannel_Room) == 1));
        Assert.Equal("** hi", ChatRig.Lines(enumChatChannel.enumChatChannel_Room)[0].MessageInfo.ChatContent);
        Hub.SendChatMessage(CChatHelper.GetGuildChannelId(), CYunvaSDK.CHAT_TYPE_GUILD, CYunvaSDK.CHAT_MSG_TEXT, "guild hi", "");
        Assert.True(m_rig.StepUntil(() => Hub.GetChatCount(enumChatChannel.enumChatChannel_Guild) == 1));
        Assert.Equal(42, CRecentInteractiveObj.GetRecentInteractiveID(0));
    }

    /// <summary>
    /// The silence must have reached the role before the line is sent, or the line could still go
    /// out. The hint carries the Silence value, 30, in place of {0}.
    /// </summary>
    [Fact]
    public void A_room_line_while_silenced_in_the_room_is_not_sent()
    {
        m_rig.Rig.Chain.ChangeProperty(ChatRig.Own, LoginChain.Named(("RoomId", 12), ("SilenceChannel", 4), ("Silence", 30)));
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetInt("SilenceChannel", 0) == 4));
        Hub.SendSceneChatMsg("hi");
        Assert.True(m_rig.NotSent(1041));
        Assert.Equal(new[] { ChatRig.T("chat_in_silence").Replace("{0}", "30") }, ChatRig.Hints());
    }

    [Fact]
    public void A_private_line_to_no_number_is_not_sent()
    {
        Hub.SendChatMessage("abc", CYunvaSDK.CHAT_TYPE_PRIVATE, CYunvaSDK.CHAT_MSG_TEXT, "hi", "");
        Assert.True(m_rig.NotSent(1022));
        // The receiver travels twice, as the number 42 and as text. The suffix "|2|15" is split
        // off the message into dress-up type 2 and key 15, leaving "hi".
        Hub.SendChatMessage("42", CYunvaSDK.CHAT_TYPE_PRIVATE, CYunvaSDK.CHAT_MSG_TEXT, "hi|2|15", "");
        var sent = m_rig.Sent(WireIds.Chat.CustomClient_CHAT_PRIVATE);
        Assert.Equal((42L, "42"), ((long)sent[0], (string)sent[1]));
        var line = new CYunvaSDK.ChatContent((string)sent[2]);
        Assert.Equal(("hi", 2, 15, "42"), (line.GetMessage(), line.DressUpType, line.DressUpKey, line.GetReceiveId()));
    }

    /// <summary>
    /// Private lines are kept in a conversation per partner, as GetPrivateConversation(42) shows,
    /// so these channel-wide calls refuse the private channel. The expected texts must match the
    /// log letter for letter.
    /// </summary>
    [Fact]
    public void Filing_and_deleting_private_channel_data_is_refused_with_a_log_line()
    {
        var info = new CChatInfo();
        Hub.AddPublicChatData(enumChatChannel.enumChatChannel_Private, info, 0);
        Hub.DeleteChatData(enumChatChannel.enumChatChannel_Private);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("[Error] : AddPushChatData!! "));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("[Error] : DeleteChatData!! "));
    }

    [Fact]
    public void Waiting_lines_get_their_sender_once_the_record_is_in()
    {
        m_rig.Push(() => Hub.GetChatCount(enumChatChannel.enumChatChannel_Room) == 1, 1032, 0L, ChatRig.LineFrom(42, "room1", "hi"));
        var line = ChatRig.Lines(enumChatChannel.enumChatChannel_Room)[0];
        Assert.Equal(enumChatMessageState.enumChatMessageState_WaitForUserInfo, line.MessageInfo.State);
        Assert.Equal(new object[] { 42L }, m_rig.Sent(WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE));
        m_rig.Push(() => !Hub.TaskController.IsProcessing(42), new object[] { 1046, 1, 14 }.Concat(ChatResponder.UserRecord(42, "Bea")).ToArray());
        // Fills in the sender of lines already filed. The line fetched earlier shows the change,
        // so the entry is updated in place rather than replaced.
        Hub.UpdateUserInfoOfChatData();
        Assert.Equal((enumChatMessageState.enumChatMessageState_Ready, "Bea"), (line.MessageInfo.State, line.UserInfo.UserName));
    }
}
