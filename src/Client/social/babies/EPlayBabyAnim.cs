namespace KxCore.Logic;

/// <summary>The baby clips a window plays; the clip name is the value's name after "PLAY_".</summary>
public enum EPlayBabyAnim
{
    PLAY_Idle = 1,
    PLAY_Run = 2,
    PLAY_ChangeItem01 = 3,
    PLAY_Pulling = 4,
    PLAY_Eat01 = 5,
    PLAY_Play01 = 6,
    PLAY_Bath = 7,
}
