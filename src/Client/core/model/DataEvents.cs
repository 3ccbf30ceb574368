namespace KxCore.Framework;

public static class EVENT_ROOT
{
    public const int EVENT_DATA = 1;
    public const int EVENT_UI = 2;
    public const int EVENT_USER = 3;
}

public static class EDataEvent
{
    public const int DATA_ADD_ONE = 1;
    public const int DATA_CHANGE_ONE = 2;
    public const int DATA_ADD_RANGE = 10;
    public const int DATA_CHANGE_ALL = 100;
    public const int DATA_REMOVE_ALL = 101;
}

public static class EUIEvent
{
    public const int UI_SHOW = 1;
    public const int UI_HIDE = 2;
    public const int UI_CLOSE = 3;
    public const int UI_CLICK = 10;
    public const int UI_HOVER = 11;
}

public interface IEventBase
{
    int GetEventType();
}

/// <summary>A change of a data model; <see cref="DataModel"/> is the model that raised it.</summary>
public abstract class IDataEvent : IEventBase
{
    public virtual int GetEventType() => EVENT_ROOT.EVENT_DATA;
    public abstract int GetDataEventType();
    public IDataModel? DataModel { get; set; }
}

/// <summary>One entry was added: a list position or a map key.</summary>
public sealed class CEventAddOne : IDataEvent
{
    public object? KeyID { get; set; }
    public override int GetDataEventType() => EDataEvent.DATA_ADD_ONE;
}

/// <summary>One entry changed: a list position, map key or property name; none for single values.</summary>
public sealed class CEventChangeOne : IDataEvent
{
    public object? KeyID { get; set; }
    public override int GetDataEventType() => EDataEvent.DATA_CHANGE_ONE;
}

/// <summary>Positions Start to Start + Count - 1 were added.</summary>
public sealed class CEventAddRange : IDataEvent
{
    public int Start { get; set; }
    public int Count { get; set; }
    public override int GetDataEventType() => EDataEvent.DATA_ADD_RANGE;
}

/// <summary>Every entry may have moved or changed: watchers read the whole model again.</summary>
public sealed class CEventChangeAll : IDataEvent
{
    public override int GetDataEventType() => EDataEvent.DATA_CHANGE_ALL;
}

public sealed class CEventRemoveAll : IDataEvent
{
    public override int GetDataEventType() => EDataEvent.DATA_REMOVE_ALL;
}

public sealed class CUIEvent : IEventBase
{
    public int GetEventType() => EVENT_ROOT.EVENT_UI;
    public int UIEventID { get; set; }
    public object? Target { get; set; }
}

public abstract class CUserEvent : IEventBase
{
    public int GetEventType() => EVENT_ROOT.EVENT_USER;
}

public sealed class CUserEventUgly : CUserEvent
{
    public int MainID { get; set; }
    public int SubID { get; set; }
    public object? UserData { get; set; }
}
