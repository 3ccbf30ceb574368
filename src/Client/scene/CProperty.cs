using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Framework.Scene;

/// <summary>
/// A scene object's store of server properties, keyed by the names of the server's property table.
/// Changes fire the before-change and end-of-change listeners of each property.
/// </summary>
public sealed class CProperty
{
    public delegate void OnPropChangedBefore(string key, IDataUnit newData);
    public delegate void OnPropChangedEnd(string key);

    private readonly CDataProperty m_values = new();
    private readonly List<OnPropChangedBefore> m_before = new();
    private readonly List<OnPropChangedEnd> m_end = new();

    public int GetCount() => m_values.GetCount();

    public bool Check(string name) => m_values.Exist(name);

    public IDataUnit? GetItem(string name) => m_values.GetItem(name);

    /// <summary>The value when the table gives the name the int type and the store has it; else the default.</summary>
    public int GetInt(string name, int defaultVal) =>
        CPropDictionary.FindIndex(name, out int index) && CPropDictionary.GetType(index) == emUnitType.UNIT_TYPE_DWORD
            ? m_values.GetInt(name, defaultVal) : defaultVal;

    public void SetInt(string name, int value) => Set(name, new CDataInt { Data = value });

    public void SetString(string name, string value) => Set(name, new CDataWideStr { Data = value });

    public void Clear() => m_values.Clear();

    public void OnRegisterListener(OnPropChangedBefore? before, OnPropChangedEnd? end)
    {
        if (before is not null && !m_before.Contains(before)) m_before.Add(before);
        if (end is not null && !m_end.Contains(end)) m_end.Add(end);
    }

    public void OnUnRegisterListener(OnPropChangedBefore? before, OnPropChangedEnd? end)
    {
        if (before is not null) m_before.Remove(before);
        if (end is not null) m_end.Remove(end);
    }

    /// <summary>Copies every entry of <paramref name="other"/> into this store.</summary>
    public void Append(CProperty? other)
    {
        if (other is null || ReferenceEquals(other, this)) return;
        for (int i = 0; i < other.m_values.GetCount(); i++)
        {
            string? key = other.m_values.GetItemKey(i);
            if (key is not null && other.m_values.GetItem(key) is { } unit) Set(key, unit);
        }
    }

    /// <summary>
    /// Reads a 16-bit count, then per entry a 16-bit table index and a value of that index's type.
    /// Stops at the first entry it can't read; false then.
    /// </summary>
    public bool DeserialStream(byte[]? buffer, ref int nIndex)
    {
        if (buffer is null) return false;
        short count = 0;
        if (!Help.Pop(buffer, buffer.Length, ref nIndex, ref count)) return false;
        for (int i = 0; i < count; i++)
        {
            short propIndex = 0;
            if (!Help.Pop(buffer, buffer.Length, ref nIndex, ref propIndex)) return false;
            string? name = CPropDictionary.GetName(propIndex);
            var unit = CDataArray.CreateUnitByType((int)CPropDictionary.GetType(propIndex));
            if (name is null || unit is null || !unit.FromStream(buffer, ref nIndex, buffer.Length))
            {
                CLogHelp.GetInstance().LogFile("[Error] property stream: unreadable entry with index " + propIndex);
                return false;
            }
            Set(name, unit);
        }
        return true;
    }

    /// <summary>The entries as a named bag.</summary>
    public CDataProperty ToUserProperty()
    {
        var bag = new CDataProperty();
        bag.Append(m_values);
        return bag;
    }

    private void Set(string key, IDataUnit unit)
    {
        for (int i = 0; i < m_before.Count; i++) m_before[i](key, unit);
        m_values.AddOrg(key, unit);
        for (int i = 0; i < m_end.Count; i++) m_end[i](key);
    }
}
