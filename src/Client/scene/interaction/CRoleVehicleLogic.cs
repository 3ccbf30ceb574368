using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Two-seat vehicles: the state of a role (none, free seat, carrying, riding), the driver's
/// invitation and the passenger's answer, putting off and leaving. The server binds the pair
/// through the roles' "FollowId" and "FollowTarget" properties; nothing is kept here.
/// </summary>
public static class CRoleVehicleLogic
{
    public static readonly string s_strVehiclePropKey = ISceneAvatarBody.s_EuqipWords + ((int)AvatarCate.CategoryVehicle).ToString(CultureInfo.InvariantCulture);
    public const string CarryingHint = "2062";
    public const float InviteSeconds = 8f;
    private const int SingleSeatLastIndex = 9999;

    public const int enumMyVehicleState_None = (int)enumVehicleState.enumMyVehicleState_None;
    public const int enumMyVehicleState_FreeToInvite = (int)enumVehicleState.enumMyVehicleState_FreeToInvite;
    public const int enumMyVehicleState_WithPartner = (int)enumVehicleState.enumMyVehicleState_WithPartner;
    public const int enumMyVehicleState_Follow = (int)enumVehicleState.enumMyVehicleState_Follow;

    public static int GetRoleVehicleState(ISceneBaseObj? role)
    {
        if (role is null) return enumMyVehicleState_None;
        if (role.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0) != 0) return enumMyVehicleState_Follow;
        if (role.GetNetProperty().GetLong(NetPropKey.FollowID, 0) != 0) return enumMyVehicleState_WithPartner;
        int vehicle = role.GetNetProperty().GetInt(s_strVehiclePropKey, 0);
        return vehicle != 0 && CAvatarHelp.AsAvatarInfo(vehicle).SubIndex > SingleSeatLastIndex ? enumMyVehicleState_FreeToInvite : enumMyVehicleState_None;
    }

    public static int GetMainRoleVehicleState() => GetRoleVehicleState(IHelp.GetMainRole());

    /// <summary>Request 2005 with the invited users; a driver who carries already gets a hint instead.</summary>
    public static void SendInvitePartner(List<long>? inviteList)
    {
        if (IHelp.GetMainRole() is { } main && main.GetNetProperty().GetLong(NetPropKey.FollowID, 0) != 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(CarryingHint, true);
            return;
        }
        if (inviteList is not { Count: > 0 }) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DOUBLEMOUNT_INVITE, msg =>
        {
            foreach (long id in inviteList) msg.Push(id);
        });
    }

    public static bool SendKickPartner()
    {
        long passenger = IHelp.GetMainRole()?.GetNetProperty().GetLong(NetPropKey.FollowID, 0) ?? 0;
        if (passenger == 0) return false;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_KICK, msg => msg.Push(passenger));
        return true;
    }

    public static void SendLeaveVehicle()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_LEAVE);
    }

    public static void SendRespondInvite(long ownerID, bool bAgree)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_AGREE, msg =>
        {
            msg.Push(ownerID);
            msg.Push(bAgree ? 1 : 0);
        });
    }

    /// <summary>Reply 2001: a driver not in the scene is refused at once; otherwise the player is asked for eight seconds.</summary>
    public static void OnServerMsgInvite(CDataArray msg)
    {
        long driver = new CReplyReader(msg, "2001 double-mount invite").Long();
        if (CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(driver) is not { } role)
        {
            SendRespondInvite(driver, false);
            return;
        }
        string key = role.GetSex() != 0 ? "VehicleInvite1" : "VehicleInvite0";
        string text = CTextHelp.GetInstance().GetText(key);
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, text, role.GetNetProperty().GetWideStr(NetPropKey.ROLE_NAME, "???") ?? "???");
        }
        catch (FormatException e)
        {
            // A broken text still asks the player: the box is what matters here.
            CLogHelp.GetInstance().LogWarning(e.Message);
        }
        var data = new CDataArray();
        data.Push(driver);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, _OnCallBackInviteResult, data, enumMsgBoxCustomKey.MsgBoxKey_Count, InviteSeconds);
    }

    public static void _OnCallBackInviteResult(bool bConfirmed, CDataArray? userData) => SendRespondInvite(new CReplyReader(userData, "double-mount invite box", position: 0).Long(), bConfirmed);

    /// <summary>Reply 2002: the binding shows through the roles' properties.</summary>
    public static void OnServerMsgAgree(CDataArray msg) { }

    /// <summary>Reply 2003: the unbinding shows through the roles' properties.</summary>
    public static void OnServerMsgKick(CDataArray msg) { }
}
