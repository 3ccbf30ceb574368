using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>Vibration: a desktop cannot vibrate, so each request is only counted (for tests and logs).</summary>
public static class Vibration
{
    private static readonly List<float> s_times = new();

    static Vibration()
    {
        World.WorldReset += s_times.Clear;
    }

    /// <summary>The frame times (seconds since start-up) at which a vibration was asked for.</summary>
    public static IReadOnlyList<float> requests => s_times;

    public static void Vibrate() => s_times.Add(Time.time);
}
