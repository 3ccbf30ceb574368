/*
 * Drives AudioSource, AudioClip and AudioSystem without a sound device, by stepping the engine in
 * frames of 1/30 s and comparing positions with the time that has passed. The constructor puts a
 * silent backend into the static AudioSystem and Dispose takes it out again, so no test leaves its
 * backend or its mutes to the next. Tests that look at volumes put in RecordingBackend instead,
 * and those that need their own files point Resources.ContentRoot at a temporary folder.
 */
using System.Runtime.CompilerServices;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const string Song = "Sound/00002";
    private const float Frame = 1f / 30f;

    private readonly EngineHarness m_engine = new();
    /// <summary>
    /// Kept in a field because the one-shot test reads its count after playing through AudioSystem.
    /// </summary>
    private readonly SilentAudioBackend m_silent = new(0.02);

    public AudioSourceTests()
    {
        // Field initialisers run before this body, so the engine exists by the time the backend is
        // set.
        AudioSystem.UseBackend(m_silent);
        AudioSystem.musicMuted = AudioSystem.effectsMuted = false;
    }

    public void Dispose()
    {
        // The mutes and the backend are static and outlive the test, so they are put back before
        // the engine goes.
        AudioSystem.musicMuted = AudioSystem.effectsMuted = false;
        AudioSystem.UseBackend(null);
        m_engine.Dispose();
    }

    /// <summary>A backend whose voices remember what they were told, to see volumes and mutes.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<Voice> Voices = new();
        public string name => "recording";
        public double positionStep => 0.02;
        public IAudioVoice CreateVoice(AudioClip clip)
        {
            // Each voice wraps a silent one, so positions and ends still work while the volume is
            // caught on its way.
            var v = new Voice(new SilentAudioBackend(0.02).CreateVoice(clip));
            // The list keeps the order of creation; the music test relies on the music source's
            // voice being at index 0.
            Voices.Add(v);
            return v;
        }
        public bool PlayOneShot(AudioClip clip, float volume) => true;
        public void StopOneShots() { }
        public void Update() { }

        public sealed class Voice(IAudioVoice inner) : IAudioVoice
        {
            /// <summary>
            /// Starts at -1, which is no real volume, so a voice that was never told one cannot
            /// pass for a muted one at 0.
            /// </summary>
            public float Volume = -1;
            public void Play(double fromSeconds) => inner.Play(fromSeconds);
            public void Pause() => inner.Pause();
            public void Resume() => inner.Resume();
            public void Stop() => inner.Stop();
            public void Seek(double seconds) => inner.Seek(seconds);
            public void SetVolume(float volume) => Volume = volume;
            public void SetLoop(bool loop) => inner.SetLoop(loop);
            public double position => inner.position;
            public bool isFinished => inner.isFinished;
            public void Dispose() => inner.Dispose();
        }
    }

    /// <summary>
    /// Gives a source its settings while its object is inactive. Activation comes last, because
    /// that is when playOnAwake acts: on an active object the component would wake before it had
    /// its clip.
    /// </summary>
    private static AudioSource Source(string name = "MainCamera", AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = playOnAwake;
        s.clip = clip;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void The_test_song_loads_by_path_with_its_length()
    {
        var clip = AudioClip.Load(Song);
        Assert.NotNull(clip);
        Assert.Equal("00002", clip!.name);
        Assert.Equal(8f, clip.length, 3);
        // The new name shows up in the next Load, which proves that both calls give the same
        // object and not two copies.
        clip.name = "renamed";
        Assert.Equal("renamed", AudioClip.Load(Song)!.name);
    }

    [Fact]
    public void Without_a_device_a_song_plays_silently_its_position_advances_and_it_stops_at_its_end()
    {
        var s = Source(clip: AudioClip.Load(Song));
        s.Play();
        // 30 frames of 1/30 s bring the 8-second song to 1 s.
        m_engine.Step(30, Frame);
        Assert.True(s.isPlaying);
        Assert.Equal(1f, s.time, 0.002f);
        // Another 215 frames are about 7.17 s, so the total of 8.17 s lies just past the end,
        // where the position falls back to 0.
        m_engine.Step(7 * 30 + 5, Frame);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Empty(m_engine.Log.Warnings);
    }

    [Fact]
    public void Pause_holds_the_position_resume_runs_on_and_setting_the_time_seeks()
    {
        var s = Source(clip: AudioClip.Load(Song));
        s.Play();
        m_engine.Step(15, Frame);
        s.Pause();
        // Compared exactly after 30 paused frames, then used as the base for the half second that
        // 15 frames add after the resume.
        float held = s.time;
        m_engine.Step(30, Frame);
        Assert.True(s.isPaused);
        Assert.Equal(held, s.time);
        s.UnPause();
        m_engine.Step(15, Frame);
        Assert.Equal(held + 0.5f, s.time, 0.002f);
        // The new time must be readable at once, without a frame in between; three frames then add
        // a tenth of a second.
        s.time = 6f;
        Assert.Equal(6f, s.time, 0.0001f);
        m_engine.Step(3, Frame);
        Assert.Equal(6.1f, s.time, 0.002f);
    }

    [Fact]
    public void A_looping_song_starts_again_after_its_end()
    {
        var s = Source(clip: AudioClip.Load(Song));
        s.loop = true;
        // Set before Play, so play begins there: 7.5 s plus 1 s is 8.5 s, which in a looping song
        // of 8 s is 0.5 s.
        s.time = 7.5f;
        s.Play();
        m_engine.Step(30, Frame);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.45f, 0.55f);
    }

    [Fact]
    public void A_source_plays_on_activation_and_stops_when_disabled()
    {
        var s = Source(clip: AudioClip.Load(Song), playOnAwake: true);
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Changing_the_backend_keeps_a_playing_song_at_its_position()
    {
        var s = Source(clip: AudioClip.Load(Song));
        s.Play();
        m_engine.Step(30, Frame);
        // The source has to get a voice from the new backend and start it at the old position, so
        // the time still reads 1 s.
        AudioSystem.UseBackend(new SilentAudioBackend(0.01));
        Assert.True(s.isPlaying);
        Assert.Equal(1f, s.time, 0.002f);
    }

    [Fact]
    public void One_shots_overlap_and_the_effects_switch_silences_them()
    {
        var s = Source();
        var clip = AudioClip.Load(Song);
        Assert.True(s.PlayOneShot(clip));
        Assert.True(s.PlayOneShot(clip, 0.5f));
        Assert.Equal(2, m_silent.oneShotCount);
        AudioSystem.effectsMuted = true;
        // A muted one-shot still returns true although the backend's count stays at 2; only the
        // missing clip below gives false.
        Assert.True(s.PlayOneShot(clip));
        Assert.Equal(2, m_silent.oneShotCount);
        Assert.False(s.PlayOneShot(null));
    }

    [Fact]
    public void The_music_switch_silences_music_sources_and_leaves_effect_sources()
    {
        var backend = new RecordingBackend();
        AudioSystem.UseBackend(backend);
        var music = Source("Music", AudioClip.Load(Song));
        music.channel = AudioChannel.Music;
        music.volume = 0.6f;
        // Keeps the channel a new source starts with, and so stands for the sources that the music
        // switch must leave alone.
        var effect = Source("Effect", AudioClip.Load(Song));
        music.Play();
        effect.Play();
        AudioSystem.musicMuted = true;
        // Volumes are looked at after a frame, so the switch need not reach the voices at the
        // moment it is set.
        m_engine.Step();
        Assert.Equal(0f, backend.Voices[0].Volume);
        Assert.Equal(1f, backend.Voices[1].Volume);
        AudioSystem.musicMuted = false;
        m_engine.Step();
        // Back to the source's own 0.6 and not to full volume: the mute must not overwrite the
        // setting.
        Assert.Equal(0.6f, backend.Voices[0].Volume, 0.0001f);
    }

    [Fact]
    public void A_template_gives_a_source_its_clip_and_settings_and_a_copy_plays_on_activation()
    {
        using var folder = new TempFolder();
        // The template names its clip by path, so the song has to lie under the same content root
        // as the template.
        File.Copy(Path.Combine(EngineHarness.RepoContent, "Sound/00002.wav"), folder.File("Sound/00002.wav"));
        File.WriteAllText(folder.File("Prefab/Music.prefab"),
            "<Objects><Object name=\"Audio\" id=\"a\"><AudioSource clip=\"Sound/00002\" loop=\"true\" volume=\"0.5\" channel=\"Music\" /></Object></Objects>");
        Resources.ContentRoot = folder.Path;
        var copy = EngineObject.Instantiate(Resources.LoadTemplate("Prefab/Music")!);
        var s = copy.GetComponent<AudioSource>()!;
        Assert.Equal(("00002", true, 0.5f, AudioChannel.Music), (s.clip?.name, s.loop, s.volume, s.channel));
        // The template does not mention playOnAwake, so this also checks that a source has it on
        // unless told otherwise.
        Assert.True(s.isPlaying);
        Assert.Empty(m_engine.Log.Warnings);
    }

    [Fact]
    public void A_source_changing_songs_plays_each_to_its_own_length_and_makes_no_garbage_once_they_are_loaded()
    {
        var songs = new[] { AudioClip.Load(Song)!, AudioClip.Load("Sound/00003")! };
        // Songs of equal length could not show a source that kept the first song's length after
        // the change.
        Assert.NotEqual(songs[0].length, songs[1].length, 2);
        var s = Source();
        void PlayToEnd(AudioClip song)
        {
            s.clip = song;
            s.Play();
            // Stops three frames short of the end and then steps six: for 8 s that is 237 frames
            // (7.9 s), still playing, and 243 (8.1 s), stopped.
            m_engine.Step((int)(song.length * 30) - 3, Frame);
            Assert.True(s.isPlaying);
            m_engine.Step(6, Frame);
            Assert.False(s.isPlaying);
        }
        // The first pass takes the one-time allocations, so that the count below covers repeated
        // play alone.
        foreach (var song in songs) PlayToEnd(song);
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // exact zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) PlayToEnd(songs[i % 2]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_unloaded_sound_comes_back_as_the_same_clip_until_a_level_change_lets_it_go()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("Sound/tune.wav"), SoundFiles.Wav(1.5));
        File.WriteAllText(folder.File("Scenes/level.scene"), "<Objects />");
        Resources.ContentRoot = folder.Path;
        var unheld = UnloadAndAskAgain("Sound/tune");
        // The level it was asked for in, then one that did not ask for it.
        for (int i = 0; i < 2; i++)
        {
            SceneManager.LoadScene("level");
            m_engine.Step();
        }
        // The first collection may only queue finalizers; once they have run, the second can free
        // what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(unheld.TryGetTarget(out _));
        Assert.Equal(1.5f, AudioClip.Load("Sound/tune")!.length, 3);
    }

    // Out of line, so that no local of the test keeps the clip alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<AudioClip> UnloadAndAskAgain(string path)
    {
        var clip = AudioClip.Load(path)!;
        Resources.Unload(path);
        // Asks in capitals after the unload, so the lookup must ignore case as well as find the
        // clip that is still alive.
        Assert.Same(clip, AudioClip.Load(path.ToUpperInvariant()));
        return new WeakReference<AudioClip>(clip);
    }

    /// <summary>
    /// Three ways to fail: no file at all, a text under a sound's name, and a RIFF header that
    /// breaks off right after its "fmt " tag.
    /// </summary>
    [Theory]
    [InlineData("Sound/missing", null, "Resource not found")]
    [InlineData("Sound/garbage", "this is not a sound file", "not playable")]
    [InlineData("Sound/cut", "RIFF\0\0\0\0WAVEfmt ", "not playable")]
    public void A_missing_or_corrupt_sound_gives_one_warning_and_silence(string path, string? content, string warning)
    {
        using var folder = new TempFolder();
        if (content is not null) File.WriteAllText(folder.File(path + ".wav"), content);
        Resources.ContentRoot = folder.Path;
        var clip = AudioClip.Load(path);
        Assert.Null(clip);
        var s = Source(clip: clip);
        s.Play();
        m_engine.Step(3);
        Assert.False(s.isPlaying);
        // The failed load accounts for the one warning; playing a source without a clip and
        // stepping three frames must add none.
        Assert.Single(m_engine.Log.Warnings);
        Assert.Contains(warning, m_engine.Log.Warnings[0]);
    }
}
