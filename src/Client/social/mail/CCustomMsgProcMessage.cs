using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The mailbox replies: mail pages, one mail's full text and attachments, and the baby visit and
/// outing records. Each handler gets the whole reply array, the id at index 0.
/// </summary>
public static class CCustomMsgProcMessage
{
    public const string ErrorNoMail = "[Error]:Can't find mail ID : ";
    public const int RowUnits = 12;

    private static CMessageManager Mail => CMessageManager.GetInstance();

    public static void OnSendMailResult(CDataArray msg) { }
    public static void OnNewMailNotify(CDataArray msg) { }
    public static void OnDeleteMailResult(CDataArray msg) { }

    /// <summary>1012: [1] type, [2] total, [3] n, n rows of 12 units, then the expiry pairs when a unit follows.</summary>
    public static void OnMailListData(CDataArray? msg)
    {
        if (msg is null) return;
        int type = msg.GetInt(1, 0);
        int total = msg.GetInt(2, 0);
        int n = msg.GetInt(3, 0);
        // A count beyond the units sent would read default rows: only whole rows present are taken.
        int present = Math.Max(0, (msg.GetCount() - 4) / RowUnits);
        if (n > present || n < 0)
        {
            CLogHelp.GetInstance().LogError($"mail list: {n} rows announced, {present} sent");
            n = Math.Clamp(n, 0, present);
        }
        var messageType = (enumMessageType)type;
        for (int k = 0; k < n; k++) Mail.AddMessage(ReadRow(msg, 4 + RowUnits * k, messageType));
        int at = 4 + RowUnits * n;
        if (at < msg.GetCount())
        {
            // Only the pairs present are read, whatever count the reply claims.
            int m = Math.Clamp(msg.GetInt(at, 0), 0, (msg.GetCount() - at - 1) / 2);
            for (int j = 0; j < m; j++)
            {
                int id = msg.GetInt(at + 1 + 2 * j, 0);
                int seconds = msg.GetInt(at + 2 + 2 * j, 0);
                if (Mail.GetMessageByMessageID(messageType, id) is not { } mail) continue;
                mail.m_SecondsRemaining = seconds;
                mail.m_LimitTime = DateTime.UtcNow.AddSeconds(seconds).ToString(CMessageData.LimitTimeFormat, CultureInfo.InvariantCulture);
            }
        }
        if (type == (int)enumMessageType.enumMessageType_System) Mail.IsSystemMsgChanged = true;
        else if (type == (int)enumMessageType.enumMessageType_Player) Mail.IsPlayerMsgChanged = true;
        Mail.SetMessageTotalCount(type, total);
    }

    private static CMessageData ReadRow(CDataArray msg, int at, enumMessageType type)
    {
        string content = CServerTextParser.ParseServerMsg(msg.GetWideStr(at + 6, "") ?? "");
        var mail = new CMessageData
        {
            m_Type = type,
            m_MsgID = msg.GetInt(at, 0),
            m_SenderName = msg.GetWideStr(at + 1, "") ?? "",
            m_SenderID = msg.GetLong(at + 2, 0),
            m_SenderSex = msg.GetInt(at + 3, 0),
            m_SenderPhoto = msg.GetLong(at + 4, 0),
            m_Title = CServerTextParser.ParseServerMsg(msg.GetWideStr(at + 5, "") ?? ""),
            m_Time = msg.GetWideStr(at + 7, "") ?? "",
            m_IsReadAlready = msg.GetInt(at + 8, 0) != 1,
            m_HasAttachment = msg.GetInt(at + 9, 0) != 0,
            m_IsGetAttachment = msg.GetInt(at + 10, 0) != 1,
            m_SubType = (enumPlayerMessageType)msg.GetInt(at + 11, 0),
        };
        mail.m_CharmValue = CMessageData.GetCharmValue(type, mail.m_SubType, content);
        mail.m_RenQiValue = CMessageData.GetRenQiValue(type, mail.m_SubType, content);
        mail.m_DanceValue = CMessageData.GetDanceValue(type, mail.m_SubType, content);
        mail.m_Description = CMessageData.GetDescription(type, mail.m_SubType, mail.m_HasAttachment, content, mail.m_SenderName);
        return mail;
    }

    /// <summary>1013: [1] mail id, [2] full text, [3] unused, [4] k, then k attachments (type code and values).</summary>
    public static void OnMailInfoData(CDataArray? msg)
    {
        if (msg is null) return;
        int id = msg.GetInt(1, 0);
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, id);
        if (mail is null && Mail.GetMessageByMessageID(enumMessageType.enumMessageType_Player, id) is { m_SubType: enumPlayerMessageType.PlayerMsgType_AskFor } askFor)
            mail = askFor;
        if (mail is null)
        {
            CLogHelp.GetInstance().Log(ErrorNoMail + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        mail.m_IsReadAlready = true;
        mail.m_Description = CServerTextParser.ParseServerMsg(msg.GetWideStr(2, "") ?? "");
        if (!mail.m_HasAttachment) return;
        // Each info reply carries the whole list: a second one for the same mail replaces it.
        mail.m_listAttachMent?.Clear();
        int k = msg.GetInt(4, 0);
        int p = 5;
        for (int i = 0; i < k; i++)
        {
            int code = msg.GetInt(p, 0);
            if (IAttachMent.Alloc((AttachmentType)code) is not { } attachment)
            {
                CLogHelp.GetInstance().LogWarning($"mail {id}: unknown attachment type {code}, the rest skipped");
                return;
            }
            attachment.Deserial(msg, ref p);
            mail.AddAttachMent(attachment);
            p++;
        }
        if (mail.m_SubType == enumPlayerMessageType.PlayerMsgType_AskFor) Mail.ifDataChanged = true;
    }

    /// <summary>1711: the visit records, into the visit group whatever record tab is selected.</summary>
    public static void OnRecordListData(CDataArray? msg)
    {
        if (msg is null) return;
        var records = ReadRecords(msg, enumRecordType.recordType_Visit);
        Mail.refreshRecord?.Invoke(enumRecordType.recordType_Visit);
        Mail.refreshBabyGiftState?.Invoke(records);
    }

    /// <summary>1712: the outing records, into the outing group whatever record tab is selected.</summary>
    public static void OnTravelRecordData(CDataArray? msg)
    {
        if (msg is null) return;
        ReadRecords(msg, enumRecordType.recordType_Outing);
        Mail.refreshRecord?.Invoke(enumRecordType.recordType_Outing);
    }

    private static List<CRecordData> ReadRecords(CDataArray msg, enumRecordType type)
    {
        var mail = Mail;
        mail.ClearAllRecord();
        int rows = msg.GetInt(1, 0);
        int n = msg.GetInt(3, 0);
        var read = new List<CRecordData>();
        int at = 4;
        // A visit record's fixed part is 8 units, an outing's 10 (the gift count last); a record cut short ends the reading.
        int fixedUnits = type == enumRecordType.recordType_Visit ? 8 : 10;
        for (int i = 0; i < n && at < msg.GetCount(); i++)
        {
            if (at + fixedUnits > msg.GetCount())
            {
                CLogHelp.GetInstance().LogError("[Error] baby record reply " + msg.GetInt(0, 0) + ": record " + i + " of " + n + " is cut short");
                break;
            }
            var record = type == enumRecordType.recordType_Visit ? ReadVisit(msg, ref at) : ReadOuting(msg, ref at);
            mail.AddRecordOfType(record);
            read.Add(record);
        }
        if (type == enumRecordType.recordType_Visit) mail.IsVisitMsgChanged = true;
        else mail.IsOutingMsgChanged = true;
        mail.maxCount = rows;
        return read;
    }

    private static CRecordData ReadVisit(CDataArray msg, ref int at)
    {
        var r = new CRecordData
        {
            m_recordType = enumRecordType.recordType_Visit,
            m_travelId = msg.GetLong(at, 0),
            m_time = msg.GetWideStr(at + 1, "") ?? "",
            m_visitBabyHostId = msg.GetLong(at + 2, 0),
            m_hostname = msg.GetWideStr(at + 3, "") ?? "",
            m_visitBabyId = msg.GetLong(at + 4, 0),
            m_babyname = msg.GetWideStr(at + 5, "") ?? "",
            isSendGift = msg.GetInt(at + 6, 0),
        };
        at = ReadGifts(msg, at + 7, r);
        return r;
    }

    private static CRecordData ReadOuting(CDataArray msg, ref int at)
    {
        var r = new CRecordData
        {
            m_recordType = enumRecordType.recordType_Outing,
            m_travelId = msg.GetLong(at, 0),
            m_time = msg.GetWideStr(at + 1, "") ?? "",
            m_visitedUserId = msg.GetLong(at + 2, 0),
            m_visitedUserName = msg.GetWideStr(at + 3, "") ?? "",
            m_travelBabyId = msg.GetLong(at + 4, 0),
            m_travelBabyName = msg.GetWideStr(at + 5, "") ?? "",
            isSendGift = msg.GetInt(at + 6, 0),
            travelTime = msg.GetInt(at + 7, 0),
            experience = msg.GetInt(at + 8, 0),
        };
        at = ReadGifts(msg, at + 9, r);
        return r;
    }

    /// <summary>Reads the gift count at <paramref name="at"/> and its pairs (the last one stays); gives the start of the next record.</summary>
    private static int ReadGifts(CDataArray msg, int at, CRecordData r)
    {
        int g = Math.Clamp(msg.GetInt(at, 0), 0, Math.Max(0, (msg.GetCount() - at - 1) / 2));
        for (int i = 0; i < g; i++)
        {
            r.giftId = msg.GetInt(at + 1 + 2 * i, 0);
            r.num = msg.GetInt(at + 2 + 2 * i, 0);
        }
        return at + 1 + 2 * g;
    }

    /// <summary>1713: [2] result; on success the visit records are asked for again.</summary>
    public static void OnSendGiftResult(CDataArray? msg)
    {
        if (msg is not null && msg.GetInt(2, 0) == 0) Mail.RequestBabyVisitRecord(1);
    }
}
