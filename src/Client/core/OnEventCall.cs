using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore;

public delegate void OnEventCall(bool firstCall, float fTimeDelta, int userData);
