/*
 * Turns chat lines and their senders into single text lines and back. ChatContent.Serialize writes
 * its fields with "|" and embeds the text UserInfo makes with "&"; reading runs the other way,
 * with Deserialize cutting the line apart and Initialize filling the fields and parsing the
 * sender. The constructor that takes separate values goes through the same Initialize, so both
 * routes apply the same rules. Nothing throws for an unreadable number or sender: the result lands
 * in IsValid, which has to be checked before the other members are used. Numbers are written and
 * read in the invariant culture, so the device's language does not change the format.
 */
using System.Globalization;
using KxCore.Logic;

namespace KxCore.Framework.Plugin;

public sealed partial class CYunvaSDK
{
    /// <summary>The sender of a chat line; its text form is seven "&amp;"-joined values, the name last.</summary>
    public sealed class UserInfo
    {
        private int m_sex;
        private int m_vip_level;
        private int m_member_level;
        private long m_photo_id;
        private string m_name = "";
        private int m_status;
        private long m_userid;

        public UserInfo(long photo_id, int sex, int vip_level, int member_level, string name, int status, long userid)
        {
            m_photo_id = photo_id;
            m_sex = sex;
            m_vip_level = vip_level;
            m_member_level = member_level;
            m_name = name ?? "";
            m_status = status;
            m_userid = userid;
        }

        /// <summary>Reads a sender text; <see cref="IsValid"/> is false when it cannot be read.</summary>
        public UserInfo(string? string_user_info) => IsValid = Deserialize(string_user_info ?? "");

        /// <summary>
        /// The initial true serves the constructor that takes ready values, which has nothing to
        /// parse; the text constructor overwrites it with the result of Deserialize.
        /// </summary>
        public bool IsValid { get; } = true;

        public int Sex => m_sex;
        public int VipLevel => m_vip_level;
        public int MemberLevel => m_member_level;
        public long PhotoId => m_photo_id;
        public string Name => m_name;
        public int status => m_status;
        public long UserID => m_userid;

        public string Serialize() => SerialUserInfo(m_photo_id, m_sex, m_vip_level, m_member_level, m_name, m_status, m_userid);

        /// <summary>
        /// The written order is not the parameter order: photo_id comes fourth, after the three
        /// small numbers. Deserialize reads by position, so a change here needs the same change
        /// there. The name is not escaped and has to stay last, since the reader takes everything
        /// after the sixth "&amp;" as the name.
        /// </summary>
        public static string SerialUserInfo(long photo_id, int sex, int vip_level, int member_level, string name, int status, long userid) =>
            string.Join("&", sex.ToString(CultureInfo.InvariantCulture), vip_level.ToString(CultureInfo.InvariantCulture),
                member_level.ToString(CultureInfo.InvariantCulture), photo_id.ToString(CultureInfo.InvariantCulture),
                status.ToString(CultureInfo.InvariantCulture), userid.ToString(CultureInfo.InvariantCulture), name ?? "");

        private bool Deserialize(string text)
        {
            string[] pieces = text.Split('&');
            // Six numbers and a name make at least seven pieces; more are allowed because the name
            // may hold "&". An empty text splits into one piece and fails here.
            if (pieces.Length < 7) return false;
            // Stops at the first unreadable number, so the fields before it are already set when
            // this returns false.
            if (!int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out m_sex)
                || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out m_vip_level)
                || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out m_member_level)
                || !long.TryParse(pieces[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out m_photo_id)
                || !int.TryParse(pieces[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out m_status)
                || !long.TryParse(pieces[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out m_userid))
                return false;
            // The name is the rest, so an "&" inside it survives.
            int start = pieces.Take(6).Sum(p => p.Length) + 6;
            // For "1&3&0&55&0&1001&A&B" the first six pieces have 10 characters, plus 6 separators
            // gives 16, and the text from index 16 on is the name "A&B".
            m_name = text[start..];
            return true;
        }
    }

    /// <summary>
    /// One chat line: eleven "|"-joined fields, the sender text taken by its length so that a "|" in
    /// the sender's name does no harm.
    /// </summary>
    public sealed class ChatContent
    {
        /// <summary>
        /// Deserialize relies on this order: field 6 is the length of field 7, and the message with
        /// its two outfit numbers comes after the sender.
        /// </summary>
        public const string MessageFromat = "{0}|{1}|{2}|{3}|{4}|{5}|{6}|{7}|{8}|{9}|{10}";

        private bool m_isHistory;
        private string m_receiver_id = "";
        private string m_type = "";
        private string m_sender_id = "";
        private string m_message = "";
        private string m_smallPic = "";
        private string m_voicetext = "";
        /// <summary>
        /// Stays -1 for a line that is not a voice line; a voice line whose length cannot be parsed
        /// gets 0 instead.
        /// </summary>
        private float m_voiceLen = -1;
        private DateTime m_time = DateTime.Now;
        /// <summary>
        /// An empty sender, so GetSenderInfo has an object to return even when Deserialize gives up
        /// before Initialize runs.
        /// </summary>
        private UserInfo m_sender_info = new(0, 0, 0, 0, "", 0, 0);
        /// <summary>
        /// Not part of the text form: a line read back has 0 here until SetData is called.
        /// </summary>
        private int m_redbagID;

        public int DressUpType;
        public int DressUpKey;

        public ChatContent(bool isHistory, string receive_id, string type, string time, string sender_id, string? extMsg, string sender_extra_info, string msg) =>
            IsValid = Initialize(isHistory, receive_id, type, time, sender_id, extMsg ?? "", sender_extra_info, msg);

        /// <summary>Reads a chat line text; <see cref="IsValid"/> is false (and the reason logged) when it cannot be read.</summary>
        public ChatContent(string? serializedInfo) => IsValid = Deserialize(serializedInfo ?? "");

        /// <summary>False for a line that could not be read; callers drop it.</summary>
        public bool IsValid { get; }

        public string Serialize()
        {
            // One field serves two message types: the picture for an image, "length^text" for a
            // voice line such as "3.5^hello", and nothing for the others. Initialize must split it
            // by the same types.
            string extra = m_type switch
            {
                CHAT_MSG_IMAGE => m_smallPic,
                CHAT_MSG_VOICE => m_voiceLen.ToString("R", CultureInfo.InvariantCulture) + "^" + m_voicetext,
                _ => "",
            };
            // Made once, so the length written before it and the text itself agree; the length
            // counts chars, as Substring does when reading.
            string sender = m_sender_info.Serialize();
            return string.Format(CultureInfo.InvariantCulture, MessageFromat, m_isHistory ? "true" : "false", m_receiver_id, m_type, GetTime(),
                m_sender_id, extra, sender.Length, sender, m_message, DressUpType, DressUpKey);
        }

        public void SetData(int redbagId) => m_redbagID = redbagId;

        public UserInfo GetSenderInfo() => m_sender_info;
        public bool IsHistory() => m_isHistory;
        public string GetReceiveId() => m_receiver_id;
        public string GetMsgType() => m_type;
        public string GetTime() => m_time.ToString(CChatManager.s_ChatTimeFormat, CultureInfo.InvariantCulture);
        /// <summary>
        /// Taken from the parsed sender, not from m_sender_id, which is kept only to be written out
        /// again by Serialize.
        /// </summary>
        public string GetSenderId() => m_sender_info.UserID.ToString(CultureInfo.InvariantCulture);
        public string GetMessage() => m_message;
        public float GetVoiceLen() => m_voiceLen;
        public string GetVoiceText() => m_voicetext;
        public string GetSmallPic() => m_smallPic;
        public int GetRedbagID() => m_redbagID;

        private bool Deserialize(string text)
        {
            string[] pieces = text.Split('|');
            // The eighth piece is where the sender begins, so fewer cannot hold one.
            // NumberStyles.None takes digits only, which keeps a signed length such as "-5" out of
            // the index arithmetic below.
            if (pieces.Length < 8 || !int.TryParse(pieces[6], NumberStyles.None, CultureInfo.InvariantCulture, out int senderLength))
                return Fail("no sender length", text);
            // Seven fields and their seven separators come before the sender. If the fields have
            // 30 characters, the sender starts at 37; with a length of 17 it ends before 54, where
            // the separator is, and the message starts at 55.
            int start = pieces.Take(7).Sum(p => p.Length) + 7;
            // Checked first because Substring throws when asked to read past the end, as with a
            // line that was cut short.
            if (start + senderLength > text.Length) return Fail("sender text past the end", text);
            string sender = text.Substring(start, senderLength);
            // A line that ends right after its sender has no separator to skip; the minimum then
            // gives an empty message instead of an index past the end.
            int messageStart = Math.Min(text.Length, start + senderLength + 1);
            return Initialize(string.Equals(pieces[0], "true", StringComparison.OrdinalIgnoreCase), pieces[1], pieces[2], pieces[3], pieces[4], pieces[5],
                sender, text[messageStart..]);
        }

        private bool Initialize(bool isHistory, string receive_id, string type, string time, string sender_id, string extMsg, string sender_extra_info, string msg)
        {
            m_receiver_id = receive_id ?? "";
            m_type = type ?? "";
            m_isHistory = isHistory;
            m_sender_info = new UserInfo(sender_extra_info);
            // Without a readable sender the line is given up; the fields set above keep their new
            // values, but IsValid becomes false.
            if (!m_sender_info.IsValid) return Fail("unreadable sender text", sender_extra_info);
            // A failed parse leaves the earliest possible date in m_time, so an unreadable time is
            // replaced by the current one and the line is kept.
            if (!DateTime.TryParseExact(time, CChatManager.s_ChatTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out m_time))
                m_time = DateTime.Now;
            m_sender_id = sender_id ?? "";
            (m_message, DressUpType, DressUpKey) = SplitDressUp(msg ?? "");
            m_smallPic = m_type == CHAT_MSG_IMAGE ? extMsg : "";
            m_voicetext = "";
            if (m_type != CHAT_MSG_VOICE)
            {
                m_voiceLen = -1;
                return true;
            }
            string[] voice = extMsg.Split('^');
            // An unreadable length is logged but does not drop the line: it stays a voice line of
            // length 0 with no text.
            if (!float.TryParse(voice[0], NumberStyles.Float, CultureInfo.InvariantCulture, out m_voiceLen))
            {
                m_voiceLen = 0;
                CLogHelp.GetInstance().LogError("[Error] chat line voice length unreadable: " + extMsg);
            }
            else if (voice.Length > 1) m_voicetext = voice[1];
            return true;
        }

        /// <summary>
        /// "text|type|key" carries a shared outfit. The two numbers are the last two pieces, which the
        /// writer always puts there, so a "|" the player typed stays in the text; a message part whose
        /// last two pieces are not integers is a plain text with no outfit.
        /// </summary>
        internal static (string text, int type, int key) SplitDressUp(string msg)
        {
            string[] pieces = msg.Split('|');
            // For "a|b|2|7" the last two pieces and their two separators take 4 of 7 characters,
            // leaving the text "a|b" with type 2 and key 7. "1|2" has only two pieces, so it stays
            // plain text.
            if (pieces.Length >= 3 && int.TryParse(pieces[^2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
                && int.TryParse(pieces[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int key))
                return (msg[..(msg.Length - pieces[^2].Length - pieces[^1].Length - 2)], type, key);
            return (msg, 0, 0);
        }

        /// <summary>
        /// Returns false in every case, so a reader can log the reason and give up in one
        /// statement.
        /// </summary>
        private static bool Fail(string why, string text)
        {
            CLogHelp.GetInstance().LogError("[Error] chat line dropped, " + why + ": " + text);
            return false;
        }
    }
}
