using KxCore.Framework.Version;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace KxCore;

/// <summary>
/// Entry point: reads the switches, registers the game's classes and opens the start scene, whose
/// starter takes the game through the update check and the version scene into the login level.
/// </summary>
public static class Program
{
    public const string FirstScene = CLevelManager.Level_Start;

    /// <summary>Plays without a game server: the local demo walks the levels in place of the start-up.</summary>
    public const string LocalDemoSwitch = "--local-demo";

    public const string HelpSwitch = "--help";

    /// <summary>Ticks the agreement and presses the login page's start once it shows, as a player would.</summary>
    public const string AutoLoginSwitch = "--auto-login";

    /// <summary>Every switch the program takes.</summary>
    public const string Usage =
        "usage: Orvane [switches]\n" +
        "  --headless         run the frame loop without a window, with a fixed delta of 1/30 s\n" +
        "  --frames N         stop after N frames\n" +
        "  --fixed-step       step every frame by 1/60 s without a frame cap; the real-time clock and the music follow it (no audio device)\n" +
        "  --draw-every N     draw one window frame in N, and every frame a capture or the screenshot is taken of\n" +
        "  --quit-after-level NAME  quit once level NAME has loaded and shown for 90 frames (--screenshot writes that last frame)\n" +
        "  --quit-after-object NAME  quit once the scene object NAME has shown for 90 frames (--screenshot writes that last frame)\n" +
        "  --screenshot PATH  write a PNG of the last frame, at the frame limit or a quit (needs a window)\n" +
        "  --content DIR      read the built-in resources from DIR instead of content/ beside the program\n" +
        "  --msaa on|off      antialiasing on or off, whatever the quality setting and the renderer\n" +
        "  --report-first-frame  print a line once the first frame is on the screen\n" +
        "  --local-demo       play without a game server, into a single-player stage\n" +
        "  --auto-login       tick the agreement and press Start on the login page once it shows\n" +
        "  --script STEPS     scripted input in place of the mouse and keys (click:X,Y@FRAME;drag:X,Y,X2,Y2,N@FRAME;type:TEXT@FRAME;key:NAME@FRAME;keyat:NAME@SECONDS of the dance's music)\n" +
        "  --home-steps S     once the home shows, run the steps S: page:N;chat:ID;tap:X,Y;shot:FILE;wait;until:LEVEL;shown:OBJECT;seen:PATH[=TEXT];settle;quit\n" +
        "  --road-steps S     run the same steps from the start, for the road to the home (role creation, the introduction)\n" +
        "  --page-tour DIR    once the home shows, open every page of the page table in turn: a screenshot of each, a report and a contact sheet in DIR, then quit\n" +
        "  --frame-trace MS   print each frame of MS milliseconds or more (wall time, drawing included), the frames that start a dance or show a page, and the longest at the quit\n" +
        "  --frame-garbage N  print at the quit how many of the last N frames allocated on the main thread, how much, and the sampled types\n" +
        "  --key-plan FILE    once a dance's music plays, write the key presses that hit its keys on their beats to FILE (for a presser in another process) and quit once all are judged\n" +
        "  --key-plan-fps N   with --key-plan, dance at N frames a second (0 uncapped)\n" +
        "  --reach FILE       write at the exit every method of the game that ran, a sorted line each (compiles nothing ahead meanwhile)\n" +
        "  --help             print this text\n" +
        "Without a display, run it under xvfb-run -a or pass --headless.";

    public static int Main(string[] args)
    {
        var rest = args.ToList();
        // First of all, so that the record holds what the start runs.
        string? reach = TakeValue(rest, Reach.Switch);
        bool recording = !string.IsNullOrEmpty(reach);
        if (recording) Reach.Install(reach!);
        if (rest.Contains(HelpSwitch))
        {
            Console.WriteLine(Usage);
            return 0;
        }
        // The scan of the game's classes runs while the switches are read and the window opens.
        ClassRegistry.RegisterAssemblyInBackground(typeof(Program).Assembly);
        bool localDemo = rest.RemoveAll(a => a == LocalDemoSwitch) > 0;
        KxCore.Logic.uiLoginMain.PressStartOnShow = rest.RemoveAll(a => a == AutoLoginSwitch) > 0;
        string? homeSteps = TakeValue(rest, HomeSteps.Switch);
        string? roadSteps = TakeValue(rest, HomeSteps.RoadSwitch);
        string? pageTour = TakeValue(rest, PageTour.Switch);
        string? goalLevel = TakeValue(rest, LevelGoal.Switch);
        string? goalObject = TakeValue(rest, ObjectGoal.Switch);
        string? frameTrace = TakeValue(rest, FrameTrace.Switch);
        string? frameGarbage = TakeValue(rest, FrameGarbage.Switch);
        string? keyPlan = TakeValue(rest, KeyPlan.Switch);
        string? keyPlanFps = TakeValue(rest, KeyPlan.FpsSwitch);
        int keyPlanRate = -1;
        if (keyPlanFps is not null && !int.TryParse(keyPlanFps, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out keyPlanRate))
        {
            Console.Error.WriteLine(KeyPlan.FpsSwitch + " needs a frame rate, 0 for none");
            return 1;
        }
        // The program's script may time keys by the dance's music, which only the game can read.
        string? script = TakeValue(rest, ScriptSwitch);
        var options = HostOptions.Parse(rest.ToArray(), out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 1;
        }
        var injector = string.IsNullOrWhiteSpace(script) ? null : InputScript.Parse(script, DanceMusicTime);
        if (script is not null && injector is null)
        {
            Console.Error.WriteLine(InputScript.Usage);
            return 1;
        }
        string content = options.ContentPath ?? Resources.ContentRoot;
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine($"No content folder '{content}' (--content names the game's content folder)");
            return 1;
        }
        string startScene = SceneManager.ScenesFolder + FirstScene + TemplateLoader.SceneExtension;
        if (!File.Exists(Path.Combine(content, startScene)))
        {
            Console.Error.WriteLine($"No start scene in '{content}': {startScene} is missing (is --content the game's content folder?)");
            return 1;
        }
        Resources.ContentRoot = content;
        if (injector is not null) Input.Injector = injector;
        // Methods this start compiled last time are compiled again on spare cores as it runs, and
        // the loading screens compile what the song and the windows first run; not while the
        // methods compiled are recorded as those that ran.
        if (!options.Headless && !recording)
        {
            StartupProfile.Start();
            CompileAhead.Enabled = true;
        }
        Application.windowTitle = "Orvane";
        void Start()
        {
            SceneManager.LoadScene(FirstScene);
            StartLevels(localDemo);
            if (homeSteps is not null) HomeSteps.Install(homeSteps);
            else if (roadSteps is not null) HomeSteps.Install(roadSteps, fromStart: true);
            if (!string.IsNullOrEmpty(pageTour)) PageTour.Install(pageTour);
            if (!string.IsNullOrEmpty(goalLevel)) LevelGoal.Install(goalLevel);
            if (!string.IsNullOrEmpty(goalObject)) ObjectGoal.Install(goalObject);
            if (frameTrace is not null && !FrameTrace.Install(frameTrace)) EngineLog.Warning(FrameTrace.Switch + " takes milliseconds; ignored: " + frameTrace);
            if (!string.IsNullOrEmpty(keyPlan)) KeyPlan.Install(keyPlan, keyPlanRate);
            if (frameGarbage is not null && !FrameGarbage.Install(frameGarbage)) EngineLog.Warning(FrameGarbage.Switch + " takes a count of frames; ignored: " + frameGarbage);
        }

        if (!options.Headless) return WindowHost.Run(options, Start);
        if (options.ScreenshotPath is not null) EngineLog.Warning("--screenshot needs a window; ignored with --headless");
        Start();
        HeadlessLoop.Run(options);
        return 0;
    }

    public const string ScriptSwitch = "--script";

    /// <summary>The music time of the dance as the stage controller reads it; −1 while no dance plays.</summary>
    private static float DanceMusicTime() =>
        GameObject.Find(KxCore.Logic.CCustomMsgProc.LogicRootName)?.GetComponent<KxCore.DanceMode.CGameMain>() is { IsDancing: true }
            ? IHelp.GetMovieSystem()?.Tell() ?? -1f
            : -1f;

    /// <summary>Takes a switch and the value after it out of the arguments; answers the value (none when absent).</summary>
    private static string? TakeValue(List<string> args, string name)
    {
        int at = args.IndexOf(name);
        if (at < 0) return null;
        string? value = at + 1 < args.Count ? args[at + 1] : null;
        args.RemoveRange(at, value is null ? 1 : 2);
        return value;
    }

    /// <summary>
    /// The start scene's starter takes the game on (unpacking, update check, version scene, login);
    /// the local demo stands in for all of it with the shortcut of a build without updates.
    /// </summary>
    internal static void StartLevels(bool localDemo)
    {
        if (!localDemo) return;
        CGameController.Install();
        KxCore.Framework.CModuleManager.GetInstance().OnInitDynamicDllSrc();
        KxGameInterface.OnInitEnvironment();
        KxResourceInterface.OnInitDynamicPkgResource();
        CVersionPersistentObjects.EnsureCreated();
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        UILevelProxy.Install();
        testLocalDemo.Install();
    }
}
