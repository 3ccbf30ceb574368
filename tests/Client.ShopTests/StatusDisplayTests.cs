/*
 * Drives the client's shop window against a loopback test server and checks what its frames write
 * or show as time passes, replies arrive or the shop's type changes. The rig owns the server, the
 * engine and the window stack; a test opens a main type, sends a server message or sets fields on
 * the CShopManager singleton, steps frames and reads the labels through ShopRig. Countdown tests
 * let the reply arrive in frames of zero length through StillUntil and then move the clock by an
 * exact amount with Pass. Dispose puts the managers' fields back before it drops the rig, because
 * the singletons outlive a test.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The shop's per-frame status over loopback: countdowns, tips, titles, recommended goods and bottom buttons.</summary>
public sealed class StatusDisplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so every test starts with its own rig and ends in
    /// Dispose.
    /// </summary>
    private readonly BuyingRig m_rig = new();

    public void Dispose()
    {
        var shop = CShopManager.GetInstance();
        // Replies or the tests themselves filled these fields; left set, a countdown or vote time
        // could show up in the next test's first frames.
        shop.IsCurPlayerNew = false;
        shop.NewPlayerShopStage = 0;
        shop.leftTimeShow = 0;
        CMyPackageManager.GetInstance().bNeedFreshUI = false;
        (shop.VoteOverTime, shop.ShowOverTime, shop.VoteTotalNum, shop.TimeType) = (null, null, 0, 0);
        m_rig.Dispose();
    }

    private bool ShopOpen => m_rig.Windows.IsExist(enumPersonPage.PersonPage_Shop);

    /// <summary>Frames that take no time, so that a countdown stands still while the network works.</summary>
    private bool StillUntil(Func<bool> condition) => m_rig.Rig.Engine.StepWhileThreadsWork(condition, 8000, 0f);

    /// <summary>
    /// A single frame that lasts the given seconds, so a countdown drops by that amount in one
    /// step.
    /// </summary>
    private void Pass(float seconds) => m_rig.Rig.Engine.Step(1, seconds);

    /// <summary>
    /// The page's own request is caught while it opens, and the reply goes out only after that,
    /// with its values in the order entitled, seconds, stage. The zero-length frames leave the full
    /// time on the clock when the window is returned.
    /// </summary>
    private ScenePersonalWndShop OpenNewPlayerShop(int entitled, int seconds, int stage)
    {
        var asked = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO, () => m_rig.Open(6));
        // The request consists of its id 888 and no further value.
        Assert.Equal(new object[] { 888 }, asked);
        var window = ScenePersonalWndShop.GetInstance()!;
        m_rig.Server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_NEWSTORE_INFO, entitled, seconds, stage);
        Assert.True(StillUntil(() => CShopManager.GetInstance().NewPlayerInfoReceived));
        return window;
    }

    /// <summary>
    /// Stage 2 with one second: the first 0.5 s leaves the shop open, and the next 0.5 s uses up
    /// the time and closes it in that same frame, with no grace.
    /// </summary>
    [Fact]
    public void The_last_new_player_stage_closes_the_shop_when_its_time_is_up()
    {
        var window = OpenNewPlayerShop(1, 1, 2);
        Assert.Equal(1d, window.NewPlayerLeftTime);
        Pass(0.5f);
        Assert.True(ShopOpen);
        Pass(0.5f);
        Assert.False(ShopOpen);
    }

    /// <summary>
    /// Stage 1 with one second: the time ends at 1.0 s, the shop is still open at 1.9 s, and the
    /// frame to 2.1 s passes the extra second, so 888 goes out again. The window stays on main type
    /// 6 for the next stage instead of closing as stage 2 does.
    /// </summary>
    [Fact]
    public void The_first_stage_stays_open_for_a_second_past_its_end_and_then_opens_the_next_stage()
    {
        OpenNewPlayerShop(1, 1, 1);
        Pass(1f);
        Pass(0.9f);
        Assert.True(ShopOpen);
        var asked = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO, () => Pass(0.2f));
        Assert.Equal(888, asked[0]);
        Assert.True(ShopOpen);
        Assert.Equal(6, CShopManager.GetInstance().MainType);
    }

    /// <summary>
    /// The test sends no stage reply during the first ten frames, and the shop must survive them;
    /// the reply with entitled 0 is what closes it.
    /// </summary>
    [Fact]
    public void A_player_no_longer_new_loses_the_shop_only_once_the_stage_reply_says_so()
    {
        m_rig.Open(6);
        m_rig.Step(10);
        Assert.True(ShopOpen);
        m_rig.Server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_NEWSTORE_INFO, 0, 0, 0);
        Assert.True(m_rig.StepUntil(() => !ShopOpen));
    }

    /// <summary>
    /// 90061 seconds are 86400 + 3600 + 60 + 1: one day, one hour, one minute and one second. The
    /// days-and-hours text gets 1 and 1, while the stage box gets 2, so the day already begun
    /// counts there as a whole one.
    /// </summary>
    [Fact]
    public void The_new_player_time_shows_days_and_hours_and_the_stage_days()
    {
        var window = OpenNewPlayerShop(1, 90061, 1);
        // A frame of no length makes the window write its labels without using up any of the time.
        Pass(0f);
        // The days-and-hours line is written, but its box stays hidden: the stage box stands in its place.
        Assert.Equal(CTextHelp.Format(ShopRig.T("LeftTime1"), 1, 1), ShopRig.TextSet(window, ScenePersonalWndShop.RightMin + "timeTips1/label"));
        Assert.Equal(CTextHelp.Format(ShopRig.T("LeftTime3"), 2), ShopRig.Text(window, ScenePersonalWndShop.RightMin + "timeTips3/label3"));
        Assert.Equal(CTextHelp.Format(ShopRig.T("shop_newplay_stage"), 1), ShopRig.Text(window, ScenePersonalWndShop.RightMin + "timeTips3/label2"));
        Assert.True(ShopRig.Shown(window, ScenePersonalWndShop.RightMin + "timeTips3"));
    }

    /// <summary>
    /// The same 90061 seconds read 1, 1, 1, 1 at the start. Two seconds later 90059 are left, which
    /// is 1 day, 1 hour, 0 minutes and 59 seconds, so the step also crosses a minute.
    /// </summary>
    [Fact]
    public void The_transformation_time_counts_down_in_days_hours_minutes_and_seconds()
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        m_rig.Server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK, 90061);
        string label = ScenePersonalWndShop.LT + "Daojishi/day";
        Assert.True(StillUntil(() => ShopRig.Text(window, label) == CTextHelp.Format(ShopRig.T("LeftTime"), 1, 1, 1, 1)));
        Pass(2f);
        Assert.Equal(CTextHelp.Format(ShopRig.T("LeftTime"), 1, 1, 0, 59), ShopRig.Text(window, label));
    }

    /// <summary>
    /// The score is a player property set before the page opens, and the window copies it into the
    /// label. Main type 17 uses the same title picture as type 22 in the title cases below.
    /// </summary>
    [Fact]
    public void The_idol_exchange_shop_shows_its_score_title_and_name()
    {
        m_rig.Props(("IdolPJTongGaoScore", 77));
        var window = m_rig.Open(17);
        m_rig.Step(2);
        string tips = ScenePersonalWndShop.Min + "anchorRT/Tips";
        Assert.True(ShopRig.Shown(window, tips));
        Assert.Equal("bitonggao", ShopRig.Find(window, tips + "/icon").gameObject.GetComponent<UISprite>()!.spriteName);
        Assert.Equal("77", ShopRig.Text(window, tips + "/label"));
        Assert.Equal("ui/Moduletitle/biaoti05", window.TitlePath);
        // A right path does not prove that the picture loaded, so the texture on the title object
        // is checked as well.
        Assert.NotNull(ShopRig.Find(window, ScenePersonalWndShop.LT + "static_Shop/title").gameObject.GetComponent<UITexture>()!.mainTexture);
        Assert.Equal(ShopRig.T("shop_name_duihuan"), ShopRig.Text(window, ScenePersonalWndShop.Min + "anchorRB/cutbtn/lab"));
    }

    [Fact]
    public void A_dream_shop_of_an_unknown_category_keeps_the_tip_it_showed()
    {
        var window = m_rig.Open(15);
        var shop = CShopManager.GetInstance();
        // The window's frames read the sub type from the manager, so setting the field and
        // stepping is enough to change the tip.
        shop.SubType = 142;
        m_rig.Step(2);
        string icon = ScenePersonalWndShop.Min + "anchorRT/Tips/icon";
        Assert.Equal("bitivmo", ShopRig.Find(window, icon).gameObject.GetComponent<UISprite>()!.spriteName);
        // 140 gives no tip of its own under main type 15, so the box and the icon that 142 set
        // stay as they were; they are neither hidden nor cleared.
        shop.SubType = 140;
        m_rig.Step(2);
        Assert.True(ShopRig.Shown(window, ScenePersonalWndShop.Min + "anchorRT/Tips"));
        Assert.Equal("bitivmo", ShopRig.Find(window, icon).gameObject.GetComponent<UISprite>()!.spriteName);
    }

    /// <summary>
    /// TitleOf is a static lookup, so these cases open no window.
    /// </summary>
    [Theory]
    [InlineData(2, "ui/Moduletitle/biaoti01")]
    [InlineData(14, "ui/Moduletitle/biaoti02")]
    [InlineData(19, "ui/Moduletitle/biaoti03")]
    [InlineData(12, "ui/Moduletitle/biaoti04")]
    [InlineData(22, "ui/Moduletitle/biaoti05")]
    [InlineData(26, "ui/Moduletitle/biaoti06")]
    [InlineData(6, "ui/Moduletitle/biaoti07")]
    public void Each_main_type_has_its_title(int mainType, string path) => Assert.Equal(path, ScenePersonalWndShop.TitleOf(mainType).texture);

    /// <summary>
    /// cartShown stands for two buttons, cart and search, which show or hide together. Type 26 has
    /// only the return button, type 21 adds cart and search, and type 2 has collect in place of
    /// return.
    /// </summary>
    [Theory]
    [InlineData(21, true, false, true)]
    [InlineData(26, true, false, false)]
    [InlineData(2, false, true, true)]
    public void The_bottom_buttons_follow_the_main_type(int mainType, bool returnShown, bool collectShown, bool cartShown)
    {
        var window = m_rig.Open(mainType);
        m_rig.Step(2);
        string strip = ScenePersonalWndShop.Min + "anchorLB/btn/";
        Assert.Equal((returnShown, collectShown, cartShown, cartShown),
            (ShopRig.Shown(window, strip + "Btn_shop"), ShopRig.Shown(window, strip + "Btn_Collect"), ShopRig.Shown(window, strip + "btn_ShoppingCar"), ShopRig.Shown(window, strip + "Btn_Search")));
    }

    [Fact]
    public void Two_recommended_goods_fill_two_cells_on_the_clothing_shop_and_none_on_the_theme_shop()
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        var goods = new[] { new Orvane.TestServer.ShopGoods(5001, 20700021, 300, 0), new Orvane.TestServer.ShopGoods(5003, 20700022, 420, 0) };
        // The message is its id, the number of goods, a 0 and then the goods' records laid end to
        // end.
        m_rig.Server.SendCustom(new object[] { 1679, goods.Length, 0 }.Concat(goods.SelectMany(g => g.Record())).ToArray());
        string panel = ScenePersonalWndShop.RightShop + "RecommendEquip";
        // Waiting for RecommendFreshed to drop, and not just for the panel, means the new list has
        // been taken up before the cells are read. Two goods fill a and b and leave c hidden.
        Assert.True(m_rig.StepUntil(() => ShopRig.Shown(window, panel) && !CShopManager.GetInstance().RecommendFreshed));
        Assert.Equal((true, true, false), (ShopRig.Shown(window, panel + "/a"), ShopRig.Shown(window, panel + "/b"), ShopRig.Shown(window, panel + "/c")));
        var first = ShopRig.Find(window, panel + "/a").gameObject.GetComponent<uiRecommendItemCell>()!;
        Assert.Equal(20700021, first.CurData!.modelID);
        Assert.Equal(CShopConfig.GetInstance().GetName(20700021), ShopRig.Text(first, uiRecommendItemCell.Root + "Label_Name"));
        window.ChangeMainType(14);
        m_rig.Server.SendCustom(new object[] { 1679, goods.Length, 0 }.Concat(goods.SelectMany(g => g.Record())).ToArray());
        // Two goods are held at this point, so the hidden panel follows from main type 14 and not
        // from an empty list.
        Assert.True(m_rig.StepUntil(() => CShopManager.GetInstance().GetRecommendCount() == 2));
        m_rig.Step(2);
        Assert.False(ShopRig.Shown(window, panel));
    }

    [Fact]
    public void Asking_for_recommended_goods_names_the_current_goods()
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        // The current goods are put straight into the manager instead of being picked in the
        // window; RefreshData takes the model id from there and sends it after the request id 856.
        CShopManager.GetInstance().getCurShopItemData = new CShopItemData { modelID = 20700021 };
        var asked = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW, window.RefreshData);
        Assert.Equal(new object[] { 856, 20700021 }, asked);
    }

    /// <summary>
    /// Time type 1 shows the vote tip, 2 the show tip and 0 neither.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void The_vote_category_shows_its_times_and_the_votes_left(int timeType, bool voteTip, bool showTip)
    {
        var window = m_rig.Open(19);
        // The votes left are the total less those used, 10 - 3 = 7, which is the text expected in
        // label 5.
        m_rig.Props(("ActUseVoteNum", 3));
        var shop = CShopManager.GetInstance();
        (shop.VoteOverTime, shop.ShowOverTime, shop.VoteTotalNum, shop.TimeType) = ("12-31", "01-05", 10, timeType);
        shop.SubType = (int)ITEM_NEW_TYPE.ITEMTYPE_TOUPIAO;
        m_rig.Step(2);
        string tips = ScenePersonalWndShop.RightMin;
        // Both times are written; the time type picks the one that shows.
        Assert.Equal(("12-31", "01-05", "7"), (ShopRig.TextSet(window, tips + "timeTips/label"), ShopRig.TextSet(window, tips + "timeTips2/label"), ShopRig.TextSet(window, tips + "timeTips/label 5")));
        Assert.Equal((voteTip, showTip), (ShopRig.Shown(window, tips + "timeTips"), ShopRig.Shown(window, tips + "timeTips2")));
        Assert.False(ShopRig.Shown(window, ScenePersonalWndShop.LT + "Btn_help"));
        // Leaving the vote category must hide both boxes although the times and the time type are
        // still set in the manager.
        shop.SubType = 0;
        m_rig.Step(2);
        Assert.Equal((false, false), (ShopRig.Shown(window, tips + "timeTips"), ShopRig.Shown(window, tips + "timeTips2")));
    }

    [Fact]
    public void The_fashion_counter_follows_the_players_fashion_value()
    {
        var window = m_rig.Open(2);
        // The property changes while the shop is already open, so the test waits for the label to
        // be rewritten instead of reading it at once.
        m_rig.Props(("Fashion", 345));
        Assert.True(m_rig.StepUntil(() => ShopRig.Text(window, ScenePersonalWndShop.LT + "myFashionRoot/fashion_star/number") == "345"), "the fashion did not change");
        Assert.Equal("345", ShopRig.Text(window, ScenePersonalWndShop.LT + "myFashionRoot/fashion_star/number"));
    }
}
