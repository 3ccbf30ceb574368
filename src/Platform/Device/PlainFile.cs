using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>How a plain-file read ended.</summary>
public enum PlainFileRead
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A plain file with no content.</summary>
    Empty,
    /// <summary>Something is there but was not read (logged): a link out of its folder, a folder, a pipe or device, a file over its bound.</summary>
    Refused,
    /// <summary>The system failed the read.</summary>
    Failed,
}

/// <summary>
/// The one road for the user, cache and preferences files: a path is taken only when its real
/// place (every link along it followed) stays inside its folder, only a regular file of a bounded
/// size is read, and the file is opened so that a pipe or device put in its place can never block.
/// Whole-file saves go through a temporary file beside the old one, so a killed process, a full disk
/// or a read-only folder leaves the old file as it was.
/// </summary>
public static partial class PlainFile
{
    /// <summary>Ending of a file set aside because it could not be used.</summary>
    public const string AsideSuffix = ".bad";

    /// <summary>Ending of the temporary file a save goes through; the start-up sweep removes leftovers of it.</summary>
    public const string TempSuffix = ".kxsave.tmp";

    private const int MaxLinkHops = 40;

    /// <summary>
    /// Stands a full disk or a read-only folder in for tests: an error answered here for a file is
    /// raised where its save writes.
    /// </summary>
    internal static Func<string, Exception?>? SaveFault { get; set; }

    /// <summary>
    /// The real place of <paramref name="path"/> with every existing link along it followed; none when
    /// that place is outside <paramref name="folder"/>'s real place or the links do not end.
    /// </summary>
    public static string? RealPathInside(string path, string folder, out string refusal)
    {
        refusal = "";
        try
        {
            int hops = 0;
            string? realFolder = RealPath(Path.GetFullPath(folder), ref hops);
            string? real = RealPath(Path.GetFullPath(path), ref hops);
            if (realFolder is null || real is null)
            {
                refusal = "its links do not end";
                return null;
            }
            string inside = realFolder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            if (real == realFolder.TrimEnd(Path.DirectorySeparatorChar) || real.StartsWith(inside, StringComparison.Ordinal)) return real;
            refusal = "leads outside its folder";
            return null;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            refusal = ex.Message;
            return null;
        }
    }

    // Walks the path part by part from its root, putting each link's target in its place.
    private static string? RealPath(string full, ref int hops)
    {
        string root = Path.GetPathRoot(full) ?? "";
        string current = root;
        foreach (string part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Combine(current, part);
            string? target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++hops > MaxLinkHops) return null;
            string? resolved = RealPath(Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(current, target)), ref hops);
            if (resolved is null) return null;
            current = resolved;
        }
        return current;
    }

    /// <summary>
    /// Reads the whole file at <paramref name="path"/> (inside <paramref name="folder"/>) when it is a
    /// regular file of at most <paramref name="maxBytes"/> bytes. A refused or failed file is logged
    /// under <paramref name="shown"/>; it is left where it is (the caller sets it aside when it wants).
    /// </summary>
    public static PlainFileRead Read(string path, string folder, long maxBytes, string shown, out byte[]? bytes)
    {
        var outcome = Read(path, folder, maxBytes, out bytes, out string why);
        if (outcome is PlainFileRead.Refused or PlainFileRead.Failed) EngineLog.Warning($"'{shown}' {why}; not read");
        return outcome;
    }

    /// <summary>The same without a log: <paramref name="why"/> says why a file was refused or failed.</summary>
    public static PlainFileRead Read(string path, string folder, long maxBytes, out byte[]? bytes, out string why)
    {
        bytes = null;
        why = "";
        if (RealPathInside(path, folder, out string refusal) is not { } real) return Refuse(out why, refusal);
        try
        {
            var info = new FileInfo(real);
            if (Directory.Exists(real)) return Refuse(out why, "is a folder");
            if (!info.Exists && info.LinkTarget is null) return PlainFileRead.Missing;
            if (info.Length > maxBytes) return Refuse(out why, $"has {info.Length} bytes, over the {maxBytes} it may have");
            using SafeFileHandle? handle = OpenForRead(real, out bool plain);
            if (handle is null || !plain) return Refuse(out why, "is no regular file (a pipe, device or link in its place)");
            long length = RandomAccess.GetLength(handle);
            if (length > maxBytes) return Refuse(out why, $"has {length} bytes, over the {maxBytes} it may have");
            var buffer = new byte[length];
            int n = 0;
            while (n < buffer.Length)
            {
                int got = RandomAccess.Read(handle, buffer.AsSpan(n), n);
                if (got <= 0) break;
                n += got;
            }
            Span<byte> probe = stackalloc byte[1];
            if (n != buffer.Length || RandomAccess.Read(handle, probe, n) > 0) return Refuse(out why, "changed size while read");
            if (n == 0) return PlainFileRead.Empty;
            bytes = buffer;
            return PlainFileRead.Read;
        }
        catch (FileNotFoundException)
        {
            return PlainFileRead.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return PlainFileRead.Missing;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            why = "could not be read: " + ex.Message;
            return PlainFileRead.Failed;
        }
    }

    /// <summary>The file's text (UTF-8) when <see cref="Read"/> gave it; none otherwise.</summary>
    public static string? ReadText(string path, string folder, long maxBytes, string shown) =>
        Read(path, folder, maxBytes, shown, out byte[]? bytes) == PlainFileRead.Read ? new System.Text.UTF8Encoding(false).GetString(bytes!) : null;

    private static PlainFileRead Refuse(out string why, string reason)
    {
        why = reason;
        return PlainFileRead.Refused;
    }

    /// <summary>
    /// Moves a file that could not be used aside (its name + ".bad", replacing an older one) so the
    /// next start does not stumble on it again; a folder is left where it is. False (logged) when it
    /// could not be moved.
    /// </summary>
    public static bool SetAside(string path, string folder, string why, string suffix = AsideSuffix)
    {
        string full = Path.GetFullPath(path);
        // The entry itself is renamed, so a link in the file's place is moved, never followed; its folder must be inside.
        if (RealPathInside(Path.GetDirectoryName(full) ?? full, folder, out string refusal) is not { } realFolder)
        {
            EngineLog.Warning($"'{path}' {refusal}; not set aside");
            return false;
        }
        string real = Path.Combine(realFolder, Path.GetFileName(full));
        try
        {
            if (Directory.Exists(real) && new FileInfo(real).LinkTarget is null) return false;
            var info = new FileInfo(real);
            if (!info.Exists && info.LinkTarget is null) return false;
            File.Move(real, real + suffix, overwrite: true);
            EngineLog.Warning($"'{path}' {why}; kept as '{Path.GetFileName(real)}{suffix}', the default is used");
            return true;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            EngineLog.Error($"'{path}' could not be set aside: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (inside <paramref name="folder"/>) with the bytes:
    /// written to a temporary file beside it, flushed to disk, then moved over it. False with the
    /// reason when anything fails; the old file is then untouched.
    /// </summary>
    public static bool Replace(string path, string folder, ReadOnlySpan<byte> bytes, out string error)
    {
        error = "";
        if (RealPathInside(path, folder, out string refusal) is not { } real)
        {
            error = refusal;
            return false;
        }
        string temp = real + TempSuffix;
        try
        {
            if (Directory.Exists(real))
            {
                error = "a folder is in its place";
                return false;
            }
            // Whatever a killed save or someone else left under the temporary name goes; the name is
            // then made anew, so no pipe or link there is ever opened.
            var left = new FileInfo(temp);
            if (left.Exists || left.LinkTarget is not null) File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (SaveFault?.Invoke(real) is { } fault) throw fault;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, real, overwrite: true);
            return true;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            error = ex.Message;
            try { File.Delete(temp); }
            catch (Exception cleanup) when (IsFileError(cleanup)) { }
            return false;
        }
    }

    /// <summary>
    /// True when nothing or a regular file is at the path, so that opening it to write cannot block;
    /// a pipe, device or folder there is refused (logged).
    /// </summary>
    public static bool IsWritablePlace(string realPath, string shown)
    {
        try
        {
            if (Directory.Exists(realPath)) return Refused(shown, "is a folder");
            var info = new FileInfo(realPath);
            if (!info.Exists && info.LinkTarget is null) return true;
            if (info.LinkTarget is not null) return Refused(shown, "is a link");
            using SafeFileHandle? handle = OpenForRead(realPath, out bool plain);
            return plain || Refused(shown, "is no regular file");
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return Refused(shown, ex.Message);
        }
    }

    /// <summary>
    /// Whether nothing or a regular file is at the path, its real place inside
    /// <paramref name="folder"/> (<paramref name="inside"/>); logs nothing, for the log's own files.
    /// </summary>
    public static bool IsPlainOrAbsent(string path, string folder, out bool inside)
    {
        inside = RealPathInside(path, folder, out _) is not null;
        if (!inside) return false;
        try
        {
            if (Directory.Exists(path)) return false;
            var info = new FileInfo(path);
            if (!info.Exists && info.LinkTarget is null) return true;
            if (info.LinkTarget is not null) return false;
            using SafeFileHandle? handle = OpenForRead(path, out bool plain);
            return plain;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return false;
        }
    }

    private static bool Refused(string shown, string why)
    {
        EngineLog.Warning($"'{shown}' {why}; not written");
        return false;
    }

    public static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    // Opens without following a last link and without waiting for a pipe's other end; plain tells
    // whether the file can be seeked, which a regular file can and a pipe, socket or terminal cannot.
    private static SafeFileHandle? OpenForRead(string path, out bool plain)
    {
        plain = false;
        if (!TryOpenNoBlock(path, out int fd, out int errno))
        {
            // Where the system's open is not at hand, only a file with content is opened: a pipe or device has none.
            if (new FileInfo(path).Length < 1) return null;
            plain = true;
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        if (fd < 0)
        {
            if (errno is ENOENT) throw new FileNotFoundException("no such file", path);
            if (errno == (OperatingSystem.IsMacOS() ? ELOOP_MAC : ELOOP_LINUX)) return null;
            throw new IOException($"open failed (errno {errno})");
        }
        var opened = new SafeFileHandle(fd, ownsHandle: true);
        plain = (OperatingSystem.IsMacOS() ? LibcSeek(fd, 0, SEEK_END) : LinuxSeek(fd, 0, SEEK_END)) >= 0;
        return opened;
    }

    private const int ENOENT = 2, ELOOP_LINUX = 40, ELOOP_MAC = 62, SEEK_END = 2;

    private static bool s_noNativeOpen;

    private static bool TryOpenNoBlock(string path, out int fd, out int errno)
    {
        fd = -1;
        errno = 0;
        int flags = NoBlockOpenFlags();
        if (flags < 0 || s_noNativeOpen) return false;
        try
        {
            fd = OperatingSystem.IsMacOS() ? LibcOpen(path, flags) : LinuxOpen(path, flags);
            if (fd < 0) errno = Marshal.GetLastPInvokeError();
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_noNativeOpen = true;
            return false;
        }
    }

    // open(2) flags: read only, non-blocking, no last link, close on exec; none where they are not known.
    private static int NoBlockOpenFlags()
    {
        if (OperatingSystem.IsLinux())
        {
            int noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
            return RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.X86 or Architecture.Arm64 or Architecture.Arm
                ? 0x800 | noFollow | 0x80000
                : -1;
        }
        if (OperatingSystem.IsMacOS()) return 0x4 | 0x100 | 0x1000000;
        return -1;
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LinuxOpen(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "lseek", SetLastError = true)]
    private static partial long LinuxSeek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LibcOpen(string path, int flags);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long LibcSeek(int fd, long offset, int whence);
}
