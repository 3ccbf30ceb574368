namespace Orvane.Platform.UI;

public enum UITweenCurve { Linear, EaseIn, EaseOut, EaseInOut, BounceOut, EaseInOutCubic }
