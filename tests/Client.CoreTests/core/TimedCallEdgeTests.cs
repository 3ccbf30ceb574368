/*
 * Checks CEventManager spans and CTimerManager countdowns at their boundaries and while a
 * call-back alters the timers. The event manager reads its frame number from m_frame through a
 * delegate, so Pass must raise that number before it updates; the timers are stepped directly with
 * RefreshTimer. Record collects the first flag and elapsed time of the event call-backs. The timer
 * manager is a shared singleton and is emptied before and after a test, while the event manager is
 * built anew and taken off the root again. Two closing tests cover CDataArray's size limit and
 * empty input.
 */
using KxCore;
using KxCore.Framework;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The timed call-backs and countdown timers where a call-back changes the lists under the pass,
/// at the ends of their spans, and when their starts are not at zero.
/// </summary>
public sealed class TimedCallEdgeTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly CTimerManager m_timers = CTimerManager.GetInstance();
    private readonly List<(bool first, float delta)> m_calls = new();
    private int m_frame = 1;
    private readonly CEventManager m_events;

    public TimedCallEdgeTests()
    {
        m_timers.KillAll();
        m_events = new CEventManager(() => m_frame);
    }

    public void Dispose()
    {
        CRoot.GetInstance().RemoveChild(m_events);
        m_timers.KillAll();
        m_sandbox.Dispose();
    }

    private void Record(bool first, float delta, int user) => m_calls.Add((first, delta));

    /// <summary>
    /// Next-frame calls depend on the frame number as well as the time, so a bare Update leaves the
    /// test in the same frame.
    /// </summary>
    private void Pass(float delta)
    {
        m_frame++;
        m_events.Update(delta);
    }

    [Fact]
    public void AManagerJoinsTheLogicTreeThatUpdatesIt() => Assert.Contains(m_events, CRoot.GetInstance().GetChildren());

    /// <summary>
    /// The span runs from 0.5 to 1.5. The passes reach 0.25 (no call), 0.75 (first call, 0.25 into
    /// the span) and 1.75, where the last call reports the full length 1 and not 1.25.
    /// </summary>
    [Fact]
    public void ASpanThatStartsLaterTellsTimeFromItsOwnStart()
    {
        m_events.Push(0.5f, 1f, Record);
        Pass(0.25f);
        Pass(0.5f);
        Pass(1f);

        Assert.Equal(2, m_calls.Count);
        Assert.True(m_calls[0].first);
        Assert.Equal(0.25f, m_calls[0].delta, 4);
        Assert.False(m_calls[1].first);
        Assert.Equal(1f, m_calls[1].delta, 4);
    }

    /// <summary>
    /// The second pass lands on 1.0, the very end, and still counts as inside, so the entry stays
    /// listed until a pass goes beyond it.
    /// </summary>
    [Fact]
    public void ASpanUpdatedExactlyAtItsEndIsCalledInsideItAndEndsAtTheNextPass()
    {
        m_events.Push(0f, 1f, Record);
        Pass(0.5f);
        Pass(0.5f);

        Assert.Equal(2, m_calls.Count);
        Assert.Equal(1, m_events.GetCount());
        Pass(0.5f);
        Assert.Equal(0, m_events.GetCount());
    }

    /// <summary>
    /// Starts are relative to the moment of the push. Time is already 0.5 when both are pushed; the
    /// pass to 1.0 gives the next-frame call 0.5 and the one due at 0.75 a delta of 0.25.
    /// </summary>
    [Fact]
    public void OnceAndNextFrameCallsAreFirstCallsWithTheTimeSinceTheirStart()
    {
        m_events.Update(0.5f);
        m_events.PushNextFrame(Record);
        m_events.PushOnce(0.25f, Record);
        Pass(0.5f);

        Assert.Equal(2, m_calls.Count);
        Assert.All(m_calls, c => Assert.True(c.first));
        Assert.Contains(m_calls, c => Math.Abs(c.delta - 0.5f) < 1e-4f);
        Assert.Contains(m_calls, c => Math.Abs(c.delta - 0.25f) < 1e-4f);
    }

    /// <summary>
    /// Call is an instance method so that its delegate carries this object as target, which is what
    /// the AwaitsStart predicate compares.
    /// </summary>
    private sealed class Owner
    {
        public void Call(bool first, float delta, int user) { }
    }

    [Fact]
    public void AwaitsStartCountsACallDueExactlyAtTheLimitButNotOneDueNowOrInTheNextFrame()
    {
        var mine = new Owner();
        bool Mine(object? target) => target == mine;
        m_events.PushNextFrame(mine.Call);
        m_events.Push(0f, 1f, mine.Call);
        Assert.False(m_events.AwaitsStart(2f, Mine));

        // A start 1 s away meets a limit of 1 s, so the limit itself is included.
        m_events.Push(1f, 0f, mine.Call);
        Assert.True(m_events.AwaitsStart(1f, Mine));
    }

    [Fact]
    public void KillingOrResettingALaterTimerFindsIt()
    {
        int first = 0, second = 0;
        m_timers.CreateTimer(1f, () => first++, -1);
        int later = m_timers.CreateTimer(1f, () => second++, -1);

        Assert.True(m_timers.ResetTimer(later));
        m_timers.KillTimer(later);
        m_timers.RefreshTimer(1f);

        Assert.Equal((1, 0), (first, second));
        Assert.False(m_timers.ResetTimer(later));
    }

    /// <summary>
    /// Finished one-shots leave the list during the pass; the removal of one must not make the pass
    /// step over its neighbour.
    /// </summary>
    [Fact]
    public void OneShotsDueInTheSamePassAllRun()
    {
        int a = 0, b = 0, c = 0;
        m_timers.CreateTimer(1f, () => a++, 1);
        m_timers.CreateTimer(1f, () => b++, 1);
        m_timers.CreateTimer(1f, () => c++, 1);

        m_timers.RefreshTimer(1f);

        Assert.Equal((1, 1, 1, 0), (a, b, c, m_timers.GetCount()));
    }

    /// <summary>
    /// The id is captured by the lambda and assigned when CreateTimer returns, well before the
    /// first refresh can use it. The second timer must run in both passes, including the one in
    /// which the entry before it vanished.
    /// </summary>
    [Fact]
    public void AnArgumentTimerThatKillsItselfLeavesTheTimerAfterItRunning()
    {
        int self = 0, next = 0;
        int id = 0;
        id = m_timers.CreateTimer(1f, _ => { self++; m_timers.KillTimer(id); }, new CDataArray(), -1);
        m_timers.CreateTimer(1f, () => next++, -1);

        m_timers.RefreshTimer(1f);
        m_timers.RefreshTimer(1f);

        Assert.Equal((1, 2), (self, next));
    }

    /// <summary>
    /// The negative run count would keep the old timer going, so only the kill ends it. The
    /// replacement must survive the clean-up of the timer that created it, run once, and be gone
    /// after the second pass.
    /// </summary>
    [Fact]
    public void ACallBackThatEndsItsTimerAndStartsANewOneGetsTheNewOneRun()
    {
        int newRuns = 0;
        int id = 0;
        id = m_timers.CreateTimer(1f, () =>
        {
            m_timers.KillTimer(id);
            m_timers.CreateTimer(1f, () => newRuns++, 1);
        }, -1);

        m_timers.RefreshTimer(1f);
        m_timers.RefreshTimer(1f);

        Assert.Equal((1, 0), (newRuns, m_timers.GetCount()));
    }

    /// <summary>
    /// The 100 s timer stays alive while the 1 s one ends, and two further passes go by with
    /// nothing due. If the two later timers then shared one ended entry, the second would overwrite
    /// the first and the counts could not both be 1.
    /// </summary>
    [Fact]
    public void TimersEndedInEarlierPassesServeLaterTimersOneEach()
    {
        m_timers.CreateTimer(1f, () => { }, 1);
        m_timers.CreateTimer(100f, () => { }, 1);
        m_timers.RefreshTimer(1f);
        m_timers.RefreshTimer(1f);
        m_timers.RefreshTimer(1f);

        int c = 0, d = 0;
        m_timers.CreateTimer(1f, () => c++, 1);
        m_timers.CreateTimer(2f, () => d++, 1);
        m_timers.RefreshTimer(1f);
        m_timers.RefreshTimer(1f);

        Assert.Equal((1, 1), (c, d));
    }

    [Fact]
    public void KillAllEmptiesTheTimersAndStartsTheIdsAgain()
    {
        m_timers.CreateTimer(1f, () => { }, -1);
        m_timers.KillAll();

        Assert.Equal(0, m_timers.GetCount());
        Assert.Equal(1, m_timers.CreateTimer(1f, () => { }, -1));
    }

    /// <summary>
    /// The unit count is written low byte first: 300 is 0x012C, hence 2C 01. The largest count,
    /// 32767, gives FF 7F, and one unit more yields no bytes at all instead of a wrapped count.
    /// </summary>
    [Fact]
    public void ArraysPastTwoHundredFiftyFiveUnitsCountInBothBytesUpToTheLimit()
    {
        var array = new CDataArray();
        for (int i = 0; i < 300; i++) array.Push((byte)1);
        Assert.Equal(new byte[] { 0x2C, 0x01 }, array.ToBytes().Take(2));

        var full = new CDataArray();
        for (int i = 0; i < CDataArray.MaxUnits; i++) full.Push((byte)1);
        Assert.Equal(new byte[] { 0xFF, 0x7F }, full.ToBytes().Take(2));
        full.Push((byte)1);
        Assert.Empty(full.ToBytes());
    }

    /// <summary>
    /// Index 1 is just past the only unit and answers UNIT_TYPE_MAX. A null buffer is refused even
    /// though the given end claims two bytes.
    /// </summary>
    [Fact]
    public void UnitTypesAreTheirsAndNoBytesParseToNothing()
    {
        var array = new CDataArray();
        array.Push(7);
        Assert.Equal(emUnitType.UNIT_TYPE_DWORD, array.GetUnitType(0));
        Assert.Equal(emUnitType.UNIT_TYPE_MAX, array.GetUnitType(1));
        Assert.False(new CDataArray().ParseFromStream(null, 0, 2));
    }
}
