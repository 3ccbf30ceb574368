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

    public static CTimerManager GetInstance() => s_instance ??= new CTimerManager();

    public int GetCount() => m_TimerSet.Count;

    public int CreateTimer(float timeSpan, TimerCallbackProc? timerProc, int runTimes) =>
        timerProc is null ? -1 : Add(timeSpan, runTimes, t => t.TimerProc = timerProc);

    public int CreateTimer(float timeSpan, TimerCallbackProcCP? timerProcCP, CDataArray? cd, int runTimes) =>
        timerProcCP is null ? -1 : Add(timeSpan, runTimes, t =>
        {
            t.TimerProcCp = timerProcCP;
            if (cd is not null) t.funcCD = cd;
        });

    private int Add(float timeSpan, int runTimes, Action<CTimerData> setCallback)
    {
        if (!(timeSpan > 0f)) return -1;
        var timer = new CTimerData { ID = ++s_LastTimerID, TimeSpan = timeSpan, TimeElapsed = timeSpan, RunTimes = runTimes };
        setCallback(timer);
        m_TimerSet.Add(timer);
        return timer.ID;
    }

    public void KillTimer(int timerID)
    {
        int i = m_TimerSet.FindIndex(t => t.ID == timerID);
        if (i >= 0) m_TimerSet.RemoveAt(i);
    }

    public bool ResetTimer(int timerID)
    {
        var timer = m_TimerSet.Find(t => t.ID == timerID);
        if (timer is null) return false;
        timer.TimeElapsed = timer.TimeSpan;
        return true;
    }

    /// <summary>Removes every timer and starts the ids again (only when the application quits).</summary>
    public void KillAll()
    {
        m_TimerSet.Clear();
        s_LastTimerID = 0;
    }

    public void RefreshTimer(float timeSinceLastUpdate)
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
                m_TimerSet.RemoveAt(i);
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
            if (timer.TimerProcCp is not null) { ran = true; timer.TimerProcCp(timer.funcCD); }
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
    public CDataArray funcCD = new();
    public bool IsValid = true;
}
