/*
 * Drives pets and babies through a running scene rig and reads the results back from the moving
 * role state, the transform and the enabled flag. A test creates the object through the rig's
 * scene, gives it a user id and, where a transform is needed, a GameObject, then calls Update or
 * writes a network property. The constructor starts the rig and registers property names before
 * each test, because writes depend on that shared dictionary; Dispose shuts the rig down.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Client.Tests.Scene.Avatar;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>Pets and babies: following their host, their bodies by model id, and their worn items.</summary>
public sealed class PetAndBabyTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public PetAndBabyTests()
    {
        m_rig.Start();
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.HideModel);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, NetPropKey.PetHost);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, NetPropKey.BabyHost);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.BusyState);
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The pet follows user id 100 with a safe distance of 0.5, so a body with that id must exist
    /// before Update. The GameObject is attached first because the position is set on its
    /// transform.
    /// </summary>
    private static CPetModel PlacedPet(Vector3 at)
    {
        var pet = (CPetModel)AvatarRig.Scene.CreateGameObj("pet", enumSceneObjType.SCENE_OBJ_PET)!;
        pet.SetUserId(2001);
        pet.SetGameObj(new GameObject("pet"));
        pet.GetTransform()!.position = at;
        pet.SetFollowInfo(100, 1f, 0.5f);
        return pet;
    }

    /// <summary>
    /// The host is at the origin. Exactly 0.5 away still counts as near enough, while 0.6 starts a
    /// walk.
    /// </summary>
    [Fact]
    public void APetAtItsSafeDistanceStandsAFarOneWalksThenStopsFacingItsHost()
    {
        AvatarRig.Body(1, 100);
        var pet = PlacedPet(new Vector3(0.5f, 0, 0));
        pet.Update(0.1f);
        Assert.False(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));

        pet.GetTransform()!.position = new Vector3(0.6f, 0, 0);
        pet.Update(0.05f);
        Assert.True(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.True(pet.GetTransform()!.position.X < 0.6f);

        // The bound of ten steps makes a pet that never arrives fail the next assertion instead of
        // looping forever.
        for (int i = 0; i < 10 && pet.CheckRoleState(enumRoleState.enumWalkRole_Moving); i++) pet.Update(0.05f);
        Assert.False(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.True(Vector3.Distance(Vector3.Normalize(pet.GetForward()), -Vector3.UnitX) < 0.001f);
    }

    /// <summary>
    /// Clearing IsEnableFollow ends the current walk at once but does not gate Update: the pet is
    /// still far from its host, so the next step starts a new walk.
    /// </summary>
    [Fact]
    public void DisablingAPetsFollowingEndsItsWalkOnceAndItsFollowStepsStillGoOn()
    {
        AvatarRig.Body(1, 100);
        var pet = PlacedPet(new Vector3(3, 0, 0));
        pet.Update(0.1f);
        Assert.True(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        pet.IsEnableFollow = false;
        Assert.False(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        float before = pet.GetTransform()!.position.X;
        pet.Update(0.1f);
        Assert.True(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.True(pet.GetTransform()!.position.X < before);
    }

    /// <summary>
    /// The id's digits become folders: 51102001 gives 5, 1, 1, then 02001, then the whole id.
    /// 41102001 differs only in its first digit and already gives an empty path.
    /// </summary>
    [Theory]
    [InlineData(51102001, "Model/netNpc/5/1/1/02001/51102001")]
    [InlineData(41102001, "")]
    [InlineData(5, "")]
    public void APetsBodyPathComesFromItsModelId(int model, string path) =>
        Assert.Equal(path, CPetModel.GetFullModelResPath(model));

    private static CSceneBaby Baby(long userId)
    {
        var baby = (CSceneBaby)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
        baby.SetUserId(userId);
        return baby;
    }

    // A page that hides the player's followers clears their following every frame it shows: a baby standing still takes no stop and logs nothing.
    [Fact]
    public void ClearingAStandingBabysFollowingAgainAndAgainEndsNoWalkAndLogsNothing()
    {
        var baby = Baby(50);
        baby.SetGameObj(new GameObject("baby"));
        for (int frame = 0; frame < 5; frame++) baby.SetEnable(false);
        Assert.False(baby.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.DoesNotContain(m_rig.Engine.Log.Warnings, w => w.Contains("baby 50", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(6, "Model/babyboy/babyboy")]
    [InlineData(7, "Model/babygirl/babygirl")]
    [InlineData(5, "")]
    public void ABabysBodyComesFromItsModel(int model, string path)
    {
        var baby = Baby(50);
        baby.GetNetProperty().SetInt(NetPropKey.MODEL_ID, model);
        Assert.Equal(model, baby.GetModelID());
        Assert.Equal(path, baby.GetFullModelResPath());
    }

    /// <summary>
    /// The early skin is held back until MODEL_ID is written, then takes effect without a second
    /// SKIN_ID write.
    /// </summary>
    [Fact]
    public void ASkinSentBeforeTheModelAppliesWhenTheModelArrives()
    {
        var baby = Baby(1000);
        baby.GetNetProperty().SetInt(NetPropKey.SKIN_ID, 2);
        Assert.NotEqual(2, baby.GetAvatarSite().SkinID);
        baby.GetNetProperty().SetInt(NetPropKey.MODEL_ID, 6);
        Assert.Equal(2, baby.GetAvatarSite().SkinID);
    }

    /// <summary>
    /// The user id decides: 1000 counts as a server baby and is disabled, 50 ignores the property.
    /// The rows do not pin the border between them.
    /// </summary>
    [Theory]
    [InlineData(1000, false)]
    [InlineData(50, true)]
    public void OnlyServerBabiesObeyHide(long userId, bool enabled)
    {
        var baby = Baby(userId);
        baby.GetNetProperty().SetInt(NetPropKey.HideModel, 1);
        Assert.Equal(enabled, baby.IsEnable());
    }

    /// <summary>
    /// Either a busy value of 16 or an NPC interaction on the host is enough to disable the baby.
    /// The host is prepared first because its state is taken over when BabyHost is written.
    /// </summary>
    [Theory]
    [InlineData(16, false, false)]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    public void AServerBabyTakesItsShownStateFromTheHostItIsGiven(int hostBusy, bool hostWithNpc, bool enabled)
    {
        var host = AvatarRig.Body(1, 4000);
        host.GetNetProperty().SetInt(NetPropKey.BusyState, hostBusy);
        if (hostWithNpc) host.AddRoleState(enumRoleState.enumWalkRole_InteractionWithNpc);
        var baby = Baby(1000);
        // Starting from the opposite state proves that the host assignment set the result.
        baby.SetEnable(!enabled);
        baby.GetNetProperty().SetLong(NetPropKey.BabyHost, 4000);
        Assert.Equal(enabled, baby.IsEnable());
        Assert.Equal(enabled, baby.IsEnableFollow);
    }

    /// <summary>
    /// No body has id 4999 here, and removing the moving state triggers the turn. The yaw of 1.2
    /// radians leaves forward about 1.13 away from +Z, so an unchanged rotation would fail.
    /// </summary>
    [Fact]
    public void ABabyWhoseFollowedRoleIsGoneFacesForwardWhenItStopsMoving()
    {
        var baby = Baby(1000);
        baby.SetGameObj(new GameObject("baby"));
        baby.GetTransform()!.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        baby.SetFollowInfo(4999, 1f, 0.5f);
        baby.AddRoleState(enumRoleState.enumWalkRole_Moving);
        baby.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
        Assert.True(Vector3.Distance(Vector3.UnitZ, baby.GetTransform()!.forward) < 1e-4f);
    }

    /// <summary>
    /// Writing 0 to a worn-item property takes the item off; for an empty slot it must not create
    /// an entry first.
    /// </summary>
    [Fact]
    public void TakingOffACoatTheBabyDoesNotWearMakesNoSlotAndLoadsNothing()
    {
        var baby = Baby(1000);
        baby.GetNetProperty().SetInt(ISceneAvatarBody.s_EuqipWords + 7, 0);
        Assert.Null(baby.FindModelItem(7));
        Assert.Null(baby.FindModelItem(0));
        Assert.Empty(baby.GetAvatarSite().GetEnumerator());
    }

    /// <summary>
    /// At (0, 5, 0.4) the horizontal distance is 0.4, within 0.5, so the pet stands although the
    /// host is 5 above. At (0, 1, 0.6) it walks along the full direction, whose normalized Y is
    /// about 0.86.
    /// </summary>
    [Fact]
    public void AHostOnHigherGroundIsJudgedByTheHorizontalDistanceButThePetStepsTowardsItsHeight()
    {
        var host = AvatarRig.Body(1, 100);
        host.SetLocation(new Vector3(0, 5, 0.4f));
        var pet = PlacedPet(Vector3.Zero);
        pet.Update(0.05f);
        Assert.False(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));

        host.SetLocation(new Vector3(0, 1, 0.6f));
        pet.Update(0.05f);
        Assert.True(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.True(pet.GetForward().Y > 0.5f);
    }

    /// <summary>
    /// The way to the host is (0, -0.71, 0.71) and the current forward is (0, 0.71, 0.71). X and Z
    /// agree, so the pet walks without turning, although Y has the opposite sign.
    /// </summary>
    [Fact]
    public void AForwardEqualInXAndZKeepsItsRotationWhateverItsHeight()
    {
        var host = AvatarRig.Body(1, 100);
        host.SetLocation(new Vector3(0, -2, 2));
        var pet = PlacedPet(Vector3.Zero);
        var forward = Vector3.Normalize(new Vector3(0, 1, 1));
        pet.GetTransform()!.rotation = MathEx.LookRotation(forward, Vector3.UnitY);
        var before = pet.GetTransform()!.rotation;
        pet.Update(0.01f);
        Assert.True(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.Equal(before, pet.GetTransform()!.rotation);
    }

    /// <summary>
    /// Hiding also deactivates the GameObject, and writing 0 afterwards enables the pet again.
    /// </summary>
    [Fact]
    public void HideDisablesAPetAndEndsItsWalk()
    {
        AvatarRig.Body(1, 100);
        var pet = PlacedPet(new Vector3(3, 0, 0));
        pet.Update(0.05f);
        Assert.True(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        pet.GetNetProperty().SetInt(NetPropKey.HideModel, 1);
        Assert.False(pet.IsEnable());
        Assert.False(pet.GetGameObj()!.activeSelf);
        Assert.False(pet.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        pet.GetNetProperty().SetInt(NetPropKey.HideModel, 0);
        Assert.True(pet.IsEnable());
    }
}
