/*
 * Wraps a ShopRig for side shop tests: it clears the shops' static state, logs a player in through
 * Shop, and forwards stepping, windows and the server. Props changes the player and Reply feeds
 * server data; both step the client until the change has arrived, so the next line can rely on it.
 * Sent and NotSent then check what an action makes the client request, while the static helpers
 * read windows, hints and message boxes.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>A logged-in player against the test server with the side shops' state reset before and after.</summary>
internal sealed class SideShopRig : IDisposable
{
    public readonly ShopRig Shop;

    public SideShopRig(params (string name, object value)[] props)
    {
        // Reset comes before the ShopRig is made, so the login starts from cleared managers.
        Reset();
        Shop = new ShopRig();
        if (props.Length > 0) Props(props);
    }

    public static void Reset()
    {
        CFlashSaleManager.ResetInstance();
        StarShopManager.ResetAll();
        CExchangeManager.ResetInstance();
        CPreciousManager.ResetInstance();
        CPreCfgManager.ResetInstance();
        CNoticeShopManager.ResetInstance();
        CVitalityManager.ResetInstance();
        CSystemBroadCast.GetInstance().Clear();
        CMsgBoxControl.ResetInstance();
        uiStarShopRecover.shouldRefreshItem = false;
        uiStarShopRecover.shouldRefreshFreeBtn = false;
        Time.SetRealtimeSource(null);
        Time.SetWallClock(null);
    }

    public void Dispose()
    {
        Reset();
        Shop.Dispose();
    }

    public TestGameServer Server => Shop.Server;

    public CWndController Windows => Shop.Windows;

    public void Step(int frames = 1) => Shop.Step(frames);

    public bool StepUntil(Func<bool> condition) => Shop.StepUntil(condition);

    public void Props(params (string name, object value)[] props)
    {
        Shop.Rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(props));
        // Only int values are waited for; others pass at once. While there is no main role the
        // comparison is with null and the wait goes on; a property that is not there yet reads as
        // -1.
        Assert.True(StepUntil(() => props.All(p => p.value is not int v || IHelp.GetMainRole()?.GetNetProperty().GetInt(p.name, -1) == v)));
    }

    /// <summary>Sends a reply and steps until the client has taken it.</summary>
    public void Reply(object[] units, Func<bool> taken)
    {
        Server.SendCustom(units);
        Assert.True(StepUntil(taken), "reply " + units[0] + " not taken");
    }

    /// <summary>The values of the next request with this id, the id first.</summary>
    public object[] Sent(int id, Action act)
    {
        // ExpectCustom gives the values without the id, so the id is put in front; a request
        // without values yields an array of one.
        var got = Shop.Rig.Serve(() => Server.ExpectCustom(id), act);
        return new object[] { id }.Concat(got).ToArray();
    }

    public bool NotSent(int id, Action act)
    {
        // The act is over before the wait begins, so true covers requests seen up to 400 ms after
        // it.
        act();
        return Shop.Rig.Serve(() => Server.NoCustom(id, TimeSpan.FromMilliseconds(400)), () => { });
    }

    public T Window<T>(enumPersonPage page) where T : class
    {
        Assert.True(StepUntil(() => Windows.IsExist(page) && Windows.FindDelayBindWndUI(page) is not null),
            page + " did not open: " + string.Join("\n", Shop.Rig.Sandbox.TraceLines().TakeLast(6)));
        return (CMonoManager.FindMono(Windows.FindDelayBindWndUI(page)!.transform) as T) ?? throw new Xunit.Sdk.XunitException("no window logic on " + page);
    }

    public Transform Root(enumPersonPage page) => Windows.FindDelayBindWndUI(page)!.transform;

    public static Transform Find(Transform root, string path) => root.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>
    /// activeSelf covers the object alone, so true does not mean that its parents are active too.
    /// </summary>
    public static bool Shown(Transform root, string path) => Find(root, path).gameObject.activeSelf;

    public static string Text(Transform root, string path) => Find(root, path).gameObject.GetComponent<UILabel>()!.text;

    public static string Sprite(Transform root, string path) => Find(root, path).gameObject.GetComponent<UISprite>()!.spriteName ?? "";

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public static string[] Hints() => CMsgManager.GetInstance().GetHints().Select(h => h ?? "").ToArray();

    public static msgBoxData LastBox() => CMsgBoxControl.GetInstance().GetBoxes().Last();

    public static int BoxCount() => CMsgBoxControl.GetInstance().GetBoxes().Count;

    /// <summary>
    /// Calls the box's callback directly with the box's own user data; nothing here takes the box
    /// out of the control's list.
    /// </summary>
    public static void Answer(msgBoxData box, bool confirmed) => box._callBack!(confirmed, box._userData);
}
