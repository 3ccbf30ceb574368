/*
 * Prepares a logged-in player for side shop tests and returns the shops' shared static state to
 * its start. Reset is handed to the ShopRig base and runs again on Dispose, so one test's goods,
 * boxes and refresh flags do not reach the next. Window and Find fail the test with the missing
 * page or path in the message.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>A logged-in player against the test server with the side shops' state reset before and after.</summary>
internal sealed class SideShopRig : ShopRig
{
    public SideShopRig(params (string name, object value)[] props) : base(Female, Reset)
    {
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

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    /// <summary>
    /// The act runs first and the wait follows, so true means only that no request with this id
    /// came within 400 ms.
    /// </summary>
    public bool NotSent(int id, Action act)
    {
        act();
        return Rig.Serve(() => Server.NoCustom(id, TimeSpan.FromMilliseconds(400)), () => { });
    }

    public T Window<T>(enumPersonPage page) where T : class
    {
        Assert.True(StepUntil(() => Windows.IsExist(page) && Windows.FindDelayBindWndUI(page) is not null),
            page + " did not open: " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(6)));
        var root = Windows.FindDelayBindWndUI(page)!;
        // Logic registered with CMonoManager is preferred; a component on the window's root object
        // is the fallback.
        return (CMonoManager.FindMono(root.transform) as T) ?? root.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no window logic on " + page);
    }

    public Transform Root(enumPersonPage page) => Windows.FindDelayBindWndUI(page)!.transform;

    public static Transform Find(Transform root, string path) => root.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    public static string Sprite(Transform root, string path) => Find(root, path).gameObject.GetComponent<UISprite>()!.spriteName ?? "";

    public static int BoxCount() => CMsgBoxControl.GetInstance().GetBoxes().Count;
}
