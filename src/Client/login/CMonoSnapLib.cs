/*
 * Starts a photo request, from the camera or the photo library, and passes its answer back to the
 * caller. Both entry points run through Ask, which stores the callback pair and then starts
 * CSnapshot; SnapDone or SnapCancel later invokes one of the two. There is room for one pair, so a
 * new request replaces the callbacks of one still waiting.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The picture answers' receiver on the persistent object "uiCamera": the plug-in calls "SnapDone"
/// and "SnapCancel" here by name, and they go to the callbacks of the feature that asked last.
/// </summary>
[RegisteredClass]
public sealed class CMonoSnapLib : Behaviour
{
    private CSnapshot.OnDoneCallback? m_doneCallback;
    private CSnapshot.OnCancelCallback? m_cancelCallback;

    protected override void Awake() => CDebugConfig.CrashLog(nameof(CMonoSnapLib) + " Awake");

    public void SnapFromCamera(CSnapshot.OnDoneCallback? doneCallback, CSnapshot.OnCancelCallback? cancelCallback) =>
        Ask(doneCallback, cancelCallback, true);

    public void SnapFromPhotoLib(CSnapshot.OnDoneCallback? doneCallback, CSnapshot.OnCancelCallback? cancelCallback) =>
        Ask(doneCallback, cancelCallback, false);

    private void Ask(CSnapshot.OnDoneCallback? doneCallback, CSnapshot.OnCancelCallback? cancelCallback, bool camera)
    {
        var tool = CSystemTool.GetInstance();
        tool.ClearSystemMemory();
        tool.SaveVirtulMemState();
        // Both callbacks are stored before the request starts, so an answer that comes at once
        // finds the right pair. A null here also overwrites the old callback, and that answer is
        // then dropped.
        m_doneCallback = doneCallback;
        m_cancelCallback = cancelCallback;
        CPhotoManager.GetInstance().SetCurChooseCamera(camera);
        // Without a main role the request goes out with user id 0.
        long userId = IHelp.GetMainRole()?.GetUserId() ?? 0;
        if (camera) CSnapshot.GetInstance().SnapFromCamera(userId);
        else CSnapshot.GetInstance().SnapFromPhotoLib(userId);
    }

    public void SnapDone(string path) => m_doneCallback?.Invoke(path);

    public void SnapCancel(string resultCode) => m_cancelCallback?.Invoke(resultCode);

    public CSnapshot.OnDoneCallback? GetDoneCallback() => m_doneCallback;

    public CSnapshot.OnCancelCallback? GetCancelCallback() => m_cancelCallback;

    public bool ClipPhoto(string path, Vector4 rt) => CSnapshot.GetInstance().ClipImage(path, rt);

    public long GetUsedMemory() => 0;
}
