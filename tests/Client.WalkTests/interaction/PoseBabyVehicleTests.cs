/*
 * Drives poses, baby actions, action cards, couple actions and two-seat vehicles through the real
 * client logic, with a loopback server in the rig. A typical test sends a server message or
 * presses an action, steps frames with Until or Step, then checks role states, animation entries
 * and the requests the client sent. The clips and poses come from the shipped tables, so expected
 * lengths are read from the clips instead of being written down. The walk scene, the config and
 * the property dictionary are reached statically, which is why the constructor registers
 * properties only when missing and Dispose resets the keep-action flag.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using static Orvane.Client.Tests.SceneWalk.WalkRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>Poses, baby actions, action cards, couple actions and two-seat vehicles over loopback, with the shipped tables.</summary>
public sealed class PoseBabyVehicleTests : IDisposable
{
    private readonly WalkRig m_rig = new();

    public PoseBabyVehicleTests()
    {
        // The dictionary is static and can already hold these names from an earlier test, so a
        // name is pushed only when it is not found.
        foreach (var (type, name) in new[] { (emUnitType.UNIT_TYPE_WIDESTR, NetPropKey.ROLE_NAME), (emUnitType.UNIT_TYPE_LONG, "ChildObj"), (emUnitType.UNIT_TYPE_DWORD, CRoleVehicleLogic.s_strVehiclePropKey) })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(type, name);
        m_rig.Step();
    }

    public void Dispose()
    {
        // The flag is static and a pose sets it, so a test that stops halfway would otherwise
        // leave it on for the next one.
        Walk.isKeepAct = false;
        m_rig.Dispose();
    }

    [Fact]
    public void APosePlaysItsClipThenHoldsItsIdleAndTheFirstWalkStepEndsIt()
    {
        var pose = CInteractiveConfig.GetInstance().GetPoseActionInfo(1)!;
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DO_SINGLE_ACTION, Me, 1);
        Assert.True(m_rig.Until(() => Main.CheckRoleState(enumRoleState.enumWalkRole_Pose)), "the pose did not start");
        Assert.True(Walk.isKeepAct);
        // Animation entries are keyed in lower case, while the table keeps the path in its own
        // case.
        Assert.True(Main.GetAnimSite().HasAnimEntry(pose.boy!.ToLowerInvariant()));
        Assert.True(m_rig.Until(() => !Main.CheckRoleState(enumRoleState.enumWalkRole_Pose)), "the pose did not end");
        // When the clip is over the pose state goes, but the role stays in the pose's own idle
        // until it walks.
        Assert.Equal(pose.boyIdle!.ToLowerInvariant(), Main.GetAnimSite().GetIdleAnimName());

        // Sets the player's property that marks a running single action, then clears isMove so
        // that the move message counts as the first step from standing.
        Main.GetNetProperty().SetInt("SingleAction", 1);
        Walk.isMove = false;
        CWalkCamera.SendMsg_Move(new Vector3(0, 0, 2));
        // Waits for exactly one end request, the sign that the walk step ended the held pose.
        Assert.True(m_rig.Until(() => m_rig.CustomSent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION).Count == 1), "the walk did not end the pose");
        Assert.False(Walk.isKeepAct);
    }

    [Fact]
    public void AnotherRolesPoseLeavesThePlayersIdleActionsFree()
    {
        var other = AddRole(321L, new Vector3(2, 0, 0));
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DO_SINGLE_ACTION, 321L, 1);
        Assert.True(m_rig.Until(() => other.CheckRoleState(enumRoleState.enumWalkRole_Pose)), "the other role's pose did not start");
        // The keep-action flag belongs to the local player, so another role's pose must not touch
        // it.
        Assert.False(Walk.isKeepAct);
    }

    [Fact]
    public void APoseRequestSendsItsClipRoundedAndItsHold()
    {
        var pose = CInteractiveConfig.GetInstance().GetPoseActionInfo(11)!;
        // Halves go to the even number: a clip of 2.5 seconds would be sent as 2 and one of 3.5 as
        // 4.
        int seconds = (int)Math.Round((double)CAnimManager.GetAnimClip(pose.boy)!.length, MidpointRounding.ToEven);
        CInteractiveManager.GetInstance().PressPoseAction(11, pose.hold);
        // No pose 404 is expected in the table, so Assert.Single below also shows that this press
        // sent nothing.
        CInteractiveManager.GetInstance().PressPoseAction(404, 1);
        Assert.Equal(new List<object> { 11, seconds, 0 }, Assert.Single(m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_START_SINGLE_ACTION)));
    }

    [Fact]
    public void AnUnknownPoseOrAMissingRoleEndsAtOnce()
    {
        // Three messages that can't start a pose: an unknown pose id, a role that is not in the
        // scene, and no arguments at all. After three frames no event may still be running.
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DO_SINGLE_ACTION, Me, 404);
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DO_SINGLE_ACTION, 999L, 1);
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DO_SINGLE_ACTION);
        m_rig.Step(3);
        Assert.Equal(0, Walk.RunningEvents);
        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_Pose));
    }

    /// <summary>
    /// Puts a baby into the walk scene with its id, sex, body, place and visibility. Sex 0 loads
    /// the boy's body and any other value the girl's. The id is what the action messages and
    /// DestroyBabyObject use to find it.
    /// </summary>
    private static CSceneBaby AddBaby(long id, int sex, Vector3 at)
    {
        var baby = (CSceneBaby)WalkRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
        baby.SetUserId(id);
        baby.GetNetProperty().SetInt(NetPropKey.SEX, sex);
        baby.LoadFromResource(sex == 0 ? CSceneBaby.BoyBody : CSceneBaby.GirlBody, false);
        baby.SubmitToScene();
        baby.SetLocation(at);
        baby.SetEnable(true);
        return baby;
    }

    [Fact]
    public void AFemaleAdultAndAMaleBabyPlayTheirClipsFacingEachOtherAndTheBabyGoesBack()
    {
        // The clip pair depends on both sexes: an adult of sex 1 with a baby of sex 0 plays
        // senderg2bb and receiverbb2g.
        Main.GetNetProperty().SetInt(NetPropKey.SEX, 1);
        var baby = AddBaby(900, 0, new Vector3(1, 0, 0));
        baby.SetForward(Vector3.UnitZ);
        // Taken before the action moves the baby, to prove later that it is put back.
        var place = baby.GetTransform()!.localPosition;
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_CHILD_ACTION_PLAYER_TO_CHILD, Me, 900L, 2);
        Assert.True(m_rig.Until(() => Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithBaby)), "the baby action did not start");
        Assert.True(Main.GetAnimSite().HasAnimEntry("misc/rolebaby/2/senderg2bb"));
        Assert.True(baby.GetAnimSite().HasAnimEntry("misc/rolebaby/2/receiverbb2g"));
        // During the action both stand on the same spot and face opposite ways, and the baby stops
        // following. All three are undone at the end.
        Assert.Equal(Main.GetTransform()!.localPosition, baby.GetTransform()!.localPosition);
        Assert.True(Vector3.Distance(-Main.GetForward(), baby.GetForward()) < 1e-3f);
        Assert.False(baby.IsEnableFollow);
        Assert.True(m_rig.Until(() => !Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithBaby), 8000), "the baby action did not end");
        Assert.Equal(place, baby.GetTransform()!.localPosition);
        Assert.True(Vector3.Distance(Vector3.UnitZ, baby.GetForward()) < 1e-3f);
        Assert.True(baby.IsEnableFollow);
    }

    [Fact]
    public void ABabyThatLeavesDuringItsActionLeavesTheAdultPlayingToTheEnd()
    {
        AddBaby(900, 0, new Vector3(1, 0, 0));
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_CHILD_ACTION_PLAYER_TO_CHILD, Me, 900L, 2);
        Assert.True(m_rig.Until(() => Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithBaby)), "the baby action did not start");
        var evt = Assert.IsType<CBabyInteractEvent>(Walk.GetWalkEvent(Me));
        // The time still left on the event when the baby goes; the adult has to play out exactly
        // this much.
        float left = evt.m_timeLabor;
        Assert.True(WalkRig.Scene.DestroyBabyObject(900));
        m_rig.Step(3);
        Assert.True(Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithBaby), "the action ended with the baby");
        // Three frames have passed since the remaining time was read, so the start is moved back
        // by three frame times before measuring.
        float started = Time.timeSinceLevelLoad - 3 * Dt;
        Assert.True(m_rig.Until(() => !Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithBaby), 8000), "the baby action did not end");
        Assert.InRange(Time.timeSinceLevelLoad - started, left - 2 * Dt, left + 2 * Dt);
    }

    [Fact]
    public void ABabyActionWhoseClipsNeverLoadEndsAfterFiveSecondsWithoutPlaying()
    {
        var baby = AddBaby(900, 1, new Vector3(1, 0, 0));
        // Action 404 has no clips to load, so the event exists but never reaches the playing
        // state. It has to give up after five seconds and leave the baby able to follow.
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_CHILD_ACTION_PLAYER_TO_CHILD, Me, 900L, 404);
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(Me) is not null), "no baby event");
        float started = Time.timeSinceLevelLoad;
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(Me) is null, 8000), "the waiting never ended");
        Assert.InRange(Time.timeSinceLevelLoad - started, 5f - 2 * Dt, 5f + 2 * Dt);
        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithBaby));
        Assert.True(baby.IsEnableFollow);
    }

    [Fact]
    public void ABabyRequestSendsTheLongerClipRoundedUpAndNothingWithoutABaby()
    {
        // With no child id the press only shows a hint. Assert.Single at the end shows that it
        // sent no request.
        Main.GetNetProperty().SetLong("ChildObj", 0);
        CInteractiveManager.GetInstance().PressBabyAction(2);
        Assert.Single(CMsgManager.GetInstance().GetHints());
        AddBaby(900, 0, new Vector3(1, 0, 0));
        Main.GetNetProperty().SetLong("ChildObj", 900);
        CInteractiveConfig.GetInstance().GetCurBabyInterId = 2;
        // The test leaves the player's sex alone, so the B2BB pair applies here. The request
        // carries the longer clip rounded up: lengths of 2.1 and 3.2 would give 4.
        var adult = CAnimManager.GetAnimClip("misc/RoleBaby/2/SenderB2BB")!;
        var child = CAnimManager.GetAnimClip("misc/RoleBaby/2/ReceiverBB2B")!;
        CInteractiveManager.GetInstance().PressBabyAction(2);
        Assert.Equal(new List<object> { Me, 2, (int)Math.Ceiling(Math.Max(adult.length, child.length)) }, Assert.Single(m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_DO_CHILD_ACTION)));
    }

    [Fact]
    public void TheCardReplySkipsHiddenCardsAndRefreshesTheWindowAtPageZero()
    {
        int refreshed = -1;
        CInteractiveConfig.GetInstance().RegisterNewInter(i => refreshed = i);
        // After the count and one more number come four values per card: id, days, uses and a
        // hidden flag. Card 10002 has the flag set to 1, so only 10001 and 10003 are kept.
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_ACK, 3, 0, 10001, 999, 0, 0, 10002, 7, 0, 1, 10003, 0, 3, 0);
        Assert.True(m_rig.Until(() => refreshed == 0));
        var cards = CInteractiveConfig.GetInstance().GetPageNewActionData(0);
        Assert.Equal(new[] { 10001, 10003 }, cards.Select(c => c.actionId).ToArray());

        // Set back to -1 so that the second wait can't be satisfied by the first refresh.
        refreshed = -1;
        // A count past the reply keeps the whole cards there, not the one cut short.
        m_rig.Login.Server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_ACK, 5, 0, 10001, 4, 0, 0, 10002);
        Assert.True(m_rig.Until(() => refreshed == 0));
        Assert.Equal(1, CInteractiveConfig.GetInstance().GetAmount());
    }

    /// <summary>
    /// RandomAction is deterministic in spite of its name: it walks the first list in order and
    /// returns the first id the second list also holds, as text. For 7, 3 against 3, 7 that is "7";
    /// with nothing in common it is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 3 }, new[] { 3, 7 }, "7")]
    [InlineData(new[] { 3, 7 }, new[] { 7, 3 }, "3")]
    [InlineData(new[] { 3 }, new[] { 7 }, null)]
    public void TheCoupleActionIsTheFirstOfTheFirstListThatTheSecondHolds(int[] first, int[] second, string? action) =>
        Assert.Equal(action, CCoupleAnim.RandomAction(first.ToList(), second.ToList()));

    /// <summary>
    /// State 0 means no two-seat vehicle, and 110009999 still counts as none while 110010001 counts
    /// as one. With such a vehicle the state is 1 alone, 2 with a follow id, and 3 when a follow
    /// target is set as well.
    /// </summary>
    [Theory]
    [InlineData(110010001, 0L, 0L, 1)]
    [InlineData(110009999, 0L, 0L, 0)]
    [InlineData(0, 0L, 0L, 0)]
    [InlineData(110010001, 9L, 0L, 2)]
    [InlineData(110010001, 9L, 8L, 3)]
    public void TheVehicleStateComesFromTheSeatsAndTheBinding(int vehicle, long followId, long followTarget, int state)
    {
        var role = AddRole(6, new Vector3(2, 0, 0));
        role.GetNetProperty().SetInt(CRoleVehicleLogic.s_strVehiclePropKey, vehicle);
        role.GetNetProperty().SetLong(NetPropKey.FollowID, followId);
        // The property is added only for a nonzero target, so the other rows test a role that
        // lacks it altogether.
        if (followTarget != 0) role.GetUserProperty().AddOrg(UserPropKey.FOLLOW_TARGET, new CDataLong { Data = followTarget });
        Assert.Equal(state, CRoleVehicleLogic.GetRoleVehicleState(role));
        Assert.Equal(0, CRoleVehicleLogic.GetRoleVehicleState(null));
    }

    [Fact]
    public void AnInvitationFromADriverNotInTheSceneIsRefusedAtOnceAndOneInItAsksForEightSeconds()
    {
        // Driver 404 is not in the scene, so the client answers 0 by itself without asking the
        // player.
        m_rig.Login.Server.SendCustom((int)CustomServer.SERVER_CUSTOMMSG_DOUBLEMOUNT_INVITE, 404L);
        Assert.True(m_rig.Until(() => m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_AGREE).Count == 1));
        Assert.Equal(new List<object> { 404L, 0 }, m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_AGREE)[0]);

        var driver = AddRole(6, new Vector3(2, 0, 0));
        driver.GetNetProperty().SetInt(NetPropKey.SEX, 1);
        driver.GetNetProperty().SetString(NetPropKey.ROLE_NAME, "Mira");
        m_rig.Login.Server.SendCustom((int)CustomServer.SERVER_CUSTOMMSG_DOUBLEMOUNT_INVITE, 6L);
        var boxes = CMsgBoxControl.GetInstance();
        Assert.True(m_rig.Until(() => boxes.GetCount() == 1));
        var box = boxes.GetHead()!;
        Assert.Equal(8f, box._timeLimit);
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("VehicleInvite1"), "Mira"), box._text);
        // Accepting answers with the driver's id and 1. It is the second answer recorded, after
        // the automatic refusal above.
        box._callBack!(true, box._userData);
        Assert.Equal(new List<object> { 6L, 1 }, m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_AGREE)[1]);
    }

    [Fact]
    public void InvitingWhileCarryingHintsAndKickAndLeaveSendTheirRequests()
    {
        // An empty list and a null one send nothing, and with no follow id there is nobody to
        // kick.
        CRoleVehicleLogic.SendInvitePartner(new List<long>());
        CRoleVehicleLogic.SendInvitePartner(null);
        Assert.False(CRoleVehicleLogic.SendKickPartner());
        CRoleVehicleLogic.SendInvitePartner(new List<long> { 6, 7 });
        // A follow id marks the player as already carrying someone. From here an invitation only
        // shows the hint, while kicking works and names that id.
        Main.GetNetProperty().SetLong(NetPropKey.FollowID, 6);
        CRoleVehicleLogic.SendInvitePartner(new List<long> { 7 });
        Assert.Equal(CTextHelp.GetInstance().GetText(CRoleVehicleLogic.CarryingHint), CMsgManager.GetInstance().GetHints()[0]);
        Assert.True(CRoleVehicleLogic.SendKickPartner());
        CRoleVehicleLogic.SendLeaveVehicle();
        // One message carrying both ids, which also proves that the empty, null and carrying calls
        // sent none.
        Assert.Equal(new[] { new List<object> { 6L, 7L } }, m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLEMOUNT_INVITE));
        Assert.Equal(new[] { new List<object> { 6L } }, m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_KICK));
        Assert.Single(m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_LEAVE));
    }

    [Fact]
    public void ThePanelInvitesTheCheckedRolesAndStaysOpenWithNone()
    {
        var other = AddRole(6, new Vector3(2, 0, 0));
        AddRole(7, new Vector3(-2, 0, 0));
        var go = new GameObject("VehiclePanel");
        var panel = go.AddComponent<uiWaitingRoomVehicle>();
        panel.OnPageInit();
        uiWaitingRoomVehicle.ShowWnd();
        Shown.SwitchedOn(go);
        // With nobody checked, the click neither sends an invitation nor closes the panel.
        panel.OnClkInvite(go);
        Shown.SwitchedOn(go);
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLEMOUNT_INVITE));

        // Checks role 6 and the player as well. The invitation may name only 6: the player is left
        // out, and role 7 was never checked.
        other.GetUserProperty().Add(UserPropKey.IS_CHOOSE, 1);
        Main.GetUserProperty().Add(UserPropKey.IS_CHOOSE, 1);
        panel.OnClkInvite(go);
        Assert.False(go.activeSelf);
        Assert.Equal(new[] { new List<object> { 6L } }, m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLEMOUNT_INVITE));
        // This panel is not owned by the rig's setup, so the test destroys it itself.
        EngineObject.Destroy(go);
    }
}
