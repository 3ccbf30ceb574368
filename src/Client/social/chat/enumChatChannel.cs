/*
 * Fixes the number of each chat channel; the values run without gaps from 0 to 10, which makes
 * Count, 11, the number of channels.
 */
namespace KxCore.Logic;

/// <summary>The chat channels, as the server numbers them.</summary>
public enum enumChatChannel
{
    enumChatChannel_Public = 0,
    enumChatChannel_Room = 1,
    enumChatChannel_Guild = 2,
    enumChatChannel_Private = 3,
    enumChatChannel_World = 4,
    enumChatChannel_Redbag = 5,
    enumChatChannel_CoupleWall_Public = 6,
    enumChatChannel_CoupleWall_Express = 7,
    enumChatChannel_Cross = 8,
    enumChatChannel_Ordinary = 9,
    enumChatChannel_Invitation = 10,
    enumChatChannel_Count = 11,
}
