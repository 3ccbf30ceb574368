using KxCore;

namespace Orvane.Client.Tests.Tasks;

/// <summary>One-shot timers whose call-backs kill or create timers, as the ladders' refresh and time-out do.</summary>
public sealed class TimerRunTests
{
    [Fact]
    public void A_one_shot_timer_that_kills_an_earlier_timer_runs_once()
    {
        var timers = CTimerManager.GetInstance();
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
        int own = -1, next = 0;
        own = timers.CreateTimer(1f, () => timers.KillTimer(own), 1);
        timers.CreateTimer(1f, () => next++, 1);
        for (int frame = 0; frame < 60; frame++) timers.RefreshTimer(1f / 30f);
        Assert.Equal(1, next);
    }
}
