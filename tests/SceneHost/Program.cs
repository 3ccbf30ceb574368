using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.SceneHost;

/// <summary>
/// Opens a content scene in a window, for the window tests. Takes the client's switches plus
/// "--scene NAME" (default "uisample") and "--script STEPS": steps separated by ";", each
/// "click:X,Y@FRAME" (top-left pixels; pressed at that frame, released two frames later) or
/// "type:TEXT@FRAME".
/// </summary>
public static class Program
{
    public const string DefaultScene = "uisample";

    public static int Main(string[] args)
    {
        var rest = new List<string>();
        string? script = null;
        string scene = DefaultScene;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--script" && i + 1 < args.Length) script = args[++i];
            else if (args[i] == "--scene" && i + 1 < args.Length) scene = args[++i];
            else rest.Add(args[i]);
        }
        var options = HostOptions.Parse(rest.ToArray(), out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error + " --scene NAME --script STEPS");
            return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        if (script is not null)
        {
            var steps = ParseScript(script);
            if (steps is null)
            {
                Console.Error.WriteLine("--script: steps are click:X,Y@FRAME or type:TEXT@FRAME, separated by ';'");
                return 1;
            }
            Input.Injector = Play(steps);
        }
        Application.targetFrameRate = 60;
        SceneManager.LoadScene(scene);
        return WindowHost.Run(options);
    }

    private sealed record Step(int Frame, Vector2? Click, string? Text);

    private static List<Step>? ParseScript(string script)
    {
        var steps = new List<Step>();
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = part.LastIndexOf('@');
            if (at < 0 || !int.TryParse(part[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)) return null;
            string body = part[..at];
            if (body.StartsWith("type:", StringComparison.Ordinal)) steps.Add(new Step(frame, null, body[5..]));
            else if (body.StartsWith("click:", StringComparison.Ordinal))
            {
                var xy = body[6..].Split(',');
                if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return null;
                steps.Add(new Step(frame, new Vector2(x, y), null));
            }
            else return null;
        }
        return steps;
    }

    /// <summary>Replaces the window's pointer and typing by the script's, frame by frame.</summary>
    private static Func<InputState, InputState> Play(List<Step> steps)
    {
        int frame = 0;
        var pointer = Vector2.Zero;
        return real =>
        {
            frame++;
            var s = new InputState { PointerTopLeft = pointer };
            s.Keys.UnionWith(real.Keys);
            foreach (var step in steps)
            {
                if (step.Click is { } p && frame >= step.Frame && frame < step.Frame + 2)
                {
                    pointer = p;
                    s.PointerTopLeft = p;
                    s.Buttons[0] = true;
                }
                if (step.Text is { } t && frame == step.Frame) s.Typed += t;
            }
            return s;
        };
    }
}
