using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The energy page (page 28): what one purchase gives and costs at the player's VIP level and how
/// many are left today, with one of three buttons: buy, get more through a higher VIP level, or
/// none left. It fills itself the frame after the price table is there.
/// </summary>
[RegisteredClass]
public sealed class uiEnergyValue : Behaviour
{
    public const string Content = "root/Panel/neirong/";
    public const string TitleText = "Energy_Wnd_Title_Desc";
    public const string BuyText = "Energy_Wnd_Buy_Desc";
    public const string PriceCaptionText = "HeartPopPanel_neirong_jiage";

    private UILabel? m_Title;
    private UILabel? m_Desc;
    private UILabel? m_Price;
    private GameObject? m_BtnOK;
    private GameObject? m_BtnGetMore;
    private GameObject? m_BtnNGOK;
    private bool isPageInit;
    private bool m_bFilled;

    public UILabel? Title => m_Title;
    public UILabel? Desc => m_Desc;
    public UILabel? Price => m_Price;
    public GameObject? BtnOK => m_BtnOK;
    public GameObject? BtnGetMore => m_BtnGetMore;
    public GameObject? BtnNGOK => m_BtnNGOK;
    public bool IsFilled => m_bFilled;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Title = CMiscHelp.FindChildTransform(transform, "root/Panel/Title/jinritxt")?.GetComponent<UILabel>();
        m_Desc = CMiscHelp.FindChildTransform(transform, Content + "txt01")?.GetComponent<UILabel>();
        if (CMiscHelp.FindChildTransform(transform, Content + "txt02")?.GetComponent<UILabel>() is { } caption) caption.text = CTextHelp.GetInstance().GetText(PriceCaptionText);
        m_Price = CMiscHelp.FindChildTransform(transform, Content + "txt03")?.GetComponent<UILabel>();
        m_BtnOK = CMiscHelp.FindChildTransform(transform, Content + "btnOK")?.gameObject;
        m_BtnGetMore = CMiscHelp.FindChildTransform(transform, Content + "btnGetMore")?.gameObject;
        m_BtnNGOK = CMiscHelp.FindChildTransform(transform, Content + "btnNGOK")?.gameObject;
        CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_EnergyValue, CMiscHelp.FindChildTransform(transform, "root")?.gameObject);
    }

    protected override void Awake() => OnPageInit();

    /// <summary>
    /// Each showing asks for the table (once it is empty) and refills; it also clears the purchase
    /// sign, since a refused purchase never changes the energy that would otherwise clear it.
    /// </summary>
    public void OnPageShow()
    {
        OnPageInit();
        m_bFilled = false;
        CEnergyManager.ResetWaitingSign();
        CEnergyManager.GetInstance().RequestEnergyConfig();
    }

    protected override void Update()
    {
        var energy = CEnergyManager.GetInstance();
        if (m_bFilled || !energy.IsConfigDataReady) return;
        m_bFilled = true;
        var texts = CTextHelp.GetInstance();
        var (amount, price) = energy.GetEnergyBuyInfo();
        int remain = energy.RemainTimes;
        if (m_Title is not null) m_Title.text = CTextHelp.Format(texts.GetText(TitleText), remain);
        if (m_Desc is not null) m_Desc.text = CTextHelp.Format(texts.GetText(BuyText), amount);
        if (m_Price is not null) m_Price.text = price.ToString(CultureInfo.InvariantCulture);
        m_BtnOK?.SetActive(false);
        m_BtnGetMore?.SetActive(false);
        m_BtnNGOK?.SetActive(false);
        if (remain >= 1) m_BtnOK?.SetActive(true);
        else if (energy.MaxTimes < energy.UpLimitedTimes) m_BtnGetMore?.SetActive(true);
        else m_BtnNGOK?.SetActive(true);
    }

    /// <summary>The buttons of the page, told apart by name.</summary>
    public void OnClick(GameObject clicked)
    {
        var windows = CWndController.GetInstance();
        switch (clicked.name)
        {
            case "btnOK":
                var (_, price) = CEnergyManager.GetInstance().GetEnergyBuyInfo();
                if (CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, price)) CEnergyManager.GetInstance().RequestBuyEnergy();
                windows.HideUI(enumPersonPage.PersonPage_EnergyValue);
                CADConfig.GetInstance().HideCurrentUI();
                break;
            case "btnGetMore":
                if (IHelp.GetUICamera() is not { } camera) return;
                windows.HideUI(enumPersonPage.PersonPage_EnergyValue);
                camera.SendMessage("ShowRechargeWndInternal", (int)enumRequestFrom.VIP, SendMessageOptions.DontRequireReceiver);
                break;
            case "btnNGOK":
            case "btnClose":
                windows.HideUI(enumPersonPage.PersonPage_EnergyValue);
                break;
        }
    }
}
