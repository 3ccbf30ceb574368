using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The mailbox: mail ids and the baby visit and outing records.</summary>
public sealed class CMessageManager
{
    private static CMessageManager? s_instance;
    private readonly List<long> m_mails = new();
    private readonly List<long> m_records = new();
    private readonly List<CRecordData> m_visitRecords = new();
    private readonly List<CRecordData> m_outingRecords = new();

    public static CMessageManager GetInstance() => s_instance ??= new CMessageManager();

    /// <summary>The title and text of the award whose tip is shown, set by the window that opens it.</summary>
    public string awardTitle = "";
    public string awardDesc = "";

    public List<long> GetMails() => m_mails;
    public List<long> GetRecords() => m_records;

    /// <summary>The mail list's remembered end-position flag; the home clears it before the mailbox or the handbook opens.</summary>
    public bool GetEndPos { get; set; }

    public void ClearAll() => m_mails.Clear();
    public void ClearAllRecord()
    {
        m_records.Clear();
        m_visitRecords.Clear();
        m_outingRecords.Clear();
    }

    // ---- baby visit and outing records ----

    public enumRecordType ActiveRecordLabel { get; set; } = enumRecordType.none;

    /// <summary>The record count of the last record reply.</summary>
    public int maxCount { get; set; }

    public bool IsVisitMsgChanged { get; set; }

    public bool IsOutingMsgChanged { get; set; }

    /// <summary>The record panel's redraws; set while it is shown.</summary>
    public Action<enumRecordType>? refreshRecord { get; set; }

    public Action<List<CRecordData>>? refreshBabyGiftState { get; set; }

    public CRecordData? GetRecordByIndex(enumRecordType type, int index)
    {
        var list = type switch
        {
            enumRecordType.recordType_Visit => m_visitRecords,
            enumRecordType.recordType_Outing => m_outingRecords,
            _ => null,
        };
        return list is not null && index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Empties the list of one kind.</summary>
    public void ClearRecords(enumRecordType type)
    {
        if (type == enumRecordType.recordType_Visit) m_visitRecords.Clear();
        else if (type == enumRecordType.recordType_Outing) m_outingRecords.Clear();
    }

    /// <summary>Files the record under its own kind, so a reply never lands in the other tab's list.</summary>
    public void AddRecord(CRecordData data)
    {
        if (data.m_recordType == enumRecordType.recordType_Visit) m_visitRecords.Add(data);
        else if (data.m_recordType == enumRecordType.recordType_Outing) m_outingRecords.Add(data);
    }

    public void RequestBabyVisitRecord(int pageIndex) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, m => m.Push(pageIndex));

    public void RequsetBabyTravelRecord(int pageIndex) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD, m => m.Push(pageIndex));

    public void RequestCallBackBaby(long babyId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_OUTING_END, m => m.Push(babyId));
}
