using Orvane.Platform.Engine;

namespace KxCore.Framework.Movie;

/// <summary>
/// Maps the platform's input clock onto the chart clock, so that a touch is judged at the moment
/// it was made rather than at the frame that first saw it. The stage controller anchors it each
/// frame it ticks the timeline to the song: chart time t was the music time at real time r, and an
/// earlier moment e maps to t - (r - e). A frame without an anchor (no song, frame-stepped tests)
/// and a time outside the anchor's reach judge with the frame's chart time, as before.
/// </summary>
public static class CDanceClock
{
    /// <summary>How far back an input time may lie before the anchor: older times are not a touch of this frame.</summary>
    public const double MaxAge = 0.25;

    private static float s_chartTime;
    private static double s_realTime;
    private static int s_frame = -1;

    /// <summary>This frame's chart time <paramref name="chartTime"/> was the song's at <paramref name="realTime"/>.</summary>
    public static void Anchor(float chartTime, double realTime)
    {
        s_chartTime = chartTime;
        s_realTime = realTime;
        s_frame = Time.frameCount;
    }

    /// <summary>The chart time of an input moment; <paramref name="frameChartTime"/> when this frame has no anchor or the moment is out of reach.</summary>
    public static float ToChartTime(double inputTime, float frameChartTime)
    {
        if (s_frame != Time.frameCount) return frameChartTime;
        double age = s_realTime - inputTime;
        if (age < 0 || age > MaxAge) return frameChartTime;
        return (float)(s_chartTime - age);
    }

    /// <summary>Forgets the anchor (a new dance, tests).</summary>
    public static void Reset() => s_frame = -1;
}
