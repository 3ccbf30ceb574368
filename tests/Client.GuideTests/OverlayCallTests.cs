/*
 * Calls the guide overlay from outside, through UserGuideManager, CUserGuideHelp and the overlay's
 * own public methods, and checks what it shows and changes. The tests of a guide step load a small
 * step table with GuideRig.Table, choose the current step with FreshClientData, call
 * StartUserGuide and then step the rig, because the overlay acts on a step while frames run. One
 * class has an overlay at home; the other has none and checks that the same entry points then
 * neither make one nor fail.
 */
using System.Numerics;
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Guide;

/// <summary>The guide overlay's calls from the rest of the game, at home with a player of level 3.</summary>
public sealed class OverlayCallTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose takes it down again.
    /// </summary>
    private readonly GuideRig m_rig = new(true, true, ("Level", 3));

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Made under the UI camera's transform, because the path and name lookups under test search
    /// there. With active false the node exists but is switched off.
    /// </summary>
    private static GameObject Node(string name, bool active = true)
    {
        var go = new GameObject(name, IHelp.GetUICamera()!.transform);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void A_new_overlay_hides_its_mask_arrow_and_quit_button_and_is_made_only_once()
    {
        var overlay = m_rig.Overlay;
        Assert.False(overlay.transform.Find("Camera/arrow")!.gameObject.activeSelf);
        Assert.False(overlay.Mask!.activeSelf);
        Assert.False(overlay.QuitButton!.activeSelf);
        Assert.True(UserGuideManager.guideContinue);
        // Cleared by hand so that a second OnPageInit doing its work again would give itself away
        // by setting the flag back to true.
        UserGuideManager.guideContinue = false;
        overlay.OnPageInit();
        Assert.False(UserGuideManager.guideContinue);
        // Destroyed at once and not at the end of a frame, since Instance is read on the next line
        // with no step in between.
        EngineObject.DestroyImmediate(overlay.gameObject);
        Assert.Null(UserGuideManager.Instance);
    }

    /// <summary>
    /// The player's level is 3, so a trigger level up to and including 3 lets the step go on, as do
    /// 0 and -1; 4 holds it back.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_step_with_a_trigger_level_above_the_players_waits_without_showing_anything(int trigger, bool goes)
    {
        // The step is forced, so a mask that stays down for trigger level 4 is due to the level
        // and not to an unforced step.
        GuideRig.Table($"<mainStep id=\"5\" isforce=\"1\" triggerLevel=\"{trigger}\"><subIndex type=\"0\" clickpath=\"UI Root/Camera/NoSuchButton\" /></mainStep>");
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        Assert.Equal(goes, m_rig.Overlay.CanContinueGuide());
        Assert.Equal(goes, m_rig.Overlay.Mask!.activeSelf);
    }

    [Fact]
    public void Without_a_current_step_the_guide_may_go_on()
    {
        GuideRig.Table("<mainStep id=\"5\"><subIndex type=\"1\" /></mainStep>");
        // The table's one step has id 5, so 77 matches nothing and leaves the guide without a
        // current step.
        CUserGuideHelp.FreshClientData(77);
        Assert.True(m_rig.Overlay.CanContinueGuide());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_mask_shows_for_a_forced_step_and_the_quit_button_where_quitting_is_allowed(bool forced, bool quit)
    {
        GuideRig.Table($"<mainStep id=\"5\" isforce=\"{(forced ? 1 : 0)}\" isQuitAllowed=\"{(quit ? 1 : 0)}\"><subIndex type=\"0\" clickpath=\"UI Root/Camera/NoSuchButton\" /></mainStep>");
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        m_rig.Step(3);
        var overlay = m_rig.Overlay;
        Assert.Equal((forced, quit), (overlay.Mask!.activeSelf, overlay.QuitButton!.activeSelf));
        // Both are turned to the opposite of what is expected, so RefreshText has to put them
        // right itself; left as they were, the last check would pass even if it did nothing.
        overlay.Mask.SetActive(!forced);
        overlay.QuitButton.SetActive(!quit);
        overlay.RefreshText();
        Assert.Equal((forced, quit), (overlay.Mask.activeSelf, overlay.QuitButton.activeSelf));
    }

    [Fact]
    public void Hiding_the_background_pauses_the_guide_and_unhooks_its_target_and_showing_it_goes_on()
    {
        var button = GuideRig.Find(GuideRig.Menu + "btn_Task");
        GuideRig.Table($"<mainStep id=\"5\" isforce=\"1\" isQuitAllowed=\"1\"><subIndex type=\"0\" clickpath=\"{GuideRig.Menu}btn_Task\" /></mainStep>");
        CUserGuideHelp.FreshClientData(5);
        UserGuideManager.StartUserGuide();
        // The target is hooked some frames after the start, so the layer is compared only once
        // Target is the button.
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == button));
        int layer = LayerMask.NameToLayer(UserGuideManager.GuideLayer);
        Assert.Equal(layer, button.layer);
        m_rig.Overlay.HideBG();
        m_rig.Step(3);
        Assert.False(m_rig.Overlay.IsValid);
        Assert.Null(m_rig.Overlay.Target);
        // Unhooking has to take the button off the guide layer as well as clear Target.
        Assert.NotEqual(layer, button.layer);
        Assert.False(m_rig.Overlay.Mask!.activeSelf);
        Assert.False(m_rig.Overlay.QuitButton!.activeSelf);
        m_rig.Overlay.ShowBG();
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.Target == button));
        Assert.Equal(layer, button.layer);
        // The same sub step hooked again puts the mask and the quit button back up.
        Shown.Assert(m_rig.Overlay.Mask);
        Shown.Assert(m_rig.Overlay.QuitButton);
    }

    [Fact]
    public void The_overlay_window_is_switched_by_its_caller_and_a_level_up_is_kept_until_the_lock_pass()
    {
        // The result tells whether there was an overlay to switch and not its new state, so
        // switching off returns true as well.
        Assert.True(UserGuideManager.EnableGuideWnd(true));
        Assert.True(m_rig.Overlay.gameObject.activeSelf);
        Assert.True(UserGuideManager.EnableGuideWnd(false));
        Assert.False(m_rig.Overlay.gameObject.activeSelf);
        // LevelSet is -1 while no level up is waiting. SetLevelUp stores the player's level, 3,
        // and CheckLevelOpenData uses it up and puts -1 back.
        Assert.Equal(-1, m_rig.Overlay.LevelSet);
        m_rig.Overlay.SetLevelUp();
        Assert.Equal(3, m_rig.Overlay.LevelSet);
        m_rig.Overlay.CheckLevelOpenData();
        Assert.Equal(-1, m_rig.Overlay.LevelSet);
    }

    [Fact]
    public void The_end_of_an_icons_fly_in_destroys_the_flying_copy_and_shows_the_real_button()
    {
        var flying = Node("Flying");
        var button = Node("RealButton", active: false);
        CUserGuideHelp.IsNeedRearrangeIcon = false;
        // The list carries the flying copy first and the real button's name second; the button is
        // found by that name although it is inactive.
        m_rig.Overlay.onMoveComplete(new List<object> { flying, "RealButton" });
        Assert.True(button.activeSelf);
        Assert.True(CUserGuideHelp.IsNeedRearrangeIcon);
        // The button is on as soon as the call returns, but the copy's destruction may take some
        // frames.
        Assert.True(m_rig.StepUntil(() => !EngineObject.IsAlive(flying)));
    }

    /// <summary>
    /// The number is the length of the list: 0 passes an empty one, 1 passes the flying copy
    /// without a button name.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fly_in_end_with_too_short_a_list_still_asks_for_the_icons_to_be_laid_out(int items)
    {
        var flying = Node("Flying");
        CUserGuideHelp.IsNeedRearrangeIcon = false;
        m_rig.Overlay.onMoveComplete(new List<object> { flying }.Take(items).ToList());
        Assert.True(CUserGuideHelp.IsNeedRearrangeIcon);
        // With one item the copy has to go, with none nothing names it and it has to stay alive.
        Assert.True(m_rig.StepUntil(() => EngineObject.IsAlive(flying) == (items == 0)));
        EngineObject.DestroyImmediate(flying);
    }

    [Fact]
    public void The_end_of_a_voice_puts_the_music_back_to_full_volume()
    {
        var sound = IHelp.GetSoundManager()!;
        // Lowered first, so that the 1 read afterwards must come from OnAudioPlayEnd.
        sound.SetVolume(0.25f);
        m_rig.Overlay.OnAudioPlayEnd();
        Assert.Equal(1f, sound.GetVolume());
    }

    /// <summary>
    /// What follows "UI Root/Camera/" or "UI Root (2D)/Camera/" is looked up below the UI camera.
    /// An empty path, a prefix with no name after it and another root each give null.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("UI Root/Camera/GuideNode", true)]
    [InlineData("UI Root (2D)/Camera/GuideNode", true)]
    [InlineData("UI Root (2D)/Camera", false)]
    [InlineData("UI Root (2D)/Camera/", false)]
    [InlineData("Elsewhere/GuideNode", false)]
    public void A_path_below_either_camera_prefix_finds_the_node_there_also_while_it_is_inactive(string path, bool found)
    {
        var node = Node("GuideNode", active: false);
        Assert.Equal(found ? node : null, UserGuideManager.FindClkTarget(path));
        node.SetActive(true);
        // A good path finds the node in each case, so a null above is due to the path alone and
        // not to a missing node.
        Assert.Same(node, UserGuideManager.FindClkTarget("UI Root/Camera/GuideNode"));
    }
}

/// <summary>The overlay's outside calls before any overlay is made.</summary>
public sealed class WithoutOverlayTests : IDisposable
{
    /// <summary>
    /// Neither an overlay nor the home is set up, so Instance starts out null.
    /// </summary>
    private readonly GuideRig m_rig = new(false, false);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Every_outside_call_does_nothing_without_an_overlay()
    {
        Assert.Null(UserGuideManager.Instance);
        Assert.False(UserGuideManager.EnableGuideWnd(true));
        UserGuideManager.StartUserGuide();
        UserGuideManager.SkipUsrGuide();
        UserGuideManager.EndUserGuide();
        Assert.Null(UserGuideManager.Instance);
        // With no overlay to skip or end, no message starting with 981 goes out.
        Assert.DoesNotContain(m_rig.SentWithin(10), v => v[0] is 981);
    }
}
