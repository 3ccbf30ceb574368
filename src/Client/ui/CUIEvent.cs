namespace KxCore.Logic;

/// <summary>A UI event handed to a logic object from outside code (the shared return press is id 3).</summary>
public sealed class CUIEvent
{
    public CUIEvent(int uiEventId) => UIEventID = uiEventId;

    public int UIEventID { get; }
}
