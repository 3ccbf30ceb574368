namespace KxCore.Framework;

public delegate void OnEventCallBack(IEventBase evt);
