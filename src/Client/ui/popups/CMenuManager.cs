using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The player context menu's main types that the shared scenes open.</summary>
public static class MenuTypes
{
    public const int MAIN_MENU_TYPE_WAITING_COMMON = 5;
    public const int MAIN_MENU_TYPE_WAITING_COMMON_CROSS = 102;
    public const int Menu_List_First = 0;
}

/// <summary>
/// The player context menu: a request names the menu's main type, its list level and the target's
/// data (user id, name, guild id). The menu window shows the request it finds here.
/// </summary>
public sealed class CMenuManager
{
    private static CMenuManager? s_instance;

    public static CMenuManager GetInstance() => s_instance ??= new CMenuManager();

    /// <summary>The menu asked for last; none before the first.</summary>
    public (int mainType, int level, CDataArray data)? Current { get; private set; }

    public void ShowMenu(int mainType, int level, CDataArray data) => Current = (mainType, level, data);

    public void Close() => Current = null;
}
