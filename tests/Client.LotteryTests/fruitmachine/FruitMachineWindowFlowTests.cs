/*
 * Plays the main window from joining to leaving, with the test server in the place of the real
 * one. OpenJoined opens the page and answers the join, Bet and TapStart place and send the bets,
 * and a scripted draw result then starts the race to the winner and the popup. Time-outs are
 * measured in frames of fixed length, so a test can say in which frame something must happen. The
 * machine controller, the pattern step and the audio backend are shared state, which the
 * constructor sets up and Dispose puts back.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static KxCore.Logic.CFruitMachineCtrllor;
using static KxCore.Logic.UIFruitMachineMain;

namespace Orvane.Client.Tests.Lottery;

/// <summary>
/// The fruit machine's main window (page 65) and its popups (pages 66 and 99) at home in the running
/// program's frame loop against the test server over loopback, stepped at a fixed frame time.
/// </summary>
public sealed class FruitMachineWindowFlowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public FruitMachineWindowFlowTests()
    {
        HomeEntry.Fresh();
        // Replaces the random step with a fixed one, so the lamps run the same way in each test.
        NextPatternStep = () => 1;
        AudioSystem.UseBackend(m_audio);
    }

    /// <summary>
    /// Written below the constructor but still set before its body runs, as field initialisers are;
    /// it counts the one-shot sounds.
    /// </summary>
    private readonly SilentAudioBackend m_audio = new();

    public void Dispose()
    {
        // The backend, the random step and the machine are static, so they are put back here, or
        // the next test would start with this one's bet unit and state.
        AudioSystem.UseBackend(null);
        NextPatternStep = () => EngineRandom.Range(1, 4);
        Machine.IsEnable = false;
        Machine.OnReset();
        Machine.GetActiveTickID().Data = 0;
        // The windows go with their watchers on the machine's lasting controllers.
        CWndController.GetInstance().Clear();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CFruitMachineCtrllor Machine => GetInstance();
    private static CWndController Windows => CWndController.GetInstance();
    private int State => Machine.GetFruitMachineState().Data;

    /// <summary>Logs in with these machine balances and reaches the home.</summary>
    private void EnterHome(long gold = 50000, long score = 1200)
    {
        // The default gold and points are the starting values for the balances that the scripted
        // results carry.
        m_rig.LoginToLobby(("FruitGCash", gold), ("FruitScore", score), ("FruitLock", 0L), ("HeadPhoto", 0L));
        HomeEntry.EnterHome(m_rig);
        Machine.IsEnable = true;
    }

    /// <summary>Nothing was sent before: the marker request (all records) is the next one the server sees.</summary>
    private void AssertNothingSentBefore()
    {
        // The requests are read in the order they were sent, so an earlier unread one would be
        // returned in place of the marker.
        var next = m_rig.NextFruitRequest(CFruitMachineHistoryCtrllor.GetInstance().RequestHistoryAll);
        Assert.Equal(new object[] { WireIds.FruitMachine.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_ALL }, next);
    }

    /// <summary>
    /// Looks the window up again on each use and throws if the page was not created yet.
    /// </summary>
    private static UIFruitMachineMain Main => (UIFruitMachineMain)CMonoManager.FindMono(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruitMachine)!.transform)!;

    /// <summary>Whether the window is open (switched on); what it shows is judged where the tests read it.</summary>
    private static bool IsOpen(enumPersonPage page) => Windows.FindDelayBindWndUI(page) is { activeInHierarchy: true };

    /// <summary>Opens page 65 and answers its join; the window with the cover gone.</summary>
    private UIFruitMachineMain OpenJoined()
    {
        // Opening the page sends the join by itself. The cover stays over the window until the
        // server answers, and the first 1 of that answer means joined, where the leaving tests
        // send 0.
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE, 1 }, m_rig.NextFruitRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_FruitMachine)));
        var cover = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruitMachine)!.transform.Find(CoverPath)!.gameObject;
        Shown.Assert(cover);
        m_rig.ReplyUntil(() => State == (int)enumFruitMachineState.State_ServerCallJoin_SUCCESS, WireIds.FruitMachine.CustomServer_FRUIT_IS_FINISHED, 1, 1);
        Assert.False(cover.activeSelf);
        return Main;
    }

    /// <summary>
    /// The child number counts from 1, while BetButtons and the amounts in the request count from
    /// 0: child 4 is the fourth amount.
    /// </summary>
    private void Bet(int child, int taps)
    {
        for (int k = 0; k < taps; k++) FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachine, BetGroupPath + "/" + child + "/btn");
    }

    private void TapStart() => FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachine, PlayerPath + "/btnStart");

    /// <summary>The label's text, failing unless a player sees it.</summary>
    private static string SeenText(enumPersonPage page, string path)
    {
        var label = Windows.FindDelayBindWndUI(page)!.transform.Find(path)!.gameObject.GetComponent<UILabel>()!;
        Shown.Assert(label);
        return label.text;
    }

    [Fact]
    public void Two_taps_on_the_fourth_fruit_with_unit_1000_and_start_send_the_eight_amounts()
    {
        EnterHome();
        // Unit 1 is worth 1000, so two taps make the 2000 expected in the fourth place; the other
        // seven amounts are sent as zeros.
        Machine.GetActiveTickID().Data = 1;
        OpenJoined();
        Bet(4, 2);
        Assert.Equal("2,000", SeenText(enumPersonPage.PersonPage_FruitMachine, BetGroupPath + "/4/total"));
        var draw = m_rig.NextFruitRequest(TapStart);
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_LOTTERY_DRAW, 0, 0, 0, 2000, 0, 0, 0, 0 }, draw);
        // From the start until the result the clicks are off and the lamps run slowly, which keeps
        // a second draw from being sent.
        Assert.False(Main.ClicksEnabled);
        Assert.Equal(FruitCircleType.FruitCircleType_SlowRun, Main.CircleType);
    }

    /// <summary>
    /// Three taps with the unit of 1000 cost 3000. With 2999 gold the start is refused, with
    /// exactly 3000 it goes through, and with no bet the zero hint comes first.
    /// </summary>
    [Theory]
    [InlineData(0, 50000, "fruitZero")]
    [InlineData(3, 2999, "fruitNotEnough")]
    [InlineData(3, 3000, null)]
    public void Start_checks_the_bets_against_the_machine_gold(int taps, long gold, string? hint)
    {
        EnterHome(gold);
        Machine.GetActiveTickID().Data = 1;
        OpenJoined();
        Bet(1, taps);
        TapStart();
        if (hint is null)
        {
            Assert.Equal(WireIds.FruitMachine.CustomClient_FRUIT_LOTTERY_DRAW, m_rig.NextFruitRequest()[0]);
            return;
        }
        Assert.Equal(CTextHelp.GetInstance().GetText(hint), CMsgManager.GetInstance().GetHints()[0]);
        AssertNothingSentBefore();
    }

    [Fact]
    public void A_locked_machine_makes_start_untouchable_until_the_lock_is_lifted()
    {
        EnterHome();
        OpenJoined();
        Bet(1, 1);
        // The collider is what takes touches, so its enabled flag tells whether a player can press
        // the button.
        var start = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruitMachine)!.transform.Find(PlayerPath + "/btnStart")!.gameObject.GetComponent<UIBoxCollider>()!;
        m_rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(("FruitLock", 1L)));
        Assert.True(m_rig.StepUntil(() => !start.enabled));
        // Tap calls the click handler directly and passes by the collider, so this shows that the
        // handler itself also refuses while the lock is on.
        TapStart();
        AssertNothingSentBefore();
        m_rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(("FruitLock", 0L)));
        Assert.True(m_rig.StepUntil(() => start.enabled));
        Assert.Equal(WireIds.FruitMachine.CustomClient_FRUIT_LOTTERY_DRAW, m_rig.NextFruitRequest(TapStart)[0]);
    }

    [Fact]
    public void Without_a_join_answer_within_five_seconds_the_home_main_page_opens()
    {
        EnterHome();
        // The join request is read and never answered, which lets the window's own time-out run.
        m_rig.NextFruitRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_FruitMachine));
        Assert.True(m_rig.StepUntil(() => State == (int)enumFruitMachineState.State_ServerCallJoin_FAILED));
        Assert.True(m_rig.StepUntil(() => Windows.ActivePage == enumPersonPage.PersonPage_Main));
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("[Fruit Machine Enter Time Out ]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows one won round with auto play on, from the start to the next round. Three bets of 100
    /// cost 300 and win 1500, so the reply's balances are 50000 - 300 + 1500 = 51200 gold and 1200
    /// + 12 = 1212 points.
    /// </summary>
    [Fact]
    public void The_race_stops_on_the_winner_then_the_popup_opens_after_a_second_and_closes_after_five()
    {
        EnterHome();
        var main = OpenJoined();
        Assert.True(main.AutoContinue == false);
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachine, PlayerPath + "/btnAuto");
        Bet(2, 3);
        var draw = m_rig.NextFruitRequest(TapStart);
        // Bit 16 stands for position 21 - 16 = 5, the lamp the race has to stop on.
        m_rig.Server.SendCustom(FruitMachineScripts.DrawResult(1 << 16, 1500, 12, 51200, 1212));

        int lastLit = -1;
        Assert.True(m_rig.StepUntil(() =>
        {
            // The frame that ends the stop leaves its lamps lit: the blink starts in the next frame.
            if (main.ShowingStep != FruitShowingStep.Step_Result) return false;
            // Read inside the condition because it has to be the very frame in which the step
            // changes; a check after the wait would be bound to luck with the blinking. If no lamp
            // is lit the result is -1.
            lastLit = main.Lamps.Select((l, i) => (l, i)).Where(p => p.l.Shown).Select(p => p.i).DefaultIfEmpty(-1).Last();
            return true;
        }, 20000));
        Assert.Equal(5, lastLit);
        Assert.False(IsOpen(enumPersonPage.PersonPage_FruitMachineResult));

        // Frame by frame from the start of the blink: the popup opens in the first frame past one second.
        int frames = 0;
        while (!IsOpen(enumPersonPage.PersonPage_FruitMachineResult) && frames < 100)
        {
            m_rig.Engine.Step(1, LoadingRig.Frame);
            frames++;
        }
        // At the fixed frame time about 30 frames make a second; the small range leaves room for
        // rounding.
        Assert.InRange(frames, 30, 32);
        Assert.True(main.ClicksEnabled);
        Assert.Equal("X5", SeenText(enumPersonPage.PersonPage_FruitMachineResult, UIFruitMachineResult.ResultRootPath + "/1/1/count"));
        Shown.Assert(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruitMachineResult)!.transform.Find(UIFruitMachineResult.SuccessPath));

        // Five seconds later it closes by itself; the labels take the reply's balances and the same bets go again.
        var again = m_rig.NextFruitRequest(() => { }, 12000);
        Assert.False(IsOpen(enumPersonPage.PersonPage_FruitMachineResult));
        Assert.Equal(CMiscHelp.ToCacheFormat(51200L), SeenText(enumPersonPage.PersonPage_FruitMachine, PlayerPath + "/labelGold"));
        Assert.Equal(CMiscHelp.ToCacheFormat(1212L), SeenText(enumPersonPage.PersonPage_FruitMachine, PlayerPath + "/labelScore"));
        // The same amounts as in the first round prove that the bets were kept over the result.
        Assert.Equal(draw, again);
    }

    [Fact]
    public void A_won_text_that_does_not_fit_its_values_shows_as_it_is()
    {
        // The text asks for a value {7} that is not supplied, which makes string formatting throw;
        // the window must then show the raw text rather than fail.
        const string broken = "{0} gold, {1} points and {7}";
        CTextHelp.GetInstance().OnLoad("<texts><item id=\"fruitResultText\" text=\"" + broken + "\" /></texts>", CTextHelp.UpdateTexts);
        try
        {
            EnterHome();
            OpenJoined();
            Bet(1, 1);
            m_rig.NextFruitRequest(TapStart);
            m_rig.ReplyUntil(() => IsOpen(enumPersonPage.PersonPage_FruitMachineResult), FruitMachineScripts.DrawResult(1, 500, 5, 50400, 1205));
            Assert.Equal(broken, SeenText(enumPersonPage.PersonPage_FruitMachineResult, UIFruitMachineResult.SuccessPath + "/label"));
        }
        finally
        {
            // In a finally block, because the broken text sits in the shared CTextHelp and would
            // reach other tests if an assertion failed.
            CTextHelp.GetInstance().LoadCfg_UpdateConfirm(null);
        }
    }

    [Fact]
    public void A_lost_draw_shows_the_failed_group_and_a_tap_closes_the_popup_with_one_refresh()
    {
        EnterHome();
        var main = OpenJoined();
        Bet(1, 1);
        m_rig.NextFruitRequest(TapStart);
        // The mask names the three positions 15, 17 and 19, but the gold won is 0, and that makes
        // it a loss. The balance is 50000 less the bet of 100.
        m_rig.ReplyUntil(() => IsOpen(enumPersonPage.PersonPage_FruitMachineResult), FruitMachineScripts.DrawResult(84, 0, 5, 49900, 1205));
        var popup = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruitMachineResult)!.transform;
        Shown.Assert(popup.Find(UIFruitMachineResult.FailedPath));
        Assert.False(popup.Find(UIFruitMachineResult.SuccessPath)!.gameObject.activeSelf);
        Shown.Assert(popup.Find(UIFruitMachineResult.ResultRootPath + "/6"));

        int refreshes = 0;
        OnEventCallBack count = _ => refreshes++;
        Machine.IfNeedFreshGold().AddWatcher(count);
        int sounds = m_audio.oneShotCount;
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachineResult, UIFruitMachineResult.BackgroundPath);
        // 200 frames run past the five seconds after which the popup closes by itself. If the tap
        // did not stop that timer, a second refresh would be counted.
        m_rig.Engine.Step(200, LoadingRig.Frame);
        // The machine controller outlives the test, so the watcher has to be taken off again.
        Machine.IfNeedFreshGold().RemoveWatcher(count);
        Assert.False(IsOpen(enumPersonPage.PersonPage_FruitMachineResult));
        Assert.Equal(1, refreshes);
        // A loss closes without the coin sound that a win plays.
        Assert.Equal(sounds, m_audio.oneShotCount);
        Assert.Equal(FruitCircleType.FruitCircleType_Idle, main.CircleType);
    }

    /// <summary>
    /// Closing the chooser and confirming it differ: a close drops the picked unit and keeps the
    /// bets, a confirm clears them even when the unit stays the same.
    /// </summary>
    [Fact]
    public void Confirming_the_same_bet_unit_again_clears_every_bet()
    {
        EnterHome();
        var main = OpenJoined();
        Bet(3, 2);
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachine, PlayerPath + "/btnChange");
        Shown.Assert(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FruitMachineChoose));
        // Picks another unit and then closes without confirming, so the bets stay at 2 times 100
        // and the active unit at 0.
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachineChoose, UIFruitMachineChooseTick.ButtonPath + "3");
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachineChoose, UIFruitMachineChooseTick.ClosePath);
        Assert.Equal(200, main.BetButtons[2].m_BuyNum);
        Assert.Equal(0, Machine.GetActiveTickID().Data);

        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachine, PlayerPath + "/btnChange");
        // Confirms without picking again. The unit is still 0 afterwards, so the pick dropped
        // before was not remembered.
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachineChoose, UIFruitMachineChooseTick.ConfirmPath);
        Assert.Equal(0, main.BetButtons[2].m_BuyNum);
        Assert.Equal("0", SeenText(enumPersonPage.PersonPage_FruitMachine, BetGroupPath + "/3/total"));
        Assert.Equal(GetTickText(0), SeenText(enumPersonPage.PersonPage_FruitMachine, PlayerPath + "/btnChange/label"));
    }

    [Fact]
    public void A_lost_result_gives_the_clicks_back_after_ten_seconds_and_a_late_result_still_shows()
    {
        EnterHome();
        var main = OpenJoined();
        Bet(1, 1);
        // Taken before the tap because waiting for the request steps frames too, and those already
        // count towards the ten seconds.
        int since = Time.frameCount;
        m_rig.NextFruitRequest(TapStart);
        // Steps up to nine seconds after the tap; the Max guards against a negative count if the
        // request took longer.
        m_rig.Engine.Step(Math.Max(0, since + (int)(9f / LoadingRig.Frame) - Time.frameCount), LoadingRig.Frame);
        Assert.False(main.ClicksEnabled);
        Assert.True(m_rig.StepUntil(() => main.ClicksEnabled, 5000));
        // Only the clicks come back. The lamps keep running, because the result may still arrive
        // and is then shown as usual.
        Assert.Equal(FruitCircleType.FruitCircleType_SlowRun, main.CircleType);

        m_rig.ReplyUntil(() => IsOpen(enumPersonPage.PersonPage_FruitMachineResult), FruitMachineScripts.DrawResult(1, 500, 5, 50400, 1205));
        Assert.Equal((int)enumFruitMachineState.State_ServerResult, State);
        // A win closes with the coin sound.
        int sounds = m_audio.oneShotCount;
        FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachineResult, UIFruitMachineResult.BackgroundPath);
        Assert.Equal(sounds + 1, m_audio.oneShotCount);
    }

    [Fact]
    public void The_leave_goes_again_every_three_seconds_then_force_closes_and_a_late_answer_opens_the_mall()
    {
        EnterHome();
        var main = OpenJoined();
        // The frames stepped while the request travels count towards the first time-out.
        int since = Time.frameCount;
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE, 0 }, m_rig.NextFruitRequest(() => FruitMachineRig.Tap(enumPersonPage.PersonPage_FruitMachine, "root/side/btnShop")));
        Assert.Equal(enumPersonPage.PersonPage_FruitMachineIntegralMall, main.ReturnPage);
        // On the fixed frame clock: a time-out every three seconds, the tenth sends the force close and no more follow.
        int perTimeOut = (int)MathF.Round(LeaveTimeOut / LoadingRig.Frame);
        for (int k = 1; k <= LeaveTries; k++)
        {
            // Stops two frames short and checks that nothing has happened yet; the up to six
            // single steps after it must then bring exactly one time-out.
            m_rig.Engine.Step(Math.Max(0, since + perTimeOut - 2 - Time.frameCount), LoadingRig.Frame);
            Assert.Equal(k - 1, main.LeaveTimeOuts);
            for (int frame = 0; frame < 6 && main.LeaveTimeOuts < k; frame++) m_rig.Engine.Step(1, LoadingRig.Frame);
            Assert.Equal(k, main.LeaveTimeOuts);
            // The next wait is counted from this time-out, so a rounding error of a frame does not
            // add up over the tries.
            since = Time.frameCount;
        }
        // Two more periods pass without another time-out, so the retries end with the last one.
        m_rig.Engine.Step(2 * perTimeOut, LoadingRig.Frame);
        Assert.Equal(LeaveTries, main.LeaveTimeOuts);
        // The first leave was read at the tap, so the time-outs before the last leave one repeat
        // each, and the last sends the force close in its place.
        for (int k = 1; k < LeaveTries; k++) Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE, 0 }, m_rig.NextFruitRequest());
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_CLOSE_FORCE }, m_rig.NextFruitRequest());
        Assert.True(m_rig.Server.NoCustom(WireIds.FruitMachine.CustomClient_FRUIT_CLOSE_FORCE, TimeSpan.FromMilliseconds(300)));

        // The answer is still accepted after the force close and leads to the page remembered in
        // ReturnPage, here the mall.
        m_rig.ReplyUntil(() => Windows.ActivePage == enumPersonPage.PersonPage_FruitMachineIntegralMall, WireIds.FruitMachine.CustomServer_FRUIT_IS_FINISHED, 0, 1);
    }

    [Fact]
    public void The_return_button_leaves_and_the_answer_opens_the_home()
    {
        EnterHome();
        var main = OpenJoined();
        // Hands the window the return button's event directly. Unlike the shop button, this leads
        // to the home's main page once the server confirms the leave.
        Assert.Equal(new object[] { WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE, 0 }, m_rig.NextFruitRequest(() => main.OnExternCallEvent(new KxCore.Logic.CUIEvent(3))));
        m_rig.ReplyUntil(() => Windows.ActivePage == enumPersonPage.PersonPage_Main, WireIds.FruitMachine.CustomServer_FRUIT_IS_FINISHED, 0, 0);
    }
}
