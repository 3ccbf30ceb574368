/*
 * Tests how the avatar slot places the player's avatar on a window's anchor and when it plays the
 * level and fashion effects. The mapping tests call the static ScreenPoint formula alone; the
 * others log in, enter the home and step the engine, because the slot does its work frame by
 * frame. Placement is checked by comparing the pixel seen through the avatar's camera with the
 * pixel the formula gives for the anchor. The effect tests write net properties, step, and look
 * for the effect's name in the main role's particle list. Screen size and shown indexes are
 * static, so the fixture resets them.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace Orvane.Client.Tests.Dance.Hud;

/// <summary>The avatar-slot widget's screen mapping: a design point to a pixel from the bottom left.</summary>
public sealed class AvatarSlotMappingTests
{
    /// <summary>
    /// The design area is 960 by 640 with its origin in the centre. Stretching both ways, x = 240
    /// gives (240 + 480) * 1920 / 960 = 1440. Otherwise the height sets the scale for both axes,
    /// 1080 / 640 = 1.6875, so x is 960 + 240 * 1.6875 = 1365; y is 540 + 160 * 1.6875 = 810 in
    /// both styles.
    /// </summary>
    [Theory]
    [InlineData(240f, 160f, true, 1920f, 1080f, 1440f, 810f)]
    [InlineData(240f, 160f, false, 1920f, 1080f, 1365f, 810f)]
    [InlineData(0f, 0f, false, 1920f, 1080f, 960f, 540f)]
    [InlineData(-480f, -320f, true, 960f, 640f, 0f, 0f)]
    public void An_anchor_maps_to_its_pixel_in_both_stretch_styles(float x, float y, bool both, float w, float h, float px, float py)
    {
        var p = DanceScoreRole.ScreenPoint(x, y, both, w, h);
        Assert.Equal(px, p.X, 0.01f);
        Assert.Equal(py, p.Y, 0.01f);
    }
}

/// <summary>The home's avatar slot in the running frame loop: placement through resizes, and the level and fashion celebrations.</summary>
public sealed class AvatarSlotTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly DanceScoreRole m_slot;

    public AvatarSlotTests()
    {
        HomeEntry.Fresh();
        // Each rig starts the property histories afresh; the shown indexes follow them.
        DanceScoreRole.ResetShownIndexes();
        // Level 20 and fashion 4 are the starting values that the effect tests raise or lower.
        m_rig.LoginToLobby(("Level", 20), ("Fashion", 4));
        HomeEntry.EnterHome(m_rig);
        // The slot is part of the home's scene, so it can be looked up only after the home has
        // been entered.
        m_slot = GameObject.Find("3DRoot/roleRoot")!.GetComponent<DanceScoreRole>()!;
        // The avatar becomes valid some frames after entering; the two extra steps let the slot
        // place it before a test reads its position.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.IsValid()));
        m_rig.Engine.Step(2);
    }

    public void Dispose()
    {
        // The resize tests change the static screen size, which would otherwise shift the pixels
        // of later tests.
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    /// <summary>Where the avatar object shows through its camera, as a pixel from the bottom left.</summary>
    private Vector2 Shown()
    {
        var p = m_slot.AvatarCamera!.WorldToScreenPoint(m_slot.transform.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Pixel the anchor should have under the formula, taken from its local design position and the
    /// current screen size; Shown reaches the same pixel through the camera instead.
    /// </summary>
    private Vector2 Mapped()
    {
        var a = m_slot.WatchedAnchor!.localPosition;
        return DanceScoreRole.ScreenPoint(a.X, a.Y, m_slot.ScaleBoth, Screen.width, Screen.height);
    }

    [Fact]
    public void The_avatar_stands_on_the_homes_anchor_and_follows_it_through_a_resize()
    {
        Assert.Equal("posRoleCenter0", m_slot.WatchedAnchor!.name);
        Assert.Equal("AvatarCenter", m_slot.WatchedAnchor.parent!.name);
        Assert.Same(m_slot.transform.parent!.Find("Camera")!.GetComponent<EngineCamera>(), m_slot.AvatarCamera);
        Assert.Equal(Mapped().X, Shown().X, 0.05f);
        Assert.Equal(Mapped().Y, Shown().Y, 0.05f);
        // Kept to show that following the anchor moves the avatar across the view only: a changed
        // depth would change its size on screen.
        float depth = m_slot.AvatarCamera!.WorldToScreenPoint(m_slot.transform.position).Z;
        var anchorBefore = m_slot.WatchedAnchor.localPosition;

        Screen.SetSize(1920, 1080);
        m_rig.Engine.Step(2);
        // The anchor keeps its design position, so the new pixel comes from the screen size alone.
        Assert.Equal(anchorBefore, m_slot.WatchedAnchor.localPosition);
        Assert.Equal(Mapped().X, Shown().X, 0.05f);
        Assert.Equal(Mapped().Y, Shown().Y, 0.05f);
        Assert.Equal(depth, m_slot.AvatarCamera.WorldToScreenPoint(m_slot.transform.position).Z, 0.01f);
    }

    [Fact]
    public void A_window_without_the_anchor_leaves_the_avatar_in_place()
    {
        var before = m_slot.transform.position;
        var watched = m_slot.WatchedAnchor;
        // This window has only posRoleCenter1, while a call without an index looks for
        // posRoleCenter0; the slot must then keep its old anchor.
        var window = new GameObject("NoAnchor", IHelp.GetUICamera()!.transform);
        new GameObject("posRoleCenter1", window.transform);
        m_slot.ShowAvatarInPos(window.transform);
        m_rig.Engine.Step(2);
        Assert.Same(watched, m_slot.WatchedAnchor);
        Assert.Equal(before, m_slot.transform.position);

        // The same window asked by index finds its anchor, and the avatar moves there.
        m_slot.ShowAvatarInPos(window.transform, 1);
        m_rig.Engine.Step(2);
        Assert.Equal("posRoleCenter1", m_slot.WatchedAnchor!.name);
        Assert.NotEqual(before, m_slot.transform.position);
    }

    [Fact]
    public void A_closing_window_sending_reset_gives_the_avatar_back_to_the_role_fixer()
    {
        // The home's anchor is remembered because the reset has to return to it after another
        // window has taken the avatar.
        var home = m_slot.WatchedAnchor;
        var window = new GameObject("Workshop", IHelp.GetUICamera()!.transform);
        new GameObject("posRoleCenter0", window.transform).transform.localPosition = new Vector3(200f, -100f, 0f);
        m_slot.ShowAvatarInPos(window.transform);
        m_rig.Engine.Step(2);
        Assert.Same(window.transform.Find("posRoleCenter0"), m_slot.WatchedAnchor);

        var element = new GameObject("RolePlace", IHelp.GetUICamera()!.transform);
        element.transform.localPosition = new Vector3(120f, 40f, 3f);
        // The fixer finds the slot by itself when it is added; nothing hands it over.
        var fixer = element.AddComponent<FixRolePos>();
        Assert.Same(m_slot, fixer.DanceRole);
        // Read before the reset: ResetPos puts the home's anchor back as the watched one, but that
        // must not move the avatar.
        var placed = m_slot.transform.position;
        fixer.ResetPos();
        m_rig.Engine.Step(2);
        Assert.Same(home, m_slot.WatchedAnchor);
        Assert.Equal(placed, m_slot.transform.position);
        // The fixer may set x and y, but the element's own z of 3 has to survive.
        Assert.Equal(3f, element.transform.localPosition.Z);
    }

    /// <summary>
    /// This is the manager's live dictionary, not a copy, so a test can remove an effect's name and
    /// see whether a later frame puts it back.
    /// </summary>
    private static Dictionary<string, CRoleEffectManager.stRoleEffectData> Particles() =>
        IHelp.GetMainRole()!.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical);

    [Fact]
    public void Two_level_records_between_frames_play_the_level_effect_once()
    {
        // Removed first, so that finding the name later proves it was played by this test's step.
        Particles().Remove(DanceScoreRole.LevelEffect);
        var props = IHelp.GetMainRole()!.GetNetProperty();
        props.SetInt("Level", 21);
        props.SetInt("Level", 22);
        m_rig.Engine.Step();
        Assert.True(Particles().ContainsKey(DanceScoreRole.LevelEffect));
        // Cleared again after the first play; three more frames would bring the name back if the
        // second record were still waiting.
        Particles().Remove(DanceScoreRole.LevelEffect);
        m_rig.Engine.Step(3);
        Assert.False(Particles().ContainsKey(DanceScoreRole.LevelEffect));
    }

    /// <summary>Adds the result page's slot beside the home's, with no level effect playing yet; the player's properties.</summary>
    private CProperty ResultSlotBeside()
    {
        new GameObject("resultRoot", m_slot.transform.parent).AddComponent<DanceScoreResultRole>();
        // The new slot needs a frame to start. The effects are removed only afterwards, so one
        // played during that frame is not taken for the test's own.
        m_rig.Engine.Step();
        Particles().Remove(DanceScoreResultRole.ResultLevelEffect);
        Particles().Remove(DanceScoreRole.LevelEffect);
        return IHelp.GetMainRole()!.GetNetProperty();
    }

    [Fact]
    public void The_result_pages_slot_plays_its_own_level_effect()
    {
        // With the home's slot switched off, the missing home effect shows that the result slot
        // plays under its own name only.
        m_slot.enabled = false;
        var props = ResultSlotBeside();
        props.SetInt("Level", 21);
        props.SetInt("Level", 22);
        m_rig.Engine.Step();
        Assert.True(Particles().ContainsKey(DanceScoreResultRole.ResultLevelEffect));
        Assert.False(Particles().ContainsKey(DanceScoreRole.LevelEffect));
    }

    /// <summary>Each class keeps its own record of the level-ups handled, so one handled by the home's slot still plays on the result page's.</summary>
    [Fact]
    public void The_home_slot_and_the_result_slot_each_celebrate_a_level_up()
    {
        var props = ResultSlotBeside();
        props.SetInt("Level", 21);
        m_rig.Engine.Step();
        Assert.True(Particles().ContainsKey(DanceScoreResultRole.ResultLevelEffect));
        Assert.True(Particles().ContainsKey(DanceScoreRole.LevelEffect));
    }

    [Fact]
    public void A_lower_fashion_record_plays_nothing_and_is_marked_handled_and_a_higher_one_plays()
    {
        Particles().Remove(DanceScoreRole.FashionEffect);
        var props = IHelp.GetMainRole()!.GetNetProperty();
        props.SetInt("Fashion", 6);
        // Both records arrive before one frame and only the last counts: 3 is below 6, so nothing
        // plays, and the rise to 6 is passed over as well.
        props.SetInt("Fashion", 3);
        m_rig.Engine.Step(3);
        Assert.False(Particles().ContainsKey(DanceScoreRole.FashionEffect));

        // 5 is below the earlier 6 and still plays, so a record is not measured against the
        // highest value reached.
        props.SetInt("Fashion", 5);
        m_rig.Engine.Step();
        Assert.True(Particles().ContainsKey(DanceScoreRole.FashionEffect));
    }

    [Theory]
    [InlineData(true, -480f, 270f)]
    [InlineData(false, -442.5f, 270f)]
    public void The_role_fixer_puts_its_element_by_the_avatar_windows_layout(bool both, float x, float y)
    {
        // GetRoleScreenPos takes no size and reads the static screen, so the size is set first. y
        // is 160 * 1080 / 640 = 270 in both layouts; only x depends on the stretch style.
        Screen.SetSize(1920, 1080);
        Assert.Equal(new Vector2(x, y), FixRolePos.GetRoleScreenPos(240f, 160f, both));
    }
}
