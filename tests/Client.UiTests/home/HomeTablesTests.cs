/*
 * Checks how the home's tables are read, including missing, broken and repeated data, and how two
 * configuration switches change the backdrop. A table test writes its file into m_content and then
 * calls Open, which makes a scope on that folder and resets the reminder singleton so that its
 * next use reads the new file. The name queue goes through ScenePersonalConfigFor, which does the
 * same for its own singleton. The switch test uses neither and runs the shipped backdrop in its
 * own engine harness.
 */
using System.Xml;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>The home's tables (red-dot paths, clouds, names) and the backdrop's edition switches.</summary>
public sealed class HomeTablesTests : IDisposable
{
    private const string Folder = "Localization/CN_SIMPLIFIED/Config/";
    private readonly ContentFolder m_content = new();
    private WindowScope? m_scope;

    public void Dispose()
    {
        CSignsManager.ResetInstance();
        m_scope?.Dispose();
        m_content.Dispose();
    }

    private WindowScope Open()
    {
        m_scope = new WindowScope(m_content.Path);
        // The singleton may still hold rows from another folder, and the reset makes the next
        // GetInstance read this one.
        CSignsManager.ResetInstance();
        return m_scope;
    }

    /// <summary>
    /// Builds a row with a single item of subtype 1; without paths the row still counts towards
    /// RowCount.
    /// </summary>
    private static string Row(int module, string paths = "") =>
        $"<row ModuleID=\"{module}\"><MainTypePath /><SubType><item sub_type=\"1\">{paths}</item></SubType></row>";

    [Fact]
    public void A_second_row_of_one_main_type_stops_the_reading_there()
    {
        // Rows 5 and 8 are kept, the second 5 ends the reading, and 9 is never reached: two rows.
        m_content.Write(Folder + "MainType_Path.xml", "<root>" + Row(5) + Row(8) + Row(5) + Row(9) + "</root>");
        Open();
        Assert.Equal(2, CSignsManager.GetInstance().RowCount);
        Assert.Contains(m_scope!.Sandbox.TraceLines(), l => l.Contains("MainType_Path: reading stopped"));
    }

    [Fact]
    public void A_missing_path_table_is_logged_and_shows_no_marks()
    {
        Open();
        Assert.Equal(0, CSignsManager.GetInstance().RowCount);
        Assert.Contains(m_scope!.Sandbox.TraceLines(), l => l.Contains("[Error]:Can't Load MainType_Path Config File!"));
    }

    [Fact]
    public void A_malformed_path_table_is_logged_and_keeps_no_rows()
    {
        m_content.Write(Folder + "MainType_Path.xml", "<root><row ModuleID=\"5\">");
        Open();
        // The unclosed row for module 5 is not kept, and the failure is traced with the same text
        // as a repeated row.
        Assert.Equal(0, CSignsManager.GetInstance().RowCount);
        Assert.Contains(m_scope!.Sandbox.TraceLines(), l => l.Contains("MainType_Path: reading stopped"));
    }

    [Fact]
    public void A_list_item_row_marks_the_item_its_action_names()
    {
        // The action number fills the {0} of ModelPath: action 58 gives .../item58, and 58 is also
        // what FlagInt returns for this type.
        m_content.Write(Folder + "MainType_Path.xml",
            "<root><row ModuleID=\"4\"><MainTypePath /><SubType ModelPath=\"Wnd_Activity/list/item{0}\"><item sub_type=\"83\" action=\"58\" IsList=\"1\" /></SubType></row></root>");
        Open();
        var signs = CSignsManager.GetInstance();
        var path = Assert.Single(signs.FindShowPath(new CSignsManager.TypeClass(4, 83)));
        Assert.Equal("Wnd_Activity/list/item58", path.path_name);
        Assert.True(path.IsClearBySrv);
        // A node below the marked item resolves to the item's type. The path item580 begins with
        // the same characters but is another node, so the match has to end at a whole path
        // segment.
        Assert.Equal(new CSignsManager.TypeClass(4, 83), signs.FindTypeByPath("Wnd_Activity/list/item58/bg"));
        Assert.Null(signs.FindTypeByPath("Wnd_Activity/list/item580"));
        Assert.Equal(58, signs.FlagInt(new CSignsManager.TypeClass(4, 83)));
    }

    [Fact]
    public void The_name_queue_hands_the_names_out_in_order_and_refills_on_reset()
    {
        // A row without a name keeps its place as an empty string. Pop returns null only once the
        // queue is used up, so callers can tell the two apart.
        var names = ScenePersonalConfigFor("<root><row name=\"a\" /><row /><row name=\"c\" /></root>");
        Assert.Equal(new[] { "a", "", "c" }, names.Names);
        Assert.Equal("a", names.Pop());
        Assert.Equal("", names.Pop());
        Assert.Equal("c", names.Pop());
        Assert.Null(names.Pop());
        Assert.Equal(0, names.GetSize());
        names.Reset();
        Assert.Equal(3, names.GetSize());
    }

    private ScenePersonalConfig ScenePersonalConfigFor(string table)
    {
        m_content.Write(Folder + "bigworldCfg.xml", table);
        Open();
        // Comes after Open and before GetInstance, so that the table just written is the one read.
        ScenePersonalConfig.ResetInstance();
        return ScenePersonalConfig.GetInstance();
    }

    [Fact]
    public void An_empty_cloud_table_gives_no_clouds()
    {
        m_content.Write(Folder + "cloudMove.xml", "<root></root>");
        Open();
        // An empty table gives -1 here, not 0.
        Assert.Equal(-1, Cloud.GetNum());
        Assert.Empty(MainPageCloudMove.ReadXML());
    }

    /// <summary>
    /// CoupleSwitch "1" hides the couple buildings and "0" shows them. StarShop "1" opens the shop,
    /// while "2" leaves it closed.
    /// </summary>
    [Theory]
    [InlineData("1", "1", false, true)]
    [InlineData("0", "2", true, false)]
    public void The_edition_switches_hide_the_couple_buildings_and_open_the_star_shop(string couple, string star, bool coupleShown, bool starShown)
    {
        using var harness = new Orvane.TestKit.EngineHarness(Orvane.TestKit.EngineHarness.RepoContent, typeof(Cloud).Assembly);
        var doc = new XmlDocument();
        doc.LoadXml($"<MiscCfg><item id=\"CoupleSwitch\" value=\"{couple}\" /><item id=\"StarShop\" value=\"{star}\" /></MiscCfg>");
        // The switches must be loaded before the backdrop is made, as they are applied by the time
        // its first frame has run.
        CMiscConfig.GetInstance().OnLoad(doc.DocumentElement, 0);
        var backdrop = CMiscHelp.Instantiate(ScenePersonalWndGameStart.BackdropPath)!;
        harness.Step();

        // The backdrop is made bare, under no UI root or camera: its buildings are judged switched on.
        Assert.Equal(coupleShown, backdrop.transform.Find("shu")!.gameObject.activeSelf);
        Assert.Equal(coupleShown, backdrop.transform.Find("btn_jiaotang")!.gameObject.activeSelf);
        Assert.Equal(starShown, backdrop.transform.Find("btn_StarShop")!.gameObject.activeSelf);
        // This building is the counterpart of the star shop: exactly one of the two is switched
        // on.
        Assert.Equal(!starShown, backdrop.transform.Find("btn_shigong")!.gameObject.activeSelf);
        Assert.Equal(2, backdrop.GetComponent<MainPageCloudMove>()!.clouds.Count);
    }
}
