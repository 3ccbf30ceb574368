using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The player's own result panel. The stage's controller stops with the stage, so from here the
/// panel ticks the root once a frame (messages, heartbeat, timed events) and runs its late pass;
/// the panel's own contents come with the result screens.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class uiDanceScoreMyScore : Behaviour
{
    protected override void Update() => CRoot.GetInstance().OnTick(Time.deltaTime);

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
