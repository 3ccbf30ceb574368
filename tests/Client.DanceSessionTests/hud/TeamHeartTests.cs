/*
 * Opens the heart panel from its template and checks what its gauges, labels and position slots
 * show after dancers, section scores and win points have been put into the mode. The constructor
 * prepares engine, stage and play mode; a typical test then adds dancers, feeds the mode, builds
 * the panel and steps the engine before it reads the labels. Scene, mode and property dictionary
 * are reached through statics and so are shared between tests, which is why Dispose empties scene
 * and mode. Checks that depend on time go through Tick, which moves the logic clock together with
 * the engine.
 */
using System.Text;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>The heart panel's team gauges and position slots from the panel's template, stepped by the engine.</summary>
public sealed class TeamHeartTests : IDisposable
{
    /// <summary>
    /// Own is the id Dancer branches on: it reuses the main role, while the other ids create a new
    /// role.
    /// </summary>
    private const long Own = 77, Bea = 501, Cid = 502;

    /// <summary>
    /// Fields initialise in the order they are written, so the engine exists before the scope,
    /// which is given ownEngine: false because this class holds the engine itself.
    /// </summary>
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    public TeamHeartTests()
    {
        // The dictionary is static and outlives a single test, so a key is pushed only while
        // FindIndex returns a negative index; without the check each new test would push it again.
        if (CPropDictionary.FindIndex("TeamId") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "TeamId");
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        EnterStage();
        // Has to run before Dancer(Own, ...), which takes IHelp.GetMainRole() to be non-null.
        MainRole(Own);
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_HEART;
    }

    public void Dispose()
    {
        // Scene and mode are emptied while the engine still exists; the scope, sandbox and engine
        // then go in the reverse of their creation order.
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        Mode.Clear();
        m_scope.Dispose();
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    /// <summary>
    /// Sets id, name, team and place before SubmitToScene, so a new role enters the scene complete.
    /// The main role is not submitted here.
    /// </summary>
    private static ISceneRole Dancer(long userId, string name, int place, enumTEAM_ID team)
    {
        ISceneRole role = userId == Own ? IHelp.GetMainRole()! : (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj(name, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetString("Name", name);
        role.GetNetProperty().SetInt("TeamId", (int)team);
        role.GetNetProperty().SetInt("PosPoint", place);
        if (userId != Own) role.SubmitToScene();
        return role;
    }

    /// <summary>A song of one section whose ten keys give one dancer a maximum of 1000.</summary>
    private static void SectionOfThousand()
    {
        var keys = new StringBuilder();
        // Key i runs from i to i + 1 and is judged in the middle, so i = 3 gives 3, 4 and 3.5.
        for (int i = 0; i < 10; i++) keys.Append(Node(ProbeKey.Kind, i, i + 1, $"judegTime=\"{i + 0.5f}\""));
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"60\">" + Node(ProbeNode.Kind, 0, 60) + "</sequence>" +
            "<sequence name=\"beatKey\" endTime=\"60\">" + keys + "</sequence></movie>"));
        CRoot.GetInstance().GetDanceManager()!.SetCurMusicLevel(1);
        IHelp.GetBeatKeyManager()!.OnPreImplementMusicCfg();
        // Scores are recorded for the current section, so the index must point at the one section
        // just loaded before a test reports results.
        Mode.m_SectionIndex = 0;
    }

    /// <summary>
    /// Steps once after instantiating, so dancers and scores set before this call are there for the
    /// panel's first step.
    /// </summary>
    private Transform Panel()
    {
        var template = (GameObject)IResourceManager.GetInstance().CreateResource(CGameDancing.ModePanelFolder + "DanceModeHeart")!;
        var panel = Showing.UnderUIRoot(CMiscHelp.Instantiate(template)!).transform;
        m_engine.Step();
        return panel;
    }

    /// <summary>The logic clock moves on by that much, as the stage controller moves it each frame.</summary>
    private void Tick(float seconds)
    {
        // The logic clock moves first, so the engine step that follows already works with the new
        // time.
        CRoot.GetInstance().OnTick(seconds);
        m_engine.Step();
    }

    private static Transform Red(Transform panel) => panel.Find(uiDanceModeHeart.RedPath)!;

    private static UILabel Label(Transform root, string path) => root.Find(path)!.GetComponent<UILabel>()!;

    private static string Text(Transform root, string path) => Label(root, path).text;

    private static bool Shown(Transform root, string path) => Showing.Of(root, path);

    /// <summary>
    /// The fill is (own + cid) / (2 × 1000): 600 + 650 gives 0.625 and 300 + 450 gives 0.375. 1000
    /// + 1100 would give 1.05 and is capped at 1. The percentages 62.5 and 37.5 appear as 62 and
    /// 38, so a half goes to the even number.
    /// </summary>
    [Theory]
    [InlineData(600, 650, 0.625f, "62%")]
    [InlineData(300, 450, 0.375f, "38%")]
    [InlineData(1000, 1100, 1f, "100%")]
    [InlineData(0, 0, 0f, "0%")]
    public void The_gauge_fills_with_the_teams_section_score_against_twice_the_section_maximum(int own, int cid, float fill, string percent)
    {
        SectionOfThousand();
        Dancer(Own, "Ann", 1, enumTEAM_ID.TEAM_ID_RED);
        Dancer(Cid, "Cid", 3, enumTEAM_ID.TEAM_ID_RED);
        Dancer(Bea, "Bea", 0, enumTEAM_ID.TEAM_ID_BLUE);
        Mode.OnServer_ServerRoleBeatKeyResult(Own, own, 0);
        Mode.OnServer_ServerRoleBeatKeyResult(Cid, cid, 0);
        Mode.OnServer_ServerRoleBeatKeyResult(Bea, 900, 0);
        var panel = Panel();

        m_engine.Step();

        Assert.Equal(fill, Red(panel).Find(GameStageHeart.StepPath)!.GetComponent<UISprite>()!.fillAmount, 4);
        Orvane.TestKit.Shown.Text(percent, Label(Red(panel), GameStageHeart.ScorePath));
        // Bea's 900 of 2000 is 45% and belongs to blue alone; counted for red, it would break the
        // fill checked above.
        Orvane.TestKit.Shown.Text("45%", Label(panel.Find(uiDanceModeHeart.BluePath)!, GameStageHeart.ScorePath));
    }

    [Fact]
    public void A_section_without_a_maximum_shows_an_empty_gauge()
    {
        Dancer(Own, "Ann", 1, enumTEAM_ID.TEAM_ID_RED);
        Mode.m_SectionIndex = 0;
        Mode.OnServer_ServerRoleBeatKeyResult(Own, 500, 0);
        var panel = Panel();
        // SectionOfThousand is not called, so there is no maximum to divide by. The gauge is first
        // set to 0.7, so reading 0 afterwards proves that the step reset it and not merely that it
        // was never filled.
        Red(panel).GetComponent<GameStageHeart>()!.SetStep(0.7f);

        m_engine.Step();

        Assert.Equal(0f, Red(panel).Find(GameStageHeart.StepPath)!.GetComponent<UISprite>()!.fillAmount);
        Orvane.TestKit.Shown.Text("0%", Label(Red(panel), GameStageHeart.ScorePath));
    }

    [Fact]
    public void Win_points_rising_by_two_play_the_sound_once_and_show_the_new_value_when_the_effect_ends()
    {
        Dancer(Own, "Ann", 1, enumTEAM_ID.TEAM_ID_RED);
        var panel = Panel();
        Assert.False(Shown(Red(panel), GameStageHeart.EffectPath));
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 2 });

        panel.GetComponent<uiDanceModeHeart>()!.OnSectionResult();
        m_engine.Step();

        // One sound for the whole rise from 0 to 2, not one for each point.
        Assert.Single(m_scope.Audio.OneShots, "winPt".Equals);
        Assert.True(Shown(Red(panel), GameStageHeart.EffectPath));
        Assert.Equal("0", Text(Red(panel), GameStageHeart.WinPointPath));
        // The old value stays while the effect runs: at 1.1 seconds the label still reads 0, and
        // at 1.25 the effect is gone and the label reads 2.
        Tick(1.1f);
        Assert.Equal("0", Text(Red(panel), GameStageHeart.WinPointPath));
        Tick(0.15f);
        Orvane.TestKit.Shown.Text("2", Label(Red(panel), GameStageHeart.WinPointPath));
        Assert.False(Shown(Red(panel), GameStageHeart.EffectPath));
    }

    [Fact]
    public void Falling_win_points_are_taken_silently_and_the_label_keeps_its_text()
    {
        Dancer(Own, "Ann", 1, enumTEAM_ID.TEAM_ID_RED);
        var gauge = Red(Panel()).GetComponent<GameStageHeart>()!;
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 3 });
        gauge.OnSectionResult();
        // Lets the first effect run out, so the label already reads 3 before the points fall to 1.
        Tick(1.3f);
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 1 });

        gauge.OnSectionResult();
        Tick(1.3f);

        // Both results are covered by this count: the rise to 3 made the one sound and the fall to
        // 1 added none.
        Assert.Single(m_scope.Audio.OneShots, "winPt".Equals);
        Assert.Equal("3", Text(gauge.transform, GameStageHeart.WinPointPath));
    }

    /// <summary>
    /// The expected numbers follow 2 × index for blue and 2 × index + 1 for red: teamBlue2 gives 4,
    /// teamRed1 gives 3. A name that fits neither team gives -1.
    /// </summary>
    [Theory]
    [InlineData("teamBlue0", 0)]
    [InlineData("teamRed0", 1)]
    [InlineData("teamBlue2", 4)]
    [InlineData("teamRed1", 3)]
    [InlineData("slot", -1)]
    public void A_slots_position_comes_from_its_name(string name, int position) => Assert.Equal(position, GameStageRoleHeart.PositionOf(name));

    [Fact]
    public void Slots_show_the_dancer_on_their_position_and_an_empty_position_stays_hidden()
    {
        Dancer(Own, "Ann", 1, enumTEAM_ID.TEAM_ID_RED);
        Dancer(Bea, "Bea", 0, enumTEAM_ID.TEAM_ID_BLUE);
        Mode.m_SectionIndex = 0;
        Mode.OnServer_ServerRoleBeatKeyResult(Bea, 420, 0);
        var slots = Panel().Find("anchorTop/slots")!;
        m_engine.Step();

        Assert.True(Shown(slots, "teamRed0"));
        Orvane.TestKit.Shown.Text("Ann", Label(slots, "teamRed0/name"));
        Assert.True(Shown(slots, "teamRed0/me"));
        Orvane.TestKit.Shown.Text("Bea", Label(slots, "teamBlue0/name"));
        Assert.False(Shown(slots, "teamBlue0/me"));
        Orvane.TestKit.Shown.Text("420", Label(slots, "teamBlue0/score"));
        Assert.Equal(-0.5f, slots.Find("teamBlue0/avatar")!.localPosition.Z);
        Assert.False(Shown(slots, "teamBlue1"));
        Assert.False(Shown(slots, "teamRed1"));

        // Position 2 is teamBlue1, yet a dancer who arrives there after the panel has opened does
        // not bring the slot up, even after three more steps.
        Dancer(Cid, "Cid", 2, enumTEAM_ID.TEAM_ID_BLUE);
        m_engine.Step(3);
        Assert.False(Shown(slots, "teamBlue1"));
    }

    [Fact]
    public void A_dancer_who_leaves_shows_zero_and_no_name()
    {
        Dancer(Bea, "Bea", 0, enumTEAM_ID.TEAM_ID_BLUE);
        Mode.m_SectionIndex = 0;
        Mode.OnServer_ServerRoleBeatKeyResult(Bea, 420, 0);
        var slots = Panel().Find("anchorTop/slots")!;
        m_engine.Step();

        // Only the role is destroyed; the test does not touch the 420 recorded in the mode, so the
        // 0 comes from the missing dancer. The name is hidden, hence the visibility check instead
        // of a text check.
        CRoot.GetInstance().GetSceneService()!.DestroyRoleObj(Bea);
        m_engine.Step();

        Orvane.TestKit.Shown.Text("0", Label(slots, "teamBlue0/score"));
        Assert.False(Shown(slots, "teamBlue0/name"));
    }
}
