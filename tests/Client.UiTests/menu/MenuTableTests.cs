/*
 * Feeds the context menu broken tables and incomplete parameters, then checks the log lines and
 * the rows that remain. Load writes a table into a temporary content folder, opens a window scope
 * on it and rebuilds the menu singletons, so it has to run before MenuLog or any check on the
 * scope. Rows opens a context and counts its items through the manager. The managers are shared
 * between tests, so state set here is put back afterwards.
 */
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.UI.Menu;

/// <summary>
/// Bad input to the context menu: a malformed or missing table, a context or item id that is no
/// menu, and a menu parameter without the target's name or the guild duties. Each gives one clear
/// log line and defaults, never a crash.
/// </summary>
public sealed class MenuTableTests : IDisposable
{
    private readonly ContentFolder m_content = new();
    private WindowScope? m_scope;

    public void Dispose()
    {
        // The guild duties test sets this to 1 on the shared main role, so it goes back to 0 while
        // the scope is still open.
        KxCore.IHelp.GetMainRole()?.GetUserProperty().Add(KxCore.Framework.Scene.UserPropKey.IS_GUILD_EDIT, 0);
        // The scope runs on the content folder's path, so it closes before the folder is disposed.
        // It is null when a test ended before Load created it.
        m_scope?.Dispose();
        m_content.Dispose();
    }

    private const string Card = "<item id=\"1000\" desc=\"menu_card_info\" icon=\"menu_card\" sign=\"0\" />";
    private const string Chat = "<item id=\"1001\" desc=\"menu_chat\" icon=\"menu_chat\" sign=\"0\" />";

    /// <summary>A fresh menu over a content folder whose table is <paramref name="table"/>.</summary>
    private CMenuManager Load(string? table)
    {
        // A null table writes no file, which is how the missing table case is made. The file must
        // exist before the managers are rebuilt, because the table has been read by the time Load
        // returns.
        if (table is not null) m_content.Write("Localization/CN_SIMPLIFIED/Config/NewMenuConfig.xml", table);
        m_scope = new WindowScope(m_content.Path);
        CMenuManager.ResetInstance();
        CInteractiveConfig.ResetInstance();
        return CMenuManager.GetInstance();
    }

    private string[] MenuLog(string word) => m_scope!.Sandbox.TraceLines().Where(l => l.Contains(word, StringComparison.Ordinal)).ToArray();

    /// <summary>The number of rows a context shows for the sample target.</summary>
    private static int Rows(CMenuManager menu, MainMenuType type)
    {
        // Each call opens the context again, so the count belongs to the latest type only.
        // Param(0) gives the target's id, its name and one int.
        menu.OnShowMenu(type, MenuLevel.Menu_List_First, MenuRig.Param(0));
        return menu.GetMenuItemCount();
    }

    /// <summary>
    /// The last two numbers are the rows expected for menu 3 (mail) and menu 6 (idol). A repeated
    /// item or context ends the reading: with menu 3 twice, its first two items stay and menu 6
    /// after it is never read, giving 2 and 0. An unknown context or item id is only skipped, so
    /// later entries still load, giving 1 and 1.
    /// </summary>
    public static TheoryData<string, string, int, int> Tables => new()
    {
        { "an unclosed element", $"<NewMenuConfig><menu id=\"3\">{Card}", 0, 0 },
        { "a declaration before the root", $"<?xml version=\"1.0\"?><NewMenuConfig><menu id=\"3\">{Card}</menu></NewMenuConfig>", 0, 0 },
        { "an item twice", $"<NewMenuConfig><menu id=\"3\">{Card}{Chat}</menu><menu id=\"6\">{Card}{Card}</menu></NewMenuConfig>", 2, 0 },
        { "a context twice", $"<NewMenuConfig><menu id=\"3\">{Card}{Chat}</menu><menu id=\"3\">{Card}</menu><menu id=\"6\">{Card}</menu></NewMenuConfig>", 2, 0 },
        { "a context that is no menu", $"<NewMenuConfig><menu id=\"55\">{Card}</menu><menu id=\"3\">{Card}</menu><menu id=\"6\">{Chat}</menu></NewMenuConfig>", 1, 1 },
        { "an item that is no item", $"<NewMenuConfig><menu id=\"3\"><item id=\"5555\" desc=\"x\" />{Card}</menu><menu id=\"6\">{Chat}</menu></NewMenuConfig>", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_bad_table_logs_one_line_and_keeps_the_contexts_read_before(string fault, string table, int mailRows, int idolRows)
    {
        var menu = Load(table);
        // Exactly one line is required, so a fault reported twice fails too; the message lists the
        // lines found.
        Assert.True(MenuLog("NewMenuConfig").Length == 1, $"{fault}: {string.Join(" | ", MenuLog("NewMenuConfig"))}");
        Assert.Equal(mailRows, Rows(menu, MainMenuType.MAIN_MENU_TYPE_MAIL));
        Assert.Equal(idolRows, Rows(menu, MainMenuType.MAIN_MENU_TYPE_IDOL));
    }

    [Fact]
    public void A_missing_table_logs_its_error_and_leaves_no_contexts()
    {
        var menu = Load(null);
        Assert.Single(MenuLog(CMenuManager.LoadError));
        Assert.Equal(0, Rows(menu, MainMenuType.MAIN_MENU_TYPE_MAIL));
    }

    [Fact]
    public void A_table_gone_at_a_reload_logs_its_error_and_keeps_the_old_contexts()
    {
        var menu = Load($"<NewMenuConfig><menu id=\"3\">{Card}{Chat}</menu></NewMenuConfig>");
        Assert.Equal(2, Rows(menu, MainMenuType.MAIN_MENU_TYPE_MAIL));
        File.Delete(Path.Combine(m_content.Path, "Localization/CN_SIMPLIFIED/Config/NewMenuConfig.xml"));
        // Reloads on the same instance, since Load would reset the manager and lose the two rows
        // that must survive.
        menu.LoadCfg(null);
        Assert.Single(MenuLog(CMenuManager.LoadError));
        Assert.Equal(2, Rows(menu, MainMenuType.MAIN_MENU_TYPE_MAIL));
    }

    [Fact]
    public void A_target_without_a_name_opens_nothing_but_is_stored()
    {
        var menu = Load($"<NewMenuConfig><menu id=\"3\">{Card}</menu></NewMenuConfig>");
        var param = new CDataArray();
        // Only the id is pushed, so the name is absent rather than empty.
        param.Push(MenuRig.Target);
        menu.OnShowMenu(MainMenuType.MAIN_MENU_TYPE_MAIL, MenuLevel.Menu_List_First, param);
        Assert.Single(MenuLog("[Menu] not opened"));
        Assert.False(menu._IsValid());
        Assert.Equal(MenuRig.Target, menu.userID);
        Assert.Equal("", menu.userName);
        Assert.False(m_scope!.Windows.IsExist(enumPersonPage.PersonPage_MenuList));
    }

    [Fact]
    public void A_guild_member_without_duties_takes_the_lowest_authority()
    {
        var menu = Load($"<NewMenuConfig><menu id=\"4\">{Card}<item id=\"1011\" desc=\"menu_expel\" /></menu></NewMenuConfig>");
        // In the guild window's management state, where the duties decide.
        KxCore.CRoot.GetInstance().GetSceneService()!.LoadMainRole().GetUserProperty().Add(KxCore.Framework.Scene.UserPropKey.IS_GUILD_EDIT, 1);
        // Param() stops after the name, leaving out both duty values.
        menu.OnShowMenu(MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, MenuLevel.Menu_List_First, MenuRig.Param());
        Assert.Single(MenuLog("without both duties"));
        // A member (authority 1) under the lowest authority: nothing to manage.
        Assert.Equal(0, menu.GetMenuItemCount());
    }

    [Fact]
    public void An_unknown_context_opens_an_empty_menu_and_an_unknown_item_does_nothing()
    {
        var menu = Load($"<NewMenuConfig><menu id=\"3\">{Card}</menu></NewMenuConfig>");
        menu.OnShowMenu((MainMenuType)55, MenuLevel.Menu_List_First, MenuRig.Param());
        Assert.Single(MenuLog("context 55 has no items"));
        Assert.Equal(0, menu.GetMenuItemCount());
        Assert.Null(menu.GetMenuItemByIndex(0));

        // A valid context is opened first, so the unknown item is clicked on a menu that has a
        // row.
        menu.OnShowMenu(MainMenuType.MAIN_MENU_TYPE_MAIL, MenuLevel.Menu_List_First, MenuRig.Param());
        menu.OnClickItem((MenuItemID)9999);
        Assert.Single(MenuLog("item 9999 has no action"));
        // Called directly, the callback reports an unhandled item by returning false.
        Assert.False(CMenuItemCallback.Invoke((MenuItemID)9999, MenuRig.Param(), null, null));
    }

    /// <summary>A player record reply (1046) that claims more records or fewer values than it holds keeps its whole records; values past the reply read their defaults.</summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 9, false)]
    [InlineData(1, 0, false)]
    [InlineData(-2, 9, false)]
    public void A_short_player_record_reply_keeps_the_records_it_holds(int count, int width, bool known)
    {
        Load(null);
        var chat = CChatManager.GetInstance();
        chat.ClearAll();
        var reply = new CDataArray();
        // The reply always holds one record of two values, whatever its header claims. With count
        // 3 and width 2 that record is whole and is kept; with width 9 it is seven values short
        // and is dropped. A width of 0 or a count of -2 yields no record.
        reply.Push(1046);
        reply.Push(count);
        reply.Push(width);
        reply.Push(MenuRig.Target);
        reply.Push(MenuRig.TargetName);
        chat.AddChatUser(reply);
        var user = chat.GetChatUser(MenuRig.Target);
        Assert.Equal(known, user is not null);
        // A width of 2 covers only id and name, so 0 and -1 are the defaults for guild and rank.
        if (user is not null) Assert.Equal((MenuRig.TargetName, 0, -1), (user.UserName, user.GuildID, user.RankLevel));
        chat.ClearAll();
    }
}
