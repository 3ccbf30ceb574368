namespace KxCore.Framework.Thread;

/// <summary>
/// A background task: its background step and end-of-background step run on a worker, its
/// completion step on the main thread once the worker has handed it back.
/// </summary>
public abstract class IThreadMsg
{
    protected bool m_bSuccess = true;

    /// <summary>The blocking work; a failure here marks the task failed and the later steps still run.</summary>
    public virtual void OnBackGroundExcute() { }

    /// <summary>Still on the worker, after the background step (also after a failed one).</summary>
    public virtual void OnBackGroundExcuteEnd() { }

    /// <summary>On the main thread, during the completion pump.</summary>
    public virtual void OnEndExcute() { }

    public void SetFailded() => m_bSuccess = false;

    public void ResetFaildFlag() => m_bSuccess = true;

    public bool IsSuccess() => m_bSuccess;
}
