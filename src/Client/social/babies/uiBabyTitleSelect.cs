using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The baby title list of the baby main window: the first entries of the baby title table, one per
/// title the player owns (reply 1694), with the chosen title's two descriptions.
/// </summary>
[RegisteredClass]
public sealed class uiBabyTitleSelect : Behaviour
{
    public static int CurrentTitleIndex { get; set; } = -1;

    private UILabel? m_fstDesc, m_sndDesc;
    private KxListView? m_list;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_fstDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "descRoot/title_fst_desc");
        m_sndDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "descRoot/title_snd_desc");
        var ancestor = transform.parent?.parent?.parent?.parent?.parent;
        m_list = ancestor is null ? null : CMiscHelp.GetChildComponent<KxListView>(ancestor, "titleList/title");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        CTitleManager.GetInstance().changeBabyTitle = OnChangeTitle;
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CTitleManager.GetInstance().changeBabyTitle = OnChangeTitle;
        CurrentTitleIndex = -1;
        int worn = CBabyManager.CurrentSelectBaby?.GetNetProperty().GetInt("ChildTitle", 0) ?? 0;
        // The first entries of the title table, as many as the titles owned (one without any): the
        // list relies on the table's order and the owned titles agreeing.
        int owned = CTitleManager.GetInstance().GetOwnedBabyTitle();
        if (m_list is not null)
        {
            m_list.SetCount(owned > 0 ? owned : 1);
            for (int i = 0; i < m_list.GetCount(); i++) m_list.GetChild(i)?.gameObject.GetComponent<uiBabyTitleCell>()?.SetItem(i);
        }
        SetDesc(worn);
    }

    /// <summary>A closed list hears no more choices.</summary>
    protected override void OnDisable() => Withdraw();

    protected override void OnDestroy() => Withdraw();

    private void Withdraw()
    {
        var titles = CTitleManager.GetInstance();
        if (titles.changeBabyTitle == OnChangeTitle) titles.changeBabyTitle = null;
    }

    public void OnChangeTitle(bool changed)
    {
        if (CTitleManager.GetInstance().GetBabyTitleDescByIndex(CurrentTitleIndex) is { } desc) SetDesc(desc.m_id);
    }

    private void SetDesc(int titleId)
    {
        var text = CTextHelp.GetInstance();
        string id = titleId.ToString(CultureInfo.InvariantCulture);
        if (m_fstDesc is not null) m_fstDesc.text = text.GetText("title_fst_desc_" + id);
        if (m_sndDesc is not null) m_sndDesc.text = text.GetText("title_snd_desc_" + id);
    }
}
