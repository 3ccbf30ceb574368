using System.Diagnostics;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Benchmarks;

/// <summary>
/// Catalogue pages of 500 entries read and filed into a type (pages per second), then a stable
/// sale-time sort of a 2,000-entry view. Argument: pages (200).
/// </summary>
public sealed class ShopBenchmark : IBenchmark
{
    public string Name => "shop-1003";
    public string Description => "500-entry catalogue pages read and pushed per second, and a stable sort of 2,000 entries (args: [pages])";

    public int Run(string[] args)
    {
        int pages = BenchArgs.Int(args, 0, 200, min: 1);
        var shop = CShopManager.GetInstance();
        var page = BuildPage(500, 0);
        cbShop.OnShopPageData(page);
        var sw = Stopwatch.StartNew();
        for (int p = 0; p < pages; p++)
        {
            shop.ClearTargetGroup(3, false);
            cbShop.OnShopPageData(page);
        }
        sw.Stop();
        Console.WriteLine($"shop-1003: {pages} pages of 500 entries in {sw.Elapsed.TotalMilliseconds:F0} ms, {pages / sw.Elapsed.TotalSeconds:F0} pages/s");

        shop.ClearTargetGroup(3, false);
        for (int p = 0; p < 4; p++) cbShop.OnShopPageData(BuildPage(500, p * 500));
        const int sorts = 50;
        sw.Restart();
        for (int s = 0; s < sorts; s++) shop.SortByTag(3, false, 2, s % 2 == 0);
        sw.Stop();
        Console.WriteLine($"shop-sort: {sorts} stable sorts of {shop.GetItemGroupCount(3, false)} entries, {sw.Elapsed.TotalMilliseconds / sorts:F3} ms per sort");
        return 0;
    }

    /// <summary>A female page of type 3 with goods ids from <paramref name="first"/>, sale times in runs of equal values.</summary>
    private static CDataArray BuildPage(int n, int first)
    {
        var msg = new CDataArray();
        foreach (int v in new[] { 1003, 1, 3, 2000, n, 25 }) msg.Push(v);
        for (int i = 0; i < n; i++)
        {
            int id = first + i;
            foreach (int v in new[] { 10_000 + id, 20_700_000 + id % 60, 100 + id % 9, 0, 999, 2, 0, 0, 3, 1 + id % 5, 0, 500, 0, 1, 0 }) msg.Push(v);
            msg.Push(1.0f);
            msg.Push("");
            foreach (int v in new[] { 1, 0, 0, 1 }) msg.Push(v);
            msg.Push(1_700_000_000L + id / 7);
            msg.Push(id % 11);
            msg.Push(id % 13);
            msg.Push("1,3");
        }
        return msg;
    }
}
