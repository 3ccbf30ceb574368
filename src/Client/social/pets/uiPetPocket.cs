/*
 * Pages through the eggs held by CPropManager and hands each visible one to a uiPetEggItem cell.
 * OnPageInit finds the widgets and collects the eggs once, and OnPageShow then fills the page
 * through SetData. While the page is shown, SetData is also registered as CPetManager's
 * refreshPetPocket callback, so a change elsewhere can redraw it. The arrow buttons go through
 * Turn, which moves curPageIndex and calls SetData again.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The pet pocket (page 263): the owned eggs six to a page, with page arrows.</summary>
[RegisteredClass]
public sealed class uiPetPocket : Behaviour
{
    public const int CellsPerPage = 6;
    public const string Root = "uiRootMin/";

    /// <summary>
    /// Counts from 0; the label shows it plus one.
    /// </summary>
    private int curPageIndex;
    private GameObject? m_next, m_prev;
    private Transform? m_list;
    private UILabel? m_page;
    private bool m_isPageInit;

    public int CurPageIndex => curPageIndex;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_next = CMiscHelp.FindChildTransform(transform, Root + "btn_next")?.gameObject;
        m_prev = CMiscHelp.FindChildTransform(transform, Root + "btn_prev")?.gameObject;
        m_list = CMiscHelp.FindChildTransform(transform, Root + "subWnd_FreeAct/list");
        m_page = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "page");
        if (m_next is not null) UIEventListener.Get(m_next).onClick = _ => OnClkNext();
        if (m_prev is not null) UIEventListener.Get(m_prev).onClick = _ => OnClkPrev();
        if (CMiscHelp.FindChildTransform(transform, Root + "btn_close")?.gameObject is { } close) UIEventListener.Get(close).onClick = _ => OnClkClose();
        CPropManager.GetInstance().CollectPetEgg();
        CPetManager.GetInstance().refreshPetPocket = SetData;
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Set on each show, because OnPageHide clears the callback and OnPageInit does its work
        // only once.
        CPetManager.GetInstance().refreshPetPocket = SetData;
        SetData(true);
    }

    public void OnPageHide() => CPetManager.GetInstance().refreshPetPocket = null;

    /// <summary>
    /// Fills the shown page. A page that no longer exists (its last egg was used) gives way to the
    /// last page, so the label never reads past the page count.
    /// </summary>
    public void SetData(bool unused)
    {
        var props = CPropManager.GetInstance();
        int pages = props.GetPetPage();
        // With index 2 and only 2 pages left, the index becomes 1 and the label "2/2". The inner
        // Max keeps the upper bound at 0 when there are no pages, since Math.Clamp throws if the
        // maximum is below the minimum.
        curPageIndex = Math.Clamp(curPageIndex, 0, Math.Max(0, pages - 1));
        if (m_page is not null)
            m_page.text = (curPageIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + pages.ToString(CultureInfo.InvariantCulture);
        int shown = props.GetEggCount(curPageIndex);
        for (int i = 0; i < CellsPerPage; i++)
        {
            // The list may hold fewer cells than CellsPerPage, or be missing; the loop then ends
            // early.
            if (m_list is null || i >= m_list.childCount) break;
            var cell = m_list.GetChild(i).gameObject;
            cell.SetActive(i < shown);
            if (i < shown) cell.GetComponent<uiPetEggItem>()?.SetItem(props.GetPetEggInfo(curPageIndex, i));
        }
        UpdateArrows();
    }

    protected override void Update() => UpdateArrows();

    private void UpdateArrows()
    {
        var props = CPropManager.GetInstance();
        int p = props.GetPetPage(), c = curPageIndex;
        // With three pages, the first shows only next, the second both and the third only prev; a
        // single page shows neither.
        if (c > 0 && c + 1 < p) Arrows(true, true);
        else if (p == 1 && c == 0) Arrows(false, false);
        else if (p != 1 && c == 0) Arrows(true, false);
        else if (p != 1 && c + 1 == p) Arrows(false, true);
        // Overrides the choice above: an empty page that follows a filled one offers only the way
        // back.
        if (c >= 1 && props.GetEggCount(c) == 0 && props.GetEggCount(c - 1) > 0) Arrows(false, true);
    }

    private void Arrows(bool next, bool prev)
    {
        CMiscHelp.SetActive(m_next, next);
        CMiscHelp.SetActive(m_prev, prev);
    }

    public void OnClkNext() => Turn(1);

    public void OnClkPrev() => Turn(-1);

    private void Turn(int by)
    {
        // The step is not bounded here; SetData clamps the index to the existing pages.
        curPageIndex += by;
        CPetManager.GetInstance().CurPetPageIndex = curPageIndex;
        SetData(true);
    }

    public void OnClkClose()
    {
        CPropManager.GetInstance().ClearEggData();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetPocket);
    }
}
