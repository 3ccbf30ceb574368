/*
 * Checks which scene objects survive when a change of level is announced. The test fills the scene
 * with a main role, another role, a baby and a pet, tells the service that the given level is
 * being left for the loading level, and then looks through the service's enumerator.
 */
using KxCore;
using KxCore.Framework.Scene;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene;

public sealed class SceneServiceTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    public void Dispose()
    {
        Scene.ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    /// <summary>
    /// Leaving Level_Personal must bring the pet count from 1 to 0, while the other two levels are
    /// the counter-cases that keep it at 1.
    /// </summary>
    [Theory]
    [InlineData(CLevelManager.Level_Personal, 0)]
    [InlineData(CLevelManager.Level_Stage, 1)]
    [InlineData(CLevelManager.Level_Login, 1)]
    public void OnlyLeavingTheHomeDestroysThePetsAndNothingElse(string oldLevel, int petsLeft)
    {
        var main = Scene.LoadMainRole();
        var role = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE);
        var baby = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY);
        Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_PET);

        Scene.BeforeChangeScene(oldLevel, CLevelManager.Level_Loading);

        Assert.Equal(petsLeft, Scene.GetEnumerator().OfType<CPetModel>().Count());
        Assert.Contains(main, Scene.GetEnumerator());
        Assert.Contains(role, Scene.GetEnumerator());
        Assert.Contains(baby, Scene.GetEnumerator());
    }
}
