/*
 * Drives the sound manager through players that test scripts register, and reads back what a
 * recording audio backend collected. Each test builds its clips as WAV files in the sandbox,
 * attaches a music or effect player to a new object, calls the manager, and checks its return
 * values, the player's state or the list of one-shots. Repeated effects depend on time, so those
 * tests advance the root object by hand with fixed ticks. The scope held by the class owns the
 * sandbox, the harness and the audio recorder, and is disposed with the test.
 */
using KxCore;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Dance;

/// <summary>The music and effect players registered by scene objects, and effects repeated for a while.</summary>
public sealed class SoundManagerTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private static ISoundManager Sound => IHelp.GetSoundManager()!;

    /// <summary>A silent clip of the given length, written as a small WAV file in the sandbox.</summary>
    private AudioClip Clip(string name, float seconds)
    {
        // The sizes follow from 16-bit mono: two bytes a frame. A clip of 2 seconds has 16000
        // frames, so the data chunk holds 32000 bytes and the RIFF size field, which leaves out
        // its own first 8 bytes, is 32036.
        const int rate = 8000;
        int frames = (int)(seconds * rate);
        string path = Path.Combine(m_scope.Sandbox.Folder, name + ".wav");
        using (var w = new BinaryWriter(File.Create(path)))
        {
            w.Write("RIFF"u8.ToArray());
            w.Write(36 + frames * 2);
            w.Write("WAVEfmt "u8.ToArray());
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8.ToArray());
            w.Write(frames * 2);
            w.Write(new byte[frames * 2]);
        }
        // The writer is closed by now, so the whole file is on disk before the clip is read from
        // it.
        return AudioClip.FromPath(path)!;
    }

    /// <summary>An object of a scene template carrying a player and its registering script.</summary>
    private static AudioSource Player<T>(string name) where T : Component, new()
    {
        var node = new GameObject(name);
        var source = node.AddComponent<AudioSource>();
        // Automatic playing is turned off so that only calls to the manager can start a sound, and
        // it is set before the registering script is added.
        source.playOnAwake = false;
        node.AddComponent<T>();
        return source;
    }

    [Fact]
    public void TheKeptPlayersAreMadeOnceHoweverOftenAScenesPlayersComeAndGo()
    {
        var clip = Clip("two", 2f);
        for (int i = 0; i < 5; i++)
        {
            // On the first pass no scene player has registered yet; on later passes the earlier
            // ones were destroyed. Either way the call must succeed without a scene player, which
            // is what brings the kept players into use.
            Assert.True(Sound.PlayAsRoot(clip));
            var music = Player<logicRegisterSounder>("scene music");
            var effects = Player<logicRegisterSounderMidi>("scene effects");
            m_scope.Harness.Step();
            EngineObject.DestroyImmediate(music.gameObject);
            EngineObject.DestroyImmediate(effects.gameObject);
        }
        Assert.True(Sound.PlayAsRoot(clip));

        // Six calls came at moments without a scene player, yet a single source sits on the object
        // of this name.
        Assert.Single(AudioSystem.sources, s => s.gameObject.name == "SoundPlayers");
    }

    [Fact]
    public void AnEffectRepeatedForFiveSecondsWithATwoSecondClipPlaysAtZeroTwoAndFour()
    {
        Player<logicRegisterSounderMidi>("midi");
        var clip = Clip("two", 2f);
        // A 32nd of a second is exact in binary, so the summed ticks carry no rounding error and
        // the times below can be compared for equality.
        const float frame = 1f / 32f;
        var plays = new List<float>();

        Assert.Equal(1, Sound.PlayAudioWithTime(clip, 5f, 1f));
        for (int i = 1; i <= 7 * 32; i++)
        {
            int before = m_scope.Audio.OneShots.Count;
            CRoot.GetInstance().OnTick(frame);
            if (m_scope.Audio.OneShots.Count > before) plays.Add(i * frame);
        }
        // The first of the three plays happened inside the call, before the loop, so it is missing
        // from the list of times. The loop runs for 7 seconds to show that nothing follows once
        // the 5 are over.
        Assert.Equal(3, m_scope.Audio.OneShots.Count);
        // Each repeat starts one frame after the clip's length has passed, and the delay adds up:
        // one frame at 2 seconds, two frames at 4.
        Assert.Equal(new[] { 2f + frame, 4f + 2 * frame }, plays);
    }

    [Fact]
    public void AnEffectTheClipCoversPlaysOnceAndStoresNoTask()
    {
        Player<logicRegisterSounderMidi>("midi");
        var clip = Clip("two", 2f);
        Assert.Equal(1, Sound.PlayAudioWithTime(clip, 9f, 0f));
        Assert.Equal(1, Sound.PlayAudioWithTime(clip, 2f, 0f));
        // A duration of zero and a missing clip both return -1 and play nothing, so the count
        // below stays at the two accepted calls.
        Assert.Equal(-1, Sound.PlayAudioWithTime(clip, 0f, 1f));
        Assert.Equal(-1, Sound.PlayAudioWithTime(null, 3f, 1f));
        Assert.Equal(2, m_scope.Audio.OneShots.Count);
    }

    [Fact]
    public void ANewRegistrationDropsTheRepeatingTasks()
    {
        Player<logicRegisterSounderMidi>("midi");
        Sound.PlayAudioWithTime(Clip("one", 1f), 10f, 1f);
        Player<logicRegisterSounderMidi>("other midi");
        // Thirty ticks make 3 seconds, enough for a one-second clip to repeat if its task had
        // survived the second registration.
        for (int i = 0; i < 30; i++) CRoot.GetInstance().OnTick(0.1f);
        Assert.Single(m_scope.Audio.OneShots);
    }

    [Fact]
    public void WithoutAnEffectPlayerAOneShotPlaysOnTheMusicPlayer()
    {
        var music = Player<logicRegisterSounder>("music");
        // With only a music player registered, the one-shot falls back to it, and the effect
        // player is reported as null instead of being created.
        Assert.True(Sound.PlayOnce(Clip("hit", 0.2f)));
        Assert.Equal(new[] { "hit" }, m_scope.Audio.OneShots);
        Assert.Same(music.transform, Sound.GetSoundPlayer());
        Assert.Null(Sound.GetSoundPlayerMidi());
        Assert.False(Sound.PlayOnce(null));
    }

    [Fact]
    public void ASongPlayedToLoopMakesTheNextSongLoopToo()
    {
        var music = Player<logicRegisterSounder>("music");
        Assert.True(Sound.PlayAsRoot(Clip("a", 3f), true));
        // The second call leaves the loop argument out, yet the player still loops: omitting it
        // does not clear what the first call set.
        Assert.True(Sound.PlayAsRoot(Clip("b", 3f)));
        Assert.True(music.loop);
        Assert.Equal("b", music.clip!.name);
        Assert.True(Sound.IsRootPlaying());
        Assert.Equal(3f, Sound.RootAudioLeftTime(), 2);
    }

    [Fact]
    public void PlayingNoSongStopsTheMusic()
    {
        Player<logicRegisterSounder>("music");
        Sound.PlayAsRoot(Clip("a", 3f));
        Assert.False(Sound.PlayAsRoot(null));
        Assert.False(Sound.IsRootPlaying());
    }

    [Fact]
    public void PauseAndPlayTogglesTheSongAndStopTakesTheClipsAway()
    {
        var music = Player<logicRegisterSounder>("music");
        Sound.PlayAsRoot(Clip("a", 3f));
        Sound.AutoPlayPause();
        Assert.True(music.isPaused);
        Sound.AutoPlayPause(true);
        Assert.True(Sound.IsRootPlaying());
        Sound.Stop();
        Assert.Null(music.clip);
        // Once the clip is gone the time left is reported as zero.
        Assert.Equal(0f, Sound.RootAudioLeftTime());
    }

    [Fact]
    public void WithoutAMusicPlayerTheVolumeIsMinusOne()
    {
        Assert.Equal(-1f, Sound.GetVolume());
        Assert.False(Sound.SetVolume(0.5f));
        Assert.False(Sound.IsRootPlaying());
        Player<logicRegisterSounder>("music");
        Assert.True(Sound.SetVolume(0.5f));
        Assert.Equal(0.5f, Sound.GetVolume());
    }

    [Fact]
    public void UntilASceneRegistersItsPlayersAKeptPairPlays()
    {
        Assert.True(Sound.PlayOnce(Clip("hit", 0.2f)));
        Assert.NotNull(Sound.GetSoundPlayer());
        Assert.NotNull(Sound.GetSoundPlayerMidi());
        Assert.Equal(new[] { "hit" }, m_scope.Audio.OneShots);
    }

    [Fact]
    public void ThePerfectSoundCanBeSwappedAndReset()
    {
        Assert.Equal("Midi/BeatKey/perfect", Sound.PerfectMIDI);
        // The path is changed first so that the reset has something to undo.
        Sound.PerfectMIDI = "Midi/PaoPaoBurst/P";
        Sound.ResetPerfectMIDI();
        Assert.Equal("Midi/BeatKey/perfect", Sound.PerfectMIDI);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheButtonSoundSwitchDecidesWhetherAClickSounds(bool on, int plays)
    {
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform).AddComponent<UICamera>();
        var button = new GameObject("btn", camera.transform);
        button.transform.localScale = new System.Numerics.Vector3(120f, 60f, 1f);
        button.AddComponent<UIBoxCollider>();
        button.AddComponent<UIButton>().clickSound = Clip("click", 0.2f);
        m_scope.Harness.Step();

        Sound.SetButtonSound(on);
        m_scope.Harness.Click(480f, 320f);

        // With the switch off the expected sequence is empty, so the same click at the same place
        // must leave no one-shot at all.
        Assert.Equal(Enumerable.Repeat("click", plays), m_scope.Audio.OneShots);
    }
}
