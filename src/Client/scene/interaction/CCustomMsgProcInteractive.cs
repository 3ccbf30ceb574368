using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Replies of two-person actions: an invitation asks the player, the start plays the action on
/// every client of the scene, the card reply stores the player's owned action cards.
/// </summary>
public static class CCustomMsgProcInteractive
{
    public const string InviteConfirm = "interactive_invite_confirm";
    public const float InviteSeconds = 10f;

    /// <summary>Reply 1150: the partner is asked in a box that refuses by itself after ten seconds.</summary>
    public static void OnReceiveInviteMsgFromSender(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1150 interaction invite");
        long senderId = reply.Long();
        int action = reply.Int();
        var scene = CRoot.GetInstance().GetSceneService();
        if (!Free(scene?.FindRoleByUserID(senderId)) || !Free(scene?.GetMainRole())) return;
        string name = scene!.FindRoleByUserID(senderId)!.GetNetProperty().GetWideStr(NetPropKey.ROLE_NAME, "") ?? "";
        string actionName = CInteractiveConfig.GetInstance().GetActionName(action);
        if (name.Length == 0 || actionName.Length == 0) return;
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(InviteConfirm), name, actionName);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, text, OnMsgClkResult, null, enumMsgBoxCustomKey.MsgBoxKey_Count, InviteSeconds);
    }

    private static bool Free(ISceneBaseObj? role) =>
        role is not null && role.IsValid() && role.IsEnable() && !role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole);

    public static void OnMsgClkResult(bool bConfirmed, CDataArray? userData)
    {
        CustomRequest.Send(CustomClient.CustomClient_ACCEED_INTERACTIVE_ACTIONS, msg => msg.Push(bConfirmed ? 1 : 0));
        CLogHelp.GetInstance().Log(CTextHelp.Format("interaction answer {0}", bConfirmed ? 1 : 0));
    }

    /// <summary>Reply 1151: nothing to do.</summary>
    public static void OnReceiveAcceedResultFromOther(CDataArray msg) { }

    /// <summary>Reply 1152: plays the action unless the player is busy elsewhere; the player's own action holds off the couple action.</summary>
    public static void OnReceiveBeginInteractiveMsg(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1152 interaction begins");
        long sender = reply.Long();
        long receiver = reply.Long();
        int action = reply.Int();
        if (IHelp.GetMainRole() is not { } main) return;
        int busy = CStateManager.GetInstance().GetRoleState(main.GetUserId());
        if (busy != (int)enumState.enumState_Free && busy != (int)enumState.enumState_Profess) return;
        CMenuManager.GetInstance().OnHideMenu();
        CMutualAnimManager.GetInstance().PlayMutualAnim(action.ToString(CultureInfo.InvariantCulture), sender, receiver);
        if (main.GetUserId() == sender || main.GetUserId() == receiver)
            main.GetUserProperty().AddOrg(UserPropKey.CoupleAnimLimitTime, new CDataLong { Data = CTimerCtrl.GetNowUTCSeconds() + CMutualAnimManager.CoupleAnimPause });
    }

    /// <summary>Reply 1695: the listed cards under consecutive indices, then the open window refreshes.</summary>
    public static void OnReceiveInterCardInfo(CDataArray msg)
    {
        var cfg = CInteractiveConfig.GetInstance();
        cfg.ClearInfo();
        int stored = 0;
        var reply = new CReplyReader(msg, "1695 interaction cards");
        int count = reply.Int();
        reply.Skip();
        reply.Each(count, 4, r =>
        {
            int id = r.Int(), a = r.Int(), b = r.Int();
            if (r.Int() != 1) cfg.AddInfo(stored++, id, a, b);
        });
        cfg.OnChooseInter(0);
    }
}
