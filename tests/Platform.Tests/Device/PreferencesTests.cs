/*
 * Covers PreferenceStore, which keeps typed values in an XML file, and the static Preferences that
 * the program uses on top of the persistent folder. A restart is imitated by opening a second
 * store on the same path, which can know only what was saved. Preferences holds its values in
 * static state, so it is reloaded around every test along with the change of AppFolders roots.
 */
using Orvane.Platform.Device;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Device;

/// <summary>Preferences: values that survive a restart, defaults for missing or mistyped keys.</summary>
public sealed class PreferencesTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();

    public PreferencesTests()
    {
        AppFolders.SetRoots(m_folder.File("data"), m_folder.File("cache"));
        // Drops values left from an earlier test; the roots must already point at the new folder.
        Preferences.Reload();
    }

    public void Dispose()
    {
        Preferences.Reload();
        AppFolders.SetRoots(null, null);
        m_folder.Dispose();
        m_engine.Dispose();
    }

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the last test spells that name out in
    /// full.
    /// </summary>
    private string File => Path.Combine(m_folder.Path, "prefs.xml");

    [Fact]
    public void Ints_floats_and_texts_survive_a_restart_of_the_store()
    {
        var store = new PreferenceStore(File);
        store.SetInt("IsCreatNewRole", 1);
        store.SetFloat("volume", 0.25f);
        // The ampersand and angle brackets have a meaning in XML, so this value comes back intact
        // only if it is escaped on saving.
        store.SetString("AgreementVer", "3.1 & <more>");
        Assert.True(store.Save());

        var again = new PreferenceStore(File);
        Assert.Equal(1, again.GetInt("IsCreatNewRole"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("3.1 & <more>", again.GetString("AgreementVer"));
        Assert.False(again.isDirty);
    }

    [Fact]
    public void A_missing_key_or_one_of_another_type_answers_the_default()
    {
        var store = new PreferenceStore(File);
        store.SetString("agreement", "yes");
        // The key exists but holds a text, so asking for an int gives the caller's default of 7,
        // not an exception or a converted value.
        Assert.Equal(7, store.GetInt("agreement", 7));
        Assert.Equal(-1, store.GetInt("nothing", -1));
        Assert.Equal("x", store.GetString("nothing", "x"));
    }

    [Fact]
    public void A_deleted_key_is_gone_after_a_restart()
    {
        var store = new PreferenceStore(File);
        store.SetInt("IsFirstCreate", 1);
        store.SetInt("keep", 2);
        // Saves the key first, so that the second save has to remove it from a file that already
        // contains it.
        store.Save();
        store.DeleteKey("IsFirstCreate");
        store.Save();
        var again = new PreferenceStore(File);
        Assert.False(again.HasKey("IsFirstCreate"));
        Assert.Equal(2, again.GetInt("keep"));
    }

    [Fact]
    public void The_programs_preferences_are_written_at_the_end_of_the_frame_into_the_persistent_folder()
    {
        Preferences.SetInt("all_perfect_sign", 5);
        // No save is called: finishing the frame is what writes the file. A separate store then
        // reads it from disk, not from memory.
        m_engine.Step();
        string file = Path.Combine(AppFolders.persistentDataPath, Preferences.FileName);
        Assert.Equal(5, new PreferenceStore(file).GetInt("all_perfect_sign"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty()
    {
        // The text breaks off inside an attribute, so it cannot be parsed as XML. The store must
        // still open, with the file set aside and one error logged.
        System.IO.File.WriteAllText(File, "<Preferences><Int key=");
        var store = new PreferenceStore(File);
        Assert.False(store.HasKey("anything"));
        Assert.True(System.IO.File.Exists(File + ".bad"));
        Assert.Single(m_engine.Log.Errors);
    }
}
