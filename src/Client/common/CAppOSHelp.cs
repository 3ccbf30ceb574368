using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>Device facts the windows ask for, and leaving the application.</summary>
public static class CAppOSHelp
{
    private static bool s_bReadyToExit;

    /// <summary>The device's high-quality display setting; the desktop has no lower one.</summary>
    public static bool IsHighQuality() => true;

    /// <summary>Once set, the per-frame UI work stops: the application is on its way out.</summary>
    public static bool IsReadyToExit() => s_bReadyToExit;

    /// <summary>The player asked to leave; the desktop has no publisher exit flow, so it quits.</summary>
    public static void ExitGame()
    {
        Time.timeScale = 1f;
        if (s_bReadyToExit) return;
        FinalExit();
    }

    public static void FinalExit()
    {
        s_bReadyToExit = true;
        IHelp.GetUICamera()?.SetActive(false);
        IHelp.Get3DSceneCamera()?.SetActive(false);
        Application.Quit();
    }

    /// <summary>Forgets the exit (tests only; the game never clears it).</summary>
    internal static void ResetExit() => s_bReadyToExit = false;
}
