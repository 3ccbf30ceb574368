/*
 * Drives the sort button and category column through their own handlers and checks both the shop
 * manager's goods order and what the nodes show. OpenSorted supplies a shop with three goods whose
 * quality and sale time give distinguishable orders; Order reads the goods back and Look reads a
 * key's arrow. Changing category and resetting the arrows are linked by the static flag
 * uiShopSortBtn.isChangePage, which a later frame consumes. Column tests replace the change
 * handler with one that records reports, so they can count calls as well as check values.
 */
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop;

/// <summary>The sort button and the category column of the shop page.</summary>
public sealed class ShopSortAndColumnTests : IDisposable
{
    private readonly ShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private const string Sort = ScenePersonalWndShop.Min + "anchorLB/btn/btn_Sort";

    /// <summary>
    /// Arrival order is 1, 2, 3. Quality descending gives 2, 3, 1 (5, 3, 2) and ascending 1, 3, 2;
    /// sale time descending also gives 1, 3, 2 (30, 20, 10). Changing these numbers changes the
    /// orders expected below.
    /// </summary>
    private static readonly ShopGoods[] s_goods =
    {
        new(1, 20700019, 10, 0, Quality: 2, SaleTime: 30),
        new(2, 20700020, 10, 0, Quality: 5, SaleTime: 10),
        new(3, 20700021, 10, 0, Quality: 3, SaleTime: 20),
    };

    /// <summary>
    /// Despite the name, nothing is sorted yet: the goods stand in arrival order when this returns.
    /// </summary>
    private (ScenePersonalWndShop window, uiShopSortBtn sort) OpenSorted()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, s_goods);
        return (window, ShopRig.Find(window, Sort).gameObject.GetComponent<uiShopSortBtn>()!);
    }

    /// <summary>
    /// Reads three goods of category 0 by index, so a test must have filed at least three there.
    /// </summary>
    private static int[] Order() => Enumerable.Range(0, 3).Select(i => ShopRig.Shop.GetItem(0, i, false)!.itemServerID).ToArray();

    // The arrows stand in the sort popup, which a choice closes: they are what its next opening shows.
    private static string Look(Orvane.Platform.Engine.Component window, string key) =>
        new[] { "up", "down", "default" }.Single(l => ShopRig.SwitchedOn(window, Sort + "/root/" + key + "/" + l));

    [Fact]
    public void Quality_sorts_descending_then_ascending_time_then_starts_descending_and_quality_turns_neutral()
    {
        var (window, sort) = OpenSorted();
        sort.OnClikSortShop();
        Assert.True(ShopRig.Shown(window, Sort + "/root"));
        sort.OnClikSortQuality();
        Assert.Equal(new[] { 2, 3, 1 }, Order());
        Assert.Equal("down", Look(window, "quality"));
        Assert.False(ShopRig.Shown(window, Sort + "/root"));
        // Choosing the same key again flips its direction; the handler works with the popup
        // closed.
        sort.OnClikSortQuality();
        Assert.Equal(new[] { 1, 3, 2 }, Order());
        Assert.Equal("up", Look(window, "quality"));
        sort.OnClikSortTime();
        Assert.Equal(new[] { 1, 3, 2 }, Order());
        // Time descending and quality ascending give the same order for these goods, so the arrows
        // tell which key is in force.
        Assert.Equal("down", Look(window, "time"));
        Assert.Equal("default", Look(window, "quality"));
        // Quality went neutral when time was chosen, so it starts descending again instead of
        // continuing its earlier turn.
        sort.OnClikSortQuality();
        Assert.Equal(new[] { 2, 3, 1 }, Order());
    }

    [Fact]
    public void Hiding_the_page_restores_the_arrival_order_and_a_category_change_resets_the_arrows_next_frame()
    {
        var (window, sort) = OpenSorted();
        sort.OnClikSortQuality();
        window.BtnList!.ChangePage(3);
        window.BtnList.ListView!.SetActive(3);
        // The category change leaves the arrow as it was; the reset comes with the next frame,
        // which also lowers the flag.
        Assert.Equal("down", Look(window, "quality"));
        m_rig.Step();
        Assert.Equal("default", Look(window, "quality"));
        Assert.False(uiShopSortBtn.isChangePage);

        // Back to category 0, where the three goods are filed and which Order reads, so that the
        // sort acts on them.
        ShopRig.Shop.SubType = 0;
        sort.OnClikSortQuality();
        Assert.Equal(new[] { 2, 3, 1 }, Order());
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Shop);
        m_rig.Step(2);
        Assert.Equal(new[] { 1, 2, 3 }, Order());
    }

    /// <summary>
    /// The two columns differ in the seventh place alone: 6, the socks, for sex 0 and 46 for sex 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 40, 41, 42, 43, 44, 45, 6, 51, 52, 53, 54, 55, 56 })]
    [InlineData(1, new[] { 40, 41, 42, 43, 44, 45, 46, 51, 52, 53, 54, 55, 56 })]
    public void The_vip_column_keeps_socks_in_seventh_place_for_a_male_model(int sex, int[] types)
    {
        var window = m_rig.Open(2);
        var column = window.BtnList!;
        // The sex is given before the change to main type 1, whose list depends on it.
        column.OnUpdataRoleSex(sex);
        window.PageGroup!.ChangeMainType(1);
        Assert.Equal(types, column.SubTypes);
        var rows = column.ListView!.Rows;
        Assert.Equal(types.Length, rows.Count);
        for (int i = 0; i < types.Length; i++)
            // The column scrolls: its later rows stand below the clip until then.
            Assert.Equal(ShopRig.T("ShopButtonDesc_" + types[i]), ShopRig.TextSet(rows[i].GetComponent<uiButtonItem>()!, "Button/root/btndisDesc"));
        // Guards the loop above: were the key itself returned as the text, both sides could match
        // without any real label for the socks.
        Assert.NotEqual("ShopButtonDesc_6", ShopRig.T("ShopButtonDesc_6"));
    }

    [Fact]
    public void The_vote_shop_has_one_invisible_button_that_still_reports_its_category_as_the_first_each_time_the_column_shows()
    {
        var window = m_rig.Open(2);
        var column = window.BtnList!;
        var reports = new List<(int sub, bool init)>();
        column.SetChangedHandle((sub, init) => reports.Add((sub, init)));
        column.OnSetMainType(19);
        column.OnPageShow();
        column.OnPageShow();
        // Two reports for two shows: setting the main type alone reports nothing, and the second
        // show reports again although the category is unchanged.
        Assert.Equal(new[] { (151, true), (151, true) }, reports);
        var button = column.ListView!.Rows.Single().GetComponent<uiButtonItem>()!;
        foreach (string look in new[] { "BackgroundAct", "BackgroundAct 1", "BackgroundAct 2", "Background", "btnDesc", "btndisDesc" })
            Assert.False(ShopRig.Shown(button, "Button/root/" + look));
    }

    [Fact]
    public void Tapping_the_current_button_again_reports_nothing_but_plays_the_click_once_and_resets_the_sort_look()
    {
        var window = m_rig.Open(2);
        var column = window.BtnList!;
        var reports = new List<(int sub, bool init)>();
        column.SetChangedHandle((sub, init) => reports.Add((sub, init)));
        column.OnPageShow();
        var rows = column.ListView!.Rows;
        var first = rows[0].GetComponent<uiButtonItem>()!;
        Assert.True(ShopRig.Shown(first, "Button/root/BackgroundAct"));
        // Lowered first, so that the tap below is what raises it.
        uiShopSortBtn.isChangePage = false;
        // The audio backend is static, so the earlier one is kept and put back in the finally
        // block even if the tap throws.
        var before = Orvane.Platform.Audio.AudioSystem.backend;
        var sounds = new Orvane.Client.Tests.Dance.OneShotBackend();
        Orvane.Platform.Audio.AudioSystem.UseBackend(sounds);
        try
        {
            first.OnBtnClick();
        }
        finally
        {
            Orvane.Platform.Audio.AudioSystem.UseBackend(before);
        }
        Assert.Single(sounds.OneShots, "orvane-button01".Equals);
        Assert.True(uiShopSortBtn.isChangePage);
        rows[2].GetComponent<uiButtonItem>()!.OnBtnClick();
        // The first entry comes from showing the column and the second from the third row; the
        // repeated tap on the first row added none.
        Assert.Equal(new[] { (0, true), (2, false) }, reports);
        Assert.Equal("2", ShopBrandRegion.GetInstance().CurrentUseBrandID);
    }

    [Fact]
    public void With_the_search_filter_on_a_category_change_clears_the_current_group_first()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, s_goods);
        // A selection type other than 0 puts the search filter on. The change to category 4 must
        // return it to 0 and empty category 0, which held three goods until then.
        ShopRig.Shop.M_selectType = 1;
        window.BtnList!.ChangePage(4);
        Assert.Equal(0, ShopRig.Shop.M_selectType);
        Assert.Equal(0, ShopRig.Shop.GetItemGroupCount(0, false));
    }
}
