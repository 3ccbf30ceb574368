/*
 * Plays a generated chart of music sections by ticking the game root by hand, then reads what
 * reached the test server. Messages are value lists: the tests pick those starting with 102 and
 * compare the next value, the section's zero-based index. LoginRig supplies the engine and the
 * connection, so it is created before the DanceScope and disposed after it.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>A music section's final phase sends its result to the test server over a real loopback socket.</summary>
public sealed class SectionSubmitTests : IDisposable
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    private readonly LoginRig m_rig = new();
    private readonly DanceScope m_scope = new(ownEngine: false);
    private readonly DanceRecorder m_recorder;

    public SectionSubmitTests()
    {
        CModuleManager.ResetInstance();
        CModuleManager.GetInstance().OnInitDynamicDllSrc();
        m_rig.Link();
        // Made here and not in an initializer because it needs the rig's server.
        m_recorder = new DanceRecorder(m_rig.Server);
    }

    public void Dispose()
    {
        CModuleManager.ResetInstance();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    private static void Dance(float until, params (float start, float end)[] sections)
    {
        var keys = EnterStage();
        MainRole(userId: 77);
        Timeline.LoadFromXml(Chart(OneSequence(CAnimSystem.SeqMusicSection,
            string.Concat(sections.Select(s => Node(CAnimMusicSection.UniqueName, s.start, s.end))))));
        CDanceModeManager.GetDanceModeIns().Clear();
        keys.OnPreImplementMusicCfg();
        // Each tick passes the distance from the timeline's present position to t, so the timeline
        // is driven to exact half seconds and errors do not add up.
        for (float t = 0.5f; t <= until; t += 0.5f) CRoot.GetInstance().OnTick(t - Timeline.Tell());
    }

    [Fact]
    public void TheFinalPhaseOfASectionSendsItsResultInTheNormalPlayMode()
    {
        Dance(34.5f, (10f, 40f));
        // At 34.5 the section, which runs from 10 to 40, must not have sent anything yet; the
        // ticks to 35 and half a second beyond bring the result.
        Assert.DoesNotContain(m_recorder.Drain(Quiet), u => (int)u[0] == 102);
        CRoot.GetInstance().OnTick(35f - Timeline.Tell());
        CRoot.GetInstance().OnTick(0.5f);
        var result = m_recorder.Expect(102);
        Assert.NotNull(result);
        Assert.Equal(0, result![1]);
    }

    [Fact]
    public void TheScoreModeSubmitsOnlyTheLastOfFiveSections()
    {
        // Chosen before Dance, so the mode is in force when the chart is loaded and played.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        // Running to 51 takes the timeline past the last section's end at 50, so a missing result
        // cannot be put down to stopping early.
        Dance(51f, (0f, 10f), (10f, 20f), (20f, 30f), (30f, 40f), (40f, 50f));
        var results = m_recorder.Drain(Quiet).Where(u => (int)u[0] == 102).ToList();
        Assert.Equal(new object[] { 4 }, results.Select(u => u[1]));
    }

    [Fact]
    public void EveryOneOfFiveSectionsSubmitsInTheNormalPlayMode()
    {
        Dance(51f, (0f, 10f), (10f, 20f), (20f, 30f), (30f, 40f), (40f, 50f));
        var results = m_recorder.Drain(Quiet).Where(u => (int)u[0] == 102).ToList();
        Assert.Equal(new object[] { 0, 1, 2, 3, 4 }, results.Select(u => u[1]));
    }
}
