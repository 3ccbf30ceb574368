namespace KxCore.Logic;

/// <summary>The direction a countdown scroll moves in.</summary>
public enum enumCDScrollType
{
    enumCDScrollType_Horizontal = 0,
    enumCDScrollType_Vertical = 1,
}
