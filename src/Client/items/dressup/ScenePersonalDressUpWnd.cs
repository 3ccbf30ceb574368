/*
 * Lets the player save the items now worn as the entry of one kind. Update compares the worn items
 * with the last list drawn and rebuilds the rows on a difference. Saving goes in steps:
 * OnSumbitClick checks the outfit and, if an entry exists already, asks before replacing it; the
 * title panel then opens, and OnConfirmTitle checks the title and sends the save. A successful
 * reply comes back as an event that opens the share page. The selected kind d_type steers each of
 * these steps.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 520: the items worn now, following the package window frame by frame, the kind tabs, the
/// save button with the activity's check, the title panel that sends the save, and the own entry.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpWnd : Behaviour
{
    /// <summary>
    /// The longest title accepted: 15 characters pass and 16 are refused, except in the language
    /// "HW", where the length is not tested.
    /// </summary>
    public const int TitleLimit = 15;
    public const string AvatarButton = "AvatarCenter/Btn_ClikRole";
    public const string ListPath = "UIRoot/DressList";
    public const string TitleLabel = "UIRoot2/input/lab_title";

    /// <summary>
    /// Holds only Ordinary or Activity, since SwitchTag is its one writer and ignores other values.
    /// </summary>
    private DressUpType d_type = DressUpType.Ordinary;
    private KxListView? m_ListView;
    /// <summary>
    /// The worn items the rows were last built from; Update compares against it.
    /// </summary>
    private int[] dressArrNow = Array.Empty<int>();
    /// <summary>
    /// m_Avatar is a button under the UI camera and not part of this page, so it has to be switched
    /// back on when the page goes.
    /// </summary>
    private GameObject? UIRoot, UIRoot1, UIRoot2, m_Avatar;
    private GameObject? m_ordinaryMark, m_activityMark;
    private UIInput? m_titleInput;
    private UILabel? lab_title;
    private bool isPageInit, m_listening;

    public DressUpType SelectedType => d_type;
    public KxListView? List => m_ListView;
    public bool TitlePanelShown => UIRoot2?.activeSelf == true;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        UIRoot = CMiscHelp.FindChildTransform(transform, "UIRoot")?.gameObject;
        UIRoot1 = CMiscHelp.FindChildTransform(transform, "UIRoot1")?.gameObject;
        UIRoot2 = CMiscHelp.FindChildTransform(transform, "UIRoot2")?.gameObject;
        m_ordinaryMark = CMiscHelp.FindChildTransform(transform, "UIRoot1/tab_ordinary/select")?.gameObject;
        m_activityMark = CMiscHelp.FindChildTransform(transform, "UIRoot1/tab_activity/select")?.gameObject;
        m_titleInput = CMiscHelp.FindChildTransform(transform, "UIRoot2/input")?.gameObject.GetComponent<UIInput>();
        lab_title = CMiscHelp.FindChildTransform(transform, TitleLabel)?.gameObject.GetComponent<UILabel>();
        m_ListView = CMiscHelp.FindChildTransform(transform, ListPath)?.gameObject.GetComponent<KxListView>();
        if (m_ListView is not null) m_ListView.m_Type = KxDragScroll.Type.Horizontal;
        // Only a starting state; OnEnable selects the tab again from the manager's type.
        SwitchTag((int)DressUpType.Ordinary);
        ShowTitlePanel(false);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_Avatar = IHelp.GetUICamera()?.transform.Find(AvatarButton)?.gameObject;
        m_Avatar?.SetActive(false);
        var manager = CDressUpManager.GetInstance();
        // Anything but Activity, None included, opens the ordinary tab.
        SwitchTag(manager.Type == DressUpType.Activity ? (int)DressUpType.Activity : (int)DressUpType.Ordinary);
        // The listeners stay through a disable and are removed in OnDestroy, so the flag is what
        // stops a reopened page from adding them again.
        if (!m_listening)
        {
            m_listening = true;
            manager.RefrDressUpInfo += GetDressUpInfoCallBack;
            manager.SaveSelfDress += SaveDressSucc;
        }
        UpdateDressList();
    }

    protected override void OnDestroy()
    {
        m_Avatar?.SetActive(true);
        if (!m_listening) return;
        m_listening = false;
        var manager = CDressUpManager.GetInstance();
        manager.RefrDressUpInfo -= GetDressUpInfoCallBack;
        manager.SaveSelfDress -= SaveDressSucc;
    }

    /// <summary>The list follows the package window: any change of the worn items rebuilds it.</summary>
    protected override void Update()
    {
        // The comparison counts order too: {5, 8} against {8, 5} rebuilds the list.
        if (!CDressUpManager.GetInstance().GetModelItemList().SequenceEqual(dressArrNow)) UpdateDressList();
    }

    private void ShowTitlePanel(bool show)
    {
        UIRoot?.SetActive(!show);
        UIRoot1?.SetActive(!show);
        UIRoot2?.SetActive(show);
    }

    private static void Hint(string key) => CMiscHelp.ShowMessageHint(key, true);

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// A value outside the two kinds is ignored and the current tab stays.
    /// </summary>
    public void SwitchTag(int mtype)
    {
        if (mtype is not ((int)DressUpType.Ordinary or (int)DressUpType.Activity)) return;
        d_type = (DressUpType)mtype;
        m_ordinaryMark?.SetActive(d_type == DressUpType.Ordinary);
        m_activityMark?.SetActive(d_type == DressUpType.Activity);
    }

    public void OnOrdinaryClck() => SwitchTag((int)DressUpType.Ordinary);

    public void OnActivityClick() => SwitchTag((int)DressUpType.Activity);

    public void UpdateDressList()
    {
        int[] worn = CDressUpManager.GetInstance().GetModelItemList();
        // Stored before the list view is tested, so that a page without one does not see a
        // difference again in every frame.
        dressArrNow = worn;
        if (m_ListView is null) return;
        if (m_ListView.GetCount() > 0) m_ListView.DeleteAll();
        // With nothing worn, the rows are already deleted and the list stays empty.
        if (worn.Length == 0) return;
        m_ListView.SetCount(worn.Length);
        var rows = m_ListView.Rows;
        // Bounded by both counts, as the view may hold more or fewer rows than there are items.
        for (int i = 0; i < rows.Count && i < worn.Length; i++)
            rows[i].GetComponent<dressUpItem>()?.SetPkgItem(new DressUpPropData { ID = worn[i] });
    }

    /// <summary>
    /// An entry counts as saved when its dress_count is at least 1. Its title is offered again;
    /// otherwise the default title is.
    /// </summary>
    public void InitTitle()
    {
        var entry = CDressUpManager.GetInstance().GetBaseInfo((int)d_type);
        SetTitle(entry is { dress_count: >= 1 } ? entry.title : T("dress_share_default_title"));
    }

    /// <summary>
    /// The input field is preferred and the bare label is only the fallback; GetTitle reads in the
    /// same order, so both work on the same text.
    /// </summary>
    private void SetTitle(string title)
    {
        if (m_titleInput is not null) m_titleInput.value = title;
        else if (lab_title is not null) lab_title.text = title;
    }

    private string GetTitle() => m_titleInput?.value ?? lab_title?.text ?? "";

    /// <summary>The activity's check; a message is shown in a box whose buttons only close it.</summary>
    private static bool PassesCheck()
    {
        // The manager answers with a message to show, and an empty one means the outfit may be
        // saved.
        string message = CDressUpManager.GetInstance().JudgeDressUpList();
        if (message.Length == 0) return true;
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, message, null, null);
        return false;
    }

    public void OnSumbitClick()
    {
        // The title is filled in before any check, so the panel already has its text whichever
        // path opens it.
        InitTitle();
        var manager = CDressUpManager.GetInstance();
        var entry = manager.GetBaseInfo((int)d_type);
        bool activity = d_type == DressUpType.Activity;
        // First save of this kind: there is nothing to replace, so the title panel opens without a
        // question. An ordinary outfit needs at least one item, while an activity outfit is left
        // to PassesCheck.
        if (entry is not { dress_count: >= 1 })
        {
            if (!activity && manager.GetModelItemList().Length == 0)
            {
                Hint("dress_save");
                return;
            }
            if (activity && !PassesCheck()) return;
            ShowTitlePanel(true);
            return;
        }
        if (activity && !PassesCheck()) return;
        // The title panel waits for the answer; OnChangeConfirmed opens it.
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, T("dress_change"), OnChangeConfirmed, null);
    }

    private void OnChangeConfirmed(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        // The replacing path has not yet tested for an empty ordinary outfit, so that is done
        // here, on the items worn when the player confirms.
        if (d_type == DressUpType.Ordinary && CDressUpManager.GetInstance().GetModelItemList().Length == 0)
        {
            Hint("dress_save");
            return;
        }
        ShowTitlePanel(true);
    }

    public void OnConfirmTitle()
    {
        string title = GetTitle();
        // Length is judged before the default title is put in, so only the player's own text can
        // be refused for it.
        if (KxResourceInterface.GetCurrentLanguage() != "HW" && title.Length > TitleLimit)
        {
            Hint("dress_title_input");
            return;
        }
        if (title.Length == 0) title = T("dress_share_default_title");
        var words = CSensitiveWordManager.GetInstance();
        if (words.IfExistSensitiveWord(title))
        {
            Hint("dress_title_hint");
            // The masked title goes back into the field and nothing is sent; the player has to
            // confirm again.
            SetTitle(words.FilterSensitiveWordAll(title));
            return;
        }
        var manager = CDressUpManager.GetInstance();
        // An entry the base info has not typed yet (a first save) goes under the kind chosen, not under no kind.
        int type = manager.GetBaseInfo((int)d_type) is { Type: > 0 } entry ? entry.Type : (int)d_type;
        // Sends what is worn at this moment. The panel stays open, and SaveDressSucc moves on once
        // the save is announced.
        manager.SaveMyDressUp(type, title, manager.GetModelItemList());
    }

    public void OnCloseTitlePanel() => ShowTitlePanel(false);

    public void OnShowClick()
    {
        var manager = CDressUpManager.GetInstance();
        // Without a saved entry there is nothing to ask the server for, so only a hint is shown.
        if (manager.GetBaseInfo((int)d_type) is not { dress_count: >= 1 })
        {
            Hint("dress_have_show_no");
            return;
        }
        CDressUpManager.RequestDressUpInfo((int)d_type, IHelp.GetMainRole()?.GetUserId() ?? 0, manager.GetKeyByType((int)d_type));
    }

    public void OnCloseClick()
    {
        // While the title panel is open this button does nothing; OnCloseTitlePanel has to be used
        // first.
        if (TitlePanelShown) return;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DressUp);
    }

    public void GetDressUpInfoCallBack()
    {
        var manager = CDressUpManager.GetInstance();
        // The reply is announced even when refused, so only a result of 1 opens the show page.
        if (manager.DressUpInfo is not { Succ: 1 } info) return;
        manager.DressBuyList = info.dressList;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpShow);
    }

    public void SaveDressSucc() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpShare);
}
