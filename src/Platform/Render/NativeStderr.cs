using System.Runtime.InteropServices;

namespace Orvane.Platform.Render;

/// <summary>
/// Sends what native libraries write to the process's error stream to nowhere for a while: the
/// sound system writes dozens of lines while it looks for a card that is not there, and the caller
/// reports the outcome in one line of its own. The runtime's own error writer is not affected.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    /// <summary>Silences the stream until the scope is disposed (where the system has descriptors).</summary>
    public static Scope Silence()
    {
        if (OperatingSystem.IsWindows()) return default;
        try
        {
            int saved = dup(StderrFd);
            if (saved < 0) return default;
            int devNull = open("/dev/null", WriteOnly);
            if (devNull < 0 || dup2(devNull, StderrFd) < 0)
            {
                if (devNull >= 0) close(devNull);
                close(saved);
                return default;
            }
            close(devNull);
            return new Scope(saved);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly int m_saved;

        internal Scope(int saved) => m_saved = saved + 1;

        public void Dispose()
        {
            if (m_saved == 0) return;
            dup2(m_saved - 1, StderrFd);
            close(m_saved - 1);
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
