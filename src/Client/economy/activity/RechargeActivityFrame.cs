using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>What the recharge activity windows share: the recharge watch, the way to the recharge page and money texts.</summary>
public static class RechargeActivityFrame
{
    public const string ShowRechargeWnd = "ShowRechargeWnd";
    public const string Return2MainPage = "Return2MainPage";
    public const string IsRechargeProperty = "IsRecharge";
    public const string MemberLevelProperty = "mbship_lv";
    public const string VipProperty = "Vip";

    /// <summary>The main role's "IsRecharge": above 0 once the player has recharged.</summary>
    public static float IsRecharge() => IHelp.GetMainRole()?.GetNetProperty().GetFloat(IsRechargeProperty, 0f) ?? 0f;

    public static int MainInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    /// <summary>Asks the scene's main page for the recharge page, where top-up is allowed here.</summary>
    public static void LeadToRecharge()
    {
        if (CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND)) SendToUICamera(ShowRechargeWnd);
    }

    public static void SendToUICamera(string message) => IHelp.GetUICamera()?.SendMessage(message);

    /// <summary>A float amount as money: rounded to two decimals, an integral value without them.</summary>
    public static string MoneyText(float value) =>
        CMiscHelp.ToMoneyFormat(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
