using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore;

public delegate void OnEventCall(bool firstCall, float fTimeDelta, int userData);

public enum enumTriggerType { Trigger_Time = 0, Trigger_Once = 1, Trigger_NextFrame = 2 }

/// <summary>
/// Call-backs later on the logic clock (this node's own time, which restarts at 0 with every reset):
/// once after a delay, in every pass over a span, or once in a later frame. Emptied at each level change.
/// </summary>
public sealed class CEventManager : ILogicBase
{
    private sealed class stEventInfo
    {
        public OnEventCall m_ptrCallBack = null!;
        public float m_timeStart;
        public float m_timeEnd;
        public bool m_bCalled;
        public enumTriggerType m_triggerType;
        public int m_frameID;
        public int m_userData;
    }

    private readonly List<stEventInfo> m_listEvents = new();
    // Events called or stopped, taken again by the next pushes: the home's music player pushes one at every song.
    private readonly Stack<stEventInfo> m_spareEvents = new();
    private readonly Func<int> m_frameCount;

    public CEventManager() : this(() => Time.frameCount) { }

    /// <summary>The frame counter is injectable so frame-stepped tests control "a later frame".</summary>
    public CEventManager(Func<int> frameCount)
    {
        m_frameCount = frameCount;
        CRoot.GetInstance().AddChild(this);
    }

    public int GetCount() => m_listEvents.Count;

    public void Push(float fTimeDelay, float fTimeLength, OnEventCall? ptr, int userData = 0)
    {
        if (ptr is null)
        {
            CLogHelp.GetInstance().LogError("[Error]: CEventManager:Push null==ptr");
            return;
        }
        float start = Tell() + Math.Max(0f, fTimeDelay);
        Add(ptr, enumTriggerType.Trigger_Time, start, start + Math.Max(0f, fTimeLength), 0, userData);
    }

    public void PushOnce(float fTimeDelay, OnEventCall? ptr, int userData = 0)
    {
        if (ptr is null) return;
        Add(ptr, enumTriggerType.Trigger_Once, Tell() + Math.Max(0f, fTimeDelay), -1f, 0, userData);
    }

    public void PushNextFrame(OnEventCall? ptr, int userData = 0)
    {
        if (ptr is null) return;
        float now = Tell();
        Add(ptr, enumTriggerType.Trigger_NextFrame, now, now + 1f, m_frameCount(), userData);
    }

    private void Add(OnEventCall ptr, enumTriggerType type, float start, float end, int frame, int userData)
    {
        var e = m_spareEvents.Count > 0 ? m_spareEvents.Pop() : new stEventInfo();
        e.m_ptrCallBack = ptr;
        e.m_timeStart = start;
        e.m_timeEnd = end;
        e.m_bCalled = false;
        e.m_triggerType = type;
        e.m_frameID = frame;
        e.m_userData = userData;
        m_listEvents.Add(e);
    }

    private void Recycle(stEventInfo e)
    {
        e.m_ptrCallBack = null!;
        m_spareEvents.Push(e);
    }

    /// <summary>Removes every pending event of that call-back (same method on the same object).</summary>
    public void StopEvent(OnEventCall? ptr)
    {
        if (ptr is null) return;
        // In place: a predicate capturing the call-back would be garbage at every stop.
        int kept = 0;
        for (int i = 0; i < m_listEvents.Count; i++)
        {
            var e = m_listEvents[i];
            if (e.m_ptrCallBack.Equals(ptr)) Recycle(e);
            else m_listEvents[kept++] = e;
        }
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
                Recycle(e);
            }
            else if (e.m_timeStart > t)
            {
                i++;
            }
            else if (e.m_triggerType == enumTriggerType.Trigger_Once)
            {
                m_listEvents.RemoveAt(i);
                Call(e, true, t - e.m_timeStart);
                Recycle(e);
            }
            else if (t > e.m_timeEnd)
            {
                m_listEvents.RemoveAt(i);
                Call(e, !e.m_bCalled, e.m_timeEnd - e.m_timeStart);
                Recycle(e);
            }
            else
            {
                bool called = e.m_bCalled;
                e.m_bCalled = true;
                Call(e, !called, t - e.m_timeStart);
                i++;
            }
        }
    }

    protected override void OnReset()
    {
        foreach (var e in m_listEvents) Recycle(e);
        m_listEvents.Clear();
    }

    private static void Call(stEventInfo e, bool firstCall, float delta)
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
