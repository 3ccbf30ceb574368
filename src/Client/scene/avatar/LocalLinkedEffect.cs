using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>A node of a worn item that follows a bone and turns with it.</summary>
[RegisteredClass("KxCore.Framework.Scene.LocalLinkedEffect")]
public sealed class LocalLinkedEffect : Component
{
    public string BoneName = "";
    public Vector3 BindPosOffset;
    public Vector3 BindRotation;

    public void OnAfterAnim(Transform? linkedRoot)
    {
        if (linkedRoot is null) return;
        transform.position = linkedRoot.position + Vector3.Transform(BindPosOffset, linkedRoot.rotation);
        transform.rotation = linkedRoot.rotation * MathEx.FromEuler(BindRotation);
    }
}
