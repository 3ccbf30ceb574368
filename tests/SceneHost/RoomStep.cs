using System.Numerics;
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace Orvane.SceneHost;

/// <summary>
/// A room controller's steps for the scene's objects, shared by the scene host's room sample and
/// the tests' room loop: roles load until ready and submit whatever they have to submit; pets and
/// babies are submitted once ready, placed beside their host and shown while their host is.
/// </summary>
public static class RoomStep
{
    /// <summary>Where a follower first stands from its host.</summary>
    public static readonly Vector3 BesideHost = new(-0.45f, 0f, -0.3f);

    /// <summary>One frame of every enabled role, pet and baby of the scene.</summary>
    public static void DriveAll(HashSet<long> shown)
    {
        var scene = CRoot.GetInstance().GetSceneService()!;
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++)
            if (obj is ISceneRole role && role.IsEnable()) Drive(role, shown);
        foreach (var obj in scene.GetEnumerator().ToArray())
        {
            if (obj is CPetModel pet && pet.IsEnable()) Drive(pet);
            else if (obj is CSceneBaby baby && baby.IsEnable()) Drive(baby);
        }
    }

    /// <summary>Load until ready, then submit with the aura, the idle (at its first submission, later only while not busy) and the ready call.</summary>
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

    public static void Drive(CPetModel pet)
    {
        if (pet.IsSubmitAlready)
        {
            pet.GetGameObj()?.SetActive(pet.IsFollowObjEnable());
            return;
        }
        if (!pet.IsReady())
        {
            if (pet.IsFollowObjEnable()) pet.LoadingResource();
            return;
        }
        pet.IsSubmitAlready = true;
        pet.SubmitToScene();
        PlaceBesideHost(pet, pet.GetNetProperty().GetLong(NetPropKey.PetHost, 0));
        pet.ResetIdleAnim();
        pet.OnReady();
    }

    public static void Drive(CSceneBaby baby)
    {
        if (baby.GetGameObj() is null || baby.IsNeedSubmit())
        {
            if (baby.IsReady())
            {
                bool first = !baby.IsSubmitAlready;
                baby.IsSubmitAlready = true;
                baby.SubmitToScene();
                baby.ResetIdleAnim();
                if (first && baby.GetGameObj() is not null)
                {
                    PlaceBesideHost(baby, baby.GetNetProperty().GetLong(NetPropKey.BabyHost, 0));
                    baby.OnReady();
                }
            }
            else if (baby.IsFollowObjEnable()) baby.LoadingResource();
        }
        if (baby.IsSubmitAlready) baby.GetGameObj()?.SetActive(baby.IsFollowObjEnable());
    }

    private static void PlaceBesideHost(ISceneBaseObj follower, long hostId)
    {
        if (CRoot.GetInstance().GetSceneService()!.FindRoleByUserID(hostId)?.GetTransform() is not { } host) return;
        follower.SetLocation(host.position + BesideHost);
        follower.SetForward(host.forward);
    }
}
