/*
 * Checks that MusicClock turns the coarse position reports of an audio device into a smooth
 * playing position. SteppedDevice plays the device: it knows the true position and hands out a
 * rounded one, and Frames supplies the times at which a game would ask. A test starts the clock,
 * then for a frame passes the report to Observe before calling Read, and compares the result with
 * the true position. Time is a plain argument throughout, so nothing waits on a real clock.
 */
using Orvane.Platform.Audio;

namespace Orvane.Platform.Tests.Audio;

public sealed class MusicClockTests
{
    private const double Step = 0.020;
    /// <summary>
    /// A tenth of Step, so a clock that merely repeated the device's report, which can lag by
    /// almost 20 ms, would fail.
    /// </summary>
    private const double Tolerance = 0.002;

    /// <summary>A device that plays from a start time and reports its position in whole 20 ms steps.</summary>
    private sealed class SteppedDevice(double startedAt, double from = 0, double latency = 0)
    {
        public double True(double now) => Math.Max(0, now - startedAt - latency) + from;
        /// <summary>
        /// Rounds down, so the report is never ahead of the true position: 0.050 s true gives
        /// floor(2.5) * 0.020 = 0.040 s.
        /// </summary>
        public double Reported(double now) => Math.Floor(True(now) / Step) * Step;
    }

    /// <summary>Frame times of an uneven frame rate: 60 fps with jitter and some slow frames.</summary>
    private static IEnumerable<double> Frames(double start, int count)
    {
        // The fixed seed gives the same jitter on every enumeration, so a failure can be repeated.
        var random = new Random(7);
        double t = start;
        for (int i = 0; i < count; i++)
        {
            // Frame 0 and every 17th after it last 50 ms; the others last 16.7 ms give or take 4
            // ms, so about 12.7 to 20.7 ms.
            t += i % 17 == 0 ? 0.050 : 1.0 / 60 + (random.NextDouble() - 0.5) * 0.008;
            yield return t;
        }
    }

    [Fact]
    public void With_a_device_reporting_20ms_steps_the_position_is_monotonic_and_within_2ms_of_true_time_every_frame()
    {
        var clock = new MusicClock(Step);
        var device = new SteppedDevice(startedAt: 10.0);
        clock.Start(0, 10.0);
        double last = 0;
        foreach (double now in Frames(10.0, 1200))
        {
            clock.Observe(device.Reported(now), now);
            double read = clock.Read(now);
            Assert.True(read >= last, $"went back at {now:F3}: {read} < {last}");
            Assert.True(Math.Abs(read - device.True(now)) <= Tolerance, $"off by {read - device.True(now):F4} s at {now:F3}");
            // Reads between frames stay smooth too.
            double mid = clock.Read(now + 0.004);
            // The shortest frame is about 12.7 ms, so 4 ms ahead still falls before the next one.
            // Keeping this later reading in last makes the next frame prove that the clock does
            // not step back from it.
            Assert.True(Math.Abs(mid - device.True(now + 0.004)) <= Tolerance);
            last = mid;
        }
    }

    [Fact]
    public void After_a_seek_the_position_follows_within_one_frame()
    {
        var clock = new MusicClock(Step);
        var device = new SteppedDevice(startedAt: 0);
        clock.Start(0, 0);
        double now = 0;
        foreach (double t in Frames(0, 120))
        {
            now = t;
            clock.Observe(device.Reported(now), now);
        }
        // The game seeks to 42 s: the device restarts there and the clock with it.
        clock.Start(42.0, now);
        device = new SteppedDevice(startedAt: now, from: 42.0);
        double next = now + 1.0 / 60;
        // The true position is now about 42.0167 s but the report is still 42.00 s, so the clock
        // must not simply adopt the report.
        clock.Observe(device.Reported(next), next);
        Assert.True(Math.Abs(clock.Read(next) - device.True(next)) <= Tolerance);
    }

    [Fact]
    public void A_device_that_starts_late_is_caught_up_gently_without_going_backwards()
    {
        var clock = new MusicClock(Step);
        var device = new SteppedDevice(startedAt: 0, latency: 0.060);
        clock.Start(0, 0);
        double last = 0, worstRateChange = 0, previousStep = double.NaN;
        double previousNow = 0;
        foreach (double now in Frames(0, 240))
        {
            clock.Observe(device.Reported(now), now);
            double read = clock.Read(now);
            Assert.True(read >= last);
            double rate = (read - last) / (now - previousNow);
            // The first frame has no earlier reading to compare with, so its rate is left out; NaN
            // marks that case.
            if (!double.IsNaN(previousStep)) worstRateChange = Math.Max(worstRateChange, Math.Abs(rate - 1));
            previousStep = rate;
            last = read;
            previousNow = now;
        }
        Assert.True(Math.Abs(last - device.True(previousNow)) <= Step, "not caught up after 4 s");
        Assert.True(worstRateChange <= MusicClock.MaxSlew + 0.01, $"rate bent by {worstRateChange:P1}");
    }

    [Fact]
    public void A_jump_back_of_the_device_such_as_a_loop_restart_is_taken_at_once()
    {
        var clock = new MusicClock(Step);
        clock.Start(9.9, 0);
        // Without the report the clock would stand at 9.9 + 0.2 = 10.1 s. A gap of ten seconds
        // must be jumped, not slewed away.
        clock.Observe(0.0, 0.2);
        Assert.InRange(clock.Read(0.2), 0.0, Step);
    }

    [Fact]
    public void A_paused_clock_holds_and_resumes_from_where_it_stopped()
    {
        var clock = new MusicClock(Step);
        clock.Start(1.0, 0);
        clock.Pause(0.5);
        // The 2.5 s since the pause do not count: 1.0 + 0.5 = 1.5. After resuming at 3.0, another
        // 0.25 s gives 1.75.
        Assert.Equal(1.5, clock.Read(3.0), 9);
        clock.Resume(3.0);
        Assert.Equal(1.75, clock.Read(3.25), 9);
    }
}
