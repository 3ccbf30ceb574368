namespace KxCore;

public delegate void OnEventCall(bool firstCall, float fTimeDelta, int userData);
