/*
 * Checks the four kinds of stage condition: judged keys, won sections, score and combo. Dance
 * loads a generated chart with a known number of keys, Judge pushes results into the key manager,
 * and Total writes a player's totals into the dance mode. Answers then reads the three verdicts of
 * a factor. The numbers passed to Dance and Judge have to agree, because the early verdicts are
 * worked out from the keys or sections still to come. Without a dance, the factors must answer
 * neutrally.
 */
using System.Text;
using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Qualify;

/// <summary>The four pass conditions of a stage against a loaded chart, judged keys and the dance mode's totals.</summary>
public sealed class PassFactorTests : IDisposable
{
    private const long Me = 77;

    private readonly Dance.DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    /// <summary>The stage level with a chart of <paramref name="keysLeft"/> keys still to come after <paramref name="toJudge"/> more, in the given sections.</summary>
    private static CBeatKeyManager Dance(int keysLeft, int toJudge, int sections = 1)
    {
        // Clear drops totals left in the dance mode, so a test that does not call Total has no
        // record of the player at all.
        var keys = EnterStage();
        MainRole(Me);
        Mode.Clear();
        // Keys judged earlier are still counted by the manager, so the chart is made longer by
        // that many. With 4 judged before, 3 left and 2 to judge, it gets 9 keys, and 3 remain
        // after the test's own two.
        int total = keysLeft + toJudge + CBeatKeyManager.GetJudgedBeatKeyCnt();
        var nodes = new StringBuilder();
        // Keys start 0.1 s apart and last 0.05 s, with the judge time 0.02 s after the start: key
        // 2 runs from 0.2 to 0.25 and is judged at 0.22.
        for (int i = 0; i < total; i++) nodes.Append(Node(Orvane.Client.Tests.Dance.ProbeKey.Kind, i * 0.1f, i * 0.1f + 0.05f, $"judegTime=\"{i * 0.1f + 0.02f}\""));
        var parts = new StringBuilder();
        // The sections share the 1000 evenly, without gaps, so their number is just what the
        // caller asked for.
        for (int s = 0; s < sections; s++) parts.Append(Node(Orvane.Client.Tests.Dance.ProbeNode.Kind, s * 1000f / sections, (s + 1) * 1000f / sections));
        Timeline.LoadFromXml(Chart($"<movie><sequence name=\"musicSection\" endTime=\"1000\">{parts}</sequence><sequence name=\"beatKey\" endTime=\"1000\">{nodes}</sequence></movie>"));
        CRoot.GetInstance().GetDanceManager()!.SetCurMusicLevel(1);
        keys.OnPreImplementMusicCfg();
        keys.GetCtrlNode().SetCurSectionIndex(0);
        return keys;
    }

    /// <summary>
    /// Pushes results straight into the manager without playing any key. The calls in a test should
    /// add up to the toJudge given to Dance, or the number of keys left is not keysLeft.
    /// </summary>
    private static void Judge(enumJudgeResult result, int times)
    {
        for (int i = 0; i < times; i++) CBeatKeyManager.PushJudgeResult(result);
    }

    /// <summary>
    /// Writes the record in the dance mode, which is separate from the score and combo the key
    /// manager keeps. Any id other than Me stands for an opponent.
    /// </summary>
    private static void Total(long userId, int wins = 0, int score = 0) =>
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = userId, winCount = wins, score = score });

    /// <summary>
    /// pass is the verdict if the dance ended now; already and failed say that it can no longer
    /// change. A condition met for the moment but still open to loss gives (true, false, false).
    /// </summary>
    private static (bool pass, bool already, bool failed) Answers(IBeatKeyFactor factor) => (factor.Pass(), factor.IsAlreadyPass(), factor.IsFailed());

    [Fact]
    public void Cool_counts_perfect_keys_too_and_passes_for_good_at_the_count()
    {
        Dance(keysLeft: 100, toJudge: 50);
        Total(Me);
        var factor = new CFactorBeatKeyResult(enumJudgeResult.KEY_COOL, 50);
        Judge(enumJudgeResult.KEY_COOL, 30);
        Judge(enumJudgeResult.KEY_PERFECT, 19);
        // 30 cool and 19 perfect make 49, one short of the target; the next perfect key brings it
        // to 50.
        Assert.Equal((false, false, false), Answers(factor));
        Judge(enumJudgeResult.KEY_PERFECT, 1);
        Assert.Equal(50, factor.GetCurValue());
        Assert.Equal((true, true, false), Answers(factor));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void Judge_1_asks_for_at_least_the_count_of_misses(int misses, bool pass)
    {
        Dance(keysLeft: 20, toJudge: misses);
        Total(Me);
        Judge(enumJudgeResult.KEY_MISS, misses);
        Assert.Equal(pass, new CFactorBeatKeyResult(enumJudgeResult.KEY_MISS, 5).Pass());
    }

    [Fact]
    public void Judge_0_asks_for_fewer_perfect_keys_and_fails_at_the_tenth()
    {
        Dance(keysLeft: 30, toJudge: 10);
        Total(Me);
        // With KEY_INIT the count is a limit to stay below. Nine perfect keys meet it for now,
        // with 30 keys left that could spoil it, and the tenth fails it for good.
        var factor = new CFactorBeatKeyResult(enumJudgeResult.KEY_INIT, 10);
        Judge(enumJudgeResult.KEY_PERFECT, 9);
        Assert.Equal((true, false, false), Answers(factor));
        Judge(enumJudgeResult.KEY_PERFECT, 1);
        Assert.Equal((false, false, true), Answers(factor));
    }

    [Fact]
    public void Judge_0_is_passed_already_when_the_keys_left_cannot_reach_the_count()
    {
        Dance(keysLeft: 3, toJudge: 2);
        Total(Me);
        Judge(enumJudgeResult.KEY_PERFECT, 2);
        // 2 perfect keys and 3 left make 5 at most, so 10 is out of reach and the condition is
        // settled early.
        Assert.Equal((true, true, false), Answers(new CFactorBeatKeyResult(enumJudgeResult.KEY_INIT, 10)));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Won_sections_fail_once_the_sections_left_to_the_player_fall_short(int npcWins, bool failed)
    {
        Dance(keysLeft: 5, toJudge: 0, sections: 7);
        Total(Me, wins: 1);
        Total(20, wins: npcWins);
        // Of 7 sections the player has 1 and needs 4. With 3 lost, 3 are left and 4 can still be
        // reached; with 5 lost, only 1 is left and 2 is the most possible.
        var factor = new CFactorBeatKeyWinPoint(4);
        Assert.Equal(1, factor.GetCurValue());
        Assert.Equal((false, false, failed), Answers(factor));
    }

    [Theory]
    [InlineData(70, true)]
    [InlineData(80, false)]
    public void A_combo_fails_when_the_keys_left_and_the_current_combo_cannot_build_it(int keysLeft, bool failed)
    {
        // 81 is the sum of the keys judged below: 60 perfect, 1 miss and 20 perfect.
        var keys = Dance(keysLeft, toJudge: 81);
        Judge(enumJudgeResult.KEY_PERFECT, 60);
        Judge(enumJudgeResult.KEY_MISS, 1);
        Judge(enumJudgeResult.KEY_PERFECT, 20);
        Assert.Equal((60, 20), (keys.GetCtrlNode().GetComboMax(), keys.GetCombo()));
        // The miss ended the run of 60, so only the current 20 can grow. With 70 keys left it
        // reaches 90 and fails; with 80 it reaches exactly 100 and stays open. The value shown is
        // still the best run, 60.
        var factor = new CFactorBeatKeyCombo(100);
        Assert.Equal(60, factor.GetCurValue());
        Assert.Equal((false, false, failed), Answers(factor));
    }

    [Fact]
    public void A_score_above_what_the_keys_left_can_give_fails_before_the_end_and_passes_by_the_total()
    {
        var keys = Dance(keysLeft: 2, toJudge: 3);
        Judge(enumJudgeResult.KEY_PERFECT, 3);
        int now = keys.GetCtrlNode().GetScore();
        // The two targets lie on either side of what two more keys can add: 100,000 is beyond
        // them, 1 is not.
        Assert.True(new CFactorBeatKeyScore(now + 100_000).IsFailed());
        Assert.False(new CFactorBeatKeyScore(now + 1).IsFailed());
        Assert.True(new CFactorBeatKeyScore(now).IsAlreadyPass());
        // The verdict reads the dance mode's own record of the player, which has no score here.
        Assert.False(new CFactorBeatKeyScore(0).Pass());
        Total(Me, score: now);
        // This verdict wants the recorded score above the target, so an equal score does not pass,
        // while IsAlreadyPass accepted equality with the running score.
        Assert.False(new CFactorBeatKeyScore(now).Pass());
        Assert.True(new CFactorBeatKeyScore(0).Pass());
    }

    [Fact]
    public void A_measure_of_0_meets_a_target_of_0_and_the_fewer_than_form_is_passed_already_only_below_its_count()
    {
        Dance(keysLeft: 5, toJudge: 1, sections: 7);
        Judge(enumJudgeResult.KEY_MISS, 1);
        Total(Me, wins: 0);
        // Zero wins, and a best combo of zero after the single miss, already meet a target of 0,
        // although keys and sections are still to come.
        Assert.Equal((true, true, false), Answers(new CFactorBeatKeyWinPoint(0)));
        Assert.Equal((true, true, false), Answers(new CFactorBeatKeyCombo(0)));
        Assert.True(new CFactorBeatKeyScore(0).IsAlreadyPass());
        Assert.False(new CFactorBeatKeyScore(100).IsAlreadyPass());
        // No perfect key yet and five to come: fewer than 5 may still fail, fewer than 6 cannot.
        var fewer = new CFactorBeatKeyResult(enumJudgeResult.KEY_INIT, 5);
        Assert.Equal(0, fewer.GetCurValue());
        Assert.Equal((true, false, false), Answers(fewer));
        Assert.True(new CFactorBeatKeyResult(enumJudgeResult.KEY_INIT, 6).IsAlreadyPass());
    }

    [Fact]
    public void A_measure_equal_to_its_target_meets_it()
    {
        var keys = Dance(keysLeft: 10, toJudge: 3, sections: 7);
        Judge(enumJudgeResult.KEY_PERFECT, 3);
        Total(Me, wins: 2);
        // Won sections pass at equality, 2 for a target of 2, unlike the score verdict with its
        // strict comparison.
        Assert.Equal((true, true, false), Answers(new CFactorBeatKeyWinPoint(2)));
        Assert.Equal((true, true, false), Answers(new CFactorBeatKeyCombo(keys.GetCtrlNode().GetComboMax())));
        Assert.Equal((true, true), (new CFactorBeatKeyResult(enumJudgeResult.KEY_PERFECT, 3).Pass(), new CFactorBeatKeyResult(enumJudgeResult.KEY_PERFECT, 3).IsAlreadyPass()));
    }

    public static TheoryData<IBeatKeyFactor> AllKinds() => new()
    {
        new CFactorBeatKeyResult(enumJudgeResult.KEY_PERFECT, 3),
        new CFactorBeatKeyWinPoint(2),
        new CFactorBeatKeyScore(100),
        new CFactorBeatKeyCombo(10),
    };

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Without_a_dance_every_kind_gives_minus_1_and_neither_passes_nor_fails(IBeatKeyFactor factor)
    {
        // Guards the precondition: a key manager left over from a dance would make the factors
        // measure something. The -1 differs from a real measure of 0, which would meet a target of
        // 0.
        Assert.Null(IHelp.GetBeatKeyManager());
        Assert.Equal(-1, factor.GetCurValue());
        Assert.Equal((false, false, false), Answers(factor));
    }

    /// <summary>
    /// The number picks the class to build and is also the type it must report. The score row holds
    /// text that is no number, to show that it reads as 0.
    /// </summary>
    [Theory]
    [InlineData("<s FactorBeatKeyResult=\"3\" FactorBeatKeyResultCount=\"50\" />", 0, "CoolCnt")]
    [InlineData("<s FactorWinCount=\"4\" />", 1, "WinCnt")]
    [InlineData("<s FactorScore=\"x\" />", 2, "ScoreCnt")]
    [InlineData("<s FactorCombo=\"100\" />", 3, "ComboCnt")]
    public void Each_kind_reads_and_writes_its_attributes_and_gives_its_texts(string xml, int type, string key)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        IBeatKeyFactor factor = type switch { 0 => new CFactorBeatKeyResult(), 1 => new CFactorBeatKeyWinPoint(), 2 => new CFactorBeatKeyScore(), _ => new CFactorBeatKeyCombo() };
        factor.DeserialFromXml(document.DocumentElement!);
        var written = document.CreateElement("w");
        factor.SerialToXml(document, ref written);
        var source = document.DocumentElement!;
        // Compares what is written back with the parsed value, not the raw text, so "x" is
        // expected to come out as "0".
        foreach (XmlAttribute a in source.Attributes) Assert.Equal(int.TryParse(a.Value, out int v) ? v.ToString() : "0", written.GetAttribute(a.Name));
        // The last attribute carries the target. In the row with two attributes that is the count,
        // 50, and not the judge, 3.
        int target = int.TryParse(source.Attributes[^1].Value, out int t) ? t : 0;
        Assert.Equal(type, factor.GetFactorType());
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText(key), target), factor.GetFactorString());
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText(key + "Short"), target), factor.GetFactorStringShort());
        // Rules out a lookup that hands the key back as its own text, which would let the two
        // comparisons above pass without any real text.
        Assert.NotEqual(key, CTextHelp.GetInstance().GetText(key));
    }

    [Fact]
    public void A_judge_outside_the_four_has_no_text_and_asks_for_perfect_keys()
    {
        Dance(keysLeft: 10, toJudge: 3);
        Total(Me);
        var factor = new CFactorBeatKeyResult(enumJudgeResult.KEY_MAX, 3);
        Assert.Null(factor.GetFactorString());
        Judge(enumJudgeResult.KEY_COOL, 2);
        Judge(enumJudgeResult.KEY_PERFECT, 1);
        // Only the one perfect key counts. The two cool ones are left out, while KEY_COOL would
        // have counted all three.
        Assert.Equal(1, factor.GetCurValue());
    }
}
