/*
 * Plays a scripted login against the test server, then has it send roles, pets and babies, and
 * checks how the client's scene objects take them up. Tests begin with EnterScene, send messages
 * through m_rig.Chain, and wait on a condition because the messages are handled while frames are
 * pumped. A role is then shown in one of two ways: ShowInRoom makes the controller's calls by
 * hand, or RunRoom adds a component and the engine's own steps do the work. The scene is reached
 * through the global root, so Dispose empties it after a test.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>Roles, pets and babies sent by the test server over loopback, loaded and shown by a room loop.</summary>
public sealed class RoleLoopbackTests : IDisposable
{
    private const long MainUserId = 5;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the login, the server
    /// script and the engine are not carried from one case to the next through this field.
    /// </summary>
    private readonly LoginRig m_rig = new(CLevelManager.Level_WaitingRoom);

    public void Dispose()
    {
        // The scene is looked up through CRoot, so it is emptied while the rig is still up;
        // disposing the rig first could leave nothing to look up.
        Scene.ClearAll();
        m_rig.Dispose();
    }

    private const KxCore.Framework.Resource.enumResState enumResStateInMemory = KxCore.Framework.Resource.enumResState.enumResState_InMemory;

    /// <summary>
    /// Looked up on every use and not cached, so it follows the current root. The null-forgiving
    /// operator checks nothing: used before the root has a scene service, it yields null and the
    /// caller's next member access throws.
    /// </summary>
    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    /// <summary>
    /// Every test needs this first. The server's script is started before the client logs in, so
    /// that it can answer; the scene entry is sent once the lobby state is reached, and the method
    /// returns only when the scene id is 3, so objects sent afterwards land in that scene.
    /// </summary>
    private void EnterScene()
    {
        m_rig.Link();
        var flow = LoginChain.Start(() => m_rig.Chain.PlayReturningPlatformPlayer(MainUserId, LoginChain.FullTable));
        m_rig.Net.LoginVarno("1", "open-id", "session-id", 5, false);
        m_rig.Play(flow);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));
        m_rig.Chain.EntryScene(MainUserId, 3, 1, 0, 2);
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneID() == 3));
    }

    private T Arrived<T>(long userId) where T : ISceneBaseObj
    {
        // The type test is false both while the id is unknown and when the object is of another
        // kind, so either case fails at this assertion and the cast below cannot throw.
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneBaseObj(userId) is T));
        return (T)Scene.GetSceneBaseObj(userId)!;
    }

    /// <summary>What a room controller does for a role each frame until the role shows.</summary>
    private void ShowInRoom(ISceneRole role)
    {
        // The condition does work of its own: each pass asks for the load again, then tests the
        // result. It needs a role that is loaded and has something to submit, so a role whose
        // display is already up to date would not get past this wait.
        Assert.True(m_rig.PumpUntil(() =>
        {
            role.LoadRoleModel();
            return role.IsReady() && role.IsNeedSubmit();
        }));
        // Submission comes first because the role has no game object before it; the aura and the
        // idle clip that follow are for the submitted body.
        role.SubmitToScene();
        role.PlayMemberShipEffect(true);
        role.ResetIdleAnim();
        role.OnReady();
    }

    /// <summary>
    /// The number in an "Equip_n" property is the index FindModelItem takes: "Equip_7" fills item 7
    /// and "Equip_15" item 15. The second argument of AddRole is the model, where 1 gives the
    /// girl's path.
    /// </summary>
    [Fact]
    public void ARoleShowsNothingBeforeItsSubmissionThenItsDressedBodyIdling()
    {
        EnterScene();
        m_rig.Chain.AddRole(1001, 1, ("Equip_7", 20700019), ("Equip_15", 21500003), ("IdvSkin", 2));
        var role = Arrived<ISceneRole>(1001);
        // No controller runs during these frames, so a role that built its body on arrival would
        // be caught by the null check.
        m_rig.Frames(3);
        Assert.Null(role.GetGameObj());

        ShowInRoom(role);

        Assert.Equal("Model/girl/girl", role.GetModelPath());
        Assert.NotNull(role.GetGameObj());
        Assert.True(role.FindModelItem(7)!.IsValid());
        Assert.True(role.FindModelItem(15)!.IsValid());
        Assert.Equal(20700019, role.FindModelItem(7)!.GetFullItemID());
        Assert.Equal(2, role.GetAvatarSite().SkinID);
        Assert.Equal(CAnimManager.GirlIdle, role.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
    }

    [Fact]
    public void AnEquipChangeOfAnotherRoleWaitsForTheNextLoadThenRedresses()
    {
        EnterScene();
        m_rig.Chain.AddRole(1001, 1, ("Equip_7", 20700019));
        var role = Arrived<ISceneRole>(1001);
        ShowInRoom(role);

        m_rig.Chain.ChangeEquip(1001, 7, 20700020);
        Assert.True(m_rig.PumpUntil(() => role.FindModelItem(7)!.GetFullItemID() == 20700020));
        // The new item id is already known here, but frames alone must not fetch its model: the
        // resource state stays unknown until LoadRoleModel is called again inside ShowInRoom.
        m_rig.Frames(3);
        var resources = KxCore.Framework.Resource.IResourceManager.GetInstance();
        Assert.Equal(KxCore.Framework.Resource.enumResState.enumResState_UnKnow, resources.GetResState(CRoleModelItem.GetModelPath(20700020)));

        // Works a second time because the changed equipment gives the role something to submit
        // again.
        ShowInRoom(role);
        Assert.Equal(enumResStateInMemory, resources.GetResState(CRoleModelItem.GetModelPath(20700020)));
        Assert.True(role.FindModelItem(7)!.IsValid());

        // Item id 0 takes the clothing off. The index drops to -1 without another load or
        // submission.
        m_rig.Chain.ChangeEquip(1001, 7, 0);
        Assert.True(m_rig.PumpUntil(() => role.FindModelItem(7)!.GetSubModelItemIndex() == -1));
    }

    [Fact]
    public void TheLocalPlayersModelChangeStartsTheLoadInsideTheNotification()
    {
        EnterScene();
        var main = Scene.GetMainRole()!;
        string? heardPath = null;
        // The path is read inside the callback, so heardPath holds what the role knew at the
        // moment of the notification. A model path set after the listeners had run would show up
        // here as the older path.
        main.GetNetProperty().OnRegisterListener(null, key => { if (key == "Model") heardPath = main.GetModelPath(); });
        m_rig.Chain.Change(MainUserId, ("Model", 1));
        Assert.True(m_rig.PumpUntil(() => heardPath is not null));
        Assert.Equal("Model/girl/girl", heardPath);
    }

    [Fact]
    public void AnOwnersFollowIdSeatsItsRiderAndMovesToAnotherInOnePass()
    {
        EnterScene();
        // Both riders are sent before the owner, so the "FollowId" of 1002 can be resolved as soon
        // as the owner is added. Waiting for the owner also covers the two earlier messages, which
        // is why the riders are cast without a wait.
        m_rig.Chain.AddRole(1002, 0);
        m_rig.Chain.AddRole(1003, 1);
        m_rig.Chain.AddRole(1001, 1, ("Equip_30", 33000001), ("FollowId", 1002L));
        var owner = Arrived<ISceneRole>(1001);
        var first = (ISceneRole)Scene.GetSceneBaseObj(1002)!;
        var second = (ISceneRole)Scene.GetSceneBaseObj(1003)!;
        // The link is kept on the rider, as the owner's id in FOLLOW_TARGET plus the Follow state.
        Assert.Equal(1001L, first.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0));
        Assert.True(first.CheckRoleState(enumRoleState.enumWalkRole_Follow));

        m_rig.Chain.Change(1001, ("FollowId", 1003L));
        Assert.True(m_rig.PumpUntil(() => second.CheckRoleState(enumRoleState.enumWalkRole_Follow)));
        // No frame is pumped between the two checks, so the first rider must have been released by
        // the time the second was seated.
        Assert.False(first.CheckRoleState(enumRoleState.enumWalkRole_Follow));
        // The fallback of -1 tells a stored 0 from a missing entry: the release writes 0 and does
        // not remove the key.
        Assert.Equal(0L, first.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, -1));
        Assert.Equal(1001L, second.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0));
        Assert.NotNull(owner.FindModelItem(30));
    }

    /// <summary>From here on the engine's frames run the room, as a room controller would.</summary>
    private void RunRoom() => new Orvane.Platform.Engine.GameObject("RoomLoop").AddComponent<TestRoomLoop>();

    /// <summary>
    /// The counterpart of PumpUntil once RunRoom has been called. It returns whether the condition
    /// was met, so callers must assert the result or a timeout goes unnoticed.
    /// </summary>
    private bool Frames(Func<bool> condition) => m_rig.Engine.StepWhileThreadsWork(condition, 8000);

    /// <summary>
    /// Item 30 is the vehicle, and the flag picks the seat by the rider's sex, not the owner's.
    /// Call it only once the vehicle has its avatar binding; before that the chain dereferences
    /// null.
    /// </summary>
    private static Orvane.Platform.Engine.Transform PassengerSeat(ISceneRole owner, bool male) =>
        owner.FindModelItem(30)!.GetAvatarBinding()!.GetBindTargetFollow(male)!;

    /// <summary>
    /// Compares world positions of the rider's root bone and the seat, since the role's own
    /// position says nothing about where the skeleton is drawn. A rider without that bone counts as
    /// not seated.
    /// </summary>
    private static bool OnSeat(ISceneRole rider, Orvane.Platform.Engine.Transform seat) =>
        rider.GetSkeletonSite().GetBone(ISceneAvatarBody.SkeletonRootName) is { } bone
        && System.Numerics.Vector3.Distance(bone.position, seat.position) < 0.001f;

    [Fact]
    public void ARiderIdlesWithThePartnerClipAndSitsOnThePassengerSeatEveryFrame()
    {
        EnterScene();
        // The "FollowId" names a role that is not in the room yet; the seating must take effect
        // when 1002 arrives later.
        m_rig.Chain.AddRole(1001, 1, ("Equip_30", 33000001), ("FollowId", 1002L));
        var owner = Arrived<ISceneRole>(1001);
        RunRoom();
        Assert.True(Frames(() => owner.FindModelItem(30)?.GetAvatarBinding() is not null));
        // The riders join the room after the owner shows; the first one's own vehicle arrives once it is seated.
        m_rig.Chain.AddRole(1002, 0, ("Equip_7", 10700038), ("Equip_30", 33000001));
        m_rig.Chain.AddRole(1003, 1, ("Equip_7", 20700019), ("Equip_30", 33000001));
        Assert.True(Frames(() => Scene.GetSceneBaseObj(1002)?.GetGameObj() is not null && Scene.GetSceneBaseObj(1003)?.GetGameObj() is not null));
        var rider = (ISceneRole)Scene.GetSceneBaseObj(1002)!;
        var next = (ISceneRole)Scene.GetSceneBaseObj(1003)!;

        Assert.Equal(1001L, rider.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0));
        Assert.True(rider.CheckRoleState(enumRoleState.enumWalkRole_Follow));
        // Both wear the same vehicle. The rider's own is hidden while it follows, and the owner's
        // stays visible.
        Assert.False(rider.FindModelItem(30)!.IsRoleItemEnable());
        Assert.True(owner.FindModelItem(30)!.IsRoleItemEnable());
        Assert.Equal("vehicle/ride/boy_pillion", rider.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
        var seat = PassengerSeat(owner, true);
        for (int step = 1; step <= 3; step++)
        {
            // The owner moves to (1, 0, 0.5), (2, 0, 1) and (3, 0, 1.5), about 1.1 units a step,
            // with a single engine step after each move. A rider lagging one frame behind would
            // miss the 0.001 tolerance by far.
            owner.SetLocation(new System.Numerics.Vector3(step, 0, step * 0.5f));
            m_rig.Engine.Step();
            Assert.True(OnSeat(rider, seat), "the rider's root bone is on the passenger seat after frame " + step);
        }

        m_rig.Chain.Change(1001, ("FollowId", 1003L));
        Assert.True(Frames(() => next.CheckRoleState(enumRoleState.enumWalkRole_Follow)));
        Assert.False(rider.CheckRoleState(enumRoleState.enumWalkRole_Follow));
        // Letting the first rider go brings its own vehicle back, while the new rider's is hidden
        // in turn.
        Assert.True(rider.FindModelItem(30)!.IsRoleItemEnable());
        Assert.False(next.FindModelItem(30)!.IsRoleItemEnable());
        Assert.Equal("vehicle/ride/girl_pillion", next.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
        // Its switch of clips blends the skeleton for a moment; then it sits on the seat every frame.
        m_rig.Engine.Step(15);
        for (int step = 0; step < 3; step++)
        {
            m_rig.Engine.Step();
            Assert.True(OnSeat(next, PassengerSeat(owner, false)));
        }
    }

    [Fact]
    public void ARoleWithAWingIdlesWithTheFlyingClipInTheRoomsFrames()
    {
        EnterScene();
        // The ice wings have no suit idle of their own, so the body takes the flying idle.
        m_rig.Chain.AddRole(1004, 1, ("Equip_7", 20700019), ("Equip_12", 21225001));
        var role = Arrived<ISceneRole>(1004);
        RunRoom();
        Assert.True(Frames(() => role.GetGameObj() is not null));
        Assert.True(role.IfExistWing());
        Assert.Equal("misc/girl/G_Fly01", role.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
    }

    /// <summary>Runs the room until the follower, placed beside its host, walks after the host sent away and stops near it.</summary>
    private void FollowsItsHost(ISceneBaseObj follower, ISceneRole host, float safeDistance)
    {
        Assert.True(Frames(() => follower.GetGameObj() is { activeInHierarchy: true } && host.GetGameObj() is not null));
        Assert.False(follower.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        host.SetLocation(new System.Numerics.Vector3(2.5f, 0, 1));
        // The start of the walk is awaited before its end; otherwise the wait for "not moving"
        // would be met at once by a follower that had not set off.
        Assert.True(Frames(() => follower.CheckRoleState(enumRoleState.enumWalkRole_Moving)));
        Assert.True(Frames(() => !follower.CheckRoleState(enumRoleState.enumWalkRole_Moving)));
        var apart = host.GetPosition() - follower.GetPosition();
        // Height is dropped here and in the facing below, so distance and direction are measured
        // on the floor.
        apart.Y = 0;
        // The follower may halt up to 0.1 inside the safe distance but practically not outside it:
        // for a distance of 1 the accepted range is 0.9 to 1.001.
        Assert.InRange(apart.Length(), safeDistance - 0.1f, safeDistance + 0.001f);
        var facing = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(follower.GetForward().X, 0, follower.GetForward().Z));
        // A dot product above 0.99 between unit vectors allows roughly 8 degrees of error.
        Assert.True(System.Numerics.Vector3.Dot(facing, System.Numerics.Vector3.Normalize(apart)) > 0.99f, "the follower stops facing its host");
    }

    [Fact]
    public void APetInTheRoomWalksAfterItsHostAndStopsFacingIt()
    {
        EnterScene();
        m_rig.Chain.AddRole(1001, 1, ("Equip_7", 20700019));
        m_rig.Chain.AddPet(2001, 51102001, 1001, ("Name", "Mochi"));
        var host = Arrived<ISceneRole>(1001);
        var pet = Arrived<CPetModel>(2001);
        RunRoom();
        // A pet's distance is looked up by its model id, whereas the baby's test uses a shared
        // constant.
        FollowsItsHost(pet, host, KxCore.Logic.CPetActionConfig.GetInstance().GetSafeDistanceByModelID(51102001));
    }

    [Fact]
    public void ABabyInTheRoomWalksAfterItsHostAndStopsFacingIt()
    {
        EnterScene();
        m_rig.Chain.AddRole(1001, 1, ("Equip_7", 20700019));
        m_rig.Chain.AddBaby(1000, 6, 1001, ("Name", "Pip"));
        var host = Arrived<ISceneRole>(1001);
        var baby = Arrived<CSceneBaby>(1000);
        RunRoom();
        FollowsItsHost(baby, host, KxCore.Common.PET_DEFAULT_SAFE_DISTANCE);
        Assert.Equal("Model/babyboy/babyboy", baby.GetModelPath());
    }

    [Fact]
    public void AHostBusyInTwoPersonInteractionHidesItsPetAndServerBabiesObeyHide()
    {
        EnterScene();
        m_rig.Chain.AddRole(1001, 1, ("BusyState", 16));
        m_rig.Chain.AddPet(2001, 51102001, 1001);
        m_rig.Chain.AddBaby(1000, 6, 1001);
        var pet = Arrived<CPetModel>(2001);
        var baby = Arrived<CSceneBaby>(1000);
        Assert.False(pet.IsEnable());
        Assert.False(baby.IsEnable());
        // The folders are cut from the digits of the model id: 51102001 becomes 5, 1, 1 and 02001,
        // followed by the whole id.
        Assert.Equal("Model/netNpc/5/1/1/02001/51102001", pet.GetFullModelResPath());

        m_rig.Chain.Change(1001, ("BusyState", 0));
        // "Hide" is inverted with respect to IsEnable: 0 shows the baby and 1 hides it. The host's
        // busy state is cleared first, since it was set when the baby arrived disabled.
        m_rig.Chain.Change(1000, ("Hide", 0));
        Assert.True(m_rig.PumpUntil(() => baby.IsEnable()));
        m_rig.Chain.Change(1000, ("Hide", 1));
        Assert.True(m_rig.PumpUntil(() => !baby.IsEnable()));
    }
}
