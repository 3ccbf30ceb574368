using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>The values one main-role property has taken, oldest first; a value re-sent unchanged is not a new value.</summary>
public sealed class CPropertySite
{
    public const string RepeatedLine = "Net property value repeated!!!";

    private bool m_bChanged;
    private readonly List<CPropData> m_list = new();

    public void Push(CPropData? data)
    {
        if (data is null) return;
        if (m_list.Count > 0 && m_list[^1].Compare(data))
        {
            CLogHelp.GetInstance().LogFile(RepeatedLine);
            return;
        }
        var copy = new CPropData();
        data.Copy(ref copy);
        m_list.Add(copy);
        m_bChanged = true;
    }

    public int GetPropHistoryCount() => m_list.Count;

    public CPropData? GetPropData(int index) => index >= 0 && index < m_list.Count ? m_list[index] : null;

    /// <summary>True only for int values whose last value is above the one before it.</summary>
    public bool IsIncrease(int valueType) =>
        valueType == (int)emUnitType.UNIT_TYPE_DWORD && m_list.Count >= 2 && m_list[^2].GetInt() < m_list[^1].GetInt();

    public bool IfChanged() => m_bChanged;

    public void SetChanged(bool changed) => m_bChanged = changed;

    /// <summary>Empties the history; the changed flag stays.</summary>
    public void Clear() => m_list.Clear();
}
