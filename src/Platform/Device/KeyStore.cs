using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// Per-user secret keys (the key that protects the account file's credentials): random bytes kept
/// in "keys/NAME.key" under the persistent data folder, in a folder and file that only their owner
/// may read or write. A key is made once and answered from then on; a key file found readable by
/// others is closed again (and logged), one that cannot be read is kept aside and replaced.
/// Keys are never logged.
/// </summary>
public static partial class KeyStore
{
    public const int DefaultKeyBytes = 32;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly object s_lock = new();

    [GeneratedRegex("^[A-Za-z0-9_-][A-Za-z0-9_.-]{0,63}$")]
    private static partial Regex KeyName();

    public static string folder => Path.Combine(AppFolders.persistentDataPath, "keys");

    /// <summary>The file of a key; none for a name that is not letters, digits, "_", "-" and ".".</summary>
    public static string? FileOf(string name) => KeyName().IsMatch(name ?? "") ? Path.Combine(folder, name + ".key") : null;

    /// <summary>The key of that name, made on first use; none (logged) when it cannot be stored.</summary>
    public static byte[]? GetOrCreateKey(string name, int length = DefaultKeyBytes)
    {
        string? file = FileOf(name);
        if (file is null || length is < 16 or > 1024)
        {
            EngineLog.Error($"Key store: bad key name or length ('{name}', {length})");
            return null;
        }
        lock (s_lock)
        {
            try
            {
                var existing = ReadKey(file, length);
                if (existing is not null) return existing;
                return CreateKey(file, length);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Key store: key '{name}' could not be stored: {ex.Message}");
                return null;
            }
        }
    }

    /// <summary>Removes a key (its protected data can no longer be read).</summary>
    public static bool DeleteKey(string name)
    {
        string? file = FileOf(name);
        if (file is null) return false;
        lock (s_lock)
        {
            try
            {
                if (!File.Exists(file)) return false;
                File.Delete(file);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Key store: key '{name}' could not be deleted: {ex.Message}");
                return false;
            }
        }
    }

    private static byte[]? ReadKey(string file, int length)
    {
        var info = new FileInfo(file);
        if (!info.Exists && info.LinkTarget is null) return null;
        // A key is a few dozen characters: a huge file, a pipe or a link out is as damaged as a bad one.
        string text = SmallFile.ReadText(file, SmallFile.MaxBytes, AppFolders.persistentDataPath)?.Trim() ?? "";
        var bytes = new byte[length];
        if (Convert.TryFromBase64String(text, bytes, out int written) && written == length)
        {
            // Read as a plain file inside the folder, so closing it to others changes nothing elsewhere.
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & ~OwnerOnlyFile) != 0)
            {
                EngineLog.Warning($"Key store: '{Path.GetFileName(file)}' was readable by others; closed to its owner");
                File.SetUnixFileMode(file, OwnerOnlyFile);
            }
            return bytes;
        }
        EngineLog.Warning($"Key store: '{Path.GetFileName(file)}' is damaged; replaced");
        if (!PlainFile.SetAside(file, AppFolders.persistentDataPath, "is no readable key")) File.Delete(file);
        return null;
    }

    private static byte[] CreateKey(string file, int length)
    {
        string dir = Path.GetDirectoryName(file)!;
        AppFolders.Ensure(dir);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, OwnerOnlyFolder);
        byte[] key = RandomNumberGenerator.GetBytes(length);
        string temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            // The file is closed to others before the key is written into it.
            using (File.Create(temp)) { }
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, OwnerOnlyFile);
            File.WriteAllText(temp, Convert.ToBase64String(key));
            File.Move(temp, file, overwrite: false);
            return key;
        }
        catch (IOException) when (File.Exists(file))
        {
            // Another process made the key first: use that one.
            return ReadKey(file, length) ?? throw new IOException("the key file made meanwhile is unreadable");
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
