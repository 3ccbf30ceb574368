/*
 * Runs the shipped model of scene 2000 through the walk system: floor, grid, interaction points,
 * and the taps and messages that send a role to a point. The constructor loads the model, hands it
 * to Walk and waits for the clip table, so every test starts with a ready scene. A tap only sends
 * a request; the role moves when the server's copy comes back through the rig's relay, or when a
 * test pushes such a message itself. The last tests clear the range and read small hand-made
 * scenes instead.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Navigation;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.SceneWalk.WalkRig;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The waiting room's shipped scene model: its walk data, interaction points, their taps and walks, and their clips.</summary>
public sealed class InteractionTests : IDisposable
{
    public const int SceneId = 2000;
    private readonly WalkRig m_rig = new();
    private readonly Transform m_scene;

    public InteractionTests()
    {
        var model = IResourceManager.GetInstance().GetGameObj(CSceneModelObj.GetSceneModelPath(SceneId));
        Assert.NotNull(model);
        m_scene = EngineObject.Instantiate(model!).transform;
        Walk.OnInitScene(m_scene);
        CInteractionAnimCfg.GetInstance().SetSceneID(SceneId);
        // The clip table is not ready at once after SetSceneID, so the rig steps until it is.
        Assert.True(m_rig.Until(() => CInteractionAnimCfg.GetInstance().IsReady()));
        m_rig.Step();
    }

    public void Dispose() => m_rig.Dispose();

    private static CInteractionRange Range => Walk.GetInteractionRange();

    /// <summary>
    /// Reads the centre anew on each call, which matters for points on a moving group.
    /// </summary>
    private static Vector3 PointAt(int id) => Range.FindInteracionCliderItem(id)!.GetCenter();

    private Vector2 PointOnScreen(int id) => m_rig.ScreenOf(PointAt(id) + new Vector3(0, 0.5f, 0));

    [Fact]
    public void TheShippedSceneHasAFloorAGridWithAStepAndAWallAndTwoGroupsOfPoints()
    {
        Assert.True(Walk.GetWalkRange().Count >= 3);
        var grid = CNavService.Current;
        // Top is the larger number, so the grid runs from -7 to 7 across and from 5 down to -5.
        Assert.Equal((-7, 7, 5, -5), (grid.Left, grid.Right, grid.Top, grid.Bottom));
        Assert.False(grid.GetNode(3, 1)!.CanPass);
        Assert.Equal(2, grid.GetNode(-5, 3)!.CoordH);
        Assert.True(grid.GetNode(0, 0)!.CanPass);
        Assert.Equal(2, Range.GroupCount);
        Assert.False(Range.FindInteracionCliderGroup(0)!.IsValidGroupMoving());
        Assert.True(Range.FindInteracionCliderGroup(1)!.IsValidGroupMoving());
        // The flag picks the clip set: true gives the B_ name, false the G_ name.
        Assert.Equal("interaction/2000/B_Sit", CInteractionAnimCfg.GetInstance().GetInteractionAnim(1, true));
        Assert.Equal("interaction/2000/G_Ride", CInteractionAnimCfg.GetInstance().GetInteractionAnim(3, false));
    }

    [Fact]
    public void TheFirstTapOnAPointHighlightsItsGroupAndTheSecondAsksToWalkThere()
    {
        var bench = m_scene.Find("action/benches/bench")!.GetComponent<MeshRenderer>()!;
        var own = bench.sharedMaterial;

        m_rig.Tap(PointOnScreen(1));
        Assert.Equal(0, Range.GetActiveGroup());
        // The highlight swaps the renderer's shared material, so object identity is enough to tell
        // whether it is on.
        Assert.NotSame(own, bench.sharedMaterial);
        Assert.Empty(m_rig.Sent());

        // Holding the relay keeps the request from coming back, so the test sees the sent message
        // alone and the role stays put.
        m_rig.Relay.Hold = true;
        var from = Main.GetPosition();
        m_rig.Tap(PointOnScreen(1));
        var sent = Assert.Single(m_rig.Sent());
        // The message carries the role, the point and the role's position at the tap, followed by
        // three more values.
        Assert.Equal(new object[] { 2, Me, 1, from.X, from.Y, from.Z }, sent.Take(6).ToArray());
        Assert.Equal(9, sent.Count);
        // Only sent: the role waits for the server's copy.
        Assert.Null(Walk.GetWalkEvent(Me));

        Range.SetActiveGroup(-1);
        Assert.Same(own, bench.sharedMaterial);
        Range.SetActiveGroup(0);
        // Switching the group off and on again must reuse the same highlight material instead of
        // making another.
        var high = bench.sharedMaterial;
        Range.SetActiveGroup(-1);
        Range.SetActiveGroup(0);
        Assert.Same(high, bench.sharedMaterial);
    }

    [Fact]
    public void ThePointsWalkEventSeatsTheRoleWithThePointsIdleClip()
    {
        m_rig.Tap(PointOnScreen(2));
        // The first tap only highlights the group; the second sends the request, whose copy starts
        // the walk.
        m_rig.Tap(PointOnScreen(2));
        Assert.True(m_rig.Until(() => Main.CheckRoleState(enumRoleState.enumWalkRole_PrepareInteractionWithNpc)));
        // The point's id is stored as soon as the walk begins, before the role arrives.
        Assert.Equal(2, Main.GetUserProperty().GetInt("InteractionID", -1));

        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(Me) is null, 15000));
        Assert.True(Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc));
        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_Moving | enumRoleState.enumWalkRole_PrepareInteractionWithNpc));
        Assert.Equal(2, Main.GetUserProperty().GetInt("InteractionID", -1));
        Assert.Equal(PointAt(2), Main.GetPosition());
        // Found and set: the site keeps clip names in lower case.
        Assert.Equal(Main.GetSex() == 0 ? "interaction/2000/B_Sit" : "interaction/2000/G_Sit", Main.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
        // Point 2 belongs to a group that does not move, so there is no moving id to keep.
        Assert.Equal(-1, Main.GetMovingInteraction());

        // A floor tap now asks to leave the point; the server's copy walks the role off it.
        m_rig.Tap(m_rig.ScreenOf(new Vector3(1, 0, 1)));
        // The walk event is also null before the server's copy arrives, so the wait needs the
        // seated state to be gone as well.
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(Me) is null && !Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc), 15000));
        // The default here is 0, so reading -1 proves that the value was stored and not just
        // missing.
        Assert.Equal(-1, Main.GetUserProperty().GetInt("InteractionID", 0));
        Assert.True(Vector3.Distance(new Vector3(1, 0, 1), Main.GetPosition()) < 0.05f);
    }

    [Fact]
    public void OnAMovingGroupTheRoleChasesThePointAndKeepsItsMovingId()
    {
        var other = AddRole(77, new Vector3(-4.5f, 0, 0));
        // Stands in for the server: it pushes a walk message for role 77 to point 3 and waits
        // until the role is preparing.
        m_rig.Push(() => other.CheckRoleState(enumRoleState.enumWalkRole_PrepareInteractionWithNpc), 2, 77L, 3, 0f, 0f, 0f, 0f, 0f, 1f);
        Assert.True(m_rig.Until(() => Walk.GetWalkEvent(77) is null, 15000));
        Assert.Equal(3, other.GetMovingInteraction());
        Assert.True(other.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc));
        m_rig.Step(20);
        // Seated on the turning seat, after animation, frame by frame.
        Assert.True(Vector3.Distance(PointAt(3), other.GetPosition()) < 0.001f);
    }

    [Fact]
    public void AWalkToThePointTheRoleHoldsOnlyFlagsItThere()
    {
        var other = AddRole(77, Vector3.Zero);
        // The role already holds point 1, so the message only sets its state: no walk event starts
        // and it does not move.
        other.GetUserProperty().Add("InteractionID", 1);
        m_rig.Push(() => other.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc), 2, 77L, 1, 0f, 0f, 0f, 0f, 0f, 1f);
        Assert.Null(Walk.GetWalkEvent(77));
        Assert.Equal(Vector3.Zero, other.GetPosition());
    }

    [Fact]
    public void APointWithoutABoxColliderIsLoggedAndNeverHit()
    {
        var action = Child(new GameObject("root").transform, "action");
        var group = Child(action, "g");
        Child(group, "7");
        // Clearing removes the shipped points, so only the hand-made one can answer. Its id, 7, is
        // taken from the object's name.
        Range.Clear();
        Range.ReadScene(action);
        Assert.NotNull(Range.FindInteracionCliderItem(7));
        Assert.Contains(File.ReadAllLines(m_rig.Login.Sandbox.TracePath), l => l.Contains(CInteractionRange.MissingColliderLog + "7"));
        var none = Vector3.One;
        int g = 5;
        // Without a hit the answer is -1, and both ref arguments keep the values they came with.
        Assert.Equal(-1, Range.Intersect(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), ref none, ref g));
        Assert.Equal((Vector3.One, 5), (none, g));
    }

    [Fact]
    public void TheFirstGroupWinsForOverlappingPointsAndAPointZeroStopsTheSearch()
    {
        Range.Clear();
        var action = Child(new GameObject("root").transform, "action");
        // Both boxes sit at the origin, so the ray passes through each. The search ends at the
        // first group, since an id of 0 is a hit like any other.
        foreach (var (groupName, point) in new[] { ("a", "0"), ("b", "5") })
        {
            var node = Child(Child(action, groupName), point);
            node.gameObject.AddComponent<BoxCollider>();
        }
        Range.ReadScene(action);
        var at = Vector3.Zero;
        int group = -1;
        Assert.Equal(0, Range.Intersect(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), ref at, ref group));
        Assert.Equal(0, group);
    }

    [Fact]
    public void APointOfANegativeIdOtherThanMinusOneThatIsHitStopsTheSearchToo()
    {
        Range.Clear();
        var action = Child(new GameObject("root").transform, "action");
        foreach (var (groupName, point) in new[] { ("a", "-2"), ("b", "5") })
        {
            var node = Child(Child(action, groupName), point);
            node.gameObject.AddComponent<BoxCollider>();
        }
        Range.ReadScene(action);
        var at = Vector3.Zero;
        int group = -1;
        // Only -1 means no hit, so -2 ends the search in group 0 and point 5 is never the answer.
        Assert.Equal(-2, Range.Intersect(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), ref at, ref group));
        Assert.Equal(0, group);
    }
}
