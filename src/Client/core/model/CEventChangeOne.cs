namespace KxCore.Framework;

/// <summary>One entry changed: a list position, map key or property name; none for single values.</summary>
public sealed class CEventChangeOne : IDataEvent
{
    public object? KeyID { get; set; }
    public override int GetDataEventType() => EDataEvent.DATA_CHANGE_ONE;
}
