using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The player's recharged total and the amount missing to a VIP level as every window shows them:
/// the overseas editions count "GrowValue" in dollars through "conversionDollar", the others as it is.
/// </summary>
public static class CVipProgress
{
    public const string ConversionKey = "conversionDollar";
    public const float DefaultConversion = 0.16f;

    public static bool IsDollarEdition(string language) => language is "HW" or "HW_CN" or "HW_THAI";

    /// <summary>The recharged amount V in the edition's money.</summary>
    public static float Recharged()
    {
        float grow = CVipManager.GetInstance().GetRechargedValueFromSvr();
        return IsDollarEdition(KxResourceInterface.GetCurrentLanguage())
            ? grow * CMiscConfig.GetInstance().GetFloat(ConversionKey, DefaultConversion)
            : grow;
    }

    /// <summary>The next level the progress aims at: the maximum when the level is above it, else one more.</summary>
    public static int NextLevel(int level, int maxLevel) => level > maxLevel ? maxLevel : level + 1;

    /// <summary>Need - V as money text: a whole number unchanged, otherwise rounded to two decimals.</summary>
    public static string MissingText(float need, float recharged) =>
        CMiscHelp.ToMoneyFormat((need - recharged).ToString(CultureInfo.InvariantCulture));

    /// <summary>The amount missing to <paramref name="level"/> for the main role, as text.</summary>
    public static string MissingToLevel(int level) => MissingText(CVipConfig.GetLevelRMB(level), Recharged());

    /// <summary>The colour code of "VIP" followed by the level, for the progress sentences.</summary>
    public static string VipColour(int level) => ColorMap.GetColorValue("VIP" + level);
}
