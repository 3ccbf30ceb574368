/*
 * The tests open one of the two choice windows in a stepped test engine, press its cards at fixed
 * screen points and read the result from the active page or from the window's nodes. OpenPlayMode
 * and OpenLuckyMode show the page, run one frame and return the component bound to it. The level
 * lock, the open hours, the clock and the wish data live in singletons and statics that outlast a
 * test. The constructor therefore puts most of them into a known state, and Dispose sets them back
 * before it ends the window scope.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The play-mode and lucky-mode windows from the game's page table and templates, pressed through
/// the UI camera: the ladder's level lock and open hours, and the wish fountain's free-wish mark.
/// </summary>
public sealed class ChoiceWindowTests : IDisposable
{
    // The cards' centres on the screen (the windows are laid out in the 960 x 640 design space).
    private const int LadderX = 720, StagesX = 480, CardsY = 330, WishX = 330, LotteryX = 630;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own scope. Field
    /// initialisers run in text order, which puts the scope in place before the manager below is
    /// asked for.
    /// </summary>
    private readonly WindowScope m_scope = new(EngineHarness.RepoContent);
    private readonly CQualifyingManager m_qualifying = CQualifyingManager.GetInstance();

    /// <summary>
    /// Hours from 00:00 to 24:00 keep the ladder open at whatever time the tests run, so only tests
    /// that set their own hours need a fixed clock. With null draw data the free-wish mark starts
    /// hidden.
    /// </summary>
    public ChoiceWindowTests()
    {
        m_scope.Harness.Step();
        m_qualifying.Opentime = new[] { "00:00", "24:00" };
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        CWishFountainMgr.GetInstance().SetDrawData(null);
    }

    /// <summary>
    /// Undoes what any test here may have changed: a clock left fixed or an open level left at 1
    /// would carry over into later tests that use the same singletons.
    /// </summary>
    public void Dispose()
    {
        m_qualifying.OpenLevel = CQualifyingManager.DefaultOpenLevel;
        m_qualifying.Opentime = new[] { "00:00", "24:00" };
        CQualifyingManager.LocalClock = () => DateTime.Now;
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        CWishFountainMgr.GetInstance().SetDrawData(null);
        m_scope.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// The frame between ShowUI and the lookup lets the window start up before a test reads it.
    /// IsType also fails the test when the page's object carries no component or one of another
    /// type.
    /// </summary>
    private ScenePersonalWndPlayMode OpenPlayMode()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_ModeChoosePVP));
        m_scope.Harness.Step();
        return Assert.IsType<ScenePersonalWndPlayMode>(CMonoManager.FindMono(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChoosePVP)!.transform));
    }

    /// <summary>
    /// Looked up again at each use, so it is valid only while the play-mode page exists; a test has
    /// to call OpenPlayMode first.
    /// </summary>
    private Nodes Ladder => new(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChoosePVP)!.transform.Find(ScenePersonalWndPlayMode.LadderPath)!);

    private readonly record struct Nodes(Orvane.Platform.Engine.Transform Root)
    {
        public Orvane.Platform.Engine.GameObject Child(string name) => Root.Find(name)!.gameObject;
    }

    /// <summary>The texts the player sees on the hint window's labels.</summary>
    private static List<string> ShownHints()
    {
        // Without a hint window the list is empty, so a test that expects a text fails on its own
        // assertion instead of on a null reference. Labels that are present but not visible are
        // left out.
        var hint = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MessageHint);
        return hint is null ? new List<string>() : hint.GetComponentsInChildren<UILabel>().Where(l => Shown.Now(l)).Select(l => l.text).ToList();
    }

    [Fact]
    public void One_level_below_the_open_level_shows_the_lock_and_a_press_names_the_level()
    {
        // The window's player has level 0.
        m_qualifying.OpenLevel = 1;
        OpenPlayMode();
        Shown.Assert(Ladder.Child("lock"));
        Assert.False(Ladder.Child("valid").activeSelf);

        m_scope.Harness.Click(LadderX, CardsY);

        // The page has not changed, so the locked card answered with a hint only and did not open
        // the ladder.
        Assert.Equal(enumPersonPage.PersonPage_ModeChoosePVP, Windows.ActivePage);
        Assert.Contains("The ladder opens at level 1.", ShownHints());
    }

    [Fact]
    public void At_the_open_level_outside_the_open_hours_the_picture_is_grey_and_the_ladder_still_opens()
    {
        m_qualifying.OpenLevel = 0;
        m_qualifying.Opentime = new[] { "20:00", "22:00" };
        // Half past nine is well before 20:00, so the ladder counts as closed whatever the
        // machine's clock says.
        CQualifyingManager.LocalClock = () => new DateTime(2026, 5, 1, 9, 30, 0);
        var window = OpenPlayMode();

        Assert.Equal(ScenePersonalWndPlayMode.ClosedPicture, window.QualifyingPicture);
        Shown.Assert(Ladder.Child("valid"));
        Assert.False(Ladder.Child("lock").activeSelf);
        Shown.Text("Open 20:00-22:00", Ladder.Child("opentime").GetComponent<UILabel>());
        Assert.NotNull(Ladder.Root.Find("valid/Sprite (fx14)")!.gameObject.GetComponent<UITexture>()!.mainTexture);

        // Level and hours act separately: closed hours change the picture, while the level alone
        // locks the card. Here level 0 meets open level 0, so the press goes through.
        m_scope.Harness.Click(LadderX, CardsY);
        Assert.Equal(enumPersonPage.PersonPage_Qualifyin2g, Windows.ActivePage);
    }

    /// <summary>
    /// With 20:00 to 22:00, 21:00 is open and 22:00 is already closed, so the end is not part of
    /// the span. A span over midnight is not wrapped: with 22:00 to 02:00, 1:00 counts as closed,
    /// as does noon. A start that cannot be read as a time, such as "8 o'clock", gives closed and
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData("20:00", "22:00", 21, true)]
    [InlineData("20:00", "22:00", 22, false)]
    [InlineData("22:00", "02:00", 1, false)]
    [InlineData("22:00", "02:00", 12, false)]
    [InlineData("8 o'clock", "22:00", 12, false)]
    public void The_open_hours_are_judged_by_the_local_clock(string start, string end, int hour, bool open)
    {
        m_qualifying.Opentime = new[] { start, end };
        CQualifyingManager.LocalClock = () => new DateTime(2026, 5, 1, hour, 0, 0);
        Assert.Equal(open, m_qualifying.IsQualifyingOpenTime());
    }

    [Fact]
    public void Inside_the_open_hours_the_picture_is_the_bright_one_and_stages_open_from_their_card()
    {
        // The clock is not fixed here, because the whole-day hours from the constructor hold at
        // any time.
        var window = OpenPlayMode();
        Assert.Equal(ScenePersonalWndPlayMode.OpenPicture, window.QualifyingPicture);
        m_scope.Harness.Click(StagesX, CardsY);
        Assert.Equal(enumPersonPage.PersonPage_PVE, Windows.ActivePage);
    }

    [Fact]
    public void The_background_closes_the_play_mode_window()
    {
        OpenPlayMode();
        // A point near the screen's corner, away from the cards, so the press lands on the
        // background.
        m_scope.Harness.Click(20, 20);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_ModeChoosePVP));
    }

    private ScenePersonalWndLuckyMode OpenLuckyMode()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_ModeChooseLucky));
        m_scope.Harness.Step();
        return Assert.IsType<ScenePersonalWndLuckyMode>(CMonoManager.FindMono(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChooseLucky)!.transform));
    }

    /// <summary>
    /// One kind must meet both conditions by itself. In the first case gold has no cool-down and 3
    /// wishes left, and in the second diamond has none and 2 left, so the mark shows. In the
    /// fourth, gold is ready with 0 left while diamond has 2 left but cools down for 5, and the two
    /// halves do not add up to a free wish.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 0, true)]
    [InlineData(4, 3, 0, 2, true)]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(0, 0, 5, 2, false)]
    [InlineData(10, 3, 5, 2, false)]
    public void The_free_wish_mark_shows_while_a_wish_kind_has_no_cool_down_and_free_wishes_left(int goldCd, int gold, int diamondCd, int diamond, bool shown)
    {
        var window = OpenLuckyMode();
        Assert.False(window.IsFreeWishShown);
        // Three free wishes a period on each side; the cases give the wishes still left.
        CWishFountainMgr.GetInstance().SetDrawData(new CDrawItemData
        {
            goldCDTime = goldCd, goldTotal = 3, freeGoldNum = gold, diamondCDTime = diamondCd, diamondTotal = 3, freeDiamondNum = diamond,
        });
        // The window takes up the new record while a frame runs, so the mark must not be read
        // before this step.
        m_scope.Harness.Step();
        Assert.Equal(shown, window.IsFreeWishShown);
        if (shown) Shown.Assert(FreeWishMark);
    }

    private static Orvane.Platform.Engine.GameObject FreeWishMark =>
        Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChooseLucky)!.transform.Find(ScenePersonalWndLuckyMode.WishPath + "/Texture")!.gameObject;

    [Fact]
    public void The_mark_hides_when_both_kinds_cool_down_and_with_the_first_record_before_any_data()
    {
        var window = OpenLuckyMode();
        var data = new CDrawItemData { goldTotal = 1, freeGoldNum = 1, diamondTotal = 1, freeDiamondNum = 1 };
        CWishFountainMgr.GetInstance().SetDrawData(data);
        m_scope.Harness.Step();
        Shown.Assert(FreeWishMark);
        CWishFountainMgr.GetInstance().SetDrawData(null);
        m_scope.Harness.Step();
        Assert.False(window.IsFreeWishShown);
        CWishFountainMgr.GetInstance().SetDrawData(data);
        m_scope.Harness.Step();
        Shown.Assert(FreeWishMark);
        // Changes the record the manager was already given, with no second SetDrawData. The mark
        // still has to hide at the next frame, so the window may not rely on being told of a new
        // record.
        data.goldCDTime = data.diamondCDTime = 30;
        m_scope.Harness.Step();
        Assert.False(window.IsFreeWishShown);
    }

    [Fact]
    public void The_captions_are_loaded_and_the_cards_open_the_wish_and_the_lottery_choice()
    {
        OpenLuckyMode();
        var root = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChooseLucky)!.transform;
        Assert.NotNull(root.Find(ScenePersonalWndLuckyMode.WishPath + "/txt")!.gameObject.GetComponent<UITexture>()!.mainTexture);
        Assert.NotNull(root.Find(ScenePersonalWndLuckyMode.LotteryPath + "/txt")!.gameObject.GetComponent<UITexture>()!.mainTexture);

        // The constructor switched this off; it is on here for the lottery card's press.
        CFruitMachineCtrllor.GetInstance().IsEnable = true;
        m_scope.Harness.Click(LotteryX, CardsY);
        Assert.Equal(enumPersonPage.PersonPage_LotterySelect, Windows.ActivePage);
        // The games choice covers the home: the player and the pet do not stand over its backdrop.
        Assert.False(shopModel.GetInstance().IfAvatarEnable());
        // A full page closes the choice; it is opened again for the other card.
        OpenLuckyMode();
        m_scope.Harness.Click(WishX, CardsY);
        Assert.Equal(enumPersonPage.PersonPage_Wish, Windows.ActivePage);
    }

    [Fact]
    public void A_malformed_open_hours_text_is_shown_as_it_stands()
    {
        // "{x}" is no valid format item, so the text comes back unchanged instead of raising a
        // format error. In the second case one value meets two placeholders, and the missing one
        // is filled with nothing, which leaves "1-".
        Assert.Equal("Open {x}", ScenePersonalWndPlayMode.FormatOpenTime("Open {x}", new[] { "1", "2" }));
        Assert.Equal("1-", ScenePersonalWndPlayMode.FormatOpenTime("{0}-{1}", new[] { "1" }));
    }
}
