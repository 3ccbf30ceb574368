using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The limited gift package (page 142): its title picture by price, its items and either the buy
/// or the claim control. Buying checks the adult flag in the mainland edition first.
/// </summary>
[RegisteredClass]
public sealed class uiNewBuyGiftPackage : Behaviour
{
    private enumAwardState m_state = enumAwardState.Invalid;
    private KxListView? m_list;
    private GameObject? m_buyRoot, m_getRoot;
    private UITexture? m_title;
    private bool m_isPageInit;
    private int m_askedFrame = -1;

    public KxListView? List => m_list;
    public GameObject? BuyRoot => m_buyRoot;
    public GameObject? GetRoot => m_getRoot;
    public UITexture? Title => m_title;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRootMin/ItemList");
        m_list?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        // The package's few items fit the window; the list only shows them.
        m_list?.EnableDrag(false);
        m_title = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/title");
        m_buyRoot = CMiscHelp.FindChildTransform(transform, "uiRootMin/buyRoot")?.gameObject;
        m_getRoot = CMiscHelp.FindChildTransform(transform, "uiRootMin/getRoot")?.gameObject;
    }

    /// <summary>A page made to be shown is enabled twice in its first frame: it asks once.</summary>
    protected override void OnEnable()
    {
        OnPageInit();
        if (m_askedFrame == Time.frameCount) return;
        m_askedFrame = Time.frameCount;
        CActivityBuyGiftPackage.RequestCurrent();
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is CActivityBuyGiftPackage { IsDataReady: true, IsNewUpdate: true } detail)
            m_state = detail.ShowOn(m_title, m_buyRoot, m_getRoot, m_list);
    }

    public void Recharge()
    {
        if (KxResourceInterface.GetCurrentLanguage() == "CN_SIMPLIFIED" && CFCMConfig.GetAdultFlag() is 0 or 1)
        {
            CMiscHelp.SetAvatarVisible(false);
            string tip = CTextHelp.GetInstance().GetText(CFCMConfig.GetAdultFlag() == 1 ? "authenticate_tip1" : "authenticate_tip7", "");
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, tip, (ok, _) =>
            {
                if (ok) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SystemSet);
            }, null);
            return;
        }
        CActivityBuyGiftPackage.AskToBuy(OnMsgBoxClkCallBack);
    }

    public void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || CRechargeConfig.ProcessAsThridPayMode()) return;
        (CActivityManager.CurrentActivityDetail as CActivityBuyGiftPackage)?.Pay();
    }

    public void AcceptAward() => m_state = CActivityBuyGiftPackage.ClaimIfAllowed(m_state);

    public void OnCloseBtn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BuyGiftPakage);
}
