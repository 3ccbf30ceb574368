/*
 * Exercises the dance mode object directly, without a server: tests call the methods that take
 * server results, totals and live combos, then read back rankings, outcomes, clocks and animation
 * states. The constructor enters the stage, adds the main role, and fetches and clears the mode,
 * so each test starts with empty stores. Several rules look a dancer up in the scene by user id,
 * for fashion, name, sex or mere presence, so tests create a role first where such a rule matters.
 * Play mode, qualifying state and edit mode are static.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>The dance mode base: the scoreboard of every dancer, the section clocks, the outcome, the miss animation and the role slides.</summary>
public sealed class DanceModeTests : IDisposable
{
    private const long Me = 77;

    private readonly DanceScope m_scope = new();
    private readonly CBeatKeyManager m_keys;
    private readonly CDanceMode m_mode;

    /// <summary>
    /// The stage must exist before the main role is added. The mode comes from a static manager, so
    /// it is cleared before use.
    /// </summary>
    public DanceModeTests()
    {
        m_keys = EnterStage();
        MainRole(Me);
        m_mode = CDanceModeManager.GetDanceModeIns();
        m_mode.Clear();
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// A model is needed only where a test looks at animation or movement. The game object must be
    /// set before the animation site is bound, since the animation component is created for it.
    /// </summary>
    private static ISceneRole Dancer(long userId, int fashion = 0, int sex = 0, bool withModel = false)
    {
        var role = (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj("dancer", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetInt(DanceRoles.Fashion, fashion);
        role.GetNetProperty().SetInt(DanceRoles.Sex, sex);
        if (!withModel) return role;
        role.SetGameObj(new GameObject("dancer" + userId));
        role.GetAnimSite().SetAnimEnvironment(role, role.CreateAnimCpt(), role.GetSkeletonSite());
        return role;
    }

    /// <summary>
    /// The list's order is the ranking. A section without results has a null list, so call this
    /// only after a result for that section.
    /// </summary>
    private long[] Ranked(int section) => m_mode.GetData_SectionList(section)!.Select(r => r._userId).ToArray();

    private static CRoleBeatKeyData_Total Total(long userId, int win, int score, string name = "") =>
        new() { userId = userId, winCount = win, score = score, userName = name };

    // ---- sections ----

    [Fact]
    public void ALowerSecondSectionScoreIsIgnoredAndAHigherOneReplacesItAndReRanks()
    {
        // Me keeps 400 when 300 arrives, and 600 then overtakes the 500 of dancer 78. Ranks count
        // from zero, so 78 drops to rank 1. A section without results gives null and rank -1.
        Dancer(78);
        m_mode.OnServer_ServerRoleBeatKeyResult(78, 500, 0);
        m_mode.OnServer_ServerRoleBeatKeyResult(Me, 400, 0);
        Assert.Equal(new[] { 78L, Me }, Ranked(0));
        m_mode.OnServer_ServerRoleBeatKeyResult(Me, 300, 0);
        Assert.Equal(400, m_mode.GetData_Section(Me, 0)!._score);
        m_mode.OnServer_ServerRoleBeatKeyResult(Me, 600, 0);
        Assert.Equal(new[] { Me, 78L }, Ranked(0));
        m_mode.GetData_SectionRank(78, 0, out int rank);
        Assert.Equal(1, rank);
        Assert.Null(m_mode.GetData_SectionRank(78, 3, out int none));
        Assert.Equal(-1, none);
    }

    /// <summary>
    /// With equal fashion the higher id 79 leads. Fashion 5 puts 78 ahead, but in a qualifying game
    /// fashion is ignored and the id decides again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, new[] { 79L, 78L })]
    [InlineData(5, 0, false, new[] { 78L, 79L })]
    [InlineData(5, 0, true, new[] { 79L, 78L })]
    public void EqualSectionScoresRankByFashionThenByTheHigherUserId(int fashion78, int fashion79, bool qualifying, long[] expected)
    {
        Dancer(78, fashion78);
        Dancer(79, fashion79);
        CQualifyingManager.GetInstance().InQualifyingGame = qualifying;
        m_mode.OnServer_ServerRoleBeatKeyResult(78, 500, 1);
        m_mode.OnServer_ServerRoleBeatKeyResult(79, 500, 1);
        Assert.Equal(expected, Ranked(1));
    }

    [Fact]
    public void ADancerWhoLeftTheSceneHasItsRunningSectionScoreForcedToZero()
    {
        // The second result, 100, is below the stored 500 and would normally be ignored. That the
        // score becomes 0 shows that absence from the scene outranks the rule of keeping the
        // higher score.
        var gone = Dancer(78);
        m_mode.OnServer_ServerRoleBeatKeyResult(78, 500, 0);
        CRoot.GetInstance().GetSceneService()!.DestroyRoleObj(78);
        m_mode.OnServer_ServerRoleBeatKeyResult(78, 100, 0);
        Assert.Equal(0, m_mode.GetData_Section(78, 0)!._score);
        Assert.NotNull(gone);
    }

    [Fact]
    public void SectionJudgeCountsAndScoresAddUpToADancersTotal()
    {
        // Scores and judge counts come in separate calls and in either order: section 0 gets its
        // score first, section 1 its counts. The totals are 5 + 4 perfects, 1 + 3 misses and 300 +
        // 200 points. An unknown id yields a zero total, not null.
        m_mode.OnServer_ServerRoleBeatKeyResult(Me, 300, 0);
        m_mode.OnServer_SectionJudgeResult(Me, 0, 5, 2, 1, 1);
        m_mode.OnServer_SectionJudgeResult(Me, 1, 4, 0, 0, 3);
        m_mode.OnServer_ServerRoleBeatKeyResult(Me, 200, 1);
        var total = m_mode.GetMyTotalBeatKeyResult();
        Assert.Equal((9, 2, 1, 4, 500), (total.m_PerfectCnt, total.m_CoolCnt, total.m_NiceCnt, total.m_MissCnt, total.m_Score));
        Assert.Equal(0, m_mode.GetTotalBeatKeyResultByUserId(5).m_Score);
    }

    // ---- totals and outcome ----

    [Fact]
    public void TotalsRankByWinCountBeforeScoreAndAKnownDancerAddsItsScore()
    {
        // The name property is pushed only if the static dictionary lacks it, since an earlier
        // test may have added it already.
        if (CPropDictionary.FindIndex(DanceRoles.Name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, DanceRoles.Name);
        Dancer(78).GetNetProperty().SetString(DanceRoles.Name, "Mira");
        // Dancer 78 collects 5000 + 500 = 5500 points but has two wins against three, so it ranks
        // second. Its totals carry an empty name, and the one read back comes from the role in the
        // scene.
        m_mode.SetData_Total(Total(78, 2, 5000));
        m_mode.SetData_Total(Total(Me, 3, 1000, "me"));
        m_mode.SetData_Total(Total(78, 2, 500));
        m_mode.SortRoleResult();
        Assert.Equal(Me, m_mode.GetData_TotalByIndex(0)!.userId);
        var mira = m_mode.GetData_TotalByUserID(78, out int rank)!;
        Assert.Equal((1, 5500, "Mira"), (rank, mira.score, mira.userName));
        Assert.Null(m_mode.GetData_TotalByIndex(2));
        Assert.Null(m_mode.GetData_TotalByIndex(-1));
    }

    /// <summary>
    /// A lone dancer gives -1 and equal scores throughout give 1. The sole top scorer gets 2.
    /// Sharing the top score while a third dancer has less gives 0. The others get ids from 100 up,
    /// above Me.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500 }, 0, -1)]
    [InlineData(new[] { 500, 500, 500 }, 1, 1)]
    [InlineData(new[] { 500, 500, 300 }, 1, 0)]
    [InlineData(new[] { 500, 400, 300 }, 0, 2)]
    public void TheOutcomeIsNoContestDrawWinOrLose(int[] scores, int myPosition, int expected)
    {
        for (int i = 0; i < scores.Length; i++) m_mode.SetData_Total(Total(i == myPosition ? Me : 100 + i, 0, scores[i]));
        Assert.Equal(expected, m_mode.GetData_FinalResultType());
    }

    [Fact]
    public void TotalsOfDancersWhoLeftAreFilteredOutAndTheEditorStoresNone()
    {
        // No role with id 555 is in the scene, so the filter drops its total and keeps that of the
        // main role.
        m_mode.SetData_Total(Total(Me, 0, 10));
        m_mode.SetData_Total(Total(555, 0, 10));
        m_mode.FilterRoleBeatKeyData();
        Assert.Equal(1, m_mode.GetData_TotalCount());
        Timeline.SetEditMode(true);
        m_mode.SetData_Total(Total(78, 0, 10));
        // Edit mode is static, so it is switched off again before the count is read.
        Timeline.SetEditMode(false);
        Assert.Equal(1, m_mode.GetData_TotalCount());
    }

    [Fact]
    public void ASpectatorSeesTheLeaderOnlyWhenThereIsOne()
    {
        // With no totals stored there is no leader, and the spectator's own role is returned. One
        // stored total is enough to make dancer 78 the target.
        var me = DanceRoles.MainRole()!;
        me.GetNetProperty().SetInt("IsLooker", 1);
        Assert.Same(me, CDanceMode.GetShowResultTarget());
        var leader = Dancer(78);
        m_mode.SetData_Total(Total(78, 1, 10));
        Assert.Same(leader, CDanceMode.GetShowResultTarget());
    }

    // ---- live data and the miss animation ----

    private static int ComboWithRatio(Func<int, bool> fits) =>
        Enumerable.Range(0, 2000).First(c => fits(CDanceScoreRatio.GetInstance().GetCurScoreRatio(c, 0)));

    /// <summary>
    /// Matches the clip by its ending, so the miss clip of either sex counts. The role needs a
    /// model, while a missing animation component reads as not playing.
    /// </summary>
    private static bool PlaysMiss(ISceneRole role) =>
        role.GetGameObj()!.GetComponent<Animation>()?.states.Any(s => s.enabled && s.clip.name.EndsWith("_Miss", StringComparison.Ordinal)) ?? false;

    [Fact]
    public void ABrokenRaisedComboPlaysTheMissClipOfTheDancersSex()
    {
        // The combo is searched for in the ratio table, so the test holds if the table changes.
        // The first result only sets the starting point, and the fall to 0 then plays the clip,
        // G_Miss for sex 1.
        var dancer = Dancer(78, sex: 1, withModel: true);
        int high = ComboWithRatio(r => r > CDanceMode.MissAnimRatioAbove);
        m_mode.SetData_Active(78, high);
        Assert.False(PlaysMiss(dancer));
        m_mode.SetData_Active(78, 0);
        Assert.True(PlaysMiss(dancer));
        Assert.Contains(dancer.GetGameObj()!.GetComponent<Animation>()!.states, s => s.enabled && s.clip.name == "G_Miss");
    }

    [Fact]
    public void NoMissClipOnADancersFirstResultNorWhenTheRatioWasExactlyTen()
    {
        // The limit is strict: a ratio equal to MissAnimRatioAbove plays nothing when the combo
        // breaks. The new combo of 0 is stored all the same.
        var dancer = Dancer(78, withModel: true);
        int ten = ComboWithRatio(r => r == CDanceMode.MissAnimRatioAbove);
        m_mode.SetData_Active(78, ten);
        m_mode.SetData_Active(78, 0);
        Assert.False(PlaysMiss(dancer));
        Assert.Equal(0, m_mode.GetData_Active(78)!._combo);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(3, false)]
    public void AfterAnOddServerSectionOnlyADancerOnAShowPlacePlaysTheMissClip(int posPoint, bool plays)
    {
        var dancer = Dancer(78, withModel: true);
        dancer.GetNetProperty().SetInt(DanceRoles.PosPoint, posPoint);
        // The server's section clock starts at -1 after Clear, so two triggers are needed to reach
        // section 1, the odd one under test.
        m_mode.ServerCallTriggerNextSection();
        m_mode.ServerCallTriggerNextSection();
        Assert.Equal(1, m_mode.GetServerSectionIndex());
        m_mode.SetData_Active(78, ComboWithRatio(r => r > CDanceMode.MissAnimRatioAbove));
        // The combo falls to 1, not 0, so any drop from a raised ratio counts as a break.
        m_mode.SetData_Active(78, 1);
        Assert.Equal(plays, PlaysMiss(dancer));
    }

    [Fact]
    public void APlayResultUpdatesOnlyAKnownDancer()
    {
        // The overload with a judgement leaves an unknown dancer out. The one without it creates
        // the entry, after which the same kind of call updates both combo and judgement.
        m_mode.SetData_Active(78, 4, enumJudgeResult.KEY_COOL);
        Assert.Null(m_mode.GetData_Active(78));
        m_mode.SetData_Active(78, 4);
        m_mode.SetData_Active(78, 5, enumJudgeResult.KEY_COOL);
        Assert.Equal((5, enumJudgeResult.KEY_COOL), (m_mode.GetData_Active(78)!._combo, m_mode.GetData_Active(78)!._playResult));
    }

    // ---- clocks, time left, slides, resources ----

    [Theory]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 1)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_SCORE, 0)]
    public void ANewClientSectionMovesTheKeyControlNodeExceptInTheScoreModes(ENUM_PLAY_MODE playMode, int ctrlSection)
    {
        CDanceModeManager.PlayMode = playMode;
        // Fetched again because m_mode was taken before the play mode changed.
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.Clear();
        m_keys.GetCtrlNode().SetSectionCnt(3);
        m_keys.GetCtrlNode().SetCurSectionIndex(0);
        // Each trigger returns the new index, counting up from -1. The perfect pushed next shows
        // which section the control node is in: 1 in the normal mode, still 0 in the score mode.
        Assert.Equal((0, 1), (mode.TriggerNewSection(), mode.TriggerNewSection()));
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Assert.Equal(1, m_keys.GetCtrlNode().GetBeatkeySectionResult(ctrlSection).m_PerfectCnt);
    }

    [Theory]
    [InlineData(1, true, 15f)]
    [InlineData(1, false, 10f)]
    [InlineData(2, true, -1f)]
    [InlineData(-1, true, -1f)]
    public void TheTimeLeftRunsToASectionsEndOrItsFinalPart(int section, bool withFinal, float left)
    {
        Timeline.LoadFromXml(Chart(OneSequence(CAnimSystem.SeqMusicSection,
            Node(CAnimMusicSection.UniqueName, 0, 10) + Node(CAnimMusicSection.UniqueName, 10, 20))));
        // At 5 s, the section from 10 to 20 ends in 15 s. Without its final part of 5 s, 10 s are
        // left. An index outside the two sections gives -1.
        Timeline.Seek(5f);
        Assert.Equal(left, CDanceMode.PickLeftTime(section, withFinal));
    }

    /// <summary>
    /// Derives from the mode only to reach its inherited StartRoleMoves.
    /// </summary>
    private sealed class SlidingMode : CDanceMode
    {
        public void Slide(ISceneRole role, Transform target) => StartRoleMoves(new List<(ISceneRole role, Transform? target)> { (role, (Transform?)target) });
    }

    [Fact]
    public void ASlideMovesTheDancerToItsPlaceWithinHalfASecond()
    {
        var dancer = Dancer(78, withModel: true);
        var place = new GameObject("stagePos/pos3").transform;
        place.position = new Vector3(4f, 0f, 2f);
        new SlidingMode().Slide(dancer, place);
        // The first tick lands partway, and the next two bring the total to 0.625 s, past the half
        // second. The exact comparison at the end rules out overshoot.
        CRoot.GetInstance().OnTick(0.125f);
        var halfway = dancer.GetPosition();
        Assert.InRange(halfway.X, 0.1f, 3.9f);
        CRoot.GetInstance().OnTick(0.25f);
        CRoot.GetInstance().OnTick(0.25f);
        Assert.Equal(new Vector3(4f, 0f, 2f), dancer.GetPosition());
        Assert.Single(CDanceMode.GetRoleTask().m_listRoles);
    }

    [Fact]
    public void ClearForgetsTheStoresAndBothSectionClocks()
    {
        // Both clocks and each store are filled first, so the checks after Clear cannot pass on a
        // mode that was empty anyway.
        m_mode.TriggerNewSection();
        m_mode.ServerCallTriggerNextSection();
        m_mode.SetData_Active(Me, 3);
        m_mode.SetData_Total(Total(Me, 1, 1));
        m_mode.OnServer_ServerRoleBeatKeyResult(Me, 5, 0);
        m_mode.Clear();
        Assert.Equal((-1, -1, 0), (m_mode.GetSectionIndex(), m_mode.GetServerSectionIndex(), m_mode.GetData_TotalCount()));
        Assert.Null(m_mode.GetData_Active(Me));
        Assert.Null(m_mode.GetData_SectionList(0));
    }

    [Fact]
    public void TheWarmedVoicesAndImageAreShipped()
    {
        // Loads the assets by their names, so renaming or dropping one shows up here.
        m_mode.PrepareResources();
        Assert.All(CDanceMode.WarmedSounds, s => Assert.NotNull(IResourceManager.GetInstance().GetAudioClip(s)));
        Assert.NotNull(CUIAtlasHelp.GetImageTexuture(CDanceMode.WarmedImage));
        Assert.NotNull(CAnimManager.GetAnimClip(CDanceMode.MissClipMale));
    }
}
