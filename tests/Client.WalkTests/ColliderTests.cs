/*
 * Checks the ray and point tests behind floor walking: single triangles, the CWalkRange that asks
 * its colliders in the order they were pushed, and box colliders. Intersect reports a hit by its
 * return value and Result gives the place, so the tests also pin down what is left there after a
 * miss.
 */
using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>Ray tests of the floor triangles, the walk range and box colliders.</summary>
public sealed class ColliderTests
{
    /// <summary>
    /// A right triangle in the plane y = 0 with legs of 2 along X and Z; a floor point is inside
    /// when x and z are not negative and x + z is at most 2.
    /// </summary>
    private static readonly Vector3 A = new(0, 0, 0), B = new(2, 0, 0), C = new(0, 0, 2);

    public static TheoryData<Vector3, Vector3, bool> Rays => new()
    {
        { new Vector3(0.5f, 1, 0.5f), -Vector3.UnitY, true },
        // Parallel to the plane, even inside it.
        { new Vector3(0.5f, 0, -1), Vector3.UnitZ, false },
        // Starting on the plane: t = 0.
        { new Vector3(0.5f, 0, 0.5f), -Vector3.UnitY, false },
        // Pointing away.
        { new Vector3(0.5f, 1, 0.5f), Vector3.UnitY, false },
        // Outside the triangle.
        { new Vector3(1.5f, 1, 1.5f), -Vector3.UnitY, false },
        // From below: both faces count.
        { new Vector3(0.5f, -1, 0.5f), Vector3.UnitY, true },
        // On an edge.
        { new Vector3(1, 1, 1), -Vector3.UnitY, true },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void ARayHitsATriangleOnlyAheadAndInside(Vector3 origin, Vector3 direction, bool hit)
    {
        var result = new Vector3(9, 9, 9);
        Assert.Equal(hit, KxCliderBase.RayTraceTriangle(A, B, C, new Ray(origin, direction), out result));
        // A hit must lie in the triangle's plane, y = 0; the point is not checked for a miss.
        if (hit) Assert.Equal(0f, result.Y, 5);
    }

    [Fact]
    public void AGrazedSharedEdgeAnswersTheFirstFanTriangle()
    {
        var range = new CWalkRange();
        // The two triangles share the diagonal from (0, 0, 0) to (2, 0, 2), and the ray at (1, 1)
        // falls right on it. The one pushed first answers, and the second keeps its zero result.
        var first = new KxTriangleClider(A, B, new Vector3(2, 0, 2));
        var second = new KxTriangleClider(A, new Vector3(2, 0, 2), C);
        range.PushClider(first);
        range.PushClider(second);
        var result = Vector3.Zero;
        Assert.True(range.Intersect(new Ray(new Vector3(1, 3, 1), -Vector3.UnitY), ref result));
        Assert.Equal(first.Result(), result);
        Assert.Equal(Vector3.Zero, second.Result());
    }

    [Fact]
    public void AnEmptyWalkRangeAnswersFalseAndLeavesTheVectorAlone()
    {
        var range = new CWalkRange();
        // A pushed null does not count as something to hit and does not break the search.
        range.PushClider(null);
        var result = new Vector3(1, 2, 3);
        Assert.False(range.Intersect(new Ray(Vector3.UnitY, -Vector3.UnitY), ref result));
        Assert.Equal(new Vector3(1, 2, 3), result);
    }

    [Fact]
    public void ATriangleKeepsItsLastHitAfterAMiss()
    {
        var tri = new KxTriangleClider(A, B, C);
        Assert.True(tri.Intersect(new Ray(new Vector3(0.5f, 1, 0.5f), -Vector3.UnitY)));
        Assert.False(tri.Intersect(new Ray(new Vector3(5, 1, 5), -Vector3.UnitY)));
        // The old point survives the miss, so a caller has to check Intersect before it uses
        // Result.
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), tri.Result());
    }

    [Fact]
    public void ABoxIsHitWithinNineHundredNinetyNineUnitsAndADestroyedOneAnswersFalseAndZero()
    {
        var go = new GameObject("box");
        var box = go.AddComponent<BoxCollider>();
        var clider = new KxBoxClider(box);
        Assert.True(clider.Intersect(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY)));
        Assert.Equal(0.5f, clider.Result().Y, 4);
        // The default box's top is at 0.5, so from 1200 it is 1199.5 away, beyond the reach of
        // 999.
        Assert.False(clider.Intersect(new Ray(new Vector3(0, 1200, 0), -Vector3.UnitY)));

        // Hits once more, so that a non-zero result is stored when the object is destroyed; it
        // must then read as zero, unlike a triangle's after a miss.
        Assert.True(clider.Intersect(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY)));
        EngineObject.DestroyImmediate(go);
        Assert.False(clider.Intersect(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY)));
        Assert.Equal(Vector3.Zero, clider.Result());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(0f, 0f, true)]
    public void APointIsInATriangleByItsProjection(float x, float z, bool inside)
    {
        // The height of 7 plays no part, only x and z do. A corner counts as inside, while a
        // triangle with no area contains nothing, not even its own corner.
        Assert.Equal(inside, KxCliderBase.PtInTriangle(A, B, C, new Vector3(x, 7, z)));
        Assert.False(KxCliderBase.PtInTriangle(A, A, A, A));
    }
}
