using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Every mesh the render layer puts on the GPU itself goes on and off through here, so that a
/// count of the live ones shows whether dropped meshes are freed. Loaded model files keep their
/// own meshes and are not counted.
/// </summary>
internal static class GpuMeshes
{
    /// <summary>Meshes on the GPU now, for the tests and the benchmarks.</summary>
    public static int Live { get; private set; }

    public static void Upload(ref Raylib_cs.Mesh mesh, bool dynamic)
    {
        Raylib.UploadMesh(ref mesh, dynamic);
        Live++;
    }

    /// <summary>A mesh Raylib generated and uploaded, counted from now on.</summary>
    public static Raylib_cs.Mesh Generated(Raylib_cs.Mesh mesh)
    {
        Live++;
        return mesh;
    }

    public static void Unload(Raylib_cs.Mesh mesh)
    {
        Raylib.UnloadMesh(mesh);
        Live--;
    }
}
