/*
 * Keeps awarded items in the order they were added; the overloads taking plain values build an
 * item and pass it to the one that appends.
 */
namespace KxCore.Logic;

/// <summary>An ordered list of awarded items.</summary>
public sealed class CAwardList
{
    private readonly List<CAwardItem> m_AwardList = new();

    public int Count => m_AwardList.Count;

    /// <summary>The list itself, not a copy.</summary>
    public List<CAwardItem> AwardData => m_AwardList;

    public bool Add(CAwardItem item)
    {
        m_AwardList.Add(item);
        return true;
    }

    public bool Add(int configId, int amount, int valid) => Add(new CAwardItem(configId, amount, valid));

    public bool Add(int configId, int amount, int valid, int sex) => Add(new CAwardItem(configId, amount, valid, sex));

    /// <summary>
    /// An index outside the list gives null instead of throwing: with two items, index 2 is null.
    /// </summary>
    public CAwardItem? GetItemByIndex(int index) => index >= 0 && index < m_AwardList.Count ? m_AwardList[index] : null;

    public void Clear() => m_AwardList.Clear();
}
