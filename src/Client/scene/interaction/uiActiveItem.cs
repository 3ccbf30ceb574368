/*
 * Shows one action in a list cell and turns a click on it into a request to CInteractiveManager.
 * OnPageInit must run first, since it finds the widgets and hooks the click; a Set method then
 * stores the action in _item and paints it. OnClickItem combines that action with the tab level
 * held in CInteractiveConfig and sends it at once, asks for confirmation, or treats it as a pose.
 * OnClickBabyActionItem sends a baby action and starts a countdown that Update ends by closing the
 * window.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One action cell of the interaction window (free, VIP or owned card) and of the baby action
/// window: icon, sign, name, validity and the used-up overlay; a click asks for the action.
/// </summary>
[RegisteredClass]
public sealed class uiActiveItem : Behaviour
{
    public const string IconPath = "Item/icon";
    public const string SignPath = "Item/sign";
    public const string NamePath = "Item/name_woman";
    public const string OverlayPath = "Item/sprite";
    public const string ItemPath = "Item";
    public const string ValidPath = "Item/valid";
    public const int PermanentDays = 999;

    public UISprite? m_ItemIcon, m_ItemSign, m_sprite;
    public UILabel? m_ItemDesc, m_ItemValid;
    public UIBoxCollider? m_collider;
    public ActionInfo? _item;
    /// <summary>
    /// Countdown for closing the baby window: -1 is idle, 0 and above counts Update calls since the
    /// click.
    /// </summary>
    public int m_NeedClose = -1;
    /// <summary>
    /// This action id is sent with PressBindAction instead of PressAction, on both the confirmed
    /// and the direct path.
    /// </summary>
    public int m_bindAction = 10035;

    public ActionInfo? Item => _item;

    public void OnPageInit()
    {
        m_ItemIcon = CMiscHelp.FindChildTransform(transform, IconPath)?.GetComponent<UISprite>();
        m_ItemSign = CMiscHelp.FindChildTransform(transform, SignPath)?.GetComponent<UISprite>();
        m_ItemDesc = CMiscHelp.FindChildTransform(transform, NamePath)?.GetComponent<UILabel>();
        m_sprite = CMiscHelp.FindChildTransform(transform, OverlayPath)?.GetComponent<UISprite>();
        m_ItemValid = CMiscHelp.FindChildTransform(transform, ValidPath)?.GetComponent<UILabel>();
        var item = CMiscHelp.FindChildTransform(transform, ItemPath);
        m_collider = item?.GetComponent<UIBoxCollider>();
        item?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
        // Each call adds another handler, so running this twice on one cell would handle every
        // click twice.
        if (item is not null) UIEventListener.Get(item.gameObject).onClick += _ => OnClickItem();
    }

    /// <summary>A free or VIP action: its icon, name and the couple or member sign.</summary>
    public void SetItem(ActionInfo? item)
    {
        if (item is null) return;
        _item = item;
        Show(item.iconName, item.actionName);
        string? sign = item.unlockType switch { 2 => "qinglv", 1 => "huiyuan", _ => null };
        if (m_ItemSign is not null)
        {
            m_ItemSign.gameObject.SetActive(sign is not null);
            if (sign is not null) m_ItemSign.spriteName = sign;
        }
        // Clears an overlay and a disabled collider that an earlier fill of this cell may have
        // left.
        SetUsable(true);
        m_ItemValid?.gameObject.SetActive(false);
    }

    /// <summary>An owned card: name and icon from the table, its validity, greyed and unclickable when used up.</summary>
    public void SetItem1(ActionInfo? item)
    {
        if (item is null) return;
        _item = item;
        // Passes only for a result of exactly two entries, name first and icon second, the reverse
        // of the order Show takes.
        if (CInteractiveConfig.GetInstance().GetNewActionInfo(item.actionId) is not [var name, var icon]) return;
        Show(icon, name);
        m_ItemSign?.gameObject.SetActive(false);
        if (m_ItemValid is not null)
        {
            m_ItemValid.gameObject.SetActive(true);
            m_ItemValid.text = ValidityText(item);
        }
        // Both counters must be zero: 0 days with 3 uses stays clickable, and so does 5 days with
        // 0 uses.
        bool usedUp = item.itemValid == 0 && item.useTimes == 0;
        m_sprite?.gameObject.SetActive(usedUp);
        SetUsable(!usedUp);
    }

    /// <summary>
    /// Days win over uses: 999 gives the permanent text, 7 gives 7 and the day text, and 0 days
    /// with 3 uses gives the amount text and 3.
    /// </summary>
    public static string ValidityText(ActionInfo item)
    {
        var texts = CTextHelp.GetInstance();
        if (item.itemValid == PermanentDays) return texts.GetText("valid_time1");
        if (item.itemValid != 0) return item.itemValid.ToString(System.Globalization.CultureInfo.InvariantCulture) + texts.GetText("day");
        return CTextHelp.Format("{0}{1}", texts.GetText("amount"), item.useTimes);
    }

    public void SetBabyInteractItem(ActionInfo? item)
    {
        if (item is null) return;
        _item = item;
        Show(item.iconName, item.actionName);
        m_ItemSign?.gameObject.SetActive(false);
    }

    private void Show(string icon, string name)
    {
        if (m_ItemIcon is not null) m_ItemIcon.spriteName = icon;
        if (m_ItemDesc is not null) m_ItemDesc.text = name;
    }

    /// <summary>
    /// On the overlay this works one way: true hides it, but false only disables the collider, so
    /// SetItem1 shows the overlay itself.
    /// </summary>
    private void SetUsable(bool usable)
    {
        if (m_sprite is not null && usable) m_sprite.gameObject.SetActive(false);
        if (m_collider is not null) m_collider.enabled = usable;
    }

    public bool Clickable => m_collider is null || m_collider.enabled;

    public void OnClickItem()
    {
        if (_item is not { } item || !Clickable) return;
        var cfg = CInteractiveConfig.GetInstance();
        var manager = CInteractiveManager.GetInstance();
        // Max stands for the owned-card tab here; on the other tabs the action is sent without
        // looking at days or uses.
        if (cfg.GetCurMemberLevel != enumMemberLevel.Max)
        {
            manager.PressAction(item.actionId);
            return;
        }
        // No days but some uses left means the card is spent by use, so the player confirms first;
        // the id travels in the box's data.
        if (item.itemValid == 0 && item.useTimes != 0)
        {
            var data = new CDataArray();
            data.Push(item.actionId);
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("interact_tip"), OnClkConfirmUse, data);
            return;
        }
        if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Pose)) manager.PressPoseAction(item.actionId, item.hold);
        else UseCard(item.actionId);
    }

    /// <summary>
    /// Takes the id from the box's data and not from _item, so a cell refilled while the box was
    /// open still uses the confirmed card. The window is hidden for each confirmed card, whereas
    /// UseCard hides it only for m_bindAction.
    /// </summary>
    public void OnClkConfirmUse(bool bConfirmed, CDataArray? useData)
    {
        if (!bConfirmed || useData is null) return;
        int actionId = new CReplyReader(useData, "action card box", position: 0).Int();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_InterActive);
        if (actionId == m_bindAction) CInteractiveManager.GetInstance().PressBindAction(actionId);
        else CInteractiveManager.GetInstance().PressAction(actionId);
    }

    private void UseCard(int actionId)
    {
        if (actionId != m_bindAction)
        {
            CInteractiveManager.GetInstance().PressAction(actionId);
            return;
        }
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_InterActive);
        CInteractiveManager.GetInstance().PressBindAction(actionId);
    }

    public void OnClickBabyActionItem()
    {
        // A running countdown blocks further clicks, so the action is sent once per closing.
        if (_item is not { } item || m_NeedClose != -1) return;
        m_NeedClose = 0;
        CInteractiveConfig.GetInstance().GetCurBabyInterId = item.actionId;
        CInteractiveManager.GetInstance().PressBabyAction(item.actionId);
    }

    protected override void Update()
    {
        if (m_NeedClose == -1) return;
        // The click sets 0; the first Update makes it 1 and waits, the second makes it 2, resets
        // it to -1 and closes the window.
        if (++m_NeedClose <= 1) return;
        m_NeedClose = -1;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BabyInteract);
    }
}
