/*
 * Gives lists, maps, messages and property sources a common observable form, so that watchers
 * learn of changes through the events of the base model. The list and map own their storage and
 * raise an event after each successful edit. The message wrapper only reports being cleared, while
 * the two property wrappers also subscribe to their source and pass its change notices on by name.
 * Clearing a wrapper empties the wrapped object itself, which other holders then see empty.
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
        // Raised after the store, so a watcher that reads the position back gets the new value.
        RaiseChangeOne(index);
        return true;
    }

    public void Add(object? val)
    {
        m_listVal.Add(val);
        RaiseAddOne(m_listVal.Count - 1);
    }

    public void Insert(int index, object? val)
    {
        // An index equal to the count is accepted and appends; anything beyond is ignored without
        // an event.
        if (index < 0 || index > m_listVal.Count) return;
        m_listVal.Insert(index, val);
        // Entries behind the insertion point shift, so one changed position would not describe the
        // edit.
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
        // An empty list has no order to change, so watchers are not told.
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

/// <summary>An observed map from key to value.</summary>
public sealed class CDataModelMap : IDataModel
{
    private readonly Dictionary<object, object?> m_mapVal = new();

    public override int GetCount() => m_mapVal.Count;

    /// <summary>
    /// A null result can mean a null key, a missing key or a stored null.
    /// </summary>
    public object? GetValue(object? key) => key is not null && m_mapVal.TryGetValue(key, out var v) ? v : null;

    public void Set(object key, object? val)
    {
        // Must be asked before the write, since afterwards the key is present in both cases and an
        // addition could not be told from a change.
        bool existed = m_mapVal.ContainsKey(key);
        m_mapVal[key] = val;
        if (existed) RaiseChangeOne(key);
        else RaiseAddOne(key);
    }

    public void Remove(object? key)
    {
        // Watchers are told only when an entry was really removed; a null or unknown key passes
        // silently.
        if (key is not null && m_mapVal.Remove(key)) RaiseChangeAll();
    }

    public override void Clear()
    {
        m_mapVal.Clear();
        RaiseRemoveAll();
    }
}

/// <summary>Wraps a custom message's data array.</summary>
public sealed class CDataModelNetMsg : IDataModel
{
    private CDataArray? m_msgVal;

    /// <summary>
    /// Swapping the message raises no event, so watchers are not told of the new content from here.
    /// </summary>
    public void Attach(CDataArray? msg) => m_msgVal = msg;
    public CDataArray? GetData() => m_msgVal;
    public override int GetCount() => m_msgVal?.GetCount() ?? 0;

    public override void Clear()
    {
        if (m_msgVal is null) return;
        m_msgVal.Clear();
        RaiseRemoveAll();
    }
}

/// <summary>Wraps a scene object's server properties; a changed property raises a change named by it.</summary>
public sealed class CDataModelNetProperty : IDataModel
{
    private KxCore.Framework.Scene.CProperty? m_netProperty;

    public void Bind(KxCore.Framework.Scene.CProperty? netProperty)
    {
        // Binding the same object again keeps the one existing subscription instead of adding a
        // second.
        if (ReferenceEquals(netProperty, m_netProperty)) return;
        // The old source is released before the field is overwritten; otherwise its later changes
        // would still be raised here as if they came from the new one. Binding null only detaches.
        m_netProperty?.OnUnRegisterListener(null, _OnEndChanged);
        m_netProperty = netProperty;
        m_netProperty?.OnRegisterListener(null, _OnEndChanged);
    }

    public KxCore.Framework.Scene.CProperty? GetData() => m_netProperty;
    public override int GetCount() => m_netProperty?.GetCount() ?? 0;

    public override void Clear()
    {
        if (m_netProperty is null) return;
        // The subscription stays in place, so later changes of the emptied source are still passed
        // on.
        m_netProperty.Clear();
        RaiseRemoveAll();
    }

    private void _OnEndChanged(string strName) => RaiseChangeOne(strName);
}

/// <summary>Wraps a property bag; a stored key raises a change named by it.</summary>
public sealed class CDataModelProperty : IDataModel
{
    private CDataProperty? m_usrProperty;

    public void Attach(CDataProperty? usrProperty)
    {
        // Compared by reference, so a different bag with equal content still replaces the current
        // one.
        if (ReferenceEquals(usrProperty, m_usrProperty)) return;
        m_usrProperty?.UnRegisterListener(null, _OnEndChanged);
        m_usrProperty = usrProperty;
        m_usrProperty?.RegisterListener(null, _OnEndChanged);
    }

    public CDataProperty? GetData() => m_usrProperty;
    public override int GetCount() => m_usrProperty?.GetCount() ?? 0;

    public override void Clear()
    {
        if (m_usrProperty is null) return;
        m_usrProperty.Clear();
        RaiseRemoveAll();
    }

    private void _OnEndChanged(string strName) => RaiseChangeOne(strName);
}
