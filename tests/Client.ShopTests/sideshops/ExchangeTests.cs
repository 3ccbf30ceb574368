/*
 * Covers the exchange of diamonds for gold at three levels: the window with its amount and
 * buttons, the manager that sends requests, and the replies that update it. The rig gives the
 * player 50 diamonds, the limit for most amounts here. Replies 1190 and 1191 are sent from the
 * server side, and each test waits on a value or hint that the reply changes. CExchangeManager is
 * a singleton, so tests that look at IsTimesChanged lower it first.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;
using static Orvane.Client.Tests.Shop.ShopRig;
using static Orvane.Client.Tests.Shop.SideShops.SideShopRig;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The diamond-to-gold exchange window and its replies.</summary>
public sealed class ExchangeTests : IDisposable
{
    private readonly SideShopRig m_rig = new(("DCash", 50));

    /// <summary>
    /// The language is static and outlives the rig, so it is put back after every test, changed or
    /// not.
    /// </summary>
    public void Dispose()
    {
        CLocalizationManager.ResetLanguage();
        m_rig.Dispose();
    }

    /// <summary>
    /// One frame is stepped after opening so that the labels are filled before a test reads them.
    /// </summary>
    private uiExchange Open()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Exchange));
        var window = m_rig.Window<uiExchange>(enumPersonPage.PersonPage_Exchange);
        m_rig.Step();
        return window;
    }

    private string Label(string name) => Text(m_rig.Root(enumPersonPage.PersonPage_Exchange), "uiRootMin/" + name);

    [Fact]
    public void The_amount_stays_between_1_and_the_diamonds_held()
    {
        var window = Open();
        Assert.Equal("1", Label("count"));
        // Asks for 101 with 50 held and gets 50. Further down, 1 - 1 = 0 is raised to 1, so the
        // window cannot ask for nothing.
        window.UpdateAmount(window.Amount + 100);
        Assert.Equal(50, window.Amount);
        window.UpdateAmount(1);
        window.UpdateAmount(window.Amount - 1);
        Assert.Equal(1, window.Amount);
        Assert.Equal(new object[] { WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST, 1 }, m_rig.Sent(WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST, () => Find(m_rig.Root(enumPersonPage.PersonPage_Exchange), "uiRootMin/btnExchange0").gameObject.SendMessage("OnClick")));
    }

    /// <summary>
    /// The same 30 diamonds give 300 gold at a rate of 10 and 3,000 at a rate of 100. The language
    /// is set before the window opens.
    /// </summary>
    [Theory]
    [InlineData("EN", "x300")]
    [InlineData("CN_SIMPLIFIED", "x3,000")]
    public void The_gold_follows_the_edition_rate(string language, string gold)
    {
        CLocalizationManager.currentLanguage = language;
        var window = Open();
        window.UpdateAmount(30);
        Assert.Equal(("30", "x30", gold), (Label("count"), Label("diamond"), Label("gold")));
    }

    [Fact]
    public void Holding_plus_steps_by_10_after_1_1_seconds()
    {
        var window = Open();
        // The diamonds are raised after the window opened, so the limit is read when the amount
        // changes and not kept from the start.
        m_rig.Props(("DCash", 10000));
        window.Press(true, true);
        // At 30 frames a second this is 1.0 second, just short of the delay. Six more frames make
        // 1.2 seconds and bring the first step of 10, and three more bring the next.
        m_rig.Step(30);
        Assert.Equal(1, window.Amount);
        m_rig.Step(6);
        Assert.Equal(11, window.Amount);
        m_rig.Step(3);
        Assert.Equal(21, window.Amount);
        window.Press(true, false);
        // Forty frames are longer than the delay, so a hold that had not ended would show as a
        // further step.
        m_rig.Step(40);
        Assert.Equal(21, window.Amount);
    }

    [Fact]
    public void The_page_template_wires_the_presets_and_the_held_plus_to_the_window()
    {
        var window = Open();
        var root = m_rig.Root(enumPersonPage.PersonPage_Exchange);
        m_rig.Props(("DCash", 10000));
        // Messages go to the template's buttons, not to the window, so a button wired to the wrong
        // method fails here. The amounts run 1 + 100 = 101, then 101 - 1 = 100.
        Find(root, "uiRootMin/btnPlus100").gameObject.SendMessage("OnClick");
        Assert.Equal(101, window.Amount);
        Find(root, "uiRootMin/btnSub").gameObject.SendMessage("OnClick");
        Assert.Equal(100, window.Amount);
        var plus = Find(root, "uiRootMin/btnAdd").gameObject;
        plus.SendMessage("OnPress", true);
        // The wait ends on the very step that reaches 110, which lets the release come before a
        // second step.
        Assert.True(m_rig.StepUntil(() => window.Amount == 110));
        plus.SendMessage("OnPress", false);
        m_rig.Step(40);
        Assert.Equal(110, window.Amount);
        Find(root, "uiRootMin/btnClose").gameObject.SendMessage("OnClick");
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_Exchange)));
    }

    /// <summary>
    /// The code is appended to the text key, so even a number like 4242 leads to a hint of its own.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(4242)]
    public void A_failed_exchange_shows_the_hint_of_its_code(int code)
    {
        m_rig.Reply(new object[] { 1191, code }, () => m_rig.Hints().Contains(T("Exchange_failed_errorCode_" + code)));
        Assert.Equal(0, CExchangeManager.GetInstance().SurpriseType);
    }

    [Fact]
    public void A_success_keeps_its_surprise_and_counts_changed_exchanges()
    {
        var manager = CExchangeManager.GetInstance();
        manager.IsTimesChanged = false;
        // After the code 0 come diamonds, gold, surprise and times. Times of 0 equal the count
        // held, so the flag stays down; the 4 in the next reply differs and raises it.
        m_rig.Reply(new object[] { 1191, 0, 30, 300, 2, 0 }, () => manager.SurpriseType == 2);
        Assert.False(manager.IsTimesChanged);
        m_rig.Reply(new object[] { 1191, 0, 30, 300, 1, 4 }, () => manager.SurpriseType == 1);
        Assert.True(manager.IsTimesChanged);
        Assert.Equal(4, manager.CurrentTimes.X);
        // Reply 1190 is the one that carries the second count, kept in Y.
        m_rig.Reply(new object[] { 1190, 5, 10 }, () => manager.CurrentTimes.Y == 10);
    }

    /// <summary>
    /// Types other than 0 and 1 give zero for both numbers and do not throw. The larger package
    /// pays 12.5 gold a diamond against 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 100)]
    [InlineData(1, 100, 1250)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void The_fixed_packages_sell_10_diamonds_for_100_gold_and_100_for_1250(int type, int diamonds, int gold) =>
        Assert.Equal((diamonds, gold), (CExchangeManager.GetDiamondCount(type), CExchangeManager.GetGoldCount(type)));

    [Fact]
    public void A_times_reply_sets_both_counts_and_raises_the_flag_and_a_missing_one_zeroes_them()
    {
        var manager = CExchangeManager.GetInstance();
        manager.IsTimesChanged = false;
        m_rig.Reply(new object[] { 1190, 5, 10 }, () => manager.CurrentTimes.Y == 10);
        Assert.Equal(5, manager.CurrentTimes.X);
        Assert.True(manager.IsTimesChanged);
        manager.IsTimesChanged = false;
        // Called directly with null for a reply without data. Both counts fall to zero and the
        // flag still goes up, so a reader of the flag learns of the reset.
        manager.GetExchangTimesFromServer(null);
        Assert.Equal(System.Numerics.Vector2.Zero, manager.CurrentTimes);
        Assert.True(manager.IsTimesChanged);
    }

    [Fact]
    public void A_failed_exchange_keeps_the_counts_and_the_surprise_of_the_last_success()
    {
        var manager = CExchangeManager.GetInstance();
        m_rig.Reply(new object[] { 1191, 0, 30, 300, 2, 3 }, () => manager.SurpriseType == 2);
        manager.IsTimesChanged = false;
        // This failure carries a surprise of 1 and a count of 8, both unlike the values held, so
        // taking either over would show.
        m_rig.Reply(new object[] { 1191, 9, 30, 300, 1, 8 }, () => m_rig.Hints().Contains(T("Exchange_failed_errorCode_9")));
        Assert.Equal((2, 3f, false), (manager.SurpriseType, manager.CurrentTimes.X, manager.IsTimesChanged));
    }

    [Fact]
    public void An_amount_held_is_sent_as_it_stands_and_a_negative_one_is_not()
    {
        // Exactly the 50 held may be spent. The manager also lets 0 through; the lower limit of 1
        // belongs to the window.
        Assert.Equal(new object[] { WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST, 50 }, m_rig.Sent(WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST, () => CExchangeManager.GetInstance().SendExchangeRequest(50)));
        Assert.Equal(new object[] { WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST, 0 }, m_rig.Sent(WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST, () => CExchangeManager.GetInstance().SendExchangeRequest(0)));
        Assert.True(m_rig.NotSent(960, () => CExchangeManager.GetInstance().SendExchangeRequest(-1)));
    }

    [Fact]
    public void Asking_for_more_diamonds_than_held_sends_nothing()
    {
        // One more than the 50 held is stopped before sending, and a box about the missing
        // diamonds is shown instead.
        Assert.True(m_rig.NotSent(960, () => CExchangeManager.GetInstance().SendExchangeRequest(51)));
        Assert.Equal(T("send_equipment_need_more_money_diamond"), LastBox()._text);
    }
}
