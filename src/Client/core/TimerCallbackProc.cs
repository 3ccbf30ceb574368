namespace KxCore;

public delegate void TimerCallbackProc();
