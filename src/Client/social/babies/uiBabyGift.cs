/*
 * Lets the player pick one of three gifts and sends it to the baby being visited. Showing the page
 * binds the widgets once; a gift button then runs InitState, which moves the highlight, tells
 * CGiftManager the choice, keeps it in curGiftId and opens a confirm box. The box answers later
 * through OnConfirmGiveGift, which reads curGiftId back, so that field links the two steps. Update
 * refreshes the owned amounts every frame.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The baby gift window (page 212): a cake, milk or lolly for a visiting baby.</summary>
[RegisteredClass]
public sealed class uiBabyGift : Behaviour
{
    /// <summary>
    /// Row order fixes the index shared by m_active, m_plain and m_count, which are sized for three
    /// rows. The enum value doubles as the prop id in GetPropAmount.
    /// </summary>
    private static readonly (enumBabyGift gift, string path)[] s_gifts =
    {
        (enumBabyGift.gift_cake, "Panel/btn_Cake"), (enumBabyGift.gift_milk, "Panel/btn_Milk"), (enumBabyGift.gift_lolly, "Panel/btn_Lolly"),
    };

    private int curGiftId;
    private readonly GameObject?[] m_active = new GameObject?[3], m_plain = new GameObject?[3];
    private readonly UILabel?[] m_count = new UILabel?[3];
    private bool m_isPageInit;

    public int CurGiftId => curGiftId;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        for (int i = 0; i < s_gifts.Length; i++)
        {
            string path = s_gifts[i].path;
            m_active[i] = CMiscHelp.FindChildTransform(transform, path + "/Active")?.gameObject;
            m_plain[i] = CMiscHelp.FindChildTransform(transform, path + "/Disactive")?.gameObject;
            m_count[i] = CMiscHelp.GetChildComponent<UILabel>(transform, path + "/Label_MyCnt");
            // Copied inside the loop body so each click handler captures its own gift. A handler
            // reading s_gifts[i] would share one i, which is 3 once the loop ends and past the
            // last row.
            var gift = s_gifts[i].gift;
            if (CMiscHelp.FindChildTransform(transform, path)?.gameObject is { } button) UIEventListener.Get(button).onClick = _ => InitState(gift);
        }
        if (CMiscHelp.FindChildTransform(transform, "Panel/btn_close")?.gameObject is { } close) UIEventListener.Get(close).onClick = _ => OnCloseBabyGiftWnd();
    }

    public void OnPageShow() => OnPageInit();

    protected override void Update()
    {
        for (int i = 0; i < s_gifts.Length; i++)
            if (m_count[i] is { } label) label.text = CPropManager.GetInstance().GetPropAmount((int)s_gifts[i].gift).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClkCake() => InitState(enumBabyGift.gift_cake);

    public void OnClkMilk() => InitState(enumBabyGift.gift_milk);

    public void OnClkLolly() => InitState(enumBabyGift.gift_lolly);

    private void InitState(enumBabyGift gift)
    {
        for (int i = 0; i < s_gifts.Length; i++)
        {
            CMiscHelp.SetActive(m_active[i], s_gifts[i].gift == gift);
            CMiscHelp.SetActive(m_plain[i], s_gifts[i].gift != gift);
        }
        CGiftManager.GetInstance().SetActiveBabyGift(gift);
        curGiftId = (int)gift;
        GiveGift(gift);
    }

    private void GiveGift(enumBabyGift gift)
    {
        // With gift_none the highlight has already been cleared from all three buttons, and no box
        // follows.
        if (gift == enumBabyGift.gift_none) return;
        // The owned amount picks the box text; both texts lead to the same answer handler.
        bool owned = CPropManager.GetInstance().GetPropAmount((int)gift) >= 1;
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, owned ? "babyGiftConfirm" : "babyGiftTip", OnConfirmGiveGift);
    }

    public void OnConfirmGiveGift(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        if (CGiftManager.GetInstance().GetRecordData() is { } r)
        {
            // The message takes the gift held at the moment of confirming, through a local and not
            // the field.
            int gift = curGiftId;
            CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_GIVE_GIFT, m =>
            {
                // The push order is the argument order of the message, so keep it when editing.
                m.Push(r.m_visitBabyId);
                m.Push(r.m_visitBabyHostId);
                m.Push(r.m_travelId);
                m.Push(gift);
                m.Push(1);
            });
        }
        else CLogHelp.GetInstance().LogError("[Error] baby gift without a visit record");
        // Runs after a missing visit record too: the error is logged and the window still closes.
        // A cancelled box returns earlier and leaves it open.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BabyGift);
    }

    public void OnCloseBabyGiftWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BabyGift);
}
