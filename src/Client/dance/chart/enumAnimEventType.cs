namespace KxCore.Framework.Movie;

public enum enumAnimEventType
{
    ANIM_EVENT_BEGIN = 0,
    ANIM_EVENT_END = 1,
    ANIM_EVENT_ABORT = 2,
}
