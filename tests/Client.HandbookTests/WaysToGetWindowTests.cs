/*
 * Follows one handbook item from the approach window to the ways of getting it. The item lies in
 * the shared flag of CTuJianExchangeConfig and must be there before the page opens, since the
 * window picks its way from it. The tests then check which children under uiApproach.Root are on,
 * or call a click handler and follow it through the message box to the request sent and the page
 * closing.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>Page 207 over loopback: which way to get an item it offers, the purchase and the ask-for button.</summary>
public sealed class WaysToGetWindowTests : IDisposable
{
    /// <summary>
    /// Child names under uiApproach.Root. The list includes suoqu, the ask-for button, so a check
    /// for exactly one way also proves that this button is still off.
    /// </summary>
    private static readonly string[] s_ways = { "exchange", "lottery", "pay", "getHyperstore", "shop", "xuyuanchi", "desc", "suoqu" };
    private readonly BookWindowRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private uiApproach Open(TujianPropData item)
    {
        CTuJianExchangeConfig.GetInstance().GetPropDataFlag().Data = item;
        return m_rig.Open<uiApproach>(enumPersonPage.PersonPage_Approach);
    }

    private static TujianPropData Item(int id, int price, int currency, int own, string srcProp = "2") =>
        new() { ID = id, SuitID = 101, Price = price, Currency = currency, OwnCount = own, SrcProp = srcProp, State = enumPropState.notObtained };

    private static string[] WaysOn(uiApproach window) => s_ways.Where(w => ScreenProbe.On(window, uiApproach.Root + w)).ToArray();

    /// <summary>
    /// With a price, the currency decides: 10010 and 10011 give the lottery, 70152 the hyperstore,
    /// and 5 gives the exchange when the owned amount covers the price (30 of 30) or pay when it is
    /// one short (29). With price 0 the source decides: 3 is xuyuanchi, 1 the lottery, 2 the shop
    /// and 5 the description.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 30, "2", "exchange")]
    [InlineData(30, 5, 29, "2", "pay")]
    [InlineData(30, 10011, 0, "2", "lottery")]
    [InlineData(30, 10010, 0, "2", "lottery")]
    [InlineData(30, 70152, 0, "2", "getHyperstore")]
    [InlineData(0, 5, 0, "3", "xuyuanchi")]
    [InlineData(0, 5, 0, "1", "lottery")]
    [InlineData(0, 5, 0, "2", "shop")]
    [InlineData(0, 5, 0, "5", "desc")]
    public void The_window_offers_the_way_that_fits_the_price_and_what_is_owned(int price, int currency, int own, string src, string way)
    {
        var window = Open(Item(20700024, price, currency, own, src));
        Assert.Equal(new[] { way }, WaysOn(window));
        ScreenProbe.Shows(window, uiApproach.Root + way);
        // An item with price 0 must hide both the amount and the diamond icon.
        ScreenProbe.Shows(price != 0, window, uiApproach.Root + "item/NeedCount");
        ScreenProbe.Shows(price != 0, window, uiApproach.Root + "item/diamond");
    }

    [Fact]
    public void The_lottery_opens_with_the_diamond_cost_type()
    {
        var lottery = CLotteryNew.GetInstance();
        // The cost type sits in a singleton that outlives this test, so it is put back even when
        // an assertion fails.
        var before = lottery.costType;
        try
        {
            var window = Open(Item(20700024, 30, 10011, 0));
            window.OnLotteryClicked();
            Assert.Equal(enumLotteryCostType.enumLotteryCostType_Diamond, lottery.costType);
            Assert.Equal(new object[] { 1 }, m_rig.Sent(WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_CONFIG));
        }
        finally
        {
            lottery.costType = before;
        }
    }

    [Fact]
    public void Confirming_the_exchange_buys_in_the_book_and_closes_while_cancelling_keeps_the_window()
    {
        var window = Open(Item(20700024, 30, 5, 30));
        window.OnExchangeClicked();
        var box = CMsgBoxControl.GetInstance().GetBoxes().Last();
        Assert.Equal(CTextHelp.Format(HandbookRig.T("tujianCostQuarzel"), "30", CTuJianSuitConfig.GetInstance().GetPropName(101, 20700024)), box._text);
        // Declining must neither send 816 nor close the page; the two steps give a wrong close
        // time to show. The same box is then answered with true, so one window covers both
        // outcomes.
        box._callBack!(false, null);
        m_rig.Step(2);
        m_rig.PageShows(enumPersonPage.PersonPage_Approach);
        Assert.True(m_rig.NotSent(816));
        box._callBack!(true, null);
        Assert.Equal(new object[] { 101, 20700024 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM));
        Assert.True(m_rig.StepUntil(() => !m_rig.PageOpen(enumPersonPage.PersonPage_Approach)));
    }

    [Fact]
    public void Ask_for_appears_only_once_the_shop_confirms_the_goods()
    {
        const int id = 20700026;
        var window = Open(Item(id, 30, 5, 30));
        // Opening the window already asks the shop about the item; the button stays off until the
        // answer is read.
        Assert.Equal(new object[] { id }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO));
        Assert.False(ScreenProbe.On(window, uiApproach.Root + "suoqu"));
        // The shop's answer is built by hand: the id is written first, and the goods record
        // follows without its own first field.
        m_rig.Server.SendCustom(new object[] { 1774, 1, id }.Concat(new ShopGoods(id, id, 0, 90).Record().Skip(1)).ToArray());
        Assert.True(m_rig.StepUntil(() => ScreenProbe.On(window, uiApproach.Root + "suoqu")));
        ScreenProbe.Shows(window, uiApproach.Root + "suoqu");
        window.OnSuoQuClicked();
        var target = shopAskForGiftTarget.GetInstance();
        Assert.Equal(id, target.TargetGiftID);
        // The click fills the item and a count of 1 but chooses no person, which -1 marks.
        Assert.Equal(-1, target.TargetUserId);
        Assert.Equal(1, target.TargetGiftCount);

        // The ask page opens whole: its relation tabs and list, and its ask button sends the handbook's item.
        Assert.True(m_rig.StepUntil(() => m_rig.PageOpen(enumPersonPage.PersonPage_AskForGift)));
        m_rig.PageShows(enumPersonPage.PersonPage_AskForGift);
        var ask = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_AskForGift)!.GetComponent<ScenePersonalAskForEquip>()!;
        Assert.NotNull(ask.TargetList);
        ScreenProbe.Shows(ask, ScenePersonalGiftTargetWnd.Main + "label/btnFriend/root/activeRoot");
        // Writing the shared target replaces a pick from the list. It must happen before the
        // button is clicked, because the box shows this name and the request carries this id.
        target.TargetUserId = 5101;
        target.TargetUserName = "Mira";
        ask.OnBtnClickedProc(ask.transform.Find(ScenePersonalGiftTargetWnd.Main + "btnOK")!.gameObject);
        var box = CMsgBoxControl.GetInstance().GetBoxes().Last();
        Assert.Contains("Mira", box._text);
        // The box gets its own user data back here, whereas the exchange box is answered with
        // null.
        box._callBack!(true, box._userData);
        Assert.Equal(new object[] { 5101L, id }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS));
        Assert.True(m_rig.StepUntil(() => !m_rig.PageOpen(enumPersonPage.PersonPage_AskForGift)));
    }

    [Fact]
    public void Without_a_chosen_item_no_way_is_offered()
    {
        CTuJianExchangeConfig.GetInstance().GetPropDataFlag().Data = null;
        var window = m_rig.Open<uiApproach>(enumPersonPage.PersonPage_Approach);
        // Without an item the ask-for button is off as well, since WaysOn covers it.
        Assert.Empty(WaysOn(window));
    }
}
