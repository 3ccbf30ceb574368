using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>Whose player card the card pages show, and the requests that fetch a card.</summary>
public sealed class logicCardManager
{
    private static logicCardManager? s_instance;

    public static logicCardManager GetInstance() => s_instance ??= new logicCardManager();

    /// <summary>The player whose card the card pages show.</summary>
    public long Target { get; private set; }

    public void SetTarget(long userID) => Target = userID;

    /// <summary>Asks for a player's card with the server remembered for the player; another player's room too when asked.</summary>
    public void RequestCardInfo(long targetUserID, bool needRoomInfo)
    {
        var cross = CCrossConfig.GetInstance();
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_CALLING_CARD);
        msg.Push(targetUserID);
        msg.Push(cross.GetCrossServerID(targetUserID));
        msg.Flush();
        if (!needRoomInfo || IHelp.GetMainRole()?.GetUserId() == targetUserID) return;
        var room = new CDataArray();
        room.Push((int)CustomClient.CustomClient_Request_User_Card_RoomInfo);
        room.Push(targetUserID);
        if (cross.GetCrossServerID(targetUserID) is var server and not -1) room.Push(server);
        room.Flush();
    }
}
