/*
 * Checks the size limit that SmallFile, the desktop settings and the preferences put on files they
 * read. Huge makes a file far above it, and the tests then go through the normal reading calls and
 * expect null, a default or an empty store. The constructor directs AppFolders into a temporary
 * folder, so the settings file can be placed where OrvaneSdkStandIn looks for it.
 */
using Orvane.Platform.Device;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Device;

/// <summary>Configuration and key files of the user's folders are refused when far too large, never read whole.</summary>
public sealed class SmallFileTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();

    public SmallFileTests() => AppFolders.SetRoots(m_folder.File("data"), m_folder.File("cache"));

    public void Dispose()
    {
        AppFolders.SetRoots(null, null);
        m_folder.Dispose();
        m_engine.Dispose();
    }

    /// <summary>A file of 300 MB that takes no disk: its length is set, nothing is written.</summary>
    private static void Huge(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = new FileStream(file, FileMode.Create);
        // 300 * 1,048,576 = 314,572,800 bytes.
        stream.SetLength(300L << 20);
    }

    [Fact]
    public void AHugeFileIsRefusedWithOneWarningAndASmallOneIsRead()
    {
        string huge = m_folder.File("huge.cfg");
        Huge(huge);
        File.WriteAllText(m_folder.File("small.cfg"), "a=1");

        Assert.Null(SmallFile.ReadText(huge));
        Assert.Equal("a=1", SmallFile.ReadText(m_folder.File("small.cfg")));
        // Counts just the lines naming the huge file: one warning for it, whatever else is logged.
        Assert.Single(m_engine.Log.Lines, l => l.text.Contains("huge.cfg"));
    }

    [Fact]
    public void AHugeDesktopSettingsFileLeavesEveryKeyAtItsDefault()
    {
        Huge(Path.Combine(AppFolders.persistentDataPath, Orvane.Platform.Plugins.OrvaneSdkStandIn.SettingsFileName));
        // The value set here is the default, so getting it back shows that nothing was taken from
        // the huge file.
        var sdk = new Orvane.Platform.Plugins.OrvaneSdkStandIn { appSecret = "fallback" };

        Assert.Equal("fallback", sdk.CallStatic<string>("getAppSecrect"));
    }

    [Fact]
    public void AHugePreferencesFileStartsEmptyAndIsKeptAside()
    {
        string file = m_folder.File("prefs.xml");
        Huge(file);

        var store = new PreferenceStore(file);

        Assert.Equal(0, store.GetInt("anything"));
        // The oversized file is moved to the .bad name like a damaged one, so a later save does
        // not overwrite it.
        Assert.True(File.Exists(file + ".bad"));
    }
}
