/*
 * These tests drive the mailbox page through its handlers and its list, then check both the
 * requests the server receives and what the widgets show. The usual path is to open the page, read
 * the request with Next, push the matching reply from the responder, and step frames until the
 * manager or the rows reflect it. Each expected request has to be taken in order, since Next
 * returns the earliest foreground one. Mail groups are numbered 1 for player mail and 0 for system
 * mail, and the manager, the shop and the hint queue are singletons shared with the windows under
 * test.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>The mailbox page (4), its rows, the sender menu and the ask-for page (904) at home over loopback.</summary>
public sealed class MailboxWindowTests : IDisposable
{
    private readonly MailRig m_rig = new();

    /// <summary>
    /// The launcher and the allowed hosts are static state of Browser, so they are cleared after
    /// every test, including those that never set them.
    /// </summary>
    public void Dispose()
    {
        Browser.SetLauncher(null);
        Browser.ClearAllowedHosts();
        m_rig.Dispose();
    }

    private static CMessageManager Mail => MailRig.Mail;
    private MailResponder Box => m_rig.Mailbox;

    private static List<object> Req(params object[] units) => units.ToList();

    /// <summary>
    /// Strips the spaces and lowers the case so that a readable byte row can be compared with
    /// lowered Convert.ToHexString output.
    /// </summary>
    private static string Hex(string spaced) => spaced.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>Opens page 4 (asking for player mail 0 to 9), answers that page and takes the list's first prefetch (10 to 19).</summary>
    private ScenePersonalWndMessage Open()
    {
        Assert.Equal(Req(1030, 0, 9, 1), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message)));
        Assert.Equal(Req(1030, 10, 19, 1), m_rig.Next(() => m_rig.Server.SendCustom(Box.Page(1, 0, 9))));
        // The list counts 25 rows, the group's total, although only ten mails are loaded. The
        // request for 10 to 19 is left unanswered, so a test that starts here holds mails 0 to 9.
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Window?.MessageList?.GetCount() == 25));
        return m_rig.Window!;
    }

    /// <summary>
    /// Rows without data are left out, so the count is that of the rows bound to a mail, not of the
    /// row objects in the list.
    /// </summary>
    private static List<uiMsgCell> Rows(ScenePersonalWndMessage w) =>
        w.MessageList!.Rows.Select(r => r.GetComponent<uiMsgCell>()!).Where(c => c.Data is not null).ToList();

    /// <summary>
    /// Single throws when no bound row, or more than one, has the index, so a duplicate binding
    /// fails the test too.
    /// </summary>
    private static uiMsgCell Row(ScenePersonalWndMessage w, int index) => Rows(w).Single(c => c.Index == index);

    /// <summary>
    /// A missing path counts as off, and a hidden parent turns its children off. A false result
    /// therefore does not tell a hidden widget from an absent one.
    /// </summary>
    private static bool On(Component c, string path) => c.transform.Find(path)?.gameObject.activeInHierarchy == true;

    private static UILabel Label(Component c, string path) => c.transform.Find(path)!.GetComponent<UILabel>()!;

    private static string LabelText(Component c, string path) => Label(c, path).text;

    [Fact]
    public void Paging_asks_ten_mails_at_a_time_two_pages_ahead_of_the_scroll()
    {
        // Takes the whole message instead of its units, because the test also checks the encoded
        // body.
        var w = m_rig.Rig.Serve(m_rig.NextForegroundMessage, () => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message));
        Assert.Equal(Req(1030, 0, 9, 1), w.Fields().Array());
        // Only the end of the body is compared; whatever precedes these bytes is not checked.
        Assert.EndsWith(Hex("04 00 02 06 04 00 00 02 00 00 00 00 02 09 00 00 00 02 01 00 00 00"), Convert.ToHexString(w.Body).ToLowerInvariant());
        // The first window is asked but unanswered, and a second call must not ask for it again.
        Assert.Empty(m_rig.AllSent(() => Mail.SendRequestNextPageInfoToServer(1)));
        // The list's first position report, at the top, asks for the next page.
        Assert.Equal(Req(1030, 10, 19, 1), m_rig.Next(() => m_rig.Server.SendCustom(Box.Page(1, 0, 9))));
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Window?.MessageList?.GetCount() == 25));
        var window = m_rig.Window!;
        Assert.False(On(window, ScenePersonalWndMessage.Main + "noMsg"));
        // Still at the top, the window the list wants (10 to 19) has already been asked, so the
        // report sends nothing.
        Assert.Empty(m_rig.AllSent(() => window.OnScrollPosChanged(0f)));
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 20, Box.Page(1, 10, 19));
        // At 0.3 of the scroll the list already wants the last window. It ends at 24, the total of
        // 25 less one, instead of 29.
        Assert.Equal(Req(1030, 20, 24, 1), m_rig.Next(() => window.OnScrollPosChanged(0.3f)));
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 25, Box.Page(1, 20, 24));
        Assert.Empty(m_rig.AllSent(() => window.OnScrollPosChanged(1f)));
    }

    [Fact]
    public void Closing_clears_the_read_marks_and_both_groups_and_reopening_asks_the_first_page_again()
    {
        Open();
        // Hiding the page sends 1039, the same id that AllSent uses as its end marker, so this
        // request has to be read with Next; AllSent would stop at it and report nothing.
        Assert.Equal(Req(1039), m_rig.Next(() => m_rig.Windows.HideUI(enumPersonPage.PersonPage_Message)));
        Assert.Equal(0, Mail.GetMessageCount(enumMessageType.enumMessageType_Player) + Mail.GetMessageCount(enumMessageType.enumMessageType_System));
        // A total of -1 means not yet known, while 0 means known to be empty. Going back to -1 is
        // what lets the reopened page ask for its first window again.
        Assert.Equal(-1, Mail.GetMessageTotalCount(enumMessageType.enumMessageType_Player));
        // The home page shows again in between and asks for its own data: only the mailbox's request counts here.
        var again = m_rig.Rig.Serve(() =>
        {
            while (true)
                if (m_rig.NextForeground() is [1030, ..] units) return units;
        }, () => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message));
        Assert.Equal(Req(1030, 0, 9, 1), again);
    }

    [Fact]
    public void Outside_the_lobby_no_page_is_asked_for()
    {
        var net = CRoot.GetInstance().GetNetControl();
        net.SetNetState(enumNetState.enumNetStateInGame);
        try
        {
            Mail.SendRequestNextPageInfoToServer(1);
            // The sent count also stays at -1. Had the refused call counted the window as asked,
            // the first page would not be asked for once the lobby is back.
            Assert.Equal(-1, Mail.GetMessageSendCount(1));
        }
        finally
        {
            // The state is restored even when the assertion fails, because the marker request
            // below and the rig's teardown run on the same connection.
            net.SetNetState(enumNetState.enumNetStateLogonLobby);
        }
        // The empty action leaves only the marker to send, so anything the refused call had sent
        // would arrive ahead of it and make the list non-empty.
        Assert.Empty(m_rig.AllSent(() => { }));
    }

    [Fact]
    public void A_group_with_a_known_total_asks_the_remaining_windows_once_each()
    {
        Mail.SetMessageTotalCount(1, 23);
        // Together with the total and the ten added mails this sets up the state after an answered
        // first window, without opening the page: 10 asked, 10 held, 23 in all.
        Mail.m_PlayerMessageData.send_request_count = 10;
        for (int i = 0; i < 10; i++) Mail.AddMessage(new CMessageData { m_Type = enumMessageType.enumMessageType_Player });
        var sent = m_rig.AllSent(() =>
        {
            Mail.SendRequestNextPageInfoToServer(1);
            Mail.SendRequestNextPageInfoToServer(1);
            Mail.SendRequestNextPageInfoToServer(1);
        });
        // Three calls give two requests, since the second window is cut to 20 to 22 and uses up
        // the total.
        Assert.Equal(new[] { Req(1030, 10, 19, 1), Req(1030, 20, 22, 1) }, sent);
        Mail.SetMessageTotalCount(0, 0);
        Assert.Empty(m_rig.AllSent(() => Mail.SendRequestNextPageInfoToServer(0)));
    }

    [Fact]
    public void An_empty_mailbox_shows_the_empty_sign_and_no_rows()
    {
        // Cleared before the page opens, so that the reply reports a total of 0.
        Box.PlayerMail.Clear();
        Assert.Equal(Req(1030, 0, 9, 1), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message)));
        // Waits for 0 and not merely for no mails, since the count is 0 before the reply as well.
        m_rig.Reply(() => Mail.GetMessageTotalCount(enumMessageType.enumMessageType_Player) == 0, Box.Page(1, 0, 9));
        m_rig.Frames();
        Shown.Assert(m_rig.Window!.transform.Find(ScenePersonalWndMessage.Main + "noMsg"));
        Assert.Empty(m_rig.Window!.MessageList!.Rows);
    }

    [Fact]
    public void The_empty_sign_waits_for_the_first_page_rather_than_claiming_no_mail()
    {
        Assert.Equal(Req(1030, 0, 9, 1), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message)));
        // The request is deliberately left unanswered over these frames: the group has no mails,
        // but its total is unknown, so the sign must stay hidden.
        m_rig.Frames();
        Assert.False(Shown.Now(m_rig.Window!.transform.Find(ScenePersonalWndMessage.Main + "noMsg")));
        Assert.Equal(Req(1030, 10, 19, 1), m_rig.Next(() => m_rig.Server.SendCustom(Box.Page(1, 0, 9))));
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Window.MessageList?.GetCount() == 25));
        Assert.False(Shown.Now(m_rig.Window.transform.Find(ScenePersonalWndMessage.Main + "noMsg")));
    }

    [Fact]
    public void Row_flags_choose_the_marks_and_the_take_buttons_look()
    {
        // Three mails cover the combinations: unread with an untaken attachment, read with text
        // and no attachment, and read at exactly one day left. Three are also too few for a second
        // window, so no prefetch has to be taken.
        Box.PlayerMail.Clear();
        Box.PlayerMail.Add(new MailResponder.Mail { Id = 1, Sender = "Ann", SenderId = 900801, Unread = true, Attachments = new[] { new[] { 2, 10 } }, Taken = false, Seconds = 90000 });
        Box.PlayerMail.Add(new MailResponder.Mail { Id = 2, Sender = "Ben", SenderId = 900802, Unread = false, Seconds = 0, Content = "hey" });
        Box.PlayerMail.Add(new MailResponder.Mail { Id = 3, Sender = "Cora", SenderId = 900803, Unread = false, Seconds = 86400 });
        Assert.Equal(Req(1030, 0, 9, 1), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message)));
        m_rig.Reply(() => m_rig.Window is { } w && Rows(w).Count == 3, Box.Page(1, 0, 9));
        var window = m_rig.Window!;
        var first = Row(window, 0);
        Shown.Assert(first.transform.Find("contentL/new"));
        Shown.Assert(first.transform.Find("contentL/hasGift"));
        Shown.Assert(first.transform.Find("contentR/Btn_Get/notReceive"));
        Assert.False(On(first, "contentR/Btn_Get/received"));
        string days = CTextHelp.GetInstance().GetText("LeftTime3");
        // The days left are rounded up with a minimum of one: 90000 seconds are just over one day
        // of 86400 and show 2, while 86400 and 0 both show 1.
        Shown.Text(first.Data!.m_Time + CTextHelp.Format(days, 2), Label(first, "txtTime"));
        var second = Row(window, 1);
        Assert.False(On(second, "contentL/new"));
        Shown.Assert(second.transform.Find("contentL/readedOrNoDetail"));
        // Without an attachment the whole button is hidden, not only its two marks.
        Assert.False(On(second, "contentR/Btn_Get"));
        Shown.Text(second.Data!.m_Time + CTextHelp.Format(days, 1), Label(second, "txtTime"));
        Shown.Text(Row(window, 2).Data!.m_Time + CTextHelp.Format(days, 1), Label(Row(window, 2), "txtTime"));
        Shown.Text("hey", Label(second, "txtDesc"));
    }

    [Fact]
    public void Take_sends_966_and_shows_received_without_opening_the_menu()
    {
        var w = Open();
        var row = Row(w, 2);
        // Taking the gift and activating the same row run back to back, with no frame in between.
        // The activation must not open the sender menu after the button has been used.
        Assert.Equal(Req(966, row.Data!.m_MsgID), m_rig.Next(() =>
        {
            row.OnClkGet();
            w.MessageList!.SetActive(2);
        }));
        // No reply was pushed, so the mark is set when the request is sent.
        Assert.True(row.Data.m_IsGetAttachment);
        if (row.Data.m_HasAttachment) Shown.Assert(row.transform.Find("contentR/Btn_Get/received"));
        Assert.False(w.IsMenuShown);
        Assert.False(Mail.MenuStateValid);
    }

    [Fact]
    public void Activating_a_row_marks_it_read_and_asks_its_text_also_when_read()
    {
        var w = Open();
        var unread = Row(w, 0);
        Assert.False(unread.Data!.m_IsReadAlready);
        // The read mark and the menu follow from the activation alone, without waiting for the
        // mail's text to arrive.
        Assert.Equal(Req(1031, unread.Data.m_MsgID), m_rig.Next(() => w.MessageList!.SetActive(0)));
        Assert.True(unread.Data.m_IsReadAlready);
        Assert.False(On(unread, "contentL/new"));
        Assert.True(w.IsMenuShown);
        var read = Row(w, 1);
        Assert.True(read.Data!.m_IsReadAlready);
        // A mail that is already read is still asked for, as the same request also fetches its
        // content.
        Assert.Equal(Req(1031, read.Data.m_MsgID), m_rig.Next(() => w.MessageList!.SetActive(1)));
    }

    [Fact]
    public void Take_all_sends_969_and_marks_every_listed_mail_taken()
    {
        var w = Open();
        Assert.Equal(Req(969), m_rig.Next(w.OnClkGetAll));
        // The request names no mail and gets no reply here; the client marks each mail it holds by
        // itself.
        Assert.All(Enumerable.Range(0, Mail.GetMessageCount(enumMessageType.enumMessageType_Player)),
            i => Assert.True(Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, i)!.m_IsGetAttachment));
    }

    [Fact]
    public void The_sender_menu_follows_presents_and_opens_card_and_chat_with_a_return_to_the_mailbox()
    {
        var w = Open();
        var mail = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 0)!;
        // The third coordinate carries the row index, not a depth: 0 is the first mail. The call
        // selects that mail even though the list has not activated the row.
        w.OnShowPlayerInteractiveMenuProc(new Vector3(300, 300, 0));
        Assert.True(w.IsMenuShown);
        Assert.Same(mail, w.CurrentSelected);
        Assert.Equal(Req(1000, mail.m_SenderID), m_rig.Next(w.OnMLConcernProc));
        Assert.False(w.IsMenuShown);

        // Following closed the menu, so it is opened again before the next entry is tried.
        w.OnShowPlayerInteractiveMenuProc(new Vector3(300, 300, 0));
        w.OnMLPresentProc();
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Gift));
        Assert.Equal(mail.m_SenderID, CGiftManager.GetInstance().GetTargetUserID());
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Gift);

    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Card_and_chat_entries_ask_the_home_with_a_return_to_the_mailbox(bool card)
    {
        var w = Open();
        var mail = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 0)!;
        // The card and chat entries send their messages by name to the UI camera, where this probe
        // records them in place of the home page.
        var probe = m_rig.Rig.UICamera!.AddComponent<SenderProbe>();
        // Set to a page that is not the mailbox, so that the check below can only pass if the
        // entry itself stores the return page.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_MaxVal);
        w.OnShowPlayerInteractiveMenuProc(new Vector3(300, 300, 0));
        if (card) w.OnMLCardProc();
        else w.OnMLChatProc();
        Assert.Equal(enumPersonPage.PersonPage_Message, CRoot.GetInstance().GetOpenPage());
        Assert.Contains((card ? "card " : "chat ") + mail.m_SenderID, probe.Calls);
        EngineObject.Destroy(probe);
    }

    [Fact]
    public void The_sender_menu_closes_on_a_touch_over_no_widget()
    {
        var w = Open();
        w.OnShowPlayerInteractiveMenuProc(new Vector3(300, 300, 0));
        m_rig.Frames();
        // Checked before the click, to show that the menu stays open over several frames and that
        // the touch is what closes it.
        Assert.True(w.IsMenuShown);
        // Below the list, where the page has no widget that takes touches.
        m_rig.Rig.Engine.Click(480, 630);
        m_rig.Frames();
        Assert.False(w.IsMenuShown);
    }

    [Fact]
    public void Own_mails_and_cleared_touches_open_no_menu()
    {
        var w = Open();
        // The sender becomes the player's own id, for which following, presents and chat make no
        // sense, so the menu must stay closed.
        Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 0)!.m_SenderID = MailRig.Own;
        w.OnShowPlayerInteractiveMenuProc(new Vector3(300, 300, 0));
        Assert.False(w.IsMenuShown);
        // An index of -1 stands for no row, as reported when the touch or the selection is
        // cleared.
        w.OnShowPlayerInteractiveMenuProc(new Vector3(300, 300, -1));
        Assert.False(w.IsMenuShown);
    }

    [Fact]
    public void A_system_mail_opens_its_detail_with_the_link_in_yellow_and_a_touch_opens_the_link()
    {
        Assert.Equal(Req(1030, 0, 9, 1), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message)));
        // The player list's prefetch is taken here, or the next read would return it instead of
        // the system group's request.
        Assert.Equal(Req(1030, 10, 19, 1), m_rig.Next(() => m_rig.Server.SendCustom(Box.Page(1, 0, 9))));
        var w = m_rig.Window!;
        Assert.Equal(Req(1030, 0, 9, 0), m_rig.Next(w.OnOpenSystemMsgProc));
        m_rig.Reply(() => Rows(w).Count == 3, Box.Page(0, 0, 9));
        // The row shows the plain text; the colour codes around the link are added only in the
        // detail.
        Shown.Text("Hi https://ex.test/p bye", Label(Row(w, 1), "txtDesc"));
        var opened = new List<string>();
        Browser.AllowHost("ex.test");
        // The recording launcher stands in for the real browser and reports success, and the host
        // has to be allowed for the link to reach it.
        Browser.SetLauncher(u => { opened.Add(u.ToString()); return true; });
        Assert.Equal(Req(1031, 8), m_rig.Next(() => w.MessageList!.SetActive(1)));
        m_rig.Reply(() => Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 8)!.m_IsReadAlready, MailResponder.Info(Box.SystemMail[1]));
        w.OnShowPlayerInteractiveMenuProc(new Vector3(200, 200, 1));
        Assert.True(w.IsDetailShown);
        Shown.Text("Hi [FFFF00]https://ex.test/p[-] bye", Label(w, ScenePersonalWndMessage.Detail + "appendMsg"));
        Assert.False(On(w, ScenePersonalWndMessage.Detail + "gift/btnReceive"));
        w.OpenUrl();
        // The link is passed on without the colour codes that surround it in the label.
        Assert.Equal(new[] { "https://ex.test/p" }, opened);
        w.OnClkReturn();
        Assert.False(w.IsDetailShown);
        // The list dropping its selection reports -1 while the mail stays selected: no touch, no detail.
        w.OnShowPlayerInteractiveMenuProc(new Vector3(200, 200, -1));
        Assert.False(w.IsDetailShown);
    }

    [Fact]
    public void The_detail_take_button_takes_the_selected_system_mail()
    {
        Assert.Equal(Req(1030, 0, 9, 1), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message)));
        var w = m_rig.Window!;
        Assert.Equal(Req(1030, 0, 9, 0), m_rig.Next(w.OnOpenSystemMsgProc));
        m_rig.Reply(() => Rows(w).Count == 3, Box.Page(0, 0, 9));
        Assert.Equal(Req(1031, 7), m_rig.Next(() => w.MessageList!.SetActive(0)));
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 7)!;
        // The attachments come with the mail's content, not with the page, so the reply has to be
        // handled before the detail opens.
        m_rig.Reply(() => mail.GetAttachmentCount() == 2, MailResponder.Info(Box.SystemMail[0]));
        w.OnShowPlayerInteractiveMenuProc(new Vector3(200, 200, 0));
        Shown.Assert(w.transform.Find(ScenePersonalWndMessage.Detail + "gift/btnReceive"));
        // The handler takes no id; it uses the mail that the detail was opened for, then closes
        // the detail.
        Assert.Equal(Req(966, 7), m_rig.Next(w.OnCloseUnDoDissolveProc));
        Assert.True(mail.m_IsGetAttachment);
        Assert.False(w.IsDetailShown);
    }

    [Fact]
    public void The_detail_lays_out_the_text_by_whether_the_mail_brings_attachments()
    {
        Assert.Equal(Req(1030, 0, 9, 1), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Message)));
        var w = m_rig.Window!;
        Assert.Equal(Req(1030, 0, 9, 0), m_rig.Next(w.OnOpenSystemMsgProc));
        m_rig.Reply(() => Rows(w).Count == 3, Box.Page(0, 0, 9));
        var text = w.transform.Find(ScenePersonalWndMessage.Detail + "appendMsg")!;
        var label = text.GetComponent<UILabel>()!;
        var box = text.GetComponent<UIBoxCollider>()!;
        // The layout is recorded before any detail opens, because the mail without attachments
        // changes it and the later one must bring it back.
        var pivot = label.pivot;
        var pos = text.localPosition;
        // Planted text shows that opening a detail clears this label.
        w.transform.Find(ScenePersonalWndMessage.Detail + "appendUrlMsg")!.GetComponent<UILabel>()!.text = "left over";

        Assert.Equal(Req(1031, 8), m_rig.Next(() => w.MessageList!.SetActive(1)));
        w.OnShowPlayerInteractiveMenuProc(new Vector3(200, 200, 1));
        Assert.True(w.IsDetailShown);
        Assert.False(On(w, "Panel/uiRootMin/anchorRight/wnd_Main"));
        Assert.False(On(w, "anchorRight/PanelListView"));
        Assert.False(On(w, "Panel/uiRootMin/anchorRight/wnd_Tip"));
        Assert.False(On(w, ScenePersonalWndMessage.Detail + "gift/btnReceive"));
        Assert.False(On(w, ScenePersonalWndMessage.Detail + "gift/signReceive"));
        Assert.False(On(w, ScenePersonalWndMessage.Detail + "gift/gift/Sprite"));
        // Without attachments the text moves to the middle: the pivot becomes Top and x becomes 0,
        // with y and z kept, and the touch box follows with its centre at x 0.
        Assert.Equal(UIPivot.Top, label.pivot);
        Assert.Equal(new Vector3(0f, pos.Y, pos.Z), text.localPosition);
        Assert.Equal(new Vector3(0f, -5f, -1f), box.center);
        Assert.Equal("", LabelText(w, ScenePersonalWndMessage.Detail + "appendUrlMsg"));
        Assert.Equal(Mail.GetMessageByIndex(enumMessageType.enumMessageType_System, 1)!.m_Description, w.CurMessage);
        w.OnClkReturn();

        Assert.Equal(Req(1031, 7), m_rig.Next(() => w.MessageList!.SetActive(0)));
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 7)!;
        m_rig.Reply(() => mail.GetAttachmentCount() == 2, MailResponder.Info(Box.SystemMail[0]));
        // Marked as taken by hand, so the detail shows the received sign in place of the button.
        mail.m_IsGetAttachment = true;
        w.OnShowPlayerInteractiveMenuProc(new Vector3(200, 200, 0));
        Assert.False(On(w, ScenePersonalWndMessage.Detail + "gift/btnReceive"));
        Shown.Assert(w.transform.Find(ScenePersonalWndMessage.Detail + "gift/signReceive"));
        Shown.Assert(w.transform.Find(ScenePersonalWndMessage.Detail + "gift/gift/Sprite"));
        // The same widgets are reused, so the pivot, the position and the box centre at x 10 must
        // be restored after the centred layout.
        Assert.Equal(pivot, label.pivot);
        Assert.Equal(pos, text.localPosition);
        Assert.Equal(new Vector3(10f, -5f, -1f), box.center);
        // Opening the detail leaves the list without an active row.
        Assert.Equal(-1, w.MessageList!.ActiveIndex);
        w.OnClkReturn();
        Shown.Assert(w.transform.Find("Panel/uiRootMin/anchorRight/wnd_Main"));
        Assert.False(On(w, "Panel/wnd_Detail"));
    }

    [Fact]
    public void The_ask_for_page_asks_the_goods_then_shows_the_request_and_a_confirmed_purchase_answers_the_mail()
    {
        var w = Open();
        var askFor = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_Player, 101)!;
        Assert.Equal(enumPlayerMessageType.PlayerMsgType_AskFor, askFor.m_SubType);
        // The page reads its mail from here when it opens, so this has to be set before ShowUI;
        // its first request carries this mail's id, 101.
        Mail.CurrentData = askFor;
        Assert.Equal(Req(1031, 101), m_rig.Next(() => m_rig.Windows.ShowUI(enumPersonPage.PersonPage_EmailDetail)));
        m_rig.Reply(() => askFor.GetAttachmentCount() == 1, MailResponder.Info(Box.PlayerMail[1]));
        // The attachment names goods that the shop config does not hold yet, so the page asks for
        // them over the following frames.
        Assert.Equal(Req(793, MailResponder.AskForGoods), m_rig.Next(() => m_rig.Frames()));
        m_rig.Reply(() => CShopConfig.GetInstance().GetGoodsConfig(MailResponder.AskForGoods) is not null, ItemStoreResponder.SearchReply(MailResponder.AskForGoods));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_EmailDetail)!;
        // Built only now, since the goods' name comes from the config that has just arrived.
        string expected = uiEmailDetail.GetDesc(MailResponder.AskForGoods, 1, CShopConfig.GetInstance().GetName(MailResponder.AskForGoods), askFor.m_SenderName);
        Assert.True(m_rig.Rig.StepUntil(() => page.transform.Find("uiRootMin/appendMsg")!.GetComponent<UILabel>()!.text == expected));
        Shown.Text(expected, page.transform.Find("uiRootMin/appendMsg")!.GetComponent<UILabel>());
        Shown.Assert(page.transform.Find("uiRootMin/gift/btnReceive"));

        page.GetComponent<uiEmailDetail>()!.OnClkAskFor();
        var quick = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ShoppingQuickly)!.GetComponent<ScenePersonalShoppingQuickly>()!;
        Assert.Equal(MailResponder.AskForGoods, quick.GoodsId);
        // Paid with diamonds: the bound diamonds the goods allow would first ask about a shortage.
        quick.OnClkDimond();
        var sent = m_rig.AllSent(quick.OnConfirm);
        // Only the first five units are compared: the request, the receiver's name, the goods, the
        // amount and the receiver's id. The purchase must come before the answer to the mail.
        Assert.Equal(new object[] { 1023, askFor.m_SenderName, MailResponder.AskForGoods, 1, askFor.m_SenderID }, sent[0].Take(5));
        Assert.Equal(Req(798, 101), sent[1]);
        Assert.True(askFor.m_IsGetAttachment);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShoppingQuickly));

        page.GetComponent<uiEmailDetail>()!.OnClkAskFor();
        quick = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ShoppingQuickly)!.GetComponent<ScenePersonalShoppingQuickly>()!;
        // Closing the purchase page without confirming sends neither a purchase nor an answer.
        Assert.Empty(m_rig.AllSent(quick.OnClose));
    }

    [Fact]
    public void A_follow_result_tells_an_open_card_panel_and_marks_the_guild_members_changed()
    {
        var camera = m_rig.Rig.UICamera!;
        var panel = new GameObject("SubWnd_ViewCard");
        panel.transform.SetParent(camera.transform, false);
        // The probe sits on the panel and not on the camera, so it records only what is sent to
        // the card panel.
        var probe = panel.AddComponent<SenderProbe>();
        // Cleared first, so that the later check proves the result set it.
        CGuildManager.GetInstance().IsSelfGuildMemberChanged = false;
        m_rig.Reply(() => probe.Calls.Contains("concern"), WireIds.Card.CustomServer_ADD_FOCUS_RESULT, 42L, 0);
        Assert.True(CGuildManager.GetInstance().IsSelfGuildMemberChanged);
        probe.Calls.Clear();
        // Waiting for the hint shows that the failed reply has been handled; only then does the
        // empty call list mean that the panel was not told.
        m_rig.Reply(() => CMsgManager.GetInstance().GetHints().FirstOrDefault() == CTextHelp.GetInstance().GetText("giftNotExist"), 1076, 0L, 2);
        Assert.Empty(probe.Calls);
        EngineObject.Destroy(panel);
    }
}

/// <summary>Records the by-name messages a window sends to the UI camera or a card panel.</summary>
[RegisteredClass]
public sealed class SenderProbe : Behaviour
{
    /// <summary>
    /// Entries are kept in call order as a word and, where the message carries one, the user id,
    /// such as "card 42".
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>
    /// Messages find these methods by name, so the names and the single long parameter have to
    /// match what the windows send; a renamed method would record nothing.
    /// </summary>
    public void OnShowOtherCard(long userID) => Calls.Add("card " + userID);
    public void OnOpenPrivateChatPage(long userID) => Calls.Add("chat " + userID);
    public void OnConcernSuccess() => Calls.Add("concern");
}
