namespace Orvane.TestKit;

/// <summary>
/// Bounds the window programs running at once across every test process of a run: software GL
/// draws on the processor, so past about half the cores more windows only slow each other down.
/// A lane is an exclusive lock on a file of a shared folder, which the system frees with its
/// holder, even one that was killed.
/// </summary>
public static class WindowLanes
{
    public static int Count => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// The lanes of the processors this process may run on: runs held to other cores (a second CI run
    /// beside this one) draw on those and take lanes of their own.
    /// </summary>
    private static readonly string s_folder = Path.Combine(Path.GetTempPath(), $"orvane-window-lanes-{Environment.UserName}-{Cores():x}");

    private static long Cores()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return 0;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (long)self.ProcessorAffinity;
    }

    /// <summary>Waits for a free lane and holds it until disposed.</summary>
    public static IDisposable Take()
    {
        Directory.CreateDirectory(s_folder);
        while (true)
        {
            for (int i = 0; i < Count; i++)
            {
                try
                {
                    return new FileStream(Path.Combine(s_folder, "lane" + i), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                }
                catch (IOException)
                {
                    // Held by another window program.
                }
            }
            Thread.Sleep(20);
        }
    }
}
