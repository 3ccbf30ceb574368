using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.SceneHost;

/// <summary>
/// Opens a content scene in a window, for the window tests. Takes the client's switches plus
/// "--scene NAME" (default "uisample"), "--music-time SECONDS" (the dance sample's) and "--script STEPS" (see <see cref="InputScript"/>).
/// </summary>
public static class Program
{
    public const string DefaultScene = "uisample";

    public static int Main(string[] args)
    {
        var own = HostArgs.Take(args, out var rest, "--script", "--scene", "--music-time");
        if (own.TryGetValue("--music-time", out string? musicTime))
            DanceSample.MusicTime = float.Parse(musicTime, System.Globalization.CultureInfo.InvariantCulture);
        string? script = own.GetValueOrDefault("--script");
        string scene = own.GetValueOrDefault("--scene", DefaultScene);
        var options = HostOptions.Parse(rest, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error + " --scene NAME --script STEPS");
            return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        // Scenes may also use the game's components and this host's own samples.
        ClassRegistry.RegisterAssembly(typeof(KxCore.CRoot).Assembly);
        ClassRegistry.RegisterAssembly(typeof(Program).Assembly);
        if (script is not null)
        {
            var injector = InputScript.Parse(script);
            if (injector is null)
            {
                Console.Error.WriteLine(InputScript.Usage);
                return 1;
            }
            Input.Injector = injector;
        }
        Application.targetFrameRate = 60;
        SceneManager.LoadScene(scene);
        return WindowHost.Run(options);
    }
}
