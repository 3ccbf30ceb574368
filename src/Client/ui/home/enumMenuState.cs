namespace KxCore.Logic;

/// <summary>How the home's button bar moves: still, to the left, to the right, or all shown.</summary>
public enum enumMenuState
{
    enumMenuState_None = 0,
    enumMenuState_MoveLeft = 1,
    enumMenuState_MoveRight = 2,
    enumMenuState_ShowAll = 3,
}
