/*
 * Measures the small shop's own code without stepping the engine: the timed loop calls the cells
 * and the window directly. Run creates the window, fills the shared shop manager's two lists,
 * raises the refresh flag and collects the cells of both rows. Frame then runs ten times untimed
 * and as often as asked under the clock. The window is hidden and its page destroyed at the end.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The small shop with 200 goods in each row: one frame of every cell's display rules (validity,
/// price, corner marks, discount) and of the countdown, timed per frame.
/// </summary>
public sealed class SmallShopBenchmark : IBenchmark
{
    public string Name => "small-shop";
    public string Description => "frames per second of the small shop with 200 goods in each row: cell display rules and countdown (args: [frames])";

    public const int PerRow = 200;

    public int Run(string[] args)
    {
        // At least one frame is needed, as the figures below are divided by this count.
        int frames = BenchArgs.Int(args, 0, 200, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var page = CMiscHelp.Instantiate("ui/prefab/shop/WndSmallShop");
        if (page is null || CMonoManager.Create(nameof(uiSmallShop), page) is not uiSmallShop window)
        {
            Console.Error.WriteLine("small-shop: the page template did not make the small shop");
            return 1;
        }
        window.OnPageInit();
        var shop = CShopManager.GetInstance();
        // The manager is a shared instance, so goods already in its lists would upset the cell
        // count checked below.
        shop.limitList.Clear();
        shop.forSaleList.Clear();
        for (int i = 0; i < PerRow; i++)
        {
            // The ids of the two lists stay apart, and the second list runs one case ahead: its
            // first entry has life 30, price 0 and no discount, where the first list's has life 7,
            // price 1000 and discount 0.8.
            shop.limitList.Add(Goods(30000 + i, i));
            shop.forSaleList.Add(Goods(40000 + i, i + 1));
        }
        // Must follow the filling of the lists, since the rows are read straight after it with no
        // frame between.
        shop.m_isNeedRefreshUI.Data = true;
        var cells = window.LimitList!.Rows.Concat(window.ForsaleList!.Rows).Select(r => r.GetComponent<uiSmallShopItemCell>()!).ToList();
        // Two lists of 200 must give 400 cells, or the time per frame would describe another load.
        if (cells.Count != 2 * PerRow)
        {
            Console.Error.WriteLine("small-shop: the rows did not make their cells");
            return 1;
        }
        for (int i = 0; i < 10; i++) Frame(window, cells);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(window, cells);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"small-shop: {frames} frames over {cells.Count} cells, {perFrame:F3} ms per frame ({1000 / perFrame:F0} frames/s), " +
                          $"{bytes / frames} bytes allocated per frame, {window.LeftTime:F0} s left");
        window.OnPageHide();
        EngineObject.Destroy(page);
        return 0;
    }

    private static void Frame(uiSmallShop window, List<uiSmallShopItemCell> cells)
    {
        // Each cell is refreshed before the window's tick of 1/60 s; the default 200 frames and
        // ten warm-up ones pass in 3.5 s altogether.
        foreach (var cell in cells) cell.Refresh();
        window.Tick(1f / 60f);
    }

    /// <summary>Goods of every validity, tag and currency, every third one discounted.</summary>
    private static CShopItemData Goods(int id, int i) => new()
    {
        itemServerID = id, modelID = id, itemPrice = i % 2 == 0 ? 1000 + i : 0, itemDiamond = 100 + i, permanentDiamondPrise = 500 + i,
        itemLife = (i % 3) switch { 0 => 7, 1 => 30, _ => 999 }, itemTag = (ItemTag)(new[] { 2, 4, 8, 10, 11, 12, 13, 15 }[i % 8]),
        DisCount = i % 3 == 0 ? 0.8f : 1f, nleftNum = i, nLeftTime = 86_400, CanBuyUseBindDiamond = i % 2,
    };
}
