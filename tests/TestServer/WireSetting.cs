using System.Globalization;

namespace Orvane.TestServer;

/// <summary>The framing constant, read from the setting file the client reads.</summary>
public static class WireSetting
{
    public const string RelativePath = "content/Config/netFrame.txt";

    public static uint LoadFramingConstant()
    {
        string path = FindSettingFile() ?? throw new FileNotFoundException("framing setting not found", RelativePath);
        string text = File.ReadAllText(path).Trim();
        return text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? uint.Parse(text.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture)
            : uint.Parse(text, CultureInfo.InvariantCulture);
    }

    private static string? FindSettingFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, RelativePath);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
