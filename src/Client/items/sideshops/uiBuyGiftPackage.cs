using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The limited gift package (page 142) as window logic: its title picture by price, its items and
/// either the buy or the claim control. It gives way to a beginner-guide step that locks the
/// screen, and buying passes the minors' recharge rule first.
/// </summary>
[RegisteredClass]
public sealed class uiBuyGiftPackage : IMonoBase
{
    private enumAwardState m_state = enumAwardState.Invalid;
    private KxListView? m_list;
    private GameObject? m_buyRoot, m_getRoot;
    private UITexture? m_title;

    public KxListView? List => m_list;
    public GameObject? BuyRoot => m_buyRoot;
    public GameObject? GetRoot => m_getRoot;
    public UITexture? Title => m_title;

    public override void OnPageInit()
    {
        m_list = FindTransform("uiRootMin/ItemList")?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_title = FindUITexture("uiRootMin/title");
        m_buyRoot = FindTransform("uiRootMin/buyRoot")?.gameObject;
        m_getRoot = FindTransform("uiRootMin/getRoot")?.gameObject;
        BindBtnClk("uiRootMin/buyRoot/btn_buy", _ => Recharge());
        BindBtnClk("uiRootMin/getRoot/btn_get", _ => AcceptAward());
        BindBtnClk("uiRootMin/btn_close", _ => OnCloseBtn());
    }

    /// <summary>A hide leaves the per-frame updates, so each show joins them again.</summary>
    public override void OnPageShow()
    {
        base.OnPageShow();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CActivityBuyGiftPackage.RequestCurrent();
        if (CUserGuideHelp.CheckScreenLocked()) OnCloseBtn();
    }

    public override void Update()
    {
        if (CUserGuideHelp.CheckScreenLocked())
        {
            OnCloseBtn();
            return;
        }
        if (CActivityManager.CurrentActivityDetail is CActivityBuyGiftPackage { IsDataReady: true, IsNewUpdate: true } detail)
            m_state = detail.ShowOn(m_title, m_buyRoot, m_getRoot, m_list);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        OnDestroy();
    }

    public void Recharge()
    {
        if (!CMiscHelp.CanRechargeAsAdult())
        {
            CMiscHelp.SetAvatarVisible(false);
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CFCMConfig.GetAdultTips(), (ok, _) =>
            {
                if (ok) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SystemSet);
            }, null);
            return;
        }
        CActivityBuyGiftPackage.AskToBuy(OnMsgBoxClkCallBack);
    }

    public void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed) (CActivityManager.CurrentActivityDetail as CActivityBuyGiftPackage)?.Pay();
    }

    public void AcceptAward() => m_state = CActivityBuyGiftPackage.ClaimIfAllowed(m_state);

    public void OnCloseBtn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BuyGiftPakage);
}
