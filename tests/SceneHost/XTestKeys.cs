using System.Runtime.InteropServices;
using KxCore;
using KxCore.DanceMode;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// Presses the local demo's keys through the X test extension, as a player's keyboard would, as
/// <see cref="KeyPlan"/> plans them (swing: F and J on each key's judge time; classical: each
/// queue's arrows, then Space on its beat). A thread of its own sends them at those real moments,
/// between the window's frames; the main thread only tells it where song time 0 lies on the real
/// clock. Keys are planned when the dance starts; nothing is sent without a display. With
/// <see cref="KeyCount"/> set only that many keys (classical: queues) are pressed, and the program
/// quits once each of them is judged and let go. With <see cref="PlanFile"/> set nothing is sent
/// from here: the plan is written there for a presser in another process, and the program quits
/// once every key is judged and let go.
/// </summary>
public sealed class XTestKeys : Behaviour
{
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
        var plan = KeyPlan.Build(KeyCount, m_pressed);
        m_lastUp = plan.Count > 0 ? plan[^1].at : 0;
        Console.WriteLine($"xtest: {plan.Count / 2} key presses planned");
        if (PlanFile is { } file) KeyPlan.Write(file, plan, KeyPlan.MonotonicSeconds - music.time);
        else new Thread(() => Send(plan)) { IsBackground = true, Name = "xtest keys" }.Start();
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
