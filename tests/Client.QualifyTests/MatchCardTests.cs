/*
 * Tests the match card on a small hand-built object tree, and the loading percentages as plain
 * static calculations, with no server. Card builds the tree that the cell looks up by path; the
 * tests then fill the cell or start and stop its reel. The level count and reel speed live in the
 * shared QualifyingCfgManager, so QualifyRig.Reset runs before and after each test, and the
 * culture and random seed are fixed so that texts and made-up players repeat.
 */
using System.Globalization;
using KxCore.Logic;
using Orvane.Client.Tests.Ladder;
using Orvane.Client.Tests.Qualify;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Matching;

/// <summary>The match card's labels, grade or rank, and its reel of made-up players.</summary>
public sealed class MatchCardTests : IDisposable
{
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;

    public MatchCardTests()
    {
        QualifyRig.Reset();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        EngineRandom.Seed(11);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        Tree.DestroyAll();
        QualifyRig.Reset();
    }

    private static uiQuailfyMatchSucessInfoCell Card()
    {
        var root = Tree.Build("card", "Information/name", "Information/gradeinfo", "Information/winrate", "Information/wincount", "avatar/avatar", "avatar/avatar1", "avatar/avatarbox");
        foreach (var path in new[] { "Information/name", "Information/gradeinfo", "Information/winrate", "Information/wincount" }) root.transform.Find(path)!.gameObject.AddComponent<UILabel>();
        root.transform.Find("avatar/avatar")!.gameObject.AddComponent<UITexture>();
        root.transform.Find("avatar/avatar")!.localScale = new System.Numerics.Vector3(100, 100, 1);
        root.transform.Find("avatar/avatar1")!.gameObject.AddComponent<UITexture>();
        // The cell is added last, when the labels and textures it looks for are already in the
        // tree.
        return root.AddComponent<uiQuailfyMatchSucessInfoCell>();
    }

    [Theory]
    [InlineData(95, false)]
    [InlineData(96, true)]
    public void A_level_below_the_top_shows_its_grade_name_and_the_top_levels_the_rank(int level, bool byRank)
    {
        string shown = byRank ? KxCore.Framework.CTextHelp.Format(KxCore.Framework.CTextHelp.GetInstance().GetText("qualifying_ranknum"), "7") : "Grade 95";
        // The level count is the bound: with 96 levels, 95 still shows its grade name and 96 shows
        // the rank, 7.
        QualifyingCfgManager.GetInstance().QfLevelNum = 96;
        var card = Card();
        card.SetInfo(new QualifyInfo { PlayerName = "Ann", WinRate = 0.5f, WinCount = 12, QualifyLevel = level, MyRankNum = 7, GradeName = "Grade 95" });
        Assert.Equal("Ann", card.NameText);
        Assert.Equal(shown, card.GradeText);
        Assert.Contains("50.00 %", card.WinRateText);
        Assert.Contains("12", card.WinCountText);
    }

    [Fact]
    public void The_reel_moves_the_photos_and_stops_back_at_home()
    {
        QualifyingCfgManager.GetInstance().QfSimulateSpeed = 0.5f;
        var card = Card();
        card.StartSimulation();
        Assert.True(card.IsSimulating);
        var photo = card.transform.Find("avatar/avatar")!;
        // The second photo waits one photo height away, 100 from the scale set in Card, and
        // stopping must bring both back to 0 and 100.
        Assert.Equal(100f, card.transform.Find("avatar/avatar1")!.localPosition.Y);
        card.StopSimulating();
        Assert.False(card.IsSimulating);
        Assert.Equal(0f, photo.localPosition.Y);
        Assert.Equal(100f, card.transform.Find("avatar/avatar1")!.localPosition.Y);
    }

    [Fact]
    public void A_card_without_a_second_photo_runs_no_reel()
    {
        var root = Tree.Build("card1", "avatar/avatar");
        root.transform.Find("avatar/avatar")!.gameObject.AddComponent<UITexture>();
        var card = root.AddComponent<uiQuailfyMatchSucessInfoCell>();
        card.StartSimulation();
        Assert.False(card.IsSimulating);
    }

    /// <summary>
    /// Downloads give 60 times done over total, the song adds 10, and roles and scene are added as
    /// they are: 40 + 10 + 13 + 10 is 73. A total of 0 adds no download share, and a sum of 0 is
    /// shown as 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 3, 0, 0, 20)]
    [InlineData(false, 0, 3, 0, 0, 1)]
    [InlineData(false, 3, 3, 0, 0, 60)]
    [InlineData(true, 0, 0, 20, 10, 40)]
    [InlineData(true, 3, 3, 20, 10, 100)]
    [InlineData(true, 2, 3, 13, 10, 73)]
    public void The_loading_step_adds_the_song_downloads_roles_and_scene(bool song, int done, int total, int roles, int scene, int step) =>
        Assert.Equal(step, uiQualifyingMatchPanelBase.LoadingStepOf(song, done, total, roles, scene));

    /// <summary>
    /// The share is 20 times ready over counted. 1 of 8 is 2.5 and goes to 2, 3 of 8 is 7.5 and
    /// goes to 8, and with nobody to count the full 20 is given.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 13)]
    [InlineData(0, 0, 20)]
    [InlineData(1, 8, 2)]
    [InlineData(3, 8, 8)]
    public void The_role_share_rounds_half_to_even(int ready, int counted, int share) =>
        Assert.Equal(share, uiQualifyingMatchPanelBase.RoleShare(ready, counted));
}
