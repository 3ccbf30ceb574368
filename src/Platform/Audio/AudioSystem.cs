using Orvane.Platform.Engine;

namespace Orvane.Platform.Audio;

/// <summary>
/// The audio of the program: the backend in use (silent until a device opens), the mute switches and
/// volumes of music and effects, and the frame step that feeds the device and the music clocks.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend s_backend = new SilentAudioBackend();
    private static readonly List<AudioSource> s_sources = new();
    private static readonly List<AudioSource> s_refreshing = new();
    private static bool s_musicMuted, s_effectsMuted;
    private static float s_musicVolume = 1f, s_effectsVolume = 1f;

    static AudioSystem()
    {
        // First in the frame, so that everything the game reads this frame sees fresh positions.
        World.AddSystem(FramePhase.Input, Step, -1000);
        World.WorldReset += () => s_backend.StopOneShots();
    }

    public static IAudioBackend backend => s_backend;

    /// <summary>Changes the backend (none: silent); playing sources carry on at their position.</summary>
    public static void UseBackend(IAudioBackend? backend)
    {
        var next = backend ?? new SilentAudioBackend();
        if (ReferenceEquals(next, s_backend)) return;
        s_backend.StopOneShots();
        s_backend = next;
        foreach (var s in s_sources.ToArray()) s.ReopenVoice();
        EngineLog.Info($"Audio: {next.name} backend");
    }

    public static bool musicMuted { get => s_musicMuted; set => s_musicMuted = value; }

    public static bool effectsMuted
    {
        get => s_effectsMuted;
        set
        {
            s_effectsMuted = value;
            if (value) s_backend.StopOneShots();
        }
    }

    public static float musicVolume { get => s_musicVolume; set => s_musicVolume = Math.Clamp(value, 0f, 1f); }
    public static float effectsVolume { get => s_effectsVolume; set => s_effectsVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>The gain of a channel after its mute switch.</summary>
    public static float Gain(AudioChannel channel) => channel == AudioChannel.Music
        ? (s_musicMuted ? 0f : s_musicVolume)
        : (s_effectsMuted ? 0f : s_effectsVolume);

    /// <summary>Stops every one-shot play.</summary>
    public static void StopAllEffects() => s_backend.StopOneShots();

    /// <summary>The sources that are enabled on active objects.</summary>
    public static IReadOnlyList<AudioSource> sources => s_sources;

    /// <summary>The clock the music clocks extrapolate with: high resolution, replaced in tests.</summary>
    internal static double Now => Time.RealtimeSeconds;

    internal static void Add(AudioSource source)
    {
        if (!s_sources.Contains(source)) s_sources.Add(source);
    }

    internal static void Remove(AudioSource source) => s_sources.Remove(source);

    internal static bool PlayOneShot(AudioClip clip, float volume)
    {
        float gain = Gain(AudioChannel.Effects) * volume;
        if (gain <= 0f) return true;
        return s_backend.PlayOneShot(clip, gain);
    }

    private static void Step(float dt)
    {
        s_backend.Update();
        double now = Now;
        // A copy, as a source that ends may start or stop others; the buffer is reused.
        s_refreshing.Clear();
        s_refreshing.AddRange(s_sources);
        foreach (var s in s_refreshing) s.Refresh(now);
        s_refreshing.Clear();
    }
}
