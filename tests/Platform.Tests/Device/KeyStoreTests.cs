/*
 * Checks that KeyStore makes a named key on first request, keeps it in a file and answers the same
 * bytes from then on. The tests call GetOrCreateKey, then use FileOf to reach the file behind the
 * key and change its mode or contents before asking again. The store lives under the static
 * AppFolders roots, which the constructor moves into a temporary folder and Dispose puts back.
 */
using Orvane.Platform.Device;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Device;

/// <summary>The key store: one key made once, its file open to its owner only.</summary>
public sealed class KeyStoreTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();

    public KeyStoreTests() => AppFolders.SetRoots(m_folder.File("data"), m_folder.File("cache"));

    public void Dispose()
    {
        AppFolders.SetRoots(null, null);
        m_folder.Dispose();
        m_engine.Dispose();
    }

    [Fact]
    public void A_key_is_created_once_and_the_same_key_is_answered_afterwards()
    {
        var first = KeyStore.GetOrCreateKey("account");
        var second = KeyStore.GetOrCreateKey("account");
        Assert.NotNull(first);
        Assert.Equal(KeyStore.DefaultKeyBytes, first!.Length);
        Assert.Equal(first, second);
        // Another name must give another key, so the name is part of what identifies it.
        Assert.NotEqual(first, KeyStore.GetOrCreateKey("other"));
    }

    [SkippableFact]
    public void The_key_file_and_its_folder_are_open_to_their_owner_only()
    {
        // Unix file modes cannot be read or set on Windows, so the test is reported as skipped
        // there.
        if (OperatingSystem.IsWindows()) throw new SkipException("Unix file modes");
        KeyStore.GetOrCreateKey("account");
        string file = KeyStore.FileOf("account")!;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // The folder also needs the execute bit, without which its owner could not enter it to
        // reach the file.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(KeyStore.folder));
    }

    [SkippableFact]
    public void A_key_file_opened_to_others_is_closed_again_and_keeps_its_key()
    {
        if (OperatingSystem.IsWindows()) throw new SkipException("Unix file modes");
        var key = KeyStore.GetOrCreateKey("account");
        string file = KeyStore.FileOf("account")!;
        // Mode 0644 lets group and others read. The next GetOrCreateKey must bring it back to 0600
        // without making a new key, and log one warning.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal(key, KeyStore.GetOrCreateKey("account"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Single(m_engine.Log.Warnings);
    }

    [Fact]
    public void A_damaged_key_file_is_kept_aside_and_replaced()
    {
        var key = KeyStore.GetOrCreateKey("account");
        string file = KeyStore.FileOf("account")!;
        // The space and the exclamation mark are no Base64 characters a key could be read from, so
        // the store has to treat the file as damaged.
        File.WriteAllText(file, "not base64!");
        var replaced = KeyStore.GetOrCreateKey("account");
        Assert.NotNull(replaced);
        Assert.NotEqual(key, replaced);
        // The damaged text survives under the .bad name, so replacing the key does not destroy
        // what was there.
        Assert.Equal("not base64!", File.ReadAllText(file + ".bad"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        Assert.Null(KeyStore.GetOrCreateKey(name));
        Assert.Null(KeyStore.FileOf(name));
        // Both calls above refuse the name, yet the log must hold a single error for the two
        // together.
        Assert.Single(m_engine.Log.Errors);
    }
}
