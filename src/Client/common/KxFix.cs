using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// Keeps its node on another node's local position after animation has moved that one; the
/// height follows the target's parent's vertical scale, so a squashed parent squashes the path too.
/// </summary>
[RegisteredClass]
public sealed class KxFix : Behaviour
{
    private Transform? m_Root;
    public Transform? m_Target;

    protected override void Awake() => m_Root = transform;

    protected override void LateUpdate()
    {
        if (m_Root is null || m_Target is not { } target || !target || target.parent is not { } targetParent) return;
        var p = target.localPosition;
        m_Root.localPosition = new Vector3(p.X, p.Y * targetParent.localScale.Y, p.Z);
    }
}
