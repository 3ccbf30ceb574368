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

    public static int Main(string[] args)
    {
        bool localDemo = args.Contains(LocalDemoSwitch);
        var options = HostOptions.Parse(args.Where(a => a != LocalDemoSwitch).ToArray(), out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        ClassRegistry.RegisterAssembly(typeof(Program).Assembly);
        Application.windowTitle = "Orvane";
        SceneManager.LoadScene(FirstScene);
        StartLevels(localDemo);

        if (!options.Headless) return WindowHost.Run(options);
        if (options.ScreenshotPath is not null) EngineLog.Warning("--screenshot needs a window; ignored with --headless");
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
