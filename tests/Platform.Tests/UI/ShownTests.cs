/*
 * Checks UIShown.WhyNot, which returns null for a widget the player can see and otherwise a text
 * made of the widget's path and the reason. Each test builds a small scene of its own, and most
 * change one thing at a time and ask again. The fault table covers the plain reasons one by one;
 * the tests after it pin down what may be drawn over a widget without hiding it, and how a node
 * without a widget is judged.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>The shown check fails, naming why, on each way a widget that is switched on still does not reach the player.</summary>
public sealed class ShownTests
{
    [Fact]
    public void A_label_on_the_screen_with_its_text_whole_and_nothing_over_it_is_shown()
    {
        using var ui = new UITestScene();
        ui.Sprite("back", Vector3.Zero, new Vector2(300f, 100f), depth: 1);
        var label = ui.Label("name", Vector3.Zero, 20f, "Mira");
        label.depth = 2;
        Assert.Null(UIShown.WhyNot(label));
        // A node that has no widget passed in is judged by what lies below it, here through the
        // label's parent.
        Assert.True(UIShown.IsShown(label.transform.parent!.gameObject));
    }

    /// <summary>
    /// The first text picks the case in the switch below, the second must occur in the reason. The
    /// fragments keep the three ways of being off apart: "it is switched off" occurs neither in the
    /// parent's nor in the widget's message. The faded panel's entry spells out the product, since
    /// "it is see-through" alone would also match a label with alpha 0.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "parent-off", "its parent listme is switched off" },
        { "self-off", "it is switched off" },
        { "widget-off", "its widget is switched off" },
        { "see-through", "it is see-through" },
        { "panel-faded", "it is see-through: alpha 1 times its panels' 0" },
        { "clipped", "it is cut by the clipping of list" },
        { "off-screen", "it lies off the screen" },
        { "cut-text", "its text is cut" },
        { "empty-text", "its text is empty" },
        { "covered", "Camera/cover is drawn over its centre" },
        { "no-picture", "its picture is missing" },
        { "no-size", "it has no size on the screen" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_widget_switched_on_but_unseen_is_not_shown_and_the_reason_names_it(string fault, string reason)
    {
        using var ui = new UITestScene();
        var holder = ui.Node("listme", Vector3.Zero, Vector3.One);
        var label = ui.Label("Label_name", new Vector3(0f, 0f, 0f), 20f, "98765", holder.transform);
        label.depth = 5;
        // The cases about a picture or a size judge a sprite of their own in place of the label.
        UIWidget judged = label;
        switch (fault)
        {
            case "parent-off": holder.SetActive(false); break;
            case "self-off": label.gameObject.SetActive(false); break;
            case "widget-off": label.enabled = false; break;
            case "see-through": label.alpha = 0f; break;
            case "panel-faded": holder.AddComponent<UIPanel>().alpha = 0f; break;
            case "clipped":
                // The clip is 80 high around the list, so it shows local y from -40 to 40. The
                // holder at -70 puts the 20-pixel text below that, at about y 130 of the scene,
                // which is still on the screen: clipping is the sole fault.
                var list = ui.Node("list", new Vector3(0f, 200f, 0f), Vector3.One).AddComponent<UIPanel>();
                list.clipping = UIClipping.HardClip;
                list.clipRange = new Vector4(0f, 0f, 300f, 80f);
                holder.transform.SetParent(list.transform, false);
                holder.transform.localPosition = new Vector3(0f, -70f, 0f);
                break;
            // The right edge is at 480, so the holder's origin is still on the screen; a label
            // that reaches past the edge already counts as off it.
            case "off-screen": holder.transform.localPosition = new Vector3(470f, 0f, 0f); break;
            case "cut-text":
                label.text = "a name far too long for its one short line";
                label.lineWidth = 60;
                label.maxLineCount = 1;
                break;
            // Blanks alone count as empty.
            case "empty-text": label.text = "  "; break;
            // Depth 9 lies above the label's 5, and the sprite is made without a parent, so its
            // path starts at Camera and not at listme.
            case "covered": ui.Sprite("cover", Vector3.Zero, new Vector2(200f, 60f), depth: 9); break;
            case "no-picture": judged = ui.Sprite("icon", Vector3.Zero, new Vector2(40f, 40f), sprite: "no-such-sprite", parent: holder.transform); break;
            case "no-size": judged = ui.Sprite("icon", Vector3.Zero, new Vector2(0f, 40f), parent: holder.transform); break;
        }
        string? why = UIShown.WhyNot(judged);
        Assert.NotNull(why);
        Assert.Contains(reason, why);
        Assert.StartsWith("UI Root/Camera/", why);
    }

    [Fact]
    public void Texts_hollow_frames_and_faint_widgets_drawn_over_a_label_leave_it_shown()
    {
        using var ui = new UITestScene();
        var label = ui.Label("name", Vector3.Zero, 20f, "Mira");
        label.depth = 1;
        ui.Label("over", Vector3.Zero, 20f, "Theo").depth = 3;
        var frame = ui.Sprite("frame", Vector3.Zero, new Vector2(200f, 60f), depth: 4);
        // A sliced sprite without its centre draws just its border, which leaves the text free.
        frame.type = UISpriteType.Sliced;
        frame.fillCenter = false;
        ui.Sprite("dim", Vector3.Zero, new Vector2(200f, 60f), depth: 5).alpha = 0.5f;
        Assert.Null(UIShown.WhyNot(label));
    }

    [Fact]
    public void A_node_without_a_widget_of_its_own_is_shown_when_one_below_it_is()
    {
        using var ui = new UITestScene();
        var row = ui.Node("row", Vector3.Zero, Vector3.One);
        ui.Label("hidden", Vector3.Zero, 20f, "", row.transform);
        // With no shown widget below, the node passes on the reason of the one it has. A single
        // shown label then suffices, even with the empty one still there.
        Assert.Contains("its text is empty", UIShown.WhyNot(row));
        ui.Label("name", new Vector3(0f, 40f, 0f), 20f, "Mira", row.transform);
        Assert.Null(UIShown.WhyNot(row));
        Assert.Contains("it has no widget to draw", UIShown.WhyNot(ui.Node("empty", Vector3.Zero, Vector3.One)));
    }

    // An 8 x 8 ring: opaque at its edge, clear in its middle.
    private static UIAtlas RingAtlas()
    {
        var px = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                // Four bytes a pixel: x 2 in row 1 gives (8 + 2) * 4 = 40. Colour is white
                // throughout, so alpha alone tells the edge from the middle.
                int i = (y * 8 + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = x is 0 or 7 || y is 0 or 7 ? (byte)255 : (byte)0;
            }
        var atlas = new UIAtlas("rings", Texture.FromPixels("rings", 8, 8, px));
        atlas.AddSprite(new UISpriteData { name = "ring", width = 8, height = 8 });
        return atlas;
    }

    [Fact]
    public void A_ring_drawn_over_a_label_leaves_the_text_in_its_clear_middle_shown_and_its_solid_edge_does_not()
    {
        using var ui = new UITestScene();
        var label = ui.Label("name", Vector3.Zero, 20f, "Mira");
        var ring = ui.Sprite("ring", Vector3.Zero, new Vector2(200f, 60f), depth: 4);
        ring.atlas = RingAtlas();
        ring.spriteName = "ring";
        Assert.Null(UIShown.WhyNot(label));
        // Stretched to 200 pixels, each of the 8 columns is 25 wide. Moved right by 100, the ring
        // spans x 0 to 200 and its solid left column starts at the label's centre.
        ring.transform.localPosition = new Vector3(100f, 0f, 0f);
        Assert.Contains("Camera/ring is drawn over its centre", UIShown.WhyNot(label));
    }

    [Fact]
    public void A_halo_behind_a_smaller_plate_shows_its_rim_however_thin_and_one_behind_a_plate_as_large_is_hidden()
    {
        using var ui = new UITestScene();
        var halo = ui.Sprite("halo", Vector3.Zero, new Vector2(84f, 84f), depth: 1);
        var plate = ui.Sprite("plate", Vector3.Zero, new Vector2(56f, 56f), depth: 2);
        Assert.Null(UIShown.WhyNot(halo));
        // A sprite's size is its local scale. The rim left on each side is (84 - 56) / 2 = 14,
        // then (84 - 80) / 2 = 2 and finally 0. The halo's centre is covered all along, so for a
        // sprite a visible rim is enough.
        plate.transform.localScale = new Vector3(80f, 80f, 1f);
        Assert.Null(UIShown.WhyNot(halo));
        plate.transform.localScale = new Vector3(84f, 84f, 1f);
        Assert.Contains("Camera/plate is drawn over it", UIShown.WhyNot(halo));
    }
}
