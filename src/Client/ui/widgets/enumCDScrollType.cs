namespace KxCore.Logic;

public enum enumCDScrollType
{
    enumCDScrollType_Horizontal = 0,
    enumCDScrollType_Vertical = 1,
}
