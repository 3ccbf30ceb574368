/*
 * Starts the game through Program.Main for 30 headless frames, then steps the same world on
 * through the test's own harness to see which level it reaches. Both tests share a user data
 * sandbox made before the harness and disposed after it.
 */
using KxCore;
using KxCore.Framework.Version;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

public sealed class ProgramStartTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new(null, typeof(CLevelManager).Assembly);

    public void Dispose()
    {
        // These are static, so the start sequence would otherwise leave its progress to the next
        // test.
        CGameController.Next_Level = null;
        CVersionWWW.State = enumVersionState.enumVersionState_Begin;
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    [Fact]
    public void TheProgramShowsTheStartSceneThenTheLoadingLevelWithItsTemplate()
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "30", "--content", EngineHarness.RepoContent }));
        Assert.Equal("start", SceneManager.activeSceneName);
        Assert.NotNull(GameObject.Find(CGameController.ObjectName)?.GetComponent<CGameController>());
        Assert.NotNull(GameObject.Find(UILevelProxy.ProxyObjectName));

        // 45 steps of 1/30 s add 1.5 seconds, enough to leave the start scene; "loading" is then
        // the active level and "login" the one it leads to.
        m_harness.Step(45, 1f / 30f);
        Assert.Equal("loading", SceneManager.activeSceneName);
        Assert.Equal("loading", CLevelManager.GetInstance().loadedLevelName);
        Assert.Equal("login", CRoot.GetInstance().GetLoadingSceneName());
        Assert.NotNull(GameObject.Find("LevelCaption"));
    }

    [Fact]
    public void AnAccountFileWithABadDeclarationGivesAFreshAccountAndTheStartGoesOnToTheLoadingLevel()
    {
        // The leading slash must go, since Path.Combine drops the folder when its second part is
        // rooted. Version 1.0.1 is not a valid XML declaration, so parsing fails before the
        // account node is reached.
        File.WriteAllText(Path.Combine(m_sandbox.Folder, CAccManager.AccountFile.TrimStart('/')),
            "<?xml version=\"1.0.1\"?><root><accNode acc=\"someone\" secret=\"x\" /></root>");

        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "30", "--content", EngineHarness.RepoContent }));
        m_harness.Step(45, 1f / 30f);

        Assert.Equal("loading", CLevelManager.GetInstance().loadedLevelName);
        CRoot.GetInstance().GetAccManager()!.GetCurAcc(out string acc, out _);
        Assert.Equal("", acc);
        Assert.Single(m_sandbox.TraceLines(), l => l.Contains("account file unreadable"));
    }
}
