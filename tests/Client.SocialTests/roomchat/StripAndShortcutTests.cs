/*
 * Drives two chat views for a logged-in player: the strip that lists chat lines in cells, and the
 * shortcut that flashes a line as it comes in. A test makes its view under the UI camera, feeds a
 * cell directly or pushes lines into a hub group, moves the engine on by frames where the view
 * needs them, and reads the view's state. The level name and the UI camera are reached through
 * singletons that outlive a test, so every object made is recorded and Dispose undoes both.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>The all-channel strip's cells and the incoming-chat shortcut, for a player logged in over loopback.</summary>
public sealed class StripAndShortcutTests : IDisposable
{
    private readonly ChatRig m_rig = new();
    private readonly List<GameObject> m_made = new();
    /// <summary>
    /// Read once the rig stands, since field initialisers run in the order written, and before a
    /// test changes it, so Dispose can write the name back.
    /// </summary>
    private readonly string m_level = CLevelManager.GetInstance().loadedLevelName;

    /// <summary>
    /// The objects go before the rig they were made under, and at once, as no further frame is
    /// stepped here.
    /// </summary>
    public void Dispose()
    {
        foreach (var go in m_made) EngineObject.DestroyImmediate(go);
        CLevelManager.GetInstance().SetLevelName(m_level);
        m_rig.Dispose();
    }

    private GameObject Make(string path)
    {
        var go = CMiscHelp.Instantiate(path)!;
        go.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        m_made.Add(go);
        return go;
    }

    private uiStartChatCell StripCell() => Make("ui/prefab/roomchat/StartChatRow").GetComponent<uiStartChatCell>()!;

    /// <summary>
    /// The channel sits on MessageInfo and is set after construction. It may differ from the group
    /// the line is pushed into, as with the private line pushed into the Ordinary group.
    /// </summary>
    private static CChatInfo Line(enumChatChannel channel, string text)
    {
        var info = new CChatInfo(77, enumChatMessageType.enumChatMessageType_Text, text);
        info.MessageInfo.SetChatChannel(channel);
        info.MessageInfo.InfoType = enumSystemNoticeType.enumSystemNoticeType_Count;
        return info;
    }

    /// <summary>
    /// The first text has 25 letters and 4 spaces, and must end at "r", the 18th letter. Cutting
    /// before removing the spaces would leave just 15 letters. The second text, with 17, stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("abcde fghij klmno pqrst uvwxy", "abcdefghijklmnopqr")]
    [InlineData("abcdefghijklmnopq", "abcdefghijklmnopq")]
    public void A_system_line_in_the_strip_shows_without_spaces_and_at_most_eighteen_characters(string text, string shown)
    {
        var cell = StripCell();
        cell.AddSystemInfo(enumSystemNoticeType.enumSystemNoticeType_Notice, text);
        Assert.Equal(shown, cell.ContentText);
        Assert.Equal(-121f, cell.ContentLabel!.transform.localPosition.X);
    }

    [Fact]
    public void An_invitation_line_shows_the_invitation_hint()
    {
        var cell = StripCell();
        cell.SetData(Line(enumChatChannel.enumChatChannel_Invitation, "room 12|secret"));
        Assert.Equal(CTextHelp.GetInstance().GetText("Chat_Invitation_Start_hint"), cell.ContentText);
        Assert.Equal("chat_type_10", cell.Icon!.spriteName);
    }

    [Fact]
    public void The_strip_marks_lines_read_except_private_ones_and_opens_the_chat_window_for_the_page_it_came_from()
    {
        var hub = ChatRig.Hub;
        var all = hub.GetChatGroup(enumChatChannel.enumChatChannel_Ordinary)!;
        // Both lines go into the Ordinary group, so the strip has to tell them apart by the
        // channel each line carries.
        all.Push(enumChatChannel.enumChatChannel_Ordinary, Line(enumChatChannel.enumChatChannel_Private, "psst"), false);
        all.Push(enumChatChannel.enumChatChannel_Ordinary, Line(enumChatChannel.enumChatChannel_Public, "hello"), false);
        var strip = new GameObject("StartChat");
        m_made.Add(strip);
        strip.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        // The tree below the strip is complete before uiStartChat is added, so the component can
        // find its list however early it looks.
        var anchor = new GameObject("anchorLB");
        anchor.transform.SetParent(strip.transform, false);
        var listObject = new GameObject("ChatContentListView");
        listObject.transform.SetParent(anchor.transform, false);
        listObject.AddComponent<Orvane.Platform.UI.UIPanel>();
        listObject.AddComponent<KxListView>().m_childPath = "ui/prefab/roomchat/StartChatRow";
        var window = strip.AddComponent<uiStartChat>();
        m_rig.Rig.Engine.Step(3);
        Assert.Equal(2, window.ContentList!.GetCount());
        Assert.Equal(enumChatMessageState.enumChatMessageState_Ready, all.GetInfo(0)!.MessageInfo.State);
        Assert.Equal(enumChatMessageState.enumChatMessageState_Read, all.GetInfo(1)!.MessageInfo.State);
        // Taken before the click, because opening the chat window may change the active page.
        var back = CWndController.GetInstance().ActivePage;
        window.OnBtnClick();
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Chat));
        Assert.Equal(back, hub.CallerPage);
    }

    /// <summary>
    /// The level name is set before the prefab is made, as the height of the box follows from it: 0
    /// in the personal level, 165 in the waiting room.
    /// </summary>
    private uiChatShortcut Shortcut(string level)
    {
        CLevelManager.GetInstance().SetLevelName(level);
        return Make(uiChatShortcut.TemplatePath).GetComponent<uiChatShortcut>()!;
    }

    [Fact]
    public void A_world_line_flashes_for_three_seconds_and_a_second_one_replaces_it()
    {
        var shortcut = Shortcut(CLevelManager.Level_Personal);
        Assert.Equal(0f, shortcut.ContentRoot!.localPosition.Y);
        var world = ChatRig.Hub.GetChatGroup(enumChatChannel.enumChatChannel_World)!;
        world.Push(enumChatChannel.enumChatChannel_World, Line(enumChatChannel.enumChatChannel_World, "first"), false);
        m_rig.Rig.Engine.Step(1, 0.1f);
        Assert.True(shortcut.IsShown);
        Assert.Equal("first", shortcut.ShownText);
        m_rig.Rig.Engine.Step(20, 0.1f);
        world.Push(enumChatChannel.enumChatChannel_World, Line(enumChatChannel.enumChatChannel_World, "second"), false);
        m_rig.Rig.Engine.Step(1, 0.1f);
        Assert.Equal("second", shortcut.ShownText);
        // By now 4.7 seconds have passed since the first line but just 2.6 since the second, so a
        // box still on show proves that the second line started the three seconds afresh. It must
        // then close within another second.
        m_rig.Rig.Engine.Step(25, 0.1f);
        Assert.True(shortcut.IsShown);
        Assert.True(m_rig.Rig.Engine.StepUntil(() => !shortcut.IsShown, 10, 0.1f));
        Assert.NotNull(CMiscHelp.FindTransFromUICamera(uiChatShortcut.KeyWordsEffectName));
    }

    [Fact]
    public void A_private_line_while_the_chat_window_is_open_is_never_shown_and_rooms_lift_the_box()
    {
        var shortcut = Shortcut(CLevelManager.Level_WaitingRoom);
        Assert.Equal(165f, shortcut.ContentRoot!.localPosition.Y);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
        m_rig.Rig.Engine.Step();
        var peer = Line(enumChatChannel.enumChatChannel_Private, "psst");
        peer.UserInfo = new CChatUserInfo(0, 900601, "Mia", 1, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby);
        ChatRig.Hub.AddPrivateChatData(peer, 900601);
        m_rig.Rig.Engine.Step();
        Assert.False(shortcut.IsShown);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Chat);
        m_rig.Rig.Engine.Step();
        // The same line is added again, so the closed chat window is what makes the difference. No
        // frame is stepped before the check: a private line shows within the call itself.
        ChatRig.Hub.AddPrivateChatData(peer, 900601);
        Assert.True(shortcut.IsShown);
        Assert.True(shortcut.IsPrivateShown);
    }
}
