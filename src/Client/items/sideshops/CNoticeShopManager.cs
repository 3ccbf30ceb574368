namespace KxCore.Logic;

/// <summary>The goods list of the gig-task shop, where the gig integral is spent, filled by the function store reply.</summary>
public sealed class CNoticeShopManager : CFunctionStoreGoods<NoticeShopItem>
{
    public const int StoreType = 1;

    private static CNoticeShopManager? s_instance;

    public static CNoticeShopManager GetInstance() => s_instance ??= new CNoticeShopManager();

    internal static void ResetInstance() => s_instance = null;

    protected override int Store => StoreType;

    /// <summary>The gig-integral price of a goods of this shop, 0 for goods it does not sell.</summary>
    public int GetNoticeItemPrice(int configId) => GetGoods().FirstOrDefault(g => g.nConfigId == configId)?.nPrice ?? 0;
}

/// <summary>One goods row of the gig-task shop, where the gig integral is spent.</summary>
public sealed class NoticeShopItem : FunctionStoreItem
{
}
