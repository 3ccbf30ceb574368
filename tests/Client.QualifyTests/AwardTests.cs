/*
 * Checks how ladder awards are filtered, laid out and paged, by building bare node trees with the
 * paths the components look up and running the components on them without opening a real window.
 * Award tables and the player's ladder records are written straight into the shared managers
 * before the component is initialised, because it reads them at that point. The rig supplies the
 * client and its stepping, and Preview prepares the panel for the paging and graded award tests.
 * Expected texts are put together from the same text table the client uses.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Package;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.Qualify;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Ladder;

/// <summary>The award rows by sex, the first ladder's description with many rows, and the preview panel's ladder and grade paging.</summary>
public sealed class AwardTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for every test case, so each case
    /// gets its own rig and disposes it.
    /// </summary>
    private readonly QualifyRig m_rig = new();

    public void Dispose()
    {
        Tree.DestroyAll();
        m_rig.Dispose();
    }

    /// <summary>
    /// Ids count up from 1000 and amounts from 1, so a cell's id and amount both tell its position:
    /// the third cell is 1002 with amount 3.
    /// </summary>
    private static List<QuailfingAwardCellData> Cells(params int[] sexes) =>
        sexes.Select((sex, i) => new QuailfingAwardCellData { CellID = 1000 + i, Amount = i + 1, Sex = sex }).ToList();

    /// <summary>
    /// The four cells have sexes 0, 0, 1 and 2, and 2 fits either player. Sex 1 therefore keeps
    /// 1002 and 1003, while sex 0 keeps 1000, 1001 and 1003, in their original order.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1002, 1003 })]
    [InlineData(0, new[] { 1000, 1001, 1003 })]
    public void A_row_keeps_the_cells_of_either_sex_and_the_players(int sex, int[] ids) =>
        Assert.Equal(ids, QuailfingAwardItem.CellsForSex(Cells(0, 0, 1, 2), sex).Select(c => c.CellID).ToArray());

    [Fact]
    public void A_row_fills_at_most_three_cells_with_their_amounts()
    {
        var root = Tree.Build("Item0", "titlepic", "Label_Context", "Cell0/icon", "Cell0/Label_Num", "Cell1/icon", "Cell1/Label_Num", "Cell2/icon", "Cell2/Label_Num");
        root.transform.Find("Label_Context")!.gameObject.AddComponent<UILabel>();
        root.transform.Find("titlepic")!.gameObject.AddComponent<UITexture>();
        for (int i = 0; i < 3; i++) root.transform.Find("Cell" + i + "/Label_Num")!.gameObject.AddComponent<UILabel>();
        var row = root.AddComponent<QuailfingAwardItem>();
        // Four cells that fit either sex meet three slots, so the fourth, with amount 4, must be
        // dropped. The data sets no title picture, and the row is expected to leave titlepic off.
        row.OnInit(new QuailfingAwardItemData { ItemContext = "Rank 1", CellListData = Cells(2, 2, 2, 2) });
        Assert.Equal(new[] { "1", "2", "3" }, row.Cells.Select(c => c.AmountText).ToArray());
        Assert.Equal("Rank 1", root.transform.Find("Label_Context")!.GetComponent<UILabel>()!.text);
        Assert.False(Tree.SwitchedOn(root, "titlepic"));
    }

    [Fact]
    public void A_resource_at_the_icon_path_that_is_not_a_picture_ends_the_cells_tries()
    {
        const int prop = 10001;
        string path = CShopManager.GetIconPath(prop);
        Assert.NotEmpty(path);
        // The file at the icon path is text, so the lookup finds a resource of the wrong type
        // instead of finding nothing. The waiting spinner is copied in because the content root is
        // about to point at this folder alone.
        using var content = new ContentFolder().Copy(CMiscHelp.WaitingSpinnerPath + ".png", CMiscHelp.WaitingSpinnerPath + ".png").Write(path + ".txt", "not a picture");
        string previous = Resources.ContentRoot;
        Resources.ContentRoot = content.Path;
        try
        {
            var root = Tree.Build("Cell0", "icon", "Label_Num");
            root.transform.Find("icon")!.gameObject.AddComponent<UITexture>();
            var cell = root.AddComponent<QuailfingAwardCell>();
            cell.OnInit(new QuailfingAwardCellData { CellID = prop, Amount = 1, Sex = 2 });
            // The wait is the real check: a cell that kept retrying would never clear IconLoading.
            // The next assert proves that the path did resolve to something other than a texture.
            Assert.True(m_rig.StepUntil(() => !cell.IconLoading));
            Assert.IsNotType<Texture>(IResourceManager.GetInstance().CreateResource(path, true));
        }
        finally
        {
            // The content root and both caches are shared by the process. Without restoring and
            // clearing them, later tests would look in a deleted folder or get the text resource
            // for this icon.
            Resources.ContentRoot = previous;
            CPackageManager.GetInstance().Clear(new CResPath(path));
            Resources.Unload(path);
        }
    }

    [Fact]
    public void Twenty_five_award_rows_show_keys_0_to_19_and_move_the_label_past_them()
    {
        var table = QualifyingCfgManager.GetInstance();
        // Keys run from 0 to 24 and the tree has a node for each, so rows 20 to 24 stay dark
        // because of the panel's limit and not for want of a node.
        table.m_itemDataList = Enumerable.Range(0, 25).ToDictionary(k => k, k => new QuailfingAwardItemData { ItemContext = "row " + k });
        table.WndContext = "Season awards";
        var paths = new List<string> { "uiRootMin/Wnd/Label_Instruction", "uiRootMin/Wnd/ItemList" };
        paths.AddRange(Enumerable.Range(0, 25).Select(i => "uiRootMin/Wnd/ItemList/Item" + i + "/Label_Context"));
        var root = Tree.Build("award", paths.ToArray());
        var label = root.transform.Find("uiRootMin/Wnd/Label_Instruction")!.gameObject.AddComponent<UILabel>();
        label.spacingY = 4f;
        for (int i = 0; i < 25; i++) root.transform.Find("uiRootMin/Wnd/ItemList/Item" + i + "/Label_Context")!.gameObject.AddComponent<UILabel>();
        label.transform.localScale = new System.Numerics.Vector3(20f, 20f, 1f);
        var panel = root.AddComponent<uiQuailfingAwardDescription>();
        panel.OnInit();
        var rows = Enumerable.Range(0, 25).Select(i => Tree.SwitchedOn(root, "uiRootMin/Wnd/ItemList/Item" + i)).ToArray();
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i < 20).ToArray(), rows);
        Assert.Equal("row 19", root.transform.Find("uiRootMin/Wnd/ItemList/Item19/Label_Context")!.GetComponent<UILabel>()!.text);
        // The 4 and the 20 are the label's spacing and vertical scale set above, so changing
        // either moves the expected value, here 120 - 2024 = -1904.
        Assert.Equal(120f - (4f + 20f + 2000f), label.transform.localPosition.Y, 3);
    }

    private static readonly string[] s_preview =
    {
        "uiRootMain/tips/ladder_time", "uiRootMain/tips/award_tips", "uiRootMain/uiRoot/season/main/rankCondition", "uiRootMain/uiRoot/season/main/awardIcon",
        "uiRootMain/uiRoot/season/main/awardName", "uiRootMain/uiRoot/season/mask", "uiRootMain/uiRoot/grading/gradaward", "uiRootMain/uiRoot/grading/rank/icon",
        "uiRootMain/uiRoot/grading/rank/rankname", "uiRootMain/uiRoot/grading/rank/mask", "uiRootMain/uiRoot/grading/right", "uiRootMain/uiRoot/grading/left",
        "uiRootMain/uiRoot/grading/danckscroll/Wnd/content", "uiRootMain/uiRoot/danceking",
    };

    /// <summary>
    /// Both ladders get the same grade, so the panel opens on that grade whichever ladder it picks;
    /// the levels alone decide the pick. The records must be in place before SetAwardInfo, which
    /// reads them.
    /// </summary>
    private uiQualifyingAwardPreviewPanel Preview(out GameObject root, int firstLevel, int secondLevel, int grade)
    {
        m_rig.Ladder.AddSelfInfoList(0, new QualifyInfo { QualifyLevel = firstLevel, Grade = grade });
        m_rig.Ladder.AddSelfInfoList(1, new QualifyInfo { QualifyLevel = secondLevel, Grade = grade });
        QualifyingCfgManager.GetInstance().seasonAwardList ??= new List<QuailfingAwardCellData>();
        root = Tree.Build("awardPreview", s_preview);
        root.transform.Find("uiRootMain/uiRoot/grading/gradaward")!.gameObject.AddComponent<UILabel>();
        var panel = root.AddComponent<uiQualifyingAwardPreviewPanel>();
        panel.SetAwardInfo();
        return panel;
    }

    /// <summary>
    /// Mode is the index of the ladder with the higher level: 12 against 30 gives 1, 30 against 12
    /// gives 0, and a tie at 20 stays on 0.
    /// </summary>
    [Theory]
    [InlineData(12, 30, 1)]
    [InlineData(20, 20, 0)]
    [InlineData(30, 12, 0)]
    public void The_ladder_where_the_player_stands_higher_is_shown(int first, int second, int mode) =>
        Assert.Equal(mode, Preview(out _, first, second, 3).HighMode);

    [Fact]
    public void Paging_moves_the_grade_first_and_then_shows_it()
    {
        var panel = Preview(out var root, 12, 30, 3);
        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // LastGradingAward raises the index and NextGradingAward lowers it, contrary to what
            // the names suggest: from grade 3 three calls give 4, 5 and 6, and one Next returns to
            // 5.
            panel.LastGradingAward();
            shown.Add(panel.GradeIndex);
        }
        Assert.Equal(new[] { 4, 5, 6 }, shown);
        // The mask is on here at grade 6, away from the player's own grade 3; the next test finds
        // it off when the panel opens on the own grade.
        Assert.True(Tree.SwitchedOn(root, "uiRootMain/uiRoot/grading/rank/mask"));
        panel.NextGradingAward();
        Assert.Equal(5, panel.GradeIndex);
    }

    /// <summary>
    /// Grades run from 0 to 7: left disappears at 7, right at 0, and grade 4 in between keeps both.
    /// </summary>
    [Theory]
    [InlineData(7, false, true)]
    [InlineData(0, true, false)]
    [InlineData(4, true, true)]
    public void The_end_grades_hide_their_paging_control(int grade, bool left, bool right)
    {
        Preview(out var root, 12, 30, grade);
        Assert.Equal((left, right), (Tree.SwitchedOn(root, "uiRootMain/uiRoot/grading/left"), Tree.SwitchedOn(root, "uiRootMain/uiRoot/grading/right")));
        Assert.False(Tree.SwitchedOn(root, "uiRootMain/uiRoot/grading/rank/mask"));
    }

    [Fact]
    public void A_graded_award_lists_the_players_cells_with_their_amounts()
    {
        var table = QualifyingCfgManager.GetInstance();
        // The key 3 matches the grade passed to Preview, which selects this entry. The same prop
        // is listed twice, with amounts 5 and 0, to compare an item with a count and one without.
        table.m_gradingAwardList = new Dictionary<int, QuailfingAwardItemData>
        {
            [3] = new() { CellListData = new List<QuailfingAwardCellData> { new() { CellID = 1001, Amount = 5, Sex = 2 }, new() { CellID = 1001, Amount = 0, Sex = 2 } } },
        };
        Preview(out var root, 12, 30, 3);
        var texts = KxCore.Framework.CTextHelp.GetInstance();
        // The name comes from the prop's local properties, or from the shop configuration if there
        // are none. An amount of 0 leaves the count out, so the list reads name, count of 5,
        // separator, name.
        string name = KxCore.Framework.CTextHelp.Format(texts.GetText("qualifying_grading_award_name"), CPropManager.GetLocalProperty(1001)?.GetWideStr("name", " ") ?? CShopConfig.GetInstance().GetName(1001));
        string list = name + KxCore.Framework.CTextHelp.Format(texts.GetText("qualifying_grading_award_count"), 5) + texts.GetText("qualifying_award_separator") + name;
        Assert.Equal(KxCore.Framework.CTextHelp.Format(texts.GetText("qualifying_grading_award_title"), list),
            root.transform.Find("uiRootMain/uiRoot/grading/gradaward")!.GetComponent<UILabel>()!.text);
    }
}
