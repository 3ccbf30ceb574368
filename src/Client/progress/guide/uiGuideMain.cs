/*
 * Shows the course cells and keeps them current while the page is open. OnPageShow fills each cell
 * from the nodes CGuideConfig already holds, then requests the subjects; changes of the type data
 * flag come back through OnFresh, which redraws the one cell concerned. A touch on a cell is
 * handled by uiGuideMainItem, which opens the details page.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The guide-task overview (page 220): one cell per course, for the total tasks 740, 720 and 700.</summary>
[RegisteredClass]
public sealed class uiGuideMain : IMonoBase
{
    /// <summary>
    /// Pairs with CellPaths by position, so "item 1" shows course 720; keep both arrays in the same
    /// order.
    /// </summary>
    public static readonly int[] CourseIds = { 740, 720, 700 };
    public static readonly string[] CellPaths = { "uiRootMin/uiCenter/root/item", "uiRootMin/uiCenter/root/item 1", "uiRootMin/uiCenter/root/item 2" };

    private readonly List<uiGuideMainItem> m_list = new();
    private bool m_initialised;

    public IReadOnlyList<uiGuideMainItem> Cells => m_list;

    public override void OnPageInit()
    {
        if (m_initialised) return;
        m_initialised = true;
        foreach (string path in CellPaths)
            if (FindTransform(path)?.gameObject is { } cell) m_list.Add(cell.GetComponent<uiGuideMainItem>() ?? cell.AddComponent<uiGuideMainItem>());
        BindBtnClk("uiRootMin/uiCenter/root/BtnClose", _ => OnClkClose());
        _ = CTuJianConfig.GetInstance();
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        OnPageInit();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false);
        var config = CGuideConfig.GetInstance();
        // The watcher is added before RequestSubjects so that no answer is missed, and OnPageHide
        // removes it.
        config.GetTypeDataFlag().AddWatcher(OnFresh);
        foreach (var cell in m_list) cell.SetPkgItemIndex(CourseIds[m_list.IndexOf(cell)]);
        config.RequestSubjects();
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CGuideConfig.GetInstance().GetTypeDataFlag().RemoveWatcher(OnFresh);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);
    }

    private void OnFresh(IEventBase evt)
    {
        if (CGuideConfig.GetInstance().GetTypeDataFlag().Data is not GuideNode node) return;
        // A node that is not a course, such as lesson 741, gives -1 and is ignored; the upper
        // bound covers cells that were not found.
        int at = Array.IndexOf(CourseIds, node.ID);
        if (at >= 0 && at < m_list.Count) m_list[at].SetPkgItemIndex(node.ID);
    }

    /// <summary>Closes the spirit guide behind, and this page too, so that its close button always closes something.</summary>
    public void OnClkClose()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SpiritGuide);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuideMain);
    }
}
