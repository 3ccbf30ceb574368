using System.Globalization;

namespace KxCore.Framework;

/// <summary>
/// Names made of a prefix and a small number ("icon_3", "bonus7"), each made once: the dance HUD asks
/// for its digit and section sprites every frame, and a new string each time would be garbage.
/// Main thread only.
/// </summary>
public static class CNumberedNames
{
    /// <summary>Numbers from 0 up to this one (excluded) are kept; others are made each time.</summary>
    public const int Kept = 1000;

    private static readonly Dictionary<(string prefix, int number), string> s_names = new();

    public static string Of(string prefix, int number)
    {
        if (number is < 0 or >= Kept) return prefix + number.ToString(CultureInfo.InvariantCulture);
        if (!s_names.TryGetValue((prefix, number), out var name))
            s_names[(prefix, number)] = name = prefix + number.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>Makes the names of 0 up to <paramref name="count"/> (excluded) now, at a load, rather than at their first use.</summary>
    public static void Warm(string prefix, int count)
    {
        for (int i = 0; i < count && i < Kept; i++) Of(prefix, i);
    }
}
