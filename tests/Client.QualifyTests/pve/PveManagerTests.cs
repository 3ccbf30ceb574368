/*
 * Checks the stage manager, a singleton, by direct calls and by messages exchanged with a test
 * server over loopback. Tests of the wire share one path: discard what was sent before, call the
 * manager, inspect what it sent, send an answer, and step the client until the manager's state
 * shows it. Tests of the stage panel and the result reveal work on bare game objects instead. The
 * modes and flags they switch live in static or singleton state and outlast a test, so they are
 * put back in Dispose or by the test itself.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;
using static Orvane.TestServer.QualifyingResponder;

namespace Orvane.Client.Tests.Qualify;

/// <summary>The stage manager's progress, unlock rule, energy check and PVE mode, against the test server over loopback.</summary>
public sealed class PveManagerTests : IDisposable
{
    private readonly QualifyRig m_rig = new();

    /// <summary>
    /// xUnit builds a new instance for each test, and the rig's field initializer runs before this
    /// body, so the tables are reloaded per test once the rig stands.
    /// </summary>
    public PveManagerTests() => PveTables.Restore();

    /// <summary>
    /// The mode is stopped while the rig still stands, since leaving PVE sends a report to the
    /// server. The two flags sit on the singleton and would otherwise carry over into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        Pve.StopPveMode();
        Pve.IsInitOrPlayeOver = false;
        Pve.IsShowPveStar = false;
        m_rig.Dispose();
    }

    private static CPveManager Pve => CPveManager.GetInstance();

    /// <summary>
    /// A reply is a record count followed by stage, stars and score for each record. Stage 15 is
    /// the last of main level 1, so passing it opens 21 and leaves 22 locked; 27 likewise leads on
    /// to 31. An empty list still opens 11.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 15, 3, 900 }, 21, 22)]
    [InlineData(new[] { 0 }, 11, 12)]
    [InlineData(new[] { 1, 13, 2, 500 }, 14, 15)]
    [InlineData(new[] { 1, 27, 1, 100 }, 31, 32)]
    public void The_passed_list_opens_every_stage_up_to_the_one_after_the_highest(int[] reply, int lastOpen, int firstLocked)
    {
        // Until a list has arrived even the first stage counts as locked.
        Assert.False(Pve.IsUnlockedAlready(1, 1));
        // The highest passed stage is -1 before a list and 0 after an empty one, so waiting for >=
        // 0 also works for the reply without records. The cast boxes the ints, because the message
        // is an array of objects.
        m_rig.Reply(new object[] { WireIds.Pve.CustomServer_PVE_LIST }.Concat(reply.Cast<object>()).ToArray(), () => Pve.GetMaxPassedStageID() >= 0);
        Assert.True(Pve.IsUnlockedAlready(lastOpen));
        Assert.True(Pve.IsUnlockedAlready(11));
        Assert.False(Pve.IsUnlockedAlready(firstLocked));
        // Past the shipped table's last main level (9, of nine stages), the next stage is its last.
        Assert.Equal(99, Pve.GetNextPveStageID(10, 1));
    }

    [Fact]
    public void A_list_announcing_2_to_the_31_records_reads_only_those_it_holds()
    {
        // The count claims int.MaxValue records, but the data holds one whole record (12, 3, 800)
        // and the first number of another. Reading has to stop at the end of the data: the cut-off
        // 13 must not become the highest stage.
        m_rig.Reply(new object[] { WireIds.Pve.CustomServer_PVE_LIST, int.MaxValue, 12, 3, 800, 13 }, () => Pve.GetMaxPassedStageID() >= 0);
        Assert.Equal(12, Pve.GetMaxPassedStageID());
        Assert.Equal(1, Pve.GetPassedLevel());
        Assert.Equal(3, Pve.GetLevelResult(1, 2, out int best));
        Assert.Equal(800, best);
    }

    [Fact]
    public void Stars_and_scores_keep_the_larger_and_a_main_level_sums_its_sublevels()
    {
        // A result with 0 stars is no pass: the highest stage stays -1, and its score of 900 does
        // not show up in the best score below.
        Pve.SetLevelResultPassedStar(1, 2, 0, 900);
        Assert.Equal(-1, Pve.GetMaxPassedStageID());
        // Stars and score are kept separately: 3 stars with 600 and then 2 stars with 700 leave 3
        // stars and 700. With the single star of 1-4 the main level sums to 3 + 1 = 4.
        Pve.SetLevelResultPassedStar(1, 2, 3, 600);
        Pve.SetLevelResultPassedStar(1, 2, 2, 700);
        Pve.SetLevelResultPassedStar(1, 4, 1, 100);
        Assert.Equal(3, Pve.GetLevelResult(1, 2, out int best));
        Assert.Equal(700, best);
        Assert.Equal(4, Pve.GetStagePassStarCount(1));
        // Tuple elements are evaluated from left to right, so the call has filled sub before it is
        // read. The highest passed level is 1-4 although 1-3 has no result.
        Assert.Equal((1, 4), (Pve.GetMaxPassedLevel(out int sub), sub));
    }

    [Fact]
    public void The_passed_list_is_asked_for_once_until_its_answer()
    {
        // Messages sent before this point are discarded, so that Assert.Single counts this test's
        // requests alone.
        m_rig.Drain();
        Assert.True(Pve.QueryPVEServerList());
        Assert.False(Pve.QueryPVEServerList());
        var sent = m_rig.SentWithin();
        Assert.Single(sent, s => s[0] is WireIds.Pve.CustomClient_PVE_GET_LIST);
        m_rig.Server.SendCustom(PveList());
        // The empty list moves the highest stage from -1 to 0, which marks the answer as taken in.
        // After that a new query is accepted again.
        Assert.True(m_rig.StepUntil(() => Pve.GetMaxPassedStageID() == 0));
        Assert.True(Pve.QueryPVEServerList());
    }

    [Fact]
    public void The_home_loading_asks_for_the_passed_stages_once()
    {
        m_rig.Drain();
        m_rig.Rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal), 20000));
        Assert.Single(m_rig.SentWithin(), s => s[0] is WireIds.Pve.CustomClient_PVE_GET_LIST);
    }

    /// <summary>
    /// Starting reports state 2 and stopping reports state 1; the second stop adds nothing. The
    /// filter also lets messages with id 103 through, so one that reached the server between the
    /// two reports would break the equality.
    /// </summary>
    [Fact]
    public void Start_and_stop_report_entering_and_leaving_once_and_in_PVE_requests_go_to_the_local_server()
    {
        m_rig.Drain();
        Pve.SetCurLevel(1, 1);
        Pve.StartPveMode();
        var ready = new CDataArray();
        ready.Push((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_LOAD_COMPLETE);
        ready.Flush();
        Pve.StopPveMode();
        Pve.StopPveMode();
        var sent = m_rig.SentWithin().Where(s => s[0] is WireIds.Pve.CustomClient_REPORT_PVE_STATE or 103).ToList();
        Assert.Equal(new[] { new List<object> { WireIds.Pve.CustomClient_REPORT_PVE_STATE, 2 }, new List<object> { WireIds.Pve.CustomClient_REPORT_PVE_STATE, 1 } }, sent);
    }

    [Fact]
    public void The_energy_check_runs_its_callback_on_the_servers_yes()
    {
        m_rig.Drain();
        int started = 0;
        Pve.RequestCheckEnergyState(13, () => started++);
        Assert.Equal(new object[] { WireIds.Pve.CustomClient_BEGIN_PVE_GAME, 13 }, m_rig.SentWithin().Single(s => s[0] is WireIds.Pve.CustomClient_BEGIN_PVE_GAME));
        // A 0 must leave the callback unrun yet still pending, because the 1 that follows is
        // expected to run it.
        m_rig.Server.SendCustom(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 0);
        m_rig.Reply(new object[] { WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1 }, () => started == 1);
        // A second yes finds no callback waiting. The steps give the message time to arrive, as
        // there is no change of state to wait for.
        m_rig.Server.SendCustom(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1);
        m_rig.Step(10);
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_guild_stage_dances_classical_keys_unless_bubble_is_chosen_and_its_own_play_mode()
    {
        // The guild stage takes its play mode from its own row, while the key mode follows
        // IsPaoPaoMode: classical when it is off, bubble when it is on.
        Pve.StartPveGuildMode(1001);
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_CLASSICS, CDanceModeManager.KeyMode);
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, CDanceModeManager.PlayMode);
        Pve.GetCurGuildLevel(out int guild);
        Assert.Equal(1001, guild);
        Pve.IsPaoPaoMode = true;
        // 999 is not in the guild table. The mode and the keys are set regardless, and just the
        // current stage is null.
        Pve.StartPveGuildMode(999);
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_PAOPAO, CDanceModeManager.KeyMode);
        Assert.Null(Pve.GetCurStage());
        Assert.Equal(PVE_MODE.PVE_MODE_GUILD, CPveManager.CurMode);
        Pve.StopPveMode();
        // The current mode and the key mode are static and are set back by hand here, so that
        // later tests do not start in guild mode.
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
    }

    [Fact]
    public void Switching_to_a_stage_queues_its_page_and_sublevel_for_the_stage_page()
    {
        // The page parameter holds a page index counted from 0 and a sublevel counted from 1:
        // stage 3-2 is stored as (2, 2). The -1 defaults would reveal a parameter that was never
        // set.
        CPveManager.SwitchToSpecifiedStage(3, 2);
        var windows = CWndController.GetInstance();
        Assert.Equal(enumPersonPage.PersonPage_PVE, windows.ActivePage);
        var param = windows.GetCustomParam(enumPersonPage.PersonPage_PVE)!;
        Assert.Equal((2, 2), (param.GetInt(0, -1), param.GetInt(1, -1)));
    }
    /// <summary>
    /// The order is a contract: the manager takes the parts by index, and the expected arrays below
    /// list root, left anchor, top right anchor and pause window in that order.
    /// </summary>
    private static GameObject[] StagePanel()
    {
        var root = new GameObject("GameStagePVE");
        return new[] { root, new GameObject("anchorLeft", root.transform), new GameObject("anchorTopRight", root.transform), new GameObject("pauseWnd", root.transform) };
    }

    // Bare objects: the stage panel's logic only switches them, nothing lays them out.
    private static bool[] SwitchedOn(GameObject[] parts) => parts.Select(p => p.activeSelf).ToArray();

    /// <summary>A bare stage result window where the save answer puts it.</summary>
    private static void BuildScoreWindow()
    {
        // Each segment of the path becomes a child of the one before, so the score component ends
        // up on the deepest object, where a lookup by root name and path arrives.
        var root = new GameObject(CCustomMsgProc.PveScoreRootName);
        var parent = root.transform;
        foreach (string name in CPveManager.UIPvePath.Split('/')) parent = new GameObject(name, parent).transform;
        parent.gameObject.AddComponent<PVEScore>();
    }

    // The popup queue asks every frame: a window missing under a mark is not looked for again until
    // the next mark, which the save answer sets only once it has built one.
    [Fact]
    public void The_result_reveal_starts_once_per_marked_window_and_a_missing_window_is_looked_for_once_per_mark()
    {
        // Without a window the mark stays set, but the lookup for this mark is used up. That is
        // why the PlayAni after the window is built still does not start the reveal.
        Pve.IsInitOrPlayeOver = true;
        Pve.PlayAni();
        Assert.True(Pve.IsInitOrPlayeOver);

        BuildScoreWindow();
        Pve.PlayAni();
        Assert.False(Pve.IsShowPveStar);
        Assert.True(Pve.IsInitOrPlayeOver);

        // The flag already reads true here; it is the assignment that allows a new lookup. The
        // next PlayAni then finds the window, starts the reveal and clears the mark.
        Pve.IsInitOrPlayeOver = true;
        Pve.PlayAni();
        Assert.True(Pve.IsShowPveStar);
        Assert.False(Pve.IsInitOrPlayeOver);

        // With the mark cleared, a further PlayAni must not start the reveal a second time.
        Pve.IsShowPveStar = false;
        Pve.PlayAni();
        Assert.False(Pve.IsShowPveStar);
    }

    [Fact]
    public void The_stage_panel_outside_a_stage_hides_its_root_and_leaves_its_parts_as_they_are()
    {
        var parts = StagePanel();
        CPveManager.InitPveUI(parts);
        // The switches are read with activeSelf, so the children still read true under a root that
        // is off. With activeInHierarchy they would read false, and the test could not tell that
        // they were left alone.
        Assert.Equal(new[] { false, true, true, true }, SwitchedOn(parts));
    }

    [Fact]
    public void The_stage_panel_in_a_guild_stage_shows_the_pause_button_only()
    {
        var parts = StagePanel();
        Pve.StartPveGuildMode(1001);
        try
        {
            CPveManager.InitPveUI(parts);
        }
        finally
        {
            // The mode is static, so the finally block restores it even when InitPveUI throws. The
            // switches are compared afterwards, on panel objects this test owns.
            Pve.StopPveMode();
            CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
            CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        }
        Assert.Equal(new[] { true, false, true, false }, SwitchedOn(parts));
    }

    /// <summary>
    /// With the button shown, both the button and the pause window go off. With the button already
    /// off, the pause window keeps its state, which is on for a new object.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true, false, false, false })]
    [InlineData(false, new[] { true, false, false, true })]
    public void A_show_hides_the_conditions_and_closes_the_pause_window_only_with_the_pause_button_on_show(bool pauseButtonShown, bool[] expected)
    {
        var parts = StagePanel();
        parts[2].SetActive(pauseButtonShown);
        CPveManager.AdjustPveUI(parts);
        Assert.Equal(expected, SwitchedOn(parts));
    }

    [Fact]
    public void Stored_results_read_each_record_at_its_own_index_and_the_highest_stage_whatever_the_order()
    {
        var msg = new CDataArray();
        // The message id sits at index 0 and the count at 1, so record i starts at 2 + 3 * i:
        // stage 12 at index 2 and stage 11 at index 5. The higher stage comes first, so taking the
        // last record as the highest would give 11.
        foreach (int v in new[] { WireIds.Pve.CustomServer_PVE_LIST, 2, 12, 3, 800, 11, 2, 700 }) msg.Push(v);
        Pve.SetLevelResultByServer(msg);
        Assert.Equal(12, Pve.GetMaxPassedStageID());
        Assert.Equal((3, 800), (Pve.GetLevelResult(1, 2, out int best12), best12));
        Assert.Equal((2, 700), (Pve.GetLevelResult(1, 1, out int best11), best11));
        Pve.ClearAll();
        Assert.Equal((-1, 0), (Pve.GetMaxPassedStageID(), Pve.GetLevelResult(1, 2, out _)));
    }

    [Fact]
    public void A_main_levels_stars_include_its_last_sublevel()
    {
        // Sublevels count from 1, so the count is also the number of the last one. A sum that
        // stopped one short would give 0 here instead of 3.
        int last = Pve.GetSubLevelCount(1);
        Pve.SetLevelResultPassedStar(1, last, 3, 100);
        Assert.Equal(3, Pve.GetStagePassStarCount(1));
    }

    [Fact]
    public void The_stage_after_the_last_main_levels_stages_is_its_last_and_within_it_the_next_sublevel()
    {
        // The expected ids are built from the loaded table. With nine main levels and nine stages
        // in the last, they are 92, 99 and 91: one step on, staying at the end, and crossing from
        // main level 8 to 9.
        int n = Pve.GetSectionCount();
        int c = Pve.GetSubLevelCount(n);
        Assert.Equal(n * 10 + 2, Pve.GetNextPveStageID(n, 1));
        Assert.Equal(n * 10 + c, Pve.GetNextPveStageID(n, c));
        Assert.Equal(n * 10 + 1, Pve.GetNextPveStageID(n - 1, Pve.GetSubLevelCount(n - 1)));
    }

    [Fact]
    public void A_panel_outside_its_list_is_none()
    {
        // Index 1 equals the length of the list, the first position past its end; a negative index
        // and a null list also give null instead of throwing.
        var one = new GameObject("one");
        var panels = new GameObject?[] { one };
        Assert.Same(one, CPveManager.SafeGetObject(panels, 0));
        Assert.Null(CPveManager.SafeGetObject(panels, 1));
        Assert.Null(CPveManager.SafeGetObject(panels, -1));
        Assert.Null(CPveManager.SafeGetObject(null, 0));
    }

    /// <summary>
    /// The attributes are pasted into the markup as they are, so they must be well-formed, or
    /// LoadXml throws.
    /// </summary>
    private static System.Xml.XmlElement StoryRow(string attributes)
    {
        var document = new System.Xml.XmlDocument();
        document.LoadXml("<row " + attributes + " />");
        return document.DocumentElement!;
    }

    [Fact]
    public void A_story_row_reads_its_head_and_defaults_missing_numbers_to_minus_one()
    {
        // Neither level, subLv nor pageIdx is given. The stage is therefore LevelToStageID of -1
        // and -1, not a plain -1, while the page is -1 itself.
        var bare = new stStoryConfig(StoryRow("showHead=\"head3\" dialog=\"Hi\""));
        Assert.Equal((CPveManager.LevelToStageID(-1, -1), -1, "head3", "Hi"), (bare._stageIdx, bare._pageIdx, bare._showHead, bare._dialog));
    }

    [Fact]
    public void Story_pages_sort_by_stage_then_page_with_missing_ones_first()
    {
        var a = new stStoryConfig(StoryRow("level=\"1\" subLv=\"2\" pageIdx=\"2\""));
        var b = new stStoryConfig(StoryRow("level=\"1\" subLv=\"2\" pageIdx=\"1\""));
        // Both rows belong to stage 1-2, so the page decides: 2 sorts after 1. A null row sorts
        // before a real one, and two nulls are equal.
        Assert.Equal(1, stStoryConfig.Sortfunctor(a, b));
        Assert.Equal(-1, stStoryConfig.Sortfunctor(b, a));
        Assert.Equal(0, stStoryConfig.Sortfunctor(null, null));
        Assert.Equal(-1, stStoryConfig.Sortfunctor(null, a));
        Assert.Equal(1, stStoryConfig.Sortfunctor(a, null));
    }
}
