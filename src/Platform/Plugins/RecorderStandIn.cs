using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The voice recorder plug-in on the desktop: a recording is <see cref="sourceFile"/> copied (or
/// silence), its playback lasts the recording's length and then calls the listener back. Failing,
/// starts and plays answer false and a stop answers -1.
/// </summary>
public sealed class RecorderStandIn : PlatformClass
{
    public const string ClassName = "com.plugin.recorder.Recorder";

    private string? m_recording;
    private double m_startedAt;
    private int m_playback;

    public RecorderStandIn() : base(ClassName)
    {
        Define("StartRecord", a => StartRecord(a.Text(0)));
        Define("StopRecord", _ => StopRecord());
        Define("PlayRecAudio", a => Play(a.Text(0), a.Text(1), a.Text(2)));
        Define("StopRecAudio", _ => m_playback++);
    }

    /// <summary>The sound file a recording copies; none: silence.</summary>
    public string? sourceFile { get; set; }

    private bool StartRecord(string path)
    {
        if (failing || string.IsNullOrEmpty(path)) return false;
        m_recording = path;
        m_startedAt = Time.RealtimeSeconds;
        return true;
    }

    private float StopRecord()
    {
        if (failing || m_recording is null) return -1f;
        double length = StandInRecording.Write(m_recording, sourceFile, Time.RealtimeSeconds - m_startedAt);
        m_recording = null;
        return (float)length;
    }

    private bool Play(string path, string listener, string method)
    {
        if (failing || !File.Exists(path)) return false;
        int playback = ++m_playback;
        MainThreadQueue.PostAfter(StandInRecording.LengthOf(path), () =>
        {
            // A stop or a newer playback cancels this one's end call-back.
            if (playback == m_playback) Answer(listener, method, path);
        });
        return true;
    }
}
