namespace KxCore.Logic;

/// <summary>A listed room's state: waiting, dancing, full or busy.</summary>
public enum enumRoomState
{
    Waiting = 0,
    Dancing = 1,
    Full = 2,
    Buzy = 3,
    Count = 4,
}
