/*
 * Plays charts of one to three bubble keys through KeyRig and checks judgements, counts, sounds
 * and sprites. A test loads its keys and then calls Frame with a song time and the fingers that
 * are down in that frame; a call without fingers lifts them. What counts as a new touch therefore
 * depends on the frame before, and the order of the Frame calls is part of each case. Most keys
 * are judged at second 2, and times in sixteenths and similar fractions are exact in a float, so
 * checks at a limit do not waver.
 */
using System.Numerics;
using KxCore.DanceMode;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.KeyRig;

namespace Orvane.Client.Tests.Dance;

/// <summary>Simple, hold and couple keys take touches through the root's frame and judge every point through the key base.</summary>
public sealed class BubbleKeyTests : IDisposable
{
    /// <summary>
    /// Where a key stands when its chart gives no usable position, in pixels; the tests touch here
    /// to hit it.
    /// </summary>
    private static readonly Vector2 Centre = new(480f, 320f);
    /// <summary>
    /// A point outside the keys under test, for a finger that is down but touches none of them.
    /// </summary>
    private static readonly Vector2 Away = new(20f, 20f);

    private readonly KeyRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    // ---- simple ----

    [Theory]
    [InlineData(0.0625f, enumJudgeResult.KEY_PERFECT)]
    [InlineData(-0.125f, enumJudgeResult.KEY_COOL)]
    [InlineData(0.375f, enumJudgeResult.KEY_HIT)]
    [InlineData(-0.5f, enumJudgeResult.KEY_HIT)]
    public void ASimpleKeyJudgesAFirstTouchByItsOffset(float offset, enumJudgeResult expected)
    {
        var key = m_rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        // A frame without fingers comes first, so the finger in the next frame is a new touch. The
        // cases reach half a second to either side, from 1.5 to 2.5, and both ends still judge.
        m_rig.Frame(1f);
        m_rig.Frame(2f + offset, Centre);
        Assert.Equal(expected, key.GetJudgeResult());
        Assert.Equal(1, m_rig.Judged);
        Assert.Single(key.GetDrawResults());
    }

    [Fact]
    public void ATouchBeforeTheShowTimeDoesNothingAndLeavesTheKeyForALaterTouch()
    {
        var key = m_rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        // At 1.3 the key is 0.7 seconds from its judge time and does not take touches yet. The
        // empty frame at 1.5 lifts the finger; without it the touch at 2.0625 would be the old one
        // still held.
        m_rig.Frame(1.3f, Centre);
        Assert.Equal(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        m_rig.Frame(1.5f);
        m_rig.Frame(2.0625f, Centre);
        Assert.Equal(enumJudgeResult.KEY_PERFECT, key.GetJudgeResult());
    }

    [Fact]
    public void AnUntouchedKeyIsMissedInTheFirstFramePastHalfASecondEvenWhenATouchLandsThen()
    {
        var key = m_rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        m_rig.Frame(1f);
        // Exactly half a second late the key is still open. At 2.5625 it is past the limit, and
        // the miss wins over the finger that lands in the same frame.
        m_rig.Frame(2.5f);
        Assert.Equal(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        m_rig.Frame(2.5625f, Centre);
        Assert.Equal(enumJudgeResult.KEY_MISS, key.GetJudgeResult());
        Assert.Equal(1, m_rig.Results.m_MissCnt);
    }

    [Fact]
    public void OneFingerOnTwoOverlappingKeysJudgesOnlyTheEarlierUntilItTouchesAgain()
    {
        // The second key stands 0.02 of the screen's width to the right, about 19 pixels, so the
        // point at x 490 lies inside both.
        var keys = m_rig.Load(Key("BeatKeySimple", 2f), Key("BeatKeySimple", 2.125f, x: 0.52f));
        m_rig.Frame(1f);
        var between = new Vector2(490f, 320f);
        m_rig.Frame(2f, between);
        Assert.Equal(enumJudgeResult.KEY_PERFECT, keys[0].GetJudgeResult());
        Assert.Equal(enumJudgeResult.KEY_INIT, keys[1].GetJudgeResult());
        // The finger is still down from the frame before, so it is no new touch for the second key
        // either. Only the lift at 2.09375 makes the one at 2.125 count.
        m_rig.Frame(2.0625f, between);
        Assert.Equal(enumJudgeResult.KEY_INIT, keys[1].GetJudgeResult());
        m_rig.Frame(2.09375f);
        m_rig.Frame(2.125f, between);
        Assert.Equal(enumJudgeResult.KEY_PERFECT, keys[1].GetJudgeResult());
    }

    [Fact]
    public void AFingerSlidingIntoAKeyTouchesIt()
    {
        var key = m_rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        // The finger is already down but outside the key. Entering the key counts as its first
        // touch, so being held beforehand does not spoil the judgement.
        m_rig.Frame(1.5f, Away);
        m_rig.Frame(1.75f, Away);
        Assert.Equal(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        m_rig.Frame(2f, Centre);
        Assert.Equal(enumJudgeResult.KEY_PERFECT, key.GetJudgeResult());
    }

    [Fact]
    public void NonNumericAttributesTakeTheDefaults()
    {
        var keys = m_rig.Load(
            "<animNode uniqueName=\"BeatKeySimple\" x=\"left\" y=\"?\" judegTime=\"2\" />",
            "<animNode uniqueName=\"BeatKeyHold\" judegTime=\"3\" holdtime=\"long\" judgepoint=\"many\" />",
            "<animNode uniqueName=\"BeatKeyCouple\" judegTime=\"4\" x=\"0.2\" offsetX=\"wide\" offsetY=\"\" />");
        // A position that cannot be read falls back to the middle of the screen, a hold to 2
        // seconds and 4 points, and a couple to offsets of 0.3 and 0. The couple's x of 0.2 leaves
        // room for that offset, so nothing is shifted.
        Assert.Equal(new Vector2(480f, 320f), keys[0].GetCenter());
        var hold = (CBeatKeyHold)keys[1];
        Assert.Equal((2f, 4), (hold.GetHoldTime(), hold.GetJudgePointCount()));
        var couple = (CBeatKeyCouple)keys[2];
        Assert.Equal((0.3f, 0f), (couple.GetOffsetOtherX(), couple.GetOffsetOtherY()));
    }

    // ---- hold ----

    private CBeatKeyHold Hold(string extra = "holdtime=\"2\" judgepoint=\"4\"") => m_rig.LoadOne<CBeatKeyHold>(Key("BeatKeyHold", 2f, extra: extra));

    [Fact]
    public void AHoldJudgesEachLaterPointInTheFirstFrameAfterItsTimeByWhetherAFingerIsInside()
    {
        // Four points over two seconds lie 2/3 of a second apart: 2, 2.667, 3.333 and 4. So 2.625
        // is too early for the second and 2.6875 is the first frame past it; likewise 3.3125 and
        // 3.375 for the third. The finger is gone at 4.0625, so the fourth is a miss.
        var hold = Hold();
        m_rig.Frame(1.5f);
        m_rig.Frame(2f, Centre);
        Assert.Equal(1, hold.GetJudgedIndex());
        m_rig.Frame(2.625f, Centre);
        Assert.Equal(1, hold.GetJudgedIndex());
        m_rig.Frame(2.6875f, Centre);
        Assert.Equal(2, hold.GetJudgedIndex());
        m_rig.Frame(3.3125f, Centre);
        Assert.Equal(2, hold.GetJudgedIndex());
        m_rig.Frame(3.375f, Centre);
        m_rig.Frame(4.0625f);
        Assert.Equal(4, hold.GetJudgedIndex());
        Assert.Equal((3, 1), (m_rig.Results.m_PerfectCnt, m_rig.Results.m_MissCnt));
    }

    [Fact]
    public void AHeldHoldSoundsItsPerfectOnlyForTheFirstAndTheLastPoint()
    {
        Hold();
        m_rig.Frame(1.5f);
        // The frames at 2.5, 3 and 3.75 fall between points and must add neither a judgement nor a
        // sound.
        foreach (float t in new[] { 2f, 2.5f, 2.6875f, 3f, 3.375f, 3.75f, 4.0625f }) m_rig.Frame(t, Centre);
        Assert.Equal(4, m_rig.Results.m_PerfectCnt);
        Assert.Equal(2, m_rig.PerfectSounds);
        // The key sound has to be switched on when the hold is over, or the keys after it would be
        // judged in silence.
        Assert.True(KxCore.IHelp.GetSoundManager()!.IsBeatKeyMidiEnable());
    }

    [Fact]
    public void AHoldStartedTooLateMissesItsFirstPointAndStillScoresTheHeldOnes()
    {
        var hold = Hold();
        // The finger is down a second before the judge time and never lifts, so the first point
        // gets no fresh touch and is missed once 2.5 has passed. The later points ask only whether
        // a finger is inside, so they still score.
        m_rig.Frame(1f, Centre);
        foreach (float t in new[] { 2f, 2.5f, 2.6875f, 3.375f, 4.0625f, 4.125f }) m_rig.Frame(t, Centre);
        Assert.Equal(4, hold.GetJudgedIndex());
        Assert.Equal((3, 1), (m_rig.Results.m_PerfectCnt, m_rig.Results.m_MissCnt));
        Assert.Equal(enumJudgeResult.KEY_MISS, hold.GetDrawResults()[0].m_result);
    }

    [Theory]
    [InlineData("holdtime=\"2\" judgepoint=\"1\"", 2f, 2)]
    [InlineData("holdtime=\"2\" judgepoint=\"20\"", 2f, 15)]
    [InlineData("holdtime=\"-1.5\"", 1.5f, 4)]
    public void AHoldsCountIsClampedAndANegativeTimeCountsAsItsSize(string extra, float holdTime, int points)
    {
        var hold = Hold(extra);
        // The count is held between 2 and 15, so 1 becomes 2 and 20 becomes 15. The last case
        // gives no count and takes the default of 4.
        Assert.Equal((holdTime, points), (hold.GetHoldTime(), hold.GetJudgePointCount()));
        Assert.Equal(points, hold.GetBeatKeyNodeJudgeCount());
        // The key lives from one second before its judge time to 1.2 seconds after the hold's end:
        // 2 + 2 + 1.2 = 5.2 for a hold of two seconds.
        Assert.Equal((1f, 2f + holdTime + 1.2f), hold.GetTimeRange());
    }

    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(-0.5f, 0)]
    public void AForcedPerfectActsFromTwoSecondsBeforeTheJudgeTime(float at, int perfects)
    {
        var hold = m_rig.LoadOne<CBeatKeyHold>(Key("BeatKeyHold", 2f, extra: "holdtime=\"2\" judgepoint=\"4\""));
        // With the judge time at 2, second 0.5 is 1.5 seconds ahead and inside the reach of the
        // call, while -0.5 is 2.5 seconds ahead and outside it.
        m_rig.Frame(at);
        KxCore.IHelp.GetMovieSystem()!.GetSequence("beatKey")!.ClearAllNodesWithPerfect();
        Assert.Equal(perfects, m_rig.Results.m_PerfectCnt);
        // A forced hold scores its four points at once and sets its index to int.MaxValue, so no
        // point is left to be judged and its sprite is no longer drawn.
        Assert.Equal(perfects == 0 ? 0 : int.MaxValue, hold.GetJudgedIndex());
        if (perfects > 0) Assert.Empty(m_rig.Sprites(0, "key_H"));
    }

    // ---- couple ----

    [Fact]
    public void TwoFingersOnBothCirclesInOneFrameGiveTwoPerfectsAndOneSound()
    {
        var couple = m_rig.LoadOne<CBeatKeyCouple>(Key("BeatKeyCouple", 2f, x: 0.3f));
        m_rig.Frame(1.5f);
        // Both fingers land in the same frame, one per circle. Each circle is judged and counted
        // for itself, but the sound is played once for the pair.
        m_rig.Frame(2f, couple.GetCenter(), couple.GetCenterOther());
        Assert.Equal((enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_PERFECT), (couple.GetJudgeResult(), couple.GetJudgeResultOther()));
        Assert.Equal(2, m_rig.Results.m_PerfectCnt);
        Assert.Equal(1, m_rig.PerfectSounds);
    }

    [Fact]
    public void ACoupleReadNearTheLeftEdgeIsMovedRightUntilBothCentresLieOnTheScreen()
    {
        // The second circle would stand at 0.1 - 0.3 = -0.2 of the width, off the screen. Moving
        // the pair right by 0.2 puts the circles at 0.3 and 0 and keeps the distance between them.
        var couple = m_rig.LoadOne<CBeatKeyCouple>(Key("BeatKeyCouple", 2f, x: 0.1f, extra: "offsetX=\"-0.3\""));
        Assert.Equal(0.3f * Screen.width, couple.GetCenter().X, 3);
        Assert.Equal(0f, couple.GetCenterOther().X, 3);
    }

    [Fact]
    public void OneTouchInsideTwoOverlappingCirclesJudgesOnlyTheFirst()
    {
        // An offset of 0.02 puts the centres about 19 pixels apart, so a touch 10 pixels right of
        // the first lies in both circles. It is spent on the first, and the second runs out by
        // time without changing the first's result.
        var couple = m_rig.LoadOne<CBeatKeyCouple>(Key("BeatKeyCouple", 2f, extra: "offsetX=\"0.02\""));
        m_rig.Frame(1.5f);
        m_rig.Frame(2f, couple.GetCenter() + new Vector2(10f, 0f));
        Assert.Equal((enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_INIT), (couple.GetJudgeResult(), couple.GetJudgeResultOther()));
        m_rig.Frame(2.5625f);
        Assert.Equal(enumJudgeResult.KEY_MISS, couple.GetJudgeResultOther());
        Assert.Equal(enumJudgeResult.KEY_PERFECT, couple.GetJudgeResult());
    }

    // ---- drawing ----

    [Fact]
    public void AWaitingSimpleKeyDrawsItsPulsedBackgroundNumberAndClosingRing()
    {
        var key = m_rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        CDanceModeManager.GetDanceModeIns().m_SectionIndex = 0;
        // At 1.7 the key is shown but not yet due, so it is drawn in its waiting state.
        m_rig.Frame(1.7f);
        var background = Assert.Single(m_rig.Sprites(0, "key_G"));
        Assert.Equal(Centre, background._Center);
        Assert.True(key.GetNumberIndex() > 0);
        Assert.Single(m_rig.Sprites(IBeatKeys.NumberLayer, key.GetNumberIndex().ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var ring = Assert.Single(m_rig.Sprites(CBeatKeyManager.HelpRingLayer, "help_G0"));
        Assert.True(ring._bRing);
        // The radius the ring closes to: half of what is left of 96 after the help image's width,
        // less 6. A width of 20 would give 38 - 6 = 32. Before the judge time the drawn ring has
        // to be larger than that.
        float radius = (96f - CBeatKeyManager.GetHelpImageWidth(enumBeatKeyType.BEAT_KEY_SIMPLE)) * 0.5f - 6f;
        Assert.True(ring._fRingRadius > radius, "the ring is still closing in");
    }

    [Fact]
    public void AHeldHoldFillsItsRingWithFourQuarterArcsAndSparks()
    {
        Hold();
        m_rig.Frame(1.5f);
        m_rig.Frame(2f, Centre);
        // Second 3 is halfway through the hold from 2 to 4, with the finger still inside, so the
        // key is drawn in its held state.
        m_rig.Frame(3f, Centre);
        var arcs = m_rig.Sprites(0, "hold_bg");
        Assert.Equal(4, arcs.Count);
        Assert.All(arcs, a => Assert.True(a._bClipAngle && a._AngleRange == 45f));
        Assert.Equal(12, m_rig.Sprites(6, "hold_2").Count);
    }

    [Fact]
    public void AWaitingCoupleDrawsBothCirclesAndTheLightningStripBetweenThem()
    {
        var couple = m_rig.LoadOne<CBeatKeyCouple>(Key("BeatKeyCouple", 2f, x: 0.3f));
        m_rig.Frame(1.875f);
        Assert.Equal(2, m_rig.Sprites(0, "key_P").Count);
        // The strip is animated over four sprite names and shows one of them at a time, so the
        // four are searched together for a single hit.
        var strip = Assert.Single(Enumerable.Range(1, 4).SelectMany(f => m_rig.Sprites(0, "Lightning" + f)));
        Assert.Equal((couple.GetCenter() + couple.GetCenterOther()) / 2f, strip._Center);
        Assert.Equal(1.2f, strip._Alpha);
    }

    // ---- bad input ----

    [Fact]
    public void WithoutItsSpriteAKeyIsMissedByTimeAndNothingThrows()
    {
        // A second rig in swing mode, because the sprites are loaded for the mode the rig starts
        // in.
        using var rig = new KeyRig(ENUM_KEY_MODE.KEY_MODE_SWING);
        // The swing stage loads no bubble sprites; the chart is read as bubble keys all the same.
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        var key = rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        // With no sprite to take a size from, the judge box shrinks to one pixel by one, so the
        // touch 5 pixels off the centre below falls outside it and the key runs into its miss.
        Assert.Equal(new Vector2(1f, 1f), key.GetJudgeBox());
        rig.Frame(1.5f);
        rig.Frame(2f, Centre + new Vector2(5f, 5f));
        rig.Frame(2.5625f);
        Assert.Equal(enumJudgeResult.KEY_MISS, key.GetJudgeResult());
    }
}
