/*
 * Runs the client's energy features against a test server and steps the client's frames by hand. A
 * test logs in with chosen counters, performs an action, catches the request at the server and
 * answers it through m_energy, then steps until the client shows the result. NextRequestAfter is
 * the core of this: it starts listening, performs the action and steps frames until an energy
 * request arrives. Login comes first in each test, and the price table has to be served before
 * prices or allowances mean anything.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// Energy against the test server over loopback: the price table by VIP level, the energy page
/// (page 28) and the advert tip (page 905) at home in the running program's frame loop, purchases,
/// refusals and the free award.
/// </summary>
public sealed class EnergyTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly EnergyScripts m_energy;

    public EnergyTests()
    {
        // These pages and managers keep static state, so a table or page left by an earlier test
        // would change which requests are sent. The rig already exists here because field
        // initializers run first; m_energy needs the rig's server and so is built in the
        // constructor.
        ScenePersonalMainPage.ResetFirst();
        ScenePersonalWndGameStart.ResetBackdrop();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_MaxVal);
        CEnergyManager.ResetInstance();
        m_energy = new EnergyScripts(m_rig.Server, LoadingRig.UserId);
    }

    public void Dispose()
    {
        CEnergyManager.ResetInstance();
        ScenePersonalWndGameStart.ResetBackdrop();
        m_rig.Dispose();
    }

    /// <summary>
    /// Read through the property each time, because ResetInstance may replace the manager and a
    /// kept reference would go stale.
    /// </summary>
    private static CEnergyManager Energy => CEnergyManager.GetInstance();
    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// The defaults leave room to buy: 1000 diamonds against a price of 50 at VIP 3, no purchases
    /// used and no adverts watched. Later sums start from the 35 energy set here.
    /// </summary>
    private void Login(int vip = 3, int bought = 0, int diamonds = 1000, int adverts = 0) =>
        m_rig.LoginToLobby(("Vip", vip), ("BuyTiliCount", bought), ("DCash", diamonds), ("Tili", 35), ("MaxTili", 120),
            ("ADTiliCount", adverts), ("MaxADTiLiCount", 3));

    /// <summary>
    /// NextRequestAfter skips every message whose first field is not listed here. A new kind of
    /// energy request must be added, or the tests will pass over it unseen.
    /// </summary>
    private static readonly int[] EnergyIds = { WireIds.Activity.CLIENT_CUSTOMMSG_ADD_TILI, WireIds.Items.CustomClient_REQUEST_ENERGY_CONFIG, WireIds.Items.CustomClient_GET_ENERGY_AWARD };

    /// <summary>The client's next energy request; the home's other requests are passed over.</summary>
    private List<object> NextRequest() => NextRequestAfter(() => { });

    /// <summary>Sends the award request as a marker: the next request the server sees must be it.</summary>
    private void AssertNoRequestBeforeMarker()
    {
        // Silence cannot be waited for, so a known request is sent after the point in question. An
        // unwanted request sent earlier would be found first and fail the comparison.
        Energy.RequestGetEnergyAward();
        Assert.Equal(WireIds.Items.CustomClient_GET_ENERGY_AWARD, NextRequest()[0]);
    }

    /// <summary>Waits for the table request and answers it with these rows.</summary>
    private void ServeTable(IReadOnlyList<EnergyPriceRow> rows, Action ask)
    {
        var asked = NextRequestAfter(ask);
        Assert.Equal(new object[] { WireIds.Items.CustomClient_REQUEST_ENERGY_CONFIG }, asked);
        m_energy.SendConfig(rows);
        // The rows count as received only once the client has worked through the reply, so frames
        // are stepped until it reports the table ready.
        Assert.True(m_rig.StepUntil(() => Energy.IsConfigDataReady));
    }

    private List<object> NextRequestAfter(Action ask)
    {
        // The wait runs as a task because the client moves only when this thread steps its frames;
        // blocking here would keep the request from being sent. The ten seconds apply to each
        // message awaited, so a skipped message starts the time again.
        var task = LoginChain.Start(() =>
        {
            while (true)
            {
                var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(10)).Fields().Array();
                if (units.Count > 0 && units[0] is int id && EnergyIds.Contains(id)) return units;
            }
        });
        ask();
        Assert.True(m_rig.StepUntil(() => task.IsCompleted), "no request came");
        // GetResult rethrows the task's own exception, so a failed wait is reported as it happened
        // and not wrapped in another.
        return task.GetAwaiter().GetResult();
    }

    private void SetVip(int vip)
    {
        m_rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(("Vip", vip)));
        // The change is made on the server and reaches the client some frames later. Without this
        // wait the assertions could still read the previous level.
        Assert.True(m_rig.StepUntil(() => CVipManager.GetInstance().GetVipLevelFromSvr() == vip));
    }

    [Fact]
    public void The_table_is_asked_for_once_and_keeps_the_rows_up_to_the_highest_vip_level()
    {
        Login();
        ServeTable(EnergyScripts.VipTable, Energy.RequestEnergyConfig);
        // With the table held, a second call sends nothing, which the marker then proves.
        Energy.RequestEnergyConfig();
        AssertNoRequestBeforeMarker();

        Assert.Equal(10, CVipManager.GetInstance().MAX_VIP_LEVEL());
        foreach (int vip in Enumerable.Range(0, 13))
        {
            SetVip(vip);
            if (vip <= 10)
            {
                // At VIP 3 this gives 60 energy for 20 + 30 = 50 diamonds, and 1 + 3 / 2 = 2
                // purchases by integer division. Levels 11 and 12 have no row and fall back to (0,
                // 0) and a single purchase.
                Assert.Equal((60, 20 + 10 * vip), Energy.GetEnergyBuyInfo());
                Assert.Equal(1 + vip / 2, Energy.MaxTimes);
            }
            else
            {
                Assert.Equal((0, 0), Energy.GetEnergyBuyInfo());
                Assert.Equal(1, Energy.MaxTimes);
            }
        }
        // The upper limit is taken over the whole table, 1 + 10 / 2 = 6 at level 10, although the
        // player now stands at VIP 12 with an allowance of 1.
        Assert.Equal(6, Energy.UpLimitedTimes);
    }

    [Fact]
    public void A_table_claiming_more_rows_than_it_holds_reads_those_there_and_logs_one_error()
    {
        Login(vip: 1);
        // Two rows are sent while five are announced. VIP 1 reads the second row, priced 20 + 10 =
        // 30, so the rows that did arrive stay usable.
        m_energy.SendConfig(EnergyScripts.VipTable.Take(2).ToArray(), announced: 5);
        Assert.True(m_rig.StepUntil(() => Energy.IsConfigDataReady));
        Assert.Equal((60, 30), Energy.GetEnergyBuyInfo());
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.EndsWith("reply energy config: 5 entries claimed, 2 read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, 2, 5)]
    [InlineData(3, 7, 0)]
    [InlineData(0, 0, 1)]
    public void Purchases_left_never_go_below_zero_nor_above_the_levels_allowance(int vip, int bought, int remain)
    {
        Login(vip: vip, bought: bought);
        // The only row allows level 3 seven purchases: 7 - 2 leaves 5 and 7 - 7 leaves 0. VIP 0
        // has no row and falls back to one purchase, of which none is used.
        m_energy.SendConfig(new[] { new EnergyPriceRow(3, 7, 60, 50) });
        Assert.True(m_rig.StepUntil(() => Energy.IsConfigDataReady));
        Assert.Equal(remain, Energy.RemainTimes);
    }

    private uiEnergyValue ShowEnergyPage(IReadOnlyList<EnergyPriceRow> rows)
    {
        HomeEntry.EnterHome(m_rig);
        // Showing the page is what sends the table request, so the table must not be loaded before
        // this call. The page is handed back only once it is filled, since its texts and buttons
        // depend on the reply.
        ServeTable(rows, () => Windows.ShowUI(enumPersonPage.PersonPage_EnergyValue));
        var page = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_EnergyValue)!.GetComponent<uiEnergyValue>()!;
        Assert.True(m_rig.StepUntil(() => page.IsFilled));
        return page;
    }

    [Theory]
    [InlineData(0, "btnOK")]
    [InlineData(2, "btnGetMore")]
    public void The_energy_page_shows_buy_while_purchases_are_left_else_get_more_when_a_higher_level_allows_more(int bought, string shown)
    {
        Login(vip: 3, bought: bought);
        var page = ShowEnergyPage(EnergyScripts.VipTable);
        var texts = CTextHelp.GetInstance();
        Shown.Text(texts.GetText(uiEnergyValue.TitleText).Replace("{0}", (2 - bought).ToString()), page.Title);
        Shown.Text(texts.GetText(uiEnergyValue.BuyText).Replace("{0}", "60"), page.Desc);
        Shown.Text("50", page.Price);
        // Single throws unless exactly one of the three buttons is shown, so it also checks that
        // the others are hidden. At VIP 3 two purchases are allowed: with none used the page
        // offers buying, and with both used it points to higher levels, which allow up to 6.
        Assert.Equal(shown, new[] { page.BtnOK!, page.BtnGetMore!, page.BtnNGOK! }.Single(ShownOrOff.Of).name);
    }

    [Fact]
    public void With_no_level_allowing_more_the_energy_page_shows_none_left()
    {
        Login(vip: 3, bought: 2);
        // Every level from 0 to 10 allows the same 2 purchases, so a higher level would not help
        // and neither buying nor getting more is offered.
        var page = ShowEnergyPage(Enumerable.Range(0, 11).Select(v => new EnergyPriceRow(v, 2, 60, 50)).ToArray());
        Shown.Assert(page.BtnNGOK);
        Assert.False(page.BtnOK!.activeSelf || page.BtnGetMore!.activeSelf);
    }

    [Fact]
    public void Two_buy_clicks_send_one_purchase_and_a_refused_one_blocks_nothing_once_the_page_shows_again()
    {
        Login(vip: 3);
        var page = ShowEnergyPage(EnergyScripts.VipTable);
        var buy = page.BtnOK!;
        // The refusal is arranged before the clicks, but the server acts only when the test calls
        // Answer. Both clicks therefore happen while the purchase is still unanswered.
        m_energy.RefuseNext();
        var asked = NextRequestAfter(() =>
        {
            buy.SendMessage("OnClick");
            buy.SendMessage("OnClick");
        });
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_ADD_TILI, 0, "" }, asked);
        Assert.Equal("energy purchase refused", m_energy.Answer(asked));
        AssertNoRequestBeforeMarker();
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_EnergyValue));

        // The server refused without changing the energy: showing the page again allows the next purchase.
        Assert.True(CEnergyManager.s_WaitingForServerReponse);
        Windows.ShowUI(enumPersonPage.PersonPage_EnergyValue);
        page = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_EnergyValue)!.GetComponent<uiEnergyValue>()!;
        Assert.True(m_rig.StepUntil(() => page.IsFilled));
        asked = NextRequestAfter(() => page.BtnOK!.SendMessage("OnClick"));
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_ADD_TILI, 0, "" }, asked);
        m_energy.Answer(asked);
        // The accepted purchase brings 35 + 60 = 95 energy, and that change also lowers the
        // waiting sign. One purchase is counted, so the refused one did not use up the allowance.
        Assert.True(m_rig.StepUntil(() => CurrencyGetManager.GetFeeCount(CurrencyGetManager.ENERGY) == 95 && !CEnergyManager.s_WaitingForServerReponse));
        Assert.Equal(1, Energy.ElapsedTimes);
    }

    [Fact]
    public void A_purchase_without_enough_diamonds_is_not_sent()
    {
        // Ten diamonds do not cover the price of 50. The shortage is found before the waiting sign
        // is raised, so the sign stays down and a later purchase is not held up.
        Login(vip: 3, diamonds: 10);
        var page = ShowEnergyPage(EnergyScripts.VipTable);
        page.BtnOK!.SendMessage("OnClick");
        AssertNoRequestBeforeMarker();
        Assert.False(CEnergyManager.s_WaitingForServerReponse);
    }

    [Fact]
    public void The_free_award_request_is_answered_with_more_energy()
    {
        Login();
        var asked = NextRequestAfter(Energy.RequestGetEnergyAward);
        Assert.Equal(new object[] { WireIds.Items.CustomClient_GET_ENERGY_AWARD }, asked);
        m_energy.Answer(asked);
        Assert.True(m_rig.StepUntil(() => CurrencyGetManager.GetFeeCount(CurrencyGetManager.ENERGY) == 35 + EnergyScripts.AwardAmount));
    }

    private uiEnergyTips ShowTip()
    {
        HomeEntry.EnterHome(m_rig);
        Windows.ShowUI(enumPersonPage.PersonPage_EnergyAD);
        m_rig.Engine.Step(2);
        return Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_EnergyAD)!.GetComponent<uiEnergyTips>()!;
    }

    [Fact]
    public void The_advert_tip_names_the_adverts_left_and_watching_at_the_limit_only_hints()
    {
        // Three adverts watched out of three leave 0, hence the label's 0 and 3. Clicking watch
        // must then stop at the hint: the tip stays open and no advert call reaches the bridge.
        Login(adverts: 3);
        var tip = ShowTip();
        var texts = CTextHelp.GetInstance();
        Shown.Text(texts.GetText("msgbox_title_default"), tip.Title);
        Shown.Text(string.Format(texts.GetText("ad_tili_watch_btn"), 0, 3), tip.WatchLabel);
        tip.transform.Find(uiEnergyTips.Root + "watchBtn")!.gameObject.SendMessage("OnClick");
        Assert.Contains(texts.GetText(uiEnergyTips.LimitHint), CMsgManager.GetInstance().GetHints());
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_EnergyAD));
        Assert.DoesNotContain(m_rig.Bridge.Calls, c => c.StartsWith("set " + CADConfig.AdvertCall, StringComparison.Ordinal));
    }

    [Fact]
    public void The_advert_tips_buy_button_opens_the_energy_page_and_close_closes_the_tip()
    {
        Login();
        var tip = ShowTip();
        tip.transform.Find(uiEnergyTips.Root + "buyBtn")!.gameObject.SendMessage("OnClick");
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_EnergyValue));
        tip.ClkOnCloseBtn();
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_EnergyAD));
    }

    [Fact]
    public void A_watched_advert_claims_its_energy_with_the_advert_code()
    {
        Login(adverts: 1);
        // Adverts are asked for only through a publisher SDK that is on.
        GameObject.Find(CVarnoApi.ObjectName)!.GetComponent<CVarnoApi>()!.SetEnable(true);
        var tip = ShowTip();
        // One of three adverts is used, so watching is allowed and the tip closes. The claim uses
        // the same message as a purchase but carries 1 where a purchase carries 0, followed by the
        // advert's code.
        var asked = NextRequestAfter(() => tip.OnWatchClk());
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_EnergyAD));
        Assert.Equal(WireIds.Activity.CLIENT_CUSTOMMSG_ADD_TILI, asked[0]);
        Assert.Equal(1, asked[1]);
        Assert.IsType<string>(asked[2]);
        Assert.NotEqual("", asked[2]);
    }

    [Fact]
    public void A_reply_without_rows_leaves_the_table_empty_so_it_is_asked_for_again()
    {
        Login();
        // ServeTable passes even with no rows, so IsConfigDataReady tells that a reply came and
        // not that prices are held. The next call sends the request again, and until rows arrive
        // the values are (0, 0) and one purchase.
        ServeTable(Array.Empty<EnergyPriceRow>(), Energy.RequestEnergyConfig);
        Assert.Equal(new object[] { WireIds.Items.CustomClient_REQUEST_ENERGY_CONFIG }, NextRequestAfter(Energy.RequestEnergyConfig));
        Assert.Equal((0, 0), Energy.GetEnergyBuyInfo());
        Assert.Equal(1, Energy.MaxTimes);
    }

    [Fact]
    public void An_advert_answer_without_a_code_only_hints_that_no_advert_was_there()
    {
        Login();
        // The callback is called directly, as when an advert ends without a code. The player gets
        // a hint, and the marker shows that no claim was sent.
        CADConfig.GetInstance().ADCallback("");
        Assert.Contains(CTextHelp.GetInstance().GetText(CADConfig.NoAdvertHint), CMsgManager.GetInstance().GetHints());
        AssertNoRequestBeforeMarker();
    }

    /// <summary>
    /// The bound is fixed and separate from the role's maximum of 120: 9998 is far above 120 and
    /// still not full, while 9999 is.
    /// </summary>
    [Theory]
    [InlineData(9998, false)]
    [InlineData(9999, true)]
    public void Energy_above_9998_is_full(int energy, bool full)
    {
        Login();
        m_energy.Counters(energy, 120, 0, 3);
        Assert.True(m_rig.StepUntil(() => CurrencyGetManager.GetFeeCount(CurrencyGetManager.ENERGY) == energy));
        Assert.Equal(full, Energy.IsOverflow);
        Assert.Equal(120, Energy.MaxEnergyValue);
    }
}
