/*
 * Checks what PrimitiveShape gives its object: a mesh, and a material unless the renderer already
 * has one. Load writes a one-object prefab to disk and instantiates it, so the attributes are read
 * through real template loading. The engine harness lives as long as the test and collects the
 * warnings that the second test counts.
 */
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

/// <summary>Built-in shapes and their materials for content without model files.</summary>
public sealed class PrimitiveShapeTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    private static GameObject Load(string components)
    {
        string folder = Path.Combine(Path.GetTempPath(), "orvane-shape-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "shape.prefab"), $"<Objects><Object name=\"lamp\">{components}</Object></Objects>");
        // ContentRoot is static, so the finally block puts the old value back even when loading
        // throws; later loads would otherwise look in a deleted folder.
        string previous = Resources.ContentRoot;
        Resources.ContentRoot = folder;
        try
        {
            return EngineObject.Instantiate(Resources.LoadTemplate("shape")!);
        }
        finally
        {
            Resources.ContentRoot = previous;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AQuadGetsItsMeshAndAMaterialFromTheNamedShaderColourAndNumbers()
    {
        var lamp = Load("""<MeshRenderer /><PrimitiveShape shader="KxCore/Alpha/NoLightColor(One Texture)" color="#FF0000FF" floats="_Scale=1.5;_Alpha=0.25" />""");

        var mesh = lamp.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(2, mesh.ValidTriangles().Count());
        var material = lamp.GetComponent<Renderer>()!.sharedMaterial!;
        Assert.True(material.isTransparent);
        Assert.Equal(Color.red, material.color);
        Assert.Equal((1.5f, 0.25f), (material.GetFloat("_Scale"), material.GetFloat("_Alpha")));
    }

    [Fact]
    public void ARendererWithAMaterialKeepsItAndABadNumberIsAWarning()
    {
        // Both entries are bad, in different ways: "lots" is no number and "odd" has no equals
        // sign, hence two warnings naming the object. The cube's 24 vertices are four for each of
        // six faces.
        var cube = Load("""<MeshRenderer /><PrimitiveShape shape="Cube" floats="_Scale=lots;odd" />""");
        Assert.Equal(24, cube.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);
        Assert.Equal(2, m_engine.Log.Warnings.Count(w => w.Contains("lamp")));

        var go = new GameObject("kept");
        var renderer = go.AddComponent<MeshRenderer>();
        var own = new Material(Shader.Default);
        renderer.sharedMaterial = own;
        // Added only after the material is set, so that there is one to keep.
        go.AddComponent<PrimitiveShape>();
        Assert.Same(own, renderer.sharedMaterial);
    }
}
