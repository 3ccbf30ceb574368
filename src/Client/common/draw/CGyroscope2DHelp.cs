using System.Numerics;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// The device's tilt as a small 2D value for the login page's background: the turn about y gives x
/// and the tilt about x gives y (sign inverted), each in [-1, 1] and saturating at 25 degrees.
/// </summary>
public static class CGyroscope2DHelp
{
    private const float MaxDegrees = 25f;
    private const float PerDegree = 1f / MaxDegrees;

    private static bool s_bEnableGyroscope;
    private static int s_lastFrameCnt = -1;
    private static Vector2 s_curVal;

    public static Vector2 CurValue
    {
        get => s_curVal;
        // Writing is allowed and ignored: only the gyroscope moves the value.
        set { }
    }

    /// <summary>Switches the gyroscope on when the device has one.</summary>
    public static void Run()
    {
        s_bEnableGyroscope = Gyroscope.isSupported;
        if (s_bEnableGyroscope) Gyroscope.enabled = true;
        s_curVal = Vector2.Zero;
    }

    /// <summary>Switches the gyroscope off; whether the device has one stays known.</summary>
    public static void Stop()
    {
        if (s_bEnableGyroscope) Gyroscope.enabled = false;
        s_curVal = Vector2.Zero;
    }

    /// <summary>Updates the value at most once per engine frame; false when there is no gyroscope to read.</summary>
    public static bool OnUpdate()
    {
        if (!s_bEnableGyroscope) return false;
        if (Time.frameCount == s_lastFrameCnt) return true;
        s_lastFrameCnt = Time.frameCount;
        s_curVal = TiltOf(Gyroscope.attitude);
        return true;
    }

    /// <summary>The tilt value of an attitude, with its roll about z taken out first.</summary>
    internal static Vector2 TiltOf(Quaternion attitude)
    {
        float roll = MathEx.ToEuler(attitude).Z;
        var unrolled = Quaternion.Inverse(MathEx.FromEuler(0f, 0f, roll)) * attitude;
        var euler = MathEx.ToEuler(unrolled);
        return new Vector2(Signed(euler.Y) * PerDegree, Signed(euler.X) * -PerDegree);
    }

    private static float Signed(float degrees) => Math.Clamp(degrees > 180f ? degrees - 360f : degrees, -MaxDegrees, MaxDegrees);

    /// <summary>Forgets the device state (tests only).</summary>
    internal static void Reset()
    {
        s_bEnableGyroscope = false;
        s_lastFrameCnt = -1;
        s_curVal = Vector2.Zero;
    }
}
