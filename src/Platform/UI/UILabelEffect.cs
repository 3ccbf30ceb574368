namespace Orvane.Platform.UI;

/// <summary>A label's text effect: none, a shadow, or an outline of four or eight offsets.</summary>
public enum UILabelEffect { None = 0, Shadow = 1, Outline = 2, Outline8 = 3 }
