/*
 * Drives the waiting room's controller from outside: a test sets scene or role properties, moves
 * roles, steps engine frames, then reads the controller's state or the requests that reached the
 * test server. Each test gets its own WaitingRoomRig, which has logged a player in, loaded the
 * level and run three frames before the test body starts. Reading requests through Sent runs six
 * more frames first, so it also moves time on. Two further classes need another start: one turns
 * the package system on, the other prepares the player before the level loads.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>The waiting room's controller in the engine's frames: members shown, idle reports, preloads, heart teams, show view.</summary>
public sealed class WaitingRoomCtrlTests : IDisposable
{
    private readonly WaitingRoomRig m_rig = new();

    /// <summary>
    /// Many managers used here are static, so the rig has to clear the room state and tables before
    /// the next test builds its own.
    /// </summary>
    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// A missing effect root gives null, which counts as off, so a false result does not tell a
    /// hidden effect from one that was never made.
    /// </summary>
    private static bool EffectOn(ISceneRole role, string effect) => role.GetEffectRoot(effect, enumEffectType.enumEffect_Combine)?.gameObject.activeSelf == true;

    /// <summary>
    /// User ids 101 to 108 stand at x = 1 to 8 with the main role at the origin, so index i lies at
    /// distance i + 1. ToArray creates the roles once; a lazy query would add new ones on each
    /// pass.
    /// </summary>
    private static ISceneRole[] EightRoles() =>
        Enumerable.Range(1, 8).Select(d => WaitingRoomRig.AddRole(100 + d, new Vector3(d, 0, 0))).ToArray();

    [Fact]
    public void TheFiveNearestOfEightMembersShowAndAFarOneWalkingNearerSwapsIn()
    {
        var roles = EightRoles();
        m_rig.Engine.Step();
        Assert.Equal(new[] { true, true, true, true, true, false, false, false }, roles.Select(r => r.IsEnable()));
        // At 0.5 the last role becomes the nearest, which pushes index 4, at distance 5, to sixth
        // place and out of the five.
        roles[7].SetLocation(new Vector3(0.5f, 0, 0));
        m_rig.Engine.Step();
        Assert.True(roles[7].IsEnable());
        Assert.False(roles[4].IsEnable());
        // The main role is shown besides the five, so it takes none of their places.
        Assert.True(WaitingRoomRig.Main.IsEnable());
    }

    [Fact]
    public void ATarotRoleIsAlwaysShownAndTheWeddingRoomChangesNothing()
    {
        var roles = EightRoles();
        var tarot = WaitingRoomRig.AddRole(200, new Vector3(50, 0, 0), ServerSceneSubType.SubType_Taro);
        m_rig.Engine.Step();
        Assert.True(tarot.IsEnable());
        // The tarot role stands at 50, farther than the others, yet it is shown and uses one of
        // the five places: 1 + 4.
        Assert.Equal(4, roles.Count(r => r.IsEnable()));

        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Marriage);
        // At the origin this role would be the nearest and would swap in, so its staying hidden
        // shows that the choice is not made under the wedding level's name.
        roles[7].SetLocation(Vector3.Zero);
        m_rig.Engine.Step();
        Assert.False(roles[7].IsEnable());
    }

    /// <summary>
    /// Zero is a real setting that hides all eight members, not a sign to fall back to the default
    /// of five.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void TheShowNumberComesFromTheMiscTable(int showNum, int shown)
    {
        var roles = EightRoles();
        CMiscConfig.GetInstance().OnLoad($"<MiscCfg><item id='RoomPlayerShowNum' value='{showNum}' /></MiscCfg>", 0);
        try
        {
            m_rig.Engine.Step();
            Assert.Equal(shown, roles.Count(r => r.IsEnable()));
            // The members' part of the loading progress is full even when fewer members, or none,
            // are shown; otherwise a low show number would hold the progress back.
            Assert.Equal(CWaitingRoomCtrl.RoleShare, WaitingRoomRig.Ctrl.LoadingRoleStep);
        }
        finally
        {
            // The table is a static singleton, so it is dropped even when an assertion fails, or
            // later tests would read this show number.
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void SixtySecondsWithoutATouchReportTheIdleStateOnce()
    {
        // Steps of one second bring the idle clock to about 59, just under the limit; the five
        // that follow carry it past 60.
        m_rig.Engine.Step(59, 1f);
        Assert.Empty(m_rig.Sent(WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY));
        m_rig.Engine.Step(5, 1f);
        // A request is a list of id, key and value. Comparing the whole list also proves that the
        // frames after the limit send no second report.
        Assert.Equal(new[] { new List<object> { WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY, "NoResponseFlag", "1" } }, m_rig.Sent(WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY));
        Assert.Equal("1", WaitingRoomRig.MainProps.GetWideStr("NoResponseFlag", ""));
        m_rig.Engine.Press(480, 320);
        // The press is held over two frames so that the controller sees it while it updates.
        m_rig.Engine.Step(2);
        m_rig.Engine.Release();
        Assert.Equal(new object[] { WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY, "NoResponseFlag", "0" }, m_rig.Sent(WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY).Last());
    }

    [Fact]
    public void ATouchAtFortySecondsMovesTheIdleReportToSixtySecondsAfterIt()
    {
        m_rig.Engine.Step(40, 1f);
        m_rig.Engine.Press(480, 320);
        m_rig.Engine.Step(1, 1f);
        m_rig.Engine.Release();
        // About 99 seconds have passed in all but only 59 since the press, so a clock that the
        // touch had not restarted would have reported by now. Four more seconds cross the limit.
        m_rig.Engine.Step(58, 1f);
        Assert.Empty(m_rig.Sent(WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY));
        Assert.False(WaitingRoomRig.Ctrl.IsBusy);
        m_rig.Engine.Step(4, 1f);
        Assert.Single(m_rig.Sent(WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY));
    }

    [Fact]
    public void PauseAndFocusLossReportAbsenceAndResumeAndFocusGainPresence()
    {
        Application.NotifyPause(true);
        Application.NotifyFocus(false);
        Assert.True(WaitingRoomRig.Ctrl.IsBusy);
        Application.NotifyFocus(true);
        Application.NotifyPause(false);
        Assert.False(WaitingRoomRig.Ctrl.IsBusy);
        // Index 2 is the flag's value. Each of the four events sends its own request, even when
        // the flag already has that value, hence two ones and two zeros.
        Assert.Equal(new[] { "1", "1", "0", "0" }, m_rig.Sent(WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY).Select(r => r[2]));
    }

    [Fact]
    public void ANewSongIsPreparedWithItsChartAndWithoutPackagesStepHundredIsSent()
    {
        WaitingRoomRig.SceneProps.SetInt("MusicId", 12);
        m_rig.Engine.Step();
        Assert.Equal(new[] { new List<object> { WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING, 100 } }, m_rig.Sent(WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING));
        Assert.Equal(100, WaitingRoomRig.Ctrl.LoadingStep);
        Assert.Equal(enumResState.enumResState_InMemory, IResourceManager.GetInstance().GetResState("SoundInfo/12"));
        // Writing the same song again, and stage 0, must not start another round: the count of
        // progress reports stays at one.
        WaitingRoomRig.SceneProps.SetInt("MusicId", 12);
        WaitingRoomRig.SceneProps.SetInt("StageModel", 0);
        m_rig.Engine.Step(3);
        Assert.Single(m_rig.Sent(WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING));
    }

    [Fact]
    public void TheSceneShareCountsEvenWhenTheSceneCannotBePrepared()
    {
        WaitingRoomRig.SceneProps.SetInt("StageModel", 3);
        m_rig.Engine.Step();
        Assert.Equal(new[] { new List<object> { WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING, 100 } }, m_rig.Sent(WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING));
    }

    [Fact]
    public void SwitchingFromAHeartModeRemovesTheMarksAndATeamChangeMovesThem()
    {
        var red = WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0));
        red.GetNetProperty().SetInt("TeamId", 1);
        WaitingRoomRig.SceneProps.SetInt("PlayMode", 2);
        m_rig.Engine.Step();
        // RoleWatch maps a user id to the team whose mark the role wears; the main role, given no
        // team here, is watched with 0.
        Assert.Equal(1, WaitingRoomRig.Ctrl.RoleWatch[101]);
        Assert.Equal(0, WaitingRoomRig.Ctrl.RoleWatch[WaitingRoomRig.Me]);
        Assert.True(EffectOn(red, "216"));
        red.GetNetProperty().SetInt("TeamId", 2);
        m_rig.Engine.Step();
        // Both effects are checked because the old team's mark, 216, has to go off as 217 comes
        // on; otherwise the role would wear two.
        Assert.False(EffectOn(red, "216"));
        Assert.True(EffectOn(red, "217"));
        WaitingRoomRig.SceneProps.SetInt("PlayMode", 0);
        m_rig.Engine.Step();
        Assert.Empty(WaitingRoomRig.Ctrl.RoleWatch);
        Assert.False(EffectOn(red, "217"));
    }

    [Fact]
    public void OpeningTheBagAndClosingItPutsTheMainRoleBackWhereItStood()
    {
        var node = WaitingRoomRig.Main.GetTransform()!;
        // The pose differs from the defaults in position, turn and scale, so a close that merely
        // reset the role would be noticed.
        node.localPosition = new Vector3(1.5f, 0, -0.5f);
        node.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        node.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        CWaitingRoomCtrl.Change2BagShow();
        Assert.True(WaitingRoomRig.Ctrl.IsShowView);
        Shown.SwitchedOn(GameObject.Find("ShowCamera"));
        Assert.Equal(GameObject.Find("ShowPos")!.transform.position, node.position);
        Assert.True(CWalkManager.GetInstance().Paused);
        CWaitingRoomCtrl.CloseShopOrBag();
        Assert.False(WaitingRoomRig.Ctrl.IsShowView);
        Assert.Equal(new Vector3(1.5f, 0, -0.5f), node.localPosition);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees of difference.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f), node.rotation) > 0.9999f);
        // Unlike position and rotation, the scale of 1.3 is not brought back: closing leaves it at
        // one.
        Assert.Equal(Vector3.One, node.localScale);
        Assert.False(CWalkManager.GetInstance().Paused);
    }

    [Fact]
    public void TheBagOpensOnItsFirstSubTypeAndClosingTheShopDropsATryOn()
    {
        // A sub type other than 0 is set first, so that the later 0 shows that opening the bag
        // resets it.
        CMyPackageManager.GetInstance().SubType = 3;
        CWaitingRoomCtrl.Change2BagShow();
        Assert.Equal(2, CMyPackageManager.GetInstance().MainType);
        Assert.Equal(0, CMyPackageManager.GetInstance().SubType);
        CWaitingRoomCtrl.CloseShopOrBag();

        CWaitingRoomCtrl.Change2ShopShow();
        Assert.True(shopModel.GetInstance().IsMainRoleActive());
        // This brings up the substitute model for the try-on; closing the shop must remove it and
        // leave the main role active.
        shopModel.GetInstance().SwitchShowModel(true, true);
        Assert.NotNull(shopModel.GetInstance().GetSubstitute());
        CWaitingRoomCtrl.CloseShopOrBag();
        Assert.Null(shopModel.GetInstance().GetSubstitute());
        Assert.True(shopModel.GetInstance().IsMainRoleActive());
    }

    [Fact]
    public void BackFromTheBagAPlayerAtAnInteractionPointSitsThereAgain()
    {
        var model = IResourceManager.GetInstance().GetGameObj(CSceneModelObj.GetSceneModelPath(2000));
        Assert.NotNull(model);
        // The walk manager gets the scene model's transform before the interaction table is
        // pointed at the same scene, 2000. The table becomes ready over later frames, so the test
        // waits for it.
        CWalkManager.GetInstance().OnInitScene(EngineObject.Instantiate(model!).transform);
        CInteractionAnimCfg.GetInstance().SetSceneID(2000);
        Assert.True(m_rig.Until(() => CInteractionAnimCfg.GetInstance().IsReady()));
        var main = WaitingRoomRig.Main;
        // The interaction id and the role state together put the player at point 1.
        main.GetUserProperty().Add(UserPropKey.INTERACTION_ID, 1);
        main.AddRoleState(enumRoleState.enumWalkRole_InteractionWithNpc);
        CWaitingRoomCtrl.Change2BagShow();
        // Clearing the idle animation while the bag is open means that the sitting animation found
        // afterwards can only have been set again by the close.
        main.ResetIdleAnim();
        CWaitingRoomCtrl.CloseShopOrBag();
        Assert.Equal(CInteractionAnimCfg.GetInstance().GetInteractionAnim(1, true), main.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
        Assert.True(main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc));
    }

    [Fact]
    public void AnotherMemberComingInPlaysItsEntryAnimationOnce()
    {
        // The role is built by hand because AddRole loads the body at once, before the entry
        // animation's id could be set on it.
        var role = (ISceneRole)WaitingRoomRig.Scene.CreateGameObj("role300", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(300);
        role.GetNetProperty().SetInt("IdvEntryRoomAct", EntryAnimId);
        role.LoadFromResource(CAnimManager.BoyBody, false);
        role.SetLocation(new Vector3(1, 0, 0));
        Assert.True(m_rig.Until(() => role.IsPlayingEnterRoomAnim));
        // The cleared flag is what keeps the animation from being asked for a second time.
        Assert.False(role.GetNeedPlayEnterRoomAnim());
    }

    /// <summary>
    /// Shared with WaitingRoomEntryTests, which gives the same animation to the main role.
    /// </summary>
    public const int EntryAnimId = 61001;

    [Fact]
    public void TheControllerTicksTheRootAndHandsTheFrameToTheWindow()
    {
        Assert.Equal(enumPersonPage.PersonPage_waitingRoom, CWndController.GetInstance().ActivePage);
        float before = CRoot.GetInstance().Tell();
        m_rig.Engine.Step(3, 0.5f);
        // Three frames of 0.5 seconds must add exactly 1.5 to the root's clock; a root ticked
        // twice a frame would show 3.
        Assert.Equal(before + 1.5f, CRoot.GetInstance().Tell(), 3);
    }
}

/// <summary>The loading steps of the waiting room with the package system: song, downloads, members and scene.</summary>
public sealed class WaitingRoomPackageStepTests : IDisposable
{
    private readonly WaitingRoomRig m_rig = new(usePackages: true);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void HalfTheDownloadsWithEverythingElseReadySendStepSeventyOnce()
    {
        WaitingRoomRig.AddRole(101, new Vector3(1, 0, 0));
        WaitingRoomRig.SceneProps.SetInt("MusicId", 12);
        WaitingRoomRig.SceneProps.SetInt("StageModel", 2);
        m_rig.Engine.Step(2);
        var task = IResourceManager.GetInstance().GetRDDMService()!.GetCurTask();
        // The current task is emptied first so that only the six parts pushed here decide the
        // share of finished downloads.
        task.Clear();
        for (int i = 0; i < 6; i++) task.Push("pkg/part" + i);
        // Three of six parts done is one half. The step falls from 100 to 70, so half the
        // downloads are worth 30 points and all of them 60; the progress can go down as well as
        // up.
        for (int i = 0; i < 3; i++) task.SetResult("pkg/part" + i, true);
        m_rig.Engine.Step(3);
        Assert.Equal(70, WaitingRoomRig.Ctrl.LoadingStep);
        // Members 20, then the song and the chart's downloads (known to be on the device) 90, the scene 100, then half the group.
        Assert.Equal(new[] { 20, 90, 100, 70 }, m_rig.Sent(WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING).Select(r => (int)r[1]));
    }
}

/// <summary>The player's own enter-room animation as the waiting room starts, with the room window's touch guard.</summary>
public sealed class WaitingRoomEntryTests : IDisposable
{
    /// <summary>
    /// The callback runs once the main role is placed but before the level loads, so the flag and
    /// animation id are there when the room starts.
    /// </summary>
    private readonly WaitingRoomRig m_rig = new(beforeLevel: () =>
    {
        PersonaliseConfig.GetInstance();
        WaitingRoomRig.MainProps.SetInt("IdvEntryRoomAct", WaitingRoomCtrlTests.EntryAnimId);
        WaitingRoomRig.Main.SetNeedPlayEnterRoomAnim(true);
    });

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void ThePlayersEntryPlaysOnceAndTheRoomPanelTakesTouchesUntilItEnds()
    {
        var main = WaitingRoomRig.Main;
        // No step is needed here, as the rig's three frames after the level load have already
        // started the animation.
        Assert.True(main.IsPlayingEnterRoomAnim);
        Assert.False(main.GetNeedPlayEnterRoomAnim());
        var guard = PersonaliseConfig.GetInstance().ColliderUnderControl;
        Assert.NotNull(guard);
        Assert.Same(WaitingRoomRig.WindowRoot.Find("MainUI")!.GetComponent<Orvane.Platform.UI.UIBoxCollider>(), guard);
        Assert.True(guard!.enabled);
        // The room's timers run on the UI camera's clock, which the level's frames here leave alone.
        float length = PersonaliseConfig.GetInstance().GetEnterRoomClipByRoleItem(main)!.length;
        // The timers are moved by hand to 0.05 seconds before the clip's end, then 0.05 past it,
        // so the guard is seen on and off on either side of that moment.
        CTimerManager.GetInstance().RefreshTimer(length - 0.05f);
        Assert.True(guard.enabled);
        CTimerManager.GetInstance().RefreshTimer(0.1f);
        Assert.False(guard.enabled);
        Assert.False(main.IsPlayingEnterRoomAnim);
    }
}
