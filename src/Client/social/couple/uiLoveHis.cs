using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The love history (page 36): one line per event, oldest first, the newest in view at the end.</summary>
[RegisteredClass]
public sealed class uiLoveHis : Behaviour
{
    public const int VisibleRows = 8;

    private UILabel? m_list, m_title;
    private bool isPageInit;
    private readonly List<string> m_rows = new();

    public IReadOnlyList<string> Rows => m_rows;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_list = transform.Find("Panel/List")?.GetComponent<UILabel>();
        m_title = transform.Find("Panel/title")?.GetComponent<UILabel>();
        if (m_title is not null) m_title.text = CTextHelp.GetInstance().GetText("couplesFootprint_title");
    }

    public void OnPageShow() => OnPageInit();

    public void OnPageHide() { }

    public void SetLoveHisInfo(List<LoveHisData> list)
    {
        OnPageInit();
        m_rows.Clear();
        m_rows.AddRange(list.Select(e => e.time + "  " + RowText(e)));
        if (m_list is not null) m_list.text = string.Join("\n", m_rows.Skip(Math.Max(0, m_rows.Count - VisibleRows)));
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LoveHis);

    /// <summary>The event text by type; a type outside 1 to 7 leaves only the time.</summary>
    public static string RowText(LoveHisData e)
    {
        string T(string key, params object?[] args) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), args);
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

    private static string ItemName(string id)
    {
        if (!int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int item))
            return id;
        string? name = CShopConfig.GetInstance().GetName(item);
        return string.IsNullOrEmpty(name) ? id : name;
    }
}
