namespace Orvane.Platform.UI;

/// <summary>Inside effects: a vertical gradient from the label colour to the inside colour, downwards or upwards.</summary>
public enum UILabelInsideEffect { None = 0, Gradient = 1, GradientUp = 2 }
