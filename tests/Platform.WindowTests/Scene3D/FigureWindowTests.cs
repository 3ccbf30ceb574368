/*
 * Runs the scene host as a child process on the figure scene and judges the model by its
 * screenshots alone. Shoot gives the picture after a number of frames, Foreground measures where
 * the model stands, and ChangedSamples tells whether it moved between two such pictures. The
 * column tests first build a temporary content folder with their own scene and model file, and
 * pass it to the host.
 */
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

public sealed class FigureWindowTests
{
    // A machine without a sound card reports it once at start; that is not the model's concern.
    private static List<string> Warnings(string output) => output.Split('\n')
        .Where(l => (l.Contains("[Warning]") || l.StartsWith("WARNING")) && !l.Contains("AUDIO") && !l.Contains("Audio:"))
        .ToList();

    /// <summary>
    /// Each call is a whole run of its own that ends after the given number of frames. Warnings
    /// fail it only when a content folder is given, so a test that expects a warning has to start
    /// the host itself.
    /// </summary>
    private static PngImage Shoot(int frames, string? content = null)
    {
        string contentArg = content is null ? "" : $" --content \"{content}\"";
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene figure --fixed-step --frames {frames}{contentArg}");
        Assert.True(code == 0, output);
        if (content is not null) Assert.Empty(Warnings(output));
        return Assert.IsType<PngImage>(shot);
    }

    /// <summary>The box around the pixels that differ from the backdrop colour in the top-left corner.</summary>
    private static (int left, int top, int right, int bottom, int count) Foreground(PngImage img)
    {
        // One pixel stands for the whole backdrop, so the model must not reach this spot and the
        // backdrop must be one plain colour.
        var bg = img[2, img.Height - 3];
        // The box starts inside out so that the first differing pixel sets all four sides. If none
        // differs it stays that way with a count of 0, which is why callers check the count before
        // they use the box.
        int left = img.Width, top = img.Height, right = -1, bottom = -1, count = 0;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            var p = img[x, y];
            // The three channel differences are summed: (10, 10, 9) makes 29 and is backdrop, 30
            // already belongs to the model.
            if (Math.Abs(p.r - bg.r) + Math.Abs(p.g - bg.g) + Math.Abs(p.b - bg.b) < 30) continue;
            count++;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        return (left, top, right, bottom, count);
    }

    /// <summary>
    /// Looks at every second pixel of every second row, a quarter of the picture, so 200 changed
    /// samples stand for roughly 800 pixels. Both pictures are read at the same coordinates and
    /// must have the same size.
    /// </summary>
    private static int ChangedSamples(PngImage early, PngImage late)
    {
        int changed = 0;
        for (int y = 0; y < early.Height; y += 2)
        for (int x = 0; x < early.Width; x += 2)
        {
            var a = early[x, y];
            var b = late[x, y];
            if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 30) changed++;
        }
        return changed;
    }

    [SkippableFact]
    public void The_stand_in_figure_dances_in_the_middle_of_the_screen_and_moves_between_frames()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);

        // Two separate runs on the fixed step, so the pictures lie 30 steps apart however long
        // each run takes.
        var early = Shoot(20);
        var late = Shoot(50);

        int changed = ChangedSamples(early, late);
        Assert.True(changed > 200, $"only {changed} sampled pixels changed between the frames");

        foreach (var img in new[] { early, late })
        {
            var (left, top, right, bottom, count) = Foreground(img);
            Assert.True(count > 5000, $"the figure covers only {count} pixels");
            int cx = (left + right) / 2, cy = (top + bottom) / 2;
            // The limits are wide because the dance shifts the box: in a picture 1000 pixels wide
            // its centre may lie from 300 to 700.
            Assert.InRange(cx, img.Width * 3 / 10, img.Width * 7 / 10);
            Assert.InRange(cy, img.Height / 5, img.Height * 4 / 5);
            Assert.True(bottom - top > img.Height / 3, "the figure should stand over a third of the screen high");
        }
    }

    /// <summary>A scene with one skinned model file: a column whose top bone sways.</summary>
    private const string ColumnScene = """
        <Objects>
          <Object name="Camera3D" tag="MainCamera" position="0,1,-5">
            <Camera fieldOfView="40" clearFlags="SolidColor" backgroundColor="#000000FF" />
          </Object>
          <Object name="Column">
            <Figure model="Model/Role/column" />
            <Animation />
          </Object>
        </Objects>
        """;

    /// <summary>A content folder with the column scene and the given model file text (none: the skinned column).</summary>
    private static TempFolder ColumnContent(string? modelText)
    {
        // The folder goes to the caller, who disposes it, and must outlive the runs that read it.
        var content = new TempFolder();
        content.Write("Scenes/figure.scene", ColumnScene);
        string model = content.File("Model/Role/column.gltf");
        // The skinned column is read from the test's output directory, so it has to be copied
        // there by the build.
        if (modelText is null) File.Copy(Path.Combine(AppContext.BaseDirectory, "Scene3D", "Data", "column.gltf"), model);
        else File.WriteAllText(model, modelText);
        return content;
    }

    [SkippableFact]
    public void A_model_file_the_reader_cannot_use_logs_one_warning_and_the_stand_in_is_drawn()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        // Valid JSON with a version but no mesh, so the file can be parsed and still gives nothing
        // to draw.
        using var content = ColumnContent("{ \"asset\": { \"version\": \"2.0\" } }");
        // Started directly because Shoot would fail on the very warning this test is after.
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene figure --fixed-step --frames 5 --content \"{content.Path}\"");
        Assert.True(code == 0, output);
        var warnings = Warnings(output);
        // Assert.Single fails on no warning as well as on two, and hands back the one it found.
        Assert.Contains("broken", Assert.Single(warnings));
        // The stand-in wears its coloured top, which the plain white column never shows.
        var img = Assert.IsType<PngImage>(shot);
        bool coloured = false;
        for (int y = 0; y < img.Height && !coloured; y += 2)
        for (int x = 0; x < img.Width && !coloured; x += 2)
        {
            var p = img[x, y];
            // White and grey have equal channels, so blue above 150 would put red above 150 too;
            // only a bluish pixel passes.
            coloured = p.b > 150 && p.r < 120;
        }
        Assert.True(coloured, "the stand-in figure should be on the screen");
    }

    [SkippableFact]
    public void A_skinned_model_file_loads_without_warnings_and_its_clip_bends_the_mesh_between_frames()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        using var content = ColumnContent(null);
        // Frame 2 comes so early in the clip that the column still stands nearly straight.
        var rest = Shoot(2, content.Path);
        var bent = Shoot(30, content.Path);

        // The lower half stays put; the top leans over as its bone turns.
        var (_, top0, _, bottom0, count0) = Foreground(rest);
        var (_, _, _, bottom1, count1) = Foreground(bent);
        Assert.True(count0 > 3000 && count1 > 3000, $"the column covers {count0} and {count1} pixels");
        // The foot may move by three pixels at most, so the change measured below comes from
        // bending and not from the whole column shifting.
        Assert.InRange(bottom1, bottom0 - 3, bottom0 + 3);
        Assert.True(bottom0 - top0 > rest.Height / 3, "the column should stand over a third of the screen high");
        Assert.True(ChangedSamples(rest, bent) > 200, "the column should have bent between the frames");
    }
}
