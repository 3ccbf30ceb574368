/*
 * Follows the sharing of an own dress-up entry from its text to the message that reaches the
 * loopback server. The constructor gives the player an entry of kind 1 with key 12 and the title
 * Summer, which is why most tests expect the line /mrhzSummer|1|12. Share opens the share window
 * for the world and guild tests, while Picker fills the friend list and opens the friend picker
 * for the private ones. Sent runs an action and returns the message it caused, and NotSent checks
 * that a message number did not go out.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUpActivity;

/// <summary>Sharing the own entry (pages 522 and 523) over loopback: the share text, the world share and the friend picker.</summary>
public sealed class SharingTests : IDisposable
{
    /// <summary>
    /// The ids run without a gap from A to Lover2, so the picker test can filter for its own
    /// friends by that range.
    /// </summary>
    public const long A = 801, B = 802, C = 803, D = 804, Lover1 = 805, Lover2 = 806;
    private readonly ActivityRig m_rig = new();

    public SharingTests()
    {
        m_rig.BaseInfo(1, 12, "Summer", 20200004, 20700021);
        ActivityRig.Manager.Type = DressUpType.Ordinary;
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Builds an entry of the friend list. The state, lover and invited values matter here, since
    /// they decide whether and where the picker lists the friend.
    /// </summary>
    private static CFriendInfo Friend(long id, string name, int state, int lover = 0, int invited = 0) => new()
    {
        _FriendType = enumFriendType.enumFriendType_Friend, _userID = id, _name = name, _Level = 5, _OnlineState = (enumOnlineState)state,
        _isLover = lover, _SendInviteTimes = invited,
    };

    /// <summary>
    /// The kind picks the leading code, /mrhz for 1 and /hdhz for 2. Slashes and bars are taken out
    /// of the title because the line is split at its bars: "Sum|mer" left as it is would move kind
    /// and key one field on.
    /// </summary>
    [Theory]
    [InlineData(1, 12, "Summer", "/mrhzSummer|1|12")]
    [InlineData(2, 3, "Summer", "/hdhzSummer|2|3")]
    [InlineData(1, 12, "Sum|mer", "/mrhzSummer|1|12")]
    [InlineData(1, 12, "/Summer|", "/mrhzSummer|1|12")]
    public void The_share_text_joins_code_title_kind_and_key_without_separators_in_the_title(int kind, int key, string title, string text) =>
        Assert.Equal(text, DressUpShareText.Build(new DressUpBaseInfo { Type = kind, Key = key }, title));

    /// <summary>
    /// The line is split first and the parts judged afterwards, as for a line that arrives in chat.
    /// Kind 9 and key 0 each close the share on their own, whatever the leading code says.
    /// </summary>
    [Theory]
    [InlineData("/mrhzX|9|-1", false)]
    [InlineData("/mrhzX|1|0", false)]
    [InlineData("/hdhzX|2|3", true)]
    public void A_received_share_opens_only_kind_1_or_2_with_a_key_above_0(string line, bool opens)
    {
        var (_, kind, key) = CYunvaSDK.ChatContent.SplitDressUp(line);
        Assert.Equal(opens, DressUpShareText.Opens(kind, key));
    }

    /// <summary>
    /// Needs the base info set by the constructor; the assertion stops a test early if the window
    /// did not take its title from there.
    /// </summary>
    private ScenePersonalDressUpShareWnd Share()
    {
        var wnd = m_rig.Open<ScenePersonalDressUpShareWnd>(enumPersonPage.PersonPage_DressUpShare);
        Assert.Equal("Summer", wnd.Title);
        return wnd;
    }

    [Fact]
    public void With_a_public_chat_prop_the_world_share_is_sent_at_once_and_the_chat_opens_on_the_world_tab()
    {
        // The prop has to be in the package before the press, because without it the window asks
        // about the cost and sends nothing yet.
        ActivityRig.Props((DressUpShareText.PublicChatProp, 1));
        var wnd = Share();
        Assert.Equal(new object[] { WireIds.Chat.CustomClient_CHAT_PUBLIC, "/mrhzSummer|1|12", 1 }, m_rig.Sent(WireIds.Chat.CustomClient_CHAT_PUBLIC, wnd.OnPublicClick));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_Chat)));
    }

    [Fact]
    public void Without_a_prop_the_cost_is_asked_first_and_a_cancel_sends_nothing()
    {
        var wnd = Share();
        wnd.OnPublicClick();
        var box = BuyingRig.LastBox();
        Assert.Equal(ActivityRig.T("chat_public_cost_tip"), box._text);
        // Answering false cancels the box. The check for a sent message comes afterwards, so it
        // covers both the press and the cancel.
        BuyingRig.Answer(box, false);
        Assert.True(m_rig.NotSent(1016));
    }

    [Fact]
    public void A_typed_title_with_a_separator_shares_the_same_entry()
    {
        ActivityRig.Props((DressUpShareText.PublicChatProp, 1));
        var wnd = Share();
        // Writing to the label stands for typing. The bar is dropped when the line is built, so
        // the message equals the one for the untouched title.
        ShopRig.Find(wnd, ScenePersonalDressUpShareWnd.TitlePath).GetComponent<UILabel>()!.text = "Sum|mer";
        Assert.Equal(new object[] { WireIds.Chat.CustomClient_CHAT_PUBLIC, "/mrhzSummer|1|12", 1 }, m_rig.Sent(WireIds.Chat.CustomClient_CHAT_PUBLIC, wnd.OnPublicClick));
    }

    [Fact]
    public void A_title_with_a_forbidden_word_is_masked_and_only_the_second_press_sends_it()
    {
        ActivityRig.Props((DressUpShareText.PublicChatProp, 1));
        var wnd = Share();
        var label = ShopRig.Find(wnd, ScenePersonalDressUpShareWnd.TitlePath).GetComponent<UILabel>()!;
        // A word of the shipped forbidden-word table.
        const string word = "\u5916\u6302";
        // Guards the test itself: if the word left the table, the first press would send at once
        // and the later failure would be hard to read.
        Assert.True(CSensitiveWordManager.GetInstance().IfExistSensitiveWord(word));
        label.text = "Sum" + word;
        // The first press finds the word, writes the masked title back into the label, shows the
        // hint and stops. The player thus sees what will be shared before pressing again.
        wnd.OnPublicClick();
        Assert.Contains(ActivityRig.T("chat_public_has_sensitive_word"), m_rig.Hints());
        Assert.True(m_rig.NotSent(1016));
        Shown.Text("Sum" + CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(word), label);
        // The label now holds the masked title, which passes the word check, so the same click
        // sends it.
        var sent = m_rig.Sent(WireIds.Chat.CustomClient_CHAT_PUBLIC, wnd.OnPublicClick);
        Assert.StartsWith("/mrhzSum", (string)sent[1]);
    }

    [Fact]
    public void The_guild_share_without_a_guild_says_so_and_sends_nothing()
    {
        var wnd = Share();
        wnd.OnGuildClick();
        Assert.Contains(ActivityRig.T("chat_contact_list_no_guild"), m_rig.Hints());
        Assert.True(m_rig.NotSent(922));
    }

    [Fact]
    public void Closing_the_share_window_opened_by_a_save_asks_for_the_own_entry_and_its_reply_opens_the_show()
    {
        // The dress-up page must be open before the share window, since OpenedFrom records it and
        // closing asks for the own entry in that case.
        m_rig.Open<ScenePersonalDressUpWnd>(enumPersonPage.PersonPage_DressUp);
        var wnd = Share();
        Assert.Equal(enumPersonPage.PersonPage_DressUp, wnd.OpenedFrom);
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, 1, ActivityRig.Own, 12 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, wnd.OnCloseClcik));
        // The test sends the outfit reply itself. The show page opens when that reply arrives, not
        // on the close click.
        m_rig.Server.SendCustom(Orvane.Client.Tests.Shop.DressUp.DressUpRig.Outfit(1, ActivityRig.Own));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUpShow)));
    }

    /// <summary>
    /// Friends are added before the page opens so that the picker finds them, and two frames are
    /// stepped before its rows are used.
    /// </summary>
    private uiWndDressFriend Picker(params CFriendInfo[] friends)
    {
        CFriendManager.GetInstance().AddFriends(friends, enumFriendType.enumFriendType_Friend);
        var picker = m_rig.Open<uiWndDressFriend>(enumPersonPage.PersonPage_DressFriend);
        m_rig.Step(2);
        return picker;
    }

    /// <summary>
    /// B is left out as already invited and C as not in the lobby. Two lovers are present, of whom
    /// the picker lists one.
    /// </summary>
    private uiWndDressFriend SamplePicker() => Picker(Friend(A, "a", 1), Friend(B, "b", 1, invited: 1), Friend(C, "c", 0), Friend(Lover1, "l1", 1, 1),
        Friend(D, "d", 1), Friend(Lover2, "l2", 1, 2));

    [Fact]
    public void The_picker_lists_lobby_friends_not_yet_invited_with_the_later_lover_first()
    {
        var picker = SamplePicker();
        // Taken from the manager's own list, so the test does not assume that the list keeps the
        // order in which the friends were added.
        long later = CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!.Last(f => f._isLover is 1 or 2)._userID;
        Assert.Equal(new[] { later, A, D }, picker.Shown.Select(f => f._userID).Where(id => id is >= A and <= Lover2).ToArray());
    }

    [Theory]
    [InlineData(0.3f, 0f, true)]
    [InlineData(1.2f, 0f, false)]
    [InlineData(0.3f, 40f, false)]
    public void Only_a_short_still_press_selects_a_row(float seconds, float drag, bool selected)
    {
        var picker = SamplePicker();
        var engine = m_rig.Rig.Engine;
        // The first row's middle in screen pixels: the list starts 140 units above the centre, its rows 30 below that.
        engine.Press(480, 320 - 110);
        engine.Step();
        engine.MoveTo(480, 320 - 110 + drag);
        // The engine steps 30 frames a second: 0.3 seconds are 9 frames and 1.2 seconds are 36.
        // The long hold and the 40-pixel drag each keep the row from being selected.
        engine.Step((int)(seconds * 30));
        engine.Release();
        engine.Step(2);
        Assert.Equal(selected, picker.Row(0)!.IfSelected());
    }

    [Fact]
    public void The_share_goes_to_the_row_selected_in_the_picker_as_a_private_line()
    {
        // No share window is opened here, so the title it would have passed on is set by hand.
        // Kind and key come from the constructor's base info.
        ActivityRig.Manager.ShareTitle = "Summer";
        var picker = SamplePicker();
        // Row 1 is selected first to show that selecting row 2 takes the selection away from it;
        // only one friend can receive the share.
        picker.Row(1)!.OnClkSelect();
        // Held before the invite: the frames stepped until it reaches the server may rebuild the rows.
        var chosen = picker.Row(2)!;
        chosen.OnClkSelect();
        Assert.False(picker.Row(1)!.IfSelected());
        var sent = m_rig.Sent(WireIds.Chat.CustomClient_CHAT_PRIVATE, picker.OnClkInvite);
        Assert.True(sent.OfType<string>().Any(v => v.Contains("/mrhzSummer|1|12", StringComparison.Ordinal)), string.Join(" ; ", sent));
        // The receiver appears twice, as a value of its own and inside the chat line, and both
        // must name D, the third row after the lover and A.
        Assert.Equal(D, ChatResponderPeer((string)sent[3]));
        Assert.Equal(D, sent[1]);
        Assert.False(chosen.IfSelected());
    }

    private static long ChatResponderPeer(string line) => long.Parse(line.Split('|')[1], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_friend_selected_in_another_window_receives_nothing()
    {
        var offline = Friend(C, "c", 0);
        offline._IsSelected = true;
        var picker = Picker(Friend(A, "a", 1), offline);
        // Opening the picker clears a selection left on a friend, even on one it does not list.
        Assert.False(offline._IsSelected);
        // Sets the mark again, as another window could while the picker is open. The invite must
        // look at the listed rows only, so it finds nobody selected and shows the hint.
        offline._IsSelected = true;
        picker.OnClkInvite();
        Assert.Contains(ActivityRig.T("dress_share_unselect"), m_rig.Hints());
        Assert.True(m_rig.NotSent(1022));
    }
}
