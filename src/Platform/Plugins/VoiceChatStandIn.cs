using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The voice and instant-message service on the desktop, entirely in-process. Channel lines are
/// relayed to the other clients in the same channel (several stand-ins can share a process; a test
/// or tool can play the other players); recordings copy <see cref="recordingSource"/> or are
/// silence; uploads go to a local store and get "voice-store://" addresses, which downloads and
/// playback accept (nothing else: the addresses arrive from other players). Answers are calls on the
/// receiver object ("YunvaApi"), one "|"-separated text each. Failing, sends answer false, uploads
/// answer an empty address, downloads and recordings answer nothing usable.
/// </summary>
public sealed partial class VoiceChatStandIn : PlatformClass
{
    public const string ClassName = "com.yunva.sdk.core.YvChatManager";
    public const string StoreScheme = "voice-store://";

    private static readonly Dictionary<string, List<VoiceChatStandIn>> s_channels = new(StringComparer.Ordinal);

    private string? m_recordPath;
    private double m_recordStart;
    private int m_playback;

    static VoiceChatStandIn()
    {
        World.WorldReset += s_channels.Clear;
    }

    public VoiceChatStandIn() : base(ClassName)
    {
        Define("Init", a =>
        {
            appId = a.Text(0);
            mode = a.Text(1);
        });
        Define("Login", a =>
        {
            userId = a.Text(0);
            nickname = a.Text(1);
        });
        Define("LoginChannel", a => Join(a.Text(0)));
        Define("LogoutChannel", _ => Leave());
        Define("SendMessage", a => Send(a.Text(0), a.Text(1)));
        Define("StartRec", a => StartRecord(a.Text(0)));
        Define("StopRec", _ => StopRecord());
        Define("Play", a => Play(a.Text(0)));
        Define("StopPlay", _ => m_playback++);
        Define("UpLoad", a => Upload(a.Text(0), a.Text(1)));
        Define("DownLoad", a => Download(a.Text(0), a.Text(1)));
    }

    [GeneratedRegex("^voice-store://([0-9a-f]{32})$")]
    private static partial Regex StoreAddress();

    /// <summary>True for an address of the form this service hands out for its uploads.</summary>
    public static bool IsStoreAddress(string? address) => address is not null && StoreAddress().IsMatch(address);

    /// <summary>The scene object that hears the answers.</summary>
    public string receiverObject { get; set; } = "YunvaApi";

    /// <summary>The sound file a recording copies; none: silence as long as the recording.</summary>
    public string? recordingSource { get; set; }

    /// <summary>When set, a finished recording is also "recognised" as this text ("SpeechCallback").</summary>
    public string? recognisedText { get; set; }

    /// <summary>Whether the sender hears its own channel lines.</summary>
    public bool echoOwnLines { get; set; }

    public string appId { get; private set; } = "";
    public string mode { get; private set; } = "";
    public string userId { get; private set; } = "";
    public string nickname { get; private set; } = "";
    public string? channel { get; private set; }

    public static string storeFolder => Path.Combine(AppFolders.temporaryCachePath, "VoiceStore");

    private bool loggedIn => userId.Length > 0;

    private void Join(string name)
    {
        Leave();
        if (failing || !loggedIn || name.Length == 0) return;
        channel = name;
        if (!s_channels.TryGetValue(name, out var members)) s_channels[name] = members = new List<VoiceChatStandIn>();
        members.Add(this);
    }

    private void Leave()
    {
        if (channel is not null && s_channels.TryGetValue(channel, out var members)) members.Remove(this);
        channel = null;
    }

    private bool Send(string text, string toChannel)
    {
        if (failing || !loggedIn || channel is null || toChannel != channel) return false;
        foreach (var member in s_channels[channel].ToArray())
            if (member != this || echoOwnLines) member.Answer(member.receiverObject, "OnChannelChatListen", text);
        return true;
    }

    private void StartRecord(string path)
    {
        m_recordPath = failing ? null : path;
        m_recordStart = Time.RealtimeSeconds;
    }

    private void StopRecord()
    {
        if (m_recordPath is null) return;
        string path = m_recordPath;
        m_recordPath = null;
        double seconds = StandInRecording.Write(path, recordingSource, Time.RealtimeSeconds - m_recordStart);
        if (seconds < 0) return;
        string ms = ((long)Math.Round(seconds * 1000)).ToString(CultureInfo.InvariantCulture);
        Answer(receiverObject, "StopRecordCallback", ms + "|" + path);
        if (recognisedText is not null && Store(path) is { } address)
            Answer(receiverObject, "SpeechCallback", string.Join("|", ms, path, address, recognisedText));
    }

    private void Play(string address)
    {
        int playback = ++m_playback;
        double length = FileOf(address) is { } file ? StandInRecording.LengthOf(file) : 0;
        MainThreadQueue.PostAfter(length, () =>
        {
            if (playback == m_playback) Answer(receiverObject, "PlayAudioCallback", "");
        });
    }

    private void Upload(string localPath, string tag)
    {
        string address = failing ? "" : Store(localPath) ?? "";
        Answer(receiverObject, "UpLoadCallback", address + "|" + tag);
    }

    private void Download(string address, string fileName)
    {
        if (failing || FileOf(address) is not { } file || string.IsNullOrEmpty(fileName)) return;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(fileName));
            if (dir is not null) Directory.CreateDirectory(dir);
            File.Copy(file, fileName, overwrite: true);
            Answer(receiverObject, "DownLoadCallback", fileName + "|" + address);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Voice service: download could not be written: {ex.Message}");
        }
    }

    /// <summary>Copies a local file into the store; answers its address, none when it cannot be read.</summary>
    private static string? Store(string localPath)
    {
        if (string.IsNullOrEmpty(localPath) || !File.Exists(localPath)) return null;
        try
        {
            string id = Guid.NewGuid().ToString("N");
            File.Copy(localPath, Path.Combine(AppFolders.Ensure(storeFolder), id), overwrite: false);
            return StoreScheme + id;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Voice service: upload could not be stored: {ex.Message}");
            return null;
        }
    }

    /// <summary>The stored file of an address; none for any other text.</summary>
    private static string? FileOf(string address)
    {
        var m = StoreAddress().Match(address ?? "");
        if (!m.Success) return null;
        string file = Path.Combine(storeFolder, m.Groups[1].Value);
        return File.Exists(file) ? file : null;
    }
}
