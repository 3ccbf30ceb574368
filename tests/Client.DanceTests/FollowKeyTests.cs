/*
 * Drives follow keys through a whole judgement without a real clock: a key is loaded from chart
 * attributes, frames are played at chosen times with or without a finger position, and the counted
 * results, drawn sprites and sounds are read back from the rig. Ball positions come from the key
 * itself, by time or by step, where step 0 is the start of the path and step 1 its far end. The
 * second class turns to the chart format and checks that node kinds write back the attributes they
 * read.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.KeyRig;

namespace Orvane.Client.Tests.Dance;

/// <summary>Follow keys: a ball touched at its judge time and followed along a segment or an arc, judged point by point.</summary>
public sealed class FollowKeyTests : IDisposable
{
    private readonly KeyRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The judge time is always 2, so the times in the tests count from there. The extra attributes
    /// are added to the key as they stand.
    /// </summary>
    private CBeatKeyFollowDirect Direct(string extra, float x = 0.3f) =>
        m_rig.LoadOne<CBeatKeyFollowDirect>(Key("BeatKeyFollowDirect", 2f, x: x, extra: extra));

    /// <summary>Frames every 1/16 s from the show time with a finger on the ball, touching it at the judge time.</summary>
    private void Follow(IBeatKeyFollow key, float until)
    {
        // The first frame shows the key without a touch, half a second early. Steps of 1/16 s are
        // exact in binary, so t reaches 2.5 or 3 without rounding. Choose until past the last
        // point, or that point stays unjudged.
        m_rig.Frame(1.5f);
        for (float t = 2f; t <= until; t += 0.0625f) m_rig.Frame(t, key.GetJudgeCenterByTime(t));
    }

    [Fact]
    public void ThreePassesOfThreePointsGiveSevenPointsWithTheBallEndingAtTheFarEnd()
    {
        // Each pass has two gaps between its three points, and neighbouring passes share their end
        // point: 3 × 2 + 1 = 7. At one second a pass the ball turns at 3 and 4, ends at 5 and then
        // stays there, so step 1 still holds at 6.
        var key = Direct("pingpongCount=\"3\" judgePointCount=\"3\" circleTime=\"1\"");
        Assert.Equal(7, key.GetJudgeCount());
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1f },
            new[] { 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 6f }.Select(key.GetStepByTime).ToArray());

        Follow(key, 5.25f);
        Assert.Equal(7, m_rig.Results.m_PerfectCnt);
        Assert.Equal(7, key.GetJudgedIndex());
        var last = key.GetDrawResults()[^1];
        Assert.Equal(key.GetJudgeCenterByStep(1f), last.m_v2Center);
        Assert.Equal(1f, last.m_ValidTime);
        // Seven perfects give only two sounds, so the sound is not played for each point.
        Assert.Equal(2, m_rig.PerfectSounds);
    }

    [Fact]
    public void AStartTouchedWhenThePointAfterItIsDueIsAMiss()
    {
        // Five points in one second lie 0.25 s apart, so the second is due at 2.25. The touch at
        // 2.3125 is on the start position but after that moment, so the start is a miss, and it
        // alone has been judged.
        var key = Direct("pingpongCount=\"1\" judgePointCount=\"5\" circleTime=\"1\"");
        m_rig.Frame(1.5f);
        m_rig.Frame(2.3125f, key.GetJudgeCenterByStep(0f));
        Assert.Equal(enumJudgeResult.KEY_MISS, key.GetDrawResults()[0].m_result);
        Assert.Equal(1, key.GetJudgedIndex());
    }

    [Fact]
    public void AFingerLaggingOneBoxBehindTheBallStillPassesTheLaterPoints()
    {
        var key = Direct("pingpongCount=\"1\" judgePointCount=\"5\" circleTime=\"1\"");
        m_rig.Frame(1.5f);
        // The start is touched on the ball itself. Only then does the finger trail by a full box
        // width, and the four later points still count as perfect.
        m_rig.Frame(2f, key.GetJudgeCenterByStep(0f));
        for (float t = 2.0625f; t <= 3.125f; t += 0.0625f) m_rig.Frame(t, key.GetJudgeCenterByTime(t) - new Vector2(key.GetJudgeBox().X, 0f));
        Assert.Equal(5, m_rig.Results.m_PerfectCnt);
    }

    [Fact]
    public void AForcedPerfectASecondBeforeTheJudgeTimeReportsEveryPoint()
    {
        // Two passes of three points give 2 × 2 + 1 = 5. Clearing the sequence reports all five at
        // once, before the first is due, and int.MaxValue marks the key as finished, so its ball
        // is no longer drawn.
        var key = Direct("pingpongCount=\"2\" judgePointCount=\"3\" circleTime=\"1\"");
        Assert.Equal(5, key.GetJudgeCount());
        m_rig.Frame(1f);
        IHelp.GetMovieSystem()!.GetSequence("beatKey")!.ClearAllNodesWithPerfect();
        Assert.Equal(5, m_rig.Results.m_PerfectCnt);
        Assert.Equal(int.MaxValue, key.GetJudgedIndex());
        Assert.Empty(m_rig.Sprites(2, "ball_Active"));
    }

    /// <summary>
    /// From 90 to 0 is a quarter turn clockwise but 270 degrees counter-clockwise. Any ccw value
    /// other than 1 runs clockwise.
    /// </summary>
    [Theory]
    [InlineData("0", 90f, 0f, false, 90f)]
    [InlineData("2", 90f, 0f, false, 90f)]
    [InlineData("1", 90f, 0f, true, 270f)]
    [InlineData("1", 0f, 180f, true, 180f)]
    public void AnArcRunsFromItsFirstToItsSecondAngleAndOnlyCcw1TurnsCounterClockwise(string ccw, float from, float to, bool counter, float length)
    {
        var key = m_rig.LoadOne<CBeatKeyFollowSphere>(Key("BeatKeyFollowSphere", 2f,
            extra: $"ccw=\"{ccw}\" angleMin=\"{from}\" angleMax=\"{to}\" circleTime=\"1\""));
        Assert.Equal(counter, key.GetCCW());
        Assert.Equal(length, key.GetAngleSum());
        Assert.Equal(from, key.GetAngleByStep(0f));
        // A counter-clockwise arc may run past a full turn: 90 + 270 = 360, which the remainder
        // brings back to 0.
        Assert.Equal(to, key.GetAngleByStep(1f) % 360f);
    }

    [Fact]
    public void AClockwiseQuarterArcFromTheTopEndsOnTheRight()
    {
        var key = m_rig.LoadOne<CBeatKeyFollowSphere>(Key("BeatKeyFollowSphere", 2f, extra: "ccw=\"0\" angleMin=\"90\" angleMax=\"0\" circleTime=\"1\""));
        var c = key.GetCenter();
        // Screen y grows downwards, so the top of the arc has a negative offset from the centre.
        var top = key.GetJudgeCenterByStep(0f) - c;
        var right = key.GetJudgeCenterByStep(1f) - c;
        Assert.True(top.Y < 0f && MathF.Abs(top.X) < 0.01f);
        Assert.True(right.X > 0f && MathF.Abs(right.Y) < 0.01f);
        Assert.Equal(45f, key.GetAngleByStep(0.5f));
    }

    [Fact]
    public void ASegmentPointingLeftNearTheLeftEdgeIsMovedRightUntilItsFarEndIsHalfABoxIn()
    {
        // The far end lies 300 to the left of the start. The whole segment is shifted, not
        // shortened: the far end stops at half a box and the start sits 300 further right.
        var key = Direct("angle=\"180\" radius=\"300\" circleTime=\"1\"", x: 0.1f);
        Assert.Equal(key.GetJudgeBox().X / 2f, key.GetJudgeCenterByStep(1f).X, 3);
        Assert.Equal(key.GetJudgeBox().X / 2f + 300f, key.GetCenter().X, 3);
    }

    [Fact]
    public void AnArcIsKeptWhollyOnTheScreen()
    {
        // The centre must keep the outer radius away from the left and the top edge, since the key
        // is placed near that corner. The 0.01 allows for rounding.
        var key = m_rig.LoadOne<CBeatKeyFollowSphere>(Key("BeatKeyFollowSphere", 2f, x: 0.02f, y: 0.02f,
            extra: "ccw=\"1\" angleMin=\"0\" angleMax=\"180\" circleTime=\"1\" raduisInside=\"100\""));
        var c = key.GetCenter();
        float outer = key.GetRadiusOutside();
        Assert.True(c.X >= outer - 0.01f && c.Y >= outer - 0.01f, $"centre {c} within {outer} of the top-left corner");
    }

    /// <summary>
    /// A zero, missing, negative or unreadable pass time becomes 1 s. The pass count falls back to
    /// at least one, and the points to two, a start and an end.
    /// </summary>
    [Theory]
    [InlineData("circleTime=\"0\"", 1, 1f, 2)]
    [InlineData("", 1, 1f, 2)]
    [InlineData("circleTime=\"-2\" pingpongCount=\"0\" judgePointCount=\"1\"", 1, 1f, 2)]
    [InlineData("circleTime=\"fast\" pingpongCount=\"x\" judgePointCount=\"y\"", 1, 1f, 2)]
    public void AFollowKeyWithoutAPositivePassTimePlaysAOneSecondPassWithAWarning(string extra, int passes, float circle, int points)
    {
        var key = Direct(extra);
        Assert.Equal((passes, circle, points), (key.GetPingPongCount(), key.GetTimePerCircle(), key.GetJudgePointCount()));
        Assert.Contains(m_rig.Scope.Harness.Log.Warnings, w => w.Contains("judge time 2", StringComparison.Ordinal));
        Follow(key, 3.125f);
        Assert.Equal(2, m_rig.Results.m_PerfectCnt);
        // The position is worked out from the pass time, so a zero that slipped through could
        // surface here as NaN.
        Assert.False(float.IsNaN(key.GetJudgeCenterByTime(2.5f).X));
    }

    [Fact]
    public void APositivePassTimeIsKeptWithoutAWarning()
    {
        var key = Direct("circleTime=\"1.5\"");
        Assert.Equal(1.5f, key.GetTimePerCircle());
        Assert.DoesNotContain(m_rig.Scope.Harness.Log.Warnings, w => w.Contains("follow key", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(90f, 1f, true)]
    [InlineData(10f, 1f, true)]
    [InlineData(270f, 1f, false)]
    [InlineData(90f, 0.5f, false)]
    [InlineData(90f, 2f, false)]
    public void AnArcsHitTestTakesItsBandNearTheArc(float degrees, float ofMiddleRadius, bool inside)
    {
        var key = m_rig.LoadOne<CBeatKeyFollowSphere>(Key("BeatKeyFollowSphere", 2f, extra: "ccw=\"1\" angleMin=\"0\" angleMax=\"180\" circleTime=\"1\""));
        // The sine is negated because screen y grows downwards. Of points on the middle radius, 10
        // and 90 degrees lie on the arc and 270 does not. Half or twice that radius falls outside
        // the band.
        float r = ofMiddleRadius * (key.GetRadiusInside() + key.GetRadiusOutside()) / 2f, a = degrees * MathF.PI / 180f;
        Assert.Equal(inside, key.PtInside(key.GetCenter() + r * new Vector2(MathF.Cos(a), -MathF.Sin(a))));
    }

    // ---- drawing ----

    [Fact]
    public void AWaitingSegmentDrawsItsPathCapsArrowsBallAndRing()
    {
        var key = Direct("radius=\"300\" angle=\"0\" circleTime=\"1\"");
        // A quarter second before the judge time the key is still waiting, so the ball has its
        // plain sprite and the help ring is drawn.
        m_rig.Frame(1.75f);
        var path = Assert.Single(m_rig.Sprites(0, "border_G"));
        Assert.Equal((key.GetJudgeCenterByStep(0f) + key.GetJudgeCenterByStep(1f)) / 2f, path._Center);
        Assert.Equal(300f / 64f, path._ScaleX, 3);
        Assert.Single(m_rig.Sprites(0, "BallBG"));
        Assert.Single(m_rig.Sprites(0, "BallEnd"));
        Assert.Equal(2, m_rig.Sprites(4, "arrow").Count);
        Assert.Single(m_rig.Sprites(2, "ball_Active"));
        Assert.Single(m_rig.Sprites(CBeatKeyManager.HelpRingLayer, "help_B0"));
    }

    [Fact]
    public void AHeldBallTurnsActiveAndThrowsSevenSparks()
    {
        var key = Direct("radius=\"300\" circleTime=\"1\"");
        // At 2.5 the finger is still on the ball halfway through the pass, so the held sprite
        // replaces the plain one.
        Follow(key, 2.5f);
        Assert.Single(m_rig.Sprites(2, "ball_Active_H"));
        Assert.Equal(7, m_rig.Sprites(2, "Ball-FX3").Count);
    }

    [Fact]
    public void ATwoPassKeyShowsItsReturnArrowAtTheFarEnd()
    {
        var key = Direct("pingpongCount=\"2\" radius=\"300\" circleTime=\"1\"");
        // The return arrow is already fully visible before the first pass begins, at the point
        // where the ball will turn.
        m_rig.Frame(1.75f);
        var arrows = m_rig.Sprites(4, "arrow");
        Assert.Contains(arrows, a => a._Center == key.GetJudgeCenterByStep(1f) && a._Alpha == 1f);
    }

    [Fact]
    public void AnArcDrawsItsPathAsARingSector()
    {
        var key = m_rig.LoadOne<CBeatKeyFollowSphere>(Key("BeatKeyFollowSphere", 2f, extra: "ccw=\"1\" angleMin=\"0\" angleMax=\"180\" circleTime=\"1\""));
        m_rig.Frame(1.75f);
        var ring = Assert.Single(m_rig.Sprites(0, "border_G"));
        Assert.True(ring._bRing);
        // The sector is given by its middle angle and its width: an arc from 0 to 180 has its
        // middle at 90 and spans 180.
        Assert.Equal((90f, 180f), (ring._AngleCenter, ring._AngleRange));
        Assert.Equal(key.GetCenter(), ring._Center);
    }
}

/// <summary>Every new node kind writes the attributes it reads, so a chart written back reads the same.</summary>
public sealed class NodeKindWritingTests : IDisposable
{
    private readonly KeyRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The attribute names, judegTime and raduisInside among them, are spelled as the chart format
    /// has them. Correcting the spelling would stop the nodes from reading these values.
    /// </summary>
    [Theory]
    [InlineData("BeatKeyHold", "judegTime=\"5\" holdtime=\"1.5\" judgepoint=\"6\"")]
    [InlineData("BeatKeyCouple", "judegTime=\"5\" offsetX=\"0.25\" offsetY=\"-0.125\"")]
    [InlineData("BeatKeyFollowDirect", "judegTime=\"5\" pingpongCount=\"3\" circleTime=\"0.75\" judgePointCount=\"4\" radius=\"150\" angle=\"45\"")]
    [InlineData("BeatKeyFollowSphere", "judegTime=\"5\" pingpongCount=\"2\" circleTime=\"1.25\" judgePointCount=\"3\" raduisInside=\"80\" angleMin=\"30\" angleMax=\"200\" ccw=\"0\"")]
    [InlineData("CAnimMusicSection", "timeStart=\"10\" timeEnd=\"40\" PrepareTime=\"1.5\" FinalTime=\"4\"")]
    public void AWrittenNodeCarriesItsOwnAttributes(string kind, string attributes)
    {
        var node = KxCore.Framework.Movie.CAnimNode.CreateAnimNodeByName(kind)!;
        var document = new System.Xml.XmlDocument();
        var read = document.CreateElement("animNode");
        // The attributes are parsed inside a throwaway chart and copied to an element of this
        // document, which the node then reads.
        foreach (System.Xml.XmlAttribute a in DanceScope.Chart($"<n {attributes}/>").DocumentElement!.Attributes)
            read.SetAttribute(a.Name, a.Value);
        node.DeserialFromXml(read);
        var written = document.CreateElement("animNode");
        node.SerialToXml(document, written);
        // Values are compared as text, so 1.5 may not come back as 1.50. Attributes that the node
        // writes in addition are not compared.
        foreach (System.Xml.XmlAttribute a in read.Attributes)
            Assert.Equal(a.Value, written.GetAttribute(a.Name));
    }
}
