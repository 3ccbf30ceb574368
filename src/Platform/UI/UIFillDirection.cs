namespace Orvane.Platform.UI;

/// <summary>How a filled sprite fills: across, up or round.</summary>
public enum UIFillDirection { Horizontal, Vertical, Radial360 }
