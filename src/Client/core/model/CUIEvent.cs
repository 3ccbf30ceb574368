namespace KxCore.Framework;

public sealed class CUIEvent : IEventBase
{
    public int GetEventType() => EVENT_ROOT.EVENT_UI;
    public int UIEventID { get; set; }
    public object? Target { get; set; }
}
