/*
 * Measures the managed bytes that one redraw of shop cells and of the page label allocates, and
 * requires zero. Both tests open the shop through the rig, send coats, take live cells and pass a
 * redraw to Allocated. Then they change the cell's record in place and refresh again, so a cell
 * that saves memory by keeping stale text fails too.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Shop;

/// <summary>The goods cells and the page label redraw every frame of an open shop without garbage.</summary>
public sealed class ShopGarbageTests : IDisposable
{
    private readonly ShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Runs the frame twice first, so one-time costs such as JIT work and cached delegates or
    /// strings are paid, and returns the bytes of the third run. The counter covers the calling
    /// thread alone, so the frame must do its work synchronously.
    /// </summary>
    private static long Allocated(Action frame)
    {
        frame();
        frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_page_of_goods_cells_redraws_without_garbage_and_follows_a_changed_price()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, ShopRig.Coats(9));
        m_rig.Step(30);
        // Index i maps to row i / 3, column i % 3: 5 is row 1, column 2.
        var cells = Enumerable.Range(0, 9).Select(i => ShopRig.Cell(window, i / 3, i % 3)).ToList();
        Assert.All(cells, c => Assert.NotNull(c.Record));

        Assert.Equal(0, Allocated(() => cells.ForEach(c => c.Refresh(0f))));
        Assert.Equal(0, Allocated(() => window.ShopList!.SetLabel()));

        var record = cells[0].Record!;
        record.permanentCoinPrise = 4321;
        cells[0].Refresh(0f);
        Assert.Equal("4,321", ShopRig.Text(cells[0], ScenePersonalShopItem.R + "Label_Price"));
        Assert.Equal("1/1", window.ShopList!.SetLabel());
    }

    [Fact]
    public void A_discounted_cell_with_a_days_limit_redraws_without_garbage_and_follows_a_changed_rate()
    {
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, ShopRig.Coats(3));
        m_rig.Step(30);
        var cell = ShopRig.Cell(window, 0, 0);
        var record = cell.Record!;
        // The coat's shown price is 500: half of it, then four fifths.
        record.DisCount = 0.5f;
        record.itemTag = ItemTag.DAYLIMTN;
        record.nleftNum = 3;
        cell.Refresh(0f);
        string half = ShopRig.Text(cell, ScenePersonalShopItem.R + "Label_Price");
        string left = ShopRig.Text(cell, ScenePersonalShopItem.R + "Label_Remaining");
        Assert.Contains("250", half);
        Assert.Contains("3", left);

        Assert.Equal(0, Allocated(() => cell.Refresh(0f)));

        // 500 × 0.8 gives 400, and the count falls from 3 to 2.
        record.DisCount = 0.8f;
        record.nleftNum = 2;
        cell.Refresh(0f);
        Assert.Contains("400", ShopRig.Text(cell, ScenePersonalShopItem.R + "Label_Price"));
        Assert.Contains("2", ShopRig.Text(cell, ScenePersonalShopItem.R + "Label_Remaining"));
    }
}
