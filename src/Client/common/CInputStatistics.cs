namespace KxCore.Framework;

/// <summary>Usage statistics: the counters are reported to the server once that feature is built.</summary>
public static class CInputStatistics
{
    public static float ReportedTime { get; private set; }
    public static int UploadCount { get; private set; }

    /// <summary>Advances the report clock by the frame's time.</summary>
    public static void Report(float delta) => ReportedTime += delta;

    /// <summary>Sends what was counted; called at quit.</summary>
    public static void UploadInputInfo() => UploadCount++;
}
