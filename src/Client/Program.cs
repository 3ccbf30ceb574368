using KxCore.Framework.Version;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace KxCore;

/// <summary>
/// Entry point: reads the switches, registers the game's classes, opens the start scene and puts
/// the persistent game controller and level proxy in place, which take the game on through the
/// loading level into the login level.
/// </summary>
public static class Program
{
    public const string FirstScene = CLevelManager.Level_Start;

    /// <summary>Seconds the start scene stays before the loading level.</summary>
    public const float StartSceneSeconds = 2f;

    /// <summary>Plays without a game server: the local demo walks the levels in place of the start-up.</summary>
    public const string LocalDemoSwitch = "--local-demo";

    public const string HelpSwitch = "--help";

    /// <summary>Every switch the program takes.</summary>
    public const string Usage =
        "usage: Orvane [switches]\n" +
        "  --headless         run the frame loop without a window, with a fixed delta of 1/30 s\n" +
        "  --frames N         stop after N frames\n" +
        "  --screenshot PATH  write a PNG of the last frame (needs a window)\n" +
        "  --content DIR      read the built-in resources from DIR instead of content/ beside the program\n" +
        "  --msaa on|off      antialiasing on or off, whatever the quality setting and the renderer\n" +
        "  --report-first-frame  print a line once the first frame is on the screen\n" +
        "  --local-demo       play without a game server, into a single-player stage\n" +
        "  --help             print this text\n" +
        "Without a display, run it under xvfb-run -a or pass --headless.";

    public static int Main(string[] args)
    {
        if (args.Contains(HelpSwitch))
        {
            Console.WriteLine(Usage);
            return 0;
        }
        // The scan of the game's classes runs while the switches are read and the window opens.
        ClassRegistry.RegisterAssemblyInBackground(typeof(Program).Assembly);
        bool localDemo = args.Contains(LocalDemoSwitch);
        var options = HostOptions.Parse(args.Where(a => a != LocalDemoSwitch).ToArray(), out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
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
        // Methods this start compiled last time are compiled again on spare cores as it runs.
        if (!options.Headless) StartupProfile.Start();
        Application.windowTitle = "Orvane";
        void Start()
        {
            SceneManager.LoadScene(FirstScene);
            StartLevels(localDemo);
        }

        if (!options.Headless) return WindowHost.Run(options, Start);
        if (options.ScreenshotPath is not null) EngineLog.Warning("--screenshot needs a window; ignored with --headless");
        Start();
        HeadlessLoop.Run(options);
        return 0;
    }

    /// <summary>What the start-up does once its checks are over: controller, proxy, then the login level by way of loading.</summary>
    private static void StartLevels(bool localDemo)
    {
        var controller = CGameController.Install();
        KxCore.Framework.CModuleManager.GetInstance().OnInitDynamicDllSrc();
        KxGameInterface.OnInitEnvironment();
        // No update step runs in this edition, so the UI resources are ready here.
        KxResourceInterface.OnInitDynamicPkgResource();
        CVersionPersistentObjects.EnsureCreated();
        CVersionWWW.State = enumVersionState.enumVersionState_AllDone;
        UILevelProxy.Install();
        if (localDemo)
        {
            testLocalDemo.Install();
            return;
        }
        controller.SetDelayCallBack(() =>
        {
            CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Login);
            IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
        }, StartSceneSeconds);
    }
}
