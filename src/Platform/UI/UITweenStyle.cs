namespace Orvane.Platform.UI;

public enum UITweenStyle { Once, Loop, PingPong }
