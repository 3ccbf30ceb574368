/*
 * Shows the suit that the book's subject and suit flags point at, and keeps no copy: each handler
 * looks it up again through Selected. Start subscribes to three flags and asks for the subject's
 * data. A change of the suit flag makes RefreshSuit request that kind, while the detail and item
 * flags lead to ShowDetails, which dresses the model, fills the rows and picks the state button.
 * The arrows only write the suit flag, so paging takes the same path as any other change of suit.
 * Hiding and destroying the page both end in Reset, which drops the watchers.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 237, one subject's suits of the second book, one at a time: the display model wears the
/// suit, its name and state stand beside it, its items fill a two-column list. Paging, one-key wear,
/// the show action, story, awards and the hidden-scene view start here; a missing item opens the
/// ways to get it (207). Everything follows the book's subject, suit, detail and item flags.
/// </summary>
[RegisteredClass]
public sealed class uiTu2JianDetails : Behaviour
{
    public const string NoActionTips = "tu2jian_details_no_action_tips";
    /// <summary>
    /// Path prefixes below this transform. Child names are appended directly, as in Btns +
    /// "Btn_hide", so the closing slash has to stay.
    /// </summary>
    public const string Btns = "uiRootMin/anchorBottomRight/btns/";
    public const string ActiveRoot = "uiRootMin/root/anchorRight/activeRoot/";

    private readonly CTuJianSuitAction m_action = new();
    private UILabel? m_nameL, m_ProgressL;
    private GameObject? m_HideBtn, m_ActionBtn, m_StoryBtn;
    private GameObject? Btn_progress, Btn_wear, Btn_alreadyPutOn;
    private KxListView? m_ListView;
    /// <summary>
    /// Stays empty until Start has found the subject; Update leaves the background alone while it
    /// is empty.
    /// </summary>
    private string m_targetBGName = "";
    private bool isPageInit;
    private bool m_watching;

    public KxListView? ListView => m_ListView;
    public CTuJianSuitAction Action => m_action;

    private static CTu2JianConfig Book => CTu2JianConfig.GetInstance();

    /// <summary>
    /// Both flags hold positions, not IDs. The lookup runs at each read and gives null when no suit
    /// stands there, so callers test the result before use.
    /// </summary>
    private static CTu2JianConfig.Tu2jianSuitData? Selected =>
        Book.GetSuitByIndex(Book.GetSubjectDataFlag().Data, Book.GetSuitDataFlag().Data);

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_HideBtn = CMiscHelp.FindChildTransform(transform, Btns + "Btn_hide")?.gameObject;
        m_ActionBtn = CMiscHelp.FindChildTransform(transform, Btns + "Btn_action")?.gameObject;
        m_StoryBtn = CMiscHelp.FindChildTransform(transform, Btns + "Btn_story")?.gameObject;
        Btn_progress = CMiscHelp.FindChildTransform(transform, ActiveRoot + "Btn_progress")?.gameObject;
        Btn_wear = CMiscHelp.FindChildTransform(transform, ActiveRoot + "Btn_wear")?.gameObject;
        Btn_alreadyPutOn = CMiscHelp.FindChildTransform(transform, ActiveRoot + "Btn_alreadyPutOn")?.gameObject;
        m_ProgressL = CMiscHelp.GetChildComponent<UILabel>(transform, ActiveRoot + "Btn_progress/root/btnDesc");
        m_nameL = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/fixRole/name/root/txt");
        m_ListView = CMiscHelp.GetChildComponent<KxListView>(transform, "anchorRight/list");
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_ListView?.EnableDrag(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);
    }

    protected override void Start()
    {
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_Tu2JDianCang;
        m_watching = true;
        // The watchers go in before the request below, so an answer that assigns a flag at once is
        // still seen.
        Book.GetSuitDataFlag().AddWatcher(RefreshSuit);
        Book.GetDetailDataFlag().AddWatcher(RefreshDetails);
        Book.GetPropDataFlag().AddWatcher(RefreshItems);
        var subject = Book.GetSubject(Book.GetSubjectDataFlag().Data);
        if (subject is null)
        {
            CLogHelp.GetInstance().LogError(CTextHelp.Format("[tu2jian] details: no subject at {0}", Book.GetSubjectDataFlag().Data));
            return;
        }
        // The subject flag is a list position but the request wants the subject's ID, which is why
        // the subject is looked up first.
        Book.RequestOneSubject(subject.ID);
        // A first setting only: ShowDetails sets the action button again from the suit's ActionID.
        // The story button keeps what the subject decides here.
        CMiscHelp.SetActive(m_ActionBtn, subject.ID == 1);
        CMiscHelp.SetActive(m_StoryBtn, subject.ID == 1);
        m_targetBGName = subject.BGName;
        BGConfig.GetInstance().SetBG(m_targetBGName);
    }

    public void OnPageShow()
    {
        CMiscHelp.HideBabyAndPet();
        CTuJianSuitShow.SetShopModelVehicle(false);
    }

    protected override void Update()
    {
        // Checked each frame so that the subject's background comes back if something else has
        // replaced it while this page runs.
        if (m_targetBGName.Length > 0 && !BGConfig.GetInstance().IsBG(m_targetBGName)) BGConfig.GetInstance().SetBG(m_targetBGName);
    }

    public void OnPageHide() => Reset();

    protected override void OnDestroy() => Reset();

    /// <summary>
    /// Runs on hide and again on destroy. m_watching lets the watchers be removed once; the other
    /// steps are repeated. The vehicle category is enabled last, after the call that passes false,
    /// so the shop model is left with it on.
    /// </summary>
    private void Reset()
    {
        m_action.Cancel();
        if (m_watching)
        {
            m_watching = false;
            Book.GetSuitDataFlag().RemoveWatcher(RefreshSuit);
            Book.GetDetailDataFlag().RemoveWatcher(RefreshDetails);
            Book.GetPropDataFlag().RemoveWatcher(RefreshItems);
        }
        CTuJianSuitShow.SetShopModelVehicle(false);
        shopModel.GetInstance().GetCurShopModel()?.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
    }

    public void RefreshSuit(IEventBase? evt)
    {
        if (Selected is { } suit) Book.RequestOneKind(suit.ID);
    }

    public void RefreshDetails(IEventBase? evt)
    {
        if (Selected is { } suit) ShowDetails(suit);
    }

    /// <summary>
    /// Sets the rows itself because ShowDetails returns early for a suit without items; the list
    /// must still drop the rows of the suit shown before.
    /// </summary>
    public void RefreshItems(IEventBase? evt)
    {
        if (Selected is not { } suit) return;
        SetRows(suit);
        ShowDetails(suit);
    }

    private void SetRows(CTu2JianConfig.Tu2jianSuitData suit)
    {
        if (m_ListView is null) return;
        // The count passes through 0 because two suits may need the same number of rows, and the
        // list would otherwise be handed the same value twice. A row holds two items: a suit of 5
        // needs 3 rows, for items 0-1, 2-3 and 4.
        m_ListView.SetCount(0);
        m_ListView.SetCount(CTuJianSuitShow.PairRows(suit.list.Count));
    }

    public void ShowDetails(CTu2JianConfig.Tu2jianSuitData? kind)
    {
        // A null suit or one with no items changes nothing: model, name and buttons stay as they
        // were.
        if (kind is not { list.Count: > 0 }) return;
        wear(kind);
        if (m_nameL is not null) m_nameL.text = kind.Name;
        CLogHelp.GetInstance().Log(CTextHelp.Format("[Debug] tujian try on Subject:{0} KindID:{1} KindName:{2}", kind.SubjectID, kind.ID, kind.Name));
        switch (kind.State)
        {
            case enumSuitState.alreadyPutOn: ShowState(Btn_alreadyPutOn); break;
            case enumSuitState.wear: ShowState(Btn_wear); break;
            case enumSuitState.progress:
                if (m_ProgressL is not null) m_ProgressL.text = kind.CollectionProgress;
                ShowState(Btn_progress);
                break;
        }
        CMiscHelp.SetActive(m_ActionBtn, kind.ActionID > 0);
    }

    /// <summary>
    /// Passing the button to show makes the three exclusive: with Btn_wear the calls below get
    /// false, true, false.
    /// </summary>
    private void ShowState(GameObject? shown)
    {
        CMiscHelp.SetActive(Btn_progress, shown == Btn_progress);
        CMiscHelp.SetActive(Btn_wear, shown == Btn_wear);
        CMiscHelp.SetActive(Btn_alreadyPutOn, shown == Btn_alreadyPutOn);
    }

    public void wear(CTu2JianConfig.Tu2jianSuitData kind)
    {
        CMiscHelp.HideBabyAndPet();
        SetRows(kind);
        CTuJianSuitShow.Wear(kind.list);
    }

    public void OnClkWear()
    {
        if (Selected is { } suit) Book.RequestAvatar(suit);
    }

    public void OnClkAction()
    {
        // No selected suit and a suit whose ActionID is 0 or less both end in the message box.
        if (Selected is { ActionID: > 0 } suit) PlayOnce(suit.ActionID);
        else CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, NoActionTips, null);
    }

    public void PlayOnce(int coatID) => m_action.PlayOnce(coatID);

    public void StopAnim() => m_action.StopAnim();

    public void OnClkStory() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_TuJianStory);

    public void OnClkAward() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JAward);

    public void OnClkHide()
    {
        StopAnim();
        IHelp.GetMainRole()?.SetEnable(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
    }

    public void OnClkLeft() => Page(-1);

    public void OnClkRight() => Page(1);

    private void Page(int step)
    {
        StopAnim();
        int subject = Book.GetSubjectDataFlag().Data;
        // The stepped index may lie outside the list, for example -1 when going left from 0, so
        // FixSuitIndex turns it into the one to use. Writing the flag is what starts the refresh;
        // nothing is drawn here.
        Book.GetSuitDataFlag().Data = Book.FixSuitIndex(subject, Book.GetSuitDataFlag().Data + step);
    }

    public void PlayCompleteCallback() { }

    public bool HideButtonShown => m_HideBtn?.activeSelf ?? false;
}
