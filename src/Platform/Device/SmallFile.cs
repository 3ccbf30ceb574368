using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// Reads the small configuration and key files of the user and preferences folders. Anyone can put
/// a huge file there; one past the bound is refused (one warning) instead of being read whole.
/// </summary>
public static class SmallFile
{
    /// <summary>Far above any real settings, key or preferences file.</summary>
    public const long MaxBytes = 1L << 20;

    /// <summary>True when the file exists and is within <paramref name="maxBytes"/>; a larger one is logged.</summary>
    public static bool IsReadable(string file, long maxBytes = MaxBytes)
    {
        var info = new FileInfo(file);
        if (!info.Exists) return false;
        if (info.Length <= maxBytes) return true;
        EngineLog.Warning($"'{info.Name}' is {info.Length} bytes, over the {maxBytes} a configuration file may have; not read");
        return false;
    }

    /// <summary>The file's text; none when it is missing or too large.</summary>
    public static string? ReadText(string file, long maxBytes = MaxBytes) => IsReadable(file, maxBytes) ? File.ReadAllText(file) : null;
}
