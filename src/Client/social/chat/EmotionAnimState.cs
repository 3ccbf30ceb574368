using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The shown state of one animated emoticon: the frame applied last and the place it started from.</summary>
public sealed class EmotionAnimState
{
    public int m_lastIndex = -1;
    public Vector3 m_posOrg;
    public Vector3 m_scaleOrg;

    public EmotionAnimState(Transform transVal)
    {
        m_posOrg = transVal.localPosition;
        m_scaleOrg = transVal.localScale;
    }
}
