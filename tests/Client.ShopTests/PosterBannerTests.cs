/*
 * Drives the shop window's poster banner through a BuyingRig with a server and window stack,
 * checking its slides and what a touch on the current poster leads to. Open brings up the shop and
 * waits for the posters. From there a test either steps the banner itself by a fixed frame, so
 * slide times can be counted, or presses it and reads the rig's hints, open windows and sent
 * messages. The shop manager and the poster records outlive a single step, so values changed in
 * them are put back. The last test calls the banner's static purchase handler directly and needs
 * no poster.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Periphery;

/// <summary>The shop's poster banner on the limited shop: dots, the timed and pressed slides, and what a touch on each way does.</summary>
public sealed class PosterBannerTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame counts multiply into times without
    /// rounding: 40 frames are exactly 5 s.
    /// </summary>
    private const float Frame = 0.125f;
    private const int PartyDress = 20700020;
    private readonly BuyingRig m_rig = new();

    /// <summary>
    /// The shop manager is a singleton that outlives the test, and the way-four test leaves an
    /// activity number in its Index, so both values are cleared before the rig goes.
    /// </summary>
    public void Dispose()
    {
        CShopManager.GetInstance().IsShopToActivity = false;
        CShopManager.GetInstance().Index = 0;
        m_rig.Dispose();
    }

    /// <summary>
    /// Posters are not there the moment the window opens, so the rig is stepped until the count is
    /// above zero; a banner read earlier would have no current picture or poster.
    /// </summary>
    private (ScenePersonalWndShop window, ScenePersonalPoster banner) Open()
    {
        var window = m_rig.Open(14);
        var banner = ShopRig.Find(window, ScenePersonalWndShop.ListShop + "PanelPoster/PosterBanner").gameObject.GetComponent<ScenePersonalPoster>()!;
        Assert.True(m_rig.StepUntil(() => banner.Count > 0));
        return (window, banner);
    }

    // The banner copies its dot template, which keeps the first dot's name and is switched off.
    private static Transform Dot(Transform list, int i) =>
        Enumerable.Range(0, list.childCount).Select(list.GetChild).Single(d => d.gameObject.activeSelf && d.gameObject.name == "anniu" + i);

    /// <summary>Frames of a fixed length until the banner starts sliding; the number of frames taken.</summary>
    private static int StepUntilSliding(ScenePersonalPoster banner)
    {
        // The cap of 100 frames is 12.5 s, well past one interval. A banner that does not move
        // yields -1, which becomes a negative time and fails the caller's range check.
        for (int i = 1; i <= 100; i++)
        {
            banner.Step(Frame);
            if (banner.Sliding) return i;
        }
        return -1;
    }

    [Fact]
    public void Three_posters_lay_out_their_dots_and_the_next_slides_in_after_five_seconds_to_stand_half_a_second_later()
    {
        var (window, banner) = Open();
        Assert.Equal(3, banner.Count);
        var list = ShopRig.Find(banner, "anniuList");
        Assert.Equal(new[] { 0f, 25f, 50f }, Enumerable.Range(0, 3).Select(i => list.Find("anniu" + i)!.localPosition.X));
        Assert.Equal(-358f - 24f, list.localPosition.X);
        // The switched-off template shares the name anniu0, so a plain Find may return it instead
        // of the live dot. This only rules out an active anniu0 without an icon; the checks
        // through Dot look at live dots alone.
        Assert.False(list.Find("anniu0")!.gameObject.activeSelf && list.Find("anniu0")!.Find("icon1") is null);
        Shown.Assert(Dot(list, 0).Find("icon1")!.gameObject);
        Assert.False(Dot(list, 1).Find("icon1")!.gameObject.activeSelf);

        var first = banner.CurrentPicture!;
        // Only 40 frames pass: 39 give 4.875 s, below 4.9, and 41 give 5.125 s, above 5.
        int frames = StepUntilSliding(banner);
        Assert.InRange(frames * Frame, 4.9f, 5f);
        // The index and current picture already change when the slide starts, while the new
        // picture is still to the right of its resting place at -358.
        Assert.Equal(1, banner.CurrentIndex);
        Assert.NotSame(first, banner.CurrentPicture);
        Assert.True(banner.CurrentPicture!.transform.localPosition.X > -358f);
        // With the frame that began the slide these make four, or 0.5 s.
        for (int i = 0; i < 3; i++) banner.Step(Frame);
        Assert.False(banner.Sliding);
        Assert.Equal(new Vector3(-358, 163, 0), banner.CurrentPicture.transform.localPosition);
        // The resting places lie 424 apart: the old picture leaves to -358 - 424 = -782, and one
        // leaving to the right ends at -358 + 424 = 66.
        Assert.Equal(new Vector3(-782, 163, 0), first.transform.localPosition);
        Assert.False(first.gameObject.activeSelf);
        Shown.Assert(Dot(list, 1).Find("icon1")!.gameObject);
        Assert.Equal(NewShopCfg.GetInstance().GetPosterInfo(1)!.path, banner.CurrentPicture.gameObject.GetComponent<LoadPosterImage>()!.PicturePath);
        Assert.NotNull(window);
    }

    /// <summary>
    /// Going back from index 0 wraps to index 2, the last of the three posters.
    /// </summary>
    [Fact]
    public void Previous_on_the_first_poster_brings_the_last_from_the_left_and_presses_during_a_slide_are_ignored()
    {
        var (_, banner) = Open();
        banner.OnLeftClick();
        Assert.True(banner.Sliding);
        Assert.Equal(2, banner.CurrentIndex);
        // No frame has run since the press, so the incoming picture must stand at its start; the
        // second term is zero and the expected value is just -782.
        Assert.Equal(-782f + 848f * 0f, banner.CurrentPicture!.transform.localPosition.X, 0.01f);
        // Any of these presses, if obeyed, would move the index away from 2 or begin another
        // slide.
        banner.OnLeftClick();
        banner.OnRightClick();
        banner._OnClkSlider(false);
        Assert.Equal(2, banner.CurrentIndex);
        for (int i = 0; i < 4; i++) banner.Step(Frame);
        Assert.False(banner.Sliding);
        Assert.Equal(new Vector3(-358, 163, 0), banner.CurrentPicture.transform.localPosition);
        Assert.Equal(new Vector3(66, 163, 0), banner.OtherPicture!.transform.localPosition);
    }

    [Fact]
    public void Way_five_asks_the_activity_detail_and_way_four_opens_the_activity_centre_on_the_posters_activity()
    {
        var (_, banner) = Open();
        // The first poster has way 3, so one step back wraps to the last, which has way 5.
        banner.PreviousPoster();
        Assert.Equal(5, banner.Current!.way);
        m_rig.Drain();
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, ScenePersonalPoster.ActivityDetailId }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, banner.OnPosterClick));

        // Frames ran while the request was delivered, and on a loaded machine the banner may have slid on.
        for (int i = 0; i < 8 && banner.Current!.way != 4; i++) banner.PreviousPoster();
        Assert.Equal(4, banner.Current!.way);
        banner.OnPosterClick();
        var shop = CShopManager.GetInstance();
        // The activity number is handed over through the shop manager's Index, and the shop page
        // gives way to the activity page.
        Assert.Equal(banner.Current.activity, shop.Index);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Activity));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Shop));
    }

    [Fact]
    public void Way_three_refuses_owned_clothing_and_clothing_for_the_other_sex_and_an_unknown_way_does_nothing()
    {
        var (window, banner) = Open();
        // The server lists one goods, 7102, whose model is the party dress the first poster shows.
        // It lands in group 71, and the wait below is needed because the ownership mark can only
        // be set on an item that has arrived.
        m_rig.Server.SendCustom(new object[] { 1009, ShopRig.Female, 1 }.Concat(new ShopGoods(7102, PartyDress, 0, 300).ActivityEntry()).ToArray());
        var shop = CShopManager.GetInstance();
        Assert.True(m_rig.StepUntil(() => shop.GetItemGroupCount(71, false) > 0));
        Assert.Equal(3, banner.Current!.way);
        shop.GetItem(71, 0, false)!.itemOwnd = true;
        banner.OnPosterClick();
        Assert.Contains(ShopRig.T("shop_hasOwndInBag"), m_rig.Hints());
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShopBuying));

        // The dress keeps its ownership mark, yet with the other sex's model on show the press
        // must give the sex hint.
        window.OnClkChangeShowModel();
        banner.OnPosterClick();
        Assert.Contains(ShopRig.T("ForbidBuyOtherSex"), m_rig.Hints());

        // The poster record is changed in place, so way 3 is written back at the end for later
        // users of the same record.
        banner.Current.way = 9;
        banner.OnPosterClick();
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShopBuying));
        banner.Current.way = 3;
    }

    [Fact]
    public void A_personal_item_poster_buys_with_the_pay_way_chosen_on_the_buying_panel()
    {
        // This local hides the class's frame length; here it is an item number, used both as goods
        // number and as model.
        const int Frame = 62001;
        var (_, banner) = Open();
        m_rig.Server.SendCustom(new object[] { 1009, ShopRig.Female, 1 }.Concat(new ShopGoods(Frame, Frame, 0, 300).ActivityEntry()).ToArray());
        Assert.True(m_rig.StepUntil(() => CShopManager.GetInstance().GetItemGroupCount(71, false) > 0));
        int poster = banner.Current!.configID;
        // The current poster is pointed at the item just listed, and the finally block restores
        // its own number even when an assertion fails.
        banner.Current.configID = Frame;
        try
        {
            banner.OnPosterClick();
            Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying) is not null));
            var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
            panel.OnClkForever();
            panel.OnClkDimond();
            var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, panel.OnConfirm);
            // The first five values are skipped. The rest show the panel's choices carried
            // through: 999 from the forever button and 5 from the diamond button.
            Assert.Equal(new object[] { Frame, 1, 999, 5, 0 }, sent[5..]);
        }
        finally
        {
            banner.Current.configID = poster;
        }
    }

    [Fact]
    public void A_prop_paid_with_too_few_bound_diamonds_asks_and_the_confirmed_box_keeps_the_bound_diamond_pay_way()
    {
        m_rig.Open(14);
        CShopConfig.GetInstance().AddGoodsConfig(10007, new CShopConfig.GoodsConfig { modelId = 10007, permanentDiamondPrise = 10, DisCount = 1f });
        m_rig.BindCash(20);
        m_rig.Drain();
        var data = new CDataArray();
        // Item 10007, three pieces, for good (999), paid in way 14. At 10 each that costs 30
        // against 20 held, so the box must name 30, 20 and the missing 10.
        foreach (int v in new[] { 10007, 3, 999, 14, 0, 14 }) data.Push(v);
        ScenePersonalPoster.OnBuyToolResult(true, data);
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_need_more_money_binddiamond"), 30, 20, 10), box._text);
        // Nothing may go out before the box is answered; the purchase follows only from the
        // confirmation, and still with pay way 14 rather than 5.
        Assert.True(m_rig.NotSent(927));
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => BuyingRig.Answer(box, true));
        Assert.Equal(new object[] { 10007, 3, 999, 14, 0 }, sent[5..]);
    }
}
