/*
 * Exercises the jackpot window from login to drawn prizes by tapping its nodes and comparing the
 * requests that leave with the expected ones. A window test starts with Open, which logs in with
 * chosen balances, shows the page and answers its record request with the values Diamond lays out;
 * a few tests call static helpers directly and need no login. Requests and replies are lists that
 * start with a message number, such as 1614 for a draw and 1617 for a step claim. Windows, popups
 * and lottery data live in singletons, so the constructor and Dispose put shared state back around
 * a test.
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

/// <summary>
/// The jackpot window (page 133) with its animation, result and award panels at home in the running
/// program's frame loop against the test server over loopback, stepped at a fixed frame time.
/// </summary>
public sealed class JackpotWindowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    /// <summary>
    /// A draw pauses the effect popups in a manager that outlives the test, so the pause is lifted
    /// before the test as well as after it; otherwise the IsPaused checks could read what an
    /// earlier test left.
    /// </summary>
    public JackpotWindowTests()
    {
        HomeEntry.Fresh();
        CEffectWndManager.GetInstance().Resume();
    }

    /// <summary>
    /// Runs after a failed test too, which may have stopped with a window open and the popups
    /// paused. The static state is put back first and the rig is disposed last.
    /// </summary>
    public void Dispose()
    {
        CWndController.GetInstance().Clear();
        CEffectWndManager.GetInstance().Resume();
        ScenePersonalWndLottery.BuySwitch = 0;
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CLotteryNew Lottery => GetInstance();
    private static CWndController Windows => CWndController.GetInstance();
    /// <summary>
    /// Null while the jackpot page is not open. Find and SeenText dereference it unchecked, so a
    /// path looked up after closing fails with a null reference rather than an assertion.
    /// </summary>
    private static GameObject? Page => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Indiana);
    private static ScenePersonalWndLottery Window => (ScenePersonalWndLottery)CMonoManager.FindMono(Windows.FindDelayBindWnd(enumPersonPage.PersonPage_Indiana)!.MonoID)!;
    private static GameObject Find(string path) => Page!.transform.Find(path)!.gameObject;
    private static string T(string key) => CTextHelp.GetInstance().GetText(key);
    /// <summary>The label's text, failing unless a player sees it.</summary>
    private static string SeenText(string path)
    {
        var label = Find(path).GetComponent<UILabel>()!;
        Shown.Assert(label);
        return label.text;
    }

    /// <summary>Logs in with these balances, reaches the home and opens the jackpot on the diamond kind, answered with this record.</summary>
    private void Open(object[] diamondData, params (string, object)[] props)
    {
        m_rig.LoginToLobby(props);
        HomeEntry.EnterHome(m_rig);
        // Showing the page is itself what sends the record request, here for kind 1, so no tap is
        // needed.
        Assert.Equal(new List<object> { 1613, 1 }, m_rig.NextJackpotRequest(() => Windows.ShowUI(enumPersonPage.PersonPage_Indiana)));
        // The window makes the record empty at its first frame: wait for the reply's prices to be shown.
        m_rig.ReplyUntil(() => Lottery.getLotteryData(1) is { _isUpdata: false, _fivePrice: > 0 }, diamondData);
    }

    /// <summary>
    /// Builds a record of kind 1 with a luck value of 100. The lastTime is in seconds, and discount
    /// counts tenths of the price: 8 on a five-draw price of 450 gives 360, while 10 leaves it
    /// whole. A step is the draw count to reach, its drawn flag and the item ids of its award.
    /// </summary>
    private static object[] Diamond(int fivePrice = 450, int discount = 8, int actRest = 3600, int lastTime = 3600, int onePrice = 600, int count = 0,
        (int at, int isDraw, int[] items)[]? steps = null) =>
        Data(1, 100, count, lastTime, onePrice, fivePrice, FivePrizes, steps ?? Array.Empty<(int, int, int[])>(), discount, 10, actRest, 0, 0);

    /// <summary>
    /// The label and the balance check round differently: 457 at eight tenths is 365.6, which is
    /// shown as it is, but a balance of 365 is enough and 364 is not. The refused rows also show
    /// that the 1000 of DCash does not make up for a short SocreCash.
    /// </summary>
    [Theory]
    [InlineData(450, 360, true, "360")]
    [InlineData(450, 359, false, "360")]
    [InlineData(457, 365, true, "365.6")]
    [InlineData(457, 364, false, "365.6")]
    public void The_five_draw_pays_the_discounted_price_truncated_and_shows_it_unrounded(int fivePrice, int score, bool sent, string shown)
    {
        Open(Diamond(fivePrice), ("SocreCash", score), ("DCash", 1000));
        Assert.Equal(CTextHelp.Format(T("fivePriceText"), shown), SeenText(ScenePersonalWndLottery.FiveButton + "/price"));
        Assert.Equal(CTextHelp.Format(T("discount_show"), ScenePersonalWndLottery.DiscountShown(8, KxResourceInterface.GetCurrentLanguage())), SeenText(ScenePersonalWndLottery.FiveButton + "/discount"));
        if (sent)
        {
            // The second value is the kind and the third the number of draws.
            Assert.Equal(new List<object> { 1614, 1, 5, 1 }, m_rig.NextJackpotRequest(() => Tap(Find(ScenePersonalWndLottery.FiveButton))));
            return;
        }
        // A draw the balance can't pay is stopped in the client: no request leaves, and a message
        // box tells the player instead.
        m_rig.AssertSendsNothing(() => Tap(Find(ScenePersonalWndLottery.FiveButton)));
        Assert.Contains(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == CTextHelp.GetInstance().GetText("score_cache_low"));
    }

    [Fact]
    public void Without_a_discount_the_five_draw_shows_its_full_price_and_no_discount_label()
    {
        Open(Diamond(450, 10), ("SocreCash", 0));
        Assert.Equal(CTextHelp.Format(T("fivePriceText"), 450), SeenText(ScenePersonalWndLottery.FiveButton + "/price"));
        Assert.False(Find(ScenePersonalWndLottery.FiveButton + "/discount").activeSelf);
        Assert.False(Find(ScenePersonalWndLottery.FiveButton + "/red").activeSelf);
    }

    /// <summary>
    /// Both forms come from the same 8 tenths: 8 × 10 gives the percentage, while the Chinese
    /// editions print the tenths themselves.
    /// </summary>
    [Theory]
    [InlineData("EN", "80%")]
    [InlineData("EN_TURKEY", "80%")]
    [InlineData("CN_SIMPLIFIED", "8")]
    [InlineData("CN_TRADITIONAL", "8")]
    public void The_discount_reads_as_a_percentage_outside_the_two_Chinese_editions(string language, string shown) =>
        Assert.Equal(shown, ScenePersonalWndLottery.DiscountShown(8, language));

    /// <summary>
    /// Pins the two ends, the middle and the cap: a luck of 250 still fills the meter to 1 and not
    /// to 1.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(100, 0.5f)]
    [InlineData(200, 1f)]
    [InlineData(250, 1f)]
    public void The_luck_meter_eases_to_full_at_200(int luck, float fill) => Assert.Equal(fill, ScenePersonalWndLottery.LuckFill(luck), 4);

    /// <summary>
    /// The input is in milliseconds. The last 1500 is one and a half seconds, of which the half is
    /// dropped.
    /// </summary>
    [Fact]
    public void The_countdown_splits_days_hours_minutes_and_seconds() =>
        Assert.Equal((1L, 1L, 1L, 1L), ScenePersonalWndLottery.SplitTime(86400000L + 3600000 + 60000 + 1500));

    [Fact]
    public void A_period_of_30_days_counts_down_from_30_days()
    {
        // In milliseconds this is 2,592,000,000, more than a 32-bit int holds, so the window has
        // to keep the remaining time in a long.
        Open(Diamond(lastTime: 30 * 86400), ("SocreCash", 0));
        var (days, hours, minutes, _) = ScenePersonalWndLottery.SplitTime(Window.LeftTimeMs);
        // Frames have passed since the reply, so the full 30 days have already dropped to 29 days,
        // 23 hours and 59 minutes.
        Assert.Equal((29L, 23L, 59L), (days, hours, minutes));
        // The seconds depend on how many frames have run. Formatting them as -1 and cutting the
        // text there leaves the part before the seconds, which is stable enough to compare.
        Assert.StartsWith(CTextHelp.Format(T("ResetLotteryNewLeftTime"), 29, 23, 59, -1).Split("-1")[0], SeenText(ScenePersonalWndLottery.LeftTimePath));
    }

    [Fact]
    public void When_the_period_runs_out_in_waiting_one_refresh_goes_out_per_window()
    {
        Open(Diamond(lastTime: 1), ("SocreCash", 0));
        // No action is passed: the window sends this by itself once its one-second period is over.
        Assert.Equal(new List<object> { 1613, 1 }, m_rig.NextJackpotRequest());
        // The refresh's answer sets the same short period again: no second request from this window.
        m_rig.ReplyUntil(() => Lottery.getLotteryData(1) is { _isUpdata: false }, Diamond(lastTime: 1));
        // Sixty frames at 30 a second are two seconds, so the renewed one-second period has run
        // out as well when the silence is checked.
        m_rig.Engine.Step(60);
        m_rig.AssertSendsNothing(() => { });
    }

    [Fact]
    public void A_five_prize_draw_animates_then_reveals_the_prizes_200_ms_apart_while_the_popups_stay_paused()
    {
        Open(Diamond(), ("SocreCash", 5000));
        Assert.Equal(new List<object> { 1614, 1, 5, 1 }, m_rig.NextJackpotRequest(() => Tap(Find(ScenePersonalWndLottery.FiveButton))));
        // The pause starts with the request, before the outcome has arrived, so no popup can slip
        // in while the reply is awaited.
        Assert.True(CEffectWndManager.GetInstance().IsPaused);
        m_rig.ReplyUntil(() => Windows.IsExist(enumPersonPage.PersonPage_LotteryAnim), 1620, 1, 150, 5, 5, 1, 2, 3, 4, 5, 0, 0, 0);
        Assert.Equal(enumLotteryState.enumLotteryState_AnimRunning, Lottery.curState);
        // The server sends the fresh record right behind the outcome.
        m_rig.ReplyUntil(() => Lottery.getLotteryData(1)!._luckValue == 150, Data(1, 150, 5, 3600, 600, 450, FivePrizes, Array.Empty<(int, int, int[])>(), 8, 10, 3600, 0, 0));
        // The new record updates the luck value but must not move the state on, or the result
        // would appear before the animation is over.
        Assert.Equal(enumLotteryState.enumLotteryState_AnimRunning, Lottery.curState);

        // The close is ignored while the outcome is animated.
        Tap(Find("bg"));
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Indiana));
        var anim = (uiLotteryAnim)CMonoManager.FindMono(Windows.FindDelayBindWnd(enumPersonPage.PersonPage_LotteryAnim)!.MonoID)!;
        // The draw zooms in to (0.575, 0.7) within half a second; the UI camera, and so every page, keeps its size.
        var zoom = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_LotteryAnim)!.transform.Find("anim")!;
        // Its opening is the zoom up to the effect, half a second in.
        Assert.True(anim.Opening);
        Assert.True(m_rig.StepUntil(() => !anim.Opening));
        // Time moves in whole frames, so the opening ends on the first frame at or after EffectAt;
        // the upper bound leaves two frames for that.
        Assert.InRange(anim.Elapsed, uiLotteryAnim.EffectAt, uiLotteryAnim.EffectAt + 2 * LoadingRig.Frame);
        Assert.True(m_rig.StepUntil(() => anim.Elapsed >= 1f));
        // The zoom approaches its target from above, so the lower bound is the target itself and
        // the slack is a fraction of one frame's travel: with 30 frames a second X may still read
        // up to 0.6.
        Assert.InRange(zoom.localScale.X, 0.575f, 0.575f + 0.75f * LoadingRig.Frame);
        Assert.InRange(zoom.localScale.Y, 0.7f, 0.7f + LoadingRig.Frame);
        // The skip hint keeps its own size on its plate while the draw zooms.
        var animWindow = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_LotteryAnim)!.transform;
        var skip = animWindow.Find("skip")!.GetComponent<UILabel>()!;
        Assert.NotEmpty(skip.text);
        Shown.Within(skip, animWindow.Find("skipPlate")!.GetComponent<UISprite>(), 0.05f);
        // If the label inherited the zoom, its height would be 18 × 0.7 = 12.6 times the window's
        // scale instead of 18.
        Assert.Equal(18f * animWindow.lossyScale.Y, skip.transform.lossyScale.Y, 4);
        Assert.Equal(Vector3.One, IHelp.GetUICamera()!.transform.localScale);
        // Nothing is tapped here: left alone, the animation sets Skip itself at about 2.4 seconds,
        // with the zoom back at full size.
        Assert.True(m_rig.StepUntil(() => uiLotteryAnim.Skip));
        Assert.Equal(Vector3.One, zoom.localScale);
        Assert.InRange(anim.Elapsed, 2.4f, 2.4f + 2 * LoadingRig.Frame);

        var result = Find(ScenePersonalWndLottery.ResultPath).GetComponent<uiLotteryResult>()!;
        Assert.True(m_rig.StepUntil(() => Find(ScenePersonalWndLottery.ResultPath).activeSelf));
        Shown.Assert(Find(ScenePersonalWndLottery.ResultPath));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_LotteryAnim));
        Assert.Equal(enumLotteryState.enumLotteryState_Waiting, Lottery.curState);
        // This luck value came with the record that arrived during the animation; by now the
        // window behind it shows it.
        Assert.Equal(CTextHelp.Format(T("curLuckValue"), 150), SeenText(ScenePersonalWndLottery.LuckLabelPath));
        Assert.Equal(0, result.RevealedCount);
        var revealedAt = new List<int>();
        // Steps one frame at a time and notes the frames in which the count rose. Forty frames are
        // about 1.3 seconds, enough for five reveals of 200 ms. Two prizes revealed in the same
        // frame would add one entry, so the count of 5 below would fail.
        for (int frame = 1; frame <= 40 && result.RevealedCount < 5; frame++)
        {
            int before = result.RevealedCount;
            m_rig.Engine.Step(1);
            if (result.RevealedCount > before) revealedAt.Add(frame);
        }
        Assert.Equal(5, revealedAt.Count);
        // At 30 frames a second a gap of 6 frames is 200 ms and one of 7 is 233 ms, and both pass;
        // 5 frames (166 ms) or 8 (266 ms) do not.
        Assert.All(revealedAt.Zip(revealedAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap * 1000 / 30, 190, 240));
        Shown.Text("x3", Find(ScenePersonalWndLottery.ResultPath + "/item2/count").GetComponent<UILabel>());
        Assert.False(Find(ScenePersonalWndLottery.ResultPath + "/item1/count").activeSelf);
        // The end of the animation doesn't lift the pause; closing the result panel does.
        Assert.True(CEffectWndManager.GetInstance().IsPaused);
        Tap(Find(ScenePersonalWndLottery.ResultPath + "/close"));
        Assert.False(CEffectWndManager.GetInstance().IsPaused);
    }

    [Fact]
    public void A_background_tap_ends_the_animation_and_one_prize_shows_the_middle_slot_at_once()
    {
        Open(Diamond(), ("SocreCash", 5000));
        m_rig.NextJackpotRequest(() => Tap(Find(ScenePersonalWndLottery.OneButton)));
        m_rig.ReplyUntil(() => Windows.IsExist(enumPersonPage.PersonPage_LotteryAnim), 1620, 1, 110, 1, 1, 2, 0, 0, 0);
        m_rig.Engine.Step(3);
        // This is the background of the animation's own window. A tap on the jackpot page's
        // background is ignored while a draw runs.
        Tap(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_LotteryAnim)!.transform.Find("bg")!.gameObject);
        m_rig.Engine.Step(1);
        // The tap leads to AnimEnd first, and the result panel follows one frame later, so the two
        // steps are checked apart.
        Assert.Equal(enumLotteryState.enumLotteryState_AnimEnd, Lottery.curState);
        m_rig.Engine.Step(1);
        Shown.Assert(Find(ScenePersonalWndLottery.ResultPath + "/item3"));
        // A single prize goes to item3, the middle of the five slots, and is revealed without the
        // 200 ms wait.
        Assert.Equal(1, Find(ScenePersonalWndLottery.ResultPath).GetComponent<uiLotteryResult>()!.RevealedCount);
        Assert.False(Find(ScenePersonalWndLottery.ResultPath + "/item1").activeSelf);
        Assert.Equal(Vector3.One, IHelp.GetUICamera()!.transform.localScale);
    }

    [Fact]
    public void Closing_the_window_gives_the_home_its_touches_back()
    {
        Open(Diamond(), ("SocreCash", 5000));
        var touch = IHelp.GetUICamera()!.GetComponent<UICamera>()!;
        // The test switches the touches off itself, so they can be on again below only if hiding
        // the window restores them.
        touch.enabled = false;
        Windows.HideUI(enumPersonPage.PersonPage_Indiana);
        Assert.True(touch.enabled);
    }

    /// <summary>
    /// With an even number the exact centre falls on halves: two items would need -57.5 and 57.5.
    /// The first is placed at -57 and the next exactly 115 further, at 58, so the spacing stays
    /// whole and the row sits half a unit to the right.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { -57, 58 })]
    [InlineData(3, new[] { -115, 0, 115 })]
    [InlineData(4, new[] { -172, -57, 58, 173 })]
    [InlineData(5, new[] { -230, -115, 0, 115, 230 })]
    public void Award_items_sit_centred_115_apart(int k, int[] xs) => Assert.Equal(xs, Enumerable.Range(0, k).Select(i => uiLotteryAward.ItemX(k, i)));

    [Fact]
    public void A_reached_step_is_claimed_from_the_award_panel_and_an_unreached_one_only_closes()
    {
        // With 10 draws made, the first step is reached and the second, at 12, is not. Boxes in
        // the panel are numbered from 1.
        var steps = new[] { (10, 0, new[] { 20700019, 21500004 }), (12, 0, new[] { 20700022 }) };
        Open(Diamond(count: 10, steps: steps), ("SocreCash", 0));
        Tap(Find(ScenePersonalWndLottery.BoxesPanel + "/1"));
        Shown.Assert(Find(ScenePersonalWndLottery.AwardPath));
        Assert.Equal(T("LotteryGetAward"), SeenText(ScenePersonalWndLottery.AwardPath + "/btn1/label"));
        Assert.Equal(-57f, Find(ScenePersonalWndLottery.AwardPath + "/item1").transform.localPosition.X);
        // The claim names the step by its draw count, 10, and not by its position in the list.
        Assert.Equal(new List<object> { 1617, 1, 10 }, m_rig.NextJackpotRequest(() => Tap(Find(ScenePersonalWndLottery.AwardPath + "/btn1"))));
        m_rig.ReplyUntil(() => Lottery.GetCurLotteryData()._rewardData._rewardList[0]._isDraw == 1, 1623, 10, 1);
        m_rig.Engine.Step(1);
        // A claimed box and an unreached one carry the same sprite, so both are expected closed.
        Assert.Equal(uiBoxItem.Closed, Find(ScenePersonalWndLottery.BoxesPanel + "/1/box").GetComponent<UISprite>()!.spriteName);
        Assert.Equal(uiBoxItem.Closed, Find(ScenePersonalWndLottery.BoxesPanel + "/2/box").GetComponent<UISprite>()!.spriteName);

        // The count is written straight into the client's record, without a reply, to get an
        // unreached step: 12 - 7 leaves the 5 draws that the title names.
        Lottery.GetCurLotteryData()._lotteryCount = 7;
        Tap(Find(ScenePersonalWndLottery.BoxesPanel + "/1"));
        // The panel is filled again by this second tap, so the title and button below belong to
        // box 2.
        Tap(Find(ScenePersonalWndLottery.BoxesPanel + "/2"));
        Assert.Equal(CTextHelp.Format(T("LotteryTitle"), 7, 5), SeenText(ScenePersonalWndLottery.AwardPath + "/title"));
        Assert.Equal(T("LotteryGetAward3"), SeenText(ScenePersonalWndLottery.AwardPath + "/btn1/label"));
        m_rig.AssertSendsNothing(() => Tap(Find(ScenePersonalWndLottery.AwardPath + "/btn1")));
        Assert.False(Find(ScenePersonalWndLottery.AwardPath).activeSelf);
    }

    /// <summary>
    /// With 500 of BindCash a price of 400 is drawn, while 600 is refused as 100 short, even though
    /// the 800 of DCash would cover it.
    /// </summary>
    [Theory]
    [InlineData(600, false)]
    [InlineData(400, true)]
    public void The_award_panel_draw_is_priced_at_the_one_draw_price(int onePrice, bool draws)
    {
        var steps = new[] { (10, 0, new[] { 20700019 }) };
        Open(Diamond(onePrice: onePrice, steps: steps), ("BindCash", 500), ("DCash", 800));
        Tap(Find(ScenePersonalWndLottery.BindTab));
        // Changing the tab asks for the record of the other kind. That request is taken here so
        // that the draw's request is the next one read.
        m_rig.NextJackpotRequest();
        m_rig.ReplyUntil(() => Lottery.getLotteryData(0) is { _isUpdata: false, _onePrice: > 0 },
            Data(0, 0, 0, 3600, onePrice, 2700, FivePrizes, steps, 10, 10, 0, 0, 0));
        Tap(Find(ScenePersonalWndLottery.BoxesPanel + "/1"));
        Assert.Equal(CTextHelp.Format(T("onePriceText1"), onePrice), SeenText(ScenePersonalWndLottery.AwardPath + "/btn2/label"));
        if (draws)
        {
            Assert.Equal(new List<object> { 1614, 0, 1, 1 }, m_rig.NextJackpotRequest(() => Tap(Find(ScenePersonalWndLottery.AwardPath + "/btn2"))));
            Assert.True(CEffectWndManager.GetInstance().IsPaused);
            return;
        }
        m_rig.AssertSendsNothing(() => Tap(Find(ScenePersonalWndLottery.AwardPath + "/btn2")));
        Assert.Contains(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == CTextHelp.Format(T("bindiamondNotEnough"), 100));
        Assert.False(CEffectWndManager.GetInstance().IsPaused);
    }
}
