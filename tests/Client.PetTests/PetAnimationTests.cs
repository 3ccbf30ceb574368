/*
 * Checks the table of frame animations and the player built on it, without waiting for real time.
 * The constructor loads a small table into the CPetAniCfg singleton and makes a hidden widget; a
 * test starts an animation with PlayAni and moves it on with Tick, which advances the shared
 * timers. The finish callback adds to m_finished, so the tests can tell whether and how often an
 * animation ended.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Pets;

/// <summary>The pet window's frame animations: their table and their player, ticked by the countdown timers.</summary>
public sealed class PetAnimationTests : IDisposable
{
    private readonly PetRig m_rig = new();
    private readonly UITexture m_widget;
    private int m_finished;

    /// <summary>
    /// The row eat sets every value, bare sets none so that the defaults show, and the XML comment
    /// between them must be passed over.
    /// </summary>
    private const string Table = "<PetAniCfg>"
        + "<row aniID=\"eat\" imgPath=\"pet/ani/eat\" imageCount=\"3\" timeOneDelay=\"0.2\" allTime=\"4\" />"
        + "<!-- spare -->"
        + "<row aniID=\"bare\" />"
        + "</PetAniCfg>";

    public PetAnimationTests()
    {
        CPetAniCfg.ResetInstance();
        Assert.True(Animations.OnLoad(Table, 0));
        m_widget = new GameObject("ani").AddComponent<UITexture>();
        m_widget.gameObject.SetActive(false);
    }

    /// <summary>
    /// Some tests leave an animation unfinished, so its timers are killed before the table and the
    /// rig they may use go away.
    /// </summary>
    public void Dispose()
    {
        CTimerManager.GetInstance().KillAll();
        CPetAniCfg.ResetInstance();
        m_rig.Dispose();
    }

    private static CPetAniCfg Animations => CPetAniCfg.GetInstance();

    /// <summary>
    /// A step of 0.25 s is longer than eat's delay of 0.2 s, so each call brings that animation one
    /// tick forward.
    /// </summary>
    private static void Tick() => CTimerManager.GetInstance().RefreshTimer(0.25f);

    [Fact]
    public void Rows_are_read_with_their_defaults_and_an_empty_table_keeps_them()
    {
        var eat = Animations.GetAni("eat")!;
        Assert.Equal(("pet/ani/eat", 3, 0.2f, 4), (eat.imgPath, eat.imageCount, eat.timeOneDelay, eat.allTime));
        var bare = Animations.GetAni("bare")!;
        Assert.Equal(("", 0, 0.5f, 2), (bare.imgPath, bare.imageCount, bare.timeOneDelay, bare.allTime));
        Assert.Null(Animations.GetAni("drill"));
        // A table without rows loads successfully yet leaves the old rows in place, whereas a null
        // element is reported as a failure.
        Assert.True(Animations.OnLoad("<PetAniCfg />", 0));
        Assert.NotNull(Animations.GetAni("eat"));
        Assert.False(Animations.OnLoad((System.Xml.XmlElement?)null, 0));
    }

    [Theory]
    [InlineData(0, "p/00")]
    [InlineData(7, "p/07")]
    [InlineData(9, "p/09")]
    [InlineData(10, "p/10")]
    [InlineData(12, "p/12")]
    public void A_frame_below_10_has_a_leading_zero(int frame, string path) => Assert.Equal(path, CPetAniCfg.FramePath("p", frame));

    /// <summary>
    /// The table gives eat 3 frames and 4 ticks. The index starts at 0 and moves to 1, 2 and back
    /// to 0, and the fourth tick hides the widget and calls back instead of showing another frame.
    /// </summary>
    [Fact]
    public void An_animation_shows_its_frames_in_turn_for_its_ticks_then_hides_and_says_so()
    {
        Animations.PlayAni(m_widget, "eat", 1f, 1f, 1f, () => m_finished++);
        Assert.True(Animations.IsPlaying);
        Assert.False(m_widget.gameObject.activeSelf);
        var seen = new List<int>();
        for (int tick = 1; tick <= 3; tick++)
        {
            Tick();
            seen.Add(Animations.Index);
            Assert.True(m_widget.gameObject.activeSelf);
        }
        Assert.Equal(new[] { 1, 2, 0 }, seen);
        Assert.Equal(0, m_finished);
        Tick();
        Assert.False(m_widget.gameObject.activeSelf);
        Assert.False(Animations.IsPlaying);
        Assert.Equal(1, m_finished);
    }

    /// <summary>
    /// StopAni only asks for the end; the next tick carries it out, with the same hiding and single
    /// callback as a full run.
    /// </summary>
    [Fact]
    public void A_stopped_animation_ends_at_its_next_tick()
    {
        Animations.PlayAni(m_widget, "eat", 1f, 1f, 1f, () => m_finished++);
        Tick();
        Animations.StopAni();
        Tick();
        Assert.Equal(1, m_finished);
        Assert.False(m_widget.gameObject.activeSelf);
        Assert.False(Animations.IsPlaying);
    }

    /// <summary>
    /// The callbacks add 1 and 10, so a total of exactly 10 proves that the first never ran and the
    /// second ran once.
    /// </summary>
    [Fact]
    public void A_second_animation_replaces_the_first_ones_timer()
    {
        Animations.PlayAni(m_widget, "eat", 1f, 1f, 1f, () => m_finished++);
        Tick();
        int timers = CTimerManager.GetInstance().GetCount();
        Animations.PlayAni(m_widget, "eat", 1f, 1f, 1f, () => m_finished += 10);
        Assert.Equal(0, Animations.Index);
        for (int tick = 0; tick < 4; tick++) Tick();
        Assert.Equal(10, m_finished);
        Assert.True(CTimerManager.GetInstance().GetCount() <= timers);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("drill")]
    public void An_animation_without_a_row_does_not_start(string? id)
    {
        Animations.PlayAni(m_widget, id, 1f, 1f, 1f, () => m_finished++);
        Assert.False(Animations.IsPlaying);
        Tick();
        Assert.Equal(0, m_finished);
        Assert.False(m_widget.gameObject.activeSelf);
    }

    /// <summary>
    /// The default delay is 0.5 s, hence the longer step of 0.6 s. Three steps exceed the default 2
    /// ticks, and still neither the widget nor the callback is touched.
    /// </summary>
    [Fact]
    public void An_animation_without_frames_runs_its_ticks_without_showing_anything()
    {
        Animations.PlayAni(m_widget, "bare", 1f, 1f, 1f, () => m_finished++);
        for (int tick = 0; tick < 3; tick++) CTimerManager.GetInstance().RefreshTimer(0.6f);
        Assert.False(m_widget.gameObject.activeSelf);
        Assert.Equal(0, m_finished);
    }

    /// <summary>
    /// With a single frame the index wraps to 0 at every tick. Two ticks are allowed, so the first
    /// shows the frame and the second ends the run.
    /// </summary>
    [Fact]
    public void A_one_frame_animation_shows_its_frame_and_a_new_table_replaces_the_rows()
    {
        Assert.True(Animations.OnLoad("<PetAniCfg><row aniID=\"one\" imgPath=\"pet/ani/one\" imageCount=\"1\" timeOneDelay=\"0.2\" allTime=\"2\" /></PetAniCfg>", 0));
        Assert.Null(Animations.GetAni("eat"));
        Animations.PlayAni(m_widget, "one", 1f, 1f, 1f, () => m_finished++);
        Tick();
        Assert.True(m_widget.gameObject.activeSelf);
        Assert.Equal(0, Animations.Index);
        Tick();
        Assert.Equal(1, m_finished);
        Assert.Equal(("", ""), (new PetAniUnit().aniID, new PetAniUnit().imgPath));
    }
}

