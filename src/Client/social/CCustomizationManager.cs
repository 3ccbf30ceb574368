using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of player card, photos, titles and personalisation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CCustomizationManager
{
    private static CCustomizationManager? s_instance;

    public static CCustomizationManager GetInstance() => s_instance ??= new CCustomizationManager();

    public void ResponseCustomization(CDataArray msg) { }
    public void ResponseBuy(CDataArray msg) { }
    public void ResponseEquip(CDataArray msg) { }
}
