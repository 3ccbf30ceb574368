/*
 * Drives CDownloadPlayTips on a small hand-built object tree and reads back its place, label,
 * alpha and texture. Toy builds the tree, fills the component's public fields and steps the engine
 * once; the tests then click through OnClkSpriteMmd or the figure's UIEventListener and step by
 * chosen time spans. A click sets PlaceTarget at once, while PlaceIndex reads -1 until the jump's
 * time has run out. RandomExcept is called directly, and the cut scene test needs nothing but the
 * running engine.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The loading screen's help figure: where it stands, what it says next and how a click makes it jump.</summary>
public sealed class PlayTipsAndCutSceneTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(EngineHarness.RepoContent, typeof(CDownloadPlayTips).Assembly);

    public void Dispose()
    {
        // Next_Level is static and the cut scene test sets it, so it is cleared here or the
        // request would outlive the test.
        CGameController.Next_Level = null;
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// Builds the figure with the given number of places and animation frames, then runs one engine
    /// step so that the component has started before the test touches it. Pass a startDelta of 0
    /// where the test measures time, since the default step would already use up a thirtieth of a
    /// second.
    /// </summary>
    private CDownloadPlayTips Toy(int places, int frames = 0, float startDelta = 1f / 30f)
    {
        var root = new GameObject("toy");
        var toy = root.AddComponent<CDownloadPlayTips>();
        toy.m_avatarRoot = new GameObject("figure", root.transform);
        toy.m_avatar = new GameObject("texture", toy.m_avatarRoot.transform).AddComponent<UITexture>();
        toy.m_textLabel = new GameObject("label", toy.m_avatarRoot.transform).AddComponent<UILabel>();
        toy.m_posArray = Enumerable.Range(0, places).Select(i =>
        {
            var place = new GameObject("place" + i, root.transform).transform;
            // Place 0 lies left of the centre and the others right of it, which is what decides
            // the side of the speech label.
            place.localPosition = new Vector3(i == 0 ? -300 : 300, 0, 0);
            return place;
        }).ToArray();
        toy.m_textures = Enumerable.Range(0, frames).Select(i => Texture.FromPixels("frame" + i, 1, 1, new byte[] { 0, 0, 0, 255 })).ToArray();
        m_engine.Step(1, startDelta);
        return toy;
    }

    [Fact]
    public void With_two_places_the_figure_alternates_and_says_the_next_help_text()
    {
        var toy = Toy(2);
        Assert.Equal("Touch me while you wait!", toy.m_textLabel!.text);

        toy.OnClkSpriteMmd(null);
        Assert.Equal(1, toy.PlaceTarget);
        // During a jump the figure stands on no place, so the index is -1 although the target is
        // already 1.
        Assert.Equal(-1, toy.PlaceIndex);
        Assert.Equal(toy.Texts[0], toy.m_textLabel.text);
        // At x = 300 the label moves to the inner side: offset 74, anchored at its top right. Back
        // at x = -300 it mirrors to -104 and the top left.
        Assert.Equal(74f, toy.m_textLabel.transform.localPosition.X);
        Assert.Equal(UIPivot.TopRight, toy.m_textLabel.pivot);
        // Twelve steps outlast the jump, so the figure has landed and its alpha is full.
        m_engine.Step(12);
        Assert.Equal(1, toy.PlaceIndex);
        Assert.Equal(1f, toy.m_avatar!.color.a);

        toy.OnClkSpriteMmd(null);
        Assert.Equal(0, toy.PlaceTarget);
        Assert.Equal(-104f, toy.m_textLabel.transform.localPosition.X);
        Assert.Equal(UIPivot.TopLeft, toy.m_textLabel.pivot);
    }

    [Fact]
    public void The_figure_starts_on_the_first_place_and_a_click_on_it_makes_it_jump()
    {
        var toy = Toy(2);
        var figure = toy.m_avatarRoot!;
        Assert.Equal(-300f, figure.transform.localPosition.X);
        // Standing still, the figure is whole from the start.
        m_engine.Step(3, 0.1f);
        Assert.Equal(1f, toy.m_avatar!.color.a);
        Assert.Equal((0, 0), (toy.PlaceIndex, toy.PlaceTarget));

        // The test adds no handler itself, so this click works only if the component hooked the
        // figure's listener during Toy's single step.
        UIEventListener.Get(figure).onClick!(figure);
        Assert.Equal(1, toy.PlaceTarget);
        Assert.Equal(300f, figure.transform.localPosition.X);
    }

    [Fact]
    public void Each_animation_frame_shows_for_its_frame_time_and_the_last_wraps_to_the_first()
    {
        var toy = Toy(2, frames: 3, startDelta: 0f);
        var shown = new List<int>();
        int Shown() => Array.IndexOf(toy.m_textures, toy.m_avatar!.mainTexture);
        for (int i = 0; i < 4; i++)
        {
            shown.Add(Shown());
            // A whole frame time leaves none to run: the frame stays until the time is past.
            m_engine.Step(1, CDownloadPlayTips.c_timeCircle);
            Assert.Equal(shown[^1], Shown());
            // This step takes the timer past its end and changes the frame. The overshoot is not
            // carried over: otherwise the next round's whole frame time would already change the
            // picture and the check above would fail.
            m_engine.Step(1, 0.001f);
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
    }

    /// <summary>
    /// With three frames the valid numbers are 0 to 2, so the rows are one below the first and one
    /// past the last.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_frame_number_outside_the_frames_leaves_the_shown_frame(int index)
    {
        var toy = Toy(2, frames: 3, startDelta: 0f);
        toy.ChangePicByIndex(1);
        toy.ChangePicByIndex(index);
        Assert.Same(toy.m_textures[1], toy.m_avatar!.mainTexture);
    }

    [Fact]
    public void Without_a_speech_label_a_touch_still_moves_the_figure()
    {
        var toy = Toy(2);
        toy.m_textLabel = null;
        toy.OnClkSpriteMmd(null);
        Assert.Equal(1, toy.PlaceTarget);
        Assert.Equal(300f, toy.m_avatarRoot!.transform.localPosition.X);
    }

    [Fact]
    public void On_the_centre_line_the_speech_stands_as_on_the_left()
    {
        var toy = Toy(2);
        // Moving the target place to x = 0 tests the boundary: only an x above 0 counts as right.
        toy.m_posArray[1].localPosition = Vector3.Zero;
        toy.OnClkSpriteMmd(null);
        Assert.Equal(UIPivot.TopLeft, toy.m_textLabel!.pivot);
        Assert.Equal(-104f, toy.m_textLabel.transform.localPosition.X);
    }

    /// <summary>
    /// With zero places and zero textures both the frame timer and a click have nothing to pick
    /// from; neither may log an error or move the indices from 0.
    /// </summary>
    [Fact]
    public void Without_animation_frames_the_figure_keeps_running()
    {
        var toy = Toy(0, startDelta: 0f);
        m_engine.Step(5, 0.05f);
        toy.OnClkSpriteMmd(null);
        Assert.Empty(m_engine.Log.Errors);
        Assert.Equal((0, 0), (toy.PlaceIndex, toy.PlaceTarget));
    }

    [Fact]
    public void The_figure_fades_in_over_the_jump_and_lands_once_it_is_past()
    {
        var toy = Toy(2, startDelta: 0f);
        toy.OnClkSpriteMmd(null);
        m_engine.Step(1, 0.1f);
        Assert.Equal(0.46f, toy.m_avatar!.color.a, 4);
        Assert.Equal(-1, toy.PlaceIndex);

        // The second click comes 0.1 s into the first jump and restarts the fade, as after a
        // further JumpSeconds the alpha is still 0.98 and the figure has not landed.
        toy.OnClkSpriteMmd(null);
        m_engine.Step(1, CDownloadPlayTips.JumpSeconds);
        Assert.Equal(0.98f, toy.m_avatar.color.a, 4);
        Assert.Equal(-1, toy.PlaceIndex);
        // Landing needs the time to be past, not just used up; only this extra millisecond sets
        // the alpha to 1 and the index to the target.
        m_engine.Step(1, 0.001f);
        Assert.Equal(1f, toy.m_avatar.color.a);
        Assert.Equal(toy.PlaceTarget, toy.PlaceIndex);
        Assert.Equal((1f, 1f, 1f), (toy.m_avatar.color.r, toy.m_avatar.color.g, toy.m_avatar.color.b));
    }

    [Fact]
    public void With_one_place_a_touch_is_ignored()
    {
        var toy = Toy(1);
        toy.OnClkSpriteMmd(null);
        Assert.Equal((0, 0), (toy.PlaceIndex, toy.PlaceTarget));
        Assert.Equal("Touch me while you wait!", toy.m_textLabel!.text);
    }

    /// <summary>
    /// The upper bound is exclusive. For 0 to 3 without 1 the pick is 0 or 2, for 0 to 2 without 0
    /// it can only be 1, and for 0 to 1 the single candidate 0 comes back even though it is
    /// excluded.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 1, 0)]
    public void A_random_place_is_never_the_excluded_one(int min, int max, int except)
    {
        for (int i = 0; i < 50; i++)
        {
            int pick = CDownloadPlayTips.RandomExcept(min, max, except);
            Assert.InRange(pick, min, Math.Max(min, max - 1));
            if (max - min > 1) Assert.NotEqual(except, pick);
        }
    }

    /// <summary>
    /// An exclusion outside the range, such as 3 for 0 to 3 or 1 for 2 to 5, must not cost any
    /// candidate. The sorted set lets the drawn values be compared with the ascending list, and 300
    /// draws make a missed value practically impossible.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, new[] { 0, 2 })]
    [InlineData(0, 3, 3, new[] { 0, 1, 2 })]
    [InlineData(2, 5, 1, new[] { 2, 3, 4 })]
    [InlineData(2, 5, 4, new[] { 2, 3 })]
    [InlineData(2, 3, 2, new[] { 2 })]
    public void Every_place_but_the_excluded_one_is_drawn(int min, int max, int except, int[] allowed)
    {
        var seen = new SortedSet<int>();
        for (int i = 0; i < 300; i++) seen.Add(CDownloadPlayTips.RandomExcept(min, max, except));
        Assert.Equal(allowed, seen);
    }

    [Fact]
    public void Without_a_movie_player_the_cut_scene_asks_for_the_start_level_at_once()
    {
        // No engine step follows, so the level request has to be made while the component is being
        // added.
        new GameObject("cut").AddComponent<uiCutSceneAnim>();
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
    }
}
