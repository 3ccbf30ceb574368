using System.IO.Compression;
using System.Text.RegularExpressions;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// One background zip job with a progress value the start-up polls each frame; 100 means the
/// job ended, and <see cref="succeeded"/> then tells whether it did its whole work.
/// </summary>
public sealed class OrvaneZip
{
    private const int CopyBufferSize = 4096;

    public float progressUpdateTime = 0.25f;

    private int m_progressVal;
    private volatile bool m_succeeded;

    /// <summary>Raised on the job's thread after each progress change, for callers that log steps.</summary>
    public event Action<int>? progressChanged;

    public int progress
    {
        get => Volatile.Read(ref m_progressVal);
        set
        {
            Volatile.Write(ref m_progressVal, value);
            progressChanged?.Invoke(value);
        }
    }

    /// <summary>True once an ended job wrote everything; false while running or after a failure.</summary>
    public bool succeeded => progress == 100 && m_succeeded;

    public void UnZipFile(string zipFile, string outForlder, bool autoDelete)
    {
        Start();
        bool folderReady = CIOVar.Guard(() => Directory.CreateDirectory(outForlder), "create " + outForlder);
        StartThread(() =>
        {
            bool ok = folderReady && UnpackAll(zipFile, outForlder);
            if (autoDelete && File.Exists(zipFile))
            {
                try
                {
                    File.Delete(zipFile);
                }
                catch (Exception ex) when (CIOVar.IsFileError(ex))
                {
                    EngineLog.Info(ex.Message);
                }
            }
            return ok;
        });
    }

    public void ZipFolder(string fileFolder, string outZip)
    {
        int slash = outZip.LastIndexOf('/');
        bool ready = (slash <= 0 || CIOVar.Guard(() => Directory.CreateDirectory(outZip[..slash]), "create " + outZip[..slash]))
            && CIOVar.Guard(() => { if (File.Exists(outZip)) File.Delete(outZip); }, "delete " + outZip);
        Start();
        if (!ready)
        {
            progress = 100;
            return;
        }
        StartThread(() =>
        {
            int total = FileCount(fileFolder);
            int done = 0;
            // The last file gives 99: 100 waits until the archive is closed, since callers read it then.
            return Pack(outZip, fileFolder, null, false, () =>
            {
                if (total >= 1) progress = ProgressOf(++done, total);
            });
        });
    }

    public static int FileCount(string path)
    {
        try
        {
            return Directory.GetFiles(path, "*", SearchOption.AllDirectories).Length;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            CLogHelp.GetInstance().LogWarning($"count files of {path}: {ex.Message}");
            return 0;
        }
    }

    /// <summary>
    /// Writes the folder's files (names matching <paramref name="fileFilter"/> when one is given)
    /// with "/" separated entry names; false after a logged failure.
    /// </summary>
    internal static bool Pack(string outZip, string folder, string? fileFilter, bool keepEmptyFolders, Action? fileDone)
    {
        try
        {
            Regex? filter = string.IsNullOrEmpty(fileFilter) ? null
                : new Regex(fileFilter, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
            string root = Path.GetFullPath(folder);
            using ZipArchive archive = ZipFile.Open(outZip, ZipArchiveMode.Create);
            foreach (string file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
            {
                if (filter != null && !filter.IsMatch(Path.GetFileName(file))) continue;
                archive.CreateEntryFromFile(file, EntryName(root, file), CompressionLevel.Optimal);
                fileDone?.Invoke();
            }
            if (keepEmptyFolders)
                foreach (string dir in Directory.GetDirectories(root, "*", SearchOption.AllDirectories))
                    if (!Directory.EnumerateFileSystemEntries(dir).Any()) archive.CreateEntry(EntryName(root, dir) + "/");
            return true;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex) || ex is InvalidDataException or RegexMatchTimeoutException)
        {
            CLogHelp.GetInstance().LogError($"[Error] pack {folder} into {outZip}: {ex.Message}");
            return false;
        }
    }

    private static string EntryName(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    private void Start()
    {
        m_succeeded = false;
        progress = 0;
    }

    private void StartThread(Func<bool> job)
    {
        var thread = new System.Threading.Thread(() =>
        {
            try
            {
                m_succeeded = job();
            }
            catch (Exception ex)
            {
                // An exception on this thread would end the process; the job just fails.
                CLogHelp.GetInstance().LogError("[Error] zip job failed: " + ex.Message);
                m_succeeded = false;
            }
            progress = 100;
        }) { IsBackground = true, Name = "OrvaneZip" };
        thread.Start();
    }

    private static int ProgressOf(int done, int total) => Math.Clamp((int)(done * 100L / total), 0, 99);

    private bool UnpackAll(string zipFile, string outFolder)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(outFolder)) + Path.DirectorySeparatorChar;
        try
        {
            using var stream = new FileStream(zipFile, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var archive = new ZipArchive(stream, ZipArchiveMode.Read);
            int total = archive.Entries.Count;
            int done = 0;
            bool allWritten = true;
            var buffer = new byte[CopyBufferSize];
            var limits = ZipLimits.Unpack;
            long unpacked = 0;
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                string? target = SafeTarget(root, entry.FullName);
                if (target == null)
                {
                    CLogHelp.GetInstance().LogWarning($"unzip {zipFile}: entry \"{entry.FullName}\" leaves the target folder");
                    allWritten = false;
                    continue;
                }
                if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
                {
                    Directory.CreateDirectory(target);
                    continue;
                }
                // Archives made by packing (ours included) hold no folder entries; without this
                // every file below the top folder would be lost.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                bool copied;
                string error;
                using (var output = new FileStream(target, FileMode.Create, FileAccess.Write))
                    copied = limits.CopyEntry(entry, output, buffer, stream.Length, ref unpacked, out error);
                if (!copied)
                {
                    // The unpacking ends here; a file that does not match its entry is not left behind.
                    File.Delete(target);
                    CLogHelp.GetInstance().LogError($"[Error] unzip {zipFile}: {error}");
                    return false;
                }
                done++;
                if (total >= 1) progress = ProgressOf(done, total);
            }
            return allWritten;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex) || ex is InvalidDataException)
        {
            CLogHelp.GetInstance().LogError($"[Error] unzip {zipFile} into {outFolder}: {ex.Message}");
            return false;
        }
    }

    // Absolute names, drive letters and ".." parts can point anywhere; only names that
    // resolve below the target folder are written.
    private static string? SafeTarget(string root, string entryName)
    {
        string name = entryName.Replace('\\', '/');
        if (name.Length == 0 || name.StartsWith('/') || name.Contains(':')) return null;
        string full = Path.GetFullPath(Path.Combine(root, name));
        string fullDir = Path.TrimEndingDirectorySeparator(full) + Path.DirectorySeparatorChar;
        return fullDir.StartsWith(root, StringComparison.Ordinal) && fullDir != root ? full : null;
    }
}

/// <summary>Script archive read whole into memory, keyed by entry name without ".lua".</summary>
public sealed class ZipFileUtil
{
    private const int tempArrayLength = 1024;

    private static ZipFileUtil? s_instance;

    public static ZipFileUtil Instance => s_instance ??= new ZipFileUtil();

    public readonly Dictionary<string, byte[]> luaBytesDic = [];
    private readonly byte[] tempBytes = new byte[tempArrayLength];
    private ZipArchive? unZipStream;

    /// <summary>Reads every file entry; false when the archive could not be opened or read whole.</summary>
    public bool UnZipFile(string? _zipFile)
    {
        if (string.IsNullOrEmpty(_zipFile)) return false;
        try
        {
            using FileStream file = File.OpenRead(_zipFile);
            unZipStream = new ZipArchive(file, ZipArchiveMode.Read);
            long total = 0;
            foreach (ZipArchiveEntry entry in unZipStream.Entries)
            {
                if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\')) continue;
                if (!ReadEntry(entry, file.Length, ref total)) return false;
            }
            return true;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex) || ex is InvalidDataException)
        {
            EngineLog.Error(string.Format("ZipFile create faild. {0} ", _zipFile));
            return false;
        }
        finally
        {
            unZipStream?.Dispose();
            unZipStream = null;
        }
    }

    private bool ReadEntry(ZipArchiveEntry entry, long archiveBytes, ref long total)
    {
        try
        {
            // Grown as the bytes come, never sized from the entry's own size field.
            using var bytes = new MemoryStream();
            if (!ZipLimits.InMemory.CopyEntry(entry, bytes, tempBytes, archiveBytes, ref total, out string error))
            {
                EngineLog.Warning(error);
                return false;
            }
            luaBytesDic[entry.FullName.Replace('\\', '/').Replace(".lua", "")] = bytes.ToArray();
            return true;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex) || ex is InvalidDataException)
        {
            EngineLog.Warning(ex.Message);
            return false;
        }
    }

    public byte[]? GetLuaBytesByFileName(string luaName) =>
        luaBytesDic.TryGetValue(luaName, out byte[]? bytes) ? (byte[])bytes.Clone() : null;
}
