using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The items of one context in table order. Each context's subclass switches items on and off for
/// the target in <see cref="FilterItem"/>; a rule on an item the table does not list has no effect.
/// </summary>
public abstract class CMenuItemGroup
{
    private readonly List<MenuItemUnit> m_items = new();

    public abstract void FilterItem(CDataArray param);

    /// <summary>False when the table lists the item twice for this context.</summary>
    public bool AddItem(MenuItemID itemID, MenuItemUnit itemInfo)
    {
        if (GetItemByID(itemID) is not null) return false;
        itemInfo.item_id = itemID;
        m_items.Add(itemInfo);
        return true;
    }

    /// <summary>The number of enabled items.</summary>
    public int GetItemCount() => m_items.Count(i => i.item_enable);

    /// <summary>The index-th enabled item in table order, or none.</summary>
    public MenuItemUnit? GetItemByIndex(int index) => index < 0 ? null : m_items.Where(i => i.item_enable).ElementAtOrDefault(index);

    public MenuItemUnit? GetItemByID(MenuItemID item_id) => m_items.Find(i => i.item_id == item_id);

    public bool IsEnable(MenuItemID item_id) => GetItemByID(item_id)?.item_enable ?? false;

    public void SetEnable(MenuItemID item_id, bool enable)
    {
        if (GetItemByID(item_id) is { } item) item.item_enable = enable;
    }

    public void SetEnableAll(bool enable)
    {
        foreach (var item in m_items) item.item_enable = enable;
    }

    protected void SetEnable(bool enable, params MenuItemID[] items)
    {
        foreach (var id in items) SetEnable(id, enable);
    }

    /// <summary>
    /// The guild rows follow what chat knows of the target's guild. While chat does not know the
    /// target it is asked, both rows stay off, and the menu is shown again when the answer comes.
    /// </summary>
    public void CheckIsShowGuildButton(long userID)
    {
        var chat = CChatManager.GetInstance();
        if (chat.GetChatUser(userID) is not { } user)
        {
            SetEnable(false, MenuItemID.MENU_ITEM_TYPE_INVITE_JOIN_GUILD, MenuItemID.MENU_ITEM_TYPE_GUILD_INFO);
            chat.IsNeedRePainMenu = true;
            return;
        }
        chat.IsNeedRePainMenu = false;
        bool inGuild = user.GuildID >= 1;
        int ownGuild = IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildId", 0) ?? 0;
        SetEnable(MenuItemID.MENU_ITEM_TYPE_INVITE_JOIN_GUILD, !inGuild && ownGuild > 0);
        SetEnable(MenuItemID.MENU_ITEM_TYPE_GUILD_INFO, inGuild);
    }

    public void CheckIsShowBlackButton(long userID)
    {
        bool black = CFriendManager.GetInstance().JudgeUserBlackByID(userID);
        SetEnable(MenuItemID.MENU_ITEM_TYPE_ADD_BLACK, !black);
        SetEnable(MenuItemID.MENU_ITEM_TYPE_DELETE_BLACK, black);
    }

    protected static long UserID(CDataArray param) => new CReplyReader(param, "menu target", position: 0).Long();
}

/// <summary>A row of a relation list: the page, the list kind, the lover and special flags decide.</summary>
public sealed class CMenuFriend : CMenuItemGroup
{
    public override void FilterItem(CDataArray param)
    {
        SetEnableAll(true);
        var menu = new CReplyReader(param, "friend menu", position: 0);
        long user = menu.Long();
        menu.Skip(1);
        CheckIsShowGuildButton(user);
        CheckIsShowBlackButton(user);
        if (menu.Int() != 0)
        {
            SetEnable(false, MenuItemID.MENU_ITEM_TYPE_UNATTENTION, MenuItemID.MENU_ITEM_TYPE_DELETE_FRIEND,
                MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL, MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL);
            return;
        }
        var kind = (enumFriendType)menu.Int();
        bool lover = menu.Int() != 0, special = menu.Int() != 0;
        switch (kind)
        {
            case enumFriendType.enumFriendType_Friend:
                SetEnable(false, MenuItemID.MENU_ITEM_TYPE_ATTENTION, MenuItemID.MENU_ITEM_TYPE_UNATTENTION);
                if (lover) SetEnable(false, MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL, MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL);
                else SetEnable(special ? MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL : MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL, false);
                break;
            case enumFriendType.enumFriendType_Focused:
                SetEnable(false, MenuItemID.MENU_ITEM_TYPE_ATTENTION, MenuItemID.MENU_ITEM_TYPE_DELETE_FRIEND, MenuItemID.MENU_ITEM_TYPE_EDIT,
                    special ? MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL : MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL);
                break;
            case enumFriendType.enumFriendType_Fans:
                SetEnable(false, MenuItemID.MENU_ITEM_TYPE_BIANSHENG, MenuItemID.MENU_ITEM_TYPE_GIFT, MenuItemID.MENU_ITEM_TYPE_UNATTENTION,
                    MenuItemID.MENU_ITEM_TYPE_DELETE_FRIEND, MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL, MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL, MenuItemID.MENU_ITEM_TYPE_EDIT);
                break;
            case enumFriendType.enumFriendType_Black:
                SetEnable(false, MenuItemID.MENU_ITEM_TYPE_PRISE, MenuItemID.MENU_ITEM_TYPE_BIANSHENG, MenuItemID.MENU_ITEM_TYPE_CHAT,
                    MenuItemID.MENU_ITEM_TYPE_GIFT, MenuItemID.MENU_ITEM_TYPE_ATTENTION, MenuItemID.MENU_ITEM_TYPE_UNATTENTION,
                    MenuItemID.MENU_ITEM_TYPE_FAMILY_PING, MenuItemID.MENU_ITEM_TYPE_SAY_LOVE, MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL,
                    MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL, MenuItemID.MENU_ITEM_TYPE_DELETE_FRIEND, MenuItemID.MENU_ITEM_TYPE_EDIT);
                break;
        }
    }
}

/// <summary>A row of a top list; [2] is the target's guild id.</summary>
public sealed class CMenuTopCommon : CMenuItemGroup
{
    public override void FilterItem(CDataArray param)
    {
        SetEnableAll(true);
        var menu = new CReplyReader(param, "top list menu", position: 0);
        long user = menu.Long();
        menu.Skip(1);
        SetEnable(MenuItemID.MENU_ITEM_TYPE_GUILD_INFO, menu.Int() != 0);
        CheckIsShowGuildButton(user);
    }
}

public sealed class CMenuMail : CMenuItemGroup
{
    public override void FilterItem(CDataArray param)
    {
        SetEnableAll(true);
        CheckIsShowGuildButton(UserID(param));
    }
}

/// <summary>
/// A member of the player's guild: [2] the member's duty, [3] the player's own. Management rows
/// show only in the guild window's edit state and only against a lower authority.
/// </summary>
public sealed class CMenuGuildCommon : CMenuItemGroup
{
    public const int ExpelAuthority = 16;
    public const int CommissionAuthority = 4;
    public const int PresidentAuthority = 64;

    public override void FilterItem(CDataArray param)
    {
        SetEnableAll(false);
        if (!CGuildManager.GetInstance().IsInEditState())
        {
            SetEnable(true, MenuItemID.MENU_ITEM_TYPE_PRISE, MenuItemID.MENU_ITEM_TYPE_BIANSHENG, MenuItemID.MENU_ITEM_TYPE_CARD_INFO,
                MenuItemID.MENU_ITEM_TYPE_CHAT, MenuItemID.MENU_ITEM_TYPE_GIFT, MenuItemID.MENU_ITEM_TYPE_ATTENTION);
            return;
        }
        var menu = new CReplyReader(param, "guild member menu", position: 0);
        menu.Skip(2);
        bool memberSent = menu.IsAt<CDataInt>(menu.Position);
        int member = CGuildManager.GetAuthority(menu.Int());
        bool ownSent = menu.IsAt<CDataInt>(menu.Position);
        int own = CGuildManager.GetAuthority(menu.Int());
        if (!memberSent || !ownSent)
            CLogHelp.GetInstance().LogError("[Menu] a guild member's menu without both duties: the lowest authority is taken");
        SetEnable(MenuItemID.MENU_ITEM_TYPE_EXPEL, own > member && own >= ExpelAuthority);
        SetEnable(MenuItemID.MENU_ITEM_TYPE_COMMISSION, own > member && own >= CommissionAuthority);
        SetEnable(MenuItemID.MENU_ITEM_TYPE_TRANSFER, own == PresidentAuthority && own > member);
    }
}

/// <summary>A member of the waiting room: the owner's rows for the owner, the social rows unless the member is black-listed.</summary>
public sealed class CMenuWaitingCommon : CMenuItemGroup
{
    private static readonly MenuItemID[] s_notForBlack =
    {
        MenuItemID.MENU_ITEM_TYPE_PRISE, MenuItemID.MENU_ITEM_TYPE_ADD_BLACK, MenuItemID.MENU_ITEM_TYPE_CHAT, MenuItemID.MENU_ITEM_TYPE_GIFT,
        MenuItemID.MENU_ITEM_TYPE_BIANSHENG, MenuItemID.MENU_ITEM_TYPE_ATTENTION, MenuItemID.MENU_ITEM_TYPE_UNATTENTION,
        MenuItemID.MENU_ITEM_TYPE_FAMILY_PING, MenuItemID.MENU_ITEM_TYPE_SAY_LOVE, MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL,
        MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL, MenuItemID.MENU_ITEM_TYPE_DELETE_FRIEND, MenuItemID.MENU_ITEM_TYPE_INTERACTION,
    };

    public override void FilterItem(CDataArray param)
    {
        SetEnableAll(true);
        bool owner = WaitingRoomHelper.IsRoomOwner();
        SetEnable(owner, MenuItemID.MENU_ITEM_TYPE_KICK_OUT, MenuItemID.MENU_ITEM_TYPE_CHANGE_ROOM_OWNER);
        CheckIsShowGuildButton(UserID(param));
        bool black = CFriendManager.GetInstance().JudgeUserBlackByID(UserID(param));
        SetEnable(!black, s_notForBlack);
        SetEnable(MenuItemID.MENU_ITEM_TYPE_DELETE_BLACK, black);
    }
}

/// <summary>The idol show, qualifying ranks and couple wall: no rows about the player's own relation lists.</summary>
public class CMenuIdolShow : CMenuItemGroup
{
    public override void FilterItem(CDataArray param)
    {
        SetEnableAll(true);
        CheckIsShowGuildButton(UserID(param));
        SetEnable(false, MenuItemID.MENU_ITEM_TYPE_UNATTENTION, MenuItemID.MENU_ITEM_TYPE_DELETE_FRIEND,
            MenuItemID.MENU_ITEM_TYPE_ADD_SPECIAL, MenuItemID.MENU_ITEM_TYPE_REMOVE_SPECIAL);
    }
}

public sealed class CMenuQualifying : CMenuIdolShow;

public sealed class CMenuCoupleWall : CMenuIdolShow;

/// <summary>Contexts whose items all show.</summary>
public class CMenuAllOn : CMenuItemGroup
{
    public override void FilterItem(CDataArray param) => SetEnableAll(true);
}

public sealed class CMenuInteraction : CMenuAllOn;

public sealed class CMenudressup : CMenuAllOn;

public sealed class CMenuCross : CMenuAllOn;
