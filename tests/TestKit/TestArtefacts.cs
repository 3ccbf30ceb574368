namespace Orvane.TestKit;

/// <summary>
/// Screenshots worth a look after a run, kept past the test's own temporary folders: copied into
/// the folder ORVANE_TEST_ARTEFACTS names, or "TestResults/artefacts" under the repository (which
/// git ignores). Keeping one is never what a test checks, so a copy that fails is only reported.
/// </summary>
public static class TestArtefacts
{
    public const string FolderVariable = "ORVANE_TEST_ARTEFACTS";

    public static string Folder =>
        Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } named ? named : Path.Combine(EngineHarness.RepoRoot, "TestResults", "artefacts");

    /// <summary>Copies the file to the artefacts as <paramref name="name"/>, replacing an older copy.</summary>
    public static void Keep(string file, string name)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            File.Copy(file, Path.Combine(Folder, name), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"artefact {name} not kept: {ex.Message}");
        }
    }
}
