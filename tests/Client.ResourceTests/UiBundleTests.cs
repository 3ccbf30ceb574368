/*
 * Checks how UI bundles are indexed, loaded, counted and unloaded. UiBundleFixture writes numbered
 * bundles with their index and installs the bundle service; tests of the index itself feed XML to
 * the services or write all.xml by hand. Loads go through the service by path, through
 * IResourceManager, or through CResIssueService by id, and the checks read the counts, the states
 * and the log. The services are singletons, reset before and after each test.
 */
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;

namespace Orvane.Client.Tests.Resource;

/// <summary>The system-tool plug-in answering a chosen free memory.</summary>
internal sealed class FreeMemoryTool : PlatformClass
{
    public FreeMemoryTool(long bytes) : base(SystemToolStandIn.ClassName) => Define("getAvailMemory", _ => bytes);
}

public sealed class UiBundleTests : IDisposable
{
    private readonly PackageScope m_scope = new();
    /// <summary>
    /// Taken before a test can register its own tool, so that Dispose can put this one back.
    /// </summary>
    private readonly PlatformClass? m_previousTool = PlatformClasses.Find(SystemToolStandIn.ClassName);

    public UiBundleTests()
    {
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
    }

    public void Dispose()
    {
        // With no earlier tool the class is removed, since leaving it would give later tests this
        // test's free memory.
        if (m_previousTool is null) PlatformClasses.Remove(SystemToolStandIn.ClassName);
        else PlatformClasses.Register(m_previousTool);
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
        m_scope.Dispose();
    }

    private static CResPath P(string path) => new(path);

    private static XmlDocument Doc(string xml)
    {
        var doc = new XmlDocument();
        doc.LoadXml(xml);
        return doc;
    }

    /// <summary>
    /// The default type -1 makes an ordinary row; the tests pass 101 for a page template, which has
    /// its own rule when a path is repeated.
    /// </summary>
    private static string Row(int id, string path, int type = -1) => $"<n guid=\"{UiBundleFixture.Guid(id)}\" path=\"{path}\" type=\"{type}\" />";

    [Fact]
    public void AnIndexStartingWithADeclarationReadsNoSectionButStillStartsUp()
    {
        CModuleManager.DoEnableUIPkg();
        var service = CUIPkgService.GetInstance();

        // The declaration is the document's first child, so no section is read and the result is
        // false, yet the service still reports ready and ui/a stays unknown.
        Assert.False(service.InitFromXml(Doc("<?xml version=\"1.0\"?><root><rootRes>" + Row(1, "ui/a") + "</rootRes><rootDependence /></root>")));

        Assert.True(service.IsAllReady());
        Assert.False(CUIPkgService.IfUIPkgResource(P("ui/a")));
    }

    /// <summary>
    /// The comment between the sections stops the reading. The rows before it are kept, so UI\A is
    /// known, but the dependence of bundle 1 after it is never stored.
    /// </summary>
    [Fact]
    public void AFirstChildThatIsNoElementEndsTheSections()
    {
        CModuleManager.DoEnableUIPkg();
        string xml = "<root><rootRes>" + Row(1, "ui/a") + Row(2, "ui/b") + "</rootRes><!-- note --><rootDependence>"
            + $"<n guid=\"{UiBundleFixture.Guid(1)}\" child0=\"{UiBundleFixture.Guid(2)}\" /></rootDependence></root>";

        Assert.False(CUIPkgService.GetInstance().InitFromXml(Doc(xml)));

        Assert.True(CUIPkgService.IfUIPkgResource(P("UI\\A")));
        Assert.Null(CResDependenceService.GetInstance().FindDepdenceItem(new CGUID(0, 1)));
    }

    /// <summary>
    /// Children are read as child0, child1 and so on until one is missing. Bundle 1 has child0 and
    /// child2, so only one is counted; bundle 3 names itself, which is logged and dropped, leaving
    /// none.
    /// </summary>
    [Fact]
    public void DependencesEndAtTheFirstMissingIndexAndDropTheBundleItself()
    {
        new UiBundleFixture().Bundle(1, "ui/a").Bundle(2, "ui/b").Bundle(3, "ui/c").Install();
        var section = Doc($"<rootDependence><n guid=\"{UiBundleFixture.Guid(1)}\" child0=\"{UiBundleFixture.Guid(2)}\" child2=\"{UiBundleFixture.Guid(3)}\" />"
            + $"<n guid=\"{UiBundleFixture.Guid(3)}\" child0=\"{UiBundleFixture.Guid(3)}\" /></rootDependence>").DocumentElement!;

        CResDependenceService.GetInstance().DeSerialFromXML(section);

        Assert.Equal(1, CResDependenceService.GetInstance().FindDepdenceItem(new CGUID(0, 1))!.GetCount());
        Assert.Equal(0, CResDependenceService.GetInstance().FindDepdenceItem(new CGUID(0, 3))!.GetCount());
        Assert.Contains(m_scope.Harness.Log.Lines, l => l.text.StartsWith("PushDependence SAME :", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each load adds one to the count and returns the same object. Three loads and two unloads
    /// leave 1; the third unload brings it to 0 and destroys the object.
    /// </summary>
    [Fact]
    public void ThreeLoadsAndTwoUnloadsLeaveCountOneAndTheThirdUnloadDestroys()
    {
        var service = new UiBundleFixture().Bundle(1, "ui/page", 101).Install();
        var id = new CGUID(0, 1);

        var obj = Assert.IsType<GameObject>(service.Load(P("ui/page")));
        Assert.Same(obj, service.Load(P("ui/page")));
        service.Load(P("ui/page"));
        service.UnLoad(P("ui/page"));
        service.UnLoad(P("ui/page"));

        Assert.Equal(1, service.GetRefCount(id));
        Assert.True(service.IsBundleLoaded(P("ui/page")));
        service.UnLoad(P("ui/page"));
        Assert.False(service.IfDone("ui/page"));
        Assert.False(EngineObject.IsAlive(obj));
    }

    [Fact]
    public void ASharedDependenceStaysUntilItsLastHolderGoes()
    {
        // The last argument makes bundle 1 a dependence of both pages, so each loaded page holds
        // the atlas once.
        var service = new UiBundleFixture().Bundle(1, "ui/atlas").Bundle(2, "ui/x", 101, 1).Bundle(3, "ui/y", 101, 1).Install();
        service.Load(P("ui/x"));
        service.Load(P("ui/y"));

        service.UnLoad(P("ui/x"));
        Assert.True(service.IsBundleLoaded(P("ui/atlas")));
        service.UnLoad(P("ui/y"));
        Assert.False(service.IsBundleLoaded(P("ui/atlas")));
    }

    [Fact]
    public void AStageChangeKeepsTheProtectedFoldersAndUnloadsTheRest()
    {
        // The folder names are matched from the start of the path: model/babyboy/e contains boy
        // but is not under model/boy, so it is unloaded.
        var service = new UiBundleFixture().Bundle(1, "model/npc/a").Bundle(2, "modelitems/b").Bundle(3, "model/boy/c").Bundle(4, "model/girl/d")
            .Bundle(5, "ui/other").Bundle(6, "model/babyboy/e").Install();
        foreach (string path in new[] { "model/npc/a", "modelitems/b", "model/boy/c", "model/girl/d", "ui/other", "model/babyboy/e" })
            IResourceManager.GetInstance().CreateResource(path);
        // The extra loads raise the count well above one, to show that a stage change unloads the
        // bundle whatever its count.
        for (int i = 0; i < 4; i++) service.Load(P("ui/other"));

        IResourceManager.GetInstance().OnBeforeSceneChanged("stage");

        Assert.All(new[] { "model/npc/a", "modelitems/b", "model/boy/c", "model/girl/d" }, p => Assert.True(service.IfDone(p), p));
        Assert.False(service.IfDone("ui/other"));
        Assert.False(service.IfDone("model/babyboy/e"));
        // The folders were for that change only: the next one unloads the stage's.
        IResourceManager.GetInstance().OnBeforeSceneChanged("login");
        Assert.False(service.IfDone("model/npc/a"));
        // Unlike model/npc, the model/boy folder is also kept on the change to login.
        Assert.True(service.IfDone("model/boy/c"));
    }

    /// <summary>
    /// The manager hands a path listed in the bundle index to the bundle service, with the callback
    /// still run before it returns. ClearCache refuses modelitems/icon and leaves it loaded, but
    /// clears ui/page back to unknown.
    /// </summary>
    [Fact]
    public void UIBundlePathsRouteToTheBundleService()
    {
        var service = new UiBundleFixture().Bundle(1, "ui/page", 101).Bundle(2, "modelitems/icon", 101).Install();
        var manager = IResourceManager.GetInstance();
        var calls = new List<object?>();

        var obj = manager.CreateResource("UI/Page", false, (_, o, _) => calls.Add(o), 0);

        Assert.IsType<GameObject>(obj);
        Assert.Equal(new[] { obj }, calls);
        Assert.Equal(enumResState.enumResState_InMemory, manager.GetResState("ui/page"));
        manager.CreateResource("modelitems/icon");
        Assert.False(manager.ClearCache("modelitems/icon"));
        Assert.True(service.IfDone("modelitems/icon"));
        Assert.True(manager.ClearCache("ui/page"));
        Assert.Equal(enumResState.enumResState_UnKnow, manager.GetResState("ui/page"));
    }

    /// <summary>
    /// The limit for low memory lies between the two cases: 159 MiB frees and 200 MiB does not. The
    /// tool answers in bytes, while the log line gives the amount in MiB.
    /// </summary>
    [Theory]
    [InlineData(159L, true)]
    [InlineData(200L, false)]
    public void ClosingAPageFreesUncountedBundlesOnlyWhenMemoryIsLow(long freeMiB, bool freed)
    {
        PlatformClasses.Register(new FreeMemoryTool(freeMiB * 1048576));
        var service = new UiBundleFixture().Bundle(1, "ui/page", 101).Bundle(2, "ui/kept", 101).Install();
        service.Load(P("ui/page"));
        service.Load(P("ui/kept"));
        // This gives up the page without unloading its bundle, which makes it the one that closing
        // a page may free; ui/kept is still counted and must stay in both cases.
        service.ForceDestroy(P("ui/page"));

        service.CloseUIPage(3);

        Assert.Equal(!freed, service.IfDone("ui/page"));
        Assert.True(service.IfDone("ui/kept"));
        Assert.Equal(freed, m_scope.Sandbox.TraceLines().Any(l => l.EndsWith("[LOG]: Free Memory ! OLD : 159", StringComparison.Ordinal)));
    }

    [Fact]
    public void ForceDestroyKeepsTheBundleCountedSoTheNextLoadReadsItAgain()
    {
        var service = new UiBundleFixture().Bundle(1, "ui/page", 101).Install();
        var first = service.Load(P("ui/page"));

        service.ForceDestroy(P("ui/page"));
        var second = service.Load(P("ui/page"));

        Assert.NotSame(first, second);
        // Two loads around a forced destroy count as one, not two, and the second load yields a
        // new object.
        Assert.Equal(1, service.GetRefCount(new CGUID(0, 1)));
    }

    /// <summary>
    /// For ui/a the ordinary row 2 does not replace row 1. For ui/b row 4 has type 101 and replaces
    /// row 3, its path matching in spite of the capitals.
    /// </summary>
    [Fact]
    public void TheFirstRowOfAPathWinsUnlessALaterOneIsAPageTemplate()
    {
        var section = Doc("<rootRes>" + Row(1, "ui/a") + Row(2, "ui/a") + Row(3, "ui/b") + Row(4, "UI/B", 101) + "</rootRes>").DocumentElement!;

        CResInfoService.GetInstance().DeSerialFromXML(section);

        Assert.Equal(new CGUID(0, 1), CResInfoService.GetInstance().GetGUIDByPath("ui/a"));
        Assert.Equal(new CGUID(0, 4), CResInfoService.GetInstance().GetGUIDByPath("Ui\\b"));
    }

    [Theory]
    [InlineData("<root><rootRes>")]
    [InlineData("")]
    public void AMalformedIndexLogsOneLineAndClaimsNoPath(string xml)
    {
        // OnInit reads the index from this folder, so the folder and all.xml are written before it
        // is called.
        Directory.CreateDirectory(UiBundleFixture.Folder);
        File.WriteAllText(UiBundleFixture.Folder + "all.xml", xml);
        CModuleManager.DoEnableUIPkg();

        CUIPkgService.GetInstance().OnInit();

        Assert.False(CUIPkgService.GetInstance().IsAllReady());
        Assert.Single(m_scope.Harness.Log.Lines, l => l.kind == LogKind.Error);
    }

    /// <summary>
    /// Rows read before the repeated id stay in use, so ui/a is still known although the service as
    /// a whole is not ready.
    /// </summary>
    [Fact]
    public void ARepeatedIdEndsTheReadingAndTheServiceStaysNotReady()
    {
        Directory.CreateDirectory(UiBundleFixture.Folder);
        File.WriteAllText(UiBundleFixture.Folder + "all.xml", "<root><rootRes>" + Row(1, "ui/a") + Row(1, "ui/b") + "</rootRes></root>");
        CModuleManager.DoEnableUIPkg();

        CUIPkgService.GetInstance().OnInit();

        Assert.False(CUIPkgService.GetInstance().IsAllReady());
        Assert.True(CUIPkgService.IfUIPkgResource(P("ui/a")));
    }

    [Fact]
    public void ADependenceCycleIsLoggedInsteadOfRecursingForEver()
    {
        // Bundle 1 depends on 2 and 2 on 1. Loading and unloading must both come to an end and
        // still succeed for the page asked for.
        var service = new UiBundleFixture().Bundle(1, "ui/a", 101, 2).Bundle(2, "ui/b", 101, 1).Install();

        Assert.NotNull(service.Load(P("ui/a")));
        Assert.True(service.UnLoad(P("ui/a")));

        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("UI bundle dependences form a cycle"));
    }

    /// <summary>
    /// CResIssueService walks the dependences by id on its own path, so it needs its own stop for a
    /// cycle and logs a different message.
    /// </summary>
    [Fact]
    public void CountedHoldsByIdLogADependenceCycleInsteadOfRecursingForEver()
    {
        new UiBundleFixture().Bundle(1, "ui/a", 101, 2).Bundle(2, "ui/b", 101, 1).Install();
        var issues = CResIssueService.GetInstance();

        issues.AddRef(new CGUID(0, 1), null, 0);
        issues.Release(new CGUID(0, 1));

        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("CResIssueService dependences form a cycle"));
    }

    [Fact]
    public void ThePublicAtlasIsHeldAndTheFontTemplateComesFromItsFixedBundle()
    {
        Directory.CreateDirectory(UiBundleFixture.Folder);
        // The font bundle has a fixed file name and no row in the index, so it is written by hand
        // beside the installed bundles.
        File.WriteAllBytes(UiBundleFixture.Folder + CUIPkgService.FontPrefab3DBundle, UiBundleFixture.Package("SelfFont"));
        var service = new UiBundleFixture().Bundle(1, CUIPkgService.PublicAtlas).Install();
        var manager = IResourceManager.GetInstance();

        var atlas = Assert.IsType<GameObject>(manager.CreateResource(CUIPkgService.PublicAtlas));
        Assert.Same(atlas, manager.CreateResource(CUIPkgService.PublicAtlas));
        // The atlas is held outside the counting: its state stays unknown and its count 0 although
        // it is loaded, and it outlives the scene change below.
        Assert.Equal(enumResState.enumResState_UnKnow, manager.GetResState(CUIPkgService.PublicAtlas));
        Assert.Equal(0, service.GetRefCount(new CGUID(0, 1)));
        IResourceManager.GetInstance().OnBeforeSceneChanged("login");
        Assert.True(service.IsBundleLoaded(P(CUIPkgService.PublicAtlas)));

        Assert.Equal("SelfFont", Assert.IsType<GameObject>(manager.CreateResource("Prefab/SelfFont")).name);
        Assert.Equal(enumResState.enumResState_UnKnow, manager.GetResState("prefab/selffont"));
    }

    [Fact]
    public void BytesThatAreNoPackageGiveNone()
    {
        var service = new UiBundleFixture().Bundle(1, "ui/page", 101).Install();
        // Bundle files are named by their id. Overwriting the file after Install keeps the index
        // valid, so the load fails on the content and not on the lookup.
        File.WriteAllText(UiBundleFixture.Folder + UiBundleFixture.Guid(1), "no package here");

        Assert.Null(service.Load(P("ui/page")));
        Assert.Contains(m_scope.Harness.Log.Lines, l => l.text.Contains("not an asset package"));
    }

    /// <summary>
    /// A file is read into the shared buffer only if it is shorter than the limit: 1048575 bytes
    /// fit, while 1048576 bytes get an array of their own.
    /// </summary>
    [Theory]
    [InlineData(1048575, true)]
    [InlineData(1048576, false)]
    public void AFileThatFitsWithOneByteToSpareIsReadIntoTheSharedBuffer(int length, bool shared)
    {
        Directory.CreateDirectory(UiBundleFixture.Folder);
        File.WriteAllBytes(UiBundleFixture.Folder + "big", new byte[length]);
        var cache = new byte[CUIPkgService.s_MemorySize];

        var bytes = CUIPkgService._LoadBytesFromFile("big", cache);

        Assert.Equal(shared, ReferenceEquals(cache, bytes));
        // In the shared case the whole buffer comes back, so its length says nothing about the
        // length of the file.
        Assert.Equal(shared ? cache.Length : length, bytes!.Length);
    }

    [Fact]
    public void CountedHoldsByIdLoadWithTheFirstAndUnloadWithTheLast()
    {
        var service = new UiBundleFixture().Bundle(1, "ui/page", 101).Install();
        var issues = CResIssueService.GetInstance();
        var id = new CGUID(0, 1);

        issues.AddRef(id, null, 0);
        issues.AddRef(id, null, 0);
        issues.Release(id);
        Assert.True(service.IfDone("ui/page"));
        issues.Release(id);
        Assert.False(service.IfDone("ui/page"));
        // The count is already 0 here, so this release finds no entry and logs an error instead of
        // going below zero.
        issues.Release(id);
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("[Error]: CResIssueService.Release() Can NOT Find " + id));
    }
    [Fact]
    public void TheVersionSceneHoldsTheGuideOverlayBundleInUiPackageModeWithoutThePackageSystem()
    {
        CResourceAdapter.IfUsePkgSystem = false;
        // The manager is dropped after the flag changes, so that the next GetInstance builds one
        // for the new mode.
        IResourceManager.ResetInstance();
        var service = new UiBundleFixture().Bundle(1, "prefab/ui/userguide/userguide").Install();

        KxCore.Framework.Version.CVersionWWW.PrepareUserGuide();

        Assert.True(service.IsBundleLoaded(P("Prefab/ui/UserGuide/UserGuide")));
        // Only the bundle is held: IsBundleLoaded is true for the overlay while IfDone stays
        // false.
        Assert.False(service.IfDone("prefab/ui/userguide/userguide"));
    }
}
