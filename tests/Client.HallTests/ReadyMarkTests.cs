/*
 * Checks the ready marks and the spectator bar of the waiting room window against roles placed in
 * the hall scene. The constructor puts the main role at place 0, fully loaded, places the window
 * prefab and hands the shared camera root a scene camera; Dispose takes these down again. A test
 * writes net properties on roles through Mark or Member, runs frames on the rig so the window
 * picks the changes up, and then reads the widgets through ReadyMark or LookerEntry. Level name,
 * scene properties and active camera are shared state that decides which of the two displays
 * applies, so a test sets them before it runs frames.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Hall;

/// <summary>The ready marks over the first four roles and the spectator bar, on page 59's template.</summary>
public sealed class ReadyMarkTests : IDisposable
{
    private readonly HallRig m_rig = new();
    private readonly GameObject m_window;
    private readonly Orvane.Platform.Engine.Camera m_camera;

    public ReadyMarkTests()
    {
        HallRig.Place(HallRig.Main, Vector3.Zero);
        Mark(HallRig.Main, 0, 100);
        m_window = ScreenProbe.Place("ui/prefab/room/WndWaitingRoom");
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        // The room's scene camera, in front of the stage: each mark floats over its member on its screen.
        m_camera = new GameObject("sceneCamera").AddComponent<Orvane.Platform.Engine.Camera>();
        // From z -6 the camera has the members, placed at z 2, in front of it; the out-of-view
        // test relies on z -20 being behind it.
        m_camera.transform.position = new Vector3(0, 1.5f, -6);
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(m_camera);
    }

    public void Dispose()
    {
        // The shared root lets go of the camera before its object is destroyed, so it is not left
        // holding a dead one.
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(null);
        EngineObject.Destroy(m_camera.gameObject);
        EngineObject.Destroy(m_window);
        m_rig.Dispose();
    }

    /// <summary>
    /// LoadState is a percentage, and a nonzero IsLooker makes the role a spectator. The role is
    /// returned so that Member can add and mark it in one expression.
    /// </summary>
    private static ISceneBaseObj Mark(ISceneBaseObj role, int place, int loadState, int looker = 0)
    {
        role.GetNetProperty().SetInt("PosPoint", place);
        role.GetNetProperty().SetInt("LoadState", loadState);
        role.GetNetProperty().SetInt("IsLooker", looker);
        return role;
    }

    /// <summary>
    /// The place doubles as the x position, so a member at place 2 stands at (2, 0, 2), and its
    /// name is "player" plus the id.
    /// </summary>
    private static ISceneBaseObj Member(long id, int place, int loadState, int looker = 0) =>
        Mark(HallRig.AddRole(id, new Vector3(place, 0, 2), "player" + id, 1), place, loadState, looker);

    /// <summary>
    /// The first entry has no number: n = 0 finds "item", n = 2 finds "item2".
    /// </summary>
    private Transform ReadyMark(int n) => m_window.transform.Find("ReadyMarks/" + (n == 0 ? "item" : "item" + n))!;

    /// <summary>
    /// Unlike the ready marks, these names have a space before the number: n = 2 finds "item 2".
    /// </summary>
    private Transform LookerEntry(int n) => m_window.transform.Find("LookerBar/" + (n == 0 ? "item" : "item " + n))!;

    /// <summary>
    /// A null text means the progress part is hidden. Both 1 and 100 hide it, while 2 already shows
    /// "2%".
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(100, null)]
    [InlineData(50, "50%")]
    [InlineData(2, "2%")]
    public void TheReadyMarkShowsLoadingOnlyBetweenTwoAnd99(int loadState, string? shown)
    {
        Member(101, 1, loadState);
        m_rig.Frames(2);
        var mark = ReadyMark(1);
        // The mark is the member's; loaded or barely started, it has nothing to draw.
        Shown.SwitchedOn(mark.gameObject);
        ScreenProbe.Shows(shown is not null, mark, "loadRoot");
        if (shown is not null) ScreenProbe.ShowsText(shown, mark, "loadRoot/LabelLoading");
        Assert.Equal(shown, uiReadyItem.ProgressText(loadState));
    }

    /// <summary>
    /// The angle counts down from 360 by the fraction of the current second: 2.25 s gives 360 -
    /// 0.25 * 360 = 270, and a whole second gives 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 270f)]
    [InlineData(0f, 360f)]
    [InlineData(3.5f, 180f)]
    public void TheLoadingIconTurnsOnceASecondClockwise(float seconds, float degrees) =>
        Assert.Equal(degrees, uiReadyItem.LoadingAngle(seconds), 3);

    [Fact]
    public void ASpectatorAmongTheFirstFourLeavesItsMarkHidden()
    {
        // The spectator sits between two dancers to show that its mark stays empty and the mark of
        // place 3 does not move up.
        Member(101, 1, 50);
        Member(102, 2, 50, looker: 1);
        Member(103, 3, 50);
        m_rig.Frames(2);
        Shown.Assert(ReadyMark(1));
        Assert.False(ReadyMark(2).gameObject.activeSelf);
        Shown.Assert(ReadyMark(3));
        // Turning spectator later must also release the mark: one frame on, it is hidden and its
        // Role is null.
        HallRig.Scene.FindRoleByUserID(103)!.GetNetProperty().SetInt("IsLooker", 1);
        m_rig.Frames(1);
        Assert.False(ReadyMark(3).gameObject.activeSelf);
        Assert.Null(ReadyMark(3).gameObject.GetComponent<uiReadyItem>()!.Role);
    }

    [Fact]
    public void TheMarkFloatsAboveTheMemberOnTheScreenAndHidesItsProgressOutOfView()
    {
        var role = Member(101, 1, 50);
        m_rig.Frames(2);
        var mark = ReadyMark(1);
        var head = role.GetChildBoneTrans(uiReadyItem.HeadBone, out _, out _)!.position;
        // Only x and z come from the head bone; the height is the role's own y plus a fixed
        // offset, so the bone's y plays no part.
        var place = new Vector3(head.X, role.GetPosition().Y + uiReadyItem.HeadHeight, head.Z);
        var screen = m_camera.WorldToScreenPoint(place);
        // Mark positions are measured from the screen centre in a 960 by 640 layout scaled by the
        // smaller ratio. At 1920 by 1280, k is 2, and a point 200 pixels right of the centre
        // belongs at x 100.
        float k = MathF.Min(Screen.width / 960f, Screen.height / 640f);
        Assert.Equal((screen.X - Screen.width / 2f) / k, mark.localPosition.X, 2);
        Assert.Equal((screen.Y - Screen.height / 2f) / k, mark.localPosition.Y, 2);
        ScreenProbe.Shows(mark, "loadRoot");
        role.SetLocation(new Vector3(0, 0, -20));
        m_rig.Frames(1);
        Assert.False(ScreenProbe.On(mark, "loadRoot"));
    }

    [Fact]
    public void ABusyMemberShowsTheChangingMarkerLaidSideBySide()
    {
        var role = Member(101, 1, 100);
        role.GetNetProperty().SetInt("BusyState", 1);
        m_rig.Frames(2);
        var mark = ReadyMark(1);
        ScreenProbe.Shows(mark, "changeClose");
        var left = mark.Find("changeClose/huan")!;
        var middle = mark.Find("changeClose/zhuang")!;
        var right = mark.Find("changeClose/zhong")!;
        // The x scale serves as the piece's width, so each piece must start exactly where the one
        // before it ends: a left piece at 10 with scale 20 puts the middle one at 30.
        Assert.Equal(left.localPosition.X + left.localScale.X, middle.localPosition.X);
        Assert.Equal(middle.localPosition.X + middle.localScale.X, right.localPosition.X);
        role.GetNetProperty().SetInt("BusyState", 0);
        m_rig.Frames(1);
        Assert.False(ScreenProbe.On(mark, "changeClose"));
    }

    [Fact]
    public void InTheWeddingOnlyThePartnersCarryTheirMarkAndNoProgress()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Marriage);
        // The partners are the main role at place 0 and member 102 at place 2. Member 101 is the
        // outsider, and the load states of 50 would show progress in the waiting room.
        HallRig.SceneProps.SetLong("RoomHostId1", HallRig.Me);
        HallRig.SceneProps.SetLong("RoomHostId2", 102);
        Member(101, 1, 50);
        Member(102, 2, 50);
        m_rig.Frames(2);
        ScreenProbe.Shows(ReadyMark(0), "item_Ready");
        Assert.False(ScreenProbe.On(ReadyMark(1), "item_Ready"));
        ScreenProbe.Shows(ReadyMark(2), "item_Ready");
        for (int n = 0; n < 3; n++) Assert.False(ScreenProbe.On(ReadyMark(n), "loadRoot"));
        Assert.NotNull(ReadyMark(2).Find("item_Ready")!.gameObject.GetComponent<UITexture>()!.mainTexture);
    }

    [Fact]
    public void AMemberStillLoadingStandsUnderTheLoadingEffectAtItsStagePlace()
    {
        var scene = HallRig.Scene.GetSceneObj()!;
        scene.LoadFromResource("scene/scene2000/scene2000", false);
        scene.SubmitToScene();
        // The role is created without a location, so the expected effect position is taken from
        // stage point 1, which the loaded scene supplies.
        var role = (ISceneRole)HallRig.Scene.CreateGameObj("role101", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(101);
        Mark(role, 1, 30);
        m_rig.Frames(2);
        var item = ReadyMark(1).gameObject.GetComponent<uiReadyItem>()!;
        Assert.Same(role, item.Role);
        Assert.NotNull(item.LoadingEffect);
        Shown.SwitchedOn(item.LoadingEffect);
        var anchor = HallRig.Scene.GetScenePointTrans(1)!.position;
        Assert.Equal(anchor.X, item.LoadingEffect.transform.position.X, 3);
        // Clearing the role switches the effect off but keeps the object, which is still read on
        // the next line.
        item.SetRoleObj(null);
        Assert.False(item.LoadingEffect.activeSelf);
    }

    [Fact]
    public void TheSpectatorBarListsSpectatorsOfTheFirstEightRolesDuringTheStageLoad()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        HallRig.SceneProps.SetLong("RoomHost", 101);
        // The main role and 101 to 107 make up the first eight. Of the spectators 101, 103 and
        // 108, only the first two can therefore be listed, in entries 0 and 1.
        for (int i = 1; i <= 8; i++) Member(100 + i, i % 8, 100, looker: i is 1 or 3 or 8 ? 1 : 0);
        m_rig.Frames(2);
        var first = LookerEntry(0);
        Shown.Assert(first);
        Assert.Equal(101, first.gameObject.GetComponent<uiLookerItem>()!.Role!.GetUserId());
        ScreenProbe.ShowsText("100%", first, "loadRoot/LabelLoading");
        ScreenProbe.ShowsText("player101", first, "loadRoot/name");
        Assert.Equal(CTuJianHelp.GetColorBySex(1), first.Find("loadRoot/name")!.gameObject.GetComponent<UILabel>()!.color);
        // Role 101 is the RoomHost set above and gets the owner's icon; 103 gets the plain
        // spectator icon.
        Assert.Equal("homeowners", first.Find("loadRoot/item_Ready")!.gameObject.GetComponent<UISprite>()!.spriteName);
        Assert.Equal("tubiaogz", LookerEntry(1).Find("loadRoot/item_Ready")!.gameObject.GetComponent<UISprite>()!.spriteName);
        // The ninth role (108, a spectator) is past the eight scanned.
        Assert.False(LookerEntry(2).gameObject.activeSelf);
    }

    [Fact]
    public void TheSpectatorBarEmptiesOnceTheDanceIsUnderWay()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        Member(101, 1, 40, looker: 1);
        m_rig.Frames(2);
        Shown.Assert(LookerEntry(0));
        // The stage controller stands still here: only its state is read.
        var stage = new GameObject("LogicRoot").AddComponent<CGameMain>();
        stage.enabled = false;
        // The state is a private field, so it is set by reflection; if the field is renamed,
        // GetField returns null and the test stops here.
        typeof(CGameMain).GetField("m_State", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(stage, 1);
        m_rig.Frames(1);
        Assert.False(LookerEntry(0).gameObject.activeSelf);
        EngineObject.Destroy(stage.gameObject);
    }
}
