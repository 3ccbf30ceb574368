using System.Globalization;

namespace Orvane.TestServer;

/// <summary>The framing constant, read from the setting file the client reads; the client's content files.</summary>
public static class WireSetting
{
    public const string RelativePath = "content/Config/netFrame.txt";

    public static uint LoadFramingConstant()
    {
        string path = FindContentFile(RelativePath);
        string text = File.ReadAllText(path).Trim();
        return text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? uint.Parse(text.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture)
            : uint.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>A file of the client's content, found beside the program or above it.</summary>
    public static string FindContentFile(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relativePath);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(relativePath + " not found", relativePath);
    }
}
