using System.Globalization;
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.WndSampleHost;

/// <summary>
/// Opens the window framework's sample page ("Scenes/wndsample") and asks one question in a
/// message box; prints the answer as "answer: True" or "answer: False". Takes the client's
/// switches and "--click X,Y@FRAME" (top-left pixels; pressed at that frame, released two frames
/// later) and "--escape FRAME" (the back key at that frame), each as often as wanted.
/// </summary>
public static class Program
{
    public const string SampleScene = "wndsample";
    public const int OpenFrame = 3;

    public static int Main(string[] args)
    {
        var clicks = new List<(Vector2 at, int frame)>();
        var escapes = new List<int>();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--click" && i + 1 < args.Length && ParseClick(args[++i]) is { } click) clicks.Add(click);
            else if (args[i] == "--escape" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int f)) escapes.Add(f);
            else if (args[i] is "--click" or "--escape")
            {
                Console.Error.WriteLine("--click X,Y@FRAME, --escape FRAME");
                return 1;
            }
            else rest.Add(args[i]);
        }
        var options = HostOptions.Parse(rest.ToArray(), out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error + " --click X,Y@FRAME --escape FRAME");
            return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        ClassRegistry.RegisterAssembly(typeof(CWndController).Assembly);
        Input.Injector = Play(clicks, escapes);
        int frame = 0;
        World.AddSystem(FramePhase.Update, _ =>
        {
            if (++frame != OpenFrame) return;
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Main);
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, "要开始跳舞吗？ Start dancing?",
                (confirmed, _) => Console.WriteLine("answer: " + confirmed), null,
                enumMsgBoxCustomKey.MsgBoxKey_Count, -1f, "舞会 Dance");
        });
        SceneManager.LoadScene(SampleScene);
        return WindowHost.Run(options);
    }

    private static (Vector2, int)? ParseClick(string text)
    {
        int at = text.LastIndexOf('@');
        if (at < 0) return null;
        var xy = text[..at].Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !int.TryParse(text[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)) return null;
        return (new Vector2(x, y), frame);
    }

    /// <summary>Replaces the window's pointer and keys by the scripted ones, frame by frame.</summary>
    private static Func<InputState, InputState> Play(List<(Vector2 at, int frame)> clicks, List<int> escapes)
    {
        int frame = 0;
        var pointer = Vector2.Zero;
        return _ =>
        {
            frame++;
            var s = new InputState { PointerTopLeft = pointer };
            foreach (var (at, start) in clicks)
            {
                if (frame < start || frame >= start + 2) continue;
                pointer = at;
                s.PointerTopLeft = at;
                s.Buttons[0] = true;
            }
            if (escapes.Contains(frame)) s.Keys.Add(KeyCode.Escape);
            return s;
        };
    }
}
