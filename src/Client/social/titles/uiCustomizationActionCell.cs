/*
 * Draws one dance-show action from a CustomItem and turns a click into a buy or equip request.
 * SetData stores the item and lays out labels and sprites at once, but leaves the icon to Update,
 * which tries again until the load reports success. Update also watches the change flag in
 * CCustomizationManager and, when it names this cell's id, redraws from the manager's current
 * item.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One action: its name and icon, and either its price with the currency it is priced in (buy) or
/// its remaining time (owned, worn or not). A cell given an item is shown again, so a cell hidden
/// for an odd list shows when a longer list fills it.
/// </summary>
[RegisteredClass]
public sealed class uiCustomizationActionCell : Behaviour
{
    public const string IconResource = "test", NoIconResource = "none";
    /// <summary>Each action's own picture is this folder's picture named by its id.</summary>
    public const string IconFolder = "Texture/DanceShow/";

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
        // Keeps the icon's starting scale for the texture loads in Update; without an "icon" child
        // it stays at one.
        if (CMiscHelp.FindChildTransform(transform, "icon") is { } icon) m_iconSize = icon.localScale;
    }

    public void SetData(CustomItem? info)
    {
        // A missing name label is taken to mean the children are not bound yet, so SetData works
        // without an earlier OnPageInit.
        if (m_name is null) OnPageInit();
        m_info = info;
        // The new item may have another id, so the next Update must load its picture.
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
        // Gold wins when both prices are set: Gold 500 with Diamond 20 shows 500 in gold, while
        // Gold 0 with Diamond 20 shows 20 in diamonds.
        bool diamond = info.Gold < 1;
        if (m_currencyType is not null) m_currencyType.spriteName = diamond ? "diamond" : "gold";
        if (m_price is not null) m_price.text = (diamond ? info.Diamond : info.Gold).ToString(CultureInfo.InvariantCulture);
        m_remainderTime?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_iconLoaded) m_iconLoaded = CMiscHelp.SetTextureIcon(m_icon, IconPath(m_info), m_iconSize);
        if (m_info is null) return;
        var manager = CCustomizationManager.GetInstance();
        if (!manager.IsCustomizationCellChanged || manager.ChangedCellID != m_info.ID) return;
        // Lowered before the redraw; left raised, it would make this cell redraw and reload its
        // icon on every Update. A null list or item then hides the cell.
        manager.IsCustomizationCellChanged = false;
        SetData(manager.GetItemListPtr(enumCustomizationType.DanceShowAction)?.GetItemByID(m_info.ID));
    }

    /// <summary>The action's own picture; an action the content has none for shows the common one.</summary>
    public static string IconPath(CustomItem? info)
    {
        if (info is null) return NoIconResource;
        string own = IconFolder + info.ID.ToString(CultureInfo.InvariantCulture);
        // Any state but NotExist keeps the own path, so id 12 gives "Texture/DanceShow/12".
        return IResourceManager.GetInstance().GetResState(own) == enumResState.enumResState_NotExist ? IconResource : own;
    }

    public void OnButtonClickProc(GameObject? destObj)
    {
        if (destObj is null || m_info is null) return;
        var manager = CCustomizationManager.GetInstance();
        // Passes the current worn state, and changes nothing on the cell itself; the look follows
        // once the manager flags this id as changed.
        if (m_info.IsOwned) manager.RequestEquip(enumCustomizationType.DanceShowAction, m_info.ID, m_info.IsEquiped);
        else manager.RequestBuy(enumCustomizationType.DanceShowAction, m_info.ID);
    }
}
