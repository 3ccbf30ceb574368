/*
 * Exercises small chat widgets from their prefabs: the room invitation card, the contact row, the
 * unread reminder and the voice input tip. A test opens a ChatRig with the login values it needs,
 * builds the widget under the UI camera through a helper, then clicks it, ticks it or steps the
 * engine. Results are read from the messages sent, the message boxes, the hints or the active
 * child nodes. Users, conversations and the private target live in the shared chat manager, so the
 * rig must exist before a helper touches them.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Cells;

/// <summary>The room invitation card, the contact row, the new-message reminder and the voice tip, for a logged-in player.</summary>
public sealed class ChatCardAndContactTests
{
    private static CChatManager Hub => CChatManager.GetInstance();

    /// <summary>
    /// Builds a card for room 31, with inviter 500 and a random song. The self flag picks the
    /// player's own, mirrored look.
    /// </summary>
    private static uiChatRoomItem Card(bool self)
    {
        var card = CMiscHelp.Instantiate(uiChatCell.ChatRoomTemplate)!;
        card.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        var room = new ChatRoomInfo();
        room.SetValue(31, "Stars", "Song", CMusicManager.GetRandomMusicID(), 2, 4, 6, 7, 500);
        var item = card.GetComponent<uiChatRoomItem>()!;
        item.Init(room, self);
        return item;
    }

    /// <summary>
    /// The card sends nothing on the click itself: it opens a question box, and the box's callback
    /// carries the answer.
    /// </summary>
    [Fact]
    public void Accepting_an_invitation_sends_1006_with_the_inviter_and_the_room_and_cancel_sends_nothing()
    {
        using var rig = new ChatRig(("RoomId", 0));
        var card = Card(false);
        card.OnBtnClick();
        Assert.Empty(ChatRig.Hints());
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single();
        Assert.Equal(ChatRig.T(uiChatRoomItem.JoinQuestion), box._text);
        // The callback is called directly with false, as the cancel button would do it.
        box._callBack!(false, null);
        Assert.True(rig.NotSent(1006));
        card.OnBtnClick();
        // The second click opens another box. Last picks that one even if the cancelled box is
        // still listed, since calling the callback directly need not close it.
        CMsgBoxControl.GetInstance().GetBoxes().Last()._callBack!(true, null);
        // 500 is the inviter and 31 the room; 6 and 7 are passed on from the values the card's
        // room was filled with.
        Assert.Equal(new List<object> { 1, 500L, 31, 6, 7, 0 }, rig.Sent(WireIds.Relations.CustomClient_SetInvitePlayGameResult));
    }

    [Fact]
    public void A_click_while_in_a_room_only_shows_the_hint()
    {
        // A room id other than 0 puts the player in a room, so the card shows the hint and opens
        // no box.
        using var rig = new ChatRig(("RoomId", 5));
        Card(false).OnBtnClick();
        Assert.Equal(new[] { ChatRig.T(uiChatRoomItem.InRoomHint) }, ChatRig.Hints());
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void A_random_song_card_asks_for_picture_minus_one_and_the_own_card_is_mirrored()
    {
        using var rig = new ChatRig();
        Assert.Equal("SoundInfo/image/-1", uiChatRoomItem.SongImagePath(CMusicManager.GetRandomMusicID()));
        Assert.Equal("SoundInfo/image/12", uiChatRoomItem.SongImagePath(12));
        var own = Card(true).transform.Find("BG")!;
        // The mirrored card is its background turned half a circle about Y. The angle is rounded
        // because reading Euler angles back from a rotation brings small float errors.
        Assert.Equal((new System.Numerics.Vector3(10, 0, -1), 180f), (own.localPosition, MathF.Round(own.localEulerAngles.Y)));
        Assert.Equal(System.Numerics.Vector3.Zero, Card(false).transform.Find("BG")!.localPosition);
    }

    /// <summary>
    /// Puts a contact row under a parent that carries a ChannelProbe, in the place where the chat
    /// window would receive the row's channel requests. The row is parented before SetData, so it
    /// is bound with its window already above it.
    /// </summary>
    private static uiContactListCell Row(long user, out GameObject window)
    {
        window = new GameObject("window", IHelp.GetUICamera()!.transform);
        window.AddComponent<ChannelProbe>();
        var row = CMiscHelp.Instantiate("ui/prefab/chat/ContactRow")!;
        row.transform.SetParent(window.transform, false);
        var cell = row.GetComponent<uiContactListCell>()!;
        cell.SetData(new ChatContactInfo(user));
        return cell;
    }

    /// <summary>
    /// Adds lines in the Ready state, which the manager counts as unread until the conversation is
    /// set to read.
    /// </summary>
    private static void Unread(long user, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var line = new CChatInfo(user, enumChatMessageType.enumChatMessageType_Text, "hi " + i);
            line.MessageInfo.State = enumChatMessageState.enumChatMessageState_Ready;
            Hub.AddPrivateChatData(line, user);
        }
    }

    /// <summary>
    /// Gives the manager a user's record, so widgets can show the name without waiting for a server
    /// answer.
    /// </summary>
    private static void Known(long user) => Hub.AddChatUser(new CChatUserInfo(0, user, "Bea", 1, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby));

    [Fact]
    public void The_private_targets_row_never_shows_its_badge_and_another_row_shows_its_count()
    {
        using var rig = new ChatRig();
        // The last chosen row is kept by the class and not by a row, so a choice left by another
        // test could turn a first click into a second one.
        uiContactListCell.ResetLastChoice();
        Known(500);
        Known(501);
        Unread(500, 2);
        Unread(501, 3);
        Hub.PrivateTargetID = 500;
        // Choosing 500 as the target marks its two older lines read. This one arrives afterwards,
        // so the row has an unread line and must still hide its badge.
        Unread(500, 1);
        var target = Row(500, out _);
        var other = Row(501, out _);
        Assert.False(target.transform.Find("tag")!.gameObject.activeSelf);
        Shown.Assert(other.transform.Find("tag"));
        Shown.Text("3", other.transform.Find("tag/msgCount")!.gameObject.GetComponent<UILabel>());
    }

    [Fact]
    public void A_click_before_the_record_does_nothing_and_a_second_click_under_the_guild_label_returns_to_guild_chat()
    {
        using var rig = new ChatRig();
        uiContactListCell.ResetLastChoice();
        var row = Row(600, out var window);
        var probe = window.GetComponent<ChannelProbe>()!;
        // User 600 has no record yet, so the click must change neither the target nor the channel,
        // and the name stays empty.
        row.OnClickedProc();
        Assert.Equal((0L, 0), (Hub.PrivateTargetID, probe.Channels.Count));
        Assert.Equal("", row.transform.Find("userName")!.gameObject.GetComponent<UILabel>()!.text);
        Known(600);
        // The row picks up the record during a later frame, not at the moment it is added, so the
        // engine has to step until the row reports ready.
        Assert.True(rig.StepUntil(() => row.UserReady));
        Hub.ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Guild;
        row.OnClickedProc();
        // The probe only records requests and switches nothing, so the test sets the channel that
        // the first click asked for.
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_Private;
        row.OnClickedProc();
        // The first click asked for private chat and the second for guild chat, because the guild
        // label is active. The target stays 600, yet the row no longer looks chosen.
        Assert.Equal(new[] { enumChatChannel.enumChatChannel_Private, enumChatChannel.enumChatChannel_Guild }, probe.Channels);
        Assert.Equal(600L, Hub.PrivateTargetID);
        Assert.False(row.transform.Find("stateActive/stateActive1")!.gameObject.activeSelf);
    }

    /// <summary>The reminder on a stand-in of the home's chat button path, and the button's innermost node.</summary>
    private static (MessageReminder reminder, Transform button) HomeReminder()
    {
        var host = new GameObject("reminder", IHelp.GetUICamera()!.transform);
        var button = host.transform;
        // Makes one nested node for each part of the path, so the reminder finds its button by the
        // same path as on the home page. After the loop the variable holds the innermost node.
        foreach (string part in MessageReminder.HomeChatButton.Split('/')) button = new GameObject(part, button).transform;
        return (host.AddComponent<MessageReminder>(), button);
    }

    [Fact]
    public void Three_unread_lines_put_one_mark_on_the_home_chat_button_until_they_are_read()
    {
        using var rig = new ChatRig();
        var (reminder, button) = HomeReminder();
        Known(500);
        Unread(500, 3);
        Assert.True(rig.StepUntil(() => reminder.HomeMark));
        rig.Rig.Engine.Step();
        // The mark hangs beside the innermost node, under that node's parent.
        var btnChat = button.parent!;
        // Looked up after one more frame, so a reminder that added a mark on each update would be
        // caught here.
        Assert.Single(btnChat.Children, c => c.name == CMessageSignMgr.SignName);
        Hub.GetPrivateConversation(500).AllSetToReadState();
        // The reminder looks at the unread count in its frame update, so the mark cannot go before
        // the engine steps; two frames are allowed for it to leave the children.
        rig.Rig.Engine.Step();
        rig.Rig.Engine.Step();
        Assert.DoesNotContain(btnChat.Children, c => c.name == CMessageSignMgr.SignName);
    }

    [Fact]
    public void The_reminders_frame_sums_the_unread_lines_of_every_conversation_without_garbage()
    {
        using var rig = new ChatRig();
        var (reminder, button) = HomeReminder();
        Known(500);
        Known(501);
        Unread(500, 3);
        Unread(501, 2);
        Assert.True(rig.StepUntil(() => reminder.HomeMark));
        Assert.Equal(5, Hub.GetAllUnreadChatCount());
        // Update is private, so it is reached by reflection once and bound to a delegate. Calling
        // through reflection inside the measured stretch could allocate and spoil the count.
        var update = (Action)Delegate.CreateDelegate(typeof(Action), reminder,
            typeof(MessageReminder).GetMethod("Update", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!);
        // A first call outside the measurement takes the one-time costs, such as compiling the
        // method and filling caches.
        update();

        // The counter covers this thread only, so work on other threads does not disturb the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Hub.GetPrivateConversation(500).AllSetToReadState();
        // Conversation 500 gave three of the five unread lines; the two of 501 remain.
        Assert.Equal(2, Hub.GetAllUnreadChatCount());
    }

    [Fact]
    public void On_the_home_page_the_unread_mark_stands_beside_a_shown_chat_button_that_opens_the_chat()
    {
        using var rig = new ChatRig();
        Orvane.Client.Tests.UI.Home.HomeEntry.Fresh();
        // Entering the home page changes state beyond this test, so Forget runs in the finally
        // block even when an assertion fails.
        try
        {
            Orvane.Client.Tests.UI.Home.HomeEntry.EnterHome(rig.Rig);
            var camera = IHelp.GetUICamera()!;
            var reminder = camera.GetComponent<MessageReminder>()!;
            var button = camera.transform.Find(MessageReminder.HomeChatButton)!.parent!;
            Shown.Assert(button);
            Known(500);
            Unread(500, 2);
            Assert.True(rig.StepUntil(() => reminder.HomeMark));
            Shown.Assert(reminder.HomeMark);
            Assert.Same(button, reminder.HomeMark!.transform.parent);
            // The click is wired by method name, which the compiler cannot check; a rename of the
            // handler would show here.
            Assert.Equal("OnClkToChatPage", button.GetComponent<UIButtonMessage>()!.functionName);
        }
        finally
        {
            Orvane.Client.Tests.UI.Home.HomeEntry.Forget();
        }
    }

    [Fact]
    public void The_too_short_tip_hides_itself_after_half_a_second()
    {
        using var rig = new ChatRig();
        var tips = CMiscHelp.Instantiate("ui/prefab/chat/VoiceInputTips")!.GetComponent<uiVoiceInputTips>()!;
        Assert.Equal(ChatRig.T("WndChat_voiceInputTips_needMoreTime"), tips.transform.Find("needMoreTime/Label")!.gameObject.GetComponent<UILabel>()!.text);
        tips.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_NotEnoughTime);
        // 0.3 seconds are under the half second and the tip stays. The next 0.25 make 0.55, and
        // the tip goes.
        tips.Tick(0.3f);
        Assert.Equal(enumVoiceInputTip.enumVoiceInputTip_NotEnoughTime, tips.GetVoiceInputTipType());
        tips.Tick(0.25f);
        // The enum's Count value stands for no tip.
        Assert.Equal(enumVoiceInputTip.enumVoiceInputTip_Count, tips.GetVoiceInputTipType());
        Assert.False(tips.transform.Find("needMoreTime")!.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_the_recording_tip_again_restarts_the_waves_at_step_one()
    {
        using var rig = new ChatRig();
        var tips = CMiscHelp.Instantiate("ui/prefab/chat/VoiceInputTips")!.GetComponent<uiVoiceInputTips>()!;
        bool On(string icon) => tips.transform.Find("startInput/" + icon)!.gameObject.activeSelf;
        tips.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Start);
        // Two ticks of 0.3 seconds bring the waves as far as voiceIcon11.
        tips.Tick(0.3f);
        tips.Tick(0.3f);
        Assert.True(On("voiceIcon11"));
        tips.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Start);
        // Setting the tip again resets the step but does not redraw: the old wave stays on until
        // the next tick, which then draws step one, with voiceIcon and voiceIcon1 on and
        // voiceIcon11 off.
        Assert.True(On("voiceIcon11"));
        tips.Tick(0.3f);
        Assert.Equal((true, true, false), (On("voiceIcon"), On("voiceIcon1"), On("voiceIcon11")));
    }
}

/// <summary>Records the channels a contact row asks the chat window for.</summary>
[RegisteredClass]
public sealed class ChannelProbe : Behaviour
{
    /// <summary>
    /// Keeps the requests in order with repeats, so a test can tell one click too many from the
    /// right sequence.
    /// </summary>
    public readonly List<enumChatChannel> Channels = new();

    public void OnChangeChannelExternal(enumChatChannel channel) => Channels.Add(channel);
}
