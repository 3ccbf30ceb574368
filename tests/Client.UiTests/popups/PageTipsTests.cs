/*
 * Checks the help panels from their table to the open window. PageTipsConfig turns XML rows into
 * entries under a numeric key, and PageTipsManager puts an entry into InformationContainer, opens
 * the tips page and tells the caller when it shows and hides. Both are singletons reached through
 * GetInstance, so their state is not tied to one test object: Load clears the table before it
 * fills it, and Dispose puts an empty entry back into the manager. Tests that read the window call
 * Step after ShowTipWnd, then look the window up.
 */
using System.Xml;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Popups;

/// <summary>
/// The help panels: "text/pageTipsCfg" keyed by page or page and tab, the tips page opened and
/// closed for a caller with its callback on both sides, and faulty rows.
/// </summary>
public sealed class PageTipsTests : IDisposable
{
    /// <summary>
    /// Runs on the repository's own content, so the tests lean on its rows for pages 3 and 25 and
    /// on their texts.
    /// </summary>
    private readonly WindowScope m_scope = new(EngineHarness.RepoContent);

    public PageTipsTests()
    {
        m_scope.Harness.Step();
    }

    public void Dispose()
    {
        // The test of page 999 leaves null here, so a fresh entry goes in before the windows are
        // torn down.
        PageTipsManager.GetInstance().InformationContainer = new PageTipsData();
        m_scope.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    /// <summary>
    /// Looked up anew at each use and not checked for null, so the page must be open when this is
    /// read.
    /// </summary>
    private GameObject TipsWindow => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_PageTips)!;

    /// <summary>The list's paragraphs, each failing unless the player sees it.</summary>
    private List<string> Paragraphs()
    {
        var list = TipsWindow.transform.Find(uiPageTips.ListPath)!.gameObject.GetComponent<KxListView>()!;
        var labels = list.Rows.Select(r => r.transform.Find(uiPageTips.RowLabel)!.gameObject.GetComponent<UILabel>()!).ToList();
        labels.ForEach(Shown.Assert);
        return labels.Select(l => l.text).ToList();
    }

    [Fact]
    public void A_row_with_children_gives_one_entry_per_child_under_the_combined_key()
    {
        var config = PageTipsConfig.GetInstance();
        // The key is the page times 1000 plus the tab: 25 * 1000 + 1 = 25001.
        Assert.Equal(25001, PageTipsConfig.GetCombineKey(25, 1));
        Assert.Equal(Text("tips_achievement_title"), config.GetTipInfo(25001)!.title);
        Assert.Equal(Text("tips_achievement_title_2"), config.GetTipInfo(25, 2)!.title);
        // A row split into tabs leaves nothing under its bare page id.
        Assert.Null(config.GetTipInfo(25));
        // Three parts, or none, make no key and give 0.
        Assert.Equal(0, PageTipsConfig.GetCombineKey(1, 2, 3));
        Assert.Equal(0, PageTipsConfig.GetCombineKey());
    }

    [Fact]
    public void Three_comma_separated_ids_give_three_translated_paragraphs_and_no_bg_is_the_default_sprite()
    {
        var friends = PageTipsConfig.GetInstance().GetTipInfo(3)!;
        Assert.Equal(new[] { Text("tips_friend_1"), Text("tips_friend_2"), Text("tips_friend_3") }, friends.tipContent);
        // Were the lookup to echo its ids, both sides of the comparison above would still agree;
        // this one would fail.
        Assert.DoesNotContain("tips_friend_1", friends.tipContent);
        Assert.Equal("tishikuang", friends.bg);
        Assert.Equal("tishikuang2", PageTipsConfig.GetInstance().GetTipInfo(25, 2)!.bg);
    }

    [Fact]
    public void Showing_a_tab_tells_the_caller_before_the_page_opens_and_a_click_on_the_background_after_it_closes()
    {
        // Each call is noted with whether the page exists at that moment, so (true, false) means
        // the caller heard of the showing before the window was there.
        var calls = new List<(bool visible, bool pageOpen)>();
        PageTipsManager.GetInstance().ShowTipWnd(25, 2, visible => calls.Add((visible, Windows.IsExist(enumPersonPage.PersonPage_PageTips))));
        m_scope.Harness.Step();

        Assert.Equal(new[] { (true, false) }, calls);
        Shown.Text(Text("tips_achievement_title_2"), TipsWindow.transform.Find(uiPageTips.TitlePath)!.gameObject.GetComponent<UILabel>());
        Assert.Equal(new[] { Text("tips_achievement_2"), Text("tips_achievement_3") }, Paragraphs());
        Assert.Equal("tishikuang2", TipsWindow.transform.Find(uiPageTips.BgPath)!.gameObject.GetComponent<UISprite>()!.spriteName);

        m_scope.Harness.Click(20, 20);
        // The second pair has false twice: the page is already gone when the caller is told.
        Assert.Equal(new[] { (true, false), (false, false) }, calls);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_PageTips));
    }

    [Fact]
    public void Each_row_is_as_long_as_its_paragraph_is_drawn()
    {
        PageTipsManager.GetInstance().ShowTipWnd(3);
        m_scope.Harness.Step();
        var list = TipsWindow.transform.Find(uiPageTips.ListPath)!.gameObject.GetComponent<KxListView>()!;
        Assert.Equal(3, list.Rows.Count);
        foreach (var row in list.Rows)
        {
            var label = row.transform.Find(uiPageTips.RowLabel)!.gameObject.GetComponent<UILabel>()!;
            var item = row.GetComponent<KxListViewItem>()!;
            // The drawn height is the relative height times the label's scale, so 2 at a scale of
            // 20 gives 40; it is compared to three decimals.
            Assert.Equal(label.relativeSize.Y * label.transform.localScale.Y, item.m_ActiveLength, 3);
            Assert.Equal(item.m_ActiveLength, item.m_DisactiveLength);
        }
        Assert.Equal("tishikuang", TipsWindow.transform.Find(uiPageTips.BgPath)!.gameObject.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void A_page_without_an_entry_opens_the_empty_page_and_calls_nothing()
    {
        int calls = 0;
        PageTipsManager.GetInstance().ShowTipWnd(999, _ => calls++);
        m_scope.Harness.Step();
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_PageTips));
        // With no entry for 999 the container is null, and the page still has to open with an
        // empty list.
        Assert.Null(PageTipsManager.GetInstance().InformationContainer);
        Assert.Empty(Paragraphs());
        m_scope.Harness.Click(20, 20);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_PageTips));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_later_caller_replaces_the_callback_of_the_same_entry()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        PageTipsManager.GetInstance().ShowTipWnd(3, first.Add);
        // No frame is stepped between these calls, so the callbacks have to come from within
        // ShowTipWnd and HideTipWnd themselves.
        PageTipsManager.GetInstance().HideTipWnd();
        PageTipsManager.GetInstance().ShowTipWnd(3, second.Add);
        PageTipsManager.GetInstance().HideTipWnd();
        Assert.Equal(new[] { true, false }, first);
        Assert.Equal(new[] { true, false }, second);
    }

    private static PageTipsConfig Load(string xml)
    {
        var config = PageTipsConfig.GetInstance();
        // OnLoad adds to what the table holds, so it is emptied first and Count then covers only
        // the given rows.
        config.Clear();
        Assert.Equal(0, config.Count);
        config.OnLoad(xml, 0);
        return config;
    }

    [Fact]
    public void Rows_without_a_page_id_are_skipped_and_a_later_row_replaces_an_earlier_one()
    {
        // Two entries remain of six rows: the first three have no usable page id, 1000 included,
        // the two rows for 4 share one key, and the tab without an id counts as tab 0 of page 5.
        var config = Load("""
            <pageTipsCfg>
              <row title="orphan" tipContent="a" />
              <row id="1000" title="no page" />
              <row id="seven" title="not a number" />
              <row id="4" title="first" />
              <row id="4" title="second" tipContent="" />
              <row id="5"><tab title="tab without id" tipContent="x,,y" /></row>
            </pageTipsCfg>
            """);
        Assert.Equal(2, config.Count);
        Assert.Equal("second", config.GetTipInfo(4)!.title);
        // An empty attribute gives no paragraph at all, and the gap in "x,,y" is dropped likewise.
        Assert.Empty(config.GetTipInfo(4)!.tipContent);
        Assert.Equal(new[] { "x", "y" }, config.GetTipInfo(5, 0)!.tipContent);
    }

    [Fact]
    public void A_malformed_table_is_logged_and_the_entries_read_before_stay()
    {
        var config = Load("<pageTipsCfg><row id=\"8\" title=\"kept\" /></pageTipsCfg>");
        // Row 9 is never closed, so the parse fails at the end tag; the row is not stored although
        // its start was read, and row 8 of the earlier load stays.
        Assert.False(config.OnLoad("<pageTipsCfg><row id=\"9\" title=\"lost\"></pageTipsCfg>", 0));
        Assert.Equal("kept", config.GetTipInfo(8)!.title);
        Assert.Null(config.GetTipInfo(9));
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("pageTipsCfg", StringComparison.Ordinal) || l.Contains("row", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_the_table_empties_every_entry()
    {
        // The reference is taken before Clear, which shows that the entry object itself is reset
        // and not merely dropped from the table.
        var entry = PageTipsConfig.GetInstance().GetTipInfo(3)!;
        entry.cbVisibleChanged = _ => { };
        PageTipsConfig.GetInstance().Clear();
        Assert.Equal(("", 0, "tishikuang"), (entry.title, entry.tipContent.Count, entry.bg));
        Assert.Null(entry.cbVisibleChanged);
        Assert.Null(PageTipsConfig.GetInstance().GetTipInfo(3));
    }
}
