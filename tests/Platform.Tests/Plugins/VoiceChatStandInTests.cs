using Orvane.Platform.Device;
using Orvane.Platform.Plugins;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Plugins;

/// <summary>The voice and message service's stand-in: lines relayed within a channel, refused when it should.</summary>
public sealed class VoiceChatStandInTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();
    /// <summary>
    /// Found by class name, as a caller without the type would reach it. It keeps its preset
    /// receiver object, so its answers arrive at m_api; further clients made in a test set
    /// receiverObject to a name of their own.
    /// </summary>
    private readonly PlatformClass m_voice = PlatformClasses.Find(VoiceChatStandIn.ClassName)!;
    private readonly Receiver m_api = Receiver.On("YunvaApi");

    public VoiceChatStandInTests() => AppFolders.SetRoots(m_folder.File("data"), m_folder.File("cache"));

    public void Dispose()
    {
        // The roots are static, so they are cleared before the folder they point at is deleted;
        // otherwise a later test could inherit a path that is gone.
        AppFolders.SetRoots(null, null);
        m_folder.Dispose();
        m_engine.Dispose();
    }

    private static VoiceChatStandIn LoggedIn(PlatformClass c, string user, string channel)
    {
        c.CallStatic("Init", "100001", "debug");
        c.CallStatic("Login", user, "nick" + user);
        c.CallStatic("LogoutChannel");
        c.CallStatic("LoginChannel", channel);
        return (VoiceChatStandIn)c;
    }

    [Fact]
    public void Channel_lines_are_relayed_to_the_other_clients_of_the_channel_only()
    {
        LoggedIn(m_voice, "1", "scene7");
        var other = new VoiceChatStandIn { receiverObject = "OtherClient" };
        var otherHears = Receiver.On("OtherClient");
        LoggedIn(other, "2", "scene7");
        var elsewhere = new VoiceChatStandIn { receiverObject = "Elsewhere" };
        var elsewhereHears = Receiver.On("Elsewhere");
        LoggedIn(elsewhere, "3", "scene8");

        Assert.True(m_voice.CallStatic<bool>("SendMessage", "false|scene7|TEXT|...", "scene7", "1&0&0&0&0&1&me"));
        // The second client answers in the same channel, so each of the two has exactly one line
        // to hear from the other.
        Assert.True(other.CallStatic<bool>("SendMessage", "reply", "scene7", "info"));
        m_engine.Step();

        Assert.Equal(("OnChannelChatListen", "false|scene7|TEXT|..."), (otherHears.heard.Single().method, otherHears.heard.Single().text));
        // Single also proves that a sender does not hear its own line: the first client sent one
        // and heard just the reply.
        Assert.Equal("reply", m_api.heard.Single().text);
        Assert.Empty(elsewhereHears.heard);
        Assert.Equal(new[] { "Init", "Login", "LogoutChannel", "LoginChannel", "SendMessage" }, m_voice.calls.Select(c => c.method));
    }

    [Theory]
    [InlineData(false, true, "scene8")]
    [InlineData(true, false, "scene7")]
    [InlineData(false, false, "scene7")]
    public void A_line_is_refused_when_failing_not_logged_in_or_for_another_channel(bool failing, bool loggedIn, string channel)
    {
        // Each row leaves one cause for the refusal: a client in scene7 sending to scene8, a
        // failing service with a client that is logged in to the right channel, and a client that
        // never logged in.
        if (loggedIn || failing) LoggedIn(m_voice, "1", "scene7");
        m_voice.failing = failing;
        Assert.False(m_voice.CallStatic<bool>("SendMessage", "hi", channel, ""));
    }

    [Fact]
    public void A_recording_is_reported_uploaded_downloaded_and_played_back()
    {
        var voice = LoggedIn(m_voice, "1", "scene7");
        voice.recognisedText = "hello";
        string path = m_folder.File("user/1_20240305070809.amr");
        m_voice.CallStatic("StartRec", path, "3");
        // 45 steps make about 1.5 seconds of recording, which is why the length reported below
        // must lie between 1400 and 1600 milliseconds.
        m_engine.Step(45);
        m_voice.CallStatic("StopRec");
        m_engine.Step();

        // The stop answer is the length in milliseconds, a bar, then the path. The speech answer
        // has four parts, with the store address third and the recognised text last.
        var stop = m_api.heard.Single(h => h.method == "StopRecordCallback").text.Split('|');
        Assert.Equal(path, stop[1]);
        Assert.InRange(int.Parse(stop[0]), 1400, 1600);
        var speech = m_api.heard.Single(h => h.method == "SpeechCallback").text.Split('|');
        Assert.Equal(4, speech.Length);
        Assert.StartsWith(VoiceChatStandIn.StoreScheme, speech[2]);
        Assert.Equal("hello", speech[3]);

        m_voice.CallStatic("UpLoad", path, "VOICE|1500|3|2002");
        m_engine.Step();
        var upload = m_api.heard.Last().text.Split('|');
        // The tag given to UpLoad comes back unchanged behind the address. It holds bars itself,
        // so it splits into four parts here.
        Assert.Equal(new[] { "VOICE", "1500", "3", "2002" }, upload[1..]);
        string address = upload[0];

        string copy = m_folder.File("user/downloaded.amr");
        m_voice.CallStatic("DownLoad", address, copy, "");
        m_engine.Step();
        Assert.Equal(copy + "|" + address, m_api.heard.Last().text);
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(copy));

        m_voice.CallStatic("Play", address);
        // The clip lasts about 1.5 seconds: after 30 steps, about one second, the end must not
        // have been reported, and after 20 more, about 1.67 seconds in all, it must have been.
        m_engine.Step(30);
        Assert.DoesNotContain(m_api.heard, h => h.method == "PlayAudioCallback");
        m_engine.Step(20);
        Assert.Contains(m_api.heard, h => h.method == "PlayAudioCallback");
    }

    [Fact]
    public void Stopping_playback_cancels_its_end_call_back()
    {
        LoggedIn(m_voice, "1", "scene7");
        string path = m_folder.File("rec.amr");
        m_voice.CallStatic("StartRec", path, "");
        m_engine.Step(30);
        m_voice.CallStatic("StopRec");
        m_voice.CallStatic("UpLoad", path, "VOICE|1000|1");
        m_engine.Step();
        // The stop of the recording and the upload are both answered by the same step. The upload
        // was asked for last, so its answer is the last one heard, with the address before the
        // first bar.
        string address = m_api.heard.Last().text.Split('|')[0];
        m_voice.CallStatic("Play", address);
        m_voice.CallStatic("StopPlay");
        // 60 steps are about twice the length of the 30-step recording, so an end call-back still
        // waiting would have come by now.
        m_engine.Step(60);
        Assert.DoesNotContain(m_api.heard, h => h.method == "PlayAudioCallback");
    }

    /// <summary>
    /// The rows are a foreign scheme, the store's own scheme with a path that climbs out of it, and
    /// a bare file path. None may write the target or send a call-back.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/v.amr")]
    [InlineData("voice-store://../../etc/passwd")]
    [InlineData("/etc/passwd")]
    public void Downloads_of_addresses_outside_the_store_do_nothing(string address)
    {
        string target = m_folder.File("out.bin");
        m_voice.CallStatic("DownLoad", address, target, "");
        m_engine.Step();
        Assert.False(File.Exists(target));
        Assert.Empty(m_api.heard);
    }

    [Fact]
    public void Failing_uploads_answer_an_empty_address_with_the_tag()
    {
        string path = m_folder.File("rec.amr");
        // The file exists, so the failing flag is what makes the upload fail, not a missing
        // source.
        File.WriteAllText(path, "x");
        m_voice.failing = true;
        m_voice.CallStatic("UpLoad", path, "IMAGE|0|2");
        m_engine.Step();
        // The empty address leaves the leading bar in place, so a reader that splits at bars still
        // finds the tag from the second part on.
        Assert.Equal("|IMAGE|0|2", m_api.heard.Single().text);
    }
}
