/*
 * Runs the resource manager against a local HTTP server and a sandbox folder, with the manager,
 * version database and package table reached as shared instances. A typical test lists rows in a
 * version database, maps package bytes to targets of the form base/version/path, starts the worker
 * objects, requests a path and steps frames until the callback lands in m_results. Requests go
 * into a queue that moves on when PopAsyncTask is called, so tests that check queue order or
 * states start the workers late or not at all. A last class repeats the basic request with the
 * package system switched off.
 */
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Package;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The level controller's part: one package pump per frame.</summary>
public sealed class PackagePump : Behaviour
{
    /// <summary>
    /// Requests wait in the manager's queue until this call takes them, so a test that wants a path
    /// to stay queued leaves the component out, and one that needs several requests queued first
    /// adds it afterwards.
    /// </summary>
    protected override void Update() => IResourceManager.GetInstance().PopAsyncTask();
}

public sealed class PackageServiceTests : IDisposable
{
    /// <summary>
    /// Resolves to a built-in template and, once a version row lists it, to a package too, so a
    /// single request can be answered from both sources in turn.
    /// </summary>
    private const string BuiltIn = "ui/prefab/wndsample";

    private readonly PackageScope m_scope = new();
    private readonly TestHttpServer m_server = new();
    /// <summary>
    /// Holds the callbacks in the order they fired. Tests wait on its count and then read by index,
    /// so a surplus callback would shift later entries.
    /// </summary>
    private readonly List<(string name, object? obj, int data)> m_results = new();

    /// <summary>
    /// The doubled separator leaves an empty part between the two addresses. Base index 1 is B only
    /// because empty parts are dropped, and the download tests rely on that when they expect A
    /// first and B second.
    /// </summary>
    public PackageServiceTests() => m_scope.Set("resServerAndroid", Base("A") + ";;" + Base("B"));

    public void Dispose()
    {
        // The server goes before the scope, the reverse of their creation, so the setting that
        // holds its address outlives it.
        m_server.Dispose();
        m_scope.Dispose();
    }

    /// <summary>
    /// The closing slash matters because version and path are appended directly: Base("B") +
    /// "7/ui/a%20b" requests the target /B/7/ui/a%20b.
    /// </summary>
    private string Base(string name) => m_server.BaseUrl + "/" + name + "/";

    private static IResourceManager Manager => IResourceManager.GetInstance();

    private void Record(string name, object? obj, int data) => m_results.Add((name, obj, data));

    /// <summary>Package bytes whose main asset is a template named <paramref name="name"/>.</summary>
    private static byte[] Package(string name, bool main = true, string? entry = null) =>
        AssetPackage.Build(new[] { ((entry ?? name) + ".prefab", Encoding.UTF8.GetBytes($"<Objects><Object name=\"{name}\" /></Objects>")) }, main ? 0 : -1);

    /// <summary>The version database lists the rows (path, size, remote) and the versions are done.</summary>
    private void Versions(params (string path, int size, int remote)[] rows)
    {
        // The remote number becomes the version folder of the download, so a row ("ui/sized", n,
        // 4) is fetched from /A/4/ui/sized. A size of 0 accepts a body of any length, which lets
        // most tests skip computing it.
        File.WriteAllBytes(Path.Combine(m_scope.Sandbox.Folder, "v.db"), TestHttpServer.VersionDb(true, rows));
        Assert.True(CVersionDB.GetInstance().MergeDB("v.db", 1));
        FinishVersions();
    }

    /// <summary>
    /// Reports the local database's own version as the configured one, so the update finds nothing
    /// to fetch and is done right after StartUpdate, with no frame stepped. Merge the database
    /// first, because its version is read here. The switch-off tests below call it as well.
    /// </summary>
    internal static void FinishVersions()
    {
        CVersionManager.GetInstance().PushDBConfigResult(CVersionDB.GetInstance().GetLocalDBVersion());
        CVersionManager.GetInstance().StartUpdate();
        Assert.True(CVersionManager.GetInstance().IfDone());
    }

    /// <summary>
    /// Puts the loader and the pump on one object, after which stepping frames both takes tasks and
    /// runs them. Call it last when files or several requests must be in place before the first
    /// task is taken.
    /// </summary>
    private static void StartWorkers()
    {
        var host = new GameObject(CResourceWWW.ObjectName);
        host.AddComponent<CResourceWWW>();
        host.AddComponent<PackagePump>();
    }

    /// <summary>
    /// Copies the targets seen so far in arrival order, still percent-encoded, so a comparison
    /// checks the order of the bases and the escaping together.
    /// </summary>
    private string[] Targets() => m_server.Requests.Select(r => r.Target).ToArray();

    /// <summary>
    /// The row is merged but the versions are not finished, so the request is answered at once with
    /// the built-in template and also parked. When the versions finish, the same callback fires a
    /// second time with the package and the same user data, 5. The package's object has a different
    /// name so the two answers can be told apart.
    /// </summary>
    [Fact]
    public void BeforeTheVersionsAreDoneAPackagePathAnswersBuiltInThenCallsBackWithThePackage()
    {
        File.WriteAllBytes(Path.Combine(m_scope.Sandbox.Folder, "v.db"), TestHttpServer.VersionDb(true, (BuiltIn, 0, 3)));
        CVersionDB.GetInstance().MergeDB("v.db", 1);
        m_server.Map("/A/3/" + BuiltIn, 200, Package("FromPackage"));
        StartWorkers();

        var first = Manager.CreateResource(BuiltIn, false, Record, 5);

        Assert.IsType<GameObject>(first);
        Assert.Equal(new[] { (BuiltIn, (object?)first, 5) }, m_results);
        Assert.Equal(enumResState.enumResState_InMemory, Manager.GetResState(BuiltIn));
        Assert.False(Manager.Retry(BuiltIn));

        FinishVersions();
        m_scope.StepUntil(() => m_results.Count == 2, "the parked request's package");

        var package = Assert.IsType<GameObject>(m_results[1].obj);
        Assert.Equal("FromPackage", package.name);
        Assert.Equal(5, m_results[1].data);
        // The download has recorded the row's remote version 3 as the local one, and a plain
        // request now returns the very package object that was called back, no longer the built-in
        // template.
        Assert.Equal(3, CVersionDB.GetInstance().GetResInfo(BuiltIn)!.m_nLocalVersion);
        Assert.Same(package, Manager.CreateResource(BuiltIn));
    }

    /// <summary>
    /// Nothing is mapped on the server, so both bases fail in turn. The request is written "UI/A B"
    /// to show that the path is lowered for the callback, the hint and the URL, where its space
    /// becomes %20.
    /// </summary>
    [Fact]
    public void AFailedDownloadTriesEachBaseThenHintsAndCallsBackWithNone()
    {
        Versions(("ui/a b", 0, 7));
        StartWorkers();

        Assert.Null(Manager.CreateResource("UI/A B", false, Record, 2));
        m_scope.StepUntil(() => m_results.Count == 1, "the failed load");

        Assert.Equal(new[] { "/A/7/ui/a%20b", "/B/7/ui/a%20b" }, Targets());
        Assert.Equal(("ui/a b", (object?)null, 2), m_results[0]);
        Assert.Contains(CMsgManager.GetInstance().GetHints(), h => h!.Contains("ui/a b"));
        // The warning carries the address of the last base tried, B, and the local version stays
        // 0, so the failed path does not count as downloaded.
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("[Warning]:Resource Download Failed:" + Base("B") + "7/ui/a%20b"));
        Assert.Equal(0, CVersionDB.GetInstance().GetResInfo("ui/a b")!.m_nLocalVersion);
        Assert.Equal(enumResState.enumResState_NotExist, Manager.GetResState("ui/a b"));
    }

    /// <summary>
    /// A answers 200 with a readable package whose longer object name makes it longer than the
    /// recorded size, so only the size check can turn it down. B's body has the exact length and is
    /// used.
    /// </summary>
    [Fact]
    public void ABodyOfAnotherSizeThanTheRecordIsAFailedTry()
    {
        byte[] good = Package("Right");
        Versions(("ui/sized", good.Length, 4));
        m_server.Map("/A/4/ui/sized", 200, Package("WrongSizeAndLonger"));
        m_server.Map("/B/4/ui/sized", 200, good);
        StartWorkers();

        Manager.CreateResource("ui/sized", false, Record, 0);
        m_scope.StepUntil(() => m_results.Count == 1, "the load");

        Assert.Equal(new[] { "/A/4/ui/sized", "/B/4/ui/sized" }, Targets());
        Assert.Equal("Right", Assert.IsType<GameObject>(m_results[0].obj).name);
        // The file on disk must equal B's bytes, which shows that nothing of the rejected body was
        // kept.
        Assert.Equal(good, File.ReadAllBytes(Path.Combine(m_scope.Sandbox.Folder, "orvane64data/ui/sized")));
    }

    /// <summary>
    /// A second request for a path that is still loading replaces the callback and user data of the
    /// first, so only the value 9 arrives and the lambda that fills firstCalls never runs.
    /// </summary>
    [Fact]
    public void OfTwoRequestsBeforeTheLoadOnlyTheSecondIsCalledBackOnce()
    {
        Versions(("ui/p", 0, 2));
        m_server.Map("/A/2/ui/p", 200, Package("P"));
        StartWorkers();
        var firstCalls = new List<string>();

        Manager.CreateResource("ui/p", false, (n, _, _) => firstCalls.Add(n), 1);
        Manager.CreateResource("ui/p", false, Record, 9);
        m_scope.StepUntil(() => m_results.Count == 1, "the load");
        // Gives a late or repeated callback five more frames to appear before the counts are
        // checked.
        m_scope.Harness.Step(5);

        Assert.Empty(firstCalls);
        Assert.Single(m_results);
        Assert.Equal(9, m_results[0].data);
    }

    /// <summary>
    /// Requests made between BeginHighMode and EndHighMode go to the front of the queue: "ui/one"
    /// is queued, then "ui/two" is put ahead of it. The workers start only afterwards, since a
    /// running pump could take "ui/one" before the second request exists.
    /// </summary>
    [Fact]
    public void InHighModeTheLastRequestLoadsFirst()
    {
        Versions(("ui/one", 0, 1), ("ui/two", 0, 1));
        m_server.Map("/A/1/ui/one", 200, Package("One"));
        m_server.Map("/A/1/ui/two", 200, Package("Two"));

        IResHelp.GetInstance().BeginHighMode();
        Manager.CreateResource("ui/one", false, Record, 0);
        Manager.CreateResource("ui/two", false, Record, 0);
        IResHelp.GetInstance().EndHighMode();
        StartWorkers();
        m_scope.StepUntil(() => m_results.Count == 2, "both loads");

        Assert.Equal(new[] { "ui/two", "ui/one" }, m_results.Select(r => r.name));
    }

    /// <summary>
    /// SetImportantResFailed opens a message box, and while it is open the queued request must not
    /// reach the server, even over ten frames with the pump running.
    /// </summary>
    [Fact]
    public void WhileAFailureBoxShowsNoTaskIsTaken()
    {
        Versions(("ui/wait", 0, 1));
        m_server.Map("/A/1/ui/wait", 200, Package("Wait"));
        StartWorkers();
        CResourceWWW.SetImportantResFailed("sound/1");

        Manager.CreateResource("ui/wait", false, Record, 0);
        m_scope.Harness.Step(10);
        Assert.Empty(m_server.Requests);

        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        // Answering the box through its own callback lifts the block. The waiting request then
        // loads without being asked for again.
        box._callBack!(true, box._userData);
        m_scope.StepUntil(() => m_results.Count == 1, "the load after the box");
        Assert.Equal("Wait", Assert.IsType<GameObject>(m_results[0].obj).name);
    }

    /// <summary>
    /// The local version is set to 2, equal to the row's remote version, and the file exists, so
    /// the load reads the disk and the server sees no request. Both conditions are set up, version
    /// and file.
    /// </summary>
    [Fact]
    public void ALocalFileAtTheRecordsVersionLoadsWithoutTheNetwork()
    {
        Versions(("ui/local", 0, 2));
        CVersionDB.GetInstance().SetResInfo("ui/local", 2);
        CWriteVar.WriteFile("orvane64data/ui/local", Package("Local"), true);
        StartWorkers();

        Manager.CreateResource("ui/local", false, Record, 0);
        m_scope.StepUntil(() => m_results.Count == 1, "the local load");

        Assert.Equal("Local", Assert.IsType<GameObject>(m_results[0].obj).name);
        Assert.Empty(m_server.Requests);
    }

    /// <summary>
    /// The download itself succeeds, with status 200 and a row size of 0, so the rejection comes
    /// from reading the bytes as a package. The caller still gets its callback, with a null object.
    /// </summary>
    [Fact]
    public void BytesThatAreNoPackageEndTheLoadWithNoneAndALogLine()
    {
        Versions(("ui/junk", 0, 1));
        m_server.Map("/A/1/ui/junk", 200, "definitely not a package");
        StartWorkers();

        Manager.CreateResource("ui/junk", false, Record, 0);
        m_scope.StepUntil(() => m_results.Count == 1, "the load");

        Assert.Null(m_results[0].obj);
        Assert.Contains(m_scope.Harness.Log.Lines, l => l.text.Contains("not an asset package"));
    }

    /// <summary>
    /// Preparing fetches the file and records version 6 but leaves the package table without an
    /// entry, hence the state None.
    /// </summary>
    [Fact]
    public void PrepareDownloadsOnlyAndCallsBack()
    {
        Versions(("ui/prep", 0, 6));
        m_server.Map("/A/6/ui/prep", 200, Package("Prep"));
        StartWorkers();
        var prepared = new List<(string, bool, int)>();

        Manager.PrepareResource("ui/prep", (n, ok, d) => prepared.Add((n, ok, d)), 4);
        m_scope.StepUntil(() => prepared.Count == 1, "the download");

        Assert.Equal(("ui/prep", true, 4), prepared[0]);
        Assert.Equal(6, CVersionDB.GetInstance().GetResInfo("ui/prep")!.m_nLocalVersion);
        Assert.Equal(enumPackageState.enumPackageState_None, CPackageManager.GetInstance().GetAssetsState(new CResPath("ui/prep")));
        // No frame is stepped before the next line reads prepared[1]: for a path that is already
        // up to date the callback runs inside the call.
        Manager.PrepareResource("ui/prep", (n, ok, d) => prepared.Add((n, ok, d)), 5);
        Assert.Equal(("ui/prep", true, 5), prepared[1]);
    }

    /// <summary>
    /// With no main asset in the package, FindAsset derives the name from the last part of the
    /// path. The first case matches "scene12" to "Scene12" regardless of case; the second finds
    /// "hair_" for "hair_low", so the ending "low" is not part of the name looked for.
    /// </summary>
    [Theory]
    [InlineData("scene/scene12", "Scene12.prefab", "Scene12")]
    [InlineData("model/boy/hair_low", "hair_.prefab", "hair_")]
    public void APackageWithoutAMainAssetIsAskedForTheNameOfThePath(string path, string entry, string name)
    {
        // The extension is cut off because Package appends ".prefab" itself.
        var package = AssetPackage.Load(Package(name, main: false, entry: Path.GetFileNameWithoutExtension(entry)))!;

        Assert.Equal(name, Assert.IsType<GameObject>(CResourceWWW.FindAsset(package, path)).name);
    }

    /// <summary>
    /// The three parts of the setting give two addresses, so index 2 and index -1 both answer null
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void TheBaseAddressesAreTheNonEmptyPartsOfTheSettingReadAgainWhenItChanges()
    {
        var adapter = CResourceAdapter.GetInstance();

        Assert.Equal((Base("A"), Base("B"), (string?)null), (adapter.GetBaseWWWUrl(0), adapter.GetBaseWWWUrl(1), adapter.GetBaseWWWUrl(2)));
        Assert.Equal(2, adapter.GetBaseWWWUrlCount());
        Assert.True(adapter.IfWWWType());
        Assert.Null(adapter.GetBaseWWWUrl(-1));

        // The new value is read through a fresh GetInstance call; the test makes no claim about
        // the instance held in adapter. An ftp address still counts as a base but not as a web
        // one.
        m_scope.Set("resServerAndroid", "ftp://c/");
        Assert.Equal("ftp://c/", CResourceAdapter.GetInstance().GetBaseWWWUrl(0));
        Assert.False(CResourceAdapter.GetInstance().IfWWWType());
    }

    /// <summary>
    /// The log line is compared as a whole, so any change to the wording in the adapter breaks this
    /// test.
    /// </summary>
    [Fact]
    public void AnEmptyBaseSettingLogsItsError()
    {
        m_scope.Set("resServerAndroid", "");

        Assert.Equal(0, CResourceAdapter.GetInstance().GetBaseWWWUrlCount());
        Assert.Contains(m_scope.Harness.Log.Lines, l => l.text == "base url is null. serverIP.txt resServerStandalone");
    }

    /// <summary>
    /// Both requests are counted while recording, and the reset then takes the total back to 0. It
    /// does not forget which paths were recorded: the end of "ui/r1" still raises the done count to
    /// 1.
    /// </summary>
    [Fact]
    public void TheLoadRecordCountsLoadsOfALevelStart()
    {
        Versions(("ui/r1", 0, 1), ("ui/r2", 0, 1));
        var packages = CPackageManager.GetInstance();
        packages.BeginAutoResRecord();
        Manager.CreateResource("ui/r1");
        Manager.CreateResource("ui/r2");
        packages.EndAutoResRecord();
        packages.ResetAutoResRecord();

        packages.OnTaskEnd(new CResPath("ui/r1"), null);

        Assert.Equal(0, packages.GetTotalResTaskCount());
        Assert.Equal(1, packages.GetDoneResTaskRef());
    }

    /// <summary>
    /// "ui/g1" is up to date, with local version 1 and a file of exactly the 3 recorded bytes, and
    /// "ui/unlisted" has no row at all. Both count as done straight away, giving 2 of 2 and no task
    /// to pop.
    /// </summary>
    [Fact]
    public void AGroupOfUpToDatePathsIsDoneAtOnce()
    {
        Versions(("ui/g1", 3, 1));
        CVersionDB.GetInstance().SetResInfo("ui/g1", 1);
        CWriteVar.WriteFile("orvane64data/ui/g1", new byte[] { 1, 2, 3 }, true);
        var service = Manager.GetRDDMService()!;

        service.StartDownLoadTask(new List<string> { "UI/G1", "ui/unlisted" });

        Assert.Equal(2, service.GetCurTask().GetTotalCount());
        Assert.Equal(2, service.GetCurTask().GetDoneCount());
        Assert.Null(service.PopWWWTask());
    }

    /// <summary>
    /// Progress is counted in bytes of the rows: 10 + 20 + 30 makes the total 60. No workers run,
    /// so the test pops a task and ends it by hand.
    /// </summary>
    [Fact]
    public void AFullDownloadCountsFailuresDoneAndStoppingDropsThePendingDownloads()
    {
        Versions(("ui/f1", 10, 2), ("ui/f2", 20, 2), ("ui/f3", 30, 2));
        var service = Manager.GetRDDMService()!;

        service.StartFullDownLoadTask(CVersionDB.GetInstance().GetNeedLoadResourceArray());
        Assert.True(service.IfFullDownMode());
        service.GetFullDownInfo(out int done, out int total);
        Assert.Equal((0, 60), (done, total));

        var first = service.PopWWWTask()!;
        // Reports the first task as failed. Its 10 bytes are added to the done count all the same,
        // so a failed file cannot keep the progress from reaching the total.
        first.m_PtrCallBack!(first.m_resName.ToString(), false, first.m_UserDataCallBack);
        service.GetFullDownInfo(out done, out _);
        Assert.Equal(10, done);

        service.StopDownLoadTask();
        Assert.False(service.IfFullDownMode());
        Assert.Null(service.PopWWWTask());
    }

    /// <summary>
    /// No workers run, so the three requests stay at WaitToLoad. The predicate picks the modelitems
    /// paths but not the camera one, and protection given as "ModelItems/1/B" still covers the
    /// lower-case path.
    /// </summary>
    [Fact]
    public void ClearingByPredicateSparesProtectedPaths()
    {
        Versions(("modelitems/1/a", 0, 1), ("modelitems/1/b", 0, 1), ("camera/c", 0, 1));
        foreach (string path in new[] { "modelitems/1/a", "modelitems/1/b", "camera/c" }) Manager.CreateResource(path);
        IResHelp.GetInstance().PushProtecedRes("ModelItems/1/B");

        Manager.ClearSpecialCache(IResHelp._FunPathAvatar);

        Assert.Equal(enumResState.enumResState_UnKnow, Manager.GetResState("modelitems/1/a"));
        Assert.Equal(enumResState.enumResState_WaitToLoad, Manager.GetResState("modelitems/1/b"));
        Assert.Equal(enumResState.enumResState_WaitToLoad, Manager.GetResState("camera/c"));
        // The first call removes the entry and says so; the second finds nothing left to remove.
        Assert.True(Manager.ClearCache("camera/c"));
        Assert.False(Manager.ClearCache("camera/c"));
    }

    /// <summary>
    /// A local load that fails ends with null, without trying the server and without a hint, unlike
    /// a failed download.
    /// </summary>
    [Fact]
    public void AMissingLocalFileEndsTheLoadWithoutAHint()
    {
        Versions(("ui/gone", 0, 2));
        CVersionDB.GetInstance().SetResInfo("ui/gone", 2);
        CWriteVar.WriteFile("orvane64data/ui/gone", new byte[] { 1 }, true);
        Manager.CreateResource("ui/gone", false, Record, 0);
        // Taken by hand while the file still exists, so the path is accepted as a local load. Only
        // then is the file deleted and the workers started, which makes the read itself fail.
        Manager.PopAsyncTask();
        File.Delete(Path.Combine(m_scope.Sandbox.Folder, "orvane64data/ui/gone"));
        StartWorkers();

        m_scope.StepUntil(() => m_results.Count == 1, "the failed local load");

        Assert.Null(m_results[0].obj);
        Assert.Empty(CMsgManager.GetInstance().GetHints());
        Assert.Empty(m_server.Requests);
    }

    /// <summary>
    /// The hanging target keeps the download open, so the entry is certain to be running when the
    /// whole cache is cleared.
    /// </summary>
    [Fact]
    public void ClearAllWhileDownloadingKeepsTheRunningEntry()
    {
        Versions(("ui/slow", 0, 1));
        m_server.MapHang("/A/1/ui/slow");
        StartWorkers();
        Manager.CreateResource("ui/slow", false, Record, 0);
        m_scope.StepUntil(() => m_server.Requests.Count == 1, "the download to start");

        Manager.ClearCache();

        Assert.Equal(enumResState.enumResState_Loading, Manager.GetResState("ui/slow"));
    }
}

/// <summary>
/// Kept apart from the tests above because the switch is given to the scope when it is created, one
/// scope per test object.
/// </summary>
public sealed class PackageSwitchOffTests : IDisposable
{
    private readonly PackageScope m_scope = new(packageSystem: false);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The same row and finished versions would lead to a package with the switch on. Here the
    /// built-in object is the only answer, the callback fires once within the call, and the
    /// download service is null, so its users must check for that.
    /// </summary>
    [Fact]
    public void WithTheSwitchOffEveryPathStaysBuiltIn()
    {
        const string path = "ui/prefab/wndsample";
        File.WriteAllBytes(Path.Combine(m_scope.Sandbox.Folder, "v.db"), TestHttpServer.VersionDb(true, (path, 0, 3)));
        CVersionDB.GetInstance().MergeDB("v.db", 1);
        PackageServiceTests.FinishVersions();
        var calls = new List<object?>();
        var manager = IResourceManager.GetInstance();

        Assert.Null(manager.GetRDDMService());
        Assert.IsType<GameObject>(manager.CreateResource(path, false, (_, o, _) => calls.Add(o), 1));
        Assert.Single(calls);
        Assert.Equal(enumResState.enumResState_InMemory, manager.GetResState(path));
        Assert.False(CResourceAdapter.IfUsePkgSystem);
    }

    [Fact]
    public void TheShippedSettingKeepsThePackageSystemOff() => Assert.False(KxCore.CGameSetting.GetInstance().UsePkgSystem);
}
