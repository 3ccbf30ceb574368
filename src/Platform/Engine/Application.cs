namespace Orvane.Platform.Engine;

/// <summary>The running program: frame rate, focus and pause, quitting, and the installed data folder.</summary>
public static class Application
{
    public static int targetFrameRate { get; set; } = 30;
    public static bool isFocused { get; private set; } = true;
    public static bool isPaused { get; private set; }
    public static bool isQuitRequested { get; private set; }
    public static string windowTitle { get; set; } = "Orvane";

    /// <summary>The installed data folder: "content" beside the executable on the desktop.</summary>
    public static string dataPath => Resources.ContentRoot;

    /// <summary>The persistent data folder (see <see cref="Device.AppFolders"/>).</summary>
    public static string persistentDataPath => Device.AppFolders.persistentDataPath;

    /// <summary>The temporary cache folder (see <see cref="Device.AppFolders"/>).</summary>
    public static string temporaryCachePath => Device.AppFolders.temporaryCachePath;

    /// <summary>Raised once when a quit is requested (back key, close button or code).</summary>
    public static event Action? quitting;

    /// <summary>
    /// The window's close button. A game that runs its own quit flow subscribes; with no
    /// subscriber the program quits at once.
    /// </summary>
    public static event Action? closeRequested;

    /// <summary>Called by the host when the window's close button is pressed.</summary>
    public static void RequestClose()
    {
        if (closeRequested is null) Quit();
        else closeRequested.Invoke();
    }

    /// <summary>Asks the host to end the frame loop after this frame.</summary>
    public static void Quit()
    {
        if (isQuitRequested) return;
        isQuitRequested = true;
        quitting?.Invoke();
    }

    /// <summary>Called by the host; components hear "OnApplicationFocus" with the new state.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        foreach (var root in SceneManager.AllRoots()) root.BroadcastMessage("OnApplicationFocus", focused);
    }

    /// <summary>Called by the host on minimise and restore; components hear "OnApplicationPause".</summary>
    public static void NotifyPause(bool paused)
    {
        if (paused == isPaused) return;
        isPaused = paused;
        foreach (var root in SceneManager.AllRoots()) root.BroadcastMessage("OnApplicationPause", paused);
    }

    /// <summary>Forces a full garbage collection.</summary>
    public static void CollectGarbage() => GC.Collect();

    internal static void Reset()
    {
        isFocused = true;
        isPaused = false;
        isQuitRequested = false;
        quitting = null;
        closeRequested = null;
        targetFrameRate = 30;
    }
}
