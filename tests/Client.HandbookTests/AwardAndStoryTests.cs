/*
 * Drives the handbook's level award, suit award and story windows, and the story table, suit item
 * table and action timing behind them. The rig opens a page and pushes server replies; a test then
 * steps frames until the window has followed, clicks, and reads what the client sent. A claim
 * shows in the window without a server answer, so none is pushed after a click. The selected story
 * and action sit on the handbook manager, where the tests set them directly.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks;

/// <summary>The level and suit award windows (555, 556), the story table and window (208), and the suit action's timing.</summary>
public sealed class AwardAndStoryTests : IDisposable
{
    /// <summary>
    /// Handbook level 3 fits the level reply: level 1 is claimed, level 3 can be claimed and level
    /// 4 is out of reach.
    /// </summary>
    private readonly HandbookRig m_rig = new(("Sex", 1), ("HandbookLevel", 3));

    public void Dispose() => m_rig.Dispose();

    private static CIllustratedManager Manager => HandbookRig.Manager;

    /// <summary>
    /// The levels are pushed before the window opens, so its rows can be read right after Open.
    /// </summary>
    private uiIllLevelAwardItem[] OpenLevelAwards()
    {
        m_rig.PushLevels(HandbookResponder.LevelReply());
        var window = m_rig.Open(enumPersonPage.PersonPage_IllustratedAwardLevel).GetComponent<ScenePersonalIllLevelAwardWnd>()!;
        return Enumerable.Range(0, window.List!.GetCount()).Select(i => window.List.GetChild(i)!.GetComponent<uiIllLevelAwardItem>()!).ToArray();
    }

    [Fact]
    public void The_level_award_window_lists_levels_with_awards_labelled_one_above_their_level()
    {
        var cells = OpenLevelAwards();
        Assert.Equal(new[] { 1, 2, 3, 4 }, cells.Select(c => c.Data!.level));
        var four = cells.Single(c => c.Data!.level == 4);
        // The label counts from one where the data counts from zero, so level 4 reads as 5.
        ScreenProbe.ShowsText(CTextHelp.Format(HandbookRig.T(uiIllLevelAwardItem.LevelText), 5), four, "Level");
        ScreenProbe.Shows(four, "State/DisableAccept");
        ScreenProbe.Shows(four, "Title");
        // Level 0 is known to the manager although it has no row in the list above.
        Assert.NotNull(Manager.GetIllustratedLevelData(0));
    }

    [Fact]
    public void Levels_that_arrive_while_the_level_award_window_is_open_are_listed_at_once()
    {
        // Opened before a reply, the list starts empty, and the window has to pick up the push by
        // itself.
        var window = m_rig.Open(enumPersonPage.PersonPage_IllustratedAwardLevel).GetComponent<ScenePersonalIllLevelAwardWnd>()!;
        Assert.Equal(0, window.List!.GetCount());
        m_rig.PushLevels(HandbookResponder.LevelReply());
        Assert.True(m_rig.StepUntil(() => window.List.GetCount() == 4));
        m_rig.Step();
        var first = window.List.GetChild(0)!.GetComponent<uiIllLevelAwardItem>()!;
        // The row holds the manager's own object, not a copy of it.
        Assert.Same(Manager.GetIllLevelAwardDataByIndex(0), first.Data);
        ScreenProbe.Shows(first, "State/Appect");
        // A second reply rebinds the first row while the window stays open; its rState then reads
        // 1.
        m_rig.PushLevels(Levels, 1, 1, 60, 1, 0, 31010, 2, 0);
        Assert.True(m_rig.StepUntil(() => window.List.GetChild(0)!.GetComponent<uiIllLevelAwardItem>()!.Data?.rState == 1));
    }

    private const int Levels = WireIds.Handbooks.SERVER_CUSTOMMSG_SEND_HANDBOOK_LEVEL_ACK;

    [Fact]
    public void Only_a_claimable_level_is_claimed_and_only_once()
    {
        var cells = OpenLevelAwards();
        var three = cells.Single(c => c.Data!.level == 3);
        ScreenProbe.Shows(three, "State/EnableAccept");
        HandbookRig.Click(three, "State/EnableAccept");
        Assert.Equal(new object[] { 3 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_HANDBOOK_AWARD_REQ));
        // The row turns claimed on the click itself, with no server reply pushed in between.
        ScreenProbe.Shows(three, "State/Appect");
        Assert.False(ScreenProbe.On(three, "State/EnableAccept"));
        // Three clicks that must stay silent: level 3 was just claimed, level 1 was claimed before
        // and level 4 is not reached. They go straight to the handler, past the button that is no
        // longer on show.
        three.OnItemClick();
        cells.Single(c => c.Data!.level == 1).OnItemClick();
        cells.Single(c => c.Data!.level == 4).OnItemClick();
        Assert.True(m_rig.NotSent(2254));
    }

    [Fact]
    public void The_suit_award_window_without_a_chosen_suit_stays_as_its_template()
    {
        // No suit's gift was clicked first, so the window has nothing to bind: none of the three
        // state nodes is on and the list stays empty.
        var window = m_rig.Open(enumPersonPage.PersonPage_IllustratedSuitAward).GetComponent<IllustratedSuitAward>()!;
        Assert.False(ScreenProbe.On(window, "uiRoot/Appect") || ScreenProbe.On(window, "uiRoot/EnableAccept") || ScreenProbe.On(window, "uiRoot/DisableAccept"));
        Assert.Equal(0, window.List!.GetCount());
    }

    [Fact]
    public void Claiming_a_suit_award_sends_the_view_and_suit_and_the_suit_row_turns_claimed()
    {
        var book = m_rig.Open(enumPersonPage.PersonPage_Illustrated).GetComponent<ScenePersonalIllustratedWnd>()!;
        // Opening the book and clicking the main title each send this request. Both are taken
        // before the suits and counts are pushed.
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        book.OnThemeMainTitleClick();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        m_rig.PushSuits(2, 21, HandbookResponder.SuitsOf(2, 21));
        m_rig.PushCounts(2, HandbookResponder.CountsOf(2));
        Assert.True(m_rig.StepUntil(() => book.OtherThemeList!.GetCount() == 3));
        // The row is found by its suit id, 10, so its place among the three does not matter.
        var row = Enumerable.Range(0, 3).Select(i => book.OtherThemeList!.GetChild(i)!.GetComponent<uiIllustratedOtherItem>()!).Single(r => r.Data!.SuitID == 10);
        HandbookRig.Click(row, "Gift");
        m_rig.Step(3);
        var window = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_IllustratedSuitAward)!.GetComponent<IllustratedSuitAward>()!;
        ScreenProbe.Shows(window, "uiRoot/EnableAccept");
        Assert.Equal(1, window.List!.GetCount());
        ScreenProbe.ShowsText("2", window.List.GetChild(0)!, "root/other/Count");

        HandbookRig.Click(window, "uiRoot/EnableAccept");
        // The request carries 2 and 21, under which the suits were pushed, and then suit 10.
        Assert.Equal(new object[] { 2, 21, 10 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GET_EQUIP_SUIT_AWARD_REQ));
        ScreenProbe.Shows(window, "uiRoot/Appect");
        // A click on the claimed state sends nothing more. The frame after it is stepped before
        // the sprite of the row in the book is read.
        window.OnAppectClick();
        m_rig.Step();
        Assert.Equal("GiftState3", row.transform.Find("Gift")!.gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        Assert.True(m_rig.NotSent(2252));
    }

    private const string Stories = """
        <root>
          <node name="no id" title="skipped">A</node>
          <node id="0" name="zero" title="Zero">B</node>
          <node id="4" name="early" title="Early">C</node>
          <node id="5" name="five" title="Five">D</node>
          <node id="4" name="late" title="Late">E</node>
          <node id="6" name="six" title="Six">F</node>
        </root>
        """;

    [Fact]
    public void Stories_are_read_last_to_first_and_a_repeated_id_keeps_the_later_and_ends_the_load_failed()
    {
        var table = CTuJianStoryConfig.GetInstance();
        table.Clear();
        // Read from the end, 6, the later 4 and 5 are stored; then the earlier 4 repeats an id and
        // stops the load with false. What was stored stays, and the node with id 0 is not reached,
        // hence the null for 0 below.
        Assert.False(table.OnLoad(Stories, 0));
        Assert.Equal("late", table.GetStoryName(4));
        Assert.Equal("E", table.GetStoryContent(4));
        Assert.Equal("Six", table.GetStoryConfig(6)!.Title);
        Assert.Equal("five", table.GetStoryName(5));
        Assert.Null(table.GetStoryConfig(0));
        Assert.Equal("", table.GetStoryName(99));

        table.Clear();
        // Id 0 is read first and stored, so 0 is a valid id. The node without an id is then
        // skipped; taken as 0 it would repeat an id and fail the load.
        Assert.True(table.OnLoad("<root><node name=\"no id\">A</node><node id=\"0\" title=\"Zero\">B</node></root>", 0));
        Assert.Equal("Zero", table.GetStoryConfig(0)!.Title);
        // Broken XML gives false and does not throw.
        Assert.False(table.OnLoad("<root><node", 0));
    }

    [Fact]
    public void The_suit_item_table_is_empty()
    {
        var suits = CTuJianSuitConfig.GetInstance();
        // With no entries each lookup falls back: no config, place 0, and for the shop id the
        // second argument itself.
        Assert.Null(suits.GetClothPropConfig(28000001));
        Assert.Equal(0, suits.GetPropPlaceID(28000001, 20700020));
        Assert.Equal(20700020, suits.GetPropShopID(28000001, 20700020));
    }

    /// <summary>
    /// The result does not go below 0: height 100 gives 0 at either y, while height 500 at y 50
    /// gives 250.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f)]
    [InlineData(100f, 50f, 0f)]
    [InlineData(500f, 50f, 250f)]
    public void The_story_scrolls_as_far_as_the_body_reaches_below_the_window(float height, float y, float max) =>
        Assert.Equal(max, uiTuJianStoryDetails.ScrollMax(height, y));

    [Fact]
    public void The_story_window_shows_the_selected_story_and_keeps_its_template_without_one()
    {
        var go = m_rig.Open(enumPersonPage.PersonPage_TuJianStory);
        // The texts are noted before a story is chosen, so that id 0, which selects none, can be
        // shown to leave them unchanged.
        string title = HandbookRig.Text(go.transform, uiTuJianStoryDetails.TitlePath);
        string body = HandbookRig.Text(go.transform, uiTuJianStoryDetails.ContentPath);
        Manager.CurrSelectStroyID = 0;
        m_rig.Step(2);
        Assert.Equal((title, body), (HandbookRig.Text(go.transform, uiTuJianStoryDetails.TitlePath), HandbookRig.Text(go.transform, uiTuJianStoryDetails.ContentPath)));

        // The open window follows the manager's selection within two frames, without being opened
        // again.
        Manager.CurrSelectStroyID = 1;
        m_rig.Step(2);
        var story = CTuJianStoryConfig.GetInstance().GetStoryConfig(1)!;
        ScreenProbe.ShowsText(story.Title, go.transform, uiTuJianStoryDetails.TitlePath);
        ScreenProbe.ShowsText(story.Content, go.transform, uiTuJianStoryDetails.ContentPath);
    }

    /// <summary>
    /// The rows fit a fade of 0.4 and a tail of 0.5: clip 2 with its fade outlasts effect 1 and
    /// gives 2.9, while effect 4 outlasts 2.4 and gives 4.5. Floats are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2.9f)]
    [InlineData(2f, 4f, 4.5f)]
    public void An_action_ends_after_its_clip_and_fade_in_or_its_longer_effect_and_a_tail(float clip, float effect, float end) =>
        Assert.Equal(end, uiIllustratedPlayAni.EndDelay(clip, effect), 3);

    [Fact]
    public void The_action_button_during_an_action_does_nothing_and_trying_another_suit_stops_it()
    {
        var book = m_rig.Open(enumPersonPage.PersonPage_Illustrated);
        var player = book.GetComponent<uiIllustratedPlayAni>()!;
        Manager.CurrSelectActionID = 28000001;
        player.OnClkAction();
        Assert.True(player.IsPlaying);
        // The button is no toggle: a second click leaves the action playing, and StopAni on the
        // manager ends it.
        player.OnClkAction();
        Assert.True(player.IsPlaying);
        Manager.StopAni();
        Assert.False(player.IsPlaying);
    }
}
