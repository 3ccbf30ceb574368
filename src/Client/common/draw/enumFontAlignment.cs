namespace KxCore.Framework;

/// <summary>How a line of drawn text is aligned on its anchor.</summary>
public enum enumFontAlignment
{
    enumFontAlignment_Left = 0,
    enumFontAlignment_Right = 1,
    enumFontAlignment_Center = 2,
}
