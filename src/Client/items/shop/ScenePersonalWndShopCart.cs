using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The shop page's own cart panel ("anchorRight/WndListShopCart") over the client-side shop cart:
/// three cells a row, the gold needed, and one purchase of every entry. It polls the cart each frame.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndShopCart : Behaviour
{
    public const int PerRow = 3;

    private UILabel? m_goldNeeded;
    private KxListView? m_list;
    private int m_nGoldNeeded = -1, m_nDiamondNeeded, m_shownCount;
    private bool isPageInit;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_goldNeeded = transform.parent?.parent?.Find("Panel/uiRootMin/anchorRight/ShopCart/Label_GoldNeeded")?.gameObject.GetComponent<UILabel>();
        m_list = transform.Find("PanelListView")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null) m_list.m_Type = KxDragScroll.Type.Vertical;
        m_shownCount = -1;
    }

    protected override void Awake() => OnPageInit();

    public static int RowsFor(int count) => (count - 1) / PerRow + 1;

    protected override void Update()
    {
        var cart = CShopCartManager.GetInstance();
        if (cart.GetTotalPrice() != m_nGoldNeeded)
        {
            m_nGoldNeeded = cart.GetTotalPrice();
            if (m_goldNeeded is not null) m_goldNeeded.text = m_nGoldNeeded.ToString("N0", CultureInfo.InvariantCulture);
        }
        m_nDiamondNeeded = cart.GetTotalDiamond();
        int count = cart.GetCount();
        if (count == m_shownCount || m_list is null) return;
        m_shownCount = count;
        m_list.SetCount(RowsFor(count));
        for (int i = 0; i < m_list.Rows.Count; i++) m_list.Rows[i].GetComponent<ScenePersonalShopCartItemGroup>()?.SetIndexVal(i);
    }

    private static long Property(string key)
    {
        var prop = IHelp.GetMainRole()?.GetNetProperty();
        if (prop is null) return 0;
        long value = prop.GetLong(key, long.MinValue);
        return value != long.MinValue ? value : prop.GetInt(key, 0);
    }

    public void OnClkBuy()
    {
        var cart = CShopCartManager.GetInstance();
        if (cart.GetCount() == 0) return;
        int gold = cart.GetTotalPrice(), diamonds = cart.GetTotalDiamond();
        if (Property("GCash") < gold || Property("DCash") < diamonds)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("not_enough_money_please_recharge"), OnRecharge);
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("ShopCartBuy_With_Gold_Diamond"), gold, diamonds);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnBuyConfirmed);
    }

    private static void OnRecharge(bool confirmed, CDataArray? data)
    {
        if (confirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }

    private static void OnBuyConfirmed(bool confirmed, CDataArray? data)
    {
        if (!confirmed) return;
        var cart = CShopCartManager.GetInstance();
        CustomRequest.Send(CustomClient.CustomClient_BUY_SHOP_ITEM, msg =>
        {
            msg.Push(-1);
            msg.Push(0);
            msg.Push(cart.GetCount());
            msg.Push(4);
            for (int i = 0; i < cart.GetCount(); i++)
            {
                if (cart.GetItem(i) is not { } entry) continue;
                msg.Push(entry.itemServerID);
                msg.Push(entry.itemAmount);
                msg.Push(entry.itemLife);
                msg.Push(entry.CanBuyUseBindDiamond == 1 ? 14 : entry.permanentCoinPrise != 0 ? 1 : 5);
            }
        });
        cart.Clear();
    }
}

/// <summary>One row of the shop cart panel: three cells.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopCartItemGroup : Behaviour
{
    private readonly ScenePersonalShopCartItem?[] m_cells = new ScenePersonalShopCartItem?[ScenePersonalWndShopCart.PerRow];
    private bool isPageInit;

    public ScenePersonalShopCartItem? Cell(int i) => m_cells[i];

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < m_cells.Length; i++)
            m_cells[i] = transform.Find("Btn" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<ScenePersonalShopCartItem>();
    }

    protected override void Awake() => OnPageInit();

    public void SetIndexVal(int index)
    {
        OnPageInit();
        for (int i = 0; i < m_cells.Length; i++) m_cells[i]?.SetShopCartIndex(index * ScenePersonalWndShopCart.PerRow + i);
    }
}

/// <summary>One entry of the shop cart panel: icon, name, price, amount and fashion digits.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopCartItem : Behaviour
{
    public const string DigitPrefix = "Fashion2_", Sibling = "sprit";
    public const int MaxSiblings = 4;

    private GameObject? m_root, m_fashion, m_btnCart, m_iconObj;
    private UILabel? m_price, m_name, m_amount;
    private UISprite? m_digit, m_coin;
    private UITexture? m_icon;
    private int m_index = -1;
    private bool m_iconDone, isPageInit;

    public int Index => m_index;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_root = transform.Find("itemUIRoot")?.gameObject;
        var root = m_root?.transform;
        m_price = root?.Find("Label_Price")?.gameObject.GetComponent<UILabel>();
        m_name = root?.Find("Label_Name")?.gameObject.GetComponent<UILabel>();
        m_amount = root?.Find("Label_Amount")?.gameObject.GetComponent<UILabel>();
        m_fashion = root?.Find("Label_Fashion")?.gameObject;
        m_digit = root?.Find("Label_Fashion/Label_Fashion")?.gameObject.GetComponent<UISprite>();
        m_iconObj = root?.Find("icon")?.gameObject;
        m_icon = m_iconObj?.GetComponent<UITexture>();
        m_coin = root?.Find("goldIcon")?.gameObject.GetComponent<UISprite>();
        m_btnCart = root?.Find("Btn_shopcart")?.gameObject;
    }

    protected override void Awake() => OnPageInit();

    private static CShopItemData? Entry(int index) => CShopCartManager.GetInstance().GetItem(index);

    public void SetShopCartIndex(int index)
    {
        OnPageInit();
        m_index = index;
        m_iconDone = false;
        Fill();
        CMiscHelp.SetActive(m_iconObj, false);
        CMiscHelp.SetActive(m_btnCart, false);
        Update();
    }

    private void Fill()
    {
        if (Entry(m_index) is not { } entry)
        {
            CMiscHelp.SetActive(m_root, false);
            return;
        }
        CMiscHelp.SetActive(m_root, true);
        bool gold = entry.itemPrice != 0;
        if (m_price is not null) m_price.text = (gold ? entry.itemPrice : entry.itemDiamond).ToString("N0", CultureInfo.InvariantCulture);
        if (m_coin is not null) m_coin.spriteName = gold ? "goldIcon" : "diamondIcon";
        if (m_name is not null) m_name.text = CShopManager.IsClothing(entry.modelID) ? CShopConfig.GetInstance().GetName(entry.modelID) : "";
        CMiscHelp.SetActive(m_amount, false);
        CMiscHelp.SetActive(m_fashion, true);
        ShowFashion(entry.itemFashion);
    }

    /// <summary>The fashion value's digits: the first on the digit sprite, the rest on "sprit" siblings cloned from it.</summary>
    private void ShowFashion(int fashion)
    {
        if (m_digit is null) return;
        if (fashion < 1)
        {
            m_digit.spriteName = DigitPrefix + "0";
            return;
        }
        string digits = fashion.ToString(CultureInfo.InvariantCulture);
        m_digit.spriteName = DigitPrefix + digits[0];
        var first = m_digit.transform;
        var parent = first.parent;
        float x = first.localPosition.X;
        var previous = first;
        for (int i = 1; i < digits.Length; i++)
        {
            x += previous.localScale.X;
            var sibling = parent?.Find(Sibling + i.ToString(CultureInfo.InvariantCulture));
            if (sibling is null && parent is not null)
            {
                var copy = EngineObject.Instantiate(first.gameObject);
                copy.name = Sibling + i.ToString(CultureInfo.InvariantCulture);
                copy.transform.SetParent(parent, false);
                sibling = copy.transform;
            }
            if (sibling is null) break;
            sibling.gameObject.SetActive(true);
            sibling.localPosition = new System.Numerics.Vector3(x, first.localPosition.Y, first.localPosition.Z);
            sibling.localScale = first.localScale;
            if (sibling.gameObject.GetComponent<UISprite>() is { } sprite) sprite.spriteName = DigitPrefix + digits[i];
            previous = sibling;
        }
        for (int i = digits.Length; i <= MaxSiblings; i++)
            CMiscHelp.SetActive(parent?.Find(Sibling + i.ToString(CultureInfo.InvariantCulture))?.gameObject, false);
    }

    protected override void Update()
    {
        if (Entry(m_index) is not { } entry)
        {
            CMiscHelp.SetActive(m_root, false);
            return;
        }
        CMiscHelp.SetActive(m_root, true);
        if (!CShopManager.IsClothing(entry.modelID))
        {
            if (m_name is not null && m_name.text.Length == 0 && CPropManager.GetLocalProperty(entry.modelID) is { } row) m_name.text = row.GetWideStr("name", " ") ?? " ";
            CMiscHelp.SetActive(m_fashion, false);
            if (m_amount is not null) m_amount.text = "X" + entry.itemAmount.ToString(CultureInfo.InvariantCulture);
            CMiscHelp.SetActive(m_amount, true);
        }
        if (m_iconDone) return;
        m_iconDone = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(entry.modelID), m_icon?.transform.localScale ?? System.Numerics.Vector3.One);
        CMiscHelp.SetActive(m_iconObj, true);
    }

    /// <summary>A clothing entry goes on the display model and is marked; a prop entry asks for its amount.</summary>
    public void OnClkItem()
    {
        if (Entry(m_index) is not { } entry) return;
        if (!CShopManager.IsClothing(entry.itemServerID))
        {
            OnClkShopCart();
            return;
        }
        CShopCartManager.GetInstance().SetActiveIndex(m_index);
        if (m_root?.transform.Find("Background")?.gameObject.GetComponent<UISprite>() is { } background)
        {
            background.spriteName = "itemActive";
            background.MakePixelPerfect();
        }
        if (shopModel.GetInstance().GetCurShopModel() is not { } model) return;
        model.PlayChangeItemAnim();
        model.WearSubModel(entry.itemServerID, true, true);
        // Items of these categories carry their own pose: the idle starts again to take it up.
        if (CItemManager.GetPartIDByClothConfigID(entry.modelID) is 12 or 30) model.ResetIdleAnim();
    }

    /// <summary>A prop entry's amount, chosen again in the shop's amount dialog, replaces the entry.</summary>
    public void OnClkShopCart()
    {
        if (Entry(m_index) is not { } entry || CShopManager.IsClothing(entry.itemServerID) || ScenePersonalWndShop.GetInstance() is not { } shop) return;
        shop.OpenAmountWndInShopCart(entry.itemServerID, entry.itemPrice, entry.itemAmount, m_name?.text ?? "", CShopManager.GetIconPath(entry.modelID), m_index,
            entry.itemDiamond != 0, entry.CanBuyUseBindDiamond, entry.itemTag, entry.nleftNum);
    }

    public void OnClkDelete()
    {
        if (Entry(m_index) is not null) CShopCartManager.GetInstance().Remove(m_index);
    }

    public void OnMouseOut()
    {
        if (Entry(m_index) is { } entry && !CShopManager.IsClothing(entry.modelID)) CMiscHelp.SetActive(m_btnCart, false);
    }

}
