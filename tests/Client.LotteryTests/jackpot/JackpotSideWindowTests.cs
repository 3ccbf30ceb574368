/*
 * Opens the windows around the jackpot on a logged-in home and drives them as a player would,
 * checking labels, window state and the requests that reach the test server. Pages are opened
 * through the window controller, parts are found by transform path, and Tap calls the click
 * handler directly. NextJackpotRequest wraps an action and steps frames until the server has
 * received a jackpot message, skipping other traffic. The window controller, the lottery and the
 * fruit machine switch are shared static state, so Dispose puts them back before the rig goes.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static KxCore.Logic.CLotteryNew;
using static Orvane.Client.Tests.Lottery.JackpotRig;

namespace Orvane.Client.Tests.Lottery;

/// <summary>The points shop (134), its confirmation (158), the score purchase (565), the games selector (140) and the home's ways in.</summary>
public sealed class JackpotSideWindowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public JackpotSideWindowTests()
    {
        // The order counts: home state is renewed before the login, and the home can be entered
        // only once the rig has reached the lobby.
        HomeEntry.Fresh();
        m_rig.LoginToLobby(("DCash", 10));
        HomeEntry.EnterHome(m_rig);
    }

    public void Dispose()
    {
        // The selector test leaves the fruit machine enabled, and the switch is on a singleton
        // that outlives the test.
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        CWndController.GetInstance().Clear();
        CLottery.ResetInstance();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();
    /// <summary>
    /// A page that is not open or a path that does not exist gives null and throws here, so a
    /// renamed node fails at the lookup and not in a later assert.
    /// </summary>
    private static GameObject Find(enumPersonPage page, string path) => Windows.FindDelayBindWndUI(page)!.transform.Find(path)!.gameObject;
    /// <summary>The label's text, failing unless a player sees it.</summary>
    private static string SeenText(enumPersonPage page, string path)
    {
        var label = Find(page, path).GetComponent<UILabel>()!;
        Shown.Assert(label);
        return label.text;
    }

    [Fact]
    public void The_points_shop_asks_for_its_lists_shows_tab_A_and_exchanges_the_picked_entry()
    {
        // Opening the page is enough to send 1616; no button is involved.
        Assert.Equal(new List<object> { 1616 }, m_rig.NextJackpotRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_LotteryShop)));
        var shop = (uiLotteryShopWnd)CMonoManager.FindMono(Windows.FindDelayBindWnd(enumPersonPage.PersonPage_LotteryShop)!.MonoID)!;
        m_rig.Engine.Step(1);
        // Tab A stands for type 1 and tab B for type 0, so the shop opens on the second of the two
        // lists in the reply.
        Assert.Equal(1, shop.CurType);
        // Both balances read X0 because the reply to 1616 has not been sent yet.
        Assert.Equal("X0", SeenText(enumPersonPage.PersonPage_LotteryShop, uiLotteryShopWnd.TabA + "/count"));
        Assert.Equal("X0", SeenText(enumPersonPage.PersonPage_LotteryShop, uiLotteryShopWnd.TabB + "/count"));
        Assert.Equal("yeqian_s", Find(enumPersonPage.PersonPage_LotteryShop, uiLotteryShopWnd.TabA + "/bg").GetComponent<UISprite>()!.spriteName);

        var list = Find(enumPersonPage.PersonPage_LotteryShop, uiLotteryShopWnd.ListPath).GetComponent<KxListView>()!;
        Assert.Empty(list.Rows);
        // Balances 40 and 70 and counts 1 and 2 belong to types 0 and 1. Tab A is showing type 1,
        // so the list gets two rows and the tab reads X70.
        m_rig.ReplyUntil(() => list.Rows.Count == 2,
            1622, 40, 70, 1, 2, 21300029, 0, 20, 999, 0, 20700019, 1, 30, 999, 0, 123, 1, 30, 999, 0);
        Assert.Equal("X70", SeenText(enumPersonPage.PersonPage_LotteryShop, uiLotteryShopWnd.TabA + "/count"));
        // Both rows cost 30, so the price cannot show which one was picked; only the item id 123
        // in the request below does.
        var row = list.Rows[1];
        Shown.Text("X30", row.transform.Find("price")!.gameObject.GetComponent<UILabel>());
        Assert.Equal("wuwang", row.transform.Find("type")!.gameObject.GetComponent<UISprite>()!.spriteName);
        Tap(row.transform.Find("btnExchange")!.gameObject);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_LotteryConfirm));
        Assert.Equal("X30", SeenText(enumPersonPage.PersonPage_LotteryConfirm, "root/price"));
        // The confirmation has to carry the picked entry over from the shop: type 1 and item 123
        // come from the row, and the last 1 is added by RequestExchange.
        Assert.Equal(new List<object> { 1615, 1, 123, 1 }, m_rig.NextJackpotRequest(() => Tap(Find(enumPersonPage.PersonPage_LotteryConfirm, "root/btnConfirm"))));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_LotteryConfirm));

        // No new reply is sent for this tab. Its single row comes from the lists already received.
        Tap(Find(enumPersonPage.PersonPage_LotteryShop, uiLotteryShopWnd.TabB));
        m_rig.Engine.Step(1);
        Assert.Equal(0, shop.CurType);
        Assert.Single(list.Rows);
    }

    [Theory]
    [InlineData("bg")]
    [InlineData(uiLotteryShopWnd.CloseButton)]
    public void The_points_shop_closes_by_its_backdrop_and_by_its_corner_X_alike(string path)
    {
        // Takes the opening 1616 off the server's queue and gives the window frames in which to
        // build itself.
        m_rig.NextJackpotRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_LotteryShop));
        m_rig.Engine.Step(1);
        Shown.Text("X", Find(enumPersonPage.PersonPage_LotteryShop, uiLotteryShopWnd.CloseButton + "/label").GetComponent<UILabel>());
        Tap(Find(enumPersonPage.PersonPage_LotteryShop, path));
        // Closing is awaited over several frames, not asserted directly after the tap.
        Assert.True(m_rig.StepUntil(() => !Windows.IsExist(enumPersonPage.PersonPage_LotteryShop)));
    }

    /// <summary>
    /// Opens the purchase page and returns its script from among the page's children; the script
    /// must already be there when ShowUI returns, as no frame is stepped.
    /// </summary>
    private uiScoreExchange OpenScore()
    {
        Windows.ShowUI(enumPersonPage.PersonPage_ScoreCache);
        return Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ScoreCache)!.GetComponentInChildren<uiScoreExchange>()!;
    }

    /// <summary>
    /// Out-of-range counts are clamped, not refused: 0 becomes 1 and shows 600, 101 becomes 100 and
    /// shows 60000, while 3 is kept and shows 1800.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(101, 100)]
    [InlineData(3, 3)]
    public void The_score_count_stays_between_1_and_100(int asked, int count)
    {
        var score = OpenScore();
        score.OnFreshCount(asked);
        Assert.Equal(count, score.ChooseCount);
        Assert.Equal((count * 600).ToString(), SeenText(enumPersonPage.PersonPage_ScoreCache, "content/root/diamond"));
    }

    [Fact]
    public void The_score_purchase_buys_600_a_unit_and_the_knob_spans_the_track()
    {
        var score = OpenScore();
        // The track is 300 wide and centred on zero, so the lowest count puts the knob at -150 and
        // count 100 at +150. The far end is compared to one decimal only.
        Assert.Equal(-150f, score.Knob!.localPosition.X, 3);
        score.OnFreshCount(100);
        Assert.Equal(150f, score.Knob!.localPosition.X, 1);
        score.OnFreshCount(3);
        // The request carries the score, not the count: 3 units of 600 make 1800.
        Assert.Equal(new List<object> { 2300, 20, 1800 }, m_rig.NextJackpotRequest(() => Tap(Find(enumPersonPage.PersonPage_ScoreCache, "content/root/btnConfirm"))));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_ScoreCache));
    }

    /// <summary>
    /// Banker's rounding sets the expected moves: 2.5 goes to 2 and 3.5 to 4, where rounding halves
    /// upwards would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-1.2f, -1)]
    public void A_knob_drag_rounds_its_steps_halves_to_even(float steps, int moved)
    {
        var score = OpenScore();
        // Starting at 10 keeps the results 12, 14 and 9 well inside 1 to 100, so the clamp cannot
        // hide a rounding error.
        score.OnFreshCount(10);
        // Screen distance of one count step: the smaller of the two screen scales times the step's
        // share of the 300-wide track. It must agree with the window's own unit, as even a slight
        // difference could push 2.5 over the half and round it to 3.
        float unit = Math.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY()) * (300f * uiScoreExchange.StepFactor);
        float dx = steps * unit;
        // Pressing at x 0 makes the drag distance equal to dx.
        score.PressAt(new Vector2(0, 300));
        score.DragTo(new Vector2(dx, 300));
        Assert.Equal(10 + moved, score.ChooseCount);
    }

    [Fact]
    public void The_selector_leads_to_the_jackpot_and_to_the_fruit_machine_only_while_it_is_open()
    {
        Windows.ShowUI(enumPersonPage.PersonPage_LotterySelect);
        // Set outright so that the first tap meets a closed machine whatever the login left
        // behind; the tap must then open nothing.
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        Tap(Find(enumPersonPage.PersonPage_LotterySelect, "root/btnFruit"));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_FruitMachine));
        // Kind 0 is chosen beforehand to show that the jackpot button does not keep it: the
        // request below asks for kind 1.
        CLotteryNew.GetInstance().costType = enumLotteryCostType.enumLotteryCostType_BindDiammond;
        var sent = m_rig.NextJackpotRequest(() => Tap(Find(enumPersonPage.PersonPage_LotterySelect, "root/btnJackpot")));
        Assert.Equal(new List<object> { 1613, 1 }, sent);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Indiana));
        Windows.HideUI(enumPersonPage.PersonPage_Indiana);
        // Shows the selector again so that the second fruit tap has a page to find, whether or not
        // the jackpot button closed it.
        Windows.ShowUI(enumPersonPage.PersonPage_LotterySelect);
        CFruitMachineCtrllor.GetInstance().IsEnable = true;
        Tap(Find(enumPersonPage.PersonPage_LotterySelect, "root/btnFruit"));
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_FruitMachine));
    }

    [Fact]
    public void The_home_lottery_button_and_the_score_shortage_open_real_pages()
    {
        // The home's button script sits on the UI camera, so this relies on the constructor having
        // entered the home.
        var buttons = IHelp.GetUICamera()!.GetComponent<ScenePersonalBtnCallBack>()!;
        Assert.Equal(new List<object> { 1613, 1 }, m_rig.NextJackpotRequest(buttons.OnClkToLottery));
        Assert.Equal(nameof(ScenePersonalWndLottery), CWndConfig.GetInstance().GetScriptName(enumPersonPage.PersonPage_Indiana));
        Assert.NotNull(CLottery.GetUI());
        Windows.HideUI(enumPersonPage.PersonPage_Indiana);
        // The check does more than return false for a shortage: it also raises exactly one message
        // box, whose callback leads to the purchase page.
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.SCORE_CACHE, 600L));
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        // Calls the box's callback with true, as for a confirmed box, and hands back the user data
        // stored with it.
        box._callBack!(true, box._userData);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_ScoreCache));
        Assert.NotNull(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ScoreCache)!.GetComponentInChildren<uiScoreExchange>());
        // An unfinished page would be registered under the placeholder script, so each of these
        // numbers must name some other script.
        foreach (var page in new[] { 133, 134, 140, 158, 565, 567 })
            Assert.NotEqual("uiPlaceholderPage", CWndConfig.GetInstance().GetScriptName((enumPersonPage)page));
    }
}
