/*
 * Follows a present from the chosen receiver to the message sent to the server, along both routes
 * it can take. Choose opens the shop and the send page with a receiver set; SendGift then leads
 * clothing through the buying panel, while the plain item in the declining test goes straight to a
 * confirm box. BuyWithCoupon plays the player's part on the panel up to its confirm button, after
 * which the tests read the last box and answer it. Receiver, gift and cached price live in the
 * shopSendGiftTarget singleton, and the window controller's CustomReturnPage decides whether the
 * send page and receiver are kept.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>
/// A clothing present goes through the buying panel (98) for validity, pay way and coupon, then the
/// action points and a confirm box; what is sent as 1023 is read by the server over loopback.
/// </summary>
public sealed class PresentBuyingTests : IDisposable
{
    private const int Coat = 21700031;
    private const long Mira = 5101;
    private readonly BuyingRig m_rig = new();

    /// <summary>
    /// Some tests set the return page on the shared window controller; PersonPage_MaxVal is the
    /// value under which the send page closes, and later tests start from it.
    /// </summary>
    public void Dispose()
    {
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_MaxVal;
        m_rig.Dispose();
    }

    private static shopSendGiftTarget Send => shopSendGiftTarget.GetInstance();

    /// <summary>
    /// The two prices differ on purpose: after the panel is set to buy for good, the box must name
    /// 100, the permanent price, and not the 30 of itemDiamond.
    /// </summary>
    private static CShopItemData Coat999() => new()
    {
        itemServerID = Coat, modelID = Coat, itemAmount = 1, itemLife = 999, itemDiamond = 30, permanentDiamondPrise = 100, itemTag = ItemTag.NORMAL,
    };

    /// <summary>The shop open on the ornament shop (42001 serves it), the coat's goods record, the receiver chosen and the send page shown.</summary>
    private void Choose(string receiver = "Mira")
    {
        m_rig.Open(2);
        var shop = CShopManager.GetInstance();
        shop.MainType = 3;
        shop.SubType = 1;
        CShopConfig.GetInstance().AddGoodsConfig(Coat, new CShopConfig.GoodsConfig { modelId = Coat, permanentDiamondPrise = 100 });
        (Send.TargetUserName, Send.TargetUserId, Send.TargetGiftID, Send.TargetGiftName) = (receiver, Mira, Coat, "Coat");
        // Receiver and gift are set before the send page is shown, and two frames are run before a
        // test goes on.
        m_rig.Windows.ShowUI(enumPersonPage.PersonPage_SendEquip);
        m_rig.Step(2);
    }

    /// <summary>Sends the coat and pays it on the panel for good in diamonds, with the coupon when one is given.</summary>
    private void BuyWithCoupon(int coupon)
    {
        // The coupon is handed to the player before the present is sent, so it is already held
        // when the panel opens and builds its coupon list.
        if (coupon != 0) BuyingRig.Coupons(coupon);
        Send.SendGift(Coat999());
        Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying) is not null));
        Assert.True(Send.IsSendGift);
        // With the default return page, opening the buying panel closes the send page.
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_SendEquip));
        var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        panel.OnClkForever();
        panel.OnClkDimond();
        // The list is keyed by selection text with the coupon number as value, so the key is
        // looked up backwards. Single fails if the coupon is missing or listed twice.
        if (coupon != 0) panel.OnSelectionChange(panel.CouponList.Single(c => c.Value == coupon).Key);
        panel.OnConfirm();
    }

    /// <summary>
    /// Coupon 42001 brings the permanent price of 100 down to 50; without a coupon the full 100
    /// stands and 0 is sent in its place.
    /// </summary>
    [Theory]
    [InlineData(42001, 50)]
    [InlineData(0, 100)]
    public void A_coat_bought_as_present_confirms_its_price_and_sends_1023_with_the_chosen_coupon(int coupon, int price)
    {
        Choose();
        // With 500 points the action point check passes and the confirm box comes up instead of
        // the shortage box.
        m_rig.Props(("ActionPoint", 500));
        BuyWithCoupon(coupon);
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_confirm_tip_diamond"), "Coat", "Mira", price), box._text);
        // The message carries the receiver by name and by number, the coat, its life of 999 and,
        // last, the coupon.
        Assert.Equal(new object[] { WireIds.Gifting.CustomClient_GIVE_ITEM, "Mira", Coat, 1, Mira, 999, 1, coupon }, m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, () => BuyingRig.Answer(box, true)));
        // A present that has been sent forgets its receiver: the number returns to -1 and the name
        // to empty.
        Assert.Equal((-1L, ""), (Send.TargetUserId, Send.TargetUserName));
    }

    /// <summary>
    /// The return page is the only difference between the rows. From the idol show the send page
    /// stays open, the pay way choice is hidden and the panel falls back to 5; otherwise the choice
    /// is shown and the panel starts on 14.
    /// </summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_MaxVal, true)]
    [InlineData(enumPersonPage.PersonPage_IdolShow, false)]
    public void Bound_diamonds_are_offered_for_a_present_only_once_the_send_page_is_closed(enumPersonPage returnPage, bool offered)
    {
        m_rig.Windows.CustomReturnPage = returnPage;
        Choose();
        var coat = Coat999();
        // The goods permit bound diamonds in both rows, so this flag alone is not enough to have
        // them offered.
        coat.CanBuyUseBindDiamond = 1;
        Send.SendGift(coat);
        Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying) is not null));
        Assert.Equal(!offered, m_rig.Windows.IsExist(enumPersonPage.PersonPage_SendEquip));
        var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        if (offered) Assert.True(ShopRig.Shown(panel, ScenePersonalShopbuying.Infor + "paywayroot"));
        else Assert.False(ShopRig.Find(panel, ScenePersonalShopbuying.Infor + "paywayroot").gameObject.activeSelf);
        Assert.Equal(offered ? 14 : 5, panel.PayType);
    }

    [Fact]
    public void A_goods_numbered_apart_from_its_clothing_model_still_goes_through_the_buying_panel()
    {
        Choose();
        // Goods 7001 has the coat as its model. Whether a present is clothing must therefore be
        // judged by the model; the empty box list shows that it did not take the direct route to a
        // confirm box.
        CShopConfig.GetInstance().AddGoodsConfig(7001, new CShopConfig.GoodsConfig { modelId = Coat, permanentDiamondPrise = 100 });
        var goods = Coat999();
        goods.itemServerID = 7001;
        Send.SendGift(goods);
        Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying) is not null));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_SendEquip));
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
    }

    [Fact]
    public void A_gold_priced_present_names_the_cached_gold_price()
    {
        Choose();
        m_rig.Props(("ActionPoint", 500));
        // The cached price is set after the receiver is chosen and before the purchase. It wins
        // over the panel: the box names 80 in gold although diamonds were picked and the permanent
        // price is 100.
        Send.CacheGiftPrice(80);
        BuyWithCoupon(0);
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_confirm_tip_golden"), "Coat", "Mira", 80), BuyingRig.LastBox()._text);
    }

    [Fact]
    public void Too_few_action_points_show_their_shortage_box_and_send_nothing()
    {
        Choose();
        m_rig.Props(("ActionPoint", 10));
        BuyWithCoupon(42001);
        var box = BuyingRig.LastBox();
        // The box text is filled with the 10 points held and then 50.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ShopRig.T(CurrencyGetManager.NeedActionPointText), 10, 50), box._text);
        Assert.Equal(enumMsgBoxType.enumMsgBox_Confirm, box._type);
        // Delegates are equal when target and method match, so this finds a present's confirm box
        // by its callback, whatever its text; none may wait behind the shortage box.
        Assert.DoesNotContain(CMsgBoxControl.GetInstance().GetBoxes(), b => b._callBack == Send._OnSendEquipConfirmResult);
        Assert.True(m_rig.NotSent(1023));
    }

    /// <summary>
    /// Declining closes the send page in both rows, but a player who came from the idol show keeps
    /// the receiver, while otherwise the number falls back to -1.
    /// </summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_MaxVal, -1L)]
    [InlineData(enumPersonPage.PersonPage_IdolShow, Mira)]
    public void Declining_the_box_closes_the_send_page_sends_nothing_and_clears_the_receiver_unless_from_the_idol_show(enumPersonPage returnPage, long kept)
    {
        CShopConfig.GetInstance().AddGoodsConfig(10007, new CShopConfig.GoodsConfig { modelId = 10007, permanentCoinPrise = 20 });
        m_rig.Open(2);
        m_rig.Windows.CustomReturnPage = returnPage;
        (Send.TargetUserName, Send.TargetUserId, Send.TargetGiftID, Send.TargetGiftName, Send.TargetGiftCount) = ("Mira", Mira, 10007, "Rose", 2);
        m_rig.Windows.ShowUI(enumPersonPage.PersonPage_SendEquip);
        m_rig.Step(2);
        Send.CacheGiftPrice(20);
        // This item is no clothing, so its confirm box is there at once with no panel to wait for.
        // Two roses at the cached 20 make the 40 in the text.
        Send.SendGift(new CShopItemData { itemServerID = 10007, modelID = 10007, itemLife = 999 });
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_confirm_tip_golden_many"), "Rose", 2, "Mira", 40), box._text);
        BuyingRig.Answer(box, false);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_SendEquip));
        Assert.Equal(kept, Send.TargetUserId);
        Assert.True(m_rig.NotSent(1023));
    }

    [Fact]
    public void A_present_to_the_players_own_name_is_refused()
    {
        // Only the name is the player's own; the receiver number is still Mira's, so the refusal
        // must come from comparing names.
        Choose(IHelp.GetMainRole()!.GetName());
        Send.SendGift(Coat999());
        Assert.Contains(ShopRig.T("send_equipment_target_cant_self"), m_rig.Hints());
        Assert.Null(m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying));
    }
}
