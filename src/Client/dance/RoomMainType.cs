namespace KxCore.Logic;

/// <summary>A room's main kind: a common room, a wedding, a guild challenge or a chat room.</summary>
public enum RoomMainType
{
    RoomMainType_Common = 0,
    RoomMainType_Marry = 1,
    RoomMainType_GuildChallenge = 2,
    RoomType_ChatRoom = 5,
}
