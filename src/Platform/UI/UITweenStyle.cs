namespace Orvane.Platform.UI;

/// <summary>How a tween repeats: once, looping or back and forth.</summary>
public enum UITweenStyle { Once, Loop, PingPong }
