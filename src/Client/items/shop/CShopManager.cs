using KxCore.Framework.Scene;
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The shop catalogue as the server sends it, one group per catalogue type and sex, with the shop's
/// browsing state. Each type is requested once per sex until its group is cleared or re-armed; the
/// replies fill the groups and the windows read them through each group's filtered, sorted view.
/// </summary>
public sealed partial class CShopManager
{
    public const int SHOP_ITEM_COUNT_ONE_PAGE = 9;

    /// <summary>The types searched when a collection mark is withdrawn.</summary>
    public static readonly int[] collectGroupList =
    {
        0, 1, 2, 3, 4, 5, 6, 10, 11, 12, 13, 14, 15, 16, 40, 41, 42, 43, 44, 45, 46, 51, 52, 53, 54, 55, 56, 71, 73, 74, 77, 78, 79, 80,
    };

    private const string FindRequestError = "[Error]: CShopManager:SendRequestNextPageInfoToServer Can't Find quipType ";
    private const string FindGroupError = "[Error]: CShopManager:PushGroupItem Can't Find quipType ";
    private const string TotalCountError = "[Error]: CShopManager:SetGroupTotalCount Can't Find equipType ";
    private const string ItemStateError = "[Error]: CShopManager:SetShopItemState Can't Find quipType ";

    /// <summary>One catalogue type of one sex: what arrived, the view the windows read, and whether it was asked for yet.</summary>
    public sealed class CShopItemGroup
    {
        public int TotalCount = -1;
        public readonly List<CShopItemData> m_listDatas = new();
        public readonly List<CShopItemData> m_listFilter = new();
        public Func<CShopItemData, bool>? m_filterCB;
        public Comparison<CShopItemData>? m_sortCB;
        public bool m_bFirstFlag = true;

        /// <summary>The goods ids received, so a new goods id is appended without a walk.</summary>
        private readonly HashSet<int> m_goodsIds = new();

        /// <summary>Answers the first-request flag and clears it.</summary>
        public bool TakeFirstFlag()
        {
            bool first = m_bFirstFlag;
            m_bFirstFlag = false;
            return first;
        }

        public int ReceivedCount => m_listDatas.Count;

        /// <summary>An empty view stands for everything received.</summary>
        public int Count => m_listFilter.Count > 0 ? m_listFilter.Count : m_listDatas.Count;

        public CShopItemData? Get(int index)
        {
            var list = m_listFilter.Count > 0 ? m_listFilter : m_listDatas;
            return index >= 0 && index < list.Count ? list[index] : null;
        }

        public int IndexOfModel(int configID)
        {
            for (int i = 0; i < Count; i++)
                if (Get(i)!.modelID == configID) return i;
            return -1;
        }

        public void PushItem(CShopItemData entry, bool bypassFilter)
        {
            bool known = !m_goodsIds.Add(entry.itemServerID);
            for (int i = 0; known && i < m_listDatas.Count; i++)
            {
                if (m_listDatas[i].itemServerID != entry.itemServerID) continue;
                m_listDatas[i] = entry;
                int shown = m_listFilter.FindIndex(e => e.itemServerID == entry.itemServerID);
                if (shown >= 0)
                {
                    m_listFilter[shown] = entry;
                    return;
                }
            }
            if (!known || !m_listDatas.Contains(entry)) m_listDatas.Add(entry);
            if (m_filterCB is null || bypassFilter || m_filterCB(entry)) m_listFilter.Add(entry);
        }

        public void Clear()
        {
            m_listDatas.Clear();
            m_listFilter.Clear();
            m_goodsIds.Clear();
            m_filterCB = null;
            m_sortCB = null;
            m_bFirstFlag = true;
            TotalCount = -1;
        }

        public void SetFilter(Func<CShopItemData, bool>? filter)
        {
            m_filterCB = filter;
            m_listFilter.Clear();
            m_listFilter.AddRange(filter is null ? m_listDatas : m_listDatas.Where(filter));
            if (m_sortCB is not null) StableSort(m_listFilter, m_sortCB);
        }

        public void SetSort(Comparison<CShopItemData> comparison)
        {
            m_sortCB = comparison;
            StableSort(m_listFilter, comparison);
        }

        /// <summary>Every received entry in arrival order, the filter ignored.</summary>
        public void ShowArrivalOrder()
        {
            m_listFilter.Clear();
            m_listFilter.AddRange(m_listDatas);
        }

        public void RemoveOrgItem(int index)
        {
            if (index < 0 || index >= m_listDatas.Count) return;
            int goods = m_listDatas[index].itemServerID;
            m_listDatas.RemoveAt(index);
            if (!m_listDatas.Exists(e => e.itemServerID == goods)) m_goodsIds.Remove(goods);
            TotalCount--;
            int shown = m_listFilter.FindIndex(e => e.itemServerID == goods);
            if (shown >= 0) m_listFilter.RemoveAt(shown);
        }

        /// <summary>
        /// Applies an owned state to the entries that match: one-time entries leave, ordinary ones
        /// take the flag. After a removal the same place is looked at again, since the next entry
        /// moved into it.
        /// </summary>
        public bool SetOwned(Func<CShopItemData, bool> match, bool owned)
        {
            bool changed = false;
            int i = 0;
            while (i < m_listDatas.Count)
            {
                var entry = m_listDatas[i];
                if (match(entry) && entry.buyLimited == 1)
                {
                    RemoveOrgItem(i);
                    changed = true;
                    continue;
                }
                if (match(entry) && entry.buyLimited == 0)
                {
                    entry.itemOwnd = owned;
                    changed = true;
                }
                i++;
            }
            return changed;
        }
    }

    /// <summary>A sort in which entries that compare equal keep their order.</summary>
    public static void StableSort(List<CShopItemData> list, Comparison<CShopItemData> comparison)
    {
        var sorted = list.OrderBy(e => e, Comparer<CShopItemData>.Create(comparison)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    private static CShopManager? s_instance;

    public static CShopManager GetInstance() => s_instance ??= new CShopManager();

    private readonly Dictionary<int, CShopItemGroup> m_listItemGroupMale = new();
    private readonly Dictionary<int, CShopItemGroup> m_listItemGroupFemale = new();
    private int m_uiActivetype = 2;
    private int m_uiActivePage;
    private int m_uiActiveItem = -1;
    private int m_uiActiveItemValidation;
    private int m_selectType;

    public int MainType { get => m_uiActivetype; set => m_uiActivetype = value; }
    public int SubType { get => m_uiActivePage; set => m_uiActivePage = value; }
    public int M_selectType { get => m_selectType; set => m_selectType = value; }
    public bool IsSerach { get; set; }
    public bool IsNewPlayerShop { get; set; }
    public bool IsCurPlayerNew { get; set; }

    /// <summary>The new-player state of the last request has arrived; before that <see cref="IsCurPlayerNew"/> is not known.</summary>
    public bool NewPlayerInfoReceived { get; set; }
    public int leftTimeShow { get; set; }
    public int NewPlayerShopStage { get; set; }
    public int Index { get; set; }
    public bool IsShopToActivity { get; set; }
    public readonly List<CShopItemData> limitList = new();
    public readonly List<CShopItemData> forSaleList = new();
    public readonly CDataModelBool m_isNeedRefreshUI = new();
    private CShopItemData? m_curShopItemData;

    public CShopItemData? getCurShopItemData { get => m_curShopItemData; set => m_curShopItemData = value; }

    public event Action? NewPlayTime;

    public void RefrNewPlayTime() => NewPlayTime?.Invoke();

    public void SetActiveItem(int index) => m_uiActiveItem = index;
    public int GetActiveItem() => m_uiActiveItem;
    public void SetActiveItemValidation(int validity) => m_uiActiveItemValidation = validity;
    public int GetActiveItemValidation() => m_uiActiveItemValidation;

    public static bool IsClothing(int configID) => configID >= Common.MIN_CLOTH_CONFIG_ID;

    public static bool IsBabyClothing(int configID) => configID >= Common.MIN_CLOTH_BABY_CONFIG_ID;

    public static bool IsVehicle(int id) => id is >= 33_000_000 and <= 33_099_999;

    public static bool IsPersonalSkin(int id) => id is >= 60000 and <= 69999 && id / 100 % 100 == 40;

    public static bool IsBabyPersonalSkin(int id) => id is >= 60000 and <= 69999 && id / 100 % 100 == 41;

    /// <summary>The clothing icon for clothing ids (baby clothing too), else the prop icon.</summary>
    public static string GetIconPath(int configId) =>
        IsClothing(configId) ? CItemManager.GetItemIconPath(configId) : CPropManager.GetIconPath(configId);

    /// <summary>Main types 7, 8 and 9 are the baby shop.</summary>
    public bool IsBabyShop() => m_uiActivetype is 7 or 8 or 9;

    private static CLogHelp Log => CLogHelp.GetInstance();

    /// <summary>The main role's sex as the catalogue takes it: true for the male catalogue.</summary>
    private static bool MainRoleMale() => (IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0) == 0;

    private Dictionary<int, CShopItemGroup> Groups(bool male) => male ? m_listItemGroupMale : m_listItemGroupFemale;

    // ---- groups ----

    public CShopItemGroup? GetGroup(int type, bool male)
    {
        if (type < 0) return null;
        var groups = Groups(male);
        if (!groups.TryGetValue(type, out var group)) groups[type] = group = new CShopItemGroup();
        return group;
    }

    private CShopItemGroup? GroupOrLog(int type, bool male, string error)
    {
        var group = GetGroup(type, male);
        if (group is null) Log.LogError(error + type.ToString(CultureInfo.InvariantCulture));
        return group;
    }

    public int GetItemGroupCount(int type, bool male) => GetGroup(type, male)?.Count ?? 0;

    public CShopItemData? GetItem(int type, int index, bool male) => GetGroup(type, male)?.Get(index);

    public int GetItemIndex(int type, int configID, bool male) => GetGroup(type, male)?.IndexOfModel(configID) ?? -1;

    public CShopItemData? GetItemByConfigID(int configID, int sex)
    {
        foreach (var group in Groups(sex == 0).Values)
            if (group.m_listDatas.FirstOrDefault(e => e.modelID == configID) is { } entry) return entry;
        return null;
    }

    public bool IfReceiveEnd(int type, bool male) => GetGroup(type, male) is { } group && group.ReceivedCount == group.TotalCount;

    public void SetGroupTotalCount(int type, int totalCount, bool male)
    {
        if (GroupOrLog(type, male, TotalCountError) is { } group) group.TotalCount = totalCount;
    }

    public bool PushGroupItem(int type, CShopItemData entry, bool male)
    {
        if (GroupOrLog(type, male, FindGroupError) is not { } group) return false;
        if (type == (int)ITEM_NEW_TYPE.ITEMTYPE_COLLECTION_STORE && !entry.isCollect) return true;
        group.PushItem(entry, m_uiActivePage == (int)ITEM_NEW_TYPE.ITEMTYPE_TOUPIAO);
        return true;
    }

    public void ClearTargetGroup(int type, bool male) => GroupOrLog(type, male, TotalCountError)?.Clear();

    public void UpdateFlag(int type, bool male)
    {
        if (GetGroup(type, male) is { } group) group.m_bFirstFlag = true;
    }

    public bool SortByTag(int type, bool male, int SortType, bool isUpDown)
    {
        if (GroupOrLog(type, male, FindGroupError) is not { } group) return false;
        Comparison<CShopItemData>? comparison = (SortType, isUpDown) switch
        {
            (1, true) => CShopSorter.SortByQualityIncrease,
            (1, false) => CShopSorter.SortByQualityDecrease,
            (2, true) => CShopSorter.SortBySaleTimeIncrease,
            (2, false) => CShopSorter.SortBySaleTimeDecrease,
            (3, true) => CShopSorter.SortByWeekSaleIncrease,
            (3, false) => CShopSorter.SortByWeekSaleDecrease,
            (4, true) => CShopSorter.SortByTotalSaleIncrease,
            (4, false) => CShopSorter.SortByTotalSaleDecrease,
            _ => null,
        };
        if (SortType == 0) group.ShowArrivalOrder();
        else if (comparison is not null) group.SetSort(comparison);
        return true;
    }

    public bool SetGroupSortFunc(int type, bool male, Comparison<CShopItemData> comparison)
    {
        if (GetGroup(type, male) is not { } group || group.ReceivedCount != group.TotalCount) return false;
        group.SetSort(comparison);
        return true;
    }

    public bool FilterByFlag(int type, bool male) => InstallFilter(type, male, CShopAvatarFlagFilter.FilterFlagShop);

    public bool FilterByName(int type, bool male) => InstallFilter(type, male, CShopAvatarFlagFilter.FilterNameShop);

    private bool InstallFilter(int type, bool male, Func<CShopItemData, bool> filter)
    {
        if (GroupOrLog(type, male, FindGroupError) is not { } group) return false;
        group.SetFilter(filter);
        return true;
    }

    /// <summary>Forgets the catalogue of both sexes and the server cart with its choices, and resets the active type, page and item.</summary>
    public void ClearAll()
    {
        m_uiActivetype = 2;
        m_uiActivePage = 0;
        m_uiActiveItem = -1;
        m_listItemGroupMale.Clear();
        m_listItemGroupFemale.Clear();
        NewPlayerInfoReceived = false;
        ClearCart();
    }

    // ---- requests ----

    private static int SexCode(bool male) => male ? 0 : 1;

    /// <summary>
    /// Asks for a type's entries once (the vote store every time, from an empty group). The first
    /// request is used up by the attempt, also one made outside the lobby and a game, which then sends nothing.
    /// </summary>
    public void SendRequestNextPageInfoToServer(int type, bool male)
    {
        if (GroupOrLog(type, male, FindRequestError) is not { } group) return;
        bool vote = type == (int)ITEM_NEW_TYPE.ITEMTYPE_TOUPIAO;
        // The first request is used up by the attempt, also one made while not in the lobby or a game.
        if (!group.TakeFirstFlag() && !vote) return;
        var state = CRoot.GetInstance().GetNetControl().GetNetState();
        if (state is not (enumNetState.enumNetStateLogonLobby or enumNetState.enumNetStateInGame)) return;
        if (vote) group.Clear();
        if (ShopBrandRegion.GetInstance().ISBrandRegion(type)) CustomRequest.Send(CustomClient.CustomClient_Request_BrandStore_Info, SexCode(male), type);
        else CustomRequest.Send(CustomClient.CustomClient_REQUEST_SHOP_DATA, SexCode(male), type, m_selectType);
    }

    public void SendRequestActivityStoreItem(bool male)
    {
        ClearTargetGroup((int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED, male);
        CustomRequest.Send(CustomClient.CustomClient_SPECIAL_STORE_ITEM, SexCode(male));
    }

    public void SendRequestTemaiStoreItem() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SALE_STORE, MainRoleMale() ? 0 : 1);

    public void SendRequestNewPlayerInfo()
    {
        NewPlayerInfoReceived = false;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_NEWSTORE_INFO);
    }

    public void SendRequestIsFirstOpenShopInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_FIRST_OPEN_INFO);

    // ---- entry states ----

    /// <summary>An item id is owned now, or no longer: its entries in its own type, type 0 and the new-player shop follow.</summary>
    public void UpdataShopItemState(int configID, bool bOwned)
    {
        int type = (int)CItemManager.SubCategoryToEquipType(CItemManager.GetSubModelInfo(configID).category);
        if (SetShopItemStateByConfigID(type, configID, bOwned)) return;
        foreach (int brand in ShopBrandRegion.GetInstance().BrandTypes())
            SetShopItemStateByConfigID(brand, configID, bOwned);
    }

    public bool SetShopItemStateByConfigID(int nCategory, int nConfigID, bool bOwned)
    {
        bool male = MainRoleMale();
        if (GetGroup(nCategory, male) is not { } own)
        {
            Log.LogError(ItemStateError + nCategory.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        bool changed = false;
        foreach (var group in new[] { own, GetGroup(0, male)!, GetGroup((int)ITEM_NEW_TYPE.ITEMTYPE_NEW_PLAYER, male)! }.Distinct())
            changed |= group.SetOwned(e => e.modelID == nConfigID, bOwned);
        return changed;
    }

    /// <summary>A goods id was bought or lost: every group of the shown catalogue and the recommendations follow.</summary>
    public bool SetShopItemStateByServerID(int nCategory, int nServerItemID, bool bOwned)
    {
        if (bOwned)
            foreach (var entry in m_listRecommend.Where(e => e.itemServerID == nServerItemID))
                entry.itemOwnd = true;
        bool male = IsBabyShop() ? CBabyManager.M_shopMale : MainRoleMale();
        bool changed = false;
        foreach (var group in Groups(male).Values)
            changed |= group.SetOwned(e => e.itemServerID == nServerItemID, bOwned);
        return changed;
    }

    /// <summary>An owned item held through membership marks (or unmarks) its catalogue entries.</summary>
    public bool SetShopItemStateGDByServerID(CItemBase item, bool getOrdelete)
    {
        if ((item.property?.GetInt("UsePayType", 0) ?? 0) != 7) return false;
        foreach (var group in Groups(MainRoleMale()).Values)
            foreach (var entry in group.m_listDatas.Where(e => e.itemServerID == item.configID))
                entry.isMemberGet = getOrdelete;
        return false;
    }
}
