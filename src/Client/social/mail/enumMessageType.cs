namespace KxCore.Logic;

public enum enumMessageType
{
    enumMessageType_System = 0,
    enumMessageType_Player = 1,
    enumMessageType_Count = 2,
}
