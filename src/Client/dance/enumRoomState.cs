namespace KxCore.Logic;

public enum enumRoomState
{
    Waiting = 0,
    Dancing = 1,
    Full = 2,
    Buzy = 3,
    Count = 4,
}
