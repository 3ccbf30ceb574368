/*
 * Paints one pose into a cell and sends it when clicked. OnPageInit finds the widgets and hooks
 * the click, SetItem stores the pose and decides whether it is usable, and OnClkPose relies on
 * both before it asks CInteractiveManager for the pose and closes the window.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One pose cell: icon, name and the lock mark of a pose that cannot be used.</summary>
[RegisteredClass]
public sealed class uiPoseActItem : Behaviour
{
    public UILabel? m_ItemDesc;
    public UISprite? m_icon, m_mask;
    public UIBoxCollider? m_collider;
    public ActionInfo? item;

    public void OnPageInit()
    {
        m_ItemDesc = CMiscHelp.FindChildTransform(transform, uiActiveItem.NamePath)?.GetComponent<UILabel>();
        m_icon = CMiscHelp.FindChildTransform(transform, uiActiveItem.IconPath)?.GetComponent<UISprite>();
        m_mask = CMiscHelp.FindChildTransform(transform, uiActiveItem.SignPath)?.GetComponent<UISprite>();
        var cell = CMiscHelp.FindChildTransform(transform, uiActiveItem.ItemPath);
        m_collider = cell?.GetComponent<UIBoxCollider>();
        if (cell is not null) UIEventListener.Get(cell.gameObject).onClick += _ => OnClkPose();
    }

    public void SetItem(ActionInfo? info)
    {
        if (info is null) return;
        item = info;
        if (m_icon is not null) m_icon.spriteName = info.iconName;
        if (m_ItemDesc is not null) m_ItemDesc.text = info.actionName;
        // Days or uses are enough: 0 days with 2 uses is usable, and only 0 with 0 shows the mark
        // and disables the collider.
        bool usable = info.itemValid != 0 || info.useTimes != 0;
        m_mask?.gameObject.SetActive(!usable);
        if (m_collider is not null) m_collider.enabled = usable;
    }

    /// <summary>Asks for the pose; riding a vehicle only gets a hint.</summary>
    public void OnClkPose()
    {
        if (item is null || m_collider is { enabled: false }) return;
        // Cleared before the vehicle check, so it takes effect even when the click ends in the
        // hint.
        CWalkManager.GetInstance().isMove = false;
        // An item id above 0 in the vehicle slot counts as riding; without a main role the check
        // fails and the pose is still sent.
        if (IHelp.GetMainRole() is { } main && main.GetModelItem((int)AvatarCate.CategoryVehicle).GetFullItemID() > 0)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("vehicleTip"), false);
            return;
        }
        CInteractiveManager.GetInstance().PressPoseAction(item.actionId, item.hold);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Pose);
    }
}
