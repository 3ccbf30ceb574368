using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of items, shop catalogue and currencies: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class NewShopCfg
{
    private static NewShopCfg? s_instance;

    public static NewShopCfg GetInstance() => s_instance ??= new NewShopCfg();

    public void SetMemBerDisCount(CDataArray msg) { }
}
