/*
 * Covers the life of private conversations on disk: what is written, what is left out, how a file
 * is read back, and when a save happens at all. Tests push lines into a conversation of the shared
 * chat manager, save through one of its paths (one peer, all peers, or the queue stepped by
 * frames), and look at the XML file or load it again. ClearAll drops the conversations from
 * memory, so the next GetPrivateConversation has to read the file. A conversation remembers
 * whether it changed, and many tests delete the file first to see if a save writes it again.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>Private conversations kept in "ChatData/&lt;own&gt;-3-&lt;peer&gt;.xml" under the user data folder.</summary>
public sealed class ChatHistoryTests : IDisposable
{
    private const long Peer = 42;
    private readonly ChatRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CChatManager Hub => ChatRig.Hub;

    /// <summary>
    /// The path of the history of own user 77 with Peer. The name hides System.IO.File inside this
    /// class, so calls to the framework type are written in full.
    /// </summary>
    private static string File => CIOVar.GetUserRootPath() + "/ChatData/77-3-42.xml";

    /// <summary>
    /// A local time that lies the given span in the past, in the manager's own format. The
    /// invariant culture keeps the year Gregorian under any player setting.
    /// </summary>
    private static string Ago(TimeSpan age) => (DateTime.Now - age).ToString(CChatManager.s_ChatTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a text line in the Ready state, which counts as unread. The notice value Count marks
    /// an ordinary line; any other one here makes it a system line, which a save skips.
    /// </summary>
    private static CChatInfo Line(long sender, string text, string time, enumSystemNoticeType notice = enumSystemNoticeType.enumSystemNoticeType_Count)
    {
        var info = new CChatInfo { UserInfo = new CChatUserInfo(0, sender, "P", 0, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby) };
        info.MessageInfo.SetValue(time, text, enumChatMessageState.enumChatMessageState_Ready, enumChatMessageType.enumChatMessageType_Text);
        info.MessageInfo.InfoType = notice;
        return info;
    }

    /// <summary>
    /// Reads the file straight from disk, past the manager. The element filter drops comments and
    /// white space between the lines.
    /// </summary>
    private static List<XmlElement> Saved() =>
        CXMLHelper.ParseDocument(System.IO.File.ReadAllText(File)).DocumentElement!.ChildNodes.OfType<XmlElement>().ToList();

    /// <summary>
    /// Thai and Saudi settings use other calendars by default: a Thai year runs 543 ahead. A time
    /// written or parsed with the player's culture would be centuries off, and the hour difference
    /// would not be 0 or 5.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("en-US")]
    public void A_line_time_written_now_reads_as_now_whatever_the_players_calendar(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(0, CChatHelper.GetHourToNow(CChatManager.NowText()));
            Assert.Equal(5, CChatHelper.GetHourToNow(Ago(TimeSpan.FromHours(5))));
        }
        finally
        {
            // The culture belongs to the running thread and would leak into later tests if an
            // assertion failed without this.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Of the 50 lines, numbers 10 and 20 are tips, so 48 reach the file.
    /// </summary>
    [Fact]
    public void A_conversation_is_written_without_its_system_lines_as_utf8_without_a_byte_order_mark()
    {
        var group = Hub.GetPrivateConversation(Peer);
        for (int i = 0; i < 50; i++)
            group.Push(enumChatChannel.enumChatChannel_Private, Line(i % 2 == 0 ? Peer : ChatRig.Own, "m" + i, Ago(TimeSpan.FromMinutes(60 - i)),
                i is 10 or 20 ? enumSystemNoticeType.enumSystemNoticeType_Tip : enumSystemNoticeType.enumSystemNoticeType_Count), false);
        Hub.SerializePrivateAll();
        byte[] bytes = System.IO.File.ReadAllBytes(File);
        // A UTF-8 byte order mark would start with 0xEF; the file has to begin with the XML
        // declaration itself.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\"?>", Encoding.UTF8.GetString(bytes));
        var saved = Saved();
        Assert.Equal(48, saved.Count(e => e.Name == "data"));
        // A plain text line carries these seven attributes in this order. The thumbnail and voice
        // text are empty here and are not written.
        Assert.Equal(new[] { "userID", "time", "content", "type", "voiceLength", "dressupType", "dressupKey" }, saved[0].Attributes.Cast<XmlAttribute>().Select(a => a.Name));
        Assert.Equal(("42", "m0"), (saved[0].GetAttribute("userID"), saved[0].GetAttribute("content")));
    }

    /// <summary>
    /// A voice line and an image line use different extra values, so each also checks that the
    /// other's stay empty or zero. The length 2350.5 has a fraction on purpose: it must survive the
    /// way through text.
    /// </summary>
    [Fact]
    public void A_voice_line_and_an_image_line_read_back_with_every_saved_value()
    {
        var group = Hub.GetPrivateConversation(Peer);
        var voice = Line(Peer, "voice/1.amr", Ago(TimeSpan.FromMinutes(2)));
        // SetValue replaces all the message values together, so the time is passed in again to
        // keep it.
        voice.MessageInfo.SetValue(voice.MessageInfo.Time, "voice/1.amr", enumChatMessageState.enumChatMessageState_Ready, enumChatMessageType.enumChatMessageType_Voice, 2350.5f, "", "see you");
        var image = Line(Peer, "pic/big.png", Ago(TimeSpan.FromMinutes(1)));
        image.MessageInfo.SetValue(image.MessageInfo.Time, "pic/big.png", enumChatMessageState.enumChatMessageState_Ready, enumChatMessageType.enumChatMessageType_Image, 0f, "pic/small.png", "");
        (image.DressUpType, image.DressUpKey) = (2, 15);
        group.Push(enumChatChannel.enumChatChannel_Private, voice, true);
        group.Push(enumChatChannel.enumChatChannel_Private, image, true);
        Hub.SerializePrivate(Peer);
        // Without this the next lookup would return the lines still in memory and the file would
        // not be read.
        Hub.ClearAll();
        var lines = ChatRig.Lines(Hub.GetPrivateConversation(Peer));
        var m = lines.Select(l => l.MessageInfo).ToList();
        Assert.Equal((enumChatMessageType.enumChatMessageType_Voice, 2350.5f, "see you", "", voice.MessageInfo.Time), (m[0].Type, m[0].VoiceLength, m[0].voiceText, m[0].SmallPic, m[0].Time));
        Assert.Equal((enumChatMessageType.enumChatMessageType_Image, "pic/big.png", "pic/small.png", ""), (m[1].Type, m[1].ChatContent, m[1].SmallPic, m[1].voiceText));
        Assert.Equal((0, 0, 2, 15), (lines[0].DressUpType, lines[0].DressUpKey, lines[1].DressUpType, lines[1].DressUpKey));
        // Loaded lines come back as History and no longer as Ready, so they do not count as
        // unread.
        Assert.Equal((Peer, enumChatMessageState.enumChatMessageState_History), (lines[1].UserInfo.SenderID, m[1].State));
    }

    /// <summary>
    /// Walks one conversation through the answers in turn: false when it has no lines, false for an
    /// empty path, false when the write fails, true once written, false when nothing has changed
    /// since, and false after it was emptied. The order matters, as the true answer depends on the
    /// failed tries leaving the change pending.
    /// </summary>
    [Fact]
    public void A_save_answers_whether_it_wrote_and_an_emptied_conversation_writes_nothing()
    {
        var group = new CChatGroup();
        string path = CChatHelper.GetRelativeFileName(enumChatChannel.enumChatChannel_Private, Peer);
        Assert.False(group.Serialize(path));
        group.Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "hi", Ago(TimeSpan.Zero)), true);
        Assert.False(group.Serialize(""));
        // A directory under the file's name makes the write fail without touching any access
        // rights.
        Directory.CreateDirectory(File);
        Assert.False(group.Serialize(path));
        Directory.Delete(File);
        Assert.True(group.Serialize(path));
        Assert.False(group.Serialize(path));
        group.Clear();
        // Removing the old file makes sure that a file found at the end could only come from the
        // last save.
        System.IO.File.Delete(File);
        Assert.False(group.Serialize(path));
        Assert.False(System.IO.File.Exists(File));
    }

    [Fact]
    public void A_second_save_without_news_does_not_write_again()
    {
        Hub.GetPrivateConversation(Peer).Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "hi", Ago(TimeSpan.Zero)), true);
        Hub.SerializePrivate(Peer);
        // The unchanged conversation must not bring the file back; its absence is the proof that
        // nothing was written.
        System.IO.File.Delete(File);
        Hub.SerializePrivateAll();
        Assert.False(System.IO.File.Exists(File));
    }

    /// <summary>
    /// The limit lies between the two cases. 167 hours 40 minutes is dropped and 167 hours 20
    /// minutes kept, as with an age rounded to whole hours that counts as a week from 168 on.
    /// </summary>
    [Theory]
    [InlineData(167 * 60 + 40, false)]
    [InlineData(167 * 60 + 20, true)]
    public void A_line_as_old_as_a_week_is_left_out(int minutes, bool kept)
    {
        var group = Hub.GetPrivateConversation(Peer);
        group.Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "old", Ago(TimeSpan.FromMinutes(minutes))), true);
        // The fresh line is there in both cases, so the save has something to write even when the
        // old one is left out.
        group.Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "new", Ago(TimeSpan.Zero)), true);
        Hub.SerializePrivate(Peer);
        Assert.Equal(kept ? new[] { "old", "new" } : new[] { "new" }, Saved().Select(e => e.GetAttribute("content")));
    }

    /// <summary>
    /// Times run from 100 minutes ago for m0 to 31 minutes ago for m69, so the newest fifty are m20
    /// to m69. Only m69 is the player's own line.
    /// </summary>
    [Fact]
    public void A_file_of_seventy_lines_loads_the_newest_fifty_and_reads_again_after_clear_all()
    {
        var doc = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?><root>");
        for (int i = 0; i < 70; i++)
            doc.Append(CultureInfo.InvariantCulture, $"<data userID=\"{(i == 69 ? ChatRig.Own : Peer)}\" time=\"{Ago(TimeSpan.FromMinutes(100 - i))}\" content=\"m{i}\" type=\"0\" voiceLength=\"0\" />");
        // The comment is no data element and has to be passed over when loading.
        doc.Append("<!-- a note --></root>");
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        System.IO.File.WriteAllText(File, doc.ToString());
        var lines = ChatRig.Lines(Hub.GetPrivateConversation(Peer));
        Assert.Equal(50, lines.Count);
        Assert.Equal(("m20", "m69"), (lines[0].MessageInfo.ChatContent, lines[^1].MessageInfo.ChatContent));
        // The file has no attribute for the thumbnail, and a missing one reads as an empty text.
        Assert.Equal((enumChatMessageState.enumChatMessageState_History, Peer, ""), (lines[0].MessageInfo.State, lines[0].UserInfo.SenderID, lines[0].MessageInfo.SmallPic));
        // The player's own line gets its own state and takes the name from the login, since the
        // file stores only the user id.
        Assert.Equal((enumChatMessageState.enumChatMessageState_HistoryReady, "Ann"), (lines[^1].MessageInfo.State, lines[^1].UserInfo.UserName));
        Assert.Equal(0, Hub.GetUnreadChatCount(Peer));
        // Loaded and not changed: nothing to write.
        System.IO.File.Delete(File);
        Hub.SerializePrivateAll();
        Assert.False(System.IO.File.Exists(File));
        System.IO.File.WriteAllText(File, doc.ToString());
        Hub.ClearAll();
        // Asked before the conversation is opened again: lines that lie only on disk are not
        // unread, and the next call then loads the fifty once more.
        Assert.Equal(0, Hub.GetUnreadChatCount(Peer));
        Assert.Equal(50, Hub.GetPrivateConversation(Peer).GetCount());
    }

    /// <summary>
    /// The failed save leaves the conversation marked as changed. Once the blocking directory is
    /// gone, the next save writes the line without a new push.
    /// </summary>
    [Fact]
    public void A_failed_write_is_done_again_at_the_next_save()
    {
        Directory.CreateDirectory(File);
        Hub.GetPrivateConversation(Peer).Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "hi", Ago(TimeSpan.Zero)), true);
        Hub.SerializePrivateAll();
        Assert.False(System.IO.File.Exists(File));
        Directory.Delete(File);
        Hub.SerializePrivateAll();
        Assert.Equal("hi", Saved().Single().GetAttribute("content"));
    }

    /// <summary>
    /// The first text is no XML and the second has the wrong root. The third has a good root and
    /// unreadable numbers, which fall back to the text type and length 0.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<other><data userID=\"42\" time=\"x\" /></other>")]
    [InlineData("<root><data userID=\"x\" type=\"y\" voiceLength=\"z\" content=\"kept\" /></root>")]
    public void A_broken_history_file_opens_what_can_be_read_and_chatting_goes_on(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        System.IO.File.WriteAllText(File, text);
        var group = Hub.GetPrivateConversation(Peer);
        // At most one line can be read, from the third case; the check below holds for an empty
        // list too.
        Assert.True(group.GetCount() <= 1);
        Assert.All(ChatRig.Lines(group), l => Assert.Equal((enumChatMessageType.enumChatMessageType_Text, 0f), (l.MessageInfo.Type, l.MessageInfo.VoiceLength)));
        group.Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "hi", Ago(TimeSpan.Zero)), true);
        Hub.SerializePrivate(Peer);
        // The new line must reach the file, so a broken history does not block later saves.
        Assert.Contains("hi", Saved().Select(e => e.GetAttribute("content")));
    }

    /// <summary>
    /// XML 1.0 forbids most control characters, lone surrogates and FFFE. "{DC00}{D800}" is a pair
    /// in the wrong order, so both halves are alone and both go. D83D followed by DE00 is a valid
    /// pair and stays, as does the tab.
    /// </summary>
    [Theory]
    [InlineData("a{0001}b", "ab")]
    [InlineData("x{D800}y", "xy")]
    [InlineData("{DC00}{D800}", "")]
    [InlineData("bell{0007} {FFFE}", "bell ")]
    [InlineData("smile {D83D}{DE00} tab{0009}", "smile {D83D}{DE00} tab{0009}")]
    [InlineData("a{0001}{D83D}{DE00}", "a{D83D}{DE00}")]
    public void A_line_with_characters_xml_cannot_hold_is_saved_without_them_and_the_lines_around_it_stay(string units, string readBackUnits)
    {
        // Attribute data cannot carry a lone surrogate, so the cases name their code units.
        string text = CodeUnits(units), readBack = CodeUnits(readBackUnits);
        var group = Hub.GetPrivateConversation(Peer);
        group.Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "before", Ago(TimeSpan.FromMinutes(3))), true);
        group.Push(enumChatChannel.enumChatChannel_Private, Line(Peer, text, Ago(TimeSpan.FromMinutes(2))), true);
        // The first save has to succeed with the odd characters already in the conversation. The
        // push and second save after it show that the neighbours on both sides are kept.
        Assert.True(group.Serialize(CChatHelper.GetRelativeFileName(enumChatChannel.enumChatChannel_Private, Peer)));
        group.Push(enumChatChannel.enumChatChannel_Private, Line(ChatRig.Own, "after", Ago(TimeSpan.FromMinutes(1))), true);
        Hub.SerializePrivateAll();
        Hub.ClearAll();
        var contents = ChatRig.Lines(Hub.GetPrivateConversation(Peer)).Select(l => l.MessageInfo.ChatContent).ToList();
        Assert.Equal(new[] { "before", readBack, "after" }, contents);
    }

    /// <summary>
    /// Turns four upper-case hex digits in braces into one UTF-16 unit and leaves other text alone.
    /// "a{0001}b" becomes three characters, and a surrogate is not checked for its partner.
    /// </summary>
    private static string CodeUnits(string spec) =>
        System.Text.RegularExpressions.Regex.Replace(spec, "\\{([0-9A-F]{4})\\}", m => ((char)Convert.ToInt32(m.Groups[1].Value, 16)).ToString());

    /// <summary>
    /// The kinds of path that must not be read as a history: a named pipe, a link to an endless
    /// device, a file over the size limit and a file without content.
    /// </summary>
    public enum NotAHistory { Pipe, LinkToZero, Huge, Empty }

    [Theory]
    [InlineData(NotAHistory.Pipe)]
    [InlineData(NotAHistory.LinkToZero)]
    [InlineData(NotAHistory.Huge)]
    [InlineData(NotAHistory.Empty)]
    public async Task A_history_path_that_is_no_plain_file_of_bounded_size_is_set_aside_unread_and_the_next_save_writes_a_fresh_one(NotAHistory kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        switch (kind)
        {
            case NotAHistory.Pipe:
                // Opening a pipe for reading waits until someone writes, and nobody does here. The
                // mkfifo command makes this case depend on a Unix system.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", File)) mkfifo.WaitForExit();
                break;
            case NotAHistory.LinkToZero:
                // The device behind the link never reaches an end, so reading until the end would
                // fill the memory.
                System.IO.File.CreateSymbolicLink(File, "/dev/zero");
                break;
            case NotAHistory.Huge:
                // The blanks alone reach the limit, and the two tags put the file 13 bytes over
                // it.
                System.IO.File.WriteAllText(File, "<root>" + new string(' ', CChatGroup.MaxHistoryBytes) + "</root>");
                break;
            default:
                System.IO.File.WriteAllBytes(File, Array.Empty<byte>());
                break;
        }
        // Opening runs beside the test, so that a read that blocks fails the test instead of holding it.
        var open = Task.Run(() => Hub.GetPrivateConversation(Peer).GetCount());
        // Thirty seconds are far more than an open needs. If the read hangs, WaitAsync throws and
        // the test ends.
        Assert.Equal(0, await open.WaitAsync(TimeSpan.FromSeconds(30)));
        // The old entry is kept under the aside name. A link is recognised by its target, so the
        // check does not rest on what File.Exists says about a device.
        Assert.True(System.IO.File.Exists(File + CChatHelper.AsideSuffix) || new FileInfo(File + CChatHelper.AsideSuffix).LinkTarget is not null);
        Hub.GetPrivateConversation(Peer).Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "hi", Ago(TimeSpan.Zero)), true);
        // Moving the old entry away leaves the name free, so this save makes a plain file and does
        // not write into the pipe or through the link.
        Hub.SerializePrivate(Peer);
        Assert.Equal("hi", Saved().Single().GetAttribute("content"));
    }

    /// <summary>
    /// Setting the target does two things in one step: the conversation being left is saved, and
    /// the one being entered is set to read.
    /// </summary>
    [Fact]
    public void Changing_the_private_peer_saves_the_old_conversation_and_marks_the_new_one_read()
    {
        Hub.PrivateTargetID = Peer;
        Hub.GetPrivateConversation(Peer).Push(enumChatChannel.enumChatChannel_Private, Line(Peer, "hi", Ago(TimeSpan.Zero)), true);
        Hub.GetPrivateConversation(43).Push(enumChatChannel.enumChatChannel_Private, Line(43, "yo", Ago(TimeSpan.Zero)), true);
        // The first choice of a target may have raised the flag, so it is lowered to see the
        // second choice raise it.
        Hub.IsPrivateTargetChanged = false;
        Hub.PrivateTargetID = 43;
        Assert.True(System.IO.File.Exists(File));
        Assert.True(Hub.IsPrivateTargetChanged);
        Assert.Equal(0, Hub.GetUnreadChatCount(43));
        // The unread line left over is Peer's: it was pushed after Peer had been chosen, and only
        // choosing a target marks lines read here.
        Assert.Equal(1, Hub.GetAllUnreadChatCount());
    }

    /// <summary>
    /// Before a choice the target id is 0, and changing the target also opens the conversation
    /// being left. Code that walks the keys therefore has to expect an empty entry under 0.
    /// </summary>
    [Fact]
    public void The_first_private_peer_opens_an_empty_conversation_under_no_peer_too()
    {
        Hub.PrivateTargetID = 43;
        Assert.Equal(new[] { 0L, 43L }, Hub.GetPrivateChatGroupKeys());
        Assert.Equal(0, Hub.GetPrivateConversation(0).GetCount());
    }

    private static string FileOf(long peer) => CIOVar.GetUserRootPath() + $"/ChatData/77-3-{peer}.xml";

    /// <summary>
    /// QueuePrivateSave only notes the ten changed conversations; SavePrivateStep then writes a
    /// limited number per call, so a large save is spread over frames. SerializePrivateAll does not
    /// wait for the queue: it writes the rest and leaves it empty.
    /// </summary>
    [Fact]
    public void The_periodic_save_writes_a_few_changed_conversations_a_frame_and_the_quit_the_rest_at_once()
    {
        for (long peer = 100; peer < 110; peer++)
            Hub.GetPrivateConversation(peer).Push(enumChatChannel.enumChatChannel_Private, Line(peer, "hi", Ago(TimeSpan.Zero)), true);
        Hub.QueuePrivateSave();
        Assert.Equal(10, Hub.PendingPrivateSaves);
        Assert.DoesNotContain(Enumerable.Range(100, 10), p => System.IO.File.Exists(FileOf(p)));
        Hub.SavePrivateStep();
        Assert.Equal(CChatManager.DefaultSavesPerFrame, Enumerable.Range(100, 10).Count(p => System.IO.File.Exists(FileOf(p))));
        // Queued twice before its turn, a conversation is written once.
        Hub.QueuePrivateSave();
        // The conversations already written are unchanged and do not come back into the queue, and
        // those still waiting are not added again.
        Assert.Equal(10 - CChatManager.DefaultSavesPerFrame, Hub.PendingPrivateSaves);
        Hub.SerializePrivateAll();
        Assert.Equal(0, Hub.PendingPrivateSaves);
        Assert.All(Enumerable.Range(100, 10), p => Assert.True(System.IO.File.Exists(FileOf(p))));
    }

    /// <summary>
    /// With a bound of 3, opening 204 makes one too many. 201 was used longest ago but has an
    /// unread line and is spared, so 202, the next oldest and already read, is saved and dropped.
    /// </summary>
    [Fact]
    public void Opening_a_conversation_past_the_bound_saves_and_lets_go_of_the_one_used_longest_ago_sparing_unread_ones()
    {
        CMiscConfig.GetInstance().Override(CChatManager.MaxConversationsKey, "3");
        var unread = Line(201, "unread", Ago(TimeSpan.FromMinutes(2)));
        Hub.GetPrivateConversation(201).Push(enumChatChannel.enumChatChannel_Private, unread, true);
        var read = Line(202, "read", Ago(TimeSpan.FromMinutes(1)));
        Hub.GetPrivateConversation(202).Push(enumChatChannel.enumChatChannel_Private, read, true);
        // Reading its line makes 202 a candidate for removal; left unread it would be spared like
        // 201.
        Hub.GetPrivateConversation(202).AllSetToReadState();
        Hub.GetPrivateConversation(203);

        Hub.GetPrivateConversation(204);

        Assert.Equal(new long[] { 201, 203, 204 }, Hub.GetPrivateChatGroupKeys());
        Assert.True(System.IO.File.Exists(FileOf(202)));
        // 202 is no longer in memory, so its line comes back from the file. Opening it goes over
        // the bound again and pushes out another, so the count stays at 3.
        Assert.Equal("read", ChatRig.Lines(Hub.GetPrivateConversation(202)).Single().MessageInfo.ChatContent);
        Assert.Equal(3, Hub.GetPrivateChatGroupKeys().Count);
    }
}
