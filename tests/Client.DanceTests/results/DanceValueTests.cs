/*
 * Tests the dance value feature at two levels. The reply tests hand arrays straight to the
 * CDanceValueManager singleton and read back tiers, pages and gift counts, including replies that
 * are too short or wrongly typed. The window tests log a client in to the test server, let
 * DanceValueScripts answer its requests, open the window through Open and then click, step the
 * engine and compare the labels with the requests the server received. Both classes clear the
 * manager before and after a test, because its contents would otherwise carry over. In the window
 * tests the server's answers arrive only while the engine is stepped, which is what Until does.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Results;

/// <summary>The dance value manager's replies: tiers, item pages and gift counts read only as far as the reply goes.</summary>
public sealed class DanceValueReplyTests : IDisposable
{
    /// <summary>
    /// The manager is a singleton, so a test starts from whatever the one before it left unless it
    /// is cleared here.
    /// </summary>
    public DanceValueReplyTests() => CDanceValueManager.GetInstance().Clear();

    public void Dispose() => CDanceValueManager.GetInstance().Clear();

    [Fact]
    public void An_award_list_gives_each_tier_its_need_and_state_and_each_page_its_items()
    {
        var manager = CDanceValueManager.GetInstance();
        // A cleared manager reports one tier, so the 2 asserted after the reply can only come from
        // the reply.
        Assert.Equal(1, manager.StallCount);
        // After the id come the tier count and a need and state for each tier, then the page count
        // and, for each page, an item count with three values per item. Here that is tiers (100,
        // 1) and (200, 0), one page with the item (31010, 1, 0) and one page with no items.
        manager.ReceiveGiftList(ReplyArray.Of(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_AWARD_LIST, 2, 100, 1, 200, 0, 2, 1, 31010, 1, 0, 0));

        Assert.Equal(2, manager.StallCount);
        Assert.True(manager.IsGiftListChanged);
        Assert.Equal(1, manager.GetPageCount(0));
        Assert.Equal((100, 1), (manager.GetStallState(0)!.dance, manager.GetStallState(0)!.state));
        Assert.Equal((200, 0), (manager.GetStallState(1)!.dance, manager.GetStallState(1)!.state));
        var item = Assert.Single(manager.GetPageListDate(0)!);
        Assert.Equal((31010, 1, 0), (item.config, item.num, item.valid));
        // An announced page without items counts 0, while an index past the last tier or page
        // reads null.
        Assert.Equal(0, manager.GetPageCount(1));
        Assert.Null(manager.GetStallState(2));
        Assert.Null(manager.GetPageListDate(2));
    }

    /// <summary>
    /// Each row starts with the message id. In the third row the page announces four items, but
    /// only 31010, 2, 0 is a whole one; 31011 has no number or validity after it and is dropped.
    /// </summary>
    [Theory]
    // tiers announced past the reply's end: only the whole tiers there
    [InlineData(new[] { 1729, 5, 100, 1, 200 }, 1, 0)]
    // pages announced past the end: the pages there, the rest absent
    [InlineData(new[] { 1729, 1, 100, 1, 9, 1, 31010, 2, 0 }, 1, 1)]
    // items announced past the end of their page: the whole items there
    [InlineData(new[] { 1729, 1, 100, 1, 1, 4, 31010, 2, 0, 31011 }, 1, 1)]
    // negative counts read as none
    [InlineData(new[] { 1729, -3, -1 }, 0, 0)]
    // only the id
    [InlineData(new[] { 1729 }, 0, 0)]
    public void An_award_list_whose_counts_exceed_its_values_fills_what_is_there(int[] units, int tiers, int pages)
    {
        var manager = CDanceValueManager.GetInstance();
        // The cast boxes the integers one by one, so that the reply gets a unit for each value; an
        // int array passed as it is would become a single unit.
        manager.ReceiveGiftList(ReplyArray.Of(units.Cast<object>().ToArray()));

        Assert.Equal(tiers, manager.StallCount);
        for (int i = 0; i < tiers; i++) Assert.NotNull(manager.GetStallState(i));
        Assert.Null(manager.GetStallState(tiers));
        // Absent pages read null, so counting the non-null ones among the first ten indexes gives
        // the number of pages kept.
        int filled = Enumerable.Range(0, 10).Count(k => manager.GetPageListDate(k) is not null);
        Assert.Equal(pages, filled);
        if (pages > 0) Assert.All(manager.GetPageListDate(0)!, i => Assert.Equal(31010, i.config));
    }

    [Fact]
    public void A_new_award_list_replaces_the_old_one()
    {
        var manager = CDanceValueManager.GetInstance();
        manager.ReceiveGiftList(ReplyArray.Of(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_AWARD_LIST, 2, 100, 1, 200, 0, 2, 1, 31010, 1, 0, 1, 31011, 2, 0));
        // The second list has one tier and announces no pages, so the old second tier and both old
        // pages must be gone, not merged with the new values.
        manager.ReceiveGiftList(ReplyArray.Of(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_AWARD_LIST, 1, 50, 2, 0));

        Assert.Equal(1, manager.StallCount);
        Assert.Equal(2, manager.GetStallState(0)!.state);
        Assert.Null(manager.GetStallState(1));
        Assert.Null(manager.GetPageListDate(0));
    }

    [Fact]
    public void The_gift_counts_fill_in_order_and_missing_or_wrong_typed_values_read_zero()
    {
        var manager = CDanceValueManager.GetInstance();
        manager.ReceiveGiftCount(ReplyArray.Of(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_GIFT_LIST, 4, 3, 2, 1));
        Assert.Equal((4, 3, 2, 1), (manager.HuacaiCount, manager.JinxieCount, manager.YasheCount, manager.JiamianCount));

        // Only an int is taken as a count: the string and the long 5 both read 0, as does the
        // fourth value, which is absent. The earlier 3, 2 and 1 are overwritten, not kept.
        manager.ReceiveGiftCount(ReplyArray.Of(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_GIFT_LIST, 7, "x", 5L));
        Assert.Equal((7, 0, 0, 0), (manager.HuacaiCount, manager.JinxieCount, manager.YasheCount, manager.JiamianCount));

        // A claim reply with no values, or with a string and a long in place of ints, must neither
        // throw nor disturb the gift counts already held.
        manager.ReceiveGetGift(ReplyArray.Of(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_AWARD_GET));
        manager.ReceiveGetGift(ReplyArray.Of(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_AWARD_GET, "bad", 2L));
        Assert.Equal(7, manager.HuacaiCount);
    }
}

/// <summary>
/// The dance value window (page 252) in the running program against the test server: the award
/// tiers and their claim, the exchange of dance value for diamonds and the dance-gift counts.
/// </summary>
public sealed class DanceValueWindowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly CancellationTokenSource m_stop = new();
    private DanceValueScripts m_scripts = null!;
    /// <summary>
    /// Null until Open starts the server's script, so Dispose has to allow for a test that failed
    /// before that.
    /// </summary>
    private Task? m_serving;

    public DanceValueWindowTests()
    {
        CDanceValueManager.GetInstance().Clear();
        // The window controller is a singleton too; a fresh one keeps a window opened by another
        // test from being found by this one.
        CWndController.ResetInstance();
    }

    public void Dispose()
    {
        // The script is told to stop before it is waited for, since otherwise the wait would use
        // up its two seconds. The rig goes last because the script works on the rig's server.
        m_stop.Cancel();
        m_serving?.Wait(2000);
        CDanceValueManager.GetInstance().Clear();
        CWndController.ResetInstance();
        m_rig.Dispose();
    }

    /// <summary>
    /// Logs in, starts the server's script and opens page 252, returning its window once it is
    /// active in the hierarchy. The amounts go both to the client's properties and to the script,
    /// so the two sides agree on the dance value held.
    /// </summary>
    private GameObject Open(int danceCash = 350, int given = 120, params DanceAwardTier[] tiers)
    {
        m_rig.LoginToLobby(("DanceCash", danceCash), ("GiveDanceValue", given));
        m_scripts = new DanceValueScripts(m_rig.Server, LoadingRig.UserId) { DanceCash = danceCash, GiftCounts = new[] { 5, 6, 7, 8 } };
        m_scripts.Tiers.AddRange(tiers);
        // Serving starts before the window is shown, because opening it already sends requests,
        // and the tiers are filled in before serving starts.
        m_serving = m_scripts.Serve(m_stop.Token);
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DanceValue));
        GameObject? window = null;
        // The window is bound with a delay, so ShowUI returning true does not mean it exists yet;
        // the lookup is repeated while the engine steps.
        Assert.True(Until(() => (window = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_DanceValue)) is { activeInHierarchy: true }), "page 252 did not open");
        Shown.Assert(window);
        return window!;
    }

    /// <summary>
    /// Steps the engine until the condition holds, or gives up after the given milliseconds and
    /// returns false. Waiting without stepping would not move the client on.
    /// </summary>
    private bool Until(Func<bool> condition, int ms = 8000) => m_rig.StepUntil(condition, ms);

    /// <summary>
    /// Fails with the type and the path when the object or its component is absent, instead of with
    /// a bare null reference further on.
    /// </summary>
    private static T Part<T>(GameObject window, string path) where T : Component =>
        window.transform.Find(path)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " at " + path);

    /// <summary>
    /// False for a path that does not exist as well as for an object that is hidden itself or by a
    /// parent.
    /// </summary>
    private static bool On(GameObject window, string path) => window.transform.Find(path)?.gameObject.activeInHierarchy == true;

    private static void Shows(GameObject window, string path) => ScreenProbe.Shows(window.transform, path);

    private static void ShowsText(string expected, GameObject window, string path) => ScreenProbe.ShowsText(expected, window.transform, path);

    private const string Gift = "Panel/root/giftRoot/";
    private const string Ex = "Panel/root/exchangeRoot/";

    [Fact]
    public void Opening_asks_for_the_award_list_and_the_gift_counts_and_shows_tier_zero_once_the_list_arrives()
    {
        var window = Open(tiers: new[] { new DanceAwardTier(100, 1, (31010, 1, 0)), new DanceAwardTier(200, 0) });

        Assert.True(Until(() => m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_LIST).Any() && m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_GIFT_LIST).Any()));
        // Single also proves that opening asks only once, and the literal number pins the id that
        // goes over the wire.
        Assert.Equal(new List<object> { 1655 }, m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_LIST).Single());
        Assert.Equal(new List<object> { 1657 }, m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_GIFT_LIST).Single());
        // Tier 0 is drawn before the list can have come; the list's arrival draws it again.
        Assert.True(Until(() => Part<UILabel>(window, Gift + "root/bg/text2").text == "120/100"), "the label shows " + Part<UILabel>(window, Gift + "root/bg/text2").text);
        ShowsText("120/100", window, Gift + "root/bg/text2");
        // State 1 shows the claimable button. Tier 1 below has state 0, with 120 given of the 200
        // needed, and shows the inactive one.
        Shows(window, Gift + "root/GeBtn/active");
        Assert.False(On(window, Gift + "root/GeBtn/disActive"));
        Assert.False(On(window, Gift + "root/GeBtn/already"));
        var list = Part<KxListView>(window, "Panel/itemList");
        var cell = Assert.Single(list.Rows).GetComponent<KxCore.DanceMode.uiItemCell>()!;
        Assert.Equal(31010, cell.Config);
        ScreenProbe.ShowsText("1", cell, "count");
        // The bg3 arrow leads to the next tier and bg4 back, so the first tier shows only bg3 and
        // the last only bg4.
        Shows(window, Gift + "root/bg/bg3");
        Assert.False(On(window, Gift + "root/bg/bg4"));

        window.transform.Find(Gift + "root/bg/bg3")!.gameObject.SendMessage("OnClick");
        ShowsText("120/200", window, Gift + "root/bg/text2");
        Shows(window, Gift + "root/GeBtn/disActive");
        // The second tier came without a page, so the item left from the first tier must be taken
        // out of the list.
        Assert.Empty(list.Rows);
        Assert.False(On(window, Gift + "root/bg/bg3"));
        Shows(window, Gift + "root/bg/bg4");
    }

    [Fact]
    public void Claiming_sends_the_shown_tier_and_closes_the_window()
    {
        var window = Open(tiers: new DanceAwardTier(100, 1, (31010, 1, 0)));
        Assert.True(Until(() => Part<UILabel>(window, Gift + "root/bg/text2").text == "120/100"), "the label shows " + Part<UILabel>(window, Gift + "root/bg/text2").text);

        window.transform.Find(Gift + "root/GeBtn")!.gameObject.SendMessage("OnClick");

        Assert.True(Until(() => m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_GET).Any()));
        // The request carries the zero-based index of the tier shown, not its need of 100.
        Assert.Equal(new List<object> { 1656, 0 }, m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_GET).Single());
        // The window may be gone or just inactive after closing; the comparison with true accepts
        // both.
        Assert.True(Until(() => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_DanceValue)?.activeInHierarchy != true));
        // The tier goes from 1 to 2 through the server's answer, which reaches the manager
        // although the window is already closed.
        Assert.True(Until(() => CDanceValueManager.GetInstance().GetStallState(0)?.state == 2));
    }

    [Fact]
    public void The_exchange_tab_sends_the_dance_value_of_the_diamonds_in_the_input()
    {
        var window = Open(danceCash: 350);
        window.SendMessage("OnExchange");
        Shows(window, "Panel/root/exchangeRoot");
        // The award side and its item list, which hangs outside giftRoot, both have to go when the
        // exchange tab opens.
        Assert.False(On(window, "Panel/root/giftRoot"));
        Assert.False(On(window, "Panel/itemList"));
        var input = Part<UIInput>(window, Ex + "bg/label2");
        var exchange = Part<uiDanceExchange>(window, "Panel/root/exchangeRoot");
        // The amount starts at one step: an exchange straight away pays for the ten diamonds shown.
        Assert.Equal("10", input.value);
        exchange.OnClkExchange();
        Assert.True(Until(() => m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH).Any()));
        // The message carries the dance value to pay, not the diamonds: one step of ten diamonds
        // costs 100.
        Assert.Equal(new List<object> { 1654, 100 }, m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH).Single());
        // The held value falls from 350 to 250 only once the server has answered, hence the wait.
        Assert.True(Until(() => DanceCash() == 250));

        // A typed amount is read before sending: 30 diamonds at 10 for 100 cost 300.
        input.value = "30";
        exchange.OnClkExchange();
        // Requests pile up in the script's record, so the second exchange is awaited by the count
        // and read as the last one.
        Assert.True(Until(() => m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH).Count() == 2));
        Assert.Equal(new List<object> { 1654, 300 }, m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH).Last());
    }

    /// <summary>
    /// The expected label is formatted from the same text entry the window uses, so a change of
    /// wording does not break the tests, only a change of the numbers.
    /// </summary>
    private static string Pay(int pay, int held) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText(uiDanceExchange.ExchangeTextKey), pay, held);

    /// <summary>
    /// The fallback of -1 keeps a missing property from looking like an empty purse.
    /// </summary>
    private static int DanceCash() => IHelp.GetMainRole()!.GetNetProperty().GetInt("DanceCash", -1);

    [Fact]
    public void Plus_minus_and_maximum_step_the_amount_and_the_button_follows_the_dance_value_held()
    {
        var window = Open(danceCash: 350);
        window.SendMessage("OnExchange");
        var input = Part<UIInput>(window, Ex + "bg/label2");
        var exchange = Part<uiDanceExchange>(window, "Panel/root/exchangeRoot");
        // The cost label and the button are brought up to date in a frame, not when the tab opens,
        // so one step is needed before looking at them.
        m_rig.Engine.Step();
        Shows(window, Ex + "exchangeBtn/Active");
        ShowsText(Pay(100, 350), window, Ex + "bg/label1");

        exchange.Increase();
        exchange.Increase();
        // PressNum counts steps and the input shows diamonds, ten to a step, so 30 goes with 3.
        Assert.Equal(("30", 3), (input.value, exchange.PressNum));
        exchange.Reduce();
        Assert.Equal(("20", 2), (input.value, exchange.PressNum));
        exchange.Reduce();
        exchange.Reduce();
        // At one step minus leaves the amount at the step.
        Assert.Equal(("10", 1), (input.value, exchange.PressNum));
        exchange.OnClkMax();
        // The maximum is the whole steps the held value pays for: 350 / 100 gives 3, so 30
        // diamonds.
        Assert.Equal(("30", 3), (input.value, exchange.PressNum));
        // Plus is not held to that maximum: it goes on to a fourth step costing 400, and the
        // button turns inactive because 350 does not cover it.
        exchange.Increase();
        m_rig.Engine.Step();
        ShowsText(Pay(400, 350), window, Ex + "bg/label1");
        Shows(window, Ex + "exchangeBtn/disActive");
        Assert.False(On(window, Ex + "exchangeBtn/Active"));
        input.value = "not a number";
        exchange.OnClickIncreaseOne();
        // Text that is no number does not reset the amount: the step count of 4 is still there,
        // and one more makes 5 steps, or 50.
        Assert.Equal("50", input.value);
    }

    [Fact]
    public void With_less_dance_value_than_one_step_the_button_is_inactive_and_the_maximum_leaves_one_step()
    {
        var window = Open(danceCash: 40);
        window.SendMessage("OnExchange");
        var exchange = Part<uiDanceExchange>(window, "Panel/root/exchangeRoot");
        m_rig.Engine.Step();
        Shows(window, Ex + "exchangeBtn/disActive");
        exchange.OnClkMax();
        // 40 / 100 gives no whole step, but the amount never drops below one, so the maximum
        // leaves 10.
        Assert.Equal(("10", 1), (Part<UIInput>(window, Ex + "bg/label2").value, exchange.PressNum));
    }

    /// <summary>
    /// Either side of the rate can be zero: no diamonds for a step, or no dance value to pay for
    /// it, which would be the divisor when the maximum is worked out.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 0)]
    public void A_step_of_zero_leaves_the_exchange_inactive_and_sends_nothing(int diamonds, int dance)
    {
        // The rate has to be loaded before the window opens and reads it. The configuration is
        // shared, so the finally block drops it again for the tests that rely on the usual rate.
        CMiscConfig.GetInstance().OnLoad($"<MiscCfg><item id=\"zuanshi\" value=\"{diamonds}\" /><item id=\"wulizhi\" value=\"{dance}\" /></MiscCfg>", 0);
        try
        {
            var window = Open(danceCash: 350);
            window.SendMessage("OnExchange");
            var exchange = Part<uiDanceExchange>(window, "Panel/root/exchangeRoot");
            m_rig.Engine.Step();
            Shows(window, Ex + "exchangeBtn/disActive");
            exchange.OnClkMax();
            exchange.Increase();
            exchange.Reduce();
            exchange.OnClkExchange();
            // An empty record proves nothing until the server is known to be reading. The gift
            // request shows that it is, and ten more frames give an exchange request time to go
            // out.
            Assert.True(Until(() => m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_GIFT_LIST).Any()));
            m_rig.Engine.Step(10);
            Assert.Empty(m_scripts.Of(WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH));
        }
        finally
        {
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void The_gift_counts_fill_the_four_cells_and_the_arrow_toggles_them()
    {
        var window = Open();
        window.SendMessage("OnExchange");
        // Once the fourth cell shows its count the reply has been handled, so the other three can
        // be read without waiting.
        Assert.True(Until(() => Part<UILabel>(window, Ex + "giftShow/cell/Item4/label").text == "8"));
        string[] counts = { "5", "6", "7", "8" };
        for (int i = 0; i < 4; i++) ShowsText(counts[i], window, Ex + $"giftShow/cell/Item{i + 1}/label");
        ShowsText("350", window, "Panel/root/myDance/Label_Gold");

        var exchange = Part<uiDanceExchange>(window, "Panel/root/exchangeRoot");
        exchange.OnGiftShow();
        Assert.False(On(window, Ex + "giftShow/cell"));
        // The arrow is turned half round while the cells are folded away and stands at 0 while
        // they are open.
        Assert.Equal(180f, window.transform.Find(Ex + "giftShow/jiantou")!.localEulerAngles.Y, 1);
        exchange.OnGiftShow();
        Shows(window, Ex + "giftShow/cell");
        Assert.Equal(0f, window.transform.Find(Ex + "giftShow/jiantou")!.localEulerAngles.Y, 1);
    }
}
