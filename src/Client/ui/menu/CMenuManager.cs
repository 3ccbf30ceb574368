using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The player context menu. A feature opens it with its context, the level and a parameter whose
/// [0] is the target's user id and [1] the target's name; the items of the context come from
/// "Config/NewMenuConfig", the context's group switches them for the target, and the page
/// <see cref="enumPersonPage.PersonPage_MenuList"/> shows the enabled ones. The context stays
/// stored after the menu closes: the interaction and top-list features read the target from it.
/// </summary>
public sealed class CMenuManager
{
    public const string TablePath = "Config/NewMenuConfig";
    public const string LoadError = "[Error]:Can't Load NewMenuConfig.txt Config File!";

    private static CMenuManager? s_instance;

    private readonly Dictionary<MainMenuType, CMenuItemGroup> _menu_observer_list = new();
    private MainMenuType _menu_type = MainMenuType.MAIN_MENU_TYPE_MAX;
    private MenuLevel _menu_list_type = MenuLevel.Menu_List_Max;
    private CDataArray _menu_param = new();
    private OnItemClickBefore? _callback_before;
    private OnItemClickEnd? _callback_End;

    private CMenuManager()
    {
        CMenuItemCallback.RegisterItemCallback();
        CLocalizationManager.AddWatcher(LoadCfg);
        LoadCfg(null);
    }

    public static CMenuManager GetInstance() => s_instance ??= new CMenuManager();

    /// <summary>Made again from the tables on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public MainMenuType menuType { get => _menu_type; set => _menu_type = value; }
    public MenuLevel menuLevel { get => _menu_list_type; set => _menu_list_type = value; }
    public CDataArray menuParam => _menu_param;
    // The actions ask for the target whether or not a menu named one: a parameter without it reads 0 or empty.
    public long userID
    {
        get
        {
            var menu = new CReplyReader(_menu_param, "menu target", position: 0);
            return menu.AtEnd ? 0 : menu.Long();
        }
    }

    public string userName
    {
        get
        {
            var menu = new CReplyReader(_menu_param, "menu target", position: 0);
            menu.Skip(1);
            return menu.AtEnd ? "" : menu.Str();
        }
    }

    // ---- the table ----

    /// <summary>(Re)loads the table; a table that cannot be loaded leaves the contexts as they were.</summary>
    public void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset asset)
        {
            CLogHelp.GetInstance().LogError(LoadError);
            manager.ClearCache(path);
            return;
        }
        _menu_observer_list.Clear();
        try
        {
            // The first node is the root: a declaration or comment in front of it leaves the table empty.
            if (CXMLHelper.ParseDocument(asset.text).FirstChild is XmlElement root) ReadContexts(root);
            else CLogHelp.GetInstance().LogError("[Error] NewMenuConfig: the file does not begin with its root element; no contexts");
        }
        catch (Exception ex) when (ex is XmlException or InvalidDataException)
        {
            CLogHelp.GetInstance().LogError($"[Error] NewMenuConfig: reading stopped after {_menu_observer_list.Count} contexts: {ex.Message}");
        }
        manager.ClearCache(path);
    }

    private void ReadContexts(XmlElement root)
    {
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement context) continue;
            int id = CMiscHelp.ToInt(context.GetAttribute("id"), 0);
            if (_CreateGroup((MainMenuType)id) is not { } group)
            {
                CLogHelp.GetInstance().LogError($"[Error] NewMenuConfig: no menu for context {id}; skipped");
                continue;
            }
            if (_menu_observer_list.ContainsKey((MainMenuType)id)) throw new InvalidDataException($"context {id} twice");
            foreach (XmlNode child in context.ChildNodes)
                if (child is XmlElement item) ReadItem(id, group, item);
            _menu_observer_list.Add((MainMenuType)id, group);
        }
    }

    private static void ReadItem(int context, CMenuItemGroup group, XmlElement item)
    {
        int itemId = CMiscHelp.ToInt(item.GetAttribute("id"), 0);
        if (!Enum.IsDefined((MenuItemID)itemId) || itemId == (int)MenuItemID.MENU_ITEM_TYPE_MAX)
        {
            CLogHelp.GetInstance().LogError($"[Error] NewMenuConfig: context {context} lists unknown item {itemId}; skipped");
            return;
        }
        var unit = new MenuItemUnit
        {
            m_descripOrg = item.GetAttribute("desc"),
            item_icon_name = item.GetAttribute("icon"),
            item_sign_level = CMiscHelp.ToInt(item.GetAttribute("sign"), -1),
        };
        if (!group.AddItem((MenuItemID)itemId, unit)) throw new InvalidDataException($"item {itemId} twice in context {context}");
    }

    /// <summary>A new group of the context's class; none for a value that is no menu.</summary>
    public static CMenuItemGroup? _CreateGroup(MainMenuType menuType) => menuType switch
    {
        MainMenuType.MAIN_MENU_TYPE_FRIEND => new CMenuFriend(),
        MainMenuType.MAIN_MENU_TYPE_TOP_COMMON => new CMenuTopCommon(),
        MainMenuType.MAIN_MENU_TYPE_MAIL => new CMenuMail(),
        MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON => new CMenuGuildCommon(),
        MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON => new CMenuWaitingCommon(),
        MainMenuType.MAIN_MENU_TYPE_IDOL => new CMenuIdolShow(),
        MainMenuType.MAIN_MENU_TYPE_QUALIFYING => new CMenuQualifying(),
        MainMenuType.MAIN_MENU_TYPE_COUPLEWALL => new CMenuCoupleWall(),
        MainMenuType.MAIN_MENU_TYPE_INTERACTION => new CMenuInteraction(),
        MainMenuType.MAIN_MENU_TYPE_DRESSUP_ACTIVITY => new CMenudressup(),
        MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON_CROSS => new CMenuCross(),
        _ => null,
    };

    /// <summary>The group of the current context (the argument is not read).</summary>
    public CMenuItemGroup? _GetGroup(MainMenuType menuType) => _menu_observer_list.GetValueOrDefault(_menu_type);

    // ---- opening and closing ----

    public void OnShowMenu(MainMenuType menu_type, MenuLevel menu_level, CDataArray param) => OnShowMenu(menu_type, menu_level, param, null, null);

    /// <summary>Opens the menu, or refreshes its rows when it is open already.</summary>
    public void OnShowMenu(MainMenuType menu_type, MenuLevel menu_level, CDataArray param, OnItemClickBefore? cbBefore, OnItemClickEnd? cbEnd)
    {
        _menu_type = menu_type;
        _menu_list_type = menu_level;
        _menu_param = param;
        _callback_before = cbBefore;
        _callback_End = cbEnd;
        if (!_IsValid())
        {
            CLogHelp.GetInstance().LogError($"[Menu] not opened: context {(int)menu_type}, level {(int)menu_level}, target {userID} '{userName}'");
            return;
        }
        if (menu_level == MenuLevel.Menu_List_First && menu_type != MainMenuType.MAIN_MENU_TYPE_DRESSUP_ACTIVITY)
        {
            // A card opened from the menu shows the target at once.
            CAvatarEquipManager.GetInstance().GetAvatarInfo(userID);
            shopModel.GetInstance().SetShowAvatarTarget(userID);
        }
        if (_GetGroup(menu_type) is { } group) group.FilterItem(param);
        else CLogHelp.GetInstance().LogError($"[Menu] context {(int)menu_type} has no items; the menu opens empty");
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_MenuList)) windows.Notify(enumPersonPage.PersonPage_MenuList, false);
        else windows.ShowUI(enumPersonPage.PersonPage_MenuList);
    }

    public void OnHideMenu() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MenuList);

    /// <summary>Shows the menu again once chat has learnt what it was asked about the target.</summary>
    public void Repain()
    {
        var chat = CChatManager.GetInstance();
        if (!chat.IsNeedRePainMenu) return;
        OnShowMenu(_menu_type, _menu_list_type, _menu_param);
        chat.IsNeedRePainMenu = false;
    }

    /// <summary>Runs an item; every item but the interaction closes the menu first.</summary>
    public void OnClickItem(MenuItemID item_id)
    {
        if (_GetGroup(_menu_type) is null) return;
        if (item_id != MenuItemID.MENU_ITEM_TYPE_INTERACTION) OnHideMenu();
        if (!CMenuItemCallback.Invoke(item_id, _menu_param, _callback_before, _callback_End))
            CLogHelp.GetInstance().LogError($"[Menu] item {(int)item_id} has no action");
    }

    public int GetMenuItemCount() => _GetGroup(_menu_type)?.GetItemCount() ?? 0;

    public MenuItemUnit? GetMenuItemByIndex(int index) => _GetGroup(_menu_type)?.GetItemByIndex(index);

    public bool _IsValid() =>
        _menu_type != MainMenuType.MAIN_MENU_TYPE_MAX && _menu_list_type != MenuLevel.Menu_List_Max
        && userID != 0 && userName.Length > 0;
}
