namespace KxCore.Logic;

/// <summary>The kind of a player mail, as the server sends it.</summary>
public enum enumPlayerMessageType
{
    PlyaerMsgType_Commaon = 0,
    PlayerMsgType_Praise = 1,
    PlayerMsgType_Gift = 2,
    PlayerMsgType_BeAttention = 3,
    PlayerMsgType_BeFriend = 4,
    PlayerMsgType_Valid_Time = 5,
    PlayerMsgType_Rename = 6,
    PlayerMsgType_EnterIdolShow = 7,
    PlayerMsgType_RenQi = 8,
    PlayerMsgType_AskFor = 9,
    PlayerMsgType_Count = 10,
}
