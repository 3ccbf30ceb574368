/*
 * Drives the player's role with a simulated stick and checks its position, its moving state and
 * the messages the rig recorded. A test usually builds the scene, places the role, steps the rig,
 * holds the stick for a number of steps and then reads the results. Messages are told apart by
 * their leading numbers: those led by 1, 1 count as movement reports, those led by 3 as requests
 * to stop at an interaction point. The recorded list keeps growing during a test, so a later count
 * includes the earlier messages.
 */
using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.SceneWalk.WalkRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>Joystick walking of the player's role over the grid, its reports, and the held single action.</summary>
public sealed class JoystickTests : IDisposable
{
    private static readonly Vector3 Up = new(0, 0, 1);
    private readonly WalkRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The pattern compares boxed values with the int 1, so a message led by a long or a float 1
    /// would not be counted.
    /// </summary>
    private List<List<object>> Reports() => m_rig.Sent().Where(r => r is [1, 1, ..]).ToList();

    [Fact]
    public void HoldingTheStickUpWalksAlongTheCameraAtTheCosineOfItsPitchAndReportsEveryHalfSecond()
    {
        SetUpScene();
        m_rig.Camera.transform.rotation = MathEx.FromEuler(30, 0, 0);
        m_rig.Step();

        m_rig.Stick(Up, 20);

        var at = Main.GetPosition();
        Assert.Equal(0f, at.X, 3);
        // Twenty steps are one second, and the camera's pitch shortens the walk: 1.5 · cos 30° =
        // 1.299 units.
        Assert.Equal(1.5f * MathF.Cos(MathF.PI / 6), at.Z, 2);
        Assert.True(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        var reports = Reports();
        Assert.Equal(2, reports.Count);
        Assert.Equal(new object[] { 1, 1, Me, 0, 0, RoleMoveCommand.ToHundredths(at.Z) }, reports[1].ToArray());

        // Letting the stick go ends the moving state and adds one closing report to the two sent
        // on the way.
        m_rig.Stick(Vector3.Zero, 2);
        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.Equal(3, Reports().Count);
    }

    /// <summary>Cells of 2 units: the player's cell at height 0, the cell ahead at the given height.</summary>
    private static void StepAhead(int height, float heightRate) => SetUpScene(half: 4, lengthRate: 2f, heightRate: heightRate, more: root =>
    {
        // A column is named by its x cell and its child by the y cell, so this lifts cell (0, 1).
        // Its height is in world units: 2 steps of 0.5 put it at 1.
        var column = root.Find("rangeNew/Plane/0")!;
        Child(column, "1").localPosition = new Vector3(0, height * heightRate, 0);
    });

    [Fact]
    public void SteppingOntoAHigherCellRaisesTheRoleToItsHeightOverOneSecond()
    {
        StepAhead(2, 0.5f);
        // With cells 2 long the border to the next cell is at z = 1, so the role crosses it almost
        // at once and the climb fills the rest of the second.
        Main.SetLocation(new Vector3(0, 0, 0.95f));
        m_rig.Step();

        m_rig.Stick(Up, 10);
        float half = Main.GetPosition().Y;
        m_rig.Stick(Up, 10);

        Assert.InRange(half, 0.01f, 0.999f);
        Assert.Equal(1f, Main.GetPosition().Y, 3);
    }

    [Fact]
    public void ACellMoreThanThreeStepsAwayRefusesTheStep()
    {
        StepAhead(4, 0.5f);
        // The border is at z = 1 and the cell behind it is 4 steps up, so the role may come up to
        // the border but must neither cross it nor rise.
        Main.SetLocation(new Vector3(0, 0, 0.8f));
        m_rig.Step();

        m_rig.Stick(Up, 20);

        Assert.InRange(Main.GetPosition().Z, 0.8f, 1f);
        Assert.Equal(0f, Main.GetPosition().Y);
    }

    [Fact]
    public void WalkingOffTheGridStopsAndReportsOnce()
    {
        SetUpScene(half: 1);
        // The last row is y = 1 and ends at z = 1.5. Four steps cover at most 0.3 units, to 1.4,
        // so the role is still on the grid at the first check.
        Main.SetLocation(new Vector3(0, 0, 1.1f));
        m_rig.Step();

        m_rig.Stick(Up, 4);
        Assert.True(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        m_rig.Stick(Up, 10);

        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.InRange(Main.GetPosition().Z, 1.4f, 1.5f);
        Assert.Single(Reports());
    }

    [Fact]
    public void TheStickAtAnInteractionPointAsksToLeaveItOncePerEngagement()
    {
        SetUpScene();
        Main.SetLocation(new Vector3(1, 0, 2));
        Main.GetUserProperty().Add("InteractionID", 3);
        Main.AddRoleState(enumRoleState.enumWalkRole_InteractionWithNpc);
        // The server does not answer this time, so the role stays at its point.
        m_rig.Relay.Hold = true;
        m_rig.Step();

        m_rig.Stick(Up, 10);
        var stops = m_rig.Sent().Where(r => r is [3, ..]).ToList();
        // The leading 3 is the kind of message and the later 3 is the InteractionID set above; the
        // role's position and three zeros follow. Ten steps with the stick held give just one
        // request.
        Assert.Equal(new object[] { 3, Me, 3, 1f, 0f, 2f, 0f, 0f, 0f }, Assert.Single(stops).ToArray());
        Assert.Equal(new Vector3(1, 0, 2), Main.GetPosition());

        // Releasing the stick ends the engagement, so the next push may ask again although the
        // first request was never answered.
        m_rig.Stick(Vector3.Zero, 1);
        m_rig.Stick(Up, 5);
        Assert.Equal(2, m_rig.Sent().Count(r => r is [3, ..]));
    }

    [Fact]
    public void AnotherPlayersWalkLeavesThePlayersHeldPoseAlone()
    {
        Main.GetNetProperty().SetInt("SingleAction", 1);
        Walk.isMove = false;
        Walk.isKeepAct = true;
        var other = AddRole(77, Vector3.Zero);
        other.GetNetProperty().SetInt("SingleAction", 1);
        m_rig.Push(() => other.CheckRoleState(enumRoleState.enumWalkRole_Moving), 1, 0, 77L, 0f, 0f, 0f, 2f, 0f, 0f);
        m_rig.Step(5);
        // Both roles have SingleAction set, so only whose walk it is can decide: the other
        // player's must not end this player's pose.
        Assert.Empty(m_rig.CustomSent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION));
        Assert.True(Walk.isKeepAct);
        Assert.False(Walk.isMove);

        CWalkCamera.SendMsg_Move(new Vector3(0, 0, 2));
        m_rig.Step(5);
        // The player's own walk sends exactly one end message, and that message has no arguments.
        Assert.Equal(new[] { new List<object>() }, m_rig.CustomSent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION));
        Assert.False(Walk.isKeepAct);
        Assert.True(Walk.isMove);
    }

    [Fact]
    public void TheStickDuringAWalkToAPointAsksToStopWhereTheRoleStands()
    {
        SetUpScene();
        m_rig.Relay.Hold = true;
        // A walk to a point whose preparing mark is gone: the stick overrides it.
        var walk = new CInteractionEvent { m_userID = Me, m_nInteractionID = 4 };
        Walk.GetInteractionRange().GetInteracionCliderGroup(0).InvokInteracionCliderItem(4).SetInformation(new GameObject("4").transform);
        Walk.PushWalkEvent(walk);
        Main.RemoveRoleState(enumRoleState.enumWalkRole_PrepareInteractionWithNpc);
        Main.SetLocation(new Vector3(1, 0, 1));
        // The target lies away from the role's place at (1, 0, 1), so the walk is still under way
        // when the stick is pushed.
        walk.m_posTarget = new Vector3(5, 0, 5);

        m_rig.Stick(Up, 5);

        var stop = Assert.Single(m_rig.Sent(), r => r is [3, ..]);
        Assert.Equal(new object[] { 3, Me, 4 }, stop.Take(3).ToArray());
        // The casts unbox, so the position values must be floats and not another number type.
        Assert.NotEqual(new Vector3(0, 0, 0), new Vector3((float)stop[3], (float)stop[4], (float)stop[5]));
        Assert.Equal(0f, (float)stop[7]);
    }

    [Fact]
    public void TheStickStopsATapWalk()
    {
        SetUpScene();
        CWalkCamera.SendMsg_Move(new Vector3(5, 0, 0));
        // The walk does not start within the call, so the test steps until its event exists;
        // otherwise the stick would have nothing to stop.
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(Me) is not null), "the walk did not start");
        Assert.NotNull(Walk.GetWalkEvent(Me));
        m_rig.Stick(Up, 2);
        Assert.Null(Walk.GetWalkEvent(Me));
    }
}
