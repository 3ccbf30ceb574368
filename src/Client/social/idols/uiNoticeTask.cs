/*
 * Keeps the gig tab in step with CNoticeManager and turns its buttons into requests. OnPageInit
 * finds the labels, lists and buttons; the first ShowPage asks for the task list. From then on
 * Update polls the manager: NeedRefresh rebuilds the cells, IsTaskChanged sets the buttons and
 * locks, and energy and integral are rewritten each frame. The details of a task and its awards
 * come in through OnUpdateSubtaskInfo, which also sets m_needPower for Update and the start
 * button. m_itemDic links main task ids to cells for the callbacks that concern one task.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gig tab of the idol task page: six main task cells, the gig offered for the selected task
/// (description, energy against the player's, duration, integral, experience, expected and extra
/// awards), the refreshes left and the player's gig integral, and the buttons to start, cancel or
/// claim the gig, refresh it, invite a friend and open the gig shop.
/// </summary>
[RegisteredClass]
public sealed class uiNoticeTask : Behaviour
{
    public const int TaskCells = 6;
    public const int AwardCells = 4;
    public const int GigShopType = 17;
    public const string StartText = "Notice_Start";
    public const string AwardText = "Notice_Award";
    public const string CancelConfirmText = "Notice_Confirm";
    public const string PaidRefreshText = "askzuanshikoufei";
    private const string Root = "PanelShared/uiRootMin/uiRoot/wndNoticeTask";

    public static readonly Color mColorAllowed = Color.FromBytes(0, 199, 51);
    public static readonly Color mColorNotAllowed = new(1f, 0f, 0f);

    /// <summary>
    /// The count last written to the label. The label changes only when the manager's count
    /// differs, so a first count of 5 leaves the page's own text in place.
    /// </summary>
    private int m_lastRefreshCnt = 5;
    /// <summary>
    /// Makes the list request go out on the first ShowPage only; later shows rely on the manager's
    /// flags.
    /// </summary>
    public bool m_bFirstShow = true;
    /// <summary>
    /// Energy the selected task costs. OnSetData sets it, Update shows it against the player's and
    /// OnClkGoOn checks it before a start.
    /// </summary>
    private int m_needPower;
    private readonly Dictionary<int, NoticeTaskItem> m_itemDic = new();
    private bool m_bPageInit;
    private GameObject? m_uiRoot;
    private UILabel? m_refreshCntLab, m_taskDescriptionLab, m_powerLab, m_expendTimeLab, m_curIntegralLab, m_taskIntegralLab, m_taskExpLab, m_buttonLabel;
    private GameObject? m_shop, m_inviteFirend, m_invited, m_cantInvite, m_GoOn, m_cancel, m_refresh, m_friendPanel;
    private KxListView? m_noticeTaskList, m_expectAwardList, m_extraAwardList;

    public KxListView? TaskList => m_noticeTaskList;
    public KxListView? ExpectList => m_expectAwardList;
    public KxListView? ExtraList => m_extraAwardList;
    public GameObject? FriendPanel => m_friendPanel;
    public UILabel? PowerLabel => m_powerLab;
    public NoticeTaskItem? CellOf(int id) => m_itemDic.GetValueOrDefault(id);

    public void OnPageInit()
    {
        if (m_bPageInit) return;
        m_bPageInit = true;
        m_uiRoot = CMiscHelp.FindChildTransform(transform, Root)?.gameObject;
        var root = m_uiRoot?.transform;
        m_refreshCntLab = CMiscHelp.GetChildComponent<UILabel>(root, "content/refreshLabel/root/count");
        m_taskDescriptionLab = CMiscHelp.GetChildComponent<UILabel>(root, "static/TaskDescription/label");
        m_powerLab = CMiscHelp.GetChildComponent<UILabel>(root, "static/power/count");
        m_expendTimeLab = CMiscHelp.GetChildComponent<UILabel>(root, "static/expendTime/time");
        m_curIntegralLab = CMiscHelp.GetChildComponent<UILabel>(root, "content/totalIntegral/root/count");
        m_taskIntegralLab = CMiscHelp.GetChildComponent<UILabel>(root, "static/integral/number");
        m_taskExpLab = CMiscHelp.GetChildComponent<UILabel>(root, "static/exp/number");
        m_shop = root?.Find("content/btn_Shop")?.gameObject;
        m_inviteFirend = root?.Find("right/btn_Firend/root/invite")?.gameObject;
        m_invited = root?.Find("right/btn_Firend/root/invited")?.gameObject;
        m_cantInvite = root?.Find("right/btn_Firend/root/cantInvite")?.gameObject;
        m_GoOn = root?.Find("right/btn_Task/root/start")?.gameObject;
        m_buttonLabel = CMiscHelp.GetChildComponent<UILabel>(m_GoOn?.transform, "label");
        m_cancel = root?.Find("right/btn_Task/root/cancel")?.gameObject;
        m_refresh = root?.Find("static/refreshBtn")?.gameObject;
        m_friendPanel = CMiscHelp.FindChildTransform(transform, "InviteFirend")?.gameObject;
        // The lists lie under the page itself, outside m_uiRoot, so hiding that root leaves them
        // visible; ShowPage and HidePage switch them through SetListViewActive.
        m_noticeTaskList = List("listRoot/taskList");
        m_expectAwardList = List("listRoot/expectList");
        m_extraAwardList = List("listRoot/extra");
        Bind(m_shop, OnClkShop);
        Bind(m_inviteFirend, OnClkFirend);
        Bind(m_GoOn, OnClkGoOn);
        Bind(m_cancel, OnClkCancel);
        Bind(m_refresh, OnClkRefresh);
    }

    private KxListView? List(string path)
    {
        var list = CMiscHelp.GetChildComponent<KxListView>(transform, path);
        list?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        return list;
    }

    private static void Bind(GameObject? go, Action<GameObject> handler)
    {
        // Assignment, not +=, so the button keeps a single handler and one click sends one
        // request.
        if (go is not null) UIEventListener.Get(go).onClick = handler;
    }

    public void SetEnable(bool enable)
    {
        if (enable) ShowPage();
        else HidePage();
    }

    public void ShowPage()
    {
        CMiscHelp.SetActive(m_uiRoot, true);
        SetListViewActive(true);
        if (!m_bFirstShow) return;
        m_bFirstShow = false;
        CNoticeManager.GetInstance().RequestNoticeInfoList();
    }

    public void HidePage()
    {
        CMiscHelp.SetActive(m_uiRoot, false);
        SetListViewActive(false);
    }

    public bool IsShown => m_uiRoot is { activeSelf: true };

    public void SetListViewActive(bool active)
    {
        CMiscHelp.SetActive(m_noticeTaskList, active);
        CMiscHelp.SetActive(m_expectAwardList, active);
        CMiscHelp.SetActive(m_extraAwardList, active);
    }

    protected override void Update()
    {
        var manager = CNoticeManager.GetInstance();
        // The strip is rebuilt before the task state is applied, because ShowTaskState enables and
        // disables cells found through m_itemDic.
        if (manager.NeedRefresh) RebuildStrip(manager);
        if (manager.RefreshCount != m_lastRefreshCnt)
        {
            m_lastRefreshCnt = manager.RefreshCount;
            if (m_refreshCntLab is not null) m_refreshCntLab.text = m_lastRefreshCnt.ToString(CultureInfo.InvariantCulture);
        }
        if (manager.IsTaskChanged)
        {
            // Cleared before the work, so a change raised while ShowTaskState runs is picked up on
            // the next frame.
            manager.IsTaskChanged = false;
            ShowTaskState(manager);
        }
        var props = IHelp.GetMainRole()?.GetNetProperty();
        SetPower(props?.GetInt("Tili", 0) ?? 0, m_needPower);
        if (m_curIntegralLab is not null) m_curIntegralLab.text = (props?.GetInt("IdolPJTongGaoScore", 0) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void RebuildStrip(CNoticeManager manager)
    {
        // The rows and the map are emptied together; otherwise m_itemDic would still lead to cells
        // of the old strip.
        m_noticeTaskList?.DeleteAll();
        m_itemDic.Clear();
        m_noticeTaskList?.SetCount(TaskCells);
        for (int i = 0; i < TaskCells; i++)
        {
            var task = manager.GetNoticeTaskInfoByIndex(i);
            var cell = m_noticeTaskList?.GetChild(i)?.gameObject.GetComponent<NoticeTaskItem>();
            // A position without a task keeps its cell but gets neither Init nor a map entry, so
            // callbacks by id cannot reach it.
            if (task is not null && cell is not null)
            {
                cell.Init(i, task);
                // TryAdd keeps the first cell if two tasks share an id, where Add would throw.
                m_itemDic.TryAdd(task.mainTaskID, cell);
            }
            // The first task never shows the lock backdrop.
            if (i == 0) cell?.HideLockBackdrop();
        }
        manager.NeedRefresh = false;
    }

    private void ShowTaskState(CNoticeManager manager)
    {
        switch (manager.GetTaskState())
        {
            case emTaskState.Task_GetAward:
                SetBtnActive(true);
                // Written after SetBtnActive(true), which puts the start text on the same button;
                // in the other order the award text would be lost.
                if (m_buttonLabel is not null) m_buttonLabel.text = CTextHelp.GetInstance().GetText(AwardText, "");
                SetTaskItemActive(manager.CurMainTaskID, false);
                break;
            case emTaskState.Task_Tasking:
                SetBtnActive(false);
                SetTaskItemActive(manager.CurMainTaskID, false);
                break;
            case emTaskState.Task_Ready:
                SetBtnActive(true);
                SetTaskItemActive(manager.CurMainTaskID, true);
                break;
        }
        var invite = manager.GetInviteState();
        // Each object compares the state with its own value, so at most one of the three shows; a
        // state outside them hides all three.
        SetCantInviteActive(invite == emInviteState.Invite_None);
        SetInviteBtnActive(invite == emInviteState.Invite_Ready);
        SetInvitedBtnActive(invite == emInviteState.Invite_Finish);
        if (invite == emInviteState.Invite_Finish && CMiscHelp.GetChildComponent<UILabel>(m_invited?.transform, "name") is { } name)
            name.text = manager.FirendName;
    }

    public void SetBtnActive(bool b)
    {
        CMiscHelp.SetActive(m_GoOn, b);
        CMiscHelp.SetActive(m_cancel, !b);
        if (b && m_buttonLabel is not null) m_buttonLabel.text = CTextHelp.GetInstance().GetText(StartText);
    }

    /// <summary>Every cell but the given task's follows the state; the strip drags only while they are enabled.</summary>
    public void SetTaskItemActive(int id, bool active)
    {
        // Drag is set before the id is looked up, so it applies even for an unknown id, while the
        // cells then stay as they are.
        m_noticeTaskList?.EnableDrag(active);
        if (!m_itemDic.ContainsKey(id)) return;
        // With ids 1 to 6 and task 3 running, 1, 2, 4, 5 and 6 are disabled and 3 keeps its state.
        foreach (var (taskId, cell) in m_itemDic)
            if (taskId != id) cell.SetActive(active);
    }

    public void SetCantInviteActive(bool b) => CMiscHelp.SetActive(m_cantInvite, b);
    public void SetInviteBtnActive(bool b) => CMiscHelp.SetActive(m_inviteFirend, b);
    public void SetInvitedBtnActive(bool b) => CMiscHelp.SetActive(m_invited, b);

    public void SetPower(int current, int need)
    {
        if (m_powerLab is null) return;
        m_powerLab.text = current.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        // Equal is enough: 30/30 takes the allowed colour, 29/30 the other.
        m_powerLab.color = current < need ? mColorNotAllowed : mColorAllowed;
    }

    // ---- manager callbacks ----

    public void OnUpdateSubtaskInfo(int taskID, int SubtaskID)
    {
        OnSetData(taskID, SubtaskID);
        OnSetExpectAward();
        OnSetExtraAward();
    }

    public void OnSetData(int mainTask, int subTask)
    {
        var manager = CNoticeManager.GetInstance();
        var detail = manager.GetNoticeTaskDetail();
        if (m_taskDescriptionLab is not null) m_taskDescriptionLab.text = CNoticeCfg.GetInstance().GetTaskDescriptInternal(mainTask, subTask).taskDescription;
        m_needPower = detail.expendPower;
        SetPower(IHelp.GetMainRole()?.GetNetProperty().GetInt("Tili", 0) ?? 0, m_needPower);
        SetText(m_expendTimeLab, detail.expendTime);
        // Holds until the next Update, which writes the same label from the player's
        // IdolPJTongGaoScore.
        SetText(m_curIntegralLab, manager.CurIntegral);
        SetText(m_taskIntegralLab, detail.taskIntegral);
        SetText(m_taskExpLab, detail.taskExp);
    }

    private static void SetText(UILabel? label, int value)
    {
        if (label is not null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnSetExpectAward() => FillAwards(m_expectAwardList, CNoticeManager.GetInstance().GetExpecAward);

    public void OnSetExtraAward() => FillAwards(m_extraAwardList, CNoticeManager.GetInstance().GetExtraAward);

    private static void FillAwards(KxListView? list, Func<int, CAwardItem?> award)
    {
        if (list is null) return;
        // The count is fixed at 4, and a slot without an award is handed null rather than skipped,
        // so the cell is told to change too.
        list.SetCount(AwardCells);
        list.EnableDrag(false);
        for (int i = 0; i < AwardCells; i++) list.GetChild(i)?.gameObject.GetComponent<IdolAwardItem>()?.UpdateInfo(award(i));
    }

    public void OnRefreshMainTaskInfo(int Id, int lv, int maxExp) => CellOf(Id)?.RefreshInfo(lv, maxExp);

    public void OnExpChanged(int id) => CellOf(id)?.RefreshExp(id);

    /// <summary>
    /// The countdown sits on the cell of the current task, so CurMainTaskID must already name the
    /// task that is timed.
    /// </summary>
    public void StartCountDown(int second) => CellOf(CNoticeManager.GetInstance().CurMainTaskID)?.StartCountDown(second);

    public void StopCountDown() => CellOf(CNoticeManager.GetInstance().CurMainTaskID)?.StopCountDown();

    // ---- buttons ----

    public void OnClkGoOn(GameObject go)
    {
        var manager = CNoticeManager.GetInstance();
        // One button serves two states: a finished gig goes on to CADConfig with its task id, a
        // ready one is started if the energy covers m_needPower. In other states the click does
        // nothing.
        switch (manager.GetTaskState())
        {
            case emTaskState.Task_GetAward:
                CADConfig.GetInstance().ShowUI(ADTypeEnum.TONG_GAO_REN_WU, manager.CurMainTaskID, 0);
                break;
            case emTaskState.Task_Ready:
                if (CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ENERGY, m_needPower)) manager.RequestStartTask(manager.CurMainTaskID);
                break;
        }
    }

    public void OnClkCancel(GameObject go) => CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CancelConfirmText, OnConfirm);

    public void OnConfirm(bool bConfirm, CDataArray? userData)
    {
        if (bConfirm) CNoticeManager.GetInstance().RequestCancelTask();
    }

    public void OnClkRefresh(GameObject go)
    {
        var manager = CNoticeManager.GetInstance();
        var userData = new CDataArray();
        // The task id travels with the question, so the answer refreshes the task that was current
        // at the click, even if the current one changes meanwhile.
        userData.Push(manager.CurMainTaskID);
        if (manager.RefreshCount != 0)
        {
            // Refreshes left are spent without asking, through the same handler a confirmed box
            // would call; at 0 the player first sees the price from NeedMoney.
            OnRefreshConfirm(true, userData);
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(PaidRefreshText), manager.NeedMoney);
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_AcceptCancel, text, OnRefreshConfirm, userData);
    }

    public void OnRefreshConfirm(bool bConfirmed, CDataArray? userData)
    {
        // Reads back the id that OnClkRefresh pushed as the first item; a refusal or missing data
        // sends nothing.
        if (bConfirmed && userData is not null) CNoticeManager.GetInstance().RequestRefreshTask(new CReplyReader(userData, "gig refresh confirm", position: 0).Int());
    }

    public void OnClkFirend(GameObject go)
    {
        CMiscHelp.SetActive(m_friendPanel, true);
        CNoticeManager.GetInstance().RequestFirendList();
    }

    public void OnClkShop(GameObject go)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        var main = scene?.GetMainRole();
        // The default of -1 lets a player without the property through; only a value of 1 blocks
        // the shop.
        if (main?.GetNetProperty().GetInt("DoubleBind", -1) == 1) return;
        var windows = CWndController.GetInstance();
        if (scene?.FindSceneNetProperty()?.GetInt("RoomMainType", 0) == 5)
        {
            // In a room of this type the click only hides the activity page and changes the role
            // state, then returns without opening a shop.
            windows.HideUI(enumPersonPage.PersonPage_Activity);
            CStateManager.GetInstance().ChangeMainRoleState(1, 1, null, null);
            return;
        }
        // Checked before a window is hidden, so a refused click leaves the pages as they were.
        if (WaitingRoomHelper.IsInReadyState() || main?.CheckRoleState(enumRoleState.enumWalkRole_PrepareInteractionWithNpc) == true) return;
        windows.HideUI(enumPersonPage.PersonPage_Activity);
        CStateManager.GetInstance().ChangeMainRoleState(1, 1, null, null);
        // Both must hold: the waiting room level and its window object. If the object is not
        // found, the ordinary shop window is used instead.
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom) && GameObject.Find("Wnd_WaitingRoom") is { } room)
        {
            gameObject.SetActive(false);
            foreach (string part in new[] { "ShortcutMenu", "MainUI", "anchorLB" }) CMiscHelp.SetActive(CMiscHelp.FindChildTransform(room.transform, part)?.gameObject, false);
            CMiscHelp.SetActive(CMiscHelp.FindChildTransform(room.transform, "ShopBagPanel")?.gameObject, true);
            CWaitingRoomCtrl.Change2NoticeShopShow();
        }
        else
        {
            CShopManager.GetInstance().MainType = GigShopType;
            windows.ShowUI(enumPersonPage.PersonPage_Shop);
        }
        // Reached from both branches, so the idol page closes whichever shop opened.
        windows.HideUI(enumPersonPage.PersonPage_Idol);
    }
}
