/*
 * Runs the window from one watched number, the navigation value in CTuJianConfig. A write of 1, 2
 * or 3 reaches OnSwitchPage, which turns on one of three child views and turns off the other two;
 * suit cells write 3 to open the details. OnPageShow hides the shared interface, adds the watcher
 * and writes 1, and OnPageHide undoes the first two, so the calls belong in pairs. BackToHome
 * walks the same numbers downwards and returns true once no inner view is open.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The browser that the first and second books' main windows share: the subject navigator, the
/// suit list and the details panel, one shown at a time by the first book's navigation value
/// (1 subjects, 2 suits, 3 details). While shown, the player's role is the display model and the
/// chat button and the gold and diamond counters are hidden.
/// </summary>
public abstract class uiTuJianBrowser : Behaviour
{
    private uiTuJianSuitsNavicationKxListList? m_suitsNavication;
    private uiTuJianSubjectNavication? m_subjectNavication;
    private uiTuJianDetails? m_details;
    private bool isPageInit;
    private bool m_firstTieck = true;

    public uiTuJianDetails? Details => m_details;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake()
    {
        CMyPackageManager.GetInstance().bNeedFreshUI = false;
        OnPageInit();
    }

    protected override void Start() => CTuJianConfig.GetInstance();

    /// <summary>
    /// Awake and OnPageShow both come here, whichever runs first; the flag makes later calls return
    /// at once, so the children are looked up a single time.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_suitsNavication = CMiscHelp.GetChildComponent<uiTuJianSuitsNavicationKxListList>(transform, "uiRoot/navicationKind");
        m_subjectNavication = CMiscHelp.GetChildComponent<uiTuJianSubjectNavication>(transform, "uiRootMin/navicationSubject");
        m_details = CMiscHelp.GetChildComponent<uiTuJianDetails>(transform, "uiRootMin/details");
        CMiscHelp.SetActive(CMiscHelp.FindChildTransform(transform, "uiTootTest"), false);
    }

    public void OnPageShow()
    {
        OnPageInit();
        if (IHelp.GetMainRole() is { } role) role.EnableAutoRelaxAnim = false;
        CTuJianStoryConfig.GetInstance();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false);
        var model = shopModel.GetInstance();
        // With no main role the display target falls back to user id 0.
        model.SetShowAvatarTarget(IHelp.GetMainRole()?.GetUserId() ?? 0);
        model.SetAvatarEnable(true);
        m_suitsNavication?.OnPageShow();
        m_subjectNavication?.OnPageShow();
        // The watcher is added before the write, so OnSwitchPage is already listening when the
        // value is set to 1.
        Book.GetNavicationDataFlag().AddWatcher(OnSwitchPage);
        Book.GetNavicationDataFlag().Data = 1;
    }

    public void OnPageHide()
    {
        if (IHelp.GetMainRole() is { } role) role.EnableAutoRelaxAnim = true;
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);
        shopModel.GetInstance().ResumeMainRole();
        // Must name the same method that OnPageShow added; a watcher left behind would go on
        // switching views in a hidden window.
        Book.GetNavicationDataFlag().RemoveWatcher(OnSwitchPage);
        m_suitsNavication?.OnPageHide();
        m_subjectNavication?.OnPageHide();
    }

    /// <summary>
    /// Hides the avatar in the first late update only. Later frames must leave it alone, because
    /// uiTuJianDetails shows it when enabled and hides it when disabled.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!m_firstTieck) return;
        m_firstTieck = false;
        CMiscHelp.SetAvatarVisible(false);
    }

    /// <summary>
    /// The page comes from the flag, not from the event, which is merely handed on. A value outside
    /// 1 to 3 leaves the current view as it is.
    /// </summary>
    public void OnSwitchPage(IEventBase? evt)
    {
        switch (Book.GetNavicationDataFlag().Data)
        {
            case 1: ShowNavication(); break;
            case 2:
                // The way back from the details ends a running suit action before that view is
                // turned off.
                m_details?.StopAnim();
                ShowSuitsNavication();
                break;
            case 3: ShowDetails(evt); break;
        }
    }

    private void Show(Component? shown)
    {
        CMiscHelp.SetActive(m_subjectNavication, shown == m_subjectNavication);
        CMiscHelp.SetActive(m_suitsNavication, shown == m_suitsNavication);
        CMiscHelp.SetActive(m_details, shown == m_details);
    }

    public void ShowNavication()
    {
        Show(m_subjectNavication);
        CShopManager.GetInstance().Refresh();
    }

    public void ShowSuitsNavication()
    {
        Show(m_suitsNavication);
        CShopManager.GetInstance().Refresh();
    }

    public void ShowDetails(IEventBase? evt) => Show(m_details);

    /// <summary>
    /// Goes back one level per call. From the details the first call writes 2 and returns false,
    /// the next writes 1 and returns false, and a third, with only the subjects showing, turns the
    /// relax animation back on and returns true.
    /// </summary>
    public bool BackToHome()
    {
        if (m_details?.gameObject.activeSelf == true)
        {
            Book.GetNavicationDataFlag().Data = 2;
            return false;
        }
        if (m_suitsNavication?.gameObject.activeSelf == true)
        {
            Book.GetNavicationDataFlag().Data = 1;
            return false;
        }
        if (IHelp.GetMainRole() is { } role) role.EnableAutoRelaxAnim = true;
        return true;
    }

    public void OnClkEnableScene()
    {
        IHelp.GetMainRole()?.SetEnable(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
        CShopManager.GetInstance().TryOn(0);
        shopModel.GetInstance().AutoPushAndClearUnused(0);
    }

    public void ShowExchangeWnd() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Indiana);

    public void OnPageChanged(int pageIndex) { }
}
