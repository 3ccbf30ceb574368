/*
 * Times how fast a 500-record relation list message is applied to the friend manager. Run builds
 * one message and passes it to Loop twice, first untimed and then under the stopwatch. Both passes
 * work on the shared CFriendManager instance, which Loop empties before every message.
 */
using System.Diagnostics;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Benchmarks;

/// <summary>Relation list pages of 500 records (mixed lovers, special marks, states and sexes) read, stored and sorted.</summary>
public sealed class RelationListBenchmark : IBenchmark
{
    public string Name => "relation-list";
    public string Description => "relation list pages (1021) of 500 records applied and sorted per second";

    public const int Records = 500;

    public int Run(string[] args)
    {
        int count = BenchArgs.Int(args, 0, 2_000, min: 1);
        var page = Page();
        // Warm-up of a tenth of the count; below 10 the division gives 0 and no warm-up takes
        // place.
        Loop(page, count / 10);
        var sw = Stopwatch.StartNew();
        int kept = Loop(page, count);
        sw.Stop();
        Console.WriteLine($"relation-list: {count} pages of {Records} records, {sw.Elapsed.TotalMilliseconds:F0} ms, " +
                          $"{count / sw.Elapsed.TotalSeconds:F0} pages applied and sorted per second ({kept} entries kept)");
        return 0;
    }

    private static int Loop(CDataArray page, int count)
    {
        var friends = CFriendManager.GetInstance();
        for (int i = 0; i < count; i++)
        {
            // Starts every page from an empty list, so records are added anew rather than met as
            // existing friends.
            friends.DelFriendAll();
            CCustomMsgProcFriend.OnFriendsList(page);
        }
        return friends.GetFriendCount(enumFriendType.enumFriendType_Friend);
    }

    private static CDataArray Page()
    {
        var msg = new CDataArray();
        foreach (int head in new[] { 1021, 1, 1, Records, Records }) msg.Push(head);
        // The fixed seed yields the same records on each run, which keeps results comparable.
        var random = new Random(7);
        for (int i = 0; i < Records; i++)
        {
            msg.Push("Player" + i);
            msg.Push(100_000L + i);
            msg.Push(random.Next(2));
            msg.Push(random.Next(1, 60));
            msg.Push(random.Next(0, 8));
            // Draws from six listed values; 3 is not among them.
            msg.Push(new[] { 0, 1, 2, 4, 5, 6 }[random.Next(6)]);
            msg.Push(0L);
            msg.Push(random.Next(20) == 0 ? 1 : 0);
            msg.Push(0);
            // About one record in ten gets 1 here.
            msg.Push(random.Next(10) == 0 ? 1 : 0);
            msg.Push(0);
            msg.Push(-1);
            msg.Push("");
            msg.Push("a signature line");
        }
        return msg;
    }
}
