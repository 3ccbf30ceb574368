/*
 * Dances whole charts on the classical key page, one frame at a time, and checks what the player
 * would see, hear and send. A typical test loads a chart, which also restarts the logic, runs to a
 * time, taps keys and then reads the logic singleton, the results and the widgets. RunTo and Tap
 * share m_now, the song time of the last frame, so times have to go forward within a test. Record,
 * where used, comes before the chart is loaded, and its list fills while the dance runs. Two tests
 * go without the page's frames: one asks for the result sound, the other places the ball on a
 * small tree of its own.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.ClassicalKeyTests;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>Classical queues danced on page 105 through the engine's frame, entered with the bound keys.</summary>
public sealed class ClassicalKeyPageTests : IDisposable
{
    /// <summary>
    /// Tests stop one frame short of a moment so that the next Tap puts the key down exactly on it:
    /// RunTo(4.5f - Frame) followed by a tap presses at 4.5.
    /// </summary>
    private const float Frame = 1f / 30f;

    private readonly KeyPageRig m_page = new(ENUM_KEY_MODE.KEY_MODE_CLASSICS);
    private readonly GameObject m_window;

    public ClassicalKeyPageTests() => m_window = m_page.Open(enumPersonPage.PersonPage_BeatKeyClassical);

    public void Dispose()
    {
        m_page.Dispose();
        // One test switches the static language to reach an edition-specific report; this puts the
        // configured one back for the tests that follow.
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }

    private static ClassicalKeyLogic Logic => ClassicalKeyLogic.GetInstance();

    private Transform Find(string path) => m_window.transform.Find(path)!;

    private uiKeyGroup Slots => Find("rootOther/anchorCenter/keySlot").GetComponent<uiKeyGroup>()!;

    private uiKeyEvaluation Evaluation => Find("rootOther/anchorCenter/evaluation").GetComponent<uiKeyEvaluation>()!;

    /// <summary>
    /// Song time of the last frame run. A test that calls m_page.At itself must assign it as well,
    /// or the next Tap would step from a stale time.
    /// </summary>
    private float m_now;

    /// <summary>A classical section from 0 to 30 (keys from 2) and queues of the normal sequence; the dance starts.</summary>
    private void Load(params string[] queues)
    {
        string chart = "<movie>"
            + $"<sequence name=\"{CAnimSystem.SeqMusicSectionClassical}\" startTime=\"0\" endTime=\"60\">{Node(CAnimMusicSection.UniqueName, 0, 30)}</sequence>"
            + $"<sequence name=\"{CAnimSystem.SeqClassicalNormal}\" startTime=\"0\" endTime=\"60\">{string.Concat(queues)}</sequence></movie>";
        // Init comes after the load, so the logic starts over on the new chart and not on the one
        // before it.
        Timeline.LoadFromXml(Chart(chart));
        CDanceModeManager.GetDanceModeIns().Clear();
        Logic.Init();
    }

    private void RunTo(float t)
    {
        m_page.RunTo(t);
        m_now = t;
    }

    /// <summary>Down for a frame and up the next: a click on the bound button.</summary>
    private void Tap(KeyCode key)
    {
        // The key changes before the frame that is to notice it. A tap costs two frames, so three
        // taps from 3 s end at 3.2 s, which matters when a test runs close to a judge time.
        m_page.Harness.KeyDown(key);
        m_page.At(m_now += Frame);
        m_page.Harness.KeyUp(key);
        m_page.At(m_now += Frame);
    }

    private BeatKeyResult Results => m_page.Rig.Results;

    /// <summary>The requests the dance hands on, caught by the local stage simulator before they reach a network.</summary>
    private static List<int[]> Record(params int[] ids)
    {
        var sent = new List<int[]>();
        // Without a stage the stage server would choose bubble keys; these tests keep the classical ones.
        var (keyMode, playMode) = (CDanceModeManager.KeyMode, CDanceModeManager.PlayMode);
        var simulator = CPveManager.GetInstance().StartPveMode();
        (CDanceModeManager.KeyMode, CDanceModeManager.PlayMode) = (keyMode, playMode);
        // Request 104 is passed on to the net control and does not enter the list.
        simulator.RegisterHandler(104, a => CRoot.GetInstance().GetNetControl().SendCustomMsg(a));
        // A request is kept as its first three integers, the first being its id; -1 stands for a
        // value that is absent. The returned list is the one the handlers go on filling.
        foreach (int id in ids)
            simulator.RegisterHandler(id, a => sent.Add(Enumerable.Range(0, 3).Select(i => a.GetInt(i, -1)).ToArray()));
        return sent;
    }

    [Fact]
    public void ThreeArrowsInOrderThenTheBeatOnTheMarkArePerfect()
    {
        var sent = Record(107);
        // The arguments are queue number, start, end, judge time, key count and the key values,
        // where 1 is up, 2 left and 3 down.
        Load(Queue(1, 2.5f, 6.5f, 4.5f, 3, 1, 2, 3));
        RunTo(3f);
        Shown.Assert(Find("rootOther"));
        Shown.Assert(Find("rootBall"));
        // The slots exist for more keys than this queue has, so only the active ones are counted.
        var keys = uiKeyGroup.KeyNames.Select(n => Find("rootOther/anchorCenter/keySlot/" + n)).Where(k => k.gameObject.activeSelf).ToList();
        Assert.Equal(3, keys.Count);
        Assert.All(keys, k => Shown.Assert(k));
        Tap(KeyCode.UpArrow);
        Tap(KeyCode.LeftArrow);
        Tap(KeyCode.DownArrow);
        Assert.Equal(3, Logic.ActiveKeyIndex);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(Slots.GetKey(i)!.GetKeyState()));
        RunTo(4.5f - Frame);
        Tap(KeyCode.Space);
        Assert.Equal((1, 1), (m_page.Rig.Judged, Results.m_PerfectCnt));
        Assert.True(Logic.IsJudgeAlready);
        Shown.Assert(Find("rootOther/anchorCenter/evaluation/Perfect"));
        Assert.Equal(enumJudgeResult.KEY_PERFECT, Evaluation.Result);
        // The sound depends on the combo, and a first perfect makes a combo of 1, which plays p1.
        Assert.Contains("p1", m_page.Rig.Scope.Audio.OneShots);
        Assert.Equal(new[] { new[] { 107, 1, (int)enumJudgeResult.KEY_PERFECT } }, sent);
        // The press leaves its mark where the ball was, seen once the ball has run on off it.
        var mark = Find("rootBall/anchorCenter/ball/huidian");
        // Gives up after one second, or once the mark is switched off, so a mark that stays
        // covered ends in a failed assertion and not in an endless loop.
        float until = m_now + 1f;
        while (!Shown.Now(mark) && mark.gameObject.activeSelf && m_now < until) m_page.At(m_now += Frame);
        Shown.Assert(mark);
    }

    /// <summary>
    /// The click is noticed in the frame where the key goes up, one after frameAt. In the last case
    /// the press lies 0.3 s before frameAt and is refused as too old, so that later frame judges:
    /// 4.5 + 1/30 against 4.5 gives 33.3 ms. A press 0.2 s before frameAt is still accepted, which
    /// gives -200 ms.
    /// </summary>
    [Theory]
    // Seen two frames late, judged at the press: on the mark.
    [InlineData(4.5f + 2 * Frame, 4.5f, enumJudgeResult.KEY_PERFECT, 0.0)]
    [InlineData(4.5f + 5 * Frame, 4.5f, enumJudgeResult.KEY_PERFECT, 0.0)]
    // Pressed early, seen on the mark: judged early.
    [InlineData(4.5f, 4.3f, enumJudgeResult.KEY_COOL, -200.0)]
    // Older than a press of this frame can be: the time of the frame that saw the click judges.
    [InlineData(4.5f, 4.2f, enumJudgeResult.KEY_PERFECT, 1000.0 * Frame)]
    public void TheBeatIsJudgedAtTheMomentItWasPressedOnTheSongsClock(float frameAt, float pressedAt, enumJudgeResult expected, double tracedMs)
    {
        const double SongStart = 100.0;
        Load(Queue(1, 2.5f, 6.5f, 4.5f, 1, 1));
        // Ties song time 0 to 100 s on the input clock, so a press at 4.3 in the song is stamped
        // 104.3.
        m_page.AnchorSong(SongStart);
        RunTo(3f);
        Tap(KeyCode.UpArrow);
        // Stops one frame early so that frameAt itself is the first frame to see the key down.
        RunTo(frameAt - Frame);
        m_page.Harness.KeyDownAt(KeyCode.Space, SongStart + pressedAt);
        m_page.At(m_now = frameAt);
        m_page.Harness.KeyUp(KeyCode.Space);
        m_page.At(m_now += Frame);
        Assert.Equal(1, m_page.Rig.Judged);
        Assert.Equal(expected, Evaluation.Result);
        // The offset is traced as the other key kinds trace theirs, for the timing runs to read.
        string trace = File.ReadAllText(Path.Combine(CIOVar.GetUserRootPath(), CLogHelp.TraceFileName));
        // The trace may hold judgements from earlier in the run, so the last match is taken; the
        // pattern also fixes the judge time the offset was measured from.
        var line = System.Text.RegularExpressions.Regex.Matches(trace, @"\[judge\] ClassicalKey (KEY_\w+) offset (-?[0-9.]+) ms at 4\.500 s").Last();
        Assert.Equal(expected.ToString(), line.Groups[1].Value);
        Assert.Equal(tracedMs, double.Parse(line.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 0.05);
    }

    [Fact]
    public void AWrongArrowStartsTheInputOverAndABeatThenIsAMiss()
    {
        Load(Queue(1, 2.5f, 6.5f, 4.5f, 3, 1, 2, 3));
        RunTo(3f);
        Tap(KeyCode.UpArrow);
        Assert.True(Slots.GetKey(0)!.GetKeyState());
        // Left is due after up, so down is wrong here. The input falls back to the first key and
        // the key already lit goes dark with it.
        Tap(KeyCode.DownArrow);
        Assert.Equal(0, Logic.ActiveKeyIndex);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.False(Slots.GetKey(i)!.GetKeyState()));
        Assert.True(Slots.IsLightBgVisible);
        RunTo(3.5f);
        Assert.False(Slots.IsLightBgVisible);
        // The tap lands within two hundredths of a second of the judge time, so the miss can only
        // come from the unfinished arrows.
        RunTo(4.45f);
        Tap(KeyCode.Space);
        Assert.Equal(1, Results.m_MissCnt);
        Assert.Equal("miss", Find("rootOther/anchorCenter/evaluation/evaluation/evaluation/evaluation").GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void ABeatBeforeTheFirstArrowIsAMissAndLaterClicksAreIgnored()
    {
        // The second queue is there to show that input opens again: the early beat uses up the
        // first queue, whose later arrow and beat change neither the count nor the key index.
        Load(Queue(1, 2.5f, 6.5f, 4.5f, 1, 1), Queue(2, 6.5f, 10.5f, 8.5f, 1, 2));
        RunTo(4.4f);
        Tap(KeyCode.Space);
        Assert.Equal(1, Results.m_MissCnt);
        Tap(KeyCode.UpArrow);
        Tap(KeyCode.Space);
        Assert.Equal((1, 0), (m_page.Rig.Judged, Logic.ActiveKeyIndex));
        RunTo(7f);
        Tap(KeyCode.LeftArrow);
        Assert.Equal(1, Logic.ActiveKeyIndex);
    }

    [Fact]
    public void WithoutABeatTheQueueIsMissedHalfASecondAfterItsJudgeTime()
    {
        Load(Queue(1, 2.5f, 6.5f, 4.5f, 1, 1));
        RunTo(3f);
        Tap(KeyCode.UpArrow);
        // The miss is due at 4.5 + 0.5 = 5.0, so the readings sit just before and just after it.
        // The arrow already entered does not prevent it, nor does the queue running on to 6.5.
        RunTo(4.99f);
        Assert.Equal(0, m_page.Rig.Judged);
        RunTo(5.05f);
        Assert.Equal((1, 1), (m_page.Rig.Judged, Results.m_MissCnt));
        Assert.Contains("miss", m_page.Rig.Scope.Audio.OneShots);
        Assert.True(Logic.IsJudgeAlready);
    }

    [Fact]
    public void AQueueStartingInsideTheLastOnesHalfSecondIsNotMissedByIt()
    {
        // The first queue would be missed at 5.0, but the second has been active since 4.7.
        // Nothing is counted at 5.5, and the single miss found at 7.6 is the second queue's own,
        // due at 7 + 0.5.
        Load(Queue(1, 2.5f, 4.6f, 4.5f, 1, 1), Queue(2, 4.7f, 8f, 7f, 1, 2));
        RunTo(3f);
        RunTo(5.5f);
        Assert.Equal(0, m_page.Rig.Judged);
        Assert.False(Logic.IsJudgeAlready);
        Tap(KeyCode.LeftArrow);
        Assert.Equal(1, Logic.ActiveKeyIndex);
        RunTo(7.6f);
        Assert.Equal((1, 1), (m_page.Rig.Judged, Results.m_MissCnt));
    }

    [Theory]
    [InlineData(1, "Midi/jingdian/p1")]
    [InlineData(3, "Midi/jingdian/p3")]
    [InlineData(10, "Midi/jingdian/p5")]
    [InlineData(12, "Midi/jingdian/p4")]
    public void APerfectSoundClimbsWithTheCombo(int combo, string clip)
    {
        // ResultClip takes no combo argument and reads the running one, so it has to be built up
        // with real judgements. The clip does not simply rise with it: ten perfects give p5,
        // twelve give p4.
        for (int i = 0; i < combo; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Assert.Equal(clip, uiClassicKey.ResultClip(enumJudgeResult.KEY_PERFECT));
    }

    [Theory]
    [InlineData(1.25f, 45f)]
    [InlineData(2.75f, 60f)]
    [InlineData(4.1f, 60f)]
    [InlineData(5f, 60f)]
    public void TheJudgeAreaBreathesWithTheBeats(float sinceStart, float width)
    {
        // Runs to 9.5 so that the latest reading, at 7.5, is still inside the queue. The first
        // case reads at 3.75, before the judge time; the other three read after the miss at 5.0.
        Load(Queue(1, 2.5f, 9.5f, 4.5f, 1, 1));
        RunTo(2.5f + sinceStart);
        Assert.Equal(0.5f, ClassicalKeyLogic.OneBeatTime);
        Assert.Equal(width, Find("rootOther/anchorCenter/ball/beatbg").localScale.X, 2);
    }

    [Fact]
    public void TheBallReachesTheMarkAtTheJudgeTimeAndWrapsOnce()
    {
        var tree = new GameObject("classical");
        // Walks the path and creates whatever is missing, so paths with a common start share their
        // parents. Position and scale are set on the last object only.
        GameObject Add(string path, float x, float scaleX)
        {
            var parent = tree.transform;
            foreach (string name in path.Split('/'))
                parent = parent.Find(name) ?? new GameObject(name, parent).transform;
            parent.localPosition = parent.localPosition with { X = x };
            parent.localScale = parent.localScale with { X = scaleX };
            return parent.gameObject;
        }
        Add("rootBall/anchorCenter/ball/huangdian", -90f, 20f);
        Add("rootOther/anchorCenter/ball/content", 0f, 200f);
        Add("rootOther/anchorCenter/ball/beatdian", 0f, 1f);
        var display = tree.AddComponent<uiClassicKey>();
        display.OnPageInit();
        Load(Queue(1, 10f, 20f, 12f, 1, 1));
        var queue = (ClassicalKeyQueue)Timeline.GetSequence(CAnimSystem.SeqClassicalNormal)!.GetNode(0)!;
        // No frame runs here to begin the queue, so it is made active by hand and then moved with
        // Seek.
        Logic.ActiveQueueIndex = 0;
        // The ball covers the 90 units to the mark in the 2 s from 10 to 12, which is 45 a second:
        // at 10.5 it is at -90 + 22.5 = -67.5. At 14.2 it would be at 99, past the far end at 90,
        // so it wraps back by the full 180 to -81.
        foreach (var (at, x) in new[] { (10.5f, -67.5f), (12f, 0f), (14.2f, -81f) })
        {
            queue.Seek(at);
            Assert.Equal(x, display._GetCurPosByTime(), 3);
        }
    }

    /// <summary>
    /// With no queue to show, the page still has to survive frames and key presses, and the beat
    /// must not count as a miss.
    /// </summary>
    [Fact]
    public void AChartWithoutQueuesLeavesTheKeyAreaHidden()
    {
        Timeline.LoadFromXml(Chart(OneSequence("other", "")));
        Logic.Init();
        RunTo(3f);
        Tap(KeyCode.Space);
        Assert.False(Find("rootOther").gameObject.activeSelf);
        Assert.Equal(0, m_page.Rig.Judged);
    }

    [Fact]
    public void InTheScoreModeTheFakeSectionIsSentOnHidingAndAfterAJudgementMadeWhileItIsDue()
    {
        // The fake section report belongs to the simplified-Chinese edition.
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        var sent = Record(102);
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        string chart = $"<movie><sequence name=\"{CAnimSystem.SeqClassicalScore}\" startTime=\"0\" endTime=\"60\">"
            + Queue(1, 1f, 5f, 3f, 1, 1) + Queue(2, 5f, 9f, 7f, 1, 2) + "</sequence></movie>";
        Timeline.LoadFromXml(Chart(chart));
        Logic.Init();
        // At 5.5 the second and last queue is active, which is what makes the section report due.
        RunTo(5.5f);
        Assert.True(Logic.IsNeedSendSectionData);
        Tap(KeyCode.LeftArrow);
        RunTo(7f - Frame);
        Tap(KeyCode.Space);
        RunTo(9.1f);
        Assert.False(Find("rootOther").gameObject.activeSelf);
        Assert.True(Logic.IsPartStart);
        Assert.Equal(new[] { new[] { 102, ClassicalKeyLogic.FakeSectionID, Results.m_Score } }, sent);
        // The count reaches two although only one beat was judged: one report is in by 9.1, after
        // the last queue has ended at 9, and the other follows by 10.6.
        RunTo(10.6f);
        Assert.Equal(2, sent.Count);
    }
}
