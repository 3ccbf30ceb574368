/*
 * Gives each test its own folder, named by a new GUID so that tests running together cannot
 * collide.
 */
namespace Orvane.Platform.Tests.Support;

/// <summary>A fresh folder under the system's temporary folder, deleted on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orvane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Creates the parent folders but not the file itself, so callers can write to the path at
    /// once.
    /// </summary>
    public string File(string relative)
    {
        string full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        return full;
    }

    public void Dispose()
    {
        // A file still held open must not fail the test; only IO errors are swallowed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
