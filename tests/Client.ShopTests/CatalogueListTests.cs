/*
 * Checks how the shop's goods list splits a catalogue into pages and binds the goods to its cells.
 * A test opens the shop by main type, lets the server send goods and then turns pages or changes
 * the category through the list. Results are read from the page index, the page label and the
 * records bound to the cells. The list reacts while the rig steps, so a step or a wait comes
 * between some actions and their checks.
 */
using KxCore.Logic;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop;

/// <summary>The paged catalogue over loopback: page counts, the label, page turning and the activity layout.</summary>
public sealed class CatalogueListTests : IDisposable
{
    private readonly ShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static string Label(ScenePersonalWndShop window) => ShopRig.Text(window, ScenePersonalWndShop.ListShop + "pageBtn/page/label");

    /// <summary>
    /// Tells whether the list's mark for an empty category is visible.
    /// </summary>
    private static bool Kong(ScenePersonalWndShop window) => ShopRig.Shown(window, ScenePersonalShopList.KongPath);

    [Fact]
    public void The_runnable_servers_big_catalogue_adds_copies_of_the_samples_under_ids_of_their_own()
    {
        var samples = ShopResponder.Catalogue(0);

        var goods = ShopResponder.WithCopies(samples, 25);

        Assert.Equal(samples.Length + 25, goods.Length);
        // The samples must come first and unchanged, with the copies behind them in the same
        // order, so the copy at offset 3 shares its model with sample 3.
        Assert.Equal(samples, goods.Take(samples.Length));
        Assert.Equal(goods.Length, goods.Select(g => g.GoodsId).Distinct().Count());
        Assert.Equal(samples[3].ModelId, goods[samples.Length + 3].ModelId);
    }

    /// <summary>
    /// Page counts round up: 18 goods fill two pages exactly and the 19th opens a third.
    /// </summary>
    [Theory]
    [InlineData(9, "1/1", 1)]
    [InlineData(10, "1/2", 2)]
    [InlineData(18, "1/2", 2)]
    [InlineData(19, "1/3", 3)]
    public void Nine_goods_make_a_page(int count, string label, int pages)
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, ShopRig.Coats(count));
        Assert.Equal(pages, window.ShopList!.PageCount);
        Assert.Equal(label, Label(window));
        Assert.False(Kong(window));
        Assert.Equal(8001, ShopRig.Cell(window, 0, 0).Record!.itemServerID);
    }

    [Fact]
    public void The_second_page_of_ten_goods_shows_the_tenth_alone_in_the_first_row()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, ShopRig.Coats(10));
        var list = window.ShopList!;
        // Turning back on the first page must leave the index at 0 instead of going below it.
        list.PreviousPage();
        Assert.Equal(0, list.GetPageIndex());
        list.NextPage();
        m_rig.Step();
        Assert.Equal(1, list.GetPageIndex());
        Assert.Equal("2/2", Label(window));
        Assert.Equal(8010, ShopRig.Cell(window, 0, 0).Record!.itemServerID);
        // Cells past the end of the goods must lose the records they showed on the first page, or
        // old goods could still be clicked there.
        Assert.Null(ShopRig.Cell(window, 0, 1).Record);
        Assert.False(ShopRig.Shown(ShopRig.Cell(window, 0, 1), "itemUIRoot"));
        Assert.Null(ShopRig.Cell(window, 1, 0).Record);
        // Page index 1 is the last of two, so another turn forward has no effect.
        list.NextPage();
        Assert.Equal(1, list.GetPageIndex());
        // Despite its name, SetFirstPage leaves the index at 1 here; the search flag is what takes
        // the list back to page 0.
        list.SetFirstPage();
        Assert.Equal(1, list.GetPageIndex());
    }

    [Fact]
    public void A_swipe_turns_the_page_and_back()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, ShopRig.Coats(12));
        var list = window.ShopList!;
        // False turns forward and true turns back. The second swipe back starts on page 0 and
        // stays there.
        list._OnClkSlider(false);
        Assert.Equal(1, list.GetPageIndex());
        list._OnClkSlider(true);
        list._OnClkSlider(true);
        Assert.Equal(0, list.GetPageIndex());
    }

    [Fact]
    public void An_empty_category_shows_the_empty_mark_and_one_page()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0);
        Assert.True(Kong(window));
        // The label shows at least one page although PageCount is 0, so the two differ for an
        // empty category.
        Assert.Equal("1/1", Label(window));
        Assert.Equal(0, window.ShopList!.PageCount);
        window.ShopList.SetFirstPage();
        Assert.Equal(0, window.ShopList.GetPageIndex());
    }

    [Fact]
    public void The_limited_shop_shows_two_rows_under_the_poster_so_seven_goods_make_two_pages()
    {
        var window = m_rig.Open(14);
        var asked = m_rig.Requests();
        Assert.Contains(asked, r => (int)r[0] == WireIds.Shop.CustomClient_SPECIAL_STORE_ITEM && (int)r[1] == 1);
        var goods = ShopRig.Coats(7, 9001);
        // The reply is flat: three leading values, the last of them the number of goods, then the
        // entries of the goods one after another.
        m_rig.Server.SendCustom(new object[] { 1009, 1, goods.Length }.Concat(goods.SelectMany(g => g.ActivityEntry())).ToArray());
        Assert.True(m_rig.StepUntil(() => window.ShopList!.PageCount == 2));
        var list = window.ShopList!;
        // Row 0 gives way to the poster, so goods start in row 1. Two rows of three hold 9001 to
        // 9006, and 9007 opens the second page.
        Assert.False(list.IsRowShown(0));
        Assert.True(list.IsRowShown(1));
        Shown.Assert(list.GetGroup(1));
        Assert.Equal(9001, ShopRig.Cell(window, 1, 0).Record!.itemServerID);
        Assert.Equal(9004, ShopRig.Cell(window, 2, 0).Record!.itemServerID);
        list.NextPage();
        m_rig.Step();
        Assert.Equal(9007, ShopRig.Cell(window, 1, 0).Record!.itemServerID);
        Assert.Equal("2/2", ShopRig.Text(window, ScenePersonalWndShop.ListShop + "pageBtn/page/label"));
    }

    [Fact]
    public void Goods_arriving_later_change_only_the_page_count_and_a_search_goes_back_to_the_first_page()
    {
        var window = m_rig.Open(2);
        var list = window.ShopList!;
        var goods = ShopRig.Coats(12);
        // Both messages carry 21, which is 12 + 9, yet the page count follows the goods that have
        // arrived: 12 make two pages, and all 21 make three.
        m_rig.Server.SendCustom(ShopScripts.Page(1, 0, 21, goods));
        Assert.True(m_rig.StepUntil(() => list.PageCount == 2));
        list.NextPage();
        m_rig.Server.SendCustom(ShopScripts.Page(1, 0, 21, ShopRig.Coats(9, 8101)));
        Assert.True(m_rig.StepUntil(() => list.PageCount == 3));
        Assert.Equal(1, list.GetPageIndex());
        // The flag works as a one-time signal: the next step returns the list to page 0 and clears
        // it.
        ShopRig.Shop.IsSerach = true;
        m_rig.Step();
        Assert.Equal(0, list.GetPageIndex());
        Assert.False(ShopRig.Shop.IsSerach);
    }

    [Fact]
    public void A_category_change_hides_the_rows_until_its_goods_come_and_asks_for_them()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, ShopRig.Coats(3));
        // Takes out the requests made so far, so the one found below comes from the category
        // change.
        m_rig.Requests(5);
        window.ShopList!.ChangeList(3, false);
        // Old rows must not stay visible under the new category while its goods are on the way,
        // and the active item is reset to -1 for the same reason.
        Assert.All(Enumerable.Range(0, 3), r => Assert.False(window.ShopList.IsRowShown(r)));
        Assert.Equal(-1, ShopRig.Shop.GetActiveItem());
        Assert.Equal(3, ShopRig.Shop.SubType);
        Assert.Contains(m_rig.Requests(), r => (int)r[0] == WireIds.Shop.CustomClient_REQUEST_SHOP_DATA && (int)r[2] == 3);
        m_rig.Catalogue(3, ShopRig.Coats(2, 8201));
        Assert.True(window.ShopList.IsRowShown(0));
        Shown.Assert(window.ShopList.GetGroup(0));
        Assert.Equal(8201, ShopRig.Cell(window, 0, 0).Record!.itemServerID);
    }
}
