using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>One bone of a model's skeleton: its parent's index (-1 for a root) and its rest pose.</summary>
public sealed record ModelBone(string name, int parent, Vector3 localPosition, Quaternion localRotation, Vector3 localScale);
