using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>
/// The bridge to the maker's platform plug-in: each operation is one static call of a named method
/// of its class, with the arguments in the plug-in's order. Without the class every operation does
/// nothing and those with a result answer the empty text or no bytes.
/// </summary>
public sealed class COrvaneApiPlugin
{
    public const string ClassName = OrvaneSdkStandIn.ClassName;
    public const string LoginReceiver = "wnd_main";
    public const string LoginCallback = "OnLoginFinished";
    public const string OrderReceiver = "Wnd_XXRecharge";
    public const string OrderCallback = "OnOrderCreated";

    private static COrvaneApiPlugin? s_instance;

    private readonly PlatformClass? m_jcPlugin;

    private COrvaneApiPlugin() => m_jcPlugin = PlatformClasses.Find(ClassName);

    public static COrvaneApiPlugin GetInstance() => s_instance ??= new COrvaneApiPlugin();

    /// <summary>Drops the bridge (tests; the game keeps it for the whole run).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool IsValid() => m_jcPlugin is not null;

    private void Call(string method, params object?[] args) => m_jcPlugin?.CallStatic(method, args);

    private string CallText(string method, params object?[] args) => m_jcPlugin?.CallStatic<string>(method, args) ?? "";

    public void OrvaneSetAny(string func, string param) => Call("OrvaneSetAny", func, param);

    public string OrvaneGetAny(string func, string param) => CallText("OrvaneGetAny", func, param);

    public byte[]? OrvaneGetBundle(string bundleName) => m_jcPlugin?.CallStatic<byte[]>("OrvaneGetBundleBytes", bundleName);

    public void UpdateUserInfo(string strKey, string strValue) => Call("updateUserInfo", strKey, strValue);

    public void FlushUserInfo() => Call("freshUserInfo");

    public string GetChannelId() => CallText("getCurChannelId");

    public void JumpWebURL(string url) => Call("JumpWebURL", url);

    public void UnlockAchievement(string achievementsID) => Call("UnlockAchievement", achievementsID);

    public void SubmitLeaderBoardlevel(string level, string LeaderboardID) => Call("SubmitLeaderBoardlevel", level, LeaderboardID);

    public void ShowGoogleGameService() => Call("ShowGoogleGameService");

    public string GetAppKey() => CallText("getAppKey");

    public string GetSecret() => CallText("getAppSecrect");

    public void ShowLogin(string extraInfo) => Call("showLogin", extraInfo, LoginReceiver, LoginCallback);

    public void SwitchAccount(string extraInfo) => Call("switchAccount", extraInfo, LoginReceiver, LoginCallback);

    /// <summary>The plug-in takes the extra information first and the price third.</summary>
    public void ShowChargeWithPrice(string price, string desc, string extraInfo, string productid) =>
        Call("showChangeWithPrice", extraInfo, desc, price, OrderReceiver, OrderCallback, productid);

    public void ShowSetting() => Call("showSDKSetting");

    public void Exit() => Call("exit", "GameController", "OnShowQuitConfirmMsgBox");

    public void FinalExit() => Call("exitApp");

    public void SetServerID(string serverid) => Call("SetServerID", serverid);

    public void SetSDKUrl(string url) => Call("SetSDKURL", url);

    /// <summary>Photo uploads take no address on this platform.</summary>
    public void SetPhotoPostUrl(string url) { }

    /// <summary>Movies of the other phone platform; nothing here.</summary>
    public void PlayMovie_IOS(string path, int type, string u3dPath) { }
}
