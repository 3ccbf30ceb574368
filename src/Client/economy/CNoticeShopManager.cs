using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>One goods row of the gig-task shop, where the gig integral is spent.</summary>
public sealed class NoticeShopItem
{
    public int nConfigId, nLevel, nPrice, nValid, nLimit, nBuyCnt;
}

/// <summary>The goods list of the gig-task shop, where the gig integral is spent, filled by the function store reply.</summary>
public sealed class CNoticeShopManager
{
    public const int StoreType = 1;

    private static CNoticeShopManager? s_instance;
    private readonly List<NoticeShopItem> m_goods = new();

    /// <summary>Told each time the goods list has been replaced.</summary>
    public Action? ShopListChanged;

    public static CNoticeShopManager GetInstance() => s_instance ??= new CNoticeShopManager();

    internal static void ResetInstance() => s_instance = null;

    public IReadOnlyList<NoticeShopItem> GetGoods() => m_goods;

    public void Add(NoticeShopItem item) => m_goods.Add(item);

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
