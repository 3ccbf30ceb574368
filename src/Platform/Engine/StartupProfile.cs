using System.Runtime;
using Orvane.Platform.Device;

namespace Orvane.Platform.Engine;

/// <summary>
/// The runtime's start-up profile: the methods compiled during a start are noted in a file in
/// the cache folder, and the next start compiles them ahead on other cores while the main thread
/// opens the window and builds the first scene. A missing or stale file only costs that gain.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            ProfileOptimization.SetProfileRoot(AppFolders.temporaryCachePath);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Start-up profile off: {ex.Message}");
        }
    }
}
