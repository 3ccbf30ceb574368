using Orvane.Platform.Engine;

namespace Orvane.Platform.Tests.Plugins;

/// <summary>Hears the named call-backs of the stand-ins and notes each with the thread it came on.</summary>
internal sealed class Receiver : Component
{
    /// <summary>
    /// Entries stand in order of arrival, so tests may take the last one as the newest answer. The
    /// list has no lock of its own.
    /// </summary>
    public readonly List<(string method, string text, int thread)> heard = new();

    /// <summary>
    /// The thread id is read here, inside the call, so it names the thread that delivered the
    /// call-back and not the one that later reads the list.
    /// </summary>
    private void Note(string method, string text) => heard.Add((method, text, Environment.CurrentManagedThreadId));

    public void OnLoginFinished(string text) => Note(nameof(OnLoginFinished), text);
    public void OnShowQuitConfirmMsgBox(string text) => Note(nameof(OnShowQuitConfirmMsgBox), text);
    public void OnADInfo(string text) => Note(nameof(OnADInfo), text);
    public void OnLogoutGame(string text) => Note(nameof(OnLogoutGame), text);
    public void OrvaneShareResult(string text) => Note(nameof(OrvaneShareResult), text);
    public void OnOrderCreated(string text) => Note(nameof(OnOrderCreated), text);
    public void SnapDone(string text) => Note(nameof(SnapDone), text);
    public void SnapCancel(string text) => Note(nameof(SnapCancel), text);
    public void UpdateFinish(string text) => Note(nameof(UpdateFinish), text);
    public void UpdateError(string text) => Note(nameof(UpdateError), text);
    public void UpLoadCallback(string text) => Note(nameof(UpLoadCallback), text);
    public void DownLoadCallback(string text) => Note(nameof(DownLoadCallback), text);
    public void StopRecordCallback(string text) => Note(nameof(StopRecordCallback), text);
    public void SpeechCallback(string text) => Note(nameof(SpeechCallback), text);
    public void PlayAudioCallback(string text) => Note(nameof(PlayAudioCallback), text);
    public void OnChannelChatListen(string text) => Note(nameof(OnChannelChatListen), text);
    public void OnPlayEnd(string text) => Note(nameof(OnPlayEnd), text);

    public static Receiver On(string objectName) => new GameObject(objectName).AddComponent<Receiver>();
}
