using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The player's clothing as the server reports it, in the 17 package groups: every copy newest
/// first, the worn copy of each body part, the display order and filter the package window set,
/// and per group one shown copy per item id with the duplicates kept apart as the repeat package.
/// </summary>
public partial class CItemManager
{
    public const int GroupCount = (int)enumShopClothingType.Equip_Max;
    public const string RepeatServerIdError = "[ItemManager] why exist same serverid items.";
    public const string MissingGroupError = "[Error]: CShopManager:PushGroupItem Can't Find quipType ";

    private static CItemManager? s_instance;

    protected readonly CItemGroup[] m_listItemGroup;
    protected int m_uiActiveItem = -1;
    protected readonly Dictionary<int, CItemData?> m_DicActiveModel = new();

    protected CItemManager()
    {
        m_listItemGroup = new CItemGroup[GroupCount];
        for (int i = 0; i < GroupCount; i++) m_listItemGroup[i] = new CItemGroup();
    }

    public static CItemManager GetInstance() => s_instance ??= new CItemManager();

    /// <summary>One package group: all copies, the filtered views and the unique and repeat views.</summary>
    public sealed class CItemGroup
    {
        public int m_curFilterSex = -1;
        public readonly List<CItemData> m_listDatas = new();
        public readonly List<CItemData> m_filterListBaby = new();
        public readonly List<CItemData> m_filterListSelf = new();
        public CBFilterPack? m_filterCB;
        public Comparison<CItemData>? m_sortCB;
        public readonly Dictionary<int, CItemData> m_uniqueDatas = new();
        public readonly List<CItemData> m_uniqueListDatas = new();
        public readonly List<CItemData> m_repeatListDatas = new();

        /// <summary>Every copy of the group (the baby filter's list while a filter sex is set).</summary>
        public List<CItemData> GetItemListAll() => m_curFilterSex >= 0 ? m_filterListBaby : m_listDatas;

        /// <summary>The list the window pages; the whole group when the filter passes nothing.</summary>
        public List<CItemData> GetFiterList()
        {
            var list = m_curFilterSex >= 0 ? m_filterListBaby : m_filterListSelf;
            return list.Count == 0 ? m_listDatas : list;
        }

        public CItemData? FindByServerId(int serverId) => m_listDatas.Find(i => i.serverID == serverId);

        /// <summary>Files a copy at the head; a known server id only takes the new values.</summary>
        public void SetItem(CItemData item)
        {
            if (FindByServerId(item.serverID) is { } known)
            {
                MergeInto(known, item.property);
                return;
            }
            m_listDatas.Insert(0, item);
            if (m_filterCB is null) m_filterListSelf.Add(item);
            else if (m_filterCB(item)) m_filterListSelf.Insert(0, item);
            if (m_curFilterSex >= 0 && PassesSex(item.configID, m_curFilterSex)) m_filterListBaby.Insert(0, item);
        }

        public bool Remove(int serverId)
        {
            int removed = m_listDatas.RemoveAll(i => i.serverID == serverId);
            m_filterListBaby.RemoveAll(i => i.serverID == serverId);
            m_filterListSelf.RemoveAll(i => i.serverID == serverId);
            return removed > 0;
        }

        public void DeleteAll()
        {
            m_curFilterSex = -1;
            m_listDatas.Clear();
            m_filterListBaby.Clear();
            m_filterListSelf.Clear();
            m_filterCB = null;
            m_sortCB = null;
            m_uniqueDatas.Clear();
            m_uniqueListDatas.Clear();
            m_repeatListDatas.Clear();
        }

        /// <summary>Rebuilds the display list from every copy through the filter, in the current order.</summary>
        public void RebuildFilter()
        {
            m_filterListSelf.Clear();
            foreach (var item in m_listDatas)
                if (m_filterCB is null || m_filterCB(item)) m_filterListSelf.Add(item);
            if (m_sortCB is not null) m_filterListSelf.Sort(m_sortCB);
        }

        /// <summary>One shown copy per id; the duplicates worth showing apart, highest star value first.</summary>
        public void UpdateRepeatItems()
        {
            m_repeatListDatas.Clear();
            m_uniqueDatas.Clear();
            foreach (var item in m_listDatas)
            {
                if (!m_uniqueDatas.TryGetValue(item.configID, out var shown))
                {
                    m_uniqueDatas[item.configID] = item;
                    continue;
                }
                if (item.validation < 999 || item.embedGemId > 0) continue;
                if (item.serverID == shown.serverID)
                {
                    CLogHelp.GetInstance().LogError(RepeatServerIdError);
                    continue;
                }
                if (shown.equipState == 1)
                {
                    m_repeatListDatas.Add(item);
                }
                else if (item.equipState == 1 || shown.validation < 999)
                {
                    m_uniqueDatas[item.configID] = item;
                    if (shown.validation == 999) m_repeatListDatas.Add(shown);
                }
                else
                {
                    m_repeatListDatas.Add(item);
                }
            }
            m_repeatListDatas.RemoveAll(i => i.quality <= ItemQuality.DEFAULT);
            StableSort(m_repeatListDatas, (a, b) => b.fashionStarValue.CompareTo(a.fashionStarValue));
            m_uniqueListDatas.Clear();
            m_uniqueListDatas.AddRange(m_uniqueDatas.Values);
        }
    }

    /// <summary>Merges server values into a copy: same names replaced, new names added.</summary>
    private static void MergeInto(CItemBase item, CDataProperty? values)
    {
        if (values is null) return;
        if (item.property is null) item.property = new CDataProperty();
        item.property.Append(values);
    }

    /// <summary>The baby sex test: the filter sex's code, its baby code, or a code worn by either.</summary>
    public static bool PassesSex(int configId, int filterSex)
    {
        int code = configId / 10_000_000;
        return code == filterSex || code == filterSex + 6 || configId is >= 30_000_000 and <= 39_999_999 or >= 80_000_000 and <= 89_999_999;
    }

    /// <summary>A sort that keeps equal items in their order.</summary>
    internal static void StableSort(List<CItemData> list, Comparison<CItemData> cmp)
    {
        var sorted = list.OrderBy(i => i, Comparer<CItemData>.Create(cmp)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    private CItemGroup? Group(int type) => type >= 0 && type < GroupCount ? m_listItemGroup[type] : null;

    private static bool IsCollecting(int type) => type is (int)enumShopClothingType.EquipAll or (int)enumShopClothingType.EquipOrnament;

    // ---- filing ----

    public void ClearAll()
    {
        m_uiActiveItem = -1;
        m_DicActiveModel.Clear();
        foreach (var group in m_listItemGroup) group.DeleteAll();
    }

    /// <summary>Files a copy into its collecting group and its own group; a worn copy becomes its part's worn item.</summary>
    public bool AddGroupItem(CItemData item)
    {
        int category = item.configID % 10_000_000 / 100_000;
        int type = (int)SubCategoryToEquipType(category);
        if (item.equipState != 0) m_DicActiveModel[category] = item;
        CShopManager.GetInstance().SetShopItemStateGDByServerID(item, true);
        int collecting = type < (int)enumShopClothingType.EquipHorse ? (int)enumShopClothingType.EquipAll : (int)enumShopClothingType.EquipOrnament;
        m_listItemGroup[collecting].SetItem(item);
        m_listItemGroup[type].SetItem(item);
        return true;
    }

    /// <summary>Removes a copy from every group holding it; true when any held it.</summary>
    public bool DeleteGroupItem(int serverId)
    {
        bool any = false;
        for (int type = 0; type < GroupCount; type++)
        {
            var group = m_listItemGroup[type];
            if (group.FindByServerId(serverId) is not { } item) continue;
            any = true;
            int category = item.configID % 10_000_000 / 100_000;
            if (IsCollecting(type) && m_DicActiveModel.TryGetValue(category, out var worn) && worn?.serverID == serverId)
                m_DicActiveModel.Remove(category);
            CShopManager.GetInstance().SetShopItemStateGDByServerID(item, false);
            group.Remove(serverId);
            if (GetItemByID(item.configID) is null) CShopManager.GetInstance().UpdataShopItemState(item.configID, false);
        }
        return any;
    }

    /// <summary>Merges changed server values into a copy; a changed "EquipState" moves its part's worn entry.</summary>
    public bool ChangeItemProperty(int serverId, CDataProperty properties)
    {
        CItemData? collected = null;
        var merged = new HashSet<CItemData>(ReferenceEqualityComparer.Instance);
        for (int type = 0; type < GroupCount; type++)
        {
            if (m_listItemGroup[type].FindByServerId(serverId) is not { } item) continue;
            // One record usually sits in two groups; it takes the values once.
            if (merged.Add(item)) MergeInto(item, properties);
            if (IsCollecting(type)) collected = item;
        }
        bool any = merged.Count > 0;
        if (properties.Exist("EquipState") && collected is not null)
        {
            int category = collected.configID % 10_000_000 / 100_000;
            if (properties.GetInt("EquipState", 0) != 0) m_DicActiveModel[category] = collected;
            else if (m_DicActiveModel.TryGetValue(category, out var worn) && worn?.serverID == serverId) m_DicActiveModel.Remove(category);
        }
        if (properties.GetInt("EquipState", 0) != 0) IHelp.GetMainRole()?.PlayChangeItemAnim();
        return any;
    }

    // ---- lookups ----

    private CItemData? FindInMain(Func<CItemData, bool> match, Func<CItemGroup, List<CItemData>> list)
    {
        foreach (int type in new[] { (int)enumShopClothingType.EquipAll, (int)enumShopClothingType.EquipOrnament })
            foreach (var item in list(m_listItemGroup[type]))
                if (match(item)) return item;
        return null;
    }

    public CItemData? GetItemByID(int configID) => FindInMain(i => i.configID == configID, g => g.GetItemListAll());

    public CItemData? GetItemByServerId(int serverId) => FindInMain(i => i.serverID == serverId, g => g.m_listDatas);

    public CItemData? GetItemByIDAndIsEquipOn(int configID) =>
        FindInMain(i => i.configID == configID && i.equipState == 1, g => g.GetItemListAll());

    /// <summary>Permanent copies (validity exactly 999) of an id among the garments.</summary>
    public int GetItemCountByID(int configID) =>
        m_listItemGroup[(int)enumShopClothingType.EquipAll].GetItemListAll().Count(i => i.configID == configID && i.validation == 999);

    /// <summary>The same count over ornaments and garments.</summary>
    public int GetItemCountByID2(int configID) =>
        m_listItemGroup[(int)enumShopClothingType.EquipOrnament].GetItemListAll().Count(i => i.configID == configID && i.validation == 999)
        + GetItemCountByID(configID);

    public CItemData? GetEquipItemPtr(int category) => m_DicActiveModel.GetValueOrDefault(category);

    public List<CItemData>? GetItems(int type) => Group(type)?.GetItemListAll();

    public List<CItemData>? GetRepeatItems(int type) => Group(type)?.m_repeatListDatas;

    /// <summary>The shown copies of a group, one per item id (after <see cref="UpdateRepeatItems"/>).</summary>
    public List<CItemData>? GetUniqueItems(int type) => Group(type)?.m_uniqueListDatas;

    public int GetItemGroupCount(int type) => Group(type)?.GetFiterList().Count ?? 0;

    public CItemData? GetItem(int type, int index) => At(Group(type)?.GetFiterList(), index);

    public int GetRepeatItemGroupCount(int type) => Group(type)?.m_repeatListDatas.Count ?? 0;

    public CItemData? GetRepeatItem(int type, int index) => At(Group(type)?.m_repeatListDatas, index);

    /// <summary>The items a check picks from a group's display list, in order; none for an invalid type.</summary>
    public List<CItemData>? GetGroup(int type, CheckItemByProperty check, CDataArray? data)
    {
        if (Group(type) is not { } group) return null;
        var picked = new List<CItemData>();
        foreach (var item in group.GetFiterList())
            if (check(item, data) is { } kept) picked.Add(kept);
        return picked;
    }

    public int GetItemGroupCount(int type, CheckItemByProperty check, CDataArray? data) => GetGroup(type, check, data)?.Count ?? 0;

    public CItemData? GetItem(int type, int index, CheckItemByProperty check, CDataArray? data) => At(GetGroup(type, check, data), index);

    private static CItemData? At(List<CItemData>? list, int index) => list is not null && index >= 0 && index < list.Count ? list[index] : null;

    // ---- order, filters and views ----

    /// <summary>Worn first, then newer buy time, higher quality, higher star value, higher id, shorter validity.</summary>
    public static int PackageCompare(CItemData a, CItemData b)
    {
        int c = (b.equipState == 1).CompareTo(a.equipState == 1);
        if (c != 0) return c;
        c = ((int)b.buyTime).CompareTo((int)a.buyTime);
        if (c != 0) return c;
        c = b.quality.CompareTo(a.quality);
        if (c != 0) return c;
        c = b.fashionStarValue.CompareTo(a.fashionStarValue);
        if (c != 0) return c;
        c = b.configID.CompareTo(a.configID);
        return c != 0 ? c : a.validation.CompareTo(b.validation);
    }

    public void PackageSort()
    {
        foreach (var group in m_listItemGroup)
        {
            StableSort(group.m_listDatas, PackageCompare);
            StableSort(group.m_filterListBaby, PackageCompare);
        }
    }

    /// <summary>Display order of one group: 0 stored order, 1 quality, 2 sale time; ascending when <paramref name="isUpDown"/>.</summary>
    public bool SortByTag(int equipType, int SortType, bool isUpDown)
    {
        if (Group(equipType) is not { } group)
        {
            CLogHelp.GetInstance().LogError(MissingGroupError + equipType);
            return false;
        }
        Comparison<CItemData>? cmp = SortType switch
        {
            1 => (a, b) => a.quality.CompareTo(b.quality),
            2 => (a, b) => a.Time.CompareTo(b.Time),
            _ => null,
        };
        if (SortType == 0)
        {
            group.m_sortCB = null;
            group.m_filterListSelf.Clear();
            group.m_filterListSelf.AddRange(group.m_listDatas);
            return true;
        }
        if (cmp is null) return true;
        group.m_sortCB = isUpDown ? cmp : (a, b) => cmp(b, a);
        StableSort(group.m_filterListSelf, group.m_sortCB);
        return true;
    }

    /// <summary>Sets a group's display filter and rebuilds its display list (the tag and name filters pass theirs here).</summary>
    public bool SetFilter(int equipType, CBFilterPack? filter)
    {
        if (Group(equipType) is not { } group)
        {
            CLogHelp.GetInstance().LogError(MissingGroupError + equipType);
            return false;
        }
        group.m_filterCB = filter;
        group.RebuildFilter();
        return true;
    }

    /// <summary>Shows only the group's clothing whose search tags hold a ticked tag.</summary>
    public bool FilterByFlag(int equipType) => SetFilter(equipType, CShopAvatarFlagFilter.FilterFlagPack);

    /// <summary>Shows only the group's clothing whose name holds the search text.</summary>
    public bool FilterByName(int equipType) => SetFilter(equipType, CShopAvatarFlagFilter.FilterNamePack);

    public void UpdateRepeatItems()
    {
        foreach (var group in m_listItemGroup) group.UpdateRepeatItems();
    }

    public void SetActiveItem(int index) => m_uiActiveItem = index;

    public int GetActiveItem() => m_uiActiveItem;
}

/// <summary>A display filter of a package group.</summary>
public delegate bool CBFilterPack(CItemData item);

/// <summary>The owned baby clothes, with the same groups and a sex filter for the chosen baby.</summary>
public sealed class CItemManager_BABY : CItemManager
{
    private static CItemManager_BABY? s_babyInstance;

    private CItemManager_BABY() { }

    public static new CItemManager_BABY GetInstance() => s_babyInstance ??= new CItemManager_BABY();

    /// <summary>With sex 0 or 1, every group lists only what a baby of that sex may wear; any other value clears the filter.</summary>
    public void FilterSex(int sex)
    {
        foreach (var group in m_listItemGroup)
        {
            group.m_filterListBaby.Clear();
            if (sex is not (0 or 1))
            {
                group.m_curFilterSex = -1;
                continue;
            }
            group.m_curFilterSex = sex;
            foreach (var item in group.m_listDatas)
                if (PassesSex(item.configID, sex)) group.m_filterListBaby.Add(item);
        }
    }
}
