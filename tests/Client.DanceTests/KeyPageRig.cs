using KxCore;
using KxCore.Framework.Scene;
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// Stands in for the stage controller: ticks the root to the music time in the frame and runs its
/// late pass; with a song start set, anchors the input clock as the stage does (music time t was
/// the song's at real time start + t).
/// </summary>
internal sealed class ChartClock : Behaviour
{
    public float MusicTime;
    public double? SongStart;

    protected override void Update()
    {
        if (SongStart is { } start) CDanceClock.Anchor(MusicTime, start + MusicTime);
        CRoot.GetInstance().OnTick(MusicTime - Timeline.Tell());
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}

/// <summary>
/// A key display page of the shipped content on the stage, run through the engine's real frame:
/// the window framework opens the page, the chart clock ticks the root, the page's hooks run.
/// </summary>
internal sealed class KeyPageRig : IDisposable
{
    public readonly WindowScope Windows = new();
    public readonly KeyRig Rig;
    private readonly ChartClock m_clock;

    public KeyPageRig(ENUM_KEY_MODE keyMode)
    {
        Rig = new KeyRig(keyMode, ownEngine: false);
        m_clock = new GameObject("ChartClock").AddComponent<ChartClock>();
    }

    public EngineHarness Harness => Windows.Harness;

    /// <summary>From now on the frames anchor the input clock: music time t was the song's at real time start + t.</summary>
    public void AnchorSong(double start) => m_clock.SongStart = start;

    public GameObject Open(enumPersonPage page)
    {
        Assert.True(Windows.Windows.ShowUI(page));
        Harness.Step();
        return Windows.Window(page)!;
    }

    /// <summary>One engine frame ending at the music time.</summary>
    public void At(float musicTime)
    {
        float delta = Math.Max(1e-4f, musicTime - m_clock.MusicTime);
        m_clock.MusicTime = musicTime;
        Harness.Step(1, delta);
    }

    /// <summary>Frames of a thirtieth of a second up to the music time.</summary>
    public void RunTo(float musicTime)
    {
        while (m_clock.MusicTime + 1f / 30f < musicTime) At(m_clock.MusicTime + 1f / 30f);
        At(musicTime);
    }

    public void Dispose()
    {
        CSceneEffectManager.GetInstance().UnRegisterAll();
        Rig.Dispose();
        Windows.Dispose();
    }
}
