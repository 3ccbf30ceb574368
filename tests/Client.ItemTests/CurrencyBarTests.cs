/*
 * Follows a currency change from the server's push to the numbers on screen. EnterHome logs in
 * with known amounts and opens the home, and Energy.Currency then pushes a new total, from which
 * the client works out the gain. For gold and diamonds the popup shows the gain first and the bar
 * counts only after the popup has closed; energy skips the popup. Time is measured in frames of
 * 1/30 second, so 15 steps are half a second. Much of the state lives in singletons and statics,
 * which are reset around each test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Dance;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The home's top bar and the get-currency popup in the running program's frame loop: the test
/// server pushes the player's currencies, the effect popup queue opens page 88 from the shipped
/// templates, and the bars count up once it closes.
/// </summary>
public sealed class CurrencyBarTests : IDisposable
{
    private const string Bar = "Panel/TopShared";
    private readonly LoadingRig m_rig = new();
    private readonly OneShotBackend m_sounds = new();
    private EnergyScripts? m_energy;

    public CurrencyBarTests()
    {
        // These statics outlive a test, so they are reset before the login; a page or surprise
        // left over would change which windows open or which badge is shown.
        ScenePersonalMainPage.ResetFirst();
        ScenePersonalWndGameStart.ResetBackdrop();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_MaxVal);
        CExchangeManager.GetInstance().SurpriseType = 0;
        CEnergyManager.ResetInstance();
        // Records the one-shot sounds so that a test can look for them by name.
        AudioSystem.UseBackend(m_sounds);
    }

    public void Dispose()
    {
        // Puts the audio system back before the rig goes, so the recorder of this test is not used
        // by the next one.
        AudioSystem.UseBackend(null);
        CExchangeManager.GetInstance().SurpriseType = 0;
        CEnergyManager.ResetInstance();
        ScenePersonalWndGameStart.ResetBackdrop();
        m_rig.Dispose();
    }

    /// <summary>
    /// Created on first use and then kept, so the pushes of one test share one script object.
    /// </summary>
    private EnergyScripts Energy => m_energy ??= new EnergyScripts(m_rig.Server, LoadingRig.UserId);

    private void EnterHome()
    {
        // The amounts the tests count from: 10,845 gold, 100 diamonds and 35 of 120 energy.
        m_rig.LoginToLobby(("GCash", 10845L), ("DCash", 100), ("BindCash", 20), ("Tili", 35), ("MaxTili", 120));
        HomeEntry.EnterHome(m_rig);
        m_rig.Engine.Step(2);
    }

    private T TopBar<T>() where T : Component => m_rig.UICamera!.transform.Find(Bar)!.GetComponent<T>()!;

    private static string Gain(string key, string amount)
    {
        string format = CTextHelp.GetInstance().GetText(key);
        // Without the placeholder the expected text would not contain the amount, and the
        // comparison would pass whatever the gain was.
        Assert.Contains("{0}", format);
        return format.Replace("{0}", amount, StringComparison.Ordinal);
    }

    private static string Text(uiMyCurrencyBar bar) => ShownOrOff.Text(bar.ValueLabel!);

    private uiMyCurrencyGet? Popup() => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_CurrencyGet)?.GetComponent<uiMyCurrencyGet>();

    /// <summary>Steps until the player sees the popup's root of a currency, and fails with the reason when it never shows.</summary>
    private void StepUntilShown(Func<uiMyCurrencyGet, uiMyCurrencyGet.GainRoot?> unit)
    {
        GameObject? Root() => Popup() is { } popup ? unit(popup)?.Root : null;
        // The result is ignored on purpose: on a timeout the assertion below looks at the same
        // root and reports why it is not visible. The root is looked up anew in each check,
        // because the popup may not exist yet.
        m_rig.StepUntil(() => Shown.Now(Root()));
        Shown.Assert(Root());
    }

    private static bool PopupOpen => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_CurrencyGet);

    /// <summary>Steps until page 88 has closed and gives the bar's label in each of the following frames.</summary>
    private List<string> CountAfterClose(uiMyCurrencyBar bar, int frames)
    {
        // The first label is read one frame after the closing, so index i stands for (i + 1) / 30
        // seconds of counting.
        Assert.True(m_rig.StepUntil(() => !PopupOpen));
        var shown = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            m_rig.Engine.Step();
            shown.Add(Text(bar));
        }
        return shown;
    }

    [Fact]
    public void A_gold_gain_shows_the_gold_root_alone_then_the_gold_bar_counts_up_in_one_second()
    {
        EnterHome();
        var gold = TopBar<uiMyGoldWnd>();
        Assert.Equal("10,845", Text(gold));

        // The push is the new total: 12,345 - 10,845 gives the 1,500 expected in the popup.
        Energy.Currency("GCash", 12345);
        StepUntilShown(p => p.Gold);
        var popup = Popup()!;
        Assert.Equal(CurrencyUnit.PopupName, popup.gameObject.name);
        Shown.Text(Gain("uiCurrencyGet_coin", "1,500"), popup.Gold!.Amount);
        Assert.False(popup.Diamond!.Root!.activeSelf || popup.BindDiamond!.Root!.activeSelf || popup.Heart!.Root!.activeSelf);
        Assert.Contains("GetRes", m_sounds.OneShots);
        Assert.True(CurrencyGetManager.Gold.IsShowing);
        // The bar keeps the old amount while the popup is open.
        Assert.Equal("10,845", Text(gold));

        // 2.4 s of the popup (72 frames) before it closes.
        int open = 0;
        // The limit of 200 frames keeps a popup that stays open from hanging the test; the range
        // check then fails.
        while (PopupOpen && open < 200)
        {
            m_rig.Engine.Step();
            open++;
        }
        Assert.InRange(open, 70, 74);
        Assert.False(CurrencyGetManager.Gold.IsShowing);
        // The flash pokes a few pixels past the screen's top edge, which the shown check counts as off the screen.
        Shown.SwitchedOn(gold.Flash);

        var shown = CountAfterClose(gold, 45);
        // Index 14 is 15 frames, half a second: 10,845 + 750 = 11,595. The full amount is reached
        // at index 29, after 30 frames.
        Assert.Equal("11,595", shown[14]);
        Assert.All(shown.Skip(29), s => Assert.Equal("12,345", s));
        Assert.True(shown.Take(29).All(s => s != "12,345"));
    }

    [Fact]
    public void A_diamond_count_lands_exactly_on_its_target_from_099_seconds()
    {
        EnterHome();
        var diamonds = TopBar<uiMyDiamondWnd>();
        Energy.Currency("DCash", 401);
        StepUntilShown(p => p.Diamond);
        Shown.Text(Gain("uiCurrencyGet_diamond", "301"), Popup()!.Diamond!.Amount);

        var shown = CountAfterClose(diamonds, 40);
        // Index 27 is about 0.93 seconds, where 100 + 301 * 0.93 is still near 380. Index 28 is
        // left unchecked and index 29 is the full second.
        Assert.NotEqual("401", shown[27]);
        Assert.All(shown.Skip(29), s => Assert.Equal("401", s));
    }

    /// <summary>
    /// At half time gold goes from 0 to 0.5, which gives 0, and from 0 to 1.5, which gives 2:
    /// halves round to the even number. Diamonds cut 250.5 to 250 and 394.98 to 394, but from 0.99
    /// on they give the target 401, not 397. A time past 1 does not overshoot.
    /// </summary>
    [Theory]
    [InlineData(true, 10845, 12345, 0.5f, 11595)]
    [InlineData(true, 10845, 12345, 1.2f, 12345)]
    [InlineData(true, 0, 1, 0.5f, 0)]
    [InlineData(true, 0, 3, 0.5f, 2)]
    [InlineData(false, 100, 401, 0.5f, 250)]
    [InlineData(false, 100, 401, 0.98f, 394)]
    [InlineData(false, 100, 401, 0.99f, 401)]
    public void Gold_rounds_each_step_and_diamonds_truncate_until_they_land(bool gold, int start, long target, float t, long expected)
    {
        var go = new GameObject("bar");
        uiMyCurrencyBar bar = gold ? go.AddComponent<uiMyGoldWnd>() : go.AddComponent<uiMyDiamondWnd>();
        Assert.Equal(expected, bar.CountValue(start, target, t));
    }

    [Theory]
    [InlineData(1, "X2")]
    [InlineData(2, "X4")]
    public void An_exchange_surprise_shows_its_badge_on_one_gold_gain_and_is_reset(int surprise, string sprite)
    {
        EnterHome();
        // Set before the push, because the popup takes the surprise when it shows the gain and
        // puts it back to 0, as checked below.
        CExchangeManager.GetInstance().SurpriseType = surprise;
        Energy.Currency("GCash", 11000);
        StepUntilShown(p => p.Gold);
        var badge = Popup()!.RateTimes!;
        Shown.Assert(badge);
        Assert.Equal(sprite, badge.transform.Find("giftBG")!.GetComponent<UISprite>()!.spriteName);
        Assert.Equal(0, CExchangeManager.GetInstance().SurpriseType);

        Assert.True(m_rig.StepUntil(() => !PopupOpen));
        Energy.Currency("GCash", 12000);
        StepUntilShown(p => p.Gold);
        // The second gain finds the surprise used up, so the badge must be switched off again and
        // not linger from the first.
        Assert.False(Popup()!.RateTimes!.activeSelf);
    }

    [Fact]
    public void An_energy_gain_shows_no_popup_and_the_energy_bar_counts_at_once()
    {
        EnterHome();
        var energy = TopBar<uiMyEnergyWnd>();
        Shown.Assert(energy.EnergyRoot);
        Assert.Equal("35/120", Text(energy));
        Energy.Currency("Tili", 65);
        // The target changes when the count starts, so the frames below are measured from here: 15
        // frames give 35 + 15 = 50, and 20 more pass the end at 65.
        Assert.True(m_rig.StepUntil(() => energy.TargetValue == 65));
        // Written as "not true" so that it also holds when there is no popup or no heart root at
        // all.
        Assert.NotEqual(true, Popup()?.Heart?.Root?.activeSelf);
        Assert.False(PopupOpen);
        m_rig.Engine.Step(15);
        Assert.Equal("50/120", Text(energy));
        m_rig.Engine.Step(20);
        Assert.Equal("65/120", Text(energy));
    }

    [Fact]
    public void A_sync_during_a_count_shows_the_units_value_at_once()
    {
        EnterHome();
        var gold = TopBar<uiMyGoldWnd>();
        Energy.Currency("GCash", 20845);
        Assert.True(m_rig.StepUntil(() => !PopupOpen && gold.TargetValue == 20845));
        // Five frames are a sixth of the way, so the count is surely still running when the sync
        // comes.
        m_rig.Engine.Step(5);
        Assert.NotEqual("20,845", Text(gold));

        CurrencyGetManager.Gold.CurValue = 30000;
        CurrencyGetManager.RefreshAll();
        m_rig.Engine.Step();
        Assert.Equal("30,000", Text(gold));
        // Longer than a whole count, so an old count that was still running would overwrite the
        // 30,000 here.
        m_rig.Engine.Step(40);
        Assert.Equal("30,000", Text(gold));
    }

    [Fact]
    public void Showing_the_next_gain_early_lands_the_bar_and_hides_the_root()
    {
        EnterHome();
        var gold = TopBar<uiMyGoldWnd>();
        Energy.Currency("GCash", 12345);
        StepUntilShown(p => p.Gold);
        // Called directly instead of waiting for the popup's time to run out. No frame is stepped
        // before the checks, so the label still shows the starting amount.
        Popup()!.OnShowNext();
        Assert.False(Popup()!.Gold!.Root!.activeSelf);
        Assert.False(CurrencyGetManager.Gold.IsShowing);
        Assert.Equal("10,845", Text(gold));
    }

    [Fact]
    public void Without_the_setting_the_energy_bars_root_never_shows()
    {
        // Loaded before the home is entered, with a text that holds only Max_VipLevel, so the
        // setting that lets the energy root show is absent.
        CMiscConfig.GetInstance().OnLoad("<MiscCfg><item id=\"Max_VipLevel\" value=\"10\" /></MiscCfg>", 0);
        EnterHome();
        var energy = TopBar<uiMyEnergyWnd>();
        Assert.False(energy.EnergyRoot!.activeSelf);
        // Even an explicit request to show the energy value must not switch the root on.
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_EnergyValue);
        m_rig.Engine.Step(3);
        Assert.False(energy.EnergyRoot!.activeSelf);
    }

    [Fact]
    public void A_second_gain_while_the_popup_is_open_restarts_the_wait_with_the_new_total()
    {
        EnterHome();
        var gold = TopBar<uiMyGoldWnd>();
        Energy.Currency("GCash", 12345);
        StepUntilShown(p => p.Gold);
        m_rig.Engine.Step(30);
        // The text holds the gain, the new total and the currency type, parted by underscores.
        Popup()!.InitCurrencyVal("500_12845_0");
        Shown.Text(Gain("uiCurrencyGet_coin", "500"), Popup()!.Gold!.Amount);
        // 30 + 60 frames are more than the 72 of a single wait, so the popup can be open now only
        // if the second gain restarted it.
        m_rig.Engine.Step(60);
        Assert.True(PopupOpen);
        var shown = CountAfterClose(gold, 40);
        Assert.Equal("12,845", shown[^1]);
    }

    [Fact]
    public void A_malformed_gain_text_counts_its_unreadable_parts_as_zero()
    {
        EnterHome();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CurrencyGet);
        var popup = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_CurrencyGet)!.GetComponent<uiMyCurrencyGet>()!;
        // Neither part is a number and the third is missing, so gain and type both become 0 and
        // the gold root shows "0".
        popup.InitCurrencyVal("many_x");
        Assert.Equal(0, popup.CurrencyType);
        Assert.Equal(Gain("uiCurrencyGet_coin", "0"), popup.Gold!.Amount!.text);
        // Type 9 is stored as given, and the popup still has to close by itself so that the page
        // is not left open.
        popup.InitCurrencyVal("7_8_9");
        Assert.Equal(9, popup.CurrencyType);
        Assert.True(m_rig.StepUntil(() => !PopupOpen));
    }
}
