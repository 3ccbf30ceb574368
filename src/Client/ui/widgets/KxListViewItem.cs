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
