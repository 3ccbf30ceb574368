namespace KxCore.DanceMode;

public enum enumSwingType
{
    SWING_NONE = -1,
    SWING_SIMPLE = 0,
    SWING_COUPLE = 1,
    SWING_HOLD = 2,
    SWING_TYPE_MAX = 3,
}
