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
    public const int CustomClient_PROGRESS_OF_LOADING = CLoadingStepReport.CustomClient_PROGRESS_OF_LOADING;

    private static readonly CLoadingStepReport s_report = new();

    /// <summary>The last step reported.</summary>
    public static int LastStep => s_report.LastStep;

    /// <summary>Forgets the last step (tests only; the game keeps it for the process).</summary>
    internal static void ResetStep() => s_report.Reset();

    protected override void Start() => SendLoadingSceneStep(100);

    public static void SendLoadingSceneStep(int step) => s_report.SendLoadingSceneStep(step);

    public static void SendLoadingStep(int step) => CLoadingStepReport.SendLoadingStep(step);
}
