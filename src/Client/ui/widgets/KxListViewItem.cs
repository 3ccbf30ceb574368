using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// A row of a list view: its lengths along the list's axis, active or not, and its logical index.
/// Rows of recycled lists refresh their content from the index-changed callback.
/// </summary>
[RegisteredClass]
public sealed class KxListViewItem : Behaviour
{
    public float m_ActiveLength = 100f;
    public float m_DisactiveLength = 100f;
    private Action<int>? m_indexChanged;
    private int m_index = -1;
    internal bool m_bActive;

    public Action<int>? indexChanged
    {
        get => m_indexChanged;
        set => m_indexChanged = value;
    }

    public float GetLength() => m_bActive ? m_ActiveLength : m_DisactiveLength;

    public void SetLength(float fMin, float fMax)
    {
        m_DisactiveLength = fMin;
        m_ActiveLength = fMax;
    }

    /// <summary>Stores the index and tells the callback every time, also when it is unchanged.</summary>
    public void SetIndex(int n)
    {
        m_index = n;
        m_indexChanged?.Invoke(n);
    }

    public int GetIndex() => m_index;

    public void SetActive(bool b) => m_bActive = b;

    public bool IsActive() => m_bActive;
}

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
