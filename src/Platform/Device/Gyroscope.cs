using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// The gyroscope, emulated from the keyboard: while Alt is held, Up and Down tilt the "device" about
/// its x axis and Left and Right turn it about y, at <see cref="degreesPerSecond"/> up to
/// <see cref="maxDegrees"/>; released, it returns to level at the same pace. Read once a frame.
/// </summary>
public static class Gyroscope
{
    private static Vector2 s_angles;
    private static Vector3 s_rate;

    static Gyroscope()
    {
        World.AddSystem(FramePhase.Input, Step, -500);
        World.WorldReset += () =>
        {
            enabled = false;
            s_angles = Vector2.Zero;
            s_rate = Vector3.Zero;
        };
    }

    /// <summary>Whether the machine has one; the keyboard emulation can be switched off.</summary>
    public static bool isSupported { get; set; } = true;

    public static bool enabled { get; set; }

    public static float degreesPerSecond { get; set; } = 60f;
    public static float maxDegrees { get; set; } = 45f;

    /// <summary>The device's rotation; identity when level or switched off.</summary>
    public static Quaternion attitude => enabled && isSupported ? MathEx.FromEuler(s_angles.X, s_angles.Y, 0f) : Quaternion.Identity;

    /// <summary>Radians per second about x, y and z during the last frame.</summary>
    public static Vector3 rotationRate => enabled && isSupported ? s_rate : Vector3.Zero;

    private static void Step(float dt)
    {
        float step = Time.unscaledDeltaTime * degreesPerSecond;
        if (!enabled || !isSupported || step <= 0f)
        {
            s_rate = Vector3.Zero;
            return;
        }
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        int tilt = alt ? (Input.GetKey(KeyCode.UpArrow) ? 1 : 0) - (Input.GetKey(KeyCode.DownArrow) ? 1 : 0) : 0;
        int turn = alt ? (Input.GetKey(KeyCode.RightArrow) ? 1 : 0) - (Input.GetKey(KeyCode.LeftArrow) ? 1 : 0) : 0;
        var before = s_angles;
        s_angles = new Vector2(Move(s_angles.X, tilt, step), Move(s_angles.Y, turn, step));
        var change = (s_angles - before) * MathEx.Deg2Rad / Time.unscaledDeltaTime;
        s_rate = new Vector3(change.X, change.Y, 0f);
    }

    private static float Move(float angle, int direction, float step)
    {
        if (direction != 0) return Math.Clamp(angle + direction * step, -maxDegrees, maxDegrees);
        return angle > 0 ? Math.Max(0, angle - step) : Math.Min(0, angle + step);
    }
}
