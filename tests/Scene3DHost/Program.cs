using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.Scene3DHost;

/// <summary>Opens the window on the stand-in dancer's scene, for the 3D layer's window tests.</summary>
public static class Program
{
    public const string Scene = "figure";

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        Application.windowTitle = "Orvane 3D";
        Application.targetFrameRate = 60;
        SceneManager.LoadScene(Scene);
        return WindowHost.Run(options);
    }
}
