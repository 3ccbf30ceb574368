namespace KxCore.Logic;

/// <summary>The direction a handbook list scrolls in.</summary>
public enum enumScrollType
{
    enumScroll_Vertical = 0,
    enumScroll_Horizontal = 1,
}
