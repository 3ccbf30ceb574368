using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// The user data folder (everything the program writes lives under it) and existence, creation and
/// deletion of paths relative to it. A relative path that would lead outside the folder is refused.
/// </summary>
public static class CIOVar
{
    public const string DesktopFolderName = "/SIMULATOR";

    /// <summary>An absolute folder in this environment variable takes the place of the desktop rule (test runs, side-by-side installs).</summary>
    public const string UserDataVariable = "ORVANE_USER_DATA";

    private static readonly object s_lock = new();
    private static string s_strEditorPath = "";
    private static string? s_overridePath;

    /// <summary>The user data folder, worked out once: on the desktop the folder above the application's data folder followed by "/SIMULATOR".</summary>
    public static string GetUserRootPath()
    {
        lock (s_lock)
        {
            if (s_strEditorPath.Length > 0) return s_strEditorPath;
            string root = s_overridePath ?? DesktopRoot();
            try
            {
                Directory.CreateDirectory(root);
            }
            catch (Exception ex) when (IsFileError(ex))
            {
                EngineLog.Error($"user data folder '{root}' could not be made: {ex.Message}");
            }
            s_strEditorPath = root;
            return root;
        }
    }

    private static string DesktopRoot()
    {
        string? chosen = Environment.GetEnvironmentVariable(UserDataVariable);
        if (!string.IsNullOrEmpty(chosen) && Path.IsPathRooted(chosen)) return chosen.Replace('\\', '/').TrimEnd('/');
        string data = Application.dataPath.Replace('\\', '/').TrimEnd('/');
        int slash = data.LastIndexOf('/');
        return (slash >= 0 ? data[..slash] : data) + DesktopFolderName;
    }

    /// <summary>Points the user data folder elsewhere (tests use a temporary folder); none goes back to the desktop rule.</summary>
    internal static void OverrideUserRootPath(string? fullPath)
    {
        lock (s_lock)
        {
            s_overridePath = fullPath?.Replace('\\', '/').TrimEnd('/');
            s_strEditorPath = "";
        }
    }

    /// <summary>
    /// The full path of a relative path, or none when it is empty or leads outside the user data
    /// folder (a ".." or a rooted path from a peer id or a server text must not reach other files).
    /// </summary>
    public static string? ToFullPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string root = GetUserRootPath();
        string relative = path.Replace('\\', '/').TrimStart('/');
        string full = root + "/" + relative;
        try
        {
            string normalRoot = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            string normalFull = Path.GetFullPath(full);
            if (!(normalFull + Path.DirectorySeparatorChar).StartsWith(normalRoot, StringComparison.Ordinal))
            {
                CLogHelp.GetInstance().LogError("[Error] path outside the user data folder refused: " + path);
                return null;
            }
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            CLogHelp.GetInstance().LogError("[Error] bad path refused: " + path);
            return null;
        }
        return full;
    }

    public static bool IsFileExist(string? path) => ToFullPath(path) is { } full && File.Exists(full);

    public static bool IsDirectoryExist(string? path) => ToFullPath(path) is { } full && Directory.Exists(full);

    public static bool DeleteFile(string? path)
    {
        if (ToFullPath(path) is not { } full || !File.Exists(full)) return false;
        return Guard(() => File.Delete(full), "delete " + path);
    }

    public static void RemoveDirectory(string? path)
    {
        if (ToFullPath(path) is not { } full || !Directory.Exists(full)) return;
        Guard(() => Directory.Delete(full, true), "remove folder " + path);
    }

    /// <summary>Makes the file's folder, replaces an existing file with an empty one.</summary>
    public static bool CreateFile(string? _path)
    {
        using var stream = CreateFile(_path, true);
        return stream is not null;
    }

    /// <summary>A write stream that appends (or, with <paramref name="CreateNew"/>, starts anew); none when the folders or the file can't be made.</summary>
    public static FileStream? CreateFile(string? path, bool CreateNew)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string relative = path.Replace('\\', '/');
        int slash = relative.LastIndexOf('/');
        if (slash > 0 && !CWriteVar.CreateDirectory(relative[..slash])) return null;
        if (ToFullPath(relative) is not { } full) return null;
        try
        {
            var mode = CreateNew ? FileMode.Create : FileMode.Append;
            return new FileStream(full, mode, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            CLogHelp.GetInstance().LogError($"[Error] open {path}: {ex.Message}");
            return null;
        }
    }

    internal static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    internal static bool Guard(Action action, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            CLogHelp.GetInstance().LogError($"[Error] {what}: {ex.Message}");
            return false;
        }
    }
}

/// <summary>Whole-file reads; none on any failure, also for an empty file.</summary>
public static class CReadVar
{
    public static byte[]? ReadFile(string? path) => CIOVar.ToFullPath(path) is { } full ? ReadFileFullPath(full) : null;

    /// <summary>A small settings file of the user folder; none when missing, empty or past the bound of such files (logged).</summary>
    public static byte[]? ReadSmallFile(string? path)
    {
        if (CIOVar.ToFullPath(path) is not { } full) return null;
        try
        {
            if (!Orvane.Platform.Device.SmallFile.IsReadable(full)) return null;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            return null;
        }
        return ReadFileFullPath(full);
    }

    /// <summary>
    /// A file of the user folder read only when it is a plain file of 1 to <paramref name="maxBytes"/>
    /// bytes; none otherwise. <paramref name="refused"/> tells that something is at the path but was
    /// not read (logged): a link, a pipe or device (which could block or never end), an empty file or
    /// one past the bound.
    /// </summary>
    public static byte[]? ReadPlainFile(string? path, long maxBytes, out bool refused)
    {
        refused = false;
        return CIOVar.ToFullPath(path) is { } full ? ReadPlainFileFullPath(full, path!, maxBytes, out refused) : null;
    }

    /// <summary>The same for a full path, named <paramref name="shown"/> in the log.</summary>
    public static byte[]? ReadPlainFileFullPath(string full, string shown, long maxBytes, out bool refused)
    {
        refused = false;
        try
        {
            var info = new FileInfo(full);
            bool link = info.LinkTarget is not null;
            if (!link && !info.Exists) return null;
            // A pipe or a device reports no length; a plain file with content always has one.
            if (link || info.Length < 1 || info.Length > maxBytes)
            {
                refused = true;
                string what = link ? "is a link" : info.Length < 1 ? "is empty or no plain file" : $"has {info.Length} bytes, over {maxBytes}";
                CLogHelp.GetInstance().LogWarning("[Warning] " + shown + " " + what + "; not read");
                return null;
            }
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            var bytes = new byte[info.Length];
            int n = stream.ReadAtLeast(bytes, bytes.Length, false);
            if (n == bytes.Length && stream.ReadByte() < 0) return bytes;
            refused = true;
            CLogHelp.GetInstance().LogWarning("[Warning] " + shown + " changed size while read; not read");
            return null;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            return null;
        }
    }

    public static byte[]? ReadFileFullPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            if (!File.Exists(path)) return null;
            byte[] bytes = File.ReadAllBytes(path);
            return bytes.Length == 0 ? null : bytes;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            return null;
        }
    }

    public static string? ReadTextFullPath(string? path) =>
        ReadFileFullPath(path) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;
}

/// <summary>File writes and folders under the user data folder; false on any failure.</summary>
public static class CWriteVar
{
    private static readonly System.Text.UTF8Encoding s_utf8 = new(false);

    public static bool CreateDirectory(string? path) => CreateDirectory(path, CIOVar.GetUserRootPath());

    /// <summary>Makes each missing folder along <paramref name="path"/> under <paramref name="baseRootPath"/>.</summary>
    public static bool CreateDirectory(string? path, string baseRootPath)
    {
        if (string.IsNullOrEmpty(path)) return false;
        string relative = path.Replace('\\', '/');
        if (baseRootPath == CIOVar.GetUserRootPath() && CIOVar.ToFullPath(relative) is null) return false;
        string current = baseRootPath;
        foreach (string part in relative.Split('/'))
        {
            current += "/" + part;
            string folder = current;
            if (!Directory.Exists(folder) && !CIOVar.Guard(() => Directory.CreateDirectory(folder), "make folder " + folder)) return false;
        }
        return true;
    }

    public static bool MakeSureFileDirectory(string path, string baseRootPath)
    {
        string relative = path.Replace('\\', '/');
        int slash = relative.LastIndexOf('/');
        return slash <= 0 || CreateDirectory(relative[..slash], baseRootPath);
    }

    public static bool CreateDirectoryFull(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        string current = path.StartsWith('/') ? "/" : "";
        foreach (string part in path.Replace('\\', '/').Split('/'))
        {
            if (part.Length == 0) continue;
            current += part;
            string folder = current;
            if (!Directory.Exists(folder) && !CIOVar.Guard(() => Directory.CreateDirectory(folder), "make folder " + folder)) return false;
            current += "/";
        }
        return true;
    }

    public static bool MoveFile(string? src, string? dest)
    {
        if (CIOVar.ToFullPath(src) is not { } from || CIOVar.ToFullPath(dest) is not { } to) return false;
        try
        {
            File.Move(from, to);
            return true;
        }
        catch (IOException ex)
        {
            CLogHelp.GetInstance().LogError("[Error]" + src + "Code:" + ex);
            return false;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            return false;
        }
    }

    /// <summary>
    /// Ending of the temporary file a whole-file write goes through, beside the file it replaces; its
    /// own, so the start-up sweep never takes a ".tmp" file that is not this client's.
    /// </summary>
    public const string TempSuffix = ".kxsave.tmp";

    /// <summary>
    /// Writes up to <paramref name="length"/> bytes from <paramref name="offset"/>; replaces or appends
    /// by <paramref name="bCreateNew"/>. A replacing write goes through a temporary file that then
    /// takes the old file's place, so a failure or a killed process leaves the old file whole.
    /// </summary>
    public static bool WriteFile(string? path, byte[]? fileBytes, int offset, int length, bool bCreateNew)
    {
        if (string.IsNullOrEmpty(path)) return false;
        byte[] bytes = fileBytes ?? Array.Empty<byte>();
        int start = Math.Clamp(offset, 0, bytes.Length);
        int count = Math.Max(0, Math.Min(bytes.Length - start, length));
        if (bCreateNew)
        {
            if (!MakeSureFileDirectory(path, CIOVar.GetUserRootPath()) || CIOVar.ToFullPath(path) is not { } full) return false;
            if (ReplaceFullPath(full, bytes, start, count, out string error)) return true;
            CLogHelp.GetInstance().LogError($"[Error] replace {path}: {error}");
            return false;
        }
        using var stream = CIOVar.CreateFile(path, false);
        if (stream is null) return false;
        if (count == 0) return true;
        return CIOVar.Guard(() =>
        {
            stream.Write(bytes, start, count);
            stream.Flush();
        }, "write " + path);
    }

    public static bool WriteFile(string? path, byte[]? fileBytes, bool bCreateNew) =>
        WriteFile(path, fileBytes, 0, fileBytes?.Length ?? 0, bCreateNew);

    public static bool WriteFile(string? path, string? fileWords, bool bCreateNew) =>
        WriteFile(path, s_utf8.GetBytes(fileWords ?? ""), bCreateNew);

    /// <summary>Replaces a file at a full path with the bytes, through a temporary file beside it; false with the reason when that fails.</summary>
    public static bool ReplaceFullPath(string fullPath, byte[] bytes, int offset, int count, out string error)
    {
        error = "";
        string temp = fullPath + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, offset, count);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, fullPath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            error = ex.Message;
            try { File.Delete(temp); }
            catch (Exception cleanup) when (CIOVar.IsFileError(cleanup)) { }
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary files a killed process left beside the files it was replacing; the
    /// files themselves are still the old ones. Run once at start, before anything writes.
    /// </summary>
    public static int RemoveLeftoverTemps()
    {
        string root = CIOVar.GetUserRootPath();
        int removed = 0;
        // Links and reparse points are neither followed nor removed: what they lead to is not ours.
        var walk = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
            MatchType = MatchType.Simple,
        };
        try
        {
            foreach (string file in Directory.EnumerateFiles(root, "*" + TempSuffix, walk))
                if (CIOVar.Guard(() => File.Delete(file), "remove leftover " + file)) removed++;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            CLogHelp.GetInstance().LogWarning($"[Warning] leftover temporary files not looked for: {ex.Message}");
        }
        if (removed > 0) CLogHelp.GetInstance().LogWarning($"[Warning] removed {removed} temporary file(s) of an unfinished save");
        return removed;
    }
}
