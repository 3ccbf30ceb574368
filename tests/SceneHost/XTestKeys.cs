using System.Runtime.InteropServices;
using KxCore;
using KxCore.DanceMode;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// Presses the swing keys of the local demo through the X test extension, as a player's keyboard
/// would: F for group 0 and J for group 1, each key down at the moment the song reaches a swing
/// key's judge time (both for a couple key), up 0.1 s later or after a hold key's last point. In
/// the classical key mode each queue's arrows (Up, Left, Down) are entered in order once the queue
/// has begun, and Space goes down at the moment the song reaches the queue's beat. A
/// thread of its own sends them at those real moments, between the window's frames; the main
/// thread only tells it where song time 0 lies on the real clock. Keys are planned when the dance
/// starts; nothing is sent without a display. With <see cref="KeyCount"/> set only that many
/// keys (classical: queues) are pressed, and the program quits once each of them is judged and let go. With
/// <see cref="PlanFile"/> set nothing is sent from here: the plan is written there for a presser
/// in another process, with song time 0 on the machine's monotonic clock, and the program quits
/// once every key is judged and let go.
/// </summary>
public sealed class XTestKeys : Behaviour
{
    private const double Release = 0.1;

    /// <summary>Arrows are entered from this long after their queue begins, this far apart at most, and done this long before the beat.</summary>
    private const double ArrowLead = 0.4, ArrowStep = 0.25, ArrowSlack = 0.3;

    /// <summary>How many swing keys (or classical queues) to press from the song's start; 0 presses them all.</summary>
    public static int KeyCount { get; set; }

    /// <summary>The frame rate of the dance; -1 leaves the program's own.</summary>
    public static int DanceFrameRate { get; set; } = -1;

    /// <summary>Where to write the plan for a presser of its own ("origin SECONDS", then "key AT NAME 1|0" lines); none presses here.</summary>
    public static string? PlanFile { get; set; }

    private static double s_songOrigin = double.NaN;
    private bool m_planned;

    /// <summary>For each key pressed, whether the dance has judged it yet.</summary>
    private readonly List<Func<bool>> m_pressed = new();
    private double m_lastUp;

    protected override void Update()
    {
        if (GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>() is not { IsDancing: true }) return;
        if (GameObject.Find(CCustomMsgProc.MusicSourcePath)?.GetComponent<AudioSource>() is not { isPlaying: true } music) return;
        Volatile.Write(ref s_songOrigin, Time.RealtimeSeconds - music.time);
        if (DanceFrameRate >= 0) Application.targetFrameRate = DanceFrameRate;
        if (m_planned)
        {
            if ((KeyCount > 0 || PlanFile is not null) && music.time > m_lastUp && m_pressed.TrueForAll(judged => judged()))
            {
                Console.WriteLine($"xtest: {m_pressed.Count} keys judged");
                Application.Quit();
            }
            return;
        }
        m_planned = true;
        var plan = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? PlanClassical() : PlanSwing();
        plan.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.down.CompareTo(b.down));
        m_lastUp = plan.Count > 0 ? plan[^1].at : 0;
        Console.WriteLine($"xtest: {plan.Count / 2} key presses planned");
        if (PlanFile is { } file) WritePlan(file, plan, System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency - music.time);
        else new Thread(() => Send(plan)) { IsBackground = true, Name = "xtest keys" }.Start();
    }

    /// <summary>Written beside and moved over the file, so that the presser never reads half a plan.</summary>
    private static void WritePlan(string file, List<(double at, string key, bool down)> plan, double origin)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var lines = new List<string> { "origin " + origin.ToString("R", c) };
        foreach (var (at, key, down) in plan) lines.Add($"key {at.ToString("R", c)} {key} {(down ? 1 : 0)}");
        File.WriteAllLines(file + ".tmp", lines);
        File.Move(file + ".tmp", file, overwrite: true);
    }

    /// <summary>Key changes (song time, key name, down) for the swing keys to press at the dance's difficulty.</summary>
    private List<(double at, string key, bool down)> PlanSwing()
    {
        var plan = new List<(double, string, bool)>();
        int level = CRoot.GetInstance().GetDanceManager()?.GetCurMusicLevel() ?? 1;
        if (IHelp.GetMovieSystem()?.GetBeatKeySequenceByLevel(level) is { } seq)
        {
            for (int i = 0; i < seq.GetNodeCount(); i++)
            {
                if (seq.GetNode(i) is not IBeatKeySwingBase key) continue;
                if (KeyCount > 0 && m_pressed.Count == KeyCount) break;
                m_pressed.Add(() => key.GetJudgeResult() != enumJudgeResult.KEY_INIT);
                double at = key.GetJudgeTime();
                double up = key is CBeatKeySwingHold hold ? at + hold.GetHoldTime() + 0.05 : at + Release;
                var groups = key.GetSwingType() == enumSwingType.SWING_COUPLE ? new[] { 0, 1 } : new[] { key.GetGroup() };
                foreach (int g in groups)
                {
                    string name = g == 0 ? "f" : "j";
                    plan.Add((at, name, true));
                    plan.Add((up, name, false));
                }
            }
        }
        return plan;
    }

    /// <summary>
    /// Key changes for the classical queues with arrows: each arrow a click once the queue is on
    /// the page (the beat counts only after all of them), Space down on the beat and up as a click.
    /// </summary>
    private List<(double at, string key, bool down)> PlanClassical()
    {
        var plan = new List<(double, string, bool)>();
        var logic = ClassicalKeyLogic.GetInstance();
        if (IHelp.GetMovieSystem()?.GetBeatKeySequenceByLevel(CRoot.GetInstance().GetDanceManager()?.GetCurMusicLevel() ?? 1) is not { } seq) return plan;
        for (int i = 0; i < seq.GetNodeCount(); i++)
        {
            if (seq.GetNode(i) is not ClassicalKeyQueue { KeyLevel: > 0 } queue || queue.KeyData.Count == 0) continue;
            if (KeyCount > 0 && m_pressed.Count == KeyCount) break;
            int index = queue.QueueIndex - 1;
            m_pressed.Add(() => logic.ActiveQueueIndex > index || logic.ActiveQueueIndex == index && logic.IsJudgeAlready);
            double first = queue.m_fTimeStart + ArrowLead;
            double step = Math.Min(ArrowStep, (queue.JudgeTime - ArrowSlack - first) / queue.KeyData.Count);
            for (int k = 0; k < queue.KeyData.Count; k++)
            {
                string? name = queue.KeyData[k].KeyValue switch
                {
                    enumClassicalKeyValue.UP => "Up",
                    enumClassicalKeyValue.LEFT => "Left",
                    enumClassicalKeyValue.DOWN => "Down",
                    _ => null,
                };
                if (name is null) continue;
                plan.Add((first + k * step, name, true));
                plan.Add((first + k * step + step / 2, name, false));
            }
            plan.Add((queue.JudgeTime, "space", true));
            plan.Add((queue.JudgeTime + Release, "space", false));
        }
        return plan;
    }

    private static void Send(List<(double at, string key, bool down)> plan)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            Console.Error.WriteLine("xtest: no display");
            return;
        }
        // Without a window manager the keyboard follows the pointer: rest it on the window.
        XTestFakeMotionEvent(display, -1, 100, 100, 0);
        XFlush(display);
        foreach (var (at, key, down) in plan)
        {
            double target = Volatile.Read(ref s_songOrigin) + at;
            for (double left = target - Time.RealtimeSeconds; left > 0; left = target - Time.RealtimeSeconds)
            {
                if (left > 0.003) Thread.Sleep(1);
                else Thread.SpinWait(50);
                target = Volatile.Read(ref s_songOrigin) + at;
            }
            uint code = XKeysymToKeycode(display, XStringToKeysym(key));
            XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
            XFlush(display);
        }
        XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XStringToKeysym(string name);
    [DllImport("libX11.so.6")] private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
