using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>
/// What the program asks of the device and the screen: scale factors against the 960 x 640 design
/// size, quality and power settings, vibration, memory, a file test, and leaving the application.
/// </summary>
public static class CAppOSHelp
{
    private static bool s_bReadyToExit;
    private static float m_fScaleCached = -1f;

    /// <summary>
    /// The forced low-quality flag the start-up code sets from the free memory. The game's quality
    /// choice ignores it; the platform reads it for the window's antialiasing at the next start.
    /// </summary>
    internal static bool s_bForceLow => QualitySettings.forceLow;

    // ---- screen scale ----

    /// <summary>
    /// The scale of immediately drawn marks and dragged lists, in steps of 0.1 and at least 0.2.
    /// Worked out once per run: a later change of the screen size is not seen.
    /// </summary>
    public static float GetScale()
    {
        if (m_fScaleCached > 0.1f) return m_fScaleCached;
        m_fScaleCached = Math.Max(0.2f, Math.Min(Screen.width / 95 * 0.1f, Screen.height / 63 * 0.1f));
        return m_fScaleCached;
    }

    public static float GetRealScaleX() => Screen.width / (float)Screen.DesignWidth;

    public static float GetRealScaleY() => Screen.height / (float)Screen.DesignHeight;

    /// <summary>Screen pixels per design unit across, for the UI space the first UI root maps the screen to.</summary>
    public static float GetUiKitScaleX()
    {
        float x = Screen.width;
        if (FirstRootHeight() is { } a && Screen.height > a) x *= a / (float)Screen.height;
        return x / Screen.DesignWidth;
    }

    public static float GetUiKitScaleY() =>
        (FirstRootHeight() is { } a ? Math.Min(Screen.height, a) : Screen.height) / (float)Screen.DesignHeight;

    private static int? FirstRootHeight() => UIRoot.list.Count > 0 ? UIRoot.list[0].activeHeight : null;

    // ---- quality and device ----

    /// <summary>The screen stays awake while the game runs and background loading is not held back.</summary>
    public static void SetMiscSetting()
    {
        QualitySettings.keepScreenAwake = true;
        QualitySettings.backgroundLoadingPriority = Orvane.Platform.Device.ThreadPriority.Normal;
    }

    public static void SetDefaultQuality()
    {
        QualitySettings.pixelLightCount = 0;
        QualitySettings.anisotropicFiltering = true;
        if (IHelp.Get3DSceneCamera()?.GetComponent<Orvane.Platform.Engine.Camera>() is { } camera) camera.renderingPath = "Forward";
    }

    /// <summary>The device's high-quality display setting; the desktop has no lower one.</summary>
    public static bool IsHighQuality() => true;

    /// <summary>The low mode is never forced, whatever the start-up code stored.</summary>
    public static bool IfForceLowMode() => false;

    public static void SetForceLowMode(bool bForceLow) => QualitySettings.forceLow = bForceLow;

    /// <summary>One vibration, when the player's vibration switch is on.</summary>
    public static void Vibrator()
    {
        if (IHelp.GetAccManager()?.IfVibrator() == true) Vibration.Vibrate();
    }

    /// <summary>System and graphics memory in megabytes, as the platform reports them.</summary>
    public static void GetMemory(ref int sysMemory, ref int graphMemory)
    {
        sysMemory = DeviceInfo.systemMemorySize;
        graphMemory = DeviceInfo.graphicsMemorySize;
    }

    public static bool ExistFile(string? path) => !string.IsNullOrEmpty(path) && File.Exists(path);

    // ---- exit ----

    /// <summary>
    /// The player asked to leave. With the publisher's SDK bridge present the SDK runs its own exit
    /// flow and answers the game controller; otherwise the game quits now.
    /// </summary>
    public static void ExitGame()
    {
        Time.timeScale = 1f;
        if (s_bReadyToExit) return;
        if (CVarnoApi.GetInstance() is { } sdk)
        {
            sdk.Exit();
            return;
        }
        FinalExit();
    }

    public static void FinalExit()
    {
        s_bReadyToExit = true;
        IHelp.GetUICamera()?.SetActive(false);
        IHelp.Get3DSceneCamera()?.SetActive(false);
        Application.Quit();
    }

    /// <summary>Once set, the per-frame UI work stops: the application is on its way out.</summary>
    public static bool IsReadyToExit() => s_bReadyToExit;

    /// <summary>Forgets the exit (tests only; the game never clears it).</summary>
    internal static void ResetExit() => s_bReadyToExit = false;

    /// <summary>Forgets the cached scale (tests only; the game works it out once per run).</summary>
    internal static void ResetScale() => m_fScaleCached = -1f;
}
