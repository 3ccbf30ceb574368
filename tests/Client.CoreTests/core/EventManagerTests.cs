/*
 * Exercises CEventManager on a clock that the tests drive by hand. The manager gets a delegate
 * that reads m_frame, and Pass raises that number before it calls Update, so one Pass stands for
 * one frame; calling Update directly advances time while the frame stays the same. Callbacks
 * mostly go to Record, which stores the first-call flag, the elapsed value and the user number in
 * m_calls for the assertions.
 */
using KxCore;

namespace Orvane.Client.Tests.Core;

/// <summary>Timed events on the logic clock: spans, one-off calls, stops and level changes.</summary>
public class EventManagerTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly List<(bool first, float delta, int user)> m_calls = new();
    private int m_frame = 1;
    private readonly CEventManager m_events;

    public EventManagerTests() => m_events = new CEventManager(() => m_frame);

    public void Dispose() => m_sandbox.Dispose();

    private void Record(bool first, float delta, int user) => m_calls.Add((first, delta, user));

    /// <summary>
    /// The frame number must rise before Update, because events pushed for the next frame compare
    /// against it.
    /// </summary>
    private void Pass(float delta)
    {
        m_frame++;
        m_events.Update(delta);
    }

    [Fact]
    public void SpanIsCalledEveryPassAndLastWithItsFullLength()
    {
        m_events.Push(0f, 1f, Record, 9);
        Pass(0.4f);
        Pass(0.4f);
        Pass(0.4f);
        // The clock passes 0.4, 0.8 and 1.2. The third pass overshoots the span's end at 1, so its
        // elapsed value is cut to 1.0, and the event is then removed.
        Assert.Equal(3, m_calls.Count);
        Assert.Equal((true, 0.4f, 9), (m_calls[0].first, m_calls[0].delta, m_calls[0].user));
        Assert.False(m_calls[1].first);
        Assert.Equal(0.8f, m_calls[1].delta, 5);
        Assert.Equal((false, 1.0f), (m_calls[2].first, m_calls[2].delta));
        Assert.Equal(0, m_events.GetCount());
    }

    [Fact]
    public void ZeroLengthSpanIsCalledOnceAsFirstCall()
    {
        m_events.Push(0f, 0f, Record);
        Pass(0.1f);
        Pass(0.1f);
        Assert.Equal((true, 0f, 0), Assert.Single(m_calls));
    }

    [Fact]
    public void NextFrameEventWaitsForALaterFrame()
    {
        m_events.PushNextFrame(Record, 3);
        // Update runs without a new frame number here, so time alone must not release the event.
        m_events.Update(0.1f);
        Assert.Empty(m_calls);
        Pass(0.1f);
        Assert.Equal(3, Assert.Single(m_calls).user);
    }

    [Fact]
    public void OnceFiresWhenDueAndNegativeDelayCountsAsZero()
    {
        m_events.PushOnce(0.5f, Record);
        m_events.PushOnce(-3f, Record, 1);
        // At 0.3 only the call pushed with -3 is due. At 0.6 the other is 0.1 past its 0.5 delay,
        // and that lateness is what it receives.
        Pass(0.3f);
        Assert.Equal(1, Assert.Single(m_calls).user);
        Pass(0.3f);
        Assert.Equal(2, m_calls.Count);
        Assert.Equal(0.1f, m_calls[1].delta, 5);
    }

    [Fact]
    public void EventPushedInsideACallbackFiresInTheSamePass()
    {
        m_events.PushOnce(0f, (f, d, u) => m_events.PushOnce(0f, Record, 5));
        Pass(0.1f);
        Assert.Equal(5, Assert.Single(m_calls).user);
    }

    [Fact]
    public void StopEventRemovesEveryPushOfTheCallback()
    {
        m_events.PushOnce(0f, Record);
        m_events.Push(0f, 2f, Record);
        m_events.PushNextFrame(Record);
        m_events.StopEvent(Record);
        Pass(0.1f);
        Assert.Empty(m_calls);
        Assert.Equal(0, m_events.GetCount());
    }

    [Fact]
    public void AnEventThatStopsAndPushesAgainAtEveryCallMakesNoGarbageOnceWarm()
    {
        // As the music player does at every song: its end event stops what is pending and pushes the next.
        int ends = 0, spans = 0;
        OnEventCall span = (f, d, u) => spans++;
        // Assigned in two steps because the lambda refers to its own variable.
        OnEventCall end = null!;
        end = (f, d, u) =>
        {
            ends++;
            m_events.StopEvent(span);
            m_events.StopEvent(end);
            m_events.Push(0f, 0.2f, span, u);
            m_events.PushOnce(0.5f, end, u + 1);
            m_events.PushNextFrame(span, u);
        };
        m_events.PushOnce(0f, end);
        // Five warm-up passes let internal storage grow before allocation is measured.
        for (int i = 0; i < 5; i++) Pass(0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Pass(0.3f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // A 0.5 delay takes two passes of 0.3, so 25 passes allow about 13 ends. The floor of 12
        // proves the zero bytes did not come from idle passes.
        Assert.True(ends >= 12 && spans >= 2 * 12, $"{ends} ends and {spans} span calls");
        Assert.True(m_events.GetCount() <= 3);
    }

    [Fact]
    public void NullCallbackIsRefusedWithALogLine()
    {
        m_events.Push(0f, 1f, null);
        m_events.PushOnce(0f, null);
        Assert.Equal(0, m_events.GetCount());
        // Two null pushes are dropped, yet the trace holds a single line.
        Assert.Contains("[Error]: CEventManager:Push null==ptr", Assert.Single(m_sandbox.TraceLines()));
    }

    [Fact]
    public void ResetDropsEverythingAndRestartsTheClock()
    {
        Pass(5f);
        m_events.PushOnce(1f, Record);
        m_events.Reset();
        // Without the restart the clock would read 5.5 here.
        Pass(0.5f);
        Assert.Empty(m_calls);
        Assert.Equal(0.5f, m_events.Tell());
    }

    private sealed class Owner
    {
        public void Call(bool first, float delta, int user) { }
    }

    [Fact]
    public void AwaitsStartSeesOnlyAnOwnersCallThatIsDueByTheTimeAndHasNotStarted()
    {
        var mine = new Owner();
        var other = new Owner();
        // At limit 0.9 only the other owner's call is due, and the predicate rejects it. The
        // predicate sees the delegate's target, hence instance methods.
        m_events.Push(1f, 0f, mine.Call);
        m_events.PushOnce(0.5f, other.Call);
        bool Mine(object? target) => target == mine;

        Assert.True(m_events.AwaitsStart(2f, Mine));
        Assert.False(m_events.AwaitsStart(0.9f, Mine));
        Assert.False(m_events.AwaitsStart(2f, target => false));
        Pass(1.2f);
        Assert.False(m_events.AwaitsStart(2f, Mine));
    }
}
