using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The amount input's own script on the bet window: the typed amount, shown in the payout label as it is.</summary>
[RegisteredClass]
public sealed class uiBetGetMoney : Behaviour
{
    private UIInput? m_input;
    private UILabel? m_payout;

    public void OnPageInit()
    {
        m_input = CMiscHelp.FindChildTransform(transform, uiBetPlayer.InputPath)?.gameObject.GetComponent<UIInput>();
        m_payout = CMiscHelp.FindChildTransform(transform, uiBetPlayer.PayoutPath)?.gameObject.GetComponent<UILabel>();
        if (m_input is not null) m_input.onChange += _ => OnRefreshGetMoney();
    }

    public void OnRefreshGetMoney()
    {
        int amount = CMiscHelp.ToInt(m_input?.value ?? "", 0);
        CBetManager.GetInstance().CurrentAmount = amount;
        if (m_payout is not null) m_payout.text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
