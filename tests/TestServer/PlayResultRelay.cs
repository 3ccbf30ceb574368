namespace Orvane.TestServer;

/// <summary>
/// The room's side of a classical play result: the game server tells every dancer of the room the
/// player's combo and judgement as [107, long user id, combo, result].
/// </summary>
public static class PlayResultRelay
{

    /// <summary>Takes the player's next 107 and relays it to the room (here: the one client); false when none came.</summary>
    public static bool RelayNextPlayResult(this TestGameServer server, long userId, TimeSpan? wait = null)
    {
        List<object> values;
        try
        {
            values = server.ExpectCustom(WireIds.DanceSession.CustomServer_CUSTOMMSG_PLAY_RESULT, wait);
        }
        catch (TimeoutException)
        {
            return false;
        }
        int combo = values.Count > 0 && values[0] is int c ? c : 0;
        int result = values.Count > 1 && values[1] is int r ? r : 0;
        server.SendCustom(WireIds.DanceSession.CustomServer_CUSTOMMSG_PLAY_RESULT, userId, combo, result);
        return true;
    }
}
