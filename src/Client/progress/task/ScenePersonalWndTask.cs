/*
 * Drives the tabs of the task window. OnPageInit looks up the controls once and gives the page
 * group its change handler; OnPageShow then picks the visible buttons and the tab to open. A tab
 * change arrives in OnChangedHandle as an index, becomes a task type and goes to OnChangeTaskPage,
 * which stores it in CTaskManager and turns the main page and the shared page of the other tabs on
 * or off. The daily page reads that stored type, so it must be written before the page is enabled.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The task window (page 9): the main, daily, weekly and couple tabs over the main-task page and
/// the page of the other tabs, both on this object. The entrance decides which tabs show; the
/// first tab is the first with done and unclaimed tasks. It also opens the activeness shop.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndTask : Behaviour
{
    public const string GroupPath = "PanelShared/uiRootMin/uiRoot/PageGroup";
    public const string InnerPath = "PanelShared/uiRootMin/uiRoot/bg/inner";
    public const string StartSound = "Midi/inGameResult1";
    public const int Tabs = 4;
    public const float DefaultInnerSize = 675f;

    /// <summary>The shop's activeness catalogue.</summary>
    public const int ITEMSHOPTYPE_HUOYUE = 16;

    /// <summary>
    /// Three runs of four paths, each in tab order: the active look, the inactive look, then the
    /// button itself. The daily tab, index 1, therefore has its entries at 1, 5 and 9; a new tab
    /// needs one entry in each run and a higher Tabs.
    /// </summary>
    private static readonly List<string> s_tabPaths = new()
    {
        "btn_main/label1/activeRoot", "btn_day/label2/activeRoot", "btn_weekly/label2/activeRoot", "btn_couple/label2/activeRoot",
        "btn_main/label1/disRoot", "btn_day/label2/disRoot", "btn_weekly/label2/disRoot", "btn_couple/label2/disRoot",
        "btn_main", "btn_day", "btn_weekly", "btn_couple",
    };

    /// <summary>
    /// Filled at the first read and kept in statics, so a later change of the configured sizes is
    /// not picked up.
    /// </summary>
    private static float? s_innerMain, s_innerDaily;

    public static float INNER_SIZE_MAIN => s_innerMain ??= CMiscConfig.GetInstance().GetFloat("inner_size_main", DefaultInnerSize);
    public static float INNER_SIZE_DAILY => s_innerDaily ??= CMiscConfig.GetInstance().GetFloat("inner_size_daily", DefaultInnerSize);

    private GameObject? btn_main, btn_day, btn_weekly, btn_couple;
    private ItemPageGroup? m_uiPageGroup;
    private GameObject? m_uiBgInner;
    private uiMainTask? m_uiMainTask;
    private uiDailyTask? m_uiDailyTask;
    private AudioClip? m_StartClip;
    /// <summary>
    /// Looked up again at each click on the activeness shop in a waiting room; null until then.
    /// </summary>
    private GameObject? m_uiShortCut, m_mainUI, m_uiBagAndShop, m_uiChatMessageList, m_waittingRoom;
    private bool isPageInit;

    public ItemPageGroup? PageGroup => m_uiPageGroup;

    public void OnPageInit()
    {
        // The offset of -200 below is relative to where the buttons stand, so a second run would
        // push them a further 200 to the left.
        if (isPageInit) return;
        isPageInit = true;
        m_uiPageGroup = CMiscHelp.FindChildTransform(transform, GroupPath)?.GetComponent<ItemPageGroup>();
        var group = m_uiPageGroup?.transform;
        btn_main = group?.Find("btn_main")?.gameObject;
        btn_day = group?.Find("btn_day")?.gameObject;
        btn_weekly = group?.Find("btn_weekly")?.gameObject;
        btn_couple = group?.Find("btn_couple")?.gameObject;
        var manager = CTaskManager.GetInstance();
        // The entrance at the time of this first call fixes the button positions; OnPageShow later
        // changes their visibility but not their places.
        if (manager.TaskEntrance == enumTaskType.enumTaskType_Main)
        {
            CMiscHelp.SetObjectPositionX(btn_main, 0f);
            CMiscHelp.SetObjectPositionX(btn_day, 130f);
            CMiscHelp.SetObjectPositionX(btn_couple, 260f);
        }
        else
            foreach (var button in new[] { btn_main, btn_day, btn_couple }) CMiscHelp.SetObjectPositionOffsetX(button, -200f);
        m_uiPageGroup?.OnPageInit(Tabs, s_tabPaths);
        m_uiBgInner = CMiscHelp.FindChildTransform(transform, InnerPath)?.gameObject;
        m_uiMainTask = GetComponent<uiMainTask>();
        m_uiDailyTask = GetComponent<uiDailyTask>();
        m_StartClip = IResourceManager.GetInstance().GetAudioClip(StartSound);
        manager.SetCurTaskType(enumTaskType.enumTaskType_Main);
        manager.SetLastMainIndex(-1);
        manager.SetActiveMainIndex(0);
        CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_Task, CMiscHelp.FindChildTransform(transform, "listRoot")?.gameObject, CMiscHelp.FindChildTransform(transform, "PanelShared/uiRootMin/uiRoot")?.gameObject);
        // Attached last, when both task pages and the inner background have been looked up,
        // because the handler uses all three.
        m_uiPageGroup?.SetChangedHandler(OnChangedHandle);
    }

    protected override void Start()
    {
        CTaskConfig.GetInstance();
        // A value of 1 switches the couple tab off; the default of 0 leaves it on.
        if (CMiscConfig.GetInstance().GetInt("CoupleSwitch", 0) == 1) btn_couple?.SetActive(false);
    }

    public void OnPageShow()
    {
        var manager = CTaskManager.GetInstance();
        bool fromMain = manager.TaskEntrance == enumTaskType.enumTaskType_Main;
        btn_main?.SetActive(fromMain);
        btn_day?.SetActive(!fromMain);
        // The weekly tab belongs with the daily one: a main-task entrance shows the main tab alone.
        btn_weekly?.SetActive(!fromMain);
        // The couple switch hides the couple tab at the first start only; a show of the same object (the daily bible's) would bring it back.
        btn_couple?.SetActive(!fromMain && CMiscConfig.GetInstance().GetInt("CoupleSwitch", 0) != 1);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Task);
        if (m_StartClip is not null) IHelp.GetSoundManager()?.PlayOnce(m_StartClip);
        m_uiPageGroup?.InitPageIndex(0);
        int tab = ChooseTab(manager, fromMain);
        // Coming back from the shop overrides the choice above with index 1, the daily tab.
        if (CWndController.GetInstance().LastActivePage == enumPersonPage.PersonPage_Shop) tab = 1;
        // Without a page group nobody would report the change, so the handler is called directly
        // and the content still switches.
        if (m_uiPageGroup is not null) m_uiPageGroup.ChangeMainType(tab);
        else OnChangedHandle(tab);
    }

    /// <summary>The first tab with done and unclaimed tasks that the entrance shows, else the entrance's first tab.</summary>
    public static int ChooseTab(CTaskManager manager, bool fromMain)
    {
        if (fromMain) return 0;
        // Types run one ahead of tab indexes, hence the minus one. With nothing to claim in daily
        // (2) but two tasks in weekly (3), the loop stops at 3 and returns tab 2.
        for (int type = (int)enumTaskType.enumTaskType_Daily; type <= (int)enumTaskType.enumTaskType_Couple; type++)
            if (manager.GetTaskNotReadCnt((enumTaskType)type) >= 1) return type - 1;
        return 1;
    }

    public void OnPageHide()
    {
        var levels = CLevelManager.GetInstance();
        // Hands the current page back to whatever lies under the window: the waiting room, the
        // marriage room, or the main page in every other level.
        var page = levels.IsLevel(CLevelManager.Level_WaitingRoom) ? enumPersonPage.PersonPage_waitingRoom
            : levels.IsLevel(CLevelManager.Level_Marriage) ? enumPersonPage.PersonPage_marriage : enumPersonPage.PersonPage_Main;
        CSignsManager.GetInstance().SetCurrentPageType(page);
    }

    /// <summary>
    /// The reverse of the step in ChooseTab: index 0 gives the main type (1), index 3 the couple
    /// type (4).
    /// </summary>
    public void OnChangedHandle(int pageIndex) => OnChangeTaskPage((enumTaskType)(pageIndex + 1));

    public void OnChangeTaskPage(enumTaskType taskType)
    {
        var manager = CTaskManager.GetInstance();
        if (taskType == manager.GetCurTaskType()) return;
        // Stored before the pages are switched, since uiDailyTask.ShowPage asks the manager for
        // the type to choose its list.
        manager.SetCurTaskType(taskType);
        m_uiMainTask?.SetEnable(taskType == enumTaskType.enumTaskType_Main);
        // Daily, weekly and couple share this component, so moving between them calls
        // SetEnable(true) again, which makes it show the list of the new type.
        m_uiDailyTask?.SetEnable(taskType >= enumTaskType.enumTaskType_Daily);
        CMiscHelp.SetObjectScaleX(m_uiBgInner, taskType == enumTaskType.enumTaskType_Main ? INNER_SIZE_MAIN : INNER_SIZE_DAILY);
    }

    public void OnClkReturn2MainPage() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Task);

    /// <summary>The activeness shop: the room's shop view in a waiting room, else the shop page on its activeness catalogue.</summary>
    public void OnClkVitalityShop()
    {
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom))
        {
            m_waittingRoom = IHelp.GetUICamera()?.transform.Find("Wnd_WaitingRoom")?.gameObject;
            var room = m_waittingRoom?.transform;
            m_uiShortCut = room?.Find("ShortcutMenu")?.gameObject;
            m_mainUI = room?.Find("MainUI")?.gameObject;
            m_uiBagAndShop = room?.Find("ShopBagPanel")?.gameObject;
            m_uiChatMessageList = room?.Find("anchorLB")?.gameObject;
            // The room's own panels give way to its shop panel; a child that was not found is
            // passed over. The panel is active before the controller is told to show the task
            // shop.
            gameObject.SetActive(false);
            m_uiShortCut?.SetActive(false);
            m_mainUI?.SetActive(false);
            m_uiChatMessageList?.SetActive(false);
            m_uiBagAndShop?.SetActive(true);
            CWaitingRoomCtrl.Change2TaskShopShow();
            return;
        }
        // The catalogue is chosen before the page is shown, so the page can open on it.
        CShopManager.GetInstance().MainType = ITEMSHOPTYPE_HUOYUE;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Shop);
    }
}
