/*
 * Asks for confirmation before an exchange request is sent. OnPageInit finds the widgets, binds
 * the buttons and registers the page for frame updates. OnPageShow then reads the picked entry
 * from CLottery into m_data, and the labels, the icon and the request all work from that entry.
 * Update loads the icon step by step.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CLotteryNew;

namespace KxCore.Logic;

/// <summary>The exchange confirmation (page 158) of the entry picked last.</summary>
[RegisteredClass]
public sealed class uiLotteryConfirm : IMonoBase
{
    private UILabel? m_labelName, m_labelCount;
    private UISprite? m_spriteIcon;
    private UITexture? m_texturePic;
    private bool m_bLoadDone;
    /// <summary>
    /// A blank entry keeps Update and OnConfirm from meeting null before the first OnPageShow.
    /// </summary>
    private ClotteryShopItem m_data = new();

    public override void OnPageInit()
    {
        m_bLoadDone = false;
        m_labelName = FindLabel("root/name");
        m_labelCount = FindLabel("root/price");
        m_spriteIcon = FindSprite("root/type");
        m_texturePic = FindUITexture("root/icon");
        BindBtnClk("root/btnClose", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LotteryConfirm));
        BindBtnClk("root/btnConfirm", _ => OnConfirm());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_data = CLottery.GetInstance().CurLotteryConfigID;
        if (m_labelName is not null)
            m_labelName.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("lottery_confirm"), CShopConfig.GetInstance().GetName(m_data._configid));
        if (m_labelCount is not null) m_labelCount.text = "X" + m_data._nPrice.ToString(CultureInfo.InvariantCulture);
        if (m_spriteIcon is not null) m_spriteIcon.spriteName = m_data._nType != 0 ? "wuwang" : "tivmo";
    }

    public override void Update()
    {
        // Once Step returns true the flag ends the calls; until then each frame tries again.
        if (!m_bLoadDone) m_bLoadDone = CFruitMallIcon.Step(m_texturePic, m_data._configid);
    }

    private void OnConfirm()
    {
        CLotteryNew.GetInstance().RequestExchange(m_data._nType, m_data._configid);
        // Hides without waiting for the outcome of the request.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LotteryConfirm);
    }
}
