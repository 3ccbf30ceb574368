namespace Orvane.Platform.UI;

/// <summary>How a sprite is drawn: whole, nine-sliced, tiled or filled.</summary>
public enum UISpriteType { Simple, Sliced, Tiled, Filled }
