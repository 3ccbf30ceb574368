using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>
/// A logged-in player with the package windows against the test server over loopback, stepped by
/// the engine's frame loop: the shipped page templates and tables, owned items sent as the server
/// sends them, and the client's requests read where the server receives them.
/// </summary>
internal sealed class PackageRig : LobbyRig
{
    public readonly PackageScripts Scripts;

    public PackageRig(params (string name, object value)[] props) : this(false, props)
    {
    }

    /// <param name="home">Takes the player into the home level, whose display model stands beside the package.</param>
    public PackageRig(bool home, params (string name, object value)[] props) : base(quietFrames: NotSentFrames)
    {
        ResetWindows();
        ItemStoreKit.ResetStores();
        ItemStoreKit.LoadShippedProps();
        Scripts = new PackageScripts(Rig.Server);
        LogIn(home, props);
    }

    public static void ResetWindows()
    {
        CMyPackageManager.GetInstance().MainType = 2;
        CMyPackageManager.GetInstance().SubType = 0;
        CMyPackageManager.GetInstance().LeftTime = 0;
        CMyPackageManager.GetInstance().IsRenewDataChanged = false;
        CItemManager.GetInstance().SetActiveItem(-1);
        ScenePersonalWndMyPackage.isRestore = false;
        ScenePersonalWndMyPackage.isChangePage = false;
        CShopAvatarFlagFilter.FILTER_KEY.Clear();
        CShopAvatarFlagFilter.content = "";
        shopRenewItem.Clear();
        CRenewMsgBoxControl.ResetInstance();
        CDressUpManager.GetInstance().Clear();
        CMsgManager.ResetInstance();
        // A hint on show holds the queue, so the hints stay to be read.
        CMsgManager.GetInstance().m_bShow = true;
        CMsgBoxControl.ResetInstance();
        CFragmentManager.ResetInstance();
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
    }

    public override void Dispose()
    {
        ResetWindows();
        ItemStoreKit.ResetStores();
        base.Dispose();
    }

    /// <summary>Frames <see cref="NotSent"/> waits for the request: three seconds of game time.</summary>
    public const int NotSentFrames = 90;

    /// <summary>Sends the package list and waits until the client has filed it.</summary>
    public void Own(params PackageEntry[] entries)
    {
        Server.SendCustom(PackageScripts.PackageList(entries));
        int last = entries.Length == 0 ? -1 : entries[^1].ServerId;
        Assert.True(StepUntil(() => cbPackage.s_ifQuestServerAlready
            && (last < 0 || CMyPackageManager.GetInstance().GetItemData(entries[^1].ConfigId, last) is not null)));
    }

    public void Push(params object[] units) => Server.SendCustom(units);

    /// <summary>Opens a page and steps until its window shows.</summary>
    public GameObject Open(enumPersonPage page)
    {
        Assert.True(Windows.ShowUI(page));
        Step(3);
        return Windows.FindDelayBindWndUI(page)!;
    }

    public ScenePersonalWndMyPackage OpenPackage(int mainType = 2, int subType = 0, enumPersonPage page = enumPersonPage.PersonPage_MyPackage)
    {
        CMyPackageManager.GetInstance().MainType = mainType;
        CMyPackageManager.GetInstance().SubType = subType;
        var go = Open(page);
        return go.GetComponent<ScenePersonalWndMyPackage>() ?? throw new Xunit.Sdk.XunitException(go.name + ": " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(15)));
    }

    public static Transform Find(Component root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>
    /// The label's text; a label switched on with a text that a player does not see (a parent switched
    /// off, cut, covered, off the screen) fails the test with the reason.
    /// </summary>
    public static string Text(Component root, string path) => ShownOrOff.Text(Find(root, path).gameObject.GetComponent<UILabel>()!);

    public static void Click(Component root, string path) => Find(root, path).gameObject.SendMessage("OnClick");

    /// <summary>A press and release of a button that acts on the press.</summary>
    public static void Press(Component root, string path)
    {
        var go = Find(root, path).gameObject;
        go.SendMessage("OnPress", true);
        go.SendMessage("OnPress", false);
    }

    /// <summary>The cell in row r, column c of the grid shown.</summary>
    public static ScenePersonalPkgItem Cell(ScenePersonalWndMyPackage window, int r, int c) =>
        window.Grid!.GetGroup(r)!.transform.Find("Btn" + c)!.gameObject.GetComponent<ScenePersonalPkgItem>()!;

    public string[] Hints() => CMsgManager.GetInstance().GetHints().Select(h => h ?? "").ToArray();

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public msgBoxData? LastBox() => CMsgBoxControl.GetInstance().GetBoxes().LastOrDefault();

    public void Answer(bool confirmed)
    {
        var box = LastBox()!;
        box._callBack?.Invoke(confirmed, box._userData);
    }

    public static PackageEntry Coat(int serverId, int valid = 999, params (string name, object value)[] more) =>
        PackageEntry.Of(20700020, serverId, 3, new[] { ("ValidTime", (object)valid) }.Concat(more).ToArray());

    public static PackageEntry Prop(int configId, int serverId, int amount, params (string name, object value)[] more) =>
        PackageEntry.Of(configId, serverId, 1, new[] { ("Amount", (object)amount), ("ValidTime", (object)999) }.Concat(more).ToArray());
}
