namespace KxCore.DanceMode;

/// <summary>The kinds of swing keys: single, couple and hold.</summary>
public enum enumSwingType
{
    SWING_NONE = -1,
    SWING_SIMPLE = 0,
    SWING_COUPLE = 1,
    SWING_HOLD = 2,
    SWING_TYPE_MAX = 3,
}
