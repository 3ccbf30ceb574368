namespace Orvane.Platform.UI;

public enum UIFillDirection { Horizontal, Vertical, Radial360 }
