using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The card page of the combined panel (571, templates "Wnd_NewCard" and "Wnd_New2Card"): the panel
/// at "SubWnd_Main/editCardNew" shows and edits the card; this page shows the couple, the button
/// groups of the own and another player's card, the photo sub-pages, and saves when it is hidden.
/// This class opens the own card read-only.
/// </summary>
[RegisteredClass]
public class ScenePersonalWndNewCard : Behaviour
{
    public enum enumCardSubPage
    {
        enumCardSubPage_View = 0,
        enumCardSubPage_Edit = 1,
        enumCardSubPage_PhotoEdit = 2,
        enumCardSubPage_PhotoView = 3,
        enumCardSubPage_Popularity = 4,
    }

    private Transform? m_SubWndEdit;
    private Transform? m_TopWndMain;
    private Transform? m_TopWndPhotoEdit;
    private Transform? m_TopWndPhotoView;
    private GameObject? m_WndIconView;
    private GameObject? m_WndIconEdit;
    private GameObject? mBtnLover;
    private GameObject? mBtnPartner;
    private Transform? mBtnSelf;
    private Transform? mBtnOther;
    private Transform? mButtonAnchor;
    private Transform? mPraise;
    private Transform? mCrossServerName;
    private GameObject? mBtnOtherLover;
    private GameObject? mBtnOtherPartner;
    private bool isPageInit;
    private bool isShowCouple = true;
    private enumCardSubPage m_activeSubPage;

    public enumCardSubPage ActiveSubPage => m_activeSubPage;

    protected static logicCardManager Cards => logicCardManager.GetInstance();

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>Whether the own card opens editable.</summary>
    protected virtual bool OpensOwnCardEditable => false;

    private static bool IsMainRole(long target) => target == (IHelp.GetMainRole()?.GetUserId() ?? 0);

    private GameObject? Obj(string path) => transform.Find(path)?.gameObject;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        CNewCardConfig.GetInstance();
        m_SubWndEdit = transform.Find("SubWnd_Main/editCardNew");
        m_TopWndMain = transform.Find("SubWnd_Main");
        m_TopWndPhotoEdit = transform.Find("SubWnd_EditPhoto");
        m_TopWndPhotoView = transform.Find("SubWnd_ViewPhoto");
        m_WndIconView = Obj("SubWnd_Main/PanelShared/anchorLT/SpriteCard");
        m_WndIconEdit = Obj("SubWnd_Main/PanelShared/anchorLT/SpriteEdit");
        mBtnLover = Obj("SubWnd_Main/PanelShared/anchorRT/Btn_Lover");
        mBtnPartner = Obj("SubWnd_Main/PanelShared/anchorRT/Btn_Partner");
        mBtnSelf = transform.Find("SubWnd_Main/PanelShared/anchorRT");
        mBtnOther = transform.Find("SubWnd_Main/PanelShared/anchorRTOther");
        mButtonAnchor = transform.Find("SubWnd_Main/editCard/panel0/wndRoot/anchor/root/ButtonAnchor");
        mPraise = transform.Find("SubWnd_Main/editCard/panel0/wndRoot/anchor/root/praise");
        mCrossServerName = transform.Find("SubWnd_Main/editCard/panel1/wndRoot/anchor/root/info/crossServerName");
        mBtnOtherLover = Obj("SubWnd_Main/PanelShared/anchorRTOther/Btn_Lover");
        mBtnOtherPartner = Obj("SubWnd_Main/PanelShared/anchorRTOther/Btn_Partner");
    }

    public void OnPageShow()
    {
        OnPageInit();
        newCardHelper.GetInstance().SpecialShow = true;
        isShowCouple = true;
        m_SubWndEdit?.gameObject.SendMessage("OnPageShow", SendMessageOptions.DontRequireReceiver);
        shopModel.GetInstance().DestroyCoupleModels();
        if (IHelp.GetUICamera() is { } camera) camera.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
        ChageSubPage(enumCardSubPage.enumCardSubPage_View);
        long target = Cards.GetTargetUserID();
        if (IsMainRole(target))
        {
            shopModel.GetInstance().ResumeMainRole();
            if (OpensOwnCardEditable) Cards.BeginEdit();
            else Cards.EndEdit();
            ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);
        }
        else
        {
            Cards.EndEdit();
            ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);
            CAvatarEquipManager.GetInstance().GetAvatarInfo(target);
            if (Windows.LastActivePage == enumPersonPage.PersonPage_Shop) shopModel.GetInstance().SetShowAvatarTarget(target);
            if (CCrossConfig.GetInstance().IsCrossUser(target))
            {
                CMiscHelp.SetActive(mBtnOther, false);
                CMiscHelp.SetActive(mButtonAnchor, false);
                CMiscHelp.SetActive(mPraise, false);
                CMiscHelp.SetActive(mCrossServerName, false);
            }
        }
        Cards.GetUserCardInfo(target)?.CallPhotoLoad(target);
    }

    /// <summary>Leaving the page saves the own card's changes without asking.</summary>
    public void OnPageHide()
    {
        m_SubWndEdit?.gameObject.SendMessage("OnClkSave", SendMessageOptions.DontRequireReceiver);
        m_SubWndEdit?.gameObject.SendMessage("OnPageHide", SendMessageOptions.DontRequireReceiver);
        shopModel.GetInstance().DestroyCoupleModels();
        CCardShow.SendToUICamera("ClearWatchReturnObj", null);
    }

    protected override void OnDestroy()
    {
        var helper = newCardHelper.GetInstance();
        helper.SpecialShow = false;
        helper.OnDestroy();
        isShowCouple = false;
        Cards.RegisterRefreshInfo(null);
    }

    protected override void Update()
    {
        var helper = newCardHelper.GetInstance();
        long target = Cards.GetTargetUserID();
        if (helper.ShowChanged && isShowCouple)
        {
            isShowCouple = false;
            ShowCouple(target);
        }
        if (Cards.NeedFreshIsLover)
        {
            Cards.NeedFreshIsLover = false;
            RefreshButtonGroups(target);
        }
        if (helper.ShowChanged && !Cards.IsInEdit())
        {
            int suit = IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversSuitShow", 0) ?? 0;
            if (suit != helper.GetChangeModel()) helper.SetChangeModel(suit);
        }
    }

    private static void ShowCouple(long target)
    {
        var card = Cards.AllocUserCard(target);
        int show = IsMainRole(target)
            ? IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversSuitShow", 0) ?? 0
            : card.GetInt(enumCardParams.enumCardParam_LoverShow, 0);
        long lover = card.GetLong(enumCardParams.enumCardParam_LoverUid, 0);
        if (show != 1 || lover <= 0) return;
        var helper = newCardHelper.GetInstance();
        helper.CurrShowVehicleID = 0;
        helper.CurrShowVehicleUserID = 0;
        shopModel.GetInstance().SetCoupleIds(target, card.GetInt(enumCardParams.enumCardParam_Sex, 0), lover, card.GetInt(enumCardParams.enumCardParam_LoverSex, 0));
        CAvatarEquipManager.GetInstance().GetAvatarInfo(target);
        CAvatarEquipManager.GetInstance().GetAvatarInfo(lover);
        shopModel.GetInstance().SwitchCoupleModel(true, true);
    }

    private void RefreshButtonGroups(long target)
    {
        bool own = IsMainRole(target);
        CMiscHelp.SetActive(mBtnSelf, own);
        CMiscHelp.SetActive(mBtnOther, !own && !CCrossConfig.GetInstance().IsCrossUser(target));
        if (CMiscConfig.GetInstance().GetInt("CoupleSwitch", 0) == 1)
        {
            SetLoverButtons(false, false);
            return;
        }
        switch (Cards.Islover)
        {
            case 0 or 1:
                SetLoverButtons(true, false);
                break;
            case 2:
                SetLoverButtons(false, true);
                break;
        }
    }

    private void SetLoverButtons(bool lover, bool partner)
    {
        CMiscHelp.SetActive(mBtnLover, lover);
        CMiscHelp.SetActive(mBtnOtherLover, lover);
        CMiscHelp.SetActive(mBtnPartner, partner);
        CMiscHelp.SetActive(mBtnOtherPartner, partner);
    }

    public void SetRolePageVisible(bool bVisible)
    {
        CMiscHelp.SetAvatarVisible(bVisible);
        if (!bVisible) return;
        CMiscHelp.InitAvatarLocation(null);
        transform.Find("Panel/Btn_ClikRole")?.gameObject.SendMessage("Reset", SendMessageOptions.DontRequireReceiver);
    }

    private static void ShowTopBar(bool show)
    {
        if (IHelp.GetUICamera() is { } camera) camera.SendMessage("ShowUIScene", show, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>These pages have no view sub-page of their own: View takes the photo-view branch.</summary>
    public void ChageSubPage(enumCardSubPage page)
    {
        m_activeSubPage = page;
        switch (page)
        {
            case enumCardSubPage.enumCardSubPage_Edit:
                SetRolePageVisible(true);
                CMiscHelp.SetActive(m_TopWndMain, true);
                CMiscHelp.SetActive(m_TopWndPhotoEdit, false);
                CMiscHelp.SetActive(m_TopWndPhotoView, false);
                CMiscHelp.SetActive(m_SubWndEdit, true);
                m_SubWndEdit?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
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

    public void OnClkEdit() => ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);

    public void OnClkView() => ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);

    public void OnQuitEdit() => ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);

    public void OnChangePagePhotoEdit() => ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoEdit);

    public void OnChangePagePhotoViewAtIndex(int index)
    {
        ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoView);
        m_TopWndPhotoView?.gameObject.SendMessage("OnSetActiveIndex", index, SendMessageOptions.DontRequireReceiver);
        m_TopWndPhotoView?.gameObject.SendMessage("SetReturnCardPage", 1, SendMessageOptions.DontRequireReceiver);
    }

    public void OnChangePagePhotoView()
    {
        if (!Cards.IsInEdit()) return;
        ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoView);
        CCardPageShared.SendHeadPhotoIndex(m_TopWndPhotoView);
    }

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
        long target = Cards.GetTargetUserID();
        if (IsMainRole(target)) Windows.ShowUI(enumPersonPage.PersonPage_Achievement, enumPersonPage.PersonPage_Card);
        else CAchievementMuseumMgr.GetInstance().OpenAchMuseumFrame(target);
    }

    public void ShowFamily()
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_CARD);
        if (CMiscConfig.GetInstance().GetInt("NewFamilyTree", 0) == 0)
        {
            CCardPageShared.ShowFamilySelect(true);
            return;
        }
        if (IsMainRole(Cards.GetTargetUserID())) Windows.ShowUI(enumPersonPage.PersonPage_MyFamily, enumPersonPage.PersonPage_Card);
    }

    public void OnClkReturn()
    {
        if (Windows.LastActivePage == enumPersonPage.PersonPage_IdolShow) Windows.ShowUI(enumPersonPage.PersonPage_Main);
        BeforeLeaving();
        CCardPageShared.LeaveToHome();
    }

    protected virtual void BeforeLeaving() { }
}

/// <summary>The combined-panel card page that opens the own card directly in edit mode.</summary>
[RegisteredClass]
public sealed class ScenePersonalWndNewCard2 : ScenePersonalWndNewCard
{
    protected override bool OpensOwnCardEditable => true;

    /// <summary>An open title list closes with the card, back at the home's main page.</summary>
    protected override void BeforeLeaving()
    {
        var windows = CWndController.GetInstance();
        if (!windows.IsExist(enumPersonPage.PersonPage_TileList)) return;
        CTitleManager.GetInstance().OnDestroyUI();
        windows.HideUI(enumPersonPage.PersonPage_TileList);
        windows.ShowUI(enumPersonPage.PersonPage_Main);
    }
}
