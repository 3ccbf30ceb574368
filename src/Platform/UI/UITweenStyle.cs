using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

public enum UITweenStyle { Once, Loop, PingPong }
