/*
 * Lets the player choose a stake, shows what it might pay and sends the bet after a confirmation.
 * The selection and the amount live in CBetManager, not here: a click on a uiBetPlayerItem row
 * stores the player there and raises IsSelectChanged, which Update turns into a zeroed amount. The
 * step and preset buttons change CurrentAmount and go through ShowAmount, which fills the input
 * and then recomputes the payout from it. OnClkConfirm reads the input again, runs its checks and
 * passes the bet through the message box to OnConfirmBet.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The bet window (page 260): the players one can bet on, presets and steps for the amount, the
/// payout estimate, and the checks before a bet goes out.
/// </summary>
[RegisteredClass]
public sealed class uiBetPlayer : IMonoBase
{
    public const int MinBet = 100;
    public const string ListPath = "list";
    public const string InputPath = "input";
    public const string PayoutPath = "payout";
    public const string PresetGroup = "presets";
    public const string ConfirmButton = "btnConfirm";

    private KxListView? m_list;
    private UIInput? m_input;
    private UILabel? m_payout;

    /// <summary>
    /// Looked up on each use, so the window never holds on to a manager that ResetInstance has
    /// dropped.
    /// </summary>
    private static CBetManager Mgr => CBetManager.GetInstance();

    public override void OnPageInit()
    {
        BindBtnClk("btnClose", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BetPlayer));
        BindBtnClk(ConfirmButton, _ => OnClkConfirm());
        BindBtnClk("btnAdd", _ => OnClkIncrease());
        BindBtnClk("btnSub", _ => OnClkDecrease());
        BindBtnClk("btnTips", _ => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_BetPlayer));
        // The presets share one handler that tells them apart by object name, so a new preset
        // needs both a child here and a case in OnClkPreset.
        if (FindTransform(PresetGroup) is { } presets)
            for (int i = 0; i < presets.childCount; i++) BindBtnClk(presets.GetChild(i), OnClkPreset);
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxListView.Type.Horizontal, KxListView.Allign.Min);
        m_input = FindTransform(InputPath)?.gameObject.GetComponent<UIInput>();
        m_payout = FindLabel(PayoutPath);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        ResetSelection();
        SetTexts("0");
        m_list?.SetCount(Mgr.PlayerAmount);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        ResetSelection();
    }

    private static void ResetSelection()
    {
        Mgr.CurrentSelectPlayerId = 0;
        Mgr.CurrentSelectPlayerName = null;
        Mgr.CurrentAmount = 0;
    }

    public override void Update()
    {
        if (Mgr.IsSelectChanged)
        {
            // Cleared as it is consumed, so one click on a row zeroes the amount once and what is
            // typed afterwards stays.
            Mgr.IsSelectChanged = false;
            Mgr.CurrentAmount = 0;
            SetTexts("0");
        }
    }

    private void SetTexts(string text)
    {
        if (m_payout is not null) m_payout.text = text;
        if (m_input is not null) m_input.value = text;
    }

    private void ShowAmount()
    {
        // The input must be written before RefershMoney runs, because that method takes the stake
        // from the input's text and not from CurrentAmount.
        if (m_input is not null) m_input.value = Mgr.CurrentAmount.ToString(CultureInfo.InvariantCulture);
        RefershMoney();
    }

    public void OnClkIncrease()
    {
        Mgr.CurrentAmount++;
        ShowAmount();
    }

    public void OnClkDecrease()
    {
        if (Mgr.CurrentAmount <= 0) return;
        Mgr.CurrentAmount--;
        ShowAmount();
    }

    public void OnClkPreset(GameObject button)
    {
        if (Mgr.CurrentSelectPlayerId < 1)
        {
            Box("Not_selectPlayer_Tips");
            return;
        }
        // A button name without a case keeps the current amount and merely refreshes the display.
        Mgr.CurrentAmount = button.name switch
        {
            "btn_increase_100" => 100,
            "btn_increase_500" => 500,
            "btn_increase_1000" => 1000,
            "btn_increase_5000" => 5000,
            _ => Mgr.CurrentAmount,
        };
        ShowAmount();
    }

    private int InputAmount() => CMiscHelp.ToInt(m_input?.value ?? "", 0);

    public void RefershMoney()
    {
        // With a fee of 20 the rate is 0.8. Outside heart mode and with no earlier wager, a stake
        // of 100 on a player who holds 200 of a total of 500 shows 100 + 300 * 0.8 * 100 / 200 =
        // 220.
        if (m_payout is not null) m_payout.text = Mgr.OnRefreshMoney(InputAmount(), Mgr.Rate).ToString(CultureInfo.InvariantCulture);
    }

    private static void Box(string key, OnMsgBoxClkCallBack? callBack = null, CDataArray? data = null) =>
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText(key), callBack, data);

    public void OnClkConfirm()
    {
        Mgr.CurrentAmount = InputAmount();
        int amount = Mgr.CurrentAmount;
        if (Mgr.PlayerAmount < 2) { Box("Not_bet_Tips"); return; }
        if (Mgr.CurrentSelectPlayerId < 1) { Box("Not_selectPlayer_Tips"); return; }
        // Low stakes get two different messages: 0 asks for an amount, while 50 is told about the
        // minimum.
        if (amount < 1) { Box("Not_betAmount_Tips"); return; }
        if (amount < MinBet) { Box("Not_OneHundred_Tips"); return; }
        long diamonds = CurrencyGetManager.Diamond.CurValue;
        if (diamonds < amount)
        {
            var held = new CDataArray();
            // The balance travels with the box, so OnConfirmShortage can offer it as the new
            // amount.
            held.Push(diamonds);
            Box("Not_Enough_Tips", OnConfirmShortage, held);
            return;
        }
        var props = IHelp.GetMainRole()?.GetNetProperty();
        bool wagered = CBetManager.Wager(props, "WagerMoney") >= 1 && CBetManager.Wager(props, "WagerTarget") >= 1;
        var texts = CTextHelp.GetInstance();
        string text = wagered
            ? texts.GetText("Bet_Switch_Confirm", "")
            : CTextHelp.Format(texts.GetText("Bet_Confirm_Content", ""), Mgr.CurrentSelectPlayerName ?? "", amount);
        // Without a text there is nothing to agree to, so no box opens and no bet goes out.
        if (text.Length == 0) return;
        var bet = new CDataArray();
        // Player and amount are fixed here, so a selection changed while the box is open does not
        // alter the bet. OnConfirmBet must read them in the same order, a long and then an int.
        bet.Push(Mgr.CurrentSelectPlayerId);
        bet.Push(amount);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnConfirmBet, bet);
    }

    private void OnConfirmShortage(bool confirmed, CDataArray? data)
    {
        if (!confirmed) return;
        // Position 0, because this array is built locally and has no message id in front.
        // Accepting puts the balance in the input but sends nothing; the player has to press
        // confirm again.
        if (m_input is not null) m_input.value = new CReplyReader(data, "bet shortage", position: 0).Long().ToString(CultureInfo.InvariantCulture);
        RefershMoney();
    }

    private static void OnConfirmBet(bool confirmed, CDataArray? data)
    {
        if (!confirmed || data is null) return;
        var bet = new CReplyReader(data, "bet confirm", position: 0);
        Mgr.RequestBet(bet.Long(), bet.Int());
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BetPlayer);
    }
}
