namespace KxCore.Framework;

/// <summary>
/// A small ordered set that can be walked with a callback which adds or removes elements of the
/// same set (itself included) without skipping an element or visiting one twice. One pass at a time.
/// </summary>
public sealed class CBetterSet<T>
{
    public delegate void Func_Each(T item);

    private readonly List<T> m_array = new();
    private int m_itor;
    private bool m_removeFlag;

    public int GetCount() => m_array.Count;

    public T this[int index]
    {
        get => m_array[index];
        set => m_array[index] = value;
    }

    public bool Contains(T item) => m_array.Contains(item);

    public bool Add(T item)
    {
        if (Contains(item)) return false;
        m_array.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        int p = m_array.IndexOf(item);
        if (p < 0) return false;
        m_array.RemoveAt(p);
        if (p < m_itor) m_itor--;
        else if (p == m_itor) m_removeFlag = true;
        return true;
    }

    public void Clear()
    {
        m_array.Clear();
        m_itor = 0;
        m_removeFlag = false;
    }

    public void Foreach(Func_Each? ptrFunc)
    {
        if (ptrFunc is null) return;
        Foreach(static (item, each) => each(item), ptrFunc);
    }

    /// <summary>
    /// Walks the set as <see cref="Foreach(Func_Each?)"/> does, handing each element the caller's
    /// state: with a static callback no closure is made per walk (property changes walk their listeners often).
    /// </summary>
    public void Foreach<TState>(Action<T, TState> each, TState state)
    {
        m_itor = 0;
        m_removeFlag = false;
        while (m_itor < m_array.Count)
        {
            each(m_array[m_itor], state);
            if (m_removeFlag) m_removeFlag = false;
            else m_itor++;
        }
        m_itor = 0;
    }
}
