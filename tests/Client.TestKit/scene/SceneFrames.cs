using KxCore;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene;

/// <summary>Ticks the root in the frame's update and runs its after-animation pass late, as a level controller does.</summary>
[RegisteredClass]
public sealed class RootFrames : Behaviour
{
    protected override void Update() => CRoot.GetInstance().OnTick(Time.deltaTime);

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}

/// <summary>A fresh world and root driven by the engine's frames, and bodies placed from the shipped content.</summary>
internal sealed class SceneFrames : IDisposable
{
    public readonly EngineHarness Engine = new(null, typeof(CRoot).Assembly, typeof(RootFrames).Assembly, TestProcess.TestAssembly);
    public readonly UserDataSandbox Sandbox = new();

    public SceneFrames() => new GameObject("Frames").AddComponent<RootFrames>();

    public static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    /// <summary>A role with the male body placed in the scene.</summary>
    public static ISceneRole PlacedRole(long userId = 100)
    {
        var role = (ISceneRole)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.LoadFromResource(CAnimManager.BoyBody, false);
        role.SubmitToScene();
        return role;
    }

    public void Dispose()
    {
        Scene.ClearAll();
        Sandbox.Dispose();
        Engine.Dispose();
    }
}
