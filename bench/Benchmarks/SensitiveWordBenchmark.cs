/*
 * Measures how many chat lines per second the forbidden-word filter handles, and how much it
 * allocates for each. Run generates a word list, loads it into the manager, and builds lines that
 * sometimes contain one of those words. An untimed pass counts the lines the filter changes; the
 * timed loop then cycles through the same lines until the requested seconds are over. Words and
 * lines come from one seeded Random, so changing the order of draws changes the data.
 */
using System.Diagnostics;
using System.Text;
using KxCore.Framework;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Masks chat-sized lines (mixed Chinese and Latin, some with letters slipped into forbidden words)
/// against a generated list of a few thousand words; prints lines per second and allocations per line.
/// </summary>
public sealed class SensitiveWordBenchmark : IBenchmark
{
    public string Name => "sensitive-words";
    public string Description => "forbidden-word masking throughput on chat lines (args: words lines seconds)";

    public int Run(string[] args)
    {
        int wordCount = BenchArgs.Int(args, 0, 3000);
        int lineCount = BenchArgs.Int(args, 1, 2000);
        double seconds = BenchArgs.Double(args, 2, 3);
        using var harness = new EngineHarness();
        var random = new Random(7);
        var words = new List<string>();
        var list = new StringBuilder();
        for (int i = 0; i < wordCount; i++)
        {
            // A third of the words are Latin with 3 to 8 letters; the rest are Chinese with 2 to 5
            // characters.
            string word = i % 3 == 0 ? RandomLatin(random, 3 + random.Next(6)) : RandomChinese(random, 2 + random.Next(4));
            words.Add(word);
            list.Append(word).Append("\r\n");
        }
        var manager = CSensitiveWordManager.GetInstance();
        manager.OnLoad(list.ToString(), 0);

        var lines = new string[lineCount];
        for (int i = 0; i < lineCount; i++) lines[i] = ChatLine(random, words);

        int masked = 0;
        // A line counts as hit when the filter returns different text. The pass also warms up the
        // filter before timing.
        foreach (string line in lines) if (manager.FilterSensitiveWord(line) != line) masked++;

        long done = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // Bounded by time, not by a count, so the clock is read on every pass and that small cost
        // is part of the result.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            manager.FilterSensitiveWord(lines[done % lineCount]);
            done++;
        }
        // Read once, before the reports are formatted, so both rates use the same duration.
        double elapsed = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"sensitive-words: {manager.WordCount} words (longest {manager.MaxWordLength}), {lineCount} lines, {masked} with a hit");
        Console.WriteLine($"  {done / elapsed:F0} lines/s, {elapsed * 1e6 / done:F2} us/line, {allocated / (double)done:F0} bytes/line");
        return 0;
    }

    private static string RandomLatin(Random random, int length)
    {
        var b = new StringBuilder(length);
        for (int i = 0; i < length; i++) b.Append((char)('a' + random.Next(26)));
        return b.ToString();
    }

    private static string RandomChinese(Random random, int length)
    {
        var b = new StringBuilder(length);
        // The upper bound of Next is exclusive, so the characters run from 0x4E00 to 0x9FA4.
        for (int i = 0; i < length; i++) b.Append((char)(0x4E00 + random.Next(0x9FA5 - 0x4E00)));
        return b.ToString();
    }

    /// <summary>About 30 characters; every fourth line carries a word, half of those with a letter slipped in.</summary>
    private static string ChatLine(Random random, List<string> words)
    {
        // Pieces of 5 or 3 characters are added until the length reaches 30, so the base line ends
        // with 30 to 34.
        var b = new StringBuilder();
        while (b.Length < 30) b.Append(random.Next(3) == 0 ? RandomLatin(random, 4) + " " : RandomChinese(random, 3));
        // Picking a word requires a non-empty list.
        if (random.Next(4) == 0)
        {
            string word = words[random.Next(words.Count)];
            // Turns "abc" into "axbc", a forbidden word broken up by one letter.
            if (word.Length > 1 && random.Next(2) == 0) word = word.Insert(1, "x");
            // The position is at most the last index, so the word always lands before the line's
            // final character.
            b.Insert(random.Next(b.Length), word);
        }
        return b.ToString();
    }
}
