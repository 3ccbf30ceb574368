namespace Orvane.Platform.Audio;

/// <summary>
/// Where sound goes: the audio device, or nothing. Every call is made on the main thread; a backend
/// that cannot play a clip answers none and the source plays it silently instead.
/// </summary>
public interface IAudioBackend
{
    string name { get; }

    /// <summary>How coarsely, in seconds, a voice's reported position moves (the device's update step).</summary>
    double positionStep { get; }

    /// <summary>A voice that streams the clip for one source; none when the clip cannot be decoded.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    /// <summary>Plays a clip once, overlapping whatever plays; false when it cannot.</summary>
    bool PlayOneShot(AudioClip clip, float volume);

    void StopOneShots();

    /// <summary>Once a frame, before the game reads positions: feeds the device.</summary>
    void Update();
}

/// <summary>One clip playing on one source.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(double fromSeconds);
    void Pause();
    void Resume();
    void Stop();
    void Seek(double seconds);
    void SetVolume(float volume);
    void SetLoop(bool loop);

    /// <summary>The position the device reports, in seconds; it moves in steps of the backend's position step.</summary>
    double position { get; }

    /// <summary>Played to its end without looping.</summary>
    bool isFinished { get; }

    /// <summary>Streams another clip in place of its own, stopped; false when it cannot, and the source then makes a new voice.</summary>
    bool Reopen(AudioClip clip) => false;
}
