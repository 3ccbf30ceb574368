using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The trip-record panel of the baby main window: visits of other players' babies and the
/// player's babies' outings, in two tabs over one list.
/// </summary>
[RegisteredClass]
public sealed class uiBabyTravel : Behaviour
{
    private GameObject? m_visitActive, m_visitDisactive, m_outingActive, m_outingDisactive;
    private KxListView? m_list;
    private bool m_isPageInit;

    public KxListView? RecordList => m_list;

    private static CMessageManager Mail => CMessageManager.GetInstance();

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_visitActive = transform.Find("btnVisitRecord/root/visitActive")?.gameObject;
        m_visitDisactive = transform.Find("btnVisitRecord/root/viditDisactive")?.gameObject;
        m_outingActive = transform.Find("btnOutingRecord/root/outingActive")?.gameObject;
        m_outingDisactive = transform.Find("btnOutingRecord/root/outingDisactive")?.gameObject;
        if (transform.Find("btnVisitRecord")?.gameObject is { } visit) UIEventListener.Get(visit).onClick = _ => OnOpenVisitPro();
        if (transform.Find("btnOutingRecord")?.gameObject is { } outing) UIEventListener.Get(outing).onClick = _ => OnOpenOutingPro();
        Mail.ActiveRecordLabel = enumRecordType.none;
        var ancestor = transform.parent?.parent?.parent;
        m_list = ancestor is null ? null : CMiscHelp.GetChildComponent<KxListView>(ancestor, "RecordList/record");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    /// <summary>
    /// Each time the panel shows its callbacks go in; the first time it asks for the visits, later
    /// it shows again the records of the tab that was active.
    /// </summary>
    protected override void OnEnable()
    {
        OnPageInit();
        Mail.refreshRecord = RefreshRecordList;
        Mail.refreshBabyGiftState = RefreshGiftState;
        if (Mail.ActiveRecordLabel == enumRecordType.none) _ChangeRecordLabel(enumRecordType.recordType_Visit);
        else RefreshRecordList(Mail.ActiveRecordLabel);
    }

    /// <summary>A hidden panel hears no more replies.</summary>
    protected override void OnDisable() => Withdraw();

    protected override void OnDestroy() => Withdraw();

    private void Withdraw()
    {
        if (Mail.refreshRecord == RefreshRecordList) Mail.refreshRecord = null;
        if (Mail.refreshBabyGiftState == RefreshGiftState) Mail.refreshBabyGiftState = null;
    }

    public void OnOpenVisitPro() => _ChangeRecordLabel(enumRecordType.recordType_Visit);

    public void OnOpenOutingPro() => _ChangeRecordLabel(enumRecordType.recordType_Outing);

    private void _ChangeRecordLabel(enumRecordType type)
    {
        if (type == Mail.ActiveRecordLabel) return;
        Mail.ActiveRecordLabel = type;
        bool outing = type == enumRecordType.recordType_Outing;
        CMiscHelp.SetActive(m_visitActive, !outing);
        CMiscHelp.SetActive(m_visitDisactive, outing);
        CMiscHelp.SetActive(m_outingActive, outing);
        CMiscHelp.SetActive(m_outingDisactive, !outing);
        if (outing) Mail.RequsetBabyTravelRecord(1);
        else Mail.RequestBabyVisitRecord(1);
    }

    /// <summary>Refills the list from the active tab's records; a reply of the other tab waits until that tab is chosen.</summary>
    public void RefreshRecordList(enumRecordType type)
    {
        if (type != Mail.ActiveRecordLabel || m_list is null) return;
        m_list.DeleteAll();
        int n = Mail.maxCount;
        if (type == enumRecordType.recordType_Visit) Mail.IsVisitMsgChanged = false;
        else Mail.IsOutingMsgChanged = false;
        if (n > 0) m_list.SetCount(n);
        for (int i = 0; i < m_list.GetCount(); i++) m_list.GetChild(i)?.gameObject.GetComponent<uiBabyRecordCell>()?.IndexChanged(i);
    }

    public void RefreshGiftState(List<CRecordData> records)
    {
        if (Mail.ActiveRecordLabel != enumRecordType.recordType_Visit || m_list is null) return;
        if (Mail.maxCount > 0) m_list.SetCount(Mail.maxCount);
        for (int i = 0; i < m_list.GetCount() && i < records.Count; i++)
            m_list.GetChild(i)?.gameObject.GetComponent<uiBabyRecordCell>()?.RefreshGiftState(records[i]);
    }
}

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
        if (m_isInit) return;
        m_isInit = true;
        m_desc = CMiscHelp.GetChildComponent<UILabel>(transform, "txtDesc");
        m_gift = transform.Find("btn_gift")?.gameObject;
        m_back = transform.Find("btn_back")?.gameObject;
        m_backLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "btn_back/label");
        m_look = transform.Find("btn_look")?.gameObject;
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
        long id = mail.ActiveRecordLabel == enumRecordType.recordType_Visit ? m_data.m_visitBabyHostId : m_data.m_visitedUserId;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(id);
        shopModel.GetInstance().SetShowAvatarTarget(id);
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = windows.ActivePage;
        camera.SendMessage("OnShowOtherCard", id);
    }
}
