namespace KxCore.DanceMode;

/// <summary>The music and sound-effect players; a logic child of the root.</summary>
public sealed class ISoundManager : ILogicBase
{
    public ISoundManager() => CRoot.GetInstance().AddChild(this);

    /// <summary>Whether the beat-key sound effects play.</summary>
    public bool BeatKeyMidiEnabled { get; private set; }

    public void SetBeatKeyMidiEnable(bool bEnable) => BeatKeyMidiEnabled = bEnable;

    /// <summary>Times the music and sound players were stopped.</summary>
    public int StopCount { get; private set; }

    /// <summary>Stops the music and the sound effects.</summary>
    public void Stop() => StopCount++;

    public bool IsMusicPlaying { get; private set; }

    /// <summary>Switches the music on (when not playing) or off (when playing).</summary>
    public void AutoPlayPause(bool play) => IsMusicPlaying = play;
}
