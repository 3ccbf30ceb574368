/*
 * Checks the couple wall's windows from both sides: what they draw from server replies and what
 * they send when clicked. A typical test opens a window, has the rig push a reply and wait until
 * the wall or log flag is raised, then reads the cells and calls their click handlers directly.
 * Requests are read back with Sent, or shown to be absent with NotSent, and message boxes are
 * answered through their callbacks. The windows share state through CoupleWallManager, such as the
 * expression target and the post opened for detail, so that state must be set before the window
 * that reads it is shown.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.CoupleWall.CoupleWallRig;

namespace Orvane.Client.Tests.Social.CoupleWall;

/// <summary>The couple wall window (page 146) with its cells, the publish window (147), the expression windows (148, 149) and the public detail (150).</summary>
public sealed class CoupleWallWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own login and
    /// a wall that has been reset.
    /// </summary>
    private readonly CoupleWallRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CWndController Windows => CWndController.GetInstance();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) m_rig.Rig.Engine.Step();
    }

    /// <summary>
    /// Opening the wall also sends a request for its data, which a test has to read off if it cares
    /// about later requests. The exact type is asserted because FindMono hands back a more general
    /// one.
    /// </summary>
    private uiCoupleWall OpenWall()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_CoupleWall));
        Frames(2);
        var go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_CoupleWall)!;
        return Assert.IsType<uiCoupleWall>(CMonoManager.FindMono(go.transform));
    }

    /// <summary>
    /// For windows whose behaviour is a component on the root object; the wall and the expression
    /// detail go through CMonoManager instead.
    /// </summary>
    private T Open<T>(enumPersonPage page) where T : Component
    {
        Assert.True(Windows.ShowUI(page));
        Frames(2);
        return Windows.FindDelayBindWndUI(page)!.GetComponent<T>()!;
    }

    /// <summary>
    /// Inactive rows are left out because the list can hold rows that show nothing. The result is a
    /// snapshot, so tests call this again after a push that redraws the list.
    /// </summary>
    private static List<T> Cells<T>(KxListView? list) where T : Component =>
        list!.Rows.Where(r => r.activeSelf).Select(r => r.GetComponent<T>()!).ToList();

    /// <summary>
    /// Looks at the object's own switch only, which suits marks that must be off. A mark that must
    /// be visible goes through Seen, as an active object can still be out of sight.
    /// </summary>
    private static bool On(Component cell, string path) => cell.transform.Find(path)!.gameObject.activeSelf;

    private static void Seen(Component cell, string path) => Shown.Assert(cell.transform.Find(path));

    private static UILabel Label(Component cell, string path) => cell.transform.Find(path)!.gameObject.GetComponent<UILabel>()!;

    /// <summary>
    /// Tests answer a box by calling its _callBack with true for confirm or false for cancel.
    /// </summary>
    private static IReadOnlyList<msgBoxData> Boxes() => CMsgBoxControl.GetInstance().GetBoxes();

    /// <summary>
    /// Every expected request is read off with Sent as it comes, so the two NotSent checks at the
    /// end prove that clicking the tab already open asked for nothing more.
    /// </summary>
    [Fact]
    public void The_first_opening_asks_for_the_wall_and_each_switch_to_another_tab_asks_for_its_data()
    {
        var wall = OpenWall();
        Assert.Empty(m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_INFO));
        wall.OnClickMessageLogBtn();
        Assert.Empty(m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_GETINFO));
        wall.OnClickMessageLogBtn();
        wall.OnClickCoupleWallBtn();
        Assert.Empty(m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_INFO));
        wall.OnClickCoupleWallBtn();
        Assert.True(m_rig.NotSent(1619));
        Assert.True(m_rig.NotSent(1626));
    }

    [Fact]
    public void The_clear_button_sends_only_while_the_log_holds_an_entry()
    {
        var wall = OpenWall();
        // The request made by the opening is read off first, so that only the clear button's doing
        // is left to look at.
        m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_INFO);
        wall.OnClickClearBtn();
        Assert.True(m_rig.NotSent(1621));
        // A log reply raises the log's flag and not the wall's, so Push must be told to watch that
        // one or it would wait in vain.
        m_rig.Push(CoupleWallResponder.Log(new[] { new CoupleWallResponder.Entry(3, "S", "t", "", 1, 0) }), log: true);
        wall.OnClickClearBtn();
        Assert.Empty(m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_CLEAR_ALLREAD));
    }

    [Fact]
    public void Post_cells_show_the_voice_length_and_never_offer_express_or_follow_on_own_posts()
    {
        var wall = OpenWall();
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0, "2500+" + V, ""), Post(6, 1, "3500+" + V, ""), Post(Own, 1, text: "mine") }));
        var cells = Cells<uiCoupleWallItem>(wall.CoupleWallList);
        Assert.Equal(3, cells.Count);
        // Lengths are rounded to whole seconds with halves going to the even number: 2500 ms shows
        // 2'' and 3500 ms shows 4''. Plain rounding up would give 3'' for the first.
        Shown.Text("2''", Label(cells[0], "voiceBtn/length"));
        Shown.Text("4''", Label(cells[1], "voiceBtn/length"));
        // A voice post's play button stands clear of its poster's VIP badge and level line above it.
        foreach (var cell in cells.Take(2))
        {
            var play = cell.transform.Find("voiceBtn/bg")!.GetComponent<UISprite>();
            var badge = cell.transform.Find("vip")!.GetComponent<UISprite>();
            Shown.Assert(badge);
            Shown.Apart(play, badge);
            Shown.Apart(play, Label(cell, "userLevel"));
        }
        // A voice post has no words to show, so its text label is switched off.
        Assert.False(On(cells[0], "context"));
        Seen(cells[0], "expressBtn");
        Seen(cells[0], "followBtn");
        Assert.False(On(cells[0], "deleteBtn"));
        // An own post offers deletion and none of the four express and follow marks, not even the
        // "already" ones.
        Assert.Equal(new[] { false, false, false, false, true },
            new[] { "expressBtn", "alreadyExpress", "followBtn", "alreadyFollow", "deleteBtn" }.Select(p => On(cells[2], p)));
        Seen(cells[2], "deleteBtn");
        Shown.Text("mine", Label(cells[2], "context"));

        // Nothing is pushed after this click, so the own posts are picked from the wall data
        // already taken in.
        wall.OnClickMineBtn();
        var mine = Assert.Single(Cells<uiCoupleWallItem>(wall.CoupleWallList));
        Assert.Equal(Own, mine.DataUnit.userID);
        Seen(mine, "deleteBtn");
    }

    /// <summary>
    /// Both pushes wait for the wall's flag, so the follow push, which is not a wall message, must
    /// raise it as well. The follow names user 6 and the expression reply user 5, so each mark must
    /// land on its own cell.
    /// </summary>
    [Fact]
    public void An_expression_reply_and_a_follow_push_redraw_the_marks_while_the_window_is_open()
    {
        var wall = OpenWall();
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0), Post(6, 0) }));
        var cells = Cells<uiCoupleWallItem>(wall.CoupleWallList);
        cells[1].OnClickFollowBtn();
        Assert.Equal(new object[] { 6L }, m_rig.Sent(WireIds.Relations.CustomClient_Add_Player_Focus));
        m_rig.Push(RelationCardResponder.Added(2, "P", 6));
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALL_CONFESSION_ACK, 5L });
        // The rows are fetched afresh, since the pushes had the list redrawn.
        cells = Cells<uiCoupleWallItem>(wall.CoupleWallList);
        Seen(cells[0], "alreadyExpress");
        Assert.False(On(cells[0], "expressBtn"));
        Seen(cells[1], "alreadyFollow");
        Assert.False(On(cells[1], "followBtn"));
    }

    /// <summary>
    /// A fresh login holds no expression card, so no set-up is needed for the lack. The box has
    /// only a confirm button, and the expression window must stay closed.
    /// </summary>
    [Fact]
    public void Without_an_expression_card_the_express_button_shows_only_the_lack_box()
    {
        var wall = OpenWall();
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0) }));
        Cells<uiCoupleWallItem>(wall.CoupleWallList)[0].OnClickExpressBtn();
        var box = Assert.Single(Boxes());
        Assert.Equal((enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText("LackExpressCard")), (box._type, box._text));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_CoupleWallExpress));
    }

    private void GiveExpressCard()
    {
        // The card reaches the client as a package over the loopback connection, so the amount is
        // right only after some steps. Clicking express before that would give the lack box.
        new PackageScripts(m_rig.Server).SendPackage(PackageEntry.Of(CoupleWallManager.ExpressCardID, 301, 1, ("Amount", 1), ("ValidTime", 999)));
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropAmount(CoupleWallManager.ExpressCardID) >= 1));
    }

    [Fact]
    public void With_a_card_the_confirmation_opens_the_expression_window_whose_text_is_sent_masked_to_the_poster()
    {
        GiveExpressCard();
        var wall = OpenWall();
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0) }));
        Cells<uiCoupleWallItem>(wall.CoupleWallList)[0].OnClickExpressBtn();
        var box = Assert.Single(Boxes());
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, box._type);
        // Confirming is what opens the window, so frames are stepped before it is looked up.
        box._callBack!(true, box._userData);
        Frames(2);
        Assert.Equal(5L, Wall.curExpressTargetUserID);
        var express = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_CoupleWallExpress)!.GetComponent<uiCoupleWallExpress>()!;
        express.transform.Find("root/input")!.gameObject.GetComponent<UIInput>()!.value = "be mine";
        express.OnClickSendBtn();
        // The expected text goes through the same word filter as the client's, so the test holds
        // whatever the word list contains. The units are target, text and voice.
        Assert.Equal(new object[] { 5L, CSensitiveWordManager.GetInstance().FilterSensitiveWordAll("be mine")!, "" }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_CONFESSION));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_CoupleWallExpress));
    }

    /// <summary>
    /// The check on the text comes before any sending: the box appears and request 1625 stays away.
    /// </summary>
    [Fact]
    public void An_empty_expression_gives_the_empty_box_and_sends_nothing()
    {
        var express = Open<uiCoupleWallExpress>(enumPersonPage.PersonPage_CoupleWallExpress);
        express.OnClickSendBtn();
        Assert.Equal(CTextHelp.GetInstance().GetText("context_empty"), Assert.Single(Boxes())._text);
        Assert.True(m_rig.NotSent(1625));
    }

    /// <summary>
    /// Closing the window is an answer too: close sends 1, agree 2 and refuse 3, each with the
    /// entry's id.
    /// </summary>
    [Theory]
    [InlineData("close", 1)]
    [InlineData("agree", 2)]
    [InlineData("refuse", 3)]
    public void The_detail_window_answers_the_opened_entry_and_closes(string button, int answer)
    {
        var wall = OpenWall();
        wall.OnClickMessageLogBtn();
        // The 0 before the last value marks the entry as unread, which gives the new sign and the
        // check button. The voice entry test passes 1 there and gets the already read mark.
        m_rig.Push(CoupleWallResponder.Log(new[] { new CoupleWallResponder.Entry(31, "Ivy", "hello", "", 0, 1) }), log: true);
        var cell = Assert.Single(Cells<uiMessageLogItem>(wall.MessageLogList));
        Seen(cell, "newSign");
        Seen(cell, "checkBtn");
        Assert.False(On(cell, "alreadyRead"));
        cell.OnClickCheckBtn();
        Frames(2);
        var go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SeeCoupleWallExpressDetail)!;
        var detail = Assert.IsType<uiCoupleWallExpressDetail>(CMonoManager.FindMono(go.transform));
        Shown.Text("hello", go.transform.Find("uiRootMin/root/text")!.gameObject.GetComponent<UILabel>());
        // The window shows the message and its answers; the sender is the log row's.
        Assert.DoesNotContain(go.GetComponentsInChildren<UILabel>(), l => l.gameObject.activeInHierarchy && l.text == "Ivy");
        (button switch { "close" => (Action)detail.OnClickCloseBtn, "agree" => detail.OnClickAgreeBtn, _ => detail.OnClickRefuseBtn })();
        Assert.Equal(new object[] { 31L, answer }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_ISREAD));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_SeeCoupleWallExpressDetail));

        // The row changes only on the server's acknowledgement. Answer 1 keeps the check button so
        // the entry can be opened again, 2 shows the success mark with the second user, and 3
        // shows the refused mark.
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_PROCESSACK, 31L, answer }, log: true);
        cell = Assert.Single(Cells<uiMessageLogItem>(wall.MessageLogList));
        Assert.Equal((answer <= 1, answer == 2, answer == 3), (On(cell, "checkBtn"), On(cell, "success") && On(cell, "user2"), On(cell, "refused")));
        // The line above only reads switches, so the marks that are on are also checked to be in
        // sight.
        foreach (var mark in new[] { "checkBtn", "success", "user2", "refused" }.Where(m => On(cell, m))) Seen(cell, mark);
    }

    /// <summary>
    /// The voice string carries its length before the plus sign, so "1500+" and the address show as
    /// 2'' in the detail. In the log row the text label is off, as there are no words.
    /// </summary>
    [Fact]
    public void A_voice_log_entry_hides_its_text_in_the_log_and_shows_its_rounded_length_in_the_detail()
    {
        var wall = OpenWall();
        wall.OnClickMessageLogBtn();
        m_rig.Push(CoupleWallResponder.Log(new[] { new CoupleWallResponder.Entry(32, "Tom", "", "1500+" + V, 1, 0) }), log: true);
        var cell = Assert.Single(Cells<uiMessageLogItem>(wall.MessageLogList));
        Assert.False(On(cell, "context"));
        Seen(cell, "alreadyRead");
        cell.OnClickCheckBtn();
        Frames(2);
        var go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SeeCoupleWallExpressDetail)!;
        Shown.Text("2''", go.transform.Find("uiRootMin/root/voiceBtn/length")!.gameObject.GetComponent<UILabel>());
        Assert.False(go.transform.Find("uiRootMin/root/text")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The currency unit is 0 for gold and 1 for diamonds, and the button clicked decides both that
    /// unit and the wording of the confirmation.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_text_post_is_confirmed_then_sent_with_its_currency_pin_flag_and_masked_text(bool gold, int cash)
    {
        var publish = Open<uiPublishCoupleWallInfo>(enumPersonPage.PersonPage_PublishCoupleWallInfo);
        publish.transform.Find("root/input")!.gameObject.GetComponent<UIInput>()!.value = "dance tonight";
        publish.OnClickTopCardBtn();
        if (gold) publish.OnClickGoldPublishBtn();
        else publish.OnClickDiamondPublishBtn();
        var box = Assert.Single(Boxes());
        Assert.Equal(CTextHelp.GetInstance().GetText(gold ? "CPWallPublishGoldConfirm" : "CPWallPublishDiamondConfirm"), box._text);
        box._callBack!(true, box._userData);
        // The units are currency, pin flag, voice and text; the pin flag is 1 because the top card
        // was clicked once.
        Assert.Equal(new object[] { cash, 1, "", CSensitiveWordManager.GetInstance().FilterSensitiveWordAll("dance tonight")! }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_ISSUE_INFO));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_PublishCoupleWallInfo));
    }

    /// <summary>
    /// The pin card is a toggle, so two clicks leave it off. The empty text is stopped before the
    /// confirmation, and the window stays open for a second try.
    /// </summary>
    [Fact]
    public void Ticking_pin_to_top_twice_sends_no_pin_and_an_empty_text_sends_nothing()
    {
        var publish = Open<uiPublishCoupleWallInfo>(enumPersonPage.PersonPage_PublishCoupleWallInfo);
        publish.OnClickTopCardBtn();
        publish.OnClickTopCardBtn();
        Assert.False(publish.transform.Find("root/topCard/tick")!.gameObject.activeSelf);
        publish.OnClickGoldPublishBtn();
        Assert.Equal(CTextHelp.GetInstance().GetText("context_empty"), Assert.Single(Boxes())._text);
        Assert.True(m_rig.NotSent(1620));
        // The empty text box is cleared away so that the single box found next is the
        // confirmation.
        CMsgBoxControl.ResetInstance();
        publish.transform.Find("root/input")!.gameObject.GetComponent<UIInput>()!.value = "x";
        publish.OnClickGoldPublishBtn();
        Assert.Single(Boxes())._callBack!(true, null);
        // Index 1 is the pin flag, between currency and voice.
        Assert.Equal(0, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_ISSUE_INFO)[1]);
    }

    [Fact]
    public void The_public_detail_shows_the_stored_post_and_offers_express_only_on_other_posts()
    {
        var wall = OpenWall();
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0, text: "a text post"), Post(Own, 1) }));
        var cells = Cells<uiCoupleWallItem>(wall.CoupleWallList);
        // A post's words open nothing: the detail shows whatever post is stored for it when it is opened.
        Assert.Null(cells[0].transform.Find("context")!.gameObject.GetComponent<UIButtonMessage>());
        // The detail reads the stored post when it is shown, so the post must be set before
        // ShowUI.
        Wall.CurCheckedPublicDetail = cells[0].DataUnit;
        Windows.ShowUI(enumPersonPage.PersonPage_SeeCoupleWallPublicDetail);
        Frames(2);
        var go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SeeCoupleWallPublicDetail)!;
        Shown.Text("a text post", go.transform.Find("uiRootMin/root/text")!.gameObject.GetComponent<UILabel>());
        Shown.Assert(go.transform.Find("uiRootMin/root/expressBtn"));
        // The window is hidden and shown again so that it takes up the second post; changing the
        // stored post alone is not shown to redraw it.
        Windows.HideUI(enumPersonPage.PersonPage_SeeCoupleWallPublicDetail);
        Wall.CurCheckedPublicDetail = cells[1].DataUnit;
        Windows.ShowUI(enumPersonPage.PersonPage_SeeCoupleWallPublicDetail);
        Frames(2);
        go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SeeCoupleWallPublicDetail)!;
        Assert.False(go.transform.Find("uiRootMin/root/expressBtn")!.gameObject.activeSelf);
    }
}
