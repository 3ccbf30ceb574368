using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// The desktop window and its frame loop: input, the engine's frame (update, animation, late
/// update), then the render passes in order (backdrop, the cameras' stack of 3D scene and UI,
/// immediate drawing) and present.
/// </summary>
public static class WindowHost
{
    private static readonly List<IRenderPass> s_passes = new()
    {
        new BackdropPass(), new CameraStackPass(), new ImmediatePass(), new MoviePass(),
    };

    // What the frame loop runs: a copy, so that a pass added while drawing starts next frame.
    private static IRenderPass[] s_frameOrder = s_passes.ToArray();

    /// <summary>Adds a drawing pass; passes run by ascending order every frame.</summary>
    public static void AddPass(IRenderPass pass)
    {
        s_passes.Add(pass);
        s_passes.Sort((a, b) => a.Order.CompareTo(b.Order));
        s_frameOrder = s_passes.ToArray();
    }

    /// <summary>The GL renderer's name as the last window read it (empty before a window or when unknown).</summary>
    public static string renderer { get; private set; } = "";

    /// <summary>Samples per pixel of the last window's framebuffer: 0 without multisampling, -1 when unknown.</summary>
    public static int sampleCount { get; private set; } = -1;

    private static bool s_msaaAsked;

    /// <summary>The meshes and textures held on the GPU now, for a session's memory figures.</summary>
    public static (int meshes, int textures) gpuLive => (GpuMeshes.Live, GpuTextures.Live);

    /// <summary>
    /// The floor mode of the benchmarks: the engine stops and every frame draws what the last one
    /// drew, from buffers made once, with the same triangles and draw calls; what is left is the
    /// cost of drawing alone.
    /// </summary>
    public static bool floorMode { get; set; }

    /// <summary>Whether the frame before this one was drawn (with "--draw-every", most are only stepped); true without a window.</summary>
    public static bool lastFrameDrawn { get; private set; } = true;

    /// <summary>The frames the window has shown since it opened: only those drawn, with "--draw-every" one in N.</summary>
    public static int presentedFrames { get; private set; }

    /// <summary>Raised once after the window exists, before the first frame (load GPU resources here).</summary>
    public static event Action? windowOpened;

    /// <summary>
    /// Opens the window and runs frames until quit or the frame limit; answers the exit code.
    /// <paramref name="start"/> runs once the window is open, before the first frame: start-up
    /// work placed there finds the window ready (models load only with one).
    /// </summary>
    public static int Run(HostOptions options, Action? start = null)
    {
        using (var display = DisplayProbe.Open(out string why))
        {
            if (display is null)
            {
                // The native library would crash without one; say what to do instead, once.
                Console.Error.WriteLine($"No display to open the window on ({why}): run it under xvfb-run -a, or pass --headless");
                return 2;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!OpenWindow(options.Msaa))
            {
                EngineLog.Error("The window could not be opened (is there a display? try xvfb-run -a)");
                return 2;
            }
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // On the fixed step nothing waits for the real clock: no frame cap, and no audio device,
        // whose voices would keep real time; the silent voices follow the stepped clock.
        using var clock = options.FixedStep ? new FixedStepClock() : null;
        s_clock = clock;
        // The frame waits for its time here rather than in Raylib, polling input as it waits.
        Raylib.SetTargetFPS(0);
        double frameStart = Time.RealtimeSeconds;
        if (clock is null)
        {
            RaylibAudioBackend.Open();
            WindowInput.StartStamps();
        }
        Plugins.SnapshotStandIn.imageEditor ??= new RaylibImageEditor();
        RenderTexture.imageDecoder ??= RaylibImageDecoder.Decode;
        TextureWarmUp.Install();
        windowOpened?.Invoke();
        start?.Invoke();

        int exitCode = 0;
        int frame = 0;
        presentedFrames = 0;
        while (!Application.isQuitRequested)
        {
            if (s_closeAsked)
            {
                s_closeAsked = false;
                Application.RequestClose();
            }
            if (Application.isQuitRequested) break;
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Application.NotifyFocus(Raylib.IsWindowFocused());
            Application.NotifyPause(Raylib.IsWindowMinimized());

            if (!floorMode)
            {
                // Stepped before the input, so that a script timed by the clock reads this frame's time.
                double started = Time.RealtimeSeconds;
                float delta = clock?.Step() ?? (float)(started - frameStart);
                frameStart = started;
                Input.BeginFrame(WindowInput.Read());
                World.Tick(delta);
                PollBetweenSteps(clock);
            }

            frame++;
            // A quit asked for in this frame makes it the last one too, so a run that ends on its goal writes its screenshot.
            bool last = (options.Frames > 0 && frame >= options.Frames) || Application.isQuitRequested;
            bool seen = frame == 1 || frame % options.DrawEvery == 0 || last || ScreenCapture.isPending || UIFrameReads.isPending;
            if (seen)
            {
                Raylib.BeginDrawing();
                bool thin = options.ThinDraws && frame != 1 && !last && !ScreenCapture.isPending && !UIFrameReads.isPending;
                // A viewport of no size: every pass draws as it would, and no pixel is filled.
                if (thin) Rlgl.Viewport(0, 0, 0, 0);
                DrawPasses();
                if (thin)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                }
                if (last && options.ScreenshotPath is { } shot && !SaveScreenshot(shot)) exitCode = 3;
                if (ScreenCapture.TakePending() is { } capture) SaveScreenshot(capture);
                if (UIFrameReads.Take() is { } reads) ReadFrames(reads.variants, reads.done);
                Raylib.EndDrawing();
                NoteCloseRequest();
                presentedFrames++;
            }
            else
            {
                // A frame not drawn is not presented either (the swap was the dearest part of such a frame);
                // the events are polled as the end of a drawn frame polls them.
                PollEvents();
            }
            lastFrameDrawn = seen;
            WindowInput.Poll();
            if (frame == 1 && options.ReportFirstFrame) ReportFirstFrame();
            if (last) break;
            if (clock is null) WaitForFrameTime(frameStart);
        }
        s_clock = null;
        s_closeAsked = false;
        WindowInput.StopStamps();
        RaylibAudioBackend.Close();
        foreach (var pass in s_frameOrder) pass.WindowClosing();
        TextureWarmUp.Uninstall();
        GpuTextures.ReleaseAll();
        UIGpuResources.ReleaseFonts();
        Raylib.CloseWindow();
        return exitCode;
    }

    private static FixedStepClock? s_clock;

    // Each event poll sets the window's close flag anew from that poll's events alone, so it is read
    // after every poll and kept here until the next frame answers it.
    private static bool s_closeAsked;

    private static void PollEvents()
    {
        Raylib.PollInputEvents();
        NoteCloseRequest();
    }

    private static void NoteCloseRequest()
    {
        if (Raylib.WindowShouldClose()) s_closeAsked = true;
    }

    /// <summary>
    /// A frame that outlasts its time has no wait to poll in: the input is also polled between its
    /// update and each drawing pass, so a change is timed to within the longest of those steps.
    /// On the stepped clock input is read once a frame, as before.
    /// </summary>
    private static void PollBetweenSteps(FixedStepClock? clock)
    {
        if (clock is not null) return;
        PollEvents();
        WindowInput.Poll();
    }

    /// <summary>Seconds between input polls while a frame waits for its time.</summary>
    public const double PollStep = 0.001;

    /// <summary>
    /// Waits until the target frame rate's time since <paramref name="frameStart"/> has passed, in
    /// short sleeps with an input poll after each, so that key and button changes are timed to
    /// within about one poll step rather than one frame.
    /// </summary>
    private static void WaitForFrameTime(double frameStart)
    {
        int rate = Application.targetFrameRate;
        if (rate <= 0) return;
        double end = frameStart + 1.0 / rate;
        for (double left = end - Time.RealtimeSeconds; left > 0; left = end - Time.RealtimeSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, PollStep)));
            PollEvents();
            WindowInput.Poll();
        }
    }

    private static void DrawPasses()
    {
        GpuTextures.FreeCollected();
        GpuTextures.BeginFrame();
        TextureWarmUp.UploadDecoded();
        foreach (var pass in s_frameOrder)
        {
            try { pass.Draw(); }
            catch (Exception ex) { EngineLog.Error($"Render pass {pass.GetType().Name} failed: {ex}"); }
            PollBetweenSteps(s_clock);
        }
    }

    /// <summary>
    /// Opens the window with antialiasing as the switch or the quality setting asks. When only the
    /// renderer can decide, the window opens without it first and is opened again with it on a
    /// hardware renderer: software GL, where it is dear, pays nothing for asking.
    /// </summary>
    private static bool OpenWindow(bool? msaaSwitch)
    {
        bool msaa = QualitySettings.WantsAntialiasing(msaaSwitch, softwareRenderer: false);
        bool probe = msaaSwitch is null && msaa;
        if (!Open(msaa && !probe)) return false;
        renderer = GlInfo.Renderer();
        if (probe && QualitySettings.WantsAntialiasing(null, GlInfo.IsSoftware(renderer)))
        {
            Raylib.CloseWindow();
            if (!Open(true)) return false;
        }
        sampleCount = GlInfo.Samples();
        return true;
    }

    private static bool Open(bool msaa)
    {
        // Raylib only ever adds window flags: once one window of the process asked for
        // multisampling, later ones get it too.
        if (!msaa && s_msaaAsked) EngineLog.Warning("Antialiasing stays on: an earlier window of this process asked for it");
        s_msaaAsked |= msaa;
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Screen.DesignWidth, Screen.DesignHeight, Application.windowTitle);
        return Raylib.IsWindowReady();
    }

    private static void ReportFirstFrame()
    {
        Console.WriteLine($"{HostOptions.FirstFrameLine} msaa {(sampleCount > 0 ? "on" : "off")}, renderer {renderer}");
        Console.Out.Flush();
    }

    /// <summary>
    /// A bare window with the flags and the audio device of <see cref="Run"/>, which shows one
    /// cleared frame and closes: what a first frame costs without the game (start-up benchmark).
    /// </summary>
    public static int RunBare(HostOptions options)
    {
        using (var display = DisplayProbe.Open(out _))
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (display is null || !Open(options.Msaa ?? false)) return 2;
        }
        renderer = GlInfo.Renderer();
        sampleCount = GlInfo.Samples();
        Raylib.InitAudioDevice();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        if (options.ReportFirstFrame) ReportFirstFrame();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Reads the frame drawn so far, then draws it again once per variant and reads each, and draws
    /// the usual frame last, the one shown; hands the frames over, the usual one first.
    /// </summary>
    private static void ReadFrames(IReadOnlyList<UIFrameVariant> variants, Action<IReadOnlyList<CapturedFrame>> done)
    {
        var frames = new List<CapturedFrame> { ReadScreen() };
        try
        {
            foreach (var variant in variants)
            {
                UIFrameReads.Current = variant;
                DrawPasses();
                frames.Add(ReadScreen());
            }
        }
        finally
        {
            UIFrameReads.Current = null;
        }
        if (variants.Count > 0) DrawPasses();
        try { done(frames); }
        catch (Exception ex) { EngineLog.Error($"A frame read's caller failed: {ex}"); }
    }

    private static unsafe CapturedFrame ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new CapturedFrame(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes the frame drawn so far as a PNG (from a render pass, mid-frame), with the engine's own
    /// fast encoder: a run that captures every page pays a few milliseconds a shot, not a tenth of a second.
    /// </summary>
    public static unsafe bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, PngEncoder.Encode(image.Width, image.Height, rgba));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Error($"Screenshot could not be written to {full}: {ex.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
