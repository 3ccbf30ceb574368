namespace Orvane.Platform.UI;

/// <summary>How a panel clips its widgets: not at all, hard at its edge, or softly.</summary>
public enum UIClipping { None = 0, HardClip = 1, SoftClip = 2 }
