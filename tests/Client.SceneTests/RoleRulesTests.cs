/*
 * Checks the role's own rules without a server: a test takes a body from AvatarRig, sets net
 * properties, user properties or states on it by hand, and reads the outcome from the role. Many
 * rules run inside the property setter, so whatever a rule depends on, such as the level, the room
 * type or the anchors, must be in place before the property is set. The property's type is
 * registered in CPropDictionary beforehand, in the constructor or in the test. Several inputs live
 * in singletons, which Dispose puts back.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Scene.Avatar;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>The role's rules: fashion level, aura, anchors, top and change-item clips and the vehicle's visibility by state.</summary>
public sealed class RoleRulesTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public RoleRulesTests()
    {
        m_rig.ShipPages(enumPersonPage.PersonPage_Card);
        m_rig.Start();
        // These are the integer properties shared by several tests. A test that sets another key,
        // such as POS_POINT or HEAD_PHOTO, registers it itself with the matching type.
        foreach (string name in new[] { NetPropKey.FASHION, NetPropKey.MBShip, NetPropKey.DANCE_ROOM_MAIN_TYPE, NetPropKey.Room_State, NetPropKey.ChangeModel })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        // The level that applies unless a test names another one, as the position test does.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
    }

    public void Dispose()
    {
        // These values sit in process-wide singletons and would leak into later tests. Resetting
        // them here also covers a test that stopped at a failed assertion. The rig goes last
        // because the account manager is still reached through the root.
        shopModel.GetInstance().SetCouples(null, null);
        CWalkManager.ResetInstance();
        CRoot.GetInstance().GetAccManager()!.SetDownMode(false);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Login);
        m_rig.Dispose();
    }

    /// <summary>
    /// The level stays within 0 and 4 at the tested ends: -5 gives 0, and 5000 gives the same 4 as
    /// 1000. In these cases the effect name is 1001 plus the level, so 400 gives level 2 and
    /// "1003".
    /// </summary>
    [Theory]
    [InlineData(199, 0, "1001")]
    [InlineData(1000, 4, "1005")]
    [InlineData(5000, 4, "1005")]
    [InlineData(-5, 0, "1001")]
    [InlineData(400, 2, "1003")]
    public void FashionPicksItsLevelAndEffect(int fashion, int level, string effect)
    {
        // The argument is the sex, 1 for female and 0 for male; it decides which clips and models
        // the body uses.
        var role = AvatarRig.Body(1);
        role.GetNetProperty().SetInt(NetPropKey.FASHION, fashion);
        Assert.Equal(level, role.GetRoleFashionLevel());
        Assert.Equal(effect, role.GetRoleFashionEffectName());
    }

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(2, false, "1028")]
    [InlineData(3, false, "1029")]
    [InlineData(3, true, "")]
    public void MembershipPlaysItsAuraExceptInAReducedChatRoom(int level, bool reducedChatRoom, string aura)
    {
        var role = AvatarRig.Body(1);
        // The reduced case needs both the chat room type on the scene object and the down mode,
        // and both must precede the membership level, because setting the level is what starts the
        // aura.
        if (reducedChatRoom)
        {
            AvatarRig.Scene.GetSceneObj().GetNetProperty().SetInt(NetPropKey.DANCE_ROOM_MAIN_TYPE, ISceneRole.RoomTypeChatRoom);
            CRoot.GetInstance().GetAccManager()!.SetDownMode(true);
        }
        role.GetNetProperty().SetInt(NetPropKey.MBShip, level);
        Assert.Equal(aura.Length > 0, role.IsPlayingMemberShipEffect());
        // The name is compared only when an aura is expected; level 1 and the reduced room end
        // with the check above.
        if (aura.Length > 0) Assert.Equal(aura, role.GetMemberShipEffectName());
    }

    /// <summary>A scene model with the six stage anchors, anchor n standing at x = n.</summary>
    private static Transform[] Anchors()
    {
        var level = new GameObject("level");
        var stagePos = new GameObject("stagePos", level.transform).transform;
        var anchors = Enumerable.Range(0, 6).Select(i => new GameObject("pos" + i, stagePos).transform).ToArray();
        // Since x equals the index, a test can read from a role's x position which anchor it was
        // put on.
        for (int i = 0; i < anchors.Length; i++) anchors[i].position = new Vector3(i, 0, 0);
        // The scene object must own this hierarchy before a role is placed, as the anchors are
        // found through it.
        AvatarRig.Scene.GetSceneObj().SetGameObj(level);
        return anchors;
    }

    [Fact]
    public void AnEvenRandomPointPicksAnchorZeroOrOne()
    {
        var anchors = Anchors();
        var role = AvatarRig.Body(1);
        // A fixed seed makes the draws repeatable, and eight of them exercise the choice more than
        // once.
        ISceneRole.SeedRandom(3);
        for (int n = 0; n < 8; n++)
        {
            role.SetScenePoint(100);
            Assert.Contains((int)role.GetPosition().X, new[] { 0, 1 });
        }
        // An even point leaves the anchors where they are; the push along z belongs to odd points.
        Assert.Equal(0f, anchors[2].position.Z);
    }

    /// <summary>
    /// The lock counts in the waiting room but not on the stage: the same locked root leaves the
    /// role at 0 in the first and lets it move to anchor 4, at x = 4, in the second. Dancing holds
    /// the role in place on the stage too.
    /// </summary>
    [Theory]
    [InlineData(false, false, CLevelManager.Level_Stage, 4f)]
    [InlineData(true, false, CLevelManager.Level_Stage, 0f)]
    [InlineData(false, true, CLevelManager.Level_WaitingRoom, 0f)]
    [InlineData(false, true, CLevelManager.Level_Stage, 4f)]
    public void APosPointChangeMovesTheRoleUnlessItDancesOrTheRoomLocksPositions(bool dancing, bool locked, string level, float x)
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.POS_POINT);
        Anchors();
        CLevelManager.GetInstance().SetLevelName(level);
        CRoot.GetInstance().LockPosition(locked);
        var role = AvatarRig.Body(1);
        // The dancing flag must be set before POS_POINT, because the move happens while that
        // property is being set.
        role.GetUserProperty().Add(UserPropKey.IS_DANCING, dancing ? 1 : 0);
        role.GetNetProperty().SetInt(NetPropKey.POS_POINT, 4);
        // Released before the assertion, since Dispose does not reset the lock and a failure would
        // otherwise leave it on for other tests.
        CRoot.GetInstance().LockPosition(false);
        Assert.Equal(x, role.GetPosition().X);
    }

    [Fact]
    public void PretenderModeHidesTheWornItemsEvenWithoutATransformationModel()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab");
        var role = AvatarRig.Body(1);
        AvatarRig.Dress(role, 20700019);
        role.SetPretenderModeEnable(true);
        // No ChangeModel was set, so there is nothing to show instead; the mode on its own already
        // hides the clothing.
        Assert.Null(role.GetPretender());
        Assert.False(role.FindModelItem(7)!.IsRoleItemEnable());
        role.SetPretenderModeEnable(false);
        Assert.True(role.FindModelItem(7)!.IsRoleItemEnable());
    }

    [Fact]
    public void AChangeModelBelowTheTransformationRangeChangesNothing()
    {
        var role = AvatarRig.Body(1);
        // Compare 51102001, which does create a pretender in the test of the transformation model;
        // 41102001 lies below that range and is ignored.
        role.GetNetProperty().SetInt(NetPropKey.ChangeModel, 41102001);
        Assert.Null(role.GetPretender());
    }

    [Fact]
    public void AnOddRandomPointPicksAnchorTwoOrThreeAndPushesItAlongZ()
    {
        var anchors = Anchors();
        var role = AvatarRig.Body(1);
        ISceneRole.SeedRandom(7);
        for (int n = 0; n < 8; n++)
        {
            role.SetScenePoint(101);
            var pos = role.GetPosition();
            Assert.Contains((int)pos.X, new[] { 2, 3 });
        }
        // Every call pushes the anchor it picked by 0.3 to 1.0 along z. How the eight pushes split
        // between anchors 2 and 3 depends on the draws, so their sum is checked: between 2.4 and
        // 8.
        float pushed = anchors[2].position.Z + anchors[3].position.Z;
        Assert.InRange(pushed, 8 * 0.3f, 8 * 1.0f);
        Assert.Equal(0f, anchors[0].position.Z);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void OnlyTheTwoTopDisplayRolesHaveATopClip(long userId, bool played)
    {
        // Both clips exist for each case, so the false for user 12 comes from the user id and not
        // from a missing file.
        foreach (string top in new[] { "G_Top1", "G_Top2" })
            m_rig.Content.Write("Model/skeleton/misc/girl/" + top + ".clip", Clip).Write("Model/skeleton/misc/girl/" + top + ".prefab", ClipPrefab(top));
        var role = AvatarRig.Body(1, userId);
        Assert.Equal(played, role.PlayTopChangeItemAnim());
    }

    /// <summary>
    /// The clip does not start by itself, so whatever plays was started by the role. The clip path
    /// carries no extension, unlike the file names written above.
    /// </summary>
    private static string ClipPrefab(string name) =>
        $"<Objects><Object name=\"{name}\"><Animation clip=\"Model/skeleton/misc/girl/{name}\" playAutomatically=\"false\" /></Object></Objects>";

    /// <summary>
    /// A minimal clip: one bone, Bip01, with a single rotation entry.
    /// </summary>
    private const string Clip = "wrap once\nlength 1\nbone Bip01\nrot 0 0,0,0\n";

    [Fact]
    public void AChangeItemWithWingsOnlyPlaysTheSoundAndAMovingRoleNothing()
    {
        m_rig.Ship("ModelItems/2/12/25000/21225000.prefab");
        var role = AvatarRig.Body(1);
        AvatarRig.Dress(role, 21225000);
        Assert.True(role.IfExistWing());
        Assert.True(role.PlayChangeItemAnim());
        // The true returned above does not mean that a clip is running: with wings on, the call
        // succeeds while the animation site has none.
        Assert.False(role.IfExistAnim());
        role.AddRoleState(enumRoleState.enumWalkRole_Moving);
        Assert.False(role.PlayChangeItemAnim());
    }

    [Fact]
    public void TheVehicleStaysHiddenWhileAnotherHidingStateRemains()
    {
        var role = AvatarRig.Body(1);
        role.WearSubModel(33000001, true, true);
        role.AddRoleState(enumRoleState.enumWalkRole_Follow);
        role.AddRoleState(enumRoleState.enumWalkRole_InteractionWithRole);
        // Two states hide the vehicle here. Removing one must not show it while Follow is still
        // set.
        role.RemoveRoleState(enumRoleState.enumWalkRole_InteractionWithRole);
        Assert.False(role.FindModelItem(30)!.IsRoleItemEnable());

        role.RemoveRoleState(enumRoleState.enumWalkRole_Follow);
        // Pose does not hide the vehicle: it is still set when Follow goes, and the vehicle comes
        // back all the same.
        role.AddRoleState(enumRoleState.enumWalkRole_Pose);
        role.AddRoleState(enumRoleState.enumWalkRole_Follow);
        role.RemoveRoleState(enumRoleState.enumWalkRole_Follow);
        Assert.True(role.FindModelItem(30)!.IsRoleItemEnable());
    }

    [Fact]
    public void InPretenderModeATransformationModelTakesThePlaceOfTheWornItems()
    {
        m_rig.Ship("Model/netNpc/5/1/1/02001/51102001.prefab", "ModelItems/2/07/00019/20700019.prefab");
        var role = AvatarRig.Body(1);
        AvatarRig.Dress(role, 20700019);
        role.SetPretenderModeEnable(true);
        role.GetNetProperty().SetInt(NetPropKey.ChangeModel, 51102001);
        // Gives the model up to 20 steps to load and stops early once it is ready. The loop itself
        // reports nothing, so a load that takes longer surfaces in the assertions that follow.
        for (int i = 0; i < 20 && !role.GetPretender()!.IsReady(); i++) m_rig.Engine.Step();
        // The loaded model becomes a child of the role with this submission, under the name
        // "Pretender" plus its id.
        role.SubmitToScene();

        var child = role.GetTransform()!.Find("Pretender51102001");
        Assert.NotNull(child);
        Assert.False(role.FindModelItem(7)!.IsRoleItemEnable());

        // Setting 0 drops the transformation and brings the clothing back, although pretender mode
        // has not been switched off.
        role.GetNetProperty().SetInt(NetPropKey.ChangeModel, 0);
        Assert.Null(role.GetPretender());
        Assert.True(role.FindModelItem(7)!.IsRoleItemEnable());
    }

    [Fact]
    public void ANewHeadPhotoGoesToThePlayersCardPhotoLibraryWithItsSex()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, NetPropKey.HEAD_PHOTO);
        var role = AvatarRig.Body(1, 4100);
        role.GetNetProperty().SetLong(NetPropKey.HEAD_PHOTO, 77);
        var library = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 4100)!;
        Assert.Equal(77, library.GetHeadPhotoID());
        // The sex comes from the role, created with 1, and not from the property.
        Assert.Equal(1, library.GetSex());

        // The library is changed behind the role's back, then the role gets the 77 it already has.
        // An unchanged value is not passed on, so the library keeps 5.
        library.SetHeadPhotoID(5, 0);
        role.GetNetProperty().SetLong(NetPropKey.HEAD_PHOTO, 77);
        Assert.Equal(5, library.GetHeadPhotoID());
    }

    [Fact]
    public void ALevelUpTimeStampIsTracedAndReportedToThePublisher()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, NetPropKey.LEVEL_UP_TIME_CHUO);
        var main = AvatarRig.Scene.LoadMainRole();
        main.SetUserId(5);
        // The report to the publisher goes through this component, found by its object's name, so
        // it must exist before the time stamp is set.
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        var role = AvatarRig.Body(1, 4100);
        role.GetNetProperty().SetString(NetPropKey.LEVEL_UP_TIME_CHUO, "1767225600");
        // No engine step lies between setting the property and reading the trace, so both lines
        // must have been written from inside the setter.
        var trace = File.ReadAllLines(m_rig.TracePath);
        Assert.Contains(trace, l => l.EndsWith("1767225600" + ISceneRole.LevelUpMark, StringComparison.Ordinal));
        Assert.Contains(trace, l => l.Contains("UpdateUserInfo:"));
    }

    /// <summary>A point of a static group, read from a node standing there.</summary>
    private static void AddPoint(int id, Vector3 at, Quaternion facing)
    {
        var node = new GameObject("point" + id).transform;
        // The node gets its place and rotation before SetInformation, which takes the point from
        // it.
        node.position = at;
        node.rotation = facing;
        CWalkManager.GetInstance().GetInteractionRange().GetInteracionCliderGroup(0).InvokInteracionCliderItem(id).SetInformation(node);
    }

    /// <summary>
    /// Puts the role in the interaction state and names its point, without moving it; the move is
    /// left to a later engine step. The point need not exist, which the test of a missing point
    /// makes use of.
    /// </summary>
    private static ISceneRole AtInteraction(long userId, int interaction)
    {
        var role = AvatarRig.Body(1, userId);
        role.AddRoleState(enumRoleState.enumWalkRole_InteractionWithNpc);
        role.SetMovingInteraction(interaction);
        return role;
    }

    [Fact]
    public void ARoleAtAnInteractionPointStandsOnItWhileTheWalkCameraIsOn()
    {
        var walk = CWalkManager.GetInstance();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        AddPoint(3, new Vector3(2, 0, 1), turned);
        var role = AtInteraction(4100, 3);

        m_rig.Engine.Step();
        // With the walk camera off, the step leaves the role at the origin although its point is
        // known.
        Assert.Equal(Vector3.Zero, role.GetPosition());

        walk.GetWalkCamera().SetEnable(true);
        m_rig.Engine.Step();
        Assert.Equal(new Vector3(2, 0, 1), role.GetPosition());
        Assert.True(Quaternion.Dot(turned, role.GetTransform()!.rotation) > 0.9999f);
        Assert.Equal(3, role.GetMovingInteraction());
    }

    [Fact]
    public void AnInteractionPointThatIsGoneForgetsTheRolesPoint()
    {
        CWalkManager.GetInstance().GetWalkCamera().SetEnable(true);
        // Point 9 was never added. The step then resets the role's point to -1 and leaves its
        // position alone.
        var role = AtInteraction(4100, 9);
        m_rig.Engine.Step();
        Assert.Equal(-1, role.GetMovingInteraction());
        Assert.Equal(Vector3.Zero, role.GetPosition());
    }

    [Fact]
    public void ThePlayersOwnRoleAtAnInteractionPointBringsTheWalkCameraAlong()
    {
        var walk = CWalkManager.GetInstance();
        AddPoint(3, new Vector3(2, 0, 1), Quaternion.Identity);
        var camera = walk.GetWalkCamera();
        camera.SetEnable(true);
        var sceneCamera = new GameObject("walkCamera").AddComponent<Camera>();
        // The camera starts at a height of 1.5 while the point lies at 0, so the expected position
        // shows that x and z are taken from the role and the height is kept.
        sceneCamera.transform.position = new Vector3(0, 1.5f, 0);
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(sceneCamera);
        // MainBody makes the player's own role. The camera is moved for that one, while the other
        // tests use Body.
        var main = AvatarRig.MainBody(1, 4100);
        main.AddRoleState(enumRoleState.enumWalkRole_InteractionWithNpc);
        main.SetMovingInteraction(3);

        m_rig.Engine.Step();
        // Behind the role at the follow distance, at the camera's own height.
        Assert.Equal(new Vector3(2, 1.5f, 1 - CWalkCamera.GetCameraFollowDistance()), sceneCamera.transform.position);
        Assert.False(camera.IsFollowing);
    }

    [Fact]
    public void OnTheCardTheOtherCoupleRoleRidesAlongWithTheVehiclesPartnerClip()
    {
        m_rig.Ship("ModelItems/3/30/00001/33000001.prefab", "Model/skeleton/vehicle/3/30/00001/cfg.xml",
            "Model/skeleton/SubModel/30/0/idle.clip", "Model/skeleton/SubModel/30/0/play.clip");
        foreach (string clip in new[] { "girl_idle", "girl_play", "girl_pillion", "boy_idle", "boy_play", "boy_pillion" })
            m_rig.Ship($"Model/skeleton/vehicle/ride/{clip}.clip", $"Model/skeleton/vehicle/ride/{clip}.prefab");
        var owner = AvatarRig.Body(1, 7001);
        AvatarRig.Dress(owner, 33000001);
        var rider = AvatarRig.Body(0, 7002);
        shopModel.GetInstance().SetCouples(owner, rider);
        AvatarRig.OpenPage(enumPersonPage.PersonPage_Card);
        var card = newCardHelper.GetInstance();
        card.CurrShowVehicleID = 33000001;

        // Showing the vehicle is not enough to involve the rider: until the card also knows whose
        // vehicle it is, the owner plays its clip alone.
        Assert.Equal("vehicle/ride/girl_play", owner.GetRalaxAnimName(out _));
        Assert.False(rider.GetAnimSite().IfExistAnim());

        // With the owner's user id set, the owner still gets the same clip, but the rider now has
        // an animation as well.
        card.CurrShowVehicleUserID = 7001;
        Assert.Equal("vehicle/ride/boy_play", card.GetCouplePlayAnim(7002, true));
        Assert.Equal("vehicle/ride/girl_play", owner.GetRalaxAnimName(out _));
        Assert.True(rider.GetAnimSite().IfExistAnim());
        // The owner has no partner clip: its seat idle; asking hands out no idle clip.
        string ownerIdle = CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(33000001)!.GetOwner(false)!.AnimNameIdle;
        // Guards the comparison below, which two empty names would also satisfy.
        Assert.NotEmpty(ownerIdle);
        Assert.Equal(ownerIdle, card.GetCouplePlayAnim(7001, false));
        Assert.False(card.IsSetIdleAnim);
    }

    [Fact]
    public void EverySubmissionGivesTheRoleANewMovementController()
    {
        var role = AvatarRig.Body(1, 4100);
        var first = role.MovePlugin;
        Assert.Same(role, first.Owner);
        // The controller is stable between reads but replaced by a submission, so a reference kept
        // across SubmitToScene points to the old one.
        Assert.Same(first, role.MovePlugin);
        role.SubmitToScene();
        Assert.NotSame(first, role.MovePlugin);
    }

    /// <summary>A female owner and a male rider seated with it, the owner's "Equip_30" as given.</summary>
    private static ISceneRole SeatedRider(int ownerVehicle)
    {
        var owner = AvatarRig.Body(1, 4200);
        owner.GetNetProperty().SetInt(ISceneAvatarBody.s_EuqipWords + 30, ownerVehicle);
        var rider = AvatarRig.Body(0, 4300);
        // Sets by hand what a "FollowId" from the server leaves on a rider: the owner's id as a
        // long, and the Follow state.
        rider.GetUserProperty().Add(UserPropKey.FOLLOW_TARGET, 4200L);
        rider.AddRoleState(enumRoleState.enumWalkRole_Follow);
        return rider;
    }

    [Fact]
    public void ARiderWhoseOwnerWearsNoVehicleIdlesLikeAnyRole() =>
        Assert.Equal(CAnimManager.BoyIdle, SeatedRider(0).GetIdleAnimName());

    [Fact]
    public void ARiderOfAVehicleWithoutConfigurationKeepsItsCurrentClip()
    {
        m_rig.Ship("Model/skeleton/misc/boy/B_Standby01.clip", "Model/skeleton/misc/boy/B_Standby01.prefab");
        var rider = SeatedRider(33000002);
        Assert.True(rider.SetIdleAnim(CAnimManager.BoyIdle));
        // An empty name means that no idle clip can be chosen for this vehicle. ResetIdleAnim then
        // returns false and leaves the running clip in place instead of stopping it.
        Assert.Equal("", rider.GetIdleAnimName());
        Assert.False(rider.ResetIdleAnim());
        Assert.Equal(CAnimManager.BoyIdle, rider.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    public void EnablingTheFollowerOfNoIdTouchesNothing(long id)
    {
        var role = AvatarRig.Body(1, 4200);
        // A role really exists under the id 0 or -1, so a plain lookup would find it and disable
        // it. That it stays enabled shows that such ids are treated as "nobody".
        var other = AvatarRig.Body(1, id);
        role.EnableFollowedObject(id, false);
        Assert.True(other.IsEnable());
    }
}
