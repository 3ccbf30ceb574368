namespace Orvane.Platform.UI;

/// <summary>The side or corner of its container a widget is anchored to.</summary>
public enum UIAnchorSide { BottomLeft = 0, Left = 1, TopLeft = 2, Top = 3, TopRight = 4, Right = 5, BottomRight = 6, Bottom = 7, Center = 8 }
