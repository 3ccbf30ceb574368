using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The purchase with money: the language and server switches, the product information, then one
/// payment call through the publisher SDK front with the extra information naming product, player
/// and environment. It also keeps the entry that led to the recharge, the signed product code and
/// the flag of a changed recharged total.
/// </summary>
public sealed class CRechargeManager
{
    public const string FailedTextId = "902";
    public const string FailedTextDefault = "Failed!";
    public const string NotOpenTextId = "NotOpenRechargeFunc";
    public const string OpenRechargeKey = "openRecharge";
    public const string DebugEnvironment = "debug";

    private static readonly float[] s_prices = { 0.01f, 18f, 50f, 98f, 168f, 348f };
    private static readonly int[] s_goldValues = { 600, 1900, 5300, 10900, 18900, 40000 };

    private static CRechargeManager? s_instance;

    /// <summary>
    /// Whether this is a release build: without an environment setting a release build pays
    /// nothing rather than tagging a real payment "debug".
    /// </summary>
    internal static bool s_IsReleaseBuild =
#if DEBUG
        false;
#else
        true;
#endif

    private bool m_IsNeedRefreshProgressbar;
    private bool m_bWaitting;
    private string m_strProductSign = "";

    public static CRechargeManager GetInstance() => s_instance ??= new CRechargeManager();

    internal static void ResetInstance()
    {
        s_instance?.StopWatchPropertyChange();
        s_instance = null;
    }

    public enumRequestFrom RequestFrom { get; set; }

    public bool IsNeedRefreshProgressbar
    {
        get => m_IsNeedRefreshProgressbar;
        set => m_IsNeedRefreshProgressbar = value;
    }

    public void StartWatchPropertyChange() => IHelp.GetMainRole()?.GetNetProperty().RegisterWatchKey(NetPropKey.VIP_RECHARGED, OnPropertyChanged);

    public void StopWatchPropertyChange() => IHelp.GetMainRole()?.GetNetProperty().UnRegisterWatchKey(NetPropKey.VIP_RECHARGED, OnPropertyChanged);

    public void OnPropertyChanged(string name)
    {
        if (name == NetPropKey.VIP_RECHARGED) m_IsNeedRefreshProgressbar = true;
    }

    /// <summary>The price as the SDK is given it: general notation, up to seven significant digits.</summary>
    public static string PriceText(float price) => price.ToString("G7", CultureInfo.InvariantCulture);

    public void ProcessRecharge(CRechargeUnit? info)
    {
        if (info is null) return;
        ProcessRecharge(info.ID, PriceText(info.RmbCount), info.Title, info.Description);
    }

    public void ProcessRecharge(int productIndex, string moneyCount, string title, string description) =>
        ProcessRecharge(productIndex, moneyCount, title, description, "0");

    /// <summary>The pay flow; each stop ends it with nothing paid.</summary>
    public void ProcessRecharge(int productIndex, string moneyCount, string title, string description, string boxID)
    {
        if (CRechargeConfig.ProcessAsThridPayMode()) return;
        string language = KxResourceInterface.GetCurrentLanguage();
        if (language is "EN" or "EN_CN" or "EN_TURKEY" or "EN_RUSSIA" && CMiscConfig.GetInstance().GetInt(OpenRechargeKey, 1) != 1)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText(NotOpenTextId, NotOpenTextId), null);
            return;
        }
        if (CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.ENABLE_RECHARGE, 0) == 0) return;
        if (!CRechargeConfig.CheckServerRespond())
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(FailedTextId, FailedTextDefault), true);
            return;
        }
        if (string.IsNullOrEmpty(moneyCount))
        {
            CLogHelp.GetInstance().LogFile("[Recharge] product " + productIndex + " has no price; nothing is paid");
            return;
        }
        CInputStatistics.Increase(SIT.ConfirmRecharge, productIndex, (int)RequestFrom);
        var varno = GameObject.Find(CVarnoApi.ObjectName)?.GetComponent<CVarnoApi>();
        if (varno is null || !varno.IsEnable()) return;
        if (Environment() is not { } environment) return;
        string extraInfo = BuildExtraInfo(productIndex, IHelp.GetMainRole()?.GetUserId() ?? 0, environment, boxID);
        varno.ShowChargeWithPrice(moneyCount, title, extraInfo, productIndex.ToString(CultureInfo.InvariantCulture));
        CLogHelp.GetInstance().LogFile("extraInfo=" + extraInfo);
    }

    /// <summary>The server's environment; a release build without one gives none and says why.</summary>
    private static string? Environment()
    {
        string environment = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.SERVER_ENVIRONMENT, "");
        if (environment.Length > 0) return environment;
        if (!s_IsReleaseBuild) return DebugEnvironment;
        CLogHelp.GetInstance().LogFile("[Recharge] no server environment is set; a release build pays nothing without one");
        return null;
    }

    public static string BuildExtraInfo(int productIndex, long userId, string environment, string? boxID)
    {
        string info = "productId=" + productIndex.ToString(CultureInfo.InvariantCulture) + "&userId=" + userId.ToString(CultureInfo.InvariantCulture)
            + "&environment=" + environment;
        return string.IsNullOrEmpty(boxID) ? info : info + "&boxIndex=" + boxID;
    }

    /// <summary>Request 1035 for a signed product code; false while one is awaited.</summary>
    public bool SendQueryProduct(int productID)
    {
        if (m_bWaitting) return false;
        CustomRequest.Send(CustomClient.CustomClient_RECHARGE, msg => msg.Push(productID + 10001));
        m_bWaitting = true;
        return true;
    }

    /// <summary>The signed product code of reply 1005; it is kept, never logged.</summary>
    public void OnServerCallProductSign(string? productSign)
    {
        m_bWaitting = false;
        m_strProductSign = productSign ?? "";
    }

    public string GetServerProductSign() => m_strProductSign;

    public bool IsWaitingServerSign() => m_bWaitting;

    public void CancelProduct()
    {
        m_bWaitting = false;
        m_strProductSign = "";
    }

    public void AfterCommitPluginRecharge() => m_strProductSign = "";

    public static float GetProductPrice(int productIndex) => productIndex is >= 0 and < 6 ? s_prices[productIndex] : -1f;

    public static int GetProductGoleValue(int productIndex) => productIndex is >= 0 and < 6 ? s_goldValues[productIndex] : -1;
}
