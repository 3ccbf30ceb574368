/*
 * Shows how many adverts are left and routes the tip's buttons. Awake finds the labels once,
 * OnPageShow fills them, and the click handlers act through the advert config or the window
 * controller. The advert counts are not cached: the showing and the watch button each read them
 * from the main role, so a press is judged by the counts of that moment, not by the label.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The energy advert tip (page 905), for a player short of energy: watch a rewarded advert while
/// adverts are left today, or buy energy on the energy page.
/// </summary>
[RegisteredClass]
public sealed class uiEnergyTips : Behaviour
{
    public const string Root = "uiRootMin/root/";
    public const string LimitHint = "ad_tili_watch_count_limit_tips";

    private UILabel? m_Title;
    private UILabel? m_Content;
    private UILabel? m_WatchLabel;
    private UILabel? m_BuyLabel;

    public UILabel? Title => m_Title;
    public UILabel? ContentLabel => m_Content;
    public UILabel? WatchLabel => m_WatchLabel;
    public UILabel? BuyLabel => m_BuyLabel;

    protected override void Awake()
    {
        m_Title = CMiscHelp.FindChildTransform(transform, Root + "label/title")?.GetComponent<UILabel>();
        m_Content = CMiscHelp.FindChildTransform(transform, Root + "label/content")?.GetComponent<UILabel>();
        m_WatchLabel = CMiscHelp.FindChildTransform(transform, Root + "watchBtn/label")?.GetComponent<UILabel>();
        m_BuyLabel = CMiscHelp.FindChildTransform(transform, Root + "buyBtn/label")?.GetComponent<UILabel>();
    }

    /// <summary>
    /// A missing role or property counts as 0, so without a role the result is (0, 0) and a press
    /// on watch ends in the limit hint.
    /// </summary>
    private static (int max, int watched) Adverts()
    {
        var props = IHelp.GetMainRole()?.GetNetProperty();
        return (props?.GetInt("MaxADTiLiCount", 0) ?? 0, props?.GetInt("ADTiliCount", 0) ?? 0);
    }

    public void OnPageShow()
    {
        var texts = CTextHelp.GetInstance();
        var (max, watched) = Adverts();
        if (m_Title is not null) m_Title.text = texts.GetText("msgbox_title_default");
        if (m_Content is not null) m_Content.text = texts.GetText("send_equipment_need_more_money_energy");
        if (m_BuyLabel is not null) m_BuyLabel.text = texts.GetText("ad_tili_buy_btn");
        // With 5 allowed and 2 watched, the text receives 3 and 5; the label keeps them until the
        // next showing.
        if (m_WatchLabel is not null) m_WatchLabel.text = CTextHelp.Format(texts.GetText("ad_tili_watch_btn"), max - watched, max);
    }

    public void ClkOnCloseBtn() => CADConfig.GetInstance().HideUI(ADTypeEnum.TI_LI);

    /// <summary>
    /// Leaves the tip open; btnOK on the energy page later calls HideCurrentUI on the advert
    /// config.
    /// </summary>
    public void OnBuyClk()
    {
        if (CurrencyGetManager.CanDo(CurrencyGetManager.ENERGY)) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_EnergyValue);
    }

    public void OnWatchClk()
    {
        var (max, watched) = Adverts();
        if (watched >= max)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(LimitHint, false);
            return;
        }
        CADConfig.GetInstance().HideUI(ADTypeEnum.TI_LI);
        CADConfig.GetInstance().WatchAD(ADTypeEnum.TI_LI);
    }
}
