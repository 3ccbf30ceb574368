using KxCore.Framework;

namespace KxCore;

/// <summary>
/// Countdown timers by id on the engine's frame time: each runs its call-back when its span has
/// elapsed, a number of times or forever. Not cleared at level changes.
/// </summary>
public sealed class CTimerManager
{
    private static CTimerManager? s_instance;
    private static int s_LastTimerID;
    private readonly List<CTimerData> m_TimerSet = new();

    // Timers that ended, taken again by the next ones: the speaker restarts its box's timer at every
    // line. Bounded; one that ends during a pass is kept back until the pass is over, as the pass
    // still holds it and a call-back may make a new timer at once.
    private const int SpareLimit = 32;
    private readonly Stack<CTimerData> m_spare = new();
    private readonly List<CTimerData> m_endedInPass = new();
    private bool m_inPass;

    public static CTimerManager GetInstance() => s_instance ??= new CTimerManager();

    public int GetCount() => m_TimerSet.Count;

    public int CreateTimer(float timeSpan, TimerCallbackProc? timerProc, int runTimes) =>
        timerProc is null ? -1 : Add(timeSpan, runTimes, timerProc, null, null);

    public int CreateTimer(float timeSpan, TimerCallbackProcCP? timerProcCP, CDataArray? cd, int runTimes) =>
        timerProcCP is null ? -1 : Add(timeSpan, runTimes, null, timerProcCP, cd ?? new CDataArray());

    private int Add(float timeSpan, int runTimes, TimerCallbackProc? proc, TimerCallbackProcCP? procCp, CDataArray? cd)
    {
        if (!(timeSpan > 0f)) return -1;
        var timer = m_spare.Count > 0 ? m_spare.Pop() : new CTimerData();
        timer.ID = ++s_LastTimerID;
        timer.TimeSpan = timeSpan;
        timer.TimeElapsed = timeSpan;
        timer.RunTimes = runTimes;
        timer.TimerProc = proc;
        timer.TimerProcCp = procCp;
        timer.funcCD = cd;
        m_TimerSet.Add(timer);
        return timer.ID;
    }

    private int IndexOf(int timerID)
    {
        for (int i = 0; i < m_TimerSet.Count; i++)
            if (m_TimerSet[i].ID == timerID) return i;
        return -1;
    }

    public void KillTimer(int timerID)
    {
        int i = IndexOf(timerID);
        if (i >= 0) RemoveAt(i);
    }

    public bool ResetTimer(int timerID)
    {
        int i = IndexOf(timerID);
        if (i < 0) return false;
        m_TimerSet[i].TimeElapsed = m_TimerSet[i].TimeSpan;
        return true;
    }

    private void RemoveAt(int i)
    {
        var timer = m_TimerSet[i];
        m_TimerSet.RemoveAt(i);
        timer.ID = -1;
        timer.TimerProc = null;
        timer.TimerProcCp = null;
        timer.funcCD = null;
        if (m_inPass) m_endedInPass.Add(timer);
        else if (m_spare.Count < SpareLimit) m_spare.Push(timer);
    }

    /// <summary>Removes every timer and starts the ids again (only when the application quits).</summary>
    public void KillAll()
    {
        m_TimerSet.Clear();
        s_LastTimerID = 0;
    }

    public void RefreshTimer(float timeSinceLastUpdate)
    {
        bool outer = !m_inPass;
        m_inPass = true;
        try
        {
            Pass(timeSinceLastUpdate);
        }
        finally
        {
            if (outer)
            {
                m_inPass = false;
                foreach (var ended in m_endedInPass)
                    if (m_spare.Count < SpareLimit) m_spare.Push(ended);
                m_endedInPass.Clear();
            }
        }
    }

    private void Pass(float timeSinceLastUpdate)
    {
        int i = 0;
        while (i < m_TimerSet.Count)
        {
            CTimerData timer = m_TimerSet[i];
            int id = timer.ID;
            timer.TimeElapsed -= timeSinceLastUpdate;
            if (timer.TimeElapsed > 0f) { i++; continue; }

            bool ran = Run(timer);
            // A call-back may have killed or created timers. Killed itself: look at whatever now stands at
            // this index. Moved by the removal of an earlier one: count this run where it stands now.
            if (ran && (i >= m_TimerSet.Count || m_TimerSet[i].ID != id))
            {
                int at = m_TimerSet.IndexOf(timer);
                if (at < 0) continue;
                i = at;
            }

            if (timer.RunTimes >= 0 && --timer.RunTimes <= 0)
            {
                RemoveAt(i);
                continue;
            }
            timer.TimeElapsed = timer.TimeSpan;
            i++;
        }
    }

    private static bool Run(CTimerData timer)
    {
        bool ran = false;
        try
        {
            if (timer.TimerProc is not null) { ran = true; timer.TimerProc(); }
            if (timer.TimerProcCp is not null) { ran = true; timer.TimerProcCp(timer.funcCD!); }
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error] timer call-back failed: " + ex);
        }
        return ran;
    }
}

public delegate void TimerCallbackProcCP(CDataArray cd);

/// <summary>One countdown timer.</summary>
public sealed class CTimerData
{
    public int ID = -1;
    public float TimeSpan;
    public float TimeElapsed;
    /// <summary>Runs left; negative runs without end.</summary>
    public int RunTimes = 1;
    public TimerCallbackProc? TimerProc;
    public TimerCallbackProcCP? TimerProcCp;
    /// <summary>The data of a timer with <see cref="TimerProcCp"/>; none for the others.</summary>
    public CDataArray? funcCD;
    public bool IsValid = true;
}
