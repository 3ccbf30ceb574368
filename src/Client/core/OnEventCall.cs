namespace KxCore;

/// <summary>A timed event's callback: whether it is the first call, the time since the last one and the pusher's user data.</summary>
public delegate void OnEventCall(bool firstCall, float fTimeDelta, int userData);
