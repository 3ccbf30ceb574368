/*
 * Runs the full download end to end: a version database names two outdated resources, the test
 * server offers packages for some of them, and the download service fetches them while the engine
 * is stepped. The tests then ask CFullDownController what is still outdated. Its static state is
 * reset before and after each test, because the list of tasks would otherwise outlive the test.
 */
using System.Text;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The full download fetching real packages from the test content server.</summary>
public sealed class FullDownloadPackageTests : IDisposable
{
    private readonly PackageScope m_scope = new();
    private readonly TestHttpServer m_server = new();

    public FullDownloadPackageTests()
    {
        // The version and the resource path are appended to this address, so sound/s1 at version 2
        // is fetched from /A/2/sound/s1.
        m_scope.Set("resServerAndroid", m_server.BaseUrl + "/A/");
        CFullDownController.Reset();
    }

    public void Dispose()
    {
        CFullDownController.Reset();
        m_server.Dispose();
        m_scope.Dispose();
    }

    private static byte[] Package(string name) =>
        AssetPackage.Build(new[] { (name + ".prefab", Encoding.UTF8.GetBytes($"<Objects><Object name=\"{name}\" /></Objects>")) }, 0);

    /// <summary>
    /// Both resources start at local version 0 with version 2 available. Paths left out of the
    /// argument get no route on the server, so their download fails.
    /// </summary>
    private void Download(params string[] served)
    {
        File.WriteAllBytes(Path.Combine(m_scope.Sandbox.Folder, "v.db"), TestHttpServer.VersionDb(true, ("sound/s1", 0, 2), ("ui/f2", 0, 2)));
        Assert.True(CVersionDB.GetInstance().MergeDB("v.db", 1));
        PackageServiceTests.FinishVersions();
        foreach (string path in served) m_server.Map("/A/2/" + path, 200, Package(path.Replace('/', '_')));
        var host = new GameObject(CResourceWWW.ObjectName);
        host.AddComponent<CResourceWWW>();
        host.AddComponent<PackagePump>();

        // The query comes before CachedTask is read, here and in the test below, because the list
        // is taken from its result. ToList hands the service a list of its own.
        Assert.True(CFullDownController.IfExistFullDownResources());
        var service = IResourceManager.GetInstance().GetRDDMService()!;
        service.StartFullDownLoadTask(CFullDownController.CachedTask!.ToList());
        Assert.True(service.IfFullDownMode());
        m_scope.StepUntil(() => !service.IfFullDownMode(), "the full download");
    }

    [Fact]
    public void A_file_that_fails_stays_outdated_so_the_download_is_not_complete()
    {
        Download("sound/s1");

        // The local version moves from 0 to 2 only for the file that arrived; the other stays at 0
        // and is therefore the single task of the next query.
        Assert.Equal(2, CVersionDB.GetInstance().GetResInfo("sound/s1")!.m_nLocalVersion);
        Assert.Equal(0, CVersionDB.GetInstance().GetResInfo("ui/f2")!.m_nLocalVersion);
        Assert.True(CFullDownController.IfExistFullDownResources());
        Assert.Equal(new[] { "ui/f2" }, CFullDownController.CachedTask!.Select(r => r.m_strFilePath).ToArray());
    }

    [Fact]
    public void When_every_file_arrives_nothing_is_left()
    {
        Download("sound/s1", "ui/f2");

        Assert.False(CFullDownController.IfExistFullDownResources());
        Assert.False(CFullDownController.ExistNeedLoadRes(true));
    }
}
