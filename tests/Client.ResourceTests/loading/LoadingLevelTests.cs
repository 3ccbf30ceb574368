using KxCore;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using Orvane.Platform.Engine;
using Orvane.Client.Tests.Net;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The running program's loading level, stepped by the engine with nothing but its own loaders ticking the root.</summary>
public sealed class LoadingLevelTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(null, typeof(CRoot).Assembly);
    private readonly TestHttpServer m_web = new();

    public LoadingLevelTests() => ClientAddresses.PointAt(m_web);

    public void Dispose()
    {
        CGameController.Next_Level = null;
        CVersionWWW.ResetProcessState();
        m_web.Dispose();
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    [Fact]
    public void The_local_demo_goes_through_the_loading_screen_on_to_the_login_level()
    {
        Assert.Equal(0, KxCore.Program.Main(new[] { "--headless", "--frames", "1", "--local-demo", "--content", EngineHarness.RepoContent }));

        Assert.True(m_engine.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Loading), 200));
        var camera = IHelp.GetUICamera();
        Assert.NotNull(camera?.GetComponent<CLoadingWatch>());
        Assert.True(m_engine.StepUntil(() => camera!.GetComponent<CLoadingLogin>() is not null, 5));

        Assert.True(m_engine.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Login), 20));
        m_engine.Step(5);
        Assert.Equal(CLevelManager.Level_Login, CLevelManager.GetInstance().loadedLevelName);
        Assert.NotEqual(CLevelManager.Level_Loading, SceneManager.activeSceneName);
    }
}
