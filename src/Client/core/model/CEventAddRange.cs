namespace KxCore.Framework;

/// <summary>Positions Start to Start + Count - 1 were added.</summary>
public sealed class CEventAddRange : IDataEvent
{
    public int Start { get; set; }
    public int Count { get; set; }
    public override int GetDataEventType() => EDataEvent.DATA_ADD_RANGE;
}
