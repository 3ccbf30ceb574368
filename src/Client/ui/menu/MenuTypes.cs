using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The list a player's context menu was opened from; <see cref="MAIN_MENU_TYPE_MAX"/> is no menu.</summary>
public enum MainMenuType
{
    MAIN_MENU_TYPE_FRIEND = 1,
    MAIN_MENU_TYPE_TOP_COMMON = 2,
    MAIN_MENU_TYPE_MAIL = 3,
    MAIN_MENU_TYPE_GUILD_COMMON = 4,
    MAIN_MENU_TYPE_WAITING_COMMON = 5,
    MAIN_MENU_TYPE_IDOL = 6,
    MAIN_MENU_TYPE_QUALIFYING = 7,
    MAIN_MENU_TYPE_COUPLEWALL = 8,
    MAIN_MENU_TYPE_INTERACTION = 100,
    MAIN_MENU_TYPE_DRESSUP_ACTIVITY = 101,
    MAIN_MENU_TYPE_WAITING_COMMON_CROSS = 102,
    MAIN_MENU_TYPE_MAX = 103,
}

public enum MenuLevel
{
    Menu_List_First = 0,
    Menu_List_Second = 1,
    Menu_List_Max = 2,
}

/// <summary>The menu's items; the interaction actions share their ids with the interaction table.</summary>
public enum MenuItemID
{
    MENU_ITEM_TYPE_CARD_INFO = 1000,
    MENU_ITEM_TYPE_CHAT = 1001,
    MENU_ITEM_TYPE_GIFT = 1002,
    MENU_ITEM_TYPE_ATTENTION = 1003,
    MENU_ITEM_TYPE_UNATTENTION = 1004,
    MENU_ITEM_TYPE_KICK_OUT = 1005,
    MENU_ITEM_TYPE_INTERACTION = 1006,
    MENU_ITEM_TYPE_DELETE_FRIEND = 1007,
    MENU_ITEM_TYPE_TRANSFER = 1010,
    MENU_ITEM_TYPE_EXPEL = 1011,
    MENU_ITEM_TYPE_GUILD_INFO = 1012,
    MENU_ITEM_TYPE_SAY_LOVE = 1013,
    MENU_ITEM_TYPE_INVITE_JOIN_GUILD = 1014,
    MENU_ITEM_TYPE_CHANGE_ROOM_OWNER = 1015,
    MENU_ITEM_TYPE_ADD_SPECIAL = 1016,
    MENU_ITEM_TYPE_REMOVE_SPECIAL = 1017,
    MENU_ITEM_TYPE_FAMILY_PING = 1018,
    MENU_ITEM_TYPE_ADD_BLACK = 1019,
    MENU_ITEM_TYPE_DELETE_BLACK = 1020,
    MENU_ITEM_TYPE_BIANSHENG = 1021,
    MENU_ITEM_TYPE_PRISE = 1022,
    MENU_ITEM_TYPE_EDIT = 1023,
    MENU_ITEM_TYPE_COMMISSION = 1024,
    MENU_ITEM_TYPE_DRESSUP_ACTIVITY_RANK = 1025,
    MENU_ITEM_TYPE_DRESSUP_RANK_CARD_INFO = 1026,
    MENU_ITEM_TYPE_SHAKE = 10001,
    MENU_ITEM_TYPE_HUG = 10002,
    MENU_ITEM_TYPE_KISS = 10003,
    MENU_ITEM_TYPE_DANCE = 10004,
    MENU_ITEM_TYPE_TEASE = 10005,
    MENU_ITEM_TYPE_KISSFACE = 10007,
    MENU_ITEM_TYPE_KICK = 10008,
    MENU_ITEM_TYPE_MAX = 10009,
}

/// <summary>Called by an item's action before it hands over to another feature.</summary>
public delegate void OnItemClickBefore();

/// <summary>Called by the feature an item handed over to once it is done.</summary>
public delegate void OnItemClickEnd();

/// <summary>One item of one context as the table gives it.</summary>
public sealed class MenuItemUnit
{
    public MenuItemID item_id = MenuItemID.MENU_ITEM_TYPE_MAX;
    public string item_icon_name = "";
    public int item_sign_level = -1;
    public bool item_enable = true;

    /// <summary>The text id of the label; the label is looked up each time so a language change shows at once.</summary>
    public string m_descripOrg = "";

    public string item_desc => CTextHelp.GetInstance().GetText(m_descripOrg);
}
