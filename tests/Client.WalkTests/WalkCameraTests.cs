/*
 * Plays presses, drags and releases against the walk camera frame by frame and checks where it
 * stands, how far it turns and whether a walk starts. The constructor builds the floor, levels the
 * camera and runs a frame, so a test begins with the camera settled behind the player at the
 * origin. Input goes through the rig's engine with a step after it, because the camera sees it
 * only when a frame runs. The outcome is read from the walk manager, where a null walk event for
 * the player means that no walk is running.
 */
using System.Numerics;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.SceneWalk.WalkRig;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The walk camera: following, drag rotation, what counts as a tap, and the walk to a role.</summary>
public sealed class WalkCameraTests : IDisposable
{
    private readonly WalkRig m_rig = new();

    public WalkCameraTests()
    {
        SetUpScene();
        // The rig leaves the camera pitched 45 degrees. Level and unturned, it stands straight
        // behind the player on -Z, and the angles asserted later can be read as absolute values.
        m_rig.Camera.transform.rotation = Quaternion.Identity;
        m_rig.Step();
    }

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void TheCameraStandsTheFollowDistanceBehindThePlayerAtItsOwnHeight()
    {
        var at = m_rig.Camera.transform.position;
        // The height of 8 is the one the rig gave the camera; following keeps it and sets only the
        // horizontal distance.
        Assert.Equal(8f, at.Y, 4);
        Assert.Equal(-CWalkCamera.GetCameraFollowDistance(), at.Z, 4);
        Assert.Equal(0f, at.X, 4);
    }

    [Fact]
    public void AWholeScreenDragDownFromALevelCameraPitchesThirteenDegrees()
    {
        m_rig.Engine.Press(Screen.width / 2f, 0);
        m_rig.Step();
        // Ten moves of a tenth of the height add up to one whole screen, so the 13 degrees also
        // show that nothing is lost between frames. X stays put to leave the yaw alone.
        for (int i = 1; i <= 10; i++)
        {
            m_rig.Engine.MoveTo(Screen.width / 2f, Screen.height * i / 10f);
            m_rig.Step();
        }
        Assert.Equal(13f, Walk.GetWalkCamera().CurrentAngles.X, 3);
        Assert.Equal(13f, m_rig.Camera.transform.eulerAngles.X, 2);
        m_rig.Engine.Release();
        m_rig.Step();
        Assert.False(Walk.GetWalkCamera().IsRotating);
        Assert.Null(Walk.GetWalkEvent(Me));
    }

    [Fact]
    public void ADragToTheRightTurnsTheCameraAboutThePlayer()
    {
        m_rig.Engine.Press(0, Screen.height / 2f);
        m_rig.Step();
        m_rig.Engine.MoveTo(Screen.width / 4f, Screen.height / 2f);
        m_rig.Step(2);
        Assert.Equal(20f, Walk.GetWalkCamera().CurrentAngles.Y, 3);
        // Height is left out: an unchanged horizontal distance to the origin, where the player
        // stands, shows an orbit and not a turn on the spot.
        var flat = new Vector2(m_rig.Camera.transform.position.X, m_rig.Camera.transform.position.Z);
        Assert.Equal(CWalkCamera.GetCameraFollowDistance(), flat.Length(), 3);
    }

    [Theory]
    [InlineData(18, true)]
    [InlineData(19, false)]
    public void AFingerThatMovedMoreThanEighteenPixelsIsNoTap(int moved, bool walks)
    {
        var at = m_rig.ScreenOf(new Vector3(2, 0, 2));
        m_rig.Engine.Press(at.X, at.Y);
        m_rig.Step();
        m_rig.Engine.MoveTo(at.X + moved, at.Y);
        m_rig.Step();
        // The finger is back where it started before the release, so both cases end with a
        // distance of zero. What decides is the farthest it strayed while down: 18 pixels still
        // taps, 19 do not.
        m_rig.Engine.MoveTo(at.X, at.Y);
        m_rig.Step();
        m_rig.Engine.Release();
        m_rig.Step();
        Assert.Equal(walks, Walk.GetWalkEvent(Me) is not null);
    }

    [Fact]
    public void ATapInTheFrameAfterAUiPressDoesNotWalk()
    {
        var at = m_rig.ScreenOf(new Vector3(2, 0, 2));
        // The pointer must already be here, because UiButtonAt runs a frame and asserts that the
        // new button is the hovered object.
        m_rig.Engine.MoveTo(at.X, at.Y);
        var button = UiButtonAt(at);
        Walk.GetInteractionRange().SetActiveGroup(3);
        m_rig.Engine.Press(at.X, at.Y);
        m_rig.Step();
        // With the button gone, nothing of the UI lies under the release. The walk must still be
        // refused because the press had landed on the UI, and the active group 3 is dropped to -1
        // as well.
        button.SetActive(false);
        m_rig.Engine.Release();
        m_rig.Step();
        Assert.Null(Walk.GetWalkEvent(Me));
        Assert.Equal(-1, Walk.GetInteractionRange().GetActiveGroup());
    }

    /// <summary>A widget with a collider under a screen point, on a UI root of its own.</summary>
    private GameObject UiButtonAt(Vector2 at)
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform);
        camera.AddComponent<UICamera>();
        var button = new GameObject("button", camera.transform);
        // Screen points count from the top left with Y down, UI positions from the centre with Y
        // up. The point (0, 0) thus becomes (-width / 2, height / 2).
        button.transform.localPosition = new Vector3(at.X - Screen.width / 2f, Screen.height / 2f - at.Y, 0);
        var collider = button.AddComponent<UIBoxCollider>();
        collider.fitWidget = false;
        collider.size = new Vector3(200, 200, 1);
        m_rig.Step();
        Assert.Same(button, UICamera.hoveredObject);
        return button;
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void AWalkToARoleOpensItsMenuOnlyWithinFourTenthsOfIt(float shortBy, bool opens)
    {
        var target = AddRole(77, new Vector3(4, 0, 0));
        // Serves as the mark for "no menu opened": a later change of the value is taken as the
        // role's menu having opened.
        CMenuManager.GetInstance().menuType = MainMenuType.MAIN_MENU_TYPE_MAX;
        Walk.GetWalkCamera().DoWatchForwardPos(target);
        var walk = (CWalkMoveEvent)Walk.GetWalkEvent(Me)!;
        Assert.Equal(77, walk.m_selectOne);
        Assert.Equal(new Vector3(4, 0, 0), walk.m_posEnd);
        Assert.Equal(MainMenuType.MAIN_MENU_TYPE_MAX, CMenuManager.GetInstance().menuType);

        // The walk is cut short by the next one where the player stands then.
        Main.SetLocation(new Vector3(4 - shortBy, 0, 0));
        // The new move starts and ends where the player stands, so it replaces the walk to the
        // role at once. The replaced walk then judges the gap to the role at x = 4: from 3.7 it is
        // 0.3 and the menu opens, from 3.5 it is 0.5 and it does not.
        CWalkCamera.SendMsg_Move(new Vector3(4 - shortBy, 0, 0));

        Assert.Equal(opens, CMenuManager.GetInstance().menuType != MainMenuType.MAIN_MENU_TYPE_MAX);
    }

    [Fact]
    public void AWalkToARoleThatArrivesOpensItsMenu()
    {
        var target = AddRole(77, new Vector3(2, 0, 0));
        CMenuManager.GetInstance().menuType = MainMenuType.MAIN_MENU_TYPE_MAX;
        Walk.GetWalkCamera().DoWatchForwardPos(target);
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(Me) is null));
        Assert.NotEqual(MainMenuType.MAIN_MENU_TYPE_MAX, CMenuManager.GetInstance().menuType);
        Assert.False(Walk.GetWalkCamera().IsFollowing);
    }

    [Fact]
    public void NoWalkToARoleWhileThePlayerRidesOrInteractsWithARole()
    {
        var target = AddRole(77, new Vector3(4, 0, 0));
        Main.AddRoleState(enumRoleState.enumWalkRole_Follow);
        Walk.GetWalkCamera().DoWatchForwardPos(target);
        // The refusal comes before anything leaves the client, so there is neither a local walk
        // nor a sent record.
        Assert.Null(Walk.GetWalkEvent(Me));
        Assert.Empty(m_rig.Sent());
    }

    [Fact]
    public void ALockedWatchTargetThatLeavesTheSceneFallsBackToThePlayer()
    {
        var other = AddRole(77, new Vector3(4, 0, 0));
        var camera = Walk.GetWalkCamera();
        camera.LockWatchTarget(77);
        // No frame is stepped here or after the flush below: both calls have to move the camera
        // themselves.
        Assert.Equal(4f, m_rig.Camera.transform.position.X, 3);
        WalkRig.Scene.DestroyRoleObj(77);
        camera.FlushFollowCamera();
        Assert.Equal(0f, m_rig.Camera.transform.position.X, 3);
    }

    [Fact]
    public void DisablingTheCameraClearsTheActiveGroup()
    {
        Walk.GetInteractionRange().SetActiveGroup(2);
        Walk.GetWalkCamera().SetEnable(false);
        Assert.Equal(-1, Walk.GetInteractionRange().GetActiveGroup());
    }
}
