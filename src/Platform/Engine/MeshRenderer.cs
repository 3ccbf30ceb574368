namespace Orvane.Platform.Engine;

/// <summary>Draws the node's mesh filter's mesh, or a loaded model's meshes.</summary>
[RegisteredClass]
public sealed class MeshRenderer : Renderer
{
    /// <summary>A loaded model drawn whole at this node, instead of a mesh filter's mesh.</summary>
    public ModelAsset? model;
}
