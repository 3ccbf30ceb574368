namespace Orvane.Platform.UI;

public enum UILabelEffect { None = 0, Shadow = 1, Outline = 2, Outline8 = 3 }
