/*
 * Works out what a cell displays from the inherited ID on every read, asking the shop and item
 * managers anew, so no result is stored here.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One item of an outfit as the item cells show it.</summary>
public sealed class DressUpPropData : UIItemData
{
    public const string NotGotSprite = "bqweihuode";

    public int SuitID;
    public bool isSelected;
    public int Currency;
    public int Price;
    public int OwnCount;

    public string Name => CShopConfig.GetInstance().GetName(ID);

    public string QualitySpriteName => TujianPropData.QualitySprite((int)CShopConfig.GetInstance().GetQualityLevel(ID));

    public string IconPath => CShopManager.GetIconPath(ID);

    /// <summary>
    /// The mark applies when the item manager finds no item with this ID; the empty name otherwise
    /// makes StatePath empty, which tells the cell to hide its mark.
    /// </summary>
    public string StateSpriteName => CItemManager.GetInstance().GetItemByID(ID) is null ? NotGotSprite : "";

    public string StatePath => StateSpriteName is { Length: > 0 } sprite ? CLocalizationManager.GetLocalizePath("ui/TuJian/" + sprite) : "";

    public int ShopID => ID;

    public int ExchangeCount => Price;

    public int ExchangeType => Currency;
}
