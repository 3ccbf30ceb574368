/*
 * Checks the static helpers of CMathHelp by feeding them plain numbers and comparing the results
 * with values worked out by hand. The methods hold no shared state and need no engine stage, so
 * the tests can run in any order. Most of the cases sit on a boundary: the end of a curve, a
 * rectangle's edge, the width of a shift or the sign of a byte count.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Common;

/// <summary>The numeric helpers: curves, angle sweeps, rectangles and sizes.</summary>
public sealed class MathHelpTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 5f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 0f)]
    public void PingPongGoesThereAndBack(float step, float expected) =>
        Assert.Equal(expected, CMathHelp.GetPingPong(0, 10, step), 4);

    /// <summary>
    /// The curve is split at 0.5: the first half runs 1 to 2 and back, the second 1 to 3 and back.
    /// Step 0.125 is halfway up the first rise, hence 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1.5f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 3f)]
    [InlineData(1f, 1f)]
    public void DoublePulseRisesToEachPeakAndBack(float step, float expected) =>
        Assert.Equal(expected, CMathHelp.GetPingPoingMTMBM(step, 0.5f, 2, 3), 4);

    /// <summary>
    /// From 350 to 10 the sweep is 20 degrees, not 340. Half of it lands on 360, which is kept
    /// rather than turned into 0; three quarters gives 365, which wraps to 5.
    /// </summary>
    [Theory]
    [InlineData(true, 350f, 10f, 0.5f, 360f)]
    [InlineData(true, 350f, 10f, 0.75f, 5f)]
    [InlineData(false, 10f, 350f, 0.5f, 360f)]
    [InlineData(true, 10f, 50f, 0.5f, 30f)]
    public void AngleSweepGoesTheShortWayThrough360(bool ccw, float start, float end, float step, float expected) =>
        Assert.Equal(expected, CMathHelp.GetAngleByStep(ccw, start, end, step), 3);

    [Theory]
    [InlineData(90f, 45f, 30f, 60f, 45f, 60f)]
    [InlineData(0f, 45f, 50f, 70f, 45f, 45f)]
    public void IntersectionClipsToTheRange(float rx, float ry, float ix, float iy, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), CMathHelp.Intersection(new Vector2(rx, ry), new Vector2(ix, iy)));

    /// <summary>
    /// The argument order matters: a second rectangle wholly inside the first gives false, while
    /// one that covers the first gives true. Touching at x = 10 counts.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 3f, 3f, false)]
    [InlineData(-1f, -1f, 20f, 20f, true)]
    [InlineData(10f, 0f, 5f, 5f, true)]
    [InlineData(11f, 0f, 5f, 5f, false)]
    public void RectIntersectNeedsAnEdgeSpannedOnBothAxes(float x, float y, float w, float h, bool expected) =>
        Assert.Equal(expected, CMathHelp.RectIntersect(new Rect(0, 0, 10, 10), new Rect(x, y, w, h)));

    [Theory]
    [InlineData(10f, 5f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 10f, false)]
    public void PointOnMaximumEdgeIsOutside(float x, float y, bool expected) =>
        Assert.Equal(expected, CMathHelp.PtInRect(new Vector2(x, y), new Rect(0, 0, 10, 10)));

    [Fact]
    public void RectangleTransformsKeepTheirArea()
    {
        // HoldCenterScale keeps the centre (7, 7): the doubled size 20 by 12 puts the origin at 7
        // - 10 = -3 and 7 - 6 = 1. MirrorX starts from the right edge, 2 + 10, with a negative
        // width.
        var rt = new Rect(2, 4, 10, 6);
        Assert.Equal(new Rect(12, 4, -10, 6), CMathHelp.MirrorX(rt));
        Assert.Equal(new Rect(2.5f, 4.5f, 9, 5), CMathHelp.OffsetHalf(rt));
        Assert.Equal(new Rect(4, 8, 20, 12), CMathHelp.MoveAndScale(rt, 2));
        Assert.Equal(new Rect(-3, 1, 20, 12), CMathHelp.HoldCenterScale(rt, 2));
        Assert.Equal(
            [new(7, 4), new(12, 4), new(12, 7), new(12, 10), new(7, 10), new(2, 10), new(2, 7), new Vector2(2, 4)],
            CMathHelp.FormatRect(rt));
    }

    /// <summary>
    /// Bit 32 is cut off when the result returns to 32 bits, so tick 32 gives 0; a 64-bit shift
    /// uses only the count's low six bits, so 64 acts as 0.
    /// </summary>
    [Theory]
    [InlineData(1u, (ushort)31, 2147483648u)]
    [InlineData(1u, (ushort)32, 0u)]
    [InlineData(1u, (ushort)64, 1u)]
    [InlineData(3u, (ushort)1, 6u)]
    public void ShiftUsesSixtyFourBits(uint value, ushort tick, uint expected) =>
        Assert.Equal(expected, CMathHelp.MoveLeftTick(value, tick));

    [Theory]
    [InlineData(1048575L, 0L)]
    [InlineData(1048576L, 1L)]
    [InlineData(-1L, 0L)]
    [InlineData(-2097152L, -2L)]
    public void BytesToMebibytesTruncatesTowardZero(long bytes, long expected) =>
        Assert.Equal(expected, CMathHelp.BytesToMillion(bytes));

    [Fact]
    public void SmallNumberHelpers()
    {
        Assert.True(CMathHelp.FloatEqual(1, 1.0001f));
        Assert.False(CMathHelp.FloatEqual(1, 1.001f));
        Assert.Equal(3L << 20, CMathHelp.MillionToBytes(3));
        Assert.Equal(-1, CMathHelp.Sign(-7));
        Assert.Equal(0, CMathHelp.Sign(0));
        float a = 1, b = 2;
        CMathHelp.Swap(ref a, ref b);
        Assert.Equal((2f, 1f), (a, b));
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(3, CMathHelp.RandomRange(3, 3));
            Assert.InRange(CMathHelp.RandomRange(1, 2), 1, 2);
        }
    }
}
