using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The publisher SDK front, the component on the scene object "varnoApi".</summary>
[RegisteredClass]
public sealed class CVarnoApi : Behaviour
{
    public const string ObjectName = "varnoApi";

    /// <summary>Whether the bridge was switched on.</summary>
    public bool bridgeOn = true;

    /// <summary>The front when the version scene has made it; it is never made on demand.</summary>
    public static CVarnoApi? GetInstance() => GameObject.Find(ObjectName)?.GetComponent<CVarnoApi>();

    protected override void Awake() => CDebugConfig.CrashLog("CVarnoApi Awake");

    private static PlatformClass? Sdk() => PlatformClasses.Find(OrvaneSdkStandIn.ClassName);

    public bool IsEnable() => bridgeOn && Sdk() is not null;

    public string GetChannelId() => Sdk()?.CallStatic<string>("getCurChannelId") ?? "";

    public void SetSDKUrl(string url) => Sdk()?.CallStatic("SetSDKURL", url);

    /// <summary>
    /// Hands the exit to the SDK's own flow; it calls back the game controller's quit confirmation
    /// when the game's box is to be shown. Returns at once.
    /// </summary>
    public void Exit() => Sdk()?.CallStatic("exit", "GameController", "OnShowQuitConfirmMsgBox");

    /// <summary>Photo uploads take no URL on this platform.</summary>
    public void SetPhotoPostUrl(string url) { }
}
