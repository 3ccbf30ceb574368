/*
 * Plays the sample song's chart without a window and checks which sprites the draw layers hold at
 * chosen music times. The constructor sets the play mode and level, loads the chart, chooses its
 * sections and keys, and only then lets the key manager prepare the song from them. Each test runs
 * to one moment and looks sprites up by layer and image name. The positions come from the shipped
 * chart and layout, so a change to either can move them.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>The sample song's chart, headless, at the times the window test shows: the draw buffers hold the expected sprites.</summary>
public sealed class SampleSongDrawTests : IDisposable
{
    private readonly KeyRig m_rig;

    public SampleSongDrawTests()
    {
        m_rig = new KeyRig();
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        var dance = CRoot.GetInstance().GetDanceManager()!;
        dance.SetCurMusicLevel(1);
        Assert.True(Timeline.LoadFromXmlByMusicID(1));
        Timeline.ChooseMusicSection();
        Timeline.ChooseBeatKeyData(1);
        CDanceModeManager.GetDanceModeIns().Clear();
        m_rig.Keys.OnPreImplementMusicCfg();
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>Real-speed frames for the last second up to the time, as the window sample runs.</summary>
    private void RunTo(float musicTime)
    {
        // Jumps to one second before the target and then takes 60 steps of 1/60 s. For 12.5 the
        // frames run from 11.5 to 12.5, so whatever builds up from frame to frame has a second to
        // do so.
        m_rig.Frame(musicTime - 1f);
        for (int i = 1; i <= 60; i++) m_rig.Frame(musicTime - 1f + i / 60f);
    }

    [Fact]
    public void TheSecondSectionOpensWithRoundTwoAndTheCountdownThree()
    {
        RunTo(12.5f);
        var section = (CAnimMusicSection)Timeline.GetSequence(CAnimSystem.SeqMusicSection)!.GetNode(1)!;
        // Node 1 is the second section, hence round2. The order matters too: the word comes before
        // its number.
        Assert.Equal(new[] { "ui/beatkey/musicItems/round", "ui/beatkey/musicItems/round2" }, section.GetBannerImages(0.5f).Select(b => b.Path));
        var digit = Assert.Single(m_rig.Sprites(CAnimMusicSection.CountdownLayer, "countdown3"));
        Assert.Equal(new Vector2(480f, 440f), digit._Center);
    }

    [Fact]
    public void TheHoldPastItsJudgeTimeFillsFourQuarterArcsAroundItsCentre()
    {
        RunTo(16.4f);
        var arcs = m_rig.Sprites(0, "hold_bg");
        Assert.Equal(4, arcs.Count);
        // The four arcs share one centre, so they cannot be told apart by position. Their scale is
        // checked as a range, not as one exact value.
        Assert.All(arcs, a => Assert.Equal(new Vector2(720f, 416f), a._Center));
        Assert.All(arcs, a => Assert.InRange(a._ScaleX, 2f, 2.44f));
    }

    [Fact]
    public void TheCoupleStripAndTheNextSimpleKeyWithNumberAndRing()
    {
        RunTo(27.45f);
        Assert.Equal(new[] { new Vector2(528f, 416f), new Vector2(816f, 416f) }, m_rig.Sprites(0, "key_P").Select(d => d._Center));
        // The strip has four images, Lightning1 to Lightning4. The test searches them all and
        // wants exactly one sprite, whichever image is showing.
        var strip = Assert.Single(Enumerable.Range(1, 4).SelectMany(f => m_rig.Sprites(0, "Lightning" + f)));
        // The strip lies midway between its two keys: (528 + 816) / 2 = 672.
        Assert.Equal(new Vector2(672f, 416f), strip._Center);
        Assert.Equal(new Vector2(240f, 224f), Assert.Single(m_rig.Sprites(0, "key_G"))._Center);
        Assert.NotEmpty(m_rig.Painted(IBeatKeys.NumberLayer));
        Assert.Contains(m_rig.Sprites(CBeatKeyManager.HelpRingLayer, "help_G0"), r => r._Center == new Vector2(240f, 224f));
    }

    [Fact]
    public void TheFollowPathArrowBallAndTheRisingMissWord()
    {
        RunTo(30.8f);
        var path = Assert.Single(m_rig.Sprites(0, "border_G"));
        Assert.Equal(new Vector2(628f, 416f), path._Center);
        Assert.Single(m_rig.Sprites(4, "arrow"));
        Assert.Single(m_rig.Sprites(2, "ball_Active"));
        // RunTo only advances the time and presses no key, so the word on show is a miss.
        var word = Assert.Single(m_rig.Sprites(IBeatKeys.JudgeDisplayLayer, "miss"));
        // Y grows downwards here, so a value below the key's 416 is higher on the screen.
        Assert.True(word._Center.Y < 416f, "the judge word rises above its key");
    }
}
