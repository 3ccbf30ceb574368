using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The player card requests and the player whose card the card pages show.</summary>
public sealed class logicCardManager
{
    private static logicCardManager? s_instance;

    public static logicCardManager GetInstance() => s_instance ??= new logicCardManager();

    /// <summary>The player whose card the card pages show; 0 before any.</summary>
    public long Target { get; private set; }

    public void SetTarget(long userID) => Target = userID;

    public void RequestCardInfo(long targetUserID, bool needRoomInfo) =>
        RequestCardInfo(targetUserID, needRoomInfo, CCrossConfig.GetInstance().GetCrossServerID(targetUserID));

    /// <summary>The card (1011) every time; another player's room information (957) too when asked.</summary>
    public void RequestCardInfo(long targetUserID, bool needRoomInfo, int serverid)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_CALLING_CARD);
        msg.Push(targetUserID);
        msg.Push(serverid);
        msg.Flush();
        if (needRoomInfo && targetUserID != (IHelp.GetMainRole()?.GetUserId() ?? 0)) RequestCardRoomInfo(targetUserID);
    }

    public void RequestCardRoomInfo(long targetUserID)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_Request_User_Card_RoomInfo);
        msg.Push(targetUserID);
        if (CCrossConfig.GetInstance().IsCrossUser(targetUserID)) msg.Push(CCrossConfig.GetInstance().GetCrossServerID(targetUserID));
        msg.Flush();
    }
}
