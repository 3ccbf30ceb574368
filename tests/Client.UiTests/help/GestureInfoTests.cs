/*
 * The tests drive a Finger by hand through the frames of a touch and check its down state, its
 * position and its movement. SetClick reports a touch, with true for one that begins and false for
 * one that goes on. Swap rolls the present frame into the earlier one, and SetReleased then ends
 * the present down state. The order matters, because a continuing touch is accepted only when the
 * earlier frame was down. CGestureInfo is checked as the holder of two such fingers that roll over
 * together.
 */
using System.Numerics;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI.Help;

/// <summary>One finger's gesture state: where it went down, and when a touch counts.</summary>
public sealed class GestureInfoTests
{
    /// <summary>
    /// Lies outside the 10 by 10 area that two of the tests register, so the same point serves as
    /// an ordinary touch and as a refused one.
    /// </summary>
    private static readonly Vector2 Start = new(20f, 30f);

    [Fact]
    public void NewTouchStartsTheFingerAtItsPosition()
    {
        var finger = new Finger();
        finger.SetClick(true, Start);
        Assert.True(finger.IsClick());
        Assert.Equal(Start, finger.GetPosition());
        Assert.Equal(Vector2.Zero, finger.GetForward());
    }

    [Fact]
    public void ContinuingTouchCountsOnlyAfterAFrameDown()
    {
        var finger = new Finger();
        finger.SetClick(false, Start);
        Assert.False(finger.IsClick());

        finger.SetClick(true, Start);
        finger.Swap();
        finger.SetReleased();
        finger.SetClick(false, new Vector2(25f, 30f));
        Assert.True(finger.IsClick());
        Assert.Equal(new Vector2(5f, 0f), finger.GetForward());
    }

    [Fact]
    public void ANewTouchOutsideTheAreaLeavesTheFingerNeitherDownNowNorBefore()
    {
        var finger = new Finger();
        finger.RegisterRectArea(new Rect(0f, 0f, 10f, 10f));
        finger.SetClick(true, new Vector2(5f, 5f));
        finger.Swap();
        finger.SetReleased();

        // The frame before was down at (5, 5), inside the area. Gesture_None is still expected, so
        // a refused touch must not leave that earlier press to be read as a gesture.
        finger.SetClick(true, Start);

        Assert.False(finger.IsClick());
        Assert.Equal(EnumGesture.Gesture_None, finger.GetFingerCmd());
    }

    [Fact]
    public void ReleaseKeepsThePositions()
    {
        var finger = new Finger();
        finger.SetClick(true, Start);
        finger.SetReleased();
        Assert.False(finger.IsClick());
        Assert.Equal(Start, finger.GetPosition());
    }

    [Fact]
    public void TouchBeginningOutsideTheAreaIsIgnoredWhileItIsHeld()
    {
        var finger = new Finger();
        finger.RegisterRectArea(new Rect(0f, 0f, 10f, 10f));
        finger.SetClick(true, Start);
        Assert.False(finger.IsClick());
        Assert.Equal(Vector2.Zero, finger.GetPosition());

        finger.Swap();
        finger.SetClick(false, new Vector2(5f, 5f));
        Assert.False(finger.IsClick());

        // The same point was refused as a continuing touch; only a touch that begins inside the
        // area is taken.
        finger.SetClick(true, new Vector2(5f, 5f));
        Assert.True(finger.IsClick());
    }

    [Fact]
    public void RecordHoldsTwoSeparateFingersAndRollsBothOver()
    {
        var info = new CGestureInfo();
        Assert.NotSame(info.Finger0(), info.Finger1());
        Assert.Same(info.Finger0(), info.Finger0());

        info.Finger0().SetClick(true, Start);
        info.Finger1().SetClick(true, Start);
        info.Swap();
        // A continuing touch needs a frame down before it, so both new positions show that the
        // single Swap reached both fingers.
        info.Finger0().SetClick(false, new Vector2(1f, 1f));
        info.Finger1().SetClick(false, new Vector2(2f, 2f));
        Assert.Equal(new Vector2(1f, 1f), info.Finger0().GetPosition());
        Assert.Equal(new Vector2(2f, 2f), info.Finger1().GetPosition());
    }
}
