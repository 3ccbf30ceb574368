namespace KxCore.DanceMode;

/// <summary>The kinds of beat keys a chart holds.</summary>
public enum enumBeatKeyType
{
    BEAT_KEY_NONE = 0,
    BEAT_KEY_SIMPLE = 1,
    BEAT_KEY_FOLLOW_SPHERE = 2,
    BEAT_KEY_FOLLOW_DIRECT = 3,
    BEAT_KEY_HOLD = 4,
    BEAT_KEY_COUPLE = 5,
    BEAT_KEY_CLASSICAL = 6,
    BEAT_KEY_TYPE_MAX = 7,
}
