using System.Diagnostics;
using System.Security.Cryptography;

namespace Orvane.Fuzz;

/// <summary>
/// Runs one target for a while: mutates its seeds with a fixed seed, runs each input, and keeps
/// every input that throws, hangs or leaves memory growing as a finding file for the tests.
/// </summary>
public sealed class FuzzRunner
{
    /// <summary>One input running longer than this is a hang.</summary>
    public static TimeSpan HangLimit { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Managed memory the run may gain from the end of its warm-up to its end before it counts as
    /// growth: caches and pools fill during the warm-up, so what grows after it is a steady leak.
    /// </summary>
    public const long MaxGrowthBytes = 64L << 20;

    /// <summary>The share of the run's time spent warming up before memory is first measured.</summary>
    public const double WarmUpShare = 0.2;

    private readonly FuzzTarget m_target;
    private readonly string m_findings;
    private readonly HashSet<string> m_seen = new(StringComparer.Ordinal);

    public FuzzRunner(FuzzTarget target, string findingsFolder)
    {
        m_target = target;
        m_findings = Path.Combine(findingsFolder, target.Name);
    }

    public int Findings { get; private set; }

    public void Run(double seconds, int seed)
    {
        var seeds = m_target.Seeds();
        if (seeds.Count == 0) throw new InvalidOperationException($"{m_target.Name}: no seeds");
        var mutator = new Mutator(seed);
        byte[] current = Array.Empty<byte>();
        long startedAt = 0;
        using var done = new CancellationTokenSource();
        var watchdog = new Thread(() =>
        {
            while (!done.IsCancellationRequested)
            {
                long started = Interlocked.Read(ref startedAt);
                if (started != 0 && Stopwatch.GetElapsedTime(started) > HangLimit)
                {
                    Save("hang", Volatile.Read(ref current), $"one input ran longer than {HangLimit.TotalSeconds:0} s");
                    Console.Out.Flush();
                    Environment.Exit(2);
                }
                done.Token.WaitHandle.WaitOne(200);
            }
        }) { IsBackground = true, Name = "fuzz watchdog" };
        watchdog.Start();

        foreach (byte[] s in seeds) RunOne(s, ref current, ref startedAt);
        var clock = Stopwatch.StartNew();
        long inputs = 0;
        long baseline = -1;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (baseline < 0 && clock.Elapsed.TotalSeconds >= seconds * WarmUpShare) baseline = GC.GetTotalMemory(true);
            byte[] input = mutator.Mutate(seeds[mutator.Random.Next(seeds.Count)], seeds, m_target.Text);
            RunOne(input, ref current, ref startedAt);
            inputs++;
        }
        if (baseline < 0) baseline = GC.GetTotalMemory(true);
        done.Cancel();
        long end = GC.GetTotalMemory(true);
        if (end - baseline > MaxGrowthBytes) Save("growth", current, $"managed memory grew by {(end - baseline) >> 20} MiB");
        double rate = inputs / Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        Console.WriteLine($"{m_target.Name}: {inputs} inputs in {clock.Elapsed.TotalSeconds:0.0} s, {rate:0} per second, "
            + $"memory after warm-up {baseline >> 20} -> {end >> 20} MiB, {Findings} finding(s)");
    }

    private void RunOne(byte[] input, ref byte[] current, ref long startedAt)
    {
        Volatile.Write(ref current, input);
        Interlocked.Exchange(ref startedAt, Stopwatch.GetTimestamp());
        try
        {
            m_target.Run(input);
        }
        catch (Exception ex)
        {
            // One finding per kind of failure and place, not one per input.
            string where = new StackTrace(ex).GetFrame(0)?.GetMethod()?.Name ?? "";
            if (m_seen.Add(ex.GetType().Name + where)) Save("crash", input, $"{ex.GetType().Name} in {where}: {ex.Message}");
        }
        finally
        {
            Interlocked.Exchange(ref startedAt, 0);
        }
    }

    private void Save(string kind, byte[] input, string what)
    {
        Findings++;
        Directory.CreateDirectory(m_findings);
        string name = $"{kind}-{Convert.ToHexString(SHA1.HashData(input))[..12].ToLowerInvariant()}.bin";
        File.WriteAllBytes(Path.Combine(m_findings, name), input);
        Console.WriteLine($"{m_target.Name}: {kind}: {what} (kept as {Path.Combine(m_target.Name, name)})");
    }
}
