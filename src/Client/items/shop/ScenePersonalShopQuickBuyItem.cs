/*
 * Fills one row with an item's name, price and coin, and loads its icon over the following frames.
 * SetItemInfo writes the texts at once and marks the icon as open; Update then asks for it until
 * it is done. Deleting goes to shopQuickBuyManager, which holds the list, and not to the row
 * itself.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One item of the quick-buy list: icon, name and price in its currency.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopQuickBuyItem : Behaviour
{
    private UILabel? m_name, m_price;
    private UITexture? m_icon;
    private UISprite? m_coin;
    private Vector3 m_iconScale = Vector3.One;
    private int m_modelID = -1;
    private bool m_iconDone, isPageInit;

    public int ModelID => m_modelID;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_name = CMiscHelp.FindChildTransform(transform, "itemUIRoot/Label_Name")?.gameObject.GetComponent<UILabel>();
        m_price = CMiscHelp.FindChildTransform(transform, "itemUIRoot/Label_Price")?.gameObject.GetComponent<UILabel>();
        m_icon = CMiscHelp.FindChildTransform(transform, "itemUIRoot/icon")?.gameObject.GetComponent<UITexture>();
        // The template's scale is kept before an icon is set, because SetTextureIcon is given it
        // on each try.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_coin = CMiscHelp.FindChildTransform(transform, "itemUIRoot/goldIcon")?.gameObject.GetComponent<UISprite>();
    }

    protected override void Awake() => OnPageInit();

    public void SetItemInfo(int modelID, int nGold, int nDiamond, int nBindDiamond)
    {
        OnPageInit();
        // The same item set again, as after a change elsewhere in the list, keeps its icon. A
        // different one hides the old picture first.
        if (modelID != m_modelID)
        {
            m_iconDone = false;
            CMiscHelp.SetActive(m_icon, false);
        }
        m_modelID = modelID;
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(modelID);
        // The first price of at least 1 wins, in the order gold, diamonds, bound diamonds: 0, 30
        // and 50 show 30 with the diamond coin.
        int price = nGold >= 1 ? nGold : nDiamond >= 1 ? nDiamond : nBindDiamond;
        if (m_price is not null) m_price.text = price.ToString(CultureInfo.InvariantCulture);
        if (m_coin is not null) m_coin.spriteName = nGold >= 1 ? "goldIcon" : nDiamond >= 1 ? "diamondIcon" : "icon_bangzuan";
    }

    protected override void Update()
    {
        if (m_modelID < 0 || m_iconDone) return;
        m_iconDone = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_modelID), m_iconScale);
        CMiscHelp.SetActive(m_icon, true);
    }

    public void OnClkDelete()
    {
        if (m_modelID >= 0) shopQuickBuyManager.GetInstance().RemoveItem(m_modelID);
    }
}
