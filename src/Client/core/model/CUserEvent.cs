namespace KxCore.Framework;

/// <summary>Base of the game's own events, told apart from data and UI events by their root type.</summary>
public abstract class CUserEvent : IEventBase
{
    public int GetEventType() => EVENT_ROOT.EVENT_USER;
}
