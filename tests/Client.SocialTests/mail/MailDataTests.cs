/*
 * Checks the rules of a single mail without a server: days left, state words, attachment units,
 * link marks, shown text, gift values, times, file name and sort order. The tests work on fresh
 * records or on static methods of CMessageData, ScenePersonalWndMessage and CMessageManager. Two
 * of them put their own entry into the prop table shared through CPropLocalConfig and put the
 * previous entry back in a finally block. Gift texts have the form "id,count", and the prop found
 * from the id supplies the charm and dance values.
 */
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>The mail record, its attachments and the texts of the detail and the row, without a server.</summary>
public sealed class MailDataTests
{
    /// <summary>
    /// A started day counts as a whole one: 86400 seconds is exactly one day, and one second more
    /// already gives 2. Zero and negative values are raised to 1, so an expired mail still reads as
    /// one day.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(86400, 1)]
    [InlineData(86401, 2)]
    [InlineData(90000, 2)]
    [InlineData(10 * 86400, 10)]
    public void Days_remaining_round_up_and_are_at_least_one(int seconds, int days) =>
        Assert.Equal(days, new CMessageData { m_SecondsRemaining = seconds }.GetDaysRemaining());

    /// <summary>
    /// The word is matched without regard to case or surrounding spaces, as " READ " shows. Each
    /// known word sets its own flag and leaves the other alone; "taken" is no state word although
    /// the flag it suggests exists.
    /// </summary>
    [Theory]
    [InlineData(" READ ", true, false, true)]
    [InlineData("receive", true, true, false)]
    [InlineData("taken", false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData(null, false, false, false)]
    public void Set_state_knows_read_and_receive_only(string? word, bool result, bool taken, bool read)
    {
        var mail = new CMessageData();
        // The result tells whether the word was known. An unknown, empty or null word leaves both
        // flags at the false of a new record.
        Assert.Equal(result, mail.SetState(word, true));
        Assert.Equal(taken, mail.m_IsGetAttachment);
        Assert.Equal(read, mail.m_IsReadAlready);
    }

    [Fact]
    public void Attachments_read_their_values_and_leave_the_index_on_the_last_unit()
    {
        // Two attachments in one flat row: code 1 with three values (goods id, count, validity),
        // then code 2 with the gold amount.
        var data = ReplyArray.Of(1, 501, 2, 30, 2, 500);
        int p = 0;
        var goods = (CAttachMentGoods)IAttachMent.Alloc(AttachmentType.TYPE_GOODS)!;
        // The index stands on the type code when Deserial is called, and each value is reached by
        // stepping forward first. From 0 the goods read units 1 to 3 and leave the index at 3.
        goods.Deserial(data, ref p);
        Assert.Equal((501, 2, 30, 3), (goods.m_GoodsID, goods.m_Count, goods.m_Valid, p));
        // Stepping past the last value is the caller's part: 3 becomes 4, the type code of the
        // gold, whose amount is then read at 5. Without this step the gold would take the wrong
        // unit.
        p++;
        var gold = (CAttachMentGold)IAttachMent.Alloc(AttachmentType.TYPE_GOLD)!;
        gold.Deserial(data, ref p);
        Assert.Equal((500, 5), (gold.m_GoldNumber, p));
        // A code without a class gives null, not an exception, so a reader of a list must check
        // for it before calling Deserial.
        Assert.Null(IAttachMent.Alloc((AttachmentType)3));
        // Writing back gives the three goods values without the type code, so Serial and Deserial
        // are not mirror images: whoever writes a list has to add the code.
        var back = new CDataArray();
        goods.Serial(back);
        Assert.Equal((3, 501, 2, 30), (back.GetCount(), back.GetInt(0, 0), back.GetInt(1, 0), back.GetInt(2, 0)));
    }

    [Fact]
    public void Attachment_lookups_are_safe_without_a_list_and_out_of_range()
    {
        // A new record has no list at all, and the count and the lookup must both cope with that.
        var mail = new CMessageData();
        Assert.Equal(0, mail.GetAttachmentCount());
        Assert.Null(mail.GetAttachment(0));
        // Adding null must not create an empty list either; the list comes into being with the
        // first real attachment.
        mail.AddAttachMent(null);
        Assert.Null(mail.m_listAttachMent);
        mail.AddAttachMent(new CAttachMentGold { m_GoldNumber = 5 });
        // With one attachment held, -1 and 1 are the nearest positions outside on either side, and
        // both give null.
        Assert.Null(mail.GetAttachment(-1));
        Assert.Null(mail.GetAttachment(1));
        Assert.IsType<CAttachMentGold>(mail.GetAttachment(0));
    }

    /// <summary>
    /// An empty "[]" before a web address becomes the yellow colour mark in the detail, with "[-]"
    /// closing it. Around ordinary words both marks are dropped. The row drops them in either case,
    /// so it shows no colour.
    /// </summary>
    [Theory]
    [InlineData("Hi []https://ex.test/p[-] bye", "Hi [FFFF00]https://ex.test/p[-] bye", "Hi https://ex.test/p bye")]
    [InlineData("Go []the hall[-] now", "Go the hall now", "Go the hall now")]
    [InlineData("Plain text", "Plain text", "Plain text")]
    public void A_marked_link_shows_yellow_in_the_detail_and_plain_in_the_row(string description, string detail, string row)
    {
        Assert.Equal(detail, ScenePersonalWndMessage.DetailText(description));
        Assert.Equal(row, ScenePersonalWndMessage.RowText(description));
    }

    /// <summary>
    /// The last match wins when there are several, and the punctuation or bracket behind an address
    /// is not part of it. Other schemes such as ftp do not count, and a text without a match gives
    /// null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData("see https://a.test/x, then http://b.test/y!", "http://b.test/y")]
    [InlineData("only [https://ex.test/p] here", "https://ex.test/p")]
    [InlineData("ftp://files.test/a and no web", null)]
    [InlineData("", null)]
    public void The_last_web_address_is_the_link(string text, string? link) => Assert.Equal(link, ScenePersonalWndMessage.IsValidURlL(text));

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    // "=" before a text: shown as it stands; otherwise a text key, filled with the sender or, after "gift:", the unnamed gift and its count.
    [Theory]
    [InlineData(enumMessageType.enumMessageType_System, enumPlayerMessageType.PlayerMsgType_Praise, false, "news", "=news")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Praise, true, "parcel", "=parcel")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlyaerMsgType_Commaon, false, "hello", "=hello")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Praise, false, "x", "messagebox_player_praise")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_BeAttention, false, "x", "messagebox_player_be_attention")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_BeFriend, false, "x", "messagebox_player_be_friend")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Valid_Time, false, "x", "=")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Rename, false, "Old Name", "change_name_mail", "Old Name")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_EnterIdolShow, false, "x", "enter_idolshow")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_RenQi, false, "0,2", "messagebox_player_give_renqi", "Ann", "gift:2")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Gift, false, "0,3", "messagebox_player_give_gift", "Ann", "gift:3")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_AskFor, false, "x", "messagebox_player_ask_for_title", "Ann")]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Count, false, "x", "=")]
    [InlineData(enumMessageType.enumMessageType_Count, enumPlayerMessageType.PlyaerMsgType_Commaon, false, "x", "=")]
    [InlineData(enumMessageType.enumMessageType_Count, enumPlayerMessageType.PlyaerMsgType_Commaon, true, "x", "=")]
    public void A_mail_shows_its_content_or_the_text_of_its_kind(enumMessageType type, enumPlayerMessageType sub, bool attached, string content, string shown, params string[] values)
    {
        // A lone "=" therefore expects an empty text. The gift rows use id 0, which names no prop,
        // so the expected name is "???" and "gift:3" becomes that name with a count of 3.
        string expected = shown.StartsWith('=')
            ? shown[1..]
            : CTextHelp.Format(T(shown), values.Select(v => v.StartsWith("gift:", StringComparison.Ordinal) ? CMessageData.NameWithCount("???", int.Parse(v[5..], System.Globalization.CultureInfo.InvariantCulture)) : v).ToArray<object?>());
        // The sender is "Ann" in each row, but a rename mail fills its text with the content, the
        // old name, instead. An attachment makes a player mail show its content even when its kind
        // has a text of its own; a type outside the two groups stays empty regardless.
        Assert.Equal(expected, CMessageData.GetDescription(type, sub, attached, content, "Ann"));
    }

    /// <summary>
    /// Both parts must be present before anything is read, so "7" leaves the id at 0, while "7,"
    /// has already stored 7 when the count fails. Parts after the second are ignored, as in
    /// "-3,4,9".
    /// </summary>
    [Theory]
    [InlineData("", false, 0, 0)]
    [InlineData("7", false, 0, 0)]
    [InlineData("7,", false, 7, 0)]
    [InlineData("x,2", false, 0, 0)]
    [InlineData("0,4", true, 0, 4)]
    [InlineData("-3,4,9", true, -3, 4)]
    public void A_gift_text_is_an_id_and_a_count_and_only_an_id_from_one_names_a_prop(string text, bool read, int id, int count)
    {
        Assert.Equal(read, CMessageData._GetGiftInfo(text, out int giftId, out int giftCount, out var config));
        Assert.Equal((id, count), (giftId, giftCount));
        // No prop is found in these rows: either the reading failed or the id is below one. A true
        // result thus does not promise a config, and callers must check it for null.
        Assert.Null(config);
    }

    [Theory]
    [InlineData(enumMessageType.enumMessageType_System, enumPlayerMessageType.PlayerMsgType_Gift)]
    [InlineData(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Praise)]
    public void Only_a_players_gift_mail_has_gift_values(enumMessageType type, enumPlayerMessageType sub)
    {
        var props = CPropLocalConfig.GetInstance();
        // The table is shared by the whole process, so the entry is kept here and put back in the
        // finally block even when an assertion fails.
        var original = props.GetProperty(20004);
        var rose = new CDataProperty();
        rose.Add("charmPower", 10);
        rose.Add("danceValue", 4);
        props.SetProperty(20004, rose);
        try
        {
            // Gift 3 stands for prop 3 + 20001 = 20004, and the prop's values are multiplied by
            // the count: 10 x 2 = 20 and 4 x 2 = 8.
            Assert.Equal((20, 8), (CMessageData.GetCharmValue(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Gift, "3,2"),
                CMessageData.GetDanceValue(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Gift, "3,2")));
            // The same text "3,2" gives zeros once the type or the kind is wrong, so the zeros
            // come from the mail's kind and not from a failed lookup.
            Assert.Equal((0, 0, 0), (CMessageData.GetCharmValue(type, sub, "3,2"), CMessageData.GetDanceValue(type, sub, "3,2"), CMessageData.GetRenQiValue(type, sub, "3,2")));
            // An empty text has no id and no count, which gives 0 and no exception.
            Assert.Equal((0, 0), (CMessageData.GetCharmValue(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_Gift, ""),
                CMessageData.GetRenQiValue(enumMessageType.enumMessageType_Player, enumPlayerMessageType.PlayerMsgType_RenQi, "")));
        }
        finally
        {
            props.SetProperty(20004, original);
        }
    }

    /// <summary>
    /// The rows stand on both sides of the limit: 1 + 20001 = 20002 and 30000 + 20001 = 50001,
    /// while 30001 is used unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 20002)]
    [InlineData(30000, 50001)]
    [InlineData(30001, 30001)]
    public void Gift_ids_up_to_thirty_thousand_name_the_prop_20001_above_them(int giftId, int propId)
    {
        var props = CPropLocalConfig.GetInstance();
        var original = props.GetProperty(propId);
        var prop = new CDataProperty();
        // An entry made here lets the check compare by reference, whatever the table held under
        // this id before.
        props.SetProperty(propId, prop);
        try
        {
            Assert.True(CMessageData._GetGiftInfo(giftId + ",1", out _, out _, out var config));
            Assert.Same(prop, config);
        }
        finally
        {
            props.SetProperty(propId, original);
        }
    }

    [Fact]
    public void A_timestamp_counts_milliseconds_from_1970_on_the_clock_value_truncated()
    {
        var mail = new CMessageData();
        // Local and Utc give the same number because the kind is ignored and no time zone is
        // applied: one day is 86,400,000 ms.
        Assert.Equal(86_400_000L, mail.GetTimestamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local)));
        Assert.Equal(86_400_000L, mail.GetTimestamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        // A millisecond has 10,000 ticks, so 19,999 ticks are 1.9999 ms and give 1. Half a
        // millisecond before 1970 gives 0, not -1, because the cut goes towards zero.
        Assert.Equal(1L, mail.GetTimestamp(new DateTime(1970, 1, 1).AddTicks(19_999)));
        Assert.Equal(0L, mail.GetTimestamp(new DateTime(1970, 1, 1).AddTicks(-5_000)));
    }

    [Fact]
    public void The_hours_to_now_round_to_the_nearest_hour_and_a_text_that_is_no_date_gives_minus_one()
    {
        // The text drops fractions of a second, so the test hours stay well away from the half
        // hour, where that loss could tip the rounding.
        string Ago(double hours) => DateTime.Now.AddHours(-hours).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(5, CMessageManager._GetHourToNow(Ago(5.2)));
        Assert.Equal(6, CMessageManager._GetHourToNow(Ago(5.8)));
        // A time in the future gives a negative number of hours.
        Assert.Equal(-3, CMessageManager._GetHourToNow(Ago(-3)));
        Assert.Equal(-1, CMessageManager._GetHourToNow("the day before"));
        Assert.Equal(-1, CMessageManager._GetHourToNow(null));
    }

    [Fact]
    public void A_mail_record_file_is_named_by_the_own_user_and_the_group()
    {
        // Without a main role the id falls back to 0, and the name is then "0-1.xml", the 1 being
        // the number of the player group.
        long own = KxCore.IHelp.GetMainRole()?.GetUserId() ?? 0;
        Assert.Equal(CMessageManager.DEST_DIRECTORY + own + "-1.xml", CMessageManager._GetFileName(enumMessageType.enumMessageType_Player));
        // The file name is joined directly to the directory, so the directory has to end with a
        // slash.
        Assert.EndsWith("/MessageBox/", CMessageManager.DEST_DIRECTORY);
        Assert.StartsWith(CIOVar.GetUserRootPath(), CMessageManager.DEST_DIRECTORY);
    }

    [Fact]
    public void Sorting_puts_read_before_unread_and_then_orders_by_time()
    {
        var readOld = new CMessageData { m_IsReadAlready = true, m_Time = "2" };
        var readWithGift = new CMessageData { m_IsReadAlready = true, m_HasAttachment = true, m_Time = "1" };
        var unread = new CMessageData { m_Time = "0" };
        // Being read outweighs the time: the read mail comes first although its "2" is later than
        // "0".
        Assert.Equal(-1, CMessageManager._SortFunctor(readOld, unread));
        // Among read mails the attachment is compared before the time, so "2" without one precedes
        // "1" with one.
        Assert.Equal(-1, CMessageManager._SortFunctor(readOld, readWithGift));
        // Null sorts before a mail and equals another null, so a list with gaps can still be
        // sorted.
        Assert.Equal(-1, CMessageManager._SortFunctor(null, unread));
        Assert.Equal(0, CMessageManager._SortFunctor(null, null));
        Assert.Equal(1, CMessageManager._SortFunctor(new CMessageData { m_Time = "b" }, new CMessageData { m_Time = "a" }));
    }
}
