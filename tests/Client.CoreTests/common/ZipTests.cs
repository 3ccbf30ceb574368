/*
 * Exercises packing and unpacking through OrvaneZip, FileUtil and ZipFileUtil on real archives in
 * a temporary folder. Most tests build an archive with MakeArchive or ArchiveWithSizeField, start
 * the work through Run or Unpack, which wait for progress to reach 100, and then compare the
 * success flag with what lies on disk. Reaching 100 means only that the work has ended; succeeded
 * tells whether it went well. The later tests cover size fields that disagree with the data and
 * the limits in ZipLimits, whose Unpack value is static and has to be restored after a change.
 */
using System.IO.Compression;
using KxCore.Framework;

namespace Orvane.Client.Tests.Common;

public sealed class ZipTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case its own
    /// folder, which Dispose removes with everything in it.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "zip-" + Guid.NewGuid().ToString("N"));

    public ZipTests() => Directory.CreateDirectory(m_root);

    public void Dispose() => Directory.Delete(m_root, true);

    /// <summary>
    /// Names go into the archive exactly as given, so tests can pass rooted paths, ".." or
    /// backslashes. Each file entry holds "data of " plus its name, which lets a test recognise it
    /// later. The archive is disposed on return, which writes its directory before the caller opens
    /// it.
    /// </summary>
    private string MakeArchive(params string[] names)
    {
        string path = Path.Combine(m_root, Guid.NewGuid().ToString("N") + ".zip");
        using ZipArchive archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (string name in names)
        {
            ZipArchiveEntry entry = archive.CreateEntry(name);
            // A trailing slash marks a folder entry, which gets no data.
            if (name.EndsWith('/')) continue;
            using var writer = new StreamWriter(entry.Open());
            writer.Write("data of " + name);
        }
        return path;
    }

    /// <summary>
    /// Subscribes before starting so that the first step, 0, is not missed, and locks because steps
    /// may arrive from another thread. The wait also looks for 100 in the list, as the property may
    /// change before the handler has recorded it. After ten seconds it returns what it has instead
    /// of throwing, so a hang shows up as a failed assertion in the caller.
    /// </summary>
    private static List<int> Run(OrvaneZip zip, Action start)
    {
        var steps = new List<int>();
        zip.progressChanged += v => { lock (steps) steps.Add(v); };
        start();
        SpinWait.SpinUntil(() => zip.progress == 100 && steps.Contains(100), TimeSpan.FromSeconds(10));
        lock (steps) return [.. steps];
    }

    [Fact]
    public void UnzippingFourFilesReportsQuartersThenEnds()
    {
        string archive = MakeArchive("a.txt", "b.txt", "c.txt", "d.txt");
        string target = Path.Combine(m_root, "out");
        var zip = new OrvaneZip();
        // Each of four entries is worth 25, but the last one reports 99, as 100 is kept for the
        // end of the whole job.
        Assert.Equal([0, 25, 50, 75, 99, 100], Run(zip, () => zip.UnZipFile(archive, target, false)));
        Assert.True(zip.succeeded);
        Assert.Equal("data of c.txt", File.ReadAllText(Path.Combine(target, "c.txt")));
        Assert.True(File.Exists(archive));
    }

    [Fact]
    public void FolderEntriesCountInTheTotalButDoNotMoveProgress()
    {
        string archive = MakeArchive("d1/", "d1/a.txt", "d2/", "d2/b.txt");
        var zip = new OrvaneZip();
        // Four entries make each worth 25, yet only the two files report, so progress goes from 50
        // straight to 100.
        Assert.Equal([0, 25, 50, 100], Run(zip, () => zip.UnZipFile(archive, Path.Combine(m_root, "out"), false)));
        Assert.True(File.Exists(Path.Combine(m_root, "out", "d2", "b.txt")));
    }

    [Theory]
    [InlineData("/x")]
    [InlineData("../x")]
    [InlineData("sub/../../x")]
    [InlineData("C:/x")]
    public void EntriesLeavingTheTargetWriteNothingAndFail(string name)
    {
        string archive = MakeArchive(name, "ok.txt");
        // The extra "deep" level catches escapes: "../x" and "sub/../../x" would both land in it,
        // where the listing below would find them.
        string target = Path.Combine(m_root, "deep", "out");
        var zip = new OrvaneZip();
        Run(zip, () => zip.UnZipFile(archive, target, false));
        Assert.False(zip.succeeded);
        // A rejected entry makes the result a failure but does not stop the valid one from being
        // written.
        Assert.Equal(["ok.txt"], Directory.GetFiles(Path.Combine(m_root, "deep"), "*", SearchOption.AllDirectories)
            .Select(Path.GetFileName));
        Assert.False(File.Exists("/x"));
    }

    [Fact]
    public void DamagedArchiveEndsAtHundredAsAFailureAndIsDeleted()
    {
        string archive = Path.Combine(m_root, "bad.zip");
        File.WriteAllText(archive, "not a zip archive");
        var zip = new OrvaneZip();
        // The last argument asks for the archive to be deleted afterwards, which also happens when
        // it cannot be read.
        Assert.Equal(100, Run(zip, () => zip.UnZipFile(archive, Path.Combine(m_root, "out"), true)).Last());
        Assert.False(zip.succeeded);
        Assert.False(File.Exists(archive));
    }

    [Fact]
    public void UnwritableTargetReportsFailure()
    {
        string archive = MakeArchive("a.txt");
        string blocker = Path.Combine(m_root, "file");
        File.WriteAllText(blocker, "");
        var zip = new OrvaneZip();
        // The target's parent is a file, so its folder cannot be created on any platform.
        Run(zip, () => zip.UnZipFile(archive, Path.Combine(blocker, "out"), false));
        Assert.False(zip.succeeded);
    }

    [Fact]
    public void ZippedFolderUnzipsToTheSameFiles()
    {
        string source = Path.Combine(m_root, "src");
        Directory.CreateDirectory(Path.Combine(source, "sub"));
        File.WriteAllText(Path.Combine(source, "one.txt"), "1");
        File.WriteAllText(Path.Combine(source, "sub", "two.txt"), "2");
        // The count goes into subfolders; two files give steps of 50, with 99 again in place of
        // the last.
        Assert.Equal(2, OrvaneZip.FileCount(source));
        // The "made" folder does not exist yet, so ZipFolder has to create it.
        string packed = Path.Combine(m_root, "made", "pack.zip").Replace('\\', '/');
        var zip = new OrvaneZip();
        Assert.Equal([0, 50, 99, 100], Run(zip, () => zip.ZipFolder(source, packed)));
        Assert.True(zip.succeeded);
        var unzip = new OrvaneZip();
        Run(unzip, () => unzip.UnZipFile(packed, Path.Combine(m_root, "back"), false));
        Assert.Equal("2", File.ReadAllText(Path.Combine(m_root, "back", "sub", "two.txt")));
    }

    [Fact]
    public void PackFilesFiltersNamesAndKeepsEmptyFolders()
    {
        string source = Path.Combine(m_root, "src");
        Directory.CreateDirectory(Path.Combine(source, "empty"));
        File.WriteAllText(Path.Combine(source, "keep.lua"), "k");
        File.WriteAllText(Path.Combine(source, "drop.txt"), "d");
        string packed = Path.Combine(m_root, "p.zip");
        Assert.True(FileUtil.PackFiles(packed, source, @"\.lua$"));
        using ZipArchive archive = ZipFile.OpenRead(packed);
        // The pattern filters files only: drop.txt is left out, while the empty folder survives as
        // an entry ending in a slash.
        Assert.Equal(["empty/", "keep.lua"], archive.Entries.Select(e => e.FullName).Order());
    }

    [Fact]
    public void ScriptArchiveKeysDropEveryLuaAndUseSlashes()
    {
        string archive = MakeArchive("a\\b.lua", "c.lua.bak", "dir/");
        var util = new ZipFileUtil();
        Assert.True(util.UnZipFile(archive));
        // ".lua" is removed wherever it stands, so "c.lua.bak" becomes "c.bak"; backslashes become
        // slashes and the folder entry gets no key.
        Assert.Equal(["a/b", "c.bak"], util.luaBytesDic.Keys.Order());
        Assert.Equal("data of c.lua.bak", System.Text.Encoding.UTF8.GetString(util.GetLuaBytesByFileName("c.bak")!));
        Assert.Null(util.GetLuaBytesByFileName("missing"));
        Assert.False(util.UnZipFile(Path.Combine(m_root, "none.zip")));
    }

    /// <summary>An archive of one entry whose size fields (local and central) are overwritten with the given value.</summary>
    private string ArchiveWithSizeField(byte[] content, uint sizeField, CompressionLevel level = CompressionLevel.Optimal)
    {
        string path = Path.Combine(m_root, Guid.NewGuid().ToString("N") + ".zip");
        using (ZipArchive archive = ZipFile.Open(path, ZipArchiveMode.Create))
        using (Stream s = archive.CreateEntry("big.bin", level).Open())
            s.Write(content);
        byte[] bytes = File.ReadAllBytes(path);
        // Headers are not aligned, so every byte offset is tried. 0x04034b50 starts a local
        // header, with the uncompressed size at offset 22; 0x02014b50 starts a central directory
        // entry, with it at 24. Content whose stored bytes contained either signature would be
        // overwritten too; the runs of zeros used here avoid that.
        for (int i = 0; i + 4 <= bytes.Length; i++)
        {
            uint signature = BitConverter.ToUInt32(bytes, i);
            if (signature == 0x04034b50) BitConverter.GetBytes(sizeField).CopyTo(bytes, i + 22);
            if (signature == 0x02014b50) BitConverter.GetBytes(sizeField).CopyTo(bytes, i + 24);
        }
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Unpacks into a fresh folder, so the bytes counted there come from this run alone.
    /// </summary>
    private (OrvaneZip zip, string target) Unpack(string archive)
    {
        string target = Path.Combine(m_root, "out-" + Guid.NewGuid().ToString("N")[..6]);
        var zip = new OrvaneZip();
        Run(zip, () => zip.UnZipFile(archive, target, false));
        return (zip, target);
    }

    /// <summary>
    /// A failed run may never create its target, so a missing folder counts as 0 bytes.
    /// </summary>
    private static long BytesUnder(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) : 0;

    [Theory]
    [InlineData(0x7FFFFFF0u)]
    [InlineData(0x40000000u)]
    [InlineData(100u)]
    [InlineData(5000u)]
    public void ASizeFieldThatDoesNotMatchTheDataFailsAndLeavesNoFile(uint sizeField)
    {
        // The real content is 3000 bytes, so the rows cover a field that is too small, slightly
        // too large and far too large.
        string archive = ArchiveWithSizeField(new byte[3000], sizeField);

        var (zip, target) = Unpack(archive);
        var util = new ZipFileUtil();

        Assert.False(zip.succeeded);
        Assert.Equal(0, BytesUnder(target));
        // ZipFileUtil unpacks into its dictionary instead of onto disk and must refuse the same
        // archive.
        Assert.False(util.UnZipFile(archive));
        Assert.Empty(util.luaBytesDic);
    }

    [Fact]
    public void ABombFailsWithNothingPastTheLimitOnDisk()
    {
        // The field states the true 64 MiB, so the refusal has to come from the unpacking limits
        // and not from a size mismatch.
        string archive = ArchiveWithSizeField(new byte[64 << 20], 64u << 20);

        var (zip, target) = Unpack(archive);

        Assert.True(new FileInfo(archive).Length < 1 << 20);
        Assert.False(zip.succeeded);
        Assert.Equal(0, BytesUnder(target));
    }

    [Fact]
    public void ABombUnderASmallSizeFieldStopsAtTheField()
    {
        // The field claims 1000 bytes for 64 MiB of data. Nothing may remain, not even the first
        // 1000 bytes.
        string archive = ArchiveWithSizeField(new byte[64 << 20], 1000u);

        var (zip, target) = Unpack(archive);

        Assert.False(zip.succeeded);
        Assert.Equal(0, BytesUnder(target));
    }

    [Fact]
    public void TheTotalLimitEndsTheUnpackingAtTheEntryThatPassesIt()
    {
        var limits = ZipLimits.Unpack;
        // The first argument caps the total. Each entry holds 13 bytes, so two make 26 and the
        // third would make 39, over 30; d.txt is not tried after that.
        ZipLimits.Unpack = new ZipLimits(30, 250);
        try
        {
            var (zip, target) = Unpack(MakeArchive("a.txt", "b.txt", "c.txt", "d.txt"));

            Assert.False(zip.succeeded);
            Assert.Equal(["a.txt", "b.txt"], Directory.GetFiles(target).Select(Path.GetFileName).Order());
            Assert.True(BytesUnder(target) <= 30);
        }
        finally
        {
            ZipLimits.Unpack = limits;
        }
    }

    [Fact]
    public void ManySmallEntriesOfZerosStopAtTheArchivesOwnRatio()
    {
        string archive = Path.Combine(m_root, "zeros.zip");
        using (ZipArchive zip = ZipFile.Open(archive, ZipArchiveMode.Create))
            for (int i = 0; i < 60; i++)
            {
                using var entry = zip.CreateEntry("z" + i + ".bin", CompressionLevel.SmallestSize).Open();
                entry.Write(new byte[ZipLimits.RatioFreeBytes]);
            }
        // This limit covers the archive as a whole: its length on disk times MaxRatio. Sixty
        // entries of RatioFreeBytes have to add up to more than that, or the test would prove
        // nothing, hence the check below.
        long allowed = new FileInfo(archive).Length * ZipLimits.Unpack.MaxRatio;
        Assert.True(allowed < 60 * ZipLimits.RatioFreeBytes, "the fixture must pass the archive's ratio");

        var (unzip, target) = Unpack(archive);

        Assert.False(unzip.succeeded);
        // Files finished before the stop may stay, so the bound is the allowance and not 0.
        Assert.True(BytesUnder(target) <= allowed);
    }

    [Fact]
    public void HighlyRepetitiveFilesOfRealSizeUnpack()
    {
        // The written field equals the true size, so nothing is falsified. Fastest packs zeros
        // less tightly: the archive needs at least 33,555 bytes for 250 times its length to cover
        // 8 MiB.
        string archive = ArchiveWithSizeField(new byte[8 << 20], 8u << 20, CompressionLevel.Fastest);
        var (zip, target) = Unpack(archive);
        Assert.True(new FileInfo(archive).Length * 250 >= 8 << 20, "the fixture must stay within the ratio");
        Assert.True(zip.succeeded);
        Assert.Equal(8 << 20, BytesUnder(target));
    }
}
