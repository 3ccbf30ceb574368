/*
 * Fills the panel for one award step and handles its buttons. Init must run before SetData: it
 * finds the child widgets once, and it also hides the item slots, of which SetData then shows as
 * many as the step needs. The step kept in m_data decides whether OnClose sends a claim. OnConfirm
 * checks the balance for the current cost type and either draws at once or opens a popup whose
 * callback may draw later, when the panel is already hidden.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CLotteryNew;

namespace KxCore.Logic;

/// <summary>The award panel of one cumulative step: its items, a claim button and a single draw.</summary>
[RegisteredClass]
public sealed class uiLotteryAward : Behaviour
{
    public const int ItemSpacing = 115;

    private UILabel? m_title;
    private UILabel? m_btn1Label;
    private UILabel? m_btn2Label;
    private UISprite? m_btn2;
    private readonly List<uiLotteryAwardItem> m_itemList = new();
    private bool m_bInit;
    private CReward? m_data;

    public void Init()
    {
        if (!m_bInit)
        {
            m_bInit = true;
            m_title = CMiscHelp.FindChildTransform(transform, "title")?.gameObject.GetComponent<UILabel>();
            m_btn1Label = CMiscHelp.FindChildTransform(transform, "btn1/label")?.gameObject.GetComponent<UILabel>();
            m_btn2Label = CMiscHelp.FindChildTransform(transform, "btn2/label")?.gameObject.GetComponent<UILabel>();
            m_btn2 = CMiscHelp.FindChildTransform(transform, "btn2/icon")?.gameObject.GetComponent<UISprite>();
            for (int i = 1; i <= 5; i++)
                if (CMiscHelp.FindChildTransform(transform, "item" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiLotteryAwardItem>() is { } item)
                {
                    item.Init();
                    m_itemList.Add(item);
                }
        }
        // Runs on every call, outside the one-time lookup: SetData turns slots on but none off, so
        // after a step with 5 rewards a step with 2 would still show 3 old items.
        foreach (var item in m_itemList) item.gameObject.SetActive(false);
    }

    /// <summary>The x of item i of k on the panel: centred, 115 apart.</summary>
    public static int ItemX(int k, int i) => (ItemSpacing - ItemSpacing * k) / 2 + ItemSpacing * i;

    public void SetData(CReward? data)
    {
        m_data = data;
        if (data is null) return;
        // Rewards beyond the slots found by Init are dropped; with 5 slots, 7 rewards show the
        // first 5.
        int k = Math.Min(data._rewardData.Count, m_itemList.Count);
        for (int i = 0; i < k; i++)
        {
            // Integer division drops the half: 3 items sit at -115, 0 and 115, while 2 items sit
            // at -57 and 58.
            CMiscHelp.SetObjectPositionX(m_itemList[i].transform, ItemX(k, i));
            m_itemList[i].SetData(data._rewardData[i]._configID, data._rewardData[i]._count);
            m_itemList[i].gameObject.SetActive(true);
        }
        var lottery = CLotteryNew.GetInstance();
        var record = lottery.GetCurLotteryData();
        var texts = CTextHelp.GetInstance();
        int c = record._lotteryCount, s = data._cumulativeCout;
        string title, button;
        if (c < s)
        {
            title = CTextHelp.Format(texts.GetText("LotteryTitle"), c, s - c);
            button = "LotteryGetAward3";
        }
        else
        {
            title = CTextHelp.Format(texts.GetText("LotteryTitle1"), c);
            button = "LotteryGetAward";
        }
        // Tested last so that a claimed step overrides the text chosen from the count.
        if (data._isDraw == 1) button = "LotteryGetAward2";
        if (m_title is not null) m_title.text = title;
        if (m_btn1Label is not null) m_btn1Label.text = texts.GetText(button);
        if (m_btn2Label is not null) m_btn2Label.text = CTextHelp.Format(texts.GetText("onePriceText1"), record._onePrice);
        if (m_btn2 is not null) m_btn2.spriteName = lottery.costType == enumLotteryCostType.enumLotteryCostType_Diamond ? "lottery" : "bangzuan";
    }

    /// <summary>The first button: claims a reached, unclaimed step, and closes.</summary>
    public void OnClose(GameObject? go)
    {
        var record = CLotteryNew.GetInstance().GetCurLotteryData();
        // The same button serves as a plain close: with 8 draws on a step of 10, or with _isDraw
        // at 1, no claim goes out and the panel just hides.
        if (m_data is not null && record._lotteryCount >= m_data._cumulativeCout && m_data._isDraw == 0)
            CLotteryNew.GetInstance().ReceiveReward(m_data._cumulativeCout);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The second button: a single draw at the record's one-draw price, the price its label shows (a
    /// fixed 600 would refuse or allow a draw against another figure than the one on the button). The
    /// popups pause only when a draw goes out: without one no result panel comes to resume them.
    /// </summary>
    public void OnConfirm(GameObject? go)
    {
        var lottery = CLotteryNew.GetInstance();
        var record = lottery.GetCurLotteryData();
        int price = record._onePrice;
        // Without a main role props is null and each balance below counts as 0.
        var props = IHelp.GetMainRole()?.GetNetProperty();
        if (lottery.costType == enumLotteryCostType.enumLotteryCostType_Diamond)
        {
            // A nonzero _Diamondquancount lets the draw go out whatever the balance.
            if (record._Diamondquancount != 0 || (props?.GetInt("SocreCash", 0) ?? 0) >= price) Draw();
            else CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("score_cache_low"), OnConfirmScore_Cache, null);
            gameObject.SetActive(false);
            return;
        }
        int bound = props?.GetInt("BindCash", 0) ?? 0;
        int diamonds = props?.GetInt("DCash", 0) ?? 0;
        // At a price of 600, 650 bound draws at once; 450 bound with 700 diamonds asks first,
        // naming the missing 150. With fewer diamonds than the price CheckCurrencyState decides:
        // false returns with the panel still open, true hides it, and no draw is started here
        // either way.
        if (bound >= price) Draw();
        else if (diamonds >= price)
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel,
                CTextHelp.Format(CTextHelp.GetInstance().GetText("bindiamondNotEnough"), price - bound), OnConfirmLotteryCost, null);
        else if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, price - bound, "bindiamondNotEnough1")) return;
        gameObject.SetActive(false);
    }

    private static void Draw()
    {
        CLotteryNew.GetInstance().RequestStartClottery(1);
        CEffectWndManager.GetInstance().Pause();
    }

    public void OnBgClick(GameObject? go) => gameObject.SetActive(false);

    public void OnConfirmScore_Cache(bool confirmed, CDataArray? userData)
    {
        if (confirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ScoreCache);
    }

    /// <summary>
    /// Cancelling sends no draw and so leaves the popups unpaused.
    /// </summary>
    public void OnConfirmLotteryCost(bool confirmed, CDataArray? userData)
    {
        if (confirmed) Draw();
    }
}
