using KxCore.Framework.Movie;

namespace KxCore.DanceMode;

/// <summary>
/// The current dance: music id, level, length and whether the music runs. It exists from the
/// moment the stage is named as the next level (or the introduction loads) until another level is
/// set, attaches itself to the root and owns the dance's beat-key manager.
/// </summary>
public sealed class CDanceManager : ILogicBase
{
    private readonly CBeatKeyManager m_BeatKeyManager = new();
    private int m_curMusicID;
    private int m_curMusicLevel;
    private int m_curMusicLength;
    private bool m_bDancing;

    public CDanceManager() => CRoot.GetInstance().AddChild(this);

    public CBeatKeyManager GetBeatkeyManager() => m_BeatKeyManager;

    /// <summary>Attaches the beat-key manager as this node's child once the level is in place.</summary>
    public void OnEndLoadLevel() => AddChild(m_BeatKeyManager);

    protected override void OnReset() => m_bDancing = false;

    public bool IfDancing() => m_bDancing;
    public void SetDancing(bool bDancing) => m_bDancing = bDancing;

    public int GetCurMusicID() => m_curMusicID;
    public void SetCurMusicID(int musicID) => m_curMusicID = musicID;
    public int GetCurMusicLevel() => m_curMusicLevel;
    public void SetCurMusicLevel(int level) => m_curMusicLevel = level;
    public int GetCurMusicLength() => m_curMusicLength;
    public void SetCurMusicLength(int seconds) => m_curMusicLength = seconds;

    /// <summary>The music section the rule set is in, from the classical sections in the classical key mode.</summary>
    public CAnimMusicSection? GetCurMusicSection()
    {
        string name = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? CAnimSystem.SeqMusicSectionClassical : CAnimSystem.SeqMusicSection;
        return IHelp.GetMovieSystem()?.GetSequence(name)?.GetNode(CDanceModeManager.GetDanceModeIns().GetSectionIndex()) as CAnimMusicSection;
    }

    /// <summary>The starting place of the dancer shown in a slot of the panels; −1 outside the four slots.</summary>
    public static int IndexToPos(int index) => index switch
    {
        0 => 2,
        1 => 0,
        2 => 1,
        3 => 3,
        _ => -1,
    };
}
