/*
 * Keeps keyed values and tells watchers whether a write added a key or changed one; a removal is
 * announced as a change of the whole map.
 */
namespace KxCore.Framework;

/// <summary>An observed map from key to value.</summary>
public sealed class CDataModelMap : IDataModel
{
    private readonly Dictionary<object, object?> m_mapVal = new();

    public override int GetCount() => m_mapVal.Count;

    public object? GetValue(object? key) => key is not null && m_mapVal.TryGetValue(key, out var v) ? v : null;

    public void Set(object key, object? val)
    {
        // Taken before the write, which would make every key look present.
        bool existed = m_mapVal.ContainsKey(key);
        m_mapVal[key] = val;
        if (existed) RaiseChangeOne(key);
        else RaiseAddOne(key);
    }

    public void Remove(object? key)
    {
        if (key is not null && m_mapVal.Remove(key)) RaiseChangeAll();
    }

    public override void Clear()
    {
        m_mapVal.Clear();
        RaiseRemoveAll();
    }
}
