using KxCore.Framework;

namespace KxCore;

public delegate void TimerCallbackProc();
