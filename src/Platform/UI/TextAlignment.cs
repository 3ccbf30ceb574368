namespace Orvane.Platform.UI;

public enum TextAlignment { Left, Right, Center }
