/*
 * Fills one box of the gift preview from the content at a given index and reacts to a click on it.
 * SetIndex picks the unit from GiftPreviewManager's current list, and Fill lays it out by the
 * package's gift type: 2 for a choice of kinds, 1 for a choice of items, otherwise an ordinary
 * package. An icon that is not ready at once is asked for again in Update. A click either previews
 * the item or hands the unit to the confirm page through the shared GiftPackageItemUnit.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One content of the preview: an item with its amount (and validity in an ordinary package) or a clothing kind.</summary>
[RegisteredClass]
public sealed class uiGiftPreviewItemCell : Behaviour
{
    private UITexture? m_icon;
    private Vector3 m_iconScale = Vector3.One;
    private UILabel? m_amount, m_valid, m_kindName;
    private GiftPackageItemUnit? m_unit;
    /// <summary>
    /// Stays at -1 until GiftType first looks the type up.
    /// </summary>
    private int m_giftType = -1;
    /// <summary>
    /// Holds what the last icon load reported; while it is false and a unit is set, Update repeats
    /// the load.
    /// </summary>
    private bool m_iconDone;

    public GiftPackageItemUnit? Unit => m_unit;
    public UITexture? Icon => m_icon;
    public UILabel? KindName => m_kindName;
    public bool IconDone => m_iconDone;
    public string IconPath { get; private set; } = "";

    protected override void Awake()
    {
        m_icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        // Read before any icon is set, so each load passes the same starting scale.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_amount = CMiscHelp.GetChildComponent<UILabel>(transform, "amount");
        m_valid = CMiscHelp.GetChildComponent<UILabel>(transform, "valid");
        m_kindName = CMiscHelp.GetChildComponent<UILabel>(transform, "kindName");
    }

    private int GiftType()
    {
        if (m_giftType < 0) m_giftType = uiGiftPreview.GiftType(CShopManager.GetInstance().GetPkgInfo);
        return m_giftType;
    }

    /// <summary>Content j of the list; past its end (or −1) the box is cleared and hidden.</summary>
    public void SetIndex(int j)
    {
        var list = GiftPreviewManager.GetInstance().GetCurGiftPackageList();
        if (j < 0 || j >= list.Count)
        {
            // Without a unit, Update and ClickItem do nothing, so an empty box neither loads an
            // icon nor opens a page.
            m_unit = null;
            gameObject.SetActive(false);
            return;
        }
        m_unit = list[j];
        m_iconDone = false;
        Fill(m_unit);
        gameObject.SetActive(true);
    }

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    private void Fill(GiftPackageItemUnit unit)
    {
        int type = GiftType();
        string amount = unit.count.ToString(CultureInfo.InvariantCulture);
        if (type == 2)
        {
            // Type 2 alone does not decide the layout: with IsSpriteChange set, a unit that has no
            // m_giftKind is shown as an item.
            if (!ShowsKind(unit))
            {
                LoadItemIcon();
                // An item with count 0 gets a blank amount instead of "0", and its validity is
                // hidden.
                if (unit.count != 0) SetLabel(m_amount, amount);
                else
                {
                    SetLabel(m_amount, "");
                    CMiscHelp.SetActive(m_valid, false);
                }
                return;
            }
            LoadKind();
            SetLabel(m_amount, "");
            CMiscHelp.SetActive(m_valid, false);
            return;
        }
        LoadItemIcon();
        SetLabel(m_amount, amount);
        if (type == 1)
        {
            SetLabel(m_kindName, "");
            CMiscHelp.SetActive(m_valid, false);
            return;
        }
        CMiscHelp.SetActive(m_valid, true);
        // The value 999 has a text of its own; any other value, such as 7, is put into the
        // valid_day text.
        SetLabel(m_valid, unit.vaild == 999 ? Text("valid_day_999") : CTextHelp.Format(Text("valid_day"), unit.vaild));
    }

    // The bag's use of a kind package asks for item icons, yet a kind of the server's kind list carries no item (its id is -1,
    // whose icon never comes): such a box shows its kind's picture.
    private bool ShowsKind(GiftPackageItemUnit unit) => GiftType() == 2 && (!CShopManager.GetInstance().IsSpriteChange || unit.m_giftKind is not null);

    private static void SetLabel(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private void LoadItemIcon()
    {
        if (m_unit is null) return;
        IconPath = CShopManager.GetIconPath(m_unit.configID);
        m_iconDone = CMiscHelp.SetTextureIcon(m_icon, IconPath, m_iconScale);
    }

    private void LoadKind()
    {
        var (texture, nameKey) = GiftPackageItemUnit.KindPicture(m_unit?.m_giftKind);
        IconPath = texture;
        m_iconDone = CMiscHelp.SetTextureIcon(m_icon, texture, m_iconScale);
        SetLabel(m_kindName, Text(nameKey));
    }

    protected override void Update()
    {
        if (m_iconDone || m_unit is null) return;
        // Makes the same choice as Fill, so a late picture matches the layout already shown.
        if (ShowsKind(m_unit)) LoadKind();
        else LoadItemIcon();
    }

    public void ClickItem()
    {
        if (m_unit is null) return;
        var shop = CShopManager.GetInstance();
        // Only looking is possible here: the shop is in preview mode or the package has no choice
        // to make, so the click ends in an item preview.
        if (shop.IsGiftPreview || GiftType() == 0)
        {
            shop.ItemPreview(m_unit.configID);
            return;
        }
        var shared = GiftPackageItemUnit.GetInstance();
        // The shared unit must hold the choice before the confirm page opens, as ShowUI is given
        // only the page and not the content.
        shared.m_data = m_unit;
        shared.m_giftKind = m_unit.m_giftKind;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GiftConfirm);
    }
}
