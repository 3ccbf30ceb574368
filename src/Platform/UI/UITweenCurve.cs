using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

public enum UITweenCurve { Linear, EaseIn, EaseOut, EaseInOut, BounceOut }
