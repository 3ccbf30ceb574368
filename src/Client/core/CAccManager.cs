namespace KxCore;

/// <summary>The local account and the client switches.</summary>
public sealed class CAccManager
{
    private bool m_bBeatKeySound = true;

    /// <summary>Applies the beat-key sound switch at once, so the sound manager must exist first.</summary>
    public CAccManager() => IHelp.GetSoundManager()?.SetBeatKeyMidiEnable(m_bBeatKeySound);

    public bool BeatKeySound
    {
        get => m_bBeatKeySound;
        set
        {
            m_bBeatKeySound = value;
            IHelp.GetSoundManager()?.SetBeatKeyMidiEnable(value);
        }
    }
}
