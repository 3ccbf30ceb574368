/*
 * Checks the waiting room's chat strip: how it draws the lines of the hub's room group, how it
 * sends typed and quick lines, and how quick lines are read from XML. The constructor makes the
 * whole page and picks the strip out of it; tests then push lines or click, step frames and read
 * the strip's rows or the messages sent. The quick-chat settings and part of the strip's state are
 * static, so they are reset before the page is made.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>The waiting room's chat strip in page 59's template, for a player logged in over loopback in room 12.</summary>
public sealed class WaitingRoomChatTests : IDisposable
{
    private readonly ChatRig m_rig = new(("RoomId", 12));
    private readonly GameObject m_page;
    private readonly uiWaitingRoomChat m_strip;

    /// <summary>
    /// The resets come before the page is instantiated, so the strip starts from fresh static
    /// state. Drain comes last, to keep messages sent during setup out of what a test reads with
    /// Sent.
    /// </summary>
    public WaitingRoomChatTests()
    {
        QuickChatConfig.Reset();
        uiWaitingRoomChat.ResetShared();
        m_page = CMiscHelp.Instantiate("ui/prefab/room/WndWaitingRoom")!;
        m_page.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        m_strip = m_page.transform.Find(uiWaitingRoom.Root + "anchorLB/quickChat")!.GetComponent<uiWaitingRoomChat>()!;
        m_rig.Drain();
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(m_page);
        QuickChatConfig.Reset();
        m_rig.Dispose();
    }

    private void Frames(int n = 1) => m_rig.Rig.Engine.Step(n);

    private static CChatGroup Room => ChatRig.Hub.GetChatGroup(enumChatChannel.enumChatChannel_Room)!;

    /// <summary>
    /// Pushes straight into the group without the server; the strip picks the line up in a later
    /// frame.
    /// </summary>
    private static void RoomLine(string text, long sender = 77)
    {
        var info = new CChatInfo(sender, enumChatMessageType.enumChatMessageType_Text, text);
        info.MessageInfo.SetChatChannel(enumChatChannel.enumChatChannel_Room);
        info.MessageInfo.InfoType = enumSystemNoticeType.enumSystemNoticeType_Count;
        Room.Push(enumChatChannel.enumChatChannel_Room, info, false);
    }

    private uiWaitingRoomChatCell Cell(int i) => m_strip.ContentList!.GetChild(i)!.GetComponent<uiWaitingRoomChatCell>()!;

    [Fact]
    public void Twenty_new_lines_grow_the_list_two_a_frame_and_a_dropped_oldest_line_redraws_all()
    {
        for (int i = 0; i < 20; i++) RoomLine("line " + i);
        var counts = new List<int>();
        for (int f = 0; f < 11; f++)
        {
            Frames();
            counts.Add(m_strip.ContentList!.GetCount());
        }
        // Two rows are added per frame, so the tenth frame reaches 20, and the eleventh shows that
        // growth stops there.
        Assert.Equal(new[] { 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 20 }, counts);
        Assert.Equal("line 19", Cell(19).ContentText);
        Assert.All(ChatRig.Lines(Room), l => Assert.Equal(enumChatMessageState.enumChatMessageState_Read, l.MessageInfo.State));
        int refreshes = m_strip.Refreshes;
        Frames();
        Assert.Equal(refreshes, m_strip.Refreshes);
        // Brings the total to one line more than the cache holds, so the oldest has been dropped
        // and the row count stays at the cache size. From here a new line can't show as growth,
        // and the strip has to redraw its rows, once and within a single frame.
        for (int i = 20; i < KxCore.Common.CHAT_CONTENT_COUNT_CACHE + 1; i++) RoomLine("line " + i);
        Assert.True(m_rig.Rig.Engine.StepUntil(() => m_strip.ContentList!.GetCount() == KxCore.Common.CHAT_CONTENT_COUNT_CACHE));
        refreshes = m_strip.Refreshes;
        RoomLine("newest");
        Frames();
        Assert.Equal(refreshes + 1, m_strip.Refreshes);
        Assert.Equal("newest", Cell(KxCore.Common.CHAT_CONTENT_COUNT_CACHE - 1).ContentText);
    }

    [Fact]
    public void The_sample_members_greeting_from_the_server_shows_in_the_strip_under_her_name()
    {
        m_rig.Serve();
        m_rig.Rig.Server.SendCustom(InteractionResponder.GreetingLine());
        Assert.True(m_rig.StepUntil(() => m_strip.ContentList!.GetCount() == 1 && Cell(0).ContentText == InteractionResponder.Greeting));
        // The name holds once the member's record, asked for by the strip, has come back.
        Assert.True(m_rig.StepUntil(() => ChatRig.Hub.GetChatUser(InteractionResponder.SampleMember) is not null));
        // The record being in the hub does not yet put the name on the row; these frames let the
        // strip take it over.
        m_rig.Rig.Engine.Step(3);
        Orvane.TestKit.Shown.Text("Mira", Cell(0).transform.Find("name")!.GetComponent<UILabel>());
    }

    /// <summary>
    /// One character above the limit is cut and a text exactly at the limit is kept whole.
    /// </summary>
    [Theory]
    [InlineData(81, 80)]
    [InlineData(80, 80)]
    public void Long_texts_show_their_first_eighty_characters(int length, int shown)
    {
        RoomLine(new string('x', length));
        Frames(2);
        Assert.Equal(shown, Cell(0).ContentText.Length);
    }

    [Fact]
    public void Send_sends_the_masked_typed_line_as_a_room_line_and_empties_the_input()
    {
        m_strip.Bar.m_PlayerInput!.text = "hello room";
        m_strip.OnClickCallback(m_strip.transform.Find("root/Btn_Send")!.gameObject);
        var sent = m_rig.Sent(WireIds.Chat.CustomClient_CHAT_SCENE);
        // The message's first value is searched for the typed text, not compared whole, so it may
        // carry more than that text.
        Assert.Contains("hello room", (string)sent[0]);
        Assert.Equal("", m_strip.Bar.m_PlayerInput.text);
    }

    [Fact]
    public void Choosing_the_same_quick_line_twice_sends_it_twice()
    {
        m_strip.OnClickCallback(m_strip.transform.Find("root/Btn_ChooseMsg")!.gameObject);
        Frames();
        Assert.Equal(6, m_strip.MessageList!.GetCount());
        for (int i = 0; i < 2; i++)
        {
            // Setting the static index stands for a click on a line, and the strip acts on it in
            // the next frame. The second pass sets the same 1 with the list already closed, so the
            // strip can't depend on the value having changed.
            QuickChatConfig.ActiveIndex = 1;
            Frames();
            Assert.Contains(QuickChatConfig.GetStaticChatContent(1), (string)m_rig.Sent(WireIds.Chat.CustomClient_CHAT_SCENE)[0]);
            Assert.False(m_strip.MessageList.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_quick_chat_table_opening_with_an_xml_declaration_gives_no_lines()
    {
        var lines = new List<string>();
        QuickChatConfig.LoadLines("<?xml version=\"1.0\"?><quickChatCfg><line static_content=\"a\" /></quickChatCfg>", lines);
        Assert.Empty(lines);
        // Lines with a missing or empty static_content and the comment are passed over, so two of
        // the four line elements remain.
        QuickChatConfig.LoadLines("<quickChatCfg><line static_content=\"a\" /><line /><line static_content=\"\" /><!-- c --><line static_content=\"b\" /></quickChatCfg>", lines);
        Assert.Equal(new[] { "a", "b" }, lines);
        // The text breaks off after a complete line "c", yet nothing is added, thrown or removed:
        // a table counts as a whole or not at all.
        QuickChatConfig.LoadLines("<quickChatCfg><line static_content=\"c\" /><broken", lines);
        Assert.Equal(new[] { "a", "b" }, lines);
    }
}
