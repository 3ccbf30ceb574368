using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Every owned prop copy by server id; both prop stores file their server ids against it.</summary>
public sealed class CPropItemPool
{
    private static CPropItemPool? s_instance;
    private readonly Dictionary<int, CPropItem> m_propItemList = new();

    public static CPropItemPool GetInstance() => s_instance ??= new CPropItemPool();

    public int GetCount() => m_propItemList.Count;

    /// <summary>Pools a copy under a new server id (true); a known server id keeps its older object (false).</summary>
    public bool AddItem(int serverId, CPropItem item) => m_propItemList.TryAdd(serverId, item);

    public void DelItem(int serverId) => m_propItemList.Remove(serverId);

    public void ClearAll() => m_propItemList.Clear();

    /// <summary>Merges changed server values into the pooled copy; false when it is not pooled.</summary>
    public bool UpdateProperty(int serverId, CDataProperty properties)
    {
        if (GetItem(serverId) is not { } item) return false;
        (item.property ??= new CDataProperty()).Append(properties);
        return true;
    }

    public CPropItem? GetItem(int serverId) => m_propItemList.GetValueOrDefault(serverId);

    public CDataProperty? GetProperty(int serverId) => GetItem(serverId)?.property;

    /// <summary>Every pooled server id, newest buy time of its item id first.</summary>
    public List<int> SortPool(Func<int, long> buyTime) => ByBuyTime(m_propItemList.Values, buyTime);

    /// <summary>The pooled props of the list, in buy-time order; ids no longer pooled drop out.</summary>
    public List<int> SortSubType(IEnumerable<int> serverIds, Func<int, long> buyTime) =>
        ByBuyTime(serverIds.Select(GetItem).OfType<CPropItem>(), buyTime);

    private static List<int> ByBuyTime(IEnumerable<CPropItem> items, Func<int, long> buyTime) =>
        items.OrderByDescending(i => buyTime(i.configID)).Select(i => i.serverID).ToList();
}

/// <summary>One prop group: server ids in order, without duplicates.</summary>
public sealed class CPropGroup
{
    private readonly List<int> m_itemList = new();

    public void AddItem(int serverId)
    {
        if (!m_itemList.Contains(serverId)) m_itemList.Add(serverId);
    }

    public void DelItem(int serverId) => m_itemList.Remove(serverId);

    public void DelItemByIndex(int index)
    {
        if (index >= 0 && index < m_itemList.Count) m_itemList.RemoveAt(index);
    }

    /// <summary>The server id at an index; -1 outside the group.</summary>
    public int GetItemByIndex(int index) => index >= 0 && index < m_itemList.Count ? m_itemList[index] : -1;

    public int GetCount() => m_itemList.Count;

    public IReadOnlyList<int> GetList() => m_itemList;

    public void ClearAll() => m_itemList.Clear();

    /// <summary>The group becomes every pooled prop, newest buy time first (the adult store's buy times).</summary>
    public void SortGrop() => SortGrop(CPropManager.GetInstance().GetBuyTime);

    public void SortGrop(Func<int, long> buyTime) => Replace(CPropItemPool.GetInstance().SortPool(buyTime));

    /// <summary>The group's own pooled props, newest buy time first (the adult store's buy times).</summary>
    public void SortSubGrop() => SortSubGrop(CPropManager.GetInstance().GetBuyTime);

    public void SortSubGrop(Func<int, long> buyTime) => Replace(CPropItemPool.GetInstance().SortSubType(m_itemList, buyTime));

    internal void Replace(IEnumerable<int> serverIds)
    {
        var ordered = serverIds.ToList();
        m_itemList.Clear();
        m_itemList.AddRange(ordered);
    }
}
