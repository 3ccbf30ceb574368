/*
 * Tests QualifyingCfgManager without a server. Some tests read the table as shipped; others pass a
 * short XML text through Load and check which settings, awards and defaults come out. The rest
 * check how a grade or a level becomes an icon path. Those paths contain the language, so the
 * constructor sets it to EN and Dispose returns it to the game's main language.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Qualify;

/// <summary>The ladder table "text/QualifyingCfg" and its grade and level icons, from the shipped file and small samples.</summary>
public sealed class LadderTableTests : IDisposable
{
    public LadderTableTests()
    {
        CLocalizationManager.currentLanguage = "EN";
    }

    public void Dispose()
    {
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }

    /// <summary>
    /// OnLoad must report success here even for a text whose reading stops early, as the repeated
    /// index test relies on.
    /// </summary>
    private static QualifyingCfgManager Load(string xml)
    {
        var table = QualifyingCfgManager.GetInstance();
        Assert.True(table.OnLoad(xml, 0));
        return table;
    }

    [Fact]
    public void The_shipped_table_has_two_ladders_its_award_rows_and_the_eight_grades()
    {
        var table = QualifyingCfgManager.GetInstance();
        Assert.Equal(2, table.QfModeNum);
        // The keys are sorted because a dictionary promises no order.
        Assert.Equal(new[] { 0, 1, 2 }, table.GetItemDataList()!.Keys.Order());
        Assert.Equal(31010, table.GetItemDataList()![0].TitleId);
        // Filtering the range by what exists makes a failure show which grade lacks its award
        // data.
        Assert.Equal(Enumerable.Range(0, 8), Enumerable.Range(0, 8).Where(g => table.GetGradingAwardData(g) is not null));
        Assert.Equal(27, table.GetSeasonNeedRnak());
        Assert.Equal(10, table.Cd_Cost);
        Assert.Equal(DefaultLevels, table.QfLevelNum);
        Assert.False(table.IsLegendGrade(95));
    }

    private const int DefaultLevels = QualifyingCfgManager.DefaultLevelNum;

    [Fact]
    public void Any_element_may_carry_the_settings_and_the_rank_bound_needs_the_win_bound()
    {
        // The settings are found by attribute name, whatever the element is called. The "x" for
        // match_cd_pay is not a number and gives a cost of 0 without stopping the load, and
        // rankTime carries both bounds together, giving 9 and 70.
        var table = Load("<q><anything modeNum=\"3\" match_cd_pay=\"x\" matchsimulatespeed=\"1.5\" matchsimulatetime=\"4\" matchsimulateheadcount=\"12\" match_remind_time=\"30\" /><other matchsimulate_rank_max=\"50\" matchsimulatespeed=\"\" /><rankTime text=\"Mondays\" matchsimulate_wincout_max=\"9\" matchsimulate_rank_max=\"70\" /></q>");
        Assert.Equal(3, table.QfModeNum);
        // Later entries without a setting, or with it empty, keep the value an earlier entry gave.
        Assert.Equal((1.5f, 4f, 12, 30f), (table.QfSimulateSpeed, table.QfSimulateTime, table.QfSimulateHeadCount, table.QfMatchTimeRemind));
        Assert.Equal(0, table.Cd_Cost);
        Assert.Equal((9, 70), (table.QfSimulateWinCount_Max, table.QfSimulateRank_Max));
        Assert.Equal("Mondays", table.GetRankTime());
    }

    [Fact]
    public void A_season_award_without_its_level_keeps_999_and_items_default_to_either_sex_and_permanent()
    {
        var table = Load("<q><seasonAward AwardName=\"Cup\"><i ItemID=\"7\" Count=\"2\" /></seasonAward></q>");
        Assert.Equal(999, table.GetSeasonNeedRnak());
        Assert.Equal("Cup", table.GetSeasonAwardName());
        var item = Assert.Single(table.GetSeasonAwardList()!);
        // The third value is the default sex, 2, and not the count, which happens to be 2 as well.
        // 999 stands in for both the missing level above and the missing validity.
        Assert.Equal((7, 2, 2, 999), (item.CellID, item.Amount, item.Sex, item.Vaild));
    }

    [Fact]
    public void A_repeated_award_index_ends_the_reading_keeping_what_came_before()
    {
        // The second index 0 stops the reading at that point: the first entry stays, and the
        // danceking element after it is never reached.
        var table = Load("<q><award text=\"A\"><e index=\"0\" text=\"first\" /><e index=\"0\" text=\"again\" /></award><danceking text=\"King\" /></q>");
        Assert.Equal("first", Assert.Single(table.GetItemDataList()!).Value.ItemContext);
        Assert.NotEqual("King", table.DanceKingContext);
    }

    /// <summary>
    /// For grades 0 to 7 the name icon is numbered 8 minus the grade, so 0 gives 8, 3 gives 5 and 7
    /// gives 1. From grade 8 on it is 9.
    /// </summary>
    [Theory]
    [InlineData(0, "Texture/qualifying/Duan_4", "Localization/EN/Texture/qualifying/rank_name_8")]
    [InlineData(3, "Texture/qualifying/Duan_3", "Localization/EN/Texture/qualifying/rank_name_5")]
    [InlineData(7, "Texture/qualifying/Duan_1", "Localization/EN/Texture/qualifying/rank_name_1")]
    [InlineData(8, "Texture/qualifying/Duan_1", "Localization/EN/Texture/qualifying/rank_name_9")]
    [InlineData(25, "Texture/qualifying/Duan_1", "Localization/EN/Texture/qualifying/rank_name_9")]
    public void A_grade_gives_its_big_icon_and_its_localised_name_icon(int grade, string big, string small)
    {
        var table = QualifyingCfgManager.GetInstance();
        Assert.Equal(big, table.GetQualifyingGradeIconPath(1, grade, true));
        Assert.Equal(small, table.GetQualifyingGradeIconPath(0, grade, false));
        // Checked for null first, because Assert.Same would also pass if both lookups returned
        // null.
        Assert.NotNull(table.GetQualifyingGradeIcon(0, grade));
        Assert.Same(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(big), table.GetQualifyingGradeIcon(0, grade));
        Assert.NotNull(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(small));
    }

    [Fact]
    public void Each_grade_keeps_its_own_name_icon_and_a_new_language_gives_its_own_paths()
    {
        var table = QualifyingCfgManager.GetInstance();
        string[] Names() => Enumerable.Range(0, 10).Select(g => table.GetQualifyingGradeIconPath(0, g, false)).ToArray();
        string[] In(string language) => new[] { 8, 7, 6, 5, 4, 3, 2, 1, 9, 9 }.Select(n => "Localization/" + language + "/Texture/qualifying/rank_name_" + n).ToArray();
        Assert.Equal(In("EN"), Names());
        // The second reading must match the first, and the switches to HW and back must not hand
        // out a path made for the other language.
        Assert.Equal(In("EN"), Names());
        CLocalizationManager.currentLanguage = "HW";
        Assert.Equal(In("HW"), Names());
        CLocalizationManager.currentLanguage = "EN";
        Assert.Equal(In("EN"), Names());
    }

    /// <summary>
    /// Here the name number rises with the level, 1 for level 1 up to 8 from level 27, whereas for
    /// grades 0 to 7 it falls. Levels at or below 0 give empty paths rather than null.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(-1, "", "")]
    [InlineData(1, "Texture/qualifying/Duan_1", "Localization/EN/Texture/qualifying/rank_name_1")]
    [InlineData(10, "Texture/qualifying/Duan_2", "Localization/EN/Texture/qualifying/rank_name_3")]
    [InlineData(26, "Texture/qualifying/Duan_3", "Localization/EN/Texture/qualifying/rank_name_7")]
    [InlineData(27, "Texture/qualifying/Duan_4", "Localization/EN/Texture/qualifying/rank_name_8")]
    [InlineData(99, "Texture/qualifying/Duan_4", "Localization/EN/Texture/qualifying/rank_name_8")]
    public void A_level_gives_its_icons_none_at_or_below_zero_and_the_legend_ones_from_27(int level, string big, string small)
    {
        var table = QualifyingCfgManager.GetInstance();
        Assert.Equal(big, table.GetQualifyingLevelIconPath(level, true));
        Assert.Equal(small, table.GetQualifyingLevelIconPath(level, false));
    }

    [Fact]
    public void Levels_from_28_on_give_level_27s_record_and_none_without_it()
    {
        var table = QualifyingCfgManager.GetInstance();
        Assert.Null(table.GetSeverQualifyLevelInfo(30));
        var top = new QualifyLevelInfo { Grade = 0 };
        table.SerSeverQualifyLevelInfo(27, top);
        // Storing null for level 28 must not hide level 27: looking up 28 or 30 returns the very
        // object stored for 27.
        table.SerSeverQualifyLevelInfo(28, null);
        Assert.Same(top, table.GetSeverQualifyLevelInfo(30));
        Assert.Same(top, table.GetSeverQualifyLevelInfo(28));
    }
}
