/*
 * Draws the cart entry at one index and handles clicks on it. SetShopCartIndex is the way in: Fill
 * writes price, coin, name and fashion digits, then Update runs at once to turn a prop's row to
 * its amount. The cell keeps the index, not the entry, and looks it up in CShopCartManager at each
 * use, so Update hides the row when the entry is gone. Clicks put clothing on the model, open the
 * amount dialog for a prop or remove the entry.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One entry of the shop cart panel: icon, name, price, amount and fashion digits.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopCartItem : Behaviour
{
    public const string DigitPrefix = "Fashion2_", Sibling = "sprit";
    /// <summary>
    /// Highest sibling number the hiding loop of ShowFashion reaches.
    /// </summary>
    public const int MaxSiblings = 4;

    private GameObject? m_root, m_fashion, m_btnCart, m_iconObj;
    private UILabel? m_price, m_name, m_amount;
    private UISprite? m_digit, m_coin;
    private UITexture? m_icon;
    private int m_index = -1;
    /// <summary>
    /// m_iconDone turns true when SetTextureIcon succeeds and stops the retries in Update; m_active
    /// records that this cell wears the active background.
    /// </summary>
    private bool m_iconDone, m_active, isPageInit;

    public int Index => m_index;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_root = CMiscHelp.FindChildTransform(transform, "itemUIRoot")?.gameObject;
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
        // A cell can be given another index, so the icon must be asked for again.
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
        // With a nonzero itemPrice the gold price is shown, otherwise the diamond price. N0 groups
        // the digits, so 12345 reads 12,345.
        bool gold = entry.itemPrice != 0;
        if (m_price is not null) m_price.text = (gold ? entry.itemPrice : entry.itemDiamond).ToString("N0", CultureInfo.InvariantCulture);
        if (m_coin is not null) m_coin.spriteName = gold ? "goldIcon" : "diamondIcon";
        // A prop's name starts empty, and the empty text is what tells Update to look it up.
        if (m_name is not null) m_name.text = CShopManager.IsClothing(entry.modelID) ? CShopConfig.GetInstance().GetName(entry.modelID) : "";
        // Set as for clothing; Update switches a prop from fashion to amount.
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
        // 305 gives Fashion2_3 on m_digit, Fashion2_0 on sprit1 and Fashion2_5 on sprit2, so a
        // sibling's number is its digit's place in the string.
        string digits = fashion.ToString(CultureInfo.InvariantCulture);
        m_digit.spriteName = DigitPrefix + digits[0];
        var first = m_digit.transform;
        var parent = first.parent;
        float x = first.localPosition.X;
        var previous = first;
        for (int i = 1; i < digits.Length; i++)
        {
            // A sprite's scale serves as its width here: each digit stands one width to the right
            // of the one before.
            x += previous.localScale.X;
            // Siblings made by an earlier fill are found by name and used again; a clone is made
            // when none exists.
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
        // A shorter number must not show old digits: three digits hide sprit3 and sprit4.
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
            // The lookup repeats while the label is empty, until the prop's row is found; the
            // one-space fallback ends it as well.
            if (m_name is not null && m_name.text.Length == 0 && CPropManager.GetLocalProperty(entry.modelID) is { } row) m_name.text = row.GetWideStr("name", " ") ?? " ";
            CMiscHelp.SetActive(m_fashion, false);
            if (m_amount is not null) m_amount.text = "X" + entry.itemAmount.ToString(CultureInfo.InvariantCulture);
            CMiscHelp.SetActive(m_amount, true);
        }
        // The manager holds one active index, so this cell drops its mark when another entry takes
        // over.
        if (m_active && CShopCartManager.GetInstance().GetActiveIndex() != m_index)
        {
            m_active = false;
            SetBackground("itemBackground");
        }
        if (m_iconDone) return;
        // A false result is tried again next frame; the icon object is shown either way.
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
        // The manager's index and m_active are set together, since Update removes the mark as soon
        // as the index is another one.
        CShopCartManager.GetInstance().SetActiveIndex(m_index);
        m_active = true;
        SetBackground("itemActive");
        if (shopModel.GetInstance().GetCurShopModel() is not { } model) return;
        model.PlayChangeItemAnim();
        model.WearSubModel(entry.itemServerID, true, true);
        // Items of these categories carry their own pose: the idle starts again to take it up.
        if (CItemManager.GetPartIDByClothConfigID(entry.modelID) is 12 or 30) model.ResetIdleAnim();
    }

    private void SetBackground(string sprite)
    {
        if (CMiscHelp.FindChildTransform(m_root?.transform, "Background")?.gameObject.GetComponent<UISprite>() is not { } background) return;
        background.spriteName = sprite;
        // The two backgrounds may differ in size, so the widget is refitted after the change.
        background.MakePixelPerfect();
    }

    /// <summary>A prop entry's amount, chosen again in the shop's amount dialog, replaces the entry.</summary>
    public void OnClkShopCart()
    {
        if (Entry(m_index) is not { } entry || CShopManager.IsClothing(entry.itemServerID) || ScenePersonalWndShop.GetInstance() is not { } shop) return;
        // m_index goes along so that the dialog's answer can be matched to this entry.
        shop.OpenAmountWndInShopCart(entry.itemServerID, entry.itemPrice, entry.itemAmount, m_name?.text ?? "", CShopManager.GetIconPath(entry.modelID), m_index,
            entry.itemDiamond != 0, entry.CanBuyUseBindDiamond, entry.itemTag, entry.nleftNum);
    }

    public void OnClkDelete()
    {
        // Nothing is redrawn here; the next Update draws or hides the row by what then stands at
        // m_index.
        if (Entry(m_index) is not null) CShopCartManager.GetInstance().Remove(m_index);
    }

    public void OnMouseOut()
    {
        if (Entry(m_index) is { } entry && !CShopManager.IsClothing(entry.modelID)) CMiscHelp.SetActive(m_btnCart, false);
    }

}
