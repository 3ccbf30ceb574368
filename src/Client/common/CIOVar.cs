using Orvane.Platform.Device;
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
    /// folder: by its text (a ".." or a rooted path from a peer id or a server text must not reach
    /// other files) or by a link along it (a folder or file there that points out of the folder).
    /// </summary>
    public static string? ToFullPath(string? path)
    {
        if (TextualFullPath(path) is not { } full) return null;
        if (PlainFile.RealPathInside(full, GetUserRootPath(), out string refusal) is null)
        {
            CLogHelp.GetInstance().LogError($"[Error] {path} {refusal} (a link out of the user data folder); refused");
            return null;
        }
        return full;
    }

    /// <summary>The full path of a relative path whose text stays inside the user data folder; its links are not looked at.</summary>
    internal static string? TextualFullPath(string? path)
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

    /// <summary>The folder a full path is checked against: the user data folder when it is inside it, else the file's own folder.</summary>
    internal static string FolderOf(string fullPath)
    {
        string root = GetUserRootPath();
        try
        {
            string normalRoot = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            string normal = Path.GetFullPath(fullPath);
            if (normal.StartsWith(normalRoot, StringComparison.Ordinal)) return root;
            return Path.GetDirectoryName(normal) ?? normal;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return root;
        }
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
        if (!PlainFile.IsWritablePlace(full, path)) return null;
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

    internal static bool IsFileError(Exception ex) => PlainFile.IsFileError(ex);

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

/// <summary>
/// Whole-file reads, each through the plain-file road (inside the user data folder, a regular file,
/// bounded); none on any failure, also for an empty file.
/// </summary>
public static class CReadVar
{
    /// <summary>Bound of a read that names none: a downloaded package is the largest file the folder holds.</summary>
    public const long MaxFileBytes = WebFetch.MaxPackageBytes;

    /// <summary>Bound of the small settings, account and flag files.</summary>
    public const long MaxSmallFileBytes = SmallFile.MaxBytes;

    public static byte[]? ReadFile(string? path) => ReadUserFile(path, MaxFileBytes);

    /// <summary>A small settings file of the user folder; none when missing, empty or past the bound of such files (logged).</summary>
    public static byte[]? ReadSmallFile(string? path) => ReadUserFile(path, MaxSmallFileBytes);

    /// <summary>
    /// <see cref="ReadPlainFile"/>, with a refused file set aside as ".bad" (logged) so that the
    /// caller's default is used and the next save writes a plain file in its place; an empty file
    /// is only not read.
    /// </summary>
    public static byte[]? ReadUserFile(string? path, long maxBytes)
    {
        if (CIOVar.TextualFullPath(path) is not { } full) return null;
        var outcome = Read(full, path!, maxBytes, out byte[]? bytes);
        if (outcome is PlainFileRead.Refused) SetAside(path, "is no plain file within its bound");
        return bytes;
    }

    /// <summary>
    /// A file of the user folder read only when it is a plain file of 1 to <paramref name="maxBytes"/>
    /// bytes; none otherwise. <paramref name="refused"/> tells that something is at the path but was
    /// not read (logged): a link out of the folder, a folder, a pipe or device (which could block or
    /// never end), an empty file or one past the bound.
    /// </summary>
    public static byte[]? ReadPlainFile(string? path, long maxBytes, out bool refused)
    {
        refused = false;
        return CIOVar.TextualFullPath(path) is { } full ? ReadPlainFileFullPath(full, path!, maxBytes, out refused) : null;
    }

    /// <summary>The same for a full path, named <paramref name="shown"/> in the log.</summary>
    public static byte[]? ReadPlainFileFullPath(string full, string shown, long maxBytes, out bool refused)
    {
        var outcome = Read(full, shown, maxBytes, out byte[]? bytes);
        if (outcome is PlainFileRead.Empty) CLogHelp.GetInstance().LogWarning("[Warning] " + shown + " is empty; not read");
        refused = outcome is PlainFileRead.Refused or PlainFileRead.Empty;
        return bytes;
    }

    private static PlainFileRead Read(string full, string shown, long maxBytes, out byte[]? bytes)
    {
        var outcome = PlainFile.Read(full, CIOVar.FolderOf(full), maxBytes, out bytes, out string why);
        if (outcome is PlainFileRead.Refused or PlainFileRead.Failed) CLogHelp.GetInstance().LogWarning("[Warning] " + shown + " " + why + "; not read");
        return outcome;
    }

    /// <summary>
    /// A file that failed (refused, or its content unusable) moved aside as ".bad" and logged, so the
    /// caller's default is used from now on; relative to the user data folder. A link in its place is
    /// moved itself, never followed.
    /// </summary>
    public static bool SetAside(string? path, string why, string suffix = PlainFile.AsideSuffix) =>
        CIOVar.TextualFullPath(path) is { } full && PlainFile.SetAside(full, CIOVar.GetUserRootPath(), why, suffix);

    public static byte[]? ReadFileFullPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var outcome = Read(path, path, MaxFileBytes, out byte[]? bytes);
        if (outcome is PlainFileRead.Refused) PlainFile.SetAside(path, CIOVar.FolderOf(path), "is no plain file within its bound");
        return bytes;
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
    public const string TempSuffix = PlainFile.TempSuffix;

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
    public static bool ReplaceFullPath(string fullPath, byte[] bytes, int offset, int count, out string error) =>
        PlainFile.Replace(fullPath, CIOVar.FolderOf(fullPath), bytes.AsSpan(offset, count), out error);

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
