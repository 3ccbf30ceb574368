/*
 * Times how fast the send window collects and orders its rows from a 500-record relation list. Run
 * loads the friends once, sets the gift, creates the window component and then calls CollectRows
 * repeatedly through Loop. The message is applied outside the timing, so the figure covers the row
 * rebuild and not the reading of the list.
 */
using System.Diagnostics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Benchmarks;

/// <summary>The send window's row rebuild of a 500-player friend list: collecting the rows and sorting them by sex for a unisex clothing gift.</summary>
public sealed class SendWindowBenchmark : IBenchmark
{
    public string Name => "send-window";
    public string Description => "the send window's rebuild and sex sort of 500 relation rows per second";

    public const int Records = 500;
    public const int UnisexCoat = 31700001;

    public int Run(string[] args)
    {
        int count = BenchArgs.Int(args, 0, 5_000, min: 1);
        CCustomMsgProcFriend.OnFriendsList(Page());
        // The gift is set before any rows are collected, so warm-up and timed calls work with the
        // same target.
        shopSendGiftTarget.GetInstance().TargetGiftID = UnisexCoat;
        var window = new GameObject("Wnd_SendEquip").AddComponent<ScenePersonalSendEquip>();
        Loop(window, count / 10);
        var sw = Stopwatch.StartNew();
        int rows = Loop(window, count);
        sw.Stop();
        // Collects the rows once more after the clock has stopped, to check that the first row has
        // _sex 1.
        Console.WriteLine($"send-window: {count} rebuilds of {Records} rows, {sw.Elapsed.TotalMilliseconds:F0} ms, " +
                          $"{count / sw.Elapsed.TotalSeconds:F0} rebuilds per second ({rows} rows, women first: {window.CollectRows()[0]._sex == 1})");
        return 0;
    }

    private static int Loop(ScenePersonalSendEquip window, int count)
    {
        int rows = 0;
        // Keeps the last row count for the report; with a count below 10 the warm-up pass makes no
        // calls and returns 0.
        for (int i = 0; i < count; i++) rows = window.CollectRows().Count;
        return rows;
    }

    private static CDataArray Page()
    {
        var msg = new CDataArray();
        foreach (int head in new[] { 1021, 1, 1, Records, Records }) msg.Push(head);
        // A fixed seed gives the sort the same input order on every run.
        var random = new Random(11);
        for (int i = 0; i < Records; i++)
        {
            msg.Push("Player" + i);
            msg.Push(200_000L + i);
            msg.Push(random.Next(2));
            msg.Push(random.Next(1, 60));
            msg.Push(0);
            msg.Push(1);
            msg.Push(0L);
            msg.Push(0);
            msg.Push(0);
            msg.Push(0);
            msg.Push(0);
            msg.Push(-1);
            msg.Push("");
            msg.Push("");
        }
        return msg;
    }
}
