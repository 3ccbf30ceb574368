/*
 * Runs the guide at home against the test server and checks what it saves, which target it hooks
 * and what it gives back afterwards. The usual path is to load main steps with GuideRig.Table, set
 * the position with FreshClientData or FreshServerData, call StartUserGuide and step frames until
 * the overlay has its Target. An OnClick message then plays the player's touch, and the saved step
 * is read from the server's record. The position must be set before the start, and a test's own
 * table before the position. Tests that change the cameras' zoom, the mask or the arrow template
 * put them back in finally blocks.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guide;

/// <summary>Counts the touches that reach it, by handler and by button message.</summary>
[RegisteredClass]
public sealed class GuideProbe : Behaviour
{
    /// <summary>
    /// Clicks rises through the UIEventListener handler and Messages through a call of Hit by name.
    /// Kept apart, they show which route a touch took and whether either ran twice.
    /// </summary>
    public int Clicks, Messages;

    public void Hit() => Messages++;
}

/// <summary>The guide at home against the test server: what it saves, and how the overlay leads a touch.</summary>
public sealed class GuideFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test, so no two tests share a rig.
    /// </summary>
    private readonly GuideRig m_rig = new();

    public void Dispose()
    {
        m_rig.Dispose();
    }

    /// <summary>
    /// Makes an 80 by 40 button at (100, 50) below the interface camera. Without a collider the
    /// guide has to add one of its own; with buttonMessage a touch also calls Hit by name, beside
    /// the click handler.
    /// </summary>
    private static GameObject Probe(bool collider, bool buttonMessage = false)
    {
        var go = new GameObject("GuideProbe", IHelp.GetUICamera()!.transform);
        go.transform.localPosition = new Vector3(100, 50, 0);
        var probe = go.AddComponent<GuideProbe>();
        var sprite = go.AddComponent<UISprite>();
        sprite.depth = 5;
        go.transform.localScale = new Vector3(80, 40, 1);
        if (collider) go.AddComponent<UIBoxCollider>();
        UIEventListener.Get(go).onClick += _ => probe.Clicks++;
        if (buttonMessage)
        {
            var msg = go.AddComponent<UIButtonMessage>();
            msg.target = go;
            msg.functionName = nameof(GuideProbe.Hit);
        }
        return go;
    }

    /// <summary>
    /// Must agree with the name and parent that Probe gives its object, since the guide finds the
    /// target by this path.
    /// </summary>
    private const string ProbePath = "UI Root/Camera/GuideProbe";

    /// <summary>Starts the guide at main step 5 of that table and steps until it hooks that target.</summary>
    private void Hook(string table, GameObject target)
    {
        GuideRig.Table(table);
        // Position 5 has to be a row of the table just loaded, so a table handed to Hook needs a
        // main step with id 5.
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == target));
    }

    /// <summary>
    /// One forced main step with a single sub step that waits for a touch on the path. The value of
    /// next is what gets saved when the step is done: Forced(5, ProbePath, 6) saves 6 after the
    /// touch. The text in extra is pasted in as further attributes of the sub step, so it must be
    /// valid XML.
    /// </summary>
    private static string Forced(int id, string path, int next, string extra = "") =>
        $"<mainStep id=\"{id}\" isforce=\"1\" nextStep=\"{next}\"><subIndex type=\"0\" clickpath=\"{path}\" arrowpos=\"0,60,-1\" {extra} /></mainStep>";

    [Fact]
    public void Completing_the_last_sub_step_of_a_main_step_saves_the_next_one_in_these_bytes()
    {
        // Main step 5 names no nextStep, and 6, the main step after it, is saved all the same.
        GuideRig.Table("<mainStep id=\"5\"><subIndex type=\"1\" /></mainStep><mainStep id=\"6\"><subIndex /></mainStep>");
        CUserGuideHelp.FreshClientData(5);
        // The server begins to expect the message before the step is finished, so the save cannot
        // pass unseen.
        var sent = LoginChain.Start(() => m_rig.Rig.ExpectCustom(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP));
        CUserGuideHelp.InvokNextSubStep();
        Assert.True(m_rig.StepUntil(() => sent.IsCompleted));
        // The first two bytes of the body are left out. The rest is compared byte by byte, so a
        // change in the type or order of a value on the wire fails here even if the values read
        // back the same.
        Assert.Equal(new byte[] { 0x03, 0x00, 0x02, 0xD5, 0x03, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x00, 0x02, 0x06, 0x00, 0x00, 0x00 },
            GuideRig.Done(sent).Body[2..]);
        Assert.Equal((6, 0), (CUserGuideHelp.CurStep, CUserGuideHelp.CurSubStep));
    }

    /// <summary>
    /// Step 7 leads to step 8, which has no row. The 8 is saved nonetheless, the guide counts as
    /// over with CurStep at 0, and the lesson reported comes from headStep by the same lookup as
    /// RequestFinishTask: 101 gives 741, while 0 gives -1.
    /// </summary>
    [Theory]
    [InlineData(101, 741)]
    [InlineData(0, -1)]
    public void A_chain_whose_next_step_has_no_row_saves_that_value_and_reports_its_lesson(int head, int lesson)
    {
        GuideRig.Table($"<mainStep id=\"7\" nextStep=\"8\" headStep=\"{head}\"><subIndex type=\"1\" /></mainStep>");
        CUserGuideHelp.FreshClientData(7);
        CUserGuideHelp.InvokNextSubStep();
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 8 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        Assert.Equal(new object[] { WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP, lesson }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP)));
        Assert.Equal(0, CUserGuideHelp.CurStep);
        Assert.True(CUserGuideHelp.CheckOver());
    }

    [Fact]
    public void While_the_task_window_exists_the_end_of_a_main_step_waits_and_sends_nothing()
    {
        GuideRig.Table("<mainStep id=\"5\"><subIndex type=\"1\" /></mainStep><mainStep id=\"6\"><subIndex /></mainStep>");
        // The name and the parent are what count: an empty object called Wnd_Task is enough to
        // hold back the end of a main step.
        var task = new GameObject("Wnd_Task", IHelp.GetUICamera()!.transform);
        CUserGuideHelp.FreshClientData(5);
        CUserGuideHelp.InvokNextSubStep();
        Assert.False(UserGuideManager.guideContinue);
        Assert.DoesNotContain(m_rig.SentWithin(), v => v[0] is 981);
        // The sub step has already moved from 0 to 1, past the single one there is, while the main
        // step stays at 5 until the window is gone.
        Assert.Equal((5, 1), (CUserGuideHelp.CurStep, CUserGuideHelp.CurSubStep));
        EngineObject.DestroyImmediate(task);
        // Nothing calls InvokNextSubStep a second time. The end that was held back goes out by
        // itself once the window is gone.
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
    }

    [Fact]
    public void A_forced_step_lifts_only_its_button_above_the_mask_with_the_arrow()
    {
        GuideRig.Table(Forced(1, GuideRig.Menu + "btn_Task", 2));
        CUserGuideHelp.FreshServerData(0);
        UserGuideManager.StartUserGuide();
        var button = GuideRig.Find(GuideRig.Menu + "btn_Task");
        // Waits for the target, the switched-off relay and the arrow's new parent together,
        // because the checks below read all three.
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay is { Target: not null, MaskRelay.enabled: false } overlaid && overlaid.Arrow?.transform.parent == button.transform),
            "the guide did not lift the button");
        var overlay = m_rig.Overlay;
        Assert.Same(button, overlay.Target);
        Shown.Assert(overlay.Mask);
        Assert.Equal(LayerMask.NameToLayer(UserGuideManager.GuideLayer), button.layer);
        Assert.Same(button.transform, overlay.Arrow!.transform.parent);
        Shown.Assert(overlay.Arrow);
        Assert.Equal(new Vector3(0, 60, -1), overlay.Arrow.transform.localPosition);
        var home = IHelp.GetUICamera()!.GetComponent<UICamera>()!;
        // Going through screen coordinates tests what a finger would hit at the button's place,
        // with the mask lying over the page.
        Assert.Same(button, UIEventSystem.Raycast(home.WorldToScreen(button.transform.position)));
        var other = GuideRig.Find(GuideRig.Menu + "btn_Friend");
        // The neighbour was not lifted, so a touch there lands on the mask's relay. The relay is
        // disabled and still takes the touch, which keeps it from the button below.
        Assert.Same(overlay.MaskRelay!.gameObject, UIEventSystem.Raycast(home.WorldToScreen(other.transform.position)));
        Assert.False(overlay.MaskRelay.enabled);
        Assert.NotEqual(LayerMask.NameToLayer(UserGuideManager.GuideLayer), other.layer);
    }

    [Fact]
    public void A_touch_on_the_lifted_button_runs_its_handler_and_message_once_and_moves_the_guide_on()
    {
        var probe = Probe(collider: true, buttonMessage: true).GetComponent<GuideProbe>()!;
        // Main step 6 has no click path, so after the touch nothing hooks the probe again and its
        // restored state can be read.
        GuideRig.Table(Forced(5, ProbePath, 6) + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>");
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        Assert.Same(probe.gameObject, m_rig.Overlay.Target);

        // The mask takes a touch elsewhere and does nothing with it.
        m_rig.Overlay.MaskRelay!.gameObject.SendMessage("OnClick");
        m_rig.Step(2);
        Assert.Equal((0, 0, 5), (probe.Clicks, probe.Messages, CUserGuideHelp.CurStep));

        probe.gameObject.SendMessage("OnClick");
        m_rig.Step(2);
        // The hook stands between the touch and the button, so each route must still run exactly
        // once: neither lost nor doubled.
        Assert.Equal((1, 1), (probe.Clicks, probe.Messages));
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        // Layer 0 and no panel are the state the probe was made with, so the lift has been undone.
        Assert.Equal(0, probe.gameObject.layer);
        Assert.Null(probe.GetComponent<UIPanel>());
        // With the hook gone the button must answer by itself again, raising both counts from 1 to
        // 2.
        probe.gameObject.SendMessage("OnClick");
        Assert.Equal((2, 2), (probe.Clicks, probe.Messages));
    }

    [Fact]
    public void A_step_that_is_not_forced_moves_its_target_by_its_offset_in_front_of_the_mask_and_gives_it_all_back_at_the_end()
    {
        // Made without a collider, so the box checked below can come from the step's
        // colliderCenter and colliderSize alone.
        var probe = Probe(collider: false);
        var scale = probe.AddComponent<UIButtonScale>();
        GuideRig.Table("<mainStep id=\"5\" isforce=\"0\"><subIndex type=\"0\" clickpath=\"" + ProbePath + "\" clickOffset=\"10,5,0\" arrowpos=\"0,60,-1\" "
            + "arrowrotation=\"0,0,90\" arrowScale=\"2,2,1\" colliderCenter=\"1,2,-3\" colliderSize=\"50,60,1\" anyclick=\"1\" /></mainStep>");
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == probe));
        m_rig.Step(1);
        var overlay = m_rig.Overlay;
        // A step that is not forced turns the forced case round: the mask is hidden, its relay is
        // enabled and the target keeps its layer.
        Assert.False(overlay.Mask!.activeSelf);
        Assert.True(overlay.MaskRelay!.enabled);
        Assert.Equal(0, probe.layer);
        // The click offset is added to the probe's own place, 100 + 10 and 50 + 5, and z is set
        // one less than the mask's, which is in front of it.
        Assert.Equal(new Vector3(110, 55, overlay.Mask.transform.localPosition.Z - 1f), probe.transform.localPosition);
        var arrow = overlay.Arrow!;
        Assert.Same(probe.transform, arrow.transform.parent);
        Assert.Equal((new Vector3(0, 60, -1), new Vector3(2, 2, 1)), (arrow.transform.localPosition, arrow.transform.localScale));
        // Rotations are compared by their dot product, which is close to 1 for the same turn and
        // leaves room for rounding.
        Assert.True(Quaternion.Dot(MathEx.FromEuler(new Vector3(0, 0, 90)), arrow.transform.localRotation) > 0.999f);
        Assert.Equal(LayerMask.NameToLayer("ui"), arrow.layer);
        // An arrow over an interface button has no panel of its own and bobs by 14 units. Over a
        // button of the home view it looks different, as the tests with SceneProbe show.
        Assert.Null(arrow.GetComponent<UIPanel>());
        Assert.Equal(new Vector3(0, 14, 0), arrow.transform.GetChild(0).GetComponent<TweenPosition>()!.to);
        var box = probe.GetComponent<UIBoxCollider>()!;
        Assert.Equal((new Vector3(1, 2, -3), new Vector3(50, 60, 1)), (box.center, box.size));
        Assert.False(scale.enabled);
        // Its own panel draws it just above the mask's.
        Assert.Equal(overlay.Mask.GetComponentInChildren<UIPanel>(true)!.depth + 1, probe.GetComponent<UIPanel>()!.depth);

        // Ending the guide without a touch must undo everything the hook did: place, size, added
        // collider and the arrow's parent.
        UserGuideManager.EndUserGuide();
        Assert.Equal((new Vector3(100, 50, 0), new Vector3(80, 40, 1)), (probe.transform.localPosition, probe.transform.localScale));
        Assert.Null(probe.GetComponent<UIBoxCollider>());
        Assert.False(arrow.activeSelf);
        // The arrow goes back below the overlay's camera. Left below the probe, it would be
        // destroyed along with its target and be missing for the next hook.
        Assert.Equal("Camera", arrow.transform.parent?.name);
        probe.SendMessage("OnClick");
        Assert.Equal(1, probe.GetComponent<GuideProbe>()!.Clicks);
    }

    /// <summary>
    /// The mask is set to z -3 and a smaller z is nearer. Targets at 3 and at -3, level with the
    /// mask, go to -3 - 1 = -4; one at -5 is already in front and keeps its z.
    /// </summary>
    [Theory]
    [InlineData(3f, -4f)]
    [InlineData(-3f, -4f)]
    [InlineData(-5f, -5f)]
    public void A_lifted_target_not_in_front_of_the_mask_is_put_just_in_front_of_it(float z, float lifted)
    {
        var probe = Probe(collider: true);
        probe.transform.localPosition = new Vector3(100, 50, z);
        var mask = m_rig.Overlay.Mask!.transform;
        var at = mask.localPosition;
        mask.localPosition = at with { Z = -3f };
        // The mask goes back to its place even when a check throws.
        try
        {
            Hook(Forced(5, ProbePath, 6), probe);
            Assert.Equal(lifted, probe.transform.localPosition.Z);
        }
        finally
        {
            mask.localPosition = at;
        }
    }

    [Fact]
    public void A_touch_gives_the_button_scale_back_and_closes_the_steps_page()
    {
        var probe = Probe(collider: true);
        var scale = probe.AddComponent<UIButtonScale>();
        Hook(Forced(5, ProbePath, 6, "closeonly=\"220\"") + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>", probe);
        Assert.False(scale.enabled);
        // The page is opened after the hook is in place, so that the touch is what closes it.
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideMain));
        m_rig.Step(2);
        probe.SendMessage("OnClick");
        m_rig.Step(2);
        Assert.True(scale.enabled);
        Assert.Equal(1, probe.GetComponent<GuideProbe>()!.Clicks);
        // The lookup gives null for a window that is no longer there. Comparing with true counts a
        // missing and an inactive page alike as closed.
        Assert.True(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_GuideMain)?.activeInHierarchy != true);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
    }

    /// <summary>A button of the home's 3D view, on layer "scene" below that view's interface camera, and its path.</summary>
    private (GameObject probe, string path) SceneProbe()
    {
        var camera = m_rig.HomePage!.SceneCamera!;
        var go = new GameObject("SceneProbe", camera);
        // The scene layer and the parent camera are what set this button apart from Probe's
        // interface button.
        go.layer = LayerMask.NameToLayer(UserGuideManager.SceneLayer);
        go.transform.localPosition = new Vector3(40, 20, 0);
        go.transform.localScale = new Vector3(80, 40, 1);
        go.AddComponent<UISprite>();
        go.AddComponent<UIBoxCollider>();
        string path = go.name;
        // Climbs to the root and puts each parent's name in front, which gives the full path from
        // the root that clickpath expects.
        for (var t = camera; t is not null; t = t.parent) path = t.name + "/" + path;
        return (go, path);
    }

    [Fact]
    public void A_forced_step_on_a_button_of_the_home_view_lifts_it_scaled_in_front_of_the_mask_and_puts_it_back_after()
    {
        var (probe, path) = SceneProbe();
        Hook(Forced(5, path, 6, "clickOffset=\"10,5,0\""), probe);
        m_rig.Step(1);
        var t = probe.transform;
        Assert.Equal(LayerMask.NameToLayer(UserGuideManager.GuideLayer), probe.layer);
        Assert.Equal(-2f, t.localPosition.Z);
        Assert.Equal(1f, t.localScale.Z);
        // Both sides must have grown or shrunk by one factor: with a factor k the size is 80k by
        // 40k, and dividing by 80 and 40 gives k twice.
        Assert.Equal(t.localScale.X / 80f, t.localScale.Y / 40f, 3);
        // The lifted size is kept while the step is on, whatever else sizes the button.
        var lifted = t.localScale;
        // Plays another script that sizes the button while it is lifted; the guide has to set its
        // own size again in the next frame.
        t.localScale = new Vector3(5, 5, 1);
        m_rig.Step(1);
        Assert.Equal(lifted, t.localScale);
        var arrow = m_rig.Overlay.Arrow!;
        // An arrow over a home-view button has its child at scale one and bobs by 0.5, in place of
        // the 14 used over interface buttons.
        Assert.Equal(Vector3.One, arrow.transform.GetChild(0).localScale);
        Assert.Equal(new Vector3(0, 0.5f, 0), arrow.transform.GetChild(0).GetComponent<TweenPosition>()!.to);
        Assert.Null(arrow.GetComponent<UIPanel>());
        // The button returns to the place, size and layer that SceneProbe gave it, and the size of
        // (5, 5, 1) forced on it in between leaves no trace.
        UserGuideManager.EndUserGuide();
        Assert.Equal((new Vector3(40, 20, 0), new Vector3(80, 40, 1)), (t.localPosition, t.localScale));
        Assert.Equal(LayerMask.NameToLayer(UserGuideManager.SceneLayer), probe.layer);
    }

    [Fact]
    public void A_button_of_a_zoomed_out_home_view_is_lifted_where_and_as_big_as_the_player_sees_it()
    {
        var (probe, path) = SceneProbe();
        var scene = m_rig.HomePage!.SceneCamera!.GetComponent<UICamera>()!;
        var guide = m_rig.Overlay.transform.Find("Camera")!.GetComponent<UICamera>()!;
        float size = scene.orthographicSize;
        scene.orthographicSize = size * 2.5f;
        try
        {
            // Taken before the hook, which moves the probe. The point goes to the screen through
            // the home view's camera and back through the guide's, which gives the spot where the
            // player sees the button.
            var seen = guide.ScreenToWorld(scene.WorldToScreen(probe.transform.position));
            // A larger orthographic size shows more and draws things smaller, so the lifted size
            // is scaled by the guide's size over the view's. If both sizes were equal before the
            // zoom, k is 1 / 2.5 = 0.4 and the 80 by 40 button becomes 32 by 16.
            float k = guide.orthographicSize / scene.orthographicSize;
            // With k at 1 the size checks below would pass even if nothing were scaled.
            Assert.NotEqual(1f, k, 3);
            Hook(Forced(5, path, 6), probe);
            m_rig.Step(1);
            var t = probe.transform;
            Assert.Equal(80f * k, t.localScale.X, 3);
            Assert.Equal(40f * k, t.localScale.Y, 3);
            Assert.Equal(1f, t.localScale.Z);
            Assert.Equal(seen.X, t.localPosition.X, 3);
            Assert.Equal(seen.Y, t.localPosition.Y, 3);
        }
        finally
        {
            scene.orthographicSize = size;
        }
    }

    [Fact]
    public void A_forced_interface_button_keeps_its_own_size_while_the_home_view_is_zoomed_out()
    {
        // This button hangs below the interface camera, not the home view's, so the zoom set below
        // must not be applied to its size of 80 by 40.
        var probe = Probe(collider: true);
        var scene = m_rig.HomePage!.SceneCamera!.GetComponent<UICamera>()!;
        float size = scene.orthographicSize;
        scene.orthographicSize = size * 2.5f;
        try
        {
            Hook(Forced(5, ProbePath, 6), probe);
            m_rig.Step(1);
            Assert.Equal(new Vector3(80, 40, 1), probe.transform.localScale);
        }
        finally
        {
            scene.orthographicSize = size;
        }
    }

    [Fact]
    public void The_arrow_over_a_button_of_the_home_view_follows_the_view_as_it_pans()
    {
        var (probe, path) = SceneProbe();
        Hook($"<mainStep id=\"5\" isforce=\"0\"><subIndex type=\"0\" clickpath=\"{path}\" arrowpos=\"0,60,-1\" /></mainStep>", probe);
        m_rig.Step(1);
        var scene = m_rig.HomePage!.SceneCamera!;
        var sceneCamera = scene.GetComponent<UICamera>()!;
        var guide = m_rig.Overlay.transform.Find("Camera")!.GetComponent<UICamera>()!;
        // The distance in x from the target's own place to where the player sees it in the guide's
        // view. It is worked out afresh on each call, because the view is moved between the
        // checks.
        float Over() => guide.ScreenToWorld(sceneCamera.WorldToScreen(new Vector3(40, 20, 0))).X - probe.transform.localPosition.X;
        var arrow = m_rig.Overlay.Arrow!.transform;
        Assert.Equal(Over(), arrow.localPosition.X, 3);
        // Sideways the arrow follows the view, while y and z stay as arrowpos gives them.
        Assert.Equal((60f, -1f), (arrow.localPosition.Y, arrow.localPosition.Z));
        float before = arrow.localPosition.X;
        var home = scene.localPosition;
        try
        {
            scene.localPosition = home + new Vector3(0.4f, 0, 0);
            m_rig.Step(1);
            Assert.Equal(Over(), arrow.localPosition.X, 3);
            // Shows that the pan really moved the expected place; otherwise the check before it
            // would hold for an arrow that stands still.
            Assert.NotEqual(before, arrow.localPosition.X, 3);
            Assert.Equal((60f, -1f), (arrow.localPosition.Y, arrow.localPosition.Z));
        }
        finally
        {
            scene.localPosition = home;
        }
    }

    [Fact]
    public void A_step_that_is_not_forced_on_a_button_of_the_home_view_leaves_it_in_place_and_lifts_only_the_arrow()
    {
        var (probe, path) = SceneProbe();
        // A click offset is given on purpose: on an unforced step over a home-view button it must
        // not move the target.
        Hook($"<mainStep id=\"5\" isforce=\"0\"><subIndex type=\"0\" clickpath=\"{path}\" clickOffset=\"10,5,0\" /></mainStep>", probe);
        m_rig.Step(1);
        Assert.Equal((new Vector3(40, 20, 0), new Vector3(80, 40, 1)), (probe.transform.localPosition, probe.transform.localScale));
        Assert.Equal(LayerMask.NameToLayer(UserGuideManager.SceneLayer), probe.layer);
        var arrow = m_rig.Overlay.Arrow!;
        // The target stays on the scene layer, so the arrow has to get above it alone, with a
        // panel of its own and the guide's layer.
        Assert.NotNull(arrow.GetComponent<UIPanel>());
        Assert.Equal(LayerMask.NameToLayer(UserGuideManager.GuideLayer), arrow.layer);
        Assert.False(m_rig.Overlay.Mask!.activeSelf);
    }

    /// <summary>The home view's interface camera plays a move of that many seconds.</summary>
    private Animation MoveSceneCamera(float seconds)
    {
        var anim = m_rig.HomePage!.SceneCamera!.gameObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        // The clip has a name and a length but no motion, so it supplies playing time and leaves
        // the camera where it is.
        anim.AddClip(new AnimationClip("move") { length = seconds }, "move");
        Assert.True(anim.Play("move"));
        return anim;
    }

    /// <summary>
    /// Leaves open whether the step is forced and whether quitting is allowed, the two settings
    /// that decide what the player sees while the view moves.
    /// </summary>
    private static string WaitingStep(int forced, int quit) =>
        $"<mainStep id=\"5\" isforce=\"{forced}\" isQuitAllowed=\"{quit}\" nextStep=\"6\"><subIndex type=\"0\" clickpath=\"{ProbePath}\" /></mainStep>";

    /// <summary>Starts the guide on a step pointing at an interface button while the home view plays a move of that many seconds, checks, and drops the move.</summary>
    private void WhileTheViewMoves(float seconds, bool moveEnabled, int forced, int quit, Action<GameObject, Animation> check)
    {
        var probe = Probe(collider: true);
        var move = MoveSceneCamera(seconds);
        // Switched after Play has been called, so with false the move was started and is then
        // disabled.
        move.enabled = moveEnabled;
        try
        {
            GuideRig.Table(WaitingStep(forced, quit));
            CUserGuideHelp.FreshClientData(5);
            UserGuideManager.StartUserGuide();
            check(probe, move);
        }
        finally
        {
            // The move sits on the home view's camera and not on the probe. It is removed even
            // when the check throws, so that no later guide start waits for it.
            EngineObject.DestroyImmediate(move);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    public void While_the_home_view_moves_a_forced_step_keeps_the_mask_up_and_hooks_its_target_after_five_seconds(int forced, int quit) =>
        WhileTheViewMoves(20f, moveEnabled: true, forced, quit, (probe, move) =>
        {
            m_rig.Step(3);
            var overlay = m_rig.Overlay;
            Assert.Null(overlay.Target);
            // The wait holds the mask and the quit button up, whatever hid them meanwhile.
            overlay.Mask!.SetActive(false);
            // Sets the button to the opposite of what is expected: hidden when quitting is
            // allowed, shown when it is not. The check below then passes only if the wait itself
            // puts it right.
            overlay.QuitButton!.SetActive(quit == 0);
            m_rig.Step(1);
            Shown.Assert(overlay.Mask);
            Assert.Equal(quit == 1, overlay.QuitButton.activeInHierarchy);
            // After a few frames and 4 seconds the five-second limit is not yet reached; another
            // 1.5 seconds go past it.
            m_rig.StepSeconds(4f);
            Assert.Null(overlay.Target);
            m_rig.StepSeconds(1.5f);
            Assert.Same(probe, overlay.Target);
            // The move lasts 20 seconds and is still playing, so it was the time limit that let
            // the hook through and not the end of the move.
            Assert.True(move.isPlaying);
        });

    /// <summary>
    /// Either condition lifts the wait: a step that is not forced under a running move, and a
    /// forced step under a disabled one. Three frames are far below the five seconds, so the limit
    /// cannot be the cause.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void While_the_home_view_moves_a_step_is_hooked_at_once_when_not_forced_or_when_the_move_is_disabled(int forced, bool moveEnabled) =>
        WhileTheViewMoves(20f, moveEnabled, forced, 1, (probe, _) =>
        {
            m_rig.Step(3);
            Assert.Same(probe, m_rig.Overlay.Target);
        });

    [Fact]
    public void A_forced_step_hooks_its_target_as_soon_as_the_home_view_stops_moving() =>
        WhileTheViewMoves(1f, moveEnabled: true, 1, 1, (probe, move) =>
        {
            // Half a second lies within the move of one second, and 1.5 seconds lie past its end
            // but well short of the five-second limit. The hook therefore follows from the move
            // ending.
            m_rig.StepSeconds(0.5f);
            Assert.Null(m_rig.Overlay.Target);
            m_rig.StepSeconds(1f);
            Assert.False(move.isPlaying);
            Assert.Same(probe, m_rig.Overlay.Target);
        });

    [Fact]
    public void Ending_or_starting_the_guide_again_makes_the_next_forced_step_wait_for_the_moving_view_anew() =>
        WhileTheViewMoves(60f, moveEnabled: true, 1, 1, (probe, _) =>
        {
            // Uses up the first wait. The move of 60 seconds outlasts the whole test, so each hook
            // here can come only from the time limit.
            m_rig.StepSeconds(5.5f);
            Assert.Same(probe, m_rig.Overlay.Target);

            UserGuideManager.EndUserGuide();
            UserGuideManager.StartUserGuide();
            // If the spent wait were carried over, the target would already be hooked after these
            // three frames.
            m_rig.Step(3);
            Assert.Null(m_rig.Overlay.Target);
            m_rig.StepSeconds(5.5f);
            Assert.Same(probe, m_rig.Overlay.Target);

            // Shown again without a new start, the ended guide still waits its five seconds.
            UserGuideManager.EndUserGuide();
            Assert.True(UserGuideManager.EnableGuideWnd(true));
            // Ending the guide must clear the wait as well, since no StartUserGuide comes between
            // here and the check.
            m_rig.Overlay.ShowBG();
            m_rig.Step(3);
            Assert.Null(m_rig.Overlay.Target);
        });

    [Fact]
    public void A_target_with_a_camera_message_sends_it_once_on_the_touch_and_not_while_hooked()
    {
        var probe = Probe(collider: true);
        var cameraMsg = probe.AddComponent<UICameraBtnMsg>();
        cameraMsg.functionName = nameof(GuideProbe.Hit);
        // The camera message arrives at the interface camera and not at the button, so a second
        // probe there counts it apart from the button's clicks.
        var receiver = IHelp.GetUICamera()!.AddComponent<GuideProbe>();
        Hook(Forced(5, ProbePath, 6) + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>", probe);
        // The component is off while hooked, yet the touch delivers its message once and then
        // switches it on again.
        Assert.False(cameraMsg.enabled);
        probe.SendMessage("OnClick");
        m_rig.Step(2);
        Assert.True(cameraMsg.enabled);
        Assert.Equal((1, 1), (receiver.Messages, probe.GetComponent<GuideProbe>()!.Clicks));
    }

    [Fact]
    public void A_target_in_a_scrolling_list_stops_the_list_dragging_until_it_is_touched()
    {
        var list = new GameObject("GuideList", IHelp.GetUICamera()!.transform);
        var scroll = list.AddComponent<KxScroll>();
        var probe = Probe(collider: true);
        // With false the probe keeps its local place below the new parent. Its path now runs
        // through GuideList, so ProbePath no longer finds it.
        probe.transform.SetParent(list.transform, false);
        Hook(Forced(5, "UI Root/Camera/GuideList/GuideProbe", 6) + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>", probe);
        Assert.False(scroll.IsDragEnabled);
        probe.SendMessage("OnClick");
        m_rig.Step(2);
        Assert.True(scroll.IsDragEnabled);
        // The lift must leave the row where it belongs, as a child of its list.
        Assert.Same(list.transform, probe.transform.parent);
    }

    [Fact]
    public void A_row_with_a_slide_filter_fires_the_filters_trigger_on_the_touch_in_place_of_its_button_message()
    {
        var probe = Probe(collider: true, buttonMessage: true).GetComponent<GuideProbe>()!;
        var receiver = new GameObject("SlideReceiver", IHelp.GetUICamera()!.transform).AddComponent<GuideProbe>();
        var slide = probe.gameObject.AddComponent<KxListViewSlideOptimize>();
        slide.m_TriggerTarget = receiver.gameObject;
        slide.m_TriggerFunctionName = nameof(GuideProbe.Hit);
        // The filter makes its press area while frames are stepped, so the collider can be read
        // only after this wait.
        Assert.True(m_rig.StepUntil(() => slide.Controller is not null), "the slide filter made no press area");
        var press = slide.Controller!.GetComponent<UIBoxCollider>()!;
        Hook(Forced(5, ProbePath, 6) + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>", probe.gameObject);
        Assert.False(press.enabled);
        probe.SendMessage("OnClick");
        m_rig.Step(2);
        Assert.True(press.enabled);
        // The filter's trigger ran once and the click handler ran once, while the probe's own
        // button message was passed over and stays at 0.
        Assert.Equal((1, 1, 0), (receiver.Messages, probe.Clicks, probe.Messages));
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
    }

    [Fact]
    public void A_target_without_a_collider_gets_one_for_the_hook_and_loses_it_after()
    {
        var probe = Probe(collider: false);
        // The step gives no box of its own, so the collider added for it takes the guide's default
        // centre and size, checked below.
        GuideRig.Table(Forced(5, ProbePath, 6));
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        var box = probe.GetComponent<UIBoxCollider>();
        Assert.NotNull(box);
        Assert.Equal((new Vector3(0, 0, -5), new Vector3(200, 300, 1)), (box!.center, box.size));
        probe.SendMessage("OnClick");
        m_rig.Step(2);
        // Only a collider that the hook added is taken away again; the touch itself must still
        // have reached the handler.
        Assert.Null(probe.GetComponent<UIBoxCollider>());
        Assert.Equal(1, probe.GetComponent<GuideProbe>()!.Clicks);
    }

    [Fact]
    public void A_collider_added_for_the_hook_takes_the_steps_own_box_and_not_the_widgets()
    {
        var probe = Probe(collider: false);
        // The box is in the probe's local units. Centred at 1 and 1 wide, it reaches from 0.5 to
        // 1.5 in x, so the widget's middle at 0 lies outside it.
        Hook(Forced(5, ProbePath, 6, "colliderCenter=\"1,0,0\" colliderSize=\"1,1,1\""), probe);
        m_rig.Step(1);
        var home = IHelp.GetUICamera()!.GetComponent<UICamera>()!;
        var t = probe.transform;
        // TransformPoint applies the scale, so local x 1 lies 80 units to the right of the
        // widget's middle, beyond the drawn sprite and inside the step's box.
        Assert.Same(probe, UIEventSystem.Raycast(home.WorldToScreen(t.TransformPoint(new Vector3(1, 0, 0)))));
        // The sprite's own middle lies outside the step's box: the mask takes that touch.
        Assert.Same(m_rig.Overlay.MaskRelay!.gameObject, UIEventSystem.Raycast(home.WorldToScreen(t.TransformPoint(Vector3.Zero))));
    }

    /// <summary>A narration of three pages shown by the guide and paged to its second.</summary>
    private uiGuidePage OnSecondOfThreePages()
    {
        CTextHelp.GetInstance().SetServerText("userguide_three_pages", "one|two|three", false);
        GuideRig.Table("<mainStep id=\"5\" isforce=\"1\"><subIndex type=\"1\" text=\"userguide_three_pages\" /></mainStep>");
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        var page = m_rig.Overlay.Page!;
        page.OnClickNextText(page.NextArrow!);
        // The index counts from 0, so 1 is the second page. Checking it here keeps a failed setup
        // from looking like a failure of the test that called this.
        Assert.Equal(1, page.TextIndex);
        return page;
    }

    [Fact]
    public void Clearing_the_guides_data_shows_the_current_dialogue_again_from_its_first_page()
    {
        var page = OnSecondOfThreePages();
        // Clear sets the overlay's own index to 0 at once; the page shows its first text again
        // after the frames stepped below.
        m_rig.Overlay.Clear();
        Assert.Equal(0, m_rig.Overlay.TextIndex);
        m_rig.Step(2);
        Assert.Equal(0, page.TextIndex);
        Shown.Text("one", page.AsideLabel);
    }

    [Fact]
    public void A_target_found_by_the_second_path_only_is_hooked_like_a_first_path_target()
    {
        var probe = Probe(collider: true);
        // No object has the first path, so the guide goes on to clickpath2, and the lift must be
        // the same as for a target found at once.
        Hook(Forced(5, "UI Root/Camera/NoSuchButton", 6, $"clickpath2=\"{ProbePath}\""), probe);
        Assert.Equal(LayerMask.NameToLayer(UserGuideManager.GuideLayer), probe.layer);
    }

    [Fact]
    public void An_inactive_first_target_with_no_second_one_counts_down_and_quits()
    {
        var probe = Probe(collider: true);
        // An inactive first target counts as missing: after three seconds the guide gives up and
        // saves END_GUIDE_ID. An inactive second target is waited for instead, as a later test
        // shows.
        probe.SetActive(false);
        GuideRig.Table(Forced(5, ProbePath, 6));
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.StepSeconds(3.5f);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, CUserGuideHelp.END_GUIDE_ID }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        Assert.False(m_rig.Overlay.gameObject.activeSelf);
    }

    [Fact]
    public void A_step_whose_target_never_appears_quits_after_three_seconds_and_saves_the_end()
    {
        GuideRig.Table(Forced(5, "UI Root/Camera/NoSuchButton", 6));
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        // 2.5 seconds lie before the limit of three and the further second goes past it, so the
        // two checks enclose the moment the guide gives up.
        m_rig.StepSeconds(2.5f);
        // Still waiting for its target: the overlay is judged switched on, with nothing yet to show.
        Shown.SwitchedOn(m_rig.Overlay.gameObject);
        m_rig.StepSeconds(1f);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, CUserGuideHelp.END_GUIDE_ID }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        Assert.False(m_rig.Overlay.gameObject.activeSelf);
        // Giving up must also release the screen lock, or the player could not go on without the
        // guide.
        Assert.False(CUserGuideHelp.CheckScreenLocked());
    }

    [Fact]
    public void A_step_whose_target_never_appears_also_closes_the_page_open_when_it_quits()
    {
        // The step names no page to close. The page open at that moment is closed by the giving up
        // itself.
        GuideRig.Table(Forced(5, "UI Root/Camera/NoSuchButton", 6));
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideMain));
        m_rig.Step(2);
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.StepSeconds(3.5f);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, CUserGuideHelp.END_GUIDE_ID }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        Assert.True(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_GuideMain)?.activeInHierarchy != true);
    }

    [Fact]
    public void A_lesson_replayed_later_waits_its_full_three_seconds_for_a_slow_target()
    {
        GuideRig.Table(Forced(5, ProbePath, 6));
        // An earlier run used up most of the step's wait.
        CUserGuideHelp.GetMainStep(5)!.ExceptionDelayTime = 0.05f;
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.StepSeconds(1.5f);
        Assert.True(m_rig.Overlay.IsValid);
        var probe = Probe(collider: true);
        m_rig.Step(2);
        Assert.Same(probe, m_rig.Overlay.Target);
    }

    [Fact]
    public void A_step_above_ninety_nine_without_its_target_waits_and_logs_nothing_fatal()
    {
        GuideRig.Table(Forced(150, "UI Root/Camera/NoSuchButton", 151));
        CUserGuideHelp.FreshClientData(150);
        UserGuideManager.StartUserGuide();
        // Four seconds are past the three after which a step up to 99 gives up, but this step must
        // still be waiting at 150.
        m_rig.StepSeconds(4f);
        Assert.True(m_rig.Overlay.IsValid);
        Assert.Equal(150, CUserGuideHelp.CurStep);
        Assert.DoesNotContain(m_rig.SentWithin(10), v => v[0] is 981);
    }

    [Fact]
    public void A_level_load_ends_a_running_guide()
    {
        CUserGuideHelp.FreshServerData(0);
        UserGuideManager.StartUserGuide();
        Shown.SwitchedOn(m_rig.Overlay.gameObject);
        // No touch and no quit take place here; entering the loading of another level is what
        // closes the overlay.
        m_rig.Rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => !m_rig.Overlay.gameObject.activeSelf));
        Assert.False(m_rig.Overlay.IsValid);
    }

    [Fact]
    public void The_quit_button_asks_and_a_confirmed_quit_saves_the_end()
    {
        CUserGuideHelp.FreshServerData(0);
        UserGuideManager.StartUserGuide();
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.QuitButton is { activeInHierarchy: true }), "the guide's quit button did not show");
        Shown.Assert(m_rig.Overlay.QuitButton);
        // False is the answer of a player who cancels, and it must leave the guide running.
        m_rig.Overlay.OnSureQuitGuild(false, null);
        Assert.True(m_rig.Overlay.IsValid);
        UserGuideManager.SkipUsrGuide();
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, CUserGuideHelp.END_GUIDE_ID }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        // A guide that was quit does not count as over, unlike a chain that ran out of rows, where
        // CheckOver is true.
        Assert.False(CUserGuideHelp.CheckOver());
        Assert.False(CUserGuideHelp.CheckScreenLocked());
    }

    [Fact]
    public void The_quit_button_asks_first_and_only_a_confirmed_quit_ends_the_guide()
    {
        CUserGuideHelp.FreshServerData(0);
        UserGuideManager.StartUserGuide();
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.QuitButton is { activeInHierarchy: true }), "the guide's quit button did not show");
        m_rig.Overlay.QuitButton!.SendMessage("OnClick");
        string question = CTextHelp.GetInstance().GetText(UserGuideManager.QuitTextKey);
        // The box is found by its question, so other open boxes do not disturb the test; of
        // several with that text the last is taken.
        var box = CMsgBoxControl.GetInstance().GetBoxes().LastOrDefault(b => b._text == question);
        Assert.NotNull(box);
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, box!._type);
        // The same callback is called twice, first as a cancel, which must send nothing and keep
        // the guide, and then as a confirm, which ends it.
        box._callBack!(false, box._userData);
        Assert.True(m_rig.Overlay.IsValid);
        Assert.DoesNotContain(m_rig.SentWithin(10), v => v[0] is 981);
        box._callBack!(true, box._userData);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, CUserGuideHelp.END_GUIDE_ID }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        Assert.False(m_rig.Overlay.IsValid);
    }

    [Fact]
    public void A_dialogue_without_the_hide_parameter_puts_the_quit_button_at_the_right_place()
    {
        var quit = m_rig.Overlay.QuitButton!;
        // Puts the button somewhere else first, so the check cannot hold just because it already
        // stood at the right place.
        quit.transform.localPosition = new Vector3(7, 8, 9);
        GuideRig.Table("<mainStep id=\"1\" isforce=\"1\" isQuitAllowed=\"1\"><subIndex text=\"userguide_t_2\" typeparams=\"right\" clickpath=\"UI Root/Camera/None\" /></mainStep>");
        CUserGuideHelp.FreshServerData(0);
        UserGuideManager.StartUserGuide();
        Assert.True(m_rig.StepUntil(() => quit.transform.localPosition == new Vector3(-50, -50, -13)), "the guide's quit button did not take its place");
        Shown.Assert(quit);
    }

    [Fact]
    public void The_arrow_sprite_is_sized_to_its_own_pixels_when_it_points()
    {
        var button = GuideRig.Find(GuideRig.Menu + "btn_Task");
        var template = m_rig.Overlay.transform.Find("Camera/arrow/bob/arrow")!;
        var scale = template.localScale;
        // Spoils the size in the template that the overlay keeps, so the right size can come only
        // from the hook.
        template.localScale = Vector3.One;
        try
        {
            Hook(Forced(5, GuideRig.Menu + "btn_Task", 6), button);
            var pointer = m_rig.Overlay.Arrow!.transform.Find("bob/arrow")!;
            var pixels = pointer.GetComponent<UISprite>()!.sprite!;
            // The sprite's scale is its size in units, so one unit per pixel of the image draws it
            // undistorted.
            Assert.Equal(new Vector3(pixels.width, pixels.height, 1f), pointer.localScale);
            Shown.Assert(pointer.gameObject);
        }
        finally
        {
            template.localScale = scale;
        }
    }

    [Fact]
    public void A_narration_of_three_pages_waits_with_the_music_paused_until_the_player_reaches_the_last()
    {
        CTextHelp.GetInstance().SetServerText("userguide_three_pages", "one|two|three", false);
        GuideRig.Table("<mainStep id=\"5\" isforce=\"1\" nextStep=\"6\"><subIndex type=\"1\" text=\"userguide_three_pages\" /></mainStep><mainStep id=\"6\"><subIndex type=\"0\" clickpath=\"UI Root/Camera/NoSuchButton\" /></mainStep>");
        // The home scene's music, where the guide page looks for it.
        var root = new GameObject("3DRoot");
        var music = new GameObject("Audio", root.transform).AddComponent<Orvane.Platform.Audio.AudioSource>();
        music.clip = Orvane.Platform.Audio.AudioClip.Load("Sound/5");
        music.loop = true;
        try
        {
            // Checks the setup itself: if the path led to another object, this music would play on
            // and the failure would seem to lie in the guide.
            Assert.Same(music, GameObject.Find(uiGuidePage.SceneMusicPath)?.GetComponent<Orvane.Platform.Audio.AudioSource>());
            music.Play();
            Assert.True(music.isPlaying);
            Paged(music);
        }
        finally
        {
            // Destroying the root takes the music below it along.
            EngineObject.DestroyImmediate(root);
        }
    }

    private void Paged(Orvane.Platform.Audio.AudioSource music)
    {
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        var page = m_rig.Overlay.Page!;
        Assert.Equal((0, 3), (page.TextIndex, page.TextCount));
        Assert.False(music.isPlaying);
        page.OnClickNextText(page.NextArrow!);
        m_rig.Step(3);
        // The second of three pages is not the end of the text, so the main step must still be 5.
        Assert.Equal(5, CUserGuideHelp.CurStep);
        // Reaching the last page is enough to finish the step; no further touch on it is needed
        // before 6 is saved.
        page.OnClickNextText(page.NextArrow!);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        UserGuideManager.EndUserGuide();
        // The music was paused when the narration began and must play again once the guide has
        // ended.
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Without_a_sub_step_the_mask_and_quit_button_are_left_as_they_are()
    {
        var overlay = m_rig.Overlay;
        overlay.Mask!.SetActive(true);
        overlay.QuitButton!.SetActive(true);
        // Nothing was started, so there is no current sub step and the refresh must change neither
        // object.
        overlay.RefreshText();
        Assert.Equal((true, true), (overlay.Mask.activeSelf, overlay.QuitButton.activeSelf));
        overlay.Mask.SetActive(false);
        overlay.QuitButton.SetActive(false);
    }

    /// <summary>
    /// The two rows stand on either side of the limit: 99 still quits and saves the end, 100 keeps
    /// waiting at its own step.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void Only_main_steps_up_to_ninety_nine_give_up_on_a_missing_target(int step, bool quits)
    {
        GuideRig.Table(Forced(step, "UI Root/Camera/NoSuchButton", step + 1));
        CUserGuideHelp.FreshClientData(step);
        UserGuideManager.StartUserGuide();
        m_rig.StepSeconds(3.5f);
        Assert.Equal(!quits, m_rig.Overlay.IsValid);
        Assert.Equal(quits ? CUserGuideHelp.END_GUIDE_ID : step, CUserGuideHelp.CurStep);
        Assert.False(OverlayFailed());
    }

    /// <summary>Whether the overlay's frame update threw, which the engine logs and goes on.</summary>
    private bool OverlayFailed() => m_rig.Rig.Engine.Log.Errors.Any(e => e.StartsWith(nameof(UserGuideManager) + " on", StringComparison.Ordinal));

    [Fact]
    public void A_started_guide_whose_step_has_no_row_waits_quietly()
    {
        GuideRig.Table(Forced(5, ProbePath, 6));
        // The table holds step 5 alone, so position 77 has no row and the overlay runs without a
        // step to show.
        CUserGuideHelp.FreshClientData(77);
        UserGuideManager.StartUserGuide();
        m_rig.Step(5);
        Assert.True(m_rig.Overlay.IsValid);
        Assert.Null(m_rig.Overlay.Target);
        // A frame update that throws is logged and the engine goes on, so the checks above would
        // not notice it; the log has to be read.
        Assert.False(OverlayFailed());
    }

    [Fact]
    public void A_step_with_a_page_to_close_and_no_target_closes_the_page_but_never_gives_up()
    {
        // The same missing target makes a step give up after three seconds when it has no
        // closeonly. With it, the guide stays at step 5 and saves nothing.
        GuideRig.Table(Forced(5, "UI Root/Camera/NoSuchButton", 6, "closeonly=\"220\""));
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.StepSeconds(3.5f);
        Assert.True(m_rig.Overlay.IsValid);
        Assert.Equal(5, CUserGuideHelp.CurStep);
        Assert.DoesNotContain(m_rig.SentWithin(10), v => v[0] is 981);
    }

    [Fact]
    public void An_inactive_second_target_is_waited_for_without_giving_up_and_hooked_once_shown()
    {
        var probe = Probe(collider: true);
        probe.SetActive(false);
        GuideRig.Table(Forced(5, "UI Root/Camera/NoSuchButton", 6, $"clickpath2=\"{ProbePath}\""));
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        // Longer than the three seconds after which a target missing by the first path makes the
        // guide quit.
        m_rig.StepSeconds(3.5f);
        Assert.True(m_rig.Overlay.IsValid);
        Assert.Null(m_rig.Overlay.Target);
        probe.SetActive(true);
        m_rig.Step(2);
        Assert.Same(probe, m_rig.Overlay.Target);
    }

    [Fact]
    public void A_target_at_the_top_of_the_scene_is_hooked_and_touched_like_any_other()
    {
        // Made without a parent, so its path is its bare name. Hook and release must cope with a
        // null parent, and it has to be null again at the end.
        var top = new GameObject("GuideTopProbe");
        try
        {
            var probe = top.AddComponent<GuideProbe>();
            UIEventListener.Get(top).onClick += _ => probe.Clicks++;
            top.transform.localPosition = new Vector3(5, 6, 0);
            Hook(Forced(5, "GuideTopProbe", 6) + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>", top);
            top.SendMessage("OnClick");
            m_rig.Step(2);
            Assert.Equal(1, probe.Clicks);
            Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
            Assert.Null(top.transform.parent);
        }
        finally
        {
            EngineObject.DestroyImmediate(top);
        }
    }

    [Fact]
    public void A_plain_touch_leaves_the_home_view_where_it_is()
    {
        var probe = Probe(collider: true);
        var scene = m_rig.HomePage!.SceneCamera!;
        var home = scene.localPosition;
        // Sets the view off its centre, so that a return to the centre would show.
        scene.localPosition = home with { X = 0.4f };
        try
        {
            Hook(Forced(5, ProbePath, 6) + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>", probe);
            probe.SendMessage("OnClick");
            Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
            // Gives a move back to the centre a full second to play. The step has no
            // movemainscene, so none may start.
            m_rig.StepSeconds(1f);
            Assert.Equal(0.4f, scene.localPosition.X);
        }
        finally
        {
            scene.localPosition = home;
        }
    }

    [Fact]
    public void Ending_the_guide_while_hooked_gives_a_camera_message_back_its_say()
    {
        var probe = Probe(collider: true);
        var cameraMsg = probe.AddComponent<UICameraBtnMsg>();
        Hook(Forced(5, ProbePath, 6), probe);
        Assert.False(cameraMsg.enabled);
        // No touch takes place, so the restoring must hang on the end of the guide as well and not
        // on the touch alone.
        UserGuideManager.EndUserGuide();
        Assert.True(cameraMsg.enabled);
    }

    [Fact]
    public void One_arrow_is_kept_and_each_hook_gives_it_the_look_of_its_kind_of_target()
    {
        var (scene, path) = SceneProbe();
        var probe = Probe(collider: true);
        var bob = m_rig.Overlay.transform.Find("Camera/arrow/bob")!;
        var own = bob.localScale;
        // A scale other than one tells the arrow's own look, used over interface buttons, from the
        // plain scale of one used over the home view.
        bob.localScale = new Vector3(2, 2, 1);
        try
        {
            // The targets go from an interface button to a home-view button and back, so the look
            // has to change in both directions on the one arrow.
            GuideRig.Table($"<mainStep id=\"5\" isforce=\"0\" nextStep=\"6\"><subIndex type=\"0\" clickpath=\"{ProbePath}\" /></mainStep>"
                + $"<mainStep id=\"6\" isforce=\"0\" nextStep=\"7\"><subIndex type=\"0\" clickpath=\"{path}\" /></mainStep>"
                + $"<mainStep id=\"7\" isforce=\"1\"><subIndex type=\"0\" clickpath=\"{ProbePath}\" /></mainStep>");
            CUserGuideHelp.FreshClientData(5);
            UserGuideManager.StartUserGuide();
            Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == probe));
            var arrow = m_rig.Overlay.Arrow!;
            Assert.Equal(LayerMask.NameToLayer("ui"), arrow.layer);
            Assert.Equal(new Vector3(2, 2, 1), arrow.transform.GetChild(0).localScale);

            probe.SendMessage("OnClick");
            Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == scene));
            Assert.Same(arrow, m_rig.Overlay.Arrow);
            Assert.Equal(LayerMask.NameToLayer(UserGuideManager.GuideLayer), arrow.layer);
            Assert.NotNull(arrow.GetComponent<UIPanel>());
            Assert.Equal(Vector3.One, arrow.transform.GetChild(0).localScale);
            Assert.Equal(new Vector3(0, 0.5f, 0), arrow.transform.GetChild(0).GetComponent<TweenPosition>()!.to);

            scene.SendMessage("OnClick");
            Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == probe));
            Assert.Same(arrow, m_rig.Overlay.Arrow);
            // The panel added for the home-view button must be gone again, and the scale and bob
            // be those of the first hook.
            Assert.Null(arrow.GetComponent<UIPanel>());
            Assert.Equal(new Vector3(2, 2, 1), arrow.transform.GetChild(0).localScale);
            Assert.Equal(new Vector3(0, 14, 0), arrow.transform.GetChild(0).GetComponent<TweenPosition>()!.to);
        }
        finally
        {
            bob.localScale = own;
        }
    }

    [Fact]
    public void The_shipped_guide_of_a_new_player_leads_through_the_three_buttons_and_the_narration()
    {
        // No table is loaded by the test, so the guide runs on the steps that ship with the
        // client, from the start.
        CUserGuideHelp.FreshServerData(0);
        UserGuideManager.StartUserGuide();
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target is not null), "the guide pointed at nothing");
        Assert.Equal("btn_MyPackage", m_rig.Overlay.Target?.name);
        Assert.True(CGuideConfig.GetInstance().FindNodeConfig(741) is not null, "no course table");
        Assert.Contains("Ann", m_rig.Overlay.Page!.KikoLabel!.text);
        Shown.Assert(m_rig.Overlay.Page.KikoLabel);
        Shown.Assert(m_rig.Overlay.Page.Right);
    }

    [Fact]
    public void Quitting_during_a_step_with_a_page_to_close_only_closes_that_page()
    {
        GuideRig.Table(Forced(5, ProbePath, 6, "closeonly=\"220\""));
        Probe(collider: true);
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideMain));
        m_rig.Step(2);
        // The player confirms the quit, but a step with closeonly answers by closing its page: the
        // guide stays valid at step 5.
        m_rig.Overlay.OnSureQuitGuild(true, null);
        m_rig.Step(3);
        Assert.Equal(5, CUserGuideHelp.CurStep);
        Assert.True(m_rig.Overlay.IsValid);
        Assert.True(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_GuideMain)?.activeInHierarchy != true);
    }

    /// <summary>
    /// In the first row there is nothing to touch, so the step is done and its page closes. Kind 1
    /// in the second row leaves the page open. The third row names a second path that finds
    /// nothing, so its page closes but the step stays unfinished.
    /// </summary>
    [Theory]
    [InlineData("type=\"0\" closeonly=\"220\"", false)]
    [InlineData("type=\"1\" closeonly=\"220\"", true)]
    [InlineData("type=\"0\" clickpath2=\"UI Root/Camera/NoSuchButton\" closeonly=\"220\"", false)]
    public void A_step_without_a_target_to_touch_is_done_once_shown_and_one_of_kind_0_closes_its_page(string sub, bool pageStays)
    {
        GuideRig.Table($"<mainStep id=\"5\" isforce=\"1\"><subIndex {sub} /></mainStep><mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>");
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideMain));
        m_rig.Step(2);
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        Assert.Equal(pageStays, CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_GuideMain)?.activeInHierarchy == true);
        // While the page hides the home page the end of the step waits; with it closed the step is done.
        if (sub.Contains("clickpath2")) Assert.Equal(5, CUserGuideHelp.CurStep);
        else if (!pageStays) Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, 6 }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
    }

    [Fact]
    public void A_step_that_moves_the_home_view_moves_it_when_hooked_and_back_to_the_centre_on_the_touch()
    {
        var probe = Probe(collider: true);
        // The value 2 sends the view to its right end, read below as an x above 0; the touch has
        // to bring it back to exactly 0.
        GuideRig.Table(Forced(5, ProbePath, 6, "movemainscene=\"2\"") + "<mainStep id=\"6\"><subIndex type=\"1\" /></mainStep>");
        var camera = m_rig.Overlay.transform.Find("Camera")!;
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == probe));
        Assert.True(m_rig.StepUntil(() => camera.localPosition.X > 0f), "the home view did not move to its right end");
        probe.SendMessage("OnClick");
        Assert.True(m_rig.StepUntil(() => camera.localPosition.X == 0f), "the home view did not come back to the centre");
    }

    [Fact]
    public void A_step_asking_for_the_camera_back_puts_the_guide_camera_at_its_origin()
    {
        GuideRig.Table("<mainStep id=\"5\" isforce=\"1\"><subIndex type=\"0\" clickpath=\"UI Root/Camera/NoSuchButton\" shouldReturnCamera=\"1\" /></mainStep>");
        var camera = m_rig.Overlay.transform.Find("Camera")!;
        // Moves the camera off its origin first, so that the zero checked below is the step's
        // doing.
        camera.localPosition = new Vector3(30, 40, 0);
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        // Two frames are enough and stay far below the three seconds after which the missing
        // target would end the guide.
        m_rig.Step(2);
        Assert.Equal(Vector3.Zero, camera.localPosition);
    }

    /// <summary>
    /// The word page is not a window number, so nothing is closed, while 220 closes the open page.
    /// In both rows the quit is saved and the overlay ends, unlike a quit during a closeonly step.
    /// </summary>
    [Theory]
    [InlineData("page", true)]
    [InlineData("220", false)]
    public void Quitting_during_a_step_saves_the_end_and_closes_the_page_its_quit_and_close_names(string quitAndClose, bool pageStays)
    {
        GuideRig.Table(Forced(5, ProbePath, 6, $"quitandclose=\"{quitAndClose}\""));
        Probe(collider: true);
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideMain));
        m_rig.Step(2);
        m_rig.Overlay.OnSureQuitGuild(true, null);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, CUserGuideHelp.END_GUIDE_ID }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        Assert.Equal(pageStays, CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_GuideMain)?.activeInHierarchy == true);
        Assert.False(m_rig.Overlay.IsValid);
    }

    [Fact]
    public void Quitting_during_a_step_whose_page_to_close_is_0_leaves_the_home_page()
    {
        GuideRig.Table(Forced(5, ProbePath, 6, "quitandclose=\"0\""));
        Probe(collider: true);
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        m_rig.Overlay.OnSureQuitGuild(true, null);
        Assert.Equal(new object[] { WireIds.Guide.CustomClient_SAVE_GUIDE_STEP, 0, CUserGuideHelp.END_GUIDE_ID }, GuideRig.Values(m_rig.SentWhole(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP)));
        m_rig.Step(3);
        // A value of 0 must not be taken for a page: the end is saved and the home page stays
        // active.
        Assert.True(GuideRig.Find(GuideRig.Home).activeInHierarchy);
    }

}
