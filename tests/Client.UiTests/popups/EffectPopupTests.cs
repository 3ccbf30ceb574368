/*
 * Drives the celebration popups from role properties and item callbacks, without a server. A
 * changed property or a received item is noted by its manager, and on later frames the effect
 * manager lets one popup show at a time: level, then gold, then items. Nearly all of this state is
 * static, so it is reset both before and after each test. The constructor's order matters: page
 * files first, then the window scope, the reset, the property declarations, the role and last the
 * level controller. Some tests skip the frame loop and call a manager directly to look at a single
 * step.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Popups;

/// <summary>
/// The celebration popups in the home level: a level controller ticks the root and drives the
/// effect-popup manager each frame; the popup pages are the shipped templates.
/// </summary>
public sealed class EffectPopupTests : IDisposable
{
    /// <summary>
    /// The length in seconds of one simulated frame, at 30 frames a second; the waits below are
    /// converted to frames with it.
    /// </summary>
    private const float Frame = 1f / 30f;

    private readonly ContentFolder m_content = new();
    private readonly WindowScope m_scope;
    private readonly RecordingBridge m_bridge = new();

    public EffectPopupTests()
    {
        foreach (string file in new[]
        {
            "ui/prefab/WndItemGetBox.prefab", "ui/prefab/AnimationTips.prefab", "ui/prefab/WndFashionStars.prefab",
            "ui/popup/popup.atlas", "ui/popup/popup.png", "ui/sample/sample.atlas", "ui/sample/sample.png", "ModelItems/1/01/00001/icon.png", "Fonts/DroidSansFallbackFull.ttf",
        })
            m_content.Copy(file, file);
        // The currency page is a stub with only a probe on it, which records what the popup would
        // be told. The other pages use the copied templates.
        m_content.Write("ui/prefab/WndCurrencyGet.prefab", "<Objects><Object name=\"WndCurrencyGet\"><CurrencyGetProbe /></Object></Objects>");
        // The probe's list is static, so messages of an earlier test would otherwise be counted
        // here.
        CurrencyGetProbe.Received.Clear();
        m_content.PageTable(
            ContentFolder.Page(80, "WndFashionStars", 8, resPath: "ui/prefab/WndFashionStars"),
            ContentFolder.Page(83, "WndItemGetBox", 8, resPath: "ui/prefab/WndItemGetBox"),
            ContentFolder.Page(84, "AnimationTips", 8, resPath: "ui/prefab/AnimationTips"),
            ContentFolder.Page(88, "WndCurrencyGet", 8, resPath: "ui/prefab/WndCurrencyGet"));
        m_scope = new WindowScope(m_content.Path);
        // Has to come before the declarations below, because it empties the property dictionary
        // and the recorded property sites.
        Reset();
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Level");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Fashion");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "GCash");
        CMiscHelp.OnInitGameRun();
        // Level and Fashion changes are kept as a history that the effect manager reads later,
        // which is why they are recorded as well as declared.
        CPropertySiteManager.GetInstance().RecordProperty("Level");
        CPropertySiteManager.GetInstance().RecordProperty("Fashion");
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        // The role must exist before any test sets a property on it.
        IHelp.GetSceneManager()!.LoadMainRole().SetUserId(77);
        // Added last, so that the first frame finds the properties, level and role in place.
        new GameObject("LevelController").AddComponent<CLevelController>();
    }

    private static void Reset()
    {
        CEffectWndManager.ResetInstance();
        GetItemWndManager.ResetInstance();
        FashionStarsManager.ResetInstance();
        CEffectWndCategory_Fashion.ResetLastCount();
        CAniTipManager.Reset();
        CurrencyGetManager.ResetUnits();
        CPropertySiteManager.GetInstance().ClearAll();
        CPropDictionary.ClearAll();
    }

    public void Dispose()
    {
        // The static state is cleared while the window scope still exists, then the scope goes
        // before the content folder it was built on.
        Reset();
        m_scope.Dispose();
        m_content.Dispose();
    }

    private static CProperty Role => IHelp.GetMainRole()!.GetNetProperty();
    private static GetItemWndManager Items => GetItemWndManager.GetInstance();
    private void Step(int frames = 1) => m_scope.Harness.Step(frames, Frame);
    /// <summary>
    /// Rounds up to whole frames and adds one, so the time has surely passed: 1 second gives 30 + 1
    /// = 31 frames.
    /// </summary>
    private void Seconds(float s) => Step((int)MathF.Ceiling(s / Frame) + 1);

    /// <summary>
    /// Feeds items in through the package callback. The counts run 1, 2, 3 and so on, which keeps
    /// entries of the same id apart.
    /// </summary>
    private static void Got(int count, int id = 10100001)
    {
        for (int i = 0; i < count; i++) cbPackage.CallGetItemWnd(id, i + 1, 999);
    }

    /// <summary>
    /// Null when the page is not open, which several tests use as proof that no popup came up.
    /// </summary>
    private GameObject? Page(enumPersonPage page) => m_scope.Windows.FindDelayBindWndUI(page);

    [Fact]
    public void A_level_up_a_gold_gain_and_items_pending_together_show_one_at_a_time_in_that_order()
    {
        // These first values are only baselines: the step takes them in, so that the second pair
        // counts as a rise and a gain.
        Role.SetInt("Level", 5);
        Role.SetLong("GCash", 100);
        Step();
        Role.SetInt("Level", 6);
        Role.SetLong("GCash", 250);
        Got(1);

        Step();
        Assert.True(CAniTipManager.IsShowingLevelEffect);
        // The gold gain is noted at once but held back, since the level effect has the turn.
        Assert.True(CurrencyGetManager.Gold!.IsChanged);
        Assert.False(Items.IsItemEffectShowing);

        Seconds(uiAnimationTips.ShowSeconds);
        Assert.False(CAniTipManager.IsShowingLevelEffect);
        Assert.True(CurrencyGetManager.Gold!.IsShowing);
        // The message starts with the gain and the new total: 250 - 100 = 150, then 250.
        Assert.Equal(new[] { "150_250_0" }, CurrencyGetProbe.Received);
        Assert.False(Items.IsItemEffectShowing);

        // The stub page never ends its own show, so the test ends it by hand to pass the turn on
        // to the items.
        CurrencyGetManager.Gold.IsShowing = false;
        Step();
        Assert.True(Items.IsItemEffectShowing);
    }

    [Fact]
    public void A_paused_gold_gain_sets_the_counter_directly_one_pass_later()
    {
        var counter = new GameObject("gold").AddComponent<GoldCounterProbe>();
        // With a counter registered, an amount can be written straight to it, as the first value
        // of 100 is.
        CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, counter.gameObject);
        Role.SetLong("GCash", 100);
        Step();
        Assert.Equal(new object[] { 100L }, counter.Received);

        CEffectWndManager.GetInstance().PauseOneTick(CurrencyGetManager.GOLD);
        CEffectWndManager.GetInstance().PauseOneTick(4);
        // Above the 32-bit limit of 2147483647, so a narrowing to int on the way to the counter
        // would show up.
        Role.SetLong("GCash", 5000000000L);
        // The manager is called directly, not through frames, to count its passes exactly: the
        // first uses up the pause and changes nothing, the second writes the amount without a
        // popup.
        CEffectWndManager.GetInstance().OnUpdate();
        Assert.False(CurrencyGetManager.Gold!.IsShowing);
        Assert.Single(counter.Received);

        CEffectWndManager.GetInstance().OnUpdate();
        Assert.Equal(new object[] { 100L, 5000000000L }, counter.Received);
        Assert.Null(Page(enumPersonPage.PersonPage_CurrencyGet));
    }

    [Fact]
    public void A_gold_gain_while_received_items_show_waits_until_their_popup_ends()
    {
        Got(1);
        Step();
        Assert.True(Items.IsItemEffectShowing);
        Role.SetLong("GCash", 100);
        Role.SetLong("GCash", 250);
        // Several frames are given, to show that the gain stays pending and is not merely late by
        // one.
        Step(3);
        Assert.False(CurrencyGetManager.Gold!.IsShowing);
        Assert.Empty(CurrencyGetProbe.Received);

        // Ends the item popup by hand. The gain kept in the meantime must then show with its full
        // 150, not be lost.
        Items.IsItemEffectShowing = false;
        Assert.True(m_scope.Harness.StepUntil(() => CurrencyGetManager.Gold.IsShowing, delta: Frame));
        Assert.Equal(new[] { "150_250_0" }, CurrencyGetProbe.Received);
    }

    [Fact]
    public void A_gold_loss_sets_the_counter_directly_once_a_counter_is_shown()
    {
        Role.SetLong("GCash", 500);
        Role.SetLong("GCash", 300);
        Step(2);
        // With no counter to write to, the loss stays pending and is not dropped.
        Assert.True(CurrencyGetManager.Gold!.IsChanged);

        var counter = new GameObject("gold").AddComponent<GoldCounterProbe>();
        CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, counter.gameObject);
        try
        {
            Assert.True(m_scope.Harness.StepUntil(() => counter.Received.Count > 0, delta: Frame));
            // Only the final 300 arrives, once: the earlier 500 is not replayed, and a loss opens
            // no popup.
            Assert.Equal(new object[] { 300L }, counter.Received);
            Assert.False(CurrencyGetManager.Gold.IsChanged);
            Assert.Empty(CurrencyGetProbe.Received);
        }
        finally
        {
            // The registration is static, so it is cleared even when an assertion above fails.
            CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, null);
        }
    }

    [Fact]
    public void The_first_fashion_value_sets_the_baseline_silently_and_a_rise_then_shows()
    {
        // The first value has nothing to be compared with, so it becomes the baseline and does not
        // show as a rise of 120.
        Role.SetInt("Fashion", 120);
        Step();
        var stars = FashionStarsManager.GetInstance();
        Assert.True(stars.IsInitialized);
        Assert.Equal(120, stars.CurrentFashionStar);
        Assert.False(stars.IsShowingEffect);

        Role.SetInt("Fashion", 135);
        Step();

        Assert.True(stars.IsShowingEffect);
        var popup = Page(enumPersonPage.PersonPage_FashionStars)!.GetComponent<uiFashionStar>()!;
        // The digits spell the rise, not the new value: 135 - 120 = 15 gives up1 and up5, and the
        // third digit stays hidden.
        Assert.Equal(new[] { "up1", "up5" }, popup.Digits.Take(2).Select(d => d!.spriteName).ToArray());
        Shown.Assert(popup.Digits[0]);
        Shown.Assert(popup.Digits[1]);
        Assert.False(popup.Digits[2]!.gameObject.activeSelf);
    }

    [Fact]
    public void Show_next_hides_the_fashion_popup_and_its_rise_and_frees_the_queue()
    {
        var stars = FashionStarsManager.GetInstance();
        // Sets the baseline directly; the next call then opens the popup at once, without a frame.
        stars.CurrentFashionStar = 120;
        stars.IsFashionStarChanged(135);
        var popup = Page(enumPersonPage.PersonPage_FashionStars)!.GetComponent<uiFashionStar>()!;
        Shown.Assert(popup);

        popup.OnShowNext();

        Assert.False(stars.IsShowingEffect);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(popup.IsReady);
        Assert.All(popup.Digits, d => Assert.False(d!.gameObject.activeSelf));
    }

    /// <summary>
    /// The rises are 42 - 30 = 12, 19 - 10 = 9 and 1234 - 0 = 1234. Digits fill from the left, so 9
    /// leaves two slots hidden, and 1234 is cut to its first three, 123.
    /// </summary>
    [Theory]
    [InlineData(30, 42, new[] { "up1", "up2", "" })]
    [InlineData(10, 19, new[] { "up9", "", "" })]
    [InlineData(0, 1234, new[] { "up1", "up2", "up3" })]
    public void A_rise_shows_its_first_three_digits_and_both_key_modes_best_multiplier(int before, int after, string[] digits)
    {
        var stars = FashionStarsManager.GetInstance();
        stars.CurrentFashionStar = before;
        Assert.True(stars.IsFashionStarChanged(after));

        var popup = Page(enumPersonPage.PersonPage_FashionStars)!.GetComponent<uiFashionStar>()!;
        Assert.Equal(digits, popup.Digits.Select(d => d!.gameObject.activeSelf ? d.spriteName : "").ToArray());
        foreach (var digit in popup.Digits.Where(d => d!.gameObject.activeSelf)) Shown.Assert(digit);
        var ratios = KxCore.DanceMode.CDanceScoreRatio.GetInstance();
        // The multiplier is looked up for the new total, not for the rise, and is held in tenths:
        // a ratio of 15 reads as 1.5. The invariant culture keeps the decimal point the same on
        // every machine.
        string Best(KxCore.DanceMode.ENUM_KEY_MODE mode) => (ratios.GetMaxScoreRatio(mode, after) / 10f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("Bubble keys: best combo x" + Best(KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_PAOPAO), popup.ComboPaopao!.text);
        Assert.Equal("Classic keys: best combo x" + Best(KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_CLASSICS), popup.ComboClassical!.text);
        Shown.Assert(popup.ComboPaopao);
        Shown.Assert(popup.ComboClassical);
        Assert.Equal(after, stars.CurrentFashionStar);
    }

    [Fact]
    public void The_rise_fades_after_two_seconds_closes_its_page_and_lets_the_next_popup_show()
    {
        var stars = FashionStarsManager.GetInstance();
        stars.CurrentFashionStar = 120;
        stars.IsFashionStarChanged(135);
        // Queued while the rise is showing, so the item can only appear once the fade has given up
        // the turn.
        Got(1);
        Step();
        Assert.True(stars.IsShowingEffect);
        Assert.False(Items.IsItemEffectShowing);

        Assert.True(m_scope.Harness.StepUntil(() => !stars.IsShowingEffect, delta: Frame));
        var page = Page(enumPersonPage.PersonPage_FashionStars);
        // Either outcome is accepted, a page that is gone or one that is still there but not
        // visible.
        Assert.True(page is null || !Shown.Now(page), "the fashion popup stays on screen after its fade");
        Assert.True(m_scope.Harness.StepUntil(() => Items.IsItemEffectShowing, delta: Frame));
    }

    [Fact]
    public void A_fashion_drop_is_recorded_without_a_popup()
    {
        var stars = FashionStarsManager.GetInstance();
        stars.CurrentFashionStar = 135;
        // The call both compares and records: true means the value differed, in either direction,
        // and the same 120 again gives false. Only a rise opens the popup.
        Assert.True(stars.IsFashionStarChanged(120));
        Assert.False(stars.IsFashionStarChanged(120));
        Assert.Equal(120, stars.CurrentFashionStar);
        Assert.False(stars.IsShowingEffect);
        Assert.Null(Page(enumPersonPage.PersonPage_FashionStars));
    }

    [Fact]
    public void A_fashion_rise_without_a_ui_camera_records_the_value_and_blocks_no_later_popup()
    {
        // Destroys the whole UI root above the camera; the step that follows gives the destruction
        // a frame to take effect.
        EngineObject.Destroy(m_scope.Camera!.transform.parent!.gameObject);
        Step();
        var stars = FashionStarsManager.GetInstance();
        stars.CurrentFashionStar = 10;

        Assert.True(stars.IsFashionStarChanged(20));

        Assert.Equal(20, stars.CurrentFashionStar);
        // If the flag were set although no popup could open, nothing would ever clear it and every
        // later popup would wait behind it.
        Assert.False(stars.IsShowingEffect);
    }

    [Fact]
    public void Seven_items_show_five_on_the_odd_row_then_two_on_the_even_row()
    {
        Got(7);
        Step();
        var popup = Page(enumPersonPage.PersonPage_ItemGetBox)!.GetComponent<uiMonoItemGet>()!;
        // A batch holds at most five. Five is odd and uses the odd row, while the remaining two
        // use the even row, so only one of the rows is on at a time.
        Shown.Assert(popup.OddRoot);
        Assert.False(popup.EvenRoot!.activeSelf);
        Assert.All(popup.OddSlots, s => Shown.Assert(s));

        Seconds(uiMonoItemGet.ShowSeconds);
        Step();
        // The page is looked up again, because the second batch may show on a new page object and
        // the old reference would then be stale.
        popup = Page(enumPersonPage.PersonPage_ItemGetBox)!.GetComponent<uiMonoItemGet>()!;
        Shown.Assert(popup.EvenRoot);
        Assert.Equal(2, popup.EvenSlots.Count(s => Shown.Now(s)));
        Assert.Equal(0, Items.GetItemShowCount());
    }

    /// <summary>
    /// Counts of 1000 and 0 lie outside what a slot prints, so the text stays empty while the icon
    /// still shows.
    /// </summary>
    [Theory]
    [InlineData(5, "x5")]
    [InlineData(120, "x120")]
    [InlineData(999, "x999")]
    [InlineData(1000, "")]
    [InlineData(0, "")]
    public void A_slot_shows_counts_up_to_999(int count, string shown)
    {
        cbPackage.CallGetItemWnd(10100001, count, 999);
        Step();
        var slot = Page(enumPersonPage.PersonPage_ItemGetBox)!.GetComponentInChildren<uiMonoItem>()!;
        Assert.Equal(shown, slot.ShownCount());
        Assert.NotNull(slot.Icon!.mainTexture);
    }

    [Fact]
    public void Items_got_on_the_stage_wait_for_the_next_level_and_items_not_shown_at_home_are_dropped_by_a_level_change()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        Got(2);
        // On the stage the queue refuses to show anything, and leaving the stage keeps both items
        // for the level being loaded.
        Assert.False(Items.OnTryExecuteHead());
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        Assert.Equal(2, Items.GetItemShowCount());

        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        // The same call made from home empties the queue, so what counts is the level being left.
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_WaitingRoom);
        Assert.Equal(0, Items.GetItemShowCount());
    }

    [Fact]
    public void Pushes_from_several_threads_lose_no_item()
    {
        // Turning the query into a list matters: a lazy one would build new threads on each pass,
        // and Join would then meet threads that were never started.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 250; i++) cbPackage.CallGetItemWnd(t, i, 999);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        int total = 0;
        while (Items.Pop() is { } batch) total += batch.Count;
        Assert.Equal(1000, total);
    }

    /// <summary>
    /// Digits stand 35 apart and are centred. Two digits sit at -17.5 and 17.5, three have the tens
    /// at 0 and the ones at 35, and a single digit uses the tens slot at 0. With 7 there is no ones
    /// digit, so its position is not checked.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { "", "1", "2" }, -17.5f, 17.5f)]
    [InlineData(7, new[] { "", "7", "" }, 0f, 0f)]
    [InlineData(105, new[] { "1", "0", "5" }, 0f, 35f)]
    public void The_level_tip_places_its_digits_by_how_many_there_are(int level, string[] digits, float tensX, float onesX)
    {
        var tips = CMiscHelp.Instantiate("ui/prefab/AnimationTips")!.GetComponent<uiAnimationTips>()!;
        tips._SetLevelNumber(level);
        // The tip is made bare, under no UI root: a digit is judged as switched on.
        string SwitchedOn(Orvane.Platform.UI.UISprite? s) => s!.gameObject.activeSelf ? s.spriteName ?? "" : "";
        Assert.Equal(digits, new[] { SwitchedOn(tips.Hundreds), SwitchedOn(tips.Tens), SwitchedOn(tips.Ones) });
        Assert.Equal(tensX, tips.Tens!.transform.localPosition.X);
        Assert.Equal(-14f, tips.Tens.transform.localPosition.Y);
        if (digits[2].Length > 0) Assert.Equal(onesX, tips.Ones!.transform.localPosition.X);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1200, 999)]
    [InlineData(42, 42)]
    public void The_level_number_is_clamped_and_each_change_tells_the_plug_in(int value, int stored)
    {
        // Set twice on purpose: the repeat is no change, so the plug-in must hear of it only once.
        // Values are limited to 1 through 999 before being stored.
        CAniTipManager.LevelNumber = value;
        CAniTipManager.LevelNumber = value;
        Assert.Equal(stored, CAniTipManager.LevelNumber);
        Assert.Single(m_bridge.Calls, c => c == "set role_level_change ");
    }

    [Fact]
    public void A_new_level_goes_to_the_publisher_sdk_with_the_roles_facts_before_the_plug_ins_level_call()
    {
        // The SDK front is found as an object in the scene, so this test adds one and removes it
        // at the end.
        var front = new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        try
        {
            Role.SetInt("Level", 33);
            CAniTipManager.LevelNumber = 33;
            var calls = PlatformClasses.Get<OrvaneSdkStandIn>().calls.Select(c => c.method + " " + string.Join(" ", c.args)).ToList();
            int info = calls.FindIndex(c => c == "updateUserInfo " + CVarnoApi.USER_INFO_LEVEL + " 33");
            int level = calls.FindIndex(c => c == "OrvaneSetAny role_level_change ");
            // The range also covers missing calls: an index of -1 for either one fails the check,
            // just as the wrong order does.
            Assert.InRange(info, 0, level - 1);
        }
        finally
        {
            EngineObject.DestroyImmediate(front.gameObject);
        }
    }

    [Fact]
    public void The_first_level_hand_over_after_login_is_not_celebrated()
    {
        Role.SetInt("Level", 12);
        // Repeats the same value, as a server echo would; the site must not record it as a second
        // entry, or the first level would look like a change to celebrate.
        Role.SetInt("Level", 12);
        Step(2);
        // The echo is not a new value: one value recorded, nothing handed over yet.
        Assert.Equal(1, CPropertySiteManager.GetInstance().FindSite("Level")!.GetPropHistoryCount());
        Assert.False(CAniTipManager.IsShowingLevelEffect);
        Assert.Null(Page(enumPersonPage.PersonPage_AnimationTips));
    }
}
