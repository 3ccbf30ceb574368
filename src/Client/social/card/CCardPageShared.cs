using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// What the card page classes share: the sub-page switch between the main panel and the photo
/// windows, the photo-window messages, the lover buttons, the return to the home and the
/// page-level buttons. Each page adds its own main panels and buttons.
/// </summary>
public abstract class CCardPageShared : Behaviour
{
    public enum enumCardSubPage
    {
        enumCardSubPage_View = 0,
        enumCardSubPage_Edit = 1,
        enumCardSubPage_PhotoEdit = 2,
        enumCardSubPage_PhotoView = 3,
        enumCardSubPage_Popularity = 4,
    }

    public const int DefaultShopMainType = 5, DefaultShopSubType = 81;

    protected Transform? m_SubWndEdit;
    private Transform? m_TopWndMain;
    private Transform? m_TopWndPhotoEdit;
    private Transform? m_TopWndPhotoView;
    private GameObject? m_WndIconView;
    private GameObject? m_WndIconEdit;
    private GameObject? mBtnLover;
    private GameObject? mBtnPartner;
    private bool isPageInit;
    private enumCardSubPage m_activeSubPage;

    public enumCardSubPage ActiveSubPage => m_activeSubPage;

    protected static logicCardManager Cards => logicCardManager.GetInstance();

    protected static CWndController Windows => CWndController.GetInstance();

    /// <summary>The path of the panel the edit sub-page shows.</summary>
    protected abstract string EditPanelPath { get; }

    /// <summary>The sub-page that the view and quit-edit messages go back to.</summary>
    protected abstract enumCardSubPage MainSubPage { get; }

    /// <summary>Whether the head photo may open in the photo view now.</summary>
    protected virtual bool CanViewHeadPhoto => true;

    protected static bool IsMainRole(long target) => target == (IHelp.GetMainRole()?.GetUserId() ?? 0);


    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_SubWndEdit = CMiscHelp.FindChildTransform(transform, EditPanelPath);
        m_TopWndMain = CMiscHelp.FindChildTransform(transform, "SubWnd_Main");
        m_TopWndPhotoEdit = CMiscHelp.FindChildTransform(transform, "SubWnd_EditPhoto");
        m_TopWndPhotoView = CMiscHelp.FindChildTransform(transform, "SubWnd_ViewPhoto");
        m_WndIconView = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorLT/SpriteCard");
        m_WndIconEdit = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorLT/SpriteEdit");
        mBtnLover = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorRT/Btn_Lover");
        mBtnPartner = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorRT/Btn_Partner");
        InitPage();
    }

    /// <summary>Finds the page's own widgets, once.</summary>
    protected abstract void InitPage();

    /// <summary>The page takes the return press and opens at the view sub-page; gives the target.</summary>
    protected long BeginShow()
    {
        shopModel.GetInstance().DestroyCoupleModels();
        if (IHelp.GetUICamera() is { } camera) camera.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
        ChageSubPage(enumCardSubPage.enumCardSubPage_View);
        return Cards.GetTargetUserID();
    }

    /// <summary>Another player's card shows that player's look; dressed from the shop, the shop's model shows it too.</summary>
    protected static void ShowOtherAvatar(long target)
    {
        CAvatarEquipManager.GetInstance().GetAvatarInfo(target);
        if (Windows.LastActivePage == enumPersonPage.PersonPage_Shop) shopModel.GetInstance().SetShowAvatarTarget(target);
    }

    protected static void EndShow()
    {
        shopModel.GetInstance().DestroyCoupleModels();
        CCardShow.SendToUICamera("ClearWatchReturnObj", null);
    }

    /// <summary>The lover button while single or in love, the partner button when married.</summary>
    protected void ShowLoverButtons()
    {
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

    protected virtual void SetLoverButtons(bool lover, bool partner)
    {
        CMiscHelp.SetActive(mBtnLover, lover);
        CMiscHelp.SetActive(mBtnPartner, partner);
    }

    public void SetRolePageVisible(bool bVisible)
    {
        CMiscHelp.SetAvatarVisible(bVisible);
        if (!bVisible) return;
        CMiscHelp.InitAvatarLocation(null);
        CMiscHelp.GetOptionalChildGameObject(transform, "Panel/Btn_ClikRole")?.SendMessage("Reset", SendMessageOptions.DontRequireReceiver);
    }

    protected void ShowMain()
    {
        SetRolePageVisible(true);
        CMiscHelp.SetActive(m_TopWndMain, true);
        CMiscHelp.SetActive(m_TopWndPhotoEdit, false);
        CMiscHelp.SetActive(m_TopWndPhotoView, false);
    }

    protected static void ShowTopBar(bool show)
    {
        if (IHelp.GetUICamera() is { } camera) camera.SendMessage("ShowUIScene", show, SendMessageOptions.DontRequireReceiver);
    }

    public void ChageSubPage(enumCardSubPage page)
    {
        m_activeSubPage = page;
        switch (page)
        {
            case enumCardSubPage.enumCardSubPage_View or enumCardSubPage.enumCardSubPage_Edit:
                ShowMainSubPage(page);
                break;
            case enumCardSubPage.enumCardSubPage_PhotoEdit:
                ShowPhotoWindow(m_TopWndPhotoEdit, m_TopWndPhotoView);
                ShowTopBar(false);
                break;
            case enumCardSubPage.enumCardSubPage_Popularity:
                CIdolShowManager.GetInstance().OpenPopularity();
                ShowTopBar(true);
                break;
            default:
                ShowPhotoView();
                break;
        }
    }

    /// <summary>The view or the edit sub-page of the main panel.</summary>
    protected abstract void ShowMainSubPage(enumCardSubPage page);

    /// <summary>The main panel with the edit panel open.</summary>
    protected void ShowEditPanel()
    {
        ShowMain();
        CMiscHelp.SetActive(m_SubWndEdit, true);
        m_SubWndEdit?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
        CMiscHelp.SetActive(m_WndIconView, false);
        CMiscHelp.SetActive(m_WndIconEdit, true);
        ShowTopBar(true);
    }

    protected void ShowViewIcon()
    {
        CMiscHelp.SetActive(m_WndIconView, true);
        CMiscHelp.SetActive(m_WndIconEdit, false);
    }

    protected void ShowPhotoView()
    {
        ShowPhotoWindow(m_TopWndPhotoView, m_TopWndPhotoEdit);
        m_TopWndPhotoView?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
        ShowTopBar(false);
    }

    private void ShowPhotoWindow(Transform? shown, Transform? hidden)
    {
        SetRolePageVisible(false);
        CMiscHelp.SetActive(shown, true);
        CMiscHelp.SetActive(hidden, false);
        CMiscHelp.SetActive(m_TopWndMain, false);
        CMiscHelp.SetActive(m_WndIconView, false);
        CMiscHelp.SetActive(m_WndIconEdit, false);
    }

    // ---- by-name messages from the panels and photo windows ----

    public void OnClkView() => ChageSubPage(MainSubPage);

    public void OnQuitEdit() => ChageSubPage(MainSubPage);

    public void OnChangePagePhotoEdit() => ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoEdit);

    public void OnChangePagePhotoViewAtIndex(int index)
    {
        ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoView);
        m_TopWndPhotoView?.gameObject.SendMessage("OnSetActiveIndex", index, SendMessageOptions.DontRequireReceiver);
        m_TopWndPhotoView?.gameObject.SendMessage("SetReturnCardPage", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The photo view opens at the head photo when it is among the card's photos.</summary>
    public void OnChangePagePhotoView()
    {
        if (!CanViewHeadPhoto) return;
        ChageSubPage(enumCardSubPage.enumCardSubPage_PhotoView);
        long target = Cards.GetTargetUserID();
        var card = Cards.AllocUserCard(target);
        long head = card.GetLong(enumCardParams.enumCardParam_HeadPhotoID, -1);
        for (int i = 0; i < card.GetPhotoCount(); i++)
        {
            if (card.GetPhotoID(i) != head) continue;
            m_TopWndPhotoView?.gameObject.SendMessage("OnSetActiveIndex", i, SendMessageOptions.DontRequireReceiver);
            break;
        }
        m_TopWndPhotoView?.gameObject.SendMessage("SetReturnCardPage", 0, SendMessageOptions.DontRequireReceiver);
    }

    // ---- the page-level buttons ----

    /// <summary>Request 1508 for the target's couple; the couple reply opens the couple card.</summary>
    public void OnClkToLover()
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_CARD);
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_LOVERS_DATA, m => m.Push(Cards.GetTargetUserID()));
    }

    public void OnClkToCustomization() => Windows.ShowUI(enumPersonPage.PersonPage_CustomShop);

    public void ShowPopularity() => ChageSubPage(enumCardSubPage.enumCardSubPage_Popularity);

    public void ShowIdol()
    {
        CIdolShowManager.GetInstance().CurrentPage = enumIdolShowPage.enumIdolShowFromCard;
        Windows.ShowUI(enumPersonPage.PersonPage_IdolShow);
    }

    public void ShowPersonalise() =>
        ShowPersonalise(DefaultShopMainType.ToString(CultureInfo.InvariantCulture) + "|" + DefaultShopSubType.ToString(CultureInfo.InvariantCulture));

    /// <summary>"main|sub" opens the shop there; any other text the personalisation shelf.</summary>
    public void ShowPersonalise(string? type)
    {
        var (main, sub) = ParseShopType(type);
        var shop = CShopManager.GetInstance();
        shop.MainType = main;
        shop.SubType = sub;
        Windows.ShowUI(enumPersonPage.PersonPage_Shop, Windows.ActivePage);
    }

    public static (int main, int sub) ParseShopType(string? type)
    {
        var parts = (type ?? "").Split('|');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int main)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int sub))
            return (main, sub);
        return (DefaultShopMainType, DefaultShopSubType);
    }

    public void ShowMyRedBag()
    {
        CRedBagManager.GetInstance().RequestGetRedBagMine();
        Windows.ShowUI(enumPersonPage.PersonPage_RedbagMine);
    }

    /// <summary>The target's kinship relations, then the kinship entry page.</summary>
    protected static void ShowFamilySelect(bool withReturn)
    {
        var family = CFamilyManager.GetInstance();
        family.curUserid = Cards.GetTargetUserID();
        family.RequsetFamilyInfo(family.curUserid);
        if (withReturn) Windows.ShowUI(enumPersonPage.PersonPage_FamilySelect, enumPersonPage.PersonPage_Card);
        else Windows.ShowUI(enumPersonPage.PersonPage_FamilySelect);
    }

    // ---- the return press ----

    /// <summary>Hands the return press back to the home, which closes the card.</summary>
    protected void LeaveToHome()
    {
        if (Windows.LastActivePage == enumPersonPage.PersonPage_IdolShow) Windows.ShowUI(enumPersonPage.PersonPage_Main);
        BeforeLeaving();
        if (IHelp.GetUICamera() is not { } camera) return;
        camera.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        camera.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }

    protected virtual void BeforeLeaving() { }
}
