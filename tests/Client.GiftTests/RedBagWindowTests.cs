/*
 * Opens the red-bag windows on the rig, works their inputs and buttons as a player would, and
 * checks labels, hints, open pages and sent messages. The first half covers sending: OpenSend
 * picks a public or guild bag, Type fills a field and Submit clicks through the confirmation. The
 * second half starts at a chat line, whose click either opens a bag or asks for its details
 * depending on the result stored in CRedBagManager, and then feeds replies to move between pages.
 * The manager is shared between tests, and its current bag id is reset in Dispose.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting.Windows;

/// <summary>The red-bag windows (pages 135 to 139) and the red-bag chat line at home against the test server.</summary>
public sealed class RedBagWindowTests : IDisposable
{
    private const int BagId = 42;
    private readonly GiftWindowRig m_rig;

    /// <summary>
    /// Sending depends on these values: without Vip the hint member_only appears, and GuildId 7
    /// becomes the receiver "guild7" of a guild bag.
    /// </summary>
    public RedBagWindowTests() => m_rig = new GiftWindowRig(("ActionPoint", 1000), ("Vip", 2), ("GuildId", 7));

    public void Dispose()
    {
        CRedBagManager.GetInstance().RedBagID = 0;
        m_rig.Dispose();
    }

    private static CRedBagManager Bags => CRedBagManager.GetInstance();

    /// <summary>
    /// The type has to be set on the manager before the page opens. A public bag goes out with type
    /// 0, a guild bag with 1.
    /// </summary>
    private uiRedBag OpenSend(bool isPublic)
    {
        Bags.IsSendRedbagType = isPublic;
        return m_rig.Open<uiRedBag>(enumPersonPage.PersonPage_RedbagSend);
    }

    private static void Type(UIInput? input, string text) => input!.value = text;

    /// <summary>
    /// Clicks submit and accepts the confirmation. It fails if no box appears, so it suits only
    /// input that gets as far as the question; later refusals show up as a hint after it returns.
    /// </summary>
    private void Submit(uiRedBag window)
    {
        window.OnClkSubmit();
        var box = GiftWindowRig.Box(GiftWindowRig.T("sure_send_redbag"));
        Assert.NotNull(box);
        GiftWindowRig.Answer(box!, true);
    }

    [Fact]
    public void The_send_window_opens_with_10_shares_a_total_of_100_and_the_editions_greeting()
    {
        var window = OpenSend(true);
        Assert.Equal(("10", "100", GiftWindowRig.T("redbag_default_desc")), (window.NumInput!.value, window.SumInput!.value, window.DescInput!.value));
        // Num and Sum are the parsed values behind the text fields, so both the text and the
        // numbers are checked.
        Assert.Equal((10, 100), (window.Num, window.Sum));
        Shown.Text("10", window.NumInput.label);
        Shown.Text("100", window.SumInput.label);
        Shown.Text(GiftWindowRig.T("redbag_default_desc"), window.DescInput.label);
    }

    [Theory]
    [InlineData("EN", "Good Fortune", "{0}'s Red Bag")]
    [InlineData("CN_SIMPLIFIED", "恭喜发财，大吉大利", "{0}的红包")]
    public void Each_edition_holds_the_greeting_and_the_title_format(string language, string greeting, string title)
    {
        // Reads the edition's text table from the repository itself, so the check does not depend
        // on the language the client is running in.
        var table = System.Xml.Linq.XDocument.Load(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "Localization", language, "text", "textItem.xml"));
        string? Text(string id) => table.Root!.Elements("item").FirstOrDefault(e => (string?)e.Attribute("id") == id)?.Attribute("text")?.Value;
        Assert.Equal((greeting, title), (Text("redbag_default_desc"), Text("redbag_title")));
    }

    [Fact]
    public void Typed_150_shares_become_100_the_next_frame_and_plus_at_the_total_keeps_the_count()
    {
        var window = OpenSend(true);
        Type(window.NumInput, "150");
        // The field accepts 150 at first and is corrected while frames run. The result of the wait
        // is ignored because the next assertion reports the actual text.
        m_rig.Rig.StepUntil(() => window.NumInput!.value == "100", 2000);
        Assert.Equal("100", window.NumInput!.value);
        // The total is still the 100 from opening, so the count already equals it and one more
        // share has to be ignored.
        window.OnClkAdd(new GameObject("numaddBtn"));
        Assert.Equal("100", window.NumInput.value);
    }

    [Fact]
    public void A_public_bag_with_the_horn_is_sent_at_once_and_without_it_asks_first()
    {
        var window = OpenSend(true);
        Type(window.SumInput, "300");
        window.OnClkSubmit();
        GiftWindowRig.Answer(GiftWindowRig.Box(GiftWindowRig.T("sure_send_redbag"))!, true);
        // Accepting the first box raises a second one about the cost, because the player does not
        // hold the item yet. Cancelling it leaves the send window open for another try.
        var ask = GiftWindowRig.Box(GiftWindowRig.T("chat_public_cost_tip"));
        Assert.Equal(enumMsgBoxType.enumMsgBox_AcceptCancel, ask!._type);
        GiftWindowRig.Answer(ask, false);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_RedbagSend));
        // With this item held, the same submit skips the second question and sends type 0, total
        // 300 and 10 shares, after which the window closes.
        m_rig.Hold((20001, 206, 5));
        Assert.Equal(new List<object> { WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_SEND, 0, 300, 10, GiftWindowRig.T("redbag_default_desc") }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_SEND, () => Submit(window)));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_RedbagSend));
    }

    [Fact]
    public void A_guild_bag_carries_its_text_in_a_serialised_chat_line()
    {
        var window = OpenSend(false);
        Type(window.DescInput, "Lucky guild");
        var sent = m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_SEND, () => Submit(window));
        Assert.Equal(new List<object> { 891, 1, 100, 10 }, sent.Take(4).ToList());
        // A guild bag's fifth value is not the plain greeting but a serialised chat line, so it is
        // parsed back before its parts are compared.
        var line = new CYunvaSDK.ChatContent((string)sent[4]);
        Assert.True(line.IsValid);
        Assert.Equal(("guild7", CYunvaSDK.CHAT_MSG_REDBAG, "Lucky guild", "Ann"), (line.GetReceiveId(), line.GetMsgType(), line.GetMessage(), line.GetSenderInfo().Name));
    }

    /// <summary>
    /// The characters | and &amp; separate parts of the serialised line, so a greeting containing
    /// one could not be read back. The refusal comes after the confirmation, and the window stays
    /// open so that the text can be changed.
    /// </summary>
    [Theory]
    [InlineData("Lucky|guild")]
    [InlineData("Lucky&guild")]
    public void A_guild_bag_whose_text_holds_a_line_separator_is_refused(string text)
    {
        var window = OpenSend(false);
        Type(window.DescInput, text);
        Submit(window);
        Assert.Equal(GiftWindowRig.T("redbag_data_error"), GiftWindowRig.LastHint);
        Assert.DoesNotContain(891, m_rig.SentIds(() => { }));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_RedbagSend));
    }

    /// <summary>
    /// 9 shares and a total of 99 are each one below the smallest accepted value; the third case
    /// leaves the share count empty.
    /// </summary>
    [Theory]
    [InlineData("9", "100", "redbag_num_limit")]
    [InlineData("10", "99", "redbag_sum_limit")]
    [InlineData("", "100", "redbag_data_error")]
    public void A_limit_shows_its_hint(string num, string sum, string key)
    {
        var window = OpenSend(true);
        Type(window.NumInput, num);
        Type(window.SumInput, sum);
        // An empty count is refused at the click, before any box exists, so Submit would fail on
        // its missing box. The other two cases are refused after confirming.
        if (num.Length == 0) window.OnClkSubmit();
        else Submit(window);
        Assert.Equal(GiftWindowRig.T(key), GiftWindowRig.LastHint);
    }

    [Fact]
    public void A_player_without_vip_always_gets_member_only()
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt("Vip", 0);
        var window = OpenSend(true);
        // 9 shares would also break the share limit, so seeing member_only shows that membership
        // is checked first.
        Type(window.NumInput, "9");
        Submit(window);
        Assert.Equal(GiftWindowRig.T("member_only"), GiftWindowRig.LastHint);
    }

    // ---- opening, grabbing and the details ----

    private uiRedBagItem ChatLine(int id)
    {
        // Builds a line from the chat's own template and sets its id and text by hand, so no chat
        // message is needed.
        var line = CMiscHelp.Instantiate(uiChatCell.RedBagTemplate)!;
        var item = line.GetComponent<uiRedBagItem>()!;
        item.redbagID = id;
        item.redbagDesc = "Good luck";
        return item;
    }

    /// <summary>
    /// With no result stored for the bag, clicking its line sends the open request and brings up
    /// the opening page. The page is there before any result, and the callers then feed reply 1630
    /// to it.
    /// </summary>
    private uiRedBagOpen OpenBag()
    {
        Assert.Equal(new List<object> { WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_OPEN, BagId }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_OPEN, ChatLine(BagId).OnClkRedbag));
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Page<uiRedBagOpen>(enumPersonPage.PersonPage_RedbagOpen) is not null));
        return m_rig.Page<uiRedBagOpen>(enumPersonPage.PersonPage_RedbagOpen)!;
    }

    [Fact]
    public void An_empty_bag_shows_kong_and_the_details_link_and_the_open_button_grabs()
    {
        var window = OpenBag();
        // Result 0 with amount 0 stands for a bag with nothing left: the details link turns active
        // and the opened picture switches to "kong".
        m_rig.Reply(() => window.InfoLink!.activeSelf, 1630, BagId, 0, 0);
        Shown.Assert(window.InfoLink);
        Assert.Equal(("kong", true), (window.Opened!.spriteName, ShownOrOff.Of(window.Opened.gameObject)));
        Assert.Equal(new List<object> { WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_GET, BagId }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_GET, window.OnClkOpenRedBag));
    }

    [Fact]
    public void A_grabbed_bag_grabs_once_more_and_opens_the_grab_result_with_its_amount()
    {
        OpenBag();
        var ids = m_rig.SentIds(() =>
        {
            // Result 2 with amount 30 replaces the opening page with the grab result, which shows
            // the 30.
            m_rig.Reply(() => m_rig.Page<uiRedBagGet>(enumPersonPage.PersonPage_RedbagGet) is not null, 1630, BagId, 2, 30);
            // The condition is never true, so this just runs the client a little longer; a
            // repeated 893 would then be caught by the Single check.
            m_rig.Rig.StepUntil(() => false, 100);
        });
        Assert.Single(ids, 893);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_RedbagOpen));
        Shown.Text("30", m_rig.Page<uiRedBagGet>(enumPersonPage.PersonPage_RedbagGet)!.Amount);
    }

    [Fact]
    public void A_chat_line_of_a_decided_bag_asks_for_its_details_which_fill_page_138()
    {
        // Storing a result first changes what the click does: the line now asks for the details
        // instead of opening the bag.
        Bags.ReceiveRedBagResult(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_RESULT, BagId, 0, 0));
        Assert.Equal(new List<object> { WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_INFO, BagId }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_INFO, ChatLine(BagId).OnClkRedbag));
        Assert.True(m_rig.Rig.StepUntil(() => m_rig.Page<uiRedBagResult>(enumPersonPage.PersonPage_RedbagResult) is not null));
        var window = m_rig.Page<uiRedBagResult>(enumPersonPage.PersonPage_RedbagResult)!;
        // The header announces 2 grabbers and two rows of eight values follow; the list is filled
        // once both have become cells.
        m_rig.Reply(() => window.List!.GetCount() == 2, 1631, BagId, 0, 300, 10, 45, "Good luck", 9001L, 1, "Mia", 0L, 0, 2, 0,
            9001L, 40, 1, "12:01", 1, "Mia", 0L, 0,
            9002L, 25, 0, "12:02", 0, "Leo", 0L, 0);
        Shown.Text(CTextHelp.Format(GiftWindowRig.T("redbag_title"), "Mia"), window.Title);
        // The summary takes shares, total and time in this order, 10, 300 and 45, while the reply
        // has the total before the shares.
        Shown.Text(CTextHelp.Format(GiftWindowRig.T("redbag_info_time"), 10, 300, 45), window.Summary);
        var cells = Enumerable.Range(0, 2).Select(i => window.List!.GetChild(i)!.gameObject.GetComponent<uiRedBagListCell>()!).ToList();
        Assert.Equal(new[] { "Mia", "Leo" }, cells.Select(c => c.Data!.UserName));
        // The third value of a row marks the best grab: 1 for Mia shows the badge, 0 for Leo hides
        // it.
        Assert.Equal((true, false), (ShownOrOff.Of(cells[0].Best!), ShownOrOff.Of(cells[1].Best!)));
    }

    [Fact]
    public void Details_with_fewer_grabber_rows_than_counted_keep_the_whole_rows()
    {
        // Three grabbers are announced, but the second row ends after its id. Count keeps the
        // announced 3, and the first, complete row is unaffected.
        Bags.ReceiveRedBagInfo(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_INFO_ACK, 43, 0, 300, 10, 45, "x", 1L, 0, "Mia", 0L, 0, 3, 0, 9001L, 40, 0, "", 0, "", 0L, 0, 9002L));
        var info = Bags.GetRedBagInfoByID(43)!;
        Assert.Equal(3, info.Count);
        Assert.Equal((9001L, 40, ""), (info.userInfo[0].UserId, info.userInfo[0].GetCoinNum, info.userInfo[0].UserName));
    }

    [Fact]
    public void The_totals_window_shows_the_last_totals_one_tab_at_a_time()
    {
        // The totals arrive before the window exists, so it has to fill itself from what the
        // manager has stored.
        m_rig.Reply(() => Bags.GetCoin == 120, 1632, 120, 300, 4);
        var window = m_rig.Open<uiRedBagMine>(enumPersonPage.PersonPage_RedbagMine);
        m_rig.Rig.StepUntil(() => window.Received!.text == "120", 2000);
        Assert.Equal(("Ann", "120", "300"), (ShownOrOff.Text(window.NameLabel!), ShownOrOff.Text(window.Received!), ShownOrOff.Text(window.Sent!)));
        // Both labels already hold their text, yet just the received one is visible; switching
        // tabs toggles visibility and needs no new request.
        Assert.Equal((true, false), (ShownOrOff.Of(window.Received!.gameObject), ShownOrOff.Of(window.Sent!.gameObject)));
        window.OnClkSendBtnOff();
        Assert.Equal((false, true), (ShownOrOff.Of(window.Received!.gameObject), ShownOrOff.Of(window.Sent!.gameObject)));
    }
}
