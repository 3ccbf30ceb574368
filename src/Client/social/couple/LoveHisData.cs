using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One event of a lover relation's log; `time` is shown as received, `timestamp` sorts.</summary>
public sealed class LoveHisData
{
    public int type;
    public string time = "";
    public string p1 = "";
    public string p2 = "";
    public string p3 = "";
    public long timestamp;

    /// <summary>
    /// Seconds since 1970 UTC of a local date and time; a text that is no date gives 0 and a log
    /// line, so the event sorts first and is still listed.
    /// </summary>
    public static long ConvertDateTimeInt(string text)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var local))
        {
            CLogHelp.GetInstance().LogError($"love log: time '{text}' is not a date, sorted first");
            return 0;
        }
        return new DateTimeOffset(local).ToUnixTimeSeconds();
    }
}

/// <summary>Oldest first; equal times compare equal, so the sort stays consistent.</summary>
public sealed class CCompareTime : IComparer<LoveHisData>
{
    public int Compare(LoveHisData? x, LoveHisData? y) => (x?.timestamp ?? 0).CompareTo(y?.timestamp ?? 0);
}
