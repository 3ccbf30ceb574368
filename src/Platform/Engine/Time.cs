using System.Diagnostics;

namespace Orvane.Platform.Engine;

/// <summary>
/// Frame time as every reader in one frame sees it. The frame loop (or a test) advances it;
/// the real-time and wall clocks can be replaced so that frame-stepped tests are deterministic.
/// </summary>
public static class Time
{
    private static readonly Stopwatch s_stopwatch = Stopwatch.StartNew();
    private static Func<double>? s_realtimeSource;
    private static Func<DateTime>? s_utcNowSource;
    private static float s_timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }

    /// <summary>Scaled seconds since the last scene finished loading.</summary>
    public static float timeSinceLevelLoad { get; private set; }

    public static int frameCount { get; private set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Unscaled seconds since start-up from the real clock (or the test's source).</summary>
    public static float realtimeSinceStartup => (float)RealtimeSeconds;

    public static double RealtimeSeconds => s_realtimeSource?.Invoke() ?? s_stopwatch.Elapsed.TotalSeconds;

    /// <summary>Whole milliseconds of real time since start-up.</summary>
    public static long RealtimeMilliseconds => (long)(RealtimeSeconds * 1000.0);

    public static DateTime UtcNow => s_utcNowSource?.Invoke() ?? DateTime.UtcNow;
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>True while a source stands in for the real-time clock (the fixed step's, a test's): it moves with the frames, not the wall.</summary>
    public static bool realtimeIsStandIn => s_realtimeSource is not null;

    /// <summary>Replaces the real-time clock; null restores the stopwatch.</summary>
    public static void SetRealtimeSource(Func<double>? source) => s_realtimeSource = source;

    /// <summary>Replaces the UTC wall clock; null restores the system clock.</summary>
    public static void SetWallClock(Func<DateTime>? utcNow) => s_utcNowSource = utcNow;

    internal static void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * s_timeScale;
        unscaledTime += unscaledDelta;
        time += deltaTime;
        timeSinceLevelLoad += deltaTime;
        frameCount++;
    }

    internal static void OnLevelLoaded() => timeSinceLevelLoad = 0f;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = timeSinceLevelLoad = 0f;
        frameCount = 0;
        s_timeScale = 1f;
        fixedDeltaTime = 0.02f;
        s_realtimeSource = null;
        s_utcNowSource = null;
    }
}

/// <summary>The one shared, seedable random source.</summary>
public static class EngineRandom
{
    private static System.Random s_random = new();

    public static void Seed(int seed) => s_random = new System.Random(seed);

    /// <summary>An integer in [min, max): the upper bound is excluded; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        double u = s_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)Math.Min(max, min + (max - min) * u);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    /// <summary>An integer in [min, max) other than the given one, when the range allows it.</summary>
    public static int RangeExcept(int min, int max, int except)
    {
        if (except < min || except >= max) return Range(min, max);
        if (max - min <= 1) return min;
        int v = Range(min, max - 1);
        return v >= except ? v + 1 : v;
    }
}
