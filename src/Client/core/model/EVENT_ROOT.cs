namespace KxCore.Framework;

/// <summary>The root types of events: data, UI and the game's own.</summary>
public static class EVENT_ROOT
{
    public const int EVENT_DATA = 1;
    public const int EVENT_UI = 2;
    public const int EVENT_USER = 3;
}
