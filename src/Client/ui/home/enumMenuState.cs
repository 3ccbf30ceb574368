namespace KxCore.Logic;

public enum enumMenuState
{
    enumMenuState_None = 0,
    enumMenuState_MoveLeft = 1,
    enumMenuState_MoveRight = 2,
    enumMenuState_ShowAll = 3,
}
