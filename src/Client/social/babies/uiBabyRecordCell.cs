/*
 * Fills one row of a record list from the record its index points at and handles the row's
 * buttons. The list item calls IndexChanged, which looks the record up under the active label and
 * hands it to SetData; after that the buttons and Update work on the kept record. Whether the row
 * reads as an outing is asked of CMessageManager each time and not stored here, so the text and
 * the look button depend on the label active at that moment.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One record of the trip-record panel: its text and the gift, state and look buttons.</summary>
[RegisteredClass]
public sealed class uiBabyRecordCell : Behaviour
{
    private int m_index = -1;
    private CRecordData? m_data;
    private UILabel? m_desc, m_backLabel;
    private GameObject? m_gift, m_back, m_look;
    private bool m_isInit;

    public CRecordData? Data => m_data;

    public UILabel? Desc => m_desc;

    protected override void Awake()
    {
        OnPageInit();
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        // Awake and IndexChanged both come here, in either order, so a row given its index before
        // Awake already has its controls.
        if (m_isInit) return;
        m_isInit = true;
        m_desc = CMiscHelp.GetChildComponent<UILabel>(transform, "txtDesc");
        m_gift = CMiscHelp.FindChildTransform(transform, "btn_gift")?.gameObject;
        m_back = CMiscHelp.FindChildTransform(transform, "btn_back")?.gameObject;
        m_backLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "btn_back/label");
        m_look = CMiscHelp.FindChildTransform(transform, "btn_look")?.gameObject;
        if (m_gift is not null) UIEventListener.Get(m_gift).onClick = _ => SendGift();
        if (m_look is not null) UIEventListener.Get(m_look).onClick = _ => OnClkShowCard();
    }

    public void IndexChanged(int index)
    {
        OnPageInit();
        m_index = index;
        var mail = CMessageManager.GetInstance();
        m_data = mail.GetRecordByIndex(mail.ActiveRecordLabel, index);
        if (m_data is not null) SetData(m_data);
    }

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public void SetData(CRecordData record)
    {
        if (CMessageManager.GetInstance().ActiveRecordLabel == enumRecordType.recordType_Outing)
        {
            string gift = CShopConfig.GetInstance().GetName(record.giftId) + "X" + record.num.ToString(CultureInfo.InvariantCulture);
            // State 3 picks the closing text with travelTime / 60 and the experience; for other
            // states giftId 0 picks the wording without a gift.
            string text = record.isSendGift == 3
                ? CTextHelp.Format(T("travelCalculate"), record.m_time, record.m_travelBabyName, record.travelTime / 60, record.experience)
                : CTextHelp.Format(T(record.giftId != 0 ? "travelDesc" : "travelNoGift"), record.m_time, record.m_travelBabyName, record.m_visitedUserName, gift);
            if (m_desc is not null) m_desc.text = text;
            CMiscHelp.SetActive(m_gift, false);
            return;
        }
        if (m_desc is not null) m_desc.text = CTextHelp.Format(T("recordDesc"), record.m_time, record.m_hostname, record.m_babyname);
        ShowGiftState(record.isSendGift, record.num, setAny: true, record.giftId);
    }

    public void RefreshGiftState(CRecordData record)
    {
        if (record.isSendGift is 0 or 1 or 2) ShowGiftState(record.isSendGift, 1, setAny: false, record.giftId);
    }

    /// <summary>
    /// State 1 shows the gift button and every other state the back object, so just one of them is
    /// on. State 0 reads visitTip, and state 2 names the gift and count, as does a further state
    /// such as 3 when setAny is true.
    /// </summary>
    private void ShowGiftState(int state, int count, bool setAny, int giftId)
    {
        CMiscHelp.SetActive(m_gift, state == 1);
        CMiscHelp.SetActive(m_back, state != 1);
        if (m_backLabel is null || state == 1) return;
        m_backLabel.text = state == 0 ? T("visitTip")
            : setAny || state == 2 ? CTextHelp.Format(T("visitTip1"), CPropManager.GetName(giftId), count) : m_backLabel.text;
    }

    protected override void Update()
    {
        if (m_data is null) return;
        bool outing = CMessageManager.GetInstance().ActiveRecordLabel == enumRecordType.recordType_Outing;
        // Checked every frame because label and state can change without a new SetData; only an
        // outing in state 3 hides the button.
        CMiscHelp.SetActive(m_look, !outing || m_data.isSendGift != 3);
    }

    public void SendGift()
    {
        CGiftManager.GetInstance().SetGiftTarget(m_data);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BabyGift);
    }

    public void OnClkShowCard()
    {
        var mail = CMessageManager.GetInstance();
        if (IHelp.GetUICamera() is not { } camera || m_data is null || mail.ActiveRecordLabel == enumRecordType.none) return;
        // A visit record shows the host of the visited baby, other labels the visited user.
        long id = mail.ActiveRecordLabel == enumRecordType.recordType_Visit ? m_data.m_visitBabyHostId : m_data.m_visitedUserId;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(id);
        shopModel.GetInstance().SetShowAvatarTarget(id);
        var windows = CWndController.GetInstance();
        // ActivePage is read before the message goes out, so the return page is the one the click
        // came from.
        windows.CustomReturnPage = windows.ActivePage;
        camera.SendMessage("OnShowOtherCard", id);
    }
}
