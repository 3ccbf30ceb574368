/*
 * Presents the suit held in the book's detail flag. OnEnable adds a watcher to that flag and
 * OnDisable removes it; a change runs FreshSuitUI, then ShowDetails, which has wear dress the role
 * and fill the grid before one of three state buttons is shown. Clicks read the suit from the flag
 * again instead of from a field here. The background is ActiveBG while the view is enabled,
 * HiddenBG while the scene view is open and InactiveBG after the view is disabled.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The details screen of the first and second books' main windows: the chosen suit on the player's
/// role, its items in a paged grid, its name and state, its action, story and one-key wear, and the
/// scene view without the interface. It puts its own background picture behind the role.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianDetails : Behaviour
{
    public const string BackgroundObject = "UI Root/Camera/Panel/uiScene/BG/tujian";
    public const string BackgroundFolder = "ui/personal/avatar/bg/";
    public const string InactiveBG = "tujianBG", ActiveBG = "tujianBG2", HiddenBG = "tujianBG3";

    private readonly CTuJianSuitAction m_action = new();
    private UILabel? m_nameL, m_ProgressL;
    private uiTuJianGroup? m_rightGroupLogic;
    private GameObject? Btn_progress, Btn_wear, Btn_alreadyPutOn;
    /// <summary>
    /// True from OnClkHide until Update finds that the scene page no longer exists.
    /// </summary>
    private bool m_isHiding;
    private bool isPageInit;

    public CTuJianSuitAction Action => m_action;
    public uiTuJianGroup? Grid => m_rightGroupLogic;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_nameL = CMiscHelp.GetChildComponent<UILabel>(transform, "anchorLeft/name/root/txt");
        m_rightGroupLogic = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "anchorRight/scrollPanel/rightGroup");
        m_ProgressL = CMiscHelp.GetChildComponent<UILabel>(transform, "anchorRight/activeRoot/Btn_progress/root/btnDesc");
        Btn_progress = CMiscHelp.FindChildTransform(transform, "anchorRight/activeRoot/Btn_progress")?.gameObject;
        Btn_wear = CMiscHelp.FindChildTransform(transform, "anchorRight/activeRoot/Btn_wear")?.gameObject;
        Btn_alreadyPutOn = CMiscHelp.FindChildTransform(transform, "anchorRight/activeRoot/Btn_alreadyPutOn")?.gameObject;
    }

    /// <summary>
    /// Polls for the end of the scene view. The flag is tested first, so the window lookup runs
    /// only while that view is out, and clearing it makes the background change back a single time.
    /// </summary>
    protected override void Update()
    {
        if (!m_isHiding || CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_HideScene)) return;
        m_isHiding = false;
        SetBackground(ActiveBG);
    }

    /// <summary>
    /// OnDisable is the counterpart: it removes the watcher, hides the avatar and enables the
    /// vehicle category again. A new step here usually needs its reverse there.
    /// </summary>
    protected override void OnEnable()
    {
        OnPageInit();
        Book.GetDetailDataFlag().AddWatcher(FreshSuitUI);
        CTuJianSuitShow.SetShopModelVehicle(false);
        CMiscHelp.SetAvatarVisible(true);
        SetBackground(ActiveBG);
    }

    protected override void OnDisable()
    {
        SetBackground(InactiveBG);
        // Without this, a disabled view would still dress the role on a detail change whenever the
        // navigation value is 3.
        Book.GetDetailDataFlag().RemoveWatcher(FreshSuitUI);
        m_action.Cancel();
        CMiscHelp.SetAvatarVisible(false);
        shopModel.GetInstance().GetCurShopModel()?.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
    }

    /// <summary>Puts a handbook background on the scene's picture, keeping the widget's scale.</summary>
    public static void SetBackground(string name)
    {
        // The picture lies outside this view's own children, so it is found by its scene path; if
        // the object or its UITexture is missing, nothing changes.
        if (GameObject.Find(BackgroundObject)?.GetComponent<UITexture>() is not { } widget) return;
        CMiscHelp.SetTextureIcon(widget, BackgroundFolder + name, widget.transform.localScale);
    }

    /// <summary>
    /// Acts only while the navigation value is 3, so a detail change that comes while a list is up
    /// does not dress the role. A value that is not a suit becomes null and is dropped by
    /// ShowDetails.
    /// </summary>
    public void FreshSuitUI(IEventBase? evt)
    {
        if (Book.GetNavicationDataFlag().Data == 3) ShowDetails(Book.GetDetailDataFlag().Data as TujianSuitData);
    }

    /// <summary>
    /// A null suit, or one whose list is null or empty, returns before anything is touched, so the
    /// previous suit stays on the role and on screen.
    /// </summary>
    public void ShowDetails(TujianSuitData? kind)
    {
        if (kind is not { list.Count: > 0 }) return;
        wear(kind);
        if (m_nameL is not null) m_nameL.text = kind.Name;
        CLogHelp.GetInstance().Log(CTextHelp.Format("[Debug] tujian try on Subject:{0} KindID:{1} KindName:{2}", kind.SubjectID, kind.ID, kind.Name));
        // A state other than these three leaves the buttons as they were; uiTuJianItem opens the
        // details for just these three.
        switch (kind.State)
        {
            case enumSuitState.alreadyPutOn: ShowState(Btn_alreadyPutOn); break;
            case enumSuitState.wear: ShowState(Btn_wear); break;
            case enumSuitState.progress:
                if (m_ProgressL is not null) m_ProgressL.text = kind.CollectionProgress;
                ShowState(Btn_progress);
                break;
        }
    }

    /// <summary>
    /// Turns all three off before turning one on, so the caller need not know which button was
    /// showing.
    /// </summary>
    public void ShowState(GameObject? obj)
    {
        CMiscHelp.SetActive(Btn_progress, false);
        CMiscHelp.SetActive(Btn_wear, false);
        CMiscHelp.SetActive(Btn_alreadyPutOn, false);
        CMiscHelp.SetActive(obj, true);
    }

    /// <summary>Grid rows of three for a count of items: 3 up to 9, 4 up to 12, then 5.</summary>
    public static int GridRows(int count) => count <= 9 ? 3 : count <= 12 ? 4 : 5;

    public void wear(TujianSuitData kind)
    {
        CMiscHelp.HideBabyAndPet();
        var items = Book.GetPropArray(kind.SubjectID, kind.ID);
        // The row count follows the number of items, with three columns: 10 items give 4 rows and
        // 12 cells, 13 give 5 rows and 15 cells. From 16 items on the rest goes to a second page.
        m_rightGroupLogic?.SetData(items, GridRows(items.Length), 3);
        // The role gets the same array as the grid, so what is worn and what is listed agree.
        CTuJianSuitShow.Wear(items);
    }

    /// <summary>
    /// The suit's items in a fixed grid of three by three; a suit with an animation suit also has
    /// that suit and its items tried on.
    /// </summary>
    public void ShowDetails2(TujianSuitData? suit)
    {
        if (suit is null) return;
        var items = Book.GetPropArray(suit.SubjectID, suit.ID);
        m_rightGroupLogic?.SetData(items, 3, 3);
        int animSuit = suit.SuitAnimID;
        // -1 means the suit has no animation suit; the grid is already filled by then and nothing
        // is tried on.
        if (animSuit == -1) return;
        var shop = CShopManager.GetInstance();
        shop.TryOn(animSuit);
        foreach (var item in items) shop.TryOn(item.ShopID);
    }

    public void OnClkAction()
    {
        if (Book.GetDetailDataFlag().Data is TujianSuitData suit) PlayOnce(suit.ActionID);
    }

    public void PlayOnce(int coatID) => m_action.PlayOnce(coatID);

    public void OnStoped(bool firstCall, float fTimeDelta, int userData) => m_action.OnStoped(firstCall, fTimeDelta, userData);

    public void StopAnim() => m_action.StopAnim();

    public void OnClkStory() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_TuJianStory);

    /// <summary>
    /// Asks for the suit now in the detail flag, which is the one ShowDetails draws from; any other
    /// value there makes the click do nothing.
    /// </summary>
    public void OnClkWear()
    {
        if (Book.GetDetailDataFlag().Data is TujianSuitData suit) Book.RequestAvatar(suit);
    }

    public void OnClkHide()
    {
        // Arms Update, which puts ActiveBG back when the scene page is gone.
        m_isHiding = true;
        SetBackground(HiddenBG);
        StopAnim();
        IHelp.GetMainRole()?.SetEnable(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
    }

    public void ResetMainRole() { }

    public void PlayCompleteCallback() { }
}
