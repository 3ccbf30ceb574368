namespace Orvane.Platform.Engine;

/// <summary>
/// Screen captures asked for by the game: the window host writes the next drawn frame as a PNG of
/// that name in the persistent data folder. Without a window nothing is ever written.
/// </summary>
public static class ScreenCapture
{
    private static string? s_pending;

    static ScreenCapture() => World.WorldReset += () => s_pending = null;

    /// <summary>Asks for the next frame in the persistent data folder under <paramref name="fileName"/>; a later request replaces an unwritten one.</summary>
    public static void CaptureScreenshot(string fileName) => s_pending = fileName;

    /// <summary>Whether a capture waits for the next drawn frame.</summary>
    public static bool isPending => s_pending is not null;

    /// <summary>The full path of the pending capture, taken off the queue; none when none is asked for.</summary>
    public static string? TakePending()
    {
        string? name = s_pending;
        s_pending = null;
        return name is null ? null : Path.Combine(Application.persistentDataPath, name);
    }
}
