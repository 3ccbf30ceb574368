using Orvane.Platform.Device;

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

    /// <summary>
    /// A sub-folder that is a link is not walked into: it may lead out of the folder or back up into
    /// it, which would list for ever (logged).
    /// </summary>
    internal static bool IsLinkedFolder(string dir)
    {
        if (new DirectoryInfo(dir).LinkTarget is null) return false;
        CLogHelp.GetInstance().LogWarning("[Warning] linked folder " + dir + " not listed");
        return true;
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
                if (name == SvnFolder || IsLinkedFolder(dir)) continue;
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
            foreach (string dir in Directory.GetDirectories(folder))
                if (!CIOHelp.IsLinkedFolder(dir)) Collect(dir, true, results);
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
        Copy(Slashed(from), Slashed(to), null, (src, dest) =>
        {
            if (!overwrite && (File.Exists(dest) || new FileInfo(dest).LinkTarget is not null)) throw new IOException("the file is there already");
            CopyPlain(src, dest);
        });

    public static bool CopyDictionary(string from, string to) => Copy(Slashed(from), Slashed(to), null, CopyPlain);

    /// <summary>The same, leaving out files whose relative path contains <paramref name="ignore"/>.</summary>
    public static bool CopyDictionary(string source, string destination, string ignore) =>
        Copy(source.Replace('\\', '/'), destination.Replace('\\', '/'), ignore, CopyPlain);

    // Both ends take the plain-file road: a pipe is never opened, and a link never carries the copy elsewhere.
    private static void CopyPlain(string src, string dest)
    {
        var outcome = PlainFile.Read(src, CIOVar.FolderOf(src), CReadVar.MaxFileBytes, out byte[]? read, out string why);
        if (outcome is not (PlainFileRead.Read or PlainFileRead.Empty)) throw new IOException(why.Length > 0 ? why : "the file is gone");
        byte[] bytes = read ?? Array.Empty<byte>();
        if (!CWriteVar.ReplaceFullPath(dest, bytes, 0, bytes.Length, out string error)) throw new IOException(error);
    }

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
