namespace KxCore.Framework;

/// <summary>The data event of a model emptied (type 101).</summary>
public sealed class CEventRemoveAll : IDataEvent
{
    public override int GetDataEventType() => EDataEvent.DATA_REMOVE_ALL;
}
