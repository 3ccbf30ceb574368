/*
 * Sends the client the units a server would send and checks what the mailbox, the user cards and
 * the hints make of them. Row, List and Info build the flat arrays that the client reads by
 * position, and MailRig carries them over loopback. Reply takes the condition to wait for first
 * and the units second; the assertions then read the manager. That condition must be something
 * only the finished handling brings about, otherwise the checks would run too early. Changes to
 * shared state, such as props, the log level or the log event, are undone in finally blocks.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>The mailbox replies, baby records and the praise, follow and gift results, over loopback at home.</summary>
public sealed class MailReplyTests : IDisposable
{
    /// <summary>
    /// One rig for each test, as xUnit builds a new object of this class every time; it is disposed
    /// with the test.
    /// </summary>
    private readonly MailRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CMessageManager Mail => MailRig.Mail;

    /// <summary>
    /// Twelve units make a row, and the kind is a parameter in third place but the last unit sent.
    /// Read and taken are sent the other way round from the record's flags: 0 means read or taken,
    /// 1 means not yet. The attachment unit is direct, 1 meaning there is one.
    /// </summary>
    private static object[] Row(int id, string sender, int sub, string content, int read = 0, int attach = 0, int taken = 0, string title = "t") =>
        new object[] { id, sender, 900801L, 1, 0L, title, content, "2026-12-01", read, attach, taken, sub };

    /// <summary>
    /// Four units lead: message id, group, total and number of rows. The tail holds the expiry
    /// part, a count of pairs followed by mail id and seconds for each pair.
    /// </summary>
    private static object[] List(int type, int total, object[][] rows, params int[] tail)
    {
        var units = new List<object> { WireIds.Mail.CustomServer_MAIL_LIST_DATA, type, total, rows.Length };
        // Rows follow one another with no mark between them, so a reader that takes one unit too
        // many or too few would shift all later rows and the tail.
        foreach (var r in rows) units.AddRange(r);
        units.AddRange(tail.Cast<object>());
        return units.ToArray();
    }

    [Fact]
    public void A_list_reply_adds_its_rows_and_sets_the_total_and_the_change_flag()
    {
        // The total of 3 is larger than the two rows sent, as on a first page, so the total must
        // come from the reply and not from the rows.
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 2,
            List(1, 3, new[] { Row(1, "Ann", 0, "hello", 1, 1, 1), Row(2, "Ben", 0, "bye") }));
        Assert.True(Mail.IsPlayerMsgChanged);
        Mail.GetMessageCountInfoByType(enumMessageType.enumMessageType_Player, out int total, out int held);
        Assert.Equal((3, 2), (total, held));
        var first = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 0)!;
        // Sent as 1, 1, 1, which is unread, with an attachment, not taken; the second row's three
        // zeros give the opposite in each flag.
        Assert.Equal((false, true, false), (first.m_IsReadAlready, first.m_HasAttachment, first.m_IsGetAttachment));
        var second = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 1)!;
        Assert.Equal((true, false, true), (second.m_IsReadAlready, second.m_HasAttachment, second.m_IsGetAttachment));
        Assert.Equal("bye", second.m_Description);
    }

    [Fact]
    public void A_row_fills_each_field_of_its_mail_and_a_system_page_raises_only_the_system_flag()
    {
        // Each unit has its own value, so two fields read in the wrong order would show. Kind 5 is
        // the valid time kind, yet the body is shown as it stands because this is a system mail.
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_System) == 1,
            WireIds.Mail.CustomServer_MAIL_LIST_DATA, 0, 4, 1, 31, "Ben", 900802L, 2, 4242L, "A title", "A body", "2026-12-02 10:00", 1, 0, 1, 5);
        var mail = Mail.GetMessageByIndex(enumMessageType.enumMessageType_System, 0)!;
        Assert.Equal((31, "Ben", 900802L, 2, 4242L), (mail.m_MsgID, mail.m_SenderName, mail.m_SenderID, mail.m_SenderSex, mail.m_SenderPhoto));
        Assert.Equal(("A title", "A body", "2026-12-02 10:00"), (mail.m_Title, mail.m_Description, mail.m_Time));
        Assert.Equal((enumMessageType.enumMessageType_System, enumPlayerMessageType.PlayerMsgType_Valid_Time), (mail.m_Type, mail.m_SubType));
        Assert.True(Mail.IsSystemMsgChanged);
        Assert.False(Mail.IsPlayerMsgChanged);
        // A system page leaves the player total at -1, still unknown.
        Assert.Equal((4, -1), (Mail.GetMessageTotalCount(enumMessageType.enumMessageType_System), Mail.GetMessageTotalCount(enumMessageType.enumMessageType_Player)));
    }

    [Fact]
    public void A_page_of_neither_group_stores_nothing_and_raises_no_flag()
    {
        // This reply has nothing to wait for, since it should change nothing. The player page sent
        // after it serves as the marker: once its mail has arrived, the first reply has been
        // handled too.
        m_rig.Server.SendCustom(List(2, 3, new[] { Row(1, "Ann", 0, "x") }));
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 1, List(1, 1, new[] { Row(2, "Ben", 0, "y") }));
        Assert.Equal(0, Mail.GetMessageCount(enumMessageType.enumMessageType_System));
        Assert.False(Mail.IsSystemMsgChanged);
        // The player total is 1 from the second reply; the 3 of the refused page is stored
        // nowhere.
        Assert.Equal((1, -1), (Mail.GetMessageTotalCount(enumMessageType.enumMessageType_Player), Mail.GetMessageTotalCount(enumMessageType.enumMessageType_System)));
    }

    [Fact]
    public void Expiry_pairs_give_seconds_and_a_limit_time_and_skip_unknown_mails()
    {
        // Taken before sending, so the limit time can be held between two clock readings.
        var before = DateTime.UtcNow;
        // The tail announces two pairs: mail 7 with 90000 seconds and mail 99, which is not held.
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_System) == 1,
            List(0, 1, new[] { Row(7, "System", 0, "x") }, 2, 7, 90000, 99, 30));
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 7)!;
        Assert.Equal(90000, mail.m_SecondsRemaining);
        // 90000 seconds are 25 hours, a little over one day, so two days are shown.
        Assert.Equal(2, mail.GetDaysRemaining());
        var limit = DateTime.ParseExact(mail.m_LimitTime!, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // The limit is written in UTC. The text has whole seconds only, so the lower bound needs
        // some slack for the lost fraction.
        Assert.InRange(limit, before.AddHours(25).AddSeconds(-2), DateTime.UtcNow.AddHours(25).AddSeconds(2));
        // The pair for mail 99 is passed over and does not create a mail.
        Assert.Equal(1, Mail.GetMessageCount(enumMessageType.enumMessageType_System));
    }

    [Fact]
    public void A_row_count_beyond_the_units_sent_keeps_the_claimed_rows_with_defaults()
    {
        // Four rows are claimed, but the units end after one whole row and the first two units of
        // the second.
        m_rig.Reply(() => Mail.IsPlayerMsgChanged, WireIds.Mail.CustomServer_MAIL_LIST_DATA, 1, 5, 4, 11, "Ann", 900801L, 0, 0L, "t", "c", "time", 1, 0, 1, 0, 12, "Ben");
        Assert.Equal(4, Mail.GetMessageCount(enumMessageType.enumMessageType_Player));
        Assert.Equal(11, Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 0)!.m_MsgID);
        var cut = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 1)!;
        // What arrived of the cut row is kept, and the rest takes the default of its type.
        Assert.Equal((12, "Ben", 0L), (cut.m_MsgID, cut.m_SenderName, cut.m_SenderID));
        var missing = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 3)!;
        // A unit that is not there reads as 0, and 0 means read and taken, so a made-up row
        // appears as read with nothing left to collect.
        Assert.Equal((0, "", true, true), (missing.m_MsgID, missing.m_SenderName, missing.m_IsReadAlready, missing.m_IsGetAttachment));
    }

    [Fact]
    public void A_wild_row_count_keeps_no_more_than_one_page_of_missing_rows()
    {
        // The claim is two billion rows. Filling up with empty rows stops at one page, so neither
        // time nor memory depends on the number the reply claims.
        m_rig.Reply(() => Mail.IsPlayerMsgChanged, WireIds.Mail.CustomServer_MAIL_LIST_DATA, 1, 5, int.MaxValue, 11, "Ann");
        Assert.Equal(CMessageManager.MESSAGE_COUNT_IN_ONE_PAGE, Mail.GetMessageCount(enumMessageType.enumMessageType_Player));
    }

    [Fact]
    public void An_expiry_count_beyond_the_pairs_sent_reads_the_pairs_present()
    {
        // One pair is present, and reading ends with the units, whatever the count claims.
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_System) == 1,
            List(0, 1, new[] { Row(7, "System", 0, "x") }, int.MaxValue, 7, 3600));
        Assert.Equal(3600, Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 7)!.m_SecondsRemaining);
    }

    [Fact]
    public void A_gift_mail_shows_the_values_and_the_name_of_its_prop()
    {
        // Gift 3 leads to prop 3 + 20001 = 20004. The table is shared, so the previous entry is
        // put back in the finally block.
        var props = CPropLocalConfig.GetInstance();
        var original = props.GetProperty(20004);
        var rose = new CDataProperty();
        rose.Add("name", "Rose");
        rose.Add("charmPower", 10);
        rose.Add("danceValue", 4);
        props.SetProperty(20004, rose);
        try
        {
            // Three gift mails: "3,2" names the rose, "32" has no count and so cannot be read, and
            // "0,4" can be read but names no prop.
            m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 3,
                List(1, 3, new[] { Row(1, "Ann", 2, "3,2"), Row(2, "Ben", 2, "32"), Row(3, "Cora", 2, "0,4") }));
            var gift = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 0)!;
            // The values are worked out when the row is stored: 10 x 2 = 20 and 4 x 2 = 8.
            Assert.Equal((20, 8), (gift.m_CharmValue, gift.m_DanceValue));
            // The raw "3,2" is replaced by the finished sentence, made from the sender, the prop's
            // name and the count.
            Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("messagebox_player_give_gift"), "Ann", "Rose x2"), gift.m_Description);
            foreach (int i in new[] { 1, 2 })
            {
                var none = Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, i)!;
                Assert.Equal((0, 0), (none.m_CharmValue, none.m_DanceValue));
            }
        }
        finally
        {
            props.SetProperty(20004, original);
        }
    }

    [Fact]
    public void Gift_ids_above_thirty_thousand_name_their_own_prop()
    {
        // Above the limit nothing is added, so the result must be the very object the table gives
        // for 30001.
        Assert.True(CMessageData._GetGiftInfo("30001,1", out int id, out int count, out var config));
        Assert.Equal((30001, 1), (id, count));
        Assert.Same(CPropLocalConfig.GetInstance().GetProperty(30001), config);
        // Without a count the reading fails and leaves no config behind.
        Assert.False(CMessageData._GetGiftInfo("3", out _, out _, out var none));
        Assert.Null(none);
    }

    /// <summary>
    /// Puts one unread, untaken system mail in place for the info tests. With attach at 0 the mail
    /// states that it has no attachments, which decides whether later ones are accepted.
    /// </summary>
    private void SystemMail(int id = 7, int attach = 1)
    {
        m_rig.Reply(() => Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, id) is not null,
            List(0, 1, new[] { Row(id, "System", 0, "short", 1, attach, 1) }));
    }

    /// <summary>
    /// The first number after the text argument is the number of attachments, and the rest are
    /// their codes and values. It is passed separately from them, so a test can announce a number
    /// that does not match. With no numbers given, 0 is sent.
    /// </summary>
    private static object[] Info(int id, string text, params int[] attachments) =>
        new object[] { WireIds.Mail.CustomServer_MAIL_INFO, id, text, 1, attachments.Length == 0 ? 0 : attachments[0] }
            .Concat(attachments.Skip(1).Cast<object>()).ToArray();

    [Fact]
    public void Mail_info_reads_goods_then_gold_and_a_second_reply_replaces_the_list()
    {
        SystemMail();
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 7)!;
        // Two attachments: code 1 with 501, 2, 30 and code 2 with 500. The goods must leave the
        // index on their last unit for the gold to be found.
        m_rig.Reply(() => mail.GetAttachmentCount() == 2, Info(7, "text", 2, 1, 501, 2, 30, 2, 500));
        // The mail was unread before; receiving its text is what marks it as read.
        Assert.True(mail.m_IsReadAlready);
        Assert.Equal("text", mail.m_Description);
        // If the first attachment were not goods, default gives zeros and the comparison fails
        // with readable values.
        Assert.Equal((501, 2, 30), mail.GetAttachment(0) is CAttachMentGoods g ? (g.m_GoodsID, g.m_Count, g.m_Valid) : default);
        Assert.Equal(500, (mail.GetAttachment(1) as CAttachMentGold)?.m_GoldNumber);
        mail.m_Description = "";
        // The count is already 2 from the first reply, so the wait has to watch the text. A list
        // added to instead of replaced would end with four.
        m_rig.Reply(() => mail.m_Description == "again", Info(7, "again", 2, 1, 501, 2, 30, 2, 500));
        Assert.Equal(2, mail.GetAttachmentCount());
    }

    [Fact]
    public void Mail_info_for_a_mail_without_attachments_gives_its_text_and_takes_none_it_lists()
    {
        SystemMail(8, attach: 0);
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 8)!;
        Assert.False(mail.m_IsReadAlready);
        // The reply lists one goods item for a mail whose row said it had none. The text is taken
        // and the item is not.
        m_rig.Reply(() => mail.m_Description == "the whole text", Info(8, "the whole text", 1, 1, 501, 2, 30));
        Assert.True(mail.m_IsReadAlready);
        Assert.Equal(0, mail.GetAttachmentCount());
    }

    [Fact]
    public void An_unknown_attachment_code_stops_the_reading_and_leaves_an_ask_for_page_unchanged()
    {
        // Kind 9 is the ask-for kind, one whose info reply is accepted in the player group.
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 1,
            List(1, 1, new[] { Row(40, "Ann", 9, "", 1, 1, 1) }));
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_Player, 40)!;
        // No class belongs to code 3, so the length of its values is unknown and 5, 6, 7 cannot be
        // stepped over; reading ends there. The text comes before the list and is kept.
        m_rig.Reply(() => mail.m_Description == "code three", Info(40, "code three", 1, 3, 5, 6, 7));
        Assert.Equal(0, mail.GetAttachmentCount());
        // The flag stays down without an attachment; the next reply, with goods that can be read,
        // raises it.
        Assert.False(Mail.ifDataChanged);
        m_rig.Reply(() => Mail.ifDataChanged, Info(40, "goods", 1, 1, 20200004, 1, 30));
        Assert.Equal(1, mail.GetAttachmentCount());
    }

    [Fact]
    public void Mail_info_for_a_player_mail_that_asks_for_nothing_only_logs()
    {
        // Kind 1 does not ask for anything, so an info reply for this mail is refused.
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 1,
            List(1, 1, new[] { Row(41, "Ann", 1, "") }));
        var mail = Mail.GetMessageByMessageID(enumMessageType.enumMessageType_Player, 41)!;
        string before = mail.m_Description;
        // Lines may be logged on another thread while the wait goes through them; this queue
        // allows both at once, where a plain list would throw.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Seen(Orvane.Platform.Engine.LogKind kind, string text, Orvane.Platform.Engine.EngineObject? context) => lines.Enqueue(text);
        Orvane.Platform.Engine.EngineLog.MessageLogged += Seen;
        // The level is raised to debug for this test and restored afterwards, because the log
        // helper is shared.
        var log = CLogHelp.GetInstance();
        int level = log.LogLevel;
        log.LogLevel = (int)CLogHelp.ELogLevel.LogLevel_Debug;
        try
        {
            // The refused reply changes nothing on the mail, so the log line with the mail's id is
            // the sign that it was handled.
            m_rig.Reply(() => lines.Any(l => l.Contains(CCustomMsgProcMessage.ErrorNoMail + "41", StringComparison.Ordinal)), Info(41, "replaced", 0));
        }
        finally
        {
            // The event is static: left attached, the handler would go on collecting the lines of
            // later tests.
            Orvane.Platform.Engine.EngineLog.MessageLogged -= Seen;
            log.LogLevel = level;
        }
        Assert.Equal(before, mail.m_Description);
    }

    /// <summary>
    /// After the message id come the maximum of 4, another unit and the record count of 2. The
    /// first record ends with gift 7 and its number 2. The second stops two units after the baby's
    /// name, so records differ in length and each must be read through to find the next.
    /// </summary>
    private static readonly object[] s_visits =
    {
        WireIds.Mail.SERVER_CUSTOMMSG_CHILD_COME_RECORD, 4, 0, 2,
        5001L, "t1", 900801L, "Ann", 7001L, "Pip", 1, 2, 5, 1, 7, 2,
        5002L, "t2", 900802L, "Ben", 7002L, "Bo", 0, 0,
    };

    [Fact]
    public void Visit_records_go_to_the_visit_group_whatever_tab_is_selected()
    {
        // The other tab is selected on purpose: a handler that went by the tab would put the
        // visits into the outing group.
        Mail.ActiveRecordLabel = enumRecordType.recordType_Outing;
        enumRecordType? refreshed = null;
        List<CRecordData>? gifts = null;
        Mail.refreshRecord = t => refreshed = t;
        Mail.refreshBabyGiftState = list => gifts = list;
        m_rig.Reply(() => Mail.GetRecordCount(enumRecordType.recordType_Visit) == 2, s_visits);
        Assert.Equal(0, Mail.GetRecordCount(enumRecordType.recordType_Outing));
        Assert.True(Mail.IsVisitMsgChanged);
        Assert.False(Mail.IsOutingMsgChanged);
        // The maximum is the 4 in the reply, not the number of records received.
        Assert.Equal(4, Mail.maxCount);
        Assert.Equal(enumRecordType.recordType_Visit, refreshed);
        // Both visits are handed over, including the one without a gift.
        Assert.Equal(2, gifts!.Count);
        var first = Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 0)!;
        Assert.Equal((7, 2, "Pip", 900801L), (first.giftId, first.num, first.m_babyname, first.m_visitBabyHostId));
        Assert.Equal("Bo", Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 1)!.m_babyname);
    }

    [Fact]
    public void Outing_records_go_to_the_outing_group()
    {
        Mail.ActiveRecordLabel = enumRecordType.recordType_Visit;
        // The outing tab is again not the selected one, and the group is chosen by the message.
        m_rig.Reply(() => Mail.GetRecordCount(enumRecordType.recordType_Outing) == 1, MailResponder.Outings());
        var r = Mail.GetRecordByIndex(enumRecordType.recordType_Outing, 0)!;
        Assert.Equal((120, 40, 9, 1, "Lulu"), (r.travelTime, r.experience, r.giftId, r.num, r.m_travelBabyName));
        Assert.True(Mail.IsOutingMsgChanged);
        Assert.False(Mail.IsVisitMsgChanged);
    }

    [Fact]
    public void A_record_reply_replaces_the_records_held_reads_only_the_records_it_counts_and_tells_the_outing_window()
    {
        // The visits are put in first so that their removal by the outing reply can be seen.
        m_rig.Reply(() => Mail.GetRecordCount(enumRecordType.recordType_Visit) == 2, s_visits);
        enumRecordType? refreshed = null;
        Mail.refreshRecord = t => refreshed = t;
        m_rig.Reply(() => Mail.GetRecordCount(enumRecordType.recordType_Outing) == 1, MailResponder.Outings());
        // A record reply empties both groups before it stores its own, so the two visits are gone,
        // and the callback names the outing kind.
        Assert.Equal((0, enumRecordType.recordType_Outing), (Mail.GetRecordCount(enumRecordType.recordType_Visit), refreshed));
        // The copy keeps the shared array unchanged for the other tests.
        var one = s_visits.ToArray();
        // The count now says one while the units of the second record are still there; they must
        // be left unread.
        one[3] = 1;
        m_rig.Reply(() => Mail.GetRecordCount(enumRecordType.recordType_Visit) == 1, one);
        Assert.Equal(0, Mail.GetRecordCount(enumRecordType.recordType_Outing));
        Assert.Equal("Pip", Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 0)!.m_babyname);
    }

    [Fact]
    public void Expiry_pairs_after_two_rows_are_read_after_both_and_twelve_rows_sent_of_fifteen_claimed_are_all_kept()
    {
        // The single pair for mail 8 follows 24 row units. A reader that looked for it after the
        // first row would take row units for the expiry.
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_System) == 2,
            List(0, 2, new[] { Row(7, "System", 0, "x"), Row(8, "System", 0, "y") }, 1, 8, 3600));
        Assert.Equal((0, 3600), (Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 7)!.m_SecondsRemaining, Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 8)!.m_SecondsRemaining));
        var rows = Enumerable.Range(1, 12).Select(i => Row(i, "Ann", 0, "m" + i)).ToArray();
        var units = List(1, 15, rows).ToArray();
        // The fourth unit is the row count, raised here from 12 to 15. All twelve rows sent are
        // kept, and no empty rows stand in for the other three.
        units[3] = 15;
        m_rig.Reply(() => Mail.GetMessageCount(enumMessageType.enumMessageType_Player) == 12, units);
        Assert.Equal("m12", Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 11)!.m_Description);
    }

    [Fact]
    public void A_record_added_with_no_record_tab_is_dropped()
    {
        // AddRecord goes by the selected tab; with none selected there is no group to take the
        // record.
        Mail.AddRecord(new CRecordData());
        Assert.Equal(0, Mail.GetRecordCount(enumRecordType.recordType_Visit) + Mail.GetRecordCount(enumRecordType.recordType_Outing));
    }

    [Fact]
    public void A_successful_baby_gift_asks_for_the_visits_again_and_a_failed_one_does_not()
    {
        var sent = m_rig.AllSent(() =>
        {
            // Two results are sent, 1 and 0, and one request in all may follow.
            m_rig.Server.SendCustom(WireIds.Mail.SERVER_CUSTOMMSG_CHILD_GIVE_GIFT, 3L, 1);
            m_rig.Server.SendCustom(WireIds.Mail.SERVER_CUSTOMMSG_CHILD_GIVE_GIFT, 3L, 0);
            // The condition comes true on its eleventh check, which gives the client time to
            // handle both results before the action ends.
            int k = 0;
            m_rig.Rig.StepUntil(() => ++k > 10);
        });
        Assert.Single(sent);
        // The renewed request consists of its id and a 1.
        Assert.Equal(new List<object> { WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, 1 }, sent[0]);
    }

    [Fact]
    public void A_successful_praise_counts_on_the_cached_card_and_a_failed_one_changes_nothing()
    {
        var cards = logicCardManager.GetInstance();
        var card = cards.AllocUserCard(42);
        // Key 1 holds the user id; key 11 is read back below as the praise count of 7, and key 12
        // is the mark that praise is still allowed.
        card.GetPropPtr().Add("1", 42L);
        card.GetPropPtr().Add("11", 7);
        card.GetPropPtr().Add("12", 1);
        // Preparing the card may itself count as a change, so the flag is lowered to let the later
        // checks speak for the replies alone.
        cards.SetChanged(false);
        // The result 5 is a refusal. It leaves the card alone, so the hint is the thing to wait
        // for.
        m_rig.Reply(() => Head() == Text("prisedAllready"), WireIds.Card.CustomServer_PRISE_PLAYER_RESULT, 42L, 5);
        Assert.False(cards.IfChanged());
        Assert.Equal(7, card.GetInt(enumCardParams.enumCardParam_Praise, 0));
        // With result 0 the praise is counted on the held card, 7 + 1 = 8, without asking the
        // server for the card again.
        m_rig.Reply(() => card.GetInt(enumCardParams.enumCardParam_Praise, 0) == 8, WireIds.Card.CustomServer_PRISE_PLAYER_RESULT, 42L, 0);
        // The fallback of -1 tells a stored 0 from a value that is not there.
        Assert.Equal(0, card.GetInt(enumCardParams.enumCardParam_EnablePraise, -1));
        Assert.True(cards.IfChanged());
        Assert.Equal(Text("priseSuccess"), Head());
    }

    [Theory]
    [InlineData(0, "giveGiftSuccess")]
    [InlineData(1, "giveGiftFailed")]
    [InlineData(2, "giftNotExist")]
    public void A_gift_result_names_its_hint(int result, string key)
    {
        // The wait is the whole check: it ends when the hint for this result stands first.
        m_rig.Reply(() => Head() == Text(key), 1076, 0L, result);
    }

    /// <summary>
    /// Gives null when there is no hint yet, so a wait can compare it from the start without a
    /// check.
    /// </summary>
    private static string? Head() => CMsgManager.GetInstance().GetHints().FirstOrDefault();

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);
}
