/*
 * Tests music sections by loading them as a sequence and stepping the rig's frames to chosen music
 * times. The Sections helper loads the nodes, clears the current rule set and lets the key manager
 * prepare the music. Each frame then moves a section through its phases, updates the section index
 * in the dance mode and draws the countdown. Banner images are asked for directly with the seconds
 * passed in the section. The play mode must be set before Sections is called, because the rule set
 * it clears is that of the current mode.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using static Orvane.Client.Tests.Dance.DanceScope;
using static Orvane.Client.Tests.Dance.KeyRig;

namespace Orvane.Client.Tests.Dance;

/// <summary>Music sections take their index from the dance mode and run their prepare, key and final phases on the root's frame.</summary>
public sealed class MusicSectionTests : IDisposable
{
    private readonly KeyRig m_rig;

    /// <summary>
    /// xUnit uses this public constructor. The private one lets a test build a second instance with
    /// another key mode.
    /// </summary>
    public MusicSectionTests() : this(ENUM_KEY_MODE.KEY_MODE_PAOPAO) { }

    private MusicSectionTests(ENUM_KEY_MODE keyMode) => m_rig = new KeyRig(keyMode);

    public void Dispose()
    {
        // The effect manager is a singleton, so callbacks left registered would reach later tests.
        CSceneEffectManager.GetInstance().UnRegisterAll();
        m_rig.Dispose();
    }

    private static string Section(float start, float end, string extra = "") => Node(CAnimMusicSection.UniqueName, start, end, extra);

    /// <summary>
    /// The order matters: the nodes are loaded first, then the rule set is cleared, and only then
    /// does the key manager prepare from the loaded sequence. The rig must exist already, as it
    /// enters the stage that provides the manager.
    /// </summary>
    private static List<CAnimMusicSection> Sections(params string[] nodes)
    {
        var sections = LoadSequence(CAnimSystem.SeqMusicSection, nodes).Cast<CAnimMusicSection>().ToList();
        CDanceModeManager.GetDanceModeIns().Clear();
        IHelp.GetBeatKeyManager()!.OnPreImplementMusicCfg();
        return sections;
    }

    private static List<CAnimMusicSection> FiveSections() =>
        Sections(Enumerable.Range(0, 5).Select(i => Section(10 * i, 10 * i + 10)).ToArray());

    [Fact]
    public void ASectionFromTenToFortyPreparesTillTwelveAndFinishesFromThirtyFive()
    {
        var defaults = new List<float>();
        CSceneEffectManager.GetInstance().RegisterDefaultTimeCallback(defaults.Add);
        var section = Sections(Section(10, 40))[0];
        // The prepare phase takes 2 seconds and the final phase the last 5, which leaves 12 to 35,
        // or 23 seconds, for the keys.
        Assert.Equal(23f, section.BeatKeyTime);

        var phases = new List<(enumTriggerState, int)>();
        // The times lie on and just before each border, and show that a phase includes its
        // starting time: 10 is already Prepare, 12 BeatKey and 35 Final.
        foreach (float t in new[] { 9f, 10f, 11.5f, 12f, 34.5f, 35f, 39.5f, 40.0625f })
        {
            m_rig.Frame(t);
            phases.Add((section.GetTriggerState(), section.CurTriggerIndex()));
        }
        Assert.Equal(new[]
        {
            (enumTriggerState.Trigger_None, -1), (enumTriggerState.Trigger_Prepare, 0), (enumTriggerState.Trigger_Prepare, 0),
            (enumTriggerState.Trigger_BeatKey, 0), (enumTriggerState.Trigger_BeatKey, 0), (enumTriggerState.Trigger_Final, 0),
            (enumTriggerState.Trigger_Final, 0), (enumTriggerState.Trigger_End, 0),
        }, phases);
        // The callback ran once in the whole section, with 25, equal to the 2 seconds of prepare
        // plus the 23 of keys.
        Assert.Equal(new[] { 25f }, defaults);
        Assert.Equal(0, CDanceModeManager.GetDanceModeIns().GetSectionIndex());
    }

    [Fact]
    public void AFrameStepAcrossTwoPhaseTimesEntersThemOnConsecutiveFrames()
    {
        var section = Sections(Section(10, 40))[0];
        m_rig.Frame(9f);
        // This step passes both 10 and 12, but a section enters one phase per frame, so BeatKey
        // has to wait for the next frame.
        m_rig.Frame(12.5f);
        Assert.Equal(enumTriggerState.Trigger_Prepare, section.GetTriggerState());
        m_rig.Frame(12.5625f);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, section.GetTriggerState());
    }

    [Fact]
    public void ShowTimeStartsOnlyInTheFinalPhaseOfEvenMiddleSections()
    {
        var showTimes = new List<int>();
        CSceneEffectManager.GetInstance().RegisterShowTimeCallback(_ => showTimes.Add(CDanceModeManager.GetDanceModeIns().GetSectionIndex()));
        FiveSections();
        Assert.Equal(5, CDanceModeManager.GetDanceModeIns().GetSectionCount());
        // Runs past the last end at 50. Of the sections 0 to 4, the odd ones, the first and the
        // last start no show time, which leaves 2.
        for (float t = 0f; t <= 51f; t += 0.5f) m_rig.Frame(t);
        Assert.Equal(new[] { 2 }, showTimes);
        Assert.Equal(4, CDanceModeManager.GetDanceModeIns().GetSectionIndex());
    }

    [Fact]
    public void APrepareTimeOfOneSecondShowsTheBannerForPointEightAndEachDigitForPointThree()
    {
        var section = Sections(Section(10, 40, "PrepareTime=\"1\""))[0];
        var digits = new List<string>();
        foreach (float e in new[] { 0.125f, 0.375f, 0.6875f, 0.9375f })
        {
            m_rig.Frame(10f + e);
            // Joins the digits that are drawn exactly once, so an empty string means no digit and
            // two at a time would show as two characters.
            digits.Add(string.Concat(Enumerable.Range(1, 3).Where(d => m_rig.Sprites(CAnimMusicSection.CountdownLayer, "countdown" + d).Count == 1)));
        }
        Assert.Equal(new[] { "3", "2", "1", "" }, digits);
        Assert.NotEmpty(section.GetBannerImages(0.75f));
        // The banner's end is exclusive: at 0.75 it is still there, at 0.8 it is gone.
        Assert.Empty(section.GetBannerImages(0.8f));
    }

    [Fact]
    public void TheCountdownDigitSitsBelowTheCentreOnItsBackground()
    {
        Sections(Section(10, 40));
        m_rig.Frame(10.5f);
        var background = Assert.Single(m_rig.Sprites(CAnimMusicSection.CountdownLayer, CAnimMusicSection.CountdownBackground));
        var digit = Assert.Single(m_rig.Sprites(CAnimMusicSection.CountdownLayer, "countdown3"));
        Assert.Equal(background._Center, digit._Center);
        // The centre is (480, 320) and y grows downward, so the digit sits 120 pixels lower, at
        // 440.
        Assert.Equal(new System.Numerics.Vector2(480f, 320f + 1.5f * 80f), digit._Center);
    }

    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_SWING)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS)]
    public void SwingAndClassicalKeysShowTheBannerWithoutTheCountdown(ENUM_KEY_MODE keyMode)
    {
        // The second instance brings its own rig with the wanted key mode, and the using disposes
        // it before xUnit disposes the outer one.
        using var tests = new MusicSectionTests(keyMode);
        var section = Sections(Section(10, 40))[0];
        tests.m_rig.Frame(10.5f);
        Assert.Empty(tests.m_rig.Painted(CAnimMusicSection.CountdownLayer));
        Assert.NotEmpty(section.GetBannerImages(0.5f));
    }

    [Fact]
    public void TheBattleModeShowsNumberedRoundsAndTheLastAsTheFinalRound()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        var sections = Sections(Section(0, 10), Section(10, 20), Section(20, 30));
        m_rig.Frame(1f);
        var first = sections[0].GetBannerImages(1f).Select(b => b.Path);
        Assert.Equal(new[] { "ui/beatkey/musicItems/round", "ui/beatkey/musicItems/round1" }, first);
        // One frame in each section moves the index on, so the third section is the current one
        // when its banner is read. As the last, it shows round7 alone, without the separate round
        // image.
        m_rig.Frame(11f);
        m_rig.Frame(21f);
        Assert.Equal(new[] { "ui/beatkey/musicItems/round7" }, sections[2].GetBannerImages(1f).Select(b => b.Path));
    }

    [Theory]
    [InlineData(1000, 0, "challeng0")]
    [InlineData(-1, 0, "challeng1")]
    [InlineData(5, 1, "challeng1")]
    [InlineData(1000, 2, "pk")]
    public void TheNormalModeChallengesInOddAndFirstSectionsAndDuelsInTheOtherEvenOnes(int posPoint, int index, string banner)
    {
        // A negative value means that the property is left unset, which gives challeng1 in the
        // first section where 1000 gives challeng0.
        if (posPoint >= 0) DanceRoles.MainRole()!.GetNetProperty().SetInt(DanceRoles.PosPoint, posPoint);
        var sections = FiveSections();
        // Enters each section in turn, for index 2 at 1, 11 and 21 seconds, so the dance mode
        // reaches the index under test.
        for (int i = 0; i <= index; i++) m_rig.Frame(10 * i + 1f);
        var image = Assert.Single(sections[index].GetBannerImages(1f));
        Assert.Equal(CAnimMusicSection.BannerFolder + banner, image.Path);
    }

    [Fact]
    public void TheScoreModeDrawsNoBanner()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        Sections(Section(10, 40));
        m_rig.Frame(10.5f);
        // Half a second into the section the countdown layer is empty, a time at which the normal
        // mode draws a digit on its background.
        Assert.Empty(m_rig.Painted(CAnimMusicSection.CountdownLayer));
    }

    [Fact]
    public void ASeekIntoASectionStartsItsPhasesAgainFromThePrepare()
    {
        var section = Sections(Section(10, 40))[0];
        // The first frame lands deep in the key phase, yet the section still enters Prepare first
        // and reaches BeatKey one frame later.
        m_rig.Frame(20f);
        m_rig.Frame(20.0625f);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, section.GetTriggerState());
        // Although 25 lies in the key phase, the seek goes back to Prepare. Reset goes further and
        // leaves no phase and an index of -1.
        section.Seek(25f);
        Assert.Equal(enumTriggerState.Trigger_Prepare, section.GetTriggerState());
        section.Reset();
        Assert.Equal((enumTriggerState.Trigger_None, -1), (section.GetTriggerState(), section.CurTriggerIndex()));
    }
}
