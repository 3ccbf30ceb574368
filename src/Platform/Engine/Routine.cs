/*
 * Runs an enumerator body in steps, keeping the running enumerators on a stack with the innermost
 * on top. Step first checks the wait left by the last yield, then moves the top enumerator until
 * one yields something to wait for. A finished enumerator is popped and its parent goes on within
 * the same step. An empty stack means done, whether by finishing, failing or Stop.
 */
using System.Collections;

namespace Orvane.Platform.Engine;

/// <summary>A running timed routine; nested enumerators run to their end before the outer one goes on.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> m_stack = new();
    /// <summary>
    /// Negative means no such wait is pending.
    /// </summary>
    private float m_waitUntilTime = -1f;
    private float m_waitUntilRealtime = -1f;
    private Func<bool>? m_condition;
    private int m_lastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        m_stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone => m_stack.Count == 0;

    internal void Stop() => m_stack.Clear();

    /// <summary>Advances the routine if its current wait is over.</summary>
    internal void Step()
    {
        // One step per frame at most, however often this is called.
        if (IsDone || m_lastStepFrame == Time.frameCount) return;
        m_lastStepFrame = Time.frameCount;
        if (m_waitUntilTime >= 0f)
        {
            if (Time.time < m_waitUntilTime) return;
            m_waitUntilTime = -1f;
        }
        if (m_waitUntilRealtime >= 0f)
        {
            if (Time.realtimeSinceStartup < m_waitUntilRealtime) return;
            m_waitUntilRealtime = -1f;
        }
        if (m_condition is not null)
        {
            if (!m_condition()) return;
            m_condition = null;
        }
        while (m_stack.Count > 0)
        {
            IEnumerator top = m_stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Routine on '{Owner.name}' failed: {ex}");
                // Drops the outer enumerators too, so they never resume after a nested failure.
                m_stack.Clear();
                return;
            }
            if (!more)
            {
                m_stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    m_stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // Yielding 2.5 seconds at time 10 resumes at the first step where Time.time is
                    // at least 12.5.
                    m_waitUntilTime = Time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    m_waitUntilRealtime = Time.realtimeSinceStartup + w.seconds;
                    return;
                case WaitUntil w:
                    // A condition already true costs no frame.
                    if (w.condition()) continue;
                    m_condition = w.condition;
                    return;
                // Null or any other value waits for a later frame's step.
                default:
                    return;
            }
        }
    }
}

/// <summary>Wait for a number of unscaled seconds inside a routine.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>
    /// Counted from the yield, not from construction.
    /// </summary>
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}
