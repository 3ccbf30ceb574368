namespace KxCore.Logic;

public enum RoomType
{
    RoomType_NewPlayer = 1,
    RoomType_Common = 2,
    RoomType_Cat = 3,
}
