/*
 * Shows what a dance earned in two lines, experience and gold, that share the same filling code.
 * Awake looks up the labels and icons and records where the icons stand in the template; SetData,
 * called by the result panel, then reads the revenue record and passes each line to Fill. Fill
 * writes the amounts, switches the bonus icons and moves the visible ones together. Awake has to
 * come first, since the recorded places are what the icons are later moved to.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The earnings panel of the result screen: the experience and gold of the dance and, when a bonus
/// added some, the icons of the bonuses that applied, closed up from the first icon place.
/// </summary>
[RegisteredClass]
public sealed class uiDanceRevenue : Behaviour
{
    public const string ExpText = "pvp_result_exp_value";
    public const string GoldText = "pvp_result_gold_value";
    public static readonly string[] IconNames = { "iconFirstWin", "iconDouble", "iconVip", "iconLover", "iconMember" };

    private UILabel? m_expLabel, m_goldLabel;
    /// <summary>
    /// Both icon arrays run parallel to IconNames, so their length has to match it; an icon missing
    /// from the template leaves a null.
    /// </summary>
    private readonly GameObject?[] m_expIcons = new GameObject?[5];
    private readonly GameObject?[] m_goldIcons = new GameObject?[5];
    /// <summary>
    /// Places of the icons that were found, in list order. A missing icon adds no entry, so an
    /// index here is a place from the left of the list and not an icon number.
    /// </summary>
    private readonly List<Vector3> m_expPlaces = new();
    private readonly List<Vector3> m_goldPlaces = new();
    private bool m_IsPageInit;

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_expLabel = CMiscHelp.FindChildTransform(transform, "exp/Label exp")?.GetComponent<UILabel>();
        m_goldLabel = CMiscHelp.FindChildTransform(transform, "gold/Label exp")?.GetComponent<UILabel>();
        for (int i = 0; i < IconNames.Length; i++)
        {
            m_expIcons[i] = CMiscHelp.FindChildTransform(transform, "exp/" + IconNames[i])?.gameObject;
            m_goldIcons[i] = CMiscHelp.FindChildTransform(transform, "gold/" + IconNames[i])?.gameObject;
        }
    }

    protected override void Awake()
    {
        OnPageInit();
        // Taken before SetData moves anything; read later, the positions could already be shifted
        // ones.
        foreach (var icon in m_expIcons) if (icon is not null) m_expPlaces.Add(icon.transform.localPosition);
        foreach (var icon in m_goldIcons) if (icon is not null) m_goldPlaces.Add(icon.transform.localPosition);
    }

    /// <summary>Fills both lines from the dance's revenue; without a key manager the template's texts stay.</summary>
    public void SetData()
    {
        if (IHelp.GetBeatKeyManager()?.RevenueDetail is not { } revenue) return;
        // A flag counts as set at exactly 1, so -1 and 0 both leave the icon off. Membership and
        // pet bonus share the fifth icon, which shows when either applies.
        Fill(m_expLabel, ExpText, m_expIcons, m_expPlaces, revenue.ExpBase, revenue.ExpAdd,
            revenue.ExpFirstWinFlag, revenue.ExpDoubleFlag, revenue.ExpVipFlag, revenue.ExpLoverFlag, revenue.ExpMemberFlag == 1 || revenue.ExpPetFlag == 1);
        Fill(m_goldLabel, GoldText, m_goldIcons, m_goldPlaces, revenue.GoldBase, revenue.GoldAdd,
            revenue.GoldFirstWinFlag, revenue.GoldDoubleFlag, revenue.GoldVipFlag, revenue.GoldLoverFlag, revenue.GoldMemberFlag == 1 || revenue.GoldPetFlag == 1);
    }

    // The record's fields start at -1 for "not sent"; such a base shows as "+0", never as "+-1".
    private static string Signed(int value) => "+" + Math.Max(0, value).ToString(CultureInfo.InvariantCulture);

    private static void Fill(UILabel? label, string textKey, GameObject?[] icons, List<Vector3> places, int baseValue, int added,
        int firstWin, int twice, int vip, int lover, bool member)
    {
        string format = CTextHelp.GetInstance().GetText(textKey);
        // Without a bonus the second placeholder becomes empty and all icons go. A base of 120
        // with 0 added fills in "+120" and nothing; with 30 added it fills in "+120" and "+30".
        if (added < 1)
        {
            if (label is not null) label.text = Format(format, Signed(baseValue), "");
            for (int i = 0; i < icons.Length; i++) _SetVisible(icons, i, false);
            return;
        }
        if (label is not null) label.text = Format(format, Signed(baseValue), Signed(added));
        // Same order as IconNames; a new bonus needs an entry in both, and larger icon arrays.
        bool[] shown = { firstWin == 1, twice == 1, vip == 1, lover == 1, member };
        for (int i = 0; i < icons.Length; i++) _SetVisible(icons, i, shown[i]);
        // Has to follow the visibility loop, because the placing reads activeSelf to decide which
        // icons take a place.
        _AdjustIconPosition(icons, places);
    }

    /// <summary>
    /// Plain replacement instead of string.Format, so a text that lacks a placeholder or holds
    /// other braces still shows and throws nothing.
    /// </summary>
    private static string Format(string format, string first, string second) =>
        format.Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);

    public static void _SetVisible(GameObject?[] destIconSet, int index, bool bShow)
    {
        if (index >= 0 && index < destIconSet.Length) destIconSet[index]?.SetActive(bShow);
    }

    /// <summary>The shown icons, in list order, take the first recorded places.</summary>
    public static void _AdjustIconPosition(GameObject?[] destIcon, List<Vector3> destPos)
    {
        // Counts the visible icons so far. If the first and third of five are shown, the first
        // takes place 0 and the third place 1, closing the gap; icons beyond the recorded places
        // stay where they are.
        int next = 0;
        foreach (var icon in destIcon)
        {
            if (icon is null || !icon.activeSelf) continue;
            if (next < destPos.Count) icon.transform.localPosition = destPos[next];
            next++;
        }
    }
}
