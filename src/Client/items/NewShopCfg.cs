using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The shop's poster table: the member discount reply, and the goods a poster page found.</summary>
public sealed class NewShopCfg
{
    private static NewShopCfg? s_instance;

    public static NewShopCfg GetInstance() => s_instance ??= new NewShopCfg();

    public void SetMemBerDisCount(CDataArray msg) { }

    /// <summary>A poster page's goods record arrived; the posters are not shown yet, so it is only logged.</summary>
    public void GetShopData(CShopItemData entry) =>
        CLogHelp.GetInstance().Log("NewShopCfg: goods record for the posters " + entry.itemServerID);

    /// <summary>The goods cannot be bought; the posters are not shown yet, so it is only logged.</summary>
    public void DontBuyShopHint() => CLogHelp.GetInstance().Log("NewShopCfg: the goods cannot be bought");
}
