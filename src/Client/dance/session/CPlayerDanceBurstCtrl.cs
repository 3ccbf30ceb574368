using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The burst stage's own loading report: when its object starts it reports 100 (request 1092).
/// It keeps its own last step for the process, apart from the loading room's, so each step is
/// sent once whichever of the two reported before.
/// </summary>
[RegisteredClass]
public sealed class CPlayerDanceBurstCtrl : Behaviour
{
    private static readonly CLoadingStepReport s_report = new();

    /// <summary>The last step reported.</summary>
    public static int LastStep => s_report.LastStep;

    /// <summary>Forgets the last step (tests only; the game keeps it for the process).</summary>
    internal static void ResetStep() => s_report.Reset();

    protected override void Start() => SendLoadingSceneStep(100);

    public static void SendLoadingSceneStep(int step) => s_report.SendLoadingSceneStep(step);

    public static void SendLoadingStep(int step) => CLoadingStepReport.SendLoadingStep(step);
}
