/*
 * Checks that clicking a UIButton sends its sound to the audio backend once, at the right gain, or
 * not at all. A recording backend replaces the real one in the static AudioSystem, so each test
 * can inspect the plays without any sound device. Button builds the widget, the scene simulates
 * the click, and the click count shows that the click arrived even where silence is expected.
 */
using System.Numerics;
using Orvane.Platform.Audio;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>A button's click sound, played as an effect at the toolkit's click volume.</summary>
public sealed class ButtonSoundTests : IDisposable
{
    private readonly UITestScene m_scene = new();
    private readonly RecordingBackend m_audio = new();

    public ButtonSoundTests() => AudioSystem.UseBackend(m_audio);

    public void Dispose()
    {
        // The backend is static and would outlive this test, so the recorder is taken out again.
        AudioSystem.UseBackend(null);
        m_scene.Dispose();
    }

    /// <summary>Remembers every one-shot play with the gain it was given.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<(AudioClip clip, float volume)> OneShots = new();
        public string name => "recording";
        public double positionStep => 0.02;
        /// <summary>
        /// No voice is offered, so only one-shot plays can be seen here.
        /// </summary>
        public IAudioVoice? CreateVoice(AudioClip clip) => null;
        public bool PlayOneShot(AudioClip clip, float volume)
        {
            OneShots.Add((clip, volume));
            return true;
        }
        public void StopOneShots() { }
        public void Update() { }
    }

    /// <summary>A button at the centre; the count of clicks it was given.</summary>
    private Func<int> Button(AudioClip? sound)
    {
        var sprite = m_scene.Sprite("btn", Vector3.Zero, new Vector2(120f, 60f), collider: true);
        sprite.gameObject.AddComponent<UIButton>().clickSound = sound;
        int clicks = 0;
        UIEventListener.Get(sprite.gameObject).onClick = _ => clicks++;
        // One step runs before the test clicks, so the new button has been through a frame.
        m_scene.Harness.Step();
        // Returns a function, not a number, because the clicks come later; it reads the captured
        // counter when called.
        return () => clicks;
    }

    [Fact]
    public void A_click_plays_the_sound_once_at_the_effects_volume()
    {
        AudioSystem.effectsVolume = 0.4f;
        AudioSystem.musicVolume = 0.9f;
        var clip = AudioClip.Load("Sound/00002")!;
        var clicks = Button(clip);

        m_scene.Click(0f, 0f);

        Assert.Equal(1, clicks());
        var play = Assert.Single(m_audio.OneShots);
        Assert.Same(clip, play.clip);
        // Music volume was set to 0.9, so a gain of 0.4 shows that the effects volume was used.
        Assert.Equal(0.4f, play.volume, 0.0001f);
    }

    /// <summary>
    /// Each row silences one control and leaves the other open: muted at full click volume, then
    /// unmuted at volume zero. The click itself must still be delivered.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_muted_effects_channel_or_a_silent_click_volume_plays_nothing(bool effectsMuted, float clickVolume)
    {
        AudioSystem.effectsMuted = effectsMuted;
        UIButton.soundVolume = clickVolume;
        var clicks = Button(AudioClip.Load("Sound/00002"));

        m_scene.Click(0f, 0f);

        Assert.Equal(1, clicks());
        Assert.Empty(m_audio.OneShots);
    }

    [Fact]
    public void A_button_without_a_sound_plays_nothing()
    {
        var clicks = Button(null);

        m_scene.Click(0f, 0f);

        Assert.Equal(1, clicks());
        Assert.Empty(m_audio.OneShots);
    }
}
