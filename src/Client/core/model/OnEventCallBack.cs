namespace KxCore.Framework;

/// <summary>A watcher of a model or dispatcher, called with each event it raises.</summary>
public delegate void OnEventCallBack(IEventBase evt);
