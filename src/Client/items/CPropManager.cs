using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The player's owned props filed by server id into 132 groups by prop type, with the newest buy
/// time of each item id, the coupons, and the pet eggs paged six to a page. The copies themselves
/// live in <see cref="CPropItemPool"/>, shared with the baby store.
/// </summary>
public class CPropManager
{
    public const int PropGroupCount = (int)enumPropType.enumPropType_Max;
    public const int EggsPerPage = 6;

    private static CPropManager? s_instance;

    private readonly CPropGroup[] m_groupArr;
    private readonly Dictionary<int, long> m_buyTimeCache = new();
    private readonly List<CItemBase> m_petEggList = new();
    private readonly Dictionary<int, List<CPropItem>> _eggDic = new();

    protected CPropManager()
    {
        m_groupArr = new CPropGroup[PropGroupCount];
        for (int i = 0; i < PropGroupCount; i++) m_groupArr[i] = new CPropGroup();
    }

    public static CPropManager GetInstance() => s_instance ??= new CPropManager();

    // ---- the prop table ----

    /// <summary>The prop's row of "text/propsAll", or none.</summary>
    public static CDataProperty? GetLocalProperty(int configId) => CPropLocalConfig.GetInstance().GetProperty(configId);

    public static string GetName(int configId) => GetLocalProperty(configId)?.GetWideStr("name", "") ?? "";

    public static string GetStrGoodsId(int nGoodsId) => nGoodsId.ToString("D5", CultureInfo.InvariantCulture);

    /// <summary>"Texture/Props/" and the five-digit id for a prop with a row (localised when the row asks); empty otherwise.</summary>
    public static string GetIconPath(int nGoodsId)
    {
        if (nGoodsId <= 0) return "";
        if (GetLocalProperty(nGoodsId) is not { } row)
        {
            CLogHelp.GetInstance().LogWarning("nGoodsId = " + nGoodsId);
            return "";
        }
        string path = "Texture/Props/" + GetStrGoodsId(nGoodsId);
        return row.GetInt("needLocalizeIcon", 0) != 0 ? CLocalizationManager.GetLocalizePath(path) : path;
    }

    /// <summary>Head boxes, chat bubbles, enter-room animations and skin cards are the personal props.</summary>
    public static bool isPersonal(int configID) =>
        GetLocalProperty(configID)?.GetWideStr("logicTypeName", "") is "HeadBox" or "ChatBubble" or "EnterRoomAnim" or "SkinCard";

    /// <summary>Personal kinds live only in their own group, never in the collecting group.</summary>
    private static bool StaysOutOfAll(enumPropType type) => type is enumPropType.enumPropType_ChatBubble or enumPropType.enumPropType_HeadBox
        or enumPropType.enumPropType_EnterRoomAnim or enumPropType.enumPropType_Skin or enumPropType.enumPropType_BabySkin;

    /// <summary>Function props and personal kinds are worn through the prop equipment.</summary>
    private static bool IsEquipKind(enumPropType type) => type is enumPropType.enumPropType_Function
        or >= enumPropType.enumPropType_HeadBox and <= enumPropType.enumPropType_Skin or enumPropType.enumPropType_BabySkin;

    // ---- filing ----

    public void AddPropItem(CPropItem? item)
    {
        if (item is null) return;
        var pool = CPropItemPool.GetInstance();
        pool.AddItem(item.serverID, item);
        var type = item.GetPropType();
        AddPropItem((int)type, item.serverID);
        if (!StaysOutOfAll(type)) AddPropItem((int)enumPropType.enumPropType_All, item.serverID);
        SaveBuyTime(item.configID, item.buyTime);
        if (IsEquipKind(type)) CPropEquipManager.GetInstance().AddEquipPropItem(item.configID, item.serverID);
        NoteHandbookCoin(item.configID);
    }

    /// <summary>A new amount of the handbook coin asks the handbook count strip to read it again.</summary>
    private static void NoteHandbookCoin(int configId)
    {
        if (configId == CTuJianHelp.TuJianItemId) CTuJianHelp.GetInstance().IsNeedSynchData = true;
    }

    public void AddPropItem(int type, int serverId) => GetGroup(type)?.AddItem(serverId);

    public void DelPropItem(int serverId)
    {
        var pool = CPropItemPool.GetInstance();
        if (pool.GetItem(serverId) is not { } item) return;
        pool.DelItem(serverId);
        var type = item.GetPropType();
        if (type == enumPropType.enumPropType_Function) CPropEquipManager.GetInstance().RemoveEquipPropItem(item.configID, serverId);
        DelPropItem((int)type, serverId);
        DelPropItem((int)enumPropType.enumPropType_All, serverId);
        DropEggEntry(serverId);
        NoteHandbookCoin(item.configID);
    }

    public void DelPropItem(int type, int serverId) => GetGroup(type)?.DelItem(serverId);

    /// <summary>
    /// A deleted egg prop drops its own egg entry (matched by server id): the copy is gone, so its
    /// entry can no longer be shown; the pet pocket closes once no egg is left.
    /// </summary>
    private void DropEggEntry(int serverId)
    {
        if (m_petEggList.RemoveAll(e => e.serverID == serverId) == 0) return;
        if (m_petEggList.Count == 0) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetPocket);
    }

    /// <summary>Merges changed server values into the pooled copy; a function prop marks the dance props changed.</summary>
    public void FreshPropItem(int serverId, CDataProperty properties)
    {
        var pool = CPropItemPool.GetInstance();
        if (!pool.UpdateProperty(serverId, properties)) return;
        var item = pool.GetItem(serverId)!;
        if (item.GetPropType() == enumPropType.enumPropType_Function) CPropEquipManager.GetInstance().IsChanged = true;
        NoteHandbookCoin(item.configID);
    }

    /// <summary>Empties the groups and the buy-time cache; the pool and the egg list have their own clears.</summary>
    public void ClearAll()
    {
        foreach (var group in m_groupArr) group.ClearAll();
        m_buyTimeCache.Clear();
    }

    // ---- lookups ----

    public CPropGroup? GetGroup(int type) => type >= 0 && type < PropGroupCount ? m_groupArr[type] : null;

    /// <summary>The server ids of a group whose item id passes the check, in order; unpooled ids are skipped.</summary>
    public CPropGroup? GetGroup(int type, CheckPropByProperty check, CDataArray? data)
    {
        if (GetGroup(type) is not { } group) return null;
        var picked = new CPropGroup();
        var pool = CPropItemPool.GetInstance();
        foreach (int serverId in group.GetList())
            if (pool.GetItem(serverId) is { } item && check(item.configID, data) != -1) picked.AddItem(serverId);
        return picked;
    }

    public CPropItem? GetItem(int type, int index) => GetPropItem(GetGroup(type)?.GetItemByIndex(index) ?? -1);

    public CPropItem? GetItem(int type, int index, CheckPropByProperty check, CDataArray? data) =>
        GetPropItem(GetGroup(type, check, data)?.GetItemByIndex(index) ?? -1);

    public CPropItem? GetPropItem(int serverId) => CPropItemPool.GetInstance().GetItem(serverId);

    public CDataProperty? GetNetProperty(int serverId) => CPropItemPool.GetInstance().GetProperty(serverId);

    private IEnumerable<CPropItem> PooledIn(int type)
    {
        var pool = CPropItemPool.GetInstance();
        foreach (int serverId in GetGroup(type)?.GetList() ?? Array.Empty<int>())
            if (pool.GetItem(serverId) is { } item) yield return item;
    }

    /// <summary>The summed "Amount" of an id among the adult store's ordinary props; personal props never count.</summary>
    public int GetPropAmount(int configId)
    {
        // An indexed loop rather than LINQ over the pool: the dance's prop bar asks every frame.
        if (GetInstance().GetGroup((int)enumPropType.enumPropType_All)?.GetList() is not { } ids) return 0;
        var pool = CPropItemPool.GetInstance();
        int sum = 0;
        for (int i = 0; i < ids.Count; i++)
            if (pool.GetItem(ids[i]) is { } item && item.configID == configId) sum += item.property?.GetInt("Amount", 0) ?? 0;
        return sum;
    }

    /// <summary>The ids of the coupons among the adult store's ordinary props, one per copy, in group order.</summary>
    public List<int> GetCouponConfigList() => GetInstance().PooledIn((int)enumPropType.enumPropType_All)
        .Where(i => i.configID is >= 41000 and <= 43999).Select(i => i.configID).ToList();

    public List<CPropItem> GetAllItemByConfigId(int configId, int type) => PooledIn(type).Where(i => i.configID == configId).ToList();

    public long GetBuyTime(int configID) => m_buyTimeCache.GetValueOrDefault(configID);

    /// <summary>Keeps the newest buy time seen for an id.</summary>
    public void SaveBuyTime(int configID, long buyTime)
    {
        if (!m_buyTimeCache.TryGetValue(configID, out long known) || buyTime > known) m_buyTimeCache[configID] = buyTime;
    }

    /// <summary>Group 0 becomes every pooled prop by buy time; every other group is re-sorted the same way.</summary>
    public void CPropSortByBuyTime()
    {
        m_groupArr[0].SortGrop(GetBuyTime);
        for (int type = 1; type < PropGroupCount; type++)
            if (m_groupArr[type].GetCount() > 0) m_groupArr[type].SortSubGrop(GetBuyTime);
    }

    // ---- requests ----

    /// <summary>
    /// Uses a prop: <paramref name="needPayed"/> 1 buys one first (the id is then the item id, else
    /// the server id); step 0 plain use, 1 opens a gift package with a preview, 2 confirms the gift kind chosen.
    /// </summary>
    public static void RequestUseItem(int needPayed, int idForServer, int count, int step, int IdorType) =>
        CustomRequest.Send(CustomClient.CustomClient_CUSTOMMSG_USE_ITEM, needPayed, idForServer, count, step, IdorType);

    public static void RequestRecycleItem(int configId, int barId, int count) =>
        CustomRequest.Send(CustomClient.CustomClient_CUSTOMMSG_Recycle_ITEM, configId, barId, count);

    /// <summary>Composes the clothing of a fragment; nothing for a negative id.</summary>
    public static void RequestComposeCloth(int configID)
    {
        if (configID >= 0) CustomRequest.Send(CustomClient.CustomClient_REQUEST_COMPOSE, configID, 1);
    }

    // ---- pet eggs ----

    public void AddPetEgg(CItemBase item) => m_petEggList.Add(item);

    public void ClearPetEgg() => m_petEggList.Clear();

    public int GetEggCount() => m_petEggList.Count;

    /// <summary>Pages of six; one page also when there are no eggs.</summary>
    public int GetPetPage() => (m_petEggList.Count - 1) / EggsPerPage + 1;

    private List<CPropItem> OwnedEggsByValidity() => m_petEggList
        .Select(e => CMyPackageManager.GetInstance().GetItemData(e.configID, e.serverID) as CPropItem)
        .OfType<CPropItem>().OrderByDescending(p => p.validation).ToList();

    public CPropItem? GetPetEgg(int index)
    {
        if (index > m_petEggList.Count - 1) return null;
        var owned = OwnedEggsByValidity();
        return index >= 0 && index < owned.Count ? owned[index] : null;
    }

    public void CollectPetEgg()
    {
        _eggDic.Clear();
        var owned = OwnedEggsByValidity();
        if (m_petEggList.Count > 0)
        {
            for (int page = 0; page <= (m_petEggList.Count - 1) / EggsPerPage; page++)
                _eggDic[page] = owned.Skip(page * EggsPerPage).Take(EggsPerPage).ToList();
        }
        CPetManager.GetInstance().refreshPetPocket?.Invoke(true);
    }

    public int GetEggCount(int page) => _eggDic.TryGetValue(page, out var eggs) ? eggs.Count : 0;

    public CPropItem? GetPetEggInfo(int page, int index) =>
        _eggDic.TryGetValue(page, out var eggs) && index >= 0 && index < eggs.Count ? eggs[index] : null;

    public void ClearEggData() => _eggDic.Clear();
}

/// <summary>The baby personal skins, filed like the adult props on the shared pool.</summary>
public sealed class CPropManager_Baby : CPropManager
{
    private static CPropManager_Baby? s_babyInstance;

    private CPropManager_Baby() { }

    public static new CPropManager_Baby GetInstance() => s_babyInstance ??= new CPropManager_Baby();
}
