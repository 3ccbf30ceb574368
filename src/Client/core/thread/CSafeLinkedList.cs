namespace KxCore.Framework.Thread;

/// <summary>A linked list whose every operation holds the list's own monitor.</summary>
public sealed class CSafeLinkedList<T>
{
    private readonly LinkedList<T> m_list = new();

    public void AddLast(T item)
    {
        lock (m_list) m_list.AddLast(item);
    }

    public void AddFirst(T item)
    {
        lock (m_list) m_list.AddFirst(item);
    }

    /// <summary>Appends the items in order under one lock; a null or empty list does nothing.</summary>
    public void PushList(IEnumerable<T>? listVal)
    {
        if (listVal is null) return;
        lock (m_list)
        {
            foreach (var item in listVal) m_list.AddLast(item);
        }
    }

    /// <summary>Takes the head; false when the list is empty.</summary>
    public bool Pop(ref T? refVal)
    {
        lock (m_list)
        {
            if (m_list.First is not { } head) return false;
            m_list.RemoveFirst();
            refVal = head.Value;
            return true;
        }
    }

    public int GetCount()
    {
        lock (m_list) return m_list.Count;
    }

    public void Clear()
    {
        lock (m_list) m_list.Clear();
    }
}
