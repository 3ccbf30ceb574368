using System.Globalization;
using System.Text;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One conversation: at most <see cref="Common.CHAT_CONTENT_COUNT_CACHE"/> messages, oldest first, and
/// a change counter that windows compare to see news. A private one is kept in its history file.
/// </summary>
public sealed class CChatGroup
{
    public const string CHAT_DATA_KEY_USERID = "userID";
    public const string CHAT_DATA_KEY_TIME = "time";
    public const string CHAT_DATA_KEY_CONTENT = "content";
    public const string CHAT_DATA_KEY_TYPE = "type";
    public const string CHAT_DATA_KEY_VOICELENGTH = "voiceLength";
    public const string CHAT_DATA_KEY_SMALLPIC = "smallPic";
    public const string CHAT_DATA_KEY_VOICETEXT = "voiceText";
    public const string CHAT_DATA_KEY_DRESSUPTYPE = "dressupType";
    public const string CHAT_DATA_KEY_DRESSUPKEY = "dressupKey";

    /// <summary>
    /// The most bytes a history file may have: far above the newest lines a conversation keeps at
    /// their longest, so a bigger file is none this client wrote and is not read.
    /// </summary>
    public const int MaxHistoryBytes = 512 << 10;

    private int m_indexLabor;
    private int m_indexSerialized;
    private readonly List<CChatInfo> m_ChatList = new();

    public void Push(enumChatChannel type, CChatInfo info, bool needSort) => Push(type, info, needSort, 0);

    public void Push(enumChatChannel type, CChatInfo info, bool needSort, int repeatCount)
    {
        if (repeatCount > 1 && m_ChatList.Count > 0)
        {
            var newest = m_ChatList[^1];
            if (newest.UserInfo.IsEqual(info.UserInfo) && newest.MessageInfo.TryMergeSame(info.MessageInfo, repeatCount)) return;
        }
        m_indexLabor++;
        m_ChatList.Add(info);
        if (type == enumChatChannel.enumChatChannel_Room) CBarrageConfig.GetInstance().Push(info);
        if (needSort) m_ChatList.Sort(_SortFunctor);
        if (m_ChatList.Count > Common.CHAT_CONTENT_COUNT_CACHE) m_ChatList.RemoveRange(0, m_ChatList.Count - Common.CHAT_CONTENT_COUNT_CACHE);
    }

    public int GetCount() => m_ChatList.Count;

    /// <summary>True when lines came since the last save or load.</summary>
    public bool IsChanged => m_ChatList.Count > 0 && m_indexLabor != m_indexSerialized;

    /// <summary>When the conversation was last asked for, by the chat manager's own count.</summary>
    public long LastUse { get; set; }

    public CChatInfo? GetInfo(int index) => index >= 0 && index < m_ChatList.Count ? m_ChatList[index] : null;

    public int GetRefIndex() => m_indexLabor;

    public void Clear()
    {
        m_ChatList.Clear();
        m_indexLabor = 0;
    }

    // Counted every frame by the chat reminder, so without an enumerator or a delegate.
    public int GetUnReadCount()
    {
        int count = 0;
        foreach (var c in m_ChatList)
        {
            if (c.MessageInfo.State == enumChatMessageState.enumChatMessageState_Ready
                || (c.MessageInfo.State == enumChatMessageState.enumChatMessageState_WaitForUserInfo && !c.UserInfo.IsMainRole()))
                count++;
        }
        return count;
    }

    public void AllSetToReadState()
    {
        foreach (var c in m_ChatList) c.MessageInfo.State = enumChatMessageState.enumChatMessageState_Read;
    }

    public static int _SortFunctor(CChatInfo? lth, CChatInfo? rth)
    {
        if (lth is null || rth is null) return (lth is null ? 0 : 1) - (rth is null ? 0 : 1);
        int byTime = string.CompareOrdinal(lth.MessageInfo.Time, rth.MessageInfo.Time);
        return byTime != 0 ? byTime : rth.UserInfo.SenderID.CompareTo(lth.UserInfo.SenderID);
    }

    /// <summary>
    /// Writes the newest ordinary messages young enough to keep to a file under the user data
    /// folder; true when it was written. The saved counter moves only after a good write, so a
    /// failed one is tried again at the next save.
    /// </summary>
    public bool Serialize(string path)
    {
        if (string.IsNullOrEmpty(path) || !IsChanged) return false;
        int slash = path.LastIndexOf('/');
        if (slash > 0 && !CIOVar.IsDirectoryExist(path[..slash]) && !CWriteVar.CreateDirectory(path[..slash])) return false;
        var doc = CXMLHelper.CreateXmlDocument("root", "1.0", "UTF-8", "");
        if (doc is null) return false;
        int first = Common.CHAT_SAVE_MAX_COUNT > 0 ? Math.Max(0, m_ChatList.Count - Common.CHAT_SAVE_MAX_COUNT) : 0;
        for (int i = first; i < m_ChatList.Count; i++)
        {
            var c = m_ChatList[i];
            var m = c.MessageInfo;
            if (m.InfoType != enumSystemNoticeType.enumSystemNoticeType_Count) continue;
            if (Common.CHAT_SAVE_TIME_SPAN >= 1 && CChatHelper.GetHourToNow(m.Time) >= Common.CHAT_SAVE_TIME_SPAN) continue;
            CXMLHelper.CreateXmlNodeByXPath(doc, "root", "data", null, new KeyValuePair<string, string>[]
            {
                new(CHAT_DATA_KEY_USERID, c.UserInfo.SenderID.ToString(CultureInfo.InvariantCulture)),
                new(CHAT_DATA_KEY_TIME, XmlSafe(m.Time)),
                new(CHAT_DATA_KEY_CONTENT, XmlSafe(m.ChatContent)),
                new(CHAT_DATA_KEY_TYPE, ((int)m.Type).ToString(CultureInfo.InvariantCulture)),
                new(CHAT_DATA_KEY_VOICELENGTH, m.VoiceLength.ToString("R", CultureInfo.InvariantCulture)),
                new(CHAT_DATA_KEY_SMALLPIC, XmlSafe(m.SmallPic)),
                new(CHAT_DATA_KEY_VOICETEXT, XmlSafe(m.voiceText)),
                new(CHAT_DATA_KEY_DRESSUPTYPE, c.DressUpType.ToString(CultureInfo.InvariantCulture)),
                new(CHAT_DATA_KEY_DRESSUPKEY, c.DressUpKey.ToString(CultureInfo.InvariantCulture)),
            });
        }
        byte[] bytes = CChatHelper.XmlFileBytes(doc);
        if (!CWriteVar.WriteFile(path, bytes, 0, bytes.Length, true)) return false;
        // Marked saved only once written: a failed write is tried again at the next save, so the history is not lost.
        m_indexSerialized = m_indexLabor;
        return true;
    }

    /// <summary>
    /// The text without the characters an XML file cannot hold (control characters, a half of a
    /// surrogate pair): a line from a peer may carry any, and one of them would make every later save
    /// of the conversation fail. The file then holds the text as it reads back.
    /// </summary>
    public static string XmlSafe(string text)
    {
        int bad = FirstNonXml(text);
        if (bad < 0) return text;
        var kept = new StringBuilder(text.Length);
        kept.Append(text, 0, bad);
        for (int i = bad; i < text.Length; i++)
        {
            char c = text[i];
            if (i + 1 < text.Length && char.IsSurrogatePair(c, text[i + 1]))
            {
                kept.Append(c).Append(text[++i]);
                continue;
            }
            if (XmlConvert.IsXmlChar(c)) kept.Append(c);
        }
        return kept.ToString();
    }

    private static int FirstNonXml(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1])) i++;
            else if (!XmlConvert.IsXmlChar(text[i])) return i;
        }
        return -1;
    }

    /// <summary>
    /// Appends the messages of a history file under the user data folder; false without a file or
    /// with one that cannot be read (logged: the conversation opens with what it has). Only a plain
    /// file up to <see cref="MaxHistoryBytes"/> is read; a link, pipe, device or larger file is set
    /// aside under <see cref="CChatHelper.AsideSuffix"/>, so that it neither blocks nor fills memory and the next
    /// save writes a fresh file.
    /// </summary>
    public bool Deserialize(string path)
    {
        if (CChatHelper.ReadChatDataFile(path, MaxHistoryBytes) is not { } bytes) return false;
        XmlDocument doc;
        try
        {
            doc = CXMLHelper.ParseDocument(Encoding.UTF8.GetString(bytes));
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError("[Error] chat history " + path + " unreadable: " + ex.Message);
            return false;
        }
        if (doc.DocumentElement is not { Name: "root" } root) return false;
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement e) continue;
            var info = new CChatInfo();
            long userId = Long(e, CHAT_DATA_KEY_USERID);
            if (userId == own && CChatManager.GetInstance().GetSelfInfo() is { } self)
            {
                info.UserInfo = self;
                info.MessageInfo.State = enumChatMessageState.enumChatMessageState_HistoryReady;
            }
            else
            {
                info.UserInfo.SenderID = userId;
                info.MessageInfo.State = enumChatMessageState.enumChatMessageState_History;
            }
            var m = info.MessageInfo;
            m.Time = e.GetAttribute(CHAT_DATA_KEY_TIME);
            m.ChatContent = e.GetAttribute(CHAT_DATA_KEY_CONTENT);
            m.SmallPic = e.GetAttribute(CHAT_DATA_KEY_SMALLPIC);
            m.voiceText = e.GetAttribute(CHAT_DATA_KEY_VOICETEXT);
            m.Type = (enumChatMessageType)Int(e, CHAT_DATA_KEY_TYPE);
            m.VoiceLength = float.TryParse(e.GetAttribute(CHAT_DATA_KEY_VOICELENGTH), NumberStyles.Float, CultureInfo.InvariantCulture, out float len) ? len : 0;
            info.DressUpType = Int(e, CHAT_DATA_KEY_DRESSUPTYPE);
            info.DressUpKey = Int(e, CHAT_DATA_KEY_DRESSUPKEY);
            m_ChatList.Add(info);
            m_indexLabor++;
            m_indexSerialized++;
        }
        m_ChatList.Sort(_SortFunctor);
        if (m_ChatList.Count > Common.CHAT_CONTENT_COUNT_CACHE) m_ChatList.RemoveRange(0, m_ChatList.Count - Common.CHAT_CONTENT_COUNT_CACHE);
        return true;
    }

    private static int Int(XmlElement e, string key) => int.TryParse(e.GetAttribute(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    private static long Long(XmlElement e, string key) => long.TryParse(e.GetAttribute(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
}
