using KxCore;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>
/// What a room controller does in the engine's frames: ticks the root, drives every role, pet and
/// baby of the scene (<see cref="Orvane.SceneHost.RoomStep"/>) and runs the after-animation pass.
/// </summary>
[RegisteredClass]
public sealed class TestRoomLoop : Behaviour
{
    private readonly HashSet<long> m_shown = new();

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        Orvane.SceneHost.RoomStep.DriveAll(m_shown);
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
