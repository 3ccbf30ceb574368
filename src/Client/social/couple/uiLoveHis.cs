/*
 * Fills the love history list from the records handed to SetLoveHisInfo. That method binds the
 * widgets through OnPageInit, rebuilds the rows and lets each uiLoveHisItem write its own labels.
 * The row in turn calls back to the static RowText here, which picks a text key by event type and
 * fills it with the record's strings.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The love history (page 36): one row per event, oldest first, the newest in view at the end.</summary>
[RegisteredClass]
public sealed class uiLoveHis : Behaviour
{
    private KxListView? m_list;
    private UILabel? m_title;
    private bool isPageInit;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        // Both OnPageShow and SetLoveHisInfo come through here, in either order, so the flag keeps
        // the lookup to one run.
        if (isPageInit) return;
        isPageInit = true;
        m_list = CMiscHelp.FindChildTransform(transform, "Panel/List")?.GetComponent<KxListView>();
        m_title = CMiscHelp.FindChildTransform(transform, "Panel/title")?.GetComponent<UILabel>();
        if (m_title is not null) m_title.text = CTextHelp.GetInstance().GetText("couplesFootprint_title");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    public void OnPageShow() => OnPageInit();

    public void OnPageHide() { }

    public void SetLoveHisInfo(List<LoveHisData> list)
    {
        OnPageInit();
        if (m_list is null) return;
        m_list.SetCount(0);
        m_list.SetCount(list.Count);
        for (int i = 0; i < list.Count; i++) m_list.GetChild(i)?.GetComponent<uiLoveHisItem>()?.Init(list[i]);
        m_list.MoveToEnd();
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LoveHis);

    /// <summary>The event text by type; a type outside 1 to 7 leaves only the time.</summary>
    public static string RowText(LoveHisData e)
    {
        string T(string key, params object?[] args) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), args);
        // Type 4 has two arms: an empty p2 selects couple_his_4 with p1 alone, any other p2
        // selects couple_his_4_1 with both names.
        return e.type switch
        {
            1 => T("couple_his_1", e.p1, e.p2),
            2 => T("couple_his_2", e.p1),
            3 => T("couple_his_3", e.p1, ItemName(e.p2), e.p3),
            4 when e.p2.Length == 0 => T("couple_his_4", e.p1),
            4 => T("couple_his_4_1", e.p1, e.p2),
            5 => T("couple_his_5"),
            6 => T("couple_his_6", e.p1, e.p2, e.p3),
            7 => T("couple_his_7", e.p1, e.p2),
            _ => "",
        };
    }

    /// <summary>
    /// A numeric id such as "30001" is parsed and looked up in the shop config. Text that is not a
    /// whole number, or an item without a configured name, comes back unchanged so the row still
    /// shows something.
    /// </summary>
    private static string ItemName(string id)
    {
        if (!int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int item))
            return id;
        string? name = CShopConfig.GetInstance().GetName(item);
        return string.IsNullOrEmpty(name) ? id : name;
    }
}
