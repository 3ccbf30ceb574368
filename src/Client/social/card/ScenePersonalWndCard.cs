using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The classic card page (571, template "Wnd_Card"): switches between the view and edit panels and
/// the photo sub-pages, shows the display model and the home's top bar, takes the return press and
/// carries the page-level buttons. The page may be cached and shown many times.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndCard : Behaviour
{
    public enum enumCardSubPage
    {
        enumCardSubPage_View = 0,
        enumCardSubPage_Edit = 1,
        enumCardSubPage_PhotoEdit = 2,
        enumCardSubPage_PhotoView = 3,
        enumCardSubPage_Popularity = 4,
    }

    public const string SaveConfirmText = "card_save_confirm_tips";

    private Transform? m_SubWndView;
    private Transform? m_SubWndEdit;
    private Transform? m_TopWndMain;
    private Transform? m_TopWndPhotoEdit;
    private Transform? m_TopWndPhotoView;
    private GameObject? m_WndEdit;
    private GameObject? m_WndSave;
    private GameObject? m_WndIconView;
    private GameObject? m_WndIconEdit;
    private GameObject? mBtnLover;
    private GameObject? mBtnPartner;
    private Transform? mBtnPersonaliseShop;
    private Transform? mBtnRedBag;
    private bool isPageInit;
    private Transform? m_listRoot;
    private enumCardSubPage m_activeSubPage;

    public enumCardSubPage ActiveSubPage => m_activeSubPage;

    private static logicCardManager Cards => logicCardManager.GetInstance();

    private static CWndController Windows => CWndController.GetInstance();

    private GameObject? Obj(string path) => transform.Find(path)?.gameObject;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_SubWndView = transform.Find("SubWnd_Main/SubWnd_ViewCard");
        m_SubWndEdit = transform.Find("SubWnd_Main/editCard");
        m_TopWndMain = transform.Find("SubWnd_Main");
        m_TopWndPhotoEdit = transform.Find("SubWnd_EditPhoto");
        m_TopWndPhotoView = transform.Find("SubWnd_ViewPhoto");
        m_WndEdit = Obj("SubWnd_Main/PanelShared/anchorRB/Btn_Edit");
        m_WndSave = Obj("SubWnd_Main/PanelShared/anchorRB/Btn_Save");
        m_WndIconView = Obj("SubWnd_Main/PanelShared/anchorLT/SpriteCard");
        m_WndIconEdit = Obj("SubWnd_Main/PanelShared/anchorLT/SpriteEdit");
        mBtnLover = Obj("SubWnd_Main/PanelShared/anchorRT/Btn_Lover");
        mBtnPartner = Obj("SubWnd_Main/PanelShared/anchorRT/Btn_Partner");
        mBtnPersonaliseShop = transform.Find("SubWnd_Main/PanelShared/anchorRT/Btn_Personalise");
        mBtnRedBag = transform.Find("SubWnd_Main/PanelShared/anchorRT/Btn_RedBag");
        m_listRoot = transform.Find("SubWnd_Main/SubWnd_ViewCard/panel1/wnd/listRoot");
        Cards.RegisterRefreshInfo(RefreshDevelopInfo);
    }

    public void OnPageShow()
    {
        OnPageInit();
        shopModel.GetInstance().DestroyCoupleModels();
        if (IHelp.GetUICamera() is { } camera) camera.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
        ChageSubPage(enumCardSubPage.enumCardSubPage_View);
        long target = Cards.GetTargetUserID();
        if (target == (IHelp.GetMainRole()?.GetUserId() ?? 0)) shopModel.GetInstance().ResumeMainRole();
        else
        {
            CAvatarEquipManager.GetInstance().GetAvatarInfo(target);
            if (Windows.LastActivePage == enumPersonPage.PersonPage_Shop) shopModel.GetInstance().SetShowAvatarTarget(target);
        }
        Cards.GetUserCardInfo(target)?.CallPhotoLoad(target);
    }

    public void OnPageHide()
    {
        shopModel.GetInstance().DestroyCoupleModels();
        CCardShow.SendToUICamera("ClearWatchReturnObj", null);
    }

    protected override void OnDestroy() => Cards.RegisterRefreshInfo(null);

    protected override void Update()
    {
        if (Cards.NeedFreshIsLover)
        {
            Cards.NeedFreshIsLover = false;
            switch (Cards.Islover)
            {
                case 0 or 1:
                    CMiscHelp.SetActive(mBtnLover, true);
                    CMiscHelp.SetActive(mBtnPartner, false);
                    break;
                case 2:
                    CMiscHelp.SetActive(mBtnLover, false);
                    CMiscHelp.SetActive(mBtnPartner, true);
                    break;
            }
        }
        bool mine = Cards.IfTargetMySelf();
        CMiscHelp.SetActive(mBtnRedBag, mine);
        CMiscHelp.SetActive(mBtnPersonaliseShop, mine);
    }

    public void SetRolePageVisible(bool bVisible)
    {
        CMiscHelp.SetAvatarVisible(bVisible);
        if (!bVisible) return;
        CMiscHelp.InitAvatarLocation(null);
        transform.Find("Panel/Btn_ClikRole")?.gameObject.SendMessage("Reset", SendMessageOptions.DontRequireReceiver);
    }

    private void ShowMain()
    {
        SetRolePageVisible(true);
        CMiscHelp.SetActive(m_TopWndMain, true);
        CMiscHelp.SetActive(m_TopWndPhotoEdit, false);
        CMiscHelp.SetActive(m_TopWndPhotoView, false);
    }

    private static void ShowTopBar(bool show)
    {
        if (IHelp.GetUICamera() is { } camera) camera.SendMessage("ShowUIScene", show, SendMessageOptions.DontRequireReceiver);
    }

    public void ChageSubPage(enumCardSubPage page)
    {
        m_activeSubPage = page;
        switch (page)
        {
            case enumCardSubPage.enumCardSubPage_View:
                Cards.EndEdit();
                ShowMain();
                CMiscHelp.SetActive(m_SubWndView, true);
                CMiscHelp.SetActive(m_SubWndEdit, false);
                m_SubWndView?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                CMiscHelp.SetActive(m_WndSave, false);
                CMiscHelp.SetActive(m_WndEdit, Cards.IfTargetMySelf());
                CMiscHelp.SetActive(m_WndIconView, true);
                CMiscHelp.SetActive(m_WndIconEdit, false);
                ShowTopBar(true);
                break;
            case enumCardSubPage.enumCardSubPage_Edit:
                ShowMain();
                CMiscHelp.SetActive(m_SubWndEdit, true);
                CMiscHelp.SetActive(m_SubWndView, false);
                m_SubWndEdit?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                CMiscHelp.SetActive(m_WndSave, true);
                CMiscHelp.SetActive(m_WndEdit, false);
                CMiscHelp.SetActive(m_WndIconView, false);
                CMiscHelp.SetActive(m_WndIconEdit, true);
                ShowTopBar(true);
                break;
            case enumCardSubPage.enumCardSubPage_PhotoEdit:
                SetRolePageVisible(false);
                CMiscHelp.SetActive(m_TopWndPhotoEdit, true);
                CMiscHelp.SetActive(m_TopWndPhotoView, false);
                CMiscHelp.SetActive(m_TopWndMain, false);
                CMiscHelp.SetActive(m_WndIconView, false);
                CMiscHelp.SetActive(m_WndIconEdit, false);
                ShowTopBar(false);
                break;
            case enumCardSubPage.enumCardSubPage_Popularity:
                CIdolShowManager.GetInstance().OpenPopularity();
                ShowTopBar(true);
                break;
            default:
                SetRolePageVisible(false);
                CMiscHelp.SetActive(m_TopWndPhotoView, true);
                CMiscHelp.SetActive(m_TopWndPhotoEdit, false);
                CMiscHelp.SetActive(m_TopWndMain, false);
                CMiscHelp.SetActive(m_WndIconView, false);
                CMiscHelp.SetActive(m_WndIconEdit, false);
                m_TopWndPhotoView?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                ShowTopBar(false);
                break;
        }
    }

    // ---- by-name messages from the panels and photo windows ----

    public void OnClkEdit()
    {
        ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);
        Cards.BeginEdit();
    }

    public void OnClkView() => ChageSubPage(enumCardSubPage.enumCardSubPage_View);

    public void OnQuitEdit() => ChageSubPage(enumCardSubPage.enumCardSubPage_View);

    public void OnChangePagePhotoEdit() => ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoEdit);

    public void OnChangePagePhotoViewAtIndex(int index)
    {
        ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoView);
        m_TopWndPhotoView?.gameObject.SendMessage("OnSetActiveIndex", index, SendMessageOptions.DontRequireReceiver);
        m_TopWndPhotoView?.gameObject.SendMessage("SetReturnCardPage", 1, SendMessageOptions.DontRequireReceiver);
    }

    public void OnChangePagePhotoView()
    {
        ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoView);
        CCardPageShared.SendHeadPhotoIndex(m_TopWndPhotoView);
    }

    /// <summary>The save button, bound in the template: the edit panel's save.</summary>
    public void OnClkSave() => m_SubWndEdit?.gameObject.SendMessage("OnClkSave", SendMessageOptions.DontRequireReceiver);

    // ---- the page-level buttons ----

    public void OnClkToLover() => CCardPageShared.ToLover();

    public void OnClkToCustomization() => Windows.ShowUI(enumPersonPage.PersonPage_CustomShop);

    public void ShowPopularity() => ChageSubPage(enumCardSubPage.enumCardSubPage_Popularity);

    public void ShowIdol() => CCardPageShared.ShowIdol();

    public void ShowPersonalise() => CCardPageShared.ShowPersonalise();

    public void ShowPersonalise(string type) => CCardPageShared.ShowPersonalise(type);

    public void ShowMyRedBag() => CCardPageShared.ShowMyRedBag();

    public void OpenAchievementMuseum()
    {
        CMiscHelp.SetAvatarVisible(false);
        CAchievementMuseumMgr.GetInstance().OpenAchMuseumFrame(Cards.GetTargetUserID());
    }

    public void ShowFamily()
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_CARD);
        CCardPageShared.ShowFamilySelect(false);
    }

    // ---- the return press ----

    public void OnClkReturn()
    {
        if (m_activeSubPage == enumCardSubPage.enumCardSubPage_Edit)
        {
            if (m_SubWndEdit?.GetComponent<uiCardWndEdit>() is not { } edit || !edit.IsContentChanged())
            {
                ChageSubPage(enumCardSubPage.enumCardSubPage_View);
                return;
            }
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, SaveConfirmText, OnCardSaveConfirmProc);
            return;
        }
        if (Windows.LastActivePage == enumPersonPage.PersonPage_IdolShow) Windows.ShowUI(enumPersonPage.PersonPage_Main);
        CCardPageShared.LeaveToHome();
    }

    /// <summary>Confirming drops the unsaved edits: the view shows the cached card.</summary>
    public void OnCardSaveConfirmProc(bool result, CDataArray? userData)
    {
        if (result) ChageSubPage(enumCardSubPage.enumCardSubPage_View);
    }

    // ---- the development history ----

    public void RefreshDevelopInfo(int pageIndex)
    {
        if (pageIndex != 4) return;
        var all = CCardShow.AllHistory();
        var sorted = all.OrderBy(e => e, Comparer<CDevelopItemData>.Create(SortTime)).ToList();
        CCardShow.FillRows(m_listRoot, sorted);
    }

    /// <summary>Newest day first; year, month and day compare as numbers, so May sorts before December.</summary>
    public static int SortTime(CDevelopItemData? lth, CDevelopItemData? rth) => CCardShow.CompareNewestFirst(lth, rth);

}
