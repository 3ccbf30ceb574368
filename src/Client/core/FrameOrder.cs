namespace KxCore;

/// <summary>
/// The order in which one frame runs the persistent pumps, fixed by the behaviours' execution order
/// rather than by which object happened to be made first.
/// <para>Update, after input: the game controller's pass (play-time limit, window logic updates,
/// one finished task per worker, the periodic chat save, the back key); the UI camera's pumps
/// (message boxes and hints, renewal box, countdown timers, statistics, speaker queue); the level
/// controller's <c>CRoot.OnTick</c> (touch input, frame clock and heartbeat, timeline, one network
/// event or message, the logic tree); then every other behaviour.</para>
/// <para>Late update, after animation: the level controller's <c>CRoot.OnAfterAnim</c>; the scrolling
/// lists, which settle which one a press took; every other behaviour; the immediate-draw container's paint pass; last the game controller's late pass
/// (window late updates, one queued late call, the pending level load), so a level change closes
/// the frame.</para>
/// </summary>
public static class FrameOrder
{
    public const int GameControllerUpdate = -300;
    public const int UICameraUpdate = -200;
    public const int LevelControllerUpdate = -100;

    public const int LevelControllerLate = -100;
    public const int ListLate = -50;
    public const int PaintLate = 100;
    public const int GameControllerLate = 200;
}
