/*
 * Checks which widgets are drawn, in what order, and which object a touch reaches. Each test
 * builds its own UITestScene and places panels, sprites and colliders in it. It then asks
 * UIEventSystem.Raycast, the panel or a freshly built UIDrawList for the result. Raycast and Build
 * take no scene argument: they work on whatever UI is live, so the scene must be disposed at the
 * end of each test. Positions have their origin at the screen centre, and a smaller z is nearer.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>Panels' clipping and hit tests: points inside, nested clips, widgets outside.</summary>
public sealed class ClipAndHitTests
{
    /// <summary>
    /// The range holds centre x, centre y, width and height in the panel's own space. A parent
    /// panel makes the clips nest.
    /// </summary>
    private static UIPanel ClipPanel(UITestScene ui, Vector3 position, Vector4 range, Transform? parent = null)
    {
        var panel = ui.Node("panel", position, Vector3.One, parent).AddComponent<UIPanel>();
        panel.clipping = UIClipping.HardClip;
        panel.clipRange = range;
        return panel;
    }

    /// <summary>
    /// A 200 x 100 range around the panel's origin reaches 100 to each side and 50 up and down, so
    /// 99, 49 is inside while 101 and -51 are just out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99f, 49f, true)]
    [InlineData(101f, 0f, false)]
    [InlineData(0f, -51f, false)]
    public void Clip_range_contains_points_inside_its_rectangle(float x, float y, bool inside)
    {
        using var ui = new UITestScene();
        var panel = ClipPanel(ui, new Vector3(100f, 0f, 0f), new Vector4(0f, 0f, 200f, 100f));
        // The panel stands at x 100, so a check that forgot to convert world points back to panel
        // space would fail.
        var world = panel.transform.TransformPoint(new Vector3(x, y, 0f));
        Assert.Equal(inside, panel.IsVisible(world));
    }

    [Fact]
    public void Nested_clipping_panels_clip_to_the_intersection()
    {
        using var ui = new UITestScene();
        var outer = ClipPanel(ui, Vector3.Zero, new Vector4(0f, 0f, 200f, 200f));
        var inner = ClipPanel(ui, Vector3.Zero, new Vector4(100f, 0f, 200f, 50f), outer.transform);
        // The outer clip spans -100 to 100 both ways; the inner spans 0 to 200 across and -25 to
        // 25 up. They share 0 to 100 by -25 to 25, and with the screen centre at 480, 320 that
        // gives 480 to 580 by 295 to 345.
        var r = inner.ClipScreenRect(ui.Camera)!.Value;
        Assert.Equal(new ScreenRect(480f, 295f, 580f, 345f), r);
    }

    [Fact]
    public void Widget_fully_outside_the_clip_is_not_drawn()
    {
        using var ui = new UITestScene();
        var panel = ClipPanel(ui, Vector3.Zero, new Vector4(0f, 0f, 100f, 100f));
        ui.Sprite("inside", Vector3.Zero, new Vector2(20f, 20f), parent: panel.transform);
        // It spans 190 to 210, well past the clip's right edge at 50.
        var outside = ui.Sprite("outside", new Vector3(200f, 0f, 0f), new Vector2(20f, 20f), parent: panel.transform);
        var list = new UIDrawList();
        list.Build();
        Assert.Equal(1, list.WidgetCount);
        Assert.False(panel.IsFullyVisible(outside));
    }

    [Fact]
    public void Hit_test_picks_the_top_widget_by_depth()
    {
        using var ui = new UITestScene();
        var low = ui.Sprite("low", Vector3.Zero, new Vector2(100f, 100f), depth: 1, collider: true);
        var high = ui.Sprite("high", new Vector3(10f, 0f, 0f), new Vector2(100f, 100f), depth: 5, collider: true);
        Assert.Equal(high.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
        // The low sprite spans -50 to 50 and the high one -40 to 60, so at -45 only the low one is
        // under the touch.
        Assert.Equal(low.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(-45f, 0f)));
        // No step follows, so the hit test must read the depth as it is now, not as it was at the
        // first touch.
        high.depth = 0;
        Assert.Equal(low.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
    }

    [Fact]
    public void Panel_depth_decides_before_widget_depth()
    {
        using var ui = new UITestScene();
        var front = ui.Node("front", Vector3.Zero, Vector3.One).AddComponent<UIPanel>();
        front.depth = 2;
        var back = ui.Node("back", Vector3.Zero, Vector3.One).AddComponent<UIPanel>();
        var top = ui.Sprite("a", Vector3.Zero, new Vector2(50f, 50f), depth: 0, parent: front.transform, collider: true);
        // Its widget depth of 99 would win inside one panel, but its panel is behind the one with
        // depth 2.
        ui.Sprite("b", Vector3.Zero, new Vector2(50f, 50f), depth: 99, parent: back.transform, collider: true);
        Assert.Equal(top.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
    }

    [Fact]
    public void Nearer_collider_centre_takes_the_touch_whatever_the_depth()
    {
        using var ui = new UITestScene();
        var background = ui.Sprite("bg", Vector3.Zero, new Vector2(400f, 400f), depth: 0, collider: true);
        // Only the collider moves nearer, not the sprite. That is enough to beat the button's
        // higher widget depth of 10.
        background.GetComponent<UIBoxCollider>()!.center = new Vector3(0f, 0f, -10f);
        ui.Sprite("button", Vector3.Zero, new Vector2(50f, 50f), depth: 10, collider: true);
        Assert.Equal(background.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
    }

    [Fact]
    public void A_window_in_front_takes_the_taps_on_its_pictures_even_without_a_collider_but_not_on_its_texts()
    {
        using var ui = new UITestScene();
        var list = ui.Node("list", Vector3.Zero, Vector3.One);
        var row = ui.Sprite("row", Vector3.Zero, new Vector2(400f, 60f), parent: list.transform, collider: true);
        var popup = ui.Node("popup", new Vector3(0f, 0f, -30f), Vector3.One);
        ui.Sprite("frame", new Vector3(-100f, 0f, 0f), new Vector2(150f, 150f), parent: popup.transform);
        ui.Label("title", new Vector3(120f, 0f, 0f), 20f, "Ranks", popup.transform);
        int clicks = 0;
        UIEventListener.Get(row.gameObject).onClick = _ => clicks++;

        // The frame covers -175 to -25 and stands nearer than the row. It has no collider to
        // receive the touch, but it still blocks it, so the result is null rather than the row.
        Assert.Null(UIEventSystem.Raycast(UITestScene.ToScreen(-100f, 0f)));
        ui.Click(-100f, 0f);
        Assert.Equal(0, clicks);
        // Beside the popup's frame, and through its text, the row is tapped.
        Assert.Equal(row.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(180f, 0f)));
        // This point lies on the title, whose text does not block as the frame's picture does.
        Assert.Equal(row.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(120f, 0f)));
        // A window behind the row hides nothing.
        popup.transform.localPosition = new Vector3(0f, 0f, 30f);
        // The same point that gave null before now reaches the row, because only the popup's z has
        // changed.
        Assert.Equal(row.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(-100f, 0f)));
    }

    [Fact]
    public void A_button_whose_panel_draws_above_a_nearer_window_keeps_its_taps()
    {
        using var ui = new UITestScene();
        var home = ui.Node("home", Vector3.Zero, Vector3.One);
        var back = ui.Node("back", Vector3.Zero, Vector3.One, home.transform);
        // The button's panel depth of 2 is above the page's 1, which outweighs the page being 30
        // nearer.
        back.AddComponent<UIPanel>().depth = 2;
        var button = ui.Sprite("button", Vector3.Zero, new Vector2(80f, 60f), parent: back.transform, collider: true);
        var page = ui.Node("page", new Vector3(0f, 0f, -30f), Vector3.One);
        page.AddComponent<UIPanel>().depth = 1;
        ui.Sprite("backdrop", Vector3.Zero, new Vector2(960f, 640f), parent: page.transform);

        Assert.Equal(button.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
        // Drawn under the page, the same button is covered by it.
        back.GetComponent<UIPanel>()!.depth = 0;
        // With panel depth 0 against 1 the backdrop covers the button, and having no collider
        // itself it leaves the touch with no target.
        Assert.Null(UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
    }

    [Fact]
    public void A_touch_through_window_in_front_leaves_the_buttons_under_it_their_taps_and_keeps_its_own()
    {
        using var ui = new UITestScene();
        var button = ui.Sprite("button", new Vector3(200f, 0f, 0f), new Vector2(80f, 60f), collider: true);
        var effect = ui.Node("effect", new Vector3(0f, 0f, -200f), Vector3.One);
        var panel = effect.AddComponent<UIPanel>();
        panel.depth = 60;
        ui.Sprite("veil", Vector3.Zero, new Vector2(960f, 640f), parent: effect.transform);
        var middle = ui.Sprite("middle", Vector3.Zero, new Vector2(100f, 100f), parent: effect.transform, collider: true);

        // The veil fills the screen in front of the button, so without touchThrough it swallows
        // the touch.
        Assert.Null(UIEventSystem.Raycast(UITestScene.ToScreen(200f, 0f)));
        panel.touchThrough = true;
        Assert.Equal(button.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(200f, 0f)));
        // touchThrough only stops the window's plain pictures from blocking; a widget in it with
        // its own collider still gets its touches.
        Assert.Equal(middle.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
    }

    [Fact]
    public void Hit_test_skips_inactive_objects_disabled_colliders_and_clipped_out_areas()
    {
        using var ui = new UITestScene();
        // The clip reaches 50 from the centre while both sprites reach 150, so x 120 lies on both
        // but outside the clip.
        var panel = ClipPanel(ui, Vector3.Zero, new Vector4(0f, 0f, 100f, 100f));
        var under = ui.Sprite("under", Vector3.Zero, new Vector2(300f, 300f), depth: 0, collider: true);
        var clipped = ui.Sprite("clipped", Vector3.Zero, new Vector2(300f, 300f), depth: 5, parent: panel.transform, collider: true);
        Assert.Equal(clipped.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
        // Outside the clip range the clipped widget cannot be touched; the one below it can.
        Assert.Equal(under.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(120f, 0f)));
        clipped.GetComponent<UIBoxCollider>()!.enabled = false;
        Assert.Equal(under.gameObject, UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
        under.gameObject.SetActive(false);
        // The front collider is disabled and the lower object inactive, so nothing is left to hit.
        Assert.Null(UIEventSystem.Raycast(UITestScene.ToScreen(0f, 0f)));
    }

    [Fact]
    public void Disabled_camera_events_block_every_touch()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        int clicks = 0;
        UIEventListener.Get(s.gameObject).onClick = _ => clicks++;
        ui.Camera.enabled = false;
        ui.Click(0f, 0f);
        Assert.Equal(0, clicks);
        ui.Camera.enabled = true;
        ui.Click(0f, 0f);
        // A count of exactly 1 shows that the click made while the camera was off was dropped, not
        // kept for later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Draw_order_is_panel_depth_then_widget_depth_then_smaller_z_in_front()
    {
        using var ui = new UITestScene();
        // The three sprites use different atlas pictures, so their texture coordinates tell them
        // apart in the vertex list.
        var a = ui.Sprite("a", new Vector3(0f, 0f, -5f), new Vector2(10f, 10f), "white", depth: 1);
        var b = ui.Sprite("b", new Vector3(0f, 0f, 0f), new Vector2(10f, 10f), "box", depth: 1);
        var c = ui.Sprite("c", Vector3.Zero, new Vector2(10f, 10f), "check", depth: 0);
        var list = new UIDrawList();
        list.Build();
        // One atlas, one batch: c (depth 0) first, then b (z 0), then a (z -5, nearer, drawn last).
        var v = Assert.Single(list.Batches).Vertices;
        // Turns a sprite's top-left atlas pixel into a coordinate on the 64-pixel atlas. Each
        // widget fills four vertices, so entries 0, 4 and 8 are the first corners of the three
        // widgets.
        Vector2 Uv(UISprite s) => new(s.innerRect.X / 64f, s.innerRect.Y / 64f);
        Assert.Equal(new[] { Uv(c), Uv(b), Uv(a) }, new[] { v[0].Uv, v[4].Uv, v[8].Uv });
    }
}

/// <summary>
/// Covers soft clip edges, which must vanish under a hard clip, and two UI roots alive at once,
/// where the camera depth sorts before anything inside a root.
/// </summary>
public sealed class SoftClipAndRootTests
{
    [Fact]
    public void Soft_clip_edges_are_converted_to_pixels()
    {
        using var ui = new UITestScene();
        var panel = ui.Node("p", Vector3.Zero, Vector3.One).AddComponent<UIPanel>();
        panel.clipping = UIClipping.SoftClip;
        panel.clipRange = new Vector4(0f, 0f, 100f, 100f);
        panel.clipSoftness = new Vector2(4f, 8f);
        // One UI unit is one pixel in this scene, so the softness keeps its numbers.
        Assert.Equal(new Vector2(4f, 8f), panel.SoftnessPixels(ui.Camera), new Vector2Comparer());
        panel.clipping = UIClipping.HardClip;
        // clipSoftness is still 4, 8 here; the hard clip mode makes the result zero.
        Assert.Equal(Vector2.Zero, panel.SoftnessPixels(ui.Camera));
    }

    [Fact]
    public void Second_root_with_a_deeper_camera_draws_on_top_in_a_batch_of_its_own_depth()
    {
        using var ui = new UITestScene();
        // Built by hand, because the scene's helpers add their widgets under the first root.
        var root2 = new GameObject("UI Root (2D)").AddComponent<UIRoot>();
        var cam2 = new GameObject("Camera", root2.transform).AddComponent<UICamera>();
        cam2.depth = 5;
        var top = new GameObject("top", cam2.transform);
        // The scale gives the sprite its size, here 10 x 10.
        top.transform.localScale = new Vector3(10f, 10f, 1f);
        var topSprite = top.AddComponent<UISprite>();
        topSprite.atlasPath = UITestScene.Atlas;
        topSprite.spriteName = "check";
        // Depth 100 is far above the other sprite's, yet this one must draw first, since its
        // camera has depth 0 against 5.
        ui.Sprite("below", Vector3.Zero, new Vector2(10f, 10f), "box", depth: 100);
        var list = new UIDrawList();
        list.Build();
        // One atlas, but two cameras: 3D cameras may draw between their depths, so the runs stay apart.
        Assert.Equal(2, list.Batches.Count);
        Assert.Equal(new[] { 0f, 5f }, list.Batches.Select(b => b.CameraDepth));
        // The "check" picture starts at pixel 16, 32 of the 64-pixel atlas, which proves that the
        // second batch holds the second root's sprite.
        Assert.Equal(new Vector2(16f / 64f, 32f / 64f), list.Batches[1].Vertices[0].Uv);
        // The scene's own root was created first and holds index 0, so the new one comes second.
        Assert.Equal(root2, UIRoot.list[1]);
        Assert.Equal(640, UIRoot.list[0].activeHeight);
    }
}
