using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// The desktop window and its frame loop: input, the engine's frame (update, animation, late
/// update), then the render passes in order (backdrop, 3D, UI, immediate drawing) and present.
/// </summary>
public static class WindowHost
{
    private static readonly List<IRenderPass> s_passes = new()
    {
        new BackdropPass(), new ScenePass(), new UIRenderPass(), new ImmediatePass(), new MoviePass(),
    };

    /// <summary>Adds a drawing pass; passes run by ascending order every frame.</summary>
    public static void AddPass(IRenderPass pass)
    {
        s_passes.Add(pass);
        s_passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Raised once after the window exists, before the first frame (load GPU resources here).</summary>
    public static event Action? windowOpened;

    /// <summary>Opens the window and runs frames until quit or the frame limit; answers the exit code.</summary>
    public static int Run(HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Screen.DesignWidth, Screen.DesignHeight, Application.windowTitle);
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("The window could not be opened (is there a display? try xvfb-run -a)");
            return 2;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Application.targetFrameRate);
        RaylibAudioBackend.Open();
        Plugins.SnapshotStandIn.imageEditor ??= new RaylibImageEditor();
        RenderTexture.imageDecoder ??= RaylibImageDecoder.Decode;
        windowOpened?.Invoke();

        int exitCode = 0;
        int frame = 0;
        while (!Application.isQuitRequested)
        {
            if (Raylib.WindowShouldClose()) Application.RequestClose();
            if (Application.isQuitRequested) break;
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Application.NotifyFocus(Raylib.IsWindowFocused());
            Application.NotifyPause(Raylib.IsWindowMinimized());

            Input.BeginFrame(WindowInput.Read());
            World.Tick(Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            foreach (var pass in s_passes.ToArray())
            {
                try { pass.Draw(); }
                catch (Exception ex) { EngineLog.Error($"Render pass {pass.GetType().Name} failed: {ex}"); }
            }
            frame++;
            bool last = options.Frames > 0 && frame >= options.Frames;
            if (last && options.ScreenshotPath is { } shot && !SaveScreenshot(shot)) exitCode = 3;
            if (ScreenCapture.TakePending() is { } capture) SaveScreenshot(capture);
            Raylib.EndDrawing();
            if (last) break;
        }
        RaylibAudioBackend.Close();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Writes the frame drawn so far as a PNG.</summary>
    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool ok = Raylib.ExportImage(image, full);
            if (!ok) EngineLog.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
