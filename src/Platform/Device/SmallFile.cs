namespace Orvane.Platform.Device;

/// <summary>
/// Reads the small configuration and key files of the user and preferences folders. Anyone can put
/// a huge file there, or a pipe or a link; such a file is refused (one warning) instead of being read.
/// </summary>
public static class SmallFile
{
    /// <summary>Far above any real settings, key or preferences file.</summary>
    public const long MaxBytes = 1L << 20;

    /// <summary>
    /// The file's text; none when it is missing, too large, no regular file or reached through a link
    /// out of <paramref name="folder"/> (the file's own folder when none is given).
    /// </summary>
    public static string? ReadText(string file, long maxBytes = MaxBytes, string? folder = null) =>
        PlainFile.ReadText(file, folder ?? Path.GetDirectoryName(Path.GetFullPath(file)) ?? file, maxBytes, Path.GetFileName(file));
}
