/*
 * Tests the classical queues as chart nodes and the logic singleton that follows them, without the
 * page. Queue and Load build a chart, put it in the timeline and restart the logic; a test then
 * begins nodes by hand with OnAnimBegin, or lets m_rig.Frame move the timeline so that it begins
 * them. Play mode is set before loading, since it decides which sequence counts. Some readings
 * change state: NextKeyLevel alters IsPartStart and IsFinishMoveKey, so the order of assertions
 * matters. The change and send flags stay raised until something clears them, which the tests do
 * by hand.
 */
using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>Classical queues as chart nodes and the classical state: the judge rule, the active queue, the section state.</summary>
public sealed class ClassicalKeyTests : IDisposable
{
    private readonly KeyRig m_rig = new(ENUM_KEY_MODE.KEY_MODE_CLASSICS);

    public void Dispose()
    {
        // One test registers show-time callbacks on this singleton; left in place, they would
        // still be called during later tests.
        CSceneEffectManager.GetInstance().UnRegisterAll();
        m_rig.Dispose();
    }

    private static ClassicalKeyLogic Logic => ClassicalKeyLogic.GetInstance();

    /// <summary>
    /// The attribute name judegTime is spelled as the node reads and writes it, so correcting it
    /// here alone would lose the judge time. Keys are numbered from 1. The key count is written as
    /// given and not taken from the keys, which lets a test make the two disagree.
    /// </summary>
    internal static string Queue(int index, float start, float end, float judge, int keyCount, params int[] keys) =>
        $"<animNode uniqueName=\"ClassicalKey\" index=\"{index}\" timeStart=\"{start}\" timeEnd=\"{end}\" judegTime=\"{judge}\" keyCount=\"{keyCount}\">"
        + string.Concat(keys.Select((v, i) => $"<key index=\"{i + 1}\" value=\"{v}\"/>")) + "</animNode>";

    /// <summary>Loads the queues into the sequence of the play mode and resets the logic as the stage does at dance start.</summary>
    private static List<ClassicalKeyQueue> Load(string sequence, params string[] queues)
    {
        // The nodes come back in chart order, so position 0 is the queue numbered 1.
        var nodes = KeyRig.LoadSequence(sequence, queues).Cast<ClassicalKeyQueue>().ToList();
        Logic.Init();
        return nodes;
    }

    /// <summary>
    /// The pairs close in on the borders from both sides: perfect gives way to cool at 0.05 s, cool
    /// to hit at 0.19 and hit to miss at 0.49.
    /// </summary>
    [Theory]
    [InlineData(0.049f, enumJudgeResult.KEY_PERFECT)]
    [InlineData(0.051f, enumJudgeResult.KEY_COOL)]
    [InlineData(0.189f, enumJudgeResult.KEY_COOL)]
    [InlineData(0.191f, enumJudgeResult.KEY_HIT)]
    [InlineData(0.489f, enumJudgeResult.KEY_HIT)]
    [InlineData(0.491f, enumJudgeResult.KEY_MISS)]
    public void AtOneHundredTwentyBpmWithAPerfectRangeOfATenthTheOffsetGivesTheJudge(float offset, enumJudgeResult expected)
    {
        // The borders above hold for this tempo, so a changed default tempo fails here first, with
        // a clearer message than a wrong judgement. The second check below shows that early and
        // late presses are judged alike.
        Assert.Equal(120, CBeatKeyManager.GetBpm());
        Assert.Equal(expected, ClassicalKeyLogic.GetJudgeValByOffTime(offset, 0.1f));
        Assert.Equal(expected, ClassicalKeyLogic.GetJudgeValByOffTime(-offset, 0.1f));
    }

    /// <summary>
    /// The section id counts from 0, so eight sections give 7 and six give 5. A chart with no music
    /// section sequence falls back to 5 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(6, 5)]
    [InlineData(8, 7)]
    public void TheFakeSectionIsTheLastMusicSection(int sections, int fake)
    {
        string nodes = string.Concat(Enumerable.Range(0, sections).Select(i => Node(CAnimMusicSection.UniqueName, 10 * i, 10 * i + 10)));
        Timeline.LoadFromXml(Chart(sections == 0 ? OneSequence("other", "") : OneSequence(CAnimSystem.SeqMusicSection, nodes)));
        Assert.Equal(fake, ClassicalKeyLogic.FakeSectionID);
    }

    [Fact]
    public void AQueueElementReadsItsAttributesAndKeysAndWritesThemBack()
    {
        var queue = Load(CAnimSystem.SeqClassicalNormal, Queue(1, 1f, 5f, 3f, 3, 1, 2, 3))[0];
        Assert.Equal((1, 3f, 3), (queue.QueueIndex, queue.JudgeTime, queue.KeyLevel));
        Assert.Equal(new[] { enumClassicalKeyValue.UP, enumClassicalKeyValue.LEFT, enumClassicalKeyValue.DOWN }, queue.KeyData.Select(k => k.KeyValue));
        Assert.Equal(new[] { 1, 2, 3 }, queue.KeyData.Select(k => k.KeyID));

        var document = new XmlDocument();
        var element = document.CreateElement("animNode");
        queue.SerialToXml(document, element);
        // In order: queue number, start, end, judge time, key count and the number of key elements
        // written.
        Assert.Equal("1|1|5|3|3|3", string.Join("|", element.GetAttribute("index"), element.GetAttribute("timeStart"), element.GetAttribute("timeEnd"),
            element.GetAttribute("judegTime"), element.GetAttribute("keyCount"), element.ChildNodes.Count));
        Assert.False(element.HasAttribute("fadeIn"));
        Assert.StartsWith("StartTime:1, EndTime:5, KeyData:[<ID:1,Value:UP> ", queue.ToString());
    }

    [Fact]
    public void NonNumericAttributesTakeTheDefaults()
    {
        // The child element is named k and not key, yet it is still read as a key. Its unreadable
        // value becomes COUNT, which is none of the arrows, while a bad queue number becomes -1
        // and bad times become 0.
        string bad = "<animNode uniqueName=\"ClassicalKey\" index=\"x\" timeStart=\"a\" timeEnd=\"b\" judegTime=\"c\" keyCount=\"d\"><k index=\"e\" value=\"f\"/></animNode>";
        var queue = Load(CAnimSystem.SeqClassicalNormal, bad)[0];
        Assert.Equal((-1, 0f, 0f, 0f, 0), (queue.QueueIndex, queue.m_fTimeStart, queue.m_fTimeEnd, queue.JudgeTime, queue.KeyLevel));
        Assert.Equal((0, enumClassicalKeyValue.COUNT), (queue.KeyData[0].KeyID, queue.KeyData[0].KeyValue));
    }

    [Fact]
    public void AChartWithoutClassicalSequencesHasNoQueuesAndEveryReadingItsDefault()
    {
        Timeline.LoadFromXml(Chart(OneSequence("other", "")));
        Logic.Init();
        Assert.Equal(0, Logic.GetQueueCount());
        Assert.Null(Logic.ActiveQueueData);
        Assert.Equal(-1, Logic.ActiveQueueIndex);
        // Without an active queue both times are as large as a float can be, so a comparison with
        // a real time treats the judge moment as far off.
        Assert.Equal((float.MaxValue, float.MaxValue), (Logic.JudgeTime, Logic.TimeToStart));
        Assert.Equal(0, Logic.ActiveKeyLevel);
        Assert.Null(Logic.ActiveKeyData);
        Assert.Equal(-1, Logic.NextKeyLevel);
        Assert.Equal(enumTriggerState.Trigger_None, Logic.GetCurSectionState());
        Assert.Equal(2f, Logic.GetCurSectionPrepareTime());
        // The largest int, 2147483647, has no exact float and rounds up to this value.
        Assert.Equal(2147483648f, Logic.GetCurSectionBeatKeyEndTime());
    }

    [Fact]
    public void AQueueWithIndexThreeMakesTheThirdNodeActiveAndBeginningItAgainChangesNothing()
    {
        var queues = Load(CAnimSystem.SeqClassicalNormal, Queue(1, 0f, 1f, 0.5f, 1, 1), Queue(2, 1f, 2f, 1.5f, 1, 2), Queue(3, 2f, 4f, 3f, 2, 1, 3));
        queues[2].OnAnimBegin();
        // Queue numbers in the chart start at 1 and the active index at 0, so number 3 becomes
        // index 2.
        Assert.Equal(2, Logic.ActiveQueueIndex);
        Assert.Same(queues[2], Logic.ActiveQueueData);
        Assert.True(Logic.IsActiveQueueIndexChanged);
        // The flag is cleared and the progress set by hand so that a second begin of the same
        // queue would give itself away by raising the flag, returning the key index to 0 or
        // dropping the judged mark.
        Logic.IsActiveQueueIndexChanged = false;
        Logic.ActiveKeyIndex = 1;
        Logic.IsJudgeAlready = true;
        queues[2].OnAnimBegin();
        Assert.Equal((1, true, false), (Logic.ActiveKeyIndex, Logic.IsJudgeAlready, Logic.IsActiveQueueIndexChanged));
    }

    [Fact]
    public void TheTimelineBeginsEachQueueAtItsStartAndTheKeysFollowTheEnteredIndex()
    {
        Load(CAnimSystem.SeqClassicalNormal, Queue(1, 1f, 3f, 2f, 2, 1, 3), Queue(2, 3f, 5f, 4f, 1, 2));
        m_rig.Frame(0.5f);
        Assert.Equal(-1, Logic.ActiveQueueIndex);
        m_rig.Frame(1.5f);
        Assert.Equal(0, Logic.ActiveQueueIndex);
        // The judge time is measured from the queue's start, 2 - 1 = 1, while TimeToStart is the
        // time already spent in the queue, 1.5 - 1 = 0.5.
        Assert.Equal(1f, Logic.JudgeTime);
        Assert.Equal(0.5f, Logic.TimeToStart, 4);
        Assert.Equal(enumClassicalKeyValue.UP, Logic.ActiveKeyData!.KeyValue);
        Logic.ActiveKeyIndex = 1;
        Assert.Equal(enumClassicalKeyValue.DOWN, Logic.ActiveKeyData!.KeyValue);
        // An index equal to the number of keys means that the queue is fully entered, so there is
        // no key left to give.
        Logic.ActiveKeyIndex = 2;
        Assert.Null(Logic.ActiveKeyData);
        // Beginning the second queue takes the key index back to 0, although the first queue left
        // it at 2.
        m_rig.Frame(3.5f);
        Assert.Equal((1, 0, 1), (Logic.ActiveQueueIndex, Logic.ActiveKeyIndex, Logic.ActiveKeyLevel));
    }

    [Fact]
    public void ARestQueueRaisesNoChangeFlagAndInTheScoreModeGivesTheFinalState()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        // A key count of 0 makes a rest queue. It becomes the active one without raising the
        // change flag, and the state stays final until a queue with keys begins.
        var queues = Load(CAnimSystem.SeqClassicalScore, Queue(1, 0f, 2f, 1f, 0), Queue(2, 2f, 4f, 3f, 1, 1), Queue(3, 4f, 6f, 5f, 1, 1));
        queues[0].OnAnimBegin();
        Assert.False(Logic.IsActiveQueueIndexChanged);
        Assert.Equal(enumTriggerState.Trigger_Final, Logic.GetCurSectionState());
        queues[1].OnAnimBegin();
        Assert.Equal(enumTriggerState.Trigger_BeatKey, Logic.GetCurSectionState());
    }

    [Fact]
    public void InTheScoreModeARestQueueStartsShowTimeAndTheNextOneKeyQueueEndsIt()
    {
        var shows = new List<float>();
        var defaults = new List<float>();
        CSceneEffectManager.GetInstance().RegisterShowTimeCallback(shows.Add);
        CSceneEffectManager.GetInstance().RegisterDefaultTimeCallback(defaults.Add);
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        var queues = Load(CAnimSystem.SeqClassicalScore, Queue(1, 0f, 2f, 1f, 0), Queue(2, 2f, 4f, 3f, 1, 1), Queue(3, 4f, 6f, 5f, 0));
        // Set by hand so that the rest queue can be seen clearing it.
        Logic.IsFinishMoveKey = true;
        queues[0].OnAnimBegin();
        Assert.Equal((1, 0), (shows.Count, defaults.Count));
        Assert.False(Logic.IsFinishMoveKey);
        queues[1].OnAnimBegin();
        Assert.Equal((1, 1), (shows.Count, defaults.Count));
        // This queue is a rest too, but also the last of the chart, and it starts no second show
        // time.
        queues[2].OnAnimBegin();
        Assert.Single(shows);
    }

    [Fact]
    public void InTheScoreModeTheLastQueueRaisesTheSendFlagAndGivesTheFinalStateFromItsEnd()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        Load(CAnimSystem.SeqClassicalScore, Queue(1, 1f, 3f, 2f, 1, 1), Queue(2, 3f, 5f, 4f, 1, 2));
        m_rig.Frame(1.5f);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, Logic.GetCurSectionState());
        Assert.False(Logic.IsNeedSendSectionData);
        m_rig.Frame(3.5f);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, Logic.GetCurSectionState());
        Assert.True(Logic.IsNeedSendSectionData);
        // Clearing the flag does not settle it: a later frame of the last queue raises it again,
        // so whoever sends the report must expect to find it due more than once.
        Logic.IsNeedSendSectionData = false;
        m_rig.Frame(4.9f);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, Logic.GetCurSectionState());
        Assert.True(Logic.IsNeedSendSectionData);
        // The end time itself already counts as over, so the state turns final at exactly 5 and
        // not on the frame after.
        m_rig.Frame(5f);
        Assert.Equal(enumTriggerState.Trigger_Final, Logic.GetCurSectionState());
    }

    [Fact]
    public void OutsideTheScoreModesTheStateIsTheCurrentClassicalMusicSections()
    {
        string chart = "<movie>"
            + $"<sequence name=\"{CAnimSystem.SeqMusicSectionClassical}\" startTime=\"0\" endTime=\"60\">{Node(CAnimMusicSection.UniqueName, 0, 20)}</sequence>"
            + $"<sequence name=\"{CAnimSystem.SeqClassicalNormal}\" startTime=\"0\" endTime=\"60\">{Queue(1, 3f, 6f, 5f, 1, 1)}</sequence></movie>";
        Timeline.LoadFromXml(Chart(chart));
        CDanceModeManager.GetDanceModeIns().Clear();
        Logic.Init();
        m_rig.Frame(1f);
        Assert.Equal(enumTriggerState.Trigger_Prepare, Logic.GetCurSectionState());
        // At 2.5 no queue has begun yet, the first starting at 3, so the beat-key state can only
        // come from the music section, whose keys open 2 s after its start.
        m_rig.Frame(2.5f);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, Logic.GetCurSectionState());
        // The keys close at 13 although the section runs on to 20.
        Assert.Equal(13f, Logic.GetCurSectionBeatKeyEndTime());
    }

    [Fact]
    public void TheNextKeyLevelCountsTheNextQueuesKeysAndMarksTheFinishMove()
    {
        // The key counts disagree with the keys on purpose. The second queue claims 4 but holds 3
        // keys, and 3 is the level returned; the third claims -1, which marks the finish move, and
        // its level is still the 2 keys it holds.
        var queues = Load(CAnimSystem.SeqClassicalNormal, Queue(1, 0f, 2f, 1f, 1, 1), Queue(2, 2f, 4f, 3f, 4, 1, 2, 3), Queue(3, 4f, 6f, 5f, -1, 1, 1));
        queues[0].OnAnimBegin();
        Assert.Equal(3, Logic.NextKeyLevel);
        queues[1].OnAnimBegin();
        // The flag is still down here because reading NextKeyLevel is what raises it, not
        // beginning the queue. Swapping these assertions would break the test.
        Assert.False(Logic.IsFinishMoveKey);
        Assert.Equal(2, Logic.NextKeyLevel);
        Assert.True(Logic.IsFinishMoveKey);
        queues[2].OnAnimBegin();
        Assert.Equal(-1, Logic.NextKeyLevel);
    }

    [Fact]
    public void InTheScoreModesTheFirstReadingOfAPartLooksAtTheActiveQueue()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        var queues = Load(CAnimSystem.SeqClassicalScore, Queue(1, 0f, 2f, 1f, 2, 1, 2), Queue(2, 2f, 4f, 3f, 1, 3));
        queues[0].OnAnimBegin();
        Assert.True(Logic.IsPartStart);
        // The same property gives two answers. The first reading returns the 2 keys of the active
        // queue and clears IsPartStart; the second looks ahead to the next queue and its 1 key.
        Assert.Equal(2, Logic.NextKeyLevel);
        Assert.False(Logic.IsPartStart);
        Assert.Equal(1, Logic.NextKeyLevel);
    }

    /// <summary>Two queues for the other play modes and three for the score play mode, the sequences chosen as the stage chooses them.</summary>
    private static void LoadBothSequences()
    {
        // The two sequences differ in length, so a queue count alone tells which one the logic
        // reads.
        string chart = "<movie>"
            + $"<sequence name=\"{CAnimSystem.SeqClassicalNormal}\" startTime=\"0\" endTime=\"60\">{Queue(1, 1f, 3f, 2f, 1, 1)}{Queue(2, 3f, 5f, 4f, 1, 2)}</sequence>"
            + $"<sequence name=\"{CAnimSystem.SeqClassicalScore}\" startTime=\"0\" endTime=\"60\">{Queue(1, 1f, 3f, 2f, 1, 1)}{Queue(2, 3f, 5f, 4f, 1, 1)}{Queue(3, 5f, 7f, 6f, 1, 1)}</sequence></movie>";
        Timeline.LoadFromXml(Chart(chart));
        // The choice of sequence depends on the play mode, so callers set that first.
        Timeline.ChooseBeatKeyData(1);
        Logic.Init();
    }

    [Theory]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, CAnimSystem.SeqClassicalNormal)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_SCORE, CAnimSystem.SeqClassicalScore)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_BURST, CAnimSystem.SeqClassicalNormal)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_HEART, CAnimSystem.SeqClassicalNormal)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, CAnimSystem.SeqClassicalNormal)]
    [InlineData(ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER, CAnimSystem.SeqClassicalNormal)]
    public void EachPlayModeCountsAndReadsTheQueuesOfTheSequenceTheTimelinePlays(ENUM_PLAY_MODE mode, string sequence)
    {
        // Of the six modes listed only the score mode plays the score sequence; the others share
        // the normal one.
        CDanceModeManager.PlayMode = mode;
        LoadBothSequences();
        var played = Timeline.GetSequence(sequence)!;
        // Makes sure that the timeline really plays this sequence, otherwise the comparison below
        // would prove nothing.
        Assert.True(played.IsEnable());
        Assert.Equal(played.GetNodeCount(), Logic.GetQueueCount());
        for (int i = 0; i < played.GetNodeCount(); i++)
        {
            Logic.ActiveQueueIndex = i;
            Assert.Same(played.GetNode(i), Logic.ActiveQueueData);
        }
        // One past the last queue is a valid index to set and reads as no queue.
        Logic.ActiveQueueIndex = played.GetNodeCount();
        Assert.Null(Logic.ActiveQueueData);
    }

    [Fact]
    public void InAClassicalBurstDanceTheLastQueueDancedAsksForTheFakeSectionAndEndsItAtItsEnd()
    {
        // A burst dance plays the normal sequence with its two queues but ends as the score mode
        // does. Were the three score queues counted instead, the second queue would not be the
        // last and the send flag would stay down at 3.5.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        LoadBothSequences();
        Assert.Equal(ClassicalKeyLogic.FakeSectionID, IHelp.GetBeatKeyManager()!.GetCtrlNode().GetCurSectionIndex());
        m_rig.Frame(1.5f);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, Logic.GetCurSectionState());
        Assert.False(Logic.IsNeedSendSectionData);
        m_rig.Frame(3.5f);
        Assert.Same(Timeline.GetSequence(CAnimSystem.SeqClassicalNormal)!.GetNode(1), Logic.ActiveQueueData);
        Assert.Equal(enumTriggerState.Trigger_BeatKey, Logic.GetCurSectionState());
        Assert.True(Logic.IsNeedSendSectionData);
        m_rig.Frame(5f);
        Assert.Equal(enumTriggerState.Trigger_Final, Logic.GetCurSectionState());
    }

    [Fact]
    public void TheDeltaTimeCountsFromTheFirstQueueOfASection()
    {
        var queues = Load(CAnimSystem.SeqClassicalNormal, Queue(1, 1f, 3f, 2f, 1, 1), Queue(2, 3f, 5f, 4f, 1, 2));
        m_rig.Frame(1.5f);
        Assert.Equal(0.5f, Logic.DeltaTime, 4);
        // Marks a new section before the second queue begins, which moves the starting point to
        // that queue: 3.25 - 3 = 0.25, where counting on from the first queue would give 2.25.
        // Reading the time leaves the flag up.
        Logic.IsMusicSectionChangedClient = true;
        m_rig.Frame(3.25f);
        Assert.Equal(0.25f, Logic.DeltaTime, 4);
        Assert.True(Logic.IsMusicSectionChangedClient);
    }

    [Fact]
    public void AWrittenQueueReadsBackWithItsTimesJudgeTimeKeyCountAndKeys()
    {
        // The times are multiples of a quarter, which a float holds exactly, so they can be
        // compared without a tolerance after the trip through text.
        var written = new ClassicalKeyQueue { QueueIndex = 3, JudgeTime = 12.25f, KeyLevel = 2, m_fTimeStart = 10.5f, m_fTimeEnd = 14.75f };
        written.KeyData.Add(new ClassicalKeyUnit { KeyID = 1, KeyValue = enumClassicalKeyValue.LEFT });
        written.KeyData.Add(new ClassicalKeyUnit { KeyID = 2, KeyValue = enumClassicalKeyValue.DOWN });
        var document = new XmlDocument();
        var element = document.CreateElement("animNode");
        written.SerialToXml(document, element);

        // A fresh queue is filled, so values that were not written would show up as its defaults.
        var read = new ClassicalKeyQueue();
        read.DeserialFromXml(element);
        Assert.Equal((3, 12.25f, 2), (read.QueueIndex, read.JudgeTime, read.KeyLevel));
        Assert.Equal((10.5f, 14.75f), read.GetTimeRange());
        Assert.Equal(new[] { (1, enumClassicalKeyValue.LEFT), (2, enumClassicalKeyValue.DOWN) }, read.KeyData.Select(k => (k.KeyID, k.KeyValue)));
    }
}
