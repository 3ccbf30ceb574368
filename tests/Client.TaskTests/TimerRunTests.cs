/*
 * Steps the timer manager by hand with RefreshTimer at 1/30 second a frame, so 30 frames make one
 * second and no real time passes. CreateTimer takes a span, a call-back and a number of runs,
 * where -1 repeats until the timer is killed, and returns the id that KillTimer expects. The tests
 * change the set of timers from inside a call-back, while the manager is still running it, and
 * check that no timer runs twice, is skipped or inherits from another.
 */
using KxCore;
using KxCore.Framework;

namespace Orvane.Client.Tests.Tasks;

/// <summary>One-shot timers whose call-backs kill or create timers, as the ladders' refresh and time-out do.</summary>
public sealed class TimerRunTests
{
    [Fact]
    public void A_one_shot_timer_that_kills_an_earlier_timer_runs_once()
    {
        var timers = CTimerManager.GetInstance();
        // Both 5 second timers outlast the 90 frames (3 seconds), so only the 1 second timer comes
        // due.
        int runs = 0, earlier = timers.CreateTimer(5f, () => { }, 1);
        timers.CreateTimer(1f, () =>
        {
            runs++;
            timers.KillTimer(earlier);
            timers.CreateTimer(5f, () => { }, 1);
        }, 1);
        for (int frame = 0; frame < 90; frame++) timers.RefreshTimer(1f / 30f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_one_shot_timer_that_kills_itself_leaves_the_next_timer_to_run()
    {
        var timers = CTimerManager.GetInstance();
        // Declared before the timer is made because the call-back reads the id when it runs, by
        // which time it has been assigned.
        int own = -1, next = 0;
        own = timers.CreateTimer(1f, () => timers.KillTimer(own), 1);
        timers.CreateTimer(1f, () => next++, 1);
        for (int frame = 0; frame < 60; frame++) timers.RefreshTimer(1f / 30f);
        Assert.Equal(1, next);
    }

    [Fact]
    public void A_timer_made_after_another_ended_runs_only_its_own_call_back_with_its_own_data_and_span()
    {
        var timers = CTimerManager.GetInstance();
        int killedRuns = 0, ownRuns = 0;
        CDataArray? seen = null;
        var data = new CDataArray();
        data.Push(42);
        int repeating = timers.CreateTimer(0.5f, () => killedRuns++, -1);
        timers.KillTimer(repeating);
        int next = timers.CreateTimer(1f, cd => { ownRuns++; seen = cd; }, data, 1);

        // The id of a killed timer is not handed to the next one, so a stale id cannot reach the
        // new timer.
        Assert.NotEqual(repeating, next);
        // 15 frames are half a second: the killed timer's span, but only half of the new one's.
        for (int frame = 0; frame < 15; frame++) timers.RefreshTimer(1f / 30f);
        Assert.Equal(0, ownRuns);
        for (int frame = 0; frame < 90; frame++) timers.RefreshTimer(1f / 30f);
        Assert.Equal((0, 1), (killedRuns, ownRuns));
        Assert.Same(data, seen);
        Assert.False(timers.ResetTimer(repeating));
    }

    [Fact]
    public void A_timer_that_ends_itself_and_makes_one_in_its_call_back_leaves_the_new_one_to_run_after_its_own_span()
    {
        var timers = CTimerManager.GetInstance();
        int own = -1, firstRuns = 0, madeRuns = 0;
        own = timers.CreateTimer(1f, () =>
        {
            firstRuns++;
            timers.KillTimer(own);
            timers.CreateTimer(2f, () => madeRuns++, 1);
        }, -1);

        // After 2 seconds the first timer has run at about 1 second and killed itself despite its
        // -1; the one it made is due at about 3 seconds, inside the next 90 frames.
        for (int frame = 0; frame < 60; frame++) timers.RefreshTimer(1f / 30f);
        Assert.Equal((1, 0), (firstRuns, madeRuns));
        for (int frame = 0; frame < 90; frame++) timers.RefreshTimer(1f / 30f);
        Assert.Equal((1, 1), (firstRuns, madeRuns));
    }
}
