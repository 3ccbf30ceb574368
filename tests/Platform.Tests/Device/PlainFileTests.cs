/*
 * Tests how PlainFile, and PreferenceStore and KeyStore with it, behave when the place of a file
 * holds something else or a save goes wrong. Put prepares a pipe, folder, link or oversized file,
 * and a test then loads and saves through the store. The file Outside stands for data beyond the
 * store's folder, and its unchanged text proves that no link was followed for writing. Calls that
 * could hang on a pipe run on another thread with a time limit. SaveFault is a static hook for
 * imitating disk errors, so Dispose clears it.
 */
using Orvane.Platform.Device;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Device;

/// <summary>
/// The preferences, key and settings files are read only as plain files inside their folder, and a
/// save keeps the old file whatever happens to it on the way.
/// </summary>
public sealed class PlainFileTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();

    public PlainFileTests() => AppFolders.SetRoots(m_folder.File("data/.keep"), m_folder.File("cache/.keep"));

    public void Dispose()
    {
        // Left in place, the hook would make saves in later tests fail.
        PlainFile.SaveFault = null;
        AppFolders.SetRoots(null, null);
        m_folder.Dispose();
        m_engine.Dispose();
    }

    private string Prefs => Path.Combine(m_folder.Path, "user", "prefs.xml");
    /// <summary>
    /// Has the same file name as Prefs, so a link from the folder of Prefs leads straight to an
    /// existing file.
    /// </summary>
    private string Outside => Path.Combine(m_folder.Path, "outside", "prefs.xml");

    /// <summary>
    /// A valid file with a recognisable value: reading "old" where an empty store is expected shows
    /// that a link was followed.
    /// </summary>
    private const string OldPrefs = "<Preferences><Text key=\"AgreementVer\" value=\"old\" /></Preferences>";

    public enum InPlace { Pipe, Folder, LinkOut, FolderLinkOut, Huge }

    /// <summary>
    /// Puts something at the path of file. Outside is written first in every case, so a test can
    /// check it even when no link is involved.
    /// </summary>
    private void Put(string file, InPlace place)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Outside)!);
        File.WriteAllText(Outside, OldPrefs);
        switch (place)
        {
            case InPlace.Pipe:
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                // Opening a named pipe normally blocks until the other end is opened too, which is
                // how a careless read or write would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file)!) mkfifo.WaitForExit();
                break;
            case InPlace.Folder:
                Directory.CreateDirectory(file);
                break;
            case InPlace.LinkOut:
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.CreateSymbolicLink(file, Outside);
                break;
            case InPlace.FolderLinkOut:
                // Creates the grandparent alone, because the parent's own name must be free for
                // the link. For user/sub/prefs.xml that makes user, then links user/sub to the
                // outside folder.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetDirectoryName(file)!)!);
                Directory.CreateSymbolicLink(Path.GetDirectoryName(file)!, Path.GetDirectoryName(Outside)!);
                break;
            default:
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                // One byte above the limit, the smallest size that must be refused. Setting the
                // length avoids writing the contents.
                using (var stream = new FileStream(file, FileMode.Create)) stream.SetLength(PreferenceStore.MaxFileBytes + 1);
                break;
        }
    }

    [Theory]
    [InlineData(InPlace.Pipe)]
    [InlineData(InPlace.Folder)]
    [InlineData(InPlace.LinkOut)]
    [InlineData(InPlace.Huge)]
    public async Task What_is_no_plain_file_in_the_preferences_place_starts_them_empty_without_blocking_and_nothing_outside_is_touched(InPlace place)
    {
        Put(Prefs, place);

        // Opened beside the test, so that a read that blocks fails the test instead of holding it.
        var store = await Task.Run(() => new PreferenceStore(Prefs)).WaitAsync(TimeSpan.FromSeconds(20));
        // With LinkOut this would be "old" if the store had read through the link.
        Assert.Equal("", store.GetString("AgreementVer"));
        store.SetString("AgreementVer", "new");
        bool saved = store.Save();

        Assert.Equal(OldPrefs, File.ReadAllText(Outside));
        Assert.Contains(m_engine.Log.Lines, l => l.text.Contains("prefs.xml"));
        // A folder cannot be swapped for a file, so the save reports failure and leaves it. The
        // other things are replaced by a plain file, which a fresh store can read back.
        if (place == InPlace.Folder)
        {
            Assert.False(saved);
            Assert.True(Directory.Exists(Prefs));
        }
        else
        {
            Assert.True(saved);
            Assert.Equal("new", new PreferenceStore(Prefs).GetString("AgreementVer"));
        }
    }

    [Fact]
    public void A_folder_of_the_preferences_that_links_out_is_neither_read_nor_written_through()
    {
        string prefs = Path.Combine(m_folder.Path, "user", "sub", "prefs.xml");
        Put(prefs, InPlace.FolderLinkOut);
        string folder = Path.Combine(m_folder.Path, "user");

        // By its text the path lies inside folder; it leaves it through the linked sub folder. The
        // limit of 1 MiB is far above the file's size, so size cannot be the reason for the
        // refusal.
        Assert.Equal(PlainFileRead.Refused, PlainFile.Read(prefs, folder, 1 << 20, out _, out string why));
        Assert.Contains("outside", why);
        Assert.False(PlainFile.Replace(prefs, folder, "x"u8, out _));
        Assert.Equal(OldPrefs, File.ReadAllText(Outside));
    }

    [Fact]
    public void A_save_killed_midway_leaves_the_old_file_and_the_next_save_replaces_its_leftover()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs)!);
        File.WriteAllText(Prefs, OldPrefs);
        // What a process killed while writing leaves: half a temporary file beside the old one.
        File.WriteAllText(Prefs + PlainFile.TempSuffix, "<Preferences><Text key=\"Agree");

        var store = new PreferenceStore(Prefs);
        // The half-written temporary file is ignored on loading, and the complete old file counts.
        Assert.Equal("old", store.GetString("AgreementVer"));
        store.SetString("AgreementVer", "new");
        Assert.True(store.Save());

        Assert.Equal("new", new PreferenceStore(Prefs).GetString("AgreementVer"));
        Assert.False(File.Exists(Prefs + PlainFile.TempSuffix));
    }

    [Fact]
    public async Task A_pipe_left_under_the_temporary_name_never_blocks_a_save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs)!);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Prefs + PlainFile.TempSuffix)!) mkfifo.WaitForExit();
        var store = new PreferenceStore(Prefs);
        store.SetInt("volume", 3);

        // Writing straight into the existing temporary name would wait for a reader of the pipe.
        // The time limit turns such a wait into a failure.
        Assert.True(await Task.Run(store.Save).WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Equal(3, new PreferenceStore(Prefs).GetInt("volume"));
    }

    public static TheoryData<string> SaveFaults => new() { "full disk", "read-only folder" };

    [Theory]
    [MemberData(nameof(SaveFaults))]
    public void A_save_that_the_disk_refuses_is_logged_keeps_the_old_file_and_stays_to_be_saved(string fault)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Prefs)!);
        File.WriteAllText(Prefs, OldPrefs);
        var store = new PreferenceStore(Prefs);
        store.SetString("AgreementVer", "new");
        // The hook gets the path being saved and answers the exception to fail with, or null for
        // no fault. UnauthorizedAccessException is not an IOException, so handling the latter
        // alone would let the second case escape from Save.
        PlainFile.SaveFault = path => path.EndsWith("prefs.xml", StringComparison.Ordinal)
            ? fault == "full disk" ? new IOException("No space left on device") : new UnauthorizedAccessException("Access to the path is denied")
            : null;

        Assert.False(store.Save());

        Assert.Equal(OldPrefs, File.ReadAllText(Prefs));
        Assert.False(File.Exists(Prefs + PlainFile.TempSuffix));
        // Staying dirty is what lets the second Save below write the value without its being set
        // again.
        Assert.True(store.isDirty);
        Assert.Contains(m_engine.Log.Lines, l => l.text.Contains("could not be saved") && l.text.Contains("old file is kept"));
        PlainFile.SaveFault = null;
        Assert.True(store.Save());
        Assert.Equal("new", new PreferenceStore(Prefs).GetString("AgreementVer"));
    }

    /// <summary>
    /// The cases are a control character, a high surrogate alone, a low surrogate alone, and a
    /// proper pair. The pair is one valid character and must be kept, so dropping surrogates one by
    /// one would be wrong.
    /// </summary>
    [Theory]
    [InlineData("a{0001}b", "ab")]
    [InlineData("x{D800}y", "xy")]
    [InlineData("{DC00}", "")]
    [InlineData("emoji {D83D}{DE00} kept", "emoji {D83D}{DE00} kept")]
    public void A_text_XML_cannot_hold_is_saved_without_those_characters_and_the_save_succeeds(string valueUnits, string keptUnits)
    {
        // Code units are spelt out: the test runner's names would turn a lone surrogate into another character.
        string value = CodeUnits(valueUnits), kept = CodeUnits(keptUnits);
        var store = new PreferenceStore(Prefs);
        store.SetString("name", value);
        store.SetString("other", "fine");

        Assert.True(store.Save());

        var again = new PreferenceStore(Prefs);
        Assert.Equal(kept, again.GetString("name"));
        Assert.Equal("fine", again.GetString("other"));
        // The log mentions dropped characters exactly when some were dropped; the emoji case must
        // stay silent.
        Assert.Equal(value != kept, m_engine.Log.Lines.Any(l => l.text.Contains("XML cannot hold")));
    }

    /// <summary>
    /// Replaces each group of four upper-case hex digits in braces by that one code unit:
    /// "a{0001}b" becomes three characters, and {D83D}{DE00} becomes two units forming one emoji.
    /// </summary>
    private static string CodeUnits(string spelt) =>
        System.Text.RegularExpressions.Regex.Replace(spelt, "\\{([0-9A-F]{4})\\}", m => ((char)Convert.ToInt32(m.Groups[1].Value, 16)).ToString());

    [Theory]
    [InlineData(InPlace.Pipe)]
    [InlineData(InPlace.LinkOut)]
    public async Task A_key_file_that_is_no_plain_file_is_replaced_by_a_new_key_without_blocking(InPlace place)
    {
        string file = KeyStore.FileOf("account")!;
        Put(file, place);

        var key = await Task.Run(() => KeyStore.GetOrCreateKey("account")).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.NotNull(key);
        // The same key on a second call shows that the new one was really stored, not just
        // returned.
        Assert.Equal(key, KeyStore.GetOrCreateKey("account"));
        Assert.Equal(OldPrefs, File.ReadAllText(Outside));
    }
}
