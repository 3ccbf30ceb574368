/*
 * Exercises the helpers for XML documents, directory listing and copying, and replacing writes on
 * real files inside a sandboxed folder. Make lays out the input files, and the tests then compare
 * results or look at what is on disk. Saving is the thread through the last tests: new content
 * goes to a temporary name beside the target, takes the target's place when complete, and
 * leftovers of a broken write are swept at start-up. The sandbox is disposed after each test.
 */
using KxCore.Framework;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The file and XML path helpers against a sandboxed user folder.</summary>
public class FileHelperTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose() => m_sandbox.Dispose();

    /// <summary>
    /// Creates the missing parent folders first, since WriteAllText does not, and returns the full
    /// path.
    /// </summary>
    private string Make(string relative, string text = "x")
    {
        string full = Path.Combine(m_sandbox.Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    [Fact]
    public void XPathNodesAreAddedFoundAndDeleted()
    {
        var doc = CXMLHelper.CreateXmlDocument("root", "1.0", "utf-8", "yes")!;
        doc.DocumentElement!.SetAttribute("v", "1");
        // The attribute with an empty value is left out of the new node, and the inner text is
        // parsed as XML, so b becomes a child element. A parent path that matches nothing gives
        // false.
        Assert.True(CXMLHelper.CreateXmlNodeByXPath(doc, "/root", "item", "<b/>",
            new[] { new KeyValuePair<string, string>("id", "7"), new KeyValuePair<string, string>("empty", "") }));
        Assert.False(CXMLHelper.CreateXmlNodeByXPath(doc, "/none", "item", null, null));

        var item = CXMLHelper.GetXmlNodeByXpath(doc, "/root/item")!;
        Assert.Equal("7", item.GetAttribute("id"));
        Assert.False(item.HasAttribute("empty"));
        Assert.Equal("b", item.FirstChild!.Name);
        // The path selects an attribute, not an element, so the answer is null. A malformed
        // expression is answered with null too, not with an exception.
        Assert.Null(CXMLHelper.GetXmlNodeByXpath(doc, "/root/item/@id"));
        Assert.Null(CXMLHelper.GetXmlNodeListByXpath(doc, "///bad["));

        // With true the parent is emptied as well: the attribute v set on the root goes together
        // with the item. The second call finds no node and gives false.
        Assert.True(CXMLHelper.DeleteXmlNodeByXPath(doc, "/root/item", true));
        Assert.False(doc.DocumentElement.HasChildNodes);
        Assert.False(doc.DocumentElement.HasAttributes);
        Assert.False(CXMLHelper.DeleteXmlNodeByXPath(doc, "/root/item", false));
    }

    [Fact]
    public void ListingGivesRelativePathsAndSkipsSvnFolders()
    {
        Make("list/a.txt");
        Make("list/sub/b.txt");
        Make("list/.svn/c.txt");
        var results = new List<string>();
        CIOHelp.GetFilesInDirect(Path.Combine(m_sandbox.Folder, "list"), true, results);
        // Sorted before comparing because the order in which a file system lists entries is not
        // fixed. The paths are relative to the listed folder and use forward slashes.
        Assert.Equal(new[] { "a.txt", "sub/b.txt" }, results.OrderBy(s => s, StringComparer.Ordinal));

        var flat = new List<string>();
        CIOHelp.GetFilesInDirect(Path.Combine(m_sandbox.Folder, "list"), false, flat);
        Assert.Equal(new[] { "a.txt" }, flat);
    }

    [Fact]
    public void CopyLeavesMetaFilesOutAndHonoursTheIgnoreText()
    {
        Make("from/a.txt", "A");
        Make("from/a.txt.meta");
        Make("from/deep/b.txt", "B");
        Make("from/skip/c.txt", "C");
        string from = Path.Combine(m_sandbox.Folder, "from");
        string to = Path.Combine(m_sandbox.Folder, "to");

        Assert.True(FileUtil.CopyDirectory(from, to, false));
        Assert.Equal("B", File.ReadAllText(Path.Combine(to, "deep", "b.txt")));
        Assert.False(File.Exists(Path.Combine(to, "a.txt.meta")));
        // The target now exists and the last argument is false, so a second copy is refused.
        Assert.False(FileUtil.CopyDirectory(from, to, false));

        string other = Path.Combine(m_sandbox.Folder, "other");
        Assert.True(FileUtil.CopyDictionary(from, other, "skip"));
        Assert.True(FileUtil.IsFile(Path.Combine(other, "a.txt")));
        Assert.False(FileUtil.IsFolder(Path.Combine(other, "skip")));
        // Leaving out .meta files belongs to copying; a plain listing still returns them.
        Assert.Contains(FileUtil.GetAllFilesAtDirectory(from, false), f => f.EndsWith(".meta"));
    }

    [Fact]
    public void SequentialXmlWritesAndFindsByKeys()
    {
        string path = Path.Combine(m_sandbox.Folder, "seq.xml");
        var xml = XmlHelper.GetInstance();
        Assert.True(xml.Create(path));
        xml.CreateRoot("root");
        foreach (var (group, value) in new[] { ("g1", "a"), ("g2", "b") })
        {
            // CreateRoot opens an element inside the one still open and EndRoot closes the
            // innermost, so each pass writes a group holding one row. Calls must stay paired, or
            // the next group would land inside this one.
            xml.CreateRoot("group");
            xml.CreateAttribute("key", group);
            xml.CreateRoot("row");
            xml.CreateAttribute("key", "r");
            xml.CreateAttribute("v", value);
            xml.CreateAttribute("w", value + value);
            xml.EndRoot();
            xml.EndRoot();
        }
        xml.EndRoot();
        xml.CloseWrite();

        Assert.True(xml.Open(path));
        // Each key selects one level, first group g2 and then its row r. The result holds the
        // row's other attributes in written order, without the key.
        Assert.Equal(new[] { "b", "bb" }, xml.Read(new[] { "g2", "r" }));
        xml.CloseRead();
        // The file is opened anew so that the second search starts at the top.
        Assert.True(xml.Open(path));
        Assert.Empty(xml.Read(new[] { "g3", "r" }));
        xml.CloseRead();
    }

    [Fact]
    public void AReplacingWriteLeavesNoTemporaryFileAndAnEarlierKillsLeftoverGoesAtTheNextStart()
    {
        Assert.True(CWriteVar.WriteFile("sub/a.cfg", "new", true));
        Assert.Equal("new", File.ReadAllText(Path.Combine(m_sandbox.Folder, "sub", "a.cfg")));
        Assert.False(File.Exists(Path.Combine(m_sandbox.Folder, "sub", "a.cfg" + CWriteVar.TempSuffix)));

        string leftover = Path.Combine(m_sandbox.Folder, "sub", "b.cfg" + CWriteVar.TempSuffix);
        File.WriteAllText(leftover, "half");
        // Asking for the root runs the start-up sweep, which removes the half-written file but not
        // the finished one.
        KxCore.CRoot.GetInstance();

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(m_sandbox.Folder, "sub", "a.cfg")));
    }

    [Fact]
    public void TheStartUpSweepTakesOnlyItsOwnTemporariesAndNeverGoesThroughALink()
    {
        using var outside = new TempFolder();
        string foreign = Path.Combine(outside.Path, "keep.tmp");
        string foreignOwn = Path.Combine(outside.Path, "x.cfg" + CWriteVar.TempSuffix);
        File.WriteAllText(foreign, "theirs");
        File.WriteAllText(foreignOwn, "theirs");
        Directory.CreateDirectory(Path.Combine(m_sandbox.Folder, "sub"));
        // One link leads to a folder outside and the other is itself named like a temporary file.
        // Following either would delete files that do not belong to the user folder.
        Directory.CreateSymbolicLink(Path.Combine(m_sandbox.Folder, "sub", "linked"), outside.Path);
        File.CreateSymbolicLink(Path.Combine(m_sandbox.Folder, "sub", "l.cfg" + CWriteVar.TempSuffix), foreignOwn);
        string plainTmp = Path.Combine(m_sandbox.Folder, "sub", "other.tmp");
        File.WriteAllText(plainTmp, "not a save");
        string leftover = Path.Combine(m_sandbox.Folder, "sub", "b.cfg" + CWriteVar.TempSuffix);
        File.WriteAllText(leftover, "half");

        // Only b.cfg counts: it is a real file with the writer's own suffix. The plain .tmp file,
        // both links and the files outside stay.
        Assert.Equal(1, CWriteVar.RemoveLeftoverTemps());

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(plainTmp));
        Assert.True(File.Exists(foreign));
        Assert.True(File.Exists(foreignOwn));
        Assert.True(File.Exists(Path.Combine(m_sandbox.Folder, "sub", "l.cfg" + CWriteVar.TempSuffix)));
    }

    [Fact]
    public void TheSequentialXmlWriterKeepsTheOldFileUntilItIsClosed()
    {
        string path = Path.Combine(m_sandbox.Folder, "w.xml");
        File.WriteAllText(path, "<old/>");
        var writer = XmlHelper.GetInstance();
        Assert.True(writer.Create(path));
        writer.CreateRoot("new");

        // The root element has been started, yet the target still holds the old text; the exchange
        // happens in CloseWrite, which also leaves no temporary file behind.
        Assert.Equal("<old/>", File.ReadAllText(path));
        writer.EndRoot();
        writer.CloseWrite();
        Assert.Contains("<new", File.ReadAllText(path));
        Assert.False(File.Exists(path + CWriteVar.TempSuffix));
    }
}
