/*
 * Checks what UIDrawList builds from a scene of widgets: the order of drawing, how neighbours that
 * share a texture become one batch, and how much vertex room a list holds from build to build. A
 * test puts sprites and labels in a fresh UITestScene, builds a list by hand and reads its
 * Batches, WidgetCount and MadeRoom. The room tests need their order: a build at the largest size
 * first, then the change of scene, then SteadyBuilds more builds, with allocated bytes read on the
 * same thread around the measured ones. The remaining tests call fills, parsers, immediate meshes
 * and fonts directly, or feed them broken input and expect a placeholder, a refusal or a single
 * logged message.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.UI;

/// <summary>The UI's drawing order and batches, and bad input to the toolkit.</summary>
public sealed class DrawingAndBadInputTests
{
    /// <summary>
    /// Panel depth decides first, so "far" at depth 20 is drawn last though its z is farthest back.
    /// Panels of equal depth go by z, the lower z later: near at -30, then twin at -60. Inside a
    /// panel, widget depth comes before z, so nearTop at depth 3 covers nearFront although its z is
    /// further back.
    /// </summary>
    [Fact]
    public void Draws_over_tells_the_order_the_build_draws_two_widgets_in()
    {
        using var ui = new UITestScene();
        // A far window with a deep panel, a near one with a shallow panel, two panels of one depth, and
        // widgets in one panel by depth and by z.
        var far = ui.Node("far", Vector3.Zero, Vector3.One);
        far.AddComponent<UIPanel>().depth = 20;
        var near = ui.Node("near", new Vector3(0f, 0f, -30f), Vector3.One);
        near.AddComponent<UIPanel>().depth = 10;
        var twin = ui.Node("twin", new Vector3(0f, 0f, -60f), Vector3.One);
        twin.AddComponent<UIPanel>().depth = 10;
        var sprites = new List<UISprite>
        {
            ui.Sprite("farButton", Vector3.Zero, new Vector2(20f, 20f), depth: 1, parent: far.transform),
            ui.Sprite("nearBack", Vector3.Zero, new Vector2(20f, 20f), depth: 0, parent: near.transform),
            ui.Sprite("nearFront", new Vector3(0f, 0f, -1f), new Vector2(20f, 20f), depth: 0, parent: near.transform),
            ui.Sprite("nearTop", new Vector3(0f, 0f, 1f), new Vector2(20f, 20f), depth: 3, parent: near.transform),
            ui.Sprite("twinBack", Vector3.Zero, new Vector2(20f, 20f), depth: 0, parent: twin.transform),
        };
        // The red channel carries the sprite's index through the build: sprite 3 gets 0.3, and
        // rounding red times ten gives 3 again. The index has to stay at 10 or below, or the
        // colour would leave the 0 to 1 range.
        for (int i = 0; i < sprites.Count; i++) sprites[i].color = new Color(i / 10f, 0f, 0f);
        var list = new UIDrawList();
        list.Build();
        // Each sprite gives several vertices of one colour; Distinct keeps the first of each,
        // which leaves the indices in drawing order.
        var drawn = list.Batches.SelectMany(b => b.Vertices).Select(v => (int)MathF.Round(v.Color.r * 10f)).Distinct().ToList();

        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, drawn);
        // Each pair is asked both ways round, so DrawsOver must be true for the later widget and
        // false for the earlier one.
        for (int a = 0; a < sprites.Count; a++)
            for (int b = 0; b < sprites.Count; b++)
                if (a != b) Assert.Equal(drawn.IndexOf(a) > drawn.IndexOf(b), UIDrawList.DrawsOver(sprites[a], sprites[b]));
    }

    [Fact]
    public void Hundreds_of_sprites_from_one_atlas_are_one_batch()
    {
        using var ui = new UITestScene();
        // A grid of 30 columns and 10 rows, 30 units apart, so the sprites of 20 units don't
        // overlap. The names alternate between two sprites of the atlas: a batch is held together
        // by the texture, not by the sprite.
        for (int i = 0; i < 300; i++)
            ui.Sprite("s" + i, new Vector3(i % 30 * 30f - 450f, i / 30 * 30f - 300f, 0f), new Vector2(20f, 20f), i % 2 == 0 ? "button" : "box", depth: i);
        var list = new UIDrawList();
        list.Build();
        Assert.Single(list.Batches);
        Assert.Equal(300, list.WidgetCount);
    }

    [Fact]
    public void A_small_batch_after_a_large_one_takes_no_room_of_its_own_frame_after_frame()
    {
        using var ui = new UITestScene();
        // 200 sprites of 4 vertices make 800, and the two letters of "Hi" make 8 more. The label's
        // depth of 200 puts it after the last sprite, at 199, so there are exactly two runs.
        for (int i = 0; i < 200; i++) ui.Sprite("s" + i, Vector3.Zero, new Vector2(20f, 20f), depth: i);
        ui.Label("l", Vector3.Zero, 20f, "Hi").depth = 200;
        var list = new UIDrawList();
        // Building three times shows that the second batch's place in the shared room doesn't grow
        // or move with repeated frames.
        for (int frame = 0; frame < 3; frame++) list.Build();

        Assert.Equal(2, list.Batches.Count);
        Assert.Equal((800, 8), (list.Batches[0].Vertices.Count, list.Batches[1].Vertices.Count));
        // The label's vertices follow the sprites' in the one room, which is what the frame draws rounded up.
        Assert.Equal(800, list.Batches[1].Vertices.Offset);
        // 800 and 8 vertices are 808, and 1024 is the next power of two. Separate room for the
        // label would push the total past it.
        Assert.Equal(1024, list.MadeRoom);
    }

    /// <summary>
    /// A list that has once built the busiest mix must serve any smaller mix from the same room.
    /// The windows' depths start at 0, 100, 200 and 300, and each ends in a label, so with all
    /// shown the textures alternate through eight runs.
    /// </summary>
    [Fact]
    public void Windows_whose_runs_merge_split_and_change_places_make_no_garbage_once_the_busiest_frame_had_room()
    {
        using var ui = new UITestScene();
        // Each a run of sprites and a label, at depths that put the windows' runs between the home's
        // and next to each other's: shown in turn they merge and split the runs of both textures.
        GameObject Window(string name, int depth, int sprites, string text)
        {
            // The label sits one depth above the window's last sprite, for example 105 for
            // "result", whose five sprites take 100 to 104.
            var node = ui.Node(name, Vector3.Zero, Vector3.One);
            for (int i = 0; i < sprites; i++) ui.Sprite($"{name}.s{i}", Vector3.Zero, new Vector2(20f, 20f), depth: depth + i, parent: node.transform);
            ui.Label(name + ".l", Vector3.Zero, 20f, text, node.transform).depth = depth + sprites;
            return node;
        }
        var home = Window("home", 0, 30, "Score 1234");
        var result = Window("result", 100, 5, new string('x', 40));
        var banner = Window("banner", 200, 60, "Hi");
        var tip = Window("tip", 300, 1, "A tip of a few words");
        var windows = new[] { result, banner, tip };
        var list = new UIDrawList();
        // This build has all four windows shown and is the busiest one; the room and the list's
        // own storage grow here, outside the measured part.
        list.Build();
        // One build with the home alone comes before the room is noted, so the loop is compared
        // with the room after a first drop in use.
        foreach (var w in windows) w.SetActive(false);
        list.Build();
        int room = list.MadeRoom;

        long made = 0;
        for (int i = 0; i < SteadyBuilds; i++)
        {
            // Every mix of the three windows in turn, the home always under them.
            for (int k = 0; k < windows.Length; k++) windows[k].SetActive((i >> k & 1) != 0);
            // The counter is read after the SetActive calls, so only what Build itself allocates
            // on this thread is summed.
            long before = GC.GetAllocatedBytesForCurrentThread();
            list.Build();
            made += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, made);
        Assert.Equal(room, list.MadeRoom);
        // The loop never toggles the home, so each measured build had at least its sprites and
        // label to draw.
        Assert.True(home.activeSelf);
    }

    // Ten seconds of frames at 30 a second.
    private const int SteadyBuilds = 300;

    /// <summary>
    /// Room must shrink to what the remaining widgets need once a window has been closed for long
    /// enough, but must not shrink while the same widgets keep being drawn.
    /// </summary>
    [Fact]
    public void A_closed_window_s_batches_give_back_their_room_while_steady_ones_keep_theirs()
    {
        using var ui = new UITestScene();
        var home = ui.Node("home", Vector3.Zero, Vector3.One);
        for (int i = 0; i < 3; i++) ui.Sprite("h" + i, Vector3.Zero, new Vector2(20f, 20f), depth: i, parent: home.transform);
        ui.Label("title", Vector3.Zero, 20f, "Home", home.transform).depth = 3;
        // Built before the window exists, this list records the room the home needs by itself, and
        // isn't built again, so its figure stays as the yardstick.
        var homeAlone = new UIDrawList();
        homeAlone.Build();
        // Runs of both textures, each far larger than the home's.
        var window = ui.Node("window", Vector3.Zero, Vector3.One);
        // Each round adds 60 sprites and a label of 40 letters, 240 and 160 vertices, while the
        // whole home takes 28. Steps of 100 in depth keep the rounds apart: round 2 has sprites at
        // 210 to 269 and its label at 270.
        for (int run = 0; run < 4; run++)
        {
            for (int i = 0; i < 60; i++) ui.Sprite($"w{run}.{i}", Vector3.Zero, new Vector2(20f, 20f), depth: 10 + run * 100 + i, parent: window.transform);
            ui.Label($"l{run}", Vector3.Zero, 20f, new string('x', 40), window.transform).depth = 10 + run * 100 + 60;
        }
        var list = new UIDrawList();
        list.Build();
        int open = list.MadeRoom;
        // With the window still open, 300 equal builds must leave the room untouched; only then
        // does a later drop prove that closing caused it.
        for (int i = 0; i < SteadyBuilds; i++) list.Build();
        Assert.Equal(open, list.MadeRoom);

        window.SetActive(false);
        for (int i = 0; i < SteadyBuilds; i++) list.Build();

        Assert.Equal(homeAlone.MadeRoom, list.MadeRoom);
        // What remains is one run of the home's sprites and one for its title.
        Assert.Equal(2, list.Batches.Count);
    }

    /// <summary>
    /// Giving room back must itself be free of garbage, so the measured builds follow the closing
    /// and the end state is compared with a list that only ever drew the three home sprites.
    /// </summary>
    [Fact]
    public void A_closed_window_s_room_is_given_back_by_a_build_that_allocates_nothing()
    {
        using var ui = new UITestScene();
        for (int i = 0; i < 3; i++) ui.Sprite("h" + i, Vector3.Zero, new Vector2(20f, 20f), depth: i);
        var homeAlone = new UIDrawList();
        homeAlone.Build();
        var window = ui.Node("window", Vector3.Zero, Vector3.One);
        for (int i = 0; i < 500; i++) ui.Sprite("w" + i, Vector3.Zero, new Vector2(20f, 20f), depth: 10 + i, parent: window.transform);
        var list = new UIDrawList();
        list.Build();
        int open = list.MadeRoom;

        window.SetActive(false);
        // The first build after the closing stays outside the measurement; the 300 that follow are
        // the ones held to zero bytes.
        list.Build();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < SteadyBuilds; i++) list.Build();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 503 sprites of 4 vertices are 2012, which rounds up to 2048.
        Assert.Equal(2048, open);
        Assert.Equal(homeAlone.MadeRoom, list.MadeRoom);
        // Opened again, the window grows the room as the first time.
        window.SetActive(true);
        list.Build();
        Assert.Equal(open, list.MadeRoom);
    }

    /// <summary>
    /// An empty screen is treated differently from a closed window: when nothing at all is drawn,
    /// the list keeps its room, since the next screen is likely to need it and growing again would
    /// allocate.
    /// </summary>
    [Fact]
    public void Builds_that_draw_nothing_while_a_level_loads_keep_the_room_for_the_next_screen()
    {
        using var ui = new UITestScene();
        var home = ui.Node("home", Vector3.Zero, Vector3.One);
        for (int i = 0; i < 500; i++) ui.Sprite("h" + i, Vector3.Zero, new Vector2(20f, 20f), depth: i, parent: home.transform);
        var list = new UIDrawList();
        list.Build();
        int room = list.MadeRoom;

        // The loading screen draws no UI for longer than a closed window's room is kept.
        home.SetActive(false);
        for (int i = 0; i < SteadyBuilds; i++) list.Build();
        Assert.Equal(room, list.MadeRoom);

        // The next screen, as large, takes the kept room.
        home.SetActive(true);
        // Measured from after SetActive, so the zero covers only the first build of the returning
        // screen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(room, list.MadeRoom);
    }

    /// <summary>
    /// Room is kept when a batch shrinks but the drawn total falls by less than a quarter. With 120
    /// sprites and 400 one-letter labels there are 2080 vertices; hiding 100 sprites takes away
    /// 400, about 19 percent.
    /// </summary>
    [Fact]
    public void Steady_builds_keep_the_room_of_batches_that_use_little_of_it_and_make_no_garbage()
    {
        using var ui = new UITestScene();
        var window = ui.Node("window", Vector3.Zero, Vector3.One);
        for (int i = 0; i < 120; i++) ui.Sprite("w" + i, Vector3.Zero, new Vector2(20f, 20f), depth: i, parent: window.transform);
        var list = new UIDrawList();
        list.Build();
        // Most of the run goes, but less than a quarter of all that is drawn: no window closed.
        var rest = ui.Node("rest", Vector3.Zero, Vector3.One);
        for (int i = 0; i < 400; i++) ui.Label("r" + i, Vector3.Zero, 20f, "x", rest.transform).depth = 1000 + i;
        list.Build();
        // Sprites 0 to 19 stay, so the run uses 80 of the 480 vertices it had before.
        for (int i = 20; i < 120; i++) window.transform.Find("w" + i)!.gameObject.SetActive(false);
        // The build that sees the drop runs before the room is noted, and the steady builds after
        // it must neither shrink the room nor allocate.
        list.Build();
        int room = list.MadeRoom;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < SteadyBuilds; i++) list.Build();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(room, list.MadeRoom);
    }

    /// <summary>
    /// Only neighbours in drawing order can share a batch. Sprites a and b join, the label breaks
    /// the run, and c can't join a and b without being drawn under the label, which makes three.
    /// </summary>
    [Fact]
    public void Labels_and_sprites_interleaved_by_depth_take_one_batch_per_texture_run()
    {
        using var ui = new UITestScene();
        ui.Sprite("a", Vector3.Zero, new Vector2(20f, 20f), depth: 0);
        ui.Sprite("b", Vector3.Zero, new Vector2(20f, 20f), depth: 1);
        ui.Label("l", Vector3.Zero, 20f, "Hi").depth = 2;
        ui.Sprite("c", Vector3.Zero, new Vector2(20f, 20f), depth: 3);
        var list = new UIDrawList();
        list.Build();
        Assert.Equal(3, list.Batches.Count);
        // A label's batch has the font itself as its texture key.
        Assert.IsType<UIFont>(list.Batches[1].Texture);
    }

    [Fact]
    public void Sliced_sprite_keeps_its_borders_at_their_pixel_size()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("frame", Vector3.Zero, new Vector2(200f, 120f), "frame");
        s.type = UISpriteType.Sliced;
        var list = new UIDrawList();
        list.Build();
        var v = Assert.Single(list.Batches).Vertices;
        // Three columns by three rows are 9 quads of 4 vertices, 36 in all.
        Assert.Equal(36, v.Count);
        // The left column is 6 pixels wide, from screen x 380 to 386.
        Assert.Equal(380f, v[0].Position.X, 3);
        Assert.Equal(386f, v[1].Position.X, 3);
        // Vertex 8 starts the third quad, the right column: the sprite ends at 580, and 6 pixels
        // less is 574. At the top, 320 less half of 120 is 260, as screen y grows downwards.
        Assert.Equal(574f, v[8].Position.X, 3);
        Assert.Equal(260f, v[0].Position.Y, 3);
    }

    /// <summary>
    /// The radial counts fit one quad for each started eighth of a turn: 0.3 of 8 is 2.4, so 3
    /// quads, and a full turn gives 8.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, 0.25f, 1)]
    [InlineData(UIFillDirection.Vertical, 0.5f, 1)]
    [InlineData(UIFillDirection.Radial360, 0.3f, 3)]
    [InlineData(UIFillDirection.Radial360, 1f, 8)]
    public void Filled_sprite_draws_the_fill_amount(UIFillDirection direction, float amount, int quads)
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("bar", Vector3.Zero, new Vector2(100f, 100f), "bar");
        s.type = UISpriteType.Filled;
        s.fillDirection = direction;
        s.fillAmount = amount;
        var filled = new List<UIQuad>();
        // Fill is called without a draw list, so the points are in the sprite's own space, where
        // its size is still 1 and its edges lie at -0.5 and 0.5.
        s.Fill(filled, Color.white);
        Assert.Equal(quads, filled.Count);
        // A quarter of the width from the left edge is -0.5 + 0.25 = -0.25.
        if (direction == UIFillDirection.Horizontal) Assert.Equal(-0.25f, filled[0].P1.X, 4);
    }

    [Fact]
    public void Missing_atlas_sprite_and_font_show_placeholders_with_one_warning_each()
    {
        using var ui = new UITestScene();
        var noAtlas = ui.Sprite("a", Vector3.Zero, new Vector2(10f, 10f));
        noAtlas.atlasPath = "ui/none/missing";
        // A second sprite with the same missing path: the warning must come once per path, not
        // once per widget.
        var again = ui.Sprite("b", Vector3.Zero, new Vector2(10f, 10f));
        again.atlasPath = "ui/none/missing";
        var noSprite = ui.Sprite("c", Vector3.Zero, new Vector2(10f, 10f), "no such sprite");
        var label = ui.Label("l", Vector3.Zero, 20f, "abc");
        label.fontPath = "Fonts/NoSuchFont";
        var tex = ui.Node("t", Vector3.Zero, new Vector3(10f, 10f, 1f)).AddComponent<UITexture>();
        tex.texturePath = "ui/none/photo";
        for (int i = 0; i < 3; i++)
        {
            // A new list each round means the once-only rule can't rest on anything the draw list
            // remembers.
            var list = new UIDrawList();
            list.Build();
            ui.Harness.Step();
        }
        Assert.Same(Texture.Placeholder, noAtlas.mainTextureKey);
        Assert.Same(Texture.Placeholder, again.mainTextureKey);
        Assert.Same(Texture.Placeholder, noSprite.mainTextureKey);
        Assert.Same(Texture.Placeholder, tex.mainTextureKey);
        Assert.True(label.font.IsPlaceholder);
        // Each placeholder letter is half a font size wide, so "abc" measures 1.5 in units of the
        // label's scale.
        Assert.Equal(3f * 0.5f, label.DrawSize.X, 3);
        var warnings = ui.Harness.Log.Warnings;
        Assert.Single(warnings, w => w.Contains("ui/none/missing"));
        Assert.Single(warnings, w => w.Contains("no such sprite"));
        Assert.Single(warnings, w => w.Contains("NoSuchFont"));
        Assert.Single(warnings, w => w.Contains("ui/none/photo"));
        Assert.Empty(ui.Harness.Log.Errors);
    }

    [Fact]
    public void Malformed_atlas_lines_are_skipped_with_a_warning()
    {
        using var ui = new UITestScene();
        // The third line lacks its numbers and is dropped, while the good sprite before it
        // survives. The name is the rest of the line after eight numbers, so it may hold a space.
        var atlas = UIAtlas.Parse("texture t.png\nsprite 0 0 4 4 0 0 0 0 ok name\nsprite x y\n", "test.atlas", _ => Texture.White);
        Assert.NotNull(atlas);
        Assert.True(atlas!.HasSprite("ok name"));
        // The warning gives the file name and the line, counted from 1.
        Assert.Single(ui.Harness.Log.Warnings, w => w.Contains("test.atlas:3"));
        // An atlas with no texture line has nothing to draw from, so the whole parse gives null
        // rather than an empty atlas.
        Assert.Null(UIAtlas.Parse("sprite 0 0 1 1 0 0 0 0 a\n", "none.atlas", _ => Texture.White));
    }

    [Fact]
    public void Immediate_meshes_last_one_frame_and_bad_ones_are_dropped()
    {
        using var ui = new UITestScene();
        var mesh = new UIMesh();
        mesh.Positions.AddRange(new[] { UIImmediate.ToClip(new Vector2(0f, 0f)), UIImmediate.ToClip(new Vector2(960f, 0f)), UIImmediate.ToClip(new Vector2(0f, 640f)) });
        mesh.Uvs.AddRange(new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY });
        mesh.Colors.AddRange(new[] { Color.red, Color.red, Color.red });
        mesh.Indices.AddRange(new[] { 0, 1, 2 });
        // The screen's top left corner becomes -1, 1 in clip space, so y is flipped, and the depth
        // is set to 0.5.
        Assert.Equal(new Vector3(-1f, 1f, 0.5f), mesh.Positions[0]);
        Assert.True(UIImmediate.Submit(mesh));
        var bad = new UIMesh();
        // Index 5 points at a vertex that doesn't exist, as the mesh has no positions. Submit
        // returns false and the list still holds only the good mesh.
        bad.Indices.Add(5);
        Assert.False(UIImmediate.Submit(bad));
        Assert.Single(UIImmediate.Meshes);
        ui.Harness.Step();
        Assert.Empty(UIImmediate.Meshes);
    }

    /// <summary>
    /// Counts how often its button reports a click; Button answers through its return value, inside
    /// the OnGUI call that draws it.
    /// </summary>
    private sealed class DevPanel : UIGuiBehaviour
    {
        public int clicks;
        protected override void OnGUI()
        {
            if (UIDevGui.Button(new ScreenRect(10f, 10f, 110f, 40f), Color.blue, "Reload")) clicks++;
            UIDevGui.Label(new Vector2(10f, 50f), 14, "fps 60", Color.white);
        }
    }

    [Fact]
    public void Dev_gui_buttons_answer_clicks_in_their_pass_and_draw_as_immediate_meshes()
    {
        using var ui = new UITestScene();
        var panel = new GameObject("dev").AddComponent<DevPanel>();
        // OnGUI's meshes are still there after the step, whereas a mesh submitted before a step is
        // gone after it.
        ui.Harness.Step();
        Assert.Equal(2, UIImmediate.Meshes.Count);
        // The first click is inside the button's rectangle and the second is far outside, so the
        // count must be exactly 1.
        ui.Harness.Click(50f, 20f);
        ui.Harness.Click(500f, 300f);
        Assert.Equal(1, panel.clicks);
    }
}

/// <summary>
/// Damaged or empty font files and a widget that throws must cost no more than the item itself: the
/// caller gets a usable result, and the log gets one entry.
/// </summary>
public sealed class BrokenInputTests
{
    [Fact]
    public void Unreadable_font_file_gives_the_placeholder_font_and_a_warning()
    {
        using var ui = new UITestScene();
        // Eight bytes are too short for even a TrueType header, yet Load returns a font instead of
        // throwing.
        var font = UIFont.Load("broken", FontBytes.FromArray(new byte[] { 0, 1, 0, 0, 0, 9, 1, 2 }), Array.Empty<(string, FontBytes)>(), 32);
        Assert.True(font.IsPlaceholder);
        Assert.Single(ui.Harness.Log.Warnings, w => w.Contains("broken"));
        var layout = UITextLayout.Layout(font, "ab", new TextSettings());
        // The placeholder can still be laid out and drawn, with one quad for each of the two
        // letters.
        Assert.Equal(2, UITextLayout.GlyphQuads(font, layout).Count());
    }

    [Fact]
    public void A_font_file_is_mapped_whole_and_an_empty_one_gives_no_bytes()
    {
        using var folder = new TempFolder();
        string empty = folder.File("empty.ttf");
        File.WriteAllBytes(empty, Array.Empty<byte>());
        Assert.Equal(0, FontBytes.Map(empty).Length);

        string real = Path.Combine(EngineHarness.RepoContent, "Fonts", "DejaVuSans.ttf");
        var mapped = FontBytes.Map(real);
        // The length must be the file's own; a view rounded up to whole memory pages would fail
        // here and in the byte comparison.
        Assert.Equal(new FileInfo(real).Length, mapped.Length);
        Assert.True(File.ReadAllBytes(real).AsSpan().SequenceEqual(mapped.Span));
        Assert.NotNull(TrueTypeMetrics.Parse(mapped.Span));
    }

    /// <summary>
    /// Throws each time it is filled, so a list that built it twice could report it twice.
    /// </summary>
    private sealed class Broken : UIWidget
    {
        public override void Fill(List<UIQuad> quads, Color tint) => throw new InvalidOperationException("bad geometry");
    }

    [Fact]
    public void A_widget_that_fails_to_fill_is_skipped_and_reported_once()
    {
        using var ui = new UITestScene();
        ui.Node("broken", Vector3.Zero, Vector3.One).AddComponent<Broken>();
        ui.Sprite("fine", Vector3.Zero, new Vector2(10f, 10f));
        var list = new UIDrawList();
        list.Build();
        list.Build();
        // Only the good sprite is counted, so the exception neither ended the build nor left the
        // broken widget in the total.
        Assert.Equal(1, list.WidgetCount);
        Assert.Single(ui.Harness.Log.Errors, e => e.Contains("bad geometry"));
    }
}
