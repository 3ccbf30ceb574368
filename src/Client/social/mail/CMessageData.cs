/*
 * Holds one mail and turns its type, subtype and raw content into display text and point values.
 * For gift mails the content is an id and count text: _GetGiftInfo parses it and finds the prop
 * record, GetDescription builds the sentence through GiftText, and the three value methods
 * multiply a value per piece by the count. These static methods write no field, so a caller that
 * wants the results on a mail has to store them. The instance part keeps the attachments, the read
 * and taken flags and the remaining time.
 */
using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One mail of the mailbox, system or player mail.</summary>
public sealed class CMessageData
{
    public const string LimitTimeFormat = "yyy-MM-dd HH:mm:ss";
    public const int SecondsPerDay = 86400;

    public enumMessageType m_Type;
    public enumPlayerMessageType m_SubType;
    public long m_SenderPhoto;
    public long m_SenderID;
    public string m_SenderName = "";
    public int m_SenderSex;
    public string m_Title = "";
    public string m_Description = "";
    public string m_Time = "";
    public string? m_LimitTime;
    public int m_SecondsRemaining;
    public int m_CharmValue;
    public int m_RenQiValue;
    public int m_DanceValue;
    public int m_MsgID;
    /// <summary>
    /// Set on its own by the constructor; AddAttachMent does not touch it, so the flag can be true
    /// while m_listAttachMent is still null.
    /// </summary>
    public bool m_HasAttachment;
    public bool m_IsReadAlready;
    public bool m_IsGetAttachment;
    public List<IAttachMent>? m_listAttachMent;

    public CMessageData() { }

    /// <summary>
    /// Leaves m_SubType, m_LimitTime, m_SecondsRemaining, m_RenQiValue, m_DanceValue and the
    /// attachment list at their defaults; a caller that needs them sets them afterwards.
    /// </summary>
    public CMessageData(enumMessageType type, long photoID, long senderID, string senderName, int senderSex, string title, string desc, string time,
        int charmValue, int messageID, bool hasAttachment, bool isRead, bool isReceived)
    {
        m_Type = type;
        m_SenderPhoto = photoID;
        m_SenderID = senderID;
        m_SenderName = senderName;
        m_SenderSex = senderSex;
        m_Title = title;
        m_Description = desc;
        m_Time = time;
        m_CharmValue = charmValue;
        m_MsgID = messageID;
        m_HasAttachment = hasAttachment;
        m_IsReadAlready = isRead;
        m_IsGetAttachment = isReceived;
    }

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>The text shown for a mail: system mail and mail with attachments show the content as it is.</summary>
    public static string GetDescription(enumMessageType type, enumPlayerMessageType subType, bool bHasAttachment, string content, string sender_name)
    {
        // System mail returns first, so its subtype is not looked at; a player mail with
        // attachments skips the subtype texts as well.
        if (type == enumMessageType.enumMessageType_System || (type == enumMessageType.enumMessageType_Player && bHasAttachment)) return content;
        if (type != enumMessageType.enumMessageType_Player) return "";
        return subType switch
        {
            enumPlayerMessageType.PlyaerMsgType_Commaon => content,
            enumPlayerMessageType.PlayerMsgType_Praise => T("messagebox_player_praise"),
            enumPlayerMessageType.PlayerMsgType_Gift => CTextHelp.Format(T("messagebox_player_give_gift"), sender_name, GiftText(content)),
            enumPlayerMessageType.PlayerMsgType_BeAttention => T("messagebox_player_be_attention"),
            enumPlayerMessageType.PlayerMsgType_BeFriend => T("messagebox_player_be_friend"),
            enumPlayerMessageType.PlayerMsgType_Rename => CTextHelp.Format(T("change_name_mail"), content),
            enumPlayerMessageType.PlayerMsgType_EnterIdolShow => T("enter_idolshow"),
            enumPlayerMessageType.PlayerMsgType_RenQi => CTextHelp.Format(T("messagebox_player_give_renqi"), sender_name, GiftText(content)),
            enumPlayerMessageType.PlayerMsgType_AskFor => CTextHelp.Format(T("messagebox_player_ask_for_title"), sender_name),
            _ => "",
        };
    }

    /// <summary>The gift's name (or "???") with its count.</summary>
    private static string GiftText(string content)
    {
        // The parse result can be ignored because the out values are set on every path: unreadable
        // content gives "???" with count 0.
        _GetGiftInfo(content, out _, out int count, out var config);
        return NameWithCount(config?.GetWideStr("name", "") ?? "???", count);
    }

    /// <summary>A name and its count through the table's "gift_name_count" format, so each language spaces them its own way.</summary>
    public static string NameWithCount(string name, int count) =>
        CTextHelp.Format(CTextHelp.GetInstance().GetText("gift_name_count", "{0}X{1}"), name, count.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads "gift id,count"; the prop record is looked up for a gift id of at least 1 (ids up to 30000 moved up by 20001).</summary>
    public static bool _GetGiftInfo(string strGiftInfo, out int giftID, out int giftCount, out CDataProperty? configInfo)
    {
        giftID = 0;
        giftCount = 0;
        configInfo = null;
        if (string.IsNullOrEmpty(strGiftInfo)) return false;
        var parts = strGiftInfo.Split(',');
        if (parts.Length < 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out giftID)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out giftCount)) return false;
        // Text "5,3" gives id 5, count 3 and the record 20006; 30000 looks up 50001, while 30001
        // is used unchanged. The out giftID keeps the number from the text, and an id below 1
        // still returns true with no record.
        if (giftID >= 1) configInfo = CPropManager.GetLocalProperty(giftID <= 30000 ? giftID + 20001 : giftID);
        return true;
    }

    private static bool PlayerGift(enumMessageType type, string content, out int giftID, out int count, out CDataProperty? config)
    {
        giftID = 0;
        count = 0;
        config = null;
        if (type != enumMessageType.enumMessageType_Player || string.IsNullOrEmpty(content)) return false;
        // The returned bool is not enough here, since well-formed text with an unknown id also
        // gives true; the record itself decides.
        _GetGiftInfo(content, out giftID, out count, out config);
        return config is not null;
    }

    /// <summary>
    /// A gift with charmPower 5 and count 3 gives 15; a wrong type, wrong subtype, unreadable text
    /// or missing record gives 0.
    /// </summary>
    public static int GetCharmValue(enumMessageType type, enumPlayerMessageType subtype, string content) =>
        subtype == enumPlayerMessageType.PlayerMsgType_Gift && PlayerGift(type, content, out _, out int count, out var config)
            ? config!.GetInt("charmPower", 0) * count : 0;

    public static int GetDanceValue(enumMessageType type, enumPlayerMessageType subtype, string content) =>
        subtype == enumPlayerMessageType.PlayerMsgType_Gift && PlayerGift(type, content, out _, out int count, out var config)
            ? config!.GetInt("danceValue", 0) * count : 0;

    /// <summary>
    /// The record only has to exist; the added value is looked up under the id from the text,
    /// without the shift by 20001.
    /// </summary>
    public static int GetRenQiValue(enumMessageType type, enumPlayerMessageType subtype, string content) =>
        subtype == enumPlayerMessageType.PlayerMsgType_RenQi && PlayerGift(type, content, out int giftID, out int count, out _)
            ? CIdolConfig.GetInstance().GetRenQiAddValue(giftID) * count : 0;

    /// <summary>Milliseconds from 1970-01-01 to the clock value of <paramref name="dateTime"/>, no zone conversion.</summary>
    public long GetTimestamp(DateTime dateTime) =>
        (long)(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified) - new DateTime(1970, 1, 1)).TotalMilliseconds;

    public int GetDaysRemaining()
    {
        if (m_SecondsRemaining < 1) return 1;
        // Rounds up to whole days: 86400 seconds give 1, 86401 give 2. The sum is done in long
        // because a value near the int maximum would overflow when 86399 is added.
        return Math.Max(1, (int)(((long)m_SecondsRemaining + SecondsPerDay - 1) / SecondsPerDay));
    }

    public int GetAttachmentCount() => m_listAttachMent?.Count ?? 0;

    public IAttachMent? GetAttachment(int nIndex) =>
        m_listAttachMent is { } list && nIndex >= 0 && nIndex < list.Count ? list[nIndex] : null;

    /// <summary>
    /// The list is created with the first real attachment, so until then it is null and
    /// GetAttachmentCount reports 0.
    /// </summary>
    public void AddAttachMent(IAttachMent? ptr)
    {
        if (ptr is null) return;
        (m_listAttachMent ??= new List<IAttachMent>()).Add(ptr);
    }

    public bool SetState(string? type, bool isHappend)
    {
        // Trimming and lower-casing make " Read " match "read"; null reaches the default case and
        // changes nothing.
        switch (type?.Trim().ToLowerInvariant())
        {
            case "receive":
                m_IsGetAttachment = isHappend;
                return true;
            case "read":
                m_IsReadAlready = isHappend;
                return true;
            default:
                return false;
        }
    }
}
