/*
 * Keeps an ordered list and raises an event after each edit that takes effect. Replacing or
 * appending names the single position concerned, whereas inserting, removing and sorting can move
 * other entries and so announce a change of the whole list. Out-of-range indexes raise nothing.
 */
namespace KxCore.Framework;

/// <summary>An observed list held by reference.</summary>
public sealed class CDataModelList : IDataModel
{
    private readonly List<object?> m_listVal = new();

    public override int GetCount() => m_listVal.Count;

    public object? GetValue(int index) => index >= 0 && index < m_listVal.Count ? m_listVal[index] : null;

    public bool Set(object? val, int index)
    {
        if (index < 0 || index >= m_listVal.Count) return false;
        m_listVal[index] = val;
        RaiseChangeOne(index);
        return true;
    }

    public void Add(object? val)
    {
        m_listVal.Add(val);
        // The count has already grown, so the new entry's position is count - 1: a third entry is
        // announced as 2.
        RaiseAddOne(m_listVal.Count - 1);
    }

    public void Insert(int index, object? val)
    {
        if (index < 0 || index > m_listVal.Count) return;
        m_listVal.Insert(index, val);
        RaiseChangeAll();
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= m_listVal.Count) return;
        m_listVal.RemoveAt(index);
        RaiseChangeAll();
    }

    public void Sort(Comparison<object?> comparison)
    {
        if (m_listVal.Count == 0) return;
        m_listVal.Sort(comparison);
        RaiseChangeAll();
    }

    public override void Clear()
    {
        m_listVal.Clear();
        RaiseRemoveAll();
    }
}
