using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// Call-backs later on the logic clock (this node's own time, which restarts at 0 with every reset):
/// once after a delay, in every pass over a span, or once in a later frame. Emptied at each level change.
/// </summary>
public sealed class CEventManager : ILogicBase
{
    // A value: a dance pushes its timed calls all through the song.
    private struct stEventInfo
    {
        public OnEventCall m_ptrCallBack;
        public float m_timeStart;
        public float m_timeEnd;
        public bool m_bCalled;
        public enumTriggerType m_triggerType;
        public int m_frameID;
        public int m_userData;
    }

    private readonly List<stEventInfo> m_listEvents = new(16);
    private readonly Func<int> m_frameCount;

    public CEventManager() : this(() => Time.frameCount) { }

    /// <summary>The frame counter is injectable so frame-stepped tests control "a later frame".</summary>
    public CEventManager(Func<int> frameCount)
    {
        m_frameCount = frameCount;
        CRoot.GetInstance().AddChild(this);
    }

    public int GetCount() => m_listEvents.Count;

    /// <summary>Whether a call-back whose object passes <paramref name="owner"/> waits to start, at the logic time <paramref name="until"/> at the latest.</summary>
    public bool AwaitsStart(float until, Func<object?, bool> owner)
    {
        float t = Tell();
        foreach (var e in m_listEvents)
            if (e.m_triggerType != enumTriggerType.Trigger_NextFrame && e.m_timeStart > t && e.m_timeStart <= until && owner(e.m_ptrCallBack.Target)) return true;
        return false;
    }

    public void Push(float fTimeDelay, float fTimeLength, OnEventCall? ptr, int userData = 0)
    {
        if (ptr is null)
        {
            CLogHelp.GetInstance().LogError("[Error]: CEventManager:Push null==ptr");
            return;
        }
        float start = Tell() + Math.Max(0f, fTimeDelay);
        m_listEvents.Add(new stEventInfo
        {
            m_ptrCallBack = ptr,
            m_timeStart = start,
            m_timeEnd = start + Math.Max(0f, fTimeLength),
            m_triggerType = enumTriggerType.Trigger_Time,
            m_userData = userData,
        });
    }

    public void PushOnce(float fTimeDelay, OnEventCall? ptr, int userData = 0)
    {
        if (ptr is null) return;
        m_listEvents.Add(new stEventInfo
        {
            m_ptrCallBack = ptr,
            m_timeStart = Tell() + Math.Max(0f, fTimeDelay),
            m_timeEnd = -1f,
            m_triggerType = enumTriggerType.Trigger_Once,
            m_userData = userData,
        });
    }

    public void PushNextFrame(OnEventCall? ptr, int userData = 0)
    {
        if (ptr is null) return;
        float now = Tell();
        m_listEvents.Add(new stEventInfo
        {
            m_ptrCallBack = ptr,
            m_timeStart = now,
            m_timeEnd = now + 1f,
            m_triggerType = enumTriggerType.Trigger_NextFrame,
            m_frameID = m_frameCount(),
            m_userData = userData,
        });
    }

    /// <summary>Removes every pending event of that call-back (same method on the same object).</summary>
    public void StopEvent(OnEventCall? ptr)
    {
        if (ptr is null) return;
        // In place: a predicate capturing the call-back would be garbage at every stop.
        int kept = 0;
        for (int i = 0; i < m_listEvents.Count; i++)
            if (!m_listEvents[i].m_ptrCallBack.Equals(ptr)) m_listEvents[kept++] = m_listEvents[i];
        m_listEvents.RemoveRange(kept, m_listEvents.Count - kept);
    }

    protected override void OnUpdate()
    {
        float t = Tell();
        int i = 0;
        while (i < m_listEvents.Count)
        {
            stEventInfo e = m_listEvents[i];
            if (e.m_triggerType == enumTriggerType.Trigger_NextFrame)
            {
                if (m_frameCount() == e.m_frameID) { i++; continue; }
                m_listEvents.RemoveAt(i);
                Call(e, true, t - e.m_timeStart);
            }
            else if (e.m_timeStart > t)
            {
                i++;
            }
            else if (e.m_triggerType == enumTriggerType.Trigger_Once)
            {
                m_listEvents.RemoveAt(i);
                Call(e, true, t - e.m_timeStart);
            }
            else if (t > e.m_timeEnd)
            {
                m_listEvents.RemoveAt(i);
                Call(e, !e.m_bCalled, e.m_timeEnd - e.m_timeStart);
            }
            else
            {
                bool called = e.m_bCalled;
                e.m_bCalled = true;
                m_listEvents[i] = e;
                Call(e, !called, t - e.m_timeStart);
                i++;
            }
        }
    }

    protected override void OnReset() => m_listEvents.Clear();

    private static void Call(in stEventInfo e, bool firstCall, float delta)
    {
        try
        {
            e.m_ptrCallBack(firstCall, delta, e.m_userData);
        }
        catch (Exception ex)
        {
            // One broken feature call-back must not stop the frame or the other events.
            CLogHelp.GetInstance().LogError("[Error] timed event failed: " + ex);
        }
    }
}

public enum enumTriggerType { Trigger_Time = 0, Trigger_Once = 1, Trigger_NextFrame = 2 }
