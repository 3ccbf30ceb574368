using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>The single-player stage's window; the back key opens its pause window during the dance.</summary>
[RegisteredClass]
public sealed class GameStagePVE : Behaviour
{
    private static GameStagePVE? s_instance;

    public static GameStagePVE? GetPVEStageUI() => s_instance ? s_instance : null;

    public bool IsPauseShown { get; private set; }

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Opens the pause window.</summary>
    public void AutoShowPauseWnd() => IsPauseShown = true;

    /// <summary>The stage goes on after its guide: the pause window closes.</summary>
    public static void ResumePVE()
    {
        if (GetPVEStageUI() is { } ui) ui.IsPauseShown = false;
    }
}
