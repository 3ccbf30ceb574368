/*
 * Follows judgements into combos, scores, section records, song maxima and grades. Some tests push
 * judgements through CBeatKeyManager and read the stage's control node; others call the score
 * functions directly with a combo passed by reference. Tests of maxima and grades build a chart
 * from probe nodes, load it into the timeline, set the music level and then call
 * OnPreImplementMusicCfg. That order matters, because the last step counts the keys of the chart
 * loaded before it.
 */
using System.Text;
using KxCore.DanceMode;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>Judgements become combos, scores, section records, maxima and grades.</summary>
public sealed class ScoringTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Any letter other than P, C or H counts as a miss; the tests write M.
    /// </summary>
    private static enumJudgeResult J(char c) => c switch
    {
        'P' => enumJudgeResult.KEY_PERFECT,
        'C' => enumJudgeResult.KEY_COOL,
        'H' => enumJudgeResult.KEY_HIT,
        _ => enumJudgeResult.KEY_MISS,
    };

    /// <summary>
    /// Reads the combo after each single judgement, so a reset in the middle stays visible: "PPMC"
    /// gives "1,2,0,1".
    /// </summary>
    private static string Combos(CBeatKeyManager keys, string judgements)
    {
        var combos = new List<int>();
        foreach (char c in judgements)
        {
            CBeatKeyManager.PushJudgeResult(J(c));
            combos.Add(keys.GetCombo());
        }
        return string.Join(",", combos);
    }

    /// <summary>
    /// With bubble and swing keys a COOL or HIT still raises the combo and a MISS clears it. With
    /// classical keys a COOL or HIT clears it as well, so "PCP" gives 1,0,1.
    /// </summary>
    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, "PPMC", "1,2,0,1", 2)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_SWING, "HHHMP", "1,2,3,0,1", 3)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, "PCP", "1,0,1", 1)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, "PPPHP", "1,2,3,0,1", 3)]
    public void JudgementsRunTheComboAndItsMaximum(ENUM_KEY_MODE keyMode, string judgements, string combos, int max)
    {
        CDanceModeManager.KeyMode = keyMode;
        var keys = EnterStage();
        Assert.Equal(combos, Combos(keys, judgements));
        // The maximum keeps the highest combo reached, even after a reset.
        Assert.Equal(max, keys.GetCtrlNode().GetComboMax());
    }

    /// <summary>
    /// The score is the base of 100, 60, 30 or 0 times the ratio, where a ratio of 10 means once.
    /// The key's own step counts: 49 before makes 50 and a ratio of 20, so 200. At 99 before, 40
    /// stars stay at 200 while 60 stars reach 300.
    /// </summary>
    [Theory]
    [InlineData(enumJudgeResult.KEY_PERFECT, 0, 0, 100)]
    [InlineData(enumJudgeResult.KEY_COOL, 0, 0, 60)]
    [InlineData(enumJudgeResult.KEY_HIT, 0, 0, 30)]
    [InlineData(enumJudgeResult.KEY_MISS, 10, 60, 0)]
    [InlineData(enumJudgeResult.KEY_PERFECT, 49, 40, 200)]
    [InlineData(enumJudgeResult.KEY_PERFECT, 99, 40, 200)]
    [InlineData(enumJudgeResult.KEY_PERFECT, 99, 60, 300)]
    public void ABubbleKeyScoresItsBasePointsTimesTheRatioOfTheComboAfterIt(enumJudgeResult result, int comboBefore, int fashion, int score)
    {
        MainRole(fashion: fashion);
        int combo = comboBefore;
        Assert.Equal(score, CBeatKeyCtrlNode.GetBeatKeyResultScore(result, false, ref combo));
    }

    [Fact]
    public void WithMaximumFashionTheHighestRatioIsAllowed()
    {
        int combo = 99;
        // No fashion is set on a main role here. The flag alone opens the highest ratio, and the
        // combo of 100 after the key brings 300.
        Assert.Equal(300, CBeatKeyCtrlNode.GetBeatKeyResultScore(enumJudgeResult.KEY_PERFECT, true, ref combo));
    }

    /// <summary>
    /// One key of combo beforehand lifts a level 6 PERFECT from 750 to 950. A MISS scores 0 even
    /// with a combo and the finish move.
    /// </summary>
    [Theory]
    [InlineData(enumJudgeResult.KEY_PERFECT, 6, 0, false, 750)]
    [InlineData(enumJudgeResult.KEY_PERFECT, 6, 1, false, 950)]
    [InlineData(enumJudgeResult.KEY_COOL, 1, 4, false, 400)]
    [InlineData(enumJudgeResult.KEY_HIT, 3, 4, true, 1360)]
    [InlineData(enumJudgeResult.KEY_MISS, 3, 4, true, 0)]
    public void AClassicalKeyScoresByItsLevelWithAComboBonusAndTheFinishMove(enumJudgeResult result, int level, int comboBefore, bool finish, int score)
    {
        // The flag lives on a shared instance, so each case sets it, false included, and does not
        // depend on the case before.
        ClassicalKeyLogic.GetInstance().IsFinishMoveKey = finish;
        int combo = comboBefore;
        Assert.Equal(score, CBeatKeyCtrlNode.GetClassicalKeyResultScore(result, level, false, ref combo));
    }

    /// <summary>
    /// Each key pays by the combo it reaches: 100 up to 29, 120 from 30 to 49 and 150 from 50 on.
    /// From combo 0, 60 keys give 29 * 100 + 20 * 120 + 11 * 150 = 6950. A negative combo still
    /// pays 100 a key, and no keys give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 6950)]
    [InlineData(45, 10, 4 * 120 + 6 * 150)]
    [InlineData(5, 60, 24 * 100 + 20 * 120 + 16 * 150)]
    [InlineData(48, 2, 120 + 150)]
    [InlineData(0, 1, 100)]
    [InlineData(-5, 10, 1000)]
    [InlineData(60, 2, 300)]
    [InlineData(10, 0, 0)]
    public void TheRemainingScoreBoundCountsKeysByTheComboTheyReach(int combo, int count, int bound) =>
        Assert.Equal(bound, CBeatKeyCtrlNode.GetShouldGetMaxScore(combo, count));

    [Fact]
    public void JudgementsAreCountedUnderTheCurrentSection()
    {
        var node = EnterStage().GetCtrlNode();
        node.SetSectionCnt(3);
        node.SetCurSectionIndex(1);
        foreach (char c in "PPCHM") CBeatKeyManager.PushJudgeResult(J(c));
        var r = node.GetBeatkeySectionResult(1);
        // A HIT is counted as NiceCnt. The score is 100 + 100 + 60 + 30 + 0 = 290, since the short
        // combo never leaves the ratio of 10.
        Assert.Equal("PerfectCnt<2>, CoolCnt<1>, NiceCnt<1>, MissCnt<1>, Score<290>", r.ToString());
        Assert.Equal(290, node.GetScore());
        Assert.Equal(r.ToString(), node.GetBeatkeyTotalResult().ToString());
        // A section that does not exist gives an empty record, not an exception.
        Assert.Equal(0, node.GetBeatkeySectionResult(7).m_PerfectCnt);
    }

    [Fact]
    public void AnInvalidSectionIsLoggedAndCountsNoRecordWhileTheTotalGrows()
    {
        var node = EnterStage().GetCtrlNode();
        node.SetSectionCnt(15);
        // With 15 sections the last valid index is 14, so 15 is just past the end.
        node.SetCurSectionIndex(15);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Assert.Equal(100, node.GetScore());
        // The running score has the 100 points, but the total record stays at 0 because no section
        // took the key.
        Assert.Equal(0, node.GetBeatkeyTotalResult().m_Score);
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.EndsWith("[Error]: Invalid BeatKeyIndex :15,Total:15", StringComparison.Ordinal));
    }

    /// <summary>A chart of two sections and a hundred keys at one a second, with keys outside every section from 150 s on.</summary>
    private static CBeatKeyManager PreparedHundredKeys(int outside = 1)
    {
        var keys = new StringBuilder();
        // Key i is judged at i + 0.5 s, so 50 keys fall into each of the two sections.
        for (int i = 0; i < 100; i++) keys.Append(Node(ProbeKey.Kind, i, i + 1, $"judegTime=\"{i + 0.5f}\""));
        // These keys begin at 150 s, after the last section has ended at 120 s, so no section can
        // claim them.
        for (int i = 150; i < 150 + outside; i++) keys.Append(Node(ProbeKey.Kind, i, i + 1, $"judegTime=\"{i + 0.5f}\""));
        // The later section is written first on purpose of order: the tests expect index 0 to be
        // the one from 0 to 50 s, so the indexes follow the time and not the place in the chart.
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"120\">" +
            Node(ProbeNode.Kind, 50, 120) + Node(ProbeNode.Kind, 0, 50) + "</sequence>" +
            "<sequence name=\"beatKey\" endTime=\"120\">" + keys + "</sequence></movie>"));
        CRoot().GetDanceManager()!.SetCurMusicLevel(1);
        var manager = IHelpKeys();
        manager.OnPreImplementMusicCfg();
        return manager;
    }

    private static KxCore.CRoot CRoot() => KxCore.CRoot.GetInstance();

    private static CBeatKeyManager IHelpKeys() => KxCore.IHelp.GetBeatKeyManager()!;

    [Fact]
    public void PreparingTheSongSumsEverySectionsMaximumAtFullFashion()
    {
        EnterStage();
        var keys = PreparedHundredKeys();
        // The key outside the sections is part of this count: 100 + 1.
        Assert.Equal(101, keys.GetCurBeatKeyTotalInfo()!.judgeCount);
        Assert.Equal(101, keys.GetCurBeatKeyTotalInfo()!.simpleCount);
        Assert.Equal(2, keys.GetCtrlNode().GetSectionCnt());
        // The combo reaches 50 at the section's last key, so 49 keys pay 100 and one pays 200.
        Assert.Equal(49 * 100 + 1 * 200, keys.GetSetionMaxScore(0));
        // The combo runs on from the first section: keys 51 to 99 pay 200 and the hundredth pays
        // 300.
        Assert.Equal(49 * 200 + 1 * 300, keys.GetSetionMaxScore(1));
        Assert.Equal(0, keys.GetSetionMaxScore(2));
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.EndsWith("[Error] : Unkown beatKey, JudgeTime 150.5", StringComparison.Ordinal));
    }

    [Fact]
    public void KeysOutsideEverySectionAreLoggedInOneLineHoweverMany()
    {
        EnterStage();
        var keys = PreparedHundredKeys(outside: 500);
        Assert.Equal(49 * 200 + 1 * 300, keys.GetSetionMaxScore(1));
        var lines = m_scope.Sandbox.TraceLines().Where(l => l.Contains("Unkown beatKey", StringComparison.Ordinal)).ToList();
        // The line names the first stray key and only counts the other 499, so its length does not
        // grow with their number.
        Assert.EndsWith("[Error] : Unkown beatKey, JudgeTime 150.5, and 499 more keys outside every section", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRemainingScoreCountsTheKeysAheadUpToTheEndOfTheSections()
    {
        EnterStage();
        var keys = PreparedHundredKeys();
        // All 100 keys lie ahead: combos 1 to 49 pay 100, 50 to 99 pay 200 and 100 pays 300. The
        // key at 150.5 s adds nothing.
        Assert.Equal(49 * 100 + 50 * 200 + 300, keys.GetRemainScore(0));
        Timeline.Seek(50f);
        // At 50 s half the keys are left, and from combo 0 the last of those 50 reaches the ratio
        // of 20.
        Assert.Equal(49 * 100 + 200, keys.GetRemainScore(0));
        // From combo 120 each of the 50 keys left is already past 100 and pays 300.
        Assert.Equal(50 * 300, keys.GetRemainScore(120));
    }

    [Fact]
    public void TheRemainingScoreLeavesTheSwingKeysOut()
    {
        EnterStage();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_SWING;
        string keys = string.Concat(Enumerable.Range(0, 10).Select(i => Node("BeatKeySimple", i, i + 1, $"judegTime=\"{i + 0.5f}\"")));
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"60\">" + Node(ProbeNode.Kind, 0, 60) + "</sequence>" +
            "<sequence name=\"beatKey\" endTime=\"60\">" + keys + "</sequence></movie>"));
        CRoot().GetDanceManager()!.SetCurMusicLevel(1);
        var manager = IHelpKeys();
        manager.OnPreImplementMusicCfg();
        // The ten keys were counted, so the zero below does not come from an empty chart.
        Assert.Equal(10, manager.GetCurBeatKeyTotalInfo()!.judgeCount);
        Assert.Equal(0, manager.GetRemainScore(0));
    }

    [Fact]
    public void TheSectionTimeRunsFromTheMusicSectionsStartAndOnlyAMusicSectionHasOne()
    {
        EnterStage();
        // The first node is a real music section from 10 to 40 s; the second is only a probe in
        // the same sequence.
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"60\">" +
            Node(KxCore.Framework.Movie.CAnimMusicSection.UniqueName, 10, 40) + Node(ProbeNode.Kind, 40, 60) + "</sequence></movie>"));
        var manager = IHelpKeys();
        Timeline.Seek(5f);
        Assert.True(manager.GetSectionTime(0, out float before, out float total));
        Assert.Equal(30f, total, 3);
        // The time is measured from the section's start, 5 - 10 = -5, so it is negative before the
        // section begins.
        Assert.Equal(-5f, before, 3);
        Timeline.Seek(50f);
        Assert.True(manager.GetSectionTime(0, out float after, out _));
        // It is not cut off at the section's length of 30 either: 50 - 10 = 40.
        Assert.Equal(40f, after, 3);
        // Index 1 exists but is a probe node, and index 2 does not exist; both return false.
        Assert.False(manager.GetSectionTime(1, out _, out _));
        Assert.False(manager.GetSectionTime(2, out _, out _));
    }

    /// <summary>
    /// The arguments are the non-miss and the PERFECT counts. The limits are exclusive: S needs
    /// more than 95 and more than 60, while 81 non-misses stay at B, 60 at C and 15 at D. One more
    /// in each of those three cases gives the next grade.
    /// </summary>
    [Theory]
    [InlineData(96, 61, enumBeatKeyLevel.BEATKEY_LEVEL_S)]
    [InlineData(96, 60, enumBeatKeyLevel.BEATKEY_LEVEL_A)]
    [InlineData(95, 61, enumBeatKeyLevel.BEATKEY_LEVEL_A)]
    [InlineData(100, 100, enumBeatKeyLevel.BEATKEY_LEVEL_SS)]
    [InlineData(81, 0, enumBeatKeyLevel.BEATKEY_LEVEL_B)]
    [InlineData(82, 0, enumBeatKeyLevel.BEATKEY_LEVEL_A)]
    [InlineData(60, 0, enumBeatKeyLevel.BEATKEY_LEVEL_C)]
    [InlineData(61, 0, enumBeatKeyLevel.BEATKEY_LEVEL_B)]
    [InlineData(15, 0, enumBeatKeyLevel.BEATKEY_LEVEL_D)]
    [InlineData(16, 0, enumBeatKeyLevel.BEATKEY_LEVEL_C)]
    public void TheGradeComesFromTheNonMissAndPerfectShares(int hit, int perfect, enumBeatKeyLevel grade)
    {
        EnterStage();
        // A hundred judged keys make each count in the cases read directly as a percentage.
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"120\">" + Node(ProbeNode.Kind, 0, 120) + "</sequence>" +
            "<sequence name=\"beatKey\" endTime=\"120\">" + string.Concat(Enumerable.Range(0, 100).Select(i => Node(ProbeKey.Kind, i, i + 1, $"judegTime=\"{i}\""))) + "</sequence></movie>"));
        CRoot().GetDanceManager()!.SetCurMusicLevel(1);
        IHelpKeys().OnPreImplementMusicCfg();
        Assert.Equal(grade, IHelpKeys().CalcBeatKeyLevel(hit, perfect));
    }

    /// <summary>
    /// No chart is loaded, so there is no key count to divide by. The default count is large enough
    /// that 100 hits still fall into D.
    /// </summary>
    [Fact]
    public void WithoutKeyCountsTheGradeDividesByTheDefaultCount() =>
        Assert.Equal(enumBeatKeyLevel.BEATKEY_LEVEL_D, EnterStage().CalcBeatKeyLevel(100, 100));

    [Fact]
    public void AKeySequenceWithoutJudgementsGradesByTheDefaultCountNotAsAPerfectDance()
    {
        EnterStage();
        // The key sequence exists but is empty, so the judged count is 0. Dividing by 3 or by
        // nothing would make three PERFECTs look flawless; with the default count they are a D.
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"musicSection\" endTime=\"60\">" + Node(ProbeNode.Kind, 0, 60) + "</sequence>" +
            "<sequence name=\"beatKey\" endTime=\"60\" /></movie>"));
        CRoot().GetDanceManager()!.SetCurMusicLevel(1);
        IHelpKeys().OnPreImplementMusicCfg();
        Assert.Equal(0, IHelpKeys().GetCurBeatKeyTotalInfo()!.judgeCount);
        Assert.Equal(enumBeatKeyLevel.BEATKEY_LEVEL_D, IHelpKeys().CalcBeatKeyLevel(3, 3));
    }

    /// <summary>
    /// The step goes up exactly at 50 and at 100, so 49 still gives 0.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(100, 2)]
    public void TheComboStepFollowsTheCombo(int combo, int step)
    {
        var keys = EnterStage();
        // HITs are enough here because they raise the combo in the stage's key mode; with
        // classical keys they would clear it.
        for (int i = 0; i < combo; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_HIT);
        Assert.Equal(step, keys.GetComboStep());
        Assert.Equal(step, KxCore.CGameFuncAdapter.GetCurComboStep());
    }
}
