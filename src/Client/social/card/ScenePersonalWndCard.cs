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
public sealed class ScenePersonalWndCard : CCardPageShared
{
    public const string SaveConfirmText = "card_save_confirm_tips";

    private Transform? m_SubWndView;
    private GameObject? m_WndEdit;
    private GameObject? m_WndSave;
    private Transform? mBtnPersonaliseShop;
    private Transform? mBtnRedBag;
    private Transform? m_listRoot;

    protected override string EditPanelPath => "SubWnd_Main/editCard";

    protected override enumCardSubPage MainSubPage => enumCardSubPage.enumCardSubPage_View;

    protected override void InitPage()
    {
        m_SubWndView = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/SubWnd_ViewCard");
        m_WndEdit = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorRB/Btn_Edit");
        m_WndSave = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorRB/Btn_Save");
        mBtnPersonaliseShop = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/PanelShared/anchorRT/Btn_Personalise");
        mBtnRedBag = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/PanelShared/anchorRT/Btn_RedBag");
        m_listRoot = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/SubWnd_ViewCard/panel1/wnd/listRoot");
        Cards.RegisterRefreshInfo(RefreshDevelopInfo);
    }

    public void OnPageShow()
    {
        OnPageInit();
        long target = BeginShow();
        if (IsMainRole(target)) shopModel.GetInstance().ResumeMainRole();
        else ShowOtherAvatar(target);
        Cards.GetUserCardInfo(target)?.CallPhotoLoad(target);
    }

    public void OnPageHide() => EndShow();

    protected override void OnDestroy() => Cards.RegisterRefreshInfo(null);

    protected override void Update()
    {
        if (Cards.NeedFreshIsLover)
        {
            Cards.NeedFreshIsLover = false;
            ShowLoverButtons();
        }
        bool mine = Cards.IfTargetMySelf();
        CMiscHelp.SetActive(mBtnRedBag, mine);
        CMiscHelp.SetActive(mBtnPersonaliseShop, mine);
    }

    protected override void ShowMainSubPage(enumCardSubPage page)
    {
        if (page == enumCardSubPage.enumCardSubPage_Edit)
        {
            CMiscHelp.SetActive(m_SubWndView, false);
            ShowEditPanel();
            CMiscHelp.SetActive(m_WndSave, true);
            CMiscHelp.SetActive(m_WndEdit, false);
            return;
        }
        Cards.EndEdit();
        ShowMain();
        CMiscHelp.SetActive(m_SubWndView, true);
        CMiscHelp.SetActive(m_SubWndEdit, false);
        m_SubWndView?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
        CMiscHelp.SetActive(m_WndSave, false);
        CMiscHelp.SetActive(m_WndEdit, Cards.IfTargetMySelf());
        ShowViewIcon();
        ShowTopBar(true);
    }

    // ---- by-name messages from the panels and the page's buttons ----

    public void OnClkEdit()
    {
        ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);
        Cards.BeginEdit();
    }

    /// <summary>The save button, bound in the template: the edit panel's save.</summary>
    public void OnClkSave() => m_SubWndEdit?.gameObject.SendMessage("OnClkSave", SendMessageOptions.DontRequireReceiver);

    public void OpenAchievementMuseum()
    {
        CMiscHelp.SetAvatarVisible(false);
        CAchievementMuseumMgr.GetInstance().OpenAchMuseumFrame(Cards.GetTargetUserID());
    }

    public void ShowFamily()
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_CARD);
        ShowFamilySelect(false);
    }

    // ---- the return press ----

    public void OnClkReturn()
    {
        if (ActiveSubPage == enumCardSubPage.enumCardSubPage_Edit)
        {
            if (m_SubWndEdit?.GetComponent<uiCardWndEdit>() is not { } edit || !edit.IsContentChanged())
            {
                ChageSubPage(enumCardSubPage.enumCardSubPage_View);
                return;
            }
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, SaveConfirmText, OnCardSaveConfirmProc);
            return;
        }
        LeaveToHome();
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

    /// <summary>Newest day first; year, month and day compare as numbers: as texts "5" would pass "12", putting May before December.</summary>
    public static int SortTime(CDevelopItemData? lth, CDevelopItemData? rth) => CCardShow.CompareNewestFirst(lth, rth);
}
