/*
 * Drives the star shop's hub and shop pages through their windows, with the player's properties
 * and the server's replies set by the test. The constructor gives a player of fashion value 1520
 * and the sample configuration before a page opens; OpenGoods then plays the entry scene, answers
 * the goods request and leaves six goods on screen. Tests tap by calling the window logic's OnClk
 * methods and read the result from the window's objects, the last message box or the request that
 * reaches the server.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;
using static Orvane.Client.Tests.Shop.ShopRig;
using static Orvane.Client.Tests.Shop.SideShops.SideShopRig;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The star-shop hub and the star shop: digits and badge, the entry, pools, buying, refreshing and the countdown.</summary>
public sealed class StarShopWindowTests : IDisposable
{
    private readonly SideShopRig m_rig;

    public StarShopWindowTests()
    {
        // 40 points in ItemQuality_33 count for pool 3 and 500 in ItemQuality_35 for pool 5; pool
        // 4 gets none. With DCash 0, the one free refresh is the only refresh the player can make.
        m_rig = new SideShopRig(("Fashion", 1520), ("FashionRefreshFree", 1), ("DCash", 0), ("ItemQuality_33", 40), ("ItemQuality_35", 500));
        m_rig.Reply(StarShopManagerTests.Config, () => StarShopManager.InitPrivilegeNum() == 3);
    }

    public void Dispose() => m_rig.Dispose();

    private const string Fan = "uiRootMin/AnchorRight/FanStarWnd/";

    [Fact]
    public void The_hub_shows_the_fashion_value_in_the_star_level_digits_and_the_badge()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_StarShopMain));
        m_rig.Window<ScenePersonalWndStarShop>(enumPersonPage.PersonPage_StarShopMain);
        var root = m_rig.Root(enumPersonPage.PersonPage_StarShopMain);
        Assert.True(Shown(root, Fan + "num/num4"));
        Assert.False(Shown(root, Fan + "num/num3"));
        // Sprite names are the star level followed by the digit: 1520 is past the last score of
        // 300, so level 3 and the digits 1, 5, 2, 0 give 31, 35, 32, 30.
        Assert.Equal(new[] { "31", "35", "32", "30" }, Enumerable.Range(0, 4).Select(i => Sprite(root, Fan + "num/num4/d" + i)));
        Assert.Equal("3", Sprite(root, Fan + "badge"));
        // 1520 lies between the tier scores 500 and 2000, so tier 2 applies, with its 2 refreshes.
        Assert.Equal(T("star_shop_privilege_1") + "\n" + T("star_shop_privilege_2") + "\n" + CTextHelp.Format(T("star_shop_privilege"), "2"),
            Text(root, Fan + "privilege"));
    }

    /// <summary>
    /// Opens the star shop, taps the entry and steps through its scenes until six goods are in. The
    /// frame counts matter: 25 after the tap only effect1 shows, 10 later effect2 shows, and 30
    /// after that Scene2 has replaced Scene1. A retimed entry animation needs new counts here.
    /// </summary>
    private uiStarShopRecover OpenGoods()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_StarShop));
        var shop = m_rig.Window<uiStarShopRecover>(enumPersonPage.PersonPage_StarShop);
        var root = m_rig.Root(enumPersonPage.PersonPage_StarShop);
        var entry = root.Find("uiRootMin/Scene1/btn_entry")!;
        var animator = entry.gameObject.GetComponent<Animator>()!;
        Assert.False(animator.enabled);
        shop.OnClkEntry();
        m_rig.Step();
        Assert.Equal(uiStarShopRecover.ShopState.Scene1AnimPlaying, shop.shopStateNow);
        // The entry button's opening plays from the template's animator once the entry is tapped.
        Assert.True(animator.enabled);
        Assert.Equal("starShopEntry", animator.currentState);
        m_rig.Step(24);
        Assert.True(entry.localScale.X > 1.05f, "the entry button does not swell: " + entry.localScale);
        Assert.Equal((true, false, false), (Shown(root, "uiRootMin/Scene1/effect1"), Shown(root, "uiRootMin/Scene1/effect2"), Shown(root, "uiRootMin/Scene2")));
        m_rig.Step(10);
        Assert.Equal((true, false), (Shown(root, "uiRootMin/Scene1/effect2"), Shown(root, "uiRootMin/Scene2")));
        m_rig.Step(30);
        Assert.Equal(uiStarShopRecover.ShopState.Scene2, shop.shopStateNow);
        Assert.Equal((true, false), (Shown(root, "uiRootMin/Scene2"), Shown(root, "uiRootMin/Scene1")));
        Assert.True(Shown(root, "uiRootMin/Scene2/AnchorMid/btn_refreshFree"));
        Assert.False(Shown(root, "uiRootMin/Scene2/AnchorMid/btn_refreshDiamond"));
        // By now the open request has gone out, with nothing after its id; the goods come only
        // with the reply below.
        Assert.Empty(m_rig.Server.ExpectCustom(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ));
        m_rig.Reply(SideShopResponder.StarGoods(2312), () => StarShopManager.InitShopItemList().Count == 6);
        m_rig.Step(2);
        // Once the goods are in, further frames must not ask for them again.
        Assert.True(m_rig.NotSent(2312, () => m_rig.Step(3)));
        return shop;
    }

    private static string Slot(int i) => "uiRootMin/Scene2/AnchorMid/ItemController/Item" + i + "/";

    [Fact]
    public void A_pool_6_goods_is_drawn_as_pool_5_with_the_big_effect()
    {
        OpenGoods();
        var root = m_rig.Root(enumPersonPage.PersonPage_StarShop);
        // Slot 5 holds the pool 6 goods; it takes pool 5's sprites and eff2, where slot 2 of pool
        // 4 has eff1.
        Assert.Equal(("bg4", "gold4", "d5"), (Sprite(root, Slot(5) + "quan"), Sprite(root, Slot(5) + "diCoin"), Sprite(root, Slot(5) + "diTexture")));
        Assert.True(Shown(root, Slot(5) + "eff2"));
        Assert.False(Shown(root, Slot(5) + "eff1"));
        Assert.True(Shown(root, Slot(2) + "eff1"));
        Assert.Equal(("bg1", "80"), (Sprite(root, Slot(0) + "quan"), Text(root, Slot(5) + "price")));
        Assert.True(Shown(root, Slot(1) + "isReceived"));
        Assert.True(Shown(root, Slot(1) + "isXianshi"));
        Assert.True(Shown(root, Slot(2) + "isDuoBao"));
    }

    [Fact]
    public void The_ball_moves_the_action_buttons_and_buying_checks_the_pool_points()
    {
        var shop = OpenGoods();
        var root = m_rig.Root(enumPersonPage.PersonPage_StarShop);
        shop.OnClkQiu(Find(root, Slot(2) + "Ball2").gameObject);
        Assert.True(Shown(root, Slot(2) + "BuyItm2"));
        shop.OnClkQiu(Find(root, Slot(4) + "Ball4").gameObject);
        Assert.Equal((false, true), (Shown(root, Slot(2) + "BuyItm2"), Shown(root, Slot(4) + "TryOnIt4")));
        shop.OnClkQiu(Find(root, Slot(4) + "Ball4").gameObject);
        Assert.False(Shown(root, Slot(4) + "BuyItm4"));

        // Slot 1 is pool 3 at 40 points: the player's 40 points cover it; slot 2 is pool 4 of 50 with no points.
        shop.OnClkBuy(Find(root, Slot(2) + "BuyItm2").gameObject);
        Assert.Equal(CTextHelp.Format(T("star_shop_confirm_buy"), CShopConfig.GetInstance().GetName(20700021)), LastBox()._text);
        Answer(LastBox(), true);
        // The points are checked only after the player confirms, so the lack box follows the
        // confirm box and is now the last one.
        Assert.Equal(T("star_shop_leck"), LastBox()._text);
        shop.OnClkBuy(Find(root, Slot(5) + "BuyItm5").gameObject);
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ, 506 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ, () => Answer(LastBox(), true)));
        shop.OnClkBuy(Find(root, Slot(1) + "BuyItm1").gameObject);
        Answer(LastBox(), true);
        // The 40 points would cover slot 1, but its goods is already received, and that decides.
        Assert.Equal(T("star_shop_had_equipment"), LastBox()._text);
    }

    [Fact]
    public void Points_short_of_the_price_show_the_lack_box_and_send_nothing()
    {
        var shop = OpenGoods();
        var root = m_rig.Root(enumPersonPage.PersonPage_StarShop);
        // Goods 601 is of pool 3 and costs 50, ten more than the player's 40. The reply also
        // replaces the six goods, leaving one filled slot.
        m_rig.Reply(new object[] { 2313, 0, 1, 601, 0, 0, 3, 0, 20700019, 1, 999, 7, 50 }, () => StarShopManager.InitShopItemList().Count == 1);
        m_rig.Step();
        shop.OnClkBuy(Find(root, Slot(0) + "BuyItm0").gameObject);
        Assert.True(m_rig.NotSent(2314, () => Answer(LastBox(), true)));
        Assert.Equal(T("star_shop_leck"), LastBox()._text);
        // Exactly the price is enough: at 50 points the same tap sends the request.
        m_rig.Props(("ItemQuality_33", 50));
        shop.OnClkBuy(Find(root, Slot(0) + "BuyItm0").gameObject);
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ, 601 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ, () => Answer(LastBox(), true)));
        Assert.Equal("", Text(root, Slot(1) + "price"));
    }

    [Fact]
    public void A_refresh_with_no_diamonds_but_a_free_refresh_left_is_sent()
    {
        var shop = OpenGoods();
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_REFRESH_REQ }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_REFRESH_REQ, shop.OnClkRefresh));
        m_rig.Props(("FashionRefreshFree", 0));
        // With the free refresh used up and DCash 0, the tap opens the lack box instead of sending
        // id 2313.
        Assert.True(m_rig.NotSent(2313, shop.OnClkRefresh));
        Assert.Equal(T("star_shop_leck_diamond"), LastBox()._text);
        // The box stands over the page until the player cancels it.
        m_rig.Step();
        // Cancelling goes through the box control, not Answer, because the box itself has to go
        // before the page beneath counts as shown.
        CMsgBoxControl.GetInstance().OnClkResult(false, true);
        var root = m_rig.Root(enumPersonPage.PersonPage_StarShop);
        const string diamond = "uiRootMin/Scene2/AnchorMid/btn_refreshDiamond";
        m_rig.StepUntil(() => ShownNow(root, diamond));
        Assert.True(Shown(root, diamond));
    }

    [Fact]
    public void The_countdown_runs_to_the_next_local_midnight()
    {
        // The time is passed in, so the result does not hang on the clock. The parts are unpadded
        // hours, minutes and seconds: 23:59:30 leaves 0, 0 and 30.
        Assert.Equal(CTextHelp.Format(T("star_shop_timer"), "0", "0", "30"), uiStarShopRecover.ToNextDay(new DateTime(2026, 12, 28, 23, 59, 30)));
        Assert.Equal(CTextHelp.Format(T("star_shop_timer"), "12", "0", "0"), uiStarShopRecover.ToNextDay(new DateTime(2026, 12, 28, 12, 0, 0)));
    }

    [Fact]
    public void The_hub_leads_to_the_star_shop_and_the_recover_page_without_a_show_kind()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_StarShopMain));
        var hub = m_rig.Window<ScenePersonalWndStarShop>(enumPersonPage.PersonPage_StarShopMain);
        hub.OnClkRecover(null);
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_RepeatPackage)));
        Assert.Equal(DressUpType.None, CDressUpManager.GetInstance().Type);
        // The dress-up type is shared and SideShopRig.Reset does not touch it, so it is set to
        // Ordinary here for later tests.
        CDressUpManager.GetInstance().Type = DressUpType.Ordinary;
    }
}
