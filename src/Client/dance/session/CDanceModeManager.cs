namespace KxCore.DanceMode;

/// <summary>
/// The room's key and play mode as last applied, the player's local choice in the waiting room,
/// and the one rule set per play-mode family. The modes start at their MAX values, so the first
/// application after start-up always counts as a change.
/// </summary>
public static class CDanceModeManager
{
    private static ENUM_KEY_MODE s_keyMode = ENUM_KEY_MODE.KEY_MODE_MAX;
    private static ENUM_PLAY_MODE s_playMode = ENUM_PLAY_MODE.PLAY_MODE_MAX;
    private static ENUM_KEY_MODE s_localKeyMode = ENUM_KEY_MODE.KEY_MODE_MAX;
    private static ENUM_PLAY_MODE s_localPlayMode = ENUM_PLAY_MODE.PLAY_MODE_MAX;

    private static readonly CDanceMode_Normal s_insModeNormal = new();
    private static readonly CDanceMode_Heart s_insModeHeart = new();
    private static readonly CDanceMode_Score s_insModeScore = new();
    private static readonly CDanceMode_Battle s_insModeBattle = new();
    private static readonly CDanceMode_Burst s_insModeBurst = new();

    public static ENUM_KEY_MODE KeyMode
    {
        get => s_keyMode;
        set
        {
            if (Change(ref s_keyMode, value)) s_localKeyMode = value;
        }
    }

    /// <summary>A new play mode also clears the normal and heart rule sets.</summary>
    public static ENUM_PLAY_MODE PlayMode
    {
        get => s_playMode;
        set
        {
            if (!Change(ref s_playMode, value)) return;
            s_localPlayMode = value;
            ClearAll();
        }
    }

    public static ENUM_KEY_MODE LocalKeyMode
    {
        get => s_localKeyMode;
        set
        {
            if (Change(ref s_localKeyMode, value)) IsNeedChangeDanceMode = true;
        }
    }

    public static ENUM_PLAY_MODE LocalPlayMode
    {
        get => s_localPlayMode;
        set
        {
            if (Change(ref s_localPlayMode, value)) IsNeedChangeDanceMode = true;
        }
    }

    private static bool Change<T>(ref T field, T value) where T : struct, Enum
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        return true;
    }

    /// <summary>A local choice differs from what was last applied and must be requested.</summary>
    public static bool IsNeedChangeDanceMode { get; set; } = true;

    public static int MakeDanceMode(int keyMode, int playMode) => playMode + keyMode * 100;

    public static ENUM_KEY_MODE GetKeyModeFromDanceMode(int danceMode) => (ENUM_KEY_MODE)(danceMode / 100);

    public static ENUM_PLAY_MODE GetPlayModeFromDanceMode(int danceMode) => (ENUM_PLAY_MODE)(danceMode - danceMode / 100 * 100);

    /// <summary>The rule set of the current play mode; the normal one for every mode without its own.</summary>
    public static CDanceMode GetDanceModeIns() => s_playMode switch
    {
        ENUM_PLAY_MODE.PLAY_MODE_HEART or ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER => s_insModeHeart,
        ENUM_PLAY_MODE.PLAY_MODE_SCORE => s_insModeScore,
        ENUM_PLAY_MODE.PLAY_MODE_BATTLE => s_insModeBattle,
        ENUM_PLAY_MODE.PLAY_MODE_BURST => s_insModeBurst,
        _ => s_insModeNormal,
    };

    public static void ClearAll()
    {
        s_insModeNormal.Clear();
        s_insModeHeart.Clear();
    }
}
