/*
 * Checks two static helpers directly, without a scene: NoLightColor, which turns a material into a
 * tint, and DynamicMeshes, which decides whether a mesh's buffers can be reused and which triangle
 * corners count.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.Platform.Tests.Scene3D;

/// <summary>How the drawer reads the stage-light shaders and when it makes a changing mesh's buffers again.</summary>
public sealed class StageLightDrawTests
{
    /// <summary>
    /// The first row scales 0.4 and 0.2 by 1.5 to 0.6 and 0.3 and takes 0.375 as alpha. Unset
    /// parameters leave the colour unscaled and opaque, and the last row's shader ignores both
    /// although they are set.
    /// </summary>
    [Theory]
    [InlineData("KxCore/Alpha/NoLightColor(One Texture)", 1.5f, 0.375f, 0.6f, 0.3f, 0.375f)]
    [InlineData("KxCore/Base/NoLightColor(One Texture)", 0.5f, null, 0.2f, 0.1f, 1f)]
    [InlineData("KxCore/Alpha/NoLightColor(One Texture)", null, null, 0.4f, 0.2f, 1f)]
    [InlineData("KxCore/zScene/Solid/Base", 2f, 0.5f, 0.4f, 0.2f, 1f)]
    public void NoLightColourIsScaledAndFadedByItsOwnParameters(string shader, float? scale, float? alpha, float r, float g, float a)
    {
        var material = new Material(Shader.Find(shader)) { color = new Color(0.4f, 0.2f, 0f) };
        if (scale is { } s) material.SetFloat("_Scale", s);
        if (alpha is { } al) material.SetFloat("_Alpha", al);

        var tint = NoLightColor.Tint(material);

        Assert.Equal((r, g, 0f, a), (tint.r, tint.g, tint.b, tint.a));
    }

    [Fact]
    public void WithoutAMaterialTheTintIsWhite() => Assert.Equal(Color.white, NoLightColor.Tint(null));

    [Fact]
    public void AChangingMeshKeepsItsBuffersWhileItsTrianglesAndVertexCountStay()
    {
        var triangles = new[] { 0, 1, 2, 2, 1, 3 };
        var mesh = new Mesh { vertices = new System.Numerics.Vector3[4], triangles = triangles };
        mesh.MarkDynamic();

        mesh.vertices = new System.Numerics.Vector3[4];
        // The vertex array is a new object, but its length is still 4, so the buffers stay.
        Assert.False(DynamicMeshes.NeedsNewBuffers(triangles, 4, mesh));

        mesh.vertices = new System.Numerics.Vector3[6];
        Assert.True(DynamicMeshes.NeedsNewBuffers(triangles, 4, mesh));
        // The count of 6 passed below now matches the mesh, so only the longer triangle list can
        // ask for new buffers.
        mesh.triangles = new[] { 0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5 };
        Assert.True(DynamicMeshes.NeedsNewBuffers(triangles, 6, mesh));
    }

    [Fact]
    public void CornersLeaveOutTrianglesWithIndicesOutsideTheVertices()
    {
        // Valid indices are 0 to 3, so 2, 1, 9 is dropped whole, and the trailing 5 has no
        // partners to form a triangle.
        var mesh = new Mesh { vertices = new System.Numerics.Vector3[4], triangles = new[] { 0, 1, 2, 2, 1, 9, 2, 1, 3, 5 } };
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, DynamicMeshes.Corners(mesh));
    }
}
