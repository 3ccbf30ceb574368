using KxCore;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>
/// What a room controller does in the engine's frames: ticks the root, loads each enabled role
/// until it is ready, submits it when it has something to submit (aura, idle and ready call
/// after), and runs the after-animation pass.
/// </summary>
[RegisteredClass]
public sealed class TestRoomLoop : Behaviour
{
    private readonly HashSet<long> m_shown = new();

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        var scene = CRoot.GetInstance().GetSceneService()!;
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++)
            if (obj is ISceneRole role && role.IsEnable()) Orvane.SceneHost.RoomStep.Drive(role, m_shown);
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
