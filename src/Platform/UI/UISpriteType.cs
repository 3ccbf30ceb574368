namespace Orvane.Platform.UI;

public enum UISpriteType { Simple, Sliced, Tiled, Filled }
