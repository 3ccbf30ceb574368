using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The bridge to the voice recorder plug-in; false or -1 without it.</summary>
public sealed class CRecorder
{
    public const string ClassName = RecorderStandIn.ClassName;

    private static CRecorder? s_instance;

    public static CRecorder GetInstance() => s_instance ??= new CRecorder();

    // The plug-in class is taken once, when the bridge is made.
    private readonly PlatformClass? m_handle = PlatformClasses.Find(ClassName);

    /// <summary>Drops the bridge (tests that take the plug-in away).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool StartRecord(string fileFullPath) => m_handle?.CallStatic<bool?>("StartRecord", fileFullPath) ?? false;

    public float StopRecord() => m_handle?.CallStatic<float?>("StopRecord") ?? -1f;

    public bool PlayRecAudio(string fileFullPath, string listenerName, string completedCallback) =>
        m_handle?.CallStatic<bool?>("PlayRecAudio", fileFullPath, listenerName, completedCallback) ?? false;

    public void StopRecAudio() => m_handle?.CallStatic("StopRecAudio");
}
