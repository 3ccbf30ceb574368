/*
 * Checks that CVersionPersistentObjects.EnsureCreated can run twice and still leave the same SDK
 * front, and that the front is enabled with no LOGIC_SERVER_SDK setting and disabled by "0". The
 * engine harness and the user-data sandbox are made for each test case and released in reverse
 * order.
 */
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The persistent objects the version scene makes once: the SDK front and the picture receiver.</summary>
public sealed class StartUpObjectsTests : IDisposable
{
    private readonly EngineHarness m_engine = new(null, typeof(CVarnoApi).Assembly);
    private readonly UserDataSandbox m_sandbox = new();

    public StartUpObjectsTests()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.SERVER_LIST_URL, "");
    }

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("0", false)]
    public void TheFrontAndTheCameraObjectAreMadeOnceAndTheFrontFollowsTheSdkSetting(string? setting, bool enabled)
    {
        if (setting is not null) PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.LOGIC_SERVER_SDK, setting);

        CVersionPersistentObjects.EnsureCreated();
        // Fetched between the two calls, so that Assert.Same below proves the second call kept the
        // first object instead of making another.
        var front = CVarnoApi.GetInstance();
        CVersionPersistentObjects.EnsureCreated();

        Assert.Equal(enabled, CVarnoApi.GetInstance()!.IsEnable());
        Assert.NotNull(GameObject.Find("uiCamera")!.GetComponent<CMonoSnapLib>());
        Assert.Same(front, GameObject.Find(CVarnoApi.ObjectName)!.GetComponent<CVarnoApi>());
        Assert.True(logicServerList.GetInstance().IsReady());
    }
}
