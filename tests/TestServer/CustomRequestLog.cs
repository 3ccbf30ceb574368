namespace Orvane.TestServer;

/// <summary>
/// The custom requests of the share, language and award flows as the game side receives them: the
/// screenshot share (980, no values), the language (829, the code) and the award claim (937, the
/// activity id and the value). Other messages are passed over.
/// </summary>
public static class CustomRequestLog
{

    /// <summary>The values after the id of the next custom request with this id.</summary>
    public static List<object> ExpectCustom(this TestGameServer server, int id, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? TestGameServer.DefaultWait);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) throw new TimeoutException($"custom request {id} did not arrive");
            var msg = server.Expect(WireIds.Messages.CLIENT_CUSTOM, left);
            if (msg.Request is { } request && request.Id == id) return request.Units.Skip(1).ToList();
        }
    }

    /// <summary>True when no custom request with this id arrives within the wait.</summary>
    public static bool NoCustom(this TestGameServer server, int id, TimeSpan wait)
    {
        try
        {
            server.ExpectCustom(id, wait);
            return false;
        }
        catch (TimeoutException)
        {
            return true;
        }
    }
}
