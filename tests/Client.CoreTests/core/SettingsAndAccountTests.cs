/*
 * Checks what the client keeps between runs: the account file with its switches, and the file
 * holding the chosen language. A CAccManager reads the account file when it is made, so the tests
 * write a file or save one store and then make a new store to see what comes back. Each test works
 * in its own sandbox folder. Server choice, invitation and processor count are static, and Dispose
 * sets them back. The last tests cover the package name and the clothing id ranges.
 */
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>The settings and account file: what round-trips, and the credential never stored in the clear.</summary>
public sealed class SettingsAndAccountTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new();

    public void Dispose()
    {
        // These values outlive the test object, and the account store reads or restores them, so
        // they must not reach the next test.
        CServerChoice.GetInstance().selectedServerID = "";
        CRoomMananger.GetInstance().CanInvite = true;
        Orvane.Platform.Device.DeviceInfo.processorCount = Environment.ProcessorCount;
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    // The main language of the shipped settings table, and another the content has.
    private const string ShippedMain = "EN";
    /// <summary>
    /// Must differ from ShippedMain, because the tests below use it to make a real change of
    /// language.
    /// </summary>
    private const string Other = "CN_SIMPLIFIED";

    private string UserLanFile => Path.Combine(m_sandbox.Folder, CGameSetting.UserLanPath);

    /// <summary>
    /// The constant begins with a slash, and Path.Combine would take it as a rooted path and leave
    /// the sandbox.
    /// </summary>
    private string AccountFile => Path.Combine(m_sandbox.Folder, CAccManager.AccountFile.TrimStart('/'));

    [Fact]
    public void AccountFileRoundTripsAccountSwitchesServerAndInvitation()
    {
        var store = new CAccManager();
        store.SetCurAcc("dancer01", "s3cret-Pa55");
        store.SetShowGuildName(false);
        store.SetShowTitle(true);
        store.SetVibrator(false);
        store.SetDownMode(true);
        store.SetPlayMidi(false);
        store.SetAccept(false);
        CServerChoice.GetInstance().selectedServerID = "120003";
        CRoomMananger.GetInstance().CanInvite = false;
        Assert.True(store.Save());

        // Both values are turned away from what was saved, so they can only come back through the
        // file that the new store reads.
        CServerChoice.GetInstance().selectedServerID = "";
        CRoomMananger.GetInstance().CanInvite = true;
        var read = new CAccManager();
        read.GetCurAcc(out string acc, out string secret);

        Assert.Equal(("dancer01", "s3cret-Pa55"), (acc, secret));
        Assert.Equal((false, true, false, true, false, false),
            (read.IfShowGuildName(), read.IfShowTitle(), read.IfVibrator(), read.IfDownMode(), read.IfPlayMidi(), read.IfAccept()));
        Assert.Equal("120003", CServerChoice.GetInstance().selectedServerID);
        Assert.False(CRoomMananger.GetInstance().CanInvite);
    }

    [Fact]
    public void TheCredentialNeverStandsInTheFile()
    {
        var store = new CAccManager();
        store.SetCurAcc("dancer01", "s3cret-Pa55");
        Assert.True(store.Save());
        byte[] bytes = File.ReadAllBytes(AccountFile);
        // The bytes are searched in UTF-8 and in UTF-16, so a change of file encoding cannot hide
        // a clear credential.
        Assert.Equal(-1, IndexOf(bytes, Encoding.UTF8.GetBytes("s3cret-Pa55")));
        Assert.Equal(-1, IndexOf(bytes, Encoding.Unicode.GetBytes("s3cret-Pa55")));
        // The account name is stored readable. Finding it also shows that the search works on this
        // file.
        Assert.NotEqual(-1, IndexOf(bytes, Encoding.UTF8.GetBytes("dancer01")));
    }

    [Fact]
    public void AClearCredentialFromAnOlderFileIsReadAndProtectedAtTheNextSave()
    {
        // The value lacks the "kx1:" mark of a sealed credential, so it is taken as clear text.
        // The next save writes it sealed.
        File.WriteAllText(AccountFile, "<root><accNode acc=\"old\" secret=\"plainpw\" /></root>");
        var store = new CAccManager();
        store.GetCurAcc(out _, out string secret);
        Assert.Equal("plainpw", secret);
        store.Save();
        Assert.DoesNotContain("plainpw", File.ReadAllText(AccountFile));
    }

    [Fact]
    public void SystemSetWithoutAttributesReadsAllOnButReducedDisplay()
    {
        // An attribute that is absent reads as on, except for the reduced display, which reads as
        // off.
        File.WriteAllText(AccountFile, "<root><accNode /><systemSet /></root>");
        var store = new CAccManager();
        store.GetCurAcc(out string acc, out string secret);
        Assert.Equal(("", ""), (acc, secret));
        Assert.Equal((true, true, true, false, true, true),
            (store.IfShowGuildName(), store.IfShowTitle(), store.IfVibrator(), store.IfDownMode(), store.IfPlayMidi(), store.IfAccept()));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(8, false, false)]
    // Saved switches stand whatever the machine: a single processor does not turn the reduced display on again.
    [InlineData(1, true, false)]
    public void WithoutSavedSwitchesOnlyASingleProcessorStartsInTheReducedDisplay(int processors, bool saved, bool reduced)
    {
        Orvane.Platform.Device.DeviceInfo.processorCount = processors;
        if (saved) File.WriteAllText(AccountFile, "<root><accNode /><systemSet /></root>");
        // This answer depends on the processor count alone and stays the same when switches are
        // saved.
        Assert.Equal(processors > 1, CAccManager.IfDefaultQualityHigh());
        Assert.Equal(reduced, new CAccManager().IfDownMode());
    }

    [Fact]
    public void WithoutAnAccountFileTheSwitchesAreOnAndLoadFindsNothing()
    {
        var store = new CAccManager();
        // Load clears what is in memory even when it finds no file, so these two values must be
        // gone afterwards.
        store.SetCurAcc("left", "over");

        Assert.False(store.Load());
        store.GetCurAcc(out string acc, out string secret);
        Assert.Equal(("", ""), (acc, secret));
        // The reduced display is left out because without a file it depends on the processor
        // count.
        Assert.Equal((true, true, true, true, true),
            (store.IfShowGuildName(), store.IfShowTitle(), store.IfVibrator(), store.IfPlayMidi(), store.IfAccept()));
    }

    [Theory]
    [InlineData("<root><systemSet showGuildName=\"0\" /></root>", true)]
    [InlineData("", false)]
    [InlineData("<root><systemSet", false)]
    public void LoadSaysWhetherTheFileWasRead(string text, bool read)
    {
        // The store is made before the file exists. Made after it, the constructor would already
        // have read the file, and Load would not be its first reader.
        var store = new CAccManager();
        File.WriteAllText(AccountFile, text);

        Assert.Equal(read, store.Load());
        store.GetCurAcc(out string acc, out string secret);
        Assert.Equal(("", ""), (acc, secret));
    }

    [Fact]
    public void ADamagedAccountFileIsSetAsideSoTheNextStartBeginsClean()
    {
        File.WriteAllText(AccountFile, "<root><systemSet");

        // The constructor's own load moves the broken file to the ".bad" name. This applies to a
        // file that cannot be parsed; a bad credential alone leaves the file in place.
        new CAccManager();

        Assert.False(File.Exists(AccountFile));
        Assert.True(File.Exists(AccountFile + ".bad"));
    }

    [Theory]
    [InlineData("showGuildName")]
    [InlineData("showTitle")]
    [InlineData("vibrator")]
    [InlineData("playMidi")]
    [InlineData("accept")]
    public void EachSwitchTurnedOffAloneComesBackOff(string name)
    {
        var store = new CAccManager();
        switch (name)
        {
            case "showGuildName": store.SetShowGuildName(false); break;
            case "showTitle": store.SetShowTitle(false); break;
            case "vibrator": store.SetVibrator(false); break;
            case "playMidi": store.SetPlayMidi(false); break;
            default: store.SetAccept(false); break;
        }
        Assert.True(store.Save());

        var read = new CAccManager();
        // Collects the names of the switches that read as off. Exactly one is expected, so two
        // switches that share or swap an attribute in the file would fail here.
        var off = new Dictionary<string, bool>
        {
            ["showGuildName"] = read.IfShowGuildName(), ["showTitle"] = read.IfShowTitle(), ["vibrator"] = read.IfVibrator(),
            ["playMidi"] = read.IfPlayMidi(), ["accept"] = read.IfAccept(),
        }.Where(p => !p.Value).Select(p => p.Key);
        Assert.Equal(new[] { name }, off);
    }

    [Fact]
    public void ASavedBeatKeySoundSwitchIsAppliedWhenTheStoreIsMade()
    {
        File.WriteAllText(AccountFile, "<root><systemSet playMidi=\"0\" /></root>");
        // The first use of the sound manager creates the root, whose own account store already
        // reads the file and turns the sound off. Turning it on again here makes the new store
        // below the one that has to apply the switch.
        IHelp.GetSoundManager()!.SetBeatKeyMidiEnable(true);

        new CAccManager();

        Assert.False(IHelp.GetSoundManager()!.IsBeatKeyMidiEnable());
    }

    [Theory]
    [InlineData("dancer01", "")]
    [InlineData("", "s3cret")]
    public void AnAccountWithoutItsCredentialIsNotKept(string account, string credential)
    {
        // Half a pair is no error: Save still succeeds, but neither half comes back.
        var store = new CAccManager();
        store.SetCurAcc(account, credential);
        Assert.True(store.Save());

        new CAccManager().GetCurAcc(out string acc, out string secret);
        Assert.Equal(("", ""), (acc, secret));
    }

    [Fact]
    public void TheSameCredentialIsSealedDifferentlyAtEachSave()
    {
        var store = new CAccManager();
        store.SetCurAcc("dancer01", "s3cret-Pa55");
        Assert.True(store.Save());
        // The stored text is taken between the two saves, as the second one overwrites it.
        string first = StoredSecret();
        Assert.True(store.Save());

        Assert.NotEqual(first, StoredSecret());
    }

    /// <summary>
    /// Reads the attribute as it stands in the file, still sealed. A missing node or attribute
    /// throws and so fails the test.
    /// </summary>
    private string StoredSecret() =>
        System.Xml.Linq.XDocument.Load(AccountFile).Root!.Element("accNode")!.Attribute("secret")!.Value;

    // A sealed value too short for its nonce and tag, one that is no Base64, and one whose tag does not match.
    [Theory]
    [InlineData("kx1:AAECAwQFBgcICQ==")]
    [InlineData("kx1:not base64!")]
    [InlineData("kx1:AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJyg=")]
    public void ADamagedSealedCredentialIsDroppedAndTheRestOfTheFileIsRead(string stored)
    {
        // A seal that cannot be opened costs only the credential. The account name and the
        // vibrator switch are still read, and the file is not set aside.
        File.WriteAllText(AccountFile, $"<root><accNode acc=\"dancer01\" secret=\"{stored}\" /><systemSet vibrator=\"0\" /></root>");

        var store = new CAccManager();

        store.GetCurAcc(out string acc, out string secret);
        Assert.Equal(("dancer01", ""), (acc, secret));
        Assert.False(store.IfVibrator());
        Assert.True(File.Exists(AccountFile));
    }

    [Fact]
    public void ASaveThatCannotFinishKeepsTheOldFile()
    {
        var store = new CAccManager();
        store.SetCurAcc("first", "pw1");
        Assert.True(store.Save());
        string before = File.ReadAllText(AccountFile);
        // A folder where the temporary file should go makes the write fail.
        Directory.CreateDirectory(AccountFile + CWriteVar.TempSuffix);

        // Save writes to the temporary name first and replaces the real file only after that. The
        // folder in the way stops the first step, so Save gives false and the old text is
        // unchanged.
        store.SetCurAcc("second", "pw2");
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllText(AccountFile));
    }

    [Fact]
    public void SetPlayMidiSwitchesTheBeatKeySoundsAtOnce()
    {
        // The switch reaches the sound manager from the setter itself, with no save or reload.
        var store = IHelp.GetAccManager()!;
        store.SetPlayMidi(false);
        Assert.False(IHelp.GetSoundManager()!.IsBeatKeyMidiEnable());
    }

    [Fact]
    public void LanguageFileIsTrimmed()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(UserLanFile)!);
        // The blanks and the line end would make the code match no language if they were kept.
        File.WriteAllText(UserLanFile, " EN \n");
        Assert.Equal("EN", CLocalizationManager.currentLanguage);
        Assert.Equal("EN", CGameSetting.GetInstance().CurLanguage);
    }

    [Theory]
    [InlineData("XX")]
    [InlineData("\0\0\0")]
    [InlineData("../EN")]
    public void AStoredCodeThatNamesNoContentLanguageFallsBackToTheMainLanguageAndIsRewrittenOnTheNextSave(string code)
    {
        // The codes are an unknown name, a run of NUL characters and one with a path step. A code
        // must match a language of the content before it is used, so none of them is taken.
        Directory.CreateDirectory(Path.GetDirectoryName(UserLanFile)!);
        File.WriteAllText(UserLanFile, code);

        Assert.Equal(ShippedMain, CLocalizationManager.currentLanguage);
        Assert.Equal(ShippedMain, CGameSetting.GetInstance().CurLanguage);
        // Both accessors above read the language, but the bad code is reported once.
        Assert.Single(m_sandbox.TraceLines(), l => l.Contains("names no language of the content"));
        // Falling back does not write: the file keeps the bad code until a language is set.
        Assert.Equal(code, File.ReadAllText(UserLanFile));

        // The language in use is already this one, but the file holds another code, so setting it
        // has to write all the same.
        CGameSetting.GetInstance().CurLanguage = ShippedMain;
        Assert.Equal(ShippedMain, File.ReadAllText(UserLanFile));
    }

    [Fact]
    public void AHugeLanguageOrAccountFileIsNotReadAndTheDefaultsHold()
    {
        foreach (string file in new[] { UserLanFile, AccountFile })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The stream is closed at the end of each turn of the loop, so the file is free when
            // the client opens it.
            using var stream = new FileStream(file, FileMode.Create);
            // 300 << 20 is 314,572,800 bytes. SetLength gives the file that size without the test
            // writing the contents.
            stream.SetLength(300L << 20);
        }

        Assert.Equal(ShippedMain, CLocalizationManager.currentLanguage);
        new CAccManager().GetCurAcc(out string acc, out _);
        Assert.Equal("", acc);
    }

    [Fact]
    public void WithoutALanguageFileTheTableLanguageIsCurrentAndNothingIsWritten()
    {
        Assert.Equal(ShippedMain, CLocalizationManager.currentLanguage);
        Assert.Equal(ShippedMain, CGameSetting.GetInstance().MainLanguage);
        // Reading the language must not create the file; only setting one does.
        Assert.False(File.Exists(UserLanFile));
    }

    [Fact]
    public void WritingTheSameLanguageOrNoneLeavesTheFileUntouched()
    {
        CLocalizationManager.currentLanguage = Other;
        var written = File.GetLastWriteTimeUtc(UserLanFile);
        // The time is moved back an hour, so a rewrite shows even where file times are coarse. It
        // is read back on the next line because the file system may round it.
        File.SetLastWriteTimeUtc(UserLanFile, written.AddHours(-1));
        var marked = File.GetLastWriteTimeUtc(UserLanFile);

        CLocalizationManager.currentLanguage = Other;
        // An empty code is ignored and does not clear the stored language.
        CGameSetting.GetInstance().CurLanguage = "";
        CGameSetting.GetInstance().CurLanguage = Other;

        Assert.Equal(marked, File.GetLastWriteTimeUtc(UserLanFile));
        Assert.Equal(Other, File.ReadAllText(UserLanFile));
    }

    [Fact]
    public void ALanguageChangeCallsTheWatchersOnce()
    {
        // Of the four assignments two change the language: to Other, and back to ShippedMain. The
        // repeat and the empty code do not call the watcher.
        int calls = 0;
        CLocalizationManager.AddWatcher(_ => calls++);
        CLocalizationManager.currentLanguage = Other;
        CLocalizationManager.currentLanguage = Other;
        CLocalizationManager.currentLanguage = "";
        CLocalizationManager.currentLanguage = ShippedMain;
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData("0.0.0", "192_cn")]
    [InlineData("1.4.2", "com.orvane.dance")]
    public void LocalBuildAlwaysHasTheLocalPackage(string version, string package)
    {
        var tool = (SystemToolStandIn)PlatformClasses.Find(SystemToolStandIn.ClassName)!;
        string old = tool.appVersion;
        tool.appVersion = version;
        try
        {
            Assert.Equal(package, CGameSetting.GetInstance().MainPackage);
        }
        finally
        {
            tool.appVersion = old;
        }
    }

    /// <summary>
    /// Baby clothing starts at exactly 60,000,000 and counts as clothing too. The id just below it
    /// is clothing only, and 9,999,999 is neither.
    /// </summary>
    [Theory]
    [InlineData(60_000_000, true, true)]
    [InlineData(59_999_999, true, false)]
    [InlineData(9_999_999, false, false)]
    public void ClothingIdRanges(int id, bool cloth, bool babyCloth)
    {
        Assert.Equal(cloth, KxCore.Common.IsCloth(id));
        Assert.Equal(babyCloth, KxCore.Common.IsBabyCloth(id));
    }

    /// <summary>
    /// Gives the first position where the needle stands whole, or -1. The loop stops where the
    /// needle no longer fits, so a needle longer than the data gives -1 and no slice runs past the
    /// end.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
