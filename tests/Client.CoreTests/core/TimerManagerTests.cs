/*
 * Checks CTimerManager's countdowns by calling RefreshTimer with chosen deltas, so no real time
 * passes. The manager is a shared singleton, and KillAll runs before and after a test; it also
 * sets the ids back to 1, which the id test relies on.
 */
using KxCore;
using KxCore.Framework;

namespace Orvane.Client.Tests.Core;

/// <summary>Countdown timers: their ids, run counts and kills.</summary>
public class TimerManagerTests : IDisposable
{
    private readonly CTimerManager m_timers = CTimerManager.GetInstance();

    public TimerManagerTests() => m_timers.KillAll();

    public void Dispose() => m_timers.KillAll();

    [Fact]
    public void IdsCountUpFromOneAndAreNotReused()
    {
        int a = m_timers.CreateTimer(1f, () => { }, 1);
        int b = m_timers.CreateTimer(1f, () => { }, 1);
        m_timers.KillTimer(a);
        int c = m_timers.CreateTimer(1f, () => { }, 1);
        Assert.Equal((1, 2, 3), (a, b, c));
    }

    /// <summary>
    /// A count of 0 acts like 1, and a negative count never runs out: ten passes give ten runs and
    /// the timer is still listed.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(-1, 10)]
    public void RunCountDecidesHowOftenTheCallbackRuns(int runTimes, int expected)
    {
        int runs = 0;
        m_timers.CreateTimer(1f, () => runs++, runTimes);
        for (int i = 0; i < 10; i++) m_timers.RefreshTimer(1f);
        Assert.Equal(expected, runs);
        Assert.Equal(runTimes < 0 ? 1 : 0, m_timers.GetCount());
    }

    /// <summary>
    /// Time past the span is dropped, not carried over. Frame 2 reaches 1.4 and fires, then the
    /// count restarts from nothing; with the spare 0.4 kept, frame 3 would reach 1.1 and fire. The
    /// loop uses the captured variable itself, so the call-back sees the current frame.
    /// </summary>
    [Fact]
    public void OneSecondTimerOnSevenTenthFramesFiresInFramesTwoAndFour()
    {
        var fired = new List<int>();
        int frame = 0;
        m_timers.CreateTimer(1f, () => fired.Add(frame), -1);
        for (frame = 1; frame <= 4; frame++) m_timers.RefreshTimer(0.7f);
        Assert.Equal(new[] { 2, 4 }, fired);
    }

    [Fact]
    public void CallbackThatKillsItsTimerLeavesTheNextOneHandled()
    {
        int selfRuns = 0, nextRuns = 0;
        int self = 0;
        self = m_timers.CreateTimer(1f, () => { selfRuns++; m_timers.KillTimer(self); }, -1);
        m_timers.CreateTimer(1f, () => nextRuns++, -1);
        m_timers.RefreshTimer(1f);
        m_timers.RefreshTimer(1f);
        Assert.Equal((1, 2), (selfRuns, nextRuns));
    }

    /// <summary>
    /// Killing an entry that stands earlier shifts the list under the running one-shot, which must
    /// still be the one removed afterwards.
    /// </summary>
    [Fact]
    public void OneShotThatKillsAnEarlierTimerRunsOnceAndIsGone()
    {
        int runs = 0;
        int earlier = m_timers.CreateTimer(5f, () => { }, -1);
        m_timers.CreateTimer(1f, () => { runs++; m_timers.KillTimer(earlier); }, 1);
        m_timers.RefreshTimer(1f);
        m_timers.RefreshTimer(1f);
        Assert.Equal((1, 0), (runs, m_timers.GetCount()));
    }

    /// <summary>
    /// Minus one stands for failure, as real ids start at 1. The cast on the null picks the
    /// overload without an argument array.
    /// </summary>
    [Fact]
    public void BadSpanOrNoCallbackCreatesNothing()
    {
        Assert.Equal(-1, m_timers.CreateTimer(0f, () => { }, 1));
        Assert.Equal(-1, m_timers.CreateTimer(1f, (TimerCallbackProc?)null, 1));
        Assert.Equal(-1, m_timers.CreateTimer(1f, null, new CDataArray(), 1));
        Assert.Equal(0, m_timers.GetCount());
    }

    /// <summary>
    /// 0.9 s, a reset and 0.9 s more stay short of the 1 s span; the last 0.2 s brings the new
    /// count to 1.1. The one-shot is then gone, so a reset finds nothing.
    /// </summary>
    [Fact]
    public void ArgumentCallbackGetsItsArrayAndResetRestartsTheCountdown()
    {
        var data = new CDataArray();
        data.Push(77);
        int seen = 0;
        int id = m_timers.CreateTimer(1f, cd => seen = cd.GetInt(0, -1), data, 1);
        m_timers.RefreshTimer(0.9f);
        Assert.True(m_timers.ResetTimer(id));
        m_timers.RefreshTimer(0.9f);
        Assert.Equal(0, seen);
        m_timers.RefreshTimer(0.2f);
        Assert.Equal(77, seen);
        Assert.False(m_timers.ResetTimer(id));
    }
}
