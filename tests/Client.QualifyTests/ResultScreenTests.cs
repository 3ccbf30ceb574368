/*
 * Checks what page 78 shows for a SelfQualifyPkResultInfo, and that the page closes by itself.
 * Open puts the result and the mode on the rig's ladder before it shows the page, since the page
 * is built from them. The tests then read the page by node path, or step the rig until the window
 * controller no longer has it. xUnit makes a new instance for each case, so each one starts with
 * its own rig and disposes it at the end. The last theory opens no page and asks for the grade
 * text key directly.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Qualify;
using Orvane.Client.Tests.Stages;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Ladder;

/// <summary>The qualifying result screen on page 78: the panel by result, its stars, sign, texts, background and its own close.</summary>
public sealed class ResultScreenTests : IDisposable
{
    private readonly QualifyRig m_rig = new();

    /// <summary>
    /// The panel theory's rows at levels 26 and 27 stand on either side of this number: a win at 26
    /// shows "successful", a win at 27 shows "legend".
    /// </summary>
    public ResultScreenTests() => QualifyingCfgManager.GetInstance().QfLevelNum = 27;

    public void Dispose() => m_rig.Dispose();

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// Looks the page up only after the rig has stepped, and throws when it is missing, so callers
    /// get a page they can search without a null check.
    /// </summary>
    private GameObject Open(SelfQualifyPkResultInfo result, int mode = 0)
    {
        m_rig.Ladder.PkResult = result;
        m_rig.Ladder.Mode = mode;
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Determine));
        m_rig.Step(3);
        return Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Determine) ?? throw new Xunit.Sdk.XunitException("page 78 did not open");
    }

    /// <summary>
    /// Keeps the names of the shown panels in this fixed order. Comparing the whole array with one
    /// name therefore also proves the other three hidden, and an empty array means that no panel is
    /// shown.
    /// </summary>
    private static string[] Panels(GameObject page) =>
        new[] { "successful", "legend", "draw", "defeat" }.Where(p => StageRig.Shown(page, p)).ToArray();

    [Theory]
    [InlineData(0, 10, "draw")]
    [InlineData(1, 10, "successful")]
    [InlineData(1, 26, "successful")]
    [InlineData(1, 27, "legend")]
    [InlineData(2, 10, "defeat")]
    public void The_result_shows_exactly_its_panel(int result, int level, string panel)
    {
        // OriLevel equals QualifyLevel in each row, so a change of level plays no part in the
        // choice of panel.
        var page = Open(new SelfQualifyPkResultInfo { Result = result, QualifyLevel = level, OriLevel = level, StarAll = 3, StarNum = 1 });
        Assert.Equal(new[] { panel }, Panels(page));
    }

    [Fact]
    public void The_page_closes_three_seconds_after_it_opens_plus_the_fade()
    {
        float start = Time.time;
        Open(new SelfQualifyPkResultInfo { Result = 1, QualifyLevel = 5, OriLevel = 4, StarAll = 3, StarNum = 2 });
        Assert.True(m_rig.StepUntil(() => !Windows.IsExist(enumPersonPage.PersonPage_Determine)), "the result screen did not close");
        // The clock was read before Open, so the rig's steps while opening count too. Three
        // seconds is the least the page may stay, and the other 1.5 leave room for the fade and
        // the stepping.
        Assert.InRange(Time.time - start, 3.0f, 4.5f);
    }

    [Fact]
    public void An_unknown_result_leaves_the_panels_and_still_closes()
    {
        // 5 is outside the results 0, 1 and 2 that the panel theory covers. Closing must not
        // depend on a panel having been chosen.
        var page = Open(new SelfQualifyPkResultInfo { Result = 5, QualifyLevel = 5 });
        Assert.Empty(Panels(page));
        Assert.True(m_rig.StepUntil(() => !Windows.IsExist(enumPersonPage.PersonPage_Determine)), "the result screen did not close");
    }

    /// <summary>
    /// Both conditions are needed. A streak of 3 with levels 8 to 10 shows the sign; the same
    /// streak with 8 to 9 does not, nor does a streak of 2 with 8 to 10.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 1, false)]
    [InlineData(2, 2, false)]
    public void A_win_streak_shows_its_sign_only_after_a_two_level_rise(int streak, int rise, bool shown)
    {
        var page = Open(new SelfQualifyPkResultInfo { Result = 1, QualifyLevel = 8 + rise, OriLevel = 8, WinningStreak = streak, StarAll = 3, StarNum = 1 });
        Assert.Equal(shown, StageRig.Shown(page, "successful/gift/winstreak"));
    }

    [Fact]
    public void A_defeat_keeps_the_first_star_still_and_animates_the_places_beyond()
    {
        var page = Open(new SelfQualifyPkResultInfo { Result = 2, QualifyLevel = 9, OriLevel = 10, StarAll = 3, StarNum = 1, Grade = 4, oriGrade = 3 });
        // StarAll of 3 picks the "3star" row, which is why "2star" must be hidden at the end. With
        // StarNum 1, star 1 is still while stars 2 and 3 are shown but animated.
        const string row = "defeat/gift/stars/3star/";
        var stars = Enumerable.Range(1, 3).Select(i => StageRig.Find(page, row + "star" + i + "/star" + i).gameObject).ToArray();
        Assert.All(stars, s => Shown.Assert(s));
        Assert.Equal(new[] { true, false, false }, stars.Select(QualifyingStageComplete.IsStill).ToArray());
        Assert.False(StageRig.Shown(page, "defeat/gift/stars/2star"));
    }

    [Fact]
    public void A_kept_level_win_shows_still_stars()
    {
        var page = Open(new SelfQualifyPkResultInfo { Result = 1, QualifyLevel = 9, OriLevel = 9, StarAll = 2, StarNum = 2 });
        var stars = Enumerable.Range(1, 2).Select(i => StageRig.Find(page, "successful/gift/stars/2star/star" + i + "/star" + i).gameObject).ToArray();
        Assert.All(stars, s => Shown.Assert(s));
        Assert.All(stars, s => Assert.True(QualifyingStageComplete.IsStill(s)));
    }

    [Theory]
    [InlineData(0, "mode1BG")]
    [InlineData(1, "mode2BG")]
    public void The_ladder_picks_the_grade_background(int mode, string sprite)
    {
        // GameType is given the opposite value of the mode, so a background taken from the result
        // instead of the ladder would fail both rows.
        var page = Open(new SelfQualifyPkResultInfo { Result = 2, QualifyLevel = 9, StarAll = 3, StarNum = 1, GameType = 1 - mode }, mode);
        Assert.Equal(sprite, StageRig.Find(page, "defeat/gift/gradeBG").GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void A_defeat_from_grade_3_to_grade_4_reads_the_drop()
    {
        var page = Open(new SelfQualifyPkResultInfo { Result = 2, QualifyLevel = 12, OriLevel = 13, Grade = 4, oriGrade = 3, GradeName = "Silver", StarAll = 3, StarNum = 1 });
        // The expected text is built from the client's own text table, so a change of wording does
        // not break the test, while a wrong key or grade name does.
        string expected = KxCore.Framework.CTextHelp.Format(KxCore.Framework.CTextHelp.GetInstance().GetText(QualifyingStageComplete.GradeDownKey), "Silver");
        Assert.Equal(expected, StageRig.SeenText(page, "defeat/gift/grade"));
    }

    /// <summary>
    /// A text about a change needs the grade to move the way the result points: a win from 4 to 3
    /// is a rise, a defeat or draw from 3 to 4 is a drop. A win from 3 to 4, or a defeat from 4 to
    /// 3, gets the plain text.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 3, QualifyingStageComplete.GradeUpKey)]
    [InlineData(1, 3, 4, QualifyingStageComplete.YourGradeKey)]
    [InlineData(1, 3, 3, QualifyingStageComplete.YourGradeKey)]
    [InlineData(2, 3, 4, QualifyingStageComplete.GradeDownKey)]
    [InlineData(0, 3, 4, QualifyingStageComplete.GradeDownKey)]
    [InlineData(2, 4, 3, QualifyingStageComplete.YourGradeKey)]
    public void Grade_zero_is_the_top_so_a_smaller_number_is_a_rise(int result, int oriGrade, int grade, string key) =>
        Assert.Equal(key, QualifyingStageComplete.GradeTextKey(result, oriGrade, grade));
}
