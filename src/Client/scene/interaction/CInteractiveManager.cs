using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>Builds the interaction requests: two-person actions (plain and bind), baby actions and poses.</summary>
public sealed class CInteractiveManager
{
    public const string ActionForbidden = "interactive_action_forbidden";
    public const string NoBabyTip = "buttonTip1";
    public const string RoleBabyFolder = "misc/RoleBaby/";

    private static CInteractiveManager? s_instance;

    public static CInteractiveManager GetInstance() => s_instance ??= new CInteractiveManager();

    /// <summary>Request 1080 towards the player the menu is open on.</summary>
    public void OnSendInteractionMsg(string action_id, int is_single) => RequestCoupleAnim(CMenuManager.GetInstance().userID, action_id, is_single);

    /// <summary>
    /// Request 1080 towards a user of the scene when both roles have a clip for the action; the
    /// action lasts the longer clip plus a second.
    /// </summary>
    public void RequestCoupleAnim(long userID, string action_id, int is_single)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene?.FindRoleByUserID(userID) is not { } role || scene.GetMainRole() is not { } main) return;
        if (!int.TryParse(action_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int action)) return;
        var clips = CMutualAnimManager.GetInstance().GetMutualAnimClip(action_id, main.GetNetProperty().GetInt(NetPropKey.SEX, 0), role.GetNetProperty().GetInt(NetPropKey.SEX, 0));
        if (CMutualAnimManager.RequestSeconds(clips) is not { } seconds) return;
        CustomRequest.Send(CustomClient.CustomClient_START_INTERACTIVE_ACTIONS, userID, action, is_single, seconds);
    }

    /// <summary>An action above the player's membership offers the membership page instead of the request.</summary>
    public void PressAction(int id)
    {
        int member = IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;
        if (member < (int)CInteractiveConfig.GetInstance().GetActionLevel(id))
        {
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText(ActionForbidden, "???"), OnMsgBoxClk, null);
            return;
        }
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_InterActive);
        OnSendInteractionMsg(id.ToString(CultureInfo.InvariantCulture), 0);
    }

    public static void OnMsgBoxClk(bool isConfirmed, CDataArray? userData)
    {
        if (!isConfirmed) return;
        MemberManager.RequestMemberInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Member);
    }

    /// <summary>The bind variant of request 1080: a fixed length of two seconds.</summary>
    public void PressBindAction(int action_id)
    {
        long target = CMenuManager.GetInstance().userID;
        if (CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(target) is null) return;
        CustomRequest.Send(CustomClient.CustomClient_START_INTERACTIVE_ACTIONS, target, action_id, 0, 2);
    }

    /// <summary>Request 1083: an action with the player's baby, lasting the longer clip rounded up.</summary>
    public void PressBabyAction(int id)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene?.GetMainRole() is not { } main) return;
        long babyId = main.GetNetProperty().GetLong("ChildObj", -1);
        if (babyId == 0)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(NoBabyTip, ""), false);
            return;
        }
        if (scene.GetSceneBaseObj(babyId) is not { } baby) return;
        int babySex = baby.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        int male = main.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        var cfg = CBabyInteractCfg.GetInstance();
        string folder = RoleBabyFolder + CInteractiveConfig.GetInstance().GetCurBabyInterId.ToString(CultureInfo.InvariantCulture) + "/";
        var babyClip = CAnimManager.GetAnimClip(folder + cfg.GetBabyAnimName(id, male, babySex));
        var roleClip = CAnimManager.GetAnimClip(folder + cfg.GetRoleAnimName(id, male, babySex));
        if (babyClip is null || roleClip is null) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DO_CHILD_ACTION, main.GetUserId(), id, (int)Math.Ceiling(Math.Max(babyClip.length, roleClip.length)));
    }

    /// <summary>Request 1084: a pose lasting its clip rounded, halves to even.</summary>
    public void PressPoseAction(int action_id, int hold)
    {
        if (IHelp.GetMainRole() is not { } main || CInteractiveConfig.GetInstance().GetPoseActionInfo(action_id) is not { } pose) return;
        if (CAnimManager.GetAnimClip(pose.GetPosAnim(main.GetNetProperty().GetInt(NetPropKey.SEX, 0), false)) is not { } clip) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_START_SINGLE_ACTION, action_id, (int)Math.Round((double)clip.length, MidpointRounding.ToEven), hold);
        CLogHelp.GetInstance().Log(CTextHelp.Format("req single action action_id:{0}", action_id));
    }

}
