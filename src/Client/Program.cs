using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace KxCore;

/// <summary>Entry point: reads the switches, registers the game's classes and opens the first scene.</summary>
public static class Program
{
    public const string FirstScene = "start";

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        ClassRegistry.RegisterAssembly(typeof(Program).Assembly);
        Application.windowTitle = "Orvane";
        SceneManager.LoadScene(FirstScene);

        if (!options.Headless) return WindowHost.Run(options);
        if (options.ScreenshotPath is not null) EngineLog.Warning("--screenshot needs a window; ignored with --headless");
        HeadlessLoop.Run(options);
        return 0;
    }
}
