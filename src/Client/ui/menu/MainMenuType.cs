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
