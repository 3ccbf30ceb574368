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

    private static string Folder => Path.Combine(Path.GetTempPath(), "orvane-window-lanes-" + Environment.UserName);

    /// <summary>Waits for a free lane and holds it until disposed.</summary>
    public static IDisposable Take()
    {
        Directory.CreateDirectory(Folder);
        while (true)
        {
            for (int i = 0; i < Count; i++)
            {
                try
                {
                    return new FileStream(Path.Combine(Folder, "lane" + i), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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
