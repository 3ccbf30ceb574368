using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Menu;

/// <summary>
/// A player (user 77, in guild 5) logged into the test server and arrived home through the loading
/// level, with a fresh context menu built from the repository's tables and empty relation lists.
/// The menu's sample target is user 4294967301, "Mia".
/// </summary>
internal sealed class MenuRig : LobbyRig
{
    public const long Target = 4294967301;
    public const string TargetName = "Mia";

    public MenuRig(params (string name, object value)[] props)
    {
        ResetMenu();
        var all = new List<(string, object)> { ("GuildId", 5) };
        all.AddRange(props);
        Rig.LoginToLobby(all.ToArray());
        HomeEntry.EnterHome(Rig);
    }

    private static void ResetMenu()
    {
        CMenuManager.ResetInstance();
        CInteractiveConfig.ResetInstance();
        CFriendManager.GetInstance().DelFriendAll();
        CChatManager.GetInstance().ClearAll();
        CChatManager.GetInstance().IsNeedRePainMenu = false;
        CMutualAnimManager.ResetInstance();
        IHelp.GetMainRole()?.GetUserProperty().Add(UserPropKey.IS_GUILD_EDIT, 0);
    }

    public CMenuManager Menu => CMenuManager.GetInstance();
    public static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    public static CDataArray Param(params object[] rest)
    {
        var data = new CDataArray();
        data.Push(Target);
        data.Push(TargetName);
        foreach (var value in rest)
        {
            if (value is int i) data.Push(i);
            else if (value is long l) data.Push(l);
            else data.Push((string)value);
        }
        return data;
    }

    public void Open(MainMenuType type, params object[] rest)
    {
        Menu.OnShowMenu(type, MenuLevel.Menu_List_First, Param(rest));
        Step();
    }

    public bool IsOpen => Windows.IsExist(enumPersonPage.PersonPage_MenuList);

    public uiMonoMenu Window => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MenuList)!.GetComponent<uiMonoMenu>()!;

    /// <summary>The items of the menu's rows switched on, top to bottom; the list scrolls to those below its clip.</summary>
    public List<MenuItemID> Rows() =>
        Window.FirstList!.Rows.Where(r => r.activeSelf).Select(r => r.GetComponent<uiMonoMenuItem>()!.Item!.item_id).ToList();

    public GameObject Row(MenuItemID item) =>
        Window.FirstList!.Rows.First(r => r.GetComponent<uiMonoMenuItem>()!.Item?.item_id == item);

    /// <summary>Presses and releases the row of an item where it shows on the screen.</summary>
    public void Click(MenuItemID item)
    {
        var at = Row(item).transform.Find("Item")!.position;
        var screen = IHelp.GetUICamera()!.GetComponent<UICamera>()!.WorldToScreen(at);
        Rig.Engine.Press(screen.X, screen.Y);
        Step();
        Rig.Engine.Release();
        Step();
    }

    /// <summary>A player in the current scene.</summary>
    public static ISceneRole AddRole(long userId, int sex)
    {
        var role = (ISceneRole)Scene.CreateGameObj("role" + userId, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetString("Name", TargetName);
        role.GetNetProperty().SetInt("Sex", sex);
        return role;
    }

    /// <summary>The data arrays of the client's custom requests with this id, in order, once the server has read all the client wrote.</summary>
    public List<List<object>> Requests(int id)
    {
        // The server reads on its own thread: without the hand-off a request sent this frame may not be in its record yet.
        Assert.True(LoopbackHandoff.Settle(DateTime.UtcNow + TestGameServer.DefaultWait), "the server did not read what the client wrote");
        return Server.Record.Where(m => m.Id == 8).Select(m => m.Fields().Array()).Where(u => u.Count > 0 && u[0] is int first && first == id).ToList();
    }

    /// <summary>The body of the first custom request with this id, as hex; it ends with the request's data array.</summary>
    public string Bytes(int id)
    {
        Assert.True(StepUntil(() => Requests(id).Count > 0), $"request {id} was not sent");
        var msg = Server.Record.First(m => m.Id == 8 && m.Fields().Array() is [int first, ..] && first == id);
        return Convert.ToHexString(msg.Body).ToLowerInvariant();
    }

    public static string Hex(string spaced) => spaced.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    public override void Dispose()
    {
        ResetMenu();
        // The scene's roles and properties (room owner, cross-server flag) go with the scene.
        Scene.DestroyAll(false);
        base.Dispose();
    }
}
