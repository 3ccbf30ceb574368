namespace KxCore.Logic;

/// <summary>The sub-kinds of the owner's room-change request.</summary>
public enum enumChangeRoomInfoType : byte
{
    ChangeScene = 1,
    ChangeDanceMusic = 2,
    ChangePlayMode = 3,
    ChangeBGMusic = 4,
    ChangeRoomName = 5,
    ChangePassword = 6,
    ChangeRoomOwner = 7,
    ChangeUseMed = 8,
    Count = 9,
}
