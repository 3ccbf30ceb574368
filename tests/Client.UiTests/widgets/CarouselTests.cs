/*
 * Builds small carousels of slot objects under a window's camera and checks them by advancing
 * frames by hand. xUnit creates a new instance for every test, so the constructor and Dispose
 * bracket each one with a fresh window. A test first fills the scene managers if it needs scenes,
 * then gets a view from one of the Make helpers and drives it by direct calls or by simulated
 * touches. Because a running step refuses the next, Settle has to come between two steps that
 * should both succeed. The scene managers are shared through static accessors, so Dispose empties
 * them.
 */
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>
/// The two carousels on a UI camera: swipes from the touch table, bounded and wrapping steps, the
/// refusal of a step while one runs, the slot animation and the scene pictures of the circulating view.
/// </summary>
public sealed class CarouselTests : IDisposable
{
    /// <summary>
    /// Resting x of slots 0 to 4, with slot 2 in the centre. Neighbours lie 160 apart, which is
    /// where the 1 to 159 ranges for a half-finished step come from.
    /// </summary>
    private static readonly float[] SlotX = { -320, -160, 0, 160, 320 };

    private readonly WindowScope m_scope = new(EngineHarness.RepoContent);

    public CarouselTests()
    {
        // The touch table is filled once per frame, as the root's tick does.
        new GameObject("touches").AddComponent<TouchTable>();
        m_scope.Harness.Step();
    }

    public void Dispose()
    {
        DanceSceneManager.ResetInstance();
        MarrySceneManager.GetInstance().Clear();
        m_scope.Dispose();
    }

    private sealed class TouchTable : Behaviour
    {
        protected override void Update() => CInputHelp.Detect();
    }

    /// <summary>Hears the active index the carousel reports.</summary>
    private sealed class ActiveReceiver : Behaviour
    {
        public readonly List<int> Reported = new();

        public void OnCDScrollSetActive(int index) => Reported.Add(index);
    }

    /// <summary>Hears whether its object was made the centre or left it at the last step.</summary>
    private sealed class CentreListener : Behaviour
    {
        public readonly List<string> Heard = new();

        public void OnActive() => Heard.Add("active");

        public void OnDisactive() => Heard.Add("inactive");
    }

    /// <summary>
    /// Places an object where slot k rests, so k must be 0 to 4 or the SlotX lookup throws. For k =
    /// 3 that gives position (160, 0, -3) and scale 0.8; only k = 2 gets full scale.
    /// </summary>
    private static GameObject Slot(Transform parent, string name, int k)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(SlotX[k], 0f, -k);
        go.transform.localScale = Vector3.One * (k == 2 ? 1f : 0.8f);
        new GameObject("iconScene", go.transform).AddComponent<UITexture>();
        return go;
    }

    private (KxCDScrollView view, ActiveReceiver receiver) MakeBounded()
    {
        var go = new GameObject("bounded", m_scope.Camera!.transform);
        // Kept inactive while it is wired, so that the view starts only once its list and receiver
        // are set. The receiver can then hear the index reported at start.
        go.SetActive(false);
        var view = go.AddComponent<KxCDScrollView>();
        var receiver = go.AddComponent<ActiveReceiver>();
        view.m_listView = Enumerable.Range(0, 5).Select(k => Slot(go.transform, "item" + k, k).AddComponent<KxCDScrollViewItem>()).ToArray();
        view.m_ActiveReceiver = go;
        go.AddComponent<UIBoxCollider>().size = new Vector3(800, 200, 1);
        go.SetActive(true);
        m_scope.Harness.Step();
        return (view, receiver);
    }

    /// <summary>
    /// Replaces the shared scene list, so call it before building the view that reads it. Picture
    /// paths repeat after five: with seven scenes, ids 5 and 6 reuse the paths of 0 and 1. The
    /// closing assertion stops a test early if the XML did not load as expected.
    /// </summary>
    private static void UseDanceScenes(int count)
    {
        var doc = new XmlDocument();
        doc.LoadXml("<danceSceneCfg>" + string.Concat(Enumerable.Range(0, count).Select(i => $"<scene id=\"{i}\" name=\"s{i}\" imagePath=\"Texture/DanceScene/{i % 5}\" />")) + "</danceSceneCfg>");
        var scenes = DanceSceneManager.GetInstance();
        scenes.Clear();
        scenes.OnLoad(doc.DocumentElement, 0);
        Assert.Equal(count, scenes.GetSceneCount());
    }

    private KxCDCirculateScrollView MakeCirculating(int objects = 5)
    {
        var go = new GameObject("circulating", m_scope.Camera!.transform);
        var holder = new GameObject("scene", new GameObject("Panel", go.transform).transform);
        // Any object past the fifth is placed on the last slot's position, since SlotX has no
        // further entry.
        for (int k = 0; k < objects; k++) Slot(holder.transform, "scene" + k, Math.Min(k, 4));
        var view = go.AddComponent<KxCDCirculateScrollView>();
        go.AddComponent<UIBoxCollider>().size = new Vector3(800, 200, 1);
        CMiscHelp.BindPageVariable(go);
        m_scope.Harness.Step();
        return view;
    }

    /// <summary>
    /// Twelve frames outlast one step's animation, which the tests still find running after three
    /// or four.
    /// </summary>
    private void Settle() => m_scope.Harness.Step(12);

    [Fact]
    public void The_bounded_carousel_counts_twice_its_objects_and_reports_index_0_when_it_starts()
    {
        var (view, receiver) = MakeBounded();
        Assert.Equal(10, view.MaxCount);
        Assert.Equal(new[] { 0 }, receiver.Reported);
        Assert.Equal(0, view.GetActiveLogicIndex());
        // The centre slot carries the active index, so slot k starts with logical index k - 2.
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, view.m_listView.Select(i => i.GetLogicIndex()));
        Assert.True(view.m_listView[2].IsActive());
    }

    [Fact]
    public void At_index_0_a_lower_step_is_refused_and_at_the_last_an_upper_one()
    {
        var (view, receiver) = MakeBounded();
        // A refused step starts no animation, which is why the opposite step can succeed straight
        // after it.
        Assert.False(view.MoveOneTick(true));
        Assert.True(view.MoveOneTick(false));
        Assert.Equal(1, view.GetActiveLogicIndex());
        Settle();
        // An index past the end is clamped to MaxCount - 1, here 10 - 1 = 9.
        view.SetActiveIndex(42);
        Assert.Equal(9, view.GetActiveLogicIndex());
        Settle();
        Assert.False(view.MoveOneTick(false));
        // Only moves that happened are reported; the two refused steps leave no entry.
        Assert.Equal(new[] { 0, 1, 9 }, receiver.Reported);
        Assert.True(view.ItemInSlot(2)!.IsActive());
        Assert.Equal(9, view.ItemInSlot(2)!.GetLogicIndex());
    }

    [Fact]
    public void A_second_step_within_the_first_steps_animation_is_refused()
    {
        var (view, _) = MakeBounded();
        Assert.True(view.MoveOneTick(false));
        Assert.False(view.MoveOneTick(false));
        m_scope.Harness.Step(3);
        Assert.True(view.IsStepping);
        Assert.False(view.MoveOneTick(false));
        Settle();
        Assert.False(view.IsStepping);
        Assert.True(view.MoveOneTick(false));
        // Refused steps are dropped, not queued: four calls were made, two were accepted, and the
        // index is 2.
        Assert.Equal(2, view.GetActiveLogicIndex());
    }

    [Fact]
    public void A_step_slides_each_object_from_its_neighbouring_slot_and_ends_exactly_on_its_slot()
    {
        var (view, _) = MakeBounded();
        Assert.True(view.MoveOneTick(false));
        // Half-way into an upper step, the object now in slot 2 comes from slot 3.
        m_scope.Harness.Step(4);
        var moving = view.ItemInSlot(2)!.transform.localPosition.X;
        Assert.InRange(moving, 1f, 159f);
        // Positions during the slide are rounded to whole units.
        Assert.Equal(MathF.Round(moving), moving);
        Settle();
        for (int slot = 0; slot < 5; slot++) Assert.Equal(SlotX[slot], view.ItemInSlot(slot)!.transform.localPosition.X);
        Assert.Equal(Vector3.One, view.ItemInSlot(2)!.transform.localScale);
    }

    [Fact]
    public void A_lower_step_slides_each_object_from_the_slot_below_and_tells_only_the_new_centre_it_is_active()
    {
        var (view, _) = MakeBounded();
        view.SetActiveIndex(4);
        Settle();
        // Listeners are attached after the jump to 4 has settled, so they hear nothing but the
        // step under test.
        var listeners = view.m_listView.Select(i => i.gameObject.AddComponent<CentreListener>()).ToArray();

        Assert.True(view.MoveOneTick(true));
        // Slots are reassigned as soon as the step is accepted, before the slide ends, so this
        // already finds the new centre.
        var centre = view.ItemInSlot(2)!.GetComponent<CentreListener>()!;
        // Half-way into a lower step, the object now in slot 2 comes from slot 1.
        m_scope.Harness.Step(4);
        Assert.InRange(view.ItemInSlot(2)!.transform.localPosition.X, -159f, -1f);

        Assert.Equal(new[] { "active" }, centre.Heard);
        // All four other objects hear "inactive", including those that were not the centre before,
        // so the message does not prove that an object has just lost that place.
        Assert.All(listeners.Where(l => l != centre), l => Assert.Equal(new[] { "inactive" }, l.Heard));
        Assert.Equal(3, view.GetActiveLogicIndex());
    }

    [Fact]
    public void A_carousel_without_objects_has_nothing_in_its_slots_and_takes_a_swipe_quietly()
    {
        var go = new GameObject("empty", m_scope.Camera!.transform);
        var view = go.AddComponent<KxCDScrollView>();
        go.AddComponent<UIBoxCollider>().size = new Vector3(800, 200, 1);
        m_scope.Harness.Step();

        m_scope.Harness.Press(480, 320);
        m_scope.Harness.Step();
        // Sixty pixels is well past the swipe threshold, so the empty view really is asked to
        // step.
        m_scope.Harness.MoveTo(540, 320);
        m_scope.Harness.Step();
        m_scope.Harness.Release();
        m_scope.Harness.Step();

        Assert.Null(view.ItemInSlot(0));
        Assert.False(view.IsStepping);
    }

    [Theory]
    [InlineData(29f, 0)]
    [InlineData(30f, 1)]
    [InlineData(-30f, 1)]
    public void A_swipe_of_30_pixels_makes_one_step_and_29_does_nothing(float dx, int steps)
    {
        var (view, _) = MakeBounded();
        // Starting at 4 leaves room both ways, so neither end of the range can hide a step.
        view.SetActiveIndex(4);
        Settle();
        var harness = m_scope.Harness;
        harness.Press(480, 320);
        // Each touch change gets its own frame, because the touch table is refreshed once per
        // frame.
        harness.Step();
        harness.MoveTo(480 + dx / 2, 330);
        harness.Step();
        harness.MoveTo(480 + dx, 320);
        harness.Step();
        harness.Release();
        harness.Step();
        // A swipe to the right is a lower step.
        Assert.Equal(4 - Math.Sign(dx) * steps, view.GetActiveLogicIndex());
    }

    [Fact]
    public void With_seven_dance_scenes_the_circulating_view_wraps_from_0_down_to_6_and_from_6_up_to_0()
    {
        UseDanceScenes(7);
        var view = MakeCirculating();
        Assert.Equal(0, view.GetActiveLogicIndex());
        // Around scene 0 the window covers -2 to 2, and -2 and -1 wrap to 5 and 6. The list is not
        // in slot order.
        Assert.Equal(new[] { 0, 1, 2, 5, 6 }, view.ShownScenes());

        Assert.True(view.MoveOneTick(true));
        Assert.Equal(6, view.GetActiveLogicIndex());
        // Refused because the wrapping step is still animating, not because an end was reached.
        Assert.False(view.MoveOneTick(false));
        Settle();
        // The two ends of the visible window took their new neighbours' pictures.
        Assert.Equal(new[] { 0, 1, 4, 5, 6 }, view.ShownScenes());

        Assert.True(view.MoveOneTick(false));
        Assert.Equal(0, view.GetActiveLogicIndex());
        // Matches the view's log text literally, spaces included, so rewording that message breaks
        // this test.
        Assert.Contains(m_scope.Harness.Log.Lines, l => l.text.Contains("update Data  : uistart= 0, sceneStart=0 "));
    }

    [Fact]
    public void The_circulating_view_tells_its_own_object_and_sets_logical_indices_around_the_scene()
    {
        UseDanceScenes(7);
        var view = MakeCirculating();
        var receiver = view.gameObject.AddComponent<ActiveReceiver>();
        Assert.True(view.MoveOneTick(false));
        // The receiver joined after the view had started, so the initial index 0 is missing here.
        Assert.Equal(new[] { 1 }, receiver.Reported);
        // Logical indices are not wrapped: slot 0 holds -1, although the scene it stands for among
        // seven is 6.
        Assert.Equal(new[] { -1, 0, 1, 2, 3 }, Enumerable.Range(0, 5).Select(s => view.ItemInSlot(s)!.GetLogicIndex()));
    }

    [Fact]
    public void While_the_wedding_list_is_open_the_view_takes_one_object_per_wedding_scene()
    {
        MarrySceneManager.GetInstance().Clear();
        foreach (int id in new[] { 2001, 2007, 2010 })
            MarrySceneManager.GetInstance().Add(new MarrySceneNode { sceneId = id, sceneName = "scene " + id });
        // Constructing the list makes it the current instance, and it must exist before the view
        // is built for wedding mode to apply.
        var list = new uiMarryList();
        Assert.Same(list, uiMarryList.GetInstance());
        var view = MakeCirculating();
        Assert.True(view.IsWeddingMode);
        // Five objects were offered, but three scenes leave three items; ShownScenes gives
        // positions in the list, not scene ids.
        Assert.Equal(3, view.Items.Count);
        Assert.Equal(new[] { 0, 1, 2 }, view.ShownScenes());
        Assert.True(view.MoveOneTick(true));
        Assert.Equal(2, view.GetActiveLogicIndex());
        // Deleting the list clears the static instance, so views built later do not see an open
        // wedding list.
        CMonoManager.Delete(list);
        Assert.Null(uiMarryList.GetInstance());
    }

    [Fact]
    public void A_view_without_objects_or_scenes_refuses_every_step()
    {
        UseDanceScenes(0);
        var go = new GameObject("empty", m_scope.Camera!.transform);
        var view = go.AddComponent<KxCDCirculateScrollView>();
        view.OnPageInit();
        m_scope.Harness.Step();
        Assert.False(view.MoveOneTick(true));
        view.SetActiveIndex(3);
        // With nothing to show, the requested index 3 is ignored and the active index stays 0.
        Assert.Equal(0, view.GetActiveLogicIndex());
    }
}
