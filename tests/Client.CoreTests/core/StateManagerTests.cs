/*
 * Drives CStateManager's request cycle without a server or real time. The constructor clears the
 * shared singletons and starts the single-player mode, whose handler copies the first three ints
 * of a busy-state message into m_sent. Tests call ChangeMainRoleState, move time on with Advance,
 * and feed answers built by Reply straight into CCustomMsgProc. Record notes what the call-back
 * was told and when, so a test can compare outcomes with m_clock. Dispose clears the same
 * singletons, since they outlive the test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;

namespace Orvane.Client.Tests.Core;

/// <summary>Request states with time-outs: counted from the later request, and late replies call nothing.</summary>
public sealed class StateManagerTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly List<(bool result, int state, int op, float at)> m_calls = new();
    private readonly List<int[]> m_sent = new();
    private float m_clock;

    // The single-player simulator stands in for the server: it sees every busy-state request sent.
    public StateManagerTests()
    {
        CTimerManager.GetInstance().KillAll();
        CStateManager.GetInstance().Init();
        CPveManager.GetInstance().StartPveMode().RegisterHandler((int)CustomClient.CustomClient_CUSTOMMSG_BUSY_CTRL,
            msg => m_sent.Add(new[] { msg.GetInt(0, -1), msg.GetInt(1, -1), msg.GetInt(2, -1) }));
    }

    public void Dispose()
    {
        CPveManager.GetInstance().ClearAll();
        CStateManager.GetInstance().Init();
        CTimerManager.GetInstance().KillAll();
        m_sandbox.Dispose();
    }

    private void Record(bool result, int state, int op, CDataArray? data) => m_calls.Add((result, state, op, m_clock));

    /// <summary>
    /// Steps in tenths of a second so that a time-out shows up near its real moment. The small
    /// allowance keeps float rounding from adding one step too many, and the clock moves before the
    /// timers so Record sees the time at the end of the step.
    /// </summary>
    private void Advance(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            m_clock += 0.1f;
            CTimerManager.GetInstance().RefreshTimer(0.1f);
        }
    }

    private static CDataArray Reply(int code, int state, int op)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomServer.CustomServer_BUSY_STATEINFO);
        msg.Push(code);
        msg.Push(state);
        msg.Push(op);
        return msg;
    }

    /// <summary>
    /// The first request is answered at 1 s and reported as (1, 1), its own values, not the reply's
    /// 9 and 9. The second starts at 2 s, so its five seconds end near 7 s; a count left over from
    /// the first would end at 5 s.
    /// </summary>
    [Fact]
    public void TimeOutCountsFromTheLaterRequest()
    {
        var states = CStateManager.GetInstance();
        Assert.True(states.ChangeMainRoleState(1, 1, Record, null));
        Advance(1f);
        CCustomMsgProc.OnChangeRoleState(Reply(0, 9, 9));
        Advance(1f);
        Assert.True(states.ChangeMainRoleState(3, 0, Record, null));
        Advance(4.5f);
        Assert.Single(m_calls);
        Advance(1f);

        Assert.Equal(2, m_calls.Count);
        Assert.Equal((true, 1, 1), (m_calls[0].result, m_calls[0].state, m_calls[0].op));
        Assert.Equal((false, 3, 0), (m_calls[1].result, m_calls[1].state, m_calls[1].op));
        Assert.InRange(m_calls[1].at, 6.95f, 7.15f);
    }

    [Fact]
    public void AReplyAfterTheTimeOutCallsNothing()
    {
        CStateManager.GetInstance().ChangeMainRoleState(2, 1, Record, null);
        Advance(5.1f);
        CCustomMsgProc.OnChangeRoleState(Reply(0, 2, 1));
        Assert.Single(m_calls);
        Assert.False(m_calls[0].result);
    }

    /// <summary>
    /// The refused request sends nothing and starts no second timer. Code 7 is not zero, so the
    /// pending request fails, again with its own state 1 rather than the reply's 2, and its timer
    /// goes.
    /// </summary>
    [Fact]
    public void ASecondRequestWhilePendingIsRefused()
    {
        var states = CStateManager.GetInstance();
        Assert.True(states.ChangeMainRoleState(1, 1, Record, null));
        Assert.False(states.ChangeMainRoleState(2, 1, Record, null));
        Assert.Equal(new[] { new[] { 2009, 1, 1 } }, m_sent);
        Assert.Equal(1, CTimerManager.GetInstance().GetCount());
        CCustomMsgProc.OnChangeRoleState(Reply(7, 2, 1));
        Assert.Equal(new[] { (false, 1, 1) }, m_calls.Select(c => (c.result, c.state, c.op)));
        Assert.Equal(0, CTimerManager.GetInstance().GetCount());
    }

    [Fact]
    public void RoleStateOfAUserNotInTheSceneIsZero() => Assert.Equal(0, CStateManager.GetInstance().GetRoleState(424242));
}
