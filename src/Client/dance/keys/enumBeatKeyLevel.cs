namespace KxCore.DanceMode;

/// <summary>The grade of a dance, SS best.</summary>
public enum enumBeatKeyLevel
{
    BEATKEY_LEVEL_SS = 0,
    BEATKEY_LEVEL_S = 1,
    BEATKEY_LEVEL_A = 2,
    BEATKEY_LEVEL_B = 3,
    BEATKEY_LEVEL_C = 4,
    BEATKEY_LEVEL_D = 5,
}
