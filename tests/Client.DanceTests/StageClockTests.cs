using KxCore;
using KxCore.Framework.Movie;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>The stage controller holds the chart to the song, also after a frame that outlasted the queued audio.</summary>
public sealed class StageClockTests : IDisposable
{
    private readonly EngineHarness m_harness = new(null, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly DryingAudioBackend m_audio = new(new SilentAudioBackend(0.02));

    public StageClockTests()
    {
        DanceScope.ResetDanceState();
        AudioSystem.UseBackend(m_audio);
    }

    public void Dispose()
    {
        AudioSystem.UseBackend(null);
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    private static float Drift => IHelp.GetMovieSystem()!.Tell() - StageDanceRig.Music.time;

    [Theory]
    // A 300 ms frame of which the device played the 93 ms it had queued: the song falls 207 ms behind.
    [InlineData(0.3f, 0.207)]
    // A short stall (within the queue) leaves nothing to correct.
    [InlineData(0.08f, 0.0)]
    public void A_stalled_frame_leaves_the_chart_on_the_song_ten_frames_later(float stall, double dry)
    {
        Assert.NotNull(StageDanceRig.SetUp(m_harness));
        m_harness.Step(60);
        Assert.InRange(Drift, -0.005f, 0.005f);

        m_audio.RunDry(dry);
        m_harness.Step(1, stall);
        m_harness.Step(10);

        Assert.InRange(Drift, -0.005f, 0.005f);
    }

    [Fact]
    public void A_small_difference_is_bent_away_by_a_bounded_rate_not_snapped()
    {
        Assert.NotNull(StageDanceRig.SetUp(m_harness));
        m_harness.Step(60);
        m_audio.RunDry(0.03);
        var timeline = IHelp.GetMovieSystem()!;
        const float dt = 1f / 30f;
        for (int i = 0; i < 90; i++)
        {
            float before = timeline.Tell();
            m_harness.Step(1, dt);
            Assert.InRange(timeline.Tell() - before, dt * (1f - CGameMainBend) - 1e-4f, dt * (1f + CGameMainBend) + 1e-4f);
        }
        Assert.InRange(Drift, -0.005f, 0.005f);
    }

    [Fact]
    public void A_moment_maps_onto_the_chart_from_the_frames_input_time_however_late_the_stage_reads_the_clock()
    {
        Assert.NotNull(StageDanceRig.SetUp(m_harness));
        m_harness.Step(60);
        var timeline = IHelp.GetMovieSystem()!;
        double lag = 0;
        // The window stamps a frame's input as the level clock steps; work before the stage's update reads the clock later.
        Time.SetRealtimeSource(() => Time.unscaledTime + lag);
        var state = new InputState();
        const float dt = 1f / 30f;
        for (int i = 0; i < 30; i++)
        {
            lag = i % 3 * 0.006;
            state.time = Time.unscaledTime + dt;
            Input.BeginFrame(state);
            World.Tick(dt);
            Assert.Equal(timeline.Tell(), CDanceClock.ToChartTime(state.time, -1f), 4);
            Assert.Equal(timeline.Tell() - 0.005f, CDanceClock.ToChartTime(state.time - 0.005, -1f), 4);
        }
    }

    private const float CGameMainBend = KxCore.DanceMode.CGameMain.MaxBend;
}
