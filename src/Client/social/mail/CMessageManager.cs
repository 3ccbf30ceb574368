/*
 * Keeps one shared mailbox state that windows read and change through GetInstance. A mail group
 * starts with its total unknown at −1, and SendRequestNextPageInfoToServer asks for a first window
 * blind. Once SetMessageTotalCount has stored the total and AddMessage the mails, the same method
 * works out the further windows. Filling a group raises no change flag here, so the caller has to
 * set it. Mails are addressed by their place in the list, so the order must hold while a window
 * keeps an ActiveIndex.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The mailbox: the pages of system and player mail the mailbox window asked for, and the baby
/// visit and outing records, in memory only. Builds the mailbox requests and carries the change
/// flags and selections the windows poll.
/// </summary>
public sealed class CMessageManager
{
    public const int MESSAGE_COUNT_IN_ONE_PAGE = 10;
    public const int MESSAGE_MAX_COUNT = 50;
    public const string MESSAGE_DATA_KEY_PHOTOID = "photoID";
    public const string MESSAGE_DATA_KEY_USERID = "userID";
    public const string MESSAGE_DATA_KEY_NAME = "name";
    public const string MESSAGE_DATA_KEY_SEX = "sex";
    public const string MESSAGE_DATA_KEY_TIME = "time";
    public const string MESSAGE_DATA_KEY_CHARMVALUE = "charmValue";
    public const string MESSAGE_DATA_KEY_GIFTID = "giftID";
    public const string MESSAGE_DATA_KEY_ISREADALREADY = "isReadAlready";

    /// <summary>One mail group: mails in arrival order, the server's total (−1 unknown) and how many were asked for (−1 none).</summary>
    public sealed class CMessageGroup
    {
        public readonly List<CMessageData> list_datas = new();
        public int total_count = -1;
        public int send_request_count = -1;
    }

    /// <summary>
    /// Counts start at 0 rather than −1; RequestBabyVisitRecord moves send_request_count only once
    /// a total above 0 is stored.
    /// </summary>
    public sealed class CRecordGroup
    {
        public readonly List<CRecordData> s_dataList = new();
        public int total_count;
        public int page_count;
        public int pageIndex;
        public int send_request_count;
    }

    private static CMessageManager? s_instance;
    /// <summary>
    /// Static, so it outlives the instance and ResetInstance has to set it back separately.
    /// </summary>
    private static float m_endPosition;

    public static CMessageManager GetInstance() => s_instance ??= new CMessageManager();

    /// <summary>A fresh mailbox for a test.</summary>
    internal static void ResetInstance()
    {
        s_instance = null;
        m_endPosition = 0f;
    }

    public static string DEST_DIRECTORY => CIOVar.GetUserRootPath() + "/MessageBox/";

    /// <summary>The saved scroll position of the mail list; the home's mailbox button sets it to 0.</summary>
    public static float GetEndPos { get => m_endPosition; set => m_endPosition = value; }

    public bool IsSystemMsgChanged { get; set; }
    public bool IsPlayerMsgChanged { get; set; }
    public bool IsVisitMsgChanged { get; set; }
    public bool IsOutingMsgChanged { get; set; }
    public enumMessageType ActiveLabel { get; set; } = enumMessageType.enumMessageType_Player;
    public enumRecordType ActiveRecordLabel { get; set; } = enumRecordType.none;
    public string? awardDesc { get; set; }
    public string? awardTitle { get; set; }
    public int maxCount { get; set; }
    /// <summary>
    /// Place of the selected mail in its group's list, −1 for none; it would point at another mail
    /// if the list were reordered.
    /// </summary>
    public int ActiveIndex { get; set; } = -1;
    public object? LastItem { get; set; }
    /// <summary>
    /// One-shot mark: when it is true, the mailbox page skips opening the sender menu once and sets
    /// it back to false.
    /// </summary>
    public bool MenuStateValid { get; set; }
    public bool ifDataChanged;
    public CMessageData? CurrentData;

    public readonly CMessageGroup m_SystemMessageData = new();
    public readonly CMessageGroup m_PlayerMessageData = new();
    public readonly CRecordGroup m_visitRecordData = new();
    public readonly CRecordGroup m_outingRecordData = new();

    public Action<enumRecordType>? refreshRecord;
    public Action<List<CRecordData>>? refreshBabyGiftState;

    /// <summary>
    /// A type without a group, such as enumMessageType_Count, gives null, which the callers turn
    /// into a no-op or a neutral value.
    /// </summary>
    private CMessageGroup? Group(int type) => type switch
    {
        (int)enumMessageType.enumMessageType_System => m_SystemMessageData,
        (int)enumMessageType.enumMessageType_Player => m_PlayerMessageData,
        _ => null,
    };

    private CMessageGroup? Group(enumMessageType type) => Group((int)type);

    private CRecordGroup? RecordGroup(int type) => type switch
    {
        (int)enumRecordType.recordType_Visit => m_visitRecordData,
        (int)enumRecordType.recordType_Outing => m_outingRecordData,
        _ => null,
    };

    // ---- requests ----

    public void SendToServerNotifyRead(int mail_id) => CustomRequest.Send(CustomClient.CustomClient_OPEN_MAIL, mail_id);

    public void SendToServerGetGift(int mail_id) => CustomRequest.Send(CustomClient.CustomClient_GET_MAIL_ATTACHMENT, mail_id);

    public void SendClearAllReadSign() => CustomRequest.Send(CustomClient.CustomClient_CLEAR_ALL_READ_SIGNS);

    /// <summary>Asks for the group's next window of ten mails, each window once; only in the lobby.</summary>
    public void SendRequestNextPageInfoToServer(int message_type)
    {
        if (Group(message_type) is not { } group) return;
        // Everything has arrived. An unknown total of −1 never equals a list count, so the first
        // request passes this test.
        if (group.total_count == group.list_datas.Count) return;
        // Tested before send_request_count moves, so a call outside the lobby does not use up a
        // window.
        if (CRoot.GetInstance().GetNetControl()?.GetNetState() != enumNetState.enumNetStateLogonLobby) return;
        int first, last;
        if (group.total_count == 0)
        {
            group.send_request_count = 0;
            return;
        }
        // With a total of 23 and 10 already asked for, the next windows are 10 to 19 and 20 to 22,
        // both ends included. At 23 nothing is left to ask for.
        if (group.total_count > 0)
        {
            if (group.send_request_count < 0) group.send_request_count = 0;
            if (group.send_request_count >= group.total_count) return;
            first = group.send_request_count;
            int n = Math.Min(MESSAGE_COUNT_IN_ONE_PAGE, group.total_count - first);
            last = first + n - 1;
        }
        else
        {
            // While the total is unknown just one blind request, 0 to 9, may go out; later calls
            // wait for SetMessageTotalCount or Clear.
            if (group.send_request_count >= 0) return;
            first = 0;
            last = MESSAGE_COUNT_IN_ONE_PAGE - 1;
        }
        // Moved forward before the reply, so repeated calls while scrolling do not ask for the
        // same mails twice. It counts mails asked for, not mails received.
        group.send_request_count = last + 1;
        CustomRequest.Send(CustomClient.CustomClient_QUEST_MAIL_LIST, first, last, message_type);
    }

    public void RequestCallBackBaby(long babyId)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_OUTING_END, msg => msg.Push(babyId));
    }

    public void RequsetBabyTravelRecord(int pageIndex) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD, pageIndex);

    public void RequestBabyVisitRecord(int pageIndex)
    {
        var visit = m_visitRecordData;
        // With a total of 23 the count goes 10, 20, 23 and then stays; the request below goes out
        // in each case.
        if (visit.total_count > 0) visit.send_request_count += Math.Min(MESSAGE_COUNT_IN_ONE_PAGE, visit.total_count - visit.send_request_count);
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, pageIndex);
    }

    // ---- mail groups ----

    public void AddMessage(CMessageData? data)
    {
        // Files the mail by its own type, not by the open tab. total_count is left alone; it comes
        // from SetMessageTotalCount.
        if (data is not null) Group(data.m_Type)?.list_datas.Add(data);
    }

    public void Clear(enumMessageType type)
    {
        if (Group(type) is not { } group) return;
        group.list_datas.Clear();
        // Both counts must go back to −1 together: a leftover send_request_count with an unknown
        // total would block the first request.
        group.total_count = -1;
        group.send_request_count = -1;
    }

    public void ClearAll()
    {
        Clear(enumMessageType.enumMessageType_Player);
        Clear(enumMessageType.enumMessageType_System);
    }

    public void SetPageChangeState(enumMessageType label_type)
    {
        if (label_type != enumMessageType.enumMessageType_Count && label_type != ActiveLabel) Clear(label_type);
    }

    public int GetUnreadMessageCount() => Group(ActiveLabel)?.list_datas.Count(m => !m.m_IsReadAlready) ?? 0;

    public int GetMessageCount(enumMessageType type) => Group(type)?.list_datas.Count ?? 0;

    public CMessageData? GetMessageByIndex(enumMessageType type, int index) =>
        Group(type) is { } group && index >= 0 && index < group.list_datas.Count ? group.list_datas[index] : null;

    /// <summary>The first mail with the id: type 0 searches the system group, any other type the player group.</summary>
    public CMessageData? GetMessageByMessageID(enumMessageType type, int nMessageID) =>
        (type == enumMessageType.enumMessageType_System ? m_SystemMessageData : m_PlayerMessageData).list_datas.FirstOrDefault(m => m.m_MsgID == nMessageID);

    public void SetMessageGetGiftState(enumMessageType type, int index, bool flag)
    {
        if (GetMessageByIndex(type, index) is { } mail) mail.m_IsGetAttachment = flag;
    }

    public void GetMessageCountInfoByType(enumMessageType type, out int total, out int received)
    {
        total = 0;
        received = 0;
        if (Group(type) is not { } group) return;
        total = group.total_count;
        received = group.list_datas.Count;
    }

    public void SetMessageTotalCount(int message_type, int total_count)
    {
        if (Group(message_type) is { } group) group.total_count = total_count;
    }

    public int GetMessageSendCount(int message_type) => Group(message_type)?.send_request_count ?? 0;

    public int GetMessageTotalCount(enumMessageType type) => Group(type)?.total_count ?? -1;

    public bool CheckIsReadyToShowData(enumMessageType type, out int total, out int received)
    {
        GetMessageCountInfoByType(type, out total, out received);
        if (Group(type) is null) return true;
        // Each call that finds mails missing asks for the next window, so polling this method
        // loads the whole group step by step.
        if (received < total)
        {
            SendRequestNextPageInfoToServer((int)type);
            return false;
        }
        // Also true while the total is still −1, so an unanswered group is not ready and no
        // request starts here.
        if (received > total) return false;
        // 60 of 60 mails are reported as 50 of 50; the capping comes after the comparison so that
        // it cannot hide missing mails.
        total = Math.Min(total, MESSAGE_MAX_COUNT);
        received = Math.Min(received, MESSAGE_MAX_COUNT);
        return true;
    }

    // ---- record groups ----

    /// <summary>Stores the record into the group of the selected record tab; with none selected it is dropped.</summary>
    public void AddRecord(CRecordData? data)
    {
        if (data is not null) RecordGroup((int)ActiveRecordLabel)?.s_dataList.Add(data);
    }

    /// <summary>
    /// Stores the record into the group of its own kind, whatever record tab is selected: a reply
    /// that arrives after the player switched tabs would otherwise list visits as outings.
    /// </summary>
    public void AddRecordOfType(CRecordData? data)
    {
        if (data is not null) RecordGroup((int)data.m_recordType)?.s_dataList.Add(data);
    }

    public void ClearRecord(enumRecordType type)
    {
        if (RecordGroup((int)type) is not { } group) return;
        group.s_dataList.Clear();
        group.total_count = 0;
        group.send_request_count = 0;
    }

    public void ClearAllRecord()
    {
        ClearRecord(enumRecordType.recordType_Visit);
        ClearRecord(enumRecordType.recordType_Outing);
    }

    public int GetRecordCount(enumRecordType type) => RecordGroup((int)type)?.s_dataList.Count ?? 0;

    public CRecordData? GetRecordByIndex(enumRecordType type, int index) =>
        RecordGroup((int)type) is { } group && index >= 0 && index < group.s_dataList.Count ? group.s_dataList[index] : null;

    public void SetVisitToatalCount(int recordType, int totalCount)
    {
        // Adds to the stored total instead of replacing it: 12 and then 8 give 20. ClearRecord
        // starts it again at 0.
        if (RecordGroup(recordType) is { } group) group.total_count += totalCount;
    }

    public int GetVisitTotalCount(int recordType) => RecordGroup(recordType)?.total_count ?? 0;

    // ---- class-level helpers ----

    /// <summary>Missing before present; read before unread; among read: without attachments, then taken, first; then the time text.</summary>
    public static int _SortFunctor(CMessageData? lth, CMessageData? rth)
    {
        if (lth is null || rth is null) return lth is null ? (rth is null ? 0 : -1) : 1;
        if (lth.m_IsReadAlready != rth.m_IsReadAlready) return lth.m_IsReadAlready ? -1 : 1;
        // Both mails have the same read state from here on, so testing one is enough.
        if (lth.m_IsReadAlready)
        {
            if (lth.m_HasAttachment != rth.m_HasAttachment) return lth.m_HasAttachment ? 1 : -1;
            if (lth.m_HasAttachment && lth.m_IsGetAttachment != rth.m_IsGetAttachment) return lth.m_IsGetAttachment ? -1 : 1;
        }
        // Ordinal comparison puts the earlier time first as long as the texts share one
        // fixed-width form with the year in front; Sign reduces the result to −1, 0 or 1.
        return Math.Sign(string.CompareOrdinal(lth.m_Time, rth.m_Time));
    }

    /// <summary>Hours from the moment to now, rounded half to even; −1 when the text is no date.</summary>
    public static int _GetHourToNow(string? startTime)
    {
        // A text without a zone is taken as local time, to match DateTime.Now in the subtraction.
        if (!DateTime.TryParse(startTime, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var start))
        {
            CLogHelp.GetInstance().LogFile("mailbox: not a date and time: " + startTime);
            return Common.MESSAGE_SAVE_TIME_SPAN;
        }
        // 2.5 hours give 2 and 3.5 give 4; a moment hours ahead gives a negative number.
        return (int)Math.Round((DateTime.Now - start).TotalHours, MidpointRounding.ToEven);
    }

    /// <summary>
    /// User 1001 and type value 0 give a name ending in "1001-0.xml", so each user and mail type
    /// has its own name; without a main role the id is 0.
    /// </summary>
    public static string _GetFileName(enumMessageType destType) =>
        DEST_DIRECTORY + (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture) + "-" + ((int)destType).ToString(CultureInfo.InvariantCulture) + ".xml";
}
