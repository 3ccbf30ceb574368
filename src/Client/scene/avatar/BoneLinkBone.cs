using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Pins one bone of a worn item to a body bone with an offset and rotation, optionally at the role's ground height.</summary>
[RegisteredClass("KxCore.Framework.Scene.BoneLinkBone")]
public sealed class BoneLinkBone : Component
{
    public string BoneName = "";
    public string LocalRootBoneName = "";
    public Vector3 BindPosOffset;
    public Vector3 BindRotation;
    public bool LockHigh;
    [NoClone] private Transform? m_RootBone;

    protected override void Start() => m_RootBone = CMiscHelp.FindChildTransform(transform, LocalRootBoneName);

    public void OnAfterAnim(Transform? linkedRoot, Transform? role)
    {
        m_RootBone ??= CMiscHelp.FindChildTransform(transform, LocalRootBoneName);
        if (linkedRoot is null || m_RootBone is null) return;
        var offset = Vector3.Transform(BindPosOffset, linkedRoot.rotation);
        m_RootBone.rotation = linkedRoot.rotation * MathEx.FromEuler(BindRotation);
        var position = linkedRoot.position + offset;
        if (LockHigh && role is not null) position.Y = role.position.Y + offset.Y;
        m_RootBone.position = position;
    }
}
