/*
 * Drives the customer-service panel through its game objects in a logged-in client, and checks
 * what the player sees and what the test server's site has stored. The helpers build on one
 * another: OpenForm enters home, opens the settings page and clicks the contact button, OpenList
 * goes on to the question list, and OpenConversation goes on to one question's chat. OpenForm also
 * sets m_page, so no path can be looked up before it has run. Replies arrive over several frames,
 * hence the StepUntil waits. ChatBubbleTests needs no server and measures uiChatItem.ChangeScaling
 * on a row built by hand.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The customer-service panel inside the settings window, in the running program's frame loop after
/// the test server's login, against the test server's customer service: the form, the question list
/// with its marks and the conversation with its bubbles.
/// </summary>
public sealed class CustomerServiceWindowTests : IDisposable
{
    private const string CC = "ContactCustomer/";
    private readonly SettingsHomeRig m_home = new();
    private GameObject m_page = null!;

    private LoadingRig m_rig => m_home.Rig;
    private TestHttpServer m_http => m_home.Http;
    private CustomerServiceSite m_site => m_home.Site;

    public void Dispose() => m_home.Dispose();

    private uiManageQuestion Panel => m_page.transform.Find("ContactCustomer")!.gameObject.GetComponent<uiManageQuestion>()!;

    private GameObject Obj(string path) => m_page.transform.Find(path)!.gameObject;

    private void Click(string path)
    {
        // The message goes straight to the object, so the pointer and anything lying over the
        // button play no part. Use Shown where visibility matters.
        Obj(path).SendMessage("OnClick");
        m_rig.Engine.Step();
    }

    /// <summary>Home, the settings page, and its contact button: the panel shows its form.</summary>
    private uiManageQuestion OpenForm()
    {
        m_home.EnterHome();
        m_page = m_home.ShowSettings();
        Click("Root/anchorRB/btn_Contact");
        Shown.Assert(Panel);
        Assert.Equal(uiManageQuestion.FormUI, Panel.ShownUI);
        return Panel;
    }

    private KxListView QuestionRows => Obj(CC + "ListRoot/QuestionList").GetComponent<KxListView>()!;

    /// <summary>
    /// Finds the row by the question it shows and not by its position. Single throws when no row or
    /// more than one shows that number.
    /// </summary>
    private uiQuestionItem Row(int questionNumber) =>
        QuestionRows.Rows.Select(r => r.GetComponent<uiQuestionItem>()!).Single(r => r.ShownQuestion == questionNumber);

    private uiManageQuestion OpenList()
    {
        var panel = OpenForm();
        Click(CC + "root/SubmitUI/Button/feedback");
        Assert.Equal(uiManageQuestion.ListUI, panel.ShownUI);
        // The rows are filled from the service's reply, so they cannot be expected in the frame of
        // the click.
        Assert.True(m_rig.StepUntil(() => QuestionRows.Rows.Count == 3));
        m_rig.Engine.Step(2);
        return panel;
    }

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    private UILabel? Label(string path) => Obj(path).GetComponent<UILabel>();

    [Fact]
    public void My_questions_lists_the_services_questions_with_the_new_reply_mark_on_the_unread_one()
    {
        OpenList();

        Shown.Text("3 / " + Text("MaxShowQuestionNum"), Label(CC + "root/QuestionList/selection/numCount"));
        Shown.Assert(Row(7).Mark);
        Assert.Equal(uiQuestionItem.MarkTexture, Row(7).Mark!.texturePath);
        Assert.False(Row(8).Mark!.gameObject.activeSelf);
        // Question 8 is the finished one of the service's list, and QuestionState_4 is the text
        // for that state.
        Shown.Text(Text("QuestionState_4"), Row(8).transform.Find("root/questionState")!.gameObject.GetComponent<UILabel>());
        Assert.True(CSignsManager.GetInstance().ExitSign(8, 51));
    }

    [Theory]
    [InlineData(6, 0f, true)]
    [InlineData(36, 0f, false)]   // held 1.2 s
    [InlineData(6, 40f, false)]   // dragged 40 px at scale 1
    [InlineData(6, 20f, true)]
    public void A_row_opens_its_conversation_only_on_a_short_press_without_a_drag(int heldFrames, float drag, bool opens)
    {
        var panel = OpenList();
        var row = Row(7);
        // The pointer is in place one frame before the press, so the drag is measured from 480,
        // 300.
        m_rig.Engine.MoveTo(480, 300);
        m_rig.Engine.Step();
        row.OnPressItem();
        m_rig.Engine.MoveTo(480, 300 + drag);
        // At 30 frames a second, 6 frames hold the press for 0.2 s and 36 frames for 1.2 s. The
        // pointer stays at the dragged position all this time.
        m_rig.Engine.Step(heldFrames);
        // The pointer is back at its start before the release. The 40 pixel case must still be
        // refused, so a drag counts by how far it went during the press and not by the distance
        // between press and release.
        m_rig.Engine.MoveTo(480, 300);
        m_rig.Engine.Step();
        row.OnReleaseItem();

        Assert.Equal(opens ? uiManageQuestion.ChatUI : uiManageQuestion.ListUI, panel.ShownUI);
        if (!opens) return;
        // The unread question is marked seen and the red dot goes; back on the list, its row's mark is gone too.
        Assert.True(m_rig.StepUntil(() => m_site.Questions.Single(q => q.Id == 7).IsRead == 0));
        Assert.True(m_rig.StepUntil(() => !CSignsManager.GetInstance().ExitSign(8, 51)));
        Click(CC + "btnClose");
        m_rig.Engine.Step(2);
        // This row was fetched before the conversation opened, so the check relies on the list
        // keeping the same row object for question 7.
        Assert.False(row.Mark!.gameObject.activeSelf);
    }

    private uiChatDetail Chat => Obj(CC + "root/ChatList").GetComponent<uiChatDetail>()!;

    private KxListView ChatRows => Obj(CC + "ListRoot/ChatItemList").GetComponent<KxListView>()!;

    private void OpenConversation(int question)
    {
        // Opens the chat by a direct call, which keeps the press and drag rules of the rows out of
        // the conversation tests.
        var panel = OpenList();
        panel.ShowChatDetail(question);
        // Fits only a conversation of exactly two messages, as questions 7 and 8 have; for another
        // question the wait would fail.
        Assert.True(m_rig.StepUntil(() => ChatRows.Rows.Count == 2));
        m_rig.Engine.Step(2);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(7, true)]
    public void A_finished_question_offers_no_reply_bar(int question, bool replyBar)
    {
        OpenConversation(question);

        // The reply bar and the "over" label exclude each other: question 7 is still open and has
        // the bar, question 8 is finished and has the label.
        Assert.Equal(replyBar, Chat.ReplyBar!.activeSelf);
        Assert.Equal(!replyBar, Chat.OverLabel!.activeSelf);
        if (replyBar) Shown.Assert(Chat.ReplyBar);
        else Shown.Text(Text("ShowOverLabel"), Chat.OverLabel.GetComponent<UILabel>());
        Shown.Text(Text("CurrentQuestionID").Replace("{0}", question.ToString()), Label(CC + "root/ChatList/CurQIDRoot/CurrentQuestionID"));
    }

    [Fact]
    public void The_players_message_is_drawn_on_the_right_under_its_own_name_and_the_services_on_the_left()
    {
        OpenConversation(7);

        // The rows follow the order of the messages: the player's question comes first and the
        // service's answer second.
        var mine = ChatRows.Rows[0].GetComponent<uiChatItem>()!;
        var theirs = ChatRows.Rows[1].GetComponent<uiChatItem>()!;
        Assert.Equal((true, false), (mine.PlayerSide!.activeSelf, mine.ServiceSide!.activeSelf));
        Shown.Assert(mine.PlayerSide);
        Shown.Text(Text("self_name_tip"), mine.transform.Find("root/ChatItemRight/GamerName")!.gameObject.GetComponent<UILabel>());
        Assert.Equal((false, true), (theirs.PlayerSide!.activeSelf, theirs.ServiceSide!.activeSelf));
        Shown.Assert(theirs.ServiceSide);
        Shown.Text(Text("Service"), theirs.transform.Find("root/ChatItemLeft/GmName")!.gameObject.GetComponent<UILabel>());
        Shown.Text("Thank you, we are looking into it. Does it happen with every song?",
            theirs.transform.Find("root/ChatItemLeft/GmContent")!.gameObject.GetComponent<UILabel>());
    }

    [Fact]
    public void A_reply_is_posted_and_comes_back_in_the_conversation()
    {
        OpenConversation(7);
        Chat.ReplyInput!.value = "Every song";
        Click(CC + "root/ChatList/Button/send");

        // The client does not have to add the row itself: an accepted reply makes it request the
        // conversation again, and the third message comes with that.
        Assert.True(m_rig.StepUntil(() => ChatRows.Rows.Count == 3));
        Assert.Equal("Every song", m_site.Questions.Single(q => q.Id == 7).Chat[^1].content);
        Assert.False(CQuestionManger.GetInstance().InCD);
    }

    [Theory]
    [InlineData("Short", false)]
    [InlineData("A reply long enough to run past the end of the reply box, so that its end is pinned in view", true)]
    public void A_reply_longer_than_its_box_is_pinned_on_its_right_edge(string text, bool pinnedRight)
    {
        OpenConversation(7);
        var label = Chat.ReplyInput!.label!;
        Chat.ReplyInput.value = text;
        // Called by hand, so the result does not depend on the input raising its change event when
        // the value is set from code.
        Chat.OnTextInputChanged();

        // Pivot and position have to change together, since the position says where the pivot's
        // edge lies: a right pivot at the short text's position would put the label in the wrong
        // place.
        Assert.Equal(pinnedRight ? UIPivot.Right : UIPivot.Left, label.pivot);
        Assert.Equal(pinnedRight ? uiChatDetail.LongTextPos : uiChatDetail.ShortTextPos, label.transform.localPosition);
    }

    private UIInput Input(string path) => Obj(path).GetComponent<UIInput>()!;

    [Fact]
    public void An_accepted_question_shows_the_success_hint_resets_the_form_and_closes_the_panel()
    {
        var panel = OpenForm();
        var form = Obj(CC + "root/SubmitUI").GetComponent<uiSubmitQuestion>()!;
        // Picks a type other than the default, so that the return to Bugs after the submit can be
        // seen.
        Click(CC + "root/SubmitUI/selection/Other");
        Input(CC + "root/SubmitUI/bugContent").value = "The stage is too dark";
        Input(CC + "root/SubmitUI/contactStyle").value = "ann@example.org";
        // Busy from the send itself: a frame stepped after it may already take in the answer.
        Obj(CC + "root/SubmitUI/Button/send").SendMessage("OnClick");
        Assert.True(CQuestionManger.GetInstance().InCD);

        Assert.True(m_rig.StepUntil(() => !panel.gameObject.activeSelf));
        // Awaited on its own, because the hint has to pass from the queue into its window before
        // the player sees it.
        Assert.True(m_rig.StepUntil(() => CustomerServiceSetup.Shown(Text("BugSubmitSuccess"))));
        Assert.False(CQuestionManger.GetInstance().InCD);
        Assert.Equal("", Input(CC + "root/SubmitUI/bugContent").value);
        Assert.Equal("", Input(CC + "root/SubmitUI/contactStyle").value);
        Assert.Equal(QuestionType.Bugs, form.CurrentSelectType);
        Assert.Contains(m_site.Questions, q => q.Content == "The stage is too dark" && q.Type == 4);
    }

    [Fact]
    public void A_submit_during_the_cool_down_or_with_an_empty_text_is_refused_with_its_hint()
    {
        OpenForm();
        var client = CQuestionManger.GetInstance();
        // The content is still empty here, so this click tests the empty-text refusal while no
        // cool-down is running.
        Click(CC + "root/SubmitUI/Button/send");
        Assert.True(m_rig.StepUntil(() => CustomerServiceSetup.Shown(Text("BugContentCantNone"))));

        // Set by hand, with a text filled in next, so that the cool-down is the only reason left
        // to refuse.
        client.InCD = true;
        Input(CC + "root/SubmitUI/bugContent").value = "again";
        Click(CC + "root/SubmitUI/Button/send");
        // The first hint has already moved to the hint window, so the new one is at the head of
        // the queue.
        Assert.Equal(Text("click_too_fast_to_response"), CMsgManager.GetInstance().GetHints()[0]);
        // A post carries its fields in the body, so its target is the bare path and an exact
        // comparison is enough.
        Assert.DoesNotContain(m_http.Requests, r => r.Target == "/cs/add");
    }

    [Fact]
    public void The_form_starts_on_bugs_ticks_one_type_and_takes_30_characters_of_contact()
    {
        OpenForm();
        var form = Obj(CC + "root/SubmitUI").GetComponent<uiSubmitQuestion>()!;
        Assert.Equal(QuestionType.Bugs, form.CurrentSelectType);
        Assert.Equal(30, Input(CC + "root/SubmitUI/contactStyle").maxChars);

        Click(CC + "root/SubmitUI/selection/Proposal");
        Assert.Equal(new[] { false, true, false, false },
            new[] { "bug", "Proposal", "Complaint", "Other" }.Select(t => Obj(CC + "root/SubmitUI/selection/" + t + "/duigou").activeSelf));
        Shown.Assert(Obj(CC + "root/SubmitUI/selection/Proposal/duigou"));
        // No type has the value 9. Proposal was selected just before, so ending on Bugs shows that
        // an unknown value falls back to the default and does not keep the old choice.
        form.SetBugTypeUI((QuestionType)9);
        Assert.Equal(QuestionType.Bugs, form.CurrentSelectType);
    }

    [Fact]
    public void Back_walks_from_the_conversation_to_the_list_to_the_form_and_then_closes()
    {
        OpenConversation(7);
        Click(CC + "btnClose");
        Assert.Equal(uiManageQuestion.ListUI, Panel.ShownUI);
        Click(CC + "btnClose");
        Assert.Equal(uiManageQuestion.FormUI, Panel.ShownUI);
        Click(CC + "btnClose");
        Assert.False(Panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/cs/list", "customer_service_telephone")]
    [InlineData("1", "customer_service_GM_QQ")]
    public void The_contact_text_reads_the_list_address_as_a_number(string questionList, string firstLine)
    {
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        // The same setting serves as an address and as a switch: an address is no number and gives
        // the telephone line, while "1" gives the other line.
        config.Set(CQuestionManger.ListUrlKey, questionList);
        Assert.Equal(Text(firstLine) + "\n" + Text("customer_service_email") + "\n", uiSubmitQuestion.ContactText());
    }
}

/// <summary>The message bubble's sizes, on a label and a sprite of the conversation's row template.</summary>
public sealed class ChatBubbleTests : IDisposable
{
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Label and bubble are siblings under one root, so their local positions can be compared. The
    /// bubble is at x 280 and its size is kept in its scale, 200 by 40; ChangeScaling rewrites both
    /// the scale and the label's position.
    /// </summary>
    private static (UILabel label, GameObject bubble) Row(string text)
    {
        var root = new GameObject("row");
        var bubble = new GameObject("bubble");
        bubble.transform.SetParent(root.transform);
        bubble.transform.localPosition = new Vector3(280, -4, 0);
        bubble.transform.localScale = new Vector3(200, 40, 1);
        bubble.AddComponent<UISprite>();
        var labelObject = new GameObject("msg");
        labelObject.transform.SetParent(root.transform);
        labelObject.transform.localPosition = new Vector3(80, -4, -1);
        labelObject.transform.localScale = new Vector3(16, 16, 1);
        var label = labelObject.AddComponent<UILabel>();
        label.text = text;
        return (label, bubble);
    }

    [Fact]
    public void A_message_of_at_most_436_pixels_gets_a_bubble_21_wider_than_its_text_on_its_own_line_count()
    {
        var (label, bubble) = Row("Hello there");
        // Measured before ChangeScaling alters the label, as the expected values below are built
        // on the original width.
        float width = CFontHelp.GetDrawPixelWidth(label);
        Assert.True(width <= 436);

        uiChatItem.ChangeScaling(label, bubble, player: true);

        Assert.Equal(width + 21, bubble.transform.localScale.X);
        Assert.Equal(40, bubble.transform.localScale.Y);
        // Integer division: the bubble keeps its height of 40, which has room for 40 / 17 = 2
        // lines.
        Assert.Equal(40 / 17, label.maxLineCount);
        Assert.Equal(436, label.lineWidth);
        // The label starts 7 to the right of the point that lies one bubble width left of the
        // bubble's x. A text 100 wide would have a bubble of 121 and start at 280 + 7 - 121 = 166.
        Assert.Equal(280 + 7 - (width + 21), label.transform.localPosition.X);
    }

    [Fact]
    public void A_longer_message_wraps_in_a_457_wide_bubble_and_the_service_side_starts_14_right_of_it()
    {
        var (label, bubble) = Row(string.Concat(Enumerable.Repeat("A longer message for the service. ", 6)));
        // The cast drops the fraction, so that the line count below is a whole-number division.
        int width = (int)CFontHelp.GetDrawPixelWidth(label);
        Assert.True(width > 436);

        uiChatItem.ChangeScaling(label, bubble, player: false);

        // A width of 1000 gives 1000 / 436 + 1 = 3 lines. An exact multiple gets one line more
        // than it fills, so 872 also gives 3. The count never falls below the 2 lines that the
        // template's height allows.
        int lines = Math.Max(width / 436 + 1, 40 / 17);
        Assert.Equal(lines, label.maxLineCount);
        // The width is the limit plus the same margin as for short texts, 436 + 21. At 3 lines the
        // height is 17.5 * 3 + 4 = 56.5.
        Assert.Equal(new Vector3(457, (17 + 0.5f) * lines + 4, 1), bubble.transform.localScale);
        Assert.Equal(443, label.lineWidth);
        // On the service side the label's place depends on the bubble's x alone, unlike the
        // player's side, where the width moves it.
        Assert.Equal(280 + 14, label.transform.localPosition.X);
    }
}
