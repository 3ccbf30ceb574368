using System.Collections;
using Orvane.Platform.Audio;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;

namespace Orvane.TestKit;

/// <summary>
/// The process-wide state tests change, put back before and after every test of an in-process
/// assembly (see <see cref="ResettingTestFramework"/>), so that no test sees what another left: a
/// fresh engine world, the platform's switches and hooks as the process had them before its first
/// test, its environment variables, and whatever the assembly adds (the game's own statics).
/// </summary>
public static class TestWorld
{
    private static readonly List<Action> s_restores = new();
    private static readonly List<Action> s_resets = new();
    private static readonly List<Action> s_prepares = new();
    private static bool s_captured;

    /// <summary>Adds a reset of state the platform does not know (the game's); run after the platform's.</summary>
    public static void AlsoReset(Action reset) => s_resets.Add(reset);

    /// <summary>
    /// Adds a step that sets up state a test starts from once the world is reset (one the game makes
    /// eagerly, at a cost): run by <see cref="ResetForTest"/> only, since a reset after a test is
    /// always followed by the next test's own.
    /// </summary>
    public static void AlsoPrepare(Action prepare) => s_prepares.Add(prepare);

    /// <summary>Remembers the values to return to: those the process has before its first test.</summary>
    public static void CaptureBaseline()
    {
        if (s_captured) return;
        s_captured = true;
        var environment = EnvironmentNow();
        s_restores.Add(() => RestoreEnvironment(environment));
        Keep(() => Environment.CurrentDirectory, v => Environment.CurrentDirectory = v);
        // Setting the root also drops the resources the last test loaded, and maybe changed.
        Keep(() => Resources.ContentRoot, v => Resources.ContentRoot = v);
        // The window layer's hooks, when this process has a window layer.
        Keep(() => ModelAsset.NativeLoader, v => ModelAsset.NativeLoader = v);
        Keep(() => RenderTexture.imageDecoder, v => RenderTexture.imageDecoder = v);
        Keep(() => SnapshotStandIn.imageEditor, v => SnapshotStandIn.imageEditor = v);
        Keep(() => QualitySettings.level, v => QualitySettings.level = v);
        Keep(() => QualitySettings.forceLow, v => QualitySettings.forceLow = v);
        Keep(() => QualitySettings.pixelLightCount, v => QualitySettings.pixelLightCount = v);
        Keep(() => QualitySettings.anisotropicFiltering, v => QualitySettings.anisotropicFiltering = v);
        Keep(() => QualitySettings.forwardRendering, v => QualitySettings.forwardRendering = v);
        Keep(() => QualitySettings.keepScreenAwake, v => QualitySettings.keepScreenAwake = v);
        Keep(() => QualitySettings.backgroundLoadingPriority, v => QualitySettings.backgroundLoadingPriority = v);
        Keep(() => DeviceInfo.graphicsMemorySize, v => DeviceInfo.graphicsMemorySize = v);
        Keep(() => Gyroscope.isSupported, v => Gyroscope.isSupported = v);
        Keep(() => Gyroscope.degreesPerSecond, v => Gyroscope.degreesPerSecond = v);
        Keep(() => Gyroscope.maxDegrees, v => Gyroscope.maxDegrees = v);
        Keep(() => FullScreenMovie.frameRate, v => FullScreenMovie.frameRate = v);
        Keep(() => FullScreenMovie.placeholderSeconds, v => FullScreenMovie.placeholderSeconds = v);
        Keep(() => FullScreenMovie.stallTimeout, v => FullScreenMovie.stallTimeout = v);
        Keep(() => FullScreenMovie.ffmpegPath, v => FullScreenMovie.ffmpegPath = v);
        Keep(() => AudioSystem.musicMuted, v => AudioSystem.musicMuted = v);
        Keep(() => AudioSystem.effectsMuted, v => AudioSystem.effectsMuted = v);
        Keep(() => AudioSystem.musicVolume, v => AudioSystem.musicVolume = v);
        Keep(() => AudioSystem.effectsVolume, v => AudioSystem.effectsVolume = v);
        Keep(() => UIButton.soundVolume, v => UIButton.soundVolume = v);
        Keep(() => Application.windowTitle, v => Application.windowTitle = v);
    }

    public static void Reset()
    {
        CaptureBaseline();
        foreach (var restore in s_restores) restore();
        EngineLog.Echo = true;
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
        Reachability.SetOverride(null);
        AppFolders.SetRoots(null, null);
        Preferences.Reload();
        Browser.SetLauncher(null);
        Browser.ClearAllowedHosts();
        if (AudioSystem.backend is not SilentAudioBackend) AudioSystem.UseBackend(null);
        World.Reset();
        foreach (var reset in s_resets) reset();
    }

    /// <summary>The world a test starts from: <see cref="Reset"/>, then the prepared state.</summary>
    public static void ResetForTest()
    {
        Reset();
        foreach (var prepare in s_prepares) prepare();
    }

    private static void Keep<T>(Func<T> read, Action<T> write)
    {
        T value = read();
        s_restores.Add(() => write(value));
    }

    private static Dictionary<string, string> EnvironmentNow()
    {
        var now = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
            now[(string)e.Key] = (string?)e.Value ?? "";
        return now;
    }

    private static void RestoreEnvironment(Dictionary<string, string> baseline)
    {
        foreach (string name in EnvironmentNow().Keys)
            if (!baseline.ContainsKey(name)) Environment.SetEnvironmentVariable(name, null);
        foreach (var (name, value) in baseline)
            if (Environment.GetEnvironmentVariable(name) != value) Environment.SetEnvironmentVariable(name, value);
    }
}
