namespace Orvane.Platform.UI;

/// <summary>The easing curves of tweens.</summary>
public enum UITweenCurve { Linear, EaseIn, EaseOut, EaseInOut, BounceOut, EaseInOutCubic }
