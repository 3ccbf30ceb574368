/*
 * Keeps the subject grid in step with the book while the page is shown. OnPageShow watches the
 * server data flag and asks for the subjects; each change runs FreshServerUI and FreshUI, which
 * refill the grid and set the arrows. OnPageHide must follow to take the watcher off.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The first book's entry view: its subjects two to a page of a paged grid, with arrows and swipe
/// paging; a subject opens its suits. Behind a proxy only the first subject shows, centred.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianSubjectNavication : Behaviour
{
    private GameObject? m_UIRoot;
    private uiTuJianGroup? m_uiTuJianGroup;
    private GameObject? m_uiLeft, m_uiRight;
    private bool isPageInit;

    public uiTuJianGroup? Grid => m_uiTuJianGroup;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_uiTuJianGroup = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "root/group");
        m_uiLeft = CMiscHelp.FindChildTransform(transform, "left")?.gameObject;
        m_uiRight = CMiscHelp.FindChildTransform(transform, "right")?.gameObject;
    }

    public void OnPageShow()
    {
        OnPageInit();
        Book.GetServerDataFlag().AddWatcher(FreshServerUI);
        // Asked for after the watcher is in place, so that a reply changing the flag is not
        // missed.
        Book.RequestSubjects();
    }

    public void OnPageHide() => Book.GetServerDataFlag().RemoveWatcher(FreshServerUI);

    public void FreshServerUI(IEventBase? evt) => FreshUI(0);

    public void FreshUI(int subjectID)
    {
        if (m_uiTuJianGroup is null) return;
        var subjects = Book.GetSubjectArray();
        int pages = CTuJianConfig.GetRow(subjects.Length, 2);
        // One row of two columns makes a page; with a single page both arrows are hidden.
        m_uiTuJianGroup.SetData(subjects, 1, 2);
        CMiscHelp.SetActive(m_uiLeft, pages > 1);
        CMiscHelp.SetActive(m_uiRight, pages > 1);
        var group = m_uiTuJianGroup.transform;
        // The layout below needs the children 0, 1 and 2, so a smaller group stays as SetData left
        // it. Child 0 only lends its y, child 1 moves to x 0 and child 2 is hidden.
        if (!CNetServerConfig.GetInstance().IsValidProxy() || group.childCount < 3) return;
        var first = group.GetChild(1);
        first.localPosition = new Vector3(0f, group.GetChild(0).localPosition.Y, 0f);
        group.GetChild(2).gameObject.SetActive(false);
    }

    public void OnClkLeft()
    {
        // Swipes arrive here through OnScrollPage, so this check stops them as well as the arrow,
        // and the centred subject stays in view.
        if (!CNetServerConfig.GetInstance().IsValidProxy()) m_uiTuJianGroup?.PreviousPage();
    }

    public void OnClkRight()
    {
        if (!CNetServerConfig.GetInstance().IsValidProxy()) m_uiTuJianGroup?.NextPage();
    }

    public void OnScrollPage(uiTuJianGesture.enumScrollOrientation orientation)
    {
        if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Right) OnClkRight();
        else if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Left) OnClkLeft();
    }
}
