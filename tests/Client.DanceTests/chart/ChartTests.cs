/*
 * These tests follow a chart from XML to the sequences that play. Charts come either from text
 * built in the test or by music ID from the SoundInfo folder; with the package switch on, the load
 * by ID only starts the work and IsReady finishes it. The modes in CDanceModeManager and the level
 * then decide which sequences are enabled, and the helpers Names and Enabled turn the outcome into
 * one comparable string. A second class checks the sample song's sounds, the settings per language
 * and the download size worked out from a chart.
 */
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Charts;

/// <summary>A chart loads into named sequences; the key mode, play mode and difficulty choose which play.</summary>
public sealed class ChartTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Joins the names in index order, so a comparison checks the order of the sequences as well as
    /// their presence.
    /// </summary>
    private static string Names() => string.Join(",", Enumerable.Range(0, Timeline.GetSequenceCount()).Select(Timeline.GetSequenceName));

    /// <summary>
    /// Lists the enabled sequences only, in index order; a disabled one stays loaded but is left
    /// out.
    /// </summary>
    private static string Enabled() =>
        string.Join(",", Enumerable.Range(0, Timeline.GetSequenceCount()).Select(i => Timeline.GetSequence(i)!).Where(s => s.IsEnable()).Select(s => s.Name));

    [Fact]
    public void AChartLedByAnXmlDeclarationHasNoSequences()
    {
        // The sequence itself is well formed and of a known kind; the declaration in front is what
        // makes the load return false.
        var chart = Chart("<?xml version=\"1.0\"?>" + OneSequence("beatKey", Node(ProbeNode.Kind, 1, 2)));
        Assert.False(Timeline.LoadFromXml(chart));
        Assert.Equal(0, Timeline.GetSequenceCount());
    }

    [Fact]
    public void TwoElementsOfOneNameMergeWithTheLaterTimesAndTheNodesInFileOrder()
    {
        // Node a starts at 5 and b at 1, so the expected "abc" shows that loading does not sort by
        // time and that the second element's nodes are appended. Its times 3 and 40 replace 1 and
        // 20.
        Timeline.LoadFromXml(Chart("<movie>" +
            "<sequence name=\"beatKey\" startTime=\"1\" endTime=\"20\">" + Node(ProbeNode.Kind, 5, 6, "tag=\"a\"") + Node(ProbeNode.Kind, 1, 2, "tag=\"b\"") + "</sequence>" +
            "<sequence name=\"camera\" endTime=\"9\" />" +
            "<sequence name=\"beatKey\" startTime=\"3\" endTime=\"40\">" + Node(ProbeNode.Kind, 0, 1, "tag=\"c\"") + "</sequence></movie>"));

        Assert.Equal("beatKey,camera", Names());
        var keys = Timeline.GetSequence("beatKey")!;
        Assert.Equal("abc", string.Concat(Enumerable.Range(0, keys.GetNodeCount()).Select(i => ((ProbeNode)keys.GetNode(i)!).Tag)));
        Assert.True(Timeline.GetSequenceTimeRange("beatKey", out float start, out float end));
        Assert.Equal((3f, 40f), (start, end));
        // A node's owner is the merged sequence, the same object that a lookup by name returns.
        Assert.Same(keys, keys.GetNode(0)!.Owner);
    }

    [Fact]
    public void DescriptionNamelessSequencesAndUnknownKindsAreSkipped()
    {
        // Three sequences fall away: the one called description, one without a name attribute and
        // one with an empty name. In roleAnim only the last node counts, since kinds are matched
        // by exact case and a node without uniqueName has no kind.
        Timeline.LoadFromXml(Chart("<movie>" +
            "<sequence name=\"description\">" + Node(ProbeNode.Kind, 0, 1) + "</sequence>" +
            "<sequence>" + Node(ProbeNode.Kind, 0, 1) + "</sequence>" +
            "<sequence name=\"\">" + Node(ProbeNode.Kind, 0, 1) + "</sequence>" +
            "<sequence name=\"roleAnim\">" + Node("NoSuchKind", 0, 1) + Node("probenode", 0, 1) + "<animNode timeStart=\"0\" />" + Node(ProbeNode.Kind, 0, 1) + "</sequence></movie>"));

        Assert.Equal("roleAnim", Names());
        Assert.Equal(1, Timeline.GetSequence("roleAnim")!.GetNodeCount());
    }

    [Fact]
    public void NumbersThatAreNotNumbersTakeTheirDefaults()
    {
        // Each bad number falls back by itself and does not spoil its neighbours: startTime
        // becomes 0 while endTime keeps its 12, and timeStart becomes 0 while timeEnd keeps its 4.
        Timeline.LoadFromXml(Chart("<movie><sequence name=\"s\" startTime=\"soon\" endTime=\"12\">" +
            "<animNode uniqueName=\"ProbeKey\" timeStart=\"x\" timeEnd=\"4\" fadeIn=\"-\" x=\"left\" y=\"0.25\" judegTime=\"three\" /></sequence></movie>"));

        Timeline.GetSequenceTimeRange("s", out float start, out float end);
        Assert.Equal((0f, 12f), (start, end));
        var key = (ProbeKey)Timeline.GetSequence("s")!.GetNode(0)!;
        Assert.Equal((0f, 4f, 0f, 0f), (key.m_fTimeStart, key.m_fTimeEnd, key.GetFadeIn(), key.GetJudgeTime()));
        // The y of 0.25 is a fraction of the height and gives 160, so the height is 640. The
        // unreadable x falls back to 480, not to 0.
        Assert.Equal(new System.Numerics.Vector2(480f, 160f), key.GetCenter());
    }

    [Fact]
    public void AChartThatIsNotWellFormedLoadsNothingAndLogsTheFailure()
    {
        string folder = Path.Combine(m_scope.Sandbox.Folder, "content");
        Directory.CreateDirectory(Path.Combine(folder, "SoundInfo"));
        // The sequence element is never closed, so the XML parser rejects the whole text.
        File.WriteAllText(Path.Combine(folder, "SoundInfo", "7.xml"), "<movie><sequence name=\"beatKey\"></movie>");
        Orvane.Platform.Engine.Resources.ContentRoot = folder;

        // Loads a good chart first, so that the count of zero below shows that a failed load also
        // clears what was there.
        Timeline.LoadFromXml(Chart(OneSequence("camera", "")));
        Assert.False(Timeline.LoadFromXmlByMusicID(7));

        Assert.Equal(0, Timeline.GetSequenceCount());
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("[Error] chart:"));
    }

    [Fact]
    public void WithPackagesTheChartIsReadWhenTheLoaderPollsAndChosenForTheLevelGiven()
    {
        // The switch is static and outlives the test, so it is put back in the finally block even
        // when an assertion fails.
        KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = true;
        try
        {
            // True here means only that the load was started; the sequence count stays at 0 until
            // IsReady is called.
            Assert.True(Timeline.LoadFromXmlByMusicID(1));
            // The level is chosen before there is any sequence to enable. It has to be remembered
            // and applied once the chart is read, which is why beatKeyHard appears among the
            // enabled ones below.
            Timeline.ChooseBeatKeyData(2);
            Assert.Equal(0, Timeline.GetSequenceCount());
            // This poll does the reading: the sequences exist as soon as it returns true.
            Assert.True(Timeline.IsReady());
            Assert.Equal("musicSection,beatKeyHard,roleAnim,camera", Enabled());
            // After a good load further polls stay true, unlike the malformed chart, which is
            // ready only once.
            Assert.True(Timeline.IsReady());
        }
        finally
        {
            KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = false;
        }
    }

    [Fact]
    public void WithPackagesTheChartReadByTheLoaderIsReleasedFromTheResourceCache()
    {
        KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = true;
        try
        {
            var resources = KxCore.Framework.Resource.IResourceManager.GetInstance();
            Assert.True(Timeline.LoadFromXmlByMusicID(1));
            // Puts the chart in the resource cache by hand, and the next line confirms it is in
            // memory; without that, the check after the load could pass for a chart that was never
            // cached.
            Assert.NotNull(resources.CreateResource(CAnimSystem.ChartPath(1), true));
            Assert.Equal(KxCore.Framework.Resource.enumResState.enumResState_InMemory, resources.GetResState(CAnimSystem.ChartPath(1)));

            Assert.True(Timeline.IsReady());

            Assert.True(Timeline.GetSequenceCount() > 0);
            // The sequences have been built by now, so the cached text is no longer needed and
            // must have left memory.
            Assert.NotEqual(KxCore.Framework.Resource.enumResState.enumResState_InMemory, resources.GetResState(CAnimSystem.ChartPath(1)));
        }
        finally
        {
            KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = false;
        }
    }

    [Fact]
    public void WithPackagesAMalformedChartIsReadyOnceWithNoSequencesAndAMissingOneIsReported()
    {
        string folder = Path.Combine(m_scope.Sandbox.Folder, "content");
        Directory.CreateDirectory(Path.Combine(folder, "SoundInfo"));
        File.WriteAllText(Path.Combine(folder, "SoundInfo", "7.xml"), "<movie><sequence name=\"beatKey\"></movie>");
        Orvane.Platform.Engine.Resources.ContentRoot = folder;
        KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = true;
        try
        {
            Timeline.LoadFromXmlByMusicID(7);
            // A malformed chart still answers true once, so a loader that waits for it can move
            // on. The next poll is false, as there are no sequences.
            Assert.True(Timeline.IsReady());
            Assert.Equal(0, Timeline.GetSequenceCount());
            Assert.False(Timeline.IsReady());
            Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("[Error] chart:"));

            // No file was written for 8. The poll stays false, and IfCfgNotExist is what tells a
            // missing chart from one that is still loading.
            Timeline.LoadFromXmlByMusicID(8);
            Assert.False(Timeline.IsReady());
            Assert.True(Timeline.IfCfgNotExist());
        }
        finally
        {
            KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = false;
        }
    }

    [Fact]
    public void TheSampleSongsChartHoldsEverySequenceOfTheFormat()
    {
        Assert.True(Timeline.LoadFromXmlByMusicID(1));
        // Expects the full list in this order, so a sequence added, renamed or moved in the sample
        // chart fails here.
        Assert.Equal("musicSection,musicSectionClassical,beatKeyEasy,beatKey,beatKeyHard,classicalKeyNormal,classicalKeyNormalScore,roleAnim,camera", Names());
        Assert.True(Timeline.GetSequence("classicalKeyNormal")!.GetNodeCount() >= 5);
        var score = Timeline.GetSequence("classicalKeyNormalScore")!;
        // The last node of the score sequence must be a ClassicalKeyQueue with level -1; a
        // different kind would fail at the cast.
        Assert.Equal(-1, ((ClassicalKeyQueue)score.GetNode(score.GetNodeCount() - 1)!).KeyLevel);
    }

    /// <summary>
    /// Outside classics the level picks the keys: 0 is beatKeyEasy, 1 beatKey, 2 beatKeyHard. In
    /// the classics rows the play mode picks them, and only the normal mode also has a music
    /// section. The role and camera sequences play in every row.
    /// </summary>
    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 1, "musicSection,beatKey,roleAnim,camera")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_SWING, ENUM_PLAY_MODE.PLAY_MODE_BATTLE, 2, "musicSection,beatKeyHard,roleAnim,camera")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, ENUM_PLAY_MODE.PLAY_MODE_SCORE, 0, "musicSection,beatKeyEasy,roleAnim,camera")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_PLAY_MODE.PLAY_MODE_SCORE, 1, "classicalKeyNormalScore,roleAnim,camera")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 1, "musicSectionClassical,classicalKeyNormal,roleAnim,camera")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_PLAY_MODE.PLAY_MODE_BURST, 1, "classicalKeyNormal,roleAnim,camera")]
    public void TheChoiceEnablesTheSequencesOfTheModesAndDifficulty(ENUM_KEY_MODE key, ENUM_PLAY_MODE play, int level, string enabled)
    {
        Timeline.LoadFromXmlByMusicID(1);
        // Both modes are set before the two choices, which read them when they are called; a later
        // change would leave the old selection enabled.
        CDanceModeManager.KeyMode = key;
        CDanceModeManager.PlayMode = play;
        Timeline.ChooseMusicSection();
        Timeline.ChooseBeatKeyData(level);
        Assert.Equal(enabled, Enabled());
    }

    /// <summary>
    /// A level without a sequence (3) and a key mode that is no real mode (KEY_MODE_MAX) both give
    /// null. In classics, heart and burst share the normal mode's key sequence, and only score has
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 0, "beatKeyEasy")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_SWING, ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 2, "beatKeyHard")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 3, null)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 1, "classicalKeyNormal")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_PLAY_MODE.PLAY_MODE_HEART, 1, "classicalKeyNormal")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_PLAY_MODE.PLAY_MODE_BURST, 1, "classicalKeyNormal")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_PLAY_MODE.PLAY_MODE_SCORE, 1, "classicalKeyNormalScore")]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_MAX, ENUM_PLAY_MODE.PLAY_MODE_NORMAL, 1, null)]
    public void TheKeySequenceOfALevelIsTheOneThatPlays(ENUM_KEY_MODE key, ENUM_PLAY_MODE play, int level, string? name)
    {
        Timeline.LoadFromXmlByMusicID(1);
        CDanceModeManager.KeyMode = key;
        CDanceModeManager.PlayMode = play;
        Timeline.ChooseBeatKeyData(level);
        // The lookup by level must agree with the choice made just before, so the sequence it
        // returns is also checked to be enabled.
        var sequence = Timeline.GetBeatKeySequenceByLevel(level);
        Assert.Equal(name, sequence?.Name);
        if (sequence is not null && key != ENUM_KEY_MODE.KEY_MODE_MAX) Assert.True(sequence.IsEnable());
    }

    [Fact]
    public void SequenceOperationsOnAnAbsentNameAnswerTheirDefaults()
    {
        // None of these calls may throw: a missing name gives -1, false or 0, and an index out of
        // range gives an empty name or null.
        Assert.Equal(-1, Timeline.FindSequenceIndex(null));
        Assert.Equal(-1, Timeline.FindSequenceIndex("none"));
        Assert.False(Timeline.StopSequence("none"));
        Assert.False(Timeline.SetSequenceTimeRange("none", 1, 2));
        Assert.Equal(0f, Timeline.Tell("none"));
        Assert.Equal("", Timeline.GetSequenceName(3));
        Assert.Null(Timeline.GetSequence(0));
        // Creating a name that already exists returns the existing sequence, which keeps names
        // unique.
        Assert.Same(Timeline.CreateSequence("a"), Timeline.CreateSequence("a"));
    }
}

/// <summary>The sample song's sounds and the misc settings of the dance ship with the client.</summary>
public sealed class SampleSongContentTests : IDisposable
{
    private readonly DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The bounds are seconds. The song must last about a minute, and the lower bound of 0.05 on
    /// the effects catches a clip that loads but is empty.
    /// </summary>
    [Theory]
    [InlineData("Sound/00001", 55f, 61f)]
    [InlineData("Midi/BeatKey/perfect", 0.05f, 1f)]
    [InlineData("Midi/BeatKey/miss", 0.05f, 1f)]
    [InlineData("Midi/PaoPaoBurst/P", 0.05f, 1f)]
    public void TheSoundsLoadWithTheirLength(string path, float min, float max)
    {
        var clip = KxCore.Framework.Resource.IResourceManager.GetInstance().GetAudioClip(path);
        Assert.NotNull(clip);
        Assert.InRange(clip!.length, min, max);
    }

    // The card draw follows a room's dance in the Chinese edition; the English one never draws.
    [Theory]
    [InlineData("CN_SIMPLIFIED", 1)]
    [InlineData("EN", 0)]
    public void BothEditionsSetTheBurstRatioAndTheChineseOneTheCardDraw(string language, int openCard)
    {
        KxCore.Framework.CLocalizationManager.currentLanguage = language;
        // The settings are held by a single instance, so it is dropped after the language is set;
        // the next GetInstance then builds one for that language.
        KxCore.Framework.CMiscConfig.ResetInstance();
        var misc = KxCore.Framework.CMiscConfig.GetInstance();
        Assert.Equal(15, misc.GetInt("PaoPaoBurstBei", -1));
        // The default of -1 tells a missing key from a stored 0, so the English settings must
        // really contain the key with the value 0.
        Assert.Equal(openCard, misc.GetInt("DanceOpenCard", -1));
    }
    [Fact]
    public void TheDownloadSizeCountsEachOutdatedCameraAndDanceClipOnce()
    {
        var db = KxCore.Framework.Version.CVersionDB.GetInstance();
        try
        {
            KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = true;
            // For cam1 the forced entry has version 3 and size 100, and the call after it lowers
            // the held version to 1, which makes the clip outdated. The entry for step2 is not
            // lowered and so counts as up to date.
            db.ForceSetResInfo("camera/cam1", 3, 100);
            db.SetResInfo("camera/cam1", 1);
            db.ForceSetResInfo("Model/skeleton/dance/step1", 2, 40);
            db.SetResInfo("Model/skeleton/dance/step1", 0);
            db.ForceSetResInfo("Model/skeleton/dance/step2", 2, 7);
            db.ForceSetResInfo("camera/other", 2, 1000);
            db.SetResInfo("camera/other", 0);
            // The chart names cam1 twice to test that it is counted once. The outdated clip
            // "other" hangs on a beatKey node, and only camera and role clips may count.
            string chart = "<movie>" +
                "<sequence name=\"camera\">" + Node(CCameraNuvoAnim.UniqueName, 0, 1, "resName=\"cam1\"") + Node(CCameraNuvoAnim.UniqueName, 1, 2, "resName=\"cam1\"") + "</sequence>" +
                "<sequence name=\"roleAnim\">" + Node(CAnimNodeRole.UniqueName, 0, 1, "resName=\"step1\"") + Node(CAnimNodeRole.UniqueName, 1, 2, "resName=\"step2\"") + "</sequence>" +
                "<sequence name=\"beatKey\">" + Node(ProbeNode.Kind, 0, 1, "resName=\"other\"") + "</sequence></movie>";

            // 140 is 100 for cam1 plus 40 for step1. Counting cam1 twice would give 240, and
            // including step2 would give 147.
            Assert.Equal(140, CAnimSystem.GetAttachedNeedDownloadSize(chart));
            // Text that is not well-formed XML gives a size of 0 and no exception.
            Assert.Equal(0, CAnimSystem.GetAttachedNeedDownloadSize("</movie>"));
        }
        finally
        {
            KxCore.Framework.Resource.CResourceAdapter.IfUsePkgSystem = false;
            // Drops the version database with its made-up entries, so that later tests do not find
            // these clips outdated.
            KxCore.Framework.Version.CVersionDB.ResetInstance();
        }
    }
}
