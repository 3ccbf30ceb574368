namespace KxCore.Framework;

public interface IEventBase
{
    int GetEventType();
}
