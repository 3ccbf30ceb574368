/*
 * Times the shop window in a headless engine. Run makes the window from its template, fills group
 * 0 of the shared shop manager with nine goods, and steps three frames before checking that the
 * list shows one page. Frame then drives an untimed warm-up and the timed loop alike, so both do
 * the same work. A failed check returns 1 before anything is timed.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The shop page's frame: the shipped page template on the clothes, nine goods cells redrawn from
/// the catalogue every frame, each counting down to its sale, and the tab strip selecting another
/// tab every 30 frames. Arguments: frames (600).
/// </summary>
public sealed class ShopPageBenchmark : IBenchmark
{
    public string Name => "shop-page";
    public string Description => "frame cost of the shop page with nine counting-down goods cells and the tab strip (args: [frames])";

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 600, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var shop = CShopManager.GetInstance();
        shop.MainType = 2;
        var page = CMiscHelp.Instantiate("ui/prefab/shop/Wnd_Shop");
        // ShopList and PageGroup are checked here because Frame later uses PageGroup without a
        // null check.
        if (page?.GetComponent<ScenePersonalWndShop>() is not { } window || window.ShopList is null || window.PageGroup is null)
        {
            Console.Error.WriteLine("shop-page: the page template did not make the shop window");
            return 1;
        }
        window.ChangeMainType(2);
        shop.SetGroupTotalCount(0, 9, false);
        for (int i = 0; i < 9; i++)
            shop.PushGroupItem(0, new CShopItemData
            {
                itemServerID = 100 + i, modelID = 20700019 + i % 4, itemLife = i % 2 == 0 ? 7 : 999, itemDiamond = 50 + i, permanentDiamondPrise = 500,
                itemTag = ItemTag.LIMTT, nStartTime = 3600 + i, qualityLevel = (ItemQuality)(1 + i % 5), DisCount = i % 3 == 0 ? 0.8f : 1f,
            }, false);
        harness.Step(3);
        if (window.ShopList.PageCount != 1)
        {
            Console.Error.WriteLine("shop-page: the catalogue did not show its page");
            return 1;
        }
        // Sixty frames select both tabs once, at f = 0 and f = 30, which keeps their first-use
        // cost out of the timing.
        for (int f = 0; f < 60; f++) Frame(harness, window, f);
        // Counts this thread's allocations only; the division by frames below drops the remainder.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(harness, window, f);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"shop-page: {frames} frames, nine cells counting down, {perFrame:F3} ms per frame ({1000 / perFrame:F0} frames/s), {bytes / frames} bytes allocated per frame");
        EngineObject.Destroy(page);
        return 0;
    }

    private static void Frame(EngineHarness harness, ScenePersonalWndShop window, int f)
    {
        // Frame 0 selects 2, frame 30 selects 3, frame 60 selects 2 again: 20 selections in 600
        // frames.
        if (f % 30 == 0) window.PageGroup!.InitPageIndex(f % 60 == 0 ? 2 : 3);
        harness.Step(1, 1f / 60f);
    }
}
