/*
 * Displays one menu item in a list row and passes a click on it to CMenuManager. OnPageInit caches
 * the row's widgets, SetItem stores the item and paints them from it, and OnClickItem sends the
 * stored item's id on. The grey tint also depends on the manager's current userID, read when the
 * row is painted.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the context menu: the item's icon, label and badge.</summary>
[RegisteredClass]
public sealed class uiMonoMenuItem : Behaviour
{
    public const string CoupleBadge = "qinglv";
    public const string MemberBadge = "huiyuan";

    private static readonly Color s_grey = new(0.5f, 0.5f, 0.5f, 1f);

    private UISprite? m_icon, m_sign;
    private UILabel? m_name;
    private MenuItemUnit? m_item;

    public MenuItemUnit? Item => m_item;

    public void OnPageInit()
    {
        m_icon = CMiscHelp.FindChildTransform(transform, "Item/icon")?.GetComponent<UISprite>();
        m_name = CMiscHelp.FindChildTransform(transform, "Item/name_woman")?.GetComponent<UILabel>();
        m_sign = CMiscHelp.FindChildTransform(transform, "Item/sign")?.GetComponent<UISprite>();
        CMiscHelp.FindChildTransform(transform, "Item")?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    /// <summary>
    /// A null item leaves the row as it was, still holding its earlier item. The label text is
    /// copied here, so a later language change reaches the row only at the next call.
    /// </summary>
    public void SetItem(MenuItemUnit? item)
    {
        if (item is null) return;
        m_item = item;
        if (m_icon is not null) m_icon.spriteName = item.item_icon_name;
        if (m_name is not null) m_name.text = item.item_desc;
        // Level 2 shows the couple badge, 1 the member badge and 0 hides it; other values, such as
        // the default -1, leave the badge untouched.
        switch (item.item_sign_level)
        {
            case 2: ShowSign(CoupleBadge); break;
            case 1: ShowSign(MemberBadge); break;
            case 0: CMiscHelp.SetActive(m_sign, false); break;
        }
        // White is assigned explicitly so that a row painted grey before loses the tint when it
        // gets another item. The grey is only visual here: OnClickItem does not check it.
        var colour = item.item_id == MenuItemID.MENU_ITEM_TYPE_ATTENTION && IsRelated(CMenuManager.GetInstance().userID) ? s_grey : Color.white;
        if (m_icon is not null) m_icon.color = colour;
        if (m_name is not null) m_name.color = colour;
    }

    /// <summary>A player already followed or a friend needs no follow.</summary>
    private static bool IsRelated(long userID)
    {
        var friends = CFriendManager.GetInstance();
        return friends.GetFriend(enumFriendType.enumFriendType_Focused, userID) is not null
            || friends.GetFriend(enumFriendType.enumFriendType_Friend, userID) is not null;
    }

    private void ShowSign(string sprite)
    {
        if (m_sign is null) return;
        m_sign.spriteName = sprite;
        m_sign.gameObject.SetActive(true);
    }

    public void OnClickItem()
    {
        // A click before any item was set does nothing.
        if (m_item is null) return;
        // The member level is set to None before the manager handles the click, so the item's
        // action starts from that value.
        CInteractiveConfig.GetInstance().GetCurMemberLevel = enumMemberLevel.None;
        CMenuManager.GetInstance().OnClickItem(m_item.item_id);
    }
}
