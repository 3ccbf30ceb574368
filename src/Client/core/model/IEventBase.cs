namespace KxCore.Framework;

/// <summary>An event as the dispatchers pass it: its root type tells data, UI and game events apart.</summary>
public interface IEventBase
{
    int GetEventType();
}
