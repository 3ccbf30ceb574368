/*
 * Runs the packer's command line in process on a small temporary source folder and reads back what
 * it wrote. The results are checked through the package reader for single packs and through the UI
 * package service for bundles. The last test covers the load record, which is saved as an XML
 * index of ids and paths.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

/// <summary>Packed UI bundles: what a pack holds and how they are served through their index.</summary>
public sealed class PackerTests : IDisposable
{
    private readonly PackageScope m_scope = new();
    private readonly TempFolder m_source = new();

    /// <summary>
    /// Both services are reset here and again in Dispose, because enabling UI packages in one test
    /// would otherwise carry over into the next.
    /// </summary>
    public PackerTests()
    {
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
        m_source.Write("ui/t/page.prefab", "<Objects><Object name=\"Packed\" /></Objects>");
        m_source.Write("ui/t/notes.txt", "hello");
    }

    public void Dispose()
    {
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
        m_source.Dispose();
        m_scope.Dispose();
    }

    [Fact]
    public void PackedUIBundlesAreServedThroughTheirIndex()
    {
        Assert.Equal(0, Orvane.Packer.Program.Main(new[] { "bundles", Path.Combine(m_source.Path, "ui"), UiBundleFixture.Folder, m_source.Path }));
        // UI packages must be enabled and the bundles written before OnInit, which makes the
        // service ready to answer from the index.
        CModuleManager.DoEnableUIPkg();

        CUIPkgService.GetInstance().OnInit();

        Assert.Equal("Packed", Assert.IsType<GameObject>(IResourceManager.GetInstance().CreateResource("ui/t/page")).name);
        Assert.Equal("hello", Assert.IsType<TextAsset>(IResourceManager.GetInstance().CreateResource("ui/t/notes")).text);
    }

    /// <summary>
    /// Names are relative to the source folder and come back in sorted order, notes before page.
    /// The output lies outside that folder, so the pack cannot include itself. An unknown main
    /// asset gives exit code 1.
    /// </summary>
    [Fact]
    public void APackHoldsEveryFileWithTheChosenMainAsset()
    {
        string output = Path.Combine(m_scope.Sandbox.Folder, "out.pkg");

        Assert.Equal(0, Orvane.Packer.Program.Main(new[] { "pack", m_source.Path, output, "ui/t/page.prefab" }));

        var package = AssetPackage.Load(File.ReadAllBytes(output))!;
        Assert.Equal(new[] { "ui/t/notes.txt", "ui/t/page.prefab" }, package.AssetNames);
        Assert.Equal("Packed", package.LoadMainAsset<GameObject>()!.name);
        Assert.Equal(1, Orvane.Packer.Program.Main(new[] { "pack", m_source.Path, output, "missing" }));
    }

    /// <summary>
    /// The first pair wins on both sides: "ui/a" is refused under a second id, and id 1 is refused
    /// for "ui/b". Saving also empties the record.
    /// </summary>
    [Fact]
    public void TheLoadRecordKeepsOnePairPerIdAndPath()
    {
        var record = new Orvane.CDebugData();
        record.Add("ui/a", "1");
        record.Add("ui/a", "2");
        record.Add("ui/b", "1");
        record.Add("ui/c", "3");
        string file = Path.Combine(m_scope.Sandbox.Folder, "index.xml");

        record.Save(file);

        Assert.Equal("<root><rootRes><node guid=\"1\" path=\"ui/a\" /><node guid=\"3\" path=\"ui/c\" /></rootRes></root>",
            string.Concat(File.ReadAllLines(file).Select(l => l.Trim())));
        Assert.Empty(record.Records);
    }
}
