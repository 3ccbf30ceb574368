using System.Collections;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The last items added, oldest first, at most <see cref="capacity"/> of them: a long session fills
/// the record once and then keeps it at its size, each new item taking the oldest one's place, so
/// what it holds stays flat however long the game runs.
/// </summary>
public sealed class RecentRecord<T>(int capacity) : IReadOnlyList<T>
{
    private readonly List<T> m_items = new();
    private int m_oldest;

    public int capacity { get; } = Math.Max(1, capacity);

    public int Count => m_items.Count;

    public T this[int index] => (uint)index < (uint)m_items.Count
        ? m_items[(m_oldest + index) % m_items.Count]
        : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        if (m_items.Count < capacity)
        {
            m_items.Add(item);
            return;
        }
        m_items[m_oldest] = item;
        m_oldest = (m_oldest + 1) % capacity;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < m_items.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
