namespace Orvane.Platform.UI;

/// <summary>How a label's lines are aligned in its width.</summary>
public enum TextAlignment { Left, Right, Center }
