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
        var reply = new CReplyReader(msg, "1012 mail list");
        int type = reply.Int();
        int total = reply.Int();
        int n = reply.Int();
        var messageType = (enumMessageType)type;
        int rows = ClaimedRows(reply, n);
        // A row reads its whole width, so each starts where the one before ended.
        for (int k = 0; k < rows; k++) Mail.AddMessage(ReadRow(reply, messageType));
        // The expiry pairs are sent only when there are any.
        if (!reply.AtEnd)
        {
            reply.ReadEach(2, r =>
            {
                int id = r.Int();
                int seconds = r.Int();
                if (Mail.GetMessageByMessageID(messageType, id) is not { } mail) return;
                mail.m_SecondsRemaining = seconds;
                mail.m_LimitTime = DateTime.UtcNow.AddSeconds(seconds).ToString(CMessageData.LimitTimeFormat, CultureInfo.InvariantCulture);
            });
        }
        if (type == (int)enumMessageType.enumMessageType_System) Mail.IsSystemMsgChanged = true;
        else if (type == (int)enumMessageType.enumMessageType_Player) Mail.IsPlayerMsgChanged = true;
        Mail.SetMessageTotalCount(type, total);
    }

    /// <summary>
    /// A short reply keeps its claimed rows, the missing units read as defaults; rows beyond those
    /// sent are kept only up to one page, so a wild count cannot fill the memory.
    /// </summary>
    private static int ClaimedRows(CReplyReader reply, int claimed)
    {
        if (claimed <= 0) return 0;
        int present = (reply.Remaining + RowUnits - 1) / RowUnits;
        int rows = Math.Min(claimed, Math.Max(present, CMessageManager.MESSAGE_COUNT_IN_ONE_PAGE));
        if (rows < claimed || present < rows) reply.OverCounted(claimed, Math.Min(present, rows));
        return rows;
    }

    private static CMessageData ReadRow(CReplyReader reply, enumMessageType type)
    {
        var mail = new CMessageData
        {
            m_Type = type,
            m_MsgID = reply.Int(),
            m_SenderName = reply.Str(),
            m_SenderID = reply.Long(),
            m_SenderSex = reply.Int(),
            m_SenderPhoto = reply.Long(),
            m_Title = CServerTextParser.ParseServerMsg(reply.Str()),
        };
        string content = CServerTextParser.ParseServerMsg(reply.Str());
        mail.m_Time = reply.Str();
        mail.m_IsReadAlready = reply.Int() != 1;
        mail.m_HasAttachment = reply.Int() != 0;
        mail.m_IsGetAttachment = reply.Int() != 1;
        mail.m_SubType = (enumPlayerMessageType)reply.Int();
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
        var reply = new CReplyReader(msg, "1013 mail");
        int id = reply.Int();
        string text = reply.Str();
        reply.Skip();
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, id);
        if (mail is null && Mail.GetMessageByMessageID(enumMessageType.enumMessageType_Player, id) is { m_SubType: enumPlayerMessageType.PlayerMsgType_AskFor } askFor)
            mail = askFor;
        if (mail is null)
        {
            CLogHelp.GetInstance().Log(ErrorNoMail + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        mail.m_IsReadAlready = true;
        mail.m_Description = CServerTextParser.ParseServerMsg(text);
        if (!mail.m_HasAttachment) return;
        // Each info reply carries the whole list: a second one for the same mail replaces it.
        mail.m_listAttachMent?.Clear();
        int k = reply.Int();
        for (int i = 0; i < k; i++)
        {
            int code = reply.Int();
            if (IAttachMent.Alloc((AttachmentType)code) is not { } attachment)
            {
                CLogHelp.GetInstance().LogWarning($"mail {id}: unknown attachment type {code}, the rest skipped");
                return;
            }
            attachment.Read(reply);
            mail.AddAttachMent(attachment);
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
        var reply = new CReplyReader(msg, type == enumRecordType.recordType_Visit ? "1711 baby records" : "1712 baby records");
        int rows = reply.Int();
        reply.Skip();
        int n = reply.Int();
        var read = new List<CRecordData>();
        // A visit record's fixed part is 8 units, an outing's 10 (the gift count last); a record cut short ends the reading.
        int fixedUnits = type == enumRecordType.recordType_Visit ? 8 : 10;
        int count = reply.Count(n, fixedUnits);
        for (int i = 0; i < count; i++)
        {
            if (reply.Remaining < fixedUnits)
            {
                reply.OverCounted(n, i);
                break;
            }
            var record = type == enumRecordType.recordType_Visit ? ReadVisit(reply) : ReadOuting(reply);
            mail.AddRecordOfType(record);
            read.Add(record);
        }
        if (type == enumRecordType.recordType_Visit) mail.IsVisitMsgChanged = true;
        else mail.IsOutingMsgChanged = true;
        mail.maxCount = rows;
        return read;
    }

    private static CRecordData ReadVisit(CReplyReader reply)
    {
        var r = new CRecordData
        {
            m_recordType = enumRecordType.recordType_Visit,
            m_travelId = reply.Long(),
            m_time = reply.Str(),
            m_visitBabyHostId = reply.Long(),
            m_hostname = reply.Str(),
            m_visitBabyId = reply.Long(),
            m_babyname = reply.Str(),
            isSendGift = reply.Int(),
        };
        ReadGifts(reply, r);
        return r;
    }

    private static CRecordData ReadOuting(CReplyReader reply)
    {
        var r = new CRecordData
        {
            m_recordType = enumRecordType.recordType_Outing,
            m_travelId = reply.Long(),
            m_time = reply.Str(),
            m_visitedUserId = reply.Long(),
            m_visitedUserName = reply.Str(),
            m_travelBabyId = reply.Long(),
            m_travelBabyName = reply.Str(),
            isSendGift = reply.Int(),
            travelTime = reply.Int(),
            experience = reply.Int(),
        };
        ReadGifts(reply, r);
        return r;
    }

    /// <summary>Reads the gift count at the cursor and its pairs (the last one stays).</summary>
    private static void ReadGifts(CReplyReader reply, CRecordData r) => reply.ReadEach(2, g =>
    {
        r.giftId = g.Int();
        r.num = g.Int();
    });

    /// <summary>1713: [2] result; on success the visit records are asked for again.</summary>
    public static void OnSendGiftResult(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1713 baby gift result");
        reply.Skip();
        if (reply.Int() == 0) Mail.RequestBabyVisitRecord(1);
    }
}
