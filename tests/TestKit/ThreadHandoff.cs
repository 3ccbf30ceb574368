namespace Orvane.TestKit;

/// <summary>
/// Where a rig hands off to the threads beside the main one after a frame: it blocks until they have
/// nothing in hand that would change what the next frame sees (a socket's bytes, a server's answer, a
/// worker's task), or until the deadline. A test process that runs such threads installs the wait
/// that knows them; without one there is nothing to wait for.
/// </summary>
public static class ThreadHandoff
{
    private static Func<DateTime, bool> s_settle = _ => true;

    public static void Use(Func<DateTime, bool> settle) => s_settle = settle;

    /// <summary>False when the threads still had something in hand at the deadline.</summary>
    public static bool Settle(DateTime deadline) => s_settle(deadline);
}
