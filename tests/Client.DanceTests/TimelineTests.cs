/*
 * These tests load small charts into the timeline and step it with hand-picked frame times. Probe
 * nodes record each hook with the clock value it was given, so a test reads the order and the
 * moment of begin, anim, after and end straight from their call list. Frame runs the update and
 * then the late pass, and nearly every test moves the clock through it; the song test goes through
 * the root instead. The last test leaves the timeline alone and checks how a single key track
 * interpolates.
 */
using KxCore.Framework;
using KxCore.Framework.Movie;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>The timeline runs its sequences on the time it is given: begin, animate, end in the late pass.</summary>
public sealed class TimelineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a scope is set up before every
    /// test body and disposed after it.
    /// </summary>
    private readonly DanceScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private sealed class EndListener : IAnimListener
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// An entry is the enum member's name, a space and the sequence's name, for example
        /// "ANIM_EVENT_END roleAnim".
        /// </summary>
        public override void OnAnimEvent(enumAnimEventType type, CAnimSequence sequence) => Events.Add(type + " " + sequence.Name);
    }

    /// <summary>
    /// Gives a chart with one sequence and one node and returns that node. The default end of 60
    /// keeps the sequence's own end well away from tests that only look at the node's window.
    /// </summary>
    private static ProbeNode LoadOne(float start, float end, float endTime = 60f)
    {
        Timeline.LoadFromXml(Chart(OneSequence("roleAnim", Node(ProbeNode.Kind, start, end), endTime)));
        return (ProbeNode)Timeline.GetSequence("roleAnim")!.GetNode(0)!;
    }

    /// <summary>One frame as the root runs it: the update, then the late pass.</summary>
    private static void Frame(float dt)
    {
        // The order matters: a node's end is reported in the late pass, after the update has moved
        // the clock.
        Timeline.Update(dt);
        Timeline.OnAfterUpdate();
    }

    [Fact]
    public void ANodeBeginsAtItsStartAndEndsInTheLatePassOfTheFirstFrameOutside()
    {
        // The window is 3 to 5. The clock stops at 2 (nothing), at 3 (begin, so the start is
        // inclusive) and at 5 (only the end, with no further anim, so the end is exclusive).
        var node = LoadOne(3, 5);
        Frame(2f);
        Assert.Empty(node.Calls);
        Frame(1f);
        Assert.Equal(new[] { "begin 3", "anim 3", "after 3" }, node.Calls);
        node.Calls.Clear();
        Frame(2f);
        Assert.Equal(new[] { "end 5" }, node.Calls);
        Assert.False(node.IsTriggered());
    }

    [Fact]
    public void AFrameOfAHundredThousandNodeChartVisitsOnlyTheNodesNearTheClock()
    {
        const int count = 100_000;
        var nodes = new System.Text.StringBuilder();
        // Node i covers i to i + 0.5, so at any moment at most one node is under way and half of
        // each second is empty.
        for (int i = 0; i < count; i++) nodes.Append(Node(ProbeNode.Kind, i, i + 0.5f));
        Timeline.LoadFromXml(Chart(OneSequence("roleAnim", nodes.ToString(), count)));
        var sequence = Timeline.GetSequence("roleAnim")!;

        // The clock reads 50000.25, 50001.25 and then 50002.25, each inside the window of the node
        // of that second. Quarters are exact in a float at this size, which lets the checks
        // compare for equality.
        for (int second = 1; second <= 3; second++) Frame(second == 1 ? 50_000.25f : 1f);

        // A node keeps the time of its last visit, so those that read 50002.25 are exactly the
        // ones touched in the third frame.
        var visited = Enumerable.Range(0, count).Where(i => sequence.GetNode(i)!.Tell() == 50_002.25f).ToList();
        // The one ending in this frame, the one under way, and those within the lead ahead.
        Assert.InRange(visited.Count, 2, (int)CAnimSequence.VisitLead + 3);
        Assert.All(visited, i => Assert.InRange(i, 50_001, 50_002 + (int)CAnimSequence.VisitLead));
        var now = (ProbeNode)sequence.GetNode(50_002)!;
        Assert.Equal(new[] { "begin 50002.25", "anim 50002.25", "after 50002.25" }, now.Calls);
        // This node's window closed at 50001.5, between two frames, yet its end carries the clock
        // of the frame that noticed it, 50002.25.
        var before = (ProbeNode)sequence.GetNode(50_001)!;
        Assert.Equal(new[] { "begin 50001.25", "anim 50001.25", "after 50001.25", "end 50002.25" }, before.Calls);
    }

    [Fact]
    public void AfterTheClockGoesBackTheNodesAheadAreVisitedAgain()
    {
        var node = LoadOne(3, 5);
        // The clock goes to 4, inside the window, and then to 6, past it, so the node has begun
        // and ended before the seek. Had the search for nearby nodes not moved back with the
        // clock, the node would be passed over at 3.5.
        Frame(4f);
        Frame(2f);
        node.Calls.Clear();
        Timeline.Seek(0f);
        Frame(3.5f);
        Assert.Contains("begin 3.5", node.Calls);
    }

    [Fact]
    public void AChartPastTheNodeBoundIsRefusedWithOneLogLineAndLoadsNothing()
    {
        using var content = new Orvane.TestKit.TempFolder();
        string charts = Directory.CreateDirectory(Path.Combine(content.Path, "SoundInfo")).FullName;
        var text = new System.Text.StringBuilder("<movie><sequence name=\"roleAnim\" startTime=\"0\" endTime=\"60\">");
        // The loop includes the bound itself, so the chart holds one node more than is allowed.
        for (int i = 0; i <= CAnimSystem.MaxChartNodes; i++) text.Append("<animNode uniqueName=\"ProbeNode\"/>");
        File.WriteAllText(Path.Combine(charts, "77.xml"), text.Append("</sequence></movie>").ToString());
        Orvane.Platform.Engine.Resources.ContentRoot = content.Path;

        Timeline.LoadFromXmlByMusicID(77);

        Assert.Equal(0, Timeline.GetSequenceCount());
        // Assert.Single with a predicate demands exactly one matching line, so a log line per
        // surplus node would fail here.
        Assert.Single(m_scope.Sandbox.TraceLines(), l => l.Contains("chart refused"));
    }

    [Fact]
    public void AStepOverTheWholeWindowNeitherBeginsNorEndsTheNode()
    {
        var node = LoadOne(3, 5);
        // The clock reads 2.9 and then 5.1, so no frame falls between 3 and 5. A node that never
        // began gets no end either.
        Frame(2.9f);
        Frame(2.2f);
        Assert.Empty(node.Calls);
    }

    [Fact]
    public void ASequenceRunsTenSecondsPastItsEndAndIsThenStoppedWithItsListenerTold()
    {
        // The node lies wholly after the sequence's end of 100, so its calls at 110 prove that the
        // sequence still runs in the ten seconds of grace.
        var node = LoadOne(105, 112, endTime: 100);
        var listener = new EndListener();
        Timeline.SetSequenceListener("roleAnim", listener);
        Frame(110f);
        Assert.Equal(new[] { "begin 110", "anim 110", "after 110" }, node.Calls);
        Assert.True(Timeline.IsSequenceExist("roleAnim"));

        // At 110.5 the grace is over. The sequence goes although the node's window lasts until
        // 112.
        Frame(0.5f);
        Assert.False(Timeline.IsSequenceExist("roleAnim"));
        Assert.Equal(new[] { "ANIM_EVENT_END roleAnim" }, listener.Events);
    }

    [Fact]
    public void InEditModeOrWithoutAutoStopASequencePastItsEndStays()
    {
        LoadOne(0, 1, endTime: 1);
        Timeline.SetEditMode(true);
        // The clock is 19 seconds past the end, well beyond the ten seconds of grace, so only edit
        // mode keeps the sequence.
        Frame(20f);
        Assert.True(Timeline.IsSequenceExist("roleAnim"));
        Timeline.SetEditMode(false);
        Timeline.SetOverTimeAutoStop(false);
        Frame(1f);
        Assert.True(Timeline.IsSequenceExist("roleAnim"));
        Timeline.SetOverTimeAutoStop(true);
    }

    [Fact]
    public void APausedTimelineNeitherAdvancesNorCallsAnyHook()
    {
        var node = LoadOne(0, 5);
        Timeline.Pause();
        Frame(1f);
        Timeline.OnPaint();
        Assert.Equal(0f, Timeline.Tell());
        Assert.Equal(0f, Timeline.Tell("roleAnim"));
        Assert.Empty(node.Calls);
        // Time spent paused is dropped, not saved up: after the resume one frame of 1 gives a
        // clock of 1, not 2.
        Timeline.Resume();
        Frame(1f);
        Assert.Equal(1f, Timeline.Tell());
        Assert.Contains("begin 1", node.Calls);
    }

    [Fact]
    public void ADisabledSequenceKeepsItsClockButRunsNoNode()
    {
        var node = LoadOne(0, 5);
        Timeline.GetSequence("roleAnim")!.SetEnable(false);
        Frame(2f);
        Assert.Equal(2f, Timeline.Tell("roleAnim"));
        Assert.Empty(node.Calls);
    }

    [Fact]
    public void ResetPutsClocksAndNodesBackAndTheNodeBeginsAgain()
    {
        var node = LoadOne(1, 5);
        Frame(2f);
        Timeline.Reset();
        Assert.Equal((0f, 0f, false), (Timeline.Tell(), node.Tell(), node.IsTriggered()));
        // Drops whatever was recorded up to and including the reset, so the first entry checked
        // below comes from the new run.
        node.Calls.Clear();
        Frame(1.5f);
        Assert.Equal("begin 1.5", node.Calls[0]);
    }

    [Fact]
    public void NodesAreSortedByStartTime()
    {
        Timeline.LoadFromXml(Chart(OneSequence("s", Node(ProbeNode.Kind, 4, 5) + Node(ProbeNode.Kind, 1, 2) + Node(ProbeNode.Kind, 3, 4))));
        // Loading keeps the nodes in file order; the sort is a separate call, and the picks below
        // use the sorted indices.
        Timeline.SortByTime();
        var s = Timeline.GetSequence("s")!;
        Assert.Equal(new[] { 1f, 3f, 4f }, Enumerable.Range(0, 3).Select(i => s.GetNode(i)!.m_fTimeStart));
        Assert.Equal(1, s.PickNearestNode(3.2f));
        // Node 1 runs from 3 to 4 and starts before the range, but it is picked because it reaches
        // into it. Node 0 ends at 2 and is left out.
        Assert.Equal(new List<int> { 1, 2 }, s.PickNodesByTimeRange(3.5f, 4.5f));
    }

    [Fact]
    public void DrivenByTheSongsPositionTheTimelineKeepsMusicTime()
    {
        var node = LoadOne(3, 5);
        var player = new Orvane.Platform.Engine.GameObject("music");
        var music = player.AddComponent<Orvane.Platform.Audio.AudioSource>();
        music.playOnAwake = false;
        player.AddComponent<KxCore.logicRegisterSounder>();
        var sound = KxCore.IHelp.GetSoundManager()!;
        Assert.True(sound.PlayAsRoot(KxCore.Framework.Resource.IResourceManager.GetInstance().GetAudioClip("Sound/00001")));

        var root = KxCore.CRoot.GetInstance();
        float last = 0f;
        for (int i = 0; i < 150; i++)
        {
            m_scope.Harness.Step();
            float songTime = sound.GetMusicSource()!.time;
            // The step is the gap between the song's position and the timeline's clock, so each
            // tick lands on the song's time and rounding errors do not add up.
            root.OnTick(songTime - Timeline.Tell());
            root.OnAfterAnim();
            Assert.True(Timeline.Tell() >= last);
            Assert.Equal(songTime, Timeline.Tell(), 3);
            last = Timeline.Tell();
        }
        // The 150 steps come to about five seconds of song, enough to carry the clock past the
        // node's start at 3.
        Assert.InRange(last, 4.9f, 5.1f);
        // Only the start of the text is compared, since the first frame at or after 3 may carry a
        // fraction.
        Assert.StartsWith("begin 3", node.Calls[0]);
    }

    /// <summary>
    /// Before the first key the track gives that key's value, and after the last key the last
    /// one's. Time 2 is halfway between the keys at 1 and 3: 10 + (30 - 10) * 0.5 = 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(5f, 30)]
    [InlineData(2f, 20)]
    public void ATrackGivesItsEndKeysOutsideAndTheBlendBetween(float time, int value)
    {
        var track = new CAnimTrack();
        // The keys are written out of order, and the one at time -1 is dropped on loading, which
        // leaves two. Were it kept, its 99 would distort the value at time 0.
        var document = Chart("<animTrack>" +
            "<keyTrack time=\"3\"><keyProperty><node name=\"v\" type=\"2\" value=\"30\" /></keyProperty></keyTrack>" +
            "<keyTrack time=\"1\"><keyProperty><node name=\"v\" type=\"2\" value=\"10\" /></keyProperty></keyTrack>" +
            "<keyTrack time=\"-1\"><keyProperty><node name=\"v\" type=\"2\" value=\"99\" /></keyProperty></keyTrack></animTrack>");
        track.DeserialFromXml(document.DocumentElement!);
        Assert.Equal(2, track.GetNumKeys());
        Assert.Equal(value, track.CalculateValue(time)!.GetInt("v", -1));
    }
}
