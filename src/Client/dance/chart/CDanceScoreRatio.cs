using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Logic;

namespace KxCore.DanceMode;

/// <summary>
/// The score ratio of "text/danceScoreRatio": it grows with the combo and is capped by the
/// player's fashion stars, one list of units per key mode, highest ratio first. Every lookup falls
/// back to the default ratio 10 (0 for the combo) while there is no list.
/// </summary>
public sealed class CDanceScoreRatio : ITextBase
{
    public const string TablePath = "text/danceScoreRatio";
    public const int s_DefaultRatio = 10;
    public const string BurstRatioSetting = "PaoPaoBurstBei";
    public const int DefaultBurstRatio = 15;

    private static CDanceScoreRatio? s_instance;
    private readonly Dictionary<ENUM_KEY_MODE, List<ScoreRatioUnit>> m_ScoreRatioLib = new();
    private readonly int s_DefaultPaoPaoBurstRatio;

    private CDanceScoreRatio()
    {
        s_DefaultPaoPaoBurstRatio = CMiscConfig.GetInstance().GetInt(BurstRatioSetting, DefaultBurstRatio);
        PushTask(TablePath, 0);
    }

    public static CDanceScoreRatio GetInstance() => s_instance ??= new CDanceScoreRatio();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int GetPlayModeBurstScoreRatio() => s_DefaultPaoPaoBurstRatio;

    public int GetCurScoreRatio(int comboCount, int fashionStarCount) => GetCurScoreRatio(CDanceModeManager.KeyMode, comboCount, fashionStarCount);

    public int GetSelfScoreRatio(int comboCount) => GetCurScoreRatio(comboCount, DanceRoles.MainRoleInt(DanceRoles.Fashion));

    public int GetCurScoreRatio(ENUM_KEY_MODE keyMode, int comboCount, int fashionStarCount)
    {
        if (ListOf(keyMode) is not { Count: > 0 } list) return s_DefaultRatio;
        var unit = FirstFrom(list, comboCount);
        if (unit is null) return s_DefaultRatio;
        if (CQualifyingManager.GetInstance().IsQualifyingGame()) fashionStarCount = list[0].MinFashionStar;
        if (unit.RatioValue < s_DefaultRatio) return s_DefaultRatio;
        return Math.Min(unit.RatioValue, GetMaxScoreRatio(keyMode, fashionStarCount));
    }

    /// <summary>The highest ratio the fashion stars allow.</summary>
    public int GetMaxScoreRatio(ENUM_KEY_MODE keyMode, int fashionStarCount)
    {
        if (ListOf(keyMode) is not { } list) return s_DefaultRatio;
        foreach (var u in list)
            if (u.MinFashionStar <= fashionStarCount && fashionStarCount <= u.MaxFashionStar) return u.RatioValue;
        return s_DefaultRatio;
    }

    // Loops rather than predicates on the count: the ratio is asked every frame.
    private static ScoreRatioUnit? FirstFrom(List<ScoreRatioUnit> list, int comboCount)
    {
        foreach (var u in list)
            if (u.ComboCount <= comboCount) return u;
        return null;
    }

    /// <summary>The combo from which the highest allowed ratio applies; only the lower star bound counts.</summary>
    public int GetMaxRatioCombo(ENUM_KEY_MODE keyMode, int fashionStarCount)
    {
        if (ListOf(keyMode) is not { Count: > 0 } list) return 0;
        if (CQualifyingManager.GetInstance().IsQualifyingGame()) return list[0].ComboCount;
        return list.Find(u => fashionStarCount >= u.MinFashionStar)?.ComboCount ?? 0;
    }

    /// <summary>Swing keys without a row of their own use the bubble row.</summary>
    private List<ScoreRatioUnit>? ListOf(ENUM_KEY_MODE keyMode)
    {
        if (m_ScoreRatioLib.TryGetValue(keyMode, out var list)) return list;
        return keyMode == ENUM_KEY_MODE.KEY_MODE_SWING && m_ScoreRatioLib.TryGetValue(ENUM_KEY_MODE.KEY_MODE_PAOPAO, out var bubble) ? bubble : null;
    }

    public override void Clear() => m_ScoreRatioLib.Clear();

    /// <summary>A failure while reading is logged and ends the reading: the rows read before it stay.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (string.IsNullOrEmpty(texVal)) return false;
        XmlDocument document;
        try
        {
            document = CXMLHelper.ParseDocument(texVal);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogFile("[Error] danceScoreRatio: " + ex.Message);
            return true;
        }
        if (document.FirstChild is not XmlElement root) return false;
        foreach (XmlNode rowNode in root.ChildNodes)
        {
            if (rowNode is not XmlElement row) continue;
            var keyMode = (ENUM_KEY_MODE)CMiscHelp.GetXmlElemInt(row, "value", (int)ENUM_KEY_MODE.KEY_MODE_MAX);
            if (keyMode == ENUM_KEY_MODE.KEY_MODE_MAX) continue;
            if (m_ScoreRatioLib.ContainsKey(keyMode))
            {
                CLogHelp.GetInstance().LogFile("[Error] danceScoreRatio: a second row for key mode " + (int)keyMode);
                return true;
            }
            if (ReadUnits(row) is not { } units) return true;
            m_ScoreRatioLib.Add(keyMode, units);
        }
        return true;
    }

    private static List<ScoreRatioUnit>? ReadUnits(XmlElement row)
    {
        var units = new List<ScoreRatioUnit>();
        foreach (XmlNode unitNode in row.ChildNodes)
        {
            if (unitNode is not XmlElement element) continue;
            string stars = element.GetAttribute("fashionStart");
            int comma = stars.IndexOf(',');
            if (comma < 1) continue;
            if (!TryStarBound(stars[..comma], 0, out int min) || !TryStarBound(stars[(comma + 1)..], int.MaxValue, out int max))
            {
                CLogHelp.GetInstance().LogFile("[Error] danceScoreRatio: fashion stars out of range \"" + stars + "\"");
                return null;
            }
            units.Add(new ScoreRatioUnit
            {
                MinFashionStar = min,
                MaxFashionStar = max,
                RatioValue = CMiscHelp.GetXmlElemInt(element, "ratio", 0),
                ComboCount = CMiscHelp.GetXmlElemInt(element, "combo", 0),
            });
        }
        units.Sort((a, b) => b.RatioValue.CompareTo(a.RatioValue));
        return units;
    }

    /// <summary>A bound counts only when it is all digits; false when such a bound is too large for an int.</summary>
    private static bool TryStarBound(string text, int fallback, out int value)
    {
        value = fallback;
        if (!CMiscHelp.IsNumberic(text)) return true;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}

/// <summary>One row of the score ratios: a ratio from a combo on, for a range of fashion stars.</summary>
public sealed class ScoreRatioUnit
{
    public int RatioValue;
    public int MinFashionStar = int.MinValue;
    public int MaxFashionStar = int.MaxValue;
    public int ComboCount = -1;
}
