/*
 * Pages through the lessons of one course, which it reads from the type data flag of CGuideConfig
 * when the page is shown. A lesson is addressed by a zero-based index, and its node ID is the
 * course ID plus index plus one. ShowPage is the one place that draws a lesson; the arrows, the
 * first show and the watcher OnFresh all lead into it, and Update then loads the picture. The go
 * button asks for confirmation in EnterFocusGuide, and OnMsgBoxClicked starts the guide.
 * OnPageShow and OnPageHide undo each other's changes to the watcher, the chat button and the
 * currency bar.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The course details (page 223): pages through the course's lessons with their texts, picture,
/// state, condition lock and awards; "go" replays a lesson's guide, the award button claims the course award.
/// </summary>
[RegisteredClass]
public sealed class uiGuideDetails : IMonoBase
{
    public const string Root = "uiRootMin/uiCenter/root/";
    public const string QuestionIcon = "Texture/other/questionIcon";
    private static readonly Color s_done = new(7 / 255f, 185 / 255f, 62 / 255f, 1f), s_open = new(242 / 255f, 93 / 255f, 161 / 255f, 1f);
    private static readonly Color s_claimed = new(131 / 255f, 108 / 255f, 186 / 255f, 1f), s_claim = new(166 / 255f, 100 / 255f, 82 / 255f, 1f);

    /// <summary>
    /// The course being shown; while it is null, ShowPage and OnFresh do nothing.
    /// </summary>
    private GuideNode? mTypeNode;
    /// <summary>
    /// The lesson last drawn. It stays on the earlier lesson while a missing one is being
    /// requested, so it can differ from mCurrentIndex.
    /// </summary>
    private GuideNode? mNode;
    private int mCurrentIndex;
    /// <summary>
    /// False means the lesson picture still has to be loaded by Update. It starts true so that
    /// Update stays idle until ShowPage has drawn a lesson.
    /// </summary>
    private bool m_isDoneIcon = true;
    private UILabel? m_title, m_text, m_page, m_lockText, m_state, m_claimLabel;
    private GameObject? m_lock, m_claimed, m_done;
    private UITexture? m_picture, m_titlePicture;
    private Vector3 m_pictureScale = Vector3.One, m_titleScale = Vector3.One;
    private KxListView? m_awards;
    private uiAwardcell? m_courseAward;
    private UISprite? m_claimSprite;
    private bool m_initialised;

    public GuideNode? Lesson => mNode;
    public int Index => mCurrentIndex;
    public UILabel? PageLabel => m_page;
    public UILabel? TitleLabel => m_title;
    public UILabel? StateLabel => m_state;
    public UILabel? ClaimLabel => m_claimLabel;
    public GameObject? Lock => m_lock;

    public override void OnPageInit()
    {
        // OnPageShow calls this on each show, so the guard keeps the buttons from being bound
        // twice and the page from joining the frame pass again.
        if (m_initialised) return;
        m_initialised = true;
        BindBtnClk(Root + "BtnGo", _ => OnClkGuide());
        BindBtnClk(Root + "BtnLeft", _ => OnClkLeft());
        BindBtnClk(Root + "BtnRight", _ => OnClkRight());
        BindBtnClk(Root + "award/BtnClaim", _ => OnClkSuperAward());
        BindBtnClk(Root + "BtnClose", _ => OnClkClose());
        m_title = FindLabel(Root + "title");
        m_text = FindLabel(Root + "desc");
        m_page = FindLabel(Root + "page");
        m_lock = FindTransform(Root + "lock")?.gameObject;
        m_lockText = FindLabel(Root + "lock/label");
        m_state = FindLabel(Root + "state");
        m_picture = FindUITexture(Root + "picture");
        // The scale is taken once, before any picture is set, so each later SetTextureIcon call
        // starts from the same layout scale and not from an already fitted one.
        if (m_picture is not null) m_pictureScale = m_picture.transform.localScale;
        m_titlePicture = FindUITexture(Root + "titlePicture");
        if (m_titlePicture is not null) m_titleScale = m_titlePicture.transform.localScale;
        m_awards = FindTransform(Root + "awards")?.GetComponent<KxListView>();
        m_awards?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_courseAward = FindTransform(Root + "award/cell")?.GetComponent<uiAwardcell>();
        m_claimSprite = FindSprite(Root + "award/BtnClaim/bg");
        m_claimLabel = FindLabel(Root + "award/BtnClaim/label");
        m_claimed = FindTransform(Root + "award/claimed")?.gameObject;
        m_done = FindTransform(Root + "done")?.gameObject;
        m_claimed?.SetActive(false);
        m_done?.SetActive(false);
        // The lesson picture loads on the frame pass, so the page joins it.
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        FindTransform("uiTootTest")?.gameObject.SetActive(false);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        OnPageInit();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false);
        var config = CGuideConfig.GetInstance();
        // Sets the course overview as the return page; OnMsgBoxClicked replaces it with the main
        // page when a guide starts.
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_GuideMain;
        mTypeNode = config.GetTypeDataFlag().Data as GuideNode;
        // Forgetting the lesson of the previous show makes ShowPage see a change, so the picture
        // is loaded again even for the same lesson.
        mNode = null;
        // Puts the first lesson in the flag before the watcher is added, for example node 741 for
        // course 740. The first drawing comes from the direct ShowPage(0) below and does not
        // depend on a notification.
        if (mTypeNode is not null) config.GetOneDataFlag().Data = config.GetItem(mTypeNode.ID + 1);
        config.GetOneDataFlag().AddWatcher(OnFresh);
        ShowPage(0);
        if (mTypeNode is not null && m_titlePicture is not null)
            CMiscHelp.SetTextureIcon(m_titlePicture, CGuideConfig.GetResPath(mTypeNode.Type), m_titleScale, true);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        // Must match the AddWatcher in OnPageShow; otherwise a hidden page would go on redrawing
        // itself when lesson data arrives.
        CGuideConfig.GetInstance().GetOneDataFlag().RemoveWatcher(OnFresh);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);
    }

    /// <summary>
    /// The number of lessons in the course, used for the page text and for wrapping the arrows; 0
    /// without a course.
    /// </summary>
    private int PassValue => mTypeNode?.PassValue ?? 0;

    /// <summary>
    /// Draws the lesson at a zero-based index. If its node is not held yet, it is requested and the
    /// old texts stay on screen until OnFresh calls this again with the same index.
    /// </summary>
    public void ShowPage(int index)
    {
        if (mTypeNode is null) return;
        // Set before the node lookup, so the arrows count from the requested lesson even while its
        // data is still missing.
        mCurrentIndex = index;
        // Lesson IDs follow the course ID directly: course 740 with index 2 gives 743. OnFresh
        // does the reverse sum, so the two must change together.
        int id = mTypeNode.ID + index + 1;
        // Compared before mNode is replaced; a null mNode also counts as changed.
        bool changed = mNode?.ID != id;
        var config = CGuideConfig.GetInstance();
        if (config.GetItem(id) is not { } node)
        {
            config.RequestOneKind(id);
            return;
        }
        mNode = node;
        m_lock?.SetActive(false);
        if (!node.IsMeetTheConditions)
        {
            if (m_lockText is not null) m_lockText.text = node.ConditionName;
            // The lock shows only when the unmet condition has no guide of its own. With a
            // ConditionGuideID of 1 or more the lesson stays unlocked, because the go button can
            // run that guide instead.
            m_lock?.SetActive(node.ConditionGuideID < 1);
        }
        // Only a different lesson triggers a picture load, so a refresh of the current one leaves
        // the picture alone.
        if (changed) m_isDoneIcon = false;
        FillAwards(node);
        if (m_title is not null) m_title.text = node.Name;
        if (m_text is not null) m_text.text = node.Desc;
        if (m_page is not null) m_page.text = CTextHelp.Format("{0}/{1}", index + 1, PassValue);
        // Learned is the state of this lesson, while claimed further down is the state of the
        // whole course; the two are independent.
        bool learned = node.TaskState == CGuideConfig.StateDone;
        if (m_state is not null)
        {
            m_state.text = CTextHelp.GetInstance().GetText(learned ? "guideStatus1" : "guideStatus2");
            m_state.color = learned ? s_done : s_open;
        }
        bool claimed = mTypeNode.TaskState == CGuideConfig.StateDone;
        m_claimed?.SetActive(claimed);
        m_done?.SetActive(learned);
        // The course award cell shows only the first award of the course's group and keeps its
        // content if there is none.
        if (CTaskCommonAward.GetInstance().Get(mTypeNode.ID)?.GetByIndex(0, false) is { } courseAward && m_courseAward is not null)
        {
            m_courseAward.InitPage(courseAward);
            m_courseAward.EnablePreview(true);
        }
        if (m_claimSprite is not null) m_claimSprite.spriteName = claimed ? "anniu06" : "anniu07";
        if (m_claimLabel is not null)
        {
            m_claimLabel.color = claimed ? s_claimed : s_claim;
            // Three cases: guideAward1 once claimed, guideAward2 while the award is ready to
            // claim, guideAward3 in any other state.
            m_claimLabel.text = CTextHelp.GetInstance().GetText(claimed ? "guideAward1" : mTypeNode.TaskState == CGuideConfig.StateAward ? "guideAward2" : "guideAward3");
        }
    }

    private void FillAwards(GuideNode node)
    {
        if (m_awards is null || CTaskCommonAward.GetInstance().Get(node.ID) is not { } group) return;
        // All choosable awards share one question-mark cell at the end. With 3 static and 2
        // choosable awards there are 4 cells, the question mark sits at index 3, and dragging
        // stays off because it needs more than 4.
        int cells = group.StaticCount + (group.ChoosableCount > 0 ? 1 : 0);
        m_awards.Reset();
        m_awards.SetCount(cells);
        for (int i = 0; i < group.StaticCount; i++)
        {
            if (m_awards.GetChild(i)?.GetComponent<uiAwardcell>() is not { } cell || group.GetByIndex(i, false) is not { } unit) continue;
            cell.InitPage(unit);
            cell.EnablePreview(true);
        }
        if (group.ChoosableCount > 0) m_awards.GetChild(group.StaticCount)?.GetComponent<uiAwardcell>()?.InitPage(QuestionIcon);
        m_awards.EnableDrag(cells > 4);
    }

    public override void Update()
    {
        // Runs each frame and tries again until SetTextureIcon reports true, which then ends the
        // work for this lesson.
        if (m_isDoneIcon || mNode is null || m_picture is null) return;
        m_isDoneIcon = CMiscHelp.SetTextureIcon(m_picture, mNode.DetailsIconPath, m_pictureScale);
    }

    private void OnFresh(IEventBase evt)
    {
        // Called when the lesson flag changes. The type check keeps a lesson of another course
        // from being turned into a wrong index; for course 740, node 743 gives index 2.
        if (CGuideConfig.GetInstance().GetOneDataFlag().Data is not GuideNode node || mTypeNode is null) return;
        if (node.Type == mTypeNode.Type) ShowPage(node.ID - mTypeNode.ID - 1);
        else CLogHelp.GetInstance().Log(CTextHelp.Format("guide details on fresh failed. node.type:{0} typeNode.type:{1}", node.Type, mTypeNode.Type));
    }

    public void OnClkLeft()
    {
        int index = mCurrentIndex - 1;
        // Wraps from the first lesson to the last: with 8 lessons, index 0 goes to -1 and then to
        // 7.
        ShowPage(index < 0 ? PassValue - 1 : index);
    }

    public void OnClkRight()
    {
        int index = mCurrentIndex + 1;
        // Wraps from the last lesson to the first: with 8 lessons, index 7 goes to 8 and then to
        // 0.
        ShowPage(index == PassValue ? 0 : index);
    }

    public void OnClkSuperAward()
    {
        // The claim is addressed by the course's Type, not by its ID.
        if (mTypeNode is not null) CGuideConfig.GetInstance().RequestAward(mTypeNode.Type);
    }

    /// <summary>Closes the spirit guide behind, and this page too, so that its close button always closes something.</summary>
    public void OnClkClose()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SpiritGuide);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuideDetails);
    }

    public void OnGuideTaskClk()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideMain);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SpiritGuide);
    }

    public void OnClkGuide() => EnterFocusGuide();

    /// <summary>
    /// An unmet condition without a guide only shows its description, with no callback, so
    /// confirming starts nothing. Otherwise the player is asked first, and OnMsgBoxClicked decides
    /// which guide runs.
    /// </summary>
    private void EnterFocusGuide()
    {
        if (mNode is not { } node) return;
        var boxes = CMsgBoxControl.GetInstance();
        if (!node.IsMeetTheConditions && node.ConditionGuideID < 1)
        {
            boxes.Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, node.ConditionDesc, null, null);
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("guideAreYouSure"), m_title?.text ?? "");
        boxes.Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnMsgBoxClicked, null);
    }

    /// <summary>Confirmed: back home, and the lesson's guide (or the guide of its unmet condition) runs from its first step.</summary>
    public void OnMsgBoxClicked(bool confirmed, CDataArray? data)
    {
        if (!confirmed || mNode is not { } node) return;
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = enumPersonPage.PersonPage_Main;
        windows.ShowUI(enumPersonPage.PersonPage_Main);
        // The old guide state is cleared before the new step is written, and StartUserGuide comes
        // last so that it finds the step already set.
        CUserGuideHelp.ResetGuide();
        // An unmet condition's guide goes first: with ConditionGuideID 12 and GuideID 30 the step
        // is 12, and once the condition is met it is 30.
        int step = !node.IsMeetTheConditions && node.ConditionGuideID > 0 ? node.ConditionGuideID : node.GuideID;
        // The step goes both to the main role's property and to the guide's client data, so the
        // two hold the same number.
        IHelp.GetMainRole()?.GetNetProperty().SetInt("NewbieGuideStep", step);
        CUserGuideHelp.FreshClientData(step);
        UserGuideManager.StartUserGuide();
    }
}
