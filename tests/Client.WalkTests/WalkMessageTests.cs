/*
 * Checks walk message 2000 as the client sends it and as it applies it to roles. Outgoing tests
 * tap the floor or call the command and read the records the relay has collected. Incoming tests
 * push a flat list of values in which records follow one another without separators: 1, 0 opens a
 * move with user, start and end, and 1, 1 a position in hundredths. Push steps frames until its
 * condition holds, so the condition names an effect that proves the message was read. Further
 * frames of 0.05 seconds then carry the roles along.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using static Orvane.Client.Tests.SceneWalk.WalkRig;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>Walk message 2000 both ways over the loopback server that relays it.</summary>
public sealed class WalkMessageTests : IDisposable
{
    private readonly WalkRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Compares the straight-line distance, so the tolerance covers the three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void AFloorTapSendsTheMoveAndWalksThePlayerInTheSameFrame()
    {
        SetUpScene();
        m_rig.Step();
        // The projection uses the camera as it stands now, so the frame above must have moved it
        // to its follow position first.
        var at = m_rig.ScreenOf(new Vector3(3, 0, 4));

        // Tap does not serve the link after the release frame, so what is asserted next is the
        // client's own start of the walk and not an effect of the relayed copy.
        m_rig.Tap(at);

        // Same frame as the release: walking, already off the start.
        Assert.True(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        var running = Walk.GetWalkEvent(Me);
        Assert.IsType<CWalkMoveEvent>(running);
        var sent = Assert.Single(m_rig.Sent());
        Assert.Equal(9, sent.Count);
        Assert.Equal(new object[] { 1, 0, Me, 0f, 0f, 0f }, sent.Take(6).ToArray());
        // The end point went through screen pixels and back to the floor, hence a tolerance where
        // the other values are compared exactly.
        Near(new Vector3(3, 0, 4), new Vector3((float)sent[6], (float)sent[7], (float)sent[8]), 0.001f);

        // The relayed copy comes back and changes nothing: the same walk runs on.
        m_rig.Step(3);
        // It must be the same object: an echo that started a new event would begin the walk again.
        Assert.Same(running, Walk.GetWalkEvent(Me));
        Assert.True(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(Me) is null));
        Near(new Vector3(3, 0, 4), Main.GetPosition());
        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
    }

    [Fact]
    public void AnotherUsersMoveWalksItsRoleAtSevenTenthsOfASecondPerUnit()
    {
        var other = AddRole(77, Vector3.Zero);
        m_rig.Push(() => other.CheckRoleState(enumRoleState.enumWalkRole_Moving), 1, 0, 77L, 0f, 0f, 0f, 10f, 0f, 0f);

        // Ten units at 0.7 seconds take 7 seconds, or 140 frames. After 70 the role is halfway,
        // and the next 71 go one frame past the end so that the walk has finished.
        m_rig.Step(70);
        Near(new Vector3(5, 0, 0), other.GetPosition());
        Assert.True(other.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        m_rig.Step(71);
        Near(new Vector3(10, 0, 0), other.GetPosition());
        Assert.False(other.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.Null(Walk.GetWalkEvent(77));
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Round(other.GetForward()));
    }

    [Fact]
    public void RecordsOfMoveInteractionAndPositionBackToBackAreAllRead()
    {
        var a = AddRole(71, Vector3.Zero);
        var b = AddRole(72, Vector3.Zero);
        var c = AddRole(73, Vector3.Zero);
        // The records hold 9, 9 and 6 values. The reader has to consume exactly the length of each
        // kind, or the next record would start at the wrong value. Waiting for the slide of the
        // last one means the two before it have been read.
        m_rig.Push(() => c.MovePlugin.IsSliding,
            1, 0, 71L, 0f, 0f, 0f, 4f, 0f, 0f,
            2, 72L, 6, 0f, 0f, 0f, 0f, 0f, 1f,
            1, 1, 73L, 300, 0, 0);

        Assert.True(a.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        // The scene has no point 6: the walk ends at once, the role keeps the id and counts as there.
        Assert.Equal(6, b.GetUserProperty().GetInt("InteractionID", -1));
        Assert.True(b.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc));
        Assert.Contains(File.ReadAllLines(m_rig.Login.Sandbox.TracePath), l => l.Contains(CInteractionEvent.MissingPointLog + 6));
    }

    [Fact]
    public void AnUnknownWalkTypeStopsTheReadingAndKeepsTheRecordsBeforeIt()
    {
        var a = AddRole(71, Vector3.Zero);
        var b = AddRole(72, Vector3.Zero);
        // The length of a record of type 9 is not known, so the start of the next one cannot be
        // found. The valid move of user 72 behind it is therefore lost too, while that of 71
        // stands.
        m_rig.Push(() => a.CheckRoleState(enumRoleState.enumWalkRole_Moving),
            1, 0, 71L, 0f, 0f, 0f, 4f, 0f, 0f,
            9, 72L,
            1, 0, 72L, 0f, 0f, 0f, 4f, 0f, 0f);
        m_rig.Step(3);
        Assert.False(b.CheckRoleState(enumRoleState.enumWalkRole_Moving));
        Assert.Null(Walk.GetWalkEvent(72));
    }

    [Fact]
    public void TwoMovesOfOneUserInAMessageKeepOnlyTheSecond()
    {
        var a = AddRole(71, Vector3.Zero);
        // The end at -4 identifies the second move; waiting merely for a walk event could not tell
        // the two apart.
        m_rig.Push(() => Walk.GetWalkEvent(71) is CWalkMoveEvent { m_posEnd.X: -4f },
            1, 0, 71L, 0f, 0f, 0f, 4f, 0f, 0f,
            1, 0, 71L, 0f, 0f, 0f, -4f, 0f, 0f);
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(71) is null));
        Near(new Vector3(-4, 0, 0), a.GetPosition());
    }

    [Fact]
    public void ARecordWithASpotThatIsNoNumberIsDroppedAndTheNextOneRead()
    {
        var a = AddRole(71, new Vector3(1, 0, 1));
        var b = AddRole(72, Vector3.Zero);
        // The types of both bad records are known, so they can be read to their end and dropped,
        // and the move of user 72 behind them still counts.
        m_rig.Push(() => b.CheckRoleState(enumRoleState.enumWalkRole_Moving),
            1, 0, 71L, 0f, 0f, 0f, float.NaN, 0f, 0f,
            3, 71L, 1, float.PositiveInfinity, 0f, 0f, 0f, 0f, 0f,
            1, 0, 72L, 0f, 0f, 0f, 2f, 0f, 0f);
        m_rig.Step(30);
        Assert.Equal(new Vector3(1, 0, 1), a.GetPosition());
        Assert.Null(Walk.GetWalkEvent(71));
        Assert.Contains(File.ReadAllLines(m_rig.Login.Sandbox.TracePath), l => l.Contains("Walk record of user 71"));
    }

    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(-0.375f, -38)]
    [InlineData(1.005f, 100)]
    [InlineData(2.5f, 250)]
    public void APositionReportSendsHundredthsRoundedHalfToEven(float x, int sent)
    {
        // Halves show the rounding: 0.125 becomes 12.5 and goes to the even 12, -0.375 becomes
        // -37.5 and goes to -38.
        RoleMoveCommand.SendRoleCurPos(new Vector3(x, 0, 1));
        Assert.Equal(new object[] { 1, 1, Me, sent, 0, 100 }, Assert.Single(m_rig.Sent()).ToArray());
    }

    [Fact]
    public void APositionUpdateSlidesTheRoleThereAtWalkingSpeed()
    {
        var other = AddRole(77, Vector3.Zero);
        m_rig.Push(() => other.MovePlugin.IsSliding, 1, 1, 77L, 150, -20, 999);
        var target = new Vector3(1.5f, -0.2f, 9.99f);
        // Taken after Push, whose frames may already have moved the role. From here 20 frames are
        // one second, in which about 1.5 units are expected, give or take a tenth.
        var start = other.GetPosition();
        m_rig.Step(20);
        Assert.InRange(Vector3.Distance(start, other.GetPosition()), 1.35f, 1.65f);
        Assert.True(Vector3.Dot(Vector3.Normalize(other.GetPosition()), Vector3.Normalize(target)) > 0.999f);
        Assert.True(other.CheckRoleState(enumRoleState.enumWalkRole_Moving));
    }

    [Fact]
    public void AReportThreeUnitsAwayTakesTwoSeconds()
    {
        var other = AddRole(77, Vector3.Zero);
        m_rig.Push(() => other.MovePlugin.IsSliding, 1, 1, 77L, 300, 0, 0);
        int frames = 0;
        Assert.True(m_rig.Until(() =>
        {
            // Counts frames and not real time, as Until checks the condition once before each
            // step. Two seconds are 40 frames, and the range allows 38 to 42.
            frames++;
            return !other.MovePlugin.IsSliding;
        }));
        Assert.InRange(frames * Dt, 1.9f, 2.1f);
        Near(new Vector3(3, 0, 0), other.GetPosition(), 0.001f);
        Assert.False(other.CheckRoleState(enumRoleState.enumWalkRole_Moving));
    }

    [Fact]
    public void ThePlayersOwnPositionReportIsIgnored()
    {
        var other = AddRole(71, Vector3.Zero);
        // The move of user 71 behind the player's own report proves that the message was read, so
        // a player who stays put has ignored the report and not merely not received it.
        m_rig.Push(() => other.CheckRoleState(enumRoleState.enumWalkRole_Moving), 1, 1, Me, 300, 0, 0, 1, 0, 71L, 0f, 0f, 0f, 4f, 0f, 0f);
        m_rig.Step(10);
        Assert.False(Main.MovePlugin.IsSliding);
        Assert.Equal(Vector3.Zero, Main.GetPosition());
    }
}
