namespace KxCore.Logic;

public enum enumScrollType
{
    enumScroll_Vertical = 0,
    enumScroll_Horizontal = 1,
}
