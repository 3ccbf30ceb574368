/*
 * Tests what keys put on the manager's layers and into the CImageHelp queue: sequence numbers,
 * atlas sprites and the dots between two keys. It also covers the touch area claimed in a frame,
 * the most keys painted at once and what a seek does to a judgement. Tests that draw enter the
 * stage first, since the layers belong to the key manager it returns, and then place a key through
 * the Key helper or a chart.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>Keys draw from the key atlas through the manager's layers; one touch judges one key.</summary>
public sealed class KeyDrawingTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public void Dispose()
    {
        // The image queue is static and outlives a test, so it is flushed while the scope still
        // exists.
        CImageHelp.Flush();
        m_scope.Dispose();
    }

    /// <summary>
    /// Loads one key running from 0 to 5 seconds and seeks it to 1, inside its range and before its
    /// judge time of 2. The stage must be entered before the call.
    /// </summary>
    private static ProbeKey Key(int number)
    {
        Timeline.LoadFromXml(Chart(OneSequence("beatKey", Node(ProbeKey.Kind, 0, 5, "judegTime=\"2\""))));
        var key = (ProbeKey)Timeline.GetSequence("beatKey")!.GetNode(0)!;
        key.SetNumberIndex(number);
        key.Seek(1f);
        return key;
    }

    /// <summary>
    /// A number of 0 draws nothing, not the digit 0.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(12, 2)]
    [InlineData(0, 0)]
    public void TheSequenceNumberIsDrawnAsOneSpritePerDigit(int number, int sprites)
    {
        var keys = EnterStage();
        Key(number).DrawNumberIndex();
        Assert.Equal(sprites, keys.GetDrawCount(IBeatKeys.NumberLayer));
    }

    /// <summary>
    /// A key counts for a short while after its end: one ending at 1 still overlaps a start at 1.2,
    /// which gives 3 in the third row, but no longer a start at 1.3, which gives 1 in the fourth.
    /// In the last row the keys 0-10, 3-4 and 3.5-5 meet, while 1-2 has already gone.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0-1", 1)]
    [InlineData("0-1 0.5-2 1.2-3", 3)]
    [InlineData("0-1 1.3-2 2.6-3", 1)]
    [InlineData("0-10 1-2 3-4 3.5-5", 3)]
    public void TheMostKeysPaintedAtOnceCountEachUntilItsLastJudgeDisplayFades(string ranges, int most)
    {
        var sequence = new KxCore.Framework.Movie.CAnimSequence("beatKey");
        foreach (string range in ranges.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var key = new CBeatKeySimple();
            // Parses with the invariant culture so that 0.5 reads the same on a machine with a
            // decimal comma.
            var ends = range.Split('-').Select(t => float.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            key.SetTimeRange(ends[0], ends[1]);
            sequence.AddNode(key);
        }
        Assert.Equal(most, CBeatKeyManager.MostKeysPainted(sequence));
    }

    [Fact]
    public void NoNumberIsDrawnInTheIntroductionOrOnceJudged()
    {
        var keys = EnterStage();
        var key = Key(3);
        Timeline.SetIntroduceMode(true);
        key.DrawNumberIndex();
        // The introduction ends before the key is judged, so each of the two draws has just one
        // reason to be skipped. The one count at the end covers both.
        Timeline.SetIntroduceMode(false);
        key.Judge(enumJudgeResult.KEY_HIT);
        key.DrawNumberIndex();
        Assert.Equal(0, keys.GetDrawCount(IBeatKeys.NumberLayer));
    }

    [Fact]
    public void TheAtlasGivesTheKeySpritesAndTheUnitRectangleForAMissingOne()
    {
        var keys = EnterStage();
        Assert.Equal(96f, keys.GetBeatKeySpriteRect("key_G").width);
        Assert.Equal(new Rect(0, 0, 1, 1), keys.GetBeatKeySpriteRect("no_such_sprite"));
        Assert.Equal(10f, CBeatKeyManager.GetHelpImageWidth(enumBeatKeyType.BEAT_KEY_SIMPLE));
        // A type value without a help image gets a width of 1 rather than an exception.
        Assert.Equal(1f, CBeatKeyManager.GetHelpImageWidth((enumBeatKeyType)9));
        Assert.Equal("ui/beatkey/beatKeyItems/help_H0", CBeatKeyManager.GetHelpImageName(enumBeatKeyType.BEAT_KEY_HOLD, true));
    }

    [Fact]
    public void OneTouchAreaTakenInAFrameKeepsOverlappingKeysFromItUntilTheNextFrame()
    {
        var keys = EnterStage();
        keys.PushClkAreaMark(new Vector2(100, 100), 60, 60);
        Assert.True(keys.IsClkAreaMarked(new Rect(110, 110, 60, 60)));
        Assert.False(keys.IsClkAreaMarked(new Rect(300, 100, 60, 60)));
        // The next tick releases the claimed area, so the same overlapping rectangle is free
        // again.
        CRoot.GetInstance().OnTick(1f / 30f);
        Assert.False(keys.IsClkAreaMarked(new Rect(110, 110, 60, 60)));
    }

    [Fact]
    public void TwoKeysAHundredPixelsApartLeaveATwoDotTraceThatGrowsAndVanishes()
    {
        var keys = EnterStage();
        CDanceModeManager.GetDanceModeIns().m_SectionIndex = 0;
        // The x values differ by 0.10416667, which is 100 pixels on a stage 960 wide.
        Timeline.LoadFromXml(Chart(OneSequence("beatKey",
            Node(ProbeKey.Kind, 2, 9, "x=\"0.5\" y=\"0.5\" judegTime=\"5\"") +
            Node(ProbeKey.Kind, 2, 9, "x=\"0.60416667\" y=\"0.5\" judegTime=\"6\""))));
        var dots = new List<int>();
        for (int frame = 0; frame < 40; frame++)
        {
            CRoot.GetInstance().OnTick(0.1f);
            // Counts only what this paint adds to the queue. The frames end at about 4 seconds,
            // before the first judge time of 5, so the trace must grow to two dots and vanish
            // within that time.
            int before = CImageHelp.QueuedCount;
            keys.GetCtrlNode().Paint();
            dots.Add(CImageHelp.QueuedCount - before);
            CImageHelp.Flush();
        }
        Assert.Equal(2, dots.Max());
        Assert.Contains(1, dots);
        Assert.Equal(0, dots[^1]);
    }

    [Fact]
    public void SeekingAJudgedKeyOutOfItsWindowForgetsTheJudgement()
    {
        EnterStage();
        var key = Key(1);
        key.Judge(enumJudgeResult.KEY_COOL);
        // The key runs from 0 to 5, so 4 is inside and keeps the judgement, while 7 is outside and
        // puts it back to KEY_INIT.
        key.Seek(4f);
        Assert.Equal(enumJudgeResult.KEY_COOL, key.GetJudgeResult());
        key.Seek(7f);
        Assert.Equal(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        Assert.Equal(7f, key.Tell());
    }
}
