using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// Reports the player's loading progress to the room (request 1092), each step once: the countdown
/// reports 2 to 4, the stage loader 4 to 100 and the stage 100. The last step reported is kept for
/// the process, so a repeated step is never sent twice. A level template may carry it to report 100.
/// </summary>
[RegisteredClass]
public sealed class CPlayerLoadingRoomCtrl : Behaviour
{
    public const int CustomClient_PROGRESS_OF_LOADING = 1092;

    private static int m_loadingSceneStep;

    /// <summary>The last step reported.</summary>
    public static int LastStep => m_loadingSceneStep;

    /// <summary>Forgets the last step (tests only; the game keeps it for the process).</summary>
    internal static void ResetStep() => m_loadingSceneStep = 0;

    protected override void Start() => SendLoadingSceneStep(100);

    public static void SendLoadingSceneStep(int step)
    {
        step = Math.Clamp(step, 1, 100);
        if (step == m_loadingSceneStep) return;
        m_loadingSceneStep = step;
        SendLoadingStep(step);
    }

    public static void SendLoadingStep(int step)
    {
        if (step <= 0) return;
        var request = new CDataArray();
        request.Push(CustomClient_PROGRESS_OF_LOADING);
        request.Push(step);
        request.Flush();
    }
}
