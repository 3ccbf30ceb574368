namespace KxCore.Framework;

/// <summary>Folder listing on full paths; ".svn" folders are left out.</summary>
public static class CIOHelp
{
    private const string SvnFolder = ".svn";

    /// <summary>Appends each file as a path relative to the folder ("sub/name" below the top).</summary>
    public static void GetFilesInDirect(string strDirection, bool recursion, List<string> results) =>
        Collect(strDirection, "", recursion, results, relative: true);

    public static void GetFullFilesInDirect(string strDirection, bool recursion, List<string> results) =>
        Collect(strDirection, "", recursion, results, relative: false);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) CIOVar.Guard(() => File.Delete(path), "delete " + path);
    }

    private static void Collect(string root, string subPath, bool recursion, List<string> results, bool relative)
    {
        string folder = subPath.Length == 0 ? root : root + "/" + subPath;
        try
        {
            foreach (string file in Directory.GetFiles(folder))
            {
                string name = Path.GetFileName(file);
                results.Add(relative ? (subPath.Length == 0 ? name : subPath + "/" + name) : file.Replace('\\', '/'));
            }
            if (!recursion) return;
            foreach (string dir in Directory.GetDirectories(folder))
            {
                string name = Path.GetFileName(dir);
                if (name == SvnFolder) continue;
                Collect(root, subPath.Length == 0 ? name : subPath + "/" + name, true, results, relative);
            }
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            CLogHelp.GetInstance().LogError($"[Error] list {folder}: {ex.Message}");
        }
    }
}

/// <summary>Whole-folder listing and copying on full paths; ".meta" files are left out of copies.</summary>
public static class FileUtil
{
    private const string MetaExtension = ".meta";

    /// <summary>This folder's files first, then each sub-folder's whole list, with "/" separators.</summary>
    public static List<string> GetAllFilesAtDirectory(string dirRoot, bool withoutMeta)
    {
        var results = new List<string>();
        Collect(dirRoot, withoutMeta, results);
        return results;
    }

    private static void Collect(string folder, bool withoutMeta, List<string> results)
    {
        try
        {
            foreach (string file in Directory.GetFiles(folder))
                if (!withoutMeta || !IsMeta(file)) results.Add(file.Replace('\\', '/'));
            foreach (string dir in Directory.GetDirectories(folder)) Collect(dir, true, results);
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            CLogHelp.GetInstance().LogError($"[Error] list {folder}: {ex.Message}");
        }
    }

    /// <summary>Packs a folder with its sub-folders, blocking; false after a logged failure.</summary>
    public static bool PackFiles(string filename, string directory, string? fileFilter) =>
        OrvaneZip.Pack(filename, directory, fileFilter, keepEmptyFolders: true, fileDone: null);

    private static bool IsMeta(string file) => file.EndsWith(MetaExtension, StringComparison.OrdinalIgnoreCase);

    /// <summary>Copies every file under <paramref name="from"/> to the same place under <paramref name="to"/>; false when a file could not be copied.</summary>
    public static bool CopyDirectory(string from, string to, bool overwrite) =>
        Copy(Slashed(from), Slashed(to), null, (src, dest) => File.Copy(src, dest, overwrite));

    public static bool CopyDictionary(string from, string to) =>
        Copy(Slashed(from), Slashed(to), null, (src, dest) => File.WriteAllBytes(dest, File.ReadAllBytes(src)));

    /// <summary>The same, leaving out files whose relative path contains <paramref name="ignore"/>.</summary>
    public static bool CopyDictionary(string source, string destination, string ignore) =>
        Copy(source.Replace('\\', '/'), destination.Replace('\\', '/'), ignore, (src, dest) => File.WriteAllBytes(dest, File.ReadAllBytes(src)));

    public static bool IsFolder(string path) => Directory.Exists(path);
    public static bool IsFile(string path) => File.Exists(path);

    private static string Slashed(string folder)
    {
        string f = folder.Replace('\\', '/');
        return f.EndsWith('/') ? f : f + "/";
    }

    private static bool Copy(string from, string to, string? ignore, Action<string, string> copy)
    {
        if (!Directory.Exists(to) && !CIOVar.Guard(() => Directory.CreateDirectory(to), "make folder " + to)) return false;
        bool ok = true;
        foreach (string file in GetAllFilesAtDirectory(from, true))
        {
            string relative = file[from.Length..].TrimStart('/');
            if (ignore is not null && relative.Contains(ignore, StringComparison.Ordinal)) continue;
            string dest = to.TrimEnd('/') + "/" + relative;
            ok &= CIOVar.Guard(() =>
            {
                Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
                copy(file, dest);
            }, "copy " + file);
        }
        return ok;
    }
}
