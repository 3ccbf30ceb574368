namespace KxCore.Framework;

public abstract class CUserEvent : IEventBase
{
    public int GetEventType() => EVENT_ROOT.EVENT_USER;
}
