/*
 * Times a click on one row of a shopping cart page holding 200 rows. Run instantiates the page,
 * feeds the shop manager a made-up server reply from Reply, and steps the engine so the list can
 * fill. Only when the row count matches does it warm up and then time Flip, reporting time and
 * allocated bytes per click.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The cart page with 200 rows: one tick flip, which redraws every row and recomputes the totals
/// from inside the row refresh, timed per flip.
/// </summary>
public sealed class CartPageBenchmark : IBenchmark
{
    public string Name => "cart-page";
    public string Description => "tick flips per second on the cart page of 200 rows, each with its re-entrant row and total refresh (args: [flips])";

    /// <summary>
    /// Used for the reply's entry count, the check on the filled list and the wrap in Flip, so the
    /// three stay in step.
    /// </summary>
    public const int Rows = 200;

    public int Run(string[] args)
    {
        int flips = BenchArgs.Int(args, 0, 200, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var page = CMiscHelp.Instantiate("ui/prefab/shop/WndShoppingCar");
        if (page?.GetComponent<uiShoppingCar>() is not { } cart)
        {
            Console.Error.WriteLine("cart-page: the page template did not make the cart page");
            return 1;
        }
        var shop = CShopManager.GetInstance();
        shop.OnShoppingCarData(Reply());
        harness.Step(2);
        if (cart.List?.Rows.Count != Rows)
        {
            Console.Error.WriteLine("cart-page: the cart did not show its rows");
            return 1;
        }
        for (int i = 0; i < 10; i++) Flip(cart, i);
        // The counter covers this thread alone, so allocations made on other threads do not show
        // in the figure.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < flips; i++) Flip(cart, i);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perFlip = sw.Elapsed.TotalMilliseconds / flips;
        Console.WriteLine($"cart-page: {flips} tick flips over {Rows} rows, {perFlip:F3} ms per flip ({1000 / perFlip:F0} flips/s), " +
                          $"{bytes / flips} bytes allocated per flip, gold total {cart.GoldSum}");
        EngineObject.Destroy(page);
        return 0;
    }

    /// <summary>
    /// Walks down the rows and wraps after the last. The timed loop restarts at row 0, so with 200
    /// flips each row is clicked once there, rows 0 to 9 having been clicked in the warm-up too.
    /// </summary>
    private static void Flip(uiShoppingCar cart, int i) => cart.List!.Rows[i % Rows].GetComponent<uiShoppingCarItem>()!.OnClkPoint();

    /// <summary>
    /// Three leading values, the second being the row count, then 22 values per row in a fixed
    /// order. Row 3 has id 5003, item 20700022 and gold 103, with 515 where five times the gold is
    /// wanted.
    /// </summary>
    private static CDataArray Reply()
    {
        var msg = new CDataArray();
        msg.Push(1681);
        msg.Push(Rows);
        msg.Push(0);
        for (int i = 0; i < Rows; i++)
        {
            int gold = 100 + i;
            object[] entry =
            {
                5000 + i, 20700019 + i % 4, gold, 0, 999, 2, 0, 0, 2, 1, 0, gold * 5, 0, 0, 0, 1.0f,
                2, gold * 5, 0, gold, 0, 0,
            };
            foreach (object unit in entry)
            {
                // The boxed value's type picks the Push overload. The cast unboxes, so an entry
                // value that is neither float nor int would throw.
                if (unit is float f) msg.Push(f);
                else msg.Push((int)unit);
            }
        }
        return msg;
    }
}
