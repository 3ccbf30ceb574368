using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The clothing display (page 125): the shop's try-on model shown in a frame of its own, with the
/// whole suit of the previewed item offered; the home's avatar button and shop window step aside meanwhile.
/// </summary>
[RegisteredClass]
public sealed class uiFirstRechargeDisplay : IMonoBase
{
    public const string AvatarCenterName = "AvatarCenter";

    private GameObject? m_topUi;
    private Transform? m_AvatarCenter;
    private Transform? m_MainAvatarCenter;
    private GameObject? m_Avatar;
    private GameObject? m_Shop;
    private GameObject? m_Pack;
    private GameObject? m_SuitBtn;
    private readonly List<int> m_configList = new();

    public GameObject? SuitButton => m_SuitBtn;

    public override void OnPageInit()
    {
        base.OnPageInit();
        m_AvatarCenter = FindTransform(AvatarCenterName);
        m_MainAvatarCenter = IHelp.GetUICamera()?.transform.Find(AvatarCenterName);
        m_SuitBtn = FindTransform("uiRootMin/Anchor_TB/suitBtn")?.gameObject;
        BindBtnClk("uiRootBoth/uiRootBoth-BG/bg", OnClkBG);
        if (m_SuitBtn is not null) BindBtnClk(m_SuitBtn, OnShowSuits);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    /// <summary>
    /// The home's touches go through the UI camera; this page's template carries its own, which stays on.
    /// The camera itself stays on: this page is drawn under it and would go blank with it.
    /// </summary>
    private static void SetHomeInput(bool on)
    {
        if (IHelp.GetUICamera()?.GetComponent<UICamera>() is { } camera) camera.enabled = on;
    }

    private static DanceScoreRole? AvatarSlot() => GameObject.FindObjectOfType<DanceScoreRole>();

    public override void OnPageShow()
    {
        base.OnPageShow();
        SetHomeInput(false);
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_LoveCard)) shopModel.GetInstance().DestroyCoupleModels();
        var camera = IHelp.GetUICamera()?.transform;
        m_Avatar = camera?.Find("AvatarCenter/Btn_ClikRole")?.gameObject;
        m_Pack = camera?.Find("Wnd_MyPackage")?.gameObject;
        m_Shop = camera?.Find("Wnd_Shop")?.gameObject;
        CMiscHelp.SetActive(m_Avatar, false);
        CMiscHelp.SetActive(m_Pack, false);
        CMiscHelp.SetActive(m_Shop, false);
        // Without a main page the top bar found at an earlier showing is kept.
        if (GameObject.FindObjectOfType<ScenePersonalMainPage>()?.m_WndTopShared is { } top) m_topUi = top;
        CMiscHelp.SetActive(m_topUi, false);
        AvatarSlot()?.ShowAvatarInPos(m_AvatarCenter);
        m_configList.Clear();
        bool male = IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) == 0;
        var suit = shopSuit.GetInstance().GetSuitListBuyConfigID(CShopManager.GetInstance().tryOnID, male ? 0 : 1);
        if (suit is not null) m_configList.AddRange(suit);
        CMiscHelp.SetActive(m_SuitBtn, m_configList.Count > 0);
    }

    public void OnShowSuits(GameObject go)
    {
        foreach (int id in m_configList) CShopManager.GetInstance().ShowItem(id);
        CMiscHelp.SetActive(m_SuitBtn, false);
    }

    public void OnClkBG(GameObject go)
    {
        var windows = CWndController.GetInstance();
        if (!windows.IsExist(enumPersonPage.PersonPage_Wish) && !windows.IsExist(enumPersonPage.PersonPage_Indiana)
            && !windows.IsExist(enumPersonPage.PersonPage_GiftPreview) && !windows.IsExist(enumPersonPage.PersonPage_Activity))
            CShopManager.GetInstance().Refresh();
        windows.HideUI(enumPersonPage.PersonPage_FirstRechargeDisplay);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        OnDestroy();
        SetHomeInput(true);
        CMiscHelp.SetActive(m_topUi, true);
        AvatarSlot()?.ShowAvatarInPos(m_MainAvatarCenter);
        CMiscHelp.SetActive(m_MainAvatarCenter, true);
        CMiscHelp.SetActive(m_Avatar, true);
        CMiscHelp.SetActive(m_Shop, true);
        CMiscHelp.SetActive(m_Pack, false);
        CShopManager.GetInstance().Refresh();
        // The lover card drew its couple on the display models this page took over.
        if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_LoveCard))
            CustomRequest.Send(CustomClient.CustomClient_REQUEST_LOVERS_DATA, m => m.Push(logicCardManager.GetInstance().GetTargetUserID()));
    }
}
