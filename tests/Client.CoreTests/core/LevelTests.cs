/*
 * Checks how level names become scenes, how requests are carried out, and how a level's template
 * and timed object sequences behave. CLevelManager turns a level name into a scene and keeps the
 * loaded name, its number and the auto-load switch. IHelp.DoLoadLevel only leaves a request, which
 * the installed CGameController carries out in the late pass of a frame. These managers are static
 * or singletons, so the constructor and Dispose clear the state that would reach the next test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>Level changes: the two stage scenes in turn with the loading level between.</summary>
public class LevelTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new(null, typeof(CLevelManager).Assembly);

    public LevelTests()
    {
        // The field initialisers have already run, so the sandbox and harness exist here. A late
        // call or level request left pending from before would otherwise be carried out in this
        // test's first step.
        IResourceManager.ResetInstance();
        CMiscHelp.PopLateUpdateCall();
        CGameController.Next_Level = null;
    }

    public void Dispose()
    {
        CGameController.Next_Level = null;
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    private static CLevelManager Levels => CLevelManager.GetInstance();

    [Fact]
    public void LevelsAlternateBetweenTheTwoStageScenesWithLoadingBetween()
    {
        var scenes = new List<string>();
        // Login maps to stage1 and personal to stage0. The active scene is read only after a step
        // has followed each LoadLevel.
        foreach (string level in new[] { "loading", "login", "loading", "personal" })
        {
            Levels.LoadLevel(level);
            m_harness.Step();
            scenes.Add(SceneManager.activeSceneName);
        }
        Assert.Equal(new[] { "loading", "stage1", "loading", "stage0" }, scenes);
        Assert.True(Levels.EnableAutoLoad);
    }

    [Fact]
    public void LoadingStartTurnsAutoLoadingOff()
    {
        Levels.LoadLevel("login");
        Assert.True(Levels.EnableAutoLoad);
        // Resolving the name is itself what flips the switch: no level is loaded between the two
        // checks of EnableAutoLoad.
        Assert.Equal("start", Levels.ToRealLevelName("start"));
        Assert.False(Levels.EnableAutoLoad);
    }

    [Fact]
    public void LevelNamesAreLowerCasedAndComparedExactly()
    {
        // The name is lowered when loaded, but IsLevel does not lower its argument, so callers
        // must pass lower case.
        Levels.LoadLevel("Personal");
        Assert.Equal("personal", Levels.loadedLevelName);
        Assert.True(Levels.IsLevel("personal"));
        Assert.False(Levels.IsLevel("Personal"));
    }

    [Fact]
    public void LevelNumbersCountUpInTheOrderFirstAsked()
    {
        // The start level holds 0. A new name takes the next number and a known one keeps its own,
        // so loading is 1 again after login took 2.
        Assert.Equal(0, Levels.loadedLevel);
        Levels.SetLevelName("loading");
        Assert.Equal(1, Levels.loadedLevel);
        Levels.SetLevelName("login");
        Assert.Equal(2, Levels.loadedLevel);
        Levels.SetLevelName("loading");
        Assert.Equal(1, Levels.loadedLevel);
    }

    [Fact]
    public void TwoRequestsInOneFrameLoadOnlyTheSecondInTheLatePass()
    {
        CGameController.Install();
        var loads = new List<string>();
        SceneManager.sceneLoaded += scene => loads.Add(scene.name);

        IHelp.DoLoadLevel("login", null);
        IHelp.DoLoadLevel("loading", null);
        // Nothing has loaded yet: the second request has only replaced the first. The three later
        // steps show that a request is used up by its load.
        Assert.Equal("start", Levels.loadedLevelName);
        m_harness.Step();

        Assert.Equal(new[] { "loading" }, loads);
        Assert.Equal("loading", Levels.loadedLevelName);
        Assert.Null(CGameController.Next_Level);
        m_harness.Step(3);
        Assert.Single(loads);
    }

    [Fact]
    public void ProxyPlacesTheLevelTemplateChildrenAtTheTopOfTheScene()
    {
        UILevelProxy.Install();
        Levels.LoadLevel("login");
        m_harness.Step();

        Assert.Equal("stage1", SceneManager.activeSceneName);
        var caption = GameObject.Find("LevelCaption");
        var logicRoot = GameObject.Find(KxCore.Logic.CLogin.RootObjectName);
        Assert.NotNull(caption);
        Assert.NotNull(logicRoot);
        Assert.Null(caption!.transform.parent);
        Assert.Null(logicRoot!.transform.parent);
        // Accepts the template root with or without the clone suffix. Its children were moved out
        // to the scene's top level, so it must be left empty.
        var emptied = GameObject.Find("root(Clone)") ?? GameObject.Find("root");
        Assert.NotNull(emptied);
        Assert.Equal(0, emptied!.transform.childCount);
    }

    [Fact]
    public void SceneLoadedWithAutoLoadingOffGetsNoTemplate()
    {
        UILevelProxy.Install();
        Levels.LoadLevel("login");
        m_harness.Step();
        // Login comes first so that auto-loading and the caption were there before; going to start
        // must leave neither a new caption nor the old one.
        Levels.LoadLevel("start");
        m_harness.Step();

        Assert.Equal("start", SceneManager.activeSceneName);
        Assert.Null(GameObject.Find("LevelCaption"));
    }

    [Fact]
    public void SequenceShowsEachObjectForItsTimeThenCallsTheEndTarget()
    {
        var target = new GameObject("Target").AddComponent<EndRecorder>();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var holder = new GameObject("Seq");
        // The holder stays inactive while its fields are filled, so the sequence cannot begin
        // before its arrays and end target are set.
        holder.SetActive(false);
        var sequence = holder.AddComponent<GameObjSequence>();
        sequence.arrayGameObj = new[] { a, b };
        // A negative time gives no showing at all, so A is off after one frame. B's 0.5 s ends
        // within the ten steps of 0.1 s, and the exact count of 1 rules out a repeated end call.
        sequence.arrayTime = new[] { -3f, 0.5f };
        sequence.endTarget = target.gameObject;
        sequence.endTargetFuncName = nameof(EndRecorder.OnSequenceEnd);
        holder.SetActive(true);

        m_harness.Step();
        Assert.False(a.activeSelf);
        Shown.SwitchedOn(b);
        m_harness.Step(10, 0.1f);
        Assert.Equal(1, target.Calls);
    }

    [Fact]
    public void SequenceWithArraysOfDifferentLengthsStaysIdle()
    {
        var target = new GameObject("Target").AddComponent<EndRecorder>();
        var a = new GameObject("A");
        var holder = new GameObject("Seq");
        holder.SetActive(false);
        var sequence = holder.AddComponent<GameObjSequence>();
        sequence.arrayGameObj = new[] { a };
        // One object against two times. The 2 s stepped would outlast both times together, so a
        // sequence that ran anyway would have called the target.
        sequence.arrayTime = new[] { 0f, 1f };
        sequence.endTarget = target.gameObject;
        sequence.endTargetFuncName = nameof(EndRecorder.OnSequenceEnd);
        holder.SetActive(true);

        m_harness.Step(20, 0.1f);
        Shown.SwitchedOn(a);
        Assert.Equal(0, target.Calls);
    }
}

/// <summary>
/// Counts the calls that GameObjSequence makes by method name; the tests pass that name with
/// nameof, so a rename keeps the two together.
/// </summary>
[RegisteredClass]
public sealed class EndRecorder : Behaviour
{
    public int Calls { get; private set; }

    public void OnSequenceEnd() => Calls++;
}
