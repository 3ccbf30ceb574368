/*
 * Covers the way from a label's text to its quads: UIMarkup splits colour codes into runs,
 * UITextLayout breaks lines against the font's advances, and UILabel fills quads that UIDrawList
 * gathers into batches. Layout works in units of the font size, so a line is 1 high, while a
 * label's lineWidth is in pixels. The allocation tests warm up font and draw list first and then
 * measure one text change. Tests that need a font open a UITestScene, even where they place
 * nothing in it.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>Labels: markup colour runs, room made for a text, and drawing without garbage.</summary>
public sealed class TextTests
{
    /// <summary>
    /// The expected text lists the runs as text|RRGGBB, joined by semicolons. Colours nest: in the
    /// third case [-] after y returns to B6F94D for z, and the next [-] to white for w. Known style
    /// tags such as [b] vanish without splitting a run, whereas [notacode] stays as text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|FFFFFF")]
    [InlineData("a[FF0000]red[-]b", "a|FFFFFF;red|FF0000;b|FFFFFF")]
    [InlineData("[b6f94d]x[ff00ae]y[-]z[-]w", "x|B6F94D;y|FF00AE;z|B6F94D;w|FFFFFF")]
    [InlineData("[#yellow]gold[-] [#red]hot[-]", "gold|FFFF00; |FFFFFF;hot|FF0000")]
    [InlineData("[b]bold[/b] [i]", "bold |FFFFFF")]
    [InlineData("[notacode]", "[notacode]|FFFFFF")]
    [InlineData("[ff8a8a]{0}[-]", "{0}|FF8A8A")]
    public void Markup_colours_split_a_text_into_runs(string text, string expected)
    {
        var runs = UIMarkup.Runs(text, Color.white, encoding: true);
        Assert.Equal(expected, string.Join(";", runs.Select(r => $"{r.text}|{r.color.R8:X2}{r.color.G8:X2}{r.color.B8:X2}")));
    }

    /// <summary>
    /// The room counts drawn characters, not markup: the last text has 21 characters in all, but
    /// its 10 digits are all that needs room. The second fits its 20 exactly, and the first leaves
    /// some spare.
    /// </summary>
    [Theory]
    [InlineData("Dancer", 16)]
    [InlineData("A dancer's long name", 20)]
    [InlineData("[ff8a8a]9876543210[-]", 10)]
    public void A_label_with_room_made_for_a_text_is_given_it_and_drawn_without_garbage(string text, int room)
    {
        using var ui = new UITestScene();
        // The glyphs are known to the font and the draw list has room for two such texts: only
        // the label's own room is under test.
        ui.Label("seen", Vector3.Zero, 20f, text);
        var spare = ui.Label("spare", new Vector3(0f, -100f, 0f), 20f, text);
        var list = new UIDrawList();
        list.Build();
        // Switching the spare off after a build leaves the draw list with room for two texts while
        // the measured label takes its place.
        spare.gameObject.SetActive(false);
        var label = ui.Label("row", new Vector3(0f, 100f, 0f), 20f, "");
        label.ReserveText(room);
        // Building once with the empty label keeps the cost of taking in a new widget out of the
        // measurement.
        list.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        label.text = text;
        list.Build();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two widgets, the seen label and the new one, prove that the text was really drawn and
        // not saved by skipping it.
        Assert.Equal(2, list.WidgetCount);
    }

    /// <summary>
    /// Here no room is reserved, so some allocation is expected; the second value is the most bytes
    /// allowed for that text.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01 10:10:59", 3000)]
    [InlineData("I saved you a spot in room 12.", 4500)]
    [InlineData("[ff8a8a]Dancer900601[-]", 2400)]
    public void A_new_labels_first_drawing_grows_its_glyph_lists_once(string text, int most)
    {
        using var ui = new UITestScene();
        // The font knows the glyphs and the draw list has room: only the new label's lists are
        // weighed (7,544 B, 7,544 B and 3,632 B when they doubled from four).
        var seen = ui.Label("seen", Vector3.Zero, 20f, text);
        ui.Label("spare", new Vector3(0f, -100f, 0f), 20f, text);
        var list = new UIDrawList();
        list.Build();
        // The quads of two labels with the same text serve as the yardstick: later the spare and
        // the new label must give the same total.
        int twoLabels = list.Batches.Sum(b => b.QuadCount);
        seen.gameObject.SetActive(false);
        var label = ui.Label("row", new Vector3(0f, 100f, 0f), 20f, "");
        list.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        label.text = text;
        list.Build();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(made <= most, $"{made} B");
        // Drawn whole: every glyph of the label seen before, on one line.
        Assert.Equal(2, list.WidgetCount);
        Assert.Equal(twoLabels, list.Batches.Sum(b => b.QuadCount));
        Assert.True(label.fits);
        Assert.Equal(text, label.processedText);
    }

    [Fact]
    public void Markup_is_plain_text_with_encoding_off_and_keeps_the_labels_alpha()
    {
        Assert.Equal("[FF0000]x[-]", Assert.Single(UIMarkup.Runs("[FF0000]x[-]", Color.white, encoding: false)).text);
        // A colour code replaces red, green and blue only; the alpha of 0.5 comes from the base
        // colour.
        var run = Assert.Single(UIMarkup.Runs("[FF0000]x", new Color(1f, 1f, 1f, 0.5f), encoding: true));
        Assert.Equal(0.5f, run.color.a, 3);
    }

    [Fact]
    public void Every_size_of_a_font_shares_the_metrics_read_from_its_files()
    {
        using var ui = new UITestScene();
        var small = UIAssets.LoadFont(UIDynamicFont.DefaultFontPath, 21);
        var large = UIAssets.LoadFont(UIDynamicFont.DefaultFontPath, 47);

        Assert.NotSame(small, large);
        // Checked before the faces are compared, so that the test speaks of a font read from
        // files.
        Assert.False(small.IsPlaceholder);
        Assert.Equal(small.Faces.Count, large.Faces.Count);
        // Same object, not merely equal values: sizes 21 and 47 share one set of metrics for each
        // face.
        for (int i = 0; i < small.Faces.Count; i++) Assert.Same(small.Faces[i].Metrics, large.Faces[i].Metrics);
    }

    [Fact]
    public void Text_cut_inside_a_surrogate_pair_keeps_the_lone_half_instead_of_failing()
    {
        using var ui = new UITestScene();
        // The first half of a surrogate pair with its second half missing. It is tried both before
        // a whole emoji and at the very end of a text, where there is no next character to look
        // at.
        string cut = "ab\uD83D";
        var layout = UITextLayout.Layout(UIAssets.DefaultFont, cut + "😀c", new TextSettings());
        Assert.Equal(cut + "😀c", Assert.Single(layout.Lines));
        Assert.Equal(cut, UIMarkup.Strip(cut));
        Assert.Equal(cut, Assert.Single(UIMarkup.Runs(cut, Color.white, encoding: true)).text);
    }

    [Fact]
    public void Mixed_chinese_and_latin_text_wraps_to_the_line_width_and_line_count()
    {
        using var ui = new UITestScene();
        var font = UIAssets.DefaultFont;
        Assert.False(font.IsPlaceholder);
        const string text = "Hello world 你好世界欢迎光临 dance";
        var s = new TextSettings { LineWidth = 5f };
        var all = UITextLayout.Layout(font, text, s);
        Assert.True(all.Fits);
        Assert.True(all.Lines.Count >= 3);
        foreach (var line in all.Lines)
        {
            // Widths are in font sizes, like LineWidth. The small margin allows for rounding when
            // the advances are summed in another order.
            float width = line.Sum(ch => font.Advance(ch));
            Assert.True(width <= 5f + 1e-3f, $"'{line}' is {width} wide");
            Assert.False(line.StartsWith(' ') || line.EndsWith(' '));
        }
        // Latin words stay whole; Chinese breaks between characters.
        Assert.Contains(all.Lines, l => l.EndsWith("world") || l == "Hello world");
        // Blanks at a break are dropped from the lines, so both sides are compared without them;
        // any other lost or doubled character would show.
        Assert.Equal(text.Replace(" ", ""), string.Concat(all.Lines).Replace(" ", ""));

        var two = UITextLayout.Layout(font, text, new TextSettings { LineWidth = 5f, MaxLines = 2 });
        Assert.False(two.Fits);
        Assert.Equal(2, two.Lines.Count);
        // The limit cuts lines off the end and does not wrap anew, so the first two lines equal
        // those of the unlimited layout.
        Assert.Equal(all.Lines.Take(2), two.Lines);
        Assert.Equal(2f, two.PrintedSize.Y, 4);
    }

    [Fact]
    public void Chinese_punctuation_does_not_start_a_line()
    {
        using var ui = new UITestScene();
        var font = UIAssets.DefaultFont;
        // Three and a half characters wide: after 你好世 there is half a character left, too little
        // for a full-width comma, which would otherwise open the second line.
        float w = font.Advance('你') * 3.5f;
        var layout = UITextLayout.Layout(font, "你好世，界", new TextSettings { LineWidth = w });
        Assert.All(layout.Lines, l => Assert.False(l.StartsWith('，')));
    }

    [Fact]
    public void Wrapped_text_keeps_colour_codes_and_gets_line_breaks()
    {
        using var ui = new UITestScene();
        var font = UIAssets.DefaultFont;
        // Exactly two characters wide. The codes take no width, so the break falls after 中文, and
        // the closing [-] stays on the line it ends.
        float w = font.Advance('中') * 2f;
        var layout = UITextLayout.Layout(font, "[FF0000]中文[-]中文", new TextSettings { LineWidth = w });
        Assert.Equal("[FF0000]中文[-]\n中文", layout.WrappedText);
    }

    [Fact]
    public void Label_wraps_by_its_line_width_in_pixels_and_reports_printed_size()
    {
        using var ui = new UITestScene();
        var label = ui.Label("l", System.Numerics.Vector3.Zero, 20f, "一二三四五六七八九十");
        float one = label.font.Advance('一');
        // Four characters at size 20, rounded up so that cutting to whole pixels does not squeeze
        // the fourth out. Ten characters then take lines of 4, 4 and 2, hence a height of 3.
        label.lineWidth = (int)MathF.Ceiling(one * 20f * 4f);
        Assert.Equal(3f, label.DrawSize.Y, 3);
        label.maxLineCount = 2;
        Assert.False(label.fits);
        Assert.Equal(2f, label.DrawSize.Y, 3);
        Assert.Equal("一二三四\n五六七八", label.processedText);
    }

    [Theory]
    [InlineData(UILabelEffect.None, 1)]
    [InlineData(UILabelEffect.Shadow, 2)]
    [InlineData(UILabelEffect.Outline, 5)]
    [InlineData(UILabelEffect.Outline8, 9)]
    public void Label_effects_draw_copies_of_every_glyph_under_it(UILabelEffect effect, int copies)
    {
        using var ui = new UITestScene();
        var label = ui.Label("l", System.Numerics.Vector3.Zero, 20f, "ab c");
        label.effectStyle = effect;
        label.effectColor = Color.black;
        label.effectDistance = new System.Numerics.Vector2(2f, 2f);
        var quads = new List<UIQuad>();
        label.Fill(quads, Color.white);
        // The blank draws nothing, so "ab c" has 3 glyphs: 3 quads plain, 6 with a shadow, 15 and
        // 27 with the outlines.
        Assert.Equal(3 * copies, quads.Count);
        // The label's own glyphs come last and so lie over the copies; the third from the end is
        // its "a".
        var own = quads[^3];
        Assert.Equal(Color.white, own.C0);
        if (effect == UILabelEffect.None) return;
        // The first copy is the shadow: 2 pixels right and down, in units of the 20-pixel font size.
        Assert.Equal(own.P0.X + 0.1f, quads[0].P0.X, 4);
        Assert.Equal(own.P0.Y - 0.1f, quads[0].P0.Y, 4);
        Assert.Equal(Color.black, quads[0].C2);
    }

    [Fact]
    public void Label_gradient_colours_its_glyphs_top_to_bottom_and_follows_a_new_text()
    {
        using var ui = new UITestScene();
        var label = ui.Label("l", System.Numerics.Vector3.Zero, 20f, "ab");
        label.insideEffectStyle = UILabelInsideEffect.Gradient;
        label.insideEffectColor = Color.red;
        var quads = new List<UIQuad>();
        label.Fill(quads, Color.white);
        Assert.Equal(2, quads.Count);
        // Corners 0 and 1 are the top of the glyph, 2 and 3 the bottom, as the positions below
        // confirm. The texture coordinates pair 0 with 3 and 1 with 2 as its two sides.
        Assert.Equal(Color.white, quads[0].C0);
        Assert.Equal(Color.white, quads[0].C1);
        Assert.Equal(Color.red, quads[0].C2);
        Assert.Equal(Color.red, quads[0].C3);
        Assert.True(quads[0].P0.Y > quads[0].P3.Y);
        Assert.Equal(quads[0].Uv0.X, quads[0].Uv3.X);
        Assert.Equal(quads[0].Uv2.X, quads[0].Uv1.X);

        label.text = "abcd";
        // Emptied so that the count is that of the second fill alone, which must follow the four
        // new letters.
        quads.Clear();
        label.Fill(quads, Color.white);
        Assert.Equal(4, quads.Count);
    }

    [Fact]
    public void Label_takes_its_font_from_the_shared_font_template()
    {
        using var ui = new UITestScene();
        var template = Resources.LoadTemplate("Prefab/SelfFont");
        var dyn = template?.GetComponent<UIDynamicFont>();
        // One check covers both a template that did not load and one without the component.
        Assert.NotNull(dyn);
        Assert.Equal(32, dyn!.dynamicFontSize);
        var label = ui.Label("l", System.Numerics.Vector3.Zero, 20f, "Hi 你好");
        label.fontTemplate = template;
        Assert.Same(dyn.font, label.font);
        Assert.True(label.hasFont);
    }

    [Fact]
    public void Font_template_component_wraps_measures_and_prints()
    {
        using var ui = new UITestScene();
        var font = new GameObject("SelfFont").AddComponent<UIDynamicFont>();
        Assert.True(font.WrapText("abc def", 100f, 1, true, out string wrapped));
        Assert.Equal("abc def", wrapped);
        Assert.Equal(1f, font.CalculatePrintedSize("x", true).Y, 3);
        var verts = new List<System.Numerics.Vector3>();
        var uvs = new List<System.Numerics.Vector2>();
        var cols = new List<Color>();
        font.Print("ab c", Color.white, verts, uvs, cols, true);
        // Three visible glyphs with four corners each make 12. The three lists run in parallel,
        // one entry a vertex.
        Assert.Equal(12, verts.Count);
        Assert.Equal(verts.Count, uvs.Count);
        Assert.Equal(verts.Count, cols.Count);
    }
}
