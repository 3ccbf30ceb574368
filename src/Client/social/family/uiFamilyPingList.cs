/*
 * Shows the relation kinds that can be proposed, taken from CFamilyManager.GetPingData. OnPageShow
 * writes the title at once; the rows wait for Update, which rebuilds them when the shared data
 * raises _bChange. The rows report the selection to the manager, so OnConfirm has nothing to pass:
 * it lets the manager confirm what it holds and closes the page.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A proposal (page 130): the kinds open towards the target, the first chosen at once, and confirm.</summary>
[RegisteredClass]
public sealed class uiFamilyPingList : IMonoBase
{
    public const string TitleKey = "PingRequestTitle";

    private KxListView? m_pingList;
    private UILabel? m_title;

    public override void OnPageInit()
    {
        m_pingList = FindTransform("List1")?.gameObject.GetComponent<KxListView>();
        m_title = FindLabel("uiRootMin/root/title");
        BindBtnClk("uiRootMin/root/btnclose", _ => Close());
        BindBtnClk("uiRootMin/root/btn", _ => OnConfirm());
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        m_pingList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        // The page outlives its openings: it names the tie it opens for at once, not the last one it showed.
        ShowTitle(CFamilyManager.GetInstance().GetPingData());
    }

    private void ShowTitle(cPingDataList ping)
    {
        if (m_title is not null) m_title.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(TitleKey), ping._name ?? "");
    }

    public override void Update()
    {
        var ping = CFamilyManager.GetInstance().GetPingData();
        // The flag is taken down before the work, so one change redraws the list once and idle
        // frames end here.
        if (!ping._bChange) return;
        ping._bChange = false;
        ShowTitle(ping);
        if (m_pingList is null) return;
        m_pingList.SetCount(ping._pingList.Count);
        // Rows need their index before row 0 is activated, since uiFamilyPingitem.OnActive hands
        // the stored index to the manager. An empty list activates nothing.
        for (int i = 0; i < ping._pingList.Count; i++) m_pingList.GetChild(i)?.GetComponent<uiFamilyPingitem>()?.SetIndex(i);
        if (ping._pingList.Count > 0) m_pingList.SetActive(0);
    }

    public void OnConfirm()
    {
        CFamilyManager.GetInstance().ConfirmPingData();
        Close();
    }

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FamilyPing);
}
