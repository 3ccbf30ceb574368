using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>Facts about the machine: platform, a stable device id, processors, memory, model and system.</summary>
public static class DeviceInfo
{
    private static string? s_deviceId;

    public static PlatformKind platformKind => PlatformKind.Other;

    /// <summary>
    /// A stable identifier of this machine for this program: a hash of the system's machine id
    /// (never the id itself), or a random id kept in the persistent data folder where there is none.
    /// </summary>
    public static string deviceUniqueIdentifier => s_deviceId ??= MakeDeviceId();

    /// <summary>Processors of the machine; the host (or a test) may set another figure.</summary>
    public static int processorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>Installed memory in megabytes.</summary>
    public static int systemMemorySize
    {
        get
        {
            long kb = MemInfoKilobytes("MemTotal:");
            long bytes = kb > 0 ? kb * 1024 : GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }
    }

    /// <summary>
    /// Graphics memory in megabytes. The desktop's graphics library does not report it, so the host
    /// may set it; until then a typical figure is answered.
    /// </summary>
    public static int graphicsMemorySize { get; set; } = 1024;

    /// <summary>Memory available to start programs, in bytes; -1 when the system does not say.</summary>
    public static long availableMemoryBytes
    {
        get
        {
            long kb = MemInfoKilobytes("MemAvailable:");
            if (kb > 0) return kb * 1024;
            var info = GC.GetGCMemoryInfo();
            return info.TotalAvailableMemoryBytes > 0 ? info.TotalAvailableMemoryBytes - info.MemoryLoadBytes : -1;
        }
    }

    public static string deviceModel => "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    public static string operatingSystem => RuntimeInformation.OSDescription;

    private static string MakeDeviceId()
    {
        foreach (var source in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                // A machine id is 33 bytes; the system's own file, reached through its own links.
                string id = PlainFile.ReadText(source, "/", 4096, source)?.Trim() ?? "";
                if (id.Length > 0) return Hash(id);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Device id: '{source}' unreadable: {ex.Message}");
            }
        }
        string file = Path.Combine(AppFolders.persistentDataPath, "device-id");
        try
        {
            string kept = SmallFile.ReadText(file, SmallFile.MaxBytes, AppFolders.persistentDataPath)?.Trim() ?? "";
            if (kept.Length == 32) return kept;
            string made = Guid.NewGuid().ToString("N");
            if (!PlainFile.Replace(file, AppFolders.persistentDataPath, Encoding.ASCII.GetBytes(made), out string error))
                EngineLog.Warning($"Device id could not be kept: {error}");
            return made;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Device id could not be kept: {ex.Message}");
            return Hash(Environment.MachineName + Environment.UserName);
        }
    }

    private static string Hash(string text) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("orvane-device:" + text)))[..32].ToLowerInvariant();

    private static long MemInfoKilobytes(string field)
    {
        const string file = "/proc/meminfo";
        try
        {
            if (!File.Exists(file)) return -1;
            foreach (var line in File.ReadLines(file))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var parts = line[field.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return parts.Length > 0 && long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : -1;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Memory figures unreadable: {ex.Message}");
        }
        return -1;
    }
}
