using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>A box or sphere held at an offset from one of a skinned renderer's bones.</summary>
public sealed record BoneShape(int bone, StandInShape shape, Vector3 offset, Vector3 size, Color color);
