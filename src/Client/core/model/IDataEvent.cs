namespace KxCore.Framework;

/// <summary>A change of a data model; <see cref="DataModel"/> is the model that raised it.</summary>
public abstract class IDataEvent : IEventBase
{
    public virtual int GetEventType() => EVENT_ROOT.EVENT_DATA;
    public abstract int GetDataEventType();
    public IDataModel? DataModel { get; set; }
}
