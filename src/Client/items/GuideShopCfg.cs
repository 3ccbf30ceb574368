namespace KxCore.Logic;

/// <summary>The guide shop's limited and for-sale goods ids; both lists are empty until its table is read.</summary>
public sealed class GuideShopCfg
{
    private static GuideShopCfg? s_instance;

    public static GuideShopCfg GetInstance() => s_instance ??= new GuideShopCfg();

    public List<int> LimitedGoods { get; } = new();

    public List<int> ForSaleGoods { get; } = new();
}
