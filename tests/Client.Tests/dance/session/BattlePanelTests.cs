/*
 * Builds the stage with the battle mode active, takes the battle panel out of the HUD and checks
 * which of its children are shown. Tests feed it in two ways: they change the mode's data or the
 * dancing flag and step a frame so that the panel notices, or they call the HUD or the scene
 * effect manager, which reach the panel at once. The play mode, effect listeners and property
 * dictionary are shared static state, so the constructor prepares them, and Dispose clears the
 * listeners and the mode.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;
using static Orvane.Client.Tests.Dance.Session.ModePanelTests;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The battle mode's panel from its template inside the stage page's HUD: the win marks, the player slots and the ranking board.</summary>
public sealed class BattlePanelTests : IDisposable
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the engine exists before the scope is made
    /// with ownEngine false; Dispose ends them in the opposite order.
    /// </summary>
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    public BattlePanelTests()
    {
        // The dictionary outlives a test, so a name is pushed only when FindIndex gives a negative
        // number; otherwise each test would push it again.
        foreach (string name in new[] { "TeamId" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        CSceneEffectManager.GetInstance().UnRegisterAll();
        EnterStage();
        MainRole(Own).GetNetProperty().SetString("Name", "Ann");
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
        // Mode asks the manager anew on each use, so the play mode is chosen before the section
        // count is handed over.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        Mode.SetSectionCount(5);
    }

    public void Dispose()
    {
        CSceneEffectManager.GetInstance().UnRegisterAll();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        Mode.Clear();
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    private void Frame(int frames = 1) => m_engine.Step(frames);

    /// <summary>The stage page's HUD in the battle mode, started and told the dance began; its mode panel.</summary>
    private Transform Panel()
    {
        // One frame lets the HUD start before OnInit tells it about the dance, and one more lets
        // the panel update before it is returned.
        var hud = DanceHudTests.Hud();
        Frame();
        hud.OnInit();
        Frame();
        return hud.transform.Find(CGameDancing.PanelChild + "/DanceModeBattle")!;
    }

    private static bool Shown(Transform root, string path) => root.Find(path)!.gameObject.activeSelf;

    private static bool[] Marks(Transform panel) => Enumerable.Range(0, uiDanceModeBattle.WinPointCount).Select(i => Shown(panel, uiDanceModeBattle.WinPointPath(i))).ToArray();

    private void Wins(int count)
    {
        // The count is the player's total so far, not a step: sending 1 twice means one win.
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = count });
        Frame();
    }

    [Fact]
    public void A_first_win_in_section_one_lights_mark_one_with_the_crown_sound_and_an_unchanged_count_plays_nothing()
    {
        Dancer(Own, "Ann", 0);
        var panel = Panel();
        Assert.Equal(new bool[5], Marks(panel));
        // Sections and marks both count from 0, so section index 1 lights the second mark.
        Mode.m_SectionIndex = 1;

        Wins(1);
        Assert.Equal(new[] { false, true, false, false, false }, Marks(panel));
        Assert.Single(m_scope.Audio.OneShots, "get_crown".Equals);

        Wins(1);
        Frame(3);
        Assert.Single(m_scope.Audio.OneShots, "get_crown".Equals);
        Assert.Equal(new[] { false, true, false, false, false }, Marks(panel));
    }

    /// <summary>
    /// The results fit a section first held between 0 and sections - 1, then to the last mark, 4:
    /// section 4 of 3 gives 2, section 6 of 8 gives 4, and a song with no sections gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(6, 8, 4)]
    [InlineData(9, 8, 4)]
    [InlineData(4, 3, 2)]
    [InlineData(2, 0, 0)]
    public void A_win_lights_the_mark_of_its_section_clamped_to_the_song_and_past_the_fifth_the_last(int section, int sections, int mark) =>
        Assert.Equal(mark, uiDanceModeBattle.WinPointOf(section, sections));

    [Fact]
    public void A_win_in_the_seventh_section_of_a_long_song_lights_the_last_mark()
    {
        Mode.SetSectionCount(8);
        Dancer(Own, "Ann", 0);
        var panel = Panel();
        Mode.m_SectionIndex = 6;

        // The total jumps from 0 to 2 at once, yet only the mark of the current section lights.
        Wins(2);

        Assert.Equal(new[] { false, false, false, false, true }, Marks(panel));
    }

    [Fact]
    public void The_ranking_board_shows_only_after_the_server_section_index_two_and_hides_the_slots_until_the_show_time_ends()
    {
        Dancer(Own, "Ann", 0);
        Dancer(Bea, "Bea", 1);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Bea, userName = "Bea", score = 900, winCount = 2 });
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, userName = "Ann", score = 300, winCount = 1 });
        var panel = Panel();
        var hud = panel.parent!.parent!.GetComponent<CGameDancing>()!;
        var slots = uiDanceModeBattle.Stage0Path;
        Assert.True(Shown(panel, slots));
        // The first two triggers bring the server section index to 0 and 1, where the board stays
        // hidden; the third brings it to 2.
        for (int k = 0; k < 2; k++)
        {
            Mode.ServerCallTriggerNextSection();
            hud.OnSectionResult();
            Assert.False(Shown(panel, uiDanceModeBattle.RankingPath));
        }

        Mode.ServerCallTriggerNextSection();
        hud.OnSectionResult();

        Assert.True(Shown(panel, uiDanceModeBattle.RankingPath));
        Assert.False(Shown(panel, slots));
        Assert.Equal("Bea", panel.Find(uiDanceModeBattle.RankingPath + "/row0/name")!.GetComponent<Orvane.Platform.UI.UILabel>()!.text);
        Assert.False(Shown(panel, uiDanceModeBattle.RankingPath + "/row2"));
        CSceneEffectManager.GetInstance().CallDefaultEffect(5f);
        Assert.True(Shown(panel, slots));

        // The next section result leaves the slots in view instead of hiding them for the board
        // again.
        Mode.ServerCallTriggerNextSection();
        hud.OnSectionResult();
        Assert.True(Shown(panel, slots));
    }

    [Fact]
    public void A_show_time_hides_the_player_slots_and_its_end_brings_them_back()
    {
        Dancer(Own, "Ann", 0);
        var panel = Panel();

        CSceneEffectManager.GetInstance().CallShowTimeEffect(5f);
        Assert.False(Shown(panel, uiDanceModeBattle.Stage0Path));
        CSceneEffectManager.GetInstance().CallDefaultEffect(5f);
        Assert.True(Shown(panel, uiDanceModeBattle.Stage0Path));
    }

    [Fact]
    public void Once_the_dance_is_over_the_player_slots_hide()
    {
        Dancer(Own, "Ann", 0);
        var panel = Panel();

        CRoot.GetInstance().GetDanceManager()!.SetDancing(false);
        Frame();

        Assert.False(Shown(panel, uiDanceModeBattle.Stage0Path));
    }

    [Fact]
    public void A_spectator_sees_no_win_marks()
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, 1);

        var panel = Panel();

        Assert.False(Shown(panel, uiDanceModeBattle.ScoreRootPath));
    }

    [Fact]
    public void A_panel_without_its_children_skips_what_uses_them()
    {
        var bare = new GameObject("DanceModeBattle").AddComponent<uiDanceModeBattle>();
        Frame();

        bare.OnPageInit();
        bare.OnInit();
        bare.OnSectionResult();
        bare.OnShowTime(1f);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 1 });
        Frame();

        // The crown sound does not depend on the mark objects, so it still plays once on a panel
        // that has none.
        Assert.Single(m_scope.Audio.OneShots, "get_crown".Equals);
    }
}
