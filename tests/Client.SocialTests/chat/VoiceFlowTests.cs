/*
 * Plays the voice platform's part against the client: Answer calls a handler on the receiver
 * object with one text, and ChatRig.Voice.calls holds what the client asked of the platform in
 * return. The checks read those calls, the messages the rig caught on their way to the server, the
 * trace lines and the files under Root. The constructor leaves the service logged in and the room
 * channel active, so a test about another channel must switch Hub.ActiveChannel before it answers.
 */
using System.Text.RegularExpressions;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>Recordings, uploads, playback and channel messages through the voice service's receiver "YunvaApi".</summary>
public sealed class VoiceFlowTests : IDisposable
{
    private readonly ChatRig m_rig = new(("RoomId", 12), ("GuildId", 3));

    /// <summary>
    /// xUnit builds a new instance for each test case, so this start and Dispose frame each one.
    /// The room is the active channel, which the upload answers below depend on.
    /// </summary>
    public VoiceFlowTests()
    {
        CYunvaApi.StartYunvaService(ChatRig.Own, "Ann");
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_Room;
    }

    public void Dispose() => m_rig.Dispose();

    private static CChatManager Hub => ChatRig.Hub;

    private static string Root => CIOVar.GetUserRootPath();

    /// <summary>The platform's answer: a call of the handler by name with one text on the receiver object.</summary>
    private static void Answer(string handler, string text) => GameObject.Find(CYunvaSDK.OBJECT_TAG)!.SendMessage(handler, text);

    /// <summary>
    /// Writes a real file, so that a test can see whether the client deleted it. The default name
    /// has the shape the recorder produces: the user's id 77, an underscore and fourteen digits.
    /// </summary>
    private static string Recording(string name = "77_20261227101112.amr")
    {
        string path = Root + "/" + name;
        File.WriteAllBytes(path, new byte[64]);
        return path;
    }

    /// <summary>
    /// Joins the arguments of each call with commas, so an empty argument shows as nothing beside
    /// its comma: "a,fa," stands for three arguments, the last one empty.
    /// </summary>
    private static IEnumerable<string> Calls(string method) =>
        ChatRig.Voice.calls.Where(c => c.method == method).Select(c => string.Join(",", c.args));

    [Fact]
    public void The_service_starts_once_per_user_with_the_users_name()
    {
        // The second start for the same user, after the one in the constructor. One Init and one
        // Login in the record show that it did nothing more.
        CYunvaApi.StartYunvaService(ChatRig.Own, "Ann");
        Assert.Equal(new[] { ",debug" }, Calls("Init"));
        Assert.Equal(new[] { "77,Ann" }, Calls("Login"));
    }

    [Fact]
    public void A_recording_goes_to_a_file_named_by_user_and_time_with_the_music_paused()
    {
        var sound = IHelp.GetSoundManager()!;
        // The music must be playing beforehand, or the pause during the recording and the return
        // after it could not be told apart from silence.
        sound.PlayAsRoot(IResourceManager.GetInstance().GetAudioClip("Sound/00002"));
        CYunvaSDK.GetInstance().StartRecord("1");
        var start = ChatRig.Voice.calls.Single(c => c.method == "StartRec");
        // Root is escaped because a path can hold characters with a meaning in a pattern. The
        // digits vary with the clock, so only their number is checked.
        Assert.Matches("^" + Regex.Escape(Root) + @"/77_\d{14}\.amr$", start.args[0]);
        Assert.Equal("1", start.args[1]);
        Assert.False(sound.IsRootPlaying());
        CYunvaSDK.GetInstance().StopRecord();
        Assert.True(sound.IsRootPlaying());
    }

    /// <summary>
    /// The two rows sit on both sides of the limit: 499 ms deletes the file without an upload, 500
    /// ms uploads it and keeps the file.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void A_stopped_recording_is_uploaded_from_half_a_second_on_else_deleted(int ms, bool uploaded)
    {
        // Without this switch even a long recording is thrown away, as the cancelled case below
        // shows.
        Hub.SetbUpLoadAudio(true);
        string path = Recording();
        Answer("StopRecordCallback", ms + "|" + path);
        Assert.Equal(uploaded ? new[] { path + ",VOICE|500|1" } : Array.Empty<string>(), Calls("UpLoad"));
        Assert.Equal(uploaded, File.Exists(path));
    }

    [Fact]
    public void A_cancelled_recording_is_deleted()
    {
        string path = Recording();
        // At 3000 ms the length is sufficient, so the deletion comes from the upload switch, which
        // this test leaves unset.
        Answer("StopRecordCallback", "3000|" + path);
        Assert.Empty(Calls("UpLoad"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void An_uploaded_room_voice_is_sent_as_a_voice_line_to_the_room()
    {
        // The fields are address, kind, length in milliseconds, channel number and peer. Channel 1
        // is the active room, so the voice passes on to the server.
        Answer("UpLoadCallback", "url|VOICE|2350|1|0");
        var sent = m_rig.Sent(WireIds.Chat.CustomClient_CHAT_SCENE);
        string line = (string)sent.Single();
        // The sixth field holds the length, and the caret ends it. Nothing follows here because a
        // plain upload brings no recognised text.
        Assert.Equal("2350^", line.Split('|')[5]);
        // Reads the line back with the client's own parser, so writer and reader are held to one
        // format. "room12" comes from the RoomId 12 given to the rig.
        var read = new CYunvaSDK.ChatContent(line);
        Assert.Equal(("room12", "VOICE", "url", 2350f), (read.GetReceiveId(), read.GetMsgType(), read.GetMessage(), read.GetVoiceLen()));
    }

    [Fact]
    public void An_upload_for_a_channel_left_meanwhile_is_dropped()
    {
        // The tag names channel 2 while the room, channel 1, is still active; this mismatch is
        // what drops the voice.
        Answer("UpLoadCallback", "url|VOICE|2350|2|0");
        Assert.True(m_rig.NotSent(922));
    }

    [Fact]
    public void A_private_voice_goes_to_the_peer_named_in_its_upload_tag()
    {
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_Private;
        // Differs from the 5 in the tag on purpose: the player may have opened another
        // conversation during the upload, and the voice must still reach the peer it was recorded
        // for.
        Hub.PrivateTargetID = 6;
        Answer("UpLoadCallback", "url|VOICE|900|3|5");
        var sent = m_rig.Sent(WireIds.Chat.CustomClient_CHAT_PRIVATE);
        Assert.Equal(5L, sent[0]);
        Assert.Equal("5", new CYunvaSDK.ChatContent((string)sent[2]).GetReceiveId());
    }

    [Fact]
    public void A_speech_result_deletes_only_a_recording_of_the_user_data_folder()
    {
        string account = Root + "/Account.bytes";
        File.WriteAllBytes(account, new byte[64]);
        // Neither path may lead to a deletion: the first names a file that is in the data folder
        // but is no recording, the second climbs upwards with "..". The real recording afterwards
        // proves that the handler does delete.
        Answer("SpeechCallback", "900|" + Root + "/Account.bytes|url|hi");
        Answer("SpeechCallback", "900|/tmp/../../Account.bytes|url|hi");
        Assert.True(File.Exists(account));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("no recording, left alone"));
        string recording = Recording();
        Answer("SpeechCallback", "900|" + recording + "|url|hi");
        Assert.False(File.Exists(recording));
    }

    [Fact]
    public void A_recognised_recording_is_sent_with_its_text()
    {
        Hub.SetbUpLoadAudio(true);
        // Here the order is length, file, address and text. No channel is named, and the message
        // goes to the active room.
        Answer("SpeechCallback", "1200|" + Recording() + "|voice-store://a|hello there");
        var read = new CYunvaSDK.ChatContent((string)m_rig.Sent(WireIds.Chat.CustomClient_CHAT_SCENE).Single());
        Assert.Equal(("voice-store://a", 1200f, "hello there"), (read.GetMessage(), read.GetVoiceLen(), read.GetVoiceText()));
    }

    [Fact]
    public void A_too_short_speech_on_the_express_wall_hints_and_refreshes_its_button()
    {
        // Starts as null so that a callback that never ran differs from one that passed false;
        // Assert.False fails on null.
        bool? refreshed = null;
        CoupleWallManager.GetInstance().CurFreshCoupleWallExpressVoiceBtn = b => refreshed = b;
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_CoupleWall_Express;
        Hub.SetbUpLoadAudio(true);
        Answer("SpeechCallback", "300|" + Recording() + "|url|hi");
        Assert.Equal(new[] { ChatRig.T("voice_length_short") }, ChatRig.Hints());
        Assert.False(refreshed);
    }

    [Fact]
    public void A_couple_wall_upload_goes_to_the_wall_and_not_to_the_server()
    {
        string? published = null;
        CoupleWallManager.GetInstance().CurPublishVoiceCallBack = t => published = t;
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_CoupleWall_Public;
        // Channel 6 is the public couple wall. The wall's callback gets length and address joined
        // by a plus, the form that CoupleWallManager.ParseVoiceText takes apart.
        Answer("UpLoadCallback", "url|VOICE|800|6|0");
        Assert.Equal("800+url", published);
        Assert.True(m_rig.NotSent(1041));
    }

    [Fact]
    public void Downloads_run_one_at_a_time_and_playback_ends_with_the_stop_flag()
    {
        var sdk = CYunvaSDK.GetInstance();
        Assert.True(sdk.AddDownload("a", "fa"));
        Assert.True(sdk.AddDownload("b", "fb"));
        // A repeated address is accepted with true but not fetched again: after "a" is answered,
        // only "b" follows. An empty address is refused.
        Assert.True(sdk.AddDownload("a", "fa"));
        Assert.False(sdk.AddDownload("", "x"));
        Assert.Equal(new[] { "a,fa," }, Calls("DownLoad"));
        // The answer names the file first and the address second, the reverse of AddDownload. It
        // frees the single slot, which starts the waiting "b".
        Answer("DownLoadCallback", "fa|a");
        Assert.Equal(new[] { "a,fa,", "b,fb," }, Calls("DownLoad"));
        sdk.PlayAudio("voice-store://x");
        Assert.Equal("voice-store://x", sdk.getCurVoice());
        Answer("PlayAudioCallback", "");
        Assert.Equal(("", true), (sdk.getCurVoice(), Hub.IsNeedStopVoiceAni));
    }

    [Fact]
    public void Chat_files_are_read_only_when_there_is_enough_of_them()
    {
        string path = Root + "/picture";
        Assert.Null(CYunvaSDK.LoadImage(path + ".jpg"));
        Assert.False(CYunvaSDK.IsFileValid(path));
        // Three bytes are too few and 64 are enough, so a file that merely exists does not count
        // as valid.
        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        Assert.False(CYunvaSDK.IsFileValid(path));
        File.WriteAllBytes(path, new byte[64]);
        Assert.True(CYunvaSDK.IsFileValid(path));
        Assert.Null(CYunvaSDK.LoadImage(path + ".jpg"));
        Assert.Equal(64, CYunvaSDK.ReadChatFile(path)!.Length);
        Assert.Null(CYunvaSDK.ReadChatFile(""));
    }

    /// <summary>
    /// Three ways a read can go wrong: a pipe blocks until somebody writes, /dev/zero never ends,
    /// and the large file is one byte over the limit.
    /// </summary>
    public enum NotAChatFile { Pipe, LinkToZero, Huge }

    [Theory]
    [InlineData(NotAChatFile.Pipe)]
    [InlineData(NotAChatFile.LinkToZero)]
    [InlineData(NotAChatFile.Huge)]
    public async Task A_chat_file_that_is_no_plain_file_of_bounded_size_is_not_read(NotAChatFile kind)
    {
        string path = Root + "/picture-" + kind;
        switch (kind)
        {
            case NotAChatFile.Pipe:
                // Waits for the command to end, because the pipe has to exist before the read
                // starts.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case NotAChatFile.LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllBytes(path, new byte[CYunvaSDK.MaxChatFileBytes + 1]);
                break;
        }
        // Read beside the test, so that a read that blocks fails the test instead of holding it.
        var read = Task.Run(() => (CYunvaSDK.ReadChatFile(path), CYunvaSDK.LoadImage(path)));
        Assert.Equal((null, null), await read.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("picture-" + kind) && l.Contains("not read"));
    }

    [Fact]
    public void A_channel_message_of_the_service_is_filed_in_the_world_channel()
    {
        Answer("OnChannelChatListen", ChatRig.LineFrom(42, "scene1", "hello world"));
        // A text that cannot be parsed must add no line. The Single checks below would fail on a
        // second one, in the world channel as well as in the ordinary one, where the message is
        // also filed.
        Answer("OnChannelChatListen", "broken");
        Assert.Equal("hello world", ChatRig.Lines(enumChatChannel.enumChatChannel_World).Single().MessageInfo.ChatContent);
        Assert.Single(ChatRig.Lines(enumChatChannel.enumChatChannel_Ordinary));
    }
}
