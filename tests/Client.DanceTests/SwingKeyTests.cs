/*
 * Tests the swing keys in two layers. The first reads keys from chart XML without a window and
 * checks their groups, hold points, time ranges and place in the controller's queues. The second
 * opens the swing page, loads a chart into the timeline, moves the dance to chosen moments and
 * presses the two bound keys, then reads the judgements and the objects on the page. Both layers
 * share the static controller, timeline and key manager, so each class holds a rig for the swing
 * mode and disposes it after the test. Times are in seconds of the song.
 */
using System.Numerics;
using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.DanceScope;
using static Orvane.Client.Tests.Dance.KeyRig;

namespace Orvane.Client.Tests.Dance;

/// <summary>A swing key a test drives by hand: it records the commands the controller hands it.</summary>
internal sealed class ProbeSwingKey : IBeatKeySwingBase
{
    /// <summary>
    /// Commands are kept in the order they arrive; the flag is true for the first frame of a press
    /// and false while the button is held.
    /// </summary>
    public readonly List<(int group, bool first)> Commands = new();

    public override enumSwingType GetSwingType() => enumSwingType.SWING_SIMPLE;

    public override void CallEnterCmd(int group, bool bFirstEnter) => Commands.Add((group, bFirstEnter));
}

/// <summary>Swing keys read from the chart without a window: groups, hold rows and the time constants.</summary>
public sealed class SwingKeyChartTests : IDisposable
{
    private readonly KeyRig m_rig = new(ENUM_KEY_MODE.KEY_MODE_SWING);

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The node is created by its unique name first and then fills itself from the same element.
    /// The cast relies on the rig's key mode: the names in the chart yield swing keys because that
    /// mode is set.
    /// </summary>
    private static T Read<T>(string element) where T : IBeatKeySwingBase
    {
        var document = new XmlDocument();
        document.LoadXml(element);
        var node = (T)CAnimNode.CreateAnimNodeByName(document.DocumentElement!.GetAttribute("uniqueName"))!;
        node.DeserialFromXml(document.DocumentElement);
        return node;
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("0.4999", 1)]
    [InlineData("0.4998", 0)]
    public void TheGroupComesFromTheChartsX(string? x, int group)
    {
        // A null leaves the attribute out altogether, which tests the default: a key without an x
        // lands in group 1. The border is 0.4999, which itself still belongs to group 1.
        string attr = x is null ? "" : $"x=\"{x}\"";
        Assert.Equal(group, Read<CBeatKeySwingSimple>($"<animNode uniqueName=\"BeatKeySimple\" judegTime=\"3\" {attr}/>").GetGroup());
    }

    [Theory]
    [InlineData("BeatKeySimple", typeof(CBeatKeySwingSimple))]
    [InlineData("BeatKeyCouple", typeof(CBeatKeySwingCouple))]
    [InlineData("BeatKeyHold", typeof(CBeatKeySwingHold))]
    [InlineData("BeatKeyFollowSphere", typeof(CBeatKeySwingHold))]
    [InlineData("BeatKeyFollowDirect", typeof(CBeatKeySwingHold))]
    public void InTheSwingKeyModeTheChartMakesSwingKeys(string kind, Type type) =>
        Assert.IsType(type, CAnimNode.CreateAnimNodeByName(kind));

    [Theory]
    [InlineData(120, 1.6f, 0.6f, 0.5f, 1.0f)]
    [InlineData(200, 1.2f, 0.45f, 0.375f, 0.75f)]
    public void TheTimeConstantsFollowTheClampedBpm(int bpm, float fadeIn, float hitBegin, float fadeOut, float end)
    {
        // The tempo comes from the current song, so the description is added and made current
        // before the stage is entered. At 120 bpm a beat lasts 0.5 s, and the four times are 3.2,
        // 1.2, 1 and 2 beats. The row for 200 bpm has the same multiples of 0.375 s, the beat at
        // 160 bpm, which is where the tempo is capped.
        CMusicManager.GetInstance().AddMusicDescription(new CMusicDescription(9, "song", bpm));
        CMusicManager.GetInstance().CurMusicID = 9;
        EnterStage();
        Assert.Equal(fadeIn, IBeatKeySwingBase.GetFadeInShowTime(), 4);
        Assert.Equal(hitBegin, IBeatKeySwingBase.GetJudgeHitBeginTime(), 4);
        Assert.Equal(fadeOut, IBeatKeySwingBase.GetFadeOutShowTime(), 4);
        var key = Read<CBeatKeySwingSimple>("<animNode uniqueName=\"BeatKeySimple\" timeStart=\"0\" timeEnd=\"99\" judegTime=\"10\"/>");
        // The chart's own start and end, 0 and 99, are overruled by times counted from the judge
        // time. At 120 bpm the key ends at 11 and becomes valid at 8.4, that moment included.
        Assert.Equal(10f + end, key.GetTimeRange().end, 4);
        Assert.False(key.IsValide(10f - fadeIn - 0.01f));
        Assert.True(key.IsValide(10f - fadeIn));
    }

    [Theory]
    [InlineData("judgepoint=\"1\"", 2, 2f)]
    [InlineData("judgepoint=\"20\"", 15, 2f)]
    [InlineData("holdtime=\"-3\"", 4, 3f)]
    public void AHoldKeyClampsItsPointsAndTakesTheHoldTimesMagnitude(string extra, int points, float hold)
    {
        // Each row gives one attribute and leaves the other at its default, so the rows also show
        // that a hold has 4 points and lasts 2 seconds when the chart says nothing. Points are
        // kept between 2 and 15.
        var key = Read<CBeatKeySwingHold>($"<animNode uniqueName=\"BeatKeyHold\" judegTime=\"5\" {extra}/>");
        Assert.Equal((points, hold), (key.GetBeatKeyNodeJudgeCount(), key.GetHoldTime()));
        // The range goes on for 1 second after the hold's last point: with a hold of 3 it ends at
        // 9.
        Assert.Equal(5f + hold + 1f, key.GetTimeRange().end, 4);
    }

    [Fact]
    public void AFollowKeyBecomesAHoldOverItsSwings()
    {
        var key = Read<CBeatKeySwingHold>("<animNode uniqueName=\"BeatKeyFollowDirect\" judegTime=\"5\" pingpongCount=\"2\" judgePointCount=\"3\" circleTime=\"2\"/>");
        // Neighbouring passes share the point where they meet, so 2 passes of 3 points make 2 * 2
        // + 1 = 5. A pass takes half the circle time, so two passes last 2 seconds.
        Assert.Equal((5, 2f), (key.GetBeatKeyNodeJudgeCount(), key.GetHoldTime()));
        // Five points over 2 seconds lie half a second apart, which puts the one at index 1 at
        // 5.5.
        Assert.Equal(5.5f, key.GetJudgePointTime(1), 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void AFollowKeyOfNoPassIsReadAsOnePass(int passes)
    {
        var key = Read<CBeatKeySwingHold>($"<animNode uniqueName=\"BeatKeyFollowSphere\" judegTime=\"5\" pingpongCount=\"{passes}\" judgePointCount=\"3\" circleTime=\"2\"/>");
        // A count of zero or less is raised to one pass: 3 points over half the circle time of 2
        // seconds.
        Assert.Equal((3, 1f), (key.GetBeatKeyNodeJudgeCount(), key.GetHoldTime()));
        Assert.Equal(5f + 1f + 1f, key.GetTimeRange().end, 4);
    }

    [Fact]
    public void TheControllerKeepsEachGroupInJudgeTimeOrderAndHandsCommandsToItsHead()
    {
        var ctrl = CBeatKeySwingCtrollor.GetInstance();
        var late = new ProbeSwingKey();
        var early = new ProbeSwingKey();
        // The later key goes in first to show that the judge time, not the order of pushing,
        // decides the place. The repeated push of the early key must not add a second entry, and
        // the push to group 2, which does not exist, is ignored.
        ctrl.PushCurGroupActiveKey(1, 2f, late);
        ctrl.PushCurGroupActiveKey(1, 1f, early);
        ctrl.PushCurGroupActiveKey(1, 1f, early);
        ctrl.PushCurGroupActiveKey(2, 1f, early);
        Assert.Equal(new[] { early, late }, ctrl.GetGroup(1)!.Select(e => e.m_key));

        ctrl.CallCmd_HitGroup(1, enumSwingCmd.CMD_FIRST);
        ctrl.CallCmd_HitGroup(1, enumSwingCmd.CMD_HOLD);
        // Group 0 is empty, so this command reaches no key and must not fail.
        ctrl.CallCmd_HitGroup(0, enumSwingCmd.CMD_FIRST);
        Assert.Equal(new[] { (1, true), (1, false) }, early.Commands);
        Assert.Empty(late.Commands);
        // Taking the head out moves the late key up, and only then does it receive commands.
        ctrl.PopKey(1, early);
        ctrl.CallCmd_HitGroup(1, enumSwingCmd.CMD_FIRST);
        Assert.Equal(new[] { (1, true) }, late.Commands);
        Assert.Null(ctrl.GetGroup(2));
    }

    [Fact]
    public void UnloadingTheChartAndStartingADanceEmptyTheGroups()
    {
        var ctrl = CBeatKeySwingCtrollor.GetInstance();
        ctrl.PushCurGroupActiveKey(0, 1f, new ProbeSwingKey());
        // Two separate paths empty the groups, deleting the sequences and clearing the dance mode,
        // so a key is pushed again between them.
        Timeline.DelSequenceAll();
        Assert.Empty(ctrl.GetGroup(0)!);
        ctrl.PushCurGroupActiveKey(1, 1f, new ProbeSwingKey());
        CDanceModeManager.GetDanceModeIns().Clear();
        Assert.Empty(ctrl.GetGroup(1)!);
    }

    [Fact]
    public void SwingKeysCountInTheKeyManagersSums()
    {
        var seq = LoadSequence(CAnimSystem.SeqBeatKey, Key("BeatKeySimple", 2f), Key("BeatKeyCouple", 3f), Key("BeatKeyHold", 4f, extra: "judgepoint=\"3\""));
        var info = CBeatKeyManager.GetBeatKeyInfo(Timeline.GetSequence(CAnimSystem.SeqBeatKey));
        // The judge count is larger than the key count: a simple key gives 1, a couple 2 and this
        // hold its 3 points, 6 in all for three keys.
        Assert.Equal((3, 6, 1, 1, 1), (info.beatKeyCount, info.judgeCount, info.simpleCount, info.coupleCount, info.holdCount));
        Assert.Equal(3, seq.Count);
    }
}

/// <summary>Swing keys danced on page 240 through the engine's frame, pressed with the bound keys.</summary>
public sealed class SwingKeyPageTests : IDisposable
{
    private const KeyCode Group0 = KeyCode.F;
    private const KeyCode Group1 = KeyCode.J;

    private readonly KeyPageRig m_page = new(ENUM_KEY_MODE.KEY_MODE_SWING);
    /// <summary>
    /// The window is opened in the constructor, after the rig has set up the mode, and paths given
    /// to the lookup below start from its root.
    /// </summary>
    private readonly GameObject m_window;

    public SwingKeyPageTests() => m_window = m_page.Open(enumPersonPage.PersonPage_Swing);

    public void Dispose() => m_page.Dispose();

    private static CUISwingBeatKeyMain Display => CUISwingBeatKeyMain.GetInstance()!;

    private Transform Find(string path) => m_window.transform.Find(path)!;

    /// <summary>
    /// The sequence is sorted before its nodes are read, so the returned list is in time order
    /// whatever the order of the arguments.
    /// </summary>
    private List<IBeatKeySwingBase> Load(params string[] nodes)
    {
        Timeline.LoadFromXml(Chart(OneSequence(CAnimSystem.SeqBeatKey, string.Concat(nodes))));
        var seq = Timeline.GetSequence(CAnimSystem.SeqBeatKey)!;
        seq.SortByTime();
        return Enumerable.Range(0, seq.GetNodeCount()).Select(i => (IBeatKeySwingBase)seq.GetNode(i)!).ToList();
    }

    /// <summary>
    /// The dance stops a 30th of a second early so that the press arrives in the frame that ends at
    /// the wanted time. The release follows that frame and is seen in the next one. The time must
    /// therefore lie ahead of where the dance already stands.
    /// </summary>
    private void Press(KeyCode key, float at)
    {
        m_page.RunTo(at - 1f / 30f);
        m_page.Harness.KeyDown(key);
        m_page.At(at);
        m_page.Harness.KeyUp(key);
    }

    private BeatKeyResult Results => m_page.Rig.Results;

    [Fact]
    public void ASimpleKeyJoinsItsTrackTravelsAndIsMissedAfterTheFadeOut()
    {
        // An x of 0.2 puts the key in group 0, and it joins at 3 - 1.6 = 1.4 s, between the two
        // moments checked below.
        var key = Load(Key("BeatKeySimple", 3f, 0.2f))[0];
        m_page.RunTo(1.35f);
        Assert.Empty(CBeatKeySwingCtrollor.GetInstance().GetGroup(0)!);
        m_page.RunTo(1.45f);
        Assert.Single(CBeatKeySwingCtrollor.GetInstance().GetGroup(0)!);
        m_page.RunTo(2.2f);
        var shown = Assert.Single(Find("KeyArea/trace0/root").Children, c => c.name == "simple" && c.gameObject.activeSelf);
        Shown.Assert(shown);
        // At 2.2 s the key has been shown for 0.8 of its 1.6 seconds, half of the 780 units from
        // -420, so it stands at -30.
        Assert.Equal(-420f + 780f * 0.8f / 1.6f, shown.localPosition.X, 1);
        // The key stays open for 0.5 s after its judge time. It is undecided at 3.49 and missed by
        // 3.55, and its display object goes back to the cache instead of being destroyed.
        m_page.RunTo(3.49f);
        Assert.Equal(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        m_page.RunTo(3.55f);
        Assert.Equal(enumJudgeResult.KEY_MISS, key.GetJudgeResult());
        Assert.Empty(CBeatKeySwingCtrollor.GetInstance().GetGroup(0)!);
        Assert.Single(Display.GetUICacheGroup(enumSwingType.SWING_SIMPLE)!);
    }

    /// <summary>
    /// The hit window opens 0.6 s before the judge time and closes 0.5 s after it, so the first row
    /// sits right on the opening and the second just inside the close.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, enumJudgeResult.KEY_HIT)]
    [InlineData(0.45f, enumJudgeResult.KEY_HIT)]
    [InlineData(0f, enumJudgeResult.KEY_PERFECT)]
    public void ABoundKeyPressJudgesTheKeyByItsOffset(float offset, enumJudgeResult expected)
    {
        var key = Load(Key("BeatKeySimple", 3f, 0.2f))[0];
        Press(Group0, 3f + offset);
        Assert.Equal(expected, key.GetJudgeResult());
        // A perfect and a hit are told apart on the page by the sprite of the judge word.
        Assert.Equal(expected == enumJudgeResult.KEY_PERFECT ? "P" : "hit", Find("btnArea/Center/judge/root/eva").GetComponent<UISprite>()!.spriteName);
        Shown.Assert(Find("btnArea/Center/judge"));
    }

    [Theory]
    // A long frame that ends past the key's end (3.5 s) brings a press made before it: judged by when it was made.
    [InlineData(3.3f, 3.52f, enumJudgeResult.KEY_HIT)]
    [InlineData(3.0f, 3.2f, enumJudgeResult.KEY_PERFECT)]
    // Made after the end: the key is missed, the press finds nothing.
    [InlineData(3.51f, 3.52f, enumJudgeResult.KEY_MISS)]
    public void APressSeenInTheFrameThatPassesTheKeysEndIsJudgedByWhenItWasMade(float pressedAt, float frameAt, enumJudgeResult expected)
    {
        const double SongStart = 100.0;
        var key = Load(Key("BeatKeySimple", 3f, 0.2f))[0];
        // Anchoring ties song time 0 to 100 on the input clock, so a press stamped 103.3 belongs
        // to 3.3 in the song. That lets the press and the end of its frame lie at different times.
        m_page.AnchorSong(SongStart);
        m_page.RunTo(pressedAt - 0.01f);
        m_page.Harness.KeyDownAt(Group0, SongStart + pressedAt);
        // One long frame covers both the press and, in two of the rows, the key's end at 3.5. A
        // press at 3.3 is judged with an offset of 0.3 even though the frame ends at 3.52.
        m_page.At(frameAt);
        m_page.Harness.KeyUp(Group0);
        m_page.RunTo(frameAt + 0.1f);
        Assert.Equal(expected, key.GetJudgeResult());
        Assert.Empty(CBeatKeySwingCtrollor.GetInstance().GetGroup(0)!);
    }

    [Fact]
    public void APressBeforeTheCountingWindowDoesNothingAndTheKeyStays()
    {
        var key = Load(Key("BeatKeySimple", 3f, 0.2f))[0];
        // This is 0.7 s before the judge time, outside the 0.6 s window. The early press costs
        // nothing: the key keeps its place and can still be hit perfectly.
        Press(Group0, 2.3f);
        Assert.Equal(enumJudgeResult.KEY_INIT, key.GetJudgeResult());
        Assert.Single(CBeatKeySwingCtrollor.GetInstance().GetGroup(0)!);
        Press(Group0, 3f);
        Assert.Equal(enumJudgeResult.KEY_PERFECT, key.GetJudgeResult());
    }

    [Fact]
    public void APressBetweenTwoKeysOfAGroupJudgesOnlyTheFirst()
    {
        var keys = Load(Key("BeatKeySimple", 1f, 0.8f), Key("BeatKeySimple", 1.2f, 0.8f));
        // At 1.1 s both keys are inside their windows, but a press goes only to the head of the
        // group. The second key stays undecided and becomes the new head.
        Press(Group1, 1.1f);
        Assert.NotEqual(enumJudgeResult.KEY_INIT, keys[0].GetJudgeResult());
        Assert.Equal(enumJudgeResult.KEY_INIT, keys[1].GetJudgeResult());
        Assert.Same(keys[1], Assert.Single(CBeatKeySwingCtrollor.GetInstance().GetGroup(1)!).m_key);
    }

    [Fact]
    public void AHoldIsJudgedPointByPointWhileItsButtonIsDown()
    {
        var sound = IHelp.GetSoundManager()!;
        sound.SetBeatKeyMidiEnable(true);
        // Four points over 3 seconds fall at 3, 4, 5 and 6.
        var key = Load(Key("BeatKeyHold", 3f, 0.2f, extra: "judgepoint=\"4\" holdtime=\"3\""))[0];
        m_page.RunTo(3f - 1f / 30f);
        m_page.Harness.KeyDown(Group0);
        m_page.At(3f);
        Assert.Equal(1, Results.m_PerfectCnt);
        // The button is still down when the point at 4 passes, so it counts as perfect without
        // another press.
        m_page.RunTo(4.2f);
        Assert.Equal(2, Results.m_PerfectCnt);
        // The release at 4.2 leaves the point at 5 without a button. It stays open for half a
        // second, so no miss is counted at 5.45 and one is at 5.55.
        m_page.Harness.KeyUp(Group0);
        m_page.RunTo(5.45f);
        Assert.Equal(0, Results.m_MissCnt);
        m_page.RunTo(5.55f);
        Assert.Equal(1, Results.m_MissCnt);
        // A miss in the middle does not end the hold: pressing again at the last point earns the
        // third perfect.
        Press(Group0, 6f);
        Assert.Equal((3, 1), (Results.m_PerfectCnt, Results.m_MissCnt));
        Assert.Equal(enumJudgeResult.KEY_PERFECT, key.GetJudgeResult());
        // Three perfects gave only two perfect sounds.
        Assert.Equal(2, m_page.Rig.PerfectSounds);
        Assert.True(sound.IsBeatKeyMidiEnable());
        Assert.Empty(CBeatKeySwingCtrollor.GetInstance().GetGroup(0)!);
    }

    [Fact]
    public void ACouplePressedOnlyInGroupZeroReportsTwoJudgementsTheSecondAMiss()
    {
        var key = (CBeatKeySwingCouple)Load(Key("BeatKeyCouple", 3f, 0.2f))[0];
        Assert.Equal(2, key.GetBeatKeyNodeJudgeCount());
        Press(Group0, 3f);
        // The half for group 0 is judged at once, while the other waits for its own button.
        Assert.Equal((1, 1), (m_page.Rig.Judged, Results.m_PerfectCnt));
        // When the key ends at 3.5 the untouched half is reported as a miss, so a couple always
        // adds two judgements to the sums.
        m_page.RunTo(3.55f);
        Assert.Equal((2, 1), (m_page.Rig.Judged, Results.m_MissCnt));
        Assert.Equal((enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_MISS), (key.GetJudgeResult(), key.GetJudgeResultOther()));
    }

    [Fact]
    public void ACoupleTakesBothBoundKeysHeldTogether()
    {
        var key = (CBeatKeySwingCouple)Load(Key("BeatKeyCouple", 3f, 0.2f))[0];
        m_page.RunTo(3f - 1f / 30f);
        // Both buttons go down before the same frame, so one frame has to judge both halves.
        m_page.Harness.KeyDown(Group0);
        m_page.Harness.KeyDown(Group1);
        m_page.At(3f);
        Assert.Equal((enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_PERFECT), (key.GetJudgeResult(), key.GetJudgeResultOther()));
        Assert.Equal(2, Display.GetUICacheGroup(enumSwingType.SWING_COUPLE)!.Count);
    }

    [Fact]
    public void AButtonHeldThreeFramesGivesOneFirstAndTwoHoldCommands()
    {
        var probe = new ProbeSwingKey();
        // The probe is put straight into the group, so no chart is needed, and it never leaves the
        // group because it judges nothing.
        CBeatKeySwingCtrollor.GetInstance().PushCurGroupActiveKey(0, 1f, probe);
        m_page.Harness.KeyDown(Group0);
        m_page.At(0.1f);
        m_page.At(0.2f);
        m_page.At(0.3f);
        // The release comes before the fourth frame, which must therefore add no command.
        m_page.Harness.KeyUp(Group0);
        m_page.At(0.4f);
        Assert.Equal(new[] { (0, true), (0, false), (0, false) }, probe.Commands);
        Shown.Assert(Find("btnArea/group0/btnJudgement/Effect"));
    }

    [Fact]
    public void AButtonUnderAThirdGroupIsIgnored()
    {
        // The display reads the group from the name of the button's parent, so an object built
        // here can pose as a button of a group the page lacks. The press must leave both real
        // groups without a command.
        var parent = new GameObject("group2");
        var button = new GameObject("btnJudgement", parent.transform);
        Display.OnBtnGroupPress(button, true);
        Assert.All(new[] { 0, 1 }, g => Assert.Equal(enumSwingCmd.CMD_NONE, Display.GetGroupState(g)!.KeyState));
    }

    [Fact]
    public void TheComboShowsOneDigitObjectPerDigitCentredOnTheCounter()
    {
        for (int i = 0; i < 1234; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        m_page.At(0.1f);
        // The template is a child of the same parent as the digits, so it is left out by identity
        // when they are collected.
        var template = Find("btnArea/Center/combo/0");
        Assert.Equal(1234, m_page.Rig.Keys.GetCombo());
        var digits = Find("btnArea/Center/combo").Children.Where(c => c.gameObject.activeSelf && c != template).ToList();
        // Digits are 52 units apart and centred on zero, so four of them start at -1.5 * 52 = -78.
        Assert.Equal(new[] { -78f, -26f, 26f, 78f }, digits.Select(d => d.localPosition.X));
        Assert.Equal(new[] { "num1", "num2", "num3", "num4" }, digits.Select(d => d.GetComponent<UISprite>()!.spriteName));
        Assert.All(digits, d => Shown.Assert(d));
        // The miss resets the combo, and seven perfects bring it to 7. The three digits no longer
        // needed must be hidden, and the one left moves to the centre.
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);
        for (int i = 0; i < 7; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        m_page.At(0.2f);
        var seven = Assert.Single(Find("btnArea/Center/combo").Children, c => c.gameObject.activeSelf && c != template);
        Assert.Equal((0f, "num7"), (seven.localPosition.X, seven.GetComponent<UISprite>()!.spriteName));
        Shown.Assert(seven);
        // With a combo of zero the whole counter is hidden instead of showing a 0.
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);
        m_page.At(0.3f);
        Assert.False(Find("btnArea/Center/combo").gameObject.activeSelf);
    }

    [Fact]
    public void TheRingFillsTowardsTheTopCombo()
    {
        // The keys start at 40 s, far beyond the moments visited here, so none is judged by the
        // passing of time and only the pushed results count.
        string keys = string.Concat(Enumerable.Range(0, 50).Select(i => Key("BeatKeySimple", 40f + 0.1f * i, 0.2f)));
        string chart = $"<movie><sequence name=\"{CAnimSystem.SeqMusicSection}\" startTime=\"0\" endTime=\"60\">{Node(CAnimMusicSection.UniqueName, 0, 60)}</sequence>"
            + $"<sequence name=\"{CAnimSystem.SeqBeatKey}\" startTime=\"0\" endTime=\"60\">{keys}</sequence></movie>";
        Timeline.LoadFromXml(Chart(chart));
        // The level is chosen after the chart is loaded and before the key manager prepares the
        // song, which then finds the 50 judgements that the ring is measured against.
        CRoot.GetInstance().GetDanceManager()!.SetCurMusicLevel(1);
        m_page.Rig.Keys.OnPreImplementMusicCfg();
        Assert.Equal(50, m_page.Rig.Keys.GetCurBeatKeyTotalInfo()!.judgeCount);
        m_page.Rig.Keys.GetCtrlNode().SetCurSectionIndex(0);
        for (int i = 0; i < 25; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        var ring = Find("btnArea/Center/keyQuan").GetComponent<UISprite>()!;
        m_page.At(0.05f);
        m_page.At(0.2f);
        // The fill moves towards its goal over several frames: at 0.2 s it is still on its way,
        // and by 0.4 s it has arrived.
        Assert.InRange(ring.fillAmount, 0.16f, 0.5f);
        m_page.At(0.4f);
        // Half of the top combo settles at 0.505, which is not the plain ratio of 25 to 50.
        Assert.Equal(0.505f, ring.fillAmount, 3);
        for (int i = 0; i < 25; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        m_page.At(0.5f);
        // At the full 50 the ring itself is switched off and the maximum effect takes its place.
        Shown.Assert(Find("btnArea/Center/effectMax"));
        Assert.False(ring.gameObject.activeSelf);
    }

    [Fact]
    public void ALaterPerfectTakesTheGroupsEffectAndOnlyItsOwnEndHidesIt()
    {
        var simple = Find("KeyArea/trace0/root/judgePt/effect/simple").gameObject;
        // The last argument tells the keys apart. The second perfect takes over the group's
        // effect, so the end of key 1 no longer concerns it and only the end of key 2 hides it.
        Display.ShowJudgeGroup(enumJudgeResult.KEY_PERFECT, 0, enumSwingType.SWING_SIMPLE, 1);
        Display.ShowJudgeGroup(enumJudgeResult.KEY_PERFECT, 0, enumSwingType.SWING_SIMPLE, 2);
        Display.CallKeyEnd(0, 1);
        Shown.Assert(simple);
        Display.CallKeyEnd(0, 2);
        Assert.False(simple.activeSelf);
        // Groups and kinds of key have separate effect objects, so a hold in group 1 leaves the
        // hold effect of group 0 off.
        Display.ShowJudgeGroup(enumJudgeResult.KEY_PERFECT, 1, enumSwingType.SWING_HOLD, 3);
        Shown.Assert(Find("KeyArea/trace1/root/judgePt/effect/hold"));
        Assert.False(Find("KeyArea/trace0/root/judgePt/effect/hold").gameObject.activeSelf);
    }

    [Fact]
    public void TheJudgeWordGrowsFromAThirdAndHidesSixTenthsAfterTheLastJudgement()
    {
        var judge = Find("btnArea/Center/judge").gameObject;
        var word = Find("btnArea/Center/judge/root");
        Display.ShowJudgeGroup(enumJudgeResult.KEY_COOL, 0, enumSwingType.SWING_SIMPLE, 1);
        Assert.Equal((0.3f, "cool"), (word.localScale.X, word.Find("eva")!.GetComponent<UISprite>()!.spriteName));
        m_page.At(0.5f);
        Assert.Equal(1f, word.localScale.X, 3);
        // The second judgement comes at 0.5 s, sets the word back to 0.3 and restarts the time it
        // stays. It is still shown at 1.05 and gone by 1.15, either side of 0.5 + 0.6 = 1.1.
        Display.ShowJudgeGroup(enumJudgeResult.KEY_MISS, 1, enumSwingType.SWING_SIMPLE, 2);
        Assert.Equal(0.3f, word.localScale.X);
        m_page.At(1.05f);
        Shown.Assert(judge);
        m_page.At(1.15f);
        Assert.False(judge.activeSelf);
    }

    [Fact]
    public void ShowTimeHidesBothAreasAndTheMusicEndSlidesTheMarksOut()
    {
        m_page.RunTo(1f);
        Assert.Equal(0f, Find("KeyArea/trace0/root/judgePt/widget").localPosition.X);
        CSceneEffectManager.GetInstance().CallShowTimeEffect(0f);
        Assert.False(Find("KeyArea").gameObject.activeSelf);
        Assert.False(Find("btnArea").gameObject.activeSelf);
        // Going back to the default effect has to bring the areas back, as the slide below needs
        // them visible.
        CSceneEffectManager.GetInstance().CallDefaultEffect(0f);
        Shown.Assert(Find("KeyArea"));

        Display.OnMusicEnd();
        m_page.At(1.4f);
        // The slide started at 1 s from position 0. At 1.4 s the mark is on its way at 25, and by
        // 1.85 s both areas are hidden.
        Assert.Equal(25f, Find("KeyArea/trace1/root/judgePt/widget").localPosition.X, 1);
        m_page.At(1.85f);
        Assert.False(Find("KeyArea").gameObject.activeSelf);
        Assert.False(Find("btnArea").gameObject.activeSelf);
    }
    [Theory]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_NORMAL)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_SCORE)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_BURST)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_BATTLE)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_HEART)]
    public void EveryPlayModesMusicEndSlidesTheSwingMarksOut(ENUM_PLAY_MODE playMode)
    {
        m_page.RunTo(1f);
        // The play mode is set before the mode object is fetched, so the music end runs through
        // the object for that mode. Calling it there instead of on the display checks that the
        // modes listed above pass the end on to the swing page.
        CDanceModeManager.PlayMode = playMode;

        CDanceModeManager.GetDanceModeIns().OnMusicEndRoleAnim();
        m_page.At(1.85f);

        Assert.False(Find("KeyArea").gameObject.activeSelf);
        Assert.False(Find("btnArea").gameObject.activeSelf);
    }
}
