/*
 * Feeds a small hand-written package table to the shared package config and checks which rows
 * survive, then opens the award-list window and reads its labels and button. Loading splits each
 * section into a male and a female award list and collects the numeric suffixes of the lovers
 * packages as thresholds. The window is driven through its controller: open it, step the harness
 * so the page gets built, then look at the components. Config and controller are both shared
 * instances, so the config is cleared before each load of the test table and the controller's data
 * after each test.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Gifting;

/// <summary>The gift-package table "text/giftbag" and the award-list window, page 37, opened headless.</summary>
public sealed class GiftPackageTests : IDisposable
{
    private readonly WindowScope m_scope = new(EngineHarness.RepoContent);

    /// <summary>
    /// The fourth field of an item chooses the list: 0 reaches only the male one, 1 the female one,
    /// 2 both, and the unreadable x also both. A row with three fields or with an empty fourth one
    /// is dropped, while the unreadable id "five" is kept as id 0.
    /// </summary>
    private const string Table = """
        [LoversPackage520]
        item=30001,1,999,2
        item=10,2,7,0
        item=11,1,7,x
        item=1,2,3
        other=5,5,5,5
        [LoversPackageabc]
        item=2,1,1,2
        [LoversPackage99]
        item=3,1,1,1
        [LoversPackage520]
        item=4,1,1,2
        [Gifts]
        item=5,1,1,
        item=6,1,1,5
        item=five,1,1,1
        [lovespackage7]
        [LoversPackage]
        """;

    public GiftPackageTests()
    {
        ItemStoreKit.LoadShippedProps();
        m_scope.Harness.Step();
    }

    public void Dispose()
    {
        CGiftListWnd.GetInstance().ClearData();
        m_scope.Dispose();
    }

    private static CGiftCfg Loaded()
    {
        var cfg = CGiftCfg.GetInstance();
        // Sections already loaded would count as repeats of the ones in the test table and be
        // skipped, so the shared config is emptied first.
        cfg.Clear();
        Assert.True(cfg.OnLoad(Table, 0));
        return cfg;
    }

    private static int[] Ids(CAwardList list) => Enumerable.Range(0, list.Count).Select(i => list.GetItemByIndex(i)!.ConfigId).ToArray();

    [Fact]
    public void A_lovers_package_gives_its_threshold_and_one_list_per_sex_and_bad_sections_are_skipped()
    {
        var cfg = Loaded();
        var lovers = cfg.GetPackage("LoversPackage520")!;
        Assert.Equal(new[] { 30001, 10, 11 }, Ids(lovers.m_awardMale));
        Assert.Equal(new[] { 30001, 11 }, Ids(lovers.m_awardFemale));
        // An award for both sexes is one object in two lists, so a change made through one list
        // shows in the other.
        Assert.Same(lovers.m_awardMale.GetItemByIndex(0), lovers.m_awardFemale.GetItemByIndex(0));
        // The bad suffix and the repeated section are skipped; the sections after them still load.
        Assert.Equal(new List<int> { 520, 99 }, cfg.GetQinmiValArray());
        // The skipped section leaves neither a package nor a threshold behind.
        Assert.Null(cfg.GetPackage("LoversPackageabc"));
        Assert.Equal(new[] { 3 }, Ids(cfg.GetPackage("LoversPackage99")!.m_awardFemale));
        Assert.Equal(new[] { 6, 0 }, Ids(cfg.GetPackage("Gifts")!.m_awardFemale));
        // Names without the exact prefix and a number still load as plain packages. They add no
        // threshold, which is why the list above holds just 520 and 99.
        Assert.NotNull(cfg.GetPackage("lovespackage7"));
        Assert.NotNull(cfg.GetPackage("LoversPackage"));
        Assert.Null(cfg.GetGiftArray("Nothing"));
        // Skipped input is traced with its section or row, so a mistake in the table can be found
        // from the log.
        var log = m_scope.Sandbox.TraceLines();
        Assert.Contains(log, l => l.Contains("[LoversPackageabc]"));
        Assert.Contains(log, l => l.Contains("[LoversPackage520] given twice"));
        Assert.Contains(log, l => l.Contains("item=5,1,1,"));
    }

    [Fact]
    public void The_shipped_table_has_the_lovers_packages()
    {
        var cfg = CGiftCfg.GetInstance();
        // The thresholds are not in numeric order, so callers must not take the first or last for
        // the smallest or largest.
        Assert.Equal(new List<int> { 520, 1314, 100, 300, 600 }, cfg.GetQinmiValArray());
        Assert.NotNull(cfg.GetGiftArray("NewcomerPackage"));
    }

    private GameObject Window => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_GiftList)!;

    private static string Label(Transform row, string name) => ShownOrOff.Text(row.Find(name)!.gameObject.GetComponent<UILabel>()!);

    [Fact]
    public void A_view_only_list_shows_one_line_per_award_with_its_amount_and_no_confirm_button()
    {
        // The two awards cover opposite label cases. Amount 52 with 999 days gives "+52" and no
        // validity text, and amount 0 with 7 days gives no amount but the "valid_day" text filled
        // with 7.
        var awards = new CAwardList();
        awards.Add(new CAwardItem(30001, 52, 999));
        awards.Add(new CAwardItem(70001, 0, 7));
        CGiftListWnd.GetInstance().OpenGiftListWnd(enumGiftListMode.enumGiftList_NoConfirm, "Title", awards, null, null);
        m_scope.Harness.Step();

        var list = Window.transform.Find(uiActivityGiftList.ListPath)!.gameObject.GetComponent<KxListView>()!;
        Assert.Equal(2, list.GetCount());
        var rose = list.GetChild(0)!;
        Assert.Equal("+52", Label(rose, "amount"));
        Assert.Equal("", Label(rose, "valid"));
        Assert.Equal(CPropManager.GetName(30001), Label(rose, "name"));
        Assert.NotEqual("", Label(rose, "desc"));
        Assert.True(rose.gameObject.GetComponent<uiActivityGiftCelll>()!.m_bImageReady);
        var thread = list.GetChild(1)!;
        Assert.Equal("", Label(thread, "amount"));
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("valid_day"), 7), Label(thread, "valid"));
        Shown.Text("Title", Window.transform.Find(uiActivityGiftList.TitlePath)!.gameObject.GetComponent<UILabel>());
        Assert.False(Window.transform.Find(uiActivityGiftList.ConfirmPath)!.gameObject.activeSelf);
    }

    [Fact]
    public void In_confirm_mode_the_button_hands_back_the_callers_data_and_after_the_hide_nothing_is_called()
    {
        var awards = new CAwardList();
        awards.Add(new CAwardItem(30001, 1, CAwardItem.Permanent));
        var data = new CDataArray();
        data.Push(7);
        var got = new List<CDataArray?>();
        var wnd = CGiftListWnd.GetInstance();
        wnd.OpenGiftListWnd(enumGiftListMode.enumGiftList_Confirm, "", awards, data, d => got.Add(d));
        m_scope.Harness.Step();

        var confirm = Window.transform.Find(uiActivityGiftList.ConfirmPath)!.gameObject;
        Shown.Assert(confirm);
        confirm.SendMessage("OnClick");
        // The same object must come back, not an equal one, and exactly once.
        Assert.Same(data, Assert.Single(got));

        wnd.CloseGiftListWnd();
        m_scope.Harness.Step();
        Assert.Null(wnd.GiftArray);
        // Closing has dropped the awards and the callback, so a late accept must add nothing and
        // the list still holds the single entry from the click.
        wnd.OnAcceptAward();
        Assert.Single(got);
    }
}
