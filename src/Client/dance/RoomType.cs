namespace KxCore.Logic;

/// <summary>The halls a room is listed in: new players', common and the cat hall.</summary>
public enum RoomType
{
    RoomType_NewPlayer = 1,
    RoomType_Common = 2,
    RoomType_Cat = 3,
}
