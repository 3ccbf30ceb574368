namespace KxCore.DanceMode;

/// <summary>The play modes of a dance, as the room and the server name them.</summary>
public enum ENUM_PLAY_MODE
{
    PLAY_MODE_NORMAL = 0,
    PLAY_MODE_1V1 = 1,
    PLAY_MODE_HEART = 2,
    PLAY_MODE_SCORE = 3,
    PLAY_MODE_BATTLE = 4,
    PLAY_MODE_HELPPLAYER = 6,
    PLAY_MODE_BURST = 7,
    PLAY_MODE_MAX = 8,
}
