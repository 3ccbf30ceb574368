namespace KxCore.Framework.Movie;

/// <summary>The phases of a music section, in the order they come.</summary>
public enum enumTriggerState
{
    Trigger_None = -1,
    Trigger_Prepare = 0,
    Trigger_BeatKey = 1,
    Trigger_Final = 2,
    Trigger_End = 3,
}
