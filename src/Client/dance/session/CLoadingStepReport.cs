using KxCore.Net;

namespace KxCore.DanceMode;

/// <summary>
/// One reporter of the player's loading progress to the room (request 1092): steps are clamped
/// to 1 … 100 and a step equal to the last one it reported is not sent again.
/// </summary>
public sealed class CLoadingStepReport
{
    public const int CustomClient_PROGRESS_OF_LOADING = (int)CustomClient.CustomClient_PROGRESS_OF_LOADING;

    private int m_loadingSceneStep;

    /// <summary>The last step reported.</summary>
    public int LastStep => m_loadingSceneStep;

    /// <summary>Forgets the last step (tests only; the game keeps it for the process).</summary>
    internal void Reset() => m_loadingSceneStep = 0;

    public void SendLoadingSceneStep(int step)
    {
        step = Math.Clamp(step, 1, 100);
        if (step == m_loadingSceneStep) return;
        m_loadingSceneStep = step;
        SendLoadingStep(step);
    }

    /// <summary>Sends a step above 0 as it is.</summary>
    public static void SendLoadingStep(int step)
    {
        if (step <= 0) return;
        var request = CustomRequest.Begin(CustomClient.CustomClient_PROGRESS_OF_LOADING);
        request.Push(step);
        CustomRequest.End(request);
    }
}
