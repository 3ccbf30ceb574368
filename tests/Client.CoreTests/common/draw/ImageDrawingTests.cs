/*
 * Exercises CImageHelp at two levels. The geometry methods are called directly and their corners,
 * texture coordinates and triangle counts compared with worked numbers; the queue and drawing
 * calls run inside a DrawStage, and their result is read from UIImmediate.Meshes after a harness
 * step. In the geometry, y grows downwards while v is 1 at the image's top. Sector, Angles and
 * Span turn triangles back into degrees so that sectors can be checked by angle.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>The image drawing queue: one mesh per run of one texture, and bad pushes logged.</summary>
public sealed class ImageDrawingTests
{
    private static readonly Rect Square = new(0, 0, 64, 64);

    /// <summary>
    /// An image is two triangles, so AAB gives a mesh of 4 and one of 2. ABA gives three meshes,
    /// because merging the two A images across B would change the drawing order.
    /// </summary>
    [Theory]
    [InlineData("AAB", new[] { 4, 2 })]
    [InlineData("ABA", new[] { 2, 2, 2 })]
    [InlineData("B", new[] { 2 })]
    public void QueueHandsOverOneMeshPerRunOfOneTexture(string textures, int[] trianglesPerMesh)
    {
        using var stage = new DrawStage();
        var a = DrawStage.MakeTexture("A");
        var b = DrawStage.MakeTexture("B");
        foreach (char t in textures) CImageHelp.Push(new Vector2(100, 100), t == 'A' ? a : b);

        stage.Harness.Step();

        var meshes = UIImmediate.Meshes;
        Assert.Equal(trianglesPerMesh, meshes.Select(m => m.Indices.Count / 3));
        // The expected textures are the first letter and each letter that differs from the one
        // before it, so ABA yields a, b, a.
        Assert.Equal(textures.Select(t => t == 'A' ? a : b).Where((t, i) => i == 0 || textures[i - 1] != textures[i]), meshes.Select(m => m.Texture));
        Assert.Equal(0, CImageHelp.QueuedCount);
    }

    [Fact]
    public void PushWithoutTextureLogsAndQueuesNothing()
    {
        using var stage = new DrawStage();
        CLogHelp.GetInstance().LogLevel = 0;

        CImageHelp.Push(new Vector2(10, 10), null);

        Assert.Equal(0, CImageHelp.QueuedCount);
        // Only the end of the line is compared, so whatever the logger puts in front does not
        // matter.
        Assert.Contains(stage.Harness.Log.Lines, l => l.text.EndsWith(CImageHelp.NullTextureLog, StringComparison.Ordinal));
    }

    [Fact]
    public void FlushWithoutContainerStillEmptiesTheQueue()
    {
        using var stage = new DrawStage(withContainer: false);
        CImageHelp.Push(new Vector2(10, 10), DrawStage.MakeTexture("A"));

        // With nowhere to draw, the queued image has to be dropped, or it would stay in the queue.
        // A direct draw reports the same lack by returning false.
        CImageHelp.Flush();

        Assert.Equal(0, CImageHelp.QueuedCount);
        Assert.False(CImageHelp.DrawImage(new Vector2(10, 10), DrawStage.MakeTexture("B")));
    }

    // Whole octants span 45 degrees; partial ones are cut at the sector's ends.
    [Theory]
    [InlineData(90f, 90f, 2, 0)]
    [InlineData(90f, 60f, 0, 2)]
    [InlineData(0f, 360f, 7, 0)]
    [InlineData(180f, 60f, 0, 0)]
    [InlineData(181f, 60f, 0, 2)]
    public void SectorCoversTheOctantsItsAnglesOverlapAsPlainNumbers(float centre, float range, int whole, int partial)
    {
        // The sector runs half the range to either side of the centre. 90 with range 90 covers 45
        // to 135, two whole octants; 90 with range 60 covers 60 to 120 and cuts the same two
        // octants short.
        var tris = Sector(centre, range);

        Assert.Equal(whole, tris.Count(t => MathF.Abs(Span(t) - 45f) < 0.01f));
        Assert.Equal(partial, tris.Count(t => MathF.Abs(Span(t) - 45f) >= 0.01f));
    }

    [Fact]
    public void SectorOfSixtyDegreesAboutTheTopSpansSixtyToNinetyAndNinetyToHundredTwenty()
    {
        var tris = Sector(90f, 60f);

        // The sector from 60 to 120 is split at the octant border at 90, hence two triangles of 30
        // degrees each.
        Assert.Equal((60f, 90f), Angles(tris[0]), new AngleComparer());
        Assert.Equal((90f, 120f), Angles(tris[1]), new AngleComparer());
        // On the top edge of the 64-pixel square around (100, 100); texture coordinates follow the point.
        Assert.Equal(68f, tris[0].vet1.Y, 3);
        // The edge lies 32 above the centre, so the 60 degree ray meets it 32 / tan 60, about
        // 18.5, to the right: x is about 118.5 and u about 50.5 / 64 = 0.79.
        Assert.Equal(100f + 32f / MathF.Tan(MathF.PI / 3f), tris[0].vet1.X, 3);
        Assert.Equal(new Vector2((tris[0].vet1.X - 68f) / 64f, 1f), tris[0].uv1);
        Assert.All(tris, t => Assert.Equal(new Vector3(100, 100, 0.5f), t.vet0));
    }

    [Fact]
    public void SectorSqueezesTheImageIntoASquareOfTheSmallerSide()
    {
        var list = new List<triData>();
        var tex = DrawStage.MakeTexture("wide", 64, 32);

        // The smaller side is 32, so the square reaches 16 from the centre: 84 to 116 on both
        // axes.
        Assert.True(CImageHelp.GetDrawVerteies(list, new Vector2(100, 100), tex, new Rect(0, 0, 64, 32), Vector2.One, 0, false, 1f, 90f, 90f));

        // Octant 0 runs from the top middle to the top-right corner of a 32 x 32 square.
        Assert.Equal(new Vector3(100, 84, 0.5f), list[0].vet1);
        Assert.Equal(new Vector3(116, 84, 0.5f), list[0].vet2);
        Assert.Equal(new Vector2(0.5f, 1f), list[0].uv1);
        // u reaches 1 at the corner, so the full 64-pixel width is squeezed into the square and
        // not cropped.
        Assert.Equal(new Vector2(1f, 1f), list[0].uv2);
    }

    /// <summary>
    /// Halves go to the even neighbour: 15 degrees is 1.5 and 25 is 2.5, and both give 2 segments.
    /// 4 degrees rounds to none, which still returns true with an empty list. Each segment adds two
    /// triangles.
    /// </summary>
    [Theory]
    [InlineData(15f, 2)]
    [InlineData(25f, 2)]
    [InlineData(4f, 0)]
    [InlineData(360f, 36)]
    public void RingHasOneSegmentPerTenDegreesRoundedToEven(float range, int segments)
    {
        var list = new List<triData>();

        Assert.True(CImageHelp.GetDrawVerteiesRing(list, new Vector2(100, 100), 0f, DrawStage.MakeTexture("ring"), Square, 1f, 1f, 180f, range));

        Assert.Equal(2 * segments, list.Count);
    }

    [Fact]
    public void RingStartsOnTheInnerCircleAtItsStartAngleWithTheImageTopInside()
    {
        var list = new List<triData>();
        var tex = DrawStage.MakeTexture("ring", 66, 8);

        // Centre 45 and range 90 make the ring run from 0 to 90 degrees. The scale of 2 applies to
        // the radius as well as to the image height, so radius 10 becomes 20.
        CImageHelp.GetDrawVerteiesRing(list, new Vector2(100, 100), 10f, tex, new Rect(0, 0, 66, 8), 0.5f, 2f, 45f, 90f);

        // Start angle 0: inner radius 20, outer 20 + 8 * 2; one texel trimmed off each side.
        Assert.Equal(new Vector3(120, 100, 0.5f), list[0].vet0);
        Assert.Equal(new Vector3(136, 100, 0.5f), list[0].vet1);
        Assert.Equal(new Vector2(1f / 66f, 1f), list[0].uv0);
        Assert.Equal(new Vector2(1f / 66f, 0f), list[0].uv1);
        // The end angle of 90 points straight up, so the outer radius of 36 puts this corner at y
        // = 100 - 36 = 64.
        var last = list[^1];
        Assert.Equal(100f, last.vet2.X, 3);
        Assert.Equal(64f, last.vet2.Y, 3);
        Assert.Equal(65f / 66f, last.uv2.X, 5);
        Assert.All(list, t => Assert.Equal(0.5f, t.alpha));
    }

    [Fact]
    public void MirroredQuadIsTurnedFirstAndFlippedAfterwards()
    {
        var tex = DrawStage.MakeTexture("m", 40, 20);
        var area = new Rect(0, 0, 40, 20);

        var flat = CImageHelp.GetDrawVerteies(new Vector2(100, 100), tex, area, Vector2.One, 0f, true)!.ToArray();
        // Corners come in the order top left, bottom left, top right, bottom right of the image.
        // Mirroring swaps the x values around 100, so the image's left corners sit at 120.
        Assert.Equal(new[] { new Vector3(120, 90, 0.5f), new Vector3(120, 110, 0.5f), new Vector3(80, 90, 0.5f), new Vector3(80, 110, 0.5f) }, flat);

        // The order of the two steps shows only when there is a turn: flipping first would send
        // the corner to (20, -10) and then to (10, 20), ending at (110, 120) and not at (90, 80).
        var turned = CImageHelp.GetDrawVerteies(new Vector2(100, 100), tex, area, Vector2.One, 90f, true)!;
        // The top-left offset (-20, -10) turned by 90 degrees is (10, -20); mirrored, (-10, -20).
        Assert.Equal(90f, turned[0].X, 3);
        Assert.Equal(80f, turned[0].Y, 3);
    }

    [Fact]
    public void QuadTrianglesTakeTheImageAreaTopAsTheFirstCorner()
    {
        var list = new List<triData>();
        var tex = DrawStage.MakeTexture("q", 64, 32);

        // The 32 x 16 area is scaled to 64 x 16 around (50, 50), so x runs from 18 to 82 and y
        // from 42 to 58.
        Assert.True(CImageHelp.GetDrawVerteies(list, new Vector2(50, 50), tex, new Rect(16, 8, 32, 16), new Vector2(2, 1), 0f, false, 0.25f));

        // The area's top is 8 of 32 rows down, so v starts at 1 - 8/32 = 0.75; the height is
        // negative because v falls towards the image's bottom.
        Assert.Equal(new Rect(0.25f, 0.75f, 0.5f, -0.5f), CImageHelp.GetUIRect(tex, new Rect(16, 8, 32, 16)));
        Assert.Equal(new Vector3(18, 42, 0.5f), list[0].vet0);
        Assert.Equal(new Vector2(0.25f, 0.75f), list[0].uv0);
        Assert.Equal(new Vector3(82, 58, 0.5f), list[1].vet2);
        Assert.Equal(new Vector2(0.75f, 0.25f), list[1].uv2);
        // A missing texture is refused before anything is added, so the list still holds the two
        // triangles from above.
        Assert.False(CImageHelp.GetDrawVerteies(list, Vector2.Zero, null, Square, Vector2.One, 0f, false, 1f));
        Assert.Equal(2, list.Count);
        Assert.Equal(default, CImageHelp.GetImageRect(null));
        Assert.Equal(default, CImageHelp.GetUIRect(null, Square));
    }

    [Fact]
    public void FullScreenImageCoversTheClipSquareWithTheTextureTopAtTheTop()
    {
        using var stage = new DrawStage();
        Screen.SetSize(1280, 720);
        var tex = DrawStage.MakeTexture("full");

        bool drawn = false;
        // The drawing has to happen inside the paint pass to be visible at the frame's end, so it
        // is registered as a callback and its result carried out through the local.
        stage.PaintEachFrame(() => drawn = CImageHelp.DrawImageFullScreen(tex));
        stage.Harness.Step();

        Assert.True(drawn);

        var mesh = Assert.Single(UIImmediate.Meshes);
        // In the clip square y grows upwards, so the image's top corners are at +1.
        Assert.Equal(new[] { new Vector3(-1, 1, 0.5f), new Vector3(-1, -1, 0.5f), new Vector3(1, 1, 0.5f), new Vector3(1, -1, 0.5f) }, mesh.Positions);
        // Handed to the drawer with v down from the texture's top row.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1) }, mesh.Uvs);
        // Two triangles that share the edge between corners 1 and 2.
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, mesh.Indices);
    }

    [Fact]
    public void DirectDrawingOutsideThePaintPassIsHiddenAtTheFrameEnd()
    {
        using var stage = new DrawStage();
        // True only says that the quad was accepted, not that it will be seen.
        Assert.True(CImageHelp.DrawImageSA(new Vector2(10, 10), DrawStage.MakeTexture("d"), 1f, 0.5f));

        // The container's pass starts by marking everything unused; only this frame's painting shows.
        stage.Harness.Step();

        Assert.Empty(UIImmediate.Meshes);
    }

    [Fact]
    public void QuadHandOverRefusesMismatchedLists()
    {
        using var stage = new DrawStage();
        var tex = DrawStage.MakeTexture("h");
        var four = new Vector3[4];

        // Four corners go with exactly one rectangle and one float. The refused calls break that
        // in turn with two of each, two floats, three corners, no texture and an empty triangle
        // list; the last _DrawImageShader call, with matching lists, is accepted.
        Assert.False(CImageHelp._DrawImageShader(four, tex, new Rect[2], new float[2]));
        Assert.False(CImageHelp._DrawImageShader(four, tex, new Rect[1], new float[2]));
        Assert.False(CImageHelp._DrawImageShader(new Vector3[3], tex, new Rect[1], new float[1]));
        Assert.False(CImageHelp._DrawImageShader(four, null, new Rect[1], new float[1]));
        Assert.False(CImageHelp._DrawImageShader(tex, new List<triData>()));
        Assert.True(CImageHelp._DrawImageShader(four, tex, new Rect[1], new float[1]));
        Assert.False(CImageHelp.DrawImageSRA(Vector2.Zero, null, Square, 1f, 30f, 1f));
    }

    /// <summary>
    /// Passes a 30 degree turn and the mirror flag on purpose: the angles expected by the callers
    /// leave both out, so a sector that began to follow them would fail the tests.
    /// </summary>
    private static List<triData> Sector(float centre, float range)
    {
        var list = new List<triData>();
        Assert.True(CImageHelp.GetDrawVerteies(list, new Vector2(100, 100), DrawStage.MakeTexture("s"), Square, Vector2.One, 30f, true, 1f, centre, range));
        return list;
    }

    /// <summary>
    /// The y difference is reversed because y grows downwards, which makes 90 degrees point up.
    /// Results lie between -180 and 180.
    /// </summary>
    private static float AngleOf(Vector3 centre, Vector3 p) => MathF.Atan2(centre.Y - p.Y, p.X - centre.X) * 180f / MathF.PI;

    /// <summary>
    /// Sorts the two edge angles so that the winding of the triangle does not matter. It does not
    /// unwrap at 180, so it suits only triangles that stay clear of that direction.
    /// </summary>
    private static (float lo, float hi) Angles(triData t)
    {
        float a = AngleOf(t.vet0, t.vet1), b = AngleOf(t.vet0, t.vet2);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>
    /// Takes the shorter way round where the angle jumps at 180: edges at 135 and -180 differ by
    /// 315, which becomes 45.
    /// </summary>
    private static float Span(triData t)
    {
        float d = MathF.Abs(AngleOf(t.vet0, t.vet1) - AngleOf(t.vet0, t.vet2));
        return d > 180f ? 360f - d : d;
    }

    private sealed class AngleComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f;
        /// <summary>
        /// Pairs that count as equal within the tolerance must share a hash code, and a constant is
        /// a simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
