namespace KxCore;

/// <summary>A countdown timer's callback, called when it runs out.</summary>
public delegate void TimerCallbackProc();
