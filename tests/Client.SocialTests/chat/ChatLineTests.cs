/*
 * Checks the text formats of ChatContent and UserInfo in memory, with no rig or server. Built and
 * Sender supply a readable line, and a test changes the part it studies, either before writing or
 * in the written text when the reader must meet something malformed. An unreadable line is
 * reported through IsValid instead of an exception, while an unreadable voice length or outfit
 * falls back to a default and leaves the line valid.
 */
using System.Globalization;
using KxCore.Logic;
using static KxCore.Framework.Plugin.CYunvaSDK;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>The eleven-field chat line and the seven-field sender text, written and read back.</summary>
public sealed class ChatLineTests
{
    /// <summary>
    /// The numbers differ from one another, so two fields swapped in writing or reading would show.
    /// </summary>
    private static string Sender(string name = "Ann", long userId = 42) => SerialUserInfo(7, 1, 2, 3, name, 4, userId);

    private static ChatContent Built(string type, string extra, string message, string? sender = null, string time = "2026-12-27 10:11:12") =>
        new(false, "room12", type, time, "42", extra, sender ?? Sender(), message);

    [Fact]
    public void A_sender_name_with_separators_and_a_large_user_id_read_back_unchanged()
    {
        // The name holds both separators, the bar of the line and the ampersand of the sender
        // text, and the id is beyond the 32-bit range.
        var read = new ChatContent(Built(CHAT_MSG_TEXT, "", "hi", Sender("a|b&c", 5_000_000_000)).Serialize());
        Assert.True(read.IsValid);
        var s = read.GetSenderInfo();
        Assert.Equal(("a|b&c", 5_000_000_000L, 7L, 1, 2, 3, 4), (s.Name, s.UserID, s.PhotoId, s.Sex, s.VipLevel, s.MemberLevel, s.status));
        // Built passes 42 as the sender id, yet the id inside the sender text is the one read
        // back.
        Assert.Equal("5000000000", read.GetSenderId());
        Assert.Equal(("hi", "room12", "2026-12-27 10:11:12"), (read.GetMessage(), read.GetReceiveId(), read.GetTime()));
    }

    [Fact]
    public void A_voice_line_carries_its_length_and_text_in_field_five()
    {
        string text = Built(CHAT_MSG_VOICE, "2350^hi", "voice-store://x").Serialize();
        Assert.Equal("2350^hi", text.Split('|')[5]);
        var read = new ChatContent(text);
        Assert.Equal((2350f, "hi"), (read.GetVoiceLen(), read.GetVoiceText()));
        Assert.Equal(CHAT_MSG_VOICE, read.GetMsgType());
    }

    [Fact]
    public void A_voice_length_of_letters_reads_as_zero_with_no_text()
    {
        // The replacement puts the bad length into the written text, since a writer that has
        // already turned it into 0^ would hide it from the reader.
        var read = new ChatContent(Built(CHAT_MSG_VOICE, "abc^hi", "u").Serialize().Replace("|0^|", "|abc^hi|"));
        Assert.True(read.IsValid);
        Assert.Equal((0f, ""), (read.GetVoiceLen(), read.GetVoiceText()));
    }

    [Fact]
    public void A_text_line_reads_no_voice_length_and_no_small_picture_whatever_field_five_held()
    {
        string text = Built(CHAT_MSG_TEXT, "", "hi").Serialize();
        string[] f = text.Split('|');
        f[5] = "junk^9";
        var read = new ChatContent(string.Join("|", f));
        // The message type decides how field five is read: a text line gives -1, while a voice
        // line with an unreadable length gives 0.
        Assert.Equal((-1f, ""), (read.GetVoiceLen(), read.GetSmallPic()));
    }

    [Fact]
    public void A_picture_line_carries_its_small_picture_in_field_five()
    {
        string text = Built(CHAT_MSG_IMAGE, "small.jpg", "big.jpg").Serialize();
        Assert.Equal("small.jpg", text.Split('|')[5]);
        Assert.Equal("small.jpg", new ChatContent(text).GetSmallPic());
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("1", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    public void Field_zero_says_whether_the_line_is_history(string field, bool history)
    {
        string[] f = Built(CHAT_MSG_TEXT, "", "hi").Serialize().Split('|');
        f[0] = field;
        Assert.Equal(history, new ChatContent(string.Join("|", f)).IsHistory());
    }

    [Theory]
    [InlineData("2026-13-01 10:00:00")]
    [InlineData("2026-01-01 99:00:00")]
    [InlineData("yesterday")]
    public void A_time_that_is_no_date_reads_as_the_time_of_reading(string time)
    {
        // The time is replaced after writing, so it is the reader that meets month 13, hour 99 or
        // a plain word.
        var read = new ChatContent(Built(CHAT_MSG_TEXT, "", "hi").Serialize().Replace("2026-12-27 10:11:12", time));
        var at = DateTime.ParseExact(read.GetTime(), CChatManager.s_ChatTimeFormat, CultureInfo.InvariantCulture);
        Assert.InRange(at, DateTime.Now.AddSeconds(-5), DateTime.Now.AddSeconds(1));
    }

    /// <summary>
    /// The last two pieces are taken off only if both are integers: a|1|2|3 gives outfit 2 and 3
    /// with the text a|1, while a|1 has one piece too few and stays whole.
    /// </summary>
    [Theory]
    [InlineData("hello|2|15", "hello", 2, 15)]
    [InlineData("hello|0|0", "hello", 0, 0)]
    [InlineData("hello", "hello", 0, 0)]
    [InlineData("x|ab|1", "x|ab|1", 0, 0)]
    [InlineData("a|1", "a|1", 0, 0)]
    [InlineData("a|1|2|3", "a|1", 2, 3)]
    public void The_message_part_carries_the_outfit_only_as_two_integers(string part, string text, int type, int key)
    {
        string written = Built(CHAT_MSG_TEXT, "", "M").Serialize();
        // The written line ends with the message M and its empty outfit, so cutting off that tail
        // and adding the part leaves all earlier fields intact.
        var read = new ChatContent(written[..^"M|0|0".Length] + part);
        Assert.True(read.IsValid);
        Assert.Equal((text, type, key), (read.GetMessage(), read.DressUpType, read.DressUpKey));
    }

    [Theory]
    [InlineData("a|b")]
    [InlineData("x|ab|1")]
    [InlineData("hello")]
    public void A_typed_separator_survives_a_write_and_a_read(string message)
    {
        // Writing adds the line's own outfit numbers at the end, so the reader takes those off and
        // the bars typed in the message stay in it.
        var read = new ChatContent(Built(CHAT_MSG_TEXT, "", message).Serialize());
        Assert.Equal((message, 0, 0), (read.GetMessage(), read.DressUpType, read.DressUpKey));
    }

    /// <summary>
    /// Field six gives the length of the sender text, as 5 for 1&amp;0&amp;0, which is how a name
    /// may contain a bar. The cases include a length that is no number, one of 400 that runs past
    /// the line, a user id of x and a sender text with too few parts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("false|room1|TEXT")]
    [InlineData("false|room1|TEXT|2026-12-27 10:11:12|42||x|1&0&0&0&0&42&Ann|hi|0|0")]
    [InlineData("false|room1|TEXT|2026-12-27 10:11:12|42||400|1&0&0&0&0&42&Ann|hi|0|0")]
    [InlineData("false|room1|TEXT|2026-12-27 10:11:12|42||14|1&0&0&0&0&x&Ann|hi|0|0")]
    [InlineData("false|room1|TEXT|2026-12-27 10:11:12|42||5|1&0&0|hi|0|0")]
    public void A_line_that_cannot_be_read_is_marked_so_and_does_not_throw(string text) =>
        Assert.False(new ChatContent(text).IsValid);

    [Fact]
    public void The_sender_text_takes_the_name_after_the_sixth_separator()
    {
        // The first six separators end the numbers, with the photo id fourth and the user id
        // sixth; the rest is the name, ampersands included.
        var user = new UserInfo("1&2&3&4&5&6&x&y&z");
        Assert.True(user.IsValid);
        Assert.Equal(("x&y&z", 6L, 4L), (user.Name, user.UserID, user.PhotoId));
        Assert.False(new UserInfo("1&2&3").IsValid);
    }
}
