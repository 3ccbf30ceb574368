namespace KxCore.Framework;

/// <summary>Every entry may have moved or changed: watchers read the whole model again.</summary>
public sealed class CEventChangeAll : IDataEvent
{
    public override int GetDataEventType() => EDataEvent.DATA_CHANGE_ALL;
}
