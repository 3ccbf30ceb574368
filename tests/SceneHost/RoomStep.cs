using KxCore.Framework.Scene;
using KxCore.Net;

namespace Orvane.SceneHost;

/// <summary>
/// A room controller's step for one enabled role, shared by the scene host's room sample and the
/// tests' room loop: load until ready, then submit whatever it has to submit, with the aura, the
/// idle (at its first submission, later only while it is not busy) and the ready call.
/// </summary>
public static class RoomStep
{
    public static void Drive(ISceneRole role, HashSet<long> shown)
    {
        if (!role.IsReady())
        {
            role.LoadRoleModel();
            return;
        }
        if (!role.IsNeedSubmit()) return;
        role.SubmitToScene();
        role.PlayMemberShipEffect(true);
        if (shown.Add(role.GetUserId()) || role.GetNetProperty().GetInt(NetPropKey.BusyState, 0) == 0) role.ResetIdleAnim();
        role.OnReady();
    }
}
