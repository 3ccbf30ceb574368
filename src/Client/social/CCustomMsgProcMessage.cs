using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcMessage
{
    public static void OnSendMailResult(CDataArray msg) { }
    public static void OnNewMailNotify(CDataArray msg) { }
    public static void OnMailListData(CDataArray msg) { }
    public static void OnMailInfoData(CDataArray msg) { }
    public static void OnDeleteMailResult(CDataArray msg) { }

    /// <summary>1711, the visit records: always filed as visits, whichever tab is shown when it arrives.</summary>
    public static void OnRecordListData(CDataArray msg)
    {
        var records = ReadRecords(msg, enumRecordType.recordType_Visit);
        var mail = CMessageManager.GetInstance();
        mail.refreshRecord?.Invoke(enumRecordType.recordType_Visit);
        mail.refreshBabyGiftState?.Invoke(records);
    }

    /// <summary>1712, the outing records: always filed as outings.</summary>
    public static void OnTravelRecordData(CDataArray msg)
    {
        ReadRecords(msg, enumRecordType.recordType_Outing);
        CMessageManager.GetInstance().refreshRecord?.Invoke(enumRecordType.recordType_Outing);
    }

    /// <summary>1713: a gift given (result 0) reloads the visit records, so the cells show its state.</summary>
    public static void OnSendGiftResult(CDataArray msg)
    {
        if (msg.GetInt(2, -1) == 0) CMessageManager.GetInstance().RequestBabyVisitRecord(1);
    }

    /// <summary>
    /// Replaces the records of that kind with those of the reply (the other kind's list is kept). A record cut short ends the reading there with
    /// an error logged; the records before it are kept.
    /// </summary>
    private static List<CRecordData> ReadRecords(CDataArray msg, enumRecordType type)
    {
        var mail = CMessageManager.GetInstance();
        mail.ClearRecords(type);
        var records = new List<CRecordData>();
        int n = msg.GetInt(3, 0), at = 4;
        bool visit = type == enumRecordType.recordType_Visit;
        int fixedUnits = visit ? 8 : 10;
        for (int i = 0; i < n; i++)
        {
            if (at + fixedUnits > msg.GetCount())
            {
                CLogHelp.GetInstance().LogError("[Error] baby record reply " + msg.GetInt(0, 0) + ": record " + i + " of " + n + " is cut short");
                break;
            }
            var r = new CRecordData { m_recordType = type, m_travelId = msg.GetLong(at, 0), m_time = msg.GetWideStr(at + 1, "") ?? "" };
            if (visit)
            {
                r.m_visitBabyHostId = msg.GetLong(at + 2, 0);
                r.m_hostname = msg.GetWideStr(at + 3, "") ?? "";
                r.m_visitBabyId = msg.GetLong(at + 4, 0);
                r.m_babyname = msg.GetWideStr(at + 5, "") ?? "";
                r.isSendGift = msg.GetInt(at + 6, 0);
            }
            else
            {
                r.m_visitedUserId = msg.GetLong(at + 2, 0);
                r.m_visitedUserName = msg.GetWideStr(at + 3, "") ?? "";
                r.m_travelBabyId = msg.GetLong(at + 4, 0);
                r.m_travelBabyName = msg.GetWideStr(at + 5, "") ?? "";
                r.isSendGift = msg.GetInt(at + 6, 0);
                r.travelTime = msg.GetInt(at + 7, 0);
                r.experience = msg.GetInt(at + 8, 0);
            }
            int g = Math.Max(0, msg.GetInt(at + fixedUnits - 1, 0));
            at += fixedUnits;
            for (int k = 0; k < g && at + 1 < msg.GetCount(); k++, at += 2)
            {
                r.giftId = msg.GetInt(at, 0);
                r.num = msg.GetInt(at + 1, 0);
            }
            mail.AddRecord(r);
            records.Add(r);
        }
        if (visit) mail.IsVisitMsgChanged = true;
        else mail.IsOutingMsgChanged = true;
        mail.maxCount = Math.Max(0, msg.GetInt(1, 0));
        return records;
    }
}
