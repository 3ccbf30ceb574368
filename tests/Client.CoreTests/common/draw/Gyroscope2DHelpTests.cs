/*
 * Checks how the static CGyroscope2DHelp turns the device attitude into a two-axis value, with
 * EngineHarness emulating the device. The device tests call Run, tilt for one frame with Tilt,
 * then call OnUpdate and read CurValue; the TiltOf theory feeds in an attitude directly. The
 * helper and Gyroscope keep static state, so the constructor resets the helper and Dispose puts
 * both back for the next test.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

public sealed class Gyroscope2DHelpTests : IDisposable
{
    private const float FrameSeconds = 1f / 30f;

    private readonly EngineHarness m_harness = new();
    private readonly float m_savedRate = Gyroscope.degreesPerSecond;

    public Gyroscope2DHelpTests() => CGyroscope2DHelp.Reset();

    public void Dispose()
    {
        CGyroscope2DHelp.Reset();
        Gyroscope.isSupported = true;
        Gyroscope.degreesPerSecond = m_savedRate;
        m_harness.Dispose();
    }

    /// <summary>Holds Alt and an arrow for one frame at a rate that turns the emulated device by the angle.</summary>
    private void Tilt(KeyCode arrow, float degrees)
    {
        // The rate is spread over one frame: 40 degrees in 1/30 s needs 1200 degrees per second,
        // and the single step below then turns the device by exactly 40.
        Gyroscope.degreesPerSecond = degrees / FrameSeconds;
        m_harness.KeyDown(KeyCode.LeftAlt);
        m_harness.KeyDown(arrow);
        m_harness.Step(1, FrameSeconds);
        // Released after the step, so a later Step turns the device no further.
        m_harness.KeyUp(arrow);
        m_harness.KeyUp(KeyCode.LeftAlt);
    }

    [Fact]
    public void TiltOfFortyDegreesAboutXSaturatesYAtMinusOne()
    {
        CGyroscope2DHelp.Run();
        // Ten degrees gives 0.4 and 30 already gives 1, so 40 lies past the limit and must be
        // clamped.
        Tilt(KeyCode.UpArrow, 40f);

        Assert.True(CGyroscope2DHelp.OnUpdate());
        Assert.Equal(0f, CGyroscope2DHelp.CurValue.X, 4);
        Assert.Equal(-1f, CGyroscope2DHelp.CurValue.Y, 4);
    }

    [Fact]
    public void TurnOfTenDegreesAboutYGivesXOfFourTenths()
    {
        CGyroscope2DHelp.Run();
        Tilt(KeyCode.RightArrow, 10f);

        Assert.True(CGyroscope2DHelp.OnUpdate());
        Assert.Equal(0.4f, CGyroscope2DHelp.CurValue.X, 3);
        Assert.Equal(0f, CGyroscope2DHelp.CurValue.Y, 4);
    }

    /// <summary>
    /// The axes cross over: a turn about X sets the value's Y with the opposite sign, a turn about
    /// Y sets its X with the same sign, and 30 degrees about Z leaves both at zero.
    /// </summary>
    [Theory]
    [InlineData(-40f, 0f, 0f, 0f, 1f)]
    [InlineData(10f, 0f, 0f, 0f, -0.4f)]
    [InlineData(0f, -10f, 0f, -0.4f, 0f)]
    [InlineData(0f, 30f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 30f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void TiltValueComesFromTheAttitudeWithoutItsRoll(float x, float y, float z, float valueX, float valueY)
    {
        var value = CGyroscope2DHelp.TiltOf(MathEx.FromEuler(x, y, z));
        Assert.Equal(valueX, value.X, 3);
        Assert.Equal(valueY, value.Y, 3);
    }

    [Fact]
    public void ValueIsWorkedOutOncePerFrame()
    {
        CGyroscope2DHelp.Run();
        Tilt(KeyCode.UpArrow, 40f);
        Assert.True(CGyroscope2DHelp.OnUpdate());

        // Switched off, the device reads level; this frame's value is kept all the same.
        Gyroscope.enabled = false;
        Assert.True(CGyroscope2DHelp.OnUpdate());
        Assert.Equal(-1f, CGyroscope2DHelp.CurValue.Y, 4);

        // A new frame lets OnUpdate read the device again, which is now level.
        m_harness.Step();
        Assert.True(CGyroscope2DHelp.OnUpdate());
        Assert.Equal(Vector2.Zero, CGyroscope2DHelp.CurValue);
    }

    [Fact]
    public void WithoutAGyroscopeUpdatesReportFalseAndTheValueStaysLevel()
    {
        // Set before Run, which must then leave the gyroscope disabled.
        Gyroscope.isSupported = false;
        CGyroscope2DHelp.Run();
        Tilt(KeyCode.UpArrow, 40f);

        Assert.False(CGyroscope2DHelp.OnUpdate());
        Assert.Equal(Vector2.Zero, CGyroscope2DHelp.CurValue);
        Assert.False(Gyroscope.enabled);
    }

    [Fact]
    public void StopSwitchesTheGyroscopeOffAndLevelsTheValue()
    {
        CGyroscope2DHelp.Run();
        Assert.True(Gyroscope.enabled);
        Tilt(KeyCode.UpArrow, 40f);
        CGyroscope2DHelp.OnUpdate();

        CGyroscope2DHelp.Stop();

        Assert.False(Gyroscope.enabled);
        Assert.Equal(Vector2.Zero, CGyroscope2DHelp.CurValue);
    }

    [Fact]
    public void WritingTheValueChangesNothing()
    {
        // The setter accepts the write, but the getter still returns the zero left by Reset.
        CGyroscope2DHelp.CurValue = new Vector2(0.5f, 0.5f);
        Assert.Equal(Vector2.Zero, CGyroscope2DHelp.CurValue);
    }
}
