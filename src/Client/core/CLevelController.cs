using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The least controller of a level: runs the level's set-up once when it starts, then ticks the root
/// once per frame and runs its late pass after animation, so messages are dispatched and the
/// heartbeat goes out in every level that has no controller of its own yet. In the home and the
/// waiting room it also lets the celebration popups take their turn after the frame's tick.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class CLevelController : Behaviour
{
    protected override void Start() => CRoot.GetInstance().OnSceneLoadedEnd();

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        var levels = CLevelManager.GetInstance();
        if (levels.IsLevel(CLevelManager.Level_Personal) || levels.IsLevel(CLevelManager.Level_WaitingRoom)) KxCore.Logic.CEffectWndManager.GetInstance().OnUpdate();
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
