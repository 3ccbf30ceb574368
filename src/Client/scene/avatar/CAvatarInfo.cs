namespace KxCore.Logic;

/// <summary>One player's worn items: sex, item ids (from the server the last one is the skin) and the gem set into each item.</summary>
public sealed class CAvatarInfo
{
    private int m_SexVal = -1;
    private List<int> m_EquipList = new();
    private readonly Dictionary<int, int> m_EquipJewelIdDic = new();

    /// <summary>The list has arrived (it is never empty once it has).</summary>
    public bool IfDone() => m_EquipList.Count > 0;

    public int GetSex() => m_SexVal;

    public int GetEquipCount() => m_EquipList.Count;

    public int GetEquipByIndex(int index) => index >= 0 && index < m_EquipList.Count ? m_EquipList[index] : -1;

    public IReadOnlyList<int> GetEquipList() => m_EquipList;

    public void SetInfo(int sex, IEnumerable<int>? listModelItems)
    {
        m_SexVal = sex;
        m_EquipList = listModelItems?.ToList() ?? new List<int>();
    }

    public void ClearEquipJewelIdDic() => m_EquipJewelIdDic.Clear();

    /// <summary>Keeps the gem of an item; a pair holding -1 is not kept.</summary>
    public void SetEquipJewelIdDic(int modelItem, int jewelId)
    {
        if (modelItem != -1 && jewelId != -1) m_EquipJewelIdDic[modelItem] = jewelId;
    }

    public IReadOnlyDictionary<int, int> GetEquipJewelIdDic() => m_EquipJewelIdDic;

    /// <summary>Category to gem for the clothing items (a later item of a category wins).</summary>
    public Dictionary<int, int> GetCategoryJewelIdDic()
    {
        var byCategory = new Dictionary<int, int>();
        foreach (var (item, jewel) in m_EquipJewelIdDic)
            if (CShopManager.IsClothing(item)) byCategory[CItemManager.GetSubModelInfo(item).category] = jewel;
        return byCategory;
    }

    /// <summary>Empties the list and the gems; the sex stays.</summary>
    public void ClearAll()
    {
        m_EquipList.Clear();
        m_EquipJewelIdDic.Clear();
    }
}
