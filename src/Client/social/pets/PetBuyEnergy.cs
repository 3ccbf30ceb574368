/*
 * Fills the energy purchase popup and sends the purchase for the selected pet. petMainUI calls
 * SetData before it activates the panel, so SetData runs OnPageInit first to find the labels and
 * hook the buttons. Buying and closing both send "ClickBuyChangeShow" up the hierarchy by name,
 * where petMainUI swaps the panel for the list and detail again; renaming that method there would
 * cut the link.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The energy purchase panel of the pet main window: purchases left, the next purchase's energy and price.</summary>
[RegisteredClass]
public sealed class PetBuyEnergy : Behaviour
{
    private UILabel? m_TitleAppendMsg, m_EnergyDesc, m_EnergyPrice, m_PriceName;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_TitleAppendMsg = CMiscHelp.GetChildComponent<UILabel>(transform, "root/Panel/Title/jinritxt");
        m_EnergyDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "root/Panel/neirong/txt01");
        m_EnergyPrice = CMiscHelp.GetChildComponent<UILabel>(transform, "root/Panel/neirong/txt03");
        m_PriceName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/Panel/neirong/txt02");
        if (m_PriceName is not null) m_PriceName.text = CTextHelp.GetInstance().GetText("HeartPopPanel_neirong_jiage");
        if (CMiscHelp.FindChildTransform(transform, "root/Panel/btn_buy")?.gameObject is { } buy) UIEventListener.Get(buy).onClick = _ => OnBtnClickCallback();
        if (CMiscHelp.FindChildTransform(transform, "root/Panel/btn_close")?.gameObject is { } close) UIEventListener.Get(close).onClick = _ => OnPageHide();
    }

    public void SetData(int leftNum, int petConfigId)
    {
        OnPageInit();
        var config = CPetConfig.GetInstance();
        // Purchase rows are numbered from 1 by purchases already made: with a maximum of 5 and 5
        // left the row is 5 - 5 + 1 = 1, with 2 left it is 4.
        var row = config.GetBuyDataconfig(config.GetBuyEnergyMaxNum(petConfigId) - leftNum + 1);
        var text = CTextHelp.GetInstance();
        if (m_TitleAppendMsg is not null) m_TitleAppendMsg.text = CTextHelp.Format(text.GetText("Energy_Wnd_Title_Desc"), leftNum);
        if (m_EnergyDesc is not null) m_EnergyDesc.text = CTextHelp.Format(text.GetText("Energy_Wnd_Buy_Desc"), row.addEnergy);
        if (m_EnergyPrice is not null) m_EnergyPrice.text = row.needDiamond.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtnClickCallback()
    {
        // The panel closes at once, without waiting for the outcome of the request.
        gameObject.SendMessageUpwards("ClickBuyChangeShow");
        var pets = CPetManager.GetInstance();
        pets.RequestBuyEnergy(pets.CurrentSelectedPetID);
    }

    public void OnPageHide() => gameObject.SendMessageUpwards("ClickBuyChangeShow");
}
