namespace Orvane.Platform.UI;

public enum UIClipping { None = 0, HardClip = 1, SoftClip = 2 }
