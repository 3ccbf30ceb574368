using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop;

/// <summary>
/// A logged-in player with the shop page against the test server over loopback, stepped by the
/// engine's frame loop: the shipped page templates and tables, the catalogue sent as the server
/// sends it, and the client's requests read where the server receives them.
/// </summary>
internal class ShopRig : LobbyRig
{
    public const int Female = 1;

    public ShopRig(int sex = Female) : this(sex, () => { })
    {
    }

    /// <param name="resetFirst">A derived rig's resets, made before the loading rig starts.</param>
    protected ShopRig(int sex, Action resetFirst) : base(resetFirst)
    {
        ResetWindows();
        ItemStoreKit.ResetStores();
        ItemStoreKit.LoadShippedProps();
        LogIn(("Sex", sex));
    }

    public static void ResetWindows()
    {
        var shop = CShopManager.GetInstance();
        shop.ClearAll();
        shop.M_selectType = 0;
        shop.IsSerach = false;
        shop.M_isAct = false;
        shop.limitList.Clear();
        shop.forSaleList.Clear();
        shop.ClearRecommende();
        CMyPackageManager.GetInstance().MainType = 2;
        CMyPackageManager.GetInstance().SubType = 0;
        ScenePersonalShopList.m_CurActivePage = 0;
        uiShopSortBtn.isChangePage = false;
        ScenePersonalWndMyPackage.isChangePage = false;
        CShopAvatarFlagFilter.FILTER_KEY.Clear();
        CShopAvatarFlagFilter.content = "";
        NewShopCfg.GetInstance().ClearCarInfoList();
        CFragmentManager.ResetInstance();
        CMsgManager.ResetInstance();
        // A hint on show holds the queue, so the hints stay to be read.
        CMsgManager.GetInstance().m_bShow = true;
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
        shopModel.GetInstance().Destroy();
    }

    public override void Dispose()
    {
        ResetWindows();
        ItemStoreKit.ResetStores();
        base.Dispose();
    }

    public static CShopManager Shop => CShopManager.GetInstance();

    /// <summary>The custom requests that reached the server over some frames, in order: id then values.</summary>
    public List<List<object>> Requests(int frames = 30)
    {
        Quiet(frames);
        var got = new List<List<object>>();
        while (Server.Next(TimeSpan.FromMilliseconds(100)) is { } msg)
            if (msg.Id == 8 && msg.Fields().Array() is { Count: > 0 } units) got.Add(units);
        return got;
    }

    /// <summary>The values of the next request with this id, the id first, as the server reads them.</summary>
    public object[] Sent(int id, Action act)
    {
        var got = Rig.Serve(() => Server.ExpectCustom(id), act);
        return new object[] { id }.Concat(got).ToArray();
    }

    public static List<int> Ids(List<List<object>> requests) => requests.Select(r => (int)r[0]).ToList();

    /// <summary>Opens the shop on a main type and steps until its window shows.</summary>
    public ScenePersonalWndShop Open(int mainType = 2)
    {
        Shop.MainType = mainType;
        Shop.SubType = 0;
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Shop));
        Step(3);
        var go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Shop)!;
        return go.GetComponent<ScenePersonalWndShop>() ?? throw new Xunit.Sdk.XunitException(go.name + ": " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(15)));
    }

    /// <summary>Sends a catalogue page of the category and steps until the client has filed it.</summary>
    public void Catalogue(int type, params ShopGoods[] goods)
    {
        Server.SendCustom(ShopScripts.Page(Female, type, goods.Length, goods));
        Assert.True(StepUntil(() => Shop.IfReceiveEnd(type, false)));
        Step(2);
    }

    public static ShopGoods[] Coats(int count, int first = 8001) =>
        Enumerable.Range(0, count).Select(i => new ShopGoods(first + i, 20700019 + i % 4, 100 + i, 0)).ToArray();

    public static Transform Find(Component root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>
    /// Whether the node is switched on; a node switched on that a player does not see (a parent
    /// switched off, cut by its list's clip, off the screen, covered) fails the test with the reason.
    /// </summary>
    public static bool Shown(Component root, string path) => Shown(Find(root, path).gameObject);

    /// <inheritdoc cref="Shown(Component, string)"/>
    public static bool Shown(GameObject node) => ShownOrOff.Of(node);

    /// <summary>Whether the node is switched on, for a state a player does not see now (a highlight on a page not in view).</summary>
    public static bool SwitchedOn(Component root, string path) => Find(root, path).gameObject.activeSelf;

    /// <summary>Whether a player sees the node, for waits on a condition.</summary>
    public static bool ShownNow(Component root, string path) => Orvane.TestKit.Shown.Now(Find(root, path).gameObject);

    /// <summary>
    /// The label's text; a label switched on with a text that a player does not see (a parent switched
    /// off, cut, covered, off the screen) fails the test with the reason.
    /// </summary>
    public static string Text(Component root, string path) => ShownOrOff.Text(Find(root, path).gameObject.GetComponent<UILabel>()!);

    /// <summary>The text the code set, for a label a player does not see now (its box hidden until it is needed).</summary>
    public static string TextSet(Component root, string path) => Find(root, path).gameObject.GetComponent<UILabel>()!.text;

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public string[] Hints() => CMsgManager.GetInstance().GetHints().Select(h => h ?? "").ToArray();

    public static msgBoxData LastBox() => CMsgBoxControl.GetInstance().GetBoxes().Last();

    public static void Answer(msgBoxData box, bool confirmed) => box._callBack!(confirmed, box._userData);

    /// <summary>The cell in view row r, column c of the catalogue shown.</summary>
    public static ScenePersonalShopItem Cell(ScenePersonalWndShop window, int r, int c) =>
        window.ShopList!.GetGroup(r)!.transform.Find("000/Btn" + c)!.gameObject.GetComponent<ScenePersonalShopItem>()!;
}
