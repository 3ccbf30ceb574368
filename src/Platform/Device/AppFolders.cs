using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// The program's folders: the installed data (the content folder), the persistent data folder for
/// what must survive a restart, and the temporary cache. On Linux they follow the XDG base
/// directories ("~/.local/share/Orvane", "~/.cache/Orvane"); both are created on first use, readable
/// only by the user. Tests point them elsewhere with <see cref="SetRoots"/>.
/// </summary>
public static class AppFolders
{
    public const string ProgramFolder = "Orvane";

    private static string? s_persistentOverride, s_temporaryOverride;

    /// <summary>The installed data folder ("content" beside the executable).</summary>
    public static string dataPath => Application.dataPath;

    /// <summary>Data installed with the program that is read as files (the same folder on the desktop).</summary>
    public static string installedDataPath => Application.dataPath;

    public static string persistentDataPath => Ensure(s_persistentOverride ?? DefaultRoot("XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, ".local/share"));

    public static string temporaryCachePath => Ensure(s_temporaryOverride ?? DefaultRoot("XDG_CACHE_HOME", null, ".cache"));

    /// <summary>Replaces the persistent and temporary folders (none: the defaults).</summary>
    public static void SetRoots(string? persistent, string? temporary)
    {
        s_persistentOverride = persistent is null ? null : Path.GetFullPath(persistent);
        s_temporaryOverride = temporary is null ? null : Path.GetFullPath(temporary);
    }

    /// <summary>Creates a folder (and its parents) readable only by the user where the system allows it.</summary>
    public static string Ensure(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
                else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Folder '{folder}' could not be created: {ex.Message}");
        }
        return folder;
    }

    private static string DefaultRoot(string xdgVariable, Environment.SpecialFolder? special, string homeRelative)
    {
        string? xdg = Environment.GetEnvironmentVariable(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ProgramFolder);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(special ?? Environment.SpecialFolder.LocalApplicationData), ProgramFolder,
                special is null ? "Cache" : "");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, homeRelative, ProgramFolder);
    }
}
