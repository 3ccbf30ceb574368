namespace Orvane.TestKit;

/// <summary>
/// One temporary folder per test process for everything the game writes outside a test's own
/// sandbox: the user data folder, the preferences and the cache, of this process and of the
/// programs it starts (they inherit the variables). Removed when the process ends.
/// </summary>
public static class TestRunFolder
{
    /// <summary>The game's variable for its user data folder (the client's CIOVar reads it).</summary>
    public const string UserDataVariable = "ORVANE_USER_DATA";

    private static string? s_path;

    public static string Path => s_path ?? throw new InvalidOperationException("TestRunFolder.Use was not called");

    /// <summary>Points the game's folders at a fresh folder of this run; the first call makes it.</summary>
    public static void Use()
    {
        if (s_path is not null) return;
        s_path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orvane-run-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(s_path);
        Environment.SetEnvironmentVariable(UserDataVariable, System.IO.Path.Combine(s_path, "user"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", System.IO.Path.Combine(s_path, "data"));
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", System.IO.Path.Combine(s_path, "cache"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(s_path, true); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        };
    }
}
