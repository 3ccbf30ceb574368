/*
 * Checks the command-line switches for fixed-step running and thinned drawing, then the clock
 * behind the fixed step. While a FixedStepClock exists, Time.RealtimeSeconds follows it, so a test
 * moves real time by calling Step, and a voice played meanwhile keeps to it. Disposing the clock
 * lets real time run by itself again. xUnit builds a new instance for each test, so the harness is
 * made and disposed around each one.
 */
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>The window loop's fixed step: its switch, and the clock that stands in for real time while it runs.</summary>
public sealed class FixedStepTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void The_fixed_step_switch_is_off_unless_given_and_listed_in_the_usage()
    {
        Assert.False(HostOptions.Parse(new[] { "--frames", "10" }, out _)!.FixedStep);
        var options = HostOptions.Parse(new[] { "--fixed-step", "--frames", "10" }, out string? error);
        Assert.Null(error);
        Assert.True(options!.FixedStep);
        Assert.Equal(10, options.Frames);
        Assert.Contains("--fixed-step", HostOptions.Usage);
    }

    [Fact]
    public void Thin_draws_are_off_unless_given_and_listed_in_the_usage()
    {
        Assert.False(HostOptions.Parse(new[] { "--fixed-step", "--draw-every", "10" }, out _)!.ThinDraws);
        var options = HostOptions.Parse(new[] { "--fixed-step", "--draw-every", "10", "--thin-draws" }, out string? error);
        Assert.Null(error);
        Assert.True(options!.ThinDraws);
        Assert.Equal(10, options.DrawEvery);
        Assert.Contains("--thin-draws", HostOptions.Usage);
    }

    [Theory]
    [InlineData(new string[0], 1, null)]
    [InlineData(new[] { "--draw-every", "10" }, 10, null)]
    [InlineData(new[] { "--draw-every", "0" }, 0, "--draw-every needs a whole number of frames, 1 or more")]
    [InlineData(new[] { "--draw-every", "ten" }, 0, "--draw-every needs a whole number of frames, 1 or more")]
    [InlineData(new[] { "--draw-every" }, 0, "--draw-every needs a whole number of frames, 1 or more")]
    public void Draw_every_takes_a_count_of_one_or_more_and_draws_every_frame_without_it(string[] args, int drawEvery, string? expectedError)
    {
        var options = HostOptions.Parse(args, out string? error);
        Assert.Equal(expectedError, error);
        // A refused count gives null options together with the message, so the options may be read
        // here just when no error is expected.
        if (expectedError is null) Assert.Equal(drawEvery, options!.DrawEvery);
        else Assert.Null(options);
        Assert.Contains("--draw-every N", HostOptions.Usage);
    }

    [Fact]
    public void Each_step_moves_the_real_time_clock_by_one_sixtieth_from_where_it_stood()
    {
        // This source stands still, so whatever moves past 12.5 afterwards must come from the
        // clock's own steps.
        Time.SetRealtimeSource(() => 12.5);
        using (var clock = new FixedStepClock())
        {
            Assert.Equal(12.5, Time.RealtimeSeconds);
            for (int i = 0; i < 120; i++) Assert.Equal(1f / 60f, clock.Step());
            // 120 steps of 1/60 s make 2 s. Adding up the returned float instead would drift by
            // about 1e-7 over the loop and miss the nine decimals asked for here.
            Assert.Equal(14.5, Time.RealtimeSeconds, 9);
            Assert.Equal(clock.seconds, Time.RealtimeSeconds);
        }
        // Given back, the real-time clock runs on its own again.
        double before = Time.RealtimeSeconds;
        // The constant 12.5 source could not pass this, so disposal must lead back to a running
        // clock and not to the source set above.
        Assert.True(SpinUntil(() => Time.RealtimeSeconds > before), "the stopwatch did not come back");
    }

    [Fact]
    public void A_silent_voice_plays_at_the_stepped_rate_however_long_the_frames_take()
    {
        var voice = new SilentAudioBackend.SilentVoice(60.0, SilentAudioBackend.DefaultStep);
        using var clock = new FixedStepClock();
        voice.Play(0);
        for (int i = 0; i < 300; i++) clock.Step();
        // Five stepped seconds, reported in the backend's position steps.
        Assert.InRange(voice.position, 5.0 - SilentAudioBackend.DefaultStep, 5.0);
        Assert.False(voice.isFinished);
    }

    /// <summary>
    /// Gives up after five seconds with false, so a clock that stands still fails the test instead
    /// of hanging it.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(5));
}
