using KxCore.Framework;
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
        m_visitActive = CMiscHelp.FindChildTransform(transform, "btnVisitRecord/root/visitActive")?.gameObject;
        m_visitDisactive = CMiscHelp.FindChildTransform(transform, "btnVisitRecord/root/viditDisactive")?.gameObject;
        m_outingActive = CMiscHelp.FindChildTransform(transform, "btnOutingRecord/root/outingActive")?.gameObject;
        m_outingDisactive = CMiscHelp.FindChildTransform(transform, "btnOutingRecord/root/outingDisactive")?.gameObject;
        if (CMiscHelp.FindChildTransform(transform, "btnVisitRecord")?.gameObject is { } visit) UIEventListener.Get(visit).onClick = _ => OnOpenVisitPro();
        if (CMiscHelp.FindChildTransform(transform, "btnOutingRecord")?.gameObject is { } outing) UIEventListener.Get(outing).onClick = _ => OnOpenOutingPro();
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
