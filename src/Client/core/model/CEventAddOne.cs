namespace KxCore.Framework;

/// <summary>One entry was added: a list position or a map key.</summary>
public sealed class CEventAddOne : IDataEvent
{
    public object? KeyID { get; set; }
    public override int GetDataEventType() => EDataEvent.DATA_ADD_ONE;
}
