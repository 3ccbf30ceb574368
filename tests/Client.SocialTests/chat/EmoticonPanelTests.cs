/*
 * Drives the real emoticon panel through its page layout, swipes and clicks, and checks the result
 * in the packets sent, the message boxes, the hints or the panel's own state. Open must come first
 * in a test: it logs a player in with the given properties, shows the page and returns the
 * component. The managers are reached through GetInstance and outlive a single panel, so tests
 * that change a level name, a setting or a listener put it back in a finally block. Dispose then
 * resets the shared chat state and ends the rig.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Window;

/// <summary>The emoticon panel (page 71) from the game's page table, for a player logged in over loopback.</summary>
public sealed class EmoticonPanelTests : IDisposable
{
    /// <summary>
    /// Stays null until Open runs. xUnit creates a new instance of the class for each test case, so
    /// a rig is not carried over from one case to the next.
    /// </summary>
    private ChatRig? m_rig;

    public void Dispose()
    {
        uiChatManager.ResetShared();
        m_rig?.Dispose();
    }

    private uiChatEmoticons Open(params (string name, object value)[] props)
    {
        // The rig has to exist before the page is shown, since the properties given here, such as
        // Level or mbship_lv, belong to the player who is logged in.
        m_rig = new ChatRig(props);
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Emotion));
        // One engine step runs between showing the page and looking up its component.
        m_rig.Rig.Engine.Step();
        return CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Emotion)!.GetComponent<uiChatEmoticons>()!;
    }

    /// <summary>
    /// Paths are relative to the child called GameObject. A wrong path is not reported here; it
    /// surfaces as a null reference where the result is used.
    /// </summary>
    private static Transform Page(uiChatEmoticons panel, string path) => panel.transform.Find("GameObject/" + path)!;

    [Fact]
    public void Small_and_big_cells_are_named_by_page_column_and_row()
    {
        var panel = Open();
        var small = Page(panel, "main/page1");
        var icon = small.Find("icon37")!;
        var origin = Page(panel, "main/page0/icon01").localPosition;
        // Positions are local to the page, so cells on different pages can be compared. With 27
        // cells to a page, icon37 is the tenth on page1; nine to a row puts it in the first column
        // of the second row, hence no shift in x and 77 down.
        Assert.Equal(origin + new Vector3(0f, -77f, 0f), icon.localPosition);
        Assert.Equal("icon37", icon.gameObject.GetComponent<UISprite>()!.spriteName);
        var big = Page(panel, "bigEmoji0/page1").Find("bigIcon24")!;
        Assert.Equal(Page(panel, "bigEmoji0/page0/bigIcon01").localPosition + new Vector3(800f, -130f, 0f), big.localPosition);
        Assert.Equal(27, Page(panel, "main/page2").childCount);
    }

    [Theory]
    [InlineData(3, 1, 0, false)]
    [InlineData(3, 1, 1, true)]
    [InlineData(0, 9, 0, true)]
    public void Membership_unlocks_kind_three(int kind, int num, int member, bool unlocked)
    {
        // The returned panel is not needed, as the unlock check is static; opening it serves to
        // log in a player with the given membership level.
        Open(("mbship_lv", member));
        Assert.Equal(unlocked, uiChatEmoticons.CheckEmotionUnlock(kind, num));
    }

    [Fact]
    public void A_left_swipe_of_more_than_one_percent_turns_the_page_and_the_turn_is_clamped()
    {
        var panel = Open();
        int pages = CEmotionConfig.GetInstance().PageCount;
        // A move of 9 units is too short to turn the page, while the 20 units used in the loop are
        // enough.
        panel.Swipe(new Vector3(500f, 0f, 0f), new Vector3(491f, 0f, 0f));
        m_rig!.Rig.Engine.Step();
        Assert.Equal(0, panel.CurrentPage);
        // Swipes two more times than there are pages, so the last turns run against the end and
        // must leave the page at pages - 1.
        for (int i = 0; i < pages + 2; i++)
        {
            panel.Swipe(new Vector3(500f, 0f, 0f), new Vector3(480f, 0f, 0f));
            m_rig.Rig.Engine.Step();
        }
        Assert.Equal(Math.Max(0, pages - 1), panel.CurrentPage);
        // A swipe to the right goes back exactly one page from the last. Math.Max keeps the
        // expectation at 0 when there are fewer than two pages.
        panel.Swipe(new Vector3(100f, 0f, 0f), new Vector3(200f, 0f, 0f));
        m_rig.Rig.Engine.Step();
        Assert.Equal(Math.Max(0, pages - 2), panel.CurrentPage);
    }

    [Fact]
    public void A_public_big_emoticon_without_horns_asks_first_and_accepting_sends_it()
    {
        var panel = Open();
        CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_Public;
        panel.OnClkSend("/dance");
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single();
        Assert.Equal(ChatRig.T("chat_public_cost_tip"), box._text);
        // Nothing may go out while the question is open. The test then plays the player's answer
        // by calling the box's callback with true and the box's own user data, and only that sends
        // the packet.
        Assert.True(m_rig!.NotSent(1016));
        box._callBack!(true, box._userData);
        Assert.Equal(new List<object> { "/dance", 1 }, m_rig.Sent(WireIds.Chat.CustomClient_CHAT_PUBLIC));
    }

    [Fact]
    public void In_the_waiting_room_with_the_chat_window_closed_a_big_emoticon_goes_to_the_room()
    {
        var panel = Open();
        string before = CLevelManager.GetInstance().loadedLevelName;
        // The level name is shared state, so the old one is kept and restored even if an assertion
        // fails.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        try
        {
            // The active channel is public, yet the line must go out as a scene message: here the
            // waiting room takes precedence over the selected channel, and no cost question
            // appears.
            CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_Public;
            panel.OnClkSend("/dance");
            // Single also asserts that the packet carries exactly one field, the encoded line,
            // which is parsed to get the text back.
            var line = new CYunvaSDK.ChatContent((string)m_rig!.Sent(WireIds.Chat.CustomClient_CHAT_SCENE).Single());
            Assert.Equal("/dance", line.GetMessage());
            Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
        }
        finally
        {
            CLevelManager.GetInstance().SetLevelName(before);
        }
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(20, false)]
    public void A_private_big_emoticon_obeys_the_private_chat_level_limit(int level, bool refused)
    {
        var panel = Open(("Level", level));
        var misc = CMiscConfig.GetInstance();
        string before = misc.GetValue(CMiscHelp.ChatPrivateLimitSetting, "0");
        // Fixes the limit at 20 so that the cases do not depend on the configured value. Level 5
        // is refused and level 20 passes, so the limit itself is already enough.
        misc.Override(CMiscHelp.ChatPrivateLimitSetting, "20");
        try
        {
            CChatManager.GetInstance().AddChatUser(new CChatUserInfo(4321) { UserName = "Bea", UserSex = 1 });
            CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_Private;
            CChatManager.GetInstance().PrivateTargetID = 4321;
            panel.OnClkSend("/dance");
            string limit = CTextHelp.Format(ChatRig.T(CMiscHelp.ChatPrivateLimitText), 20);
            Assert.Equal(refused, ChatRig.Hints().Contains(limit));
            // A refusal must both show the hint and send nothing. Otherwise the first field of the
            // private packet is the target's id, as a long.
            if (refused) Assert.True(m_rig!.NotSent(1022));
            else Assert.Equal(4321L, m_rig!.Sent(WireIds.Chat.CustomClient_CHAT_PRIVATE)[0]);
        }
        finally
        {
            misc.Override(CMiscHelp.ChatPrivateLimitSetting, before);
        }
    }

    [Fact]
    public void A_small_emoticon_click_goes_to_the_chat_windows_input()
    {
        var panel = Open();
        string token = "";
        void Listener(string key) => token = key;
        // The listener stands in for the chat window's input. It is unhooked in the finally block
        // because the configuration object is shared and would otherwise keep calling it.
        CEmotionConfig.GetInstance().Hook(Listener);
        try
        {
            // The token passed on equals the name of the clicked cell, icon01.
            panel.ClickEmotionIcon(Page(panel, "main/page0/icon01").gameObject);
            Assert.Equal("icon01", token);
        }
        finally
        {
            CEmotionConfig.GetInstance().UnHook(Listener);
        }
    }
}
