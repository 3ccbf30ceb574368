using System.Globalization;

namespace Orvane.Benchmarks;

/// <summary>The numeric arguments of a benchmark by position; a missing, unreadable or too small one gives the default.</summary>
public static class BenchArgs
{
    public static int Int(string[] args, int index, int fallback, int min = int.MinValue) =>
        index < args.Length && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min ? v : fallback;

    /// <summary>Takes "--msaa on|off" out of the arguments: on, off, or none to let the window choose.</summary>
    public static bool? TakeMsaa(ref string[] args)
    {
        int at = Array.IndexOf(args, "--msaa");
        if (at < 0) return null;
        bool? msaa = at + 1 < args.Length ? args[at + 1] switch { "on" => true, "off" => false, _ => null } : null;
        args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        return msaa;
    }

    /// <summary>
    /// Takes "NAME N" out of the arguments: null when NAME is absent; a missing, unreadable or too
    /// small N is reported and gives the fallback.
    /// </summary>
    public static int? TakeInt(ref string[] args, string name, int fallback, int min)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return null;
        bool hasValue = at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal);
        int taken = hasValue ? 2 : 1;
        int value = fallback;
        if (hasValue && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min) value = v;
        else Console.Error.WriteLine($"{name} wants a whole number of at least {min}; using {fallback}");
        args = args.Where((_, i) => i < at || i >= at + taken).ToArray();
        return value;
    }

    public static double Double(string[] args, int index, double fallback) =>
        index < args.Length && double.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : fallback;

    /// <summary>The machine's load average over 1, 5 and 15 minutes, printed beside figures taken on a shared machine.</summary>
    public static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
