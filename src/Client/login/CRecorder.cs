using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The bridge to the voice recorder plug-in; false or -1 without it.</summary>
public sealed class CRecorder
{
    public const string ClassName = RecorderStandIn.ClassName;

    private static CRecorder? s_instance;

    public static CRecorder GetInstance() => s_instance ??= new CRecorder();

    private static PlatformClass? Handle => PlatformClasses.Find(ClassName);

    public bool StartRecord(string fileFullPath) => Handle?.CallStatic<bool?>("StartRecord", fileFullPath) ?? false;

    public float StopRecord() => Handle?.CallStatic<float?>("StopRecord") ?? -1f;

    public bool PlayRecAudio(string fileFullPath, string listenerName, string completedCallback) =>
        Handle?.CallStatic<bool?>("PlayRecAudio", fileFullPath, listenerName, completedCallback) ?? false;

    public void StopRecAudio() => Handle?.CallStatic("StopRecAudio");
}
