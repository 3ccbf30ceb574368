using KxCore.Framework;
using KxCore.Framework.Package;
using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using KxCore.Framework.Version;
using KxCore.Net;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

/// <summary>
/// A fresh resource world for package tests: a sandboxed user data folder, the package system on,
/// the version database, manager and package table new, and configuration values set through the
/// plug-in configuration (the content-server bases, the photo addresses and key).
/// </summary>
internal sealed class PackageScope : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    private readonly PlatformClass? m_previousConfig = PlatformClasses.Find(PluginConfigStandIn.ClassName);
    private readonly PluginConfigStandIn m_config = new();

    public PackageScope(string? contentRoot = null, bool packageSystem = true)
    {
        Sandbox = new UserDataSandbox();
        Harness = new EngineHarness(contentRoot, typeof(CResourceWWW).Assembly);
        PlatformClasses.Register(m_config);
        KxCore.Logic.CPluginConfig.ResetInstance();
        ResetAll();
        CResourceAdapter.IfUsePkgSystem = packageSystem;
    }

    public UserDataSandbox Sandbox { get; }
    public EngineHarness Harness { get; }
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public void Set(string key, string value)
    {
        m_config.Set(key, value);
        CResourceAdapter.ResetInstance();
    }

    private static void ResetAll()
    {
        WaitForIO(DefaultTimeout);
        CVersionDB.ResetInstance();
        CVersionManager.ResetInstance();
        CPackageManager.ResetInstance();
        IResourceManager.ResetInstance();
        CResourceAdapter.ResetInstance();
        CNetServerConfig.ResetInstance();
        CResourceWWW.ResetFailedFlag();
        IResHelp.GetInstance().ClearAllProtectedRes();
        IResHelp.GetInstance().EndHighMode();
    }

    /// <summary>Waits until every write queued on the IO worker before this call has run.</summary>
    public static void WaitForIO(TimeSpan timeout)
    {
        var marker = new Marker();
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_IO, marker);
        Assert.True(marker.Ran.Wait(timeout), "the IO worker did not reach the marker");
    }

    public void WaitForIO() => WaitForIO(Timeout);

    /// <summary>Steps frames until the condition holds; fails after the time-out.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what + "; errors: "
                + string.Join(" | ", Harness.Log.Lines.Where(l => l.kind == Orvane.Platform.Engine.LogKind.Error).Select(l => l.text)));
            Harness.Step();
            System.Threading.Thread.Yield();
        }
    }

    private sealed class Marker : IThreadMsg
    {
        public readonly ManualResetEventSlim Ran = new(false);

        public override void OnBackGroundExcute() => Ran.Set();
    }

    public void Dispose()
    {
        ResetAll();
        CResourceAdapter.IfUsePkgSystem = false;
        if (m_previousConfig is null) PlatformClasses.Remove(PluginConfigStandIn.ClassName);
        else PlatformClasses.Register(m_previousConfig);
        KxCore.Logic.CPluginConfig.ResetInstance();
        Harness.Dispose();
        Sandbox.Dispose();
    }
}
