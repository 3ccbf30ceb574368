namespace Orvane.Platform.Engine;

/// <summary>Holds the mesh a mesh renderer on the same node draws.</summary>
[RegisteredClass]
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }
}
