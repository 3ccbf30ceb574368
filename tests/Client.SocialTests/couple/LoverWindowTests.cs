/*
 * Checks the lover card, its package panel and the confession window as a player sees and uses
 * them. Card() pushes a lover record and returns the card it opens; Profess() shows the confession
 * page and then fills it through its manager. From there the tests click through the windows'
 * public methods or push further replies, then compare the UI, the requests sent and the hints
 * shown. Time passes by engine frames, or by calling Timer by hand, so waits depend on steps and
 * not on the wall clock. Windows and managers are singletons, hence the clean-up in Dispose.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Lovers.LoverRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Lovers;

/// <summary>The lover card (page 34) with its package panel, and the confession window (page 32).</summary>
public sealed class LoverWindowTests : IDisposable
{
    private readonly LoverRig m_rig = new();

    public void Dispose()
    {
        // The confession page is closed while the lobby still stands, since its window belongs to
        // a singleton and would otherwise reach the next test.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Profess);
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) m_rig.Rig.Engine.Step();
    }

    /// <summary>
    /// The first person decides the player's role: Own makes the player a lover, another id such as
    /// 9001 a third player. A loveTag of 0 with a removeTime describes an ending under way, and
    /// firstRemove names who started it.
    /// </summary>
    private uiCouples Card(long first = Own, int loveTag = 1, long removeTime = 0, long firstRemove = 0, int giftMax = 300, int qinmidu = 100)
    {
        m_rig.PushRecord(LoverRecord("40002|2|1;", giftMax, loveTag, removeTime, firstRemove, qinmidu, (first, "Me"), (5L, "Leo")));
        Frames(2);
        return Assert.IsType<uiCouples>(Cards.CouplesInstance);
    }

    /// <summary>
    /// Reads the object's own active flag and ignores its parents, so a child of a hidden panel can
    /// still count as on.
    /// </summary>
    private static bool On(Component w, string path) => w.transform.Find(path)!.gameObject.activeSelf;

    private static UILabel Label(Component w, string path) => w.transform.Find(path)!.GetComponent<UILabel>()!;

    private static string LabelText(Component w, string path) => Label(w, path).text;

    [Fact]
    public void A_third_player_sees_the_card_read_only()
    {
        // The record names 9001 and 5 while the player is 77, so every control that acts on the
        // relation has to be off, though both names still show.
        var card = Card(first: 9001);
        foreach (var path in new[] { "Panel/details/UseLoveFruit", "Panel/btn_removeButton", "Panel/btn_restoreButton", "Panel/Kettle/btn_gift", "Panel/AnchorTR/btn_Foot", "Panel/gift" })
            Assert.False(On(card, path), path);
        Shown.Text("Me", Label(card, "Panel/Avatar/names/LabelNan"));
        Shown.Text("Leo", Label(card, "Panel/Avatar/names/LabelNv"));
    }

    [Fact]
    public void A_lover_sees_the_end_control_the_kettle_and_the_gift_box()
    {
        var card = Card();
        Shown.Assert(card.transform.Find("Panel/btn_removeButton"));
        Shown.Assert(card.transform.Find("Panel/Kettle/btn_gift"));
        Shown.Assert(card.transform.Find("Panel/gift"));
        Shown.Text(CTextHelp.GetInstance().GetText("love_lv_2"), Label(card, "Panel/details/LabelLoveDes"));
        var frame = card.transform.Find("Panel/details/frame")!.GetComponent<UISprite>();
        foreach (var caption in new[] { "Disactive/Disactive/Disactive/Wnd_Couples_LabelItem_000", "Disactive/Disactive/Disactive/Wnd_Couples_LabelItem_001", "LoveContainer/caption" })
            Shown.Within(Label(card, "Panel/details/" + caption), frame, 0.02f);
    }

    // The buttons tint the blue "row" frame: a tint low in blue leaves the frame as dark as the card.
    [Theory]
    [InlineData("Panel/btn_removeButton/bg")]
    [InlineData("Panel/btn_restoreButton/bg")]
    public void The_end_and_restore_frames_keep_enough_blue_to_show_on_the_card(string path)
    {
        var card = Card();
        var tint = card.transform.Find(path)!.GetComponent<UISprite>()!.color;
        Assert.True(tint.b >= 0.6f, $"{path}: blue {tint.b}");
    }

    [Fact]
    public void A_card_opened_again_by_its_page_asks_for_its_record_again_and_shows_the_lovers()
    {
        Card();
        Windows.HideUI(enumPersonPage.PersonPage_LoveCard);
        // The card a record opened did not ask for it.
        Assert.True(m_rig.NotSent(1508));
        // Opening by page has no record at hand, so the card requests one; the Card() call below
        // plays the server's answer to it.
        Windows.ShowUI(enumPersonPage.PersonPage_LoveCard);
        m_rig.Sent(WireIds.Card.CustomClient_REQUEST_LOVERS_DATA);
        var card = Card();
        Shown.Assert(card.transform.Find("Panel/AnchorTR/btn_Foot"));
        Shown.Text("Leo", Label(card, "Panel/Avatar/names/LabelNv"));
    }

    [Fact]
    public void An_ending_started_by_the_player_leaves_the_servers_seconds_unread_and_shows_the_player_card()
    {
        Card();
        // The values after 1511 are the kind (1 starts an ending, 3 completes it), the success
        // flag, the seconds and the user who started it.
        m_rig.Push(() => Windows.IsExist(enumPersonPage.PersonPage_Card), 1511, 1, 1, 3725, Own);
        // The record keeps what 1508 said of the relation's state and time; the card learnt who started the ending.
        Assert.Equal((1, 0L, Own), (Cards.CurCoupleInfo.LoveTag, Cards.CurCoupleInfo.RemoveTime, Cards.CurCoupleInfo.FirstRemoveUserId));
    }

    [Theory]
    [InlineData(3725)]
    [InlineData(0)]
    public void An_ending_started_counts_down_the_tables_seconds_whatever_the_reply_says(int replySeconds)
    {
        var card = Card();
        // User 5 starts the ending here. The card is still read after the player card replaces it,
        // and 3725 and 0 lead to the same 3 × 86400 = 259200 seconds.
        m_rig.Push(() => Windows.IsExist(enumPersonPage.PersonPage_Card), 1511, 1, 1, replySeconds, 5L);
        // The shipped table's three days, the same for any reply; the player card then takes the screen.
        Assert.Equal(259200, card.CountDown);
        Assert.Equal(259200, uiCouples.RemoveSeconds(CTextHelp.GetInstance().GetText(uiCouples.RemoveTimeKey)));
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Card));
    }

    /// <summary>
    /// Text that is no number gives 0 and does not throw, so a broken localisation entry means no
    /// countdown time.
    /// </summary>
    [Theory]
    [InlineData("259200", 259200)]
    [InlineData("3725", 3725)]
    [InlineData("three days", 0)]
    [InlineData("", 0)]
    public void The_ending_seconds_are_the_texts_count_and_any_other_text_is_none(string text, int seconds) =>
        Assert.Equal(seconds, uiCouples.RemoveSeconds(text));

    [Fact]
    public void A_card_shown_again_to_a_third_player_drops_the_ending_it_showed_before_and_its_countdown()
    {
        var card = Card(loveTag: 0, removeTime: 59, firstRemove: 5);
        Shown.Assert(card.transform.Find("Panel/btn_bRemoved"));
        // The same card instance is filled a second time, so anything the first record switched on
        // has to be switched off by the new fill.
        var again = Card(first: 9001);
        Assert.Same(card, again);
        Assert.False(On(again, "Panel/btn_bRemoved"));
        int left = again.CountDown;
        // Ninety frames give a countdown left over from the first record time to show itself by
        // moving the value.
        Frames(90);
        Assert.Equal(left, again.CountDown);
    }

    [Fact]
    public void The_lover_who_started_an_ending_sees_the_countdown_and_may_restore()
    {
        var card = Card(loveTag: 0, removeTime: 3725, firstRemove: Own);
        Shown.Assert(card.transform.Find("Panel/btn_restoreButton"));
        Assert.False(On(card, "Panel/btn_bRemoved"));
        // 3725 has to drop by one tick first; 3724 is 1 × 3600 + 2 × 60 + 4, hence "01:02:04".
        Assert.True(m_rig.StepUntil(() => card.CountDown == 3724));
        Assert.Equal("01:02:04", card.CountDownText);
        card.OnClickRestore();
        // The single value 2 asks for a restore; the same request with 1 starts an ending.
        Assert.Equal(new List<object> { 2 }, m_rig.Sent(WireIds.Couple.CustomClient_REQUEST_RELIVE_LOVERS));
    }

    [Fact]
    public void A_lover_record_of_an_ending_under_way_counts_from_its_remove_time_for_the_other_lover()
    {
        // Seen from the other side: user 5 started it, so the player gets the notice and no
        // restore button. Below an hour the text has no hours part: 58 seconds read "00:58".
        var card = Card(loveTag: 0, removeTime: 59, firstRemove: 5);
        Shown.Assert(card.transform.Find("Panel/btn_bRemoved"));
        Assert.False(On(card, "Panel/btn_restoreButton"));
        Assert.True(m_rig.StepUntil(() => card.CountDown == 58));
        Assert.Equal("00:58", card.CountDownText);
    }

    [Fact]
    public void An_ended_relation_resets_the_married_state_and_shows_the_player_card()
    {
        Card();
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.LOVE_STATE, 2);
        // Success flag 0, so the married state 2 must survive this reply; the same kind with flag
        // 1 then clears it.
        m_rig.PushAndSettle(WireIds.Couple.CustomServer_RESPONSE_RELIVE_LOVERS, 3, 0, 0, Own);
        Assert.Equal(2, IHelp.GetMainRole()!.GetNetProperty().GetInt(NetPropKey.LOVE_STATE, 0));
        // The default of -1 keeps a missing property from passing as the 0 that is waited for.
        m_rig.Push(() => IHelp.GetMainRole()!.GetNetProperty().GetInt(NetPropKey.LOVE_STATE, -1) == 0, 1511, 3, 1, 0, Own);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Card));
    }

    [Fact]
    public void A_watering_reply_counts_the_love_value_up_over_the_count_up_time_and_redraws_once()
    {
        var card = Card();
        // The reply carries the 60 added and the new total 160. The card climbs from 100 to 160,
        // so after 8 frames it must be strictly between the two, and after 20 it must have
        // arrived.
        m_rig.Push(() => card.CountingUp, 1507, 60, 160, 2, 3);
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("couple_tip"), 60), CMsgManager.GetInstance().GetHints()[0]);
        int redraws = card.RedrawCount;
        Frames(8);
        Assert.True(card.CountingUp);
        Assert.InRange(card.ShownLoveValue, 101, 159);
        Frames(12);
        Assert.Equal((160, false, redraws + 1), (card.ShownLoveValue, card.CountingUp, card.RedrawCount));
        // Further frames must not redraw again: the redraw belongs to the end of the count, not to
        // each frame after it.
        Frames(5);
        Assert.Equal(redraws + 1, card.RedrawCount);
        // The package panel is closed: its bar's label is only filled.
        Assert.Equal("160/300", LabelText(card, "couplesGift 1/Pannel/bar/value"));
    }

    /// <summary>
    /// The scale is 255 × value / threshold held between 1 and 255: 150 of 300 gives 127.5 and 900
    /// of 300 stops at 255. A threshold of 0 gives the empty bar's 1 and no division by zero.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 255f)]
    [InlineData(900, 300, 255f)]
    [InlineData(0, 300, 1f)]
    [InlineData(150, 300, 127.5f)]
    [InlineData(50, 0, 1f)]
    public void The_love_bar_fills_by_the_threshold_and_stays_empty_without_one(int value, int threshold, float x)
    {
        Assert.Equal(x, uiCouples.BarScale(value, threshold));
    }

    /// <summary>
    /// A diamond price above 0 wins over the coin price: 100 × 0.8 = 80 diamonds. Without one, 500
    /// × 0.8 = 400 coins. A discount of 0 counts as none, so the price stays 100 and does not fall
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(100, 500, 0.8f, 80, true)]
    [InlineData(0, 500, 0.8f, 400, false)]
    [InlineData(100, 0, 1f, 100, true)]
    [InlineData(100, 0, 0f, 100, true)]
    public void The_love_fruit_is_priced_in_diamonds_when_it_has_a_diamond_price_and_discounted_once(int diamondPrice, int coinPrice, float discount, int price, bool diamond)
    {
        var goods = new CShopConfig.GoodsConfig { permanentDiamondPrise = diamondPrice, permanentCoinPrise = coinPrice, DisCount = discount };
        Assert.Equal((price, diamond), uiCouples.FruitPrice(goods));
        Assert.Null(uiCouples.FruitPrice(null));
    }

    [Fact]
    public void The_package_panel_steps_through_the_thresholds_and_stays_on_the_last()
    {
        var card = Card(giftMax: 300);
        // Fixed thresholds make the steps predictable; the record's limit of 300 puts the card on
        // the middle one.
        card.SetThresholds(new[] { 100, 300, 600 });
        card.OnClickShowGift();
        Assert.Equal(new List<object> { 300, 0 }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ));
        card.OnClkNext();
        // The request names the threshold being left, with 1 for "next", while CurGiftMax has
        // already moved on to 600. On the last threshold the request still goes out, but the value
        // stays.
        Assert.Equal(new List<object> { 300, 1 }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ));
        Assert.Equal(600, card.CurGiftMax);
        card.OnClkNext();
        Assert.Equal(new List<object> { 600, 1 }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ));
        Assert.Equal(600, card.CurGiftMax);
    }

    [Fact]
    public void A_claimable_package_below_its_threshold_gives_a_yellow_clickable_button_and_shows_item_then_title()
    {
        var card = Card(qinmidu: 100);
        card.OnClickShowGift();
        // One entry, item 40002 with a count of 2, followed by title 7. The love value is 100
        // against a threshold of 300, so it is the reply that makes the package claimable, not a
        // comparison on the card.
        m_rig.PushRecord(WireIds.Couple.SERVER_CUSTOMMSG_LOVER_PACKAGE_INFO_ACK, 300, 2, 1, 1, 1, 0, 40002, 2, 0, 7);
        Frames(2);
        Assert.True(card.ClaimClickable);
        Assert.Equal(("yellowButton", CTextHelp.GetInstance().GetText("LotteryGetAward")), (card.ClaimSprite, card.ClaimText));
        // The item takes the first place and the title the next free one, which leaves the third
        // hidden.
        Shown.Assert(card.transform.Find("couplesGift 1/Pannel/gift1"));
        Shown.Assert(card.transform.Find("couplesGift 1/Pannel/gift2"));
        Assert.False(On(card, "couplesGift 1/Pannel/gift3"));
        Shown.Text("X 2", Label(card, "couplesGift 1/Pannel/gift1/title"));
    }

    private uiProfess Profess(long toId, long fromId)
    {
        // The window must exist before SetProfessInfo fills it, hence the show and the two frames
        // first.
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Profess));
        Frames(2);
        var window = CProfessManager.GetInstance().ProfessInstance!;
        CProfessManager.GetInstance().SetProfessInfo(toId, "B", fromId, "A");
        return window;
    }

    [Fact]
    public void A_spectator_gets_the_cheer_buttons_and_a_cheer_sends_the_declaration_and_hides_them()
    {
        // The player, 77, is neither the confessing user 6 nor the addressed user 5, which makes
        // him a spectator. The 5 returns as the last value of the declaration.
        CProfessManager.GetInstance().SetToUserId(5);
        var window = Profess(5, 6);
        Shown.Assert(window.transform.Find("Panel/uiRootMin/Right"));
        Shown.Assert(window.transform.Find("Panel/uiRootMin/uiRoot/btn_close"));
        Assert.False(On(window, "Panel/uiRootMin/Left"));
        window.OnClickBtn(window.transform.Find("Panel/uiRootMin/Right/2001")!.gameObject);
        Assert.Equal(new List<object> { 2, 1, 5L }, m_rig.Sent(WireIds.Couple.CustomClient_REQUEST_LOVERS_DECLARATION));
        Assert.False(On(window, "Panel/uiRootMin/Right"));
    }

    [Fact]
    public void The_confession_window_draws_above_every_full_screen_gift_effect()
    {
        var window = Profess(5, 6);
        var table = System.Xml.Linq.XDocument.Load(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "Localization/EN/Config/GiftAniCfg.xml"));
        var paths = table.Descendants("effect").Select(e => (string)e.Attribute("AniPath")!).Distinct().ToList();
        // Without this check an empty or renamed table would let the loop pass with nothing
        // compared.
        Assert.NotEmpty(paths);
        foreach (string path in paths)
        {
            var effect = CMiscHelp.Instantiate(path)!;
            try
            {
                // A panel with a higher depth is drawn over one with a lower depth, so the window
                // has to exceed each effect.
                Assert.True(window.GetComponent<UIPanel>()!.depth > effect.GetComponent<UIPanel>()!.depth, path);
            }
            finally
            {
                EngineObject.Destroy(effect);
            }
        }
    }

    [Fact]
    public void A_second_confession_after_a_full_countdown_counts_thirty_down_again()
    {
        var window = Profess(5, 6);
        // Thirty ticks by hand run the first countdown out. The second confession must set the
        // elapsed time back to 0, so that its first tick reads 30 again.
        for (int i = 0; i < 30; i++) window.Timer();
        Profess(5, 6);
        Assert.Equal(0f, window.TimeElapsed);
        window.Timer();
        Shown.Text(CTextHelp.Format(CTextHelp.GetInstance().GetText("prodess_info4"), 30), Label(window, "Panel/uiRootMin/Center/NR1"));
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Profess));
    }

    [Fact]
    public void A_refusal_tells_a_spectator_who_turned_down_whom_and_closes_the_window()
    {
        Profess(5, 6);
        // Kind 3 is a refusal. The reply names the confessing A before B, while the hint takes B
        // first, as the one who turned A down.
        m_rig.Push(() => CMsgManager.GetInstance().GetHints().Count > 0, 1504, 3, 6L, "A", 5L, "B");
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("fail_profess3"), "B", "A"), CMsgManager.GetInstance().GetHints()[^1]);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Profess));
    }

    [Fact]
    public void A_confession_announced_outside_a_room_gives_the_input_back_and_shows_no_window()
    {
        var camera = IHelp.GetUICamera()!.GetComponent<UICamera>()!;
        // Either sign shows that the announcement was handled: the input camera is off, or the
        // addressed user is stored. The frames after it check that nothing switches the input off
        // again or opens the window later.
        m_rig.Push(() => !camera.enabled || cbProfess.stoId == 5, 1504, 1, 6L, "A", 5L, "B");
        Assert.True(m_rig.StepUntil(() => camera.enabled));
        Frames(130);
        Assert.True(camera.enabled);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Profess));
    }

    [Fact]
    public void Gift_and_cheer_lines_are_rows_of_their_own_in_order_and_an_unknown_cheer_adds_an_empty_row()
    {
        var window = Profess(5, 6);
        int before = window.Contents.Count;
        for (int i = 0; i < 7; i++) CProfessManager.GetInstance().SetTxtInfo("line" + i);
        // Seven lines plus this cheer make eight new rows. The cheer is not a known one, so its
        // row is empty and "line6" is the last but one.
        m_rig.Push(() => window.Contents.Count == before + 8, 1505, 2, 5, 0L, "A", 0L, "B", "C");
        var rows = window.List!.Rows;
        Assert.Equal(window.Contents.Count, rows.Count);
        Assert.Equal(window.Contents, rows.Select(r => r.transform.GetChild(0).GetComponent<UILabel>()!.text));
        Assert.Equal("line6", rows[^2].transform.GetChild(0).GetComponent<UILabel>()!.text);
        Assert.Equal("", window.Contents[^1]);
    }

    [Fact]
    public void A_hidden_window_keeps_counting_and_after_its_destruction_the_next_tick_stops_the_count_and_hides_the_page()
    {
        var window = Profess(5, 6);
        var timers = CTimerManager.GetInstance();
        // Other timers may be running, so the counts are compared with this starting value and not
        // with fixed numbers.
        int running = timers.GetCount();
        Windows.HideUI(enumPersonPage.PersonPage_Profess);
        Assert.Equal(running, timers.GetCount());
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Profess));
        Assert.True(Windows.DestroyDelayWnd(enumPersonPage.PersonPage_Profess));
        Assert.True(m_rig.StepUntil(() => window.WaitTime == 0));
        Assert.Equal(running, timers.GetCount());
        // Hiding and destroying leave the timer registered. It is this tick on the destroyed
        // window that removes it, resets the elapsed time and hides the page.
        window.Timer();
        Assert.Equal(running - 1, timers.GetCount());
        Assert.Equal(0f, window.TimeElapsed);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_Profess));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_claim_result_of_one_closes_the_panel_drops_the_last_box_and_says_so(int result, bool closes)
    {
        var card = Card();
        card.OnClickShowGift();
        // Marks the highest package as the one reached, the case in which a successful claim also
        // removes the gift box from the card.
        Cards.CurAchieveGiftValue = Cards.GetCoupleGiftMaxValue();
        int hints = CMsgManager.GetInstance().GetHints().Count;
        card.OnFreshGift(result);
        if (closes) Assert.False(On(card, "couplesGift 1"));
        else Shown.Assert(card.transform.Find("couplesGift 1"));
        Assert.Equal(hints + (closes ? 1 : 0), CMsgManager.GetInstance().GetHints().Count);
        if (closes)
        {
            Assert.False(On(card, "Panel/gift"));
            Assert.Equal(CTextHelp.GetInstance().GetText("couple_gift"), CMsgManager.GetInstance().GetHints()[0]);
        }
    }

    [Fact]
    public void After_a_claim_the_card_takes_the_managers_last_record_as_its_lover_record()
    {
        var card = Card();
        // The card must hold this very object, not equal values, so later changes to the manager's
        // record are seen by the card as well.
        var record = new CoupleInfo { UserId1 = Own, UserId2 = 5, Qinmidu = 777 };
        Cards.CurCoupleInfo = record;
        Cards.SetCoupleInfo_AfterGetGift();
        Assert.Same(record, card.CoupleInfo);
    }
}
