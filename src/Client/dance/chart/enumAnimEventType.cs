namespace KxCore.Framework.Movie;

/// <summary>What an animation event of a chart marks: a clip's begin, end or abort.</summary>
public enum enumAnimEventType
{
    ANIM_EVENT_BEGIN = 0,
    ANIM_EVENT_END = 1,
    ANIM_EVENT_ABORT = 2,
}
