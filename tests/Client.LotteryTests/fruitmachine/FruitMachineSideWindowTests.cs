/*
 * Drives the side windows through a running client and a test server, so a test sees both the
 * requests sent and the rows drawn. A test logs in with EnterHome, opens a page while
 * NextFruitRequest catches the request, answers with ReplyUntil and then reads the labels through
 * List and SeenText. The window controllers are singletons that outlive a test, so the constructor
 * and Dispose both clear the data they hold. That something was not sent is shown by
 * AssertNothingSentBefore, which sends a marker request and expects it to arrive first.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static KxCore.Logic.CFruitMachineHistoryCtrllor;

namespace Orvane.Client.Tests.Lottery;

/// <summary>
/// The fruit machine's side windows at home against the test server over loopback: the history and
/// help (page 100), the rankings (97), the big winners (96), the mall (94), its order form (104) and the own orders (103).
/// </summary>
public sealed class FruitMachineSideWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a rig;
    /// the field is set before the constructor body runs.
    /// </summary>
    private readonly LoadingRig m_rig = new();

    /// <summary>
    /// Records left in the singletons by an earlier test would upset the exact row and record
    /// counts checked below, so the lists are emptied before the login.
    /// </summary>
    public FruitMachineSideWindowTests()
    {
        HomeEntry.Fresh();
        CFruitMachineHistoryCtrllor.GetInstance().OnReset();
        CIntegralRankController.GetInstance().OnReset();
        CIntegralRankController.GetInstance().OnLevelChanged();
        BigWinnerManager.GetInstance().GetList().Clear();
        BigWinnerManager.GetInstance().OnLevelChanged();
        CFruitMachineIntegralMallCtrllor.GetInstance().GetMallData().Clear();
        CFruitMachineIntegralMallCtrllor.GetInstance().GetMyEntityOrderData().Clear();
    }

    /// <summary>
    /// Held data goes first, then the windows, then the home, and the rig last, because the windows
    /// and the home were built while it was running.
    /// </summary>
    public void Dispose()
    {
        CFruitMachineHistoryCtrllor.GetInstance().OnReset();
        CIntegralRankController.GetInstance().OnReset();
        BigWinnerManager.GetInstance().GetList().Clear();
        CFruitMachineIntegralMallCtrllor.GetInstance().GetMallData().Clear();
        CFruitMachineIntegralMallCtrllor.GetInstance().GetMyEntityOrderData().Clear();
        // The windows go with their watchers on the machine's lasting controllers.
        CWndController.GetInstance().Clear();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// Precondition of the tests that open a window: the account has 50000 machine gold, 1200
    /// points and an unlocked machine. The balances are passed as longs.
    /// </summary>
    private void EnterHome()
    {
        m_rig.LoginToLobby(("FruitGCash", 50000L), ("FruitScore", 1200L), ("FruitLock", 0L));
        HomeEntry.EnterHome(m_rig);
    }

    /// <summary>The marker (the big winners' request, first in the level) is the next request: nothing went before it.</summary>
    private void AssertNothingSentBefore()
    {
        // Starts a new level for the manager so that its own request is not held back, whatever it
        // asked for earlier in the test; without a marker the wait would time out.
        BigWinnerManager.GetInstance().OnLevelChanged();
        // NextFruitRequest returns the oldest unread fruit request, so an unwanted one sent
        // earlier would come out here and fail the comparison. Requests a test has already read do
        // not count, and ids outside the rig's list are skipped.
        Assert.Equal(new object[] { WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_LUCKY_WINNER_LIST }, m_rig.NextFruitRequest(BigWinnerManager.GetInstance().TryGetBigWinnerData));
    }

    /// <summary>
    /// Needs a page that has been shown before: the lookup can give null, and the null-forgiving
    /// marks only quiet the compiler, so a missing window throws here.
    /// </summary>
    private static T Mono<T>(enumPersonPage page) where T : IMonoBase => (T)CMonoManager.FindMono(Windows.FindDelayBindWndUI(page)!.transform)!;

    private static KxListView List(enumPersonPage page, string path) => Windows.FindDelayBindWndUI(page)!.transform.Find(path)!.gameObject.GetComponent<KxListView>()!;

    /// <summary>The row's label text, failing unless a player sees it.</summary>
    private static string SeenText(GameObject row, string path)
    {
        // Reading the text alone would also pass for a label that is switched off, so visibility
        // is asserted before the text is returned.
        var label = row.transform.Find(path)!.gameObject.GetComponent<UILabel>()!;
        Shown.Assert(label);
        return label.text;
    }

    /// <summary>
    /// Walks one window through its three tabs in order; the later steps rely on the two records
    /// and the cool-down left by the earlier ones.
    /// </summary>
    [Fact]
    public void The_history_lists_the_latest_record_first_and_keeps_the_own_tab_behind_its_cool_down()
    {
        EnterHome();
        Assert.Equal(new object[] { WireIds.FruitMachine.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_ALL }, m_rig.NextFruitRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_FruiMachineHistory)));
        var list = List(enumPersonPage.PersonPage_FruiMachineHistory, UIFruitMachineHistory.RecordListPath);
        // After the id and a leading 0 come the record count 2 and the stride 3, then two records
        // of three values: a number, a time and a result mask.
        m_rig.ReplyUntil(() => list.Rows.Count == 2, WireIds.FruitMachine.CustomServer_FRUIT_RESPONSE_HISTORY_ALL, 0, 2, 3, 7, "2024-01-02 10:00", 1 << 16, 8, "2024-01-03 09:00", 84);
        // The record sent second is the later one and takes row 0. Its time breaks at the space
        // into two lines, and the number column shows 1 although the record was sent with 8.
        Assert.Equal("2024-01-03\n09:00", SeenText(list.Rows[0], "time"));
        Assert.Equal("1", SeenText(list.Rows[0], "number"));
        // The expected name comes from the same function the client offers, so this checks that
        // mask 84 reaches the row, not what the name says.
        Assert.Equal(CFruitMachineCtrllor.GetResultName(84, 0), SeenText(list.Rows[0], "result"));
        Assert.Equal("2024-01-02\n10:00", SeenText(list.Rows[1], "time"));

        var window = Mono<UIFruitMachineHistory>(enumPersonPage.PersonPage_FruiMachineHistory);
        // Pins the cool-down that the waiting step below is built on: with a longer one, 10.5
        // seconds would no longer be enough.
        Assert.Equal(10f, REQUEST_CD_SELF);
        // The own records were not asked for yet in this test, and still the tap is refused: a
        // hint appears, the tab stays on the full history and no request leaves.
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruiMachineHistory, "root/tabs/btnSelfRecord");
        Assert.Equal(CTextHelp.GetInstance().GetText("click_too_fast_to_response"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Equal(enumSubPage.History_All, window.Chosen);
        AssertNothingSentBefore();

        // Steps half a second past the ten-second cool-down on the fixed frame clock, so no real
        // waiting is involved; the cast drops a part frame, which the margin covers.
        m_rig.Engine.Step((int)(10.5f / LoadingRig.Frame), LoadingRig.Frame);
        Assert.Equal(new object[] { WireIds.FruitMachine.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_SELF }, m_rig.NextFruitRequest(() => FruitMachineRig.Tap(enumPersonPage.PersonPage_FruiMachineHistory, "root/tabs/btnSelfRecord")));
        // The eight numbers are the bets by fruit; 1000, 2000 and 3000 stand at indexes 0, 3 and
        // 5, so three icons are expected. The 20000 is the gold the row shows.
        m_rig.Server.SendCustom(FruitMachineScripts.HistorySelf((9, "2024-01-03 09:00", new[] { 1000, 0, 0, 2000, 0, 3000, 0, 0 }, 84, 20000, 40)));
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 1));
        // A late all-records reply (added to the two held) does not fill the own tab's list with its rows.
        m_rig.Server.SendCustom(FruitMachineScripts.HistoryAll((1, "2024-01-04 08:00", 1), (2, "2024-01-04 08:01", 1), (3, "2024-01-04 08:02", 1)));
        // Waits on the controller's count, 2 held plus 3 new, because nothing on the screen is
        // meant to change. Only then does the single row below prove that the reply was kept out
        // of the own tab.
        Assert.True(m_rig.StepUntil(() => CFruitMachineHistoryCtrllor.GetInstance().HistoryAll.HistoryCount == 5));
        Assert.Single(list.Rows);
        Assert.Equal("20,000", SeenText(list.Rows[0], "gold"));
        var bets = list.Rows[0].transform.Find("bets")!;
        var icons = new[] { "apple", "bell", "star" }.Select(n => bets.Find(n)!).ToArray();
        float size = CFruitMachineConfig.GetInstance().GetFruitIconSize(3);
        // Three icons are centred on the column, one icon width apart: with a width of s they
        // stand at -s, 0 and s.
        Assert.Equal(new[] { -size, 0f, size }, icons.Select(i => i.localPosition.X).ToArray());

        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruiMachineHistory, "root/tabs/btnHelp");
        var fruits = List(enumPersonPage.PersonPage_FruiMachineHistory, UIFruitMachineHistory.FruitHelpListPath);
        Assert.Equal(CFruitMachineConfig.GetInstance().fruitCount, fruits.Rows.Count);
        // The first fruit pays 5, put into the unit text; the invariant culture keeps the expected
        // string the same on machines with other regional settings.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText("FMHelp_Ratio_Unit"), 5), SeenText(fruits.Rows[0], "ratio"));
        var awards = List(enumPersonPage.PersonPage_FruiMachineHistory, UIFruitMachineHistory.AwardHelpListPath);
        Assert.Equal(CFruitMachineConfig.GetInstance().awardCount, awards.Rows.Count);
        // The first award has a single unit, so the row's second column must be switched off
        // rather than left showing old content.
        Assert.False(awards.Rows[0].transform.Find("column2")!.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers both branches of an award column: with a known fruit the text is anchored right to
    /// leave room for the icon, without one it is anchored left and stands alone.
    /// </summary>
    [Fact]
    public void A_special_award_line_draws_its_fruit_right_of_the_text_and_an_unknown_fruit_as_text_alone()
    {
        EnterHome();
        // The request is read but left unanswered: the help rows come from the machine's table and
        // need no server data.
        m_rig.NextFruitRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_FruiMachineHistory));
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruiMachineHistory, "root/tabs/btnHelp");
        var row = List(enumPersonPage.PersonPage_FruiMachineHistory, UIFruitMachineHistory.AwardHelpListPath).Rows[1].transform;
        var column = row.Find("column2")!;
        var label = column.Find("desc")!.gameObject.GetComponent<UILabel>()!;
        var icon = column.Find("icon")!.gameObject.GetComponent<UISprite>()!;
        Assert.Equal(("Each pays its ratio", UIPivot.Right), (label.text, label.pivot));
        Shown.Assert(label);
        Assert.Equal(CFruitMachineConfig.GetInstance().GetFruitInfo(3)!.spriteName, icon.spriteName);
        Assert.False(row.Find("column3")!.gameObject.activeSelf);

        // Feeds the live column a fruit index that the table does not have. The same cell drew an
        // icon a moment ago, so the null atlas shows that the old sprite is taken away.
        column.gameObject.GetComponent<UIHelpCell_Award_Column>()!.SetData(new CFruitAwardInfo.AwardUnit { text = "Any", fruitIndex = 99 });
        Assert.Equal(("Any", UIPivot.Left), (label.text, label.pivot));
        Assert.Null(icon.atlas);
    }

    /// <summary>
    /// The count and the stride come from the wire and may not fit the data. Here the head claims
    /// int.MaxValue - 1 records with stride 0, while only three values follow, which make one
    /// record.
    /// </summary>
    [Fact]
    public void A_history_reply_with_stride_zero_and_a_huge_count_reads_what_it_holds_and_logs()
    {
        EnterHome();
        var history = CFruitMachineHistoryCtrllor.GetInstance();
        m_rig.ReplyUntil(() => history.HistoryAll.HistoryCount > 0, WireIds.FruitMachine.CustomServer_FRUIT_RESPONSE_HISTORY_ALL, 0, int.MaxValue - 1, 0, 7, "2024-01-02 10:00", 1);
        // The wait above ends at the first record; three more frames give a runaway read the
        // chance to add others before the exact count is checked.
        m_rig.Engine.Step(3);
        Assert.Equal(1, history.HistoryAll.HistoryCount);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("fruit machine history all:", StringComparison.Ordinal) && l.Contains("claimed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows one window through both periods, 0 for today and 1 for yesterday, to show that a
    /// reply goes to the list of its own period and is drawn only while that period is open.
    /// </summary>
    [Fact]
    public void A_ranking_asked_again_within_two_minutes_is_not_sent_and_a_late_other_period_does_not_fill_the_list()
    {
        EnterHome();
        Assert.Equal(new object[] { WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_TOPLIST_OF_SCORE, 0 }, m_rig.NextFruitRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_IntegralRanking)));
        var window = Mono<UIIntegralRanking>(enumPersonPage.PersonPage_IntegralRanking);
        var list = List(enumPersonPage.PersonPage_IntegralRanking, UIIntegralRanking.ListPath);
        m_rig.ReplyUntil(() => list.Rows.Count == 4, FruitMachineScripts.Ranking(0, (1, 20001, "Mia", 98000), (2, 20002, "Leo", 76500), (3, 20003, "Ivy", 51000), (4, 20004, "Tom", 12000)));
        // The row of rank 4 has its badge off and shows the number instead, while rank 2 carries
        // the badge sprite.
        Assert.False(list.Rows[3].transform.Find("badge")!.gameObject.activeSelf);
        Assert.Equal("4", SeenText(list.Rows[3], "rank"));
        Assert.Equal("2nd", list.Rows[1].transform.Find("badge")!.gameObject.GetComponent<UISprite>()!.spriteName);

        Assert.Equal(new object[] { WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_TOPLIST_OF_SCORE, 1 }, m_rig.NextFruitRequest(window.OpenYesterdayAddup));
        // The four rows of today must go as soon as the period changes, before an answer comes, or
        // they would pass for yesterday's.
        Assert.Empty(list.Rows);
        // This late answer is for period 0. It replaces today's four held entries with one, which
        // the controller's count shows, but the open list of yesterday stays empty.
        m_rig.ReplyUntil(() => CIntegralRankController.GetInstance().GetTodayList.GetCount() == 1, FruitMachineScripts.Ranking(0, (1, 20009, "Kim", 5)));
        Assert.Empty(list.Rows);
        // Going back draws the one held entry at once from the controller, and the marker below
        // proves that no second request went out for it.
        window.OpenTodayAddup();
        Assert.Single(list.Rows);
        AssertNothingSentBefore();
    }

    /// <summary>
    /// Calls the controller directly with arrays built by hand, so neither a login nor a window is
    /// needed.
    /// </summary>
    [Fact]
    public void A_ranking_reply_without_its_period_reads_as_today()
    {
        var ranks = CIntegralRankController.GetInstance();
        var full = new CDataArray();
        // The script gives plain objects, while Push takes typed values, so each one is unboxed to
        // its own overload.
        foreach (object v in FruitMachineScripts.Ranking(0, (1, 20001, "Mia", 98000)))
            if (v is int i) full.Push(i); else if (v is long l) full.Push(l); else full.Push((string)v);
        ranks.ResponseIntegralRankInfo(full);
        Assert.Equal(1, ranks.GetTodayList.GetCount());
        var bare = new CDataArray();
        bare.Push(WireIds.FruitMachine.CustomSERVER_CUSTOMMSG_FRUIT_SEND_TOPLIST_OF_SCORE);
        // Set to true beforehand so that the false checked below can only come from handling the
        // reply.
        ranks.IsRingOver.Data = true;
        // The array ends after the message id. The missing period reads as 0, so the reply counts
        // as an empty ranking of today and clears the one entry put in above.
        ranks.ResponseIntegralRankInfo(bare);
        Assert.Equal(0, ranks.GetTodayList.GetCount());
        Assert.False(ranks.IsRingOver.Data);
        ranks.OnReset();
    }

    /// <summary>
    /// The head claims 3 records in each case, yet the values that follow decide the result. Stride
    /// 6 over 16 values gives 3 records with the last cut short; stride 9 over 18 values gives 2. A
    /// stride of 0 or -3 falls back to six values a record, so 12 values give 2 and 6 give 1.
    /// </summary>
    [Theory]
    [InlineData(6, 20, 3)]
    [InlineData(6, 22, 3)]
    [InlineData(9, 22, 2)]
    [InlineData(0, 16, 2)]
    [InlineData(-3, 10, 1)]
    public void A_big_winners_reply_counts_down_by_its_stride_and_a_short_last_record_takes_defaults(int stride, int values, int records)
    {
        EnterHome();
        var units = new List<object> { WireIds.FruitMachine.CustomSERVER_FRUIT_SEND_LUCKY_WINNER_LIST, 0, 3, stride };
        // Numbers tell their own place: the value at offset n after the head is n + 1, except for
        // the name and the date at the second and third place of a group of six.
        for (int k = 4; k < values; k++) units.Add(((k - 4) % 6) switch { 1 => "Mia", 2 => "01-03", _ => (object)(k - 4 + 1) });
        Windows.ShowUI(enumPersonPage.PersonPage_BigWinner);
        var list = List(enumPersonPage.PersonPage_BigWinner, uiBigWinners.ListPath);
        m_rig.ReplyUntil(() => list.Rows.Count == records, units.ToArray());
        var winners = BigWinnerManager.GetInstance().GetList();
        Assert.Equal(records, winners.GetCount());
        var last = (BigWinnerData)winners.GetValue(records - 1)!;
        // The third record begins at offset 12 and holds 13, Mia, 01-03 and 16; the two values
        // past the end read as 0.
        if (values == 20) Assert.Equal((16, 0, 0), (last.lotteryResult, last.goldAmount, last.Score));
        // This holds for stride 9 too: the stride only counts the records, while the fields are
        // read six apart, so the second record still ends with 11 and 12.
        if (values == 22) Assert.Equal((11, 12), (((BigWinnerData)winners.GetValue(1)!).goldAmount, ((BigWinnerData)winners.GetValue(1)!).Score));
        // The first record carries 1 as its place and the row shows 2, so places count from zero
        // on the wire.
        Assert.Equal("2", SeenText(list.Rows[0], "place"));
    }

    /// <summary>
    /// Goes through both ways of buying: a good of type 0 is ordered by its id alone once
    /// confirmed, one of type 1 opens the form and is ordered with the buyer's details.
    /// </summary>
    [Fact]
    public void Buying_sends_the_item_and_a_physical_prize_goes_through_the_order_form()
    {
        EnterHome();
        var mall = CFruitMachineIntegralMallCtrllor.GetInstance();
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_GET_STORE_ITEMS }, m_rig.NextFruitRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_FruitMachineIntegralMall)));
        var list = List(enumPersonPage.PersonPage_FruitMachineIntegralMall, UIFruitMachineIntegralMall.ListPath);
        // Seven goods at three to a row fill two rows and leave one for the third, so the last row
        // must show btn0 and hide btn1. The first good has a limit of 0 and -1 left, so its stock
        // label is off.
        var goods = Enumerable.Range(0, 7).Select(k => (type: k == 6 ? 1 : 0, item: 20200004 + k, score: 100 * k, gold: 0, max: k, remain: k - 1)).ToArray();
        m_rig.ReplyUntil(() => list.Rows.Count == 3, FruitMachineScripts.Mall(0, goods));
        var lastRow = list.Rows[2].transform;
        Shown.Assert(lastRow.Find("btn0"));
        Assert.False(lastRow.Find("btn1")!.gameObject.activeSelf);
        Assert.False(list.Rows[0].transform.Find("btn0/stock")!.gameObject.activeSelf);

        // A new first page refills every row, the ones shown before too.
        m_rig.ReplyUntil(() => mall.GetMallData().GetCount() == 2, FruitMachineScripts.Mall(0, (0, 31010, 7, 0, 0, -1), (1, 90001, 9, 0, 0, -1)));
        Assert.Single(list.Rows);
        Assert.Equal("7", SeenText(list.Rows[0], "btn0/score"));
        Assert.Equal("9", SeenText(list.Rows[0], "btn1/score"));

        var row = list.Rows[0].GetComponent<uiIntegraMallItem>()!;
        row.OnClickBuy(0);
        var box = CMsgBoxControl.GetInstance().GetBoxes()[^1];
        // Answers the confirm box by calling its callback, as the yes button would; the request
        // leaves only then.
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_BUY_ITEM, 31010 }, m_rig.NextFruitRequest(() => box._callBack!(true, box._userData)));

        row.OnClickBuy(1);
        box = CMsgBoxControl.GetInstance().GetBoxes()[^1];
        box._callBack!(true, box._userData);
        Assert.True(m_rig.StepUntil(() => Shown.Now(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruiMachineWriteOrder))));
        var form = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruiMachineWriteOrder)!.transform;
        var prize = form.Find("root/icon")!.gameObject.GetComponent<UITexture>()!;
        // The picture loads over several frames, so the test steps until the texture named after
        // the item is in place.
        Assert.True(m_rig.StepUntil(() => prize.mainTexture?.name.EndsWith("90001", StringComparison.Ordinal) == true));
        UIInput Field(int k) => form.Find(UIFruitMachWriteOrder.Fields[k])!.gameObject.GetComponent<UIInput>()!;
        Field(0).value = "Ann Lee";
        Field(1).value = "555-0100";
        Field(2).value = "ann@example.com";
        // Three of the four fields are filled; the empty fourth one must bring the prompt and hold
        // the order back.
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruiMachineWriteOrder, "root/button 1");
        Assert.Equal(CTextHelp.GetInstance().GetText("FruitMachineMallEntityPrompt"), CMsgManager.GetInstance().GetHints()[^1]);
        AssertNothingSentBefore();

        // Long enough to show that the address is sent whole and not cut.
        string address = new('x', 300);
        Field(3).value = address;
        // Held before sending: the form may be gone from the page tree once the order is out.
        var fields = Enumerable.Range(0, 4).Select(Field).ToArray();
        var order = m_rig.NextFruitRequest(() => FruitMachineRig.Tap(enumPersonPage.PersonPage_FruiMachineWriteOrder, "root/button 1"));
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_BUY_ITEM, 90001, "Ann Lee", "555-0100", "ann@example.com", address }, order);
        // After the order is sent the chosen item is back at -1 and the inputs are empty, so the
        // next prize does not start with old data.
        Assert.Equal(-1, mall.MyTargetBuyItemId);
        Assert.All(fields, field => Assert.Equal("", field.value));
        // Name and phone number are personal data and must not turn up in the trace log.
        Assert.DoesNotContain(m_rig.Sandbox.TraceLines(), l => l.Contains("555-0100", StringComparison.Ordinal) || l.Contains("Ann Lee", StringComparison.Ordinal));
    }

    [Fact]
    public void The_own_orders_are_asked_for_on_opening_and_show_a_row_each_or_the_empty_text()
    {
        EnterHome();
        const enumPersonPage page = enumPersonPage.PersonPage_FruiMachineMyOrder;
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_GET_MY_ORDERS }, m_rig.NextFruitRequest(() => Windows.ShowUI(page)));
        var window = Windows.FindDelayBindWndUI(page)!.transform;
        // No reply has come yet, so the window treats an unanswered list like an empty one.
        Assert.True(m_rig.StepUntil(() => Shown.Now(window.Find("root/empty"))));
        Assert.Equal("No orders yet", window.Find("root/empty")!.gameObject.GetComponent<UILabel>()!.text);

        var list = List(page, "root/list");
        // An order is an item id, a name and a count; the count appears with an x in front.
        m_rig.ReplyUntil(() => list.Rows.Count == 2, FruitMachineScripts.MyOrders((FruitMachineScripts.PhysicalPrize, "Dance Mat", 1), (31010, "Flower Basket", 2)));
        Assert.False(window.Find("root/empty")!.gameObject.activeSelf);
        Assert.Equal("Dance Mat", SeenText(list.Rows[0], "name"));
        Assert.Equal("x1", SeenText(list.Rows[0], "count"));
        Assert.Equal("Flower Basket", SeenText(list.Rows[1], "name"));
        Assert.Equal("x2", SeenText(list.Rows[1], "count"));
        var icon = list.Rows[1].transform.Find("icon")!.gameObject.GetComponent<UITexture>()!;
        Assert.True(m_rig.StepUntil(() => icon.mainTexture?.name.EndsWith("31010", StringComparison.Ordinal) == true));
        Shown.Assert(icon);

        // A new first page with no orders empties the list and brings the empty text back.
        m_rig.ReplyUntil(() => list.Rows.Count == 0, FruitMachineScripts.MyOrders());
        Assert.True(m_rig.StepUntil(() => Shown.Now(window.Find("root/empty"))));
    }

    [Fact]
    public void The_order_form_without_a_chosen_prize_shows_no_icon_rather_than_a_waiting_one()
    {
        EnterHome();
        Windows.ShowUI(enumPersonPage.PersonPage_FruiMachineWriteOrder);
        Assert.True(m_rig.StepUntil(() => Shown.Now(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruiMachineWriteOrder))));
        var icon = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruiMachineWriteOrder)!.transform.Find("root/icon")!.gameObject;
        // Being switched off is the end state looked for, because an icon that waits for a picture
        // would stay active.
        Assert.True(m_rig.StepUntil(() => !icon.activeSelf));
    }

    /// <summary>
    /// The goods request is sent only after the window has been open for about a second. Hiding it
    /// after ten frames must drop the request, and the sixty frames that follow run well past the
    /// time it would have gone out.
    /// </summary>
    [Fact]
    public void Closing_the_mall_within_a_second_sends_no_goods_request()
    {
        EnterHome();
        Windows.ShowUI(enumPersonPage.PersonPage_FruitMachineIntegralMall);
        m_rig.Engine.Step(10, LoadingRig.Frame);
        Windows.HideUI(enumPersonPage.PersonPage_FruitMachineIntegralMall);
        m_rig.Engine.Step(60, LoadingRig.Frame);
        AssertNothingSentBefore();
    }
}
