/*
 * Switches the menu between two screens by turning five objects on and off. OnPageInit sets up the
 * first screen, arrows and swipes call ShowScreen, and each entry opens its own page.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The second book's two-screen entry menu: one entry, then two, switched by arrows or a swipe.</summary>
[RegisteredClass]
public sealed class uiTu2JianNavication : Behaviour
{
    private GameObject? m_uiLeft, m_uiRight, m_item, m_item1, m_item2;
    private bool isPageInit;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiLeft = CMiscHelp.FindChildTransform(transform, "left")?.gameObject;
        m_uiRight = CMiscHelp.FindChildTransform(transform, "right")?.gameObject;
        m_item = CMiscHelp.FindChildTransform(transform, "root/group/item")?.gameObject;
        m_item1 = CMiscHelp.FindChildTransform(transform, "root/group/item 1")?.gameObject;
        m_item2 = CMiscHelp.FindChildTransform(transform, "root/group/item 2")?.gameObject;
        // Only the second screen's parts are turned off; the right arrow and the first entry are
        // not touched and keep the state they come with.
        CMiscHelp.SetActive(m_uiLeft, false);
        CMiscHelp.SetActive(m_item1, false);
        CMiscHelp.SetActive(m_item2, false);
    }

    public void OnClkLeft() => ShowScreen(false);

    public void OnClkRight() => ShowScreen(true);

    /// <summary>
    /// Sets all five objects on each call, so asking for the screen already shown changes nothing,
    /// and a swipe past either end needs no check.
    /// </summary>
    private void ShowScreen(bool second)
    {
        CMiscHelp.SetActive(m_uiRight, !second);
        CMiscHelp.SetActive(m_item, !second);
        CMiscHelp.SetActive(m_uiLeft, second);
        CMiscHelp.SetActive(m_item1, second);
        CMiscHelp.SetActive(m_item2, second);
    }

    public void OnScrollPage(uiTuJianGesture.enumScrollOrientation orientation)
    {
        // The content follows the finger, so a swipe to the right goes back to the first screen.
        if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Right) OnClkLeft();
        else if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Left) OnClkRight();
    }

    public void OnClkItem1() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JDianCang);

    public void OnClkItem2() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JNew);

    public void OnClkItem3() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JRank);
}
