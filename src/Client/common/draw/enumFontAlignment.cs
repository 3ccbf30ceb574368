namespace KxCore.Framework;

public enum enumFontAlignment
{
    enumFontAlignment_Left = 0,
    enumFontAlignment_Right = 1,
    enumFontAlignment_Center = 2,
}
