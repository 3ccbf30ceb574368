namespace KxCore.Logic;

public enum RoomMainType
{
    RoomMainType_Common = 0,
    RoomMainType_Marry = 1,
    RoomMainType_GuildChallenge = 2,
    RoomType_ChatRoom = 5,
}
