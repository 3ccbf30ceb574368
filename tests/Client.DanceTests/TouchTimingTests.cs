using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework.Movie;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using static Orvane.Client.Tests.Dance.KeyRig;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>Keys judge a touch at the moment it was made, mapped from the input clock onto the chart clock.</summary>
public sealed class TouchTimingTests : IDisposable
{
    private static readonly Vector2 Centre = new(480f, 320f);

    private readonly KeyRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// One frame at a chart time, anchored as the stage controller anchors it (that chart time was
    /// the song's at real time 100 + chart time), with one finger down since <paramref name="touchAt"/>.
    /// </summary>
    private static void Frame(float chartTime, double? touchAt, bool anchored = true)
    {
        var state = new InputState { time = 100.0 + chartTime };
        if (touchAt is { } t)
        {
            state.PointerTopLeft = Centre;
            state.Buttons[0] = true;
            state.Events.Add(new InputEvent(InputEventKind.ButtonDown, KeyCode.None, 0, t));
        }
        Input.BeginFrame(state);
        if (anchored) CDanceClock.Anchor(chartTime, 100.0 + chartTime);
        CRoot.GetInstance().OnTick(chartTime - Timeline.Tell());
        CRoot.GetInstance().OnAfterAnim();
    }

    [Theory]
    [InlineData(2.10f, 102.00, true, enumJudgeResult.KEY_PERFECT, 0f)]
    [InlineData(2.10f, 102.00, false, enumJudgeResult.KEY_COOL, 0.10f)]
    [InlineData(2.03f, 101.95, true, enumJudgeResult.KEY_PERFECT, -0.05f)]
    [InlineData(2.30f, 102.15, true, enumJudgeResult.KEY_COOL, 0.15f)]
    // Older than a touch of this frame can be: the frame's time judges.
    [InlineData(2.40f, 102.10, true, enumJudgeResult.KEY_HIT, 0.40f)]
    public void A_simple_key_judges_the_touch_at_its_moment(float frameAt, double touchAt, bool anchored, enumJudgeResult expected, float offset)
    {
        var key = m_rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        Frame(1f, null, anchored);
        Frame(frameAt, touchAt, anchored);
        Assert.Equal(expected, key.GetJudgeResult());
        Assert.Equal(offset, key.GetTouchOffset(), 3);
    }

    [Fact]
    public void A_hold_key_judges_its_first_point_at_the_touch()
    {
        var key = m_rig.LoadOne<CBeatKeyHold>(Key("BeatKeyHold", 2f));
        Frame(1f, null);
        Frame(2.12f, 101.995);
        Assert.Equal(-0.005f, key.GetTouchOffset(), 3);
    }

    [Fact]
    public void The_judged_offset_goes_to_the_trace()
    {
        m_rig.LoadOne<CBeatKeySimple>(Key("BeatKeySimple", 2f));
        Frame(1f, null);
        Frame(2.05f, 102.004);
        string trace = File.ReadAllText(Path.Combine(KxCore.Framework.CIOVar.GetUserRootPath(), KxCore.Framework.CLogHelp.TraceFileName));
        Assert.Contains("[judge] BeatKeySimple KEY_PERFECT offset 4.00 ms", trace);
    }

    [Fact]
    public void Without_an_anchor_the_chart_clock_is_the_frame_time()
    {
        CDanceClock.Anchor(5f, 50.0);
        Assert.Equal(4.99f, CDanceClock.ToChartTime(49.99, 5f), 4);
        Assert.Equal(5f, CDanceClock.ToChartTime(50.01, 5f));
        CDanceClock.Reset();
        Assert.Equal(5f, CDanceClock.ToChartTime(49.99, 5f));
    }

    /// <summary>A touch at the anchor's own moment and one at the reach's edge belong to this frame; one past the edge does not.</summary>
    [Theory]
    [InlineData(50.0, 5f)]
    [InlineData(49.75, 4.75f)]
    [InlineData(49.7499, 9f)]
    [InlineData(50.0001, 9f)]
    public void A_touch_maps_onto_the_chart_clock_within_the_reach_of_the_anchor(double inputTime, float chartTime)
    {
        CDanceClock.Anchor(5f, 50.0);
        try
        {
            Assert.Equal(chartTime, CDanceClock.ToChartTime(inputTime, 9f), 4);
        }
        finally
        {
            CDanceClock.Reset();
        }
    }
}
