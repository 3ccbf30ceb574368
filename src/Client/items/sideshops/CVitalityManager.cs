namespace KxCore.Logic;

/// <summary>The goods list of the vitality shop, filled by the function store reply.</summary>
public sealed class CVitalityManager : CFunctionStoreGoods<VitalityShopItem>
{
    public const int StoreType = 2;

    private static CVitalityManager? s_instance;

    public static CVitalityManager GetInstance() => s_instance ??= new CVitalityManager();

    internal static void ResetInstance() => s_instance = null;

    protected override int Store => StoreType;

    /// <summary>Buys through another store's type, as the war-order shop (3) does.</summary>
    public void RequestBuy(int configId, int count, int type) => FunctionStoreBuy.Send(type, configId, count);
}

/// <summary>One goods row of the vitality shop.</summary>
public sealed class VitalityShopItem : FunctionStoreItem
{
}
