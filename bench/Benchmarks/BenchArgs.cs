using System.Globalization;

namespace Orvane.Benchmarks;

/// <summary>The numeric arguments of a benchmark by position; a missing, unreadable or too small one gives the default.</summary>
public static class BenchArgs
{
    public static int Int(string[] args, int index, int fallback, int min = int.MinValue) =>
        index < args.Length && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min ? v : fallback;

    public static double Double(string[] args, int index, double fallback) =>
        index < args.Length && double.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : fallback;
}
