using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The position bar of a list: an anchor moved between two local positions by the position fraction.</summary>
[RegisteredClass]
public sealed class KxProcessBar : Behaviour
{
    public Transform? m_Anchor;
    public Vector3 m_localPosStart;
    public Vector3 m_localPosEnd;

    /// <summary>Clamps the fraction to 0..1 and puts the anchor there, on whole units.</summary>
    public void SetStep(float fStep)
    {
        if (m_Anchor is null) return;
        float f = Math.Clamp(fStep, 0f, 1f);
        var p = Vector3.Lerp(m_localPosStart, m_localPosEnd, f);
        m_Anchor.localPosition = new Vector3(MathF.Round(p.X, MidpointRounding.ToEven), MathF.Round(p.Y, MidpointRounding.ToEven), MathF.Round(p.Z, MidpointRounding.ToEven));
    }
}
