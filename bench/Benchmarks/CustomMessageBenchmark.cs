/*
 * Times the round trip of a custom message: one request array is written to bytes and parsed back
 * into a reply, over and over. Run builds the request and calls Loop twice, first as a warm-up and
 * then under the clock.
 */
using System.Diagnostics;
using KxCore.Framework;

namespace Orvane.Benchmarks;

/// <summary>Custom-message arrays of a typical shape (an id, five ints, two texts) written and parsed.</summary>
public sealed class CustomMessageBenchmark : IBenchmark
{
    public string Name => "custom-message";
    public string Description => "custom-message arrays (id, five ints, two texts) serialised and parsed per second";

    public int Run(string[] args)
    {
        int count = BenchArgs.Int(args, 0, 1_000_000, min: 1);
        var request = new CDataArray();
        request.Push(927);
        for (int i = 0; i < 5; i++) request.Push(1000 + i);
        request.Push("a player name");
        request.Push("a short chat line of thirty ch");

        // A tenth of the count warms up untimed; a count below 10 gives no warm-up. Its checksum
        // is added to the timed one.
        long checksum = Loop(request, count / 10);
        var sw = Stopwatch.StartNew();
        checksum += Loop(request, count);
        sw.Stop();

        double perSecond = count / sw.Elapsed.TotalSeconds;
        Console.WriteLine($"custom-message: {count} arrays of {request.ToBytes().Length} bytes, {sw.Elapsed.TotalMilliseconds:F0} ms, " +
                          $"{perSecond:F0} serialised and parsed per second (checksum {checksum})");
        return 0;
    }

    private static long Loop(CDataArray request, int count)
    {
        long checksum = 0;
        // The list and the reply are reused and cleared each time round, but ToArray still makes a
        // new byte array per message.
        var buffer = new List<byte>(128);
        var reply = new CDataArray();
        for (int i = 0; i < count; i++)
        {
            buffer.Clear();
            request.ToStream(ref buffer);
            byte[] bytes = buffer.ToArray();
            reply.Clear();
            // Index 5 is the last int, 1004, and index 7 the second text, 30 characters long, so
            // each successful parse adds 1034. A failed parse adds nothing, which shows as a lower
            // checksum.
            if (reply.ParseFromStream(bytes, 0, bytes.Length)) checksum += reply.GetInt(5, 0) + reply.GetWideStr(7, "")!.Length;
        }
        return checksum;
    }
}
