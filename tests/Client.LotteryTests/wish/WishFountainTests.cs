/*
 * Plays the wish fountain through a logged-in client, with the test supplying the server's side of
 * the talk. A test that needs the window calls Open, which ends with a data reply applied; it then
 * either triggers an action and reads the next request, or pushes a reply and steps frames until
 * its effect shows. Draw replies are built by Prizes and may be sent without a request before
 * them. The animation state, the language and the managers are static, so the constructor and
 * Dispose set them around each test, and the tests must not run beside others that use them.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Lottery.Wish.ChanceRig;

namespace Orvane.Client.Tests.Lottery.Wish;

/// <summary>
/// The wish fountain at home over loopback: the data, draws and legend replies, the wish window with
/// its draw panels and price checks, the fountain animation, and the result panel of page 542.
/// </summary>
public sealed class WishFountainTests : IDisposable
{
    private const enumPersonPage Wish = enumPersonPage.PersonPage_Wish;
    private const enumPersonPage Result = enumPersonPage.PersonPage_DrawPanel;
    /// <summary>
    /// A data reply: id 1200, then 1 wish used of 3, which leaves 2 free. The fourth unit is the
    /// gold cool-down in seconds, and 8 and 1800 near the end are the discount in tenths and the
    /// list price, so ten draws cost 1800 × 8 / 10 = 1440.
    /// </summary>
    private static readonly object[] SampleData = { 1200, 1, 3, 0, 0, 1, 0, 8, 1800, 1 };
    private readonly LoadingRig m_rig = new();

    /// <summary>
    /// The test framework builds a new instance for each test case, and m_rig is initialised before
    /// this body runs. The animation state is static and would otherwise carry over from an earlier
    /// test, and the fixed seed makes the window's random choices repeatable.
    /// </summary>
    public WishFountainTests()
    {
        HomeEntry.Fresh();
        WishFountainWnd.anim = WishFountainWnd.animSetting.waitting;
        WishFountainWnd.SayRandom = new Random(1);
    }

    /// <summary>
    /// Windows are cleared while the rig still exists, and the rig goes last. The statics that
    /// single tests change, such as the language and the plug-in's share answer, are put back here
    /// so that a failed assertion cannot leave them set.
    /// </summary>
    public void Dispose()
    {
        CWndController.GetInstance().Clear();
        WishFountainWnd.anim = WishFountainWnd.animSetting.waitting;
        WishFountainWnd.Return2MainPage = false;
        WishFountainWnd.SayRandom = new Random();
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.OrvaneSdkStandIn>().SetGetAnswer("OrvaneCanShareFacebook", "0");
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    /// <summary>
    /// These three are looked up on every use, because tests reset the manager and open or close
    /// windows midway. Window and Panel are null until their object exists, so they are only for
    /// use after Open.
    /// </summary>
    private static CWishFountainMgr Mgr => CWishFountainMgr.GetInstance();
    private static WishFountainWnd Window => Mono<WishFountainWnd>(Wish)!;
    private static Reward2Wnd Panel => Reward2Wnd.Find()!;

    /// <summary>Logs in with these properties, reaches the home, opens page 22 and answers its data request.</summary>
    private void Open(object[] data, params (string, object)[] props)
    {
        m_rig.LoginToLobby(props);
        HomeEntry.EnterHome(m_rig);
        // Showing the page sends two requests in a fixed order, 1140 and then 1142. Both are taken
        // here so that a later NextWishRequest sees only what the test itself causes.
        Assert.Equal(new List<object> { 1140 }, m_rig.NextWishRequest(() => CWndController.GetInstance().ShowUI(Wish)));
        Assert.Equal(new List<object> { 1142 }, m_rig.NextWishRequest());
        // The record is held before the reply goes out, because the reply counts as applied once
        // the manager returns a different object and its change flag is down. Taking it afterwards
        // could compare the new record with itself and wait in vain.
        var first = Mgr.GetDrawData();
        m_rig.Reply(() => !ReferenceEquals(Mgr.GetDrawData(), first) && !Mgr.IfChangedData(), data);
    }

    /// <summary>
    /// Builds a draw reply: id 1201, the side (1 gold, 2 diamond), the kind, result 0 and the prize
    /// count, then four units per prize starting with item id and amount. A claimed value of 0 or
    /// more replaces only the count, so Prizes(6, 3, 10) announces 10 prizes and carries 3.
    /// </summary>
    private static object[] Prizes(int kind, int n, int claimed = -1)
    {
        var units = new List<object> { 1201, kind is 3 or 5 ? 1 : 2, kind, 0, claimed < 0 ? n : claimed };
        for (int i = 0; i < n; i++) units.AddRange(new object[] { 20700020 + i, i + 1, 999, 1 });
        return units.ToArray();
    }

    [Fact]
    public void The_data_reply_gives_the_free_wishes_left_and_the_ten_draw_asks_its_discounted_price()
    {
        // One short of the discounted 1440, so the ten draw must end in the low score box and not
        // in a purchase question.
        Open(SampleData, ("SocreCash", 1439));
        var data = Mgr.GetDrawData();
        Assert.Equal((3, 2, 1, 1800, 8), (data.goldTotal, data.freeGoldNum, data.freeDiamondNum, data.diamondTotalPrice, data.diamondDiscount));
        Assert.Equal("1440", SeenText(Wish, WishFountainWnd.DiamondSide + "/draw/root/btnTen/price"));
        Window.OnDiamondDrawTenCallBack();
        var box = Assert.Single(Boxes);
        Assert.Equal(CTextHelp.Format(T("score_cache_low")), box._text);
        // Passing true with the box's own user data stands for pressing confirm, which here leads
        // to the score cache page.
        box._callBack!(true, box._userData);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ScoreCache));
    }

    [Fact]
    public void With_enough_score_cache_the_ten_draw_asks_and_its_confirm_sends_the_draw()
    {
        // Exactly the price, which is the lowest balance that counts as enough; the test above
        // holds the other side of this limit.
        Open(SampleData, ("SocreCash", 1440));
        Window.OnDiamondDrawTenCallBack();
        var box = Assert.Single(Boxes);
        Assert.Equal(CTextHelp.Format(T("WishFountain_ten_diamond_buy"), 1440), box._text);
        // The draw is sent from the box's confirm callback, not from the button. Its units after
        // the id name the diamond side, 2, and the ten draw kind, 6.
        Assert.Equal(new List<object> { 1141, 2, 6, 1 }, m_rig.NextWishRequest(() => box._callBack!(true, box._userData)));
    }

    /// <summary>
    /// The free draw skips the question and sends its request at once. The reply then carries 2 in
    /// the result unit where a successful draw has 0, so it must lead to a message box and neither
    /// the animation nor the result page.
    /// </summary>
    [Fact]
    public void A_free_gold_single_draws_without_a_box_and_a_shortage_reply_shows_the_gold_box_and_opens_nothing()
    {
        Open(SampleData, ("GCash", 50L));
        Window.OnClkPuno();
        m_rig.StepFor(0.1f);
        Assert.True(Window.GoldDraw!.IsFree());
        Assert.Equal(new List<object> { 1141, 1, 3, 1 }, m_rig.NextWishRequest(Window.OnGoldDrawOnceCallBack));
        Assert.Empty(Boxes);
        m_rig.Reply(() => Boxes.Count > 0, 1201, 1, 3, 2);
        Assert.Equal(T("send_equipment_need_more_money_gold"), Assert.Single(Boxes)._text);
        // Half a second of frames gives an animation or a page started by mistake the time to
        // appear before its absence is asserted.
        m_rig.StepFor(0.5f);
        Assert.Equal(WishFountainWnd.animSetting.waitting, WishFountainWnd.anim);
        Assert.False(CWndController.GetInstance().IsExist(Result));
    }

    [Fact]
    public void A_gold_cool_down_counts_down_and_asks_for_the_data_at_zero()
    {
        // The fourth unit sets a cool-down of 90 seconds. After 0.1 s of frames 89.9 s remain,
        // shown in whole seconds as 0 hours, 1 minute and 29 seconds.
        Open(new object[] { 1200, 1, 3, 90, 0, 1, 0, 8, 1800, 1 });
        Window.OnClkPuno();
        m_rig.StepFor(0.1f);
        Assert.Equal(CTextHelp.Format(T("WishFountain_cdTime"), 0L, 1L, 29L), SeenText(Wish, WishFountainWnd.GoldSide + "/draw/root/free/time"));
        // The wait for the request begins before the 90 seconds of game time are stepped inside
        // the action, so stepping uses up part of the same deadline. That is why it gets 20
        // seconds and not the default 10.
        Assert.Equal(new List<object> { 1140 }, m_rig.NextWishRequest(() => m_rig.StepFor(90f), 20000));
        // The free wish comes with the data the request brings, not with the countdown's end.
        Assert.False(Window.GoldDraw!.IsCounting);
        Assert.False(Window.GoldDraw.IsFree());
    }

    /// <summary>
    /// The number shown is 100 less the player's index, held at 0 from below: 100 - 37 = 63, while
    /// 100 - 120 = -20 reads as 0.
    /// </summary>
    [Theory]
    [InlineData(120, 0)]
    [InlineData(37, 63)]
    public void The_say_line_and_the_legend_labels_count_the_wishes_to_the_next_legend_item_within_0_to_100(int index, int shown)
    {
        Open(SampleData, ("DCashTreviCurIndex", index));
        string text = CTextHelp.Format(T("WishFountain_times_to_fameItem"), shown);
        Assert.Equal(text, Window.SayLines[0]);
        Assert.Equal(text, SeenText(Wish, WishFountainWnd.DiamondSide + "/draw/root/fame1"));
    }

    /// <summary>
    /// Follows one draw through its stages: the fountain, the result page, the timed reveal and the
    /// close. The isDrawing flag stays up from the reply until the close that is accepted after the
    /// reveal.
    /// </summary>
    [Fact]
    public void A_ten_draw_plays_the_fountain_then_reveals_its_boxes_50_ms_apart_and_ignores_close_meanwhile()
    {
        Open(SampleData);
        m_rig.Reply(() => WishFountainWnd.anim == WishFountainWnd.animSetting.animrunning, Prizes(6, 10));
        Assert.True(Mgr.isDrawing);
        // The panel can be found while the fountain still runs, and a close at this stage must
        // leave the draw going.
        Panel.OnCloseCallBack();
        Assert.True(Mgr.isDrawing);
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == Result));
        // The page opens at the first frame past the animation's end, so the time may overshoot by
        // a frame or so but must not fall short.
        Assert.InRange(Window.AnimTime, WishFountainWnd.AnimEnd, WishFountainWnd.AnimEnd + 0.1f);
        var boxes = Enumerable.Range(1, 10).Select(k => Find(Result, Reward2Wnd.TenRoot + "/box" + k)).ToList();
        Shown.Assert(boxes[0]);
        Assert.False(boxes[9].activeSelf);
        // The reveal clock starts at one frame time; box k shows at the first frame at or after k × 50 ms.
        while (!boxes[9].activeSelf) m_rig.Engine.Step(1, 0.01f);
        // The last box has index 9 counted from zero, so it is due at 9 × 50 = 450 ms. With frames
        // of 10 ms the clock passes that by no more than one frame, which gives the upper bound of
        // 460.
        Assert.InRange(Panel.RevealClockMs, 450f, 460f);
        Assert.False(Find(Result, Reward2Wnd.TenButton).activeSelf);
        while (Panel.IsRevealing) m_rig.Engine.Step(1, 0.01f);
        // The reveal ends one interval after the last box, at 10 × 50 = 500 ms, and only then do
        // the buttons show.
        Assert.InRange(Panel.RevealClockMs, 500f, 510f);
        Shown.Assert(Find(Result, Reward2Wnd.TenButton));
        // Prizes gives prize i the amount i + 1, so the tenth box reads x10.
        Shown.Text("x10", boxes[9].transform.Find("num")!.gameObject.GetComponent<UILabel>());
        Panel.OnCloseCallBack();
        Assert.True(m_rig.StepUntil(() => !Mgr.isDrawing && !CWndController.GetInstance().IsExist(Result)));
    }

    /// <summary>
    /// With the window gone nothing is left to play the animation to its end, so closing must
    /// itself lower isDrawing and set the state back. Otherwise the flag would keep blocking
    /// whatever waits for the draw.
    /// </summary>
    [Fact]
    public void Closing_the_wish_window_during_the_fountain_lets_the_popups_and_the_next_draw_go_again()
    {
        Open(SampleData);
        m_rig.Reply(() => WishFountainWnd.anim == WishFountainWnd.animSetting.animrunning, Prizes(4, 1));
        Assert.True(Mgr.isDrawing);
        CWndController.GetInstance().HideUI(Wish);
        // The window goes over some frames, and either its record or just its UI may vanish first;
        // the null check accepts both.
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().FindDelayBindWnd(Wish)?.GetUI() is null));
        Assert.False(Mgr.isDrawing);
        Assert.Equal(WishFountainWnd.animSetting.waitting, WishFountainWnd.anim);
    }

    /// <summary>
    /// Kind 4 is a single draw and kind 6 a draw of ten, and the plate of the other kind must be
    /// off. SkipAnim saves stepping through the fountain.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(6, 10, false)]
    public void The_result_shows_the_title_plate_of_its_draw(int kind, int prizes, bool single)
    {
        Open(SampleData);
        m_rig.Reply(() => WishFountainWnd.anim != WishFountainWnd.animSetting.waitting, Prizes(kind, prizes));
        Window.SkipAnim();
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == Result));
        var one = Find(Result, WishRewardPanel.SingleRoot + "/titleOne");
        var ten = Find(Result, WishRewardPanel.TenRoot + "/titleTen");
        Shown.Assert(single ? one : ten);
        Assert.False((single ? ten : one).activeInHierarchy);
        var title = (single ? one : ten).GetComponent<UITexture>()!.mainTexture;
        // Compares object identity, which relies on the resource manager returning the same
        // texture for the same path.
        Assert.Same(KxCore.Framework.Resource.IResourceManager.GetInstance().CreateResource(single ? "ui/chance/title_one" : "ui/chance/title_ten"), title);
    }

    /// <summary>
    /// Hands the reply straight to the panel inside the wish page, with no server and no fountain,
    /// so showing and hiding are the panel's own work.
    /// </summary>
    [Fact]
    public void The_embedded_result_panel_stays_hidden_shows_itself_for_a_reply_and_hides_itself_on_close()
    {
        Open(SampleData);
        var embedded = Find(Wish, WishFountainWnd.EmbeddedReward);
        Assert.False(embedded.activeSelf);
        var panel = embedded.GetComponent<RewardWnd>()!;
        var reply = new CDataArray();
        // The cast unboxes, so it works only while Prizes stores plain ints; a long among them
        // would throw.
        foreach (object v in Prizes(4, 1)) reply.Push((int)v);
        panel.OnOpenWnd(reply);
        Shown.Assert(embedded);
        Shown.Assert(embedded.transform.Find(WishRewardPanel.SingleRoot));
        Shown.Assert(embedded.transform.Find(WishRewardPanel.OnceButton));
        Shown.Text("x1", embedded.transform.Find(WishRewardPanel.SingleRoot + "/box/num")!.gameObject.GetComponent<UILabel>());
        Tap(embedded.transform.Find(WishRewardPanel.CloseButton)!.gameObject);
        Assert.False(embedded.activeSelf);
        Assert.False(embedded.transform.Find(WishRewardPanel.SingleRoot)!.gameObject.activeSelf);
        Assert.False(WishFountainWnd.Return2MainPage);
    }

    /// <summary>
    /// The second row announces 10 prizes but carries units for 3, and the panel must show 3 boxes,
    /// as in the first row where both numbers agree.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 3)]
    public void Only_the_prizes_received_are_revealed_and_a_count_the_reply_does_not_hold_is_cut(int claimed, int sent)
    {
        Open(SampleData);
        m_rig.Reply(() => WishFountainWnd.anim != WishFountainWnd.animSetting.waitting, Prizes(6, sent, claimed));
        Window.SkipAnim();
        // Boxes appear one after another, so they are judged only once the reveal is over;
        // earlier, a box still to come would look like one left out.
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == Result && !Panel.IsRevealing));
        var shown = Enumerable.Range(1, 10).Select(k => ShownOrOff.Of(Find(Result, Reward2Wnd.TenRoot + "/box" + k))).ToArray();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < sent).ToArray(), shown);
    }

    /// <summary>
    /// Both conditions are needed: a plug-in answer of 1 is not enough in Chinese, and another
    /// language is not enough with the answer 0.
    /// </summary>
    [Theory]
    [InlineData("CN_SIMPLIFIED", "1", false)]
    [InlineData("EN", "1", true)]
    [InlineData("EN", "0", false)]
    public void The_share_button_shows_after_a_reveal_where_the_plug_in_allows_it_outside_the_Chinese_edition(string language, string answer, bool shown)
    {
        Open(SampleData);
        Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.OrvaneSdkStandIn>().SetGetAnswer("OrvaneCanShareFacebook", answer);
        CLocalizationManager.currentLanguage = language;
        m_rig.Reply(() => WishFountainWnd.anim != WishFountainWnd.animSetting.waitting, Prizes(5, 10));
        Window.SkipAnim();
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == Result && !Panel.IsRevealing));
        Assert.Equal(shown, ShownOrOff.Of(Find(Result, Reward2Wnd.ShareButton)));
    }

    [Fact]
    public void The_first_record_holds_the_list_price_and_no_discount_and_a_short_reply_reads_zero_for_both()
    {
        // A new manager holds its defaults, where a discount of 10 tenths means the full 1800.
        CWishFountainMgr.ResetInstance();
        Assert.Equal((1800, 10, 0), (Mgr.GetDrawData().diamondTotalPrice, Mgr.GetDrawData().diamondDiscount, Mgr.GetDrawData().freeGoldNum));
        m_rig.LoginToLobby();
        var first = Mgr.GetDrawData();
        // Seven units end just before the discount and the price. Both then read 0 and do not fall
        // back to 10 and 1800, while the free wishes are still worked out as 3 - 1 = 2.
        m_rig.Reply(() => !ReferenceEquals(Mgr.GetDrawData(), first), 1200, 1, 3, 0, 0, 1, 0);
        Assert.Equal((0, 0, 2), (Mgr.GetDrawData().diamondTotalPrice, Mgr.GetDrawData().diamondDiscount, Mgr.GetDrawData().freeGoldNum));
    }

    [Fact]
    public void Each_legend_reply_replaces_the_list_and_a_held_list_is_not_asked_again()
    {
        m_rig.LoginToLobby();
        // A legend reply is id 1202, the item count, and three units per item, of which the first
        // is the item id.
        var legend = new List<object> { 1202, 23 };
        for (int i = 0; i < 23; i++) legend.AddRange(new object[] { 20700000 + i, 1, 3 });
        m_rig.Reply(() => Mgr.LegendItemDataReady, legend.ToArray());
        // Lowered by hand so that the wait below can notice the second reply. The count must then
        // be 23 and not 46, as it would be if the replies were added together.
        Mgr.LegendItemDataReady = false;
        m_rig.Reply(() => Mgr.LegendItemDataReady, legend.ToArray());
        Assert.Equal(23, Mgr.GetLegendItemCount());
        Assert.Equal(20700022, Mgr.GetLegendItem(22)!.nItemID);
        Assert.Null(Mgr.GetLegendItem(23));
        Assert.Null(Mgr.GetLegendItem(-1));
        m_rig.AssertSendsNothing(WishRequests, Mgr.RequestLegendItemData);
    }

    /// <summary>
    /// Rows hold five cells, so 23 items make four full rows and one of three. The last item has
    /// index 4 × 5 + 2 = 22, which puts 20700022 in the third cell of the fifth row.
    /// </summary>
    [Fact]
    public void Twenty_three_legend_items_fill_five_rows_in_one_fill_the_last_with_three_cells()
    {
        Open(SampleData);
        var legend = new List<object> { 1202, 23 };
        for (int i = 0; i < 23; i++) legend.AddRange(new object[] { 20700000 + i, 1, 3 });
        Window.OpenDisplay();
        m_rig.Reply(() => Window.Display!.RowCount > 0, legend.ToArray());
        Assert.Equal(5, Window.Display!.RowCount);
        var last = CWndController.GetInstance().FindDelayBindWndUI(Wish)!.transform.Find(WishFountainWnd.DisplayPath + "/list")!.gameObject.GetComponent<KxListView>()!.GetChild(4)!;
        // The last row lies below the list's view, switched off until scrolled to: its cells are judged switched on.
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(1, 5).Select(j => last.Find("box" + j)!.gameObject.activeSelf));
        Assert.Equal(20700022, last.Find("box3")!.gameObject.GetComponent<uiLendgeItem>()!.ConfigId);
    }

    /// <summary>
    /// The cell follows the player's items by itself: no further legend reply is sent between the
    /// check that the mark is off and the wait for it to show.
    /// </summary>
    [Fact]
    public void A_legend_cell_marks_clothes_the_player_gets_after_its_icon_has_loaded()
    {
        Open(SampleData);
        Window.OpenDisplay();
        m_rig.Reply(() => Window.Display!.RowCount > 0, 1202, 1, 20700022, 1, 3);
        var cell = CWndController.GetInstance().FindDelayBindWndUI(Wish)!.transform.Find(WishFountainWnd.DisplayPath + "/list")!.gameObject.GetComponent<KxListView>()!.GetChild(0)!.Find("box1")!;
        var icon = cell.Find("iconTexture")!.gameObject.GetComponent<UITexture>()!;
        var mark = cell.Find("label")!.gameObject;
        Assert.True(m_rig.StepUntil(() => icon.mainTexture is not null && icon.transform.localRotation == System.Numerics.Quaternion.Identity && icon.gameObject.activeSelf));
        Assert.False(mark.activeSelf);
        // The first argument equals the id in the legend reply, and that match is what turns the
        // mark on.
        CItemManager.GetInstance().AddGroupItem(new CItemData(20700022, 77, 0, ItemQuality.USUAL, new CDataProperty()));
        Assert.True(m_rig.StepUntil(() => Shown.Now(mark)));
    }

    /// <summary>
    /// The flag is raised by hand in place of a real draw. No frame is stepped after the star
    /// change, so the popup must already be gone when the call returns.
    /// </summary>
    [Fact]
    public void A_fashion_star_rise_during_a_draw_opens_and_closes_its_popup_at_once()
    {
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
        Mgr.isDrawing = true;
        var stars = FashionStarsManager.GetInstance();
        stars.DoChangedFashionStarAnimation(stars.CurrentFashionStar + 5);
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_FashionStars));
        Assert.False(stars.IsShowingEffect);
    }
}
