/*
 * Follows chat lines from the room channel and the system notices into CBarrageConfig's queue and
 * from there onto the screen. RoomLine pushes a line into the room's chat group; Bind builds the
 * feeder and its flying group; Feed launches queued lines, _UpdateChatContent catches up with the
 * room's lines, and Fly moves the items. The queue is shared, so it is emptied before and after
 * each test, and flight is advanced by hand.
 */
using KxCore;
using KxCore.Framework;
using KxCore.DanceMode;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>The barrage of the stage window's "Panel/barrage" on the 960 x 640 screen.</summary>
public sealed class BarrageTests : IDisposable
{
    private readonly ChatRig m_rig = new();
    private GameObject? m_stage;

    public BarrageTests() => CBarrageConfig.GetInstance().Clear();

    public void Dispose()
    {
        // Bind creates these objects itself, so they are destroyed here; m_stage stays null in
        // tests that do not bind.
        if (m_stage is not null) EngineObject.DestroyImmediate(m_stage);
        CBarrageConfig.GetInstance().Clear();
        m_rig.Dispose();
    }

    private static void RoomLine(string text)
    {
        var info = new CChatInfo(77, enumChatMessageType.enumChatMessageType_Text, text);
        info.MessageInfo.InfoType = enumSystemNoticeType.enumSystemNoticeType_Count;
        ChatRig.Hub.GetChatGroup(enumChatChannel.enumChatChannel_Room)!.Push(enumChatChannel.enumChatChannel_Room, info, false);
    }

    /// <summary>A barrage as the stage window holds it: the feeder, its group with the flying area and the item template.</summary>
    private (uiBarrage feeder, uiBarrageGroup group) Bind()
    {
        // The tree is barrage, anchorCenter, group, item. The template and the 960 by 280 flying
        // area are in place before the group's OnPageInit, and the group before the feeder's; keep
        // that order when adding parts.
        m_stage = new GameObject("barrage");
        var group = new GameObject("group");
        var anchor = new GameObject("anchorCenter");
        anchor.transform.SetParent(m_stage.transform, false);
        group.transform.SetParent(anchor.transform, false);
        group.AddComponent<UIBoxCollider>().size = new System.Numerics.Vector3(960f, 280f, 1f);
        var item = new GameObject("item");
        item.transform.SetParent(group.transform, false);
        item.AddComponent<uiBarrageItemChatCell>();
        item.AddComponent<uiBarrageItem>();
        var flying = group.AddComponent<uiBarrageGroup>();
        flying.OnPageInit();
        var feeder = m_stage.AddComponent<uiBarrage>();
        feeder.OnPageInit();
        return (feeder, flying);
    }

    [Fact]
    public void The_queue_keeps_the_newest_fifty_room_lines()
    {
        for (int i = 0; i < 70; i++) RoomLine("line " + i);
        Assert.Equal(50, CBarrageConfig.GetInstance().Count);
        Assert.Equal("line 20", CBarrageConfig.GetInstance().Pop()!.MessageInfo.ChatContent);
    }

    [Fact]
    public void A_broadcast_system_line_of_the_all_channel_conversation_also_flies()
    {
        ChatRig.Hub.AddSystemInfoByOrdinary(enumSystemNoticeType.enumSystemNoticeType_Notice, "a broadcast");
        Assert.Equal(1, CBarrageConfig.GetInstance().Count);
        Assert.Equal("a broadcast", CBarrageConfig.GetInstance().Pop()!.MessageInfo.ChatContent);
        // The notice reaches the queue without being stored in the room channel.
        Assert.Equal(0, ChatRig.Hub.GetChatCount(enumChatChannel.enumChatChannel_Room));
    }

    [Fact]
    public void The_catch_up_feed_launches_only_the_room_lines_it_has_not_handed_over()
    {
        var (feeder, group) = Bind();
        RoomLine("one");
        RoomLine("two");
        feeder._UpdateChatContent();
        Assert.Equal(2, group.Items.Count);
        // Nothing new has been said, so a second catch-up must add no item.
        feeder._UpdateChatContent();
        Assert.Equal(2, group.Items.Count);
        RoomLine("three");
        feeder._UpdateChatContent();
        Assert.Equal(3, group.Items.Count);
    }

    [Fact]
    public void Lines_queued_before_binding_never_fly_and_thirty_lines_start_on_thirty_frames_as_item1_on()
    {
        RoomLine("before");
        var (feeder, group) = Bind();
        // Binding empties the queue, so the line pushed before it is gone.
        Assert.Equal(0, CBarrageConfig.GetInstance().Count);
        for (int i = 0; i < 30; i++) RoomLine("line " + i);
        // One Feed launches at most one line; the 31st finds the queue empty and the count stays
        // at 30.
        for (int f = 1; f <= 31; f++)
        {
            feeder.Feed();
            Assert.Equal(Math.Min(f, 30), group.Items.Count);
        }
        Assert.Equal(30, group.Items.Select(i => i.transform.localPosition.Y).Distinct().Count());
        Assert.Equal(Enumerable.Range(1, 30).Select(i => "item" + i), group.Items.Select(i => i.name));
        Assert.DoesNotContain(group.Items, i => i.Cell!.Data?.MessageInfo.ChatContent == "before");
    }

    [Fact]
    public void An_item_starting_at_480_is_removed_after_seven_and_three_quarter_seconds()
    {
        var (feeder, group) = Bind();
        RoomLine("fly");
        feeder.Feed();
        var item = Assert.Single(group.Items);
        // 480 is half of the 960 width, the right edge. A flight of 7.75 seconds in steps of 0.05
        // takes 7.75 / 0.05 = 155 calls; the limit of 400 only ends the loop if the item is not
        // removed.
        Assert.Equal(480f, item.begin_x);
        Assert.Equal(7.75f, item.time_labor, 3);
        int frames = 0;
        while (group.Items.Count > 0 && frames < 400)
        {
            group.Fly(0.05f, 1f);
            frames++;
        }
        Assert.Equal(155, frames);
    }

    [Fact]
    public void The_spectators_way_to_the_chat_window_opens_it_over_the_room_and_forces_a_channel_switch()
    {
        var hub = ChatRig.Hub;
        hub.ActiveChannel = enumChatChannel.enumChatChannel_Room;
        try
        {
            uiBarrageChat.ChangeWaittingRoomChat();
            Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Chat));
            Assert.False(WaitingRoomHelper.IsShowCurrentUI);
            // The forced switch to the public channel reaches the open window as its friend tab, whose
            // handler ignores the channel named: the window lands on the private channel.
            Assert.Equal(enumChatChannel.enumChatChannel_Private, hub.ActiveChannel);
        }
        finally
        {
            // The open window and the static IsShowCurrentUI would carry over to later tests, so
            // both are put back even when an assertion fails.
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Chat);
            WaitingRoomHelper.IsShowCurrentUI = true;
        }
    }
}
