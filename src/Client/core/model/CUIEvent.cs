namespace KxCore.Framework;

/// <summary>An event of a window or widget: its UI event id and the object it concerns.</summary>
public sealed class CUIEvent : IEventBase
{
    public int GetEventType() => EVENT_ROOT.EVENT_UI;
    public int UIEventID { get; set; }
    public object? Target { get; set; }
}
