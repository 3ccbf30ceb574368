using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The dance-show shop (page 44): the actions for the player's sex two a row, fetched anew at each showing.</summary>
[RegisteredClass]
public sealed class uiCustomizationMain : Behaviour
{
    private KxListView? m_list;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "anchorRight/CustomizationItemList");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    public void OnPageShow() => CCustomizationManager.GetInstance().RequestCustomization(enumCustomizationType.DanceShowAction, true);

    protected override void Update()
    {
        var manager = CCustomizationManager.GetInstance();
        if (!manager.IsCustomizationListChanged) return;
        manager.IsCustomizationListChanged = false;
        if (m_list is null || manager.GetItemListPtr(enumCustomizationType.DanceShowAction) is not { } items) return;
        int rows = (int)Math.Ceiling(items.GetItemCount() * 0.5);
        m_list.SetCount(rows);
        for (int r = 0; r < rows; r++)
            m_list.GetChild(r)?.GetComponent<uiCustomizationActionRow>()?.SetData(items.GetItemByIndex(2 * r), items.GetItemByIndex(2 * r + 1));
    }
}

/// <summary>A row of two action cells.</summary>
[RegisteredClass]
public sealed class uiCustomizationActionRow : Behaviour
{
    private uiCustomizationActionCell? m_left, m_right;

    public uiCustomizationActionCell? Left => m_left;
    public uiCustomizationActionCell? Right => m_right;

    public void OnPageInit()
    {
        m_left = transform.Find("cellLeft")?.GetComponent<uiCustomizationActionCell>();
        m_right = transform.Find("cellRight")?.GetComponent<uiCustomizationActionCell>();
    }

    public void SetData(CustomItem? infoL, CustomItem? infoR)
    {
        if (m_left is null) OnPageInit();
        m_left?.SetData(infoL);
        m_right?.SetData(infoR);
    }
}

/// <summary>
/// One action: its name and icon, and either its price with the currency it is priced in (buy) or
/// its remaining time (owned, worn or not). A cell given an item is shown again, so a cell hidden
/// for an odd list shows when a longer list fills it.
/// </summary>
[RegisteredClass]
public sealed class uiCustomizationActionCell : Behaviour
{
    public const string IconResource = "test", NoIconResource = "none";

    private UITexture? m_icon;
    private UILabel? m_name, m_price, m_remainderTime;
    private UISprite? m_button, m_vipLevel, m_currencyType;
    private Vector3 m_iconSize = Vector3.One;
    private CustomItem? m_info;
    private bool m_iconLoaded;

    public CustomItem? Info => m_info;

    public void OnPageInit()
    {
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_button = CMiscHelp.GetChildComponent<UISprite>(transform, "btnBuy/BUTTON");
        m_vipLevel = CMiscHelp.GetChildComponent<UISprite>(transform, "vipLevel");
        m_currencyType = CMiscHelp.GetChildComponent<UISprite>(transform, "currencyType");
        m_price = CMiscHelp.GetChildComponent<UILabel>(transform, "price");
        m_remainderTime = CMiscHelp.GetChildComponent<UILabel>(transform, "remainderTime");
    }

    protected override void Awake()
    {
        if (transform.Find("icon") is { } icon) m_iconSize = icon.localScale;
    }

    public void SetData(CustomItem? info)
    {
        if (m_name is null) OnPageInit();
        m_info = info;
        m_iconLoaded = false;
        if (info is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (m_name is not null) m_name.text = info.Name;
        if (info.IsOwned)
        {
            if (m_button is not null) m_button.spriteName = info.IsEquiped ? "button2" : "button1";
            m_vipLevel?.gameObject.SetActive(false);
            m_currencyType?.gameObject.SetActive(false);
            m_price?.gameObject.SetActive(false);
            m_remainderTime?.gameObject.SetActive(true);
            if (m_remainderTime is not null) m_remainderTime.text = info.RemainderTime.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (m_button is not null) m_button.spriteName = "button";
        m_vipLevel?.gameObject.SetActive(info.VipLevel > 0);
        m_currencyType?.gameObject.SetActive(true);
        m_price?.gameObject.SetActive(true);
        bool diamond = info.Gold < 1;
        if (m_currencyType is not null) m_currencyType.spriteName = diamond ? "diamond" : "gold";
        if (m_price is not null) m_price.text = (diamond ? info.Diamond : info.Gold).ToString(CultureInfo.InvariantCulture);
        m_remainderTime?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_iconLoaded) m_iconLoaded = CMiscHelp.SetTextureIcon(m_icon, m_info is null ? NoIconResource : IconResource, m_iconSize);
        if (m_info is null) return;
        var manager = CCustomizationManager.GetInstance();
        if (!manager.IsCustomizationCellChanged || manager.ChangedCellID != m_info.ID) return;
        manager.IsCustomizationCellChanged = false;
        SetData(manager.GetItemListPtr(enumCustomizationType.DanceShowAction)?.GetItemByID(m_info.ID));
    }

    public void OnButtonClickProc(GameObject? destObj)
    {
        if (destObj is null || m_info is null) return;
        var manager = CCustomizationManager.GetInstance();
        if (m_info.IsOwned) manager.RequestEquip(enumCustomizationType.DanceShowAction, m_info.ID, m_info.IsEquiped);
        else manager.RequestBuy(enumCustomizationType.DanceShowAction, m_info.ID);
    }
}
