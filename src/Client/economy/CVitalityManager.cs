using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>One goods row of the vitality shop.</summary>
public sealed class VitalityShopItem
{
    public int nConfigId, nLevel, nPrice, nValid, nLimit, nBuyCnt;
}

/// <summary>The goods list of the vitality shop, filled by the function store reply.</summary>
public sealed class CVitalityManager
{
    public const int StoreType = 2;

    private static CVitalityManager? s_instance;
    private readonly List<VitalityShopItem> m_goods = new();

    /// <summary>Told each time the goods list has been replaced.</summary>
    public Action? ShopListChanged;

    public static CVitalityManager GetInstance() => s_instance ??= new CVitalityManager();

    internal static void ResetInstance() => s_instance = null;

    public IReadOnlyList<VitalityShopItem> GetGoods() => m_goods;

    public void Add(VitalityShopItem item) => m_goods.Add(item);

    public void Clear() => m_goods.Clear();

    public void OnRefreshShopList() => ShopListChanged?.Invoke();

    /// <summary>Asks for the goods (request 858 with the store type); the list is emptied first.</summary>
    public void RequestShopList()
    {
        Clear();
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE);
        msg.Push(StoreType);
        msg.Flush();
    }
}
