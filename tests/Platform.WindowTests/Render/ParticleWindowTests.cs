using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>
/// Particles drawn in a real window: two white jets come straight at an orthographic camera, so each
/// jet's particles lie on one another, the nearest (oldest, most faded) drawn first. The left jet's
/// particles are plain squares; the right jet's draw a soft round picture.
/// </summary>
public sealed class ParticleWindowTests
{
    private const string Scene = """
        <Objects>
          <Object name="Camera3D" tag="MainCamera" position="0,0,-4">
            <Camera orthographic="true" orthographicSize="1" nearClipPlane="0.1" clearFlags="SolidColor" backgroundColor="#000000FF" />
          </Object>
          <Object name="square" position="-0.7,0,0" rotation="0,180,0">
            <ParticleSystem startLifetime="1" startSpeed="1" minSize="0.5" maxSize="0.5" startColor="#FFFFFFFF" emissionRate="20" />
          </Object>
          <Object name="soft" position="0.7,0,0" rotation="0,180,0">
            <ParticleSystem startLifetime="1" startSpeed="1" minSize="0.5" maxSize="0.5" startColor="#FFFFFFFF" emissionRate="20" texture="dot" />
          </Object>
        </Objects>
        """;

    /// <summary>A white disc whose edge fades out over its outer half, on a clear ground.</summary>
    private static byte[] Dot(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float cx = (x + 0.5f) / size * 2f - 1f, cy = (y + 0.5f) / size * 2f - 1f;
            float r = MathF.Sqrt(cx * cx + cy * cy);
            int i = (y * size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)(255 * Math.Clamp(2f - 2f * r, 0f, 1f));
        }
        return rgba;
    }

    private static int Grey((byte r, byte g, byte b, byte a) p) => (p.r + p.g + p.b) / 3;

    /// <summary>Pixels brighter than half in a box of the given half size around a centre.</summary>
    private static int Lit(PngImage img, int cx, int cy, int half) => img.CountMatching(cx - half, cy - half, 2 * half, 2 * half, p => Grey(p) > 128);

    [SkippableFact]
    public void Particles_that_draw_a_soft_picture_pile_up_bright_and_round_where_squares_pile_up_square()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);
        using var content = new TempFolder();
        content.Write("Scenes/particles.scene", Scene);
        File.WriteAllBytes(content.File("dot.png"), PngEncoder.Encode(32, 32, Dot(32)));
        var (code, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.SceneHostDll, $"--scene particles --fixed-step --frames 40 --content \"{content.Path}\"");
        Assert.True(code == 0, output);
        var img = Assert.IsType<PngImage>(shot);

        // Two units over the window's height; each particle is half a unit wide.
        float unit = img.Height / 2f;
        int half = (int)(0.25f * unit), cy = img.Height / 2;
        int left = (int)(img.Width / 2f - 0.7f * unit), right = (int)(img.Width / 2f + 0.7f * unit);
        int inset = half * 85 / 100;

        // Where the nearest particle hid those behind it, each pile showed only that one, faded.
        Assert.True(Grey(img[left, cy]) > 200 && Grey(img[left + inset, cy + inset]) > 200, "the squares' pile should fill its square");
        Assert.True(Grey(img[right, cy]) > 200, $"the soft pile's middle is only {Grey(img[right, cy])} bright");
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Assert.True(Grey(img[right + dx * inset, cy + dy * inset]) < 40, "the soft pile's corners should stay dark");
        int square = Lit(img, left, cy, half + 4), soft = Lit(img, right, cy, half + 4);
        Assert.InRange(soft, square / 3, square * 85 / 100);
    }
}
