/*
 * Checks the trace log and the file helpers that work under the user folder. Each test that writes
 * files opens a UserDataSandbox first, then takes the log or calls the helpers with paths relative
 * to that folder. The log level, size limit, wall clock, content root and user root are shared
 * state, so the tests that change them put them back before they end.
 */
using System.Text;
using System.Text.RegularExpressions;
using KxCore.Framework;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The trace log: a fresh file each start, its lines, and its size kept within its limit.</summary>
public class LogAndFileTests
{
    /// <summary>
    /// Matches one bracketed local time with milliseconds after a third colon, 25 characters long.
    /// </summary>
    private const string Stamp = @"\[\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}:\d{3}\]";

    [Fact]
    public void StartingTheLogDeletesTheOldTrace()
    {
        using var sandbox = new UserDataSandbox();
        File.WriteAllText(sandbox.TracePath, "old run");
        // Taking the instance removes the old trace but makes no new one; the file appears with
        // the first line written.
        CLogHelp.GetInstance();
        Assert.False(File.Exists(sandbox.TracePath));
    }

    [Fact]
    public void AFloodOfLinesKeepsTheTraceWithinTwoFilesOfTheLimit()
    {
        using var sandbox = new UserDataSandbox();
        long limit = CLogHelp.MaxTraceBytes;
        // A small limit makes the trace roll over several times: a line is about 40 bytes, so 1000
        // lines come to nearly 40 KB.
        CLogHelp.MaxTraceBytes = 4096;
        try
        {
            var log = CLogHelp.GetInstance();
            for (int i = 0; i < 1000; i++) log.LogFile("bad frame " + i);

            string previous = Path.Combine(sandbox.Folder, CLogHelp.PreviousTraceFileName);
            Assert.InRange(new FileInfo(sandbox.TracePath).Length, 1, 4096);
            // The older file had reached the limit when it was set aside, and overshoots it by
            // less than one line, which the 64 bytes of slack cover.
            Assert.InRange(new FileInfo(previous).Length, 4096, 4096 + 64);
            Assert.EndsWith("bad frame 999", sandbox.TraceLines()[^1]);
        }
        finally
        {
            CLogHelp.MaxTraceBytes = limit;
        }
    }

    [Fact]
    public void ErrorLineHasTheStampTheTextAndCrLf()
    {
        using var sandbox = new UserDataSandbox();
        // The clock supplies UTC and the log prints local time. Starting from a local time and
        // converting it makes the expected text hold in any time zone.
        Time.SetWallClock(() => new DateTime(2024, 3, 7, 21, 5, 3, 42, DateTimeKind.Local).ToUniversalTime());
        try
        {
            CLogHelp.GetInstance().LogError("x");
            string text = File.ReadAllText(sandbox.TracePath);
            // An error carries two stamps, where LogFile writes one; the fixed clock makes them
            // equal.
            Assert.Equal("[2024-03-07 21:05:03:042][2024-03-07 21:05:03:042]x\r\n", text);
        }
        finally
        {
            Time.SetWallClock(null);
        }
    }

    /// <summary>
    /// Level 1, in force at the start, silences Log; level 2 silences warnings as well but lets
    /// errors through; level 0 lets Log through. Log's line goes to the console with one stamp, and
    /// LogError's goes to the trace with two.
    /// </summary>
    [Fact]
    public void LevelDecidesWhatIsWritten()
    {
        using var sandbox = new UserDataSandbox();
        var log = CLogHelp.GetInstance();
        using var harness = new Orvane.TestKit.EngineHarness();
        log.Log("quiet");
        Assert.Empty(harness.Log.Lines);
        Assert.False(File.Exists(sandbox.TracePath));

        log.LogLevel = 2;
        log.LogWarning("hidden");
        log.LogError("shown");
        log.LogLevel = 0;
        log.Log("loud");
        // The level goes back to 1 because other tests may get the same log instance.
        log.LogLevel = 1;

        Assert.Matches("^" + Stamp + "loud$", Assert.Single(harness.Log.Lines).text);
        Assert.Matches("^" + Stamp + Stamp + "shown$", Assert.Single(sandbox.TraceLines()));
    }

    [Fact]
    public void ObjectFormsGoToTheConsoleAsGiven()
    {
        using var sandbox = new UserDataSandbox();
        var log = CLogHelp.GetInstance();
        using var harness = new Orvane.TestKit.EngineHarness();
        // The casts pick the object overloads, which pass the value to the console without a stamp
        // and leave the trace alone. The number 42 arrives as text.
        log.LogWarning((object)"warn");
        log.LogError((object)42);
        Assert.Equal(new[] { (LogKind.Warning, "warn"), (LogKind.Error, "42") }, harness.Log.Lines);
        Assert.False(File.Exists(sandbox.TracePath));
    }

    [Fact]
    public void AutoWithAColourWritesTheSameLineAsLogFile()
    {
        using var sandbox = new UserDataSandbox();
        var log = CLogHelp.GetInstance();
        log.LogAuto("same", enumLogColor.red);
        log.LogFile("same");
        log.LogFile("");
        // Three lines each end in CRLF, so the split gives four parts, the last one empty. The
        // empty text still wrote a line holding just its stamp.
        string[] lines = File.ReadAllText(sandbox.TracePath).Split("\r\n");
        Assert.Equal(4, lines.Length);
        // The stamps are cut out because the two calls may fall in different milliseconds.
        Assert.Equal(Regex.Replace(lines[0], Stamp, ""), Regex.Replace(lines[1], Stamp, ""));
        Assert.Matches("^" + Stamp + "$", lines[2]);
        Assert.Equal("", lines[3]);
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        using var sandbox = new UserDataSandbox();
        var log = CLogHelp.GetInstance();
        // Eight threads write 50 lines each, 400 in all. The 200 trailing characters make it
        // likely that a torn or mixed line breaks the pattern.
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 50; i++) log.LogFile($"thread {t} line {i} " + new string('x', 200));
        });
        string[] lines = sandbox.TraceLines();
        Assert.Equal(400, lines.Length);
        Assert.All(lines, l => Assert.Matches("^" + Stamp + @"thread \d line \d+ x{200}$", l));
    }

    [Fact]
    public void DesktopUserFolderIsBesideTheDataFolder()
    {
        string temp = Path.Combine(Path.GetTempPath(), "orvane-root-" + Guid.NewGuid().ToString("N"));
        string previousContent = Resources.ContentRoot;
        Resources.ContentRoot = Path.Combine(temp, "content");
        string? runFolder = Environment.GetEnvironmentVariable(CIOVar.UserDataVariable);
        // The variable takes precedence over the desktop rule, so it has to be cleared, along with
        // any override, before the rule can be seen.
        Environment.SetEnvironmentVariable(CIOVar.UserDataVariable, null);
        CIOVar.OverrideUserRootPath(null);
        try
        {
            // The folder is a sibling of content, written with forward slashes, and asking for the
            // path also creates it.
            string expected = temp.Replace('\\', '/') + "/SIMULATOR";
            Assert.Equal(expected, CIOVar.GetUserRootPath());
            Assert.True(Directory.Exists(expected));
        }
        finally
        {
            Resources.ContentRoot = previousContent;
            Environment.SetEnvironmentVariable(CIOVar.UserDataVariable, runFolder);
            CIOVar.OverrideUserRootPath(null);
            Directory.Delete(temp, true);
        }
    }

    [Fact]
    public void AnAbsoluteFolderInTheUserDataVariableTakesThePlaceOfTheDesktopRule()
    {
        // The test run itself sets it, so that nothing of a test lands beside a shared content folder.
        CIOVar.OverrideUserRootPath(null);
        try
        {
            Assert.Equal(Path.Combine(TestRunFolder.Path, "user").Replace('\\', '/'), CIOVar.GetUserRootPath());
            Assert.StartsWith(TestRunFolder.Path, AppFolders.persistentDataPath);
        }
        finally
        {
            CIOVar.OverrideUserRootPath(null);
        }
    }

    /// <summary>
    /// A caller can't tell an empty file from a missing one by the result; both give null, as does
    /// an empty path.
    /// </summary>
    [Fact]
    public void ReadFileOfAnEmptyOrMissingFileIsNull()
    {
        using var sandbox = new UserDataSandbox();
        File.WriteAllBytes(Path.Combine(sandbox.Folder, "empty.bin"), Array.Empty<byte>());
        Assert.Null(CReadVar.ReadFile("empty.bin"));
        Assert.Null(CReadVar.ReadFile("missing.bin"));
        Assert.Null(CReadVar.ReadFile(""));
    }

    /// <summary>
    /// The last argument true replaces the file and false appends to it. The backslash path names
    /// the same file, hence onetwo. Missing parent folders are made on the way.
    /// </summary>
    [Fact]
    public void WriteFileAppendsOrReplaces()
    {
        using var sandbox = new UserDataSandbox();
        Assert.True(CWriteVar.WriteFile("a/b/f.txt", "one", true));
        Assert.True(CWriteVar.WriteFile("a\\b\\f.txt", "two", false));
        Assert.Equal("onetwo", Encoding.UTF8.GetString(CReadVar.ReadFile("a/b/f.txt")!));
        Assert.True(CWriteVar.WriteFile("a/b/f.txt", "three", true));
        Assert.Equal("three", Encoding.UTF8.GetString(CReadVar.ReadFile("a/b/f.txt")!));
        // Null content still replaces: the file remains but is now empty, so it exists and yet
        // reads as null.
        Assert.True(CWriteVar.WriteFile("a/b/f.txt", (byte[]?)null, true));
        Assert.True(CIOVar.IsFileExist("a/b/f.txt"));
        Assert.Null(CReadVar.ReadFile("a/b/f.txt"));
    }

    [Fact]
    public void WriteFileTakesAtMostWhatTheArrayHoldsFromTheOffset()
    {
        using var sandbox = new UserDataSandbox();
        byte[] bytes = Enumerable.Range(0, 10).Select(i => (byte)i).ToArray();
        // From offset 2 the ten-byte array has 8 bytes left, so the requested 100 is cut to 8
        // instead of failing.
        Assert.True(CWriteVar.WriteFile("part.bin", bytes, 2, 100, true));
        Assert.Equal(bytes[2..], CReadVar.ReadFile("part.bin"));
    }

    /// <summary>
    /// The second path goes into a and then up twice, so it also ends one level above the sandbox,
    /// where the test looks for a stray file.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("a/../../escape.txt")]
    public void PathsLeadingOutsideTheUserFolderAreRefused(string path)
    {
        using var sandbox = new UserDataSandbox();
        Assert.False(CWriteVar.WriteFile(path, "x", true));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(sandbox.Folder)!, "escape.txt")));
        Assert.Null(CReadVar.ReadFile(path));
    }

    /// <summary>
    /// Each step relies on the one before it: the file is made in x/y, moved up to x, then deleted.
    /// A second delete is false because nothing is left to remove.
    /// </summary>
    [Fact]
    public void FoldersAndFilesAreMadeMovedAndRemoved()
    {
        using var sandbox = new UserDataSandbox();
        Assert.True(CWriteVar.CreateDirectory("x/y"));
        Assert.True(CIOVar.IsDirectoryExist("x/y"));
        Assert.True(CIOVar.CreateFile("x/y/z.txt"));
        Assert.True(CWriteVar.MoveFile("x/y/z.txt", "x/moved.txt"));
        Assert.True(CIOVar.IsFileExist("x/moved.txt"));
        Assert.True(CIOVar.DeleteFile("x/moved.txt"));
        Assert.False(CIOVar.DeleteFile("x/moved.txt"));
        // x still contains y here, so the removal has to be recursive.
        CIOVar.RemoveDirectory("x");
        Assert.False(CIOVar.IsDirectoryExist("x"));
        Assert.False(CWriteVar.CreateDirectory(""));
        Assert.True(CWriteVar.CreateDirectoryFull(Path.Combine(sandbox.Folder, "full/deep").Replace('\\', '/')));
        Assert.True(Directory.Exists(Path.Combine(sandbox.Folder, "full", "deep")));
    }
}
