using System.Diagnostics;
using System.Globalization;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The program's "--frame-trace MS": the wall time of every frame, drawing included, measured
/// from one frame's update to the next; each frame of at least MS milliseconds is printed with
/// its number and level as it ends, and the longest of the run once it quits. The frame in which a
/// dance starts and each frame in which another page becomes the top one are named too, so that a
/// run's first frames of a song or a window can be told apart from the rest.
/// </summary>
[RegisteredClass]
public sealed class FrameTrace : Behaviour
{
    public const string Switch = "--frame-trace";
    public const string FrameLine = "frame trace: frame ";
    public const string LongestLine = "frame trace: longest ";
    public const string DanceLine = " starts the dance";
    public const string PageLine = " shows page ";

    private static double s_thresholdMs;
    private readonly Stopwatch m_clock = new();
    private long m_frame;
    private double m_longestMs;
    private long m_longestFrame;
    private string m_longestLevel = "";
    private bool m_dancing;
    private enumPersonPage m_page = enumPersonPage.PersonPage_MaxVal;

    /// <summary>Makes the object that times the frames, kept through level changes; false for a threshold that is no number.</summary>
    public static bool Install(string thresholdMs)
    {
        if (!double.TryParse(thresholdMs, NumberStyles.Float, CultureInfo.InvariantCulture, out s_thresholdMs)) return false;
        var host = new GameObject("FrameTrace");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<FrameTrace>();
        return true;
    }

    protected override void Awake() => Application.quitting += OnQuit;

    protected override void OnDestroy() => Application.quitting -= OnQuit;

    protected override void Update()
    {
        double ms = m_clock.Elapsed.TotalMilliseconds;
        bool timed = m_clock.IsRunning;
        m_clock.Restart();
        m_frame++;
        if (!timed) return;
        string level = CLevelManager.GetInstance().loadedLevelName ?? "";
        if (ms > m_longestMs)
        {
            m_longestMs = ms;
            m_longestFrame = m_frame - 1;
            m_longestLevel = level;
        }
        if (ms >= s_thresholdMs) Console.WriteLine(FormattableString.Invariant($"{FrameLine}{m_frame - 1} took {ms:F1} ms at level {level}"));
        // What changed since the last trace update changed in the frame just measured.
        bool dancing = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage) && (CRoot.GetInstance().GetDanceManager()?.IfDancing() ?? false);
        if (dancing && !m_dancing) Console.WriteLine(FormattableString.Invariant($"{FrameLine}{m_frame - 1}{DanceLine}"));
        m_dancing = dancing;
        var page = CWndController.Existing?.ActivePage ?? enumPersonPage.PersonPage_MaxVal;
        if (page != m_page && page != enumPersonPage.PersonPage_MaxVal)
            Console.WriteLine(FormattableString.Invariant($"{FrameLine}{m_frame - 1}{PageLine}{(int)page}"));
        m_page = page;
    }

    private void OnQuit() =>
        Console.WriteLine(FormattableString.Invariant($"{LongestLine}{m_longestMs:F1} ms (frame {m_longestFrame}, level {m_longestLevel}) of {m_frame} frames"));
}
