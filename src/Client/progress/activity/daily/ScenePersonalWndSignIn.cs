/*
 * Shows the sign-in calendar and drives both kinds of sign. OnPageShow requests the activity's
 * detail and starts the fade-in, and the two can finish in either order: OnFadeInEnd starts the
 * seal when the detail is already there, else it leaves m_bIsRequestSignIn set for FreshPage to
 * act on. Update polls the current detail each frame and redraws only when it is flagged as new
 * and ready. Make-up signs take their own way, from OnClkSignAgain through the confirm box to
 * OnMsgBoxClk, held back by cdTime.
 */
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The monthly sign-in calendar (page 15, and the first tab of the daily bible): rows of five days,
/// today's sign sent by itself once the window has faded in and the day's seal has played, and
/// make-up signs on request with a cool-down of their own.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndSignIn : Behaviour
{
    public const int SignInActivity = (int)enumActivity.Activity_SignIn_new;
    public const int MakeUpValue = 1000;
    public const float MakeUpCoolDown = 2f;
    public const int DaysPerRow = 5;
    public const string MakeUpConfirmText = "SignConfirm";
    public const string TooFastText = "click_too_fast_to_response";
    public const string MakeUpCountText = "sign_in_again";
    public const string SpriteNoMakeUp = "anniu00";
    public const string SpriteMakeUp = "anniu01";
    public const string ListPath = "wndlist/CellList";
    public const string MakeUpButtonPath = "panel/uiRootMin/root/Jianglismbtn";

    private static ScenePersonalWndSignIn? s_instance;

    private readonly List<GameObject> m_fadeRoots = new();
    private KxListView? m_Viewlist;
    private uiItemDetail? m_itemDetail;
    private UILabel? m_awardTitle;
    private UILabel? m_awardText;
    private UILabel? m_title;
    private UILabel? m_signedCount;
    private UILabel? m_makeUpCount;
    private UIButtonMessage? m_makeUpMessage;
    private UISprite? m_makeUpSprite;
    private UILabel? m_makeUpLabel;
    private string monthStr = "{0}";
    private string signNumStr = "{0}";
    /// <summary>
    /// Set while the fade-in has ended but no cell could be sealed yet; FreshPage reads it after a
    /// redraw.
    /// </summary>
    private bool m_bIsRequestSignIn;
    /// <summary>
    /// Seconds left until the next make-up sign may be sent. Update counts it down without a floor,
    /// so zero and any negative value mean ready.
    /// </summary>
    private float cdTime = MakeUpCoolDown;
    private bool m_isPageInit;

    public static ScenePersonalWndSignIn? GetInstance() => s_instance;

    public KxListView? List => m_Viewlist;
    public bool IsRequestSignIn => m_bIsRequestSignIn;
    public UISprite? MakeUpSprite => m_makeUpSprite;
    public UIButtonMessage? MakeUpMessage => m_makeUpMessage;
    public string TitleText => m_title?.text ?? "";

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only if this window still holds it, so destroying an old window does not
        // drop a newer one whose Awake has already run.
        if (s_instance == this) s_instance = null;
    }

    public void OnPageInit()
    {
        // Start and OnPageShow both call this, in whichever order they come; without the guard a
        // second run would add the fade roots twice and clear a running cool-down.
        if (m_isPageInit) return;
        m_isPageInit = true;
        // The order matters: the first root found gets index 0, and OnPageShow ties the end of the
        // fade-in to that one.
        foreach (string path in new[] { "wndlist", "panel/uiRootMin/root" })
            if (CMiscHelp.FindChildTransform(transform, path) is { } root) m_fadeRoots.Add(root.gameObject);
        m_Viewlist = CMiscHelp.GetChildComponent<KxListView>(transform, ListPath);
        m_itemDetail = CMiscHelp.GetChildComponent<uiItemDetail>(transform, "panel/itemDesc/PropName");
        var description = CMiscHelp.FindChildTransform(transform, "panel/uiRootMin/root/AwardDescription");
        m_awardTitle = CMiscHelp.GetChildComponent<UILabel>(description, "AwardDescription/title");
        m_awardText = CMiscHelp.GetChildComponent<UILabel>(description, "AwardDescription/NR");
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "panel/uiRootMin/root/Title/title");
        m_signedCount = CMiscHelp.GetChildComponent<UILabel>(transform, "panel/uiRootMin/root/Qiandaotxt/bgtxt01");
        m_makeUpCount = CMiscHelp.GetChildComponent<UILabel>(transform, "panel/uiRootMin/root/Qiandaotxt/bgtxt02");
        m_makeUpMessage = CMiscHelp.GetChildComponent<UIButtonMessage>(transform, MakeUpButtonPath);
        m_makeUpSprite = CMiscHelp.GetChildComponent<UISprite>(transform, MakeUpButtonPath + "/root/Btn");
        m_makeUpLabel = CMiscHelp.FindChildTransform(transform, MakeUpButtonPath + "/root")?.GetComponentInChildren<UILabel>(true);
        if (m_awardTitle is not null) m_awardTitle.text = CTextHelp.GetInstance().GetText("AttendancePanel_AwardDescription_title");
        m_Viewlist?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Replaces the starting value of the field, so the first make-up sign after opening does
        // not have to wait.
        cdTime = 0f;
    }

    protected override void Start()
    {
        OnPageInit();
        // The labels hold the keys of their format texts.
        if (m_title is not null) monthStr = CTextHelp.GetInstance().GetText(m_title.text);
        if (m_signedCount is not null) signNumStr = CTextHelp.GetInstance().GetText(m_signedCount.text);
        // Has to follow the reading of monthStr, because it overwrites the label that held the
        // key. The local month stands until FreshPage puts in the month of the record.
        upataMonth(DateTime.Now.Month);
        if (m_awardText is not null) m_awardText.text = CTextHelp.GetInstance().GetText("signin_Award_Description");
    }

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        // Set before the request, which takes no argument of its own. OnMsgBoxClk later sends this
        // same ID, and OnPageHide takes it back.
        CActivityManager.CurrentActivityID = SignInActivity;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
        for (int i = 0; i < m_fadeRoots.Count; i++)
        {
            if (i == 0) CMiscHelp.PlayUIFadeInAnim(m_fadeRoots[i], OnFadeInEnd);
            else CMiscHelp.PlayUIFadeInAnim(m_fadeRoots[i]);
        }
        // With no root there is no animation to call back, so the end is reported here and the
        // automatic sign still gets its start.
        if (m_fadeRoots.Count == 0) OnFadeInEnd(true, 0f, 0);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_SignIn);
    }

    public void OnPageHide() => CActivityManager.CurrentActivityID = CActivityManager.NoActivity;

    public void upataMonth(int month)
    {
        if (m_title is not null) m_title.text = CTextHelp.Format(monthStr, month);
    }

    protected override void Update()
    {
        cdTime -= Time.deltaTime;
        if (CActivityManager.CurrentActivityDetail is not CSignInNewActivity detail) return;
        // Done before the check for news, so the button follows the make-up count in every frame
        // and not only after a redraw.
        StyleMakeUpButton(detail.nSignInAgain >= 1);
        if (!detail.IsNewUpdate || !detail.IsDataReady) return;
        // Cleared before the redraw, so one record is drawn once; FreshAwardState sets it again
        // after a successful sign.
        detail.IsNewUpdate = false;
        FreshPage(detail);
    }

    private void StyleMakeUpButton(bool open)
    {
        if (m_makeUpSprite is not null) m_makeUpSprite.spriteName = open ? SpriteMakeUp : SpriteNoMakeUp;
        if (m_makeUpLabel is not null)
        {
            m_makeUpLabel.effectColor = open ? Rgb(14, 113, 195) : Rgb(97, 86, 109);
            m_makeUpLabel.insideEffectColor = open ? Rgb(161, 255, 255) : Rgb(161, 153, 174);
        }
        if (m_makeUpMessage is not null) m_makeUpMessage.enabled = open;
    }

    /// <summary>
    /// Scales channels of 0 to 255 to the 0 to 1 range with full opacity: 195 becomes about 0.765.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private void FreshPage(CSignInNewActivity detail)
    {
        int days = detail.dataCount;
        // A record without days leaves rows, labels and a pending sign as they are. It also keeps
        // the row formula to counts of one or more.
        if (days < 1) return;
        // Rounds up to whole rows: 30 days give 29 / 5 + 1 = 6 rows, 31 days give 30 / 5 + 1 = 7.
        int rows = (days - 1) / DaysPerRow + 1;
        if (m_Viewlist is not null && m_Viewlist.GetCount() != rows)
        {
            // SetCount takes the new total, whereas Remove is given the surplus: going from 7 rows
            // to 6 passes 1.
            if (m_Viewlist.GetCount() < rows) m_Viewlist.SetCount(rows);
            else m_Viewlist.Remove(m_Viewlist.GetCount() - rows);
            // Rows are numbered again only when their count has changed; with an equal count the
            // groups keep the index they have.
            for (int r = 0; r < rows; r++) m_Viewlist.GetChild(r)?.GetComponent<uiSignInGroup>()?.SetIndex(r);
        }
        upataMonth(detail.nMonth);
        if (m_signedCount is not null) m_signedCount.text = CTextHelp.Format(signNumStr, detail.nSignInDay);
        if (m_makeUpCount is not null) m_makeUpCount.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(MakeUpCountText), detail.nSignInAgain);
        if (m_bIsRequestSignIn && TargetCell(detail) is { } target) StartSeal(target);
    }

    /// <summary>The cell of the day the automatic sign takes, none when no sign is open or the day has no cell.</summary>
    private (uiSignInItem cell, int row)? TargetCell(CSignInNewActivity detail)
    {
        if (!detail.bIsSignIn && !detail.bIsCompensate) return null;
        // nSignInDay counts the days signed, so as a zero-based index it points at the next open
        // day. With 7 signed and today open the target is day 7, which is row 1, cell 2. When only
        // bIsCompensate is set the target is the last counted day, here day 6 in row 1, cell 1;
        // with 0 signed that gives -1 and no cell.
        int day = detail.bIsSignIn ? detail.nSignInDay : detail.nSignInDay - 1;
        if (day < 0) return null;
        var cell = GetGroup(day / DaysPerRow)?.GetItem(day % DaysPerRow);
        return cell is null ? null : (cell, day / DaysPerRow);
    }

    private void StartSeal((uiSignInItem cell, int row) target)
    {
        m_Viewlist?.MoveToIndex(target.row - 1);
        target.cell.OnSignIn();
    }

    public uiSignInGroup? GetGroup(int row) => m_Viewlist?.GetChild(row)?.GetComponent<uiSignInGroup>();

    /// <summary>The end of the first root's fade-in: the automatic sign, now or at the first page refresh that finds its cell.</summary>
    public void OnFadeInEnd(bool firstCall, float fTimeDelta, int userData)
    {
        // Set first, so that the early return below leaves the request pending for FreshPage. It
        // is taken back only once a target has been found here.
        m_bIsRequestSignIn = true;
        if (CActivityManager.CurrentActivityDetail is not CSignInNewActivity detail || TargetCell(detail) is not { } target) return;
        m_bIsRequestSignIn = false;
        StartSeal(target);
    }

    /// <summary>Today's sign, sent when the day's seal has played.</summary>
    public void OnAcceptAward() => CActivityManager.GetInstance().AcceptAward();

    /// <summary>
    /// Gives null when the current detail belongs to another activity or the index lies outside the
    /// calendar, so callers have to expect a day without data.
    /// </summary>
    public SignInDayData? GetItemData(int index) => (CActivityManager.CurrentActivityDetail as CSignInNewActivity)?.GetSignInData(index);

    public void ShowItemDetail(int index)
    {
        if (m_itemDetail is null) return;
        CMiscHelp.SetActive(m_itemDetail.gameObject, true);
        m_itemDetail.SetDetail(index);
    }

    public void OnCloseCallBack() => IHelp.GetUICamera()?.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);

    public void OnOpenDescription() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_SignIn);

    public void OnCloseDescription() => PageTipsManager.GetInstance().HideTipWnd();

    /// <summary>
    /// Nothing is sent here; the box hands the player's answer to OnMsgBoxClk.
    /// </summary>
    public void OnClkSignAgain() =>
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText(MakeUpConfirmText), OnMsgBoxClk, null);

    /// <summary>A confirmed make-up sign: sent at most once per cool-down, else a hint.</summary>
    public void OnMsgBoxClk(bool isConfirm, CDataArray? userData)
    {
        if (!isConfirm) return;
        // Tested after the confirmation, so the box can be opened during the cool-down and only
        // the sending is refused.
        if (cdTime > 0f)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(TooFastText), false);
            return;
        }
        // The cool-down starts with the sending and does not wait for a reply.
        cdTime = MakeUpCoolDown;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, msg =>
        {
            // The activity ID goes first and MakeUpValue second; the receiver reads them by
            // position, so the order has to stay.
            msg.Push(CActivityManager.CurrentActivityID);
            msg.Push(MakeUpValue);
        });
    }
}
