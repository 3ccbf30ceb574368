/*
 * Exercises the CVersionDB singleton, which holds a local version, a remote version and a size per
 * resource path, by merging small SQLite files and checking both its answers in memory and the
 * rows on disk. Downloaded puts such a file into the sandbox folder of the PackageScope and hands
 * its relative name to MergeDB. Database writes are queued, so Query and Reload wait for IO before
 * the file is read. Reload then drops the singleton, so the next one has to get its records from
 * the file, and Of flattens a record into a (local, remote, size) tuple for comparison.
 */
using KxCore.Framework;
using KxCore.Framework.Version;
using Microsoft.Data.Sqlite;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

public sealed class VersionDBTests : IDisposable
{
    private readonly PackageScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Fetched again on each use instead of being kept in a field, so it follows the new instance
    /// after Reload has reset the old one.
    /// </summary>
    private static CVersionDB Db => CVersionDB.GetInstance();

    private string DbFile => Path.Combine(m_scope.Sandbox.Folder, CVersionDB.DB_PATH);

    /// <summary>Writes the rows as a downloaded database under the user data folder and answers its relative path.</summary>
    private string Downloaded(bool withRemote, params (string path, int size, int remote)[] rows)
    {
        // The name is fixed, so a second call within one test overwrites the first download.
        const string relative = "DBTemp1.db";
        File.WriteAllBytes(Path.Combine(m_scope.Sandbox.Folder, relative), TestHttpServer.VersionDb(withRemote, rows));
        return relative;
    }

    /// <summary>Reopens the file as a later run would, after the queued writes.</summary>
    private static CVersionDB Reload()
    {
        // The wait has to precede the reset: the new instance reads the file, which must already
        // contain the queued writes.
        PackageScope.WaitForIO(PackageScope.DefaultTimeout);
        CVersionDB.ResetInstance();
        return CVersionDB.GetInstance();
    }

    private List<string> Query(string sql)
    {
        PackageScope.WaitForIO(PackageScope.DefaultTimeout);
        // Read-only mode keeps the check from creating or altering the file, and without pooling
        // the handle is released when the connection is disposed.
        using var db = new SqliteConnection("Data Source=" + DbFile + ";Pooling=False;Mode=ReadOnly");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        // Each row becomes its column values joined by a bar, for example "ui/cap.png|0|3|6" for
        // path, local, remote and size.
        var rows = new List<string>();
        while (reader.Read()) rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => Convert.ToString(reader.GetValue(i)))));
        return rows;
    }

    [Fact]
    public void AFirstRunCreatesBothTablesWithVersionZero()
    {
        Assert.Equal(0, Db.GetLocalDBVersion());
        // With no records the two lists come back as null, not as empty lists, so callers have to
        // test for null.
        Assert.Null(Db.GetNeedLoadResourceArray());
        Assert.Null(Db.GetAllTextList());
        Assert.Equal(0, Db.GetDoneResourceSize());

        // The CREATE statements are compared as text, so even a change of spacing or letter case
        // in the schema fails here.
        Assert.Equal(new[]
        {
            "CREATE TABLE resTable (path TEXT PRIMARY KEY, hash INTEGER NOT NULL, local INTEGER DEFAULT 0, remote INTEGER NOT NULL, size INTEGER NOT NULL)",
            "CREATE TABLE versionTable (version INTEGER not null)",
        }, Query("SELECT sql FROM sqlite_master WHERE type = 'table' ORDER BY name"));
        Assert.Equal(new[] { "0" }, Query("SELECT version FROM versionTable"));
    }

    /// <summary>
    /// The values fit a hash that multiplies by 33 and adds the next character code, wrapping at 32
    /// bits: "ab" gives 97 * 33 + 98 = 3299, and "sound/12" wraps to a negative number. "é" gives
    /// 63, the code of "?", as an ASCII encoding would. Hashes are stored in resTable, so a changed
    /// result would no longer match existing rows.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("ab", 3299)]
    [InlineData("sound/12", -1694714341)]
    [InlineData("é", 63)]
    public void PathHashesAreTheStoredOnes(string path, int hash) => Assert.Equal(hash, CMiscHelp.GetHash(path));

    [Fact]
    public void ATwoColumnMergeGivesEveryPathTheMergeVersionAndKeepsLocalVersions()
    {
        // The record starts as local 3, remote 3, size 10. The merge at version 7 must turn it
        // into (3, 7, 11), leaving the local version alone so that the path counts as outdated.
        Db.ForceSetResInfo("ui/old", 3, 10);

        Assert.True(Db.MergeDB(Downloaded(false, ("ui/old", 11, 0), ("ui/new", 20, 0)), 7));

        // Both elements are evaluated before the loop body runs: the first is the instance that
        // did the merge, the second was read back from the file.
        foreach (var db in new[] { Db, Reload() })
        {
            Assert.Equal(7, db.GetLocalDBVersion());
            Assert.Equal((3, 7, 11), Of(db.GetResInfo("ui/old")));
            Assert.Equal((0, 7, 20), Of(db.GetResInfo("UI\\New")));
        }
        // The filter drops "ui/old", so this checks that "ui/new" is listed exactly once and says
        // nothing about other outdated paths.
        Assert.Equal(new[] { "ui/new" }, Db.GetNeedLoadResourceArray()!.Select(r => r.m_strFilePath).Where(p => p == "ui/new"));
    }

    [Fact]
    public void AMergedRowWrittenWithCapitalsOrBackslashesIsStoredNormalisedAndFound()
    {
        // The row brings its own remote version 3, which is kept although the merge runs at
        // version 4.
        Assert.True(Db.MergeDB(Downloaded(true, ("UI\\Cap.png", 6, 3)), 4));

        Assert.Equal((0, 3, 6), Of(Reload().GetResInfo("ui/cap.png")));
        Assert.Contains("ui/cap.png|0|3|6", Query("SELECT path, local, remote, size FROM resTable"));
    }

    [Fact]
    public void AThreeColumnMergeKeepsEachRowsRemoteAndLeavesUnlistedPaths()
    {
        // This path is missing from the download below and must come through the merge unchanged.
        Db.ForceSetResInfo("kept", 2, 5);

        Assert.True(Db.MergeDB(Downloaded(true, ("a", 1, 4), ("b", 2, 9)), 12));

        var db = Reload();
        Assert.Equal(12, db.GetLocalDBVersion());
        Assert.Equal(4, db.GetResInfo("a")!.m_nRemoteVersion);
        Assert.Equal(9, db.GetResInfo("b")!.m_nRemoteVersion);
        Assert.Equal((2, 2, 5), Of(db.GetResInfo("kept")));
    }

    [Fact]
    public void AnApostropheInAPathIsStoredAndFound()
    {
        // The quote has to travel as data. Pasted into SQL text, it would end the string literal
        // and the rest of the path would be read as a statement.
        Assert.True(Db.MergeDB(Downloaded(false, ("model/it's'; drop table resTable;--", 3, 0)), 2));
        Assert.True(Db.SetResInfo("model/it's'; drop table resTable;--", 2));

        var db = Reload();
        Assert.Equal((2, 2, 3), Of(db.GetResInfo("model/it's'; drop table resTable;--")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoPathIsNeitherSetNorForced(string? path)
    {
        // ForceSetResInfo adds paths it does not know, yet a null or empty path is refused there
        // too.
        Assert.False(Db.SetResInfo(path, 3));
        Assert.False(Db.ForceSetResInfo(path, 3, 10));
    }

    [Fact]
    public void AfterStopDBChangesStayInMemoryAndTheFileIsUnchanged()
    {
        Db.ForceSetResInfo("a", 1, 1);
        // Query waits for the queued write first, so the snapshot already contains "a|1" and a
        // late write cannot disturb the comparison below.
        var before = Query("SELECT path, local FROM resTable");

        Db.StopDB();
        Assert.True(Db.SetResInfo("a", 5));

        Assert.Equal(5, Db.GetResInfo("a")!.m_nLocalVersion);
        Assert.Equal(before, Query("SELECT path, local FROM resTable"));
    }

    [Fact]
    public void SetResInfoOfAnUnlistedPathWritesNothingWhileForceSetAddsItUpToDate()
    {
        Assert.False(Db.SetResInfo("x/y", 3));
        Assert.False(Db.Exist("x/y"));

        Assert.True(Db.ForceSetResInfo("X\\Y", 3, 40));

        // Forcing version 3 sets local and remote alike, so the path is up to date and its 40
        // bytes count as done.
        Assert.Equal((3, 3, 40), Of(Reload().GetResInfo("x/y")));
        Assert.Equal(40, CVersionDB.GetInstance().GetDoneResourceSize());
    }

    /// <summary>
    /// The cases cover climbing out at the start or in the middle of a path, a rooted path, and a
    /// drive letter with either kind of slash.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../b")]
    [InlineData("/etc/passwd")]
    [InlineData("c:/windows/x")]
    [InlineData("C:\\windows\\x")]
    public void AMergedRowLeavingThePackageFolderIsSkippedAndLogged(string path)
    {
        // The merge still succeeds: the offending row is dropped on its own and its neighbour is
        // taken over.
        Assert.True(Db.MergeDB(Downloaded(false, (path, 1, 0), ("ok/file", 1, 0)), 3));

        Assert.False(Db.Exist(path));
        Assert.True(Db.Exist("ok/file"));
        // The log shows the normalised path, so the expected text goes through the same
        // normalisation.
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("skipped") && l.Contains(CResPathOf(path)));
        Assert.Equal(new[] { "ok/file" }, Query("SELECT path FROM resTable"));
    }

    private static string CResPathOf(string path) => KxCore.Framework.Resource.CResPath.Normalize(path);

    [Fact]
    public void MissingEmptyOrCorruptDownloadsMergeNothing()
    {
        Assert.False(Db.MergeDB("none.db", 4));
        // A readable database without rows also counts as a failed merge, so version 4 is not
        // taken over.
        Assert.False(Db.MergeDB(Downloaded(false), 4));
        File.WriteAllText(Path.Combine(m_scope.Sandbox.Folder, "bad.db"), "this is not a database at all, just text");
        Assert.False(Db.MergeDB("bad.db", 4));

        Assert.Equal(0, Db.GetLocalDBVersion());
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("unreadable"));
    }

    [Fact]
    public void ACorruptVersionFileReadsAsEmptyWithOneLogLine()
    {
        // The garbage must be on disk before the singleton is fetched, or a fresh database would
        // be made instead.
        Directory.CreateDirectory(Path.GetDirectoryName(DbFile)!);
        File.WriteAllText(DbFile, "garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage");

        var db = CVersionDB.GetInstance();

        Assert.Equal(0, db.GetLocalDBVersion());
        Assert.Null(db.GetNeedLoadResourceArray());
        Assert.True(db.ForceSetResInfo("a", 1, 1));
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("unreadable"));
    }

    [Fact]
    public void TheListsReadTheRecords()
    {
        // Of the six rows, "sound/12" and "sound/0" are brought up to date below, which gives 5 +
        // 1 = 6 bytes done and leaves four to load. The music list drops "sound/0" for its id 0,
        // "sound/abc" for having no number and "sound/13" for being outdated.
        Db.MergeDB(Downloaded(true, ("localization/en/text/textitem", 1, 1), ("model/text/a", 1, 1), ("sound/12", 5, 2), ("sound/0", 1, 2),
            ("sound/abc", 1, 2), ("sound/13", 7, 2)), 2);
        Db.SetResInfo("sound/12", 2);
        Db.SetResInfo("sound/0", 2);

        Assert.Equal(new[] { "localization/en/text/textitem" }, Db.GetAllTextList());
        Assert.Equal(new[] { 12 }, Db.GetExistMusicIDList());
        Assert.Equal(6, Db.GetDoneResourceSize());
        Assert.Equal(4, Db.GetNeedLoadResourceArray()!.Count);
    }

    [Fact]
    public void OnlyTextTablesOfTheLocalizationFolderAndUpToDateSongsOfTheSoundFolderAreListed()
    {
        Db.MergeDB(Downloaded(true, ("localization/en/text/a", 1, 1), ("localization/en/ui/page", 1, 1), ("music/14", 1, 2), ("sound/15", 1, 2)), 2);
        // "music/14" is made current as well, so its folder is what keeps it out of the song list.
        Db.SetResInfo("music/14", 2);
        Db.SetResInfo("sound/15", 2);

        Assert.Equal(new[] { "localization/en/text/a" }, Db.GetAllTextList());
        Assert.Equal(new[] { 15 }, Db.GetExistMusicIDList());
    }

    /// <summary>
    /// A missing record becomes (-1, -1, -1), so a test fails on a readable comparison and not on a
    /// null reference.
    /// </summary>
    private static (int local, int remote, int size) Of(DBResInfo? info) =>
        info is null ? (-1, -1, -1) : (info.m_nLocalVersion, info.m_nRemoteVersion, info.m_nFileSize);
}
