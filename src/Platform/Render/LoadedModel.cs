using System.Numerics;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>A model's meshes as Raylib holds them, and each bone's inverse rest pose in the engine's space.</summary>
internal sealed class LoadedModel
{
    public LoadedModel(Model model, Matrix4x4[] inverseBind)
    {
        Model = model;
        InverseBind = inverseBind;
    }

    public Model Model { get; }
    public Matrix4x4[] InverseBind { get; }

    /// <summary>
    /// The bone matrices the deformed vertices on the GPU were made from (empty before the first
    /// deform); a frame with the same matrices draws what is there without deforming again.
    /// </summary>
    public Matrix4x4[] DeformedBy { get; set; } = Array.Empty<Matrix4x4>();
}
