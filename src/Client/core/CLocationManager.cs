namespace KxCore;

/// <summary>The device location service; it attaches itself to the root only while it is locating.</summary>
public sealed class CLocationManager : ILogicBase
{
}
