/*
 * Checks the ladder cells and their grade effects on bare object trees built in code, without
 * loading the real page. Cell attaches the widgets a cell type needs, adds the cell and calls
 * OnPageInit by hand; Effects does the same kind of job for the effect component. The tests then
 * call the component's methods and read back which objects are switched on. The rig supplies a
 * logged-in player and fresh managers, and its test server receives the requests that the paid
 * start sends. Dispose destroys the trees before the rig goes.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Qualify;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Ladder;

/// <summary>The qualifying mode cells: cooldown text, star rows, the legend switch of each cell, the paid start and the grade effect.</summary>
public sealed class ModeCellTests : IDisposable
{
    private readonly QualifyRig m_rig = new();

    public void Dispose()
    {
        Tree.DestroyAll();
        m_rig.Dispose();
    }

    /// <summary>
    /// Paths below the cell's root, shared by both cell types. The components on them are added in
    /// Cell, because the types differ there.
    /// </summary>
    private static readonly string[] s_widgets =
    {
        "ClassicTitle/text", "BubbleTitle/text", "icon/iconBg", "icon/icon", "icon/lv", "icon/LegendFx", "icon/CommonFx",
        "content/2star/star1", "content/2star/star2", "content/3star/star1", "content/3star/star2", "content/3star/star3",
        "content/Information/score", "content/Information/rank", "content/Information/winrate", "content/Information/totalgamenum",
    };

    /// <summary>
    /// Builds a cell of either type. The list cell has a sprite as its plate and a label for its
    /// rank, while the other type has textures in both places. All widgets are in place before the
    /// cell is added and initialised.
    /// </summary>
    private static T Cell<T>(out GameObject root) where T : uiQualifyingModeCell, new()
    {
        root = Tree.Build("modeCell", s_widgets);
        foreach (var label in new[] { "ClassicTitle/text", "BubbleTitle/text", "icon/lv", "content/Information/score", "content/Information/winrate", "content/Information/totalgamenum" })
            root.transform.Find(label)!.gameObject.AddComponent<UILabel>();
        root.transform.Find("icon/icon")!.gameObject.AddComponent<UITexture>();
        if (typeof(T) == typeof(uiQualifyingModeItem))
        {
            root.transform.Find("icon/iconBg")!.gameObject.AddComponent<UISprite>();
            root.transform.Find("content/Information/rank")!.gameObject.AddComponent<UILabel>();
        }
        else
        {
            root.transform.Find("icon/iconBg")!.gameObject.AddComponent<UITexture>();
            root.transform.Find("content/Information/rank")!.gameObject.AddComponent<UITexture>();
        }
        var cell = root.AddComponent<T>();
        cell.OnPageInit();
        return cell;
    }

    /// <summary>
    /// Minutes are not carried over into hours: 3725 seconds are 62 whole minutes (3720) and 5
    /// seconds, so the text is 62:05.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(59, "00:59")]
    [InlineData(3600, "60:00")]
    [InlineData(3725, "62:05")]
    public void The_cooldown_reads_whole_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, uiQualifyingModeCell.CooldownText(seconds));

    [Theory]
    [InlineData(3725, true)]
    [InlineData(0, false)]
    public void The_cooldown_box_tells_the_time_left_and_a_cooldown_under_a_second_shows_none(int seconds, bool box)
    {
        var cell = Cell<uiQualifyingModeItem>(out _);
        m_rig.Ladder.Mode = 1;
        // Cooldowns are indexed by ladder. With Mode 1 the second entry counts, and the 0 in the
        // first would show no box if the wrong one were read.
        m_rig.Ladder.MatchCDTime = new[] { 0, seconds };
        CMsgBoxControl.ResetInstance();
        cell.SpendMoneyToSikpMatchCD();
        // The list is fetched before the reset, which leaves no box behind for other tests.
        var boxes = CMsgBoxControl.GetInstance().GetBoxes();
        CMsgBoxControl.ResetInstance();
        Assert.Equal(box ? 1 : 0, boxes.Count);
        if (box) Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText(uiQualifyingModeCell.CooldownKey, ""), "62:05"), boxes[^1]._text);
    }

    /// <summary>
    /// Star names count from 1, so the first element of the result stands for star1.
    /// </summary>
    private static bool[] Lit(GameObject root, string row, int count) =>
        Enumerable.Range(1, count).Select(i => Tree.SwitchedOn(root, "content/" + row + "/star" + i)).ToArray();

    /// <summary>
    /// The second argument picks the row: 2 shows the two-star row, while 3 and also 5 show the
    /// three-star row. One star out of 5 therefore lights only the first of three images.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "3star", new[] { true, true, true })]
    [InlineData(2, 2, "2star", new[] { true, true })]
    [InlineData(1, 5, "3star", new[] { true, false, false })]
    [InlineData(0, 3, "3star", new[] { false, false, false })]
    public void The_star_row_lights_the_first_stars(int num, int all, string row, bool[] lit)
    {
        var cell = Cell<uiQualifyingModeItem>(out var root);
        cell.SetStarNum(num, all);
        Assert.True(Tree.SwitchedOn(root, "content/" + row));
        Assert.Equal(lit, Lit(root, row, lit.Length));
    }

    [Theory]
    [InlineData(4, 3, "3star", 3)]
    [InlineData(-1, 2, "2star", 2)]
    public void Too_many_or_negative_stars_show_the_row_and_leave_its_images(int num, int all, string row, int size)
    {
        var cell = Cell<uiQualifyingModeItem>(out var root);
        // Gives the row a known pattern, first star lit and the rest dark, so that an out-of-range
        // number which cleared or filled the row would be noticed.
        cell.SetStarNum(1, all);
        cell.SetStarNum(num, all);
        Assert.True(Tree.SwitchedOn(root, "content/" + row));
        Assert.Equal(Enumerable.Range(0, size).Select(i => i == 0).ToArray(), Lit(root, row, size));
    }

    [Fact]
    public void The_single_cell_drops_the_stars_one_level_before_the_list_cell_and_the_legend_shows_its_score()
    {
        // With 27 levels, a record at 26 separates the two cells: the list cell still shows its
        // three-star row, while the single cell already hides both rows. At 27 the list cell drops
        // its stars too and shows the score.
        QualifyingCfgManager.GetInstance().QfLevelNum = 27;
        var record = new QualifyInfo { QualifyLevel = 26, StarNum = 2, StarAll = 3, Grade = 1, Score = 0 };
        var list = Cell<uiQualifyingModeItem>(out var listRoot);
        list.SetModeItemTitle("Classic", 1);
        list.SetModeItemDetail(record);
        var single = Cell<uiQualifyingMode2Item>(out var singleRoot);
        single.SetModeItemData("Classic", 1, record, false);
        Assert.True(Tree.SwitchedOn(listRoot, "content/3star"));
        Assert.False(Tree.SwitchedOn(singleRoot, "content/3star") || Tree.SwitchedOn(singleRoot, "content/2star"));

        list.SetModeItemDetail(new QualifyInfo { QualifyLevel = 27, Score = 140, Grade = 0 });
        Assert.True(Tree.SwitchedOn(listRoot, "content/Information/score"));
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("qualifying_legend_score"), "140"),
            listRoot.transform.Find("content/Information/score")!.GetComponent<UILabel>()!.text);
        Assert.False(Tree.SwitchedOn(listRoot, "content/3star"));
    }

    [Fact]
    public void The_ladder_look_marks_the_classic_ladder()
    {
        var cell = Cell<uiQualifyingModeItem>(out var root);
        cell.SetModeItemTitle("Classic", 1);
        // The plate's number is one above the ladder's: ladder 1 wears mode2 and ladder 0 wears
        // mode1.
        Assert.Equal("mode2", root.transform.Find("icon/iconBg")!.GetComponent<UISprite>()!.spriteName);
        Assert.Equal((true, false, true, false), (Tree.SwitchedOn(root, "ClassicTitle"), Tree.SwitchedOn(root, "BubbleTitle"), Tree.SwitchedOn(root, "icon/LegendFx"), Tree.SwitchedOn(root, "icon/CommonFx")));
        cell.SetModeItemTitle("Bubble", 0);
        Assert.Equal("mode1", root.transform.Find("icon/iconBg")!.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void Confirming_the_paid_start_in_the_lobby_asks_for_a_cleared_cooldown_match()
    {
        // At a cost of zero the test does not have to give the player any money.
        QualifyingCfgManager.GetInstance().Cd_Cost = 0;
        var cell = Cell<uiQualifyingModeItem>(out _);
        cell.SetModeItemTitle("Classic", 1);
        m_rig.Ladder.PkResult.Result = SelfQualifyPkResultInfo.Win;
        // The declined call comes first, so the single request found below also proves that
        // declining sent nothing.
        cell.OnMatchSpendMoneyBtClick(false, null);
        cell.OnMatchSpendMoneyBtClick(true, null);
        var sent = m_rig.SentWithin().Where(s => s[0] is int id && id == 1552).ToList();
        // After the id come the ladder, a 1 for the cleared cooldown and a 0 because this is not a
        // repeat. Starting also sets the manager's Mode to this ladder and wipes the earlier Win
        // back to None.
        Assert.Equal(new List<object> { 1552, 1, 1, 0 }, Assert.Single(sent));
        Assert.Equal((1, SelfQualifyPkResultInfo.None), (m_rig.Ladder.Mode, m_rig.Ladder.PkResult.Result));
    }

    [Fact]
    public void A_cell_without_its_ladder_starts_nothing()
    {
        // SetModeItemTitle is left out on purpose here, as it is what gives a cell its ladder.
        // Neither the normal nor the confirmed paid start may then send 1552.
        var cell = Cell<uiQualifyingModeItem>(out _);
        cell.MatchPrepare();
        cell.OnMatchSpendMoneyBtClick(true, null);
        Assert.DoesNotContain(1552, QualifyRig.Ids(m_rig.SentWithin(30)));
    }

    /// <summary>
    /// Builds eight name effects and, by default, four icon effects. The space in "duanwei 1" is
    /// part of the object's name.
    /// </summary>
    private static (GameObject root, uiQualifyingEffect effect) Effects(int icons = 4)
    {
        var paths = Enumerable.Range(1, 8).Select(i => "icon/nameeff/name_" + i).Concat(Enumerable.Range(1, icons).Select(i => "icon/iconeff/duanwei " + i)).ToArray();
        var root = Tree.Build("modeCell", paths);
        return (root, root.AddComponent<uiQualifyingEffect>());
    }

    /// <summary>
    /// Lists the lit effects as one string, names before icons and each in rising order, so a
    /// single comparison also catches any extra effect left on. Nothing lit gives an empty string.
    /// </summary>
    private static string Lit(GameObject root) =>
        string.Join(",", Enumerable.Range(1, 8).Where(i => Tree.SwitchedOn(root, "icon/nameeff/name_" + i)).Select(i => "name_" + i)
            .Concat(Enumerable.Range(1, 4).Where(i => Tree.SwitchedOn(root, "icon/iconeff/duanwei " + i)).Select(i => "duanwei " + i)));

    [Fact]
    public void Grade_five_lights_only_its_name_and_tier_effects()
    {
        var (root, effect) = Effects();
        effect.ShowEff(5);
        // The name effect is the grade plus one, so 5 gives name_6. The icon does not follow that
        // count: grade 5 belongs to the third.
        Assert.Equal("name_6,duanwei 3", Lit(root));
    }

    /// <summary>
    /// Eight name effects cover grades 0 to 7, so 8 and -1 are the nearest values outside on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_grade_outside_the_table_changes_nothing(int grade)
    {
        var (root, effect) = Effects();
        effect.ShowEff(2);
        string before = Lit(root);
        effect.ShowEff(grade);
        Assert.Equal(before, Lit(root));
    }

    [Fact]
    public void An_icon_position_past_the_list_hides_every_icon_effect()
    {
        var (root, effect) = Effects();
        // The second argument names the icon position itself. Position 9 lies past the four icons,
        // so none is lit, while the name for grade 2 still shows.
        effect.ShowEff(2, 9);
        Assert.Equal("name_3", Lit(root));
        effect.HideAllEff();
        Assert.Equal("", Lit(root));
    }
}
